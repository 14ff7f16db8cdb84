/*
 * Builds the node tree that HomeTabbarPanel binds to in its _Init. Panel lays out the content area
 * and the bar above it, and TypeColumn turns the Tabs table into the row of tabs. The panel finds
 * nodes by paths such as "typeColumn/homePage/cursor" and "toolColumn/toolKit", so the names and
 * the nesting are a contract between the two classes.
 */
namespace UI02;

/// <summary>The bar above the home screen's content: tabs with a sliding underline, and the tuner at its right.</summary>
static class HomeTabbarTemplate
{
    /// <summary>
    /// Used both as the bar's height and as the content's inset, so the content starts where the
    /// bar ends.
    /// </summary>
    public const float TopHeight = 88;

    /// <summary>The tabs in the order of the bar. Those without a place in this app stay hidden.</summary>
    static readonly (string Name, string Text, bool IsShown)[] Tabs =
    [
        ("homePage", "首页", true),
        ("requiredCourse", "必修课", true),
        ("electiveCourse", "选修课", true),
        ("study", "学习", false),
        ("score", "曲谱", false),
        ("musicLiveCourse", "直播课", false),
        ("kTV", "弹唱", false),
        ("tools", "工具", false),
    ];

    [Template("Prefabs/HomePage/HomeTabbarPanel-new")]
    static Node Panel() =>
        Ui.Group(
                "HomeTabbarPanel",
                Ui.Group("content").Inset(0, TopHeight, 0, 0),
                Ui.Group(
                        "top",
                        Ui.Image("headPortrait")
                            .Size(56, 56)
                            .Holding(Ui.Label("name", ""), Ui.Label("grade", ""))
                            .Hidden(),
                        TypeColumn(),
                        Ui.Row(
                                "toolColumn",
                                Space.S,
                                Ui.Button("taskCenter", "任务", ButtonStyle.Quiet).Hidden(),
                                Ui.Button("achievementCenter", "成就", ButtonStyle.Quiet).Hidden(),
                                Ui.Button("toolKit", "调音", ButtonStyle.Secondary, Icons.Tuner)
                            )
                            .Anchor(Alignment.Right, Theme.PageMargin, 0)
                    )
                    .Dock(Edge.Top, TopHeight)
            )
            .Fill();

    static Node TypeColumn()
    {
        var tabs = Array.ConvertAll(Tabs, tab =>
        {
            // The label must be called "Text", because cursorSwitch looks it up to raise its alpha
            // from 0.6 to 1 on selection.
            var node = Ui.Group(
                    tab.Name,
                    Ui.Label(
                            "Text",
                            tab.Text,
                            TextStyle.Title.In(Color.White.WithAlpha(HomeTabbarPanel.notSelectTypeA))
                        )
                        .Align(Alignment.Center)
                        .Fill()
                )
                .Size(120, TopHeight - Space.S)
                .Clickable();
            // Hidden tabs are still built, since the panel's _Init requires all eight by name.
            return tab.IsShown ? node : node.Hidden();
        });
        // The underline starts under the first entry, which must stay "homePage" because the panel
        // looks for "homePage/cursor". On selection it is moved to the chosen tab and its x slides
        // to 0, the centre of the bottom edge.
        tabs[0]
            .Holding(
                Ui.Box("cursor", Theme.Accent, Radius.Full).Size(40, 6).Anchor(Alignment.Bottom, 0, 0).PassThrough()
            );
        return Ui.Row("typeColumn", Space.S, tabs)
            .Pad(Theme.PageMargin - Space.M, Space.S, 0, 0)
            .Anchor(Alignment.Left, 0, 0);
    }
}
