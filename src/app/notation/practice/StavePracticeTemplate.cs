/*
 * Builds the node tree of the practice page and wires its buttons to the page component. Page
 * creates the root, the controls and the media component first, then the pop-up holder, and only
 * then the top bar, whose cards register with that holder. The builders return nodes but also
 * write widgets into the fields of the shared controls, speed and sound components, so the order
 * of the calls matters. Scene wraps the finished page with the first-use guide; the generic Page
 * serves other owners that implement IPracticeBar.
 */
namespace Tavirel.Notation;

/// <summary>The stave practice page: paper with a play button and the running score, and over it, while it stands, a bar.</summary>
static class StavePracticeTemplate
{
    /// <summary>What a top bar leaves free at its right end.</summary>
    internal const float PlayRoom = Theme.PageMargin + PlayWidth + Space.M;

    /// <summary>
    /// PlayRoom is derived from this, so a wider play button also moves the running score and the
    /// end of the top bar to the left.
    /// </summary>
    const float PlayWidth = 120;

    [SceneTemplate(StavePractice.SceneName)]
    static Node[] Scene()
    {
        var root = Page().As(out StavePractice page);
        var bar = page.controls;
        // The guide takes the bar's own buttons, so it can be built only after Page has filled
        // these fields.
        var guide = StaveGuide.Build(
            bar.verticalButton,
            bar.modeChangeButton.Node,
            bar.speed.speedButton,
            bar.moreButton
        );
        // StavePracticeScene decides in OnStart whether the upright button and the guide appear.
        // Both are built hidden, so neither is shown before that decision.
        root.OnBack(page.OnBackKey)
            .With<StavePracticeScene>(scene => (scene.verticalBtnObj, scene.guideObj) = (bar.verticalButton, guide));
        return Ui.Stage(root, guide.Hidden());
    }

    [Template(StavePractice.TemplatePath)]
    static Node Page() => Page<StavePractice>();

    /// <summary>The same page for another owner of its bar.</summary>
    internal static Node Page<TPage>()
        where TPage : PracticeTransport, IPracticeBar, new()
    {
        var root = Ui.Box("StavePracticeLayer", Theme.Paper).Fill().With(out TPage page);
        // Both components sit on the root beside the page. They must exist before anything below
        // runs, because the builders store their widgets in them through the two locals.
        root.With(out page.controls).With(out page.media);
        var (controls, media) = (page.controls, page.media);
        var popUps = PopUps.Build("settingContentNode").As(out controls.popUps);
        var video = BITVideoPlayer.Build().Hidden().As(out media.video).With(out Taps videoTaps);
        videoTaps.Tapped.Add(controls.OnVideoContentClick);
        // The play button and the running score are siblings of controlContentNode, not children,
        // so hiding the bar leaves them in place. TopBar runs while these arguments are evaluated
        // and needs controls.popUps, which is why the holder is built beforehand.
        root.Holding(
            Ui.Group("staveContentNode").Fill().As(out page.staveContentNode),
            Ui.Label("paperTitle", "", TextStyle.Title.In(Theme.Ink.WithAlpha(0.5f)))
                .Anchor(Alignment.Top, 0, Space.XL)
                .As(out Label paperTitle),
            Ui.Group("mediaNode", video, CameraRecorder.Build().As(out media.camera)).Fill().As(out controls.mediaNode),
            RunningScore(Theme.HeaderHeight).As(out controls.scoreContentNode).As(out controls.scoreText),
            TipArea().As(out controls.tipArea),
            Ui.Group("controlContentNode", popUps, TopBar(page)).Fill(),
            PlayButton(Theme.HeaderHeight).OnClick(page.OnPlayButtonClick).As(out controls.playButton),
            ChordAlertPanel.Build().Hidden().As(out ChordAlertPanel chordPanel)
        );
        // The title stands both on the paper and in the bar, and both labels are kept together.
        // This has to follow Holding, since TopBar sets topContentNode there.
        controls.titleTexts = [paperTitle, controls.topContentNode.Require<Label>("Title")];
        page.ChordPanel = chordPanel;
        return root;
    }

    /// <summary>
    /// Left of the cursor and under the bar: the chords and notes still to play all lie right of the cursor, so a hint
    /// here covers none of them.
    /// </summary>
    static Node TipArea()
    {
        // The right anchor is moved to the cursor's share of the width: with a share of 0.25, a
        // page 1000 wide would give an area from 0 to 250. Only X is replaced, so the vertical
        // extent stays as Inset left it.
        var area = Ui.Group("tipArea").Inset(0, Theme.HeaderHeight, 0, 0);
        area.Rect.AnchorMax = area.Rect.AnchorMax with { X = StaveLayout.CursorShare };
        return area;
    }

    /// <summary>At the right end of a top bar of this height, where it stays when the bar goes.</summary>
    internal static Node PlayButton(float barHeight) =>
        Ui.IconButton("playButton", Icons.Play, ButtonStyle.Primary)
            .Graded(Theme.Brand)
            .SetIcon(Icons.Play, filled: true)
            .Anchor(Alignment.TopRight, Theme.PageMargin, (barHeight - Theme.ControlHeight) / 2)
            .Size(PlayWidth, Theme.ControlHeight);

