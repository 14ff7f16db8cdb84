namespace Scenix;

enum GuiControlKind
{
    Button,
    Label,
    TextArea,
    ScrollView,
}

/// <summary>One control drawn by code, with what it has to report to the next pass.</summary>
sealed class GuiControl
{
    /// <summary>The margin of a label's text inside its backing.</summary>
    public const float Inner = 8;

    GuiControl(GuiControlKind kind, Node node) => (Kind, Node) = (kind, node);

    public GuiControlKind Kind { get; }
    public Node Node { get; }
    public Label Text { get; private set; } = null!;
    public TextField? Field { get; private set; }
    public ScrollView? Scroll { get; private set; }

    /// <summary>Where nested controls go: the content of a scroll view.</summary>
    public Node? Content { get; private set; }

    public bool WasClicked { get; set; }

    /// <summary>The text or position last handed to the caller, to tell its own changes from the user's.</summary>
    public string? Given { get; set; }
    public Vector2 GivenPosition { get; set; }

    public static GuiControl Make(GuiControlKind kind, Node parent)
    {
        var (node, control) = kind switch
        {
            GuiControlKind.Button => Built(
                kind,
                Ui.Group("Button")
                    .Background(Color.White, Radius.S)
                    .Border(Theme.Muted, 1)
                    .Clickable()
                    .Holding(Ui.Label("Text", "").Align(Alignment.Center).Fill(Space.XS))
            ),
            // Texts are drawn in the skin's colour, which is dark: a light backing keeps them readable on any screen.
            GuiControlKind.Label => Built(
                kind,
                Ui.Box("Label", Theme.Paper.WithAlpha(0.92f), Radius.S)
                    .Holding(Ui.Paragraph("Text", "").Inset(Inner, Inner / 2, Inner, Inner / 2))
            ),
            GuiControlKind.TextArea => Built(kind, Ui.TextArea("TextArea").Background(Color.White, Radius.S)),
            _ => Built(kind, Ui.Scroll("ScrollView", Ui.Group("Content")).Background(Theme.Paper, Radius.S)),
        };
        node.SetParent(parent);
        (node.Rect.AnchorMin, node.Rect.AnchorMax, node.Rect.Pivot) = (Vector2.UnitY, Vector2.UnitY, Vector2.UnitY);
        node.Floating();
        control.Text = node.GetInChildren<Label>()!;
        // A fixed button shrinks its text rather than cut it.
        if (kind == GuiControlKind.Button)
            (control.Text.BestFit, control.Text.MinFontSize) = (true, 10);
        control.Field = node.Get<TextField>();
        control.Scroll = node.Get<ScrollView>();
        control.Content = control.Scroll?.Content;
        if (node.Get<Button>() is { } button)
            button.Clicked.Add(() => control.WasClicked = true);
        return control;
    }

    /// <summary>Places the control from the top left of its container, with y down.</summary>
    public void Place(Rect place)
    {
        Node.Rect.AnchoredPosition = new(place.X, -place.Y);
        Node.Rect.Size = place.Size;
    }

    static (Node, GuiControl) Built(GuiControlKind kind, Node node) => (node, new GuiControl(kind, node));
}
