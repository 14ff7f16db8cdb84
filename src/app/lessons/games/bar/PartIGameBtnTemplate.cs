/*
 * Builds the control bar of PartIGameBtn as one nested expression that returns a finished node
 * tree. View is the entry point, tied to PartIGameBtn.TemplatePath by its attribute, and it calls
 * SubButton, Segment, ProgressBox and RestartAndContinue for the pieces that repeat or would crowd
 * it. No click handler or game state is attached here: nodes are only marked clickable, and the
 * string names are what identifies them, so keep each spelling exactly, including odd ones such as
 * m_segement_speed. Several nodes share one spot, so they are alternatives to be shown in turn
 * rather than a layout to be seen all at once.
 */
namespace StgHotfix.IGames;

/// <summary>The control bar's view: shades top and bottom, play and pause in the middle, the sub-buttons at the side.</summary>
static class PartIGameBtnTemplate
{
    /// <summary>
    /// Shared by m_bgTop and m_bgBottom, so a change here alters both strips together. At 0.45
    /// alpha the black lets 55 percent of the picture behind show through. The top strip is 112
    /// high, which leaves room for the two tip labels that start at offsets 36 and 76.
    /// </summary>
    static readonly Color Shade = Color.Black.WithAlpha(0.45f);

    /// <summary>
    /// m_viewBtn fills the whole bar and takes clicks, while the scrim, shades and tip labels laid
    /// over the same area are marked PassThrough so that they don't claim them. Play and pause have
    /// the same centre and the same size of 120, so one can replace the other without a jump; the
    /// arrow and close icons of m_backBtn work likewise, with close hidden at first. m_speedContent
    /// is lifted by 64, the height of its row, which puts it above the slider. Its chips are
    /// exclusive and start on 1X, so a new default means moving the on flag.
    /// </summary>
    [Template(PartIGameBtn.TemplatePath)]
    static Node View() =>
        Ui.Group(
                "PartIGameBtn",
                Ui.Group("m_viewBtn").Fill().Clickable(),
                Ui.Box("m_pauseImg", Theme.Scrim)
                    .Fill()
                    .PassThrough()
                    .Holding(Ui.Group("m_btnBg", Ui.Group("btnPrefab").Hidden()).Fill()),
                Ui.Box("m_bgTop", Shade).Dock(Edge.Top, 112).PassThrough(),
                Ui.Box("m_bgBottom", Shade).Dock(Edge.Bottom, 128).PassThrough(),
                Ui.Label("m_tipsText", "", TextStyle.Title)
                    .Align(Alignment.Center)
                    .Anchor(Alignment.Top, 0, 36)
                    .PassThrough(),
                Ui.Label("m_tipsSubText", "", TextStyle.Caption)
                    .Align(Alignment.Center)
                    .Anchor(Alignment.Top, 0, 76)
                    .PassThrough(),
                ProgressBox(),
                Ui.Group(
                        "m_playPauseBox",
                        Ui.IconButton("m_playBtn", Icons.Play, ButtonStyle.Primary, 120).Anchor(Alignment.Center),
                        Ui.IconButton("m_pauseBtn", Icons.Pause, ButtonStyle.Secondary, 120).Anchor(Alignment.Center),
                        Ui.Group(
                                "m_subBtnBox",
                                Ui.Column(
                                        "m_subBtnList",
                                        0,
                                        SubButton("m_tunerBtn", Icons.Tuner, "调音"),
                                        SubButton("m_restart0Btn", Icons.Restart, "重来"),
                                        SubButton("m_helpMp4Btn", Icons.Video, "示范"),
                                        SubButton("m_gameSwitchBtn", Icons.Swap, "切换")
                                            .Holding(
                                                Ui.Disc("hexag", Theme.Gold, 14).Anchor(Alignment.TopRight, 22, 10)
                                            ),
                                        SubButton("m_auditionBtn", Icons.Headphones, "试听")
                                    )
                                    .Width(120)
                                    .Anchor(Alignment.Center)
                            )
                            .Size(120, 560)
                            .Anchor(Alignment.Left, Theme.PageMargin, 0)
                    )
                    .Fill(),
                Ui.Row(
                        "m_progressDragBox",
                        Space.M,
                        Ui.Slider("m_dragSlider").Grow(),
                        Ui.Label("m_progressText", "", TextStyle.Small).Width(120),
                        Ui.Button("m_speedBtn", "倍速", ButtonStyle.Secondary),
                        Ui.Row(
                                "m_speedContent",
                                Space.S,
                                Ui.Chip("toggle_05", "0.5X"),
                                Ui.Chip("toggle_075", "0.75X"),
                                Ui.Chip("toggle_1", "1X", on: true),
                                Ui.Chip("toggle_15", "1.5X"),
                                Ui.Chip("toggle_20", "2.0X")
                            )
                            .Exclusive()
                            .Anchor(Alignment.TopRight, 0, -64)
                    )
                    .Dock(Edge.Bottom, 64, Space.L)
                    .Pad(Theme.PageMargin, 0),
                Ui.Button("m_skipBtn", "跳过", ButtonStyle.Secondary, Icons.Next)
                    .Anchor(Alignment.BottomRight, Theme.PageMargin, Space.XL),
                Ui.Button("m_skipBtnTop", "跳过", ButtonStyle.Secondary, Icons.Next)
                    .Anchor(Alignment.TopRight, Theme.PageMargin, Space.XL),
                Ui.Button("m_skipCurrBtn", "下一个", ButtonStyle.Primary, Icons.Forward)
                    .Anchor(Alignment.BottomRight, Theme.PageMargin, 112),
                Ui.Button("m_FailedToLearnBtn", "还不会", ButtonStyle.Light)
                    .Anchor(Alignment.BottomRight, 48, Space.XL),
                Ui.Disc("m_backBtn", Theme.Raised.WithAlpha(0.9f), Theme.TouchTarget + 8)
                    .Holding(
                        Ui.Icon("m_backBtn_arrow", Icons.Back, 28, Theme.Text).Anchor(Alignment.Center),
                        Ui.Icon("m_backBtn_close", Icons.Close, 28, Theme.Text).Anchor(Alignment.Center).Hidden()
                    )
                    .Clickable()
                    .Anchor(Alignment.TopLeft, Theme.PageMargin, Space.XL),
                Ui.IconButton("m_resetBtn", Icons.Refresh).Anchor(Alignment.TopLeft, 120, Space.XL),
                Ui.Group(
                        "m_lowSpeed",
                        Ui.Label("m_lowSpeedText", "0.8X", TextStyle.Heading.In(Theme.Gold))
                            .Align(Alignment.Center)
                            .Fill()
                    )
                    .Size(120, 48)
                    .Background(Theme.Raised, Radius.Full)
                    .Anchor(Alignment.Top, 0, Space.XL),
                Ui.Icon("m_errorReturn", Icons.Restart, 96, Theme.Wrong).Anchor(Alignment.Center, 0, 160).PassThrough(),
                Ui.Icon("m_errorReturnMoveAudio", Icons.Mute, 64, Theme.Wrong)
                    .Anchor(Alignment.Center, 120, 160)
                    .PassThrough(),
                Ui.Row("m_segement_speed", 0, Segment("0", "0.6X"), Segment("1", "0.8X"), Segment("2", "1.0X"))
                    .Pad(Space.XS)
                    .Background(Theme.Raised, Radius.Full)
                    .Exclusive()
                    .Anchor(Alignment.Top, 0, Space.XL),
                Ui.Row(
                        "m_test",
                        Space.S,
                        Ui.Button("m_errorPassClassBtn", "错误通过", ButtonStyle.Danger),
                        Ui.Button("m_correctPassClassBtn", "正确通过", ButtonStyle.Primary)
                    )
                    .Anchor(Alignment.BottomLeft, Theme.PageMargin, Space.XL),
                RestartAndContinue()
            )
            .Fill();

