using System.Text.RegularExpressions;

namespace Tavirel.Tools;

/// <summary>One line of a lyric sheet, with each chord's name over its syllable.</summary>
static partial class SheetLine
{
    static readonly TextStyle Words = new(30, FontStyle.Normal, Theme.Ink);
    static readonly TextStyle Names = TextStyle.Title.In(Theme.Accent);

    [GeneratedRegex(@"\(\d+\)")]
    private static partial Regex ShapeNumber { get; }

    /// <summary>The text, "lyricsText", as wide as it needs, with a "chordName" for each chord.</summary>
    public static Node Build(List<SheetBeat> beats)
    {
        var line = Ui.Label("lyricsText", "", Words);
        var (text, free) = ("", 0f);
        foreach (var beat in beats)
        {
            var piece = Piece(beat, text);
            if (beat.HasChord)
            {
                text += text.EndsWith(LyricSheet.Gap) ? " " : "";
                while (Width(text, Words) < free)
                    text += "  ";
                var name = ShapeNumber.Replace(beat.Chord, "");
                line.Holding(ChordName(name, Width(text, Words), beat.IsSung ? Width(piece, Words) : 0));
                free = Width(text, Words) + Width(name, Names) + Space.S;
            }
            text += piece;
        }
        return line.SetText(text).Size(Math.Max(Width(text, Words), free) + Space.S, 40);
    }

    static string Piece(SheetBeat beat, string before) =>
        beat switch
        {
            { IsSung: true } => Syllable(beat.Lyrics.Replace("\n", "")),
            { HasChord: true } => LyricSheet.Gap,
            _ => before is "" or [.., ' '] ? "" : " ",
        };

    /// <summary>The syllables of a word are joined into it: a hyphen at a syllable's end ties it to the next.</summary>
    static string Syllable(string lyric) =>
        lyric.Length > 1 && lyric.EndsWith('-') ? lyric.TrimEnd('-')
        : char.IsAsciiLetter(lyric[0]) ? lyric + " "
        : lyric;

    static Node ChordName(string name, float x, float syllableWidth) =>
        Ui.Label("chordName", name, Names)
            .Anchor(Alignment.BottomLeft, x, 40)
            .Holding(Ui.Box("line", Theme.Accent, 1).Size(syllableWidth, 2).Anchor(Alignment.BottomLeft, y: -42));

    // The bar makes trailing spaces count.
    static float Width(string text, TextStyle style) =>
        Font.Default.Measure(text + "|", style.Size, style.Weight).X
        - Font.Default.Measure("|", style.Size, style.Weight).X;
}
