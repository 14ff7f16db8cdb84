namespace Tavirel.Content;

/// <summary>An entry of a bundle, with the file that holds its bytes.</summary>
sealed record BundledAsset(BundleEntry Entry, Artifact Content)
{
    /// <summary>The bundle's file name: one for each top folder of the paths that the app loads.</summary>
    public string Package
    {
        get
        {
            var root = Entry.Path.StartsWith(AssetPath.Root, AssetPath.Comparison) ? AssetPath.Root : "Assets/";
            return Entry.Path[root.Length..].Split('/') is [var folder, _, ..]
                ? $"{folder.ToLowerInvariant()}.ab"
                : "main.ab";
        }
    }

    /// <summary>Templates and scenes are code, which loads other assets by path while it builds its nodes.</summary>
    public bool LoadsOthers => Entry.Format is AssetFormat.Template or AssetFormat.Scene;

    public static AssetFormat FormatOf(string path) =>
        AssetBundleUtils.GetFileType_suffix2(Path.GetExtension(path).TrimStart('.').ToLowerInvariant()) switch
        {
            CSUtils.EAssetType.e02_Sprite => AssetFormat.Picture,
            CSUtils.EAssetType.e04_TextAsset => AssetFormat.Text,
            CSUtils.EAssetType.e16_AudioClip => AssetFormat.Sound,
            _ => throw new InvalidOperationException($"{path} has no suffix of a text, a picture or a sound."),
        };
}
