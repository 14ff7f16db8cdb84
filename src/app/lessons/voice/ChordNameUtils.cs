using System.Text.RegularExpressions;

namespace TvTTS;

/// <summary>Turns a chord symbol such as "Am7" into the words that the teacher says for it.</summary>
public static partial class ChordNameUtils
{
    const int MostPieces = 21;
    const int Root = 0;

    /// <summary>One or two digits, and no third.</summary>
    const string N = @"(\d\d?)(?!\d)";

    /// <param name="Words">With {0} and {1} for the number words of the pattern's groups; null stalls the reading.</param>
    sealed record Rule(int Type, string Pattern, string? Words)
    {
        public Regex Start { get; } = new($"^(?:{Pattern})");
    }

    static readonly string[] Numerals =
    [
        "一",
        "二",
        "三",
        "四",
        "五",
        "六",
        "七",
        "八",
        "九",
        "十",
        "十一",
        "十二",
        "十三",
    ];

    /// <summary>The first that matches the front of the symbol decides.</summary>
    static readonly Rule[] Rules =
    [
        .. Accidental(1, "#", "升"),
        .. Accidental(2, "b", "降"),
        new(11, $"maj{N}", "大{0}"),
        new(11, @"maj(?!\d)", "大三"),
        new(3, $@"m{N}M(?!\d)", "小大{0}"),
        new(3, $"m{N}", "小{0}"),
        new(3, @"m(?!\d)", "小三"),
        new(11, $"M{N}", "大{0}"),
        new(13, @"7M([-+]?(?:\d+\.?)?\d+)$", "大{0}"),
        new(12, @"5(?!\d)", "强力五"),
        new(4, $"(?!0){N}M", "大{0}"),
        new(5, $@"(?!0){N}\+{N}", "属{0}升{1}"),
        new(5, $"(?!0){N}-{N}", "属{0}减{1}"),
        new(4, @"6(?![-+\d])", "大六"),
        new(5, $"(?!0){N}(?![-+])", "属{0}"),
        new(6, @"add([-+\d]\d|\d)?", "加{0}"),
        new(7, @"\(no([^)]{1,2})\)", "没有{0}音"),
        new(7, @"(?=\(no)(?:[^)]*\))?", ""),
        new(7, $"no{N}", "没有{0}音"),
        new(7, "(?=no)", null),
        new(8, $"sus{N}", "挂{0}"),
        new(8, "(?=sus)", null),
        .. Triad(9, "dim", "减"),
        .. Triad(10, "aug", "增"),
        new(14, "/", "转位到"),
        new(15, @"\([-+]?(?:\d+\.?)?\d+\)|-", ""),
        new(Root, "(?=[mM1-9(])", null),
    ];

    public static string calChordSpeakName(string chordName)
    {
        var spoken = "";
        for (var pieces = 0; chordName.Length > 0 && pieces < MostPieces; pieces++)
        {
            var type = calType(ref chordName, out var words);
            // The root leads, as in "C 升"; a second letter is the bass of a slash chord.
            spoken =
                type != Root ? spoken + words
                : isStartsWithPitchName(spoken) ? $"{spoken}{words} "
                : $"{words} {spoken}";
        }
        spoken += "和弦";
        Log.Info("calChordSpeakName: " + spoken);
        return spoken;
    }

    /// <summary>Takes one piece off the front of the symbol and gives its words. Returns the kind of piece, or -1.</summary>
    public static int calType(ref string chordName, out string? outStr)
    {
        var symbol = chordName;
        var rule = Array.Find(Rules, rule => rule.Start.IsMatch(symbol));
        if (rule == null)
        {
            var isRoot = isStartsWithPitchName(symbol);
            (chordName, outStr) = (symbol[1..], isRoot ? symbol[..1] : "");
            if (!isRoot)
                Log.Error("和弦名解析错误! 未匹配到: " + symbol[0]);
            return isRoot ? Root : -1;
        }

        var match = rule.Start.Match(symbol);
        chordName = symbol[match.Length..];
        outStr =
            rule.Words == null
                ? null
                : string.Format(rule.Words, toChinaNumber(match.Groups[1].Value), toChinaNumber(match.Groups[2].Value));
        if (rule is { Words: "", Type: not 15 })
            Log.Error("ERROR!!! type: " + rule.Type);
        return rule.Type;
    }

    public static bool isStartsWithPitchName(string chordName) => chordName is [>= 'A' and <= 'G', ..];

    public static bool isStartWithNumber(string str) => str is [>= '1' and <= '9', ..];

    public static int calNumberCount(string str) => str.TakeWhile(char.IsAsciiDigit).Count();

    public static bool isNumber(string value) => Number().IsMatch(value);

    /// <summary>For "1" to "13"; null for anything else.</summary>
    public static string? toChinaNumber(string? str) => Numerals.Where((_, i) => str == $"{i + 1}").FirstOrDefault();

    static Rule[] Accidental(int type, string sign, string word) =>
        [
            new(type, $@"\({sign}([^)]{{1,2}})\)", word + "{0}音"),
            new(type, $@"(?=\({sign})(?:[^)]*\))?", ""),
            new(type, sign + N, word + "{0}音"),
            new(type, sign + sign, "重" + word),
            new(type, sign, word),
        ];

    static Rule[] Triad(int type, string sign, string word) =>
        [new(type, sign + "$", word + "三"), new(type, sign + N, word + "{0}"), new(type, $"(?={sign})", null)];

    [GeneratedRegex(@"^[-\+]?([0-9]+\.?)?[0-9]+$")]
    private static partial Regex Number();
}
