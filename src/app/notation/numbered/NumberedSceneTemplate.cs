/*
 * Builds the node tree of the numbered score scene and wires it to its NSSceneUIManager. Scene
 * makes the root and the manager first; the builders it then calls store nodes in the manager's
 * fields and attach its handlers, so the manager must exist before them. The tree holds the page,
 * the camera preview, the controls with their setting panels, and an empty parent for the result
 * panel.
 */
namespace Tavirel.Notation;

/// <summary>The scene "NumberedScoreScene": the page, a bar above it while it stands, and the play button below.</summary>
static class NumberedSceneTemplate
{
    const float PlaySize = 88;
    const float PanelWidth = 480;

    [SceneTemplate(NSSceneUIManager.SceneName)]
    static Node[] Scene()
    {
        var root = Ui.Group(nameof(NSSceneUIManager)).Fill().With(out NSSceneUIManager scene);
        // Node names matter beyond this class: NumberedResults finds resultParent by its name to
        // place the result panel there.
        root.Holding(
            NumberedTemplate.Page().As(out scene.nSPrectice),
            // The preview lies on the corner of the paper, over notes that have been played.
            Ui.Group("cameraContentNode", CameraRecorder.Build().As(out scene.camera))
                .Inset(Theme.PageMargin - Space.S, Theme.HeaderHeight - Space.S, 0, 0),
            Ui.Group("controlContentNode", Settings(scene), TopBar(scene), Dock(scene)).Fill(),
            Ui.Group("resultParent").Fill()
        );
        return Ui.Scene(root.OnBack(scene.OnBackKey));
    }

    static Node TopBar(NSSceneUIManager scene)
    {
        var buttons = Ui.Row(
            "buttons",
            Space.M,
            Ui.Chip("modeChangeButton", NumberedMode.Graded.Title, icon: NumberedMode.Graded.Icon)
                .Height(Theme.ControlHeight)
                .As(out scene._modeChangeButton),
            Ui.IconButton("rePlayButton", Icons.Restart).OnClick(scene.OnResetBtnClick),
            Ui.IconToggle("videoRecordButton", Icons.Video).As(out scene._videoRecordButton),
            Ui.IconButton("tunerButton", Icons.Tuner).OnClick(scene.OnTunerClick),
            Ui.IconToggle("moreButton", Icons.Sliders).As(out scene._moreButton)
        );
        // Both colors are Theme.Text, so a toggle's icon and text keep their color when it is
        // switched. The loop covers each ToggleLook found in the row.
        foreach (var toggle in buttons.GetAllInChildren<ToggleLook>())
        foreach (var face in toggle.Node.Children)
            toggle.Colors(face.Require<Graphic>(), Theme.Text, Theme.Text);
        scene._modeChangeButton.ValueChanged.Add(scene.OnModeChangeButtonClick);
        scene._videoRecordButton.ValueChanged.Add(scene.OnVideoRecordButtonClick);
        scene._moreButton.ValueChanged.Add(scene.OnMoreSettingButtonClick);

        // The header's parts are looked up as Back and Title and then renamed, so later searches
        // must use backButton and titleText.
        var bar = scene.topContentNodeTrans = Ui.Header("", buttons).Named("topContentNode").Faded(1);
        bar.Require("Back").Named("backButton").OnClick(scene.OnBackBtnClick);
        bar.Require("Title").Named("titleText").As(out scene.titleLb);
        return bar;
    }

    /// <summary>
    /// NumberedPage.Arrange uses the same DockHeight to center the points in this band when the
    /// paper fills the page, so a height changed here alone would put them off center.
    /// </summary>
    static Node Dock(NSSceneUIManager scene) =>
        Ui.Group(
                "dockContentNode",
                Ui.Label("hintText", "", TextStyle.Body.In(Theme.Muted))
                    .Anchor(Alignment.Left, Theme.PageMargin + Space.S)
                    .PassThrough()
                    .As(out scene.hintText),
                Ui.IconButton("playButton", Icons.Play, ButtonStyle.Primary, PlaySize)
                    .SetIcon(Icons.Play, filled: true)
                    .Anchor(Alignment.Center)
                    .OnClick(scene.OnPlayAndStopClick)
                    .As(out scene.playBtnImg)
            )
            .Dock(Edge.Bottom, NumberedTemplate.DockHeight);

