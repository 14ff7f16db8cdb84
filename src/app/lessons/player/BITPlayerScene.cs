/*
 * Builds the lesson screen as a tree of nodes and hands its parts to BITPlayer. Root makes each
 * layer as a local, catching inner nodes in out variables, and then lists the layers in drawing
 * order, later ones over earlier ones. The closing callback fills the player's fields and connects
 * the events, so a new button needs its field and its handler set there. Parts made by other
 * builders are looked up by node name, and a name changed on one side only breaks the lookup while
 * the screen is being built.
 */
using Tavirel.Lessons;

/// <summary>The lesson player's screen: the video under the materials, the controls over both, and the panels around.</summary>
static class BITPlayerScene
{
    /// <summary>
    /// Registered under the same name that BITPlayer.loadResource gives the loader as its redirect.
    /// </summary>
    [SceneTemplate(BITPlayer.SceneName)]
    static Node[] Scene() => Ui.Scene(Root());

    static Node Root()
    {
        // The media player is caught first because the display's setup, one step later, needs it.
        // Both sit on a child of videoContentNode, so fading that node hides the picture without
        // deactivating the player. The subtitles are in the same group and fade with it.
        var video = Ui.Group(
                "videoContentNode",
                Ui.Group("VideoDisplayUI")
                    .With(out MediaPlayer player)
                    .With(out MediaDisplay display, surface => surface.Player = player)
                    .Anchor(Alignment.Top, 0, 0)
                    .Size(1334, 750),
                // A box behind the label, since a node draws its own graphics in order and a fill would cover its text.
                // A caption longer than the box is wide goes on in a second line, which the box grows upwards to hold.
                Ui.Column(
                        "SubtitlesBox",
                        0,
                        Ui.Paragraph("SubtitlesText", "", TextStyle.Heading.In(Theme.Text))
                            .Align(Alignment.Center)
                            .As(out Label subtitles)
                    )
                    .Pad(Space.M, Space.S)
                    .Background(Theme.Night.WithAlpha(0.6f), Radius.S)
                    .Width(1040)
                    .Anchor(Alignment.Bottom, 0, 24)
            )
            .Fill()
            .Background(Color.Black);
        // Groups draw nothing, so taps beside a practice still reach the video; the practice's own controls take theirs.
        var materials = Ui.Group(
                "objectContentNode",
                BITBranchTimelineLayerHost(),
                Ui.Group("StavePraticeLayer").Fill().As(out Node staveHolder)
            )
            .Fill();
        // The title takes the spare width and so pushes the buttons after it to the right edge.
        // BITPlayer.OnCreate hides several of them at the start.
        var top = Ui.Row(
                "topNode",
                Space.M,
                Ui.IconButton("backButtonn", Icons.Back, ButtonStyle.Secondary).As(out Node back),
                Ui.Label("titleText", "", TextStyle.Title).Grow().As(out Label title),
                Ui.Button("speedButton", "1.0X", ButtonStyle.Secondary).As(out Node speed),
                Ui.IconButton("expandButton", "maximize", ButtonStyle.Secondary).As(out Node expand),
                Ui.IconButton("videoButton", "video", ButtonStyle.Secondary).As(out Node record),
                Ui.IconButton("blueButton", "bluetooth", ButtonStyle.Secondary).As(out Node blue),
                Ui.IconButton("tunerButton", "gauge", ButtonStyle.Secondary).As(out Node tuner),
                Ui.IconButton("helpButton", "circle-help", ButtonStyle.Secondary).As(out Node help)
            )
            .Pad(Space.L, Space.M, Space.L, Space.M)
            .Graded(Gradient.Vertical(Theme.Night.WithAlpha(0.85f), Theme.Night.WithAlpha(0)))
            .Dock(Edge.Top, 88);
        // Holds the two hidden templates for the slider's marks. It fills the same group as the
        // slider, so a mark's place along it matches the slider's width, and it passes touches
        // through so that the slider beneath can still be dragged.
        var markers = Ui.Group(
                "EventNodeContent",
                Marker("DotNode", big: false).Hidden().As(out Node dot),
                Marker("SublineDotNode", big: true).Hidden().As(out Node subline)
            )
            .Fill()
            .PassThrough();
        // The play button has to stay a direct child of this row, because BITPlayer finds the bar
        // as that button's parent. The height of 96 is also built into BITPlayer.SubtitlesOverBar,
        // so changing one without the other puts captions over the bar or leaves a gap.
        var bottom = Ui.Row(
                "bottomNode",
                Space.M,
                Ui.IconButton("playButton", Icons.Play, ButtonStyle.Primary).As(out Node play),
                Ui.Label("playTime", "00:00", TextStyle.Body).As(out Label time),
                Ui.Label("allTime", "/00:00", TextStyle.Caption.In(Theme.Text.WithAlpha(0.8f))).As(out Label total),
                Ui.Group("VideoSeekSlider", Ui.Slider("Slider").Fill().As(out Slider slider), markers).Grow().Height(56)
            )
            .Pad(Space.L, Space.M, Space.L, Space.M)
            // Shaded from its top, so that its times read over a practice's paper as over a film.
            .Graded(Gradient.Vertical(Theme.Night.WithAlpha(0.4f), Theme.Night.WithAlpha(0.95f)))
            .Dock(Edge.Bottom, 96);
        // The speeds are listed in tenths, so 15 gives the chip "1.5X". The third chip starts on
        // while the speed button starts at "1.0X"; the two agree only as long as the entry at
        // index 2 is 10. Each child must be a chip, since a toggle is expected on every one when
        // the events are connected.
        var speeds = Ui.Column(
                "speedSegement",
                Space.S,
                [
                    .. PlayerControls.speedSelectArr.Select(
                        (tenths, index) => Ui.Chip($"{index}", $"{tenths / 10f:F1}X", on: index == 2)
                    ),
                ]
            )
            .Exclusive()
            .Pad(Space.M)
            .Background(Theme.Surface, Radius.L)
            .Anchor(Alignment.TopRight, 200, 96);
        // One parent for both bars, the speed choices and the restart button, so that switching
        // this node hides them together while each keeps its own state. It covers the whole screen
        // and therefore passes touches through to what lies below.
        var controls = Ui.Group(
                "controlContentNode",
                top,
                bottom,
                speeds,
                Ui.Button("reStartButton", "重新练习", ButtonStyle.Secondary, Icons.Restart)
                    .Anchor(Alignment.BottomRight, Space.XL, 120)
                    .As(out Node restart)
            )
            .Fill()
            .PassThrough();
        // Two pages fill the same space. BITPlayer.OnCreate hides ButtonTips, so GestureTips is
        // the one seen first. OnVideoEvent checks whether that page is on screen to decide if the
        // lesson has to wait.
        var guide = Ui.Group(
                "guideContentNode",
                Ui.Column(
                        "GestureTips",
                        Space.L,
                        Ui.Icon("Hand", Icons.Hand, 72, Theme.Gold),
                        Ui.Label("Left", "左右滑动屏幕，快进或后退", TextStyle.Title),
                        Ui.Label("Tap", "点一下画面，显示或隐藏按钮", TextStyle.Body.In(Theme.Muted)),
                        Ui.Button("GotItImage", "知道了", ButtonStyle.Primary).Width(200).As(out Node gotIt)
                    )
                    .Align(Alignment.Center)
                    .Fill()
                    .As(out Node gesture),
                Ui.Column(
                        "ButtonTips",
                        Space.L,
                        Ui.Label("recordTips", "点这里可以录下你的练习，回头看看自己弹得怎么样", TextStyle.Title),
                        Ui.Button("GotIt2", "知道了", ButtonStyle.Primary).Width(200).As(out Node gotIt2)
                    )
                    .Align(Alignment.Center)
                    .Fill()
                    .As(out Node buttons)
            )
            .Fill()
            // Darker than a dialog's scrim: the guide's words lie over a film's own headings.
            .Background(Theme.Scrim.WithAlpha(0.9f), 0);
        // A large time display in the middle of the screen, kept outside the controls so that it
        // can show while they are hidden. It starts hidden through OnCreate.
        var adjust = Ui.Group(
                "AdjustTime",
                Ui.Label("AdjustTimeText", "00:00.000", TextStyle.Display)
                    .Align(Alignment.Center)
                    .Fill()
                    .As(out Label adjustText)
            )
            .Background(Theme.Night.WithAlpha(0.8f), Radius.L)
            .Size(320, 96)
            .Anchor(Alignment.Center, 0, 0);
        // Also outside the controls, so the delayed hiding of controlContentNode does not take it
        // away. OnCreate hides it at the start.
        var lastTime = Ui.Button("lastTimeView", "继续上次的位置", ButtonStyle.Secondary, Icons.History)
            .Anchor(Alignment.BottomLeft, Space.XL, 120);
        // Both buttons lie in the same corner, so only one should be active at a time; OnCreate
        // starts with neither. They are separate from the main controls and stay usable when those
        // are hidden.
        var gameControl = Ui.Group(
                "BaseGameCtrl",
                Ui.IconButton("GamePlay", Icons.Play, ButtonStyle.Primary).Anchor(Alignment.TopLeft, Space.L, Space.L),
                Ui.IconButton("GamePause", Icons.Pause, ButtonStyle.Primary).Anchor(Alignment.TopLeft, Space.L, Space.L)
            )
            .Fill()
            .PassThrough();
        // Both transition layers fill the screen and come last in the tree, so that they cover
        // everything, the guide included, once shown.
        var transitionQuad = Ui.Picture("TransitionViewQuad").Fill().Hidden();
        var transitionBackground = Ui.Box("TransitionViewBG", Color.Black).Fill().Hidden();
        // The order of these children is the stacking order: materials cover the video, the
        // controls cover the materials, and the panels and the guide cover the controls. Moving a
        // full-screen child changes what is seen and which node gets a tap.
        return Ui.Group(
                BITPlayer.SceneName,
                video,
                materials,
                gameControl,
                controls,
                adjust,
                lastTime,
                LessonPanels.Result().Hidden(),
                LessonPanels.Share().Hidden(),
                LessonPanels.Transfer().Hidden(),
                guide,
                transitionQuad,
                transitionBackground
            )
            .Fill()
            .With<BITPlayer>(lesson =>
            {
                (lesson._mediaPlayer, lesson.videoDisplayUI, lesson.subtitlesText) = (player, display, subtitles);
                (lesson._videoSeekSlider, lesson.playTimeText, lesson.allTimeText, lesson.titleText) = (
                    slider,
                    time,
                    total,
                    title
                );
                // The text sits on a label inside the button, so the player gets that label to
                // change the caption without rebuilding the button.
                lesson.speedText = speed.GetInChildren<Label>(true)!;
                lesson.restartText = restart.GetInChildren<Label>(true)!;
                lesson.adjustTimeText = adjustText;
                (lesson.videoContentNode, lesson.objectContentNode, lesson.guideContentNode) = (
                    video,
                    materials,
                    guide
                );
                (lesson.gestureTips, lesson.buttonTips, lesson.controlContentNode, lesson.topNode) = (
                    gesture,
                    buttons,
                    controls,
                    top
                );
                (lesson.eventNodeContent, lesson.dotTemplate, lesson.sublineDotTemplate) = (markers, dot, subline);
                (lesson.playButton, lesson.speedButton, lesson.speedChoices, lesson.helpButton) = (
                    play,
                    speed,
                    speeds,
                    help
                );
                (lesson.reStartButton, lesson.tunerButton, lesson.videoButton, lesson.expandButton) = (
                    restart,
                    tuner,
                    record,
                    expand
                );
                (lesson.blueButton, lesson.lastTimeView, lesson.adjustTime) = (blue, lastTime, adjust);
                // These two were not caught in out variables, so the names here must match those
                // given to the buttons in gameControl.
                lesson.gamePlayButton = gameControl.Find("GamePlay")!;
                lesson.gamePauseButton = gameControl.Find("GamePause")!;
                (lesson.transitionQuad, lesson.transitionBackground) = (transitionQuad, transitionBackground);
                lesson.staveHolder = staveHolder;
                // The layer comes from BranchLayerTemplate. Its node has to keep this name and
                // carry the component, or binding fails here.
                lesson.branchLayer = materials.Find("BranchTimelineLayer")!.Get<BITBranchTimelineLayer>()!;
                // The spelling is the lookup key and must match the name of the panel's node
                // exactly.
                lesson.palyResultPanel = lesson.Node.Find("palyResultPanel")!.Get<LessonResultPanel>()!;
                lesson.lessonSharePanel = lesson.Node.Find("LessonSharePanel")!.Get<LessonSharePanel>()!;
                lesson.transferPanel = lesson.Node.Find("TransferPanel")!.Get<TransferPanel>()!;
                // Connected before OnCreate opens a video, so that the metadata and first-frame
                // events which start the lesson are not missed.
                player.Events.Add(lesson.OnVideoEvent);
                // The system's back action and the button on the screen leave by the same path, so
                // both pause the lesson and submit the learning time.
                lesson.Node.OnBack(lesson.OnBackButtonClick);
                back.OnClick(lesson.OnBackButtonClick);
                play.OnClick(lesson.OnPlayButtonClick);
                speed.OnClick(lesson.OnSpeedButtonClick);
                help.OnClick(lesson.OnHelpButtonClick);
                tuner.OnClick(lesson.OnTunerButtonClick);
                blue.OnClick(lesson.OnBlueButtonClick);
                restart.OnClick(lesson.OnReStartButtonClick);
                record.OnClick(lesson.OnVideoButtonClick);
                expand.OnClick(lesson.OnExpandButtonClick);
                // Both pages of the guide close through one handler, which has to tell from the
                // player's state which page is up.
                gotIt.OnClick(lesson.onGuideClick);
                gotIt2.OnClick(lesson.onGuideClick);
                lastTime.OnClick(lesson.goLastPlayTime);
                lesson.gamePlayButton.OnClick(lesson.onGamePlayClick);
                lesson.gamePauseButton.OnClick(lesson.onGamePauseClick);
                // Receives the taps that no node above the video takes, which is why the layers
                // over it draw nothing or pass touches through.
                video.Clickable().OnClick(lesson.OnVideoContentClick);
                // The slider reports changed values, but a press on its current place changes
                // none. The pointer listener on the next line therefore reports the press itself.
                slider.ValueChanged.Add(lesson.OnSliderValueChange);
                slider.Node.Add<PointerListener>().Pressed.Add(lesson.OnSliderPointerDown);
                // Each toggle reports to the same handler, which reads the state of all the
                // choices again.
                foreach (var toggle in speeds.Children)
                    toggle.Get<Toggle>()!.ValueChanged.Add(lesson.OnSpeedToggle);
            });
    }

    /// <summary>
    /// Starts hidden, so that the practice layer does not cover the video before a practice opens.
    /// </summary>
    static Node BITBranchTimelineLayerHost() => BranchLayerTemplate.Build().Hidden();

    /// <summary>A mark on the slider: a dot, and for a practice a numbered badge above it.</summary>
    static Node Marker(string name, bool big) =>
        Ui.Group(
                name,
                Ui.Disc("DotNode", Theme.Text, 12).Anchor(Alignment.Center, 0, 0),
                big
                    ? Ui.Group(
                            "BigNode",
                            Ui.Disc("colorBgNode", Theme.Accent, 36),
                            Ui.Label("eventText", "1", TextStyle.Small).Align(Alignment.Center).Fill()
                        )
                        .Size(36, 36)
                        .Anchor(Alignment.Center, 0, 34)
                    : null
            )
            .Size(36, 36)
            .Anchor(Alignment.Left, 0, 0)
            .Pivot(0.5f, 0.5f);
}
