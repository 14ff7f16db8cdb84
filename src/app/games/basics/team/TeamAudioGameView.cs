/// <summary>The listen-and-sing game's templates: the stage, its review panel, its result panel, a cube and an item.</summary>
static class TeamAudioGameView
{
    /// <summary>
    /// The Template attribute on Cube reads this constant, so the path is written once here and
    /// code that loads the cube can share it.
    /// </summary>
    public const string CubeTemplate = "Prefabs/TeamAudioGame/ColorCube";

    /// <summary>
    /// Backdrop of the whole game; the root box fills its parent with it, and the panels and trace
    /// are laid over it.
    /// </summary>
    static readonly Color Stage = UtilTools.hexToColor("1B1730");

    /// <summary>
    /// Builds the stage from the inside out: parts that scripts need are caught with As(out ...)
    /// while the tree is made, then handed to the two components at the end. Parts not caught, such
    /// as the result panel, are found later by node name, so renaming or re-nesting a node here can
    /// break a lookup elsewhere.
    /// </summary>
    [Template("Prefabs/TeamAudioGame/TeamAudioGame")]
    static Node Game()
    {
        var keyboard = KeyboardView.Build().As(out KeyboardManager keys);
        // Both anchors sit at the parent's centre and the pivot is the bottom right corner, so the
        // keyboard extends up and to the left from the middle of the screen while keeping the size
        // it was built with.
        keyboard.Rect.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(1, 0), Vector2.Zero, keyboard.Rect.Size);
        // Starts hidden: TeamAudioLineMgr switches it on at an in-band pitch and off again when
        // the hold cubes are cleared. The line manager gets the whole row, while the game manager
        // gets the label inside it.
        var audioTimer = Ui.Row(
                "AudioTimer",
                0,
                Ui.Label("AudioTimeText", "", TextStyle.Small.In(Theme.Night)).As(out Label audioText)
            )
            .Pad(Space.M, Space.XS)
            .Background(Theme.Right, Radius.Full)
            .Anchor(Alignment.Right)
            .Hidden();
        // Left empty here. The line manager blanks it when the pitch is lost and moves it along
        // with the pen, 50 units above the drawn point.
        var tip = Ui.Label("TipText", "", TextStyle.Small.In(Theme.Gold)).Anchor(Alignment.Right).As(out Label tipText);
        // Serves two owners: the line manager takes this node as its mask and the game manager as
        // its itemParent. RectMask cuts off whatever slides past the edges, so old trace and cubes
        // vanish at the border before they are recycled.
        var lineArea = Ui.Group("LineArea", audioTimer, tip).With<RectMask>();
        // A 1000 x 750 window whose right edge is pinned to the middle of the screen's right side;
        // it extends leftwards from there.
        lineArea.Rect.Set(new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), Vector2.Zero, new(1000, 750));
        // The countdown disc. The node itself goes to the game manager as timerImage; its label is
        // not passed along and has to be reached as the child named "Text".
        var overlay = Ui.Disc("TimerImage", Theme.Accent.WithAlpha(0.9f), 220)
            .Anchor(Alignment.Center)
            .Holding(Ui.Label("Text", "3", TextStyle.Display.Sized(110).In(Color.White)).Align(Alignment.Center).Fill())
            .Hidden();
        // Order matters: later children lie over earlier ones, so the key background comes first
        // and the countdown, review and result panels come last. The result panel must stay a
        // direct child with the name "OverPanel", because TeamAudioOverPanelManager requires it
        // straight under the game manager's node.
        var root = Ui.Box("TeamAudioGame", Stage)
            .Fill()
            .Holding(
                Ui.Group("KeyBg").Fill().As(out var keyBg),
                lineArea,
                Ui.Group("KeyboardArea", keyboard).Fill(),
                Ui.IconButton("KeyCtrlBtn", Icons.ChevronDown, ButtonStyle.Secondary, Theme.TouchTarget)
                    .Anchor(Alignment.TopLeft, 240, 535)
                    .Pivot(0.5f, 0.5f)
                    .As(out Button keyCtrl),
                Ui.Row(
                        "Top",
                        Space.L,
                        Ui.Label("Phase", "先听老师唱", TextStyle.Heading.In(Theme.Right)).As(out Label phase),
                        Ui.Label("GameTitle", "练习进度：1/1", TextStyle.Heading).As(out Label title),
                        Ui.Row(
                            "Timer",
                            Space.S,
                            Ui.Icon("Clock", "timer", 24, Theme.Gold),
                            Ui.Label("GameTimer", "", TextStyle.Heading.In(Theme.Gold)).As(out Label gameTimer)
                        )
                    )
                    .Pad(Space.L, Space.S)
                    .Background(Theme.Surface.WithAlpha(0.85f), Radius.Full)
                    .Anchor(Alignment.TopRight, Space.XL, Space.L),
                Ui.Button("ListenAgainBtn", "再听一遍", ButtonStyle.Light, Icons.Play)
                    .Anchor(Alignment.BottomRight, Space.XL, Space.XL)
                    .As(out Button listenAgain)
                    .Hidden(),
                Ui.Button("ToOverPanelBtn", "回到成绩", ButtonStyle.Secondary)
                    .Anchor(Alignment.TopRight, Space.XL, 96)
                    .As(out var toOver)
                    .Hidden(),
                Ui.Disc("Particle", Theme.Gold.WithAlpha(0.35f), 14)
                    .Anchor(Alignment.Center)
                    .PassThrough()
                    .As(out var spark),
                overlay,
                Review().As(out var review),
                Result()
            );
        // The line manager is added first because the game manager's setup needs the reference
        // caught in lines. The link back is not set here: TeamAudioLineMgr finds the game manager
        // for itself when it starts, through the static instance or its parents.
        return root.With<TeamAudioLineMgr>(line =>
            {
                (line.mask, line.audioTimerImgRect, line.tipText) = (lineArea, audioTimer, tipText);
                (line.capTex, line.backTex) = (Sprite.Disc("LineCap", 32), Sprite.Disc("LineHead", 32));
                (line.lineColor, line.overEndCapName, line.normalEndCapName) = (
                    UtilTools.hexToColor("FFE789"),
                    "TeamOverCap",
                    "TeamNormalCap"
                );
            })
            .As(out TeamAudioLineMgr lines)
            .With<TeamAudioGameManager>(game =>
            {
                (game.lineMgr, game.phaseText) = (lines, phase);
                (game.keyboardMgr, game.timerImage, game.audioTimerText, game.gameTimerText) = (
                    keys,
                    overlay,
                    audioText,
                    gameTimer
                );
                (game.gameTitleText, game.listenAgainBtn, game.keyCtrlBtn, game.toOverPanelBtnObj) = (
                    title,
                    listenAgain,
                    keyCtrl,
                    toOver
                );
                (game.tipPanel, game.itemParent, game.keyBgParent, game.particle) = (review, lineArea, keyBg, spark);
                (game.rightSpr, game.errorSpr) = (AppraisalArt.Mark(true), AppraisalArt.Mark(false));
                (game.playSpr, game.pauseSpr) = (IconSet.Get(Icons.Play, 40), IconSet.Get(Icons.Pause, 40));
                // Six medals, indexes 0 to 5, one for each level that
                // TeamAudioOverPanelManager.LevelOf can return. The index is the level, so a pass
                // rate of 0.75 gives level 1 and shows Medal(1); the order here must follow that
                // table.
                game.appraiseSprArr = [.. Enumerable.Range(0, 6).Select(AppraisalArt.Medal)];
            });
    }

    /// <summary>The review of one group.</summary>
    static Node Review()
    {
        // The bar is one full-size image revealed from the left by FillAmount. It starts at 0,
        // which shows nothing; 0.5 would uncover 410 of the 820 units of its track.
        var progress = Ui.Group("ProgressImg")
            .Fill()
            .With<Image>(image =>
                (image.Color, image.Type, image.FillMethod, image.FillAmount) = (
                    Theme.Accent,
                    ImageType.Filled,
                    FillMethod.LeftToRight,
                    0
                )
            );
        var strip = Strip();
        // The strip and the progress track are both 820 wide and held to the right, which leaves
        // 100 of the 920 for the 80 wide play button on the left. In height, 230 for the strip and
        // 8 for the track leave a gap of 22 in the 260.
        var area = Ui.Group(
                "ViewArea",
                Ui.IconButton("PlayBtn", Icons.Play, ButtonStyle.Primary, 80).Anchor(Alignment.Left, 0, 0),
                strip,
                Ui.Group("Progress", progress)
                    .Background(Theme.Raised, Radius.Full)
                    .Clipped()
                    .Anchor(Alignment.BottomRight, 0, 0)
                    .Size(820, 8)
            )
            .Size(920, 260);
        // The review looks its parts up straight under the panel; they stand on a card in its middle.
        return Ui.Box("TipPanel", Theme.Night.WithAlpha(0.9f))
            .Fill()
            .Solid()
            .Holding(
                Ui.Box("Card", Theme.Surface, Radius.L).Size(1040, 560).Anchor(Alignment.Center),
                OnCard(Ui.Label("TitleText", "", TextStyle.Title), Space.XL, Space.L),
                OnCard(
                    Ui.Group(
                            "View",
                            Ui.Image("ResultImg", AppraisalArt.Mark(true)).Anchor(Alignment.TopLeft, 0, 0),
                            Ui.Label("ResultText", "", TextStyle.Heading).Anchor(Alignment.TopLeft, 92, 20),
                            area.Anchor(Alignment.Bottom, 0, 0)
                        )
                        .Size(960, 360),
                    40,
                    88
                ),
                Ui.Row(
                        "BtnGrid",
                        Space.L,
                        Ui.Button("AgainBtn", "再练一次", ButtonStyle.Secondary),
                        Ui.Button("NextGroupBtn", "下一组")
                    )
                    .Anchor(Alignment.Bottom, 0, 75 + Space.XL)
            )
            .Hidden();
    }

    /// <summary>Places a part by its top left corner on the 1040 x 560 card in the middle of the screen.</summary>
    static Node OnCard(Node part, float left, float top) =>
        part.Anchor(Alignment.Center).Pivot(0, 1).At(-520 + left, 280 - top);

    /// <summary>
    /// Builds the sideways scroller for a group's recorded segments as nested nodes: a frame, a
    /// masked "View" that fills it, and a "Grid" that holds the content.
    /// </summary>
    static Node Strip()
    {
        var strip = Ui.Group("Scroll View", Ui.Group("View", Ui.Group("Grid")).Fill().With<RectMask>())
            .Background(Theme.Night, Radius.M)
            .Anchor(Alignment.TopRight)
            .Size(820, 230);
        // The grid was created inline inside its parents, so it is fetched back by path; the path
        // has to follow the names given just above.
        var grid = strip.Require("View/Grid");
        // Held at the left middle with width 0 and the strip's full height of 230. Until the grid
        // is given a width there is nothing to scroll, and any width it gets extends to the right.
        grid.Rect.Set(new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), Vector2.Zero, new(0, 230));
        // Vertical movement is off, so the trace keeps its pitch height while it is dragged, and
        // Clamped stops the content at its ends.
        return strip.With<ScrollView>(view =>
            (view.Content, view.Viewport, view.Vertical, view.Limit) = (
                grid,
                strip.Require("View"),
                false,
                ScrollLimit.Clamped
            )
        );
    }

    /// <summary>The result panel: the groups' items, the appraisal and the learner.</summary>
    static Node Result()
    {
        // TeamAudioOverPanelManager finds these children by paths such as "User/AppraiseImg". The
        // rays and the medal share a centre 95 below the top, half of the 190 high rays, so the
        // rays just touch the block's upper edge. Their centre pivots let both grow from zero, and
        // the rays spin, without drifting.
        var user = Ui.Group(
                "User",
                Ui.Group("AppraiseImgBg")
                    .Size(190, 190)
                    .Anchor(Alignment.Top, 0, 0)
                    .Pivot(0.5f, 0.5f)
                    .At(0, -95)
                    .With<Image>(image =>
                        (image.Sprite, image.Color) = (AppraisalArt.Rays, Theme.Gold.WithAlpha(0.35f))
                    ),
                Ui.Image("AppraiseImg", AppraisalArt.Medal(0)).Anchor(Alignment.Top).Pivot(0.5f, 0.5f).At(0, -95),
                Ui.Disc("resultParticle", Theme.Gold.WithAlpha(0.6f), 12).Anchor(Alignment.Top, 60, 20).PassThrough(),
                Ui.Group("headImage")
                    .Size(64, 64)
                    .Anchor(Alignment.Top, -60, 210)
                    .With<Image>(image => image.Sprite = AppraisalArt.Avatar),
                Ui.Label("userName", "", TextStyle.Heading).Anchor(Alignment.Top, 40, 226)
            )
            .Size(300, 300)
            .Anchor(Alignment.TopLeft, Space.XL, Space.XL);
        // At their own size four items of 140 take 560 of the 600 width, which leaves 40 for the
        // three gaps between them; 96 equals the item height set in Item.
        var grid = Ui.Grid("ResultBtnGrid", 4, 96, Space.M).Width(600);
        // The learner's block fills the left side, and the title, hint and grid start at 380 to
        // clear it. The grid's window ends at 380 + 620 = 1000, inside the 1060 wide card.
        var right = Ui.Box("Right", Theme.Surface, Radius.L)
            .Size(1060, 600)
            .Anchor(Alignment.Center)
            .Holding(
                user,
                Ui.Label("Title", "听控练习成绩", TextStyle.Title).Anchor(Alignment.TopLeft, 380, Space.XL),
                Ui.Label("Hint", "点一组可以再练一次", TextStyle.Caption).Anchor(Alignment.TopLeft, 380, 76),
                Ui.Group("View", grid.Anchor(Alignment.TopLeft)).Size(620, 330).Anchor(Alignment.TopLeft, 380, 120),
                Ui.Row(
                        "Btn",
                        Space.L,
                        Ui.Button("ShareBtn", "分享", ButtonStyle.Secondary, Icons.Share),
                        Ui.Button("RestartBtn", "重新开始", ButtonStyle.Secondary),
                        Ui.Button("GoOnBtn", "继续")
                    )
                    .Anchor(Alignment.Bottom, 0, Space.XL)
            );
        // The share card's parts are looked up straight under "Share".
        var shareCard = Ui.Column(
                "Share",
                Space.M,
                Ui.Column(
                    "Tip",
                    0,
                    Ui.Group("Light", Ui.Image("Image", AppraisalArt.Medal(0)).Anchor(Alignment.Center)).Size(120, 120)
                ),
                Ui.Column(
                    "User",
                    Space.S,
                    Ui.Group("headImage").Size(80, 80).With<Image>(image => image.Sprite = AppraisalArt.Avatar),
                    Ui.Label("userName", "", TextStyle.Heading).Align(Alignment.Center)
                ),
                Ui.Label("Slogan", "我在练习听音唱准", TextStyle.Caption).Align(Alignment.Center)
            )
            .Pad(Space.XL)
            .Background(Theme.Deep, Radius.L)
            .Width(320)
            .Anchor(Alignment.Left, Space.XXL, 0)
            .Hidden();
        // The share card is a sibling of "Right", not a child, so CaptureBefore can hide the
        // result card without hiding the share card with it. Both the panel and the share card
        // start hidden.
        return Ui.Box("OverPanel", Theme.Night.WithAlpha(0.92f)).Fill().Solid().Holding(right, shareCard).Hidden();
    }

    /// <summary>
    /// A bar without length. The pivot is the middle of the right edge, so setting a width keeps
    /// that edge in place and extends the bar to the left, the way the trace travels. PassThrough
    /// keeps it from catching taps meant for what lies below.
    /// </summary>
    [Template(CubeTemplate)]
    static Node Cube()
    {
        var cube = Ui.Box("ColorCube", Color.White, Radius.S).PassThrough();
        cube.Rect.Set(new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), Vector2.Zero, new(0, 40));
        return cube;
    }

    /// <summary>
    /// The item that CreateResultItem fills in. That method requires children named "Text" and
    /// "Star" and replaces the border, fill and text colours according to the result, so the
    /// colours here are placeholders until then.
    /// </summary>
    [Template(TeamAudioOverPanelManager.ItemTemplate)]
    static Node Item()
    {
        // The heights repeat TeamAudioOverPanelManager.startPosYArr, which puts the stars back
        // when an item is reused; change both together. The x values exist here alone, since the
        // reset keeps each star's own x.
        var stars = Ui.Group(
                "Star",
                Ui.Image("Star0", AppraisalArt.Star).Anchor(Alignment.Center).At(-30, 43.2f),
                Ui.Image("Star1", AppraisalArt.Star).Anchor(Alignment.Center).At(0, -33.4f),
                Ui.Image("Star2", AppraisalArt.Star).Anchor(Alignment.Center).At(30, 33.5f)
            )
            .Fill()
            .PassThrough();
        // Solid makes the box itself receive the tap that replays a group, while the stars above
        // it let taps through.
        return Ui.Box("ResultItem", Theme.Raised, Radius.M)
            .Border(Theme.Right, 3)
            .Size(140, 96)
            .Holding(Ui.Label("Text", "", TextStyle.Title).Align(Alignment.Center).Fill(), stars)
            .Solid();
    }
}
