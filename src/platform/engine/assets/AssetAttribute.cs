namespace Scenix;

/// <summary>
/// Registers a static method as the asset at a path. It returns a sprite, material, mesh, atlas or any other engine
/// object; or a sequence of them, and then the path is a folder in which each is filed under its name.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class AssetAttribute(string path) : Attribute
{
    public string Path { get; } = path;

    /// <summary>Ships with the program and is usable before any bundle is open.</summary>
    public bool BuiltIn { get; init; }
}
