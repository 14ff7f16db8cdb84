using CSUtils;

namespace CLogCatFileStatistics;

/// <summary>One kind of error: the same text, numbers and device paths aside, thrown at the same place.</summary>
public sealed class CExLog
{
    static readonly string[] DevicePaths = ["/storage/", "/var/mobile/Containers/"];

    /// <summary>The kinds found so far; those with the same text and another stack share a key.</summary>
    public static readonly OrderedDictionary<string, List<CExLog>> ex_CExDic = [];

    CExLog(string exLog, string? stack)
    {
        (ex, exKey, stackTrace) = (exLog, KeyOf(exLog), stack ?? "");
        var frames = stackTrace.Split("<br>", StringSplitOptions.RemoveEmptyEntries);
        (stackTrace0, stackTrace1) = (frames.ElementAtOrDefault(0), frames.ElementAtOrDefault(1));
    }

    public string ex { get; }
    public string exKey { get; }
    public string stackTrace { get; }
    public string? stackTrace0 { get; }
    public string? stackTrace1 { get; }
    public long exCount { get; private set; }

    /// <summary>The files that it occurred in, each with the entry number of its last occurrence there.</summary>
    public OrderedDictionary<string, int> filePathDic { get; } = [];

    public static void CheckAddExlog(string exLog, string? stackTrace, string filePath, int logNumber)
    {
        var found = new CExLog(exLog, stackTrace);
        ex_CExDic.TryAdd(found.exKey, []);
        var kinds = ex_CExDic[found.exKey];
        var kind = kinds.Find(known => known.stackTrace0 == found.stackTrace0)
            ?? kinds.Find(known => known.stackTrace1 != null && known.stackTrace1 == found.stackTrace1);
        if (kind is null)
            kinds.Add(kind = found);
        kind.filePathDic[filePath] = logNumber;
        kind.exCount++;
    }

    static string KeyOf(string text)
    {
        var key = string.Concat(text.Where(letter => !char.IsAsciiDigit(letter) && letter is not (' ' or '.' or '_')));
        var pathStart = DevicePaths
            .Select(path => key.IndexOf(path, StringComparison.Ordinal))
            .FirstOrDefault(at => at > 0);
        return pathStart > 0 ? key[..pathStart] + key[key.LastIndexOf('/')..] : key;
    }
}