    /// <summary>
    /// The clear backdrop fills the screen, so a press outside the panels closes them. It precedes
    /// them in the group so that they lie over it, and it starts hidden as they do, so that it does
    /// not catch presses meant for the page.
    /// </summary>
    static Node Settings(NSSceneUIManager scene) =>
        Ui.Group(
                "settingContentNode",
                scene._settingBackdrop = Ui.Box("backdrop", Color.Clear)
                    .Fill()
                    .OnClick(scene.ClosePanels)
                    .With<Button>(button => button.ShowsStates = false)
                    .Hidden(),
                scene._modeSettingPanel = ModePanel(scene),
                scene._moreSettingPanel = MorePanel(scene)
            )
            .Fill();

    static Node ModePanel(NSSceneUIManager scene)
    {
        // The practice entry stands for two modes, so its subtitle is kept in a field:
        // NumberedMode.Of gives GameMode_ErrorWait1 another hint under the same title. The path
        // relies on the part names inside Ui.Tile.
        var practice = Entry(NumberedMode.Practice, scene.OnModeLianxiButtonClick);
        practice.Require("Texts/Subtitle").As(out scene._modeLianxiDesText);
        return Panel(
                "modeSettingPanel",
                practice,
                Entry(NumberedMode.Graded, scene.OnModeScoreButtonClick),
                Entry(NumberedMode.Listen, scene.OnModeListenButtonClick),
                scene._modeGameButton = Entry(NumberedMode.Game, scene.OnModeGameButtonClick)
            )
            .Pad(Space.S)
            .Gap(0);
    }

    /// <summary>
    /// Slider and label start in step: speed 1 in the range 0.5 to 1.5, shown as 1.0X. The note
    /// under the backing switch agrees with the score layer, whose recording is silent at any speed
    /// but 1.
    /// </summary>
    static Node MorePanel(NSSceneUIManager scene)
    {
        var panel = Panel(
            "moreSettingPanel",
            Ui.Setting("Speed", "速度", Ui.Label("speedText", "1.0X", TextStyle.Heading).As(out scene._speedText)),
            Ui.Slider("speedSlider", 0.5f, 1.5f, 1).As(out scene._speedSlider).With(out PointerListener presses),
            Ui.Divider(),
            Ui.Setting("Metronome", "节拍器", Ui.Switch("metronomeButton").As(out scene._metronomeButton)),
            Ui.Setting(
                "Backing",
                "伴奏",
                Ui.Switch("bgAudioButton", on: true).As(out scene._bgAudioButton),
                "只在原速时播放"
            )
        );
        // The handlers are attached after the controls have their starting values, so building the
        // panel does not call them. A press on the slider is reported apart from a change of its
        // value.
        presses.Pressed.Add(scene.OnSpeedSliderPointDown);
        scene._speedSlider.ValueChanged.Add(scene.OnSpeedSliderValueChange);
        scene._metronomeButton.ValueChanged.Add(scene.OnMetronomeButtonClick);
        scene._bgAudioButton.ValueChanged.Add(scene.OnBgAudioButtonClick);
        return panel.Gap(Space.S);
    }

    /// <summary>
    /// Both setting panels are anchored to this one corner, so they would cover each other if they
    /// were shown together.
    /// </summary>
    static Node Panel(string name, params Node[] rows) =>
        Ui.Card(name, rows)
            .Width(PanelWidth)
            .Shadowed()
            .Anchor(Alignment.TopRight, Theme.PageMargin, Theme.HeaderHeight - Space.S)
            .Hidden();

    /// <summary>
    /// The node is named after mode.Button, so an entry can be found from its NumberedMode. Its
    /// check mark starts hidden, which leaves no entry marked when the panel is built.
    /// </summary>
    static Node Entry(NumberedMode mode, Action choose) =>
        Ui.Tile(
                mode.Button,
                Ui.IconTile("Picture", mode.Icon, mode.Color),
                mode.Title,
                mode.Hint,
                Ui.Icon("Chosen", Icons.Check, color: Theme.Glow).Hidden()
            )
            .OnClick(choose);
}
