/*
 * Lays out the course detail as a tree of named nodes, without any behaviour of its own. Panel
 * puts the scrolling row, the top bar and the tip together, and the row holds one template for
 * each kind of card. CourseCard.NewCardEvent clones a template, and Init finds its parts by path
 * and attaches the handlers, so a renamed or moved node breaks that lookup. Many parts start
 * hidden or empty and wait for CourseCard to fill them from a record.
 */
namespace CourseList;

/// <summary>
/// The course detail: the course's name in a top bar with the teacher, and a sideways row of cards, one for each
/// lesson, level, song set, the diploma and the teacher. The five card templates lie hidden in the row.
/// </summary>
static class CourseDetailTemplate
{
    /// <summary>
    /// Shared by every card through Card. The lesson's texts and progress bar and the song card's
    /// paragraph take their widths from it, less a margin at each side.
    /// </summary>
    public const float CardWidth = 300;
    /// <summary>
    /// Has to leave room under the cover for what stands there: 430 - 280 = 150 for the lesson's
    /// name, subtitle, stars and practice button.
    /// </summary>
    public const float CardHeight = 430;
    /// <summary>
    /// Height of the lesson card's cover. The name and subtitle are placed down from it, so they
    /// move when it changes, while the stars and the practice button hang from the card's bottom
    /// and do not.
    /// </summary>
    const float CoverHeight = 280;

    /// <summary>
    /// The scroll is inset by the header's height, the same constant that sizes the top bar, so the
    /// cards begin where the bar ends. The order of the children matters too: the tip comes last so
    /// that it lies over both the row and the bar.
    /// </summary>
    [Template("Prefabs/Course/MobileDetailCourseListPanel")]
    static Node Panel() =>
        Ui.Box("MobileDetailCourseListPanel", Theme.Night)
            .Fill()
            .Holding(
                Ui.Scroll(
                        "optionBox",
                        Ui.Group("courseList", LessonCard(), LevelCard(), SongCountCard(), BadgeCard(), TeacherCard())
                            .Fill(),
                        Axis.Horizontal
                    )
                    .Inset(0, Theme.HeaderHeight, 0, 0),
                Top(),
                TipOverlay()
            );

    /// <summary>
    /// The name starts at 104, clear of the back button, and is 720 wide, so it ends at 824; the
    /// actions are placed from the right edge instead. Two of the buttons start hidden and take
    /// part only once they are shown. The teacher's group is one press target of 176 by 64, so its
    /// children let presses through. Its head is 64 wide with the label at 76, which leaves a gap
    /// of 12, and the clipped disc cuts both placeholder and picture round.
    /// </summary>
    static Node Top() =>
        Ui.Group(
                "top",
                Ui.IconButton("close", Icons.Back, ButtonStyle.Quiet).Anchor(Alignment.Left, Space.L, 0),
                Ui.Label("courseName", "", TextStyle.Display).Size(720, 56).Anchor(Alignment.Left, 104, 0),
                Ui.Row(
                        "Actions",
                        Space.M,
                        Ui.Button("goScoreSenceBtn", "看整首曲谱", ButtonStyle.Secondary, Icons.Scores).Hidden(),
                        Ui.Button("recustomBtn", "重新生成", ButtonStyle.Secondary, Icons.Refresh).Hidden(),
                        Ui.Group(
                                "choiceTeacher",
                                Ui.Box("mask", Theme.Raised, Radius.Full)
                                    .Size(64, 64)
                                    .Clipped()
                                    .Anchor(Alignment.Left, 0, 0)
                                    .PassThrough()
                                    .Holding(Placeholder(Icons.User, 64), Ui.Image("teacherHead").Fill().PassThrough()),
                                Ui.Label("Text", "换老师", TextStyle.Body).Anchor(Alignment.Left, 76, 0).PassThrough()
                            )
                            .Size(176, 64)
                            .Clickable()
                    )
                    .Anchor(Alignment.Right, Theme.PageMargin, 0)
            )
            .Dock(Edge.Top, Theme.HeaderHeight);

