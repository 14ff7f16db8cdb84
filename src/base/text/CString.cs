/*
 * Turns values into display text and reshapes strings, keeping no changing state of its own. The
 * ToStr family and ToAAStr funnel into the private Join, apart from dictionaries, which build
 * their entries themselves. Durations, magnitudes, file sizes and radix conversion go to
 * NumberText, name shortening to AsciiName and digests to Md5, so a change of those formats
 * belongs there. Path helpers all rest on StrFormat. Bad input is handled method by method: some
 * return it unchanged, some log and go on, and others throw.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.RegularExpressions;

namespace CSUtils;

/// <summary>Text helpers: joins, rich-text tags, durations, numbers, paths, safe names and digests.</summary>
public static class CString
{
    public const string tag = "CString";
    public const long cKB = 1024;
    public const long cMB = 1024 * cKB;
    public const long cGB = 1024 * cMB;

    // Separators for compound keys and texts, chosen not to occur in ordinary input.
    public const char cSplit01 = '▅';
    public const char cSplit02 = '➜';
    public const char cSplit03 = '✪';
    public const char cSplit04 = '▌';
    public const char cSplit05 = '✚';
    public const char cSplit06 = '〓';
    public const char cSplit07 = '█';
    public const char cSplit08 = '◆';
    public const char cSplit09 = '▲';
    public const char cSplit10 = '▼';
    public const char cSplit11 = '✖';
    public const char cSplit12 = '【';
    public const char cSplit13 = '】';
    public const char cSplit16 = '⧫';
    public const char cSplit18 = '⬤';
    public const char cSplit21 = '∬';
    public const char cSplit22 = '∫';
    public const char cSplit23 = '➋';
    public const char cSplit24 = '╬';
    public const char cSplit25 = '▃';
    public const char cSplit43 = 'ↂ';
    public const char cSplit45 = '✔';
    public const char cSplit46 = '✘';
    public const char cSplit47 = '◙';
    public const char cSplit48 = '◘';
    public const char cSplit50 = '『';
    public const char cSplit51 = '』';
    /// <summary>
    /// The same character as cSplit12, as cSplit53 is the same as cSplit13, so a text split by one
    /// pair is split by the other too.
    /// </summary>
    public const char cSplit52 = '【';
    public const char cSplit53 = '】';
    public const char cSplit54 = '↔';
    public const char cSplit55 = '↕';

    const string Comma = ",_";
    const string Nothing = "null";

    /// <summary>
    /// Ordered by magnitude, one entry for each factor of 1000 from "K" on; NumberText.Abbreviate
    /// picks by position, so inserting or reordering entries changes the printed numbers.
    /// </summary>
    public static IReadOnlyList<string> GetVs { get; } =
    ["K", "M", "G", "T", "P", "E", "B", "O", "W", "Y", "X", "U", "N"];

    /// <summary>
    /// An item that is null, or that the converter turns into null, prints as "null" here, whereas
    /// the list overloads leave its place empty.
    /// </summary>
    public static string ToStr<T>(T[]? arr, string cut = Comma, Func<T, object?>? objToStrEvent = null) =>
        arr is null or [] ? Nothing : Join(arr, cut, objToStrEvent, Nothing);

    public static string ToStr<T>(T[]? array, Func<T, object?>? objToStrEvent) => ToStr(array, Comma, objToStrEvent);

    // Arrays and lists have overloads of their own, which call an empty one "null".
    public static string ToStr<T>(IEnumerable<T>? list, Func<T, object?>? objToStrEvent = null) =>
        list is null ? Nothing : Join(list, Comma, objToStrEvent, "");

    /// <summary>
    /// Null items leave an empty place between separators: "a", null, "b" gives "a,_,_b".
    /// </summary>
    public static string ToStr<T>(List<T>? list, Func<T, object?>? objToStrEvent = null) =>
        list is null or [] ? Nothing : Join(list, Comma, objToStrEvent, "");

    /// <summary>
    /// Rows are joined by '+' and the items within a row by the usual separator, so [[1, 2], [3]]
    /// gives "1,_2+3". An empty row leaves an empty text between its plus signs.
    /// </summary>
    public static string ToStr<T>(List<List<T>>? list, Func<T, object?>? objToStrEvent = null) =>
        list is null or [] ? Nothing : string.Join('+', list.Select(row => Join(row, Comma, objToStrEvent, "")));

    /// <summary>Joins "key=value" entries; without a converter, values of a class type print as "obj".</summary>
    public static string ToStr<T, V>(Dictionary<T, V>? dic0, Func<V, object?>? objToStrEvent = null)
        where T : notnull
    {
        // Tests the declared type V, not the value at hand. String is a class, so a
        // Dictionary<int, string> prints "1=obj" until a converter is passed, while values
        // declared as object print themselves.
        var isPrintable = typeof(V).IsValueType || typeof(V) == typeof(object);
        objToStrEvent ??= value => isPrintable ? value : "obj";
        return dic0 is null or { Count: 0 }
            ? Nothing
            : string.Join(Comma, dic0.Select(pair => $"{pair.Key}={objToStrEvent(pair.Value)}"));
    }

    /// <summary>
    /// With the default separators [[1, 2], [3]] gives "1,2/3". A null cell prints as "null", an
    /// empty row as nothing.
    /// </summary>
    public static string ToAAStr<T>(
        T[][]? arrArr,
        Func<T, object?>? objToStrEvent = null,
        string split1Str = ",",
        string split2Str = "/"
    ) =>
        arrArr is null or []
            ? Nothing
            : string.Join(split2Str, arrArr.Select(row => Join(row, split1Str, objToStrEvent, Nothing)));

    /// <summary>Colours a single line, or the first two lines of a longer text; a text of two lines stays plain.</summary>
    public static string SetColor(string str, string colorStr)
    {
        var firstBreak = str.IndexOf('\n');
        // Zero counts as no break as well, so a text that opens with a line break is coloured
        // whole.
        if (firstBreak <= 0)
            return $"<color=#{colorStr}>{str}</color>";
        var secondBreak = str.IndexOf('\n', firstBreak + 1);
        // The closing tag goes in just before the second break, so "a\nb\nc" colours a and b and
        // leaves c plain. The index was found in the bare text, so the insertion has to happen
        // before the opening tag is put in front.
        return secondBreak < 0 ? str : $"<color=#{colorStr}> {str.Insert(secondBreak, " </color> ")}";
    }

    /// <summary>
    /// Colour is applied first, so the size tag encloses the colour tag.
    /// </summary>
    public static string SetColor(string str, string colorStr, int fontSize) =>
        SetColor(SetColor(str, colorStr), fontSize);

    public static string SetColor(string str, int fontSize) => $"<size={fontSize}>{str}</size>";

    /// <summary>Puts the mark in front by which a log line carries its colour to the sinks.</summary>
    public static string SetLogColor(string str, string colorText) => $"#{colorText}#{str}";

    [return: NotNullIfNotNull(nameof(log))]
    public static string? GetLogColor(string? log, out string? colorText)
    {
        // The mark takes eight characters, '#', six of colour and '#', and at least one of text
        // must follow. "#ff0000#Hi" yields "ff0000" and "Hi"; a colour of another length given to
        // SetLogColor is not recognised here, and the log comes back whole.
        colorText = log is { Length: >= 9 } && log[0] == '#' && log[7] == '#' ? log[1..7] : null;
        return colorText is null ? log : log?[8..];
    }

    /// <summary>
    /// Shows at most two neighbouring units: 3700 seconds give 1 h and 1 m, and the 40 seconds are
    /// dropped.
    /// </summary>
    public static string TimeToStr(
        int _second,
        string dayTag = "d",
        string hourTag = "h",
        string minTag = "m",
        string secondTag = "s",
        string? textColor = null
    ) => NumberText.LeadingUnits(_second, [dayTag, hourTag, minTag, secondTag], textColor);

    public static string TimeToStr(
        float _second,
        string dayTag = "d",
        string hourTag = "h",
        string minTag = "m",
        string secondTag = "s",
        string? textColor = null
    ) => TimeToStr((int)_second, dayTag, hourTag, minTag, secondTag, textColor);

    /// <summary>
    /// Hours are not carried into days, and once a larger unit shows, the smaller ones show even at
    /// zero: 3725 gives "1h2m5s", 3600 gives "1h0m0s" and 90000 gives "25h0m0s".
    /// </summary>
    public static string TimeToHourStr(
        int _second,
        string hourTag = "h",
        string minTag = "m",
        string secondTag = "s"
    ) =>
        (_second >= 3600 ? _second / 3600 + hourTag : "")
        + (_second >= 60 ? _second % 3600 / 60 + minTag : "")
        + (_second % 60 + secondTag);

    public static string TimeToHourStr(
        double _second,
        string hourTag = "h",
        string minTag = "m",
        string secondTag = "s"
    ) => TimeToHourStr((int)_second, hourTag, minTag, secondTag);

    public static string TimeToHourStr(
        long _second,
        string hourTag = "h",
        string minTag = "m",
        string secondTag = "s"
    ) => TimeToHourStr((int)_second, hourTag, minTag, secondTag);

    public static string TimeDayToStr(
        long _hours,
        long _minutes,
        long _seconds,
        string colorStr,
        int fontSize,
        string hoursTag = "时",
        string minutesTag = "分",
        string secondsTag = "秒"
    )
    {
        // Minutes show at zero when there are hours, but zero seconds are left out, and three
        // zeros give an empty text. The counts are printed as passed, with no carrying: 90 minutes
        // stay 90.
        return Unit(_hours > 0, _hours, hoursTag)
            + Unit(_hours > 0 || _minutes > 0, _minutes, minutesTag)
            + Unit(_seconds > 0, _seconds, secondsTag);

        string Unit(bool isShown, long count, string word) =>
            isShown ? SetColor($"{count}", colorStr, fontSize) + word : "";
    }

    /// <summary>
    /// Precision falls as the value grows: 5 gives "5.00" and 42.5 gives "42.5". The format
    /// argument matters only from 100 up to 1000, because the double overload abbreviates from
    /// there on.
    /// </summary>
    public static string NumberToStr(float value, string format = "0") =>
        value switch
        {
            < 0 => value.ToString("0.000"),
            < 10 => value.ToString("0.00"),
            < 100 => value.ToString("0.0"),
            _ => NumberToStr((double)value, format),
        };

    /// <summary>
    /// Negative values are below 1000 too, so they are formatted in full, whatever their size.
    /// </summary>
    public static string NumberToStr(double value, string format = "0") =>
        value < 1000 ? value.ToString(format) : NumberText.Abbreviate(value);

    public static string NumberToStr(int value, string format = "0") => NumberToStr((double)value);

    public static string NumberToStr(long value, string format = "0") => NumberToStr((double)value);

    public static string GetFileSizeStr(long fileZise) => NumberText.FileSize(fileZise);

    /// <summary>
    /// Zero gives an empty text, which S_Hex62ToHex10 reads back as zero. A negative number throws.
    /// </summary>
    public static string S_Hex10ToHex62(long number) => NumberText.Encode(number, 62);

    public static long S_Hex62ToHex10(string str) => NumberText.Decode(str, 62);

    public static string S_Hex10ToHex36(int number) => NumberText.Encode(number, 36);

    /// <summary>
    /// Takes digits and lower-case letters only; an upper-case letter throws a FormatException.
    /// </summary>
    public static int S_Hex36ToHex10(string ss) => (int)NumberText.Decode(ss, 36);

    [return: NotNullIfNotNull(nameof(str))]
    public static string? GetStrInNumber(string? str) =>
        str is null ? null : string.Concat(str.Where(char.IsAsciiDigit));

    /// <summary>The display width: characters beyond ASCII count twice.</summary>
    public static int StrLength(string str) => str.Sum(letter => char.IsAscii(letter) ? 1 : 2);

    /// <summary>Puts a mark at the ends of a text. Type 1: at neither, 2: in front, 3: behind, 4: at both.</summary>
    [return: NotNullIfNotNull(nameof(dir))]
    public static string? StrFormat(string? dir, int type, string format)
    {
        // Types outside 1 to 4 leave the text as it is, as null and empty texts do.
        if (string.IsNullOrEmpty(dir) || type is < 1 or > 4)
            return dir;
        var wantedInFront = type is 2 or 4;
        // Acts only when what is there differs from what is wanted, so a second call with the same
        // type adds no second mark. With "/" and type 2, "a/b/" becomes "/a/b/" here and "/a/b"
        // below. At most one mark is removed from each end.
        if (dir.StartsWith(format, StringComparison.Ordinal) != wantedInFront)
            dir = wantedInFront ? format + dir : dir[format.Length..];
        // Judged on the text as the front step left it, so "/" with type 1 is already empty here
        // and nothing more is cut.
        var wantedBehind = type is 3 or 4;
        if (dir.EndsWith(format, StringComparison.Ordinal) != wantedBehind)
            dir = wantedBehind ? dir + format : dir[..^format.Length];
        return dir;
    }

    /// <summary>Forward slashes, and at the ends as <see cref="StrFormat"/> says.</summary>
    [return: NotNullIfNotNull(nameof(dir))]
    public static string? DirFormat(string? dir, int type) => StrFormat(dir?.Replace('\\', '/'), type, "/");

    [return: NotNullIfNotNull(nameof(path))]
    public static string? SetWWWPath(string? path) => StrFormat(path, 1, "file://");

    /// <summary>
    /// Keeps half the limit from each end around a five-character mark, so a limit of 10 turns a
    /// longer path into 15 characters. An odd limit is halved downwards.
    /// </summary>
    public static string DirNameLengthLimit(string dirPath, int lenLimit) =>
        dirPath.Length <= lenLimit ? dirPath : dirPath[..(lenLimit / 2)] + "-***-" + dirPath[^(lenLimit / 2)..];

    /// <summary>The first entry that the text matches, or null.</summary>
    public static string? Matching(string? path, string[]? matchingArr, EMatchingType matchingType) =>
        path is null
            ? null
            : matchingArr?.FirstOrDefault(entry =>
                matchingType switch
                {
                    EMatchingType.StartsWith => path.StartsWith(entry, StringComparison.Ordinal),
                    EMatchingType.EndsWith => path.EndsWith(entry, StringComparison.Ordinal),
                    EMatchingType.Contains => path.Contains(entry, StringComparison.Ordinal),
                    EMatchingType.Equal => path == entry,
                    _ => false,
                }
            );

    /// <summary>
    /// False for a null path and for a null or empty array. An empty entry matches any path that is
    /// not null, except under Equal.
    /// </summary>
    public static bool IsMatching(string? path, string[]? matchingArr, EMatchingType matchingType) =>
        Matching(path, matchingArr, matchingType) != null;

    /// <summary>The texts before, inside and after the first pair of one-character brackets, which may nest.</summary>
    public static string[] SplitModule(string str, string startString, string endString)
    {
        var start = str.IndexOf(startString, StringComparison.Ordinal);
        if (start < 0)
            throw new FormatException($"The text has no '{startString}'.");
        // Depth starts at 1 because the opening bracket at start is already passed. "f(a(b)c)d"
        // rises to 2 at the inner bracket, reaches 0 at the last one and gives "f", "a(b)c" and
        // "d".
        for (int at = start + 1, depth = 1; at < str.Length; at++)
        {
            // Only the first character of each bracket text is compared. The closing one is tested
            // first, so if both are the same character, its next occurrence ends the module.
            depth +=
                str[at] == endString[0] ? -1
                : str[at] == startString[0] ? 1
                : 0;
            if (depth == 0)
                return [str[..start], str[(start + 1)..at], str[(at + 1)..]];
        }
        CLog.E(tag, "超级错误.sssssssssssssss");
        throw new FormatException($"The text has no closing '{endString}'.");
    }

    /// <summary>A path in ASCII whose file name keeps at most its last characters.</summary>
    public static string ClearChinese(string str, int limitLength = 60, bool isToLower = true) =>
        AsciiName.ForPath(str, limitLength, isToLower);

    public static string S_EscapeURL(string ss0, int zLimit = 60, bool isToLower = true) =>
        AsciiName.ForUrl(ss0, zLimit, isToLower);

    /// <summary>An ASCII identifier for generated code.</summary>
    public static string ClearChinese0(string str, int limitLength = 60)
    {
        var name = AsciiName.Spell(str);
        // An identifier cannot begin with a digit, and spelling can produce one: "中a" becomes
        // "20013a" and then "a_20013a".
        return name is [>= '0' and <= '9', ..] ? "a_" + name : name;
    }

    /// <summary>
    /// The overloads that take a string hash its UTF-8 bytes, so they agree with the byte overloads
    /// on the same encoded data.
    /// </summary>
    public static string GetMD5(string ss) => Md5.Of(ss);

    public static string GetMD5(byte[] bytes) => Md5.Of(bytes);

    public static string GetMd5(string input) => Md5.Of(input);

    public static string HashToMD5Hex(string ss) => Md5.Of(ss);

    public static string HashToMD5Hex(byte[] bytes) => Md5.Of(bytes);

    [return: NotNullIfNotNull(nameof(buffer))]
    public static string? GetUTF8String(byte[]? buffer) =>
        buffer is null ? null : Encoding.UTF8.GetString(buffer.AsSpan(buffer is [0xEF, 0xBB, 0xBF, _, ..] ? 3 : 0));

    public static string Unicode_Escape(string str) =>
        string.Concat(str.Select(letter => letter is >= '!' and <= '~' ? $"{letter}" : $"\\u{(int)letter:x4}"));

    public static string Unicode_Unescape(string str) => Regex.Unescape(str);

    /// <summary>Removes white space, then one pair of quotes, from the ends.</summary>
    public static string STrim(string str)
    {
        var text = str.Trim();
        // The pattern needs two characters, so a lone quote stays. White space inside the quotes
        // is kept, because trimming comes before the quotes are taken off.
        return text is ['\'', .., '\''] or ['"', .., '"'] ? text[1..^1] : text;
    }

    /// <summary>Stores each tab-separated line under the number in its first cell.</summary>
    public static void GetExcelCSVData(string str, Dictionary<int, string[]> dic)
    {
        foreach (var line in str.Split('\n'))
        {
            var cells = line.Split('\t');
            try
            {
                // The array keeps the number as cell 0. A later line with the same number replaces
                // the earlier one, and entries already in the dictionary stay unless their number
                // comes up.
                dic[int.Parse(cells[0])] = cells;
            }
            catch (Exception failure) when (failure is FormatException or OverflowException)
            {
                // A line whose first cell is no int, an empty line included, is logged and
                // skipped, so that the rest still loads.
                CLog.E(tag, $"解析出错_{line}\n_{failure.GetInfo()}");
            }
        }
    }

    /// <summary>Seconds since 1970 as local time in a custom format, or "-000".</summary>
    public static string GetTimeStamp(double timeStamp, string format)
    {
        try
        {
            var localEpoch = TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, BaseClock.Provider.LocalTimeZone);
            // A sum outside the range of DateTime throws an ArgumentException and a bad format a
            // FormatException, so both end in "-000".
            return localEpoch.AddSeconds(timeStamp).ToString(format);
        }
        catch (Exception failure) when (failure is ArgumentException or FormatException)
        {
            CLog.Ex(tag, $"时间解析错误.....{timeStamp}", failure);
            return "-000";
        }
    }

    /// <summary>
    /// The converter runs before the null check, so it is handed null items itself, and a null it
    /// returns is replaced by nullText.
    /// </summary>
    static string Join<T>(IEnumerable<T> items, string separator, Func<T, object?>? convert, string nullText) =>
        string.Join(separator, items.Select(item => (convert is null ? item : convert(item)) ?? nullText));
}
