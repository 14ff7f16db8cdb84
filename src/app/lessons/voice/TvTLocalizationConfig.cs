/*
 * Loads the embedded phrase table into a list and a dictionary by key, then answers two kinds of
 * lookup: text, caption or clip by key, and key by text within one category. Init or Config has to
 * run first, because until then both collections are empty. They are static, so running Config
 * again replaces them for every caller.
 */
using System.Text.RegularExpressions;

/// <summary>The phrases that the teacher can say, as listed in phrases.tsv: each with its key, text, caption and clip.</summary>
public sealed partial class TvTLocalizationConfig : Singleton<TvTLocalizationConfig>
{
    public const string empty0 = "empty0";
    public const string empty100 = "empty100";
    public const string empty200 = "empty200";
    public const string empty300 = "empty300";
    public const string empty400 = "empty400";
    public const string empty600 = "empty600";
    public const string empty800 = "empty800";
    public const string empty1000 = "empty1000";

    /// <summary>
    /// The position is the finger number that GetFingerKey takes, so the order must stay.
    /// </summary>
    static readonly string[] Fingers = ["fingerThumb", "fingerIndex", "fingerMiddle", "fingerRing", "fingerLittle"];

    static Dictionary<string, TvTFileInfo> byKey = [];

    /// <param name="text">Its closing punctuation decides the pause after the clip.</param>
    /// <param name="caption">Empty to show the text, and one space to show nothing.</param>
    /// <param name="List">The category that it belongs to, or empty.</param>
    public sealed record TvTFileInfo(string key, string text, string caption, string List)
    {
        /// <summary>The clip's place in the packaged folder; null for a pause.</summary>
        public string? PackagedPath =>
            List == "pauses" ? null : $"mp3/{(List == "baseCourse" ? "baseCourse/" : "")}{key}.mp3";

        /// <summary>
        /// A phrase with key k gives mp3/k.mp3 under the packaged folder, or mp3/baseCourse/k.mp3
        /// if its category is baseCourse. A pause stays null instead of becoming a bare folder
        /// path.
        /// </summary>
        public string? path => PackagedPath is { } clip ? $"{Platform.PackagedFolder}/{clip}" : null;
    }

    /// <summary>
    /// Keeps the order of the table, with each number range expanded in place.
    /// </summary>
    public static IReadOnlyList<TvTFileInfo> fileList { get; private set; } = [];

    public static IEnumerable<TvTFileInfo> tempFileList => ListOf("baseCourse");
    public static IEnumerable<TvTFileInfo> numbersList => ListOf("numbers");
    public static IEnumerable<TvTFileInfo> countNumbersList => ListOf("countNumbers");
    public static IEnumerable<TvTFileInfo> timeDomainList => ListOf("timeDomain");
    public static IEnumerable<TvTFileInfo> tupletList => ListOf("tuplet");
    public static IEnumerable<TvTFileInfo> beatCountList => ListOf("beatCount");
    public static IEnumerable<TvTFileInfo> stringsList => ListOf("strings");
    public static IEnumerable<TvTFileInfo> atStringsList => ListOf("atStrings");
    public static IEnumerable<TvTFileInfo> fretsList => ListOf("frets");
    public static IEnumerable<TvTFileInfo> countStringsList => ListOf("countStrings");
    public static IEnumerable<TvTFileInfo> beatDurationsList => ListOf("beatDurations");
    public static IEnumerable<TvTFileInfo> numberTypeList => ListOf("numberType");
    public static IEnumerable<TvTFileInfo> numberCountList => ListOf("numberCount");

    // The small words from which fingering sentences are built.
    public static TvTFileInfo chord_finger_connection0 => byKey[nameof(chord_finger_connection0)];
    /// <summary>
    /// The member's name is the key, so renaming it means renaming the table row too. The indexer
    /// throws if that row is missing or Config has not run.
    /// </summary>
    public static TvTFileInfo chord_finger_connection1 => byKey[nameof(chord_finger_connection1)];
    public static TvTFileInfo to => byKey[nameof(to)];
    public static TvTFileInfo up => byKey[nameof(up)];

    /// <summary>
    /// A dictionary lookup throws on a null key, so null is looked up as an empty string; a key
    /// that is not found gives null without logging.
    /// </summary>
    public static TvTFileInfo? GetFileInfo(string? key) => byKey.GetValueOrDefault(key ?? "");

    public static string GetFileText(string? key) => Expect(key)?.text ?? "";