    /// <summary>What a picture's place shows until the picture has come, or when there is none.</summary>
    internal static Node Placeholder(string icon, float size) =>
        Ui.Cover("placeholder", icon, Theme.Brand, size).Fill().PassThrough();

    // Clear, with the corners of the card's back, so that hover and press light the card's own shape.
    static Node Card(string name, params Node?[] children) =>
        Ui.Group(name, children)
            .Size(CardWidth, CardHeight)
            .Anchor(Alignment.TopLeft, 0, 0)
            .Pivot(0, 1)
            .Background(Color.Clear, Radius.L);

    /// <summary>
    /// The frame is white because CourseCard sets its opacity to show whether the lesson is
    /// downloaded; the cover is inset, so the frame shows as a border. The placeholder lies under
    /// the picture, and the "not downloaded" mark over it. That mark starts visible, while the
    /// number, lock, badge, practice button and arrow start hidden until a refresh calls for them.
    /// The subtitle begins at 280 + 56 = 336 and is 28 high, so 66 remain below it for the 48-high
    /// button and its margin. Only the button keeps its own presses; the other parts pass theirs to
    /// the card.
    /// </summary>
    static Node LessonCard() =>
        Card(
                "courseItem",
                Ui.Box("Back", Theme.Surface, Radius.L).Fill().PassThrough(),
                Ui.Box("coverFrame", Color.White, Radius.L)
                    .Size(CardWidth, CoverHeight)
                    .Anchor(Alignment.Top, 0, 0)
                    .PassThrough()
                    .Holding(
                        Ui.Box("cover", Theme.Raised, Radius.M)
                            .Clipped()
                            .Holding(
                                Placeholder(Icons.Music, 160),
                                Ui.Image("coverImg").Fill().PassThrough(),
                                Ui.Row(
                                        "notLoadState",
                                        Space.XS,
                                        Ui.Icon("Icon", Icons.Download, 20, Theme.Text),
                                        Ui.Label("Text", "未下载", TextStyle.Small)
                                    )
                                    .Pad(Space.S, Space.XS)
                                    .Background(Theme.Scrim, Radius.S)
                                    .Anchor(Alignment.BottomRight, Space.S, Space.S)
                                    .PassThrough()
                            )
                            .Fill(Space.S)
                            .PassThrough(),
                        Ui.Box("lock", Theme.Scrim, Radius.M)
                            .Fill(Space.S)
                            .PassThrough()
                            .Holding(Ui.Icon("Icon", Icons.Lock, 48, Theme.Text).Anchor(Alignment.Center, 0, 0))
                            .Hidden(),
                        Ui.Image("downloadProgress")
                            .Tinted(Theme.Accent)
                            .Size(CardWidth - 2 * Space.L, 8)
                            .Anchor(Alignment.Bottom, 0, Space.M)
                            .With<Image>(bar =>
                                (bar.Type, bar.FillMethod, bar.FillAmount) = (
                                    ImageType.Filled,
                                    FillMethod.LeftToRight,
                                    0
                                )
                            )
                            .PassThrough(),
                        Ui.Disc("download", Theme.Accent, 48)
                            .Anchor(Alignment.TopRight, Space.M, Space.M)
                            .PassThrough()
                            .Holding(Ui.Icon("Icon", Icons.Download, 24, Theme.Text).Anchor(Alignment.Center, 0, 0))
                            .Hidden()
                    ),
                Ui.Box("courseNumBg", Theme.Accent, Radius.Full)
                    .Size(64, 40)
                    .Anchor(Alignment.TopLeft, Space.M, Space.M)
                    .PassThrough()
                    .Holding(
                        Ui.Label("courseNum", "", TextStyle.Heading).Align(Alignment.Center).Fill(),
                        Ui.Icon("learnedCourseNumImg", Icons.Check, 20, Theme.Text).Hidden(),
                        Ui.Icon("hollowNumImg", Icons.Target, 20, Theme.Text).Hidden()
                    )
                    .Hidden(),
                Ui.Label("name", "", TextStyle.Title)
                    .Size(CardWidth - 2 * Space.L, 36)
                    .Anchor(Alignment.TopLeft, Space.L, CoverHeight + Space.M)
                    .PassThrough(),
                Ui.Label("content", "", TextStyle.Caption)
                    .Size(CardWidth - 2 * Space.L, 28)
                    .Anchor(Alignment.TopLeft, Space.L, CoverHeight + 56)
                    .PassThrough(),
                Ui.Row("starArr", Space.XS, Star("starBg0"), Star("starBg1"), Star("starBg2"))
                    .Anchor(Alignment.BottomLeft, Space.L, Space.L)
                    .PassThrough(),
                Ui.Button("practice", "课后练习", ButtonStyle.Light)
                    .Size(156, 48)
                    .Anchor(Alignment.BottomRight, Space.M, Space.M)
                    .Hidden(),
                // The practice button's arrow, at its right end.
                Ui.Icon("down", Icons.ChevronRight, 20, Theme.Accent)
                    .Anchor(Alignment.BottomRight, Space.M + 12, Space.M + 14)
                    .PassThrough()
                    .Hidden()
            )
            .Clickable();