    /// <summary>
    /// Makes one entry of m_subBtnList: a round face with an icon above a caption. The whole column
    /// is clickable, so a tap on the caption counts as well as one on the face. Face, Icon and Text
    /// are the same names in each entry, so find them through the entry's own name. The height is
    /// tied to m_subBtnBox: five entries of 110 with no gap take 550 of its 560, and a sixth would
    /// need 660. The returned node can still be extended, as m_gameSwitchBtn does to hold its hexag
    /// disc.
    /// </summary>
    static Node SubButton(string name, string icon, string text) =>
        Ui.Column(
                name,
                Space.XS,
                Ui.Disc("Face", Theme.Raised, 64)
                    .Holding(Ui.Icon("Icon", icon, 30, Theme.Text).Anchor(Alignment.Center)),
                Ui.Label("Text", text, TextStyle.Small).Align(Alignment.Center)
            )
            .Align(Alignment.Center)
            .Height(110)
            .Clickable();

    /// <summary>
    /// The name is the segment's position as text, "0" to "2", and not its speed: "1" carries the
    /// caption 0.8X. The fixed width keeps the choices equal whatever their captions, so three take
    /// 312 before the row's padding. Exclusive choice comes from the row in View, not from here,
    /// and no segment is switched on at build time.
    /// </summary>
    static Node Segment(string name, string text) => Ui.Chip(name, text).Width(104);

