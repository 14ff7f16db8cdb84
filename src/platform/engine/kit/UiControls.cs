namespace Scenix;

/// <summary>The controls of the kit, each with its component on the returned node. Call them through <see cref="Ui"/>.</summary>
public abstract class UiControls : UiBasics
{
    const float KnobSize = 28;
    const float TrackHeight = 8;

    private protected UiControls() { }

    /// <summary>A pill as wide as its text. Children: "Text", and "Icon" if it has one.</summary>
    public static Node Button(string name, string text, ButtonStyle? style = null, string? icon = null)
    {
        style ??= ButtonStyle.Primary;
        var isQuiet = style.Fill.A == 0;
        return Pill(name, icon is null ? null : Icon("Icon", icon, 24, style.Text.Color), Caption(text, style.Text))
            .Pad(
                isQuiet ? Space.M
                    : icon is null ? 44
                    : Space.XL,
                0
            )
            .AtLeast(isQuiet ? Theme.TouchTarget : 144)
            .Background(style.Fill, Radius.Full)
            .Clickable();
    }

    /// <summary>A round button. Child: "Icon".</summary>
    public static Node IconButton(string name, string icon, ButtonStyle? style = null, float size = Theme.ControlHeight)
    {
        style ??= ButtonStyle.Secondary;
        return Disc(name, style.Fill, size).Holding(Icon("Icon", icon, (int)(size / 2), style.Text.Color)).Clickable();
    }

    /// <summary>A <see cref="Toggle"/> for a setting that takes effect at once.</summary>
    public static Node Switch(string name, bool on = false) =>
        Box(name, Color.Clear)
            .Size(68, Theme.TouchTarget)
            .Holding(
                Box("Track", Theme.Raised, Radius.Full)
                    .Size(68, 36)
                    .As(out Shape track)
                    .Holding(Disc("Knob", Color.White, KnobSize).As(out Shape knob))
            )
            .With<ToggleLook>(look =>
            {
                look.Colors(track, Theme.Raised, Theme.Accent).Colors(knob, Theme.Muted, Color.White);
                (look.Knob, look.KnobReach) = (knob.Node, 16);
            })
            .With<Toggle>(toggle => (toggle.Target, toggle.IsOn) = (track, on));

    /// <summary>A <see cref="Toggle"/> with a tick and a text. Children: "Box", "Text".</summary>
    public static Node Checkbox(string name, string text, bool on = false) =>
        Row(
                name,
                12,
                Box("Box", Theme.Raised, Space.S)
                    .Size(30, 30)
                    .As(out Shape box)
                    .Holding(Icon("Check", Icons.Check, 22).As(out var check)),
                Label("Text", text)
            )
            .Height(Theme.TouchTarget)
            .Solid()
            .With<ToggleLook>(look => look.Colors(box, Theme.Raised, Theme.Accent))
            .With<Toggle>(toggle => (toggle.Target, toggle.OnMark, toggle.IsOn) = (box, check, on));

    /// <summary>A <see cref="Toggle"/> as a pill that lights up. Children: "Text", and "Icon" if it has one.</summary>
    public static Node Chip(string name, string text, bool on = false, string? icon = null) =>
        Lit(Segment(name, text, icon), Theme.Raised, Theme.Accent, on);

    /// <summary>A <see cref="Toggle"/> as a round button that lights up. Child: "Icon".</summary>
    public static Node IconToggle(string name, string icon, bool on = false, float size = Theme.ControlHeight) =>
        Lit(
            Disc(name, Theme.Raised, size).Holding(Icon("Icon", icon, (int)(size / 2))),
            Theme.Raised,
            Theme.Accent,
            on
        );

    /// <summary>A <see cref="Toggle"/> for a navigation rail: an icon over a word. Children: "Icon", "Text".</summary>
    public static Node NavItem(string name, string icon, string text, bool on = false) =>
        Lit(
            Column(name, Space.S, Icon("Icon", icon, 32), Caption(text, TextStyle.Small))
                .Align(Alignment.Center)
                .Size(96, 88)
                .Rounded(Radius.M),
            Theme.Raised.WithAlpha(0),
            Theme.Raised,
            on
        );

    /// <summary>Equal segments under one <see cref="ToggleGroup"/>, the first of them on. Children: "Tab0", "Tab1"…</summary>
    public static Node Tabs(string name, params string[] texts) =>
        Row(
                name,
                0,
                [
                    .. texts.Select(
                        (text, index) =>
                            Lit(Segment($"Tab{index}", text), Theme.Accent.WithAlpha(0), Theme.Accent, index == 0)
                                .Grow()
                    ),
                ]
            )
            .Pad(Space.XS)
            .Background(Theme.Raised, Radius.Full)
            .Exclusive();

