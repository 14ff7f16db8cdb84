using CSUtils;
using StgUtils;

/// <summary>The paths and files of <see cref="UtilTools"/>. An id or URL from outside never leads out of the data folder.</summary>
public abstract class AppPaths
{
    public const string AssetDir = "AssetBundles";

    static readonly (int Kind, string[] Endings)[] MediaKinds =
    [
        (1, [".mp4", ".avi", ".mov", ".mpeg", ".mpg"]),
        (2, [".wav", ".mp3", ".wma"]),
        (3, [".jpg", ".jpeg", ".png", ".gif", ".bmp"]),
        (4, [".vav"]),
        (5, [".srt"]),
    ];

    public static string AssetBundleLocalExtractPath => $"{DataFolders.Bundles}/";
    public static string DataPath => AssetBundleLocalExtractPath;
    public static string AssetBundlePackagePath => $"{Platform.PackagedFolder}/{AssetDir}/";
    public static string assetBundleFlagFilePath => AssetBundleLocalExtractPath + "/done.flg";
    public static string assetBundleInfoFilePath => AssetBundleLocalExtractPath + "/info.txt";

    /// <summary>A lesson's folder, with a trailing "/".</summary>
    public static string lessonPath(object? lessonId) => Platform.DataFolder + Folder("lessons", lessonId);

    public static string demosPath(object? lessonId) => Platform.DataFolder + Folder("demos", lessonId);

    /// <summary>The last segment of a URL without its query.</summary>
    public static string getLastPath(string? url) => (url ?? "").Split('/')[^1].Split('?')[0];

    public static string URLtoDemoPath(string? url, object? demoId, bool isMp4 = false) =>
        demosPath(demoId) + FileName(url, isMp4 ? ".mp4" : "");

    public static string lessonFilePath1(object? lessonId, string? url, string? extension = "") =>
        lessonPath(lessonId) + FileName(url, extension);

    /// <summary>A lesson file's path below the data folder, from "/lessons/" on; empty without a URL.</summary>
    public static string lessonLastFilePath(object? lessonId, string? url, string? extension = "") =>
        string.IsNullOrEmpty(url) ? "" : Folder("lessons", lessonId) + FileName(url, extension);

    /// <summary>The score at this path, in the data folder or among the packaged files; else the demo score.</summary>
    public static string findVavPath(string? vavName)
    {
        var name = vavName is ['/', ..] ? vavName : $"/{vavName}";
        string[] places =
        [
            Path.IsPathFullyQualified(vavName ?? "") ? vavName! : name,
            Platform.DataFolder + name,
            Platform.PackagedFolder + name,
            $"{Platform.PackagedFolder}/vav{name}",
        ];
        return Array.Find(places, File.Exists) ?? $"{Platform.DataFolder}/vav/demo.vav";
    }

    /// <summary>1 video, 2 sound, 3 picture, 4 score, 5 subtitles, -1 anything else.</summary>
    public static int isMediaLink(string? name) =>
        MediaKinds
            .Where(media => media.Endings.Contains(Path.GetExtension(name), StringComparer.OrdinalIgnoreCase))
            .Select(media => media.Kind)
            .FirstOrDefault(-1);

    public static bool isHttpLink(string? text) =>
        text != null
        && (
            text.StartsWith("http", StringComparison.OrdinalIgnoreCase)
            || text.StartsWith("www.", StringComparison.OrdinalIgnoreCase)
        );

    /// <summary>The version of the unpacked bundles, or else the app's own.</summary>
    public static string localVersion() =>
        (File.Exists(assetBundleFlagFilePath) ? File.ReadLines(assetBundleFlagFilePath).FirstOrDefault() : null)
        ?? Platform.Version;

    public static void saveStringFile(string content, string fileName) =>
        AtomicFile.WriteAllText(SafePath.Join(Platform.DataFolder, fileName), content);

    public static string getSavedString(string fileName) =>
        SafePath.TryJoin(Platform.DataFolder, fileName, out var path) && File.Exists(path)
            ? File.ReadAllText(path)
            : "";

    public static void CreateDirIfNotExists(string dir) => Directory.CreateDirectory(dir);

    public static void deleteFile(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
        Log.Info("deleteFile " + path);
    }

    /// <summary>The bytes of the files directly in a folder.</summary>
    public static long getDirectorySize(string path) =>
        Directory.Exists(path) ? new DirectoryInfo(path).EnumerateFiles().Sum(file => file.Length) : 0;

    /// <summary>-1 when the file is missing.</summary>
    public static long getFileSize(string path) => File.Exists(path) ? new FileInfo(path).Length : -1;

    public static string? GetTextFromResources(string path) => BuiltInResources.Load<TextResource>(path)?.Text;

    public static string? GetJsonFromLocal(string path) => GetTextFromResources(path);

    static string Folder(string kind, object? id) => $"/{kind}/{SafePath.FileName($"{id}")}/";

    static string FileName(string? url, string? extension) =>
        getLastPath(url) + extension is { Length: > 0 } name ? SafePath.FileName(name) : "";
}
