/*
 * Builds the node tree of the practice page in code and binds it to MusicalNotationScene. Page()
 * creates the root first and takes the scene component from it; the helper methods then build the
 * parts, store nodes and controls in that component's fields and attach its handlers to the
 * buttons. Scene() wraps the finished page. The speed, track and reverb panels start hidden, and
 * the last two carry panel components of their own that handle their buttons.
 */
using StaffView = com.quavora.MusicalNotation.MusicalNotationLayer;

namespace Tavirel.Piano;

/// <summary>The piano practice page: a bar, the grand staff on paper, and the keyboard along the bottom.</summary>
static class MusicalNotationTemplate
{
    /// <summary>
    /// Used twice in Page(): it docks the keyboard and sets the paper's bottom inset, so the staff
    /// ends Space.M above the keys whatever the value.
    /// </summary>
    const float KeyboardHeight = 230;

    [SceneTemplate(MusicalNotationScene.SceneName)]
    static Node[] Scene() => Ui.Scene(Page());

    [Template("Prefabs/MusicalNotation/MusicalNotationPage")]
    static Node Page()
    {
        // The scene component must exist before anything else is built, because the statements
        // below write to its fields or take its methods as click handlers.
        var root = Ui.Box("MusicalNotationPage", Theme.Night).Fill().With(out MusicalNotationScene scene);
        var layer = Layer().As(out scene.mnLayer);
        // The insets keep the staff clear of its neighbours: the header's height at the top, the
        // keyboard plus a margin at the bottom.
        var paper = Ui.Box("StaffPaper", Theme.Paper, Radius.L)
            .Inset(Space.L, Theme.HeaderHeight, Space.L, KeyboardHeight + Space.M)
            .Clipped()
            .Holding(layer, RunningScore().As(out scene.scoreObj));
        // Found by name, so the string must match the label built in RunningScore(), and scoreObj
        // must already be set by the chain above.
        scene.scoreText = scene.scoreObj.Require<Label>("scoreText");
        var keyboard = KeyboardTemplate.Build().Dock(Edge.Bottom, KeyboardHeight).As(out scene.keyboardControl);
        var bar = TopBar(scene).As(out scene.topBatObj);
        // Placed on the root and not inside the bar, so its visibility is set apart from the bar's
        // own buttons.
        var pause = Ui.IconButton("button_pause", Icons.Pause, ButtonStyle.Primary)
            .Anchor(Alignment.TopRight, Theme.PageMargin, Space.L)
            .OnClick(scene.onPauseButtonClick)
            .Hidden()
            .As(out scene.button_pause);
        // SpeedPanel() and TrackPanel() run while these arguments are evaluated, so the scene's
        // fields for them are filled before the page is returned.
        return root.Holding(
                paper,
                keyboard,
                bar,
                pause,
                SpeedPanel(scene),
                TrackPanel(scene).As(out scene.trackPanel),
                ReverbPanel().As(out scene.reverbPanel),
                Ui.Group("resultParent").Fill()
            )
            .With(out scene.midiKeys)
            .OnBack(scene.onBackButtonClick);
    }

    /// <summary>The grand staff with what plays and judges it.</summary>
    static Node Layer() =>
        Ui.Group("MusicalNotationLayer", StaffTemplates().As(out StaffView view))
            .Fill()
            .With<MusicalNotationLayer>(layer => (layer.view, layer.drawTempoNode) = (view, true));

    /// <summary>
    /// The full name is needed: inside this class the simple name StaffTemplates means this method,
    /// not the class that builds the staff.
    /// </summary>
    static Node StaffTemplates() => com.quavora.MusicalNotation.StaffTemplates.Build("StaffView");

    static Node TopBar(MusicalNotationScene scene)
    {
        // The title starts empty. The out variables metro and mode are assigned while the
        // arguments are evaluated, which is why they can be stored in the scene once the chain
        // ends.
        var bar = Ui.Header(
                "",
                Ui.Chip("MetroButton", "节拍器 ON", icon: Icons.Metronome)
                    .OnClick(scene.onMetroButtonClick)
                    .As(out Label metro),
                Ui.Chip("SpeedButton", "速度", icon: Icons.Timer).OnClick(scene.onSpeedButtonClick),
                Ui.Chip("TrackButton", "声部", icon: Icons.Sliders).OnClick(scene.onTrackButtonClick),
                Ui.Chip("ReverbButton", "混响", icon: Icons.Wave).OnClick(scene.onReverbButtonClick),
                Ui.Chip("GameModeButton", "弹奏", icon: Icons.Piano)
                    .OnClick(scene.onGameModeButtonClick)
                    .As(out Label mode),
                Ui.Chip("StudyButton", "跟练", icon: Icons.Hand)
                    .OnClick(scene.onStudyButtonClick)
                    .As(out scene.studyButton),
                Ui.IconButton("ResetButton", Icons.Restart).OnClick(scene.onResetButtonClick),
                Ui.IconButton("PlayButton", Icons.Play, ButtonStyle.Primary)
                    .SetIcon(Icons.Play, filled: true)
                    .OnClick(scene.onPlayButtonClick)
            )
            .Named("topBatObj")
            .Gap(12)
            .Background(Theme.Night);
        // The header supplies Back and Title under these names. Back gets the same handler as the
        // page's own OnBack, so both ways out behave alike.
        bar.Require("Back").OnClick(scene.onBackButtonClick);
        scene.titleText = bar.Require<Label>("Title");
        (scene.metroText, scene.gameModeText) = (metro, mode);
        return bar;
    }

