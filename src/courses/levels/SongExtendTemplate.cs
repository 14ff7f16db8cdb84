/*
 * Builds the node tree for SongExtendPanel: a card with a header and a scroll area that holds a
 * single SongItem. The panel hides that row and clones it for each song, finding nodes by path,
 * such as "view/Header/close", so names and nesting here must stay in step with its code.
 */
namespace CourseList;

/// <summary>The extra songs of a level, one row each, with the way into the song's lesson.</summary>
static class SongExtendTemplate
{
    /// <summary>
    /// Has to equal the DefaultPrefabPath of SongExtendPanel.
    /// </summary>
    [Template("Prefabs/Course/SongExtendPanel")]
    static Node Panel() =>
        Ui.Box("SongExtendPanel", Theme.Scrim)
            .Fill()
            .Holding(
                Ui.Card(
                        "view",
                        Ui.Row(
                            "Header",
                            Space.M,
                            Ui.Icon("Icon", Icons.Music, 32, Theme.Gold),
                            Ui.Label("Title", "解锁的歌曲", TextStyle.Title).Grow(),
                            Ui.IconButton("close", Icons.Close, ButtonStyle.Quiet)
                        ),
                        Ui.Scroll("optionBox", Ui.Group("courseList", SongItem())).Height(440)
                    )
                    .Width(720)
                    .Anchor(Alignment.Center, 0, 0)
            );

    /// <summary>
    /// The panel reads this row's size and registers it for every song, so a change here changes
    /// the whole list's spacing. SongCard looks up songIndex, songName and songAudition in each
    /// clone.
    /// </summary>
    internal static Node SongItem() =>
        Ui.Row(
                "songItem",
                Space.M,
                Ui.Box("songIndexBg", Theme.Raised, Radius.Full)
                    .Size(48, 48)
                    .Holding(Ui.Label("songIndex", "", TextStyle.Heading).Align(Alignment.Center).Fill()),
                Ui.Label("songName", "", TextStyle.Title).Grow(),
                Ui.Button("songAudition", "去练习", ButtonStyle.Primary, Icons.Play)
                    .Holding(
                        Ui.Icon("play", Icons.Pause, 20, Theme.Text).Hidden(),
                        Ui.Icon("suspend", Icons.Play, 20, Theme.Text).Hidden()
                    )
            )
            .Pad(Space.M, Space.S)
            .Background(Theme.Raised.WithAlpha(0.5f), Radius.M)
            .Size(656, 80);
}
