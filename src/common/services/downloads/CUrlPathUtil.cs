using System.Diagnostics.CodeAnalysis;
using CSUtils;
using StgUtils;

namespace StgComm;

/// <summary>Where the downloaded copy of a lesson resource lives, worked out from its URL alone.</summary>
public static class CUrlPathUtil
{
    /// <summary>Starts a reference to a resource by its id.</summary>
    public const string tag_urlId = "url_id=";

    const string Tag = "CUrlPathUtil";
    const string FileScheme = "file://";

    /// <summary>Turns the id of such a reference into a URL.</summary>
    public static Func<string, string?>? onIdGetUrlEvent;

    /// <param name="existsCheckLog">When given, a missing file is logged under this label.</param>
    [return: NotNullIfNotNull(nameof(url))]
    public static string? URLToPath(string? url, string? existsCheckLog = null) =>
        ReplaceUrlHead(url, DataFolders.LessonFiles, existsCheckLog);

    /// <summary>Puts a folder in place of a URL's scheme and host. Any other text is a local path, and is made absolute.</summary>
    [return: NotNullIfNotNull(nameof(url))]
    public static string? ReplaceUrlHead(string? url, string replace, string? existsCheckLog = null)
    {
        if (string.IsNullOrEmpty(url))
        {
            if (existsCheckLog != null)
                CLog.Ex(Tag, $"错误....替换Url头--Url路径替换成本地路径......url==null......{existsCheckLog}");
            return url;
        }
        var path = ToPath(Resolve(url), replace);
        if (existsCheckLog != null && !File.Exists(path))
            CLog.Ex(Tag, $"文件不存在...{existsCheckLog}...{path}");
        return path;
    }

    /// <summary>Plays the downloaded copy of a sound, if there is one.</summary>
    public static void PlayMp3(
        string? mp3Url,
        Action<float, float>? playProcess = null,
        Action<EAudioEndType>? playEnd = null,
        string? existsCheckLog = null,
        float volume = 1
    )
    {
        if (URLToPath(mp3Url, existsCheckLog) is var path && File.Exists(path))
            AudioManager.Instance.PlayMp3(path, playProcess, playEnd, volume);
    }

    /// <summary>The file that records which of a lesson's files came from which URL.</summary>
    public static string GetlessonListPath(string jsonId) =>
        $"{DataFolders.LessonMaps}/{SafePath.FileName(jsonId)}.txt";

    /// <summary>The URL or path that a reference stands for, without quotes.</summary>
    internal static string Resolve(string reference)
    {
        if (reference.StartsWith(tag_urlId, StringComparison.Ordinal) && onIdGetUrlEvent != null)
            reference = onIdGetUrlEvent(reference[tag_urlId.Length..]) ?? "";
        return reference is ['"', .. var inner, '"'] ? inner : reference;
    }

    static string ToPath(string text, string folder)
    {
        if (text.StartsWith("http", StringComparison.Ordinal))
            return UrlFiles.AfterSlash(text, 10) is { } name ? UrlFiles.Below(folder, name) : text;
        var path = text.StartsWith(FileScheme, StringComparison.Ordinal) ? text[FileScheme.Length..] : text;
        return path == "" ? "" : Path.GetFullPath(path);
    }
}
