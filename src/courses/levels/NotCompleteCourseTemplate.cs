/*
 * Builds the node tree that NotCompleteCoursePanel works on. Panel places a header above a scroll
 * area holding one LessonCard, which in turn holds one ModuleRow; the panel hides both and clones
 * them for its data. It finds them by path, so a node renamed or moved here must be changed there
 * too.
 */
namespace CourseList;

/// <summary>The unfinished practices of a level: a card for each lesson, with a line for each module to practise.</summary>
static class NotCompleteCourseTemplate
{
    public const float CardWidth = 760;
    /// <summary>
    /// Must agree with RowStep in NotCompleteCoursePanel, which spaces the cloned rows; the panel
    /// also measures this height to let cards grow.
    /// </summary>
    public const float RowHeight = 100;

    /// <summary>
    /// The path is the key that NotCompleteCoursePanel gives as its DefaultPrefabPath; the two must
    /// match.
    /// </summary>
    [Template("Prefabs/Course/NotCompleteCoursePanel")]
    static Node Panel() =>
        Ui.Box("NotCompleteCoursePanel", Theme.Night)
            .Fill()
            .Holding(
                Ui.Scroll("optionBox", Ui.Group("courseList", LessonCard())).Inset(0, Theme.HeaderHeight, 0, 0),
                Ui.Group(
                        "top",
                        Ui.IconButton("back", Icons.Back, ButtonStyle.Quiet).Anchor(Alignment.Left, Space.L, 0),
                        Ui.Label("Title", "未通过的练习", TextStyle.Display).Anchor(Alignment.Left, 104, 0)
                    )
                    .Dock(Edge.Top, Theme.HeaderHeight)
            );

    /// <summary>
    /// Sized for a single row beginning 96 below the top; the panel adds a row's height for each
    /// further module. The pivot is the top left corner, so the panel's x and y place that corner:
    /// on a root 1920 wide, x is (1920 - 760) / 2 = 580.
    /// </summary>
    static Node LessonCard() =>
        Ui.Group(
                "courseItem",
                Ui.Box("Back", Theme.Surface, Radius.L).Fill().PassThrough(),
                Ui.Label("courseTitleParent", "", TextStyle.Caption.In(Theme.Surface.WithAlpha(0)))
                    .Size(CardWidth - 2 * Space.L, 24)
                    .Anchor(Alignment.TopLeft, Space.L, Space.M)
                    .Holding(
                        Ui.Group(
                                "courseTitle",
                                Ui.Label("courseTitleText", "", TextStyle.Title).Size(CardWidth - 2 * Space.L, 36)
                            )
                            .Size(CardWidth - 2 * Space.L, 36)
                            .Anchor(Alignment.TopLeft, 0, 28)
                    ),
                Ui.Group("notComplete", ModuleRow()).Size(CardWidth, RowHeight).Anchor(Alignment.TopLeft, 0, 96)
            )
            .Size(CardWidth, 96 + RowHeight + Space.M)
            .Anchor(Alignment.TopLeft, 0, 0)
            .Pivot(0, 1);

    /// <summary>
    /// Anchored to the top, so that further rows can be placed by stepping down from this one.
    /// </summary>
    static Node ModuleRow() =>
        Ui.Group(
                "notCourseItem",
                Ui.Icon("Icon", Icons.Target, 28, Theme.Gold).Anchor(Alignment.Left, Space.L, 0),
                Ui.Label("name", "", TextStyle.Body).Size(480, 32).Anchor(Alignment.Left, 72, 0),
                Ui.Button("goPractice", "去练习", ButtonStyle.Primary).Width(160).Anchor(Alignment.Right, Space.L, 0),
                Ui.Box("line", Theme.Raised).Height(2).Dock(Edge.Bottom, 2).PassThrough()
            )
            .Size(CardWidth, RowHeight)
            .Anchor(Alignment.TopLeft, 0, 0);
}
