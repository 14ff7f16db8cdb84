namespace Scenix;

/// <summary>Registers a static method that returns a <see cref="Node"/> as the template at an asset path.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path { get; } = path;

    /// <summary>Ships with the program and is usable before any bundle is open.</summary>
    public bool BuiltIn { get; init; }
}

/// <summary>Registers a static method that returns a scene's roots, as a <see cref="Node"/> or an array of them.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class SceneTemplateAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>Lets clones inherit a private field (on a property: <c>[field: Preset]</c>), as they do public ones.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PresetAttribute : Attribute;