    /// <summary>At the paper's left, over the beats that have been played already.</summary>
    static Node RunningScore() =>
        Ui.Row(
                "scoreObj",
                12,
                Ui.Icon("Icon", Icons.Star, 28, Theme.Accent).SetIcon(Icons.Star, filled: true),
                Ui.Label("scoreText", "0", TextStyle.Title.In(Theme.Deep))
            )
            .Pad(Space.L, 0)
            .Height(Theme.TouchTarget)
            .Background(Color.Hex(0xF3E8FC), Radius.Full)
            .Anchor(Alignment.TopLeft, Space.L, Space.M);

    /// <summary>
    /// Stores itself in scene.speedPanel, while the track and reverb panels are stored by Page().
    /// The slider runs from 0.5 to 1.5, and its text is blank until something sets it.
    /// </summary>
    static Node SpeedPanel(MusicalNotationScene scene) =>
        Ui.Card(
                "SpeedPanel",
                Ui.Label("Title", "速度", TextStyle.Heading),
                Ui.Row(
                    Space.M,
                    Ui.Slider("speedSlider", 0.5f, 1.5f, 1).Width(320).As(out scene.speedSlider),
                    Ui.Label("speedText", "", TextStyle.Body).Width(120).As(out scene.speedText)
                )
            )
            .Gap(Space.S)
            .Pad(Space.L)
            .Anchor(Alignment.TopRight, Theme.PageMargin, Theme.HeaderHeight)
            .Hidden()
            .As(out scene.speedPanel);

    static Node TrackPanel(MusicalNotationScene scene)
    {
        var rows = Ui.List("Rows", Space.S).Height(232);
        var close = Ui.IconButton("Close", Icons.Close, ButtonStyle.Quiet).Anchor(Alignment.TopRight, Space.M, Space.M);
        // Asking for a Toggle from each chip gives the on/off control whose ValueChanged is wired
        // below.
        var voices = Ui.Row(
                "VoiceRow",
                Space.M,
                Ui.Label("Text", "其他声部", TextStyle.Body).Grow(),
                Ui.Chip("Voice2Toggle", "第 2 声部").As(out Toggle voice2),
                Ui.Chip("Voice3Toggle", "第 3 声部").As(out Toggle voice3),
                Ui.Chip("Voice4Toggle", "第 4 声部").As(out Toggle voice4)
            )
            .Pad(Space.L, 0, Space.S, 0)
            .Height(72);
        var layout = Ui.Row(
                "LayoutRow",
                Space.M,
                Ui.Label("Text", "多行排列", TextStyle.Body).Grow(),
                Ui.Switch("LayoutSwitch").As(out Toggle lines)
            )
            .Pad(Space.L, 0, Space.S, 0)
            .Height(72);
        // The panel component comes from the finished dialog, so its fields and the close handler
        // can only be set after this statement.
        var dialog = Ui.Dialog("MNTrackPanel", "声部", 680, rows, voices, layout, close)
            .Hidden()
            .With(out MNTrackPanel panel);
        // Points at the list's inner content node, not the list itself, so that rows put there
        // belong to the scrolled area.
        panel.rows = rows.Require("Viewport/Content");
        (panel.voiceRow, panel.layoutRow) = (voices, layout);
        // Voice and layout changes go to the scene; only closing is handled by the panel.
        voice2.ValueChanged.Add(scene.onVoice2ToggleChange);
        voice3.ValueChanged.Add(scene.onVoice3ToggleChange);
        voice4.ValueChanged.Add(scene.onVoice4ToggleChange);
        lines.ValueChanged.Add(scene.onLayoutToggleChange);
        close.OnClick(panel.onCloseClick);
        return dialog;
    }

    static Node ReverbPanel()
    {
        // Names count from 1, and only the last slider is limited to whole numbers: with a count
        // of 4, Slider1 to Slider3 would be continuous and Slider4 stepped.
        var rows = Enumerable
            .Range(1, MNReverbPanel.SliderCount)
            .Select(i =>
                Ui.Row(
                    $"Slider{i}",
                    Space.M,
                    Ui.Label("Text", "", TextStyle.Body).Width(240),
                    Ui.Slider("Slider", wholeNumbers: i == MNReverbPanel.SliderCount).Grow(),
                    Ui.Label("ValueText", "", TextStyle.Body.In(Theme.Muted)).Width(96).Align(Alignment.Right)
                )
            );
        // The query above is lazy, and this spread is what creates the rows. Enumerating it a
        // second time would build another set of nodes.
        var sliders = Ui.Column("SliderPanel", Space.S, [.. rows]);
        var reset = Ui.Button("ResetButton", "重置", ButtonStyle.Secondary, Icons.Restart);
        var apply = Ui.Button("ApplyButton", "应用");
        var close = Ui.IconButton("CloseButton", Icons.Close, ButtonStyle.Quiet)
            .Anchor(Alignment.TopRight, Space.M, Space.M);
        var content = Ui.Column("Content", Space.L, sliders, Ui.Actions(reset, apply));
        var dialog = Ui.Dialog("MNReverbPanel", "混响", 760, content, close).Hidden().With(out MNReverbPanel panel);
        // Hands over the column itself, through which the panel can reach the numbered rows.
        panel.sliderPanel = sliders;
        reset.OnClick(panel.onResetClick);
        apply.OnClick(panel.onApplyClick);
        close.OnClick(panel.onCloseClick);
        return dialog;
    }
}
