namespace Tavirel.Content;

/// <summary>The folders that a build lays out.</summary>
public static class ContentLayout
{
    /// <summary>What ships with the app.</summary>
    public const string Packaged = "packaged";

    /// <summary>What the local server serves.</summary>
    public const string Served = "served";

    /// <summary>The bundles and their index, in both of the above.</summary>
    public const string Bundles = "AssetBundles";
}