    /// <summary>
    /// An unknown key is logged and gives an empty caption, just like a phrase that hides its
    /// caption.
    /// </summary>
    public static string GetCaptionText(string? key) =>
        Expect(key) switch
        {
            null or { caption: " " } => "",
            { caption: "" } phrase => phrase.text,
            var phrase => phrase.caption,
        };

    /// <summary>Null for a pause, and one space for an unknown key.</summary>
    public static string? GetFilePath(string? key) => GetFileInfo(key) is { } phrase ? phrase.path : " ";

    /// <summary>0 is the thumb; any number that is no finger gives the word "finger" itself.</summary>
    public static string GetFingerKey(int fingerIndex) => Fingers.ElementAtOrDefault(fingerIndex) ?? "finger";

    public static string? GetNumberKey(string? text) => KeyOf(numbersList, text);

    public static string? GetCountNumbersKey(string? text) => KeyOf(countNumbersList, text);

    public static string? GetStringsKey(string? text) => KeyOf(stringsList, text);

    public static string? GetAtStringsKey(string? text) => KeyOf(atStringsList, text);

    public static string? GetFretsKey(string? text) => KeyOf(fretsList, text);

    public static string? GetCountStringsKey(string? text) => KeyOf(countStringsList, text);

    public static string? GetBeatDurationsKey(string? text) => KeyOf(beatDurationsList, text);

    public static string? GetNumberTypeKey(string? text) => KeyOf(numberTypeList, text);

    public static string? GetNumberCountKey(string? text) => KeyOf(numberCountList, text);

    public void Init() => Config();

    /// <summary>
    /// A key that occurs twice, also through an expanded range, makes ToDictionary throw. By then
    /// fileList is already the new list, while byKey is still the old dictionary.
    /// </summary>
    public void Config()
    {
        // The table must be embedded under exactly this name in the assembly that holds the
        // record; otherwise the stream is null and the reader throws.
        using var table = new StreamReader(typeof(TvTFileInfo).Assembly.GetManifestResourceStream("phrases.tsv")!);
        // Empty lines and lines that begin with # are skipped. Lines are cut at line feeds alone,
        // so a carriage return would stay in the last cell.
        fileList = [.. table.ReadToEnd().Split('\n').Where(line => line is not ("" or ['#', ..])).SelectMany(Phrases)];
        byKey = fileList.ToDictionary(phrase => phrase.key);
    }

    static IEnumerable<TvTFileInfo> Phrases(string line)
    {
        // The two added cells let a row leave out category and caption, but key and text must be
        // there. Trimming the quotes lets a cell hold a visible single space, written as " ".
        string[] cells = [.. line.Split('\t').Select(cell => cell.Trim('"')), "", ""];
        // The table has the category before the caption, and the record takes them the other way
        // round.
        var phrase = new TvTFileInfo(cells[0], cells[1], cells[3], cells[2]);
        if (NumberRange().Match(phrase.key) is not { Success: true } range)
            return [phrase];
        // A key of fret{1..3} with the text "fret {}" becomes fret1 to fret3 with "fret 1" to
        // "fret 3". Both ends are included, hence the + 1. Category and caption are copied
        // unchanged, so {} in a caption is not filled in.
        var (first, last) = (int.Parse(range.Groups[1].Value), int.Parse(range.Groups[2].Value));
        return Enumerable
            .Range(first, last - first + 1)
            .Select(n =>
                phrase with
                {
                    key = phrase.key.Replace(range.Value, $"{n}"),
                    text = phrase.text.Replace("{}", $"{n}"),
                }
            );
    }

    /// <summary>
    /// Reads fileList at the call and filters it on each enumeration, so a sequence held across a
    /// later Config still walks the old list.
    /// </summary>
    static IEnumerable<TvTFileInfo> ListOf(string name) => fileList.Where(phrase => phrase.List == name);

    /// <summary>
    /// The whole text must match, including case and punctuation. If two phrases in the category
    /// share a text, the earlier row wins; no match gives null.
    /// </summary>
    static string? KeyOf(IEnumerable<TvTFileInfo> list, string? text) =>
        list.FirstOrDefault(phrase => phrase.text == text)?.key;

    /// <summary>
    /// For callers that count on the key being known: a miss is logged, and null is still returned
    /// for them to handle.
    /// </summary>
    static TvTFileInfo? Expect(string? key)
    {
        var phrase = GetFileInfo(key);
        if (phrase == null)
            Log.Info("GetFileText ERROR!");
        return phrase;
    }

    /// <summary>
    /// Accepts plain digits only, so neither end can be negative. Phrases uses the first match, so
    /// a key can hold one range.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)\.\.(\d+)\}")]
    private static partial Regex NumberRange();
}
