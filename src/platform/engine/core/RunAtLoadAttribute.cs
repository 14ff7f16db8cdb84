namespace Scenix;

/// <summary>The stages of <see cref="Engine.Start"/>, in order.</summary>
public enum LoadStage
{
    Systems,
    AfterAssemblies,
    BeforeSplash,
    BeforeFirstScene,
    AfterFirstScene,
}

/// <summary>Marks a static method without parameters that runs each time the engine starts.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RunAtLoadAttribute(LoadStage stage = LoadStage.AfterFirstScene) : Attribute
{
    public LoadStage Stage { get; } = stage;
}
