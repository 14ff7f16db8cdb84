namespace Scenix;

/// <summary>The parts of an asset's path. Paths are compared without regard to case.</summary>
public static class AssetPath
{
    /// <summary>The folder of the full path that callers leave out.</summary>
    public const string Root = "Assets/ResourcesAB/";

    public const StringComparison Comparison = StringComparison.OrdinalIgnoreCase;

    /// <summary>A path from "Assets/" on: the given one if it starts there, else the one below <see cref="Root"/>.</summary>
    public static string Full(string path) => path.StartsWith("Assets/", Comparison) ? path : Root + path;

    public static string WithoutSuffix(string path) => path[..^Path.GetExtension(path).Length];

    /// <summary>The file name without its suffix.</summary>
    public static string Name(string path) => Path.GetFileNameWithoutExtension(path);

    /// <summary>Whether a caller who asks for a path, with or without its suffix, means the asset at another.</summary>
    internal static bool Names(string assetPath, string asked) =>
        assetPath.Equals(asked, Comparison) || WithoutSuffix(assetPath).Equals(asked, Comparison);
}
