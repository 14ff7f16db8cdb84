/// <summary>The jump-ball guide game's template: thirteen steps, the ball, the volume bars, the pause and score panels.</summary>
static class JumpBallView
{
    const string StepPath = "Prefabs/JumpBallGame/Step";
    const string MarkerPath = "Prefabs/JumpBallGame/Cir";

    /// <summary>
    /// The caller passes the colour as bare hex digits, because the SVG text adds the "#" itself:
    /// "EE5F5F" becomes fill="#EE5F5F". The radius of 18 in a 40-unit square leaves a 2-unit clear
    /// edge around the dot.
    /// </summary>
    static Sprite Dot(string name, string colour) =>
        Sprite.FromSvg(
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="40" height="40"><circle cx="20" cy="20" r="18" fill="#{colour}"/></svg>""",
            name
        );

    /// <summary>
    /// Takes its colour without the "#", as Dot does.
    /// </summary>
    static Sprite Bar(string name, string colour) =>
        Sprite.FromSvg(
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="24" height="60"><rect width="24" height="60" rx="8" fill="#{colour}"/></svg>""",
            name
        );

    [Template(JumpBallGame.Path)]
    static Node Game()
    {
        // Zero-size groups that serve purely as points, spaced 100 apart and centred on the
        // parent: Pos0 is at x = -600 + 0 = -600, Pos6 at 0 and Pos12 at 600. Changing the count
        // alone would push the row off centre, so the -600 start has to change with it.
        var positions = Enumerable
            .Range(0, 13)
            .Select(i => Ui.Group("Pos" + i).Size(0, 0).Anchor(Alignment.Bottom, -600 + 100 * i, 40))
            .ToArray();
        // With the pivot at the bottom middle, the ball's position is that of its lowest point,
        // not of its centre.
        var ball = Ui.Disc("player", Theme.Accent, 56)
            .Border(Color.White, 4)
            .Pivot(0.5f, 0)
            .Anchor(Alignment.Bottom)
            .With<Body2D>(body => (body.Mass, body.GravityScale) = (0.5f, 45.7f))
            .With<BallRest>()
            .With<FlagAnimation>();
        var effect = Ui.Disc("effectImg", Theme.Gold.WithAlpha(0.5f), 90)
            .Anchor(Alignment.Bottom, 0, 380)
            .PassThrough()
            .With<FlagAnimation>(flag => flag.hidesAfter = true)
            .Hidden();
        var steps = Ui.Group("Steps", [.. positions, effect, ball]).Fill();
        // The names run "Image", "Image (1)", "Image (2)". The offsets run (104, 40), (140, 26),
        // (176, 12), so the 24-wide bars keep 12 units between them. They start with the same grey
        // that grayImg gets below; keep both colour codes equal.
        var bars = Enumerable
            .Range(0, 3)
            .Select(i =>
                Ui.Image(i == 0 ? "Image" : $"Image ({i})", Bar("VolumeGray", "30234F"))
                    // Clear of the lesson's pause button in the top-left corner.
                    .Anchor(Alignment.TopLeft, 104 + 36 * i, 40 - 14 * i)
            )
            .ToArray();
        // The slider and the "Text (1)" label both start at 60, so a new starting value has to go
        // into both.
        var background = Ui.Box("BG", Theme.Night)
            .Fill()
            .Holding([
                Ui.IconButton("Button", Icons.Pause, ButtonStyle.Secondary, Theme.TouchTarget)
                    .Anchor(Alignment.TopRight, Space.XL, Space.L),
                Ui.Label("Text", "0", TextStyle.Display.In(Theme.Gold)).Anchor(Alignment.Top, 0, Space.L),
                Ui.Label("Text (1)", "60", TextStyle.Title).Anchor(Alignment.TopRight, 120, 28),
                .. bars,
                Ui.Slider("Slider", 0, 60, 60).Disabled().Anchor(Alignment.Top, 0, 96).Size(600, 40),
                Ui.Label("Hint", "大声唱，声音越响，小球跳得越远", TextStyle.Body.In(Theme.Muted))
                    .Anchor(Alignment.Top, 0, 140),
                steps,
            ]);
        var pause = GuidePanels.Pause("PauseImg", "goBtn", "restartBtn", "ExitBtn");
        // "Button" and "Image" also name nodes under BG, so a search by name has to start from the
        // right panel.
        var result = GuidePanels.Score(
            "ScoreImg",
            "Button (1)",
            "Button",
            Ui.Box("Image", Theme.Surface, Radius.L)
                .Size(640, 440)
                .Anchor(Alignment.Center)
                .Holding(
                    Ui.Image("Image", AppraisalArt.Medal(0)).Anchor(Alignment.Top, 0, Space.XL),
                    Ui.Label("Text (2)", "0", TextStyle.Display.In(Theme.Gold)).Anchor(Alignment.Top, 0, 150),
                    Ui.Label("Label", "分", TextStyle.Body.In(Theme.Muted)).Anchor(Alignment.Top, 0, 210)
                )
        );
        // The game gets its templates and sprites here, not by path. The medal numbers are not
        // consecutive: S is 0, A is 1 and B is 3.
        return Ui.Group("JumpBallGame", background, pause, result)
            .Fill()
            .With<JumpBallGame>(game =>
            {
                (game.step, game.cir) = (StepTemplate, MarkerTemplate);
                (game.redImg, game.greenImg, game.whiteImg) = (
                    Dot("MarkRed", "EE5F5F"),
                    Dot("MarkGreen", "20D08F"),
                    Dot("MarkWhite", "FFFDF8")
                );
                (game.yellowImg, game.grayImg) = (Bar("VolumeLit", "FFE789"), Bar("VolumeGray", "30234F"));
                (game.resultBImg, game.resultAImg, game.resultSImg) = (
                    AppraisalArt.Medal(3),
                    AppraisalArt.Medal(1),
                    AppraisalArt.Medal(0)
                );
            });
    }

    /// <summary>
    /// Each read builds a new Template that pairs the path with the method making the node.
    /// </summary>
    static Template StepTemplate => new(StepPath, Step);

    static Template MarkerTemplate => new(MarkerPath, Marker);

    static Node Step()
    {
        var step = Ui.Box("Step", Theme.Raised, Radius.S);
        // At 80 wide, steps placed on neighbouring Pos points leave a gap of 20.
        step.Rect.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0), Vector2.Zero, new(80, 350));
        return step;
    }

    static Node Marker()
    {
        // Has no sprite until one is assigned; the 40 by 40 size matches the Dot sprites.
        var marker = Ui.Image("Cir", null).Size(40, 40);
        marker.Rect.Set(new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), Vector2.Zero, new(40, 40));
        return marker;
    }
}