    /// <summary>A <see cref="Scenix.Slider"/>. Children: "Track/Fill", "HandleArea/Handle".</summary>
    public static Node Slider(string name, float min = 0, float max = 1, float value = 0, bool wholeNumbers = false) =>
        Box(name, Color.Clear)
            .Wide(Theme.TouchTarget)
            .Holding(
                Box("Track", Theme.Raised, Radius.Full)
                    .Across(TrackHeight, 0)
                    .Holding(Box("Fill", Theme.Accent, Radius.Full).Fill().As(out var fill)),
                Group("HandleArea", Box("Handle", Color.White, Radius.Full).Size(KnobSize, 0).As(out Shape handle))
                    .Across(KnobSize, KnobSize / 2)
            )
            .With<Slider>(slider =>
            {
                (slider.Fill, slider.Handle, slider.Target) = (fill, handle.Node, handle);
                (slider.Min, slider.Max, slider.WholeNumbers, slider.Value) = (min, max, wholeNumbers, value);
            });

    /// <summary>A <see cref="Scenix.ProgressBar"/>. Child: "Fill".</summary>
    public static Node ProgressBar(string name, float value = 0, Color? color = null) =>
        Box(name, Theme.Raised, Radius.Full)
            .Wide(TrackHeight)
            .Holding(Box("Fill", color ?? Theme.Accent, Radius.Full).Fill().As(out var fill))
            .With<ProgressBar>(bar => (bar.Fill, bar.Value) = (fill, value));

    /// <summary>A <see cref="NumberStepper"/>. Children: "Less", "Value", "More".</summary>
    public static Node Stepper(string name, int min, int max, int value, int step = 1, string format = "{0}") =>
        Row(
                name,
                Space.S,
                IconButton("Less", Icons.Minus, size: Theme.TouchTarget).As(out Button less),
                Caption("", TextStyle.Heading).Named("Value").AtLeast(64).As(out Label display),
                IconButton("More", Icons.Plus, size: Theme.TouchTarget).As(out Button more)
            )
            .With<NumberStepper>(stepper =>
            {
                (stepper.Less, stepper.More, stepper.Display, stepper.Format) = (less, more, display, format);
                (stepper.Min, stepper.Max, stepper.Step, stepper.Value) = (min, max, step, value);
                less.Clicked.Add(stepper.StepDown);
                more.Clicked.Add(stepper.StepUp);
            });

    /// <summary>A <see cref="Scenix.DropDown"/>. Children: "Text", "Arrow"; its open menu has "Option0", "Option1"…</summary>
    public static Node DropDown(string name, params string[] options) =>
        Pill(name, Label("Text", "").Grow().As(out Label caption), Icon("Arrow", Icons.ChevronDown, 24, Theme.Muted))
            .Pad(Space.L, 0, 20, 0)
            .AtLeast(176)
            .Background(Theme.Raised, Radius.Full)
            .With<DropDown>(dropDown => (dropDown.Caption, dropDown.Options) = (caption, options));

    /// <summary>A single-line <see cref="Scenix.TextField"/>. Children: "Placeholder", "Text".</summary>
    public static Node TextField(
        string name,
        string placeholder = "",
        TextKind kind = TextKind.Any,
        int maxLength = 0
    ) =>
        Field(name, placeholder, isMultiLine: false)
            .Wide(Theme.ControlHeight)
            .With<TextField>(field => (field.Kind, field.MaxLength) = (kind, maxLength));

    public static Node PasswordField(string name, string placeholder = "") =>
        TextField(name, placeholder).With<TextField>(field => field.IsPassword = true);

    /// <summary>A <see cref="Scenix.TextField"/> of several lines. Children: "Placeholder", "Text".</summary>
    public static Node TextArea(string name, string placeholder = "", float height = 168) =>
        Field(name, placeholder, isMultiLine: true).Wide(height);

    /// <summary>A column that scrolls and fills its parent. Rows go into "Viewport/Content", the view's content.</summary>
    public static Node List(string name, float gap, params Node?[] children) => Scroll(name, Column(gap, children));

    /// <summary>A row that scrolls sideways and fills its parent. Items go into "Viewport/Content".</summary>
    public static Node Shelf(string name, float gap, params Node?[] children) =>
        Scroll(name, Row(gap, children), Axis.Horizontal);

