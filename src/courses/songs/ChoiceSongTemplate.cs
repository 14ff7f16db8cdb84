/*
 * Builds the node tree of the song choice under the same path that ChoiceSongPanel names as its
 * DefaultPrefabPath. Panel nests one LevelCard, which nests one SongItem, and at run time
 * ChoiceSongPanel clones these two for its levels and songs. The node names and their nesting are
 * what ties the two classes together: the panel finds its parts by paths such as
 * Line/songAudition, so a renamed or moved node must be changed there as well.
 */
namespace CourseList;

/// <summary>The song choice: a card for each level with its songs to tap and to listen to, and the confirmation.</summary>
static class ChoiceSongTemplate
{
    /// <summary>
    /// The panel reads the width back from the built node to space and centre the row, so a change
    /// here carries over to the layout.
    /// </summary>
    public const float CardWidth = 520;
    public const float CardHeight = 480;

    /// <summary>
    /// The confirmation starts hidden and fills the panel when shown. Two buttons are named close,
    /// and the panel tells them apart by path: one stands at the root, the other under
    /// selectTip/courseSelect/Header.
    /// </summary>
    [Template("Prefabs/Course/ChoiceSongPanel")]
    static Node Panel() =>
        Ui.Box("ChoiceSongPanel", Theme.Night.WithAlpha(0.96f))
            .Fill()
            .Holding(
                Ui.Label("title", "", TextStyle.Display).Anchor(Alignment.Top, 0, Space.XL),
                Ui.IconButton("close", Icons.Close, ButtonStyle.Quiet).Anchor(Alignment.TopRight, Space.L, Space.L),
                Ui.Scroll("optionBox", Ui.Group("courseList", LevelCard()), Axis.Horizontal).Inset(0, 112, 0, 120),
                Ui.Row(
                        "Actions",
                        Space.L,
                        Ui.Button("randomSong", "随机选择", ButtonStyle.Secondary, Icons.Shuffle).Width(220),
                        Ui.Button("selectBtn", "开始学习").Width(280).Disabled()
                    )
                    .Anchor(Alignment.Bottom, 0, Space.XL),
                Ui.Box("selectTip", Theme.Scrim)
                    .Fill()
                    .Holding(
                        Ui.Card(
                                "courseSelect",
                                Ui.Row(
                                    "Header",
                                    0,
                                    Ui.Label("Title", "确认选择", TextStyle.Title).Grow(),
                                    Ui.IconButton("close", Icons.Close, ButtonStyle.Quiet)
                                ),
                                Ui.Paragraph(
                                    "Text",
                                    "选好之后，课程会按这些歌曲为你生成。确定吗？",
                                    TextStyle.Body.In(Theme.Muted)
                                ),
                                Ui.Actions(
                                    Ui.Button("cancel", "再想想", ButtonStyle.Secondary),
                                    Ui.Button("generate", "确定")
                                )
                            )
                            .Width(560)
                            .Anchor(Alignment.Center, 0, 0)
                    )
                    .Hidden()
            );

    /// <summary>
    /// The anchor and the pivot (0, 1) make a card's position that of its top left corner. The song
    /// column starts 80 down, below the badge, which leaves 480 - 80 = 400 of the card's height for
    /// lines of 64 and their spacing.
    /// </summary>
    static Node LevelCard() =>
        Ui.Group(
                "levelSong",
                Ui.Box("Back", Theme.Surface, Radius.L).Fill().PassThrough(),
                Ui.Box("levelBg", Theme.Accent, Radius.Full)
                    .Size(120, 40)
                    .Anchor(Alignment.TopLeft, Space.L, Space.L)
                    .Holding(Ui.Label("level", "", TextStyle.Heading).Align(Alignment.Center).Fill()),
                Ui.Column("song", Space.S, SongItem())
                    .Width(CardWidth - 2 * Space.L)
                    .Anchor(Alignment.TopLeft, Space.L, 80)
            )
            .Size(CardWidth, CardHeight)
            .Anchor(Alignment.TopLeft, 0, 0)
            .Pivot(0, 1);

    /// <summary>
    /// The group takes the tap that chooses the song, so the backdrop and the row in it are marked
    /// PassThrough, while songAudition has a click of its own. The icons start as ShowIdle leaves
    /// them, with suspend visible and play hidden.
    /// </summary>
    static Node SongItem() =>
        Ui.Group(
                "songItem",
                Ui.Box("selectSong", Theme.Paper, Radius.M).Fill().PassThrough().Hidden(),
                Ui.Row(
                        "Line",
                        Space.M,
                        Ui.Box("songIndexBg", Color.White.WithAlpha(0.6f), Radius.Full)
                            .Size(40, 40)
                            .Holding(Ui.Label("songIndex", "", TextStyle.Heading).Align(Alignment.Center).Fill()),
                        Ui.Label("songName", "", TextStyle.Title).Grow(),
                        Ui.Group(
                                "songAudition",
                                Ui.Icon("play", Icons.Pause, 28, Theme.Text).Anchor(Alignment.Center, 0, 0).Hidden(),
                                Ui.Icon("suspend", Icons.Headphones, 28, Theme.Text).Anchor(Alignment.Center, 0, 0)
                            )
                            .Size(Theme.TouchTarget, Theme.TouchTarget)
                            .Clickable()
                    )
                    .Pad(Space.M, 0)
                    .Fill()
                    .PassThrough()
            )
            .Height(64)
            .Clickable();
}