    /// <summary>
    /// Two stars of the same size, one on the other: a dull one as the empty shape and a gold one
    /// that is uncovered from the left. CourseCard sets the gold one's fill, so 0.5 shows a gold
    /// left half over the dull star. It starts at 0, so a new card shows no score.
    /// </summary>
    static Node Star(string name) =>
        Ui.Icon(name, Icons.Star, 28, Theme.Raised)
            .SetIcon(Icons.Star, filled: true)
            .Holding(
                Ui.Icon("m_star", Icons.Star, 28, Theme.Gold)
                    .SetIcon(Icons.Star, filled: true)
                    .Fill()
                    .With<Image>(star =>
                        (star.Type, star.FillMethod, star.FillAmount) = (ImageType.Filled, FillMethod.LeftToRight, 0)
                    )
            );

    /// <summary>
    /// The trophy group fills the card and is the part that is clickable, unlike the other
    /// templates, where the card itself is; CourseCard looks for the button there. The grey and the
    /// lit column share the same centre, so only one may show at a time. The lit one starts hidden,
    /// and each has its own level label.
    /// </summary>
    static Node LevelCard() =>
        Card(
            "extendItem",
            Ui.Group(
                    "trophy",
                    Ui.Box("Back", Theme.Surface, Radius.L).Fill().PassThrough(),
                    Ui.Column(
                            "notLightTrophy",
                            Space.M,
                            Ui.IconTile("Icon", Icons.Trophy, Theme.Muted, 120),
                            Ui.Label("notLevelNum", "", TextStyle.Title.In(Theme.Muted))
                        )
                        .Align(Alignment.Center)
                        .Anchor(Alignment.Center, 0, 0)
                        .PassThrough(),
                    Ui.Column(
                            "lighttrophy",
                            Space.M,
                            Ui.Cover("Icon", Icons.Trophy, Theme.Sunset, 120),
                            Ui.Label("levelNum", "", TextStyle.Title.In(Theme.Gold))
                        )
                        .Align(Alignment.Center)
                        .Anchor(Alignment.Center, 0, 0)
                        .PassThrough()
                        .Hidden()
                )
                .Fill()
                .Background(Color.Clear, Radius.L)
                .Clickable()
        );

