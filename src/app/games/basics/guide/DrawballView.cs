/// <summary>The tap-rhythm guide game's templates: two lanes of falling notes over their tap buttons, and one note.</summary>
static class DrawballView
{
    /// <summary>
    /// Wraps the shapes in a 96 by 96 canvas, so they are drawn in coordinates from 0 to 96 with
    /// the centre at 48.
    /// </summary>
    static Sprite Art(string name, string svg) =>
        Sprite.FromSvg(
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="96" height="96" viewBox="0 0 96 96">{svg}</svg>""",
            name
        );

    /// <summary>
    /// Draws a hit level as a pill with a row of dots, 18 apart and centred on 48: three sit at 30,
    /// 48 and 66, two at 39 and 57, and none leaves the pill bare.
    /// </summary>
    static Sprite Word(string name, string colour, int stars) =>
        Art(
            name,
            $"""<rect x="4" y="28" width="88" height="40" rx="20" fill="#{colour}"/>"""
                + string.Concat(
                    Enumerable
                        .Range(0, stars)
                        .Select(i => $"""<circle cx="{48 - (stars - 1) * 9 + 18 * i}" cy="48" r="6" fill="#FFFDF8"/>""")
                )
        );

    /// <summary>
    /// Builds the tree that DrawballGameManager.OnCreate looks up by path. A node renamed or moved
    /// here is no longer found there, so the two must change together.
    /// </summary>
    [Template(DrawballGameManager.Path)]
    static Node Game()
    {
        // Order matters, as OnCreate reads these by index: 0, 1 and 6 are the b, a and s grades,
        // and 3, 2 and 4 are miss, great and perfect. Removing an entry shifts those after it.
        Sprite?[] sprites =
        [
            AppraisalArt.Medal(3),
            AppraisalArt.Medal(1),
            Word("Great", "4FC3F7", 2),
            Word("Miss", "A99CC6", 0),
            Word("Perfect", "FFE789", 3),
            Art("DarkNote", """<circle cx="48" cy="48" r="40" fill="#30234F"/>"""),
            AppraisalArt.Medal(0),
        ];
        // Kept hidden, since it only carries the sprites for OnCreate to pick up.
        var holder = Ui.Group("New Sprite", [.. sprites.Select((sprite, i) => Ui.Image("Sprite" + i, sprite))])
            .Hidden();
        var lanes = Ui.Group(
                "ButtonImg",
                Lane("Btn_left", "left", "effect-left", -160),
                Lane("Btn_right", "right", "effect-right", 160)
            )
            .Fill()
            .With<BtnCtrl>();
        // The slider inside is disabled because it only displays progress; its maximum of 1 holds
        // until OnStart sets the clip's length.
        var main = Ui.Box("MainGameImg", Theme.Night)
            .Fill()
            .Holding(
                lanes,
                Ui.Row(
                        "ScoreImg",
                        Space.S,
                        Ui.Icon("Star", "star", 24, Theme.Gold),
                        Ui.Label("Text", "0", TextStyle.Title.In(Theme.Gold))
                    )
                    .Pad(Space.L, Space.S)
                    .Background(Theme.Surface.WithAlpha(0.85f), Radius.Full)
                    // Clear of the lesson's pause button in the top-left corner.
                    .Anchor(Alignment.TopLeft, 104, Space.L),
                Ui.Label("ComboText", "COMBO X 0", TextStyle.Title.In(Theme.Gold))
                    .Anchor(Alignment.Top, 0, 120)
                    .With<FlagAnimation>()
                    .Hidden(),
                Ui.Image("Image", sprites[4]).Anchor(Alignment.Top, 0, 170).With<FlagAnimation>().Hidden(),
                Ui.IconButton("PauseBtn", Icons.Pause, ButtonStyle.Secondary, Theme.TouchTarget)
                    .Anchor(Alignment.TopRight, Space.XL, Space.L),
                Ui.Slider("Slider", 0, 1, 0).Disabled().Anchor(Alignment.Top, 0, 40).Size(520, 40),
                Ui.Label("Hint", "音符落进金色圆圈时，点一下它所在的那一列", TextStyle.Body.In(Theme.Muted))
                    .Anchor(Alignment.Top, 0, 86)
            );
        // GoGameBtn is a name in both panels: here it resumes the round, while in the settlement
        // it leads to GoStudy.
        var pause = GuidePanels.Pause("PauseImg", "GoGameBtn", "ReStartBtn", "ExitGameBtn");
        var settle = GuidePanels.Score(
            "SettleGameImg",
            "ReStartBtn",
            "GoGameBtn",
            Ui.Box("Image", Theme.Surface, Radius.L)
                .Size(660, 470)
                .Anchor(Alignment.Center)
                .Holding(Ui.Image("Image", AppraisalArt.Medal(0)).Anchor(Alignment.Top, 0, Space.XL)),
            Ui.Label("Text (1)", "0", TextStyle.Display.In(Theme.Gold)).Anchor(Alignment.Center, 0, 50),
            Bar("Image (1)", "完美", Theme.Gold, 0),
            Bar("Image (2)", "很好", Theme.Sky, -50),
            Bar("Image (3)", "错过", Theme.Muted, -100)
        );
        return Ui.Group("DrawBallGame", holder, main, pause, settle)
            .Fill()
            .With<AudioSource>()
            .With<DrawballGameManager>();
    }

    /// <summary>
    /// The ring and the flash let touches pass through, so a tap on them still reaches the solid
    /// lane. The mask hides notes that are waiting above the lane's top edge.
    /// </summary>
    static Node Lane(string name, string marker, string effect, float x)
    {
        var lane = Ui.Box(name, Theme.Surface.WithAlpha(0.7f), Radius.L)
            .Holding(
                Ui.Disc(marker, Color.Clear, 96).Border(Theme.Gold, 6).Anchor(Alignment.Bottom, 0, 90).PassThrough(),
                Ui.Disc(effect, Theme.Gold.WithAlpha(0.6f), 120)
                    .Anchor(Alignment.Bottom, 0, 78)
                    .PassThrough()
                    .With<FlagAnimation>(flag => flag.hidesAfter = true)
                    .Hidden()
            )
            .With<RectMask>()
            .Solid();
        // The lane stands on its bottom centre. With x at -160 and 160 and a width of 260, the two
        // cover -290 to -30 and 30 to 290, which leaves a gap of 60.
        lane.Rect.Set(new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(x, 40), new(260, 540));
        return lane;
    }

    /// <summary>
    /// Starts empty and fills from the left once ExitGame sets its share. The given y is lowered by
    /// 20, so 0, -50 and -100 land at -20, -70 and -120.
    /// </summary>
    static Node Bar(string name, string word, Color colour, float y) =>
        Ui.Group(name)
            .Size(300, 24)
            .Anchor(Alignment.Center, 40, y - 20)
            .With<Image>(image =>
                (image.Color, image.Type, image.FillMethod, image.FillAmount) = (
                    colour,
                    ImageType.Filled,
                    FillMethod.LeftToRight,
                    0
                )
            )
            .Holding(Ui.Label("Word", word, TextStyle.Small).Anchor(Alignment.Left, -70, 0));

    /// <summary>
    /// The pivot at the bottom centre makes a note's position that of its lower edge. InitNotes
    /// sets the size afterwards.
    /// </summary>
    [Template(DrawballGameManager.NotePath)]
    static Node Note() => Ui.Image("DrawBallImage", NoteArt).Pivot(0.5f, 0).Anchor(Alignment.Bottom).PassThrough();

    /// <summary>
    /// Built on first use and then kept, so the notes share one sprite.
    /// </summary>
    static Sprite NoteArt =>
        field ??= Art(
            "DrawBallNote",
            """<circle cx="48" cy="48" r="40" fill="#9E43ED"/><circle cx="48" cy="48" r="24" fill="#FFE789"/>"""
        );
}
