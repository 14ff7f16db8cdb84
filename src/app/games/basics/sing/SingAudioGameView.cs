/// <summary>The sing-along game's templates: the stage with its cube and line areas, lyric line and result panel, and a cube.</summary>
static class SingAudioGameView
{
    static readonly Color Stage = UtilTools.hexToColor("1B1730");

    /// <summary>The judgement line stands so far right of the keyboard, in the cube area.</summary>
    public const float FlagX = 150;

    /// <summary>
    /// Builds the whole stage as one tree. Nodes needed later are caught in variables on the way
    /// and handed to the three components at the end, so a new part has to be caught here before a
    /// component can use it.
    /// </summary>
    [Template("Prefabs/SingAudioGame/SingAudioGame")]
    static Node Game()
    {
        var keyboard = KeyboardView.Build().As(out KeyboardManager keys);
        // Held at the middle of its parent by its lower right corner; its size stays the one
        // KeyboardView built.
        keyboard.Rect.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(1, 0), Vector2.Zero, keyboard.Rect.Size);
        var flag = Ui.Box("Flag", Theme.Gold.WithAlpha(0.25f)).PassThrough();
        // Anchored to the bottom and top of the area with zero extra height, so the band always
        // spans the full height, 12 wide and centred 150 from the left edge.
        flag.Rect.Set(new(0, 0), new(0, 1), new(0.5f, 0.5f), new(FlagX, 0), new(12, 0));
        var flag2 = Ui.Box("Flag2", Theme.Gold, Radius.Full)
            .Holding(Ui.Disc("Point", Theme.Gold, 18).Anchor(Alignment.Top))
            .PassThrough();
        // Shares FlagX with the wide band, so the thin line runs through its middle.
        // InitCubeManager reads the judgement position from this node, so moving it moves the
        // point where notes are judged.
        flag2.Rect.Set(new(0, 0), new(0, 1), new(0.5f, 0.5f), new(FlagX, 0), new(3, 0));
        // Both flags are children of the cube area and anchored to its left edge, so they follow
        // that edge when the keyboard opens and the area narrows.
        var cubes = Area("ItemArea", flag, flag2);
        var lines = Area("LineArea");
        // The child must keep the name "Text": the count-in looks it up by that name and
        // overwrites the "3". The disc stays hidden until then.
        var overlay = Ui.Disc("TimerImage", Theme.Accent.WithAlpha(0.9f), 220)
            .Anchor(Alignment.Center)
            .Holding(Ui.Label("Text", "3", TextStyle.Display.Sized(110).In(Color.White)).Align(Alignment.Center).Fill())
            .Hidden();
        var root = Ui.Box("SingAudioGame", Stage)
            .Fill()
            .Holding(
                Ui.Group("View").Fill().PassThrough().As(out var view),
                Ui.Group("KeyBg").Fill().As(out var keyBg),
                cubes,
                lines,
                Ui.Group("KeyboardArea", keyboard).Fill(),
                LyricPanel().As(out var lyricPanel),
                Ui.IconButton("KeyCtrlBtn", Icons.ChevronDown, ButtonStyle.Secondary, Theme.TouchTarget)
                    .Anchor(Alignment.TopLeft, 240, 535)
                    .Pivot(0.5f, 0.5f)
                    .As(out Button keyCtrl),
                Ui.Row(
                        "Timer",
                        Space.S,
                        Ui.Icon("Clock", "timer", 24, Theme.Gold),
                        Ui.Label("GameTimer", "00:00", TextStyle.Heading.In(Theme.Gold)).As(out Label timer)
                    )
                    .Pad(Space.L, Space.S)
                    .Background(Theme.Surface.WithAlpha(0.85f), Radius.Full)
                    .Anchor(Alignment.TopRight, Space.XL, Space.L),
                overlay,
                Result().As(out var over)
            );
        // The components are added in the order of their needs: the cube manager takes the line
        // manager, and the game takes the cube manager.
        return root.With<SingLineManager>(line =>
            {
                (line.mask, line.lineWidth, line.lineColor) = (lines, 12, UtilTools.hexToColor("FFE789"));
                (line.texArr, line.id) = ([Sprite.Disc("SingLineCap", 32)], 5);
            })
            .As(out SingLineManager singLine)
            .With<AudioCubeManager>(manager =>
            {
                (manager.lineMgr, manager.lyricPanel, manager.lyricType) = (singLine, lyricPanel, LyricType.Normal);
                (manager.normalColor, manager.rightColor, manager.errorColor) = (
                    UtilTools.hexToColor("A99CC6"),
                    Theme.Right,
                    Theme.Wrong
                );
            })
            .As(out AudioCubeManager cubeMgr)
            .With<SingAudioGame>(game =>
            {
                (game.keyboardMgr, game.cubeMgr, game.timerImage, game.keyBgParent) = (keys, cubeMgr, overlay, keyBg);
                (game.flag, game.flag2, game.keyCtrlBtn, game.itemParent) = (flag, flag2, keyCtrl, cubes);
                (game.viewRect, game.gameTimerText, game.overPanel, game.lineParent) = (view, timer, over, lines);
                // The order matters: the result panel takes index 0 as the play icon and index 1
                // as the pause icon.
                game.audioBtnSpriteArr = [IconSet.Get(Icons.Play, 40), IconSet.Get(Icons.Pause, 40)];
            });
    }

    /// <summary>
    /// The areas hang on the middle of the right edge with their pivot there, so a new width moves
    /// only the left edge. The mask cuts off whatever lies outside. The size given here is a start
    /// value, replaced by ShowOrHideKeyBoard and SetViewMaskHeight.
    /// </summary>
    static Node Area(string name, params Node[] children)
    {
        var area = Ui.Group(name, children).With<RectMask>().PassThrough();
        area.Rect.Set(new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), Vector2.Zero, new(1165, 750));
        return area;
    }

    /// <summary>"LyricText" in its plain style, the highlight over it in "Mask/EffectLyricText", and "TestText" to measure.</summary>
    static Node LyricPanel()
    {
        // One style serves all three labels and only the colour differs; with another font size on
        // one of them, measured widths and highlight would no longer fit the plain text.
        var style = TextStyle.Title.In(Color.White);
        var effect = Ui.Label("EffectLyricText", "", style.In(Theme.Gold)).Align(Alignment.Left);
        effect.Rect.Set(new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), Vector2.Zero, new(0, 44));
        // Starts at width zero, so nothing is highlighted. The coloured label is pinned to the
        // mask's left edge, so widening the mask uncovers it from the left without moving the
        // letters.
        var mask = Ui.Group("Mask", effect).With<RectMask>();
        mask.Rect.Set(new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), Vector2.Zero, new(0, 44));
        // Fully transparent, so the texts LyricManager puts in to measure them are not seen.
        var test = Ui.Label("TestText", "", style).With<Label>(label => label.Color = Color.Clear);
        test.Rect.Set(new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), Vector2.Zero, new(0, 44));
        var line = Ui.Label("LyricText", "", style).Align(Alignment.Left).Holding(mask, test);
        // The pivot is in the middle, so when LyricManager sets the width to that of the text, the
        // line grows to both sides and stays centred in its panel.
        line.Rect.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(0, 44));
        return Ui.Group("LyricPanel", line).Size(900, 64).Anchor(Alignment.Bottom, 84, Space.XL).PassThrough();
    }

    /// <summary>"Main" holds the result line, the picture of the song ("View") and the buttons; "Share" is unused here.</summary>
    static Node Result()
    {
        // Has no width yet; ShowResult sets it to that of the drawn picture, which decides how far
        // the strip scrolls.
        var grid = Ui.Group("ResultGrid");
        grid.Rect.Set(new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), Vector2.Zero, new(0, 380));
        var strip = Ui.Group("ScrollView", Ui.Group("Mask", grid).Fill().With<RectMask>())
            .Background(Theme.Night, Radius.M)
            .Anchor(Alignment.TopRight)
            .Size(860, 380);
        // Scrolls sideways only and stops at the ends. The masked node is the viewport, so the
        // picture is cut at the strip's frame.
        strip.With<ScrollView>(scroll =>
            (scroll.Content, scroll.Viewport, scroll.Vertical, scroll.Limit) = (
                grid,
                strip.Require("Mask"),
                false,
                ScrollLimit.Clamped
            )
        );
        // Filled from the left and empty at first; the result panel sets the fill to the share of
        // the recording played.
        var progress = Ui.Group("Image")
            .Fill()
            .With<Image>(image =>
                (image.Color, image.Type, image.FillMethod, image.FillAmount) = (
                    Theme.Accent,
                    ImageType.Filled,
                    FillMethod.LeftToRight,
                    0
                )
            );
        // The view is 980 wide and the strip takes 860 from the right, which leaves 120: the
        // button of 88 and a gap of 32. SingOverPanel subtracts the same 120, so the two numbers
        // must change together.
        var view = Ui.Group(
                "View",
                Ui.IconButton("AudioBtn", Icons.Play, ButtonStyle.Primary, 88).Anchor(Alignment.Left, 0, 0),
                strip,
                Ui.Group("ProgressImg", progress)
                    .Background(Theme.Raised, Radius.Full)
                    .Clipped()
                    .Anchor(Alignment.BottomRight)
                    .Size(860, 8)
            )
            .Size(980, 404)
            .Anchor(Alignment.Top, 0, 96);
        // The result line needs rich text, because ShowResultText puts bold tags around the number
        // of right notes. The names of the children are paths that SingOverPanel.InitPanel looks
        // up.
        var main = Ui.Box("Main", Theme.Surface, Radius.L)
            .Size(1060, 640)
            .Anchor(Alignment.Center)
            .Holding(
                Ui.Label("ResultText", "", TextStyle.Title)
                    .With<Label>(label => label.RichText = true)
                    .Anchor(Alignment.TopLeft, Space.XL, Space.L),
                Ui.Label("Hint", "绿色的音唱准了，红色的还要再练练", TextStyle.Caption)
                    .Anchor(Alignment.TopLeft, Space.XL, 64),
                view,
                Ui.Row(
                        "Btn",
                        Space.L,
                        Ui.Button("ShareBtn", "分享", ButtonStyle.Secondary).Hidden(),
                        Ui.Button("AgainBtn", "再唱一次", ButtonStyle.Secondary),
                        Ui.Button("ContinueBtn", "继续")
                    )
                    .Anchor(Alignment.Bottom, 0, Space.XL)
            );
        return Ui.Box("OverPanel", Theme.Night.WithAlpha(0.92f))
            .Fill()
            .Solid()
            .Holding(main, Ui.Group("Share").Fill().Hidden())
            .Hidden();
    }

    /// <summary>
    /// Registered under the cube manager's own constant, so the template and its user cannot drift
    /// apart in name.
    /// </summary>
    [Template(AudioCubeManager.CubeTemplate)]
    static Node Cube()
    {
        // The face is a sliced sprite, so its rounded corners keep their shape when a cube is
        // stretched.
        var cube = Ui.Group(
                "AudioCube",
                Ui.Label("LyricsText", "", TextStyle.Small.In(Theme.Night)).Align(Alignment.Center).Fill()
            )
            .With<Image>(image =>
                (image.Sprite, image.Type) = (Sprite.RoundedBox("AudioCubeFace", 8), ImageType.Sliced)
            )
            .PassThrough();
        // Anchor and pivot are at the right middle, so a cube's position is counted from the right
        // edge of the area and a new width extends it to the left.
        cube.Rect.Set(new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), Vector2.Zero, new(60, 28));
        return cube;
    }
}
