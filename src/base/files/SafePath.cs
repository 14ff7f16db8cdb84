using System.Diagnostics.CodeAnalysis;

namespace CSUtils;

/// <summary>Keeps names that come from outside (a peer, a server, an archive) inside the folder meant for them.</summary>
public static class SafePath
{
    // Three UTF-8 bytes for each of these characters still fit the 255 bytes of a file name.
    const int MaxNameLength = 80;
    const string Forbidden = "/\\:*?\"<>|";

    static readonly string[] DeviceNames =
    [
        "CON",
        "PRN",
        "AUX",
        "NUL",
        .. Enumerable.Range(1, 9).SelectMany(number => new[] { $"COM{number}", $"LPT{number}" }),
    ];

    static StringComparison Comparison =>
        OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;

    /// <summary>The full path of a name below a folder.</summary>
    /// <exception cref="UnauthorizedAccessException">The name leads out of the folder.</exception>
    public static string Join(string folder, string name) =>
        TryJoin(folder, name, out var path)
            ? path
            : throw new UnauthorizedAccessException($"'{name}' lies outside its folder.");

    /// <summary>Joins a name, with either kind of slash; false when the result is not the folder or below it.</summary>
    public static bool TryJoin(string folder, string? name, [NotNullWhen(true)] out string? path)
    {
        path = null;
        if (name is null || name.Contains('\0'))
            return false;
        var joined = Path.GetFullPath(name.Replace('\\', '/'), Path.GetFullPath(folder));
        if (IsInside(folder, joined))
            path = joined;
        return path != null;
    }

    /// <summary>Whether a path is the folder itself or lies below it.</summary>
    public static bool IsInside(string folder, string path) => AsFolder(path).StartsWith(AsFolder(folder), Comparison);

    /// <summary>Whether two texts name the same place.</summary>
    public static bool AreSame(string first, string second) => AsFolder(first).Equals(AsFolder(second), Comparison);

    /// <summary>Reduces any text to one short file or folder name that every system accepts.</summary>
    public static string FileName(string? text, string fallback = "_")
    {
        var letters = (text ?? "").Take(MaxNameLength).Select(letter => IsForbidden(letter) ? '_' : letter);
        var name = string.Concat(letters).Trim(' ', '.');
        if (name == "")
            return fallback;
        return DeviceNames.Contains(name.Split('.')[0], StringComparer.OrdinalIgnoreCase) ? "_" + name : name;
    }

    static bool IsForbidden(char letter) =>
        char.IsControl(letter) || char.IsSurrogate(letter) || Forbidden.Contains(letter);

    static string AsFolder(string path)
    {
        var full = Path.GetFullPath(path);
        return Path.EndsInDirectorySeparator(full) ? full : full + Path.DirectorySeparatorChar;
    }
}
