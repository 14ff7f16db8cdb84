/// <summary>
/// The result panel of the keep-pitch and challenge games: "Right" holds the strip ("View/ViewArea/...") and the
/// buttons ("Btn/..."), and "Share" is the card shown while the share picture is taken.
/// </summary>
static class KeepAudioOverView
{
    /// <summary>The panel with its page named <paramref name="page"/>; the keep-pitch share card unless one is given.</summary>
    public static Node Build(
        string page = "Right",
        Node?[]? beside = null,
        Node? shareCard = null,
        string? title = "回听你的声音",
        string? hint = "每一段线是你唱出的一个音，越平越稳。"
    )
    {
        // Filled from the left and starting at 0, so the bar shows nothing until FillAmount is
        // raised; 0.5 would colour its left half.
        var progress = Ui.Group("ProgressImage")
            .Fill()
            .With<Image>(image =>
                (image.Color, image.Type, image.FillMethod, image.FillAmount) = (
                    Theme.Accent,
                    ImageType.Filled,
                    FillMethod.LeftToRight,
                    0
                )
            );
        var strip = Ui.Group("Scroll View", Ui.Group("View", Ui.Group("Grid").Named("Grid")).Fill().With<RectMask>())
            .Background(Theme.Night, Radius.M)
            .Anchor(Alignment.TopRight)
            .Size(860, 300);
        var grid = strip.Require("View/Grid");
        // The three corners all name the middle of the left edge, so the grid, 0 wide and 300 high
        // here, begins at the strip's left side and grows to the right as it gets its width.
        grid.Rect.Set(new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), Vector2.Zero, new(0, 300));
        strip.With<ScrollView>(view =>
            (view.Content, view.Viewport, view.Vertical, view.Limit) = (
                grid,
                strip.Require("View"),
                false,
                ScrollLimit.Clamped
            )
        );
        // The progress bar is the slider's track: the slider shows only its knob, riding on the bar.
        var slider = Ui.Slider("Slider").Anchor(Alignment.BottomRight, 0, 0).Size(860, 48).Disabled();
        // Clearing the colours leaves the nodes in place, so the slider keeps its parts while the
        // accent bar beneath shows through.
        foreach (var part in (string[])["Track", "Track/Fill"])
            slider.Require(part).Get<Graphic>()!.Color = Color.Clear;
        // The numbers line the parts up. The play button is 88 high at 106 from the top, so its
        // middle is at 150, half of the strip's 300. The bar, 8 high at 20, and the slider, 48
        // high at 0, both have their middle 24 above the bottom edge; change one and the knob
        // leaves the bar.
        var area = Ui.Group(
                "ViewArea",
                Ui.IconButton("PlayBtn", Icons.Play, ButtonStyle.Primary, 88).Anchor(Alignment.TopLeft, 0, 106),
                strip,
                Ui.Group("Progress", progress)
                    .Background(Theme.Raised, Radius.Full)
                    .Clipped()
                    .Anchor(Alignment.BottomRight, 0, 20)
                    .Size(860, 8),
                slider
            )
            .Size(980, 380);
        var buttons = Ui.Row(
                "Btn",
                Space.L,
                Ui.Button("ShareBtn", "分享", ButtonStyle.Secondary, Icons.Share),
                Ui.Button("RestartBtn", "重新开始", ButtonStyle.Secondary),
                Ui.Button("GoOnBtn", "继续")
            )
            .Anchor(Alignment.Bottom, 0, Space.XL);
        // A null title or hint puts a null among the children instead of a label. The view takes
        // 120 to 500 of the 600 height, which leaves the last 100 for the buttons.
        var right = Ui.Box(page, Theme.Surface, Radius.L)
            .Size(1060, 600)
            .Anchor(Alignment.Center)
            .Holding(
                title is null
                    ? null
                    : Ui.Label("Title", title, TextStyle.Title).Anchor(Alignment.TopLeft, Space.XL, Space.L),
                hint is null
                    ? null
                    : Ui.Paragraph("Hint", hint, TextStyle.Caption).Width(700).Anchor(Alignment.TopLeft, Space.XL, 72),
                Ui.Group("View", area).Anchor(Alignment.Top, 0, 120).Size(980, 380),
                buttons
            )
            .Holding(beside ?? []);
        // The default card is attached below just when no shareCard is passed. Its name label
        // starts empty and its code square plain white, to be filled before the picture is taken.
        var card = Ui.Column(
                "Card",
                Space.M,
                Ui.Group("Head").Size(96, 96).With<Image>(image => image.Sprite = AppraisalArt.Avatar),
                Ui.Label("Name", "", TextStyle.Heading).Align(Alignment.Center),
                Ui.Label("Slogan", "我在练习唱准每一个音", TextStyle.Caption).Align(Alignment.Center),
                Ui.Group("Code").Size(120, 120).With<Image>(image => image.Color = Color.White)
            )
            .Pad(Space.XL)
            .Background(Theme.Deep, Radius.L)
            .Width(300)
            .Anchor(Alignment.Left, Space.XXL, 0);
        // A card passed in is renamed "Share", so the same path finds it or the default one. The
        // panel and the card are hidden separately: showing the panel leaves the card hidden until
        // it is shown itself.
        return Ui.Box("OverPanel", Theme.Night.WithAlpha(0.92f))
            .Fill()
            .Solid()
            .Holding(right, shareCard?.Named("Share").Hidden() ?? Ui.Group("Share", card).Fill().Hidden())
            .Hidden();
    }
}
