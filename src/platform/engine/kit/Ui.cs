namespace Scenix;

/// <summary>
/// The kit from which every screen is built: cards, pages and scenes here, on top of <see cref="UiControls"/> and
/// <see cref="UiBasics"/>. Each piece returns its node, to be refined through <see cref="Placing"/> and
/// <see cref="Styling"/>.
/// </summary>
public sealed class Ui : UiControls
{
    const float DialogWidth = 560;

    Ui() { }

    /// <summary>A padded column on the surface colour.</summary>
    public static Node Card(string name, params Node?[] children) =>
        Column(name, Space.M, children).Pad(Space.L).Background(Theme.Surface, Radius.M);

    /// <summary>A card in the brand's gradient, for the one thing that a page puts first.</summary>
    public static Node Banner(string name, params Node?[] children) =>
        Card(name, children).Gap(Space.S).Pad(40, Space.L).Align(Alignment.Left).Graded(Theme.Brand).Rounded(Radius.L);

    /// <summary>The sheet that notation is drawn on. It leaves its children to their anchors.</summary>
    public static Node Paper(string name, params Node?[] children) =>
        Box(name, Theme.Paper, Radius.L).Holding(children);

    /// <summary>
    /// A card to tap: a picture, such as an icon tile or a cover, beside a name and a second line. Children: "Texts/Title",
    /// "Texts/Subtitle".
    /// </summary>
    public static Node Tile(string name, Node picture, string title, string subtitle, params Node?[] trailing) =>
        Row(name, Space.M, [picture, TwoLines(title, subtitle, TextStyle.Heading), .. trailing])
            .Pad(20, Space.M)
            .Background(Theme.Surface, Radius.M)
            .Clickable();

    /// <summary>A line of a settings page: a name, perhaps a hint, and a control. Child: "Texts/Title".</summary>
    public static Node Setting(string name, string title, Node control, string? hint = null) =>
        Row(name, Space.L, TwoLines(title, hint, TextStyle.Body), control).AtLeast(0, Theme.ControlHeight);

    /// <summary>Says in the middle of an empty place why it is empty. Children: "Icon", "Title", "Message".</summary>
    public static Node Notice(string name, string icon, string title, string message, params Node?[] actions) =>
        Column(
                name,
                Space.M,
                [
                    Icon("Icon", icon, 56, Theme.Muted),
                    Label("Title", title, TextStyle.Title),
                    Message(message),
                    actions is [] ? null : Actions(actions),
                ]
            )
            .Align(Alignment.Center);

    /// <summary>Muted, centred text named "Message", as a dialog has it.</summary>
    public static Node Message(string text) =>
        Paragraph("Message", text, TextStyle.Body.In(Theme.Muted)).Align(Alignment.Top);

    /// <summary>A centred row of buttons named "Actions"; the main one goes last.</summary>
    public static Node Actions(params Node?[] buttons) =>
        Row("Actions", Space.M, buttons).Align(Alignment.Center).Pad(0, Space.S, 0, 0);

    /// <summary>
    /// A scrim that blocks the screen, with a card named "view" in its middle. The card is a column that starts with
    /// "Title" unless the title is null. Escape reaches it before the screen behind (<see cref="BackKey.IsDialog"/>).
    /// </summary>
    public static Node Dialog(string name, string? title, params Node?[] children) =>
        Dialog(name, title, DialogWidth, children);

    /// <inheritdoc cref="Dialog(string, string, Node[])"/>
    public static Node Dialog(string name, string? title, float width, params Node?[] children) =>
        Box(name, Theme.Scrim)
            .Fill()
            .Floating()
            .With<BackKey>(key => key.IsDialog = true)
            .Holding(
                Card(
                        "view",
                        [
                            title is null ? null : Label("Title", title, TextStyle.Title).Align(Alignment.Center),
                            .. children,
                        ]
                    )
                    .Pad(Space.XL)
                    .Width(width)
                    .Rounded(Radius.L)
                    .Shadowed()
            );

    /// <summary>The "Header" along the top of a page: "Back", "Title" and, at the right, the page's own controls.</summary>
    public static Node Header(string title, params Node?[] actions) =>
        Row(
                "Header",
                Space.M,
                [IconButton("Back", Icons.Back), Label("Title", title, TextStyle.Title).Grow(), .. actions]
            )
            .Pad(Theme.PageMargin, 0)
            .Dock(Edge.Top, Theme.HeaderHeight);

    /// <summary>A whole screen: a <see cref="Header"/> over a body, which gets all the room inside the page's margins.</summary>
    public static Node Page(string name, string title, Node body, params Node?[] actions) =>
        Box(name, Theme.Night)
            .Fill()
            .Holding(
                body.Inset(Theme.PageMargin, Theme.HeaderHeight, Theme.PageMargin, Space.XL),
                Header(title, actions)
            );

    /// <summary>
    /// The roots of a scene: "UICamera", and a "Canvas" that holds "Background" and the children. One world unit is one
    /// UI unit, with the origin at the bottom left.
    /// </summary>
    public static Node[] Scene(params Node?[] children) =>
        [
            Camera("UICamera").As(out Camera camera),
            Canvas("Canvas", camera, [Box("Background", Theme.Night).Fill(), .. children]),
        ];

    /// <summary>Like <see cref="Scene"/>, but one world unit is 100 UI units, with the origin in the middle.</summary>
    public static Node[] Stage(params Node?[] children)
    {
        var roots = Scene(children);
        roots[^1].With<CanvasFraming>(framing => (framing.UnitsPerWorldUnit, framing.Origin) = (100, Alignment.Center));
        return roots;
    }

    /// <summary>The main camera of a flat scene.</summary>
    public static Node Camera(string name) =>
        new Node(name) { Tag = Scenix.Camera.MainTag, LocalPosition = new(0, 0, -100) }.With<Camera>(camera =>
            (camera.Orthographic, camera.Background) = (true, Theme.Night)
        );

    /// <summary>A canvas that is at least the design size in both directions; without a camera it is an overlay.</summary>
    public static Node Canvas(string name, Camera? camera, params Node?[] children) =>
        Group(name, children)
            .With<UiScaler>()
            .With<Canvas>(canvas => (canvas.Mode, canvas.Camera) = (CanvasMode.Camera, camera))
            .With<CanvasFraming>();

    static Node TwoLines(string title, string? subtitle, TextStyle style) =>
        Column(
                "Texts",
                Space.XS,
                Label("Title", title, style),
                subtitle is null ? null : Label("Subtitle", subtitle, TextStyle.Caption)
            )
            .Grow();
}
