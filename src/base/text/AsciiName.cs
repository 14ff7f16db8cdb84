/*
 * Spells characters beyond ASCII as decimal codes and caps the last path segment through the
 * shared Shorten, after which the URL route alone swaps unsafe characters one for one, so the
 * length stays.
 */
namespace CSUtils;

/// <summary>Turns any text into a short ASCII name for a path or an address.</summary>
static class AsciiName
{
    const string UnsafeInUrl = ".@#%?&!+";
    /// <summary>
    /// Paired by position with UnsafeInUrl, so both must keep the same length: '@' at index 1
    /// becomes '1'.
    /// </summary>
    const string UrlSubstitutes = "-1234567";

    /// <summary>Replaces each character beyond ASCII with its decimal code.</summary>
    public static string Spell(string text) =>
        string.Concat(text.Select(letter => char.IsAscii(letter) ? $"{letter}" : $"{(int)letter}"));

    public static string ForPath(string text, int limit, bool isToLower) =>
        Shorten(text, limit, isToLower, isUrl: false);

    public static string ForUrl(string text, int limit, bool isToLower) =>
        string.Concat(
            Shorten(text, limit, isToLower, isUrl: true)
                .Select(letter => UnsafeInUrl.IndexOf(letter) is >= 0 and var at ? UrlSubstitutes[at] : letter)
        );

    static string Shorten(string text, int limit, bool isToLower, bool isUrl)
    {
        // Spelling precedes measuring because a character can grow: '中' counts as the five digits
        // 20013.
        var path = Spell(text).Replace('\\', '/');
        if (isToLower)
            path = path.ToLowerInvariant();
        var folder = path[..(path.LastIndexOf('/') + 1)];
        if (path.Length - folder.Length <= limit)
            return path;

        var name = path[^limit..];
        // The cut can put a dot in front: "ab.txt" at limit 4 becomes ".txt", then "a_.txt".
        if (!isUrl && name.StartsWith('.'))
            name = "a_" + name;
        var result = folder + name;
        CLog.E(
            CString.tag,
            folder == "" ? "长度超标__" + result : $"{(isUrl ? text : name)}_长度超标__已经被限制为60______{result}"
        );
        return result;
    }
}
