using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Scenix;

/// <summary>Draws text at its node, without a box. A font pixel is a tenth of a unit, so a scale of 10 matches a label.</summary>
public sealed class WorldText : WorldRenderer
{
    const float UnitsPerFontPixel = 0.1f;

    readonly TextBlock _block = new();

    [AllowNull]
    public string Text
    {
        get;
        set => field = value ?? "";
    } = "";

    [AllowNull]
    public Font Font
    {
        get;
        set => field = value ?? Font.Default;
    } = Font.Default;
    public float FontSize { get; set; } = 22;
    public FontStyle Style { get; set; }
    public bool RichText { get; set; } = true;
    public float LineSpacing { get; set; } = 1;

    /// <summary>The point of the text that lies on the node.</summary>
    public Alignment Anchor { get; set; } = Alignment.TopLeft;

    /// <summary>A further factor on its size.</summary>
    public float CharacterSize { get; set; } = 1;

    /// <summary>The text's extent in local units.</summary>
    public Vector2 Size => Arrange().Size * Scale;

    public override Rect Bounds => new Rect(-Size * Anchor.ToPivot(), Size).Grown(new Vector2(FontSize * Scale / 2));

    float Scale => UnitsPerFontPixel * CharacterSize;

    protected internal override void Draw(Painter painter)
    {
        var layout = Arrange();
        painter.Canvas.Scale(Scale);
        // On a pixel row, as a label's, so that a page that scrolls by a fraction of a row keeps Skia's work on it.
        var corner = new SKPoint(0, painter.ShiftOntoPixelRow(layout.FirstBaseline));
        _block.Draw(painter, corner, ShownColor, Outline.On(Node));
    }

    TextLayout Arrange() =>
        _block.Arrange(
            Text,
            new TextFormat(Font, FontSize)
            {
                Style = Style,
                Alignment = Anchor,
                Rich = RichText,
                LineSpacing = LineSpacing,
            },
            Vector2.Zero
        );
}
