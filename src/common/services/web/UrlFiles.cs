using CSUtils;

namespace StgUtils;

/// <summary>The rule by which a URL names a file below a local folder.</summary>
public static class UrlFiles
{
    /// <summary>What follows the first "/" at or after a position, or null when there is none.</summary>
    public static string? AfterSlash(string url, int from) =>
        url.Length > from && url.IndexOf('/', from) is > 0 and var slash ? url[(slash + 1)..] : null;

    /// <summary>
    /// The file of that name below the folder. A name that leads out of it, or to the folder itself, gets a file named
    /// by its digest instead, so that the same URL still always means the same file.
    /// </summary>
    public static string Below(string folder, string name) =>
        SafePath.TryJoin(folder, name, out var path) && !SafePath.AreSame(folder, path)
            ? path
            : Path.GetFullPath(Path.Combine(folder, Md5.Of(name)));
}
