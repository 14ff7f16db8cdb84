/*
 * Builds the node tree of the game scene in code and wires its managers together. Scene makes the
 * camera, the 3D world and the pool roots, then calls Controls, which builds the canvas page and
 * hands back the components that the world needs. Controls puts UIManager and ScoreLooks on the
 * page first, so that SpeedControl, Lyrics and SettingsPanel can bind handlers to the manager and
 * store nodes in its fields. GameManager gets its references last, several of them by child index,
 * so the order of children matters.
 */
using Tavirel.Widgets;

namespace Tavirel.Games.Score3D;

/// <summary>The scene of the 3D score game: its camera and stage, the sliding score, and the controls over them.</summary>
static class GameSceneTemplate
{
    /// <summary>The stage of the hand that a chord pop-up shows, which the game's camera must not see.</summary>
    const int HandLayer = 20;

    /// <summary>From the right edge of the screen to the right end of the mask over the lyrics.</summary>
    const float MaskEnd = 1334 / 2f - 587;

    /// <summary>
    /// Name becomes both the row's node name and its key in manager.switches, so renaming one
    /// changes what lookups must ask for. The rows appear in this order.
    /// </summary>
    static readonly (string Name, string Caption)[] SettingRows =
    [
        ("rhythmTrack", "伴奏音轨"),
        ("melody", "旋律"),
        ("drum", "鼓机"),
        ("metronome", "节拍器"),
        ("backgroundMusic", "背景音乐"),
        ("countDown", "预备拍"),
        ("scoreView", "默认六线谱"),
    ];

    [SceneTemplate("GameScene")]
    static Node[] Scene()
    {
        // The view direction is the target less this point, (0, -11.2, 16.5): no turn to the side
        // and a downward slope of about 34 degrees. Both lane boards are built from the same
        // point, so moving it changes them too.
        var eye = new Vector3(3, 12, -11);
        // The culling mask ~(1 << 20) clears bit 20 and leaves the other 31 layer bits set.
        var camera = new Node("GameCamera")
        {
            Tag = Camera.MainTag,
            LocalPosition = eye,
            LocalRotation = Quaternion.Look(new Vector3(3, 0.8f, 5.5f) - eye),
        }.With(out Camera lens, lens =>
        {
            (lens.Orthographic, lens.FieldOfView, lens.Near, lens.Far) = (false, 42, 0.3f, 200);
            (lens.CullingMask, lens.Background) = (~(1 << HandLayer), ScoreLooks.bgColorArr[1]);
        });

        // Kept in a variable because three places need it: the score root, ScoreLooks and
        // GameManager. Its first child must carry a Solid, which is read below without a null
        // check.
        var ball = GameModels.BallNode();
        // GameManager receives the first four children by index, 0 beats, 1 measures, 2 chords and
        // 3 effects. A node put in before them would shift those roots, so add new ones at the
        // end.
        var score = new Node("ScoreRoot").Holding(
            new Node("BeatRoot"),
            new Node("MeasureRoot"),
            new Node("ChordRoot"),
            new Node("EffectRoot"),
            ball
        );
        // The indices are used below: 0 is the six-string board, 1 the four-string board, which
        // starts hidden, and 2 the background, whose Particles component GameManager takes.
        var world = new Node("World").Holding(
            GameModels.LaneBoard("stringnum6Go", 6, eye),
            GameModels.LaneBoard("stringnum4Go", 4, eye).Hidden(),
            GameModels.Background(),
            score
        );
        var pools = new Node("ObjectPool");
        var particles = new Node("ParticlePool");

        // This has to come before the GameManager block, which needs the looks, alert and capo
        // that the call hands back.
        var canvas = Ui.Canvas("Canvas", null, Controls(out var ui, out var looks, out var alert, out var capo));
        // The camera and the ball are made in Scene, out of reach of Controls, so these two fields
        // of looks are filled here.
        looks.bgCamera = lens;
        looks.ballMeshRender = ball.Child(0).Get<Solid>()!;

        world.With<GameManager>(game =>
        {
            (game.prefabRootTran, game.ballTran, game.looks) = (score, ball, looks);
            (game.beatRenderPrefabRootTran, game.measureRenderPrefabRootTran) = (score.Child(0), score.Child(1));
            (game.chordRenderPrefabRootTran, game.NodeRenderPrefabEffectRootTran) = (score.Child(2), score.Child(3));
            (game.objectPoolTran, game.particleSystemRootTran, game.capoParentGo) = (pools, particles, capo);
            (game.stringnum6Go, game.stringnum4Go) = (world.Child(0), world.Child(1));
            (game.gameCamera, game.BgParticleSystem, game.chordAlertPanel) = (
                lens,
                world.Child(2).Get<Particles>(),
                alert
            );
        });
        return [camera, world, pools, particles, canvas];
    }