    /// <summary>
    /// Both icons lie in one 120 by 120 group, so that switching from grey to lit does not shift
    /// the texts below. The lit icon starts hidden, as does the tint between the card's back and
    /// its body; CourseCard turns these two on together when the level is completed. The body lets
    /// presses through to the card, which is the click target.
    /// </summary>
    static Node SongCountCard() =>
        Card(
                "songNumItem",
                Ui.Box("Back", Theme.Surface, Radius.L).Fill().PassThrough(),
                Ui.Box("cursorEffect", Theme.Accent.WithAlpha(0.25f), Radius.L).Fill().PassThrough().Hidden(),
                Ui.Column(
                        "Body",
                        Space.M,
                        Ui.Group(
                                "Icons",
                                Ui.IconTile("notLightSongNumImg", Icons.Music, Theme.Muted, 120),
                                Ui.Cover("lightSongNumImg", Icons.Music, Theme.Lagoon, 120).Hidden()
                            )
                            .Size(120, 120),
                        Ui.Label("songNumText", "", TextStyle.Display),
                        Ui.Paragraph("levelText", "", TextStyle.Caption)
                            .Align(Alignment.Center)
                            .Width(CardWidth - 2 * Space.L)
                    )
                    .Align(Alignment.Center)
                    .Anchor(Alignment.Center, 0, 0)
                    .PassThrough()
            )
            .Clickable();

    /// <summary>
    /// Its texts are fixed, so a refresh has nothing to fill in. CourseCard uses only the button on
    /// the card itself, and the inner names are not looked up there.
    /// </summary>
    static Node BadgeCard() =>
        Card(
                "BadgeItem",
                Ui.Box("Back", Theme.Surface, Radius.L).Fill().PassThrough(),
                Ui.Column(
                        "Body",
                        Space.M,
                        Ui.Cover("Medal", Icons.Medal, Theme.Sunset, 140).Rounded(Radius.Full),
                        Ui.Label("Title", "结业证书", TextStyle.Title),
                        Ui.Label("Hint", "恭喜学完全部课程", TextStyle.Caption)
                    )
                    .Align(Alignment.Center)
                    .Anchor(Alignment.Center, 0, 0)
                    .PassThrough()
            )
            .Clickable();

    /// <summary>
    /// The picture keeps the path coverFrame/cover/coverImg, as on the lesson card, but here the
    /// frame is a plain group without a colour to change. The round cover starts at 72 and is 160
    /// high, so it ends at 232, above the title at 256 and the hint at 300. The placeholder stays
    /// behind the picture, so the circle is filled before a teacher's picture has come.
    /// </summary>
    static Node TeacherCard() =>
        Card(
                "ChangeTeacherItem",
                Ui.Box("Back", Theme.Surface, Radius.L).Fill().PassThrough(),
                Ui.Group(
                        "coverFrame",
                        Ui.Box("cover", Theme.Raised, Radius.Full)
                            .Fill()
                            .Clipped()
                            .Holding(Placeholder(Icons.User, 160), Ui.Image("coverImg").Fill())
                    )
                    .Size(160, 160)
                    .Anchor(Alignment.Top, 0, 72)
                    .PassThrough(),
                Ui.Label("Title", "选择你的老师", TextStyle.Title).Anchor(Alignment.Top, 0, 256).PassThrough(),
                Ui.Label("Hint", "每位老师的讲法不同", TextStyle.Caption).Anchor(Alignment.Top, 0, 300).PassThrough()
            )
            .Clickable();

    /// <summary>
    /// Fills the whole panel and, unlike the decorative parts of the cards, does not let presses
    /// through, so the row behind it cannot be used while it is up. It starts hidden. Its wording
    /// is for a level that is not yet completed, and it names no level, so the same tip serves
    /// every level card.
    /// </summary>
    static Node TipOverlay() =>
        Ui.Box("maskTip", Theme.Scrim)
            .Fill()
            .Holding(
                Ui.Card(
                        "Image",
                        Ui.Icon("Icon", Icons.Trophy, 56, Theme.Muted),
                        Ui.Label("Title", "还没有达成这一级", TextStyle.Title),
                        Ui.Paragraph(
                                "Text",
                                "学完这一级的全部课程，就能点亮成就、解锁新歌。",
                                TextStyle.Body.In(Theme.Muted)
                            )
                            .Align(Alignment.Center),
                        Ui.Button("Button", "知道了")
                    )
                    .Width(520)
                    .Align(Alignment.Center)
                    .Anchor(Alignment.Center, 0, 0)
            )
            .Hidden();
}
