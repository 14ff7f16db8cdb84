using SkiaSharp;

namespace Scenix;

/// <summary>
/// A text with its layout and its glyph runs, both kept until the text, its format or its box changes. Laying out a
/// new text again and building its runs reuse what the block holds, so a label that counts allocates nothing.
/// </summary>
sealed class TextBlock
{
    const float UnderlineDrop = 0.14f; // ems
    const float UnderlineWidth = 0.06f; // ems

    // Room for the one run of most texts from the start, so that a block first given a text later makes nothing.
    readonly List<Run> _runs = new(1);
    (string Text, TextFormat Format, Vector2 Box, float? Smallest)? _key;
    bool _runsAreStale;
    GradientCache _gradient;

    public TextLayout Layout { get; } = new();

    /// <summary>The font size that it was laid out with.</summary>
    public float FontSize { get; private set; }

    /// <summary>Lays the text out; with a smallest size it shrinks to fit the box.</summary>
    public TextLayout Arrange(string text, in TextFormat format, Vector2 box, float? smallest = null)
    {
        if (
            _key is { } last
            && last.Box == box
            && last.Smallest == smallest
            && last.Text == text
            && last.Format == format
        )
            return Layout;
        (_key, _runsAreStale, FontSize) = ((text, format, box, smallest), true, format.Size);
        if (smallest is { } least)
            FontSize = Layout.ArrangeToFit(text, format, box, least);
        else
            Layout.Arrange(text, format, box);
        return Layout;
    }

    /// <summary>Draws the text with its box's top left corner at a point of the painter's canvas.</summary>
    public void Draw(Painter painter, SKPoint corner, Color color, Outline? outline = null, Gradient? blend = null)
    {
        if (_runsAreStale)
            BuildRuns();
        if (outline is not null)
        {
            foreach (var run in _runs)
                GlyphRuns.Draw(
                    painter.Canvas,
                    run.Glyphs,
                    corner.X,
                    corner.Y,
                    painter.Stroke(outline.ColorAround(color), 2 * outline.Width)
                );
        }
        foreach (var run in _runs)
        {
            var shown = run.Color is { } own ? own.ToColor() * new Color(1, 1, 1, color.A) : color;
            var isGraded = blend is not null && run.Color is null;
            var paint = isGraded ? painter.Fill(shown) : painter.Solid(shown);
            if (isGraded && blend is { } graded)
                paint.Shader = _gradient.For(
                    graded,
                    SKRect.Create(corner.X + Layout.Origin.X, corner.Y + Layout.Origin.Y, Layout.Size.X, Layout.Size.Y)
                );
            GlyphRuns.Draw(painter.Canvas, run.Glyphs, corner.X, corner.Y, paint);
            if (run.Underline is { } line)
                painter.Canvas.DrawRect(corner.X + line.Left, corner.Y + line.Top, line.Width, line.Height, paint);
        }
    }

    // Nothing else holds the runs' blobs, and a block is dropped with its label without being told.
    ~TextBlock() => ReleaseRuns();

    void ReleaseRuns()
    {
        foreach (var run in _runs)
            GlyphRuns.Release(run.Glyphs);
        _runs.Clear();
    }

    void BuildRuns()
    {
        _runsAreStale = false;
        ReleaseRuns();
        foreach (var line in Layout.Lines)
        {
            for (var rest = Layout.GlyphsOf(line); !rest.IsEmpty; )
            {
                var length = 1;
                while (
                    length < rest.Length
                    && rest[length].Glyph.Face == rest[0].Glyph.Face
                    && rest[length].Source.Style == rest[0].Source.Style
                )
                    length++;
                AddRun(rest[..length]);
                rest = rest[length..];
            }
        }
    }

    void AddRun(ReadOnlySpan<PlacedGlyph> glyphs)
    {
        var (first, style) = (glyphs[0], glyphs[0].Source.Style);
        var blob = GlyphRuns.Build(first.Glyph.Face, style.Size, style.Style, glyphs);

        var underline = SKRect.Create(
            first.X,
            first.Baseline + UnderlineDrop * style.Size,
            glyphs[^1].X + glyphs[^1].Width - first.X,
            UnderlineWidth * style.Size
        );
        if (blob != 0)
            _runs.Add(new Run(blob, style.Color, style.Underline ? underline : null));
    }

    /// <summary>A blob of glyphs, by its handle, which the block releases.</summary>
    readonly record struct Run(nint Glyphs, SKColor? Color, SKRect? Underline);
}
