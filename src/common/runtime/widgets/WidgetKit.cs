/*
 * Builds ready-made node trees for the widget components. Each public method composes Ui pieces
 * whose child names match the ones its component looks up, then attaches the component and hands
 * it its sprites, limits or references. CheckBox and RadioButton share TwoState, while Stepper and
 * NumberInput share SteppedField. The sprites are drawn from SVG text once, with the Theme colours
 * of that moment, and the widgets share them. A child renamed here still compiles but is no longer
 * found at run time.
 */
using Tavirel.Sound;

namespace Tavirel.Widgets;

/// <summary>The widgets as pieces of a template, in the app's look and with the children that each expects.</summary>
public static class WidgetKit
{
    /// <summary>
    /// Matches the 160 by 160 picture of Ring, so the ring is shown at the size it is drawn for.
    /// </summary>
    const float RingSize = 160;

    static readonly Sprite Unticked = Mark(30, 30, Box(Theme.Raised, 8));
    static readonly Sprite Ticked = Mark(
        30,
        30,
        Box(Theme.Accent, 8)
            + """<path d="M8.5 15.5l4.5 4.5 8.5-9" fill="none" stroke="#fff" stroke-width="2.5" stroke-linecap="round" stroke-linejoin="round"/>"""
    );
    /// <summary>
    /// Also the disabled sprite of a radio button. A corner radius of 15 on a side of 30 turns the
    /// box into a circle.
    /// </summary>
    static readonly Sprite Unchosen = Mark(30, 30, Box(Theme.Raised, 15));
    static readonly Sprite Chosen = Mark(30, 30, Box(Theme.Accent, 15) + Dot(15, 15, 6, Color.White));
    /// <summary>
    /// The knob's centre is 18 from the right end, 68 - 50, and 18 from the left end in
    /// SwitchedOff. With a radius of 14 it keeps a margin of 4 inside the 36 high pill on either
    /// side.
    /// </summary>
    static readonly Sprite SwitchedOn = Mark(68, 36, Box(Theme.Accent, 18) + Dot(50, 18, 14, Color.White));
    static readonly Sprite SwitchedOff = Mark(68, 36, Box(Theme.Raised, 18) + Dot(18, 18, 14, Theme.Muted));
    /// <summary>
    /// A plain colour without rounded corners, so stretching it to the length of the bar distorts
    /// nothing.
    /// </summary>
    static readonly Sprite PartBar = Mark(8, 8, Box(Theme.Accent, 0));
    static readonly Sprite FullBar = Mark(8, 8, Box(Theme.Right, 0));
    /// <summary>
    /// The stroke is centred on the radius, so it reaches 73 + 6 = 79 from the middle and stays
    /// inside the half width of 80. It is white because the track and the filled part tint this one
    /// sprite differently.
    /// </summary>
    static readonly Sprite Ring = Mark(
        160,
        160,
        """<circle cx="80" cy="80" r="73" fill="none" stroke="#fff" stroke-width="12"/>"""
    );

    /// <summary>
    /// Made when a count-down panel first asks for it, then kept and shared by later panels.
    /// </summary>
    static AudioClip Click => field ??= NewClick();

    /// <summary>A <see cref="global::CheckBox"/>.</summary>
    public static Node CheckBox(string name, string text, bool on = false) =>
        TwoState<CheckBox>(name, text, on, Unticked, Ticked);

    /// <summary>A <see cref="global::RadioButton"/>.</summary>
    public static Node RadioButton(string name, string text, bool on = false) =>
        TwoState<RadioButton>(name, text, on, Unchosen, Chosen)
            .With<RadioButton>(radio => radio.disableSprite = Unchosen);

