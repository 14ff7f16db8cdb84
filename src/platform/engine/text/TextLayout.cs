using System.Runtime.InteropServices;

namespace Scenix;

/// <summary>A laid-out character: its left edge on its line's baseline, from the box's top left corner with y down.</summary>
record struct PlacedGlyph(Glyph Glyph, StyledCharacter Source, float Width)
{
    public float X { get; set; }
    public float Baseline { get; set; }
}

/// <summary>A laid-out line, with the range of its glyphs and the source index at which it ends.</summary>
record struct TextLine(int First, int Count, int EndIndex, float Width, float FontSize)
{
    public float Left { get; set; }
    public float Top { get; set; }
    public readonly float Height => FontSize * TextLayout.LineHeight;
}

/// <summary>Breaks a text into lines and places its glyphs in a box. Places count from the box's top left, y down.</summary>
sealed class TextLayout
{
    /// <summary>In ems. The font's own metrics leave room for scripts that we never show and sit text too low.</summary>
    public const float LineHeight = 1.3f;

    /// <summary>In ems below the top of the line: centres ideographs and capitals in it.</summary>
    const float Ascent = 1.03f;

    // A box that was sized to its text must not wrap it because of rounding.
    const float Slack = 0.05f;
    const int SpacesPerTab = 4;

    public static readonly Vector2 Unbounded = new(float.PositiveInfinity);

    readonly List<StyledCharacter> _characters = [];
    readonly List<PlacedGlyph> _glyphs = [];
    readonly List<TextLine> _lines = [];

