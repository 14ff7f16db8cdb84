namespace StgUtils;

/// <summary>The nodes that a <see cref="CSVideoPlayer"/> works on, for screens to embed whole or in part.</summary>
public static class VideoPlayerTemplate
{
    public const string Path = "UICompTools/CSVideoPlayer";

    const float BarHeight = Theme.HeaderHeight;

    static readonly Color Shade = Theme.Night.WithAlpha(0.85f);
    static readonly Color Clear = Theme.Night.WithAlpha(0);

    /// <summary>A player with every control, which fills its parent.</summary>
    public static Node Full(string name) =>
        Ui.Box(name, Color.Black)
            .Fill()
            .Clipped()
            .Holding(Picture(), Subtitle(), BottomBar(), PlayPauseButton(), TopBar());

    /// <summary>"videoPlayer": the picture, with a large play mark while it is paused.</summary>
    public static Node Picture() =>
        Bare()
            .Holding(
                Ui.Disc("m_playImg2", Theme.Accent, 112).Shadowed().Holding(Mark("Icon", Icons.Play, 48).At(3, 0))
            );

    /// <summary>
    /// "videoPlayer" without the play mark, for a screen that starts and stops the video itself, such as a practice
    /// that plays it after its count-in: a paused picture there is no invitation to tap.
    /// </summary>
    public static Node Bare() => Ui.Picture("videoPlayer");

    /// <summary>"m_subtitleText", above the bottom bar.</summary>
    public static Node Subtitle() =>
        Ui.Paragraph("m_subtitleText", "", TextStyle.Title)
            .Align(Alignment.Bottom)
            .Size(0, 0)
            .Dock(Edge.Bottom, 96, margin: BarHeight)
            .With<Outline>(outline => (outline.Color, outline.Width) = (Theme.Night, 2.5f))
            .PassThrough();

    [Template(Path, BuiltIn = true)]
    static Node Player() => Full("CSVideoPlayer");

    static Node TopBar() =>
        Ui.Row(
                "topBox",
                Space.M,
                Ui.IconButton("m_backBtn", Icons.Back),
                Ui.Label("m_titleText", "", TextStyle.Title).Grow()
            )
            .Pad(Theme.PageMargin, 0)
            .Dock(Edge.Top, BarHeight)
            .Graded(Gradient.Vertical(Shade, Clear));

    static Node BottomBar() =>
        Ui.Row(
                "bottomBox",
                Space.S,
                Ui.Slider("videoProgressSlider").Grow(),
                Ui.Label("video_playTimeText", "0.00").Align(Alignment.Right).Width(96),
                Ui.Label("video_allTimeText", "/ 0.00")
            )
            .Pad(Theme.PageMargin + Theme.ControlHeight + Space.L, 0, Theme.PageMargin, 0)
            .Dock(Edge.Bottom, BarHeight)
            .Graded(Gradient.Vertical(Clear, Shade));

    static Node PlayPauseButton() =>
        Ui.Disc("m_playPauseBtn", Theme.Accent, Theme.ControlHeight)
            .Anchor(Alignment.BottomLeft, Theme.PageMargin, (BarHeight - Theme.ControlHeight) / 2)
            .Holding(Mark("m_playImg", Icons.Play, 24).At(1, 0), Mark("m_pauseImg", Icons.Pause, 24).Hidden())
            .Clickable();

    static Node Mark(string name, string icon, int size) => Ui.Icon(name, icon, size).SetIcon(icon, filled: true);
}
