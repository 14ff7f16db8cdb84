namespace Scenix;

/// <summary>A function that builds the roots of a named scene.</summary>
public sealed class SceneTemplate(string name, Func<Node[]> build)
{
    public string Name { get; } = name;

    internal Node[] BuildRoots() => Template.Build(build);
}
