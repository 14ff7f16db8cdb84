using System.Net;
using System.Text.RegularExpressions;
using CSUtils;

namespace CLogCatFileStatistics;

/// <summary>The command that scans saved log files for exceptions and writes a page of statistics about them.</summary>
public static partial class CLogCatTools_CSMain
{
    /// <summary>A sample of the arguments, as a file after "cfg" would hold them.</summary>
    public const string cfgData = """
        logListDir = logs/android▅logs/ios
        urlReplaceLocal = /srv/logs
        urlReplaceRemote = http://localhost:8080
        filePathMatchingTime = 2022年02月22号-2022年04月26号 // 统计的时间范围
        filePathDeleteTime = 2022年01月01号-2022年02月21号 // 删除的时间范围
        """;

    const string tag = "CLogCatTools_CSMain";
    const long NoDate = -1;

    [ACommandEvent("错误日志统计", "CLogCatErrorCalc")]
    public static void __Main(Dictionary<string, object?> paraDic)
    {
        var folders = Argument("logListDir").Split(CString.cSplit01, StringSplitOptions.RemoveEmptyEntries);
        if (folders is [])
            throw new ArgumentException("logListDir names no folder. The arguments are:\n" + cfgData);
        var matching = Argument("filePathMatchingTime");
        var fileTotal = 0;
        CExLog.ex_CExDic.Clear();
        foreach (var folder in folders.Select(Path.GetFullPath))
        {
            if (Directory.Exists(folder))
                fileTotal += AnalyData(folder, matching, Argument("filePathDeleteTime"));
            else
                CLog.Ex(tag, "超级错误..log目录不存在........." + folder);
        }
        CSOutputData.OutputData(
            folders[0],
            Argument("urlReplaceLocal"),
            Argument("urlReplaceRemote"),
            matching,
            fileTotal
        );

        string Argument(string key) => FieldGet_DictionarySO.GetStr(paraDic, key);
    }

    /// <summary>Deletes the outdated day folders, counts the exceptions in the others and returns the number of files.</summary>
    public static int AnalyData(string logListDir, string? filePathMatching, string? filePathDeleteTime)
    {
        TimeMatching(filePathMatching, out var matchStart, out var matchEnd);
        DeleteOutdated(logListDir, filePathDeleteTime);
        var total = 0;
        foreach (var folder in FoldersOf(logListDir))
        {
            Logged(folder, () =>
            {
                var files = Directory.GetFiles(folder, "*.html").Order().ToArray();
                total += files.Length;
                foreach (var (position, file) in files.Index())
                {
                    if (_GetPathTime(file) is var date && date >= matchStart && date <= matchEnd)
                        Logged(file, () => Analyse(file, position));
                }
            });
        }
        return total;
    }

    /// <summary>The text of a log line whose class holds one of the words, or null.</summary>
    public static string? GetLog(string line, out int logNumber, params string[] classes)
    {
        logNumber = -1;
        if (
            LogLine.Match(line) is not { Success: true } match
            || !CString.IsMatching(match.Groups["class"].Value, classes, EMatchingType.Contains)
        )
            return null;
        if (int.TryParse(match.Groups["number"].Value, out var number))
            logNumber = number;
        return match.Groups["text"].Value;
    }

    /// <summary>Reads "first day-last day" as yyyyMMdd numbers; true when neither bound is open.</summary>
    public static bool TimeMatching(string? range, out long startTime, out long endTime)
    {
        var sides = (range ?? "").Split('-');
        var (start, end) = (_GetStrNumber(sides[0]), _GetStrNumber(sides.ElementAtOrDefault(1)));
        (startTime, endTime) = (start, end == NoDate ? long.MaxValue : end);
        return start != NoDate && end != NoDate;
    }

    /// <summary>The day of a log file. The files of a thread lie one level further below their day folder.</summary>
    public static long _GetPathTime(string path)
    {
        var folder = Path.GetDirectoryName(path);
        return _GetDirEndTime(
            folder,
            _GetDirEndTime(Path.GetDirectoryName(folder), _GetStrNumber(Path.GetFileName(folder)))
        );
    }

    /// <summary>The day that a folder is named for.</summary>
    public static long _GetDirEndTime(string? path, long defValue) =>
        Path.GetFileName(path) is { } name && DayName.IsMatch(name) ? _GetStrNumber(name) : defValue;

    public static long _GetStrNumber(string? text) =>
        long.TryParse(CString.GetStrInNumber(text), out var number) ? number : NoDate;

    static void DeleteOutdated(string root, string? range)
    {
        if (!TimeMatching(range, out var first, out var last))
            return;
        var folders = FoldersOf(root);
        var outdated = folders.Where(folder =>
            _GetDirEndTime(folder, NoDate) is var date && date >= first && date <= last
        );
        foreach (var (index, folder) in outdated.Index())
        {
            CLog.i(tag, $"删除过时的文件..{index + 1}/{folders.Length}......{folder}");
            CFile.DeleteDir(folder);
        }
    }

    static void Analyse(string file, int position)
    {
        CLog.i(tag, $"{position}......{file}", isShowStackTrace: false);
        var lines = File.ReadAllLines(file);
        for (var index = 0; index < lines.Length; index++)
        {
            if (GetLog(lines[index], out var number, "ex", "_ex") is not { } text)
                continue;
            var stack = GetLog(lines.ElementAtOrDefault(index + 1) ?? "", out _, "st", "_st");
            CExLog.CheckAddExlog(WebUtility.HtmlDecode(text), stack, file, number);
        }
    }

    static string[] FoldersOf(string root)
    {
        var readableLevels = new EnumerationOptions { RecurseSubdirectories = true };
        return Directory.Exists(root) ? [root, .. Directory.GetDirectories(root, "*", readableLevels).Order()] : [];
    }

    static void Logged(string path, Action work)
    {
        try
        {
            work();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            CLog.Ex(tag, path, failure);
        }
    }

    [GeneratedRegex(@"^\d{4}年")]
    private static partial Regex DayName { get; }

    [GeneratedRegex(
        @"^[^']+'(?<class>[^']*)'(?:> *(?<number>\d+) *>--|.*?(?:>--|===>))(?<text>.*?)(?:<br/>)?(?:</font>)?$"
    )]
    private static partial Regex LogLine { get; }
}
