/*
 * Builds the node tree of the score practice scene and stores the nodes that are needed later in
 * fields of the page and of the game panel. Scene starts it, creating the page component first and
 * then the game, the stave, the progress points and the result panel under it. Stave and Game lay
 * out the two main panels, and both get their top row from Bar. Buttons of the stave call the page
 * directly, while the game's back button sends an event, because Game is not given the page.
 */
using CSUtils;
using Tavirel.Hand;

namespace Tavirel.Notation;

/// <summary>The scene "ScorePractice": a dark stage for the chord games, paper for the stave, and the steps over both.</summary>
static class ScorePracticeTemplate
{
    const float BarHeight = ScorePractice.BarHeight;
    /// <summary>
    /// How far below the top edge the hand and the counters start: the bar plus a gap. Anchor is
    /// given it as a positive offset and At as a negative one.
    /// </summary>
    const float BelowSteps = BarHeight + Space.XL;

    [SceneTemplate(ScorePractice.SceneName)]
    static Node[] Scene()
    {
        // The page has to exist before its children are built, since Stave stores nodes in its
        // fields and binds buttons to its methods while the tree is still being made.
        var root = Ui.Group(ScorePractice.SceneName).Fill().With(out ScorePractice page);
        // The game and the stave both start hidden, so neither is seen until its node is made
        // active through the references stored here.
        root.Holding(
            Game().Hidden().As(out page.practiceGamePanel),
            Stave(page).Hidden().As(out page.staveParent),
            ProgressPoints
                .Build("PracticeProgressPanel")
                .Inset(Theme.PageMargin, BarHeight + Space.S, Theme.PageMargin, 0)
                .As(out page.points),
            PracticeResultPanel.Build("practiceResultPanel").As(out page.practiceResultPanel)
        );
        return Ui.Stage(root.OnBack(page.OnBackKey));
    }

    /// <summary>
    /// The title takes the spare width, which pushes the controls to the far end. It starts empty,
    /// and Game finds it by the name "Title", so a new name has to be changed there too.
    /// </summary>
    static Node Bar(string name, Action back, params Node[] controls) =>
        Ui.Row(
                name,
                Space.M,
                [Tool("backButton", Icons.Back, back), Ui.Label("Title", "", TextStyle.Title).Grow(), .. controls]
            )
            .Pad(Theme.PageMargin, 0)
            .Dock(Edge.Top, BarHeight);

    static Node Tool(string name, string icon, Action click) =>
        Ui.IconButton(name, icon, size: Theme.TouchTarget).OnClick(click);

    /// <summary>
    /// The play button is a sibling of the bar and not one of its controls, so the bar is padded
    /// again with PlayRoom at its right end to keep its own buttons clear of it. The go1xBtn and
    /// the stavecuttimepanel start hidden.
    /// </summary>
    static Node Stave(ScorePractice page) =>
        Ui.Box("staveParent", Theme.Paper)
            .Fill()
            .Holding(
                Ui.Group("staveLayer").Fill(),
                StavePracticeTemplate.RunningScore(BarHeight).As(out page.scoreText),
                Bar(
                        "topContentNode",
                        page.OnBackBtnClick,
                        Ui.Button("go1xBtn", "回到原速", ButtonStyle.Secondary)
                            .Height(Theme.TouchTarget)
                            .Hidden()
                            .OnClick(page.OnGo1XSpeedClick)
                            .As(out page.go1xBtn),
                        Tool("rePlayButton", Icons.Restart, page.OnReplayButtonClick),
                        Tool("tunerButton", Icons.Tuner, page.OnTunerButtonClick),
                        Tool("bluetoothButton", Icons.Bluetooth, page.OnBluetoothButtonClick)
                    )
                    .Pad(Theme.PageMargin, 0, StavePracticeTemplate.PlayRoom, 0)
                    .Background(Theme.Night)
                    .As(out page.topContentNode),
                StavePracticeTemplate.PlayButton(BarHeight).OnClick(page.OnStavePlayBtnClick).As(out page.playButton),
                Ui.Banner(
                        "stavecuttimepanel",
                        Ui.Label("title", "", TextStyle.Display),
                        Ui.Label("rule", "原速下一次评分达到A过关")
                    )
                    .Align(Alignment.Center)
                    .Pad(64, Space.XL)
                    .Shadowed()
                    .Hidden()
                    .As(out page.stavecuttimepanel)
            );

