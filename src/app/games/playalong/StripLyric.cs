using com.quavora.VAV.structs;
using Tavirel.Notation;

namespace Tavirel.Games.PlayAlong;

/// <summary>
/// A syllable under a play-along strip, in an item of its own width. The syllables of a word are tied by one hyphen of
/// the item's own, centred between the two, as the score views draw it.
/// </summary>
static class StripLyric
{
    public const string HyphenName = "Hyphen";

    /// <summary>The hidden hyphen that a lyric item holds.</summary>
    public static Node Hyphen(TextStyle style) =>
        Ui.Label(HyphenName, "-", style).Size(0, 53).Anchor(Alignment.Left).Pivot(0, 0.5f).Hidden();

    /// <param name="item">Set at its lyric's place and width.</param>
    /// <param name="offsets">Where each lyric's item starts; the lyric's own place when there is no table.</param>
    /// <param name="widths">The width of each lyric's item; the lyric's own width when there is no table.</param>
    public static void Show(Node item, LyricsRender[] lyrics, int index, float[]? offsets, float[]? widths)
    {
        if (!Write(item, lyrics[index], out var label, out var hyphen, out var text))
            return;
        (hyphen.Color, hyphen.FontSize, hyphen.Style) = (label.Color, label.FontSize, label.Style);
        var width = WidthOf("-", label);
        var end = Lead(index, text) + WidthOf(text, label);
        var next = index + 1 < lyrics.Length ? WordHyphen.Split(lyrics[index + 1].data ?? "").Text : "";
        float? start = next.Length > 0 ? Lead(index + 1, next) : null;
        hyphen.Node.Rect.Size = new(width, item.Rect.Height);
        hyphen.Node.Rect.AnchoredPosition = new(WordHyphen.X(end, start, width, label.FontSize) - OffsetOf(index), 0);

        // Where a syllable starts, as the item's alignment sets it in its width.
        float Lead(int k, string syllable) =>
            OffsetOf(k) + (WidthIn(k) - WidthOf(syllable, label)) * label.Alignment.ToPivot().X;

        float OffsetOf(int k) => offsets is not null && k < offsets.Length ? offsets[k] : lyrics[k].lyricsOffsetWidth;

        float WidthIn(int k) =>
            widths is not null && k < widths.Length ? widths[k]
            : k == index ? item.Rect.Width
            : lyrics[k].lyricsWidth;
    }

    /// <summary>
    /// A syllable in a column where each stands above the one before, at its own height, as the kalimba's words fall.
    /// The hyphen of a word stands across the column, centred in the gap up to the next syllable.
    /// </summary>
    /// <param name="item">Its bottom edge at its lyric's offset, the syllable centred in it.</param>
    /// <param name="offsets">Where each lyric's item stands up the column.</param>
    public static void ShowStacked(Node item, LyricsRender[] lyrics, int index, float[] offsets)
    {
        if (!Write(item, lyrics[index], out var label, out var hyphen, out _))
            return;
        (hyphen.Color, hyphen.FontSize, hyphen.Style, hyphen.Alignment) = (
            label.Color,
            label.FontSize,
            label.Style,
            Alignment.Center
        );
        // Up the column a syllable is one line of glyphs high, in the middle of its item.
        var (line, height) = (label.FontSize, item.Rect.Height);
        var top = (height + line) / 2;
        var next =
            index + 1 < lyrics.Length && index + 1 < offsets.Length
                ? WordHyphen.Split(lyrics[index + 1].data ?? "").Text
                : "";
        float? start = next.Length > 0 ? offsets[index + 1] - offsets[index] + (height - line) / 2 : null;
        var bottom = WordHyphen.X(top, start, line, label.FontSize);
        hyphen.Node.Rect.Set(Vector2.Zero, Vector2.UnitX, Vector2.Zero, new(0, bottom), new(0, line));
    }

    /// <summary>Writes the syllable without its hyphen and shows the item's hyphen only when the word goes on.</summary>
    static bool Write(Node item, LyricsRender lyric, out Label label, out Label hyphen, out string text)
    {
        label = item.Require<Label>();
        (var ties, text) = WordHyphen.Split(lyric.data ?? "");
        label.Text = text;
        hyphen = item.Require<Label>(HyphenName);
        hyphen.Node.Active = ties;
        return ties;
    }

    static float WidthOf(string text, Label label) => Font.Default.Measure(text, label.FontSize, label.Style).X;
}