    static Node[] Controls(out UIManager ui, out ScoreLooks looks, out ChordAlertPanel alert, out Node capo)
    {
        var page = Ui.Group("Controls").Fill().With(out ui).With(out looks);
        // C# does not let a lambda capture an out parameter, so the segment handlers below use
        // this local copy of the reference.
        var manager = ui;
        page.OnBack(manager.OnBackKey);

        var back = Ui.IconButton("back", Icons.Back)
            .Anchor(Alignment.TopLeft, Space.L, Space.L)
            .OnClick(manager.OnBackButtonClick);
        var scoreText = Ui.Label("ScoreText", "0", TextStyle.Display.Sized(56).In(Theme.Gold))
            .With<Outline>(outline => (outline.Color, outline.Width) = (Theme.Night, 3))
            .Align(Alignment.Center)
            .Size(300, 88)
            .Anchor(Alignment.Top, 0, Space.L);
        var timer = Ui.Label("TimerText", "00: 00 / 00: 00", TextStyle.Heading)
            .With<Outline>(outline => (outline.Color, outline.Width) = (Theme.Night, 2))
            .Size(220, 40)
            .Anchor(Alignment.TopRight, 96, 28);
        var pause = Ui.IconButton("stopImage", Icons.Pause, size: 64)
            .With<AlphaGroup>()
            .Anchor(Alignment.TopRight, Space.L, Space.L)
            .OnClick(manager.OnClickStopButtonHandler);
        // Shares its click handler with the pause button above, so a change to that handler
        // affects both.
        var start = Ui.IconButton("StartImage", Icons.Play, ButtonStyle.Primary, 120)
            .Shadowed()
            .Anchor(Alignment.Center, 0, 40)
            .OnClick(manager.OnClickStopButtonHandler);

        var tune = Ui.Label("tuneTxt", "变调夹=", TextStyle.Heading.In(Color.White))
            .With<Outline>(outline => (outline.Color, outline.Width) = (Theme.Night, 2))
            .Size(120, 32)
            .Pivot(0, 1)
            .Anchor(Alignment.TopLeft)
            .Hidden();
        // Handed out to Scene, which stores it as GameManager's capoParentGo; the hidden label
        // inside it goes to looks.tuneTxt.
        capo = Ui.Group("capoParent", Ui.Group("Tunes", tune).Size(400, 120).Anchor(Alignment.TopLeft))
            .Fill()
            .PassThrough();
        var tuneRoot = Ui.Group("TuneArea", capo).Size(500, 140).Anchor(Alignment.TopLeft, 104, 96).PassThrough();

        // The handlers get the segment's position as a string, "0" to "2". Game is lit from the
        // start because this is the game's own scene. Three segments of 132 take 396 of the 420
        // width, which leaves 24 for gaps and padding.
        var segments = Ui.Row(
                "SegmentBar",
                Space.XS,
                Segment("Stave", "六线谱", false, () => manager.OnSegementBtnClick("0")),
                Segment("Chords", "和弦谱", false, () => manager.OnSegementBtnClick("1")),
                Segment("Game", "游戏", true, () => manager.OnSegementBtnClick("2"))
            )
            .Pad(Space.XS)
            .Background(Theme.Night.WithAlpha(0.8f), Radius.Full)
            .Size(420, 64)
            .Anchor(Alignment.Top, 0, 100);

        var trackList = Ui.Group("TrackList").Size(200, 200).Anchor(Alignment.BottomRight, 360, 120);
        // Two nodes are named TrackItem. This one lies in TrackList and goes to looks as
        // changeTruckBtn; the chip made further down goes to manager.trackItem. Tell them apart by
        // field, not by name.
        var trackButton = Ui.Button("TrackItem", "音轨", ButtonStyle.Secondary).Size(200, 48).Hidden();
        trackList.Holding(trackButton);
        // The mode button names the mode that plays; a press changes it.
        var modeButton = Ui.Button("Mode", "评分模式", ButtonStyle.Secondary, Icons.Swap).OnClick(manager.OnModeClick);
        // This caption and the next one start with the word for off (关), so they must agree with
        // the state in which the manager begins.
        var metronome = Ui.Button("Metronome", "节拍器 关", ButtonStyle.Secondary, Icons.Metronome)
            .OnClick(manager.OnMetronomeBarClick);
        var music = Ui.Button("Music", "伴奏 关", ButtonStyle.Secondary, Icons.Music)
            .OnClick(manager.BackgroundMusicControl);
        var settings = Ui.IconButton("Settings", Icons.Settings).OnClick(manager.OnSettingOpen);
        // Only the buttons that the manager needs later have variables; the others are wired in
        // place. The stave button here calls OnStaveBtnClick, while the segment with the same
        // caption calls OnSegementBtnClick("0").
        var bar = Ui.Row(
                "ButtonBar",
                Space.S,
                modeButton,
                Ui.Button("Restart", "重来", ButtonStyle.Secondary, Icons.Restart).OnClick(manager.OnRestartClick),
                metronome,
                music,
                Ui.Button("Tracks", "音轨", ButtonStyle.Secondary, Icons.List)
                    .OnClick(manager.OnClickTrackButtonHandler),
                Ui.Button("Tuner", "调音", ButtonStyle.Secondary, Icons.Tuner).OnClick(manager.OnTunerClick),
                Ui.Button("Stave", "六线谱", ButtonStyle.Secondary, Icons.Scores).OnClick(manager.OnStaveBtnClick),
                settings
            )
            .Align(Alignment.Center)
            .Pad(Space.M, Space.S)
            .Background(Theme.Surface.WithAlpha(0.92f), Radius.L)
            .Size(1290, 72)
            .Anchor(Alignment.Bottom, 0, Space.L);

        var progress = ProgressSlider.Build("ProgressControlSlider").Size(974, 48).Anchor(Alignment.Bottom, 20, 104);
        var slider = progress.Get<ProgressSlider>()!;
        // Changes of the value and the release go to separate handlers, so work that should wait
        // for the end of a drag belongs in the second.
        slider.ValueChanged.Add(manager.OnSliderDrag);
        slider.Released.Add(manager.OnSliderEndDrag);

        var trackItem = Ui.Chip("TrackItem", "音轨").Size(220, 48).Anchor(Alignment.Top, 0, Space.S).Hidden();
        var trackPart = Ui.Group("TrackPart")
            .Background(Theme.Surface.WithAlpha(0.95f), Radius.L)
            .Size(236, 232)
            .Anchor(Alignment.Bottom, 150, 104)
            .Hidden();
        var speed = SpeedControl(manager);

        // Fills the manager's lyrics fields as a side effect, so it must run before
        // looks.lyricsTxt is set from them below.
        var lyrics = Lyrics(manager);
        var panel = SettingsPanel(manager);
        var countdown = WidgetKit.CountDownPanel("CountDownPanel").Hidden();
        var chordPanel = ChordAlertPanel.Build();
        alert = chordPanel.Get<ChordAlertPanel>()!;

        var playType = Ui.Row("PlayType", Space.XS, Ui.Chip("Left", "主音轨", on: true), Ui.Chip("Right", "第二音轨"))
            .Size(300, 56)
            .Anchor(Alignment.TopRight, Space.L, 96)
            .OnClick(manager.OnPlayTrackClick);

        (manager.progressControlSlider, manager.scoreTxt, manager.timerTxt, manager.modeTxt) = (
            slider,
            scoreText.Get<Label>()!,
            timer.Get<Label>()!,
            modeButton.Find("Text")!.Get<Label>()!
        );
        (manager.startImage, manager.stopImage, manager.back, manager.buttonBar) = (start, pause, back, bar);
        (manager.segmentBar, manager.settingButton, manager.settingPanel) = (segments, settings, panel);
        (manager.metronomeButton, manager.musicButton, manager.playTypeSwitch) = (metronome, music, playType);
        (manager.trackRoot, manager.trackItem) = (trackPart, trackItem);
        manager.countDownPanel = countdown.Get<CountDownPanel>()!;
        (looks.changeTruckBtn, looks.truckParentGo, looks.tuneTxt) = (trackButton, trackList, tune.Get<Label>()!);
        // The same label as manager.timerTxt, so both components hold it and either can change it.
        looks.needChangeTxtArr = [timer.Get<Label>()!];
        // Unlike the lookups above, this one tolerates a missing node: without Track/Fill the
        // field is simply null.
        looks.sliderPreImage = progress.Find("Track/Fill")?.Get<Shape>();
        // Set by Lyrics; read any earlier, the field would not yet hold the highlight label.
        looks.lyricsTxt = manager.lyricsHighlight;

        // Later children lie over earlier ones, as the lyrics mask also relies on, so the
        // settings, countdown and chord panels come last to cover the controls.
        return
        [
            page.Holding(
                tuneRoot,
                scoreText,
                timer,
                lyrics,
                progress,
                bar,
                trackList,
                trackPart,
                trackItem,
                speed,
                segments,
                playType,
                start,
                pause,
                back,
                panel,
                countdown,
                chordPanel
            ),
        ];
    }