    /// <summary>A <see cref="global::ToggleSwitch"/>, set to automatic.</summary>
    public static Node ToggleSwitch(string name) =>
        Ui.Row(name, 12, Ui.Label("Text", "自动"), Ui.Image("background", SwitchedOn))
            .Height(Theme.TouchTarget)
            .Solid()
            .With<ToggleSwitch>(toggle => (toggle.turnOnSprite, toggle.turnOffSprite) = (SwitchedOn, SwitchedOff));

    /// <summary>A <see cref="global::Stepper"/>.</summary>
    public static Node Stepper(string name, float fieldWidth = 96) =>
        SteppedField(name, "DecreaseBtn", "IncreaseBtn", TextKind.Any, fieldWidth).With<Stepper>();

    /// <summary>A <see cref="global::NumberInput"/>.</summary>
    public static Node NumberInput(string name, int min, int max, int value) =>
        SteppedField(name, "lessButton", "plusButton", TextKind.WholeNumber, fieldWidth: 88)
            .With<NumberInput>(input => (input.minNumber, input.maxNumber, input.defaultNumber) = (min, max, value));

    /// <summary>An empty <see cref="global::DivProgressBar"/>.</summary>
    public static Node DivProgressBar(string name, float width, float height = 16) =>
        Ui.Box(name, Theme.Raised, Radius.Full)
            .Size(width, height)
            .Clipped()
            .Holding(
                Ui.Group("MaskContainer", Ui.Image("Foreground").Fill()).Inset(0, 0, width, 0),
                Ui.Box("DivImg", Theme.Night).Size(2, height).Hidden(),
                Ui.Group("DivMarkContainer").Fill()
            )
            .With<DivProgressBar>(bar => (bar.leftSprite, bar.fullSprite) = (PartBar, FullBar));

    /// <summary>A <see cref="global::CircleProgressBar"/>.</summary>
    public static Node CircleProgressBar(string name) =>
        Ui.Group(
                name,
                Ui.Image("BackImg", Ring).Tinted(Theme.Raised).Fill(),
                Ui.Image("ForeImg", Ring)
                    .Tinted(Theme.Accent)
                    .Fill()
                    .With<Image>(ring => (ring.Type, ring.FillMethod) = (ImageType.Filled, FillMethod.Clockwise)),
                Ui.Label("ProgressText", "0%", TextStyle.Display),
                Ui.Label("CurrentValueText", "0", TextStyle.Display).At(0, 12).Hidden(),
                Ui.Label("TotalValueText", "/0", TextStyle.Caption).At(0, -24).Hidden()
            )
            .Size(RingSize, RingSize)
            .With<CircleProgressBar>();

    /// <summary>A <see cref="global::CountDownPanel"/> that covers its parent and lets taps through. Child: "Disc/Text".</summary>
    public static Node CountDownPanel(string name) =>
        Ui.Group(
                name,
                Ui.Disc("Disc", Theme.Accent, 200)
                    .Graded(Theme.Brand)
                    .Shadowed()
                    .Holding(Ui.Label("Text", "4", TextStyle.Display.Sized(112)).As(out Label count))
            )
            .Fill()
            .PassThrough()
            .With(out AudioSource click, source => source.Clip = Click)
            .With<CountDownPanel>(panel => (panel.countDownText, panel.audiosource) = (count, click));

