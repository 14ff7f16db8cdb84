/*
 * Builds the nodes of the level achievement screen: a scrim, two effect layers, a central area
 * with four alternative views, and a close button. Panel puts the tree together from Reached,
 * UnlockedSongs and View, and Badge draws the level emblem that three of the views share. The
 * views, the burst and the fragments all start hidden and most texts start empty, so the code that
 * opens the panel has to fill in and show what it needs.
 */
namespace CourseList;

/// <summary>The achievement of a course level: reached, its unlocked songs, not lit yet, or lit.</summary>
static class LightingCourseTemplate
{
    /// <summary>
    /// The order gives the node names: the first entry becomes "fragment0" and the fifth
    /// "fragment4". Adding, removing or moving an entry changes which names exist or what they
    /// show.
    /// </summary>
    static readonly (string Icon, Color Color)[] Fragments =
    [
        (Icons.Star, Theme.Gold),
        (Icons.Music, Theme.Accent),
        (Icons.Sparkles, Theme.Sky),
        (Icons.Note, Theme.Right),
        (Icons.Heart, Theme.Wrong),
    ];

    /// <summary>
    /// The effect layers fill the screen, so they let presses through to keep the buttons usable.
    /// The fragments are hidden one by one inside a visible layer, while the burst is hidden as a
    /// whole, so showing them takes different steps. The four views share one 720 by 560 area and
    /// would overlap if two were shown together.
    /// </summary>
    [Template("Prefabs/Course/LightingCourseTipPanel")]
    static Node Panel() =>
        Ui.Box("LightingCourseTipPanel", Theme.Scrim)
            .Fill()
            .Holding(
                Ui.Group(
                        "specialEffect",
                        [
                            .. Fragments.Select(
                                (fragment, i) =>
                                    Ui.Icon($"fragment{i}", fragment.Icon, 40, fragment.Color)
                                        .SetIcon(fragment.Icon, filled: true)
                                        .Anchor(Alignment.Top, 0, 0)
                                        .Hidden()
                            ),
                        ]
                    )
                    .Fill()
                    .PassThrough(),
                Ui.Group(
                        "effect_blastBar",
                        Ui.Disc("Glow", Theme.Gold.WithAlpha(0.2f), 640).Anchor(Alignment.Center, 0, 40)
                    )
                    .Fill()
                    .PassThrough()
                    .Hidden(),
                Ui.Group(
                        "center",
                        Reached(),
                        UnlockedSongs(),
                        View(
                            "notLitLevelBg",
                            Theme.Muted,
                            Ui.Button("continue", "继续学习", ButtonStyle.Secondary),
                            Ui.Button("practice", "去练习")
                        ),
                        View("LitLevelBg", Theme.Gold, Ui.Button("continueLesson", "继续学习"))
                    )
                    .Size(720, 560)
                    .Anchor(Alignment.Center, 0, 0),
                Ui.IconButton("close", Icons.Close, ButtonStyle.Quiet).Anchor(Alignment.TopRight, Space.L, Space.L)
            );

    /// <summary>
    /// The disc has the colour at a fifth of its opacity, so the trophy in the full colour stands
    /// out on it. The names "levelBg" and "levelText" recur in each view that uses this, so a
    /// lookup has to go through the view's own name.
    /// </summary>
    static Node Badge(Color color) =>
        Ui.Box("levelBg", color.WithAlpha(0.2f), Radius.Full)
            .Size(200, 200)
            .Holding(
                Ui.Icon("Trophy", Icons.Trophy, 96, color).Anchor(Alignment.Center, 0, 16),
                Ui.Label("levelText", "", TextStyle.Display).Anchor(Alignment.Bottom, 0, 24)
            );

    /// <summary>
    /// Lays out the lit and unlit views alike, differing in name, colour and buttons. The buttons
    /// sit one level down, as in "notLitLevelBg/Buttons/practice". The text is a paragraph 620
    /// wide, which keeps a long description within the 720 of the central area.
    /// </summary>
    static Node View(string name, Color color, params Node[] buttons) =>
        Ui.Column(
                name,
                Space.L,
                Badge(color),
                Ui.Paragraph("describeText", "", TextStyle.Title).Align(Alignment.Center).Width(620),
                Ui.Row("Buttons", Space.L, buttons)
            )
            .Align(Alignment.Center)
            .Fill()
            .Hidden();

    /// <summary>
    /// Built apart from View because it has no buttons and its text is a large gold label instead
    /// of a paragraph.
    /// </summary>
    static Node Reached() =>
        Ui.Column(
                "achievementBg",
                Space.L,
                Badge(Theme.Gold),
                Ui.Label("describeText", "", TextStyle.Display.In(Theme.Gold))
            )
            .Align(Alignment.Center)
            .Fill()
            .Hidden();

    /// <summary>
    /// The round parts share one centre, 180 below the top: the aperture is 360 high at 0, the
    /// large sparkle 320 at 20, the small one 200 at 80 and the number disc 180 at 90. Changing a
    /// size means moving its offset by half the difference. The caption row at 380 leaves 20 below
    /// the aperture. That row has the same name as the view, so the count lies at
    /// "unlockSongBg/unlockSongBg/unlockSongNum".
    /// </summary>
    static Node UnlockedSongs() =>
        Ui.Group(
                "unlockSongBg",
                Ui.Box("aperture", Theme.Gold.WithAlpha(0.15f), Radius.Full)
                    .Size(360, 360)
                    .Anchor(Alignment.Top, 0, 0)
                    .PassThrough()
                    .Holding(Ui.Disc("Ring", Theme.Gold.WithAlpha(0.2f), 300).Anchor(Alignment.Center, 0, 0)),
                Ui.Icon("cursorEffect", Icons.Sparkles, 320, Theme.Gold).Anchor(Alignment.Top, 0, 20).PassThrough(),
                Ui.Icon("cursorEffectTip", Icons.Sparkles, 200, Theme.Accent)
                    .Anchor(Alignment.Top, 0, 80)
                    .PassThrough(),
                Ui.Box("songNumBg", Theme.Accent, Radius.Full)
                    .Size(180, 180)
                    .Anchor(Alignment.Top, 0, 90)
                    .Holding(
                        Ui.Icon("Icon", Icons.Music, 72, Theme.Text).Anchor(Alignment.Center, 0, 20),
                        Ui.Label("songNumText", "", TextStyle.Title).Anchor(Alignment.Bottom, 0, 20)
                    ),
                Ui.Row(
                        "unlockSongBg",
                        Space.S,
                        Ui.Label("Caption", "解锁歌曲", TextStyle.Title),
                        Ui.Label("unlockSongNum", "x0", TextStyle.Display.In(Theme.Gold))
                    )
                    .Anchor(Alignment.Top, 0, 380),
                Ui.Button("goPractice", "去练歌", ButtonStyle.Primary, Icons.Play)
                    .Width(240)
                    .Anchor(Alignment.Bottom, 0, 0)
            )
            .Fill()
            .Hidden();
}