    /// <summary>
    /// A <see cref="ScrollView"/> that fills its parent, around content such as a grid or a paragraph. The content
    /// spans the view's breadth and is named "Content". Children: "Viewport/Content", "Scrollbar".
    /// </summary>
    public static Node Scroll(string name, Node content, Axis axis = Axis.Vertical)
    {
        var isVertical = axis == Axis.Vertical;
        content.Rect.Set(
            isVertical ? Vector2.UnitY : default,
            isVertical ? Vector2.One : Vector2.UnitY,
            Vector2.UnitY,
            default,
            Vector2.Zero.With(axis, content.Rect.Size.On(axis))
        );
        var viewport = Group("Viewport", content.Named("Content")).Fill().Clipped().Solid();
        return Group(name, viewport, Scrollbar("Scrollbar", axis).As(out Scrollbar bar))
            .Fill()
            .With<ScrollView>(view =>
            {
                (view.Viewport, view.Content, view.Horizontal, view.Vertical) = (
                    viewport,
                    content,
                    !isVertical,
                    isVertical
                );
                (view.HorizontalBar, view.VerticalBar) = isVertical ? (null, bar) : (bar, (Scrollbar?)null);
                (view.Limit, view.HidesIdleBars) = (ScrollLimit.Elastic, true);
            });
    }

    /// <summary>A thin <see cref="Scenix.Scrollbar"/> along its parent's right or bottom side. Child: "Track/Handle".</summary>
    public static Node Scrollbar(string name, Axis axis = Axis.Vertical)
    {
        var handle = Box("Handle", Theme.Muted.WithAlpha(0.35f), Radius.Full).Fill().As(out Shape grip);
        var isVertical = axis == Axis.Vertical;
        return Box(name, Color.Clear)
            .Dock(isVertical ? Edge.Right : Edge.Bottom, 12)
            .Holding(Group("Track", handle).Fill(3))
            .With<Scrollbar>(bar =>
            {
                bar.Direction = isVertical ? TrackDirection.BottomToTop : TrackDirection.LeftToRight;
                (bar.Handle, bar.Target) = (handle, grip);
            });
    }

    static Node Pill(string name, params Node?[] children) =>
        Row(name, 12, children).Align(Alignment.Center).Height(Theme.ControlHeight);

    static Node Segment(string name, string text, string? icon = null) =>
        Pill(name, icon is null ? null : Icon("Icon", icon, 22), Caption(text, TextStyle.Body))
            .Height(Theme.TouchTarget)
            .Gap(Space.S)
            .Pad(Space.L, 0)
            .Rounded(Radius.Full);

    /// <summary>Makes a box a toggle whose fill changes, and whose icon and text go from muted to white.</summary>
    static Node Lit(Node box, Color off, Color on, bool isOn) =>
        box.With<ToggleLook>(look =>
            {
                foreach (var graphic in box.GetAllInChildren<Graphic>())
                    look.Colors(graphic, Theme.Muted, Theme.Text);
                look.Colors(box.Require<Shape>(), off, on);
            })
            .With<Toggle>(toggle => toggle.IsOn = isOn);

    static Node Field(string name, string placeholder, bool isMultiLine)
    {
        var (place, margin) = isMultiLine ? (Alignment.TopLeft, 14) : (Alignment.Left, 0);
        return Box(name, Theme.Raised, Radius.S)
            .Border(Theme.Accent, 0)
            .Holding(
                Paragraph("Placeholder", placeholder, TextStyle.Body.In(Theme.Muted.WithAlpha(0.7f)))
                    .As(out Label hint),
                Paragraph("Text", "").As(out Label text)
            )
            .With<TextField>(field =>
            {
                foreach (var label in (Label[])[hint, text])
                    label.Node.Inset(Space.M, margin, Space.M, margin).Align(place);
                hint.Overflow = TextOverflow.Ellipsis;
                (field.Display, field.Placeholder, field.IsMultiLine, field.FocusBorder) = (text, hint, isMultiLine, 2);
            });
    }
}

file static class ControlShapes
{
    const float UsualWidth = 360;

    /// <summary>A fixed height, and a width that a column or <see cref="Placing.Grow"/> may still change.</summary>
    public static Node Wide(this Node node, float height)
    {
        node.Rect.Width = UsualWidth;
        return node.Height(height);
    }

    /// <summary>Runs through the middle of the parent from side to side, but for a margin.</summary>
    public static Node Across(this Node node, float height, float margin)
    {
        node.Rect.Set(new(0, 0.5f), new(1, 0.5f), new(0.5f), default, new(-2 * margin, height));
        return node;
    }
}
