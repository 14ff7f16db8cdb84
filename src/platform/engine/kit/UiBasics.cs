namespace Scenix;

/// <summary>The plain pieces of the kit: boxes, pictures, text and groups. Call them through <see cref="Ui"/>.</summary>
public abstract class UiBasics
{
    public const int IconSize = 28;

    private protected UiBasics() { }

    /// <summary>A bare rectangle that draws nothing and leaves its children to their anchors.</summary>
    public static Node Group(string name, params Node?[] children)
    {
        var node = new Node(name) { Layer = Node.UiLayer };
        node.Rect.AnchoredPosition = default;
        return node.Holding(children);
    }

    public static Node Box(string name, Color color, float radius = 0) => Group(name).Background(color, radius);

    public static Node Disc(string name, Color color, float diameter) =>
        Box(name, color, Radius.Full).Size(diameter, diameter);

    /// <summary>A sprite at its native size; without one, a plain colour.</summary>
    public static Node Image(string name, Sprite? sprite = null)
    {
        var node = Group(name).With(out Image image, image => image.Sprite = sprite);
        return sprite is null ? node : node.Size(image.PreferredWidth, image.PreferredHeight);
    }

    /// <summary>Shows a texture that comes later: a video, a camera, a download.</summary>
    public static Node Picture(string name) => Group(name).With<RawImage>();

    public static Node Icon(string name, string icon, int size = IconSize, Color? color = null) =>
        Image(name, IconSprite(icon, size)).Tinted(color ?? Theme.Text);

    /// <summary>One line as large as its text, which ends in "…" where room is short.</summary>
    public static Node Label(string name, string text, TextStyle? style = null) =>
        Text(name, text, style).With<Label>(label => (label.Wrap, label.Overflow) = (false, TextOverflow.Ellipsis));

    /// <summary>Text that wraps at the width that it is given, and is as high as it needs.</summary>
    public static Node Paragraph(string name, string text, TextStyle? style = null) =>
        Text(name, text, style).Align(Alignment.TopLeft).With<Label>(label => label.LineSpacing = 1.15f);

    /// <summary>Children side by side, centred in height. It is as large as they are until it is given a size.</summary>
    public static Node Row(string name, float gap, params Node?[] children) =>
        Group(name, children).With<RowLayout>(row => (row.Gap, row.Alignment) = (gap, Alignment.Left)).Hugging();

    public static Node Row(float gap, params Node?[] children) => Row("Row", gap, children);

    /// <summary>Children one under another, as wide as the column. It is as large as they are until it is given a size.</summary>
    public static Node Column(string name, float gap, params Node?[] children) =>
        Group(name, children).With<ColumnLayout>(column => (column.Gap, column.Stretch) = (gap, true)).Hugging();

    public static Node Column(float gap, params Node?[] children) => Column("Column", gap, children);

    /// <summary>Cells that share the width that the grid is given; it is as high as its rows.</summary>
    public static Node Grid(string name, int columns, float cellHeight, float gap, params Node?[] children) =>
        Group(name, children)
            .With<GridLayout>(grid => (grid.Columns, grid.CellSize, grid.Gap) = (columns, new(0, cellHeight), new(gap)))
            .With<SizeFitter>(fitter => fitter.FitsWidth = false);

    /// <summary>Pushes its neighbours in a row or column apart.</summary>
    public static Node Spacer() => Group("Spacer").Fill();

    /// <summary>A line across a column.</summary>
    public static Node Divider() => Box("Divider", Theme.Raised).Fill().Height(2);

    /// <summary>A short word on a tinted pill, such as a level or a state. Child: "Text".</summary>
    public static Node Badge(string name, string text, Color color) =>
        Row(name, 0, Caption(text, TextStyle.Small.In(color)))
            .Pad(12, Space.XS)
            .Background(color.WithAlpha(0.16f), Radius.Full);

    /// <summary>An icon on a rounded square of its own colour. Child: "Icon".</summary>
    public static Node IconTile(string name, string icon, Color color, float size = 64) =>
        Box(name, color.WithAlpha(0.16f), Radius.M)
            .Size(size, size)
            .Holding(Icon("Icon", icon, (int)(size * 0.5625f), color));

    /// <summary>The picture of a score or a course: a white icon on a gradient. Child: "Icon".</summary>
    public static Node Cover(string name, string icon, Gradient gradient, float size = 112) =>
        Group(name)
            .Graded(gradient)
            .Rounded(Radius.S)
            .Size(size, size)
            .Holding(Icon("Icon", icon, (int)(size * 0.46f)));

    public static Node Spinner(string name, int size = 48) =>
        Icon(name, Icons.Loading, size, Theme.Accent).With<Spinner>();

    /// <summary>Lines are thinner on an icon that is large enough to be an illustration.</summary>
    internal static Sprite IconSprite(string icon, int size, bool filled = false) =>
        IconSet.Get(icon, size, stroke: size > 72 ? 1.25f : 2, filled);

    /// <summary>The "Text" of a control, which never gives way: a control is as wide as its text needs.</summary>
    private protected static Node Caption(string text, TextStyle style) =>
        Text("Text", text, style).Align(Alignment.Center).With<Label>(label => label.Wrap = false);

    static Node Text(string name, string text, TextStyle? style)
    {
        var (size, weight, color) = style ?? TextStyle.Body;
        return Group(name)
            .With<Label>(label => (label.Text, label.FontSize, label.Style, label.Color) = (text, size, weight, color))
            .Align(Alignment.Left)
            .Hugging();
    }
}