    /// <summary>Left of the play button, under the bar.</summary>
    internal static Node RunningScore(float barHeight) =>
        Ui.Row(
                "scoreContentNode",
                12,
                Ui.Icon("Icon", Icons.Star, 28, Theme.Accent).SetIcon(Icons.Star, filled: true),
                Ui.Label("scoreText", "0", TextStyle.Display.In(Theme.Deep))
            )
            .Pad(Space.L, 0)
            .Height(Theme.ControlHeight)
            .Background(Color.Hex(0xF3E8FC), Radius.Full)
            .Anchor(Alignment.TopRight, PlayRoom, (barHeight - Theme.ControlHeight) / 2);

    static Node TopBar<TPage>(TPage page)
        where TPage : PracticeTransport, IPracticeBar
    {
        var controls = page.controls;
        var speedCard = Ui.Row("m_segement_speed", Space.S).Pad(Space.M).Background(Theme.Surface);
        // The speed component has to be attached before the header is built, because the speed
        // chip is stored in it, and later SoundCard stores the slider there too. The card is still
        // empty here; the component receives it as m_segement_speed.
        page.Node.With(out controls.speed, speed => speed.m_segement_speed = speedCard);
        // The title is left empty because the label is reached later through titleTexts. The right
        // padding of PlayRoom keeps the buttons clear of the play button, which lies outside this
        // node.
        controls.topContentNode = Ui.Header(
                "",
                Ui.Chip("modeChangeButton", "", icon: Icons.Target)
                    .Height(Theme.ControlHeight)
                    .As(out controls.modeChangeButton),
                Ui.Chip("speedButton", "", icon: Icons.Timer)
                    .Height(Theme.ControlHeight)
                    .As(out controls.speed.speedButton),
                Ui.IconButton("rePlayButton", Icons.Restart).OnClick(page.OnReplayButtonClick),
                Ui.IconToggle("cycleButton", Icons.Repeat)
                    .Hidden()
                    .As(out controls.cycleButton)
                    .With(out Taps cycleTaps),
                Ui.IconToggle("videoRecordButton", Icons.Video).As(out controls.videoRecordButton),
                Ui.IconButton("expandButton", Icons.Expand)
                    .OnClick(page.OnExpandButtonClick)
                    .As(out page.media.expandButton),
                Ui.IconButton("verticalButton", "scroll-text")
                    .Hidden()
                    .OnClick(page.OnStaveVerticalClick)
                    .As(out controls.verticalButton),
                Ui.IconButton("tunerButton", Icons.Tuner).OnClick(page.OnTunerButtonClick),
                Ui.IconButton("bluetoothButton", Icons.Bluetooth)
                    .OnClick(page.OnBluetoothButtonClick)
                    .As(out controls.bluetoothButton),
                Ui.IconToggle("moreButton", Icons.Sliders).As(out controls.moreButton)
            )
            .Named("topContentNode")
            .Gap(12)
            .Pad(Theme.PageMargin, 0, PlayRoom, 0)
            .Background(Theme.Night);
        controls.topContentNode.Require("Back").OnClick(page.OnBackButtonClick);
        cycleTaps.Tapped.Add(controls.OnCycleButtonObjClick);

        // Each button is paired with the card it opens. The card builders run as arguments here
        // and have side effects: ModeCard sets gameButton and modeSettingPanel, LoopMenu fills
        // controls.loop, and SoundCard sets controls.sounds and the speed slider. Dropping one of
        // these lines therefore leaves those fields unset as well as removing the card.
        controls.popUps.Add(controls.speed.speedButton, speedCard);
        controls.popUps.Add(controls.modeChangeButton.Node, ModeCard(page), "stave-102");
        controls.popUps.Add(controls.cycleButton.Node, LoopMenu.Build().As(out controls.loop), "stave-103");
        controls.popUps.Add(controls.moreButton, SoundCard(page), "stave-104");
        return controls.topContentNode;
    }

    static Node ModeCard<TPage>(TPage page)
        where TPage : PracticeTransport, IPracticeBar
    {
        // Select is lazy, so the tiles are made when the card's child list below is filled.
        // Enumerate this sequence only once, or a second set of tiles would be built.
        var modes = PracticeControls.Modes.Select(mode =>
            Tile(mode.Name, mode.Icon, mode.Title, mode.Hint, Ui.Icon("Mark", Icons.Check, color: Theme.Right))
                .OnClick(() => page.ChooseMode(mode.Mode, mode.Event))
        );
        // Built apart from the modes because it has its own click handler and gets no check mark:
        // the mark argument stays null.
        page.controls.gameButton = Tile("gameButton", Icons.Game, "游戏模式", "用游戏的方式弹这一首")
            .OnClick(page.OnModeGameButtonClick);
        return page.controls.modeSettingPanel = Ui.Card("modeSettingPanel", [.. modes, page.controls.gameButton])
            .Gap(Space.XS)
            .Pad(12)
            .Width(456);

        static Node Tile(string name, string icon, string title, string hint, Node? mark = null) =>
            Ui.Tile(name, Ui.IconTile("Icon", icon, Theme.Glow, 56), title, hint, mark);
    }