    /// <summary>
    /// The practice speed, pulled out by its handle at the right edge: the game runs at the chosen speed at once, and
    /// the accompaniment follows when the finger lets go.
    /// </summary>
    static Node SpeedControl(UIManager manager)
    {
        var slider = ProgressSlider.Build("SpeedControlSlider").Size(240, 48);
        var control = slider.Get<ProgressSlider>()!;
        (control.Min, control.Max, control.WholeNumbers, control.Value) = (6, 12, true, 10);
        // Added after the range and the start value are set, so setting them cannot call the
        // manager. The value 10 stands beside the text 1.0X, so a step reads as a tenth: 6 is 0.6X
        // and 12 is 1.2X.
        control.ValueChanged.Add(manager.OnSpeedControlSliderValueChanged);
        control.Released.Add(manager.OnEndSpeedControl);
        var text = Ui.Label("SpeedControlText", "1.0X", TextStyle.Heading).Width(72);
        var panel = Ui.Row(
                "SpeedControl",
                Space.S,
                Ui.Label("Caption", "练习速度", TextStyle.Body).Width(96),
                slider,
                text
            )
            .Align(Alignment.Center)
            .Pad(Space.M, Space.S)
            .Background(Theme.Surface.WithAlpha(0.92f), Radius.L)
            .Size(460, 64)
            .Anchor(Alignment.TopRight, 96, 176)
            .Hidden();
        var handle = Ui.IconButton("SpeedButton", Icons.Timer)
            .Anchor(Alignment.TopRight, Space.L, 184)
            .OnClick(manager.OnClickSpeedButtonHandler)
            .Hidden();
        (manager.speedControl, manager.speedButton) = (panel, handle);
        (manager.speedControlSlider, manager.speedControlTxt) = (control, text.Get<Label>()!);
        // Panel and handle are siblings that both start hidden, so each has to be shown on its own
        // through the manager's speedControl and speedButton.
        return Ui.Group("SpeedPart", panel, handle).Fill();
    }

