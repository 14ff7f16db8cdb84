using Tavirel.Notation;

/// <summary>
/// Points a newcomer to the practice page's buttons, one tap at a time. What has been seen is not shown again; going
/// back leaves every tip at once. Other messages of the page wait until the guide is gone.
/// </summary>
public sealed class StaveGuide : Component
{
    const string VerticalKey = "stave_vertical_guide";
    const string ButtonsKey = "stave_button_guide";
    const float RingGap = 6;
    const float TipWidth = 560;

    static readonly (string Title, string Text)[] Tips =
    [
        ("竖版曲谱", "像纸质谱一样，一页看全"),
        ("三种模式", "先听示范，再自由练习，最后评分"),
        ("调整速度", "跟不上就放慢一点，熟了再回到原速"),
        ("声音设置", "伴奏、节拍器和预备拍都在这里"),
    ];

    /// <summary>The button that each tip is about.</summary>
    public Node[] buttons = [];
    public Node buttonTipsObj = null!;
    public Node highlight = null!;

    int step;
    readonly List<RaycastHit> hits = [];
    StaveStrip? strip;

    static StaveGuide? shown;

    /// <summary>Whether a guide covers the page now.</summary>
    public static bool IsShown => shown is { Node.Active: true };

    public static bool IsDue => Settings.GetInt(VerticalKey) != 1 || Settings.GetInt(ButtonsKey) != 1;

    public static Node Build(params Node[] buttons)
    {
        var root = Ui.Box("StaveGuide", Color.Clear)
            .Fill()
            .With(out StaveGuide guide, guide => guide.buttons = buttons);
        root.With(out Taps taps).OnBack(guide.Leave);
        taps.Tapped.Add(guide.OnTapped);
        return root.Holding(
            Ui.Box("Scrim", Theme.Scrim).Inset(0, Theme.HeaderHeight, 0, 0),
            Ui.Box("Highlight", Color.Clear, Radius.Full).Border(Theme.Gold, 3).As(out guide.highlight),
            // One row, low enough to stay between the bar and the score's first texts.
            Ui.Card(
                    "Tips",
                    Ui.Row(
                            "Line",
                            Space.M,
                            Ui.Column(
                                    "Words",
                                    Space.XS,
                                    Ui.Label("Title", "", TextStyle.Title),
                                    Ui.Paragraph("Text", "", TextStyle.Body.In(Theme.Muted))
                                )
                                .Grow(),
                            Ui.Button("guideBtn", "知道了").OnClick(guide.Step)
                        )
                        .Align(Alignment.Center)
                )
                .Width(TipWidth)
                .Rounded(Radius.L)
                .Border(Theme.Accent)
                .Anchor(Alignment.Top, 0, Theme.HeaderHeight + Space.S)
                .As(out guide.buttonTipsObj)
        );
    }

    protected override void OnEnable()
    {
        shown = this;
        Show(Settings.GetInt(VerticalKey) == 1 ? 1 : 0);
    }

    protected override void OnDisable()
    {
        if (shown == this)
            shown = null;
    }

    // The bar is laid out anew when the window is resized.
    protected override void OnLateUpdate()
    {
        var button = buttons[step];
        (highlight.Position, highlight.Rect.Size) = (
            button.ToWorld(button.Rect.Bounds.Center.WithZ()),
            button.Rect.Size + new Vector2(2 * RingGap)
        );
        PopUps.Hang(buttonTipsObj, button);
        KeepOffChords();
    }

    /// <summary>
    /// The first line's chords stand just under the bar, where a tip hung under its button would hide them: the tip
    /// moves left of them, as far as the page's margin allows.
    /// </summary>
    void KeepOffChords()
    {
        strip = strip == null ? Scenes.Find<StaveStrip>() : strip;
        if (strip is not { chordContentNode: { ActiveInHierarchy: true } chords })
            return;
        var (card, parent) = (buttonTipsObj, buttonTipsObj.Parent!);
        var tip = BoxIn(parent, card);
        var firstHidden = float.PositiveInfinity;
        foreach (var item in chords.Children)
        foreach (var node in item.Tree(includeHidden: false))
            if (IsChordShape(node) && BoxIn(parent, node) is var chord && chord.Overlaps(tip))
                firstHidden = Math.Min(firstHidden, chord.X);
        var x = firstHidden - Space.S - card.Rect.Width / 2;
        if (x < card.Rect.AnchoredPosition.X && x >= (card.Rect.Width - parent.Rect.Width) / 2 + Space.L)
            card.At(x, card.Rect.AnchoredPosition.Y);
    }

    // A chord's name, and the tap target that covers its diagram; the diagram's own strokes are sized in other units.
    static bool IsChordShape(Node node) => node.Name == "chordClickBg" || node.Get<Label>() is not null;

    static Rect BoxIn(Node space, Node node)
    {
        var bounds = node.Rect.Bounds;
        var (low, high) = (
            space.ToLocal(node.ToWorld(bounds.Min.WithZ())).XY,
            space.ToLocal(node.ToWorld(bounds.Max.WithZ())).XY
        );
        return Rect.Between(Vector2.Min(low, high), Vector2.Max(low, high));
    }

    /// <summary>
    /// A tap steps on to the next tip; one on a control of the page beneath closes the guide for this visit and works
    /// that control, so that the learner who goes ahead loses no tap.
    /// </summary>
    void OnTapped(PointerEvent e)
    {
        if (ControlBeneath(e.Position) is not { } control)
        {
            Step();
            return;
        }
        if (step == 0)
            Settings.SetInt(VerticalKey, 1);
        Node.Active = false;
        control.OnPointerClick(e);
    }

    Control? ControlBeneath(Vector2 point)
    {
        Raycast.All(point, hits);
        // The tip's own card hides what lies under it.
        if (hits is [var top, ..] && top.Node.IsWithin(buttonTipsObj))
            return null;
        foreach (var hit in hits)
        {
            if (hit.Node.IsWithin(Node))
                continue;
            for (var node = hit.Node; node is not null; node = node.Parent)
                if (node.Get<Control>() is { IsRunning: true } control)
                    return control.Interactable ? control : null;
            return null;
        }
        return null;
    }

    void Leave()
    {
        Settings.SetInt(VerticalKey, 1);
        Show(Tips.Length);
    }

    void Step()
    {
        if (step == 0)
            Settings.SetInt(VerticalKey, 1);
        Show(step + 1);
    }

    void Show(int next)
    {
        if ((step = next) == Tips.Length)
            Settings.SetInt(ButtonsKey, 1);
        if (!(Node.Active = IsDue))
            return;
        if (!buttons[step].Active)
        {
            Step();
            return;
        }
        buttonTipsObj.Require("Line/Words/Title").SetText(Tips[step].Title);
        buttonTipsObj.Require("Line/Words/Text").SetText(Tips[step].Text);
    }
}