    public ReadOnlySpan<PlacedGlyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);
    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(_lines);

    /// <summary>The extent of the lines that are shown.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The top left corner of that extent.</summary>
    public Vector2 Origin { get; private set; }

    public float FirstBaseline => _lines[0].Top + _lines[0].FontSize * Ascent;

    /// <summary>Whether the whole text lies inside the box.</summary>
    public bool Fits { get; private set; }

    public void Arrange(string text, in TextFormat format, Vector2 box)
    {
        RichText.Parse(text, new RunStyle(format.Size, format.Style), format.Rich, _characters);
        _glyphs.Clear();
        _lines.Clear();
        foreach (var character in _characters)
            _glyphs.Add(Shape(character, format.Font));

        BreakLines(format.Wrap ? box.X + Slack : float.PositiveInfinity, text.Length, format.Size);
        Stack(format.LineSpacing);
        Fits = Size.X <= box.X + Slack && Size.Y <= box.Y + Slack;
        if (!Fits && format.Overflow != TextOverflow.Spill)
            Shorten(format, box);
        Place(format.Alignment.ToPivot(), box);
    }

    /// <summary>Lays the text out at the largest whole size from the format's down to the smallest that fits.</summary>
    public float ArrangeToFit(string text, in TextFormat format, Vector2 box, float smallest)
    {
        Arrange(text, format, box);
        if (Fits)
            return format.Size;
        var (low, high) = (Math.Min(smallest, format.Size), format.Size - 1);
        while (low < high)
        {
            var middle = MathF.Ceiling((low + high) / 2);
            Arrange(text, format with { Size = middle }, box);
            (low, high) = Fits ? (middle, high) : (low, middle - 1);
        }
        Arrange(text, format with { Size = low }, box);
        return low;
    }

    /// <summary>The line and the x at which a caret before the given source index stands.</summary>
    public (TextLine Line, float X) CaretAt(int index)
    {
        var line = _lines[^1];
        for (var number = _lines.Count - 2; number >= 0 && index < StartIndex(line); number--)
            line = _lines[number];
        var x = line.Left;
        foreach (var glyph in GlyphsOf(line))
        {
            if (glyph.Source.Index < index)
                x = glyph.X + glyph.Width;
        }
        return (line, x);
    }

    /// <summary>The source index of the caret place that is nearest to a point.</summary>
    public int IndexAt(Vector2 point)
    {
        var line = LineAt(point.Y);
        foreach (var glyph in GlyphsOf(line))
        {
            if (point.X < glyph.X + glyph.Width / 2)
                return glyph.Source.Index;
        }
        return line.EndIndex;
    }

    public string? LinkAt(Vector2 point)
    {
        var line = LineAt(point.Y);
        if (point.Y < line.Top || point.Y > line.Top + line.Height)
            return null;
        foreach (var glyph in GlyphsOf(line))
        {
            if (point.X >= glyph.X && point.X < glyph.X + glyph.Width)
                return glyph.Source.Style.Link;
        }
        return null;
    }

    public Span<PlacedGlyph> GlyphsOf(in TextLine line) =>
        CollectionsMarshal.AsSpan(_glyphs).Slice(line.First, line.Count);

    TextLine LineAt(float y)
    {
        var number = _lines.Count - 1;
        while (number > 0 && _lines[number].Top > y)
            number--;
        return _lines[number];
    }

    int StartIndex(in TextLine line) => line.Count > 0 ? _glyphs[line.First].Source.Index : line.EndIndex;

    static PlacedGlyph Shape(StyledCharacter character, Font font)
    {
        var (codePoint, _, style) = character;
        var glyph = font.GlyphOf(codePoint is '\n' or '\t' ? ' ' : codePoint, style.Style);
        return new PlacedGlyph(glyph, character, glyph.Advance * style.Size * (codePoint == '\t' ? SpacesPerTab : 1));
    }

    void BreakLines(float limit, int textLength, float emptySize)
    {
        var (first, lastBreak, width) = (0, 0, 0f);
        for (var index = 0; index < _glyphs.Count; index++)
        {
            var codePoint = _characters[index].CodePoint;
            if (codePoint == '\n')
            {
                AddLine(first, index, _characters[index].Index, _characters[index].Style.Size, wrapped: false);
                (first, width) = (index + 1, 0);
                continue;
            }
            if (index > first && LineBreaks.AllowedBetween(_characters[index - 1].CodePoint, codePoint))
                lastBreak = index;
            width += _glyphs[index].Width;
            if (width > limit && index > first && !LineBreaks.IsSpace(codePoint))
            {
                var end = lastBreak > first ? lastBreak : index;
                AddLine(first, end, _characters[end].Index, emptySize, wrapped: true);
                (first, index, width) = (end, end - 1, 0);
            }
        }
        AddLine(first, _glyphs.Count, textLength, emptySize, wrapped: false);
    }

    void AddLine(int first, int end, int endIndex, float emptySize, bool wrapped)
    {
        var (width, inkWidth, size) = (0f, 0f, first == end ? emptySize : 0);
        for (var index = first; index < end; index++)
        {
            width += _glyphs[index].Width;
            size = Math.Max(size, _characters[index].Style.Size);
            if (!LineBreaks.IsSpace(_characters[index].CodePoint))
                inkWidth = width;
        }
        _lines.Add(new TextLine(first, end - first, endIndex, wrapped ? inkWidth : width, size));
    }

    void Stack(float lineSpacing)
    {
        var (top, size) = (0f, Vector2.Zero);
        foreach (ref var line in CollectionsMarshal.AsSpan(_lines))
        {
            line.Top = top;
            size = new Vector2(Math.Max(size.X, line.Width), top + line.Height);
            top += line.Height * lineSpacing;
        }
        Size = size;
    }

    void Shorten(in TextFormat format, Vector2 box)
    {
        var kept = _lines.Count;
        while (kept > 1 && _lines[kept - 1].Top + _lines[kept - 1].Height > box.Y + Slack)
            kept--;
        var dropped = _lines.Count - kept;
        _lines.RemoveRange(kept, dropped);
        for (var number = 0; format.Overflow == TextOverflow.Ellipsis && number < kept; number++)
        {
            if (_lines[number].Width > box.X + Slack || (dropped > 0 && number == kept - 1))
                _lines[number] = WithEllipsis(_lines[number], format, box.X);
        }
        Stack(format.LineSpacing);
    }

    TextLine WithEllipsis(TextLine line, in TextFormat format, float limit)
    {
        var style = line.Count > 0 ? GlyphsOf(line)[^1].Source.Style : new RunStyle(format.Size, format.Style);
        var ellipsis = Shape(new StyledCharacter('…', line.EndIndex, style), format.Font);
        var (first, width) = (_glyphs.Count, ellipsis.Width);
        for (var index = line.First; index < line.First + line.Count && width + _glyphs[index].Width <= limit; index++)
        {
            _glyphs.Add(_glyphs[index]);
            width += _glyphs[index].Width;
        }
        _glyphs.Add(ellipsis);
        return line with { First = first, Count = _glyphs.Count - first, Width = width };
    }

    void Place(Vector2 pivot, Vector2 box)
    {
        box = new Vector2(float.IsFinite(box.X) ? box.X : Size.X, float.IsFinite(box.Y) ? box.Y : Size.Y);
        Origin = (box - Size) * new Vector2(pivot.X, 1 - pivot.Y);
        foreach (ref var line in CollectionsMarshal.AsSpan(_lines))
        {
            line.Top += Origin.Y;
            var x = line.Left = (box.X - line.Width) * pivot.X;
            foreach (ref var glyph in GlyphsOf(line))
            {
                (glyph.X, glyph.Baseline) = (x, line.Top + line.FontSize * Ascent);
                x += glyph.Width;
            }
        }
    }
}
