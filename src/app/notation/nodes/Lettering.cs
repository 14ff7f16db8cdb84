namespace Tavirel.Notation;

/// <summary>A kind of text in the notation, such as chord names or lyrics, with the pool that it comes from.</summary>
/// <param name="Pool">Also the name of the text's node.</param>
/// <param name="Size">The font size.</param>
/// <param name="Anchor">The point of the text that lies on the position given.</param>
/// <param name="Style">Bold or italic.</param>
readonly record struct Lettering(string Pool, float Size, Alignment Anchor, FontStyle Style = FontStyle.Normal)
{
    /// <summary>A world text shows a font pixel as a tenth of a unit.</summary>
    const float WorldTextScale = 10;

    public float WidthOf(string text) => Font.Default.Measure(text, Size, Style).X;

    public Label Label(Node parent, string text, float x, float y)
    {
        var label = NotationPools.Take<Label>(Pool, parent);
        (label.Text, label.Font, label.FontSize, label.Style) = (text, Font.Default, Size, Style);
        (label.Alignment, label.Wrap, label.Overflow, label.RichText) = (Anchor, false, TextOverflow.Spill, false);
        label.Node.Rect.Set(default, default, Anchor.ToPivot(), new(x, y), new(label.PreferredWidth, 1.3f * Size));
        return label;
    }

    public void WorldText(Node parent, string text, float x, float y)
    {
        var shown = NotationPools.Take<WorldText>(Pool, parent);
        (shown.Text, shown.Font, shown.FontSize, shown.Style) = (text, Font.Default, Size, Style);
        (shown.Anchor, shown.RichText) = (Anchor, false);
        shown.Node.LocalScale = new(WorldTextScale, WorldTextScale, 1);
        shown.Node.setPosition(new Vector3(x, y, 0));
    }
}