    /// <summary>
    /// The on flag only picks the starting colours, dark text on a white pill or faded white text
    /// on a clear one. A click runs the action and does not recolour the segment here.
    /// </summary>
    static Node Segment(string name, string text, bool on, Action click)
    {
        var caption = Ui.Label("Text", text, TextStyle.Heading.In(on ? Theme.Night : Color.White.WithAlpha(0.7f)))
            .Fill();
        caption.Get<Label>()!.Alignment = Alignment.Center;
        return Ui.Group(name, Ui.Box("Image", on ? Color.White : Color.Clear, Radius.Full).Fill(), caption)
            .Size(132, 56)
            .Clickable()
            .OnClick(click);
    }

    /// <summary>Two copies of the line: the sung part shows in colour where the mask no longer covers the plain copy.</summary>
    static Node Lyrics(UIManager manager)
    {
        var style = TextStyle.Display.Sized(LyricsLine.lyricFontSize);
        var line = Ui.Group("LyricsLine").Size(1334, 56).Anchor(Alignment.Bottom, 0, 56).PassThrough();
        var highlight = Centred(Ui.Label("HighLight", "", style.In(Theme.Gold)).Fill());
        // The mask's right edge lies where a line of zero width would end, so that its width, less half the line's,
        // is the part of the line still to be sung.
        var plain = Centred(
            Ui.Label("Plain", "", style.In(Color.White))
                .Size(1334, 56)
                .Pivot(1, 0.5f)
                .Anchor(Alignment.Right, -MaskEnd, 0)
        );
        // MaskEnd is 667 - 587 = 80, so the right edge stays 587 right of the line's centre, and
        // at width 840 the left edge is at -253. The right pivot means that narrowing the mask
        // uncovers the highlight from the left. The plain copy is offset by -80 from the mask's
        // right edge, which puts it back exactly over the highlight whatever the mask's width.
        var mask = Ui.Group("Mask", plain).Size(840, 56).Pivot(1, 0.5f).Anchor(Alignment.Right, MaskEnd, 0).Clipped();
        // A third copy of the line, outside the mask and therefore never clipped by it; it starts
        // hidden.
        var drag = Centred(Ui.Label("Drag", "", style.In(Color.White)).Fill().Hidden());
        // Reaches from 14 to 54 above the bottom, just under the current line, which starts at 56.
        var next = Centred(
            Ui.Label("Next", "", TextStyle.Heading.In(Color.White.WithAlpha(0.8f)))
                .Size(1334, 40)
                .Anchor(Alignment.Bottom, 0, 14)
        );
        (manager.lyricsHighlight, manager.lyricsPlain, manager.lyricsDrag) = (
            highlight.Get<Label>()!,
            plain.Get<Label>()!,
            drag.Get<Label>()!
        );
        (manager.lyricsNext, manager.lyricsMask) = (next.Get<Label>()!, mask);
        // Stores the root in the manager and returns it in one expression, so Controls can place
        // the same node on the page.
        return manager.lyricsRoot = Ui.Group("Lyrics", line.Holding(highlight, mask, drag), next).Fill().PassThrough();
    }

