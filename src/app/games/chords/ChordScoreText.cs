using System.Text;
using System.Text.Json.Nodes;
using CLexon;
using com.quavora.VAV.structs;

namespace StgHotfix.IGames;

/// <summary>How a game writes a chord's frets into the score text that it makes from a chord list.</summary>
public enum ChordFretStyle
{
    /// <summary>String 1 first, with high chords folded down behind a "-N" suffix.</summary>
    StringOneFirstFolded,

    /// <summary>The lowest string first, every fret as it stands.</summary>
    LowestFirst,
}

/// <summary>
/// The score text of the chord study games: what they write for a plain chord list, how several texts are joined, and
/// the chord shapes that the course gives by name.
/// </summary>
public static class ChordScoreText
{
    /// <summary>Separates the texts of an inline score.</summary>
    public const char Separator = '▅';

    const int FirstHighFret = 10;
    const int Muted = -1;

    public static string Head(bool isSixString) =>
        $"@Tab{{\\name “和弦” \\string {(isSixString ? 6 : 4)} }}@M {{\\tempo 60 \\time 4/4}},`4 4 4 4`,  o o o o;";

    /// <summary>One bar of rests, then one bar for each chord, the whole list <paramref name="studyTime"/> times.</summary>
    public static string CalChordsDataToMSString(
        string? chordsJson,
        int studyTime,
        bool isSixString,
        ChordFretStyle style
    )
    {
        var text = new StringBuilder(Head(isSixString));
        var chords = JSON.ParseOrNull(chordsJson).Items().Select(chord => Bar(chord, isSixString, style)).ToList();
        for (var time = 0; time < studyTime; time++)
            foreach (var bar in chords)
                text.Append(bar);
        return text.ToString();
    }

    /// <summary>One text stands as it is; several lose their own heads and follow one made for the instrument.</summary>
    public static string Combine(IReadOnlyList<string> texts, bool isSixString)
    {
        if (texts.Count == 1)
            return texts[0];
        var joined = new StringBuilder($"@Tab {{\\string {(isSixString ? 6 : 4)}}}  @M ");
        foreach (var text in texts)
            joined.Append(text.Replace("@Tab", "").Replace("@M", ""));
        return joined.ToString();
    }

    public static string[] Split(string inline) => inline.Split(Separator, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The frets of a chord whose frets reach 10, moved down so that its lowest fretted string is on fret 1.</summary>
    /// <returns>The frets as written and the number of frets that they were moved, 0 when they stay.</returns>
    public static (int[] Frets, int Moved) FoldHighFrets(int[] frets)
    {
        var fretted = frets.Where(fret => fret >= 1).DefaultIfEmpty().ToArray();
        if (fretted.Max() < FirstHighFret)
            return (frets, 0);
        var moved = fretted.Min() - 1;
        return ([.. frets.Select(fret => fret >= 1 ? fret - moved : fret)], moved);
    }

    /// <summary>
    /// The shapes by name that a render takes in place of the written ones: those of the chord list, and over them the
    /// course's own. A broken list gives no shapes.
    /// </summary>
    public static Dictionary<string, ChordRender> Shapes(
        string? chordsJson,
        string? diyJson,
        Action<string, Exception> onBroken
    )
    {
        var shapes = new Dictionary<string, ChordRender>();
        foreach (var (json, isDiy) in (ReadOnlySpan<(string?, bool)>)[(chordsJson, false), (diyJson, true)])
        {
            if (string.IsNullOrEmpty(json))
                continue;
            try
            {
                foreach (var chord in JSON.Parse(json).Items())
                    if (CalChordRender(chord) is { markName: { } name } shape)
                        shapes[name] = shape;
            }
            catch (Exception error)
                when (error
                        is FormatException
                            or OverflowException
                            or System.Text.Json.JsonException
                            or InvalidOperationException
                )
            {
                onBroken(isDiy ? "后台数据解析出错...." + json : "和弦数据解析出错...." + json, error);
            }
        }
        return shapes;
    }

    /// <summary>One shape from an element with "name", "fretArr" and "fingerArr"; every value must fit a signed byte.</summary>
    public static ChordRender CalChordRender(JsonNode? chord) =>
        new()
        {
            markName = chord.At("name")?.ToJsonString().Replace("\"", ""),
            fretArr = SignedBytes(chord, "fretArr"),
            fingerArr = SignedBytes(chord, "fingerArr"),
        };

    static sbyte[] SignedBytes(JsonNode? chord, string key) =>
        [
            .. chord
                .Items(key)
                .Select(value =>
                    sbyte.Parse(
                        value?.ToJsonString().Trim('"') ?? "",
                        System.Globalization.CultureInfo.InvariantCulture
                    )
                ),
        ];

    static string Bar(JsonNode? chord, bool isSixString, ChordFretStyle style)
    {
        var frets = chord.Ints("fretArr");
        var bar = new StringBuilder(isSixString ? "`1`,s51ddd," : "`1`,s41ddd,").Append(chord.Text("name")).Append(':');
        if (style == ChordFretStyle.LowestFirst)
        {
            foreach (var fret in frets.Reverse())
                bar.Append(Written(fret));
            return bar.Append(';').ToString();
        }
        var (written, moved) = FoldHighFrets(frets);
        foreach (var fret in written)
            bar.Append(Written(fret));
        var baseFret = moved >= 1 ? moved : chord.Int("baseFret");
        if (baseFret >= 2 || moved >= 1)
            bar.Append('-').Append(baseFret);
        return bar.Append(';').ToString();
    }

    static string Written(int fret) => fret == Muted ? "x" : $"{fret}";
}