    static Node Game()
    {
        // The panel component comes first because the show3d button and the field references below
        // need it. The strip and the bar are built ahead of the tree because each needs more work
        // first: the strip is stretched over the full width at half height, and the bar is
        // searched for its title.
        var root = Ui.Box("practiceGamePanel", Theme.Night).Fill().With(out PracticeGamePanel game);
        var strip = ChordScrollViewMgr.Build("chordScrollView").As(out game.chordScrollViewMgr);
        strip.Rect.Set(new(0, 0.5f), new(1, 0.5f), new(0.5f), default, new(0, ChordScrollViewMgr.Height));
        var bar = Bar(
            "top",
            Leave,
            Ui.Badge("capoLb", "", Theme.Gold).As(out game.capoLb),
            Ui.Button("show3d", "手型", ButtonStyle.Secondary, Icons.Hand)
                .Height(Theme.TouchTarget)
                .OnClick(game.Show3DBtnClick)
                .As(out game.show3d)
        );
        game.titleText = bar.Require<Label>("Title");
        // The hand's controller sits on the clipped box, so showing or hiding it switches the
        // whole box. Its handObj is set here because posing the hand reads it, and Holding has to
        // run before With so that the hand exists for the lambda. The cuttimepanel fills the whole
        // panel, and the bar is listed after it so that the countdown does not cover the back
        // button.
        return root.Holding(
            Ui.Group("bg").Graded(Gradient.Vertical(Theme.Night, Theme.Deep)).Fill().As(out game.bgTrans),
            Ui.Box("hand", Theme.Surface, Radius.L)
                .Holding(HandView.Build("hands").Fill().As(out HandView hand))
                .Clipped()
                .Hidden()
                .Size(520, 272)
                .Anchor(Alignment.Top, 0, BelowSteps)
                .With(out game.handCtr, control => control.handObj = hand),
            strip,
            Counters(game),
            Ui.Box("cuttimepanel", Theme.Night.WithAlpha(0.94f))
                .Fill()
                .Holding(
                    Ui.Label("title", "", TextStyle.Display.Sized(48)).At(0, 144),
                    Ui.Label("rule", "", TextStyle.Title.In(Theme.Gold)).At(0, 80),
                    Ui.Disc("cutTime", Color.White, 144)
                        .Graded(Theme.Brand)
                        .Shadowed()
                        .At(0, -56)
                        .Holding(Ui.Label("Text", "", TextStyle.Display.Sized(84)))
                )
                .As(out game.cuttimepanel),
            bar
        );
    }

    /// <summary>
    /// The rankNumPn and the realNumlText have the same left anchor, so they would lie on top of
    /// each other if both were active. Docking sets the row's height and edge, and At then moves it
    /// down below the steps.
    /// </summary>
    static Node Counters(PracticeGamePanel game) =>
        Ui.Group(
                "Counters",
                Ui.Row("rankNumPn", Space.L, Ui.Label("Text", "", TextStyle.Display).Height(96), Ui.Row("rankmask", 10))
                    .Anchor(Alignment.Left, Theme.PageMargin)
                    .As(out game.rankNumPn),
                Counter("realNumlText", Icons.Success, Theme.Right)
                    .Anchor(Alignment.Left, Theme.PageMargin)
                    .As(out game.realNumlText),
                Counter("GameCutTimePn", Icons.Timer, Theme.Gold)
                    .Anchor(Alignment.Right, Theme.PageMargin)
                    .As(out game.GameCutTimePn)
            )
            .Dock(Edge.Top, 96)
            .At(0, -BelowSteps - Space.L);

    static Node Counter(string name, string icon, Color color) =>
        Ui.Row(name, 12, Ui.Icon("Icon", icon, 40, color), Ui.Label("Text", "", TextStyle.Display.Sized(48)));

    /// <summary>
    /// Reaches its listener only by the event's name, so the text has to match the one that is
    /// listened for.
    /// </summary>
    static void Leave() => CEventManager.Instance.Send("PracticeBackBtnClick");
}
