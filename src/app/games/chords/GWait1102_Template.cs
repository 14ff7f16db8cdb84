/*
 * Builds the node tree that GWait1102_ChordsOneByOne looks up by path in _BranchInitUI, so
 * renaming or moving a node here means changing the path there as well. The hidden ChordNodeItem
 * and dot are patterns: the game clones them into the Content node beside them, once per chord,
 * and empties only those Content nodes on a reload.
 */
using StgComm;

namespace StgHotfix.IGames;

/// <summary>The screen of game 1102: one chord diagram a screen wide, page dots, and the microphone's level.</summary>
static class GWait1102_Template
{
    public const string Path = "MusicInteract/Games/GWait1102_ChordsOneByOne/GWait1102_ChordsOneByOne";

    /// <summary>
    /// The panel is clipped so that cards on neighbouring pages stay out of sight until the content
    /// slides. The two microphone icons have the same size and overlap; the game fills Highlight
    /// from the bottom, and Back shows through where it is unfilled.
    /// </summary>
    [Template(Path)]
    static Node Screen() =>
        Ui.Box("GWait1102_ChordsOneByOne", Theme.Night)
            .Fill()
            .Holding(
                Ui.Label("Title", "依次弹出每个和弦", TextStyle.Title).Anchor(Alignment.Top, 0, 96),
                Ui.Group(
                        "ChordsPanel",
                        Ui.Group("Content").Size(1334, 750).Anchor(Alignment.TopLeft).Pivot(0, 1),
                        ChordNodeItem
                            .Build("ChordNodeItem")
                            .Size(326, 380)
                            .Anchor(Alignment.TopLeft)
                            .Pivot(0, 1)
                            .Hidden()
                    )
                    .Fill()
                    .Clipped(),
                Ui.Group("Dots", Ui.Row("Content", Space.S), Ui.Disc("dot", Color.White, 14).Hidden())
                    .Size(600, 24)
                    .Anchor(Alignment.Bottom, 0, 88),
                Ui.Column(
                        "Micphone",
                        Space.XS,
                        Ui.Group(
                                "Voice",
                                Ui.Icon("Back", "mic", 56, Theme.Raised),
                                Ui.Icon("Highlight", "mic", 56, Theme.Right)
                            )
                            .Size(56, 56),
                        Ui.Label("Text", "弹奏时声音越大，图标越满", TextStyle.Caption)
                    )
                    .Anchor(Alignment.BottomRight, Space.XL, Space.XL),
                Ui.Button("SkipBtn", "跳过", ButtonStyle.Secondary)
                    .Anchor(Alignment.TopRight, Space.XL, Space.XL)
                    .Hidden()
            );
}