    /// <summary>
    /// A <see cref="UIWarpContent"/> that fills its parent, with cells as large as <paramref name="item"/>. Enough lines
    /// are kept alive for a view of the length <paramref name="reach"/>.
    /// </summary>
    public static Node WarpList(
        string name,
        Node item,
        Axis axis = Axis.Vertical,
        int perLine = 1,
        float gap = Space.M,
        float reach = 1800
    ) =>
        Ui.Scroll(name, Ui.Group("Content"), axis)
            .As(out ScrollView view)
            .Holding(item.Pivot(0, 1).Hidden())
            .With<UIWarpContent>(list =>
            {
                var isVertical = axis == Axis.Vertical;
                (list.scrollRect, list.content, list.goItemPrefab) = (view, view.Content!, item);
                list.arrangement = isVertical
                    ? UIWarpContent.Arrangement.Vertical
                    : UIWarpContent.Arrangement.Horizontal;
                (list.cellWidth, list.cellHeight) = (item.Rect.Width, item.Rect.Height);
                (list.maxPerLine, list.cellWidthSpace, list.cellHeightSpace) = (perLine, gap, gap);
                // Lines needed to cover reach, rounded up, plus one because a view scrolled part
                // of the way shows pieces of two lines at its ends. Cells 110 high with a gap of
                // 20 give 1800 / 130 = 13.8, so 14 + 1 = 15 lines.
                list.viewCount =
                    Maths.CeilingToInt(reach / ((isVertical ? list.cellHeight : list.cellWidth) + gap)) + 1;
            });

    /// <summary>
    /// The picture starts in the state that isOn gives, and the same state is stored in the widget,
    /// whose init draws it again on the first frame. The Button is attached before the widget
    /// because TwoStateButton requires one on its own node.
    /// </summary>
    static Node TwoState<T>(string name, string text, bool isOn, Sprite off, Sprite on)
        where T : TwoStateButton, new() =>
        Ui.Row(name, 12, Ui.Image("Image", isOn ? on : off).As(out Image mark), Ui.Label("Text", text))
            .Height(Theme.TouchTarget)
            .Solid()
            .With<Button>(button => button.Target = mark)
            .With<T>(widget => (widget.defaultSprite, widget.selectedSprite, widget.isSelected) = (off, on, isOn));

    /// <summary>
    /// The button names are parameters because Stepper and NumberInput look for different ones,
    /// while both expect "InputField". A Stepper needs the kind Any, since it may show texts
    /// instead of numbers.
    /// </summary>
    static Node SteppedField(string name, string less, string more, TextKind kind, float fieldWidth)
    {
        var field = Ui.TextField("InputField", kind: kind).Size(fieldWidth, Theme.TouchTarget);
        field.Require("Text").Inset(Space.XS, 0, Space.XS, 0).Align(Alignment.Center);
        return Ui.Row(
            name,
            Space.S,
            Ui.IconButton(less, Icons.Minus, size: Theme.TouchTarget),
            field,
            Ui.IconButton(more, Icons.Plus, size: Theme.TouchTarget)
        );
    }

    /// <summary>
    /// Shapes are painted in the order of the string, so a dot or tick has to follow the box it
    /// lies on.
    /// </summary>
    static Sprite Mark(int width, int height, string shapes) =>
        Sprite.FromSvg($"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}">{shapes}</svg>""");

    /// <summary>
    /// Fills the whole picture, as the percentages refer to the size given to Mark. A radius of 0
    /// leaves square corners, and half the height gives round ends.
    /// </summary>
    static string Box(Color color, int radius) =>
        $"""<rect width="100%" height="100%" rx="{radius}" fill="#{color.ToHex()}"/>""";

    static string Dot(int x, int y, int radius, Color color) =>
        $"""<circle cx="{x}" cy="{y}" r="{radius}" fill="#{color.ToHex()}"/>""";

    /// <summary>A tick like a wood block's: a high tone that dies within a twentieth of a second.</summary>
    static AudioClip NewClick()
    {
        const int Rate = 44100;
        // 44100 / 16 gives 2756 frames, about 0.0625 seconds. The cast keeps the division from
        // being a whole-number one, which would make every time 0.
        var times = Enumerable.Range(0, Rate / 16).Select(frame => (float)frame / Rate);
        // The sine starts at 0 and the decay has brought the level down to about 0.7 * exp(-5.6) =
        // 0.003 by the last frame, so neither end of the clip jumps audibly.
        return new(
            new PcmSound([.. times.Select(t => 0.7f * MathF.Sin(MathF.Tau * 1500 * t) * MathF.Exp(-90 * t))], Rate)
        );
    }
}
