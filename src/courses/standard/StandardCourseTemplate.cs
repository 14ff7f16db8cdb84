/*
 * Builds the node tree that StandardCoursePanel looks up by name and path in its _Init, so
 * renaming or moving a node here breaks that lookup. CourseType is the pattern that NewTab clones
 * for a label; Init_selectBox hides the pattern itself once the tabs stand. CheckMask is the
 * highlight that tabOnClick slides under the chosen tab.
 */
namespace CourseList;

/// <summary>The standard course page: a row of label tabs over the course list of the chosen label.</summary>
static class StandardCourseTemplate
{
    /// <summary>
    /// Used twice, as the height of the tab row and as the inset of the course list, so that the
    /// list begins where the row ends.
    /// </summary>
    public const float TabRowHeight = 72;

    /// <summary>
    /// CheckMask comes before CourseType so that it lies beneath the tab texts. The widths of 120
    /// are provisional: a text 70 wide gives a tab of 70 + 80 = 150 and a highlight of 150 - 30 =
    /// 120.
    /// </summary>
    [Template("Prefabs/Course/StandardCoursePanel")]
    static Node Panel() =>
        Ui.Group(
                "StandardCoursePanel",
                Ui.Group("CoursePanelParent").Inset(0, TabRowHeight, 0, 0),
                Ui.Group(
                        "TabTogglePanel",
                        Ui.Group(
                                "Tabbar",
                                Ui.Group(
                                        "Content",
                                        Ui.Box("CheckMask", Theme.Paper, Radius.Full)
                                            .Size(120, 48)
                                            .Pivot(0, 0.5f)
                                            .Anchor(Alignment.Left, 0, 0)
                                            .PassThrough(),
                                        Ui.Label("CourseType", "", TextStyle.Heading.Sized(24))
                                            .Align(Alignment.Center)
                                            .Size(120, 48)
                                            .Pivot(0, 0.5f)
                                            .Anchor(Alignment.Left, 0, 0)
                                            .Clickable()
                                            .Holding(
                                                Ui.Badge("arrow", "新", Theme.Gold)
                                                    .Anchor(Alignment.TopRight, -Space.M, -Space.XS)
                                                    .PassThrough(),
                                                Ui.Disc("tipImg", Theme.Wrong, 10)
                                                    .Anchor(Alignment.TopRight, 0, Space.XS)
                                                    .PassThrough()
                                                    .Hidden()
                                            )
                                    )
                                    .Fill()
                            )
                            .Fill(Theme.PageMargin)
                    )
                    .Dock(Edge.Top, TabRowHeight)
            )
            .Fill();
}
