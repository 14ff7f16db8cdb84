/// <summary>The keep-pitch game's templates: the stage, its line manager and one key stripe.</summary>
static class KeepAudioGameView
{
    static readonly Color Stage = UtilTools.hexToColor("1B1730");
    /// <summary>
    /// White at 5 percent opacity, so the stripes only tint the stage behind them.
    /// </summary>
    static readonly Color StripeColour = UtilTools.hexToColor("FFFFFF").WithAlpha(0.05f);
    static readonly Color LineColour = UtilTools.hexToColor("FFE789");

    /// <summary>The parts of the stage that the game is given.</summary>
    public sealed record Parts(
        KeyboardManager Keys,
        Node TimerImage,
        Node LineArea,
        Node KeyBg,
        Button KeyCtrl,
        Label TimerText,
        Node Particle
    );

    /// <summary>
    /// Build makes the nodes and hands back the parts; Wire then copies them into the game's
    /// fields, so the game doesn't have to search for them by name.
    /// </summary>
    [Template("Prefabs/KeepAudioGame/KeepAudioGame")]
    static Node Game() => Build("KeepAudioGame", out var parts).With<KeepAudioGameManager>(game => Wire(game, parts));

    /// <summary>
    /// Takes any game derived from KeepAudioGameManager. A part added to the record has to be
    /// assigned here as well, or the game's field stays unset.
    /// </summary>
    public static void Wire(KeepAudioGameManager game, Parts parts)
    {
        (game.keyboardMgr, game.timerImage, game.itemParent, game.keyBgParent) = (
            parts.Keys,
            parts.TimerImage,
            parts.LineArea,
            parts.KeyBg
        );
        (game.keyCtrlBtn, game.timerText, game.particle) = (parts.KeyCtrl, parts.TimerText, parts.Particle);
        (game.playSpr, game.pauseSpr) = (IconSet.Get(Icons.Play, 40), IconSet.Get(Icons.Pause, 40));
    }

    /// <summary>The stage shared by the keep-pitch and challenge games; <paramref name="extra"/> lies over it.</summary>
    public static Node Build(string name, out Parts parts, Node? overPanel = null, params Node?[] extra)
    {
        var keyboard = KeyboardView.Build().As(out KeyboardManager keys);
        // Anchored to the middle of its parent but with its pivot at the bottom right corner, so
        // position and scale work from that corner; the size stays as built.
        keyboard.Rect.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(1, 0), Vector2.Zero, keyboard.Rect.Size);
        var timerLabel = Ui.Label("Text", "00 : 30", TextStyle.Heading.In(Theme.Gold)).Align(Alignment.Center);
        // Hidden until TimerIE shows it for the count-in. The inner label must keep the name
        // "Text", by which TimerIE finds it to write the numbers.
        var overlay = Ui.Disc("TimerImage", Theme.Accent.WithAlpha(0.9f), 220)
            .Anchor(Alignment.Center)
            .Holding(Ui.Label("Text", "3", TextStyle.Display.Sized(110).In(Color.White)).Align(Alignment.Center).Fill())
            .Hidden();
        // Several names here are lookup keys: the game finds "AudioTimer" under the line area, and
        // the line manager finds "AudioTimeText" below that. RectMask clips the lines to their
        // area. The extras and the result panel are added last, after the stage's own children. A
        // caller that passes its own panel must name it "OverPanel", which is what the panel
        // manager's InitPanel looks for.
        var root = Ui.Box(name, Stage)
            .Fill()
            .Holding(
                Ui.Group("KeyBg").Fill().As(out var keyBg),
                Ui.Group(
                        "LineArea",
                        Ui.Row(
                                "AudioTimer",
                                0,
                                Ui.Label("AudioTimeText", "0.0秒", TextStyle.Small.In(Theme.Night))
                                    .Named("AudioTimeText")
                            )
                            .Pad(Space.M, Space.XS)
                            .Background(Theme.Gold, Radius.Full)
                            .Anchor(Alignment.Right)
                            .Hidden()
                    )
                    .With<RectMask>()
                    .As(out var lineArea),
                Ui.Group("KeyboardArea", keyboard).Fill(),
                Ui.IconButton("KeyCtrlBtn", "chevron-down", ButtonStyle.Secondary, Theme.TouchTarget)
                    .Anchor(Alignment.TopLeft, 240, 535)
                    .Pivot(0.5f, 0.5f)
                    .As(out Button keyCtrl),
                Ui.Row("Timer", Space.S, Ui.Icon("Clock", "timer", 24, Theme.Gold), timerLabel)
                    .Pad(Space.L, Space.S)
                    .Background(Theme.Surface.WithAlpha(0.85f), Radius.Full)
                    .Anchor(Alignment.TopRight, Space.XL, Space.L),
                Ui.Disc("Particle", Theme.Gold.WithAlpha(0.35f), 14)
                    .Anchor(Alignment.Center)
                    .PassThrough()
                    .As(out var spark),
                overlay
            )
            .Holding(extra)
            .Holding(overPanel ?? KeepAudioOverView.Build());
        var (area, timer) = (lineArea, timerLabel.Get<Label>()!);
        // Anchor and pivot are all at the right middle, so when Prepare later replaces the width
        // of 1000 the area's right edge stays put and only its left edge moves.
        area.Rect.Set(new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), Vector2.Zero, new(1000, 750));
        parts = new(keys, overlay, area, keyBg, keyCtrl, timer, spark);
        return root;
    }

    /// <summary>
    /// SetUpLine loads this by the same constant and requires a KeepAudioLineMgr on the root. The
    /// fields set here are only the look; the game supplies mask, time label, width and speed after
    /// cloning.
    /// </summary>
    [Template(KeepAudioGameManager.LineTemplate)]
    static Node Line() =>
        Ui.Group("KeepLineObj")
            .Fill()
            .PassThrough()
            .With<KeepAudioLineMgr>(line =>
            {
                line.capTex = Sprite.Disc("LineCap", 32);
                // UpdateHead replaces this back cap when there are head pictures to cycle through.
                line.backTex = Sprite.Disc("LineHead", 32);
                line.lineColor = LineColour;
            });

    [Template(SingingStage.StripeTemplate)]
    static Node Stripe()
    {
        var stripe = Ui.Box("keyBg", StripeColour).PassThrough();
        // Anchors span the parent's width, so the width of 0 means no difference from the parent:
        // the stripe runs across the whole of it, 40 high.
        stripe.Rect.Set(new(0, 0.5f), new(1, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(0, 40));
        return stripe;
    }
}