    /// <summary>
    /// Changes the given node and returns it, so it can wrap a label while that is built; the node
    /// must carry a Label. With wrapping off each text stays on one line, which keeps the stacked
    /// copies aligned.
    /// </summary>
    static Node Centred(Node label)
    {
        (label.Get<Label>()!.Alignment, label.Get<Label>()!.Wrap) = (Alignment.Center, false);
        return label.With<Outline>(outline => (outline.Color, outline.Width) = (Theme.Night, 2));
    }

    static Node SettingsPanel(UIManager manager)
    {
        var rows = Ui.Column("Rows", Space.XS);
        foreach (var (name, caption) in SettingRows)
        {
            var row = SwitchRow(name, caption);
            // The row is declared inside the loop, so each handler keeps its own row rather than
            // the last one.
            row.OnClick(() => manager.OnSettingDetailBtnClick(row));
            manager.switches[name] = row;
            rows.Holding(row);
        }
        // The slider takes what the caption and the value leave of the card's width.
        var speed = Ui.Slider("SpeedSlider", 6, 12, 10, wholeNumbers: true).Grow();
        var speedSlider = speed.Get<Slider>()!;
        // Same range and start as SpeedControl, but a different slider type, handler and pair of
        // manager fields. No release handler is bound here, so the manager hears only of value
        // changes.
        speedSlider.ValueChanged.Add(manager.OnChordSpeedSliderChanged);
        var speedText = Ui.Label("SpeedText", "1.0X", TextStyle.Heading).Width(80);
        (manager.speedSlider, manager.speedTxt) = (speedSlider, speedText.Get<Label>()!);
        // Seven switch rows of 56 take 392 of the 580 height, which leaves 188 for the title, the
        // speed row, gaps and padding; another row eats into that. The speed row shares the name
        // SpeedButton with the handle made in SpeedControl.
        return Ui.Card(
                "SettingPanel",
                Ui.Row(
                    Space.M,
                    Ui.Label("Title", "设置", TextStyle.Title).Grow(),
                    Ui.IconButton("Close", Icons.Close).OnClick(manager.OnSettingClose)
                ),
                rows,
                Ui.Row("SpeedButton", Space.S, Ui.Label("Caption", "速度", TextStyle.Body).Width(80), speed, speedText)
                    .Align(Alignment.Center)
            )
            .Pad(Space.L)
            .Rounded(Radius.L)
            .Shadowed()
            .Size(480, 580)
            .Anchor(Alignment.TopRight, Space.L, Space.L)
            .Hidden();
    }

    /// <summary>
    /// Builds the row in its off look: grey track, knob left of centre, label 关. The knob is 34
    /// wide in a track of 62, so at -10 it spans -27 to 7 and keeps 4 from the left end; +10
    /// mirrors that on the right. The click handler is added by SettingsPanel, for the whole row
    /// and not just the switch.
    /// </summary>
    static Node SwitchRow(string name, string caption) =>
        Ui.Row(
                name,
                Space.M,
                Ui.Label("Caption", caption, TextStyle.Body).Grow(),
                Ui.Box("Switch", Color.FromBytes(180, 180, 180), Radius.Full)
                    .Size(62, 40)
                    .Holding(
                        Ui.Disc("Knob", Color.FromBytes(213, 221, 233), 34)
                            .At(-10, 0)
                            .Holding(Ui.Label("Label", "关", TextStyle.Small.In(Theme.Night)).Fill())
                    )
            )
            .Align(Alignment.Center)
            .Height(56)
            .Clickable();
}
