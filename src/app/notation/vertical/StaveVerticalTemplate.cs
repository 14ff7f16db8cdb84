/*
 * Builds the node tree of the upright score screen and connects it to its scene component. Scene
 * makes the page and the component first, because the helpers for the top bar, controls, signature
 * and share panel store their nodes in its fields and attach its handlers. Layer builds the
 * scrolling sheet and links the row view, the taps and the playing layer to one another. The speed
 * panel, signature and share panel start hidden and are shown by the scene's handlers.
 */
namespace Tavirel.Notation;

/// <summary>The scene "StaveVertical": a sheet of paper, a bar above it while it stands, and buttons that float below.</summary>
static class StaveVerticalTemplate
{
    const float PlaySize = 88;

    /// <summary>The line breaker leaves this much free above the first row.</summary>
    const float HeadingHeight = 100;

    [SceneTemplate(StaveVerticalScene.SceneName)]
    static Node[] Scene()
    {
        var page = Ui.Box("StaveVerticalScene", Theme.Paper).Fill().With(out StaveVerticalScene scene);
        page.Holding(
            Layer().As(out scene._staveLayer),
            TopBar(scene),
            Controls(scene),
            Signature(scene),
            SharePanel(scene)
        );
        // The back key goes to OnBackKey, which pauses during play and leaves otherwise.
        return Ui.Stage(page.OnBack(scene.OnBackKey));
    }

    static Node Layer()
    {
        // Title, rows, highlight and judge line share one parent, so they scroll together and the
        // two marks keep their places over the notes. The marks start hidden.
        var content = Ui.Group(
            "Content",
            Ui.Label("titleText", "", TextStyle.Display.In(Theme.Ink))
                .Align(Alignment.Center)
                .Dock(Edge.Top, HeadingHeight)
                .As(out Label title),
            Ui.Group("rows").Fill().As(out var rowsNode),
            Ui.Box("selectedNode", Theme.Right.WithAlpha(0.2f), Space.S).PassThrough().Hidden().As(out var selected),
            Ui.Box("judgeLineNode", Theme.Accent.WithAlpha(0.7f), Radius.Full)
                .PassThrough()
                .Hidden()
                .As(out var judgeLine)
        );
        // The inset is fixed, so the rows do not shift when the top bar is hidden during play.
        return Ui.Scroll("staveLayer", content)
            .Inset(0, Theme.HeaderHeight, 0, 0)
            .As(out ScrollView view)
            .With(out StaveRows rows)
            .With(out Taps taps)
            .With<StaveVerticalLayer>(layer =>
            {
                (rows.scrollView, rows.scrollContentObj, rows.rowsNode) = (view, content, rowsNode);
                (rows.selectedNode, rows.judgeLineNode) = (selected, judgeLine);
                (layer.rows, layer.titleText) = (rows, title);
                // Scrolling goes to the rows; a tap goes to the layer, which asks the rows for the
                // beat under it.
                view.ValueChanged.Add(rows.OnScrollViewValueChanged);
                taps.Tapped.Add(layer.onScrollClick);
            });
    }

    static Node TopBar(StaveVerticalScene scene)
    {
        scene._topPanel = Ui.Header(
                "竖版曲谱",
                Ui.Button("verticalButton", "横版", ButtonStyle.Secondary, "rectangle-horizontal")
                    .OnClick(scene.OnVerticalButtonClick),
                Ui.IconButton("shareButton", "share-2").OnClick(scene.OnShareButtonClick)
            )
            .Background(Theme.Night, 0);
        // Ui.Header supplies the back button itself, so it is looked up by name; this depends on
        // that name staying "Back".
        scene._topPanel.Find("Back")!.OnClick(scene.OnBackButtonClick);
        return scene._topPanel;
    }