    /// <summary>Done over total with a bar whose stars sit at the fill's end.</summary>
    static Node ProgressBox() =>
        Ui.Group(
                "m_gameProgressBarBtn",
                Ui.Label("m_indexTotal", "/0", TextStyle.Heading)
                    .Holding(Ui.Label("m_index", "0", TextStyle.Title).Anchor(Alignment.Right, 48, 0))
                    .Anchor(Alignment.Right, 0, 0),
                Ui.Box("m_progressBarBox", Theme.Raised, Radius.Full)
                    .Size(360, 14)
                    .Anchor(Alignment.Left, 0, 0)
                    .Holding(
                        Ui.ProgressBar("m_progressBarImg", 0, Theme.Right).Fill(),
                        Ui.Icon("m_getPast", Icons.Trophy, 48, Theme.Gold)
                            .Size(64, 64)
                            .Anchor(Alignment.Center, 0, -120),
                        Ui.Icon("m_getPast_effect", Icons.Sparkles, 160, Theme.Gold).Anchor(Alignment.Center, 0, -280),
                        Ui.Group(
                                "m_progressStars",
                                Ui.Icon("m_getPast_blastEffect", Icons.Sparkles, 72, Theme.Gold)
                                    .Anchor(Alignment.Center),
                                Ui.Icon("m_stars", Icons.Star, 36, Theme.Gold).Anchor(Alignment.Center),
                                Ui.Icon("m_progress_effect", Icons.Sparkles, 48, Theme.Right).Anchor(Alignment.Center)
                            )
                            .Size(40, 40)
                            .Anchor(Alignment.Right, 0, 0)
                    )
            )
            .Size(480, 56)
            .Anchor(Alignment.Top, 0, Space.XL)
            .Clickable();

    /// <summary>
    /// A centred card, placed last among the children of View and not hidden when built. The 5 in
    /// the caption of m_continueBtn is plain text; nothing here counts down, so a changing number
    /// has to be written into the whole caption. m_restartBtn is a different node from
    /// m_restart0Btn in the sub-button list, and the two names must stay distinct. The inner row is
    /// given no name, so reach the buttons by their own names.
    /// </summary>
    static Node RestartAndContinue() =>
        Ui.Card(
                "m_restartAndContinueBox",
                Ui.Label("Title", "再练一次，还是继续？", TextStyle.Title).Align(Alignment.Center),
                Ui.Row(
                    Space.M,
                    Ui.Button("m_restartBtn", "再来一次", ButtonStyle.Secondary, Icons.Restart),
                    Ui.Button("m_continueBtn", "继续 (5)", ButtonStyle.Primary)
                )
            )
            .Width(520)
            .Anchor(Alignment.Center);
}
