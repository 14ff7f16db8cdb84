using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using CLexon;
using com.quavora.VAV;
using Tavirel.Notation;

namespace Tavirel.Content;

/// <summary>
/// Writes a song out in several keys, each with its chords and patterns. The part must be written as strums and picks
/// of named chords, the melody as named pitches, and both in one metre without a pickup or repeats.
/// </summary>
static partial class SongArrangement
{
    static readonly string[] Names = ["C", "C#", "D", "Eb", "E", "F", "F#", "G", "Ab", "A", "Bb", "B"];

    /// <param name="keys">The song's own comes first.</param>
    public static JsonArray InKeys(string text, string[] keys) =>
        [.. keys.Select(key => Describe(Transposed(text, Interval(keys[0], key)), key))];

    /// <summary>The shorter way round, so that the melody stays in the voice.</summary>
    static int Interval(string from, string to) => (PitchOf(to) - PitchOf(from) + 18) % 12 - 6;

    static string Transposed(string text, int semitones)
    {
        var melodyStart = text.LastIndexOf("@Tab", StringComparison.Ordinal);
        var part = Root()
            .Replace(text[..melodyStart], root =>
                root.Value.StartsWith('"') ? root.Value : Names[(PitchOf(root.Value) + semitones + 12) % 12]
            );
        var melody = Pitch()
            .Replace(text[melodyStart..], note =>
            {
                var pitch = PitchOf(note.Groups[1].Value) + 12 * int.Parse(note.Groups[2].Value) + semitones;
                return Names[pitch % 12] + pitch / 12;
            });
        return part + melody;
    }

    static int PitchOf(string name) =>
        Array.IndexOf(Names, name[..1]) + (name.EndsWith('#') ? 1 : 0) - (name.EndsWith('b') ? 1 : 0);

    static JsonObject Describe(string text, string key)
    {
        using var score = new VavRender();
        score.parseStr(text);
        var part = score.render(default, [0]).trackRenderArr[0];
        var chords = SongSummary
            .Chords(part)
            .Select(chord => new JsonObject
            {
                ["name"] = chord.name,
                ["fret"] = JSON.From(chord.fretArr),
                ["finger"] = JSON.From(chord.fingerArr),
                ["flag"] = ScorePreviewPanel.FlagOf(chord.name, chord.fretArr),
            });
        var patterns = SongSummary
            .RhythmPatterns(score, 0)
            .Select((pattern, index) => new JsonObject { ["ms"] = pattern, ["flag"] = $"{index}" });
        return new()
        {
            ["key"] = key,
            ["ms"] = text,
            ["chords"] = new JsonArray([.. chords]),
            ["rs_data"] = new JsonArray([.. patterns]),
            ["rs_render_rule"] = JSON.From(SongSummary.RhythmRules(score, 0)),
            ["metre"] = $"{part.measureRenderArr[0].numerator}/{part.measureRenderArr[0].denominator}",
            ["bars"] = part.measureRenderLength,
        };
    }

    /// <summary>A quoted text, or the note with which a key or a chord name starts.</summary>
    [GeneratedRegex("""("[^"]*")|(?<![\w@])[A-G][#b]?""")]
    private static partial Regex Root();

    [GeneratedRegex(@"\b([A-G][#b]?)(\d)\b")]
    private static partial Regex Pitch();
}