    static Node Controls(StaveVerticalScene scene)
    {
        // The range of 0.5 to 1.5, in the twentieths that OnSpeedValueChange rounds to, gives 21
        // speeds. The start at 1 agrees with the 1.0X on the speed button.
        scene._speedPanel = Ui.Row(
                "speedPanel",
                Space.M,
                Ui.Label("Title", "速度", TextStyle.Heading),
                Ui.Slider("speedSlider", 0.5f, 1.5f, 1).Grow().As(out scene._speedSlider),
                Ui.Button("originalSpeedButton", "原速", ButtonStyle.Secondary).OnClick(scene.OnOriginalSpeedClick)
            )
            .Pad(Space.XL, Space.M)
            .Width(640)
            .Background(Theme.Surface, Radius.L)
            .Shadowed()
            .Hidden();
        // Connected after the slider has its starting value, because the handler writes to the
        // speed button, which is assigned only further down.
        scene._speedSlider.ValueChanged.Add(scene.OnSpeedValueChange);
        scene._playButton = Ui.IconButton("playButton", "play", ButtonStyle.Primary, PlaySize)
            .SetIcon("play", filled: true)
            .OnClick(scene.OnPlayButtonClick);
        // The width is fixed, so a longer label such as 0.95X does not move its neighbours.
        scene._speedButton = Ui.Button("speedButton", "1.0X", ButtonStyle.Secondary)
            .Width(160)
            .OnClick(scene.OnSpeedButtonClick);
        // The buttons on both sides are 160 wide, which keeps the play button in the middle of the
        // dock.
        var dock = Ui.Row(
                "dock",
                Space.L,
                Ui.Button("resetButton", "重来", ButtonStyle.Secondary, "rotate-ccw")
                    .Width(160)
                    .OnClick(scene.OnResetButtonClick),
                scene._playButton,
                scene._speedButton
            )
            .Pad(Space.L, Space.S)
            .Background(Theme.Surface, Radius.Full)
            .Shadowed();
        // The speed panel and the dock share this parent, so the scene hides both at once for a
        // shared picture.
        return scene._controls = Ui.Column("controls", Space.M, scene._speedPanel, dock)
            .Align(Alignment.Center)
            .Anchor(Alignment.Bottom, 0, Space.XL);
    }

    /// <summary>Takes the top bar's place in a shared picture.</summary>
    static Node Signature(StaveVerticalScene scene) =>
        scene._shareTempPannel = Ui.Row(
                "shareTempPannel",
                Space.M,
                Ui.Icon("Icon", "music", 36, Color.White),
                Ui.Label("Text", $"我在 {Platform.ProductName} 练这首曲子", TextStyle.Title)
            )
            .Align(Alignment.Center)
            .Background(Theme.Accent, 0)
            .Dock(Edge.Top, Theme.HeaderHeight)
            .Hidden();

    static Node SharePanel(StaveVerticalScene scene)
    {
        // The order of ShareTargets decides both the node names and the types: the first entry
        // becomes share1 and calls OnShareClick(1). OnShareClick subtracts the 1 again, so the two
        // must change together.
        var targets = StaveVerticalScene.ShareTargets.Select(
            (target, index) =>
                Ui.Column(
                        $"share{index + 1}",
                        Space.S,
                        Ui.IconButton("Button", target.Icon, size: 72).OnClick(() => scene.OnShareClick(index + 1)),
                        Ui.Label("Name", target.Name, TextStyle.Caption)
                    )
                    .Align(Alignment.Center)
        );
        // The picture keeps its proportions inside a group 680 high, so a tall screen is not
        // stretched. The back key and the close button use the same handler, which hides the panel
        // and keeps it for the next share.
        return scene._sharePanel = Ui.Dialog(
                "sharePanel",
                "分享曲谱",
                640,
                Ui.Group("shareImage").Height(680).With(out scene._shareImage, image => image.PreserveAspect = true),
                Ui.Row("Targets", Space.L, [.. targets]).Spread(),
                Ui.Button("closeShareButton", "关闭", ButtonStyle.Secondary).OnClick(scene.OnCloseSharePanelClick)
            )
            .OnBack(scene.OnCloseSharePanelClick)
            .Hidden();
    }
}
