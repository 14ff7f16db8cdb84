namespace StgUtils;

/// <summary>The places of bundles and downloads in the app's data folder, each without a trailing "/".</summary>
public static class DataFolders
{
    public static string Bundles => Below("AssetBundles");
    public static string LittleGameBundles => Below("AssetBundle_LittleGames");
    public static string ArtPacks => Below("abs");
    public static string Unzipped => Below("zipDirs");
    public static string UrlCache => Below("url");
    public static string PackagedCopies => Below("StreamingAssets");
    public static string LessonFiles => Below("lesson_data");
    public static string LessonMaps => Below("lesson_data_list");

    static string Below(string name) => $"{Platform.DataFolder}/{name}";
}