    static Node SoundCard<TPage>(TPage page)
        where TPage : PracticeTransport, IPracticeBar
    {
        var card = Ui.Card("moreSettingPanel").Width(520).With(out SoundMenu sounds);
        // The range runs from half to one and a half times the middle value 1, where the slider
        // starts.
        var slider = Ui.Slider("speedSlider", 0.5f, 1.5f, 1)
            .Width(320)
            .As(out page.controls.speed.speedSlider)
            .With(out PointerListener touches);
        // Press and release are taken from a separate listener, so the event is sent once when the
        // finger lifts and not for each value passed on the way.
        touches.Pressed.Add(page.controls.OnSpeedSliderPointDown);
        touches.Released.Add(_ => GA.Event("stave-115"));
        page.controls.sounds = sounds;
        return card.Holding(
            Ui.Grid(
                "moreSettingPanel2",
                SoundMenu.Columns,
                96,
                Space.S,
                Switch("bgAudioButton", Icons.Music, "伴奏").As(out sounds.bgAudioButton),
                Switch("metronomeButton", Icons.Metronome, "节拍器").As(out sounds.metronomeButton),
                Switch("countdown", Icons.Timer, "预备拍", on: true).As(out sounds.countdown),
                Switch("Track", Icons.Guitar, "示范音").As(out sounds.Track),
                Switch("Melody", Icons.Microphone, "旋律").As(out sounds.Melody),
                Switch("Drums", Icons.Drum, "鼓点").As(out sounds.Drums),
                Ui.Button("3D", "3D", ButtonStyle.Secondary, Icons.Game)
                    .Rounded(Radius.M)
                    .OnClick(page.SegementJumpGame)
                    .As(out sounds.gameButton)
            ),
            Ui.Divider(),
            Ui.Setting("Speed", "速度", slider),
            Ui.Setting(
                "playTrackRow",
                "练习的声部",
                Ui.Row(
                    Space.S,
                    PlayTrackSwitch(sounds).OnClick(page.OnPlayTrackClick),
                    Ui.Label("text5", "这首只能练第一声部", TextStyle.Body.In(Theme.Muted))
                        .As(out sounds._playTrackTipsTextObj),
                    Ui.IconButton("playTrackText", Icons.List, size: Theme.TouchTarget)
                        .OnClick(sounds.OnHiddenTrackButtonObjClick)
                        .As(out sounds._playTrackTextObj)
                )
            ),
            Ui.Setting("trackList", "全部声部", Ui.DropDown("trackListDown").As(out sounds.trackListDown))
                .Hidden()
                .As(out sounds._trackDropdownObj)
        );

        // The first two tracks side by side; the lit half is the one practised.
        static Node PlayTrackSwitch(SoundMenu sounds)
        {
            // Each half reaches from its outer margin to the exact middle. If Space.XS were 4,
            // Inner would be 120: the left half would cover 4 to 124 and the right one 124 to 244,
            // leaving 4 free at both ends.
            const float Width = 248;
            const float Inner = Width / 2 - Space.XS;
            // Index 0 is the left name and index 1 the right one; the row below places them in
            // this order, matching leftImage and rightImage.
            sounds.playTrackNames =
            [
                Ui.Label("leftName", "").Align(Alignment.Center).Grow().Get<Label>()!,
                Ui.Label("rightName", "").Align(Alignment.Center).Grow().Get<Label>()!,
            ];
            // The names come after both halves so that the text lies over the lit one. The right
            // half starts hidden, which shows the first track as chosen.
            return Ui.Box("playTrackButton", Theme.Raised, Radius.Full)
                .Size(Width, Theme.TouchTarget)
                .Holding(
                    Ui.Box("leftImage", Theme.Accent, Radius.Full)
                        .Anchor(Alignment.Left, Space.XS)
                        .Size(Inner, Theme.TouchTarget - 2 * Space.XS)
                        .As(out sounds._playTrackLeftImageObj),
                    Ui.Box("rightImage", Theme.Accent, Radius.Full)
                        .Anchor(Alignment.Right, Space.XS)
                        .Size(Inner, Theme.TouchTarget - 2 * Space.XS)
                        .Hidden()
                        .As(out sounds._playTrackRightImageObj),
                    Ui.Row("Names", 0, sounds.playTrackNames[0].Node, sounds.playTrackNames[1].Node)
                        .Pad(Space.M, 0)
                        .Fill()
                )
                .Clickable()
                .As(out sounds._playTrackButtonObj);
        }

        // Sets the item's own shape to the two colours of its states, with the same accent that
        // lights the chosen half of the track switch.
        static Node Switch(string name, string icon, string text, bool on = false) =>
            Ui.NavItem(name, icon, text, on)
                .With<ToggleLook>(look => look.Colors(look.Node.Require<Shape>(), Theme.Raised, Theme.Accent));
    }
}
