using System.Diagnostics.CodeAnalysis;

namespace Scenix;

/// <summary>Draws with a label's text and may move it, as the caret and selection of a text field do.</summary>
interface ILabelDecoration
{
    void DrawBelow(Painter painter);

    void DrawAbove(Painter painter);
}

/// <summary>Shows text in its rectangle, with the tags b, i, u, color, size and a (a link).</summary>
public class Label : Graphic, IMeasurable
{
    readonly TextBlock _shown = new();
    TextBlock? _unwrapped;
    TextBlock? _wrapped;

    [AllowNull]
    public string Text
    {
        get;
        set => Change(ref field, value ?? "");
    } = "";

    [AllowNull]
    public Font Font
    {
        get;
        set => Change(ref field, value ?? Font.Default);
    } = Font.Default;

    public float FontSize
    {
        get;
        set => Change(ref field, value);
    } = 22;

    public FontStyle Style
    {
        get;
        set => Change(ref field, value);
    }

    public Alignment Alignment
    {
        get;
        set => Reshape(ref field, value);
    } = Alignment.Center;

    /// <summary>Whether lines break at the rectangle's width.</summary>
    public bool Wrap
    {
        get;
        set => Change(ref field, value);
    } = true;

    public TextOverflow Overflow
    {
        get;
        set => Reshape(ref field, value);
    }

    public bool RichText
    {
        get;
        set => Change(ref field, value);
    } = true;

    public float LineSpacing
    {
        get;
        set => Change(ref field, value);
    } = 1;

    /// <summary>Shrinks the text from <see cref="FontSize"/> down to <see cref="MinFontSize"/> until it fits.</summary>
    public bool BestFit
    {
        get;
        set => Reshape(ref field, value);
    }

    public float MinFontSize
    {
        get;
        set => Reshape(ref field, value);
    } = 10;

    /// <summary>Takes the place of the colour, whose opacity still counts.</summary>
    public Gradient? Gradient { get; set; }

    public override float PreferredWidth => (_unwrapped ??= new()).Arrange(Text, Format, TextLayout.Unbounded).Size.X;
    public override float PreferredHeight => HeightFor(LocalRect.Width);

    public int LineCount => Layout.Lines.Length;

    /// <summary>Whether all of the text is shown inside the rectangle.</summary>
    public bool Fits => Layout.Fits;

    /// <summary>The font size after best fit.</summary>
    public float ShownFontSize => Arranged().FontSize;

    internal override bool BoundsAreKept => GetType() == typeof(Label);

    public override Rect Bounds
    {
        get
        {
            if (Decoration is not null)
                return LocalRect;
            var (rect, layout) = (LocalRect, Layout);
            var text = new Rect(
                rect.X + layout.Origin.X,
                rect.Top - layout.Origin.Y - layout.Size.Y,
                layout.Size.X,
                layout.Size.Y
            );
            return text.Grown(new Vector2(FontSize / 2));
        }
    }

    [field: NonSerialized]
    internal ILabelDecoration? Decoration
    {
        get;
        set
        {
            field = value;
            BoundsChanged();
        }
    }

    TextFormat Format =>
        new(Font, FontSize)
        {
            Style = Style,
            Alignment = Alignment,
            Wrap = Wrap,
            Overflow = Overflow,
            Rich = RichText,
            LineSpacing = LineSpacing,
        };

    TextLayout Layout => Arranged().Layout;

    /// <summary>The height that the text needs in a rectangle of the given width.</summary>
    public float HeightFor(float width) =>
        (_wrapped ??= new())
            .Arrange(Text, Format, new Vector2(Wrap ? width : float.PositiveInfinity, float.PositiveInfinity))
            .Size.Y;

    public override void SetNativeSize() => SetSize(new Vector2(PreferredWidth, HeightFor(PreferredWidth)));

    /// <summary>The local place, as high as its line and without width, of a caret before the character at an index.</summary>
    public Rect CaretAt(int index)
    {
        var (line, x) = Layout.CaretAt(index);
        return new Rect(LocalRect.X + x, LocalRect.Top - line.Top - line.Height, 0, line.Height);
    }

    /// <summary>The index in <see cref="Text"/> of the caret place nearest to a local point.</summary>
    public int IndexAt(Vector2 local) => Layout.IndexAt(InBox(local));

    /// <summary>The target of the link, written <c>&lt;a href=target&gt;</c>, at a local point.</summary>
    public string? LinkAt(Vector2 local) => Layout.LinkAt(InBox(local));

    Extent IMeasurable.Measure(Axis axis)
    {
        if (axis == Axis.Vertical)
            return Extent.Exactly(PreferredHeight);
        var canNarrow = Wrap || BestFit || Overflow != TextOverflow.Spill;
        return new Extent(canNarrow ? 0 : PreferredWidth, PreferredWidth);
    }

    protected internal override void Draw(Painter painter)
    {
        var (corner, text) = (LocalRect.ToSkia().Location, Arranged());
        // Skia puts baselines on pixel rows anyway, but keeps its work on a scrolling text only if it moves by whole rows.
        corner.Y += painter.ShiftOntoPixelRow(corner.Y + text.Layout.FirstBaseline);
        Decoration?.DrawBelow(painter);
        text.Draw(painter, corner, ShownColor, Outline.On(Node), Gradient?.Times(Tint));
        Decoration?.DrawAbove(painter);
    }

    TextBlock Arranged()
    {
        var rect = LocalRect;
        _shown.Arrange(Text, Format, new Vector2(rect.Width, rect.Height), BestFit ? MinFontSize : null);
        return _shown;
    }

    Vector2 InBox(Vector2 local) => new(local.X - LocalRect.X, LocalRect.Top - local.Y);

    /// <summary>For settings that move the text about without changing the size that it asks for.</summary>
    void Reshape<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        BoundsChanged();
    }

    void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        BoundsChanged();
        NotifyPreferredSize();
    }
}
