using CSUtils;

namespace StgUtils;

/// <summary>Reads and copies the files that ship with the app, and expands the folder placeholders of settings.</summary>
public static class StgFile
{
    const string Tag = "StgFile";

    static readonly (string Placeholder, Func<string> Value)[] Placeholders =
    [
        ("${currPlatform}", () => CSystemInfo.currPlatformName),
        ("${productName}", () => Platform.ProductName),
        ("${version}", () => Platform.Version),
        ("${localIP}", () => localIP),
        ("${App_dataPath}", () => appDataPath),
        ("${App_persistentDataPath}", () => Platform.DataFolder),
        ("${App_streamingAssetsPath}", () => Platform.PackagedFolder),
        ("${LocalTestServerDir}", () => localTestServerDir),
    ];

    public static string unZipDir => DataFolders.Unzipped;
    public static string localIP => field ??= LocalIP.GetLocalIP();
    public static string localTestServerDir => $"{unZipDir}/LocalTestServer";

    /// <summary>The folder that the program runs from.</summary>
    public static string appDataPath => Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);

    public static string DataPathFix(string data)
    {
        foreach (var (placeholder, value) in Placeholders)
            if (data.Contains(placeholder))
                data = data.Replace(placeholder, value());
        return data.Replace("{{", "{").Replace("}}", "}");
    }

    /// <summary>The text of a packaged file, or null. Without a <paramref name="callLog"/> a missing file is not logged.</summary>
    public static string? ReadAllText_StreamingAssets(string filePath, string? callLog = "") =>
        Read(Packaged(filePath), isLogged: callLog != null)?.Text;

    public static byte[]? ReadAllBytes_StreamingAssets(string filePath) =>
        Read(Packaged(filePath), isLogged: true)?.Bytes;

    /// <summary>The text at a URL or path; empty when it cannot be read. Blocks.</summary>
    public static string WWWGetText(string path) => Read(path, isLogged: false)?.Text ?? "";

    /// <summary>Copies a packaged file to the same path in the data folder. Returns the copy's path, or null.</summary>
    public static string? CopyStreamingAssetsFile(string path)
    {
        var (source, target) = (Packaged(path), SafePath.Join(Platform.DataFolder, path.TrimStart('/')));
        Log.Info($"CopyStreamingAssetsFile.开始拷贝.....{Time.Real}....{source}");
        if (Copy(source, target) is { } error)
        {
            Log.Error($"CopyStreamingAssetsFile.拷贝错误.....{error}....{Platform.PackagedFolder}");
            return null;
        }
        Log.Info($"CopyStreamingAssetsFile.开始拷贝.3....{Time.Real}....{target}");
        return target;
    }

    public static void CopyStreamingAssetsFile(string sourceFilePath, string targetFilePath, string? callLog = "")
    {
        if (Copy(sourceFilePath, targetFilePath) is { } error)
            CLog.E(Tag, $"读取出错____ {sourceFilePath}___{targetFilePath}___{error}");
    }

    /// <summary>The path from which a packaged file can be opened like any other, after copying it there if need be.</summary>
    public static string CopyFileStreamingAssetsToPersistentDataPath(
        string path,
        bool isOnlyAndroidCopy = true,
        bool fileExistsIsCopy = false
    )
    {
        if (isOnlyAndroidCopy && Platform.Kind != PlatformKind.Android)
            return Packaged(path);
        var target = SafePath.Join(DataFolders.PackagedCopies, path.TrimStart('/'));
        if (fileExistsIsCopy || !File.Exists(target))
            CopyStreamingAssetsFile(Packaged(path), target);
        return target;
    }

    static string Packaged(string path) => $"{Platform.PackagedFolder}/{path.TrimStart('/')}";

    static WebResponse? Read(string url, bool isLogged)
    {
        if (new WebRequest(url).Wait().Response is { IsSuccess: true } response)
            return response;
        if (isLogged)
            Log.Error($"无法加载...文件不存在.....{url}");
        return null;
    }

    static string? Copy(string source, string target) =>
        new WebRequest(source) { Sink = new FileSink(target) }
            .Wait()
            .Error;
}
