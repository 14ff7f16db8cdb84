/*
 * Builds the node tree of the course list from three nested pieces. Panel places a sideways scroll
 * over the whole area and a row of buttons at its top right; the scroll's content holds one Card
 * and the GuitarSwitch. Both are pinned to the content's top left with their pivot at the middle
 * of the left edge, so their position sets their vertical centre. The switch's two chips start on
 * the same spot, and its backing takes its height from CourseListPanel.OtherToggleDrop, so
 * changing that constant resizes the backing too.
 */
namespace UI02;

/// <summary>The course list: a sideways row of course cards, the guitar switch before them and the download entry above.</summary>
static class CourseListTemplate
{
    public const float CardSize = 285;
    /// <summary>
    /// The cover starts Space.M below the card's top, so 285 - 190 = 95, less Space.M, is left
    /// under it for the name and the progress row. A taller cover eats into that room.
    /// </summary>
    const float CoverHeight = 190;

    /// <summary>A long course name shrinks down to this size to stay whole on its card.</summary>
    const float NameSmallestSize = 16;

    /// <summary>
    /// The button row comes after the scroll and so lies over it. Two of its buttons start hidden.
    /// </summary>
    [Template("Prefabs/Course/CourseListPanel")]
    static Node Panel() =>
        Ui.Group(
                "CourseListPanel",
                Ui.Scroll("optionBox", Ui.Group("courseList", Card(), GuitarSwitch()), Axis.Horizontal).Fill(),
                Ui.Row(
                        "otherBtns",
                        Space.S,
                        Ui.Button("downLoadBtn", "已下载", ButtonStyle.Secondary, Icons.Download),
                        Ui.Button("introduceVideoBtn", "课程介绍", ButtonStyle.Secondary, Icons.Video).Hidden(),
                        Ui.Button("catalog", "课程目录", ButtonStyle.Secondary, Icons.List).Hidden()
                    )
                    .Anchor(Alignment.TopRight, Theme.PageMargin, Space.S)
            )
            .Fill();

    /// <summary>
    /// The parts laid over the card let presses through, so that the card itself, the clickable
    /// node, receives them. The cover image fills the same frame as the placeholder and comes after
    /// it, so a loaded cover hides the placeholder.
    /// </summary>
    static Node Card() =>
        Ui.Group(
                "courseItem",
                Ui.Box("Back", Theme.Surface, Radius.L).Fill().PassThrough(),
                Ui.Box("Frame", Theme.Raised, Radius.M)
                    .Size(CardSize - 2 * Space.M, CoverHeight)
                    .Anchor(Alignment.Top, 0, Space.M)
                    .Clipped()
                    .PassThrough()
                    .Holding(
                        Ui.Cover("placeholder", Icons.Guitar, Theme.Brand, 120).Fill().PassThrough(),
                        Ui.Image("courseCover").Fill().PassThrough()
                    ),
                Ui.Label("name", "", TextStyle.Heading)
                    .With<Label>(label => (label.BestFit, label.MinFontSize) = (true, NameSmallestSize))
                    .Size(CardSize - 2 * Space.M, 32)
                    .Anchor(Alignment.BottomLeft, Space.M, Space.XL + Space.S)
                    .PassThrough(),
                Ui.Row(
                        "Progress",
                        Space.XS,
                        Ui.Icon("Icon", Icons.Course, 20, Theme.Muted),
                        Ui.Label("courseNum", "", TextStyle.Caption)
                    )
                    .Anchor(Alignment.BottomLeft, Space.M, Space.S)
                    .PassThrough()
            )
            .Size(CardSize, CardSize)
            .Anchor(Alignment.TopLeft, 0, 0)
            .Pivot(0, 0.5f)
            .Clickable();

    /// <summary>The chosen guitar sits on top and the other below it, smaller, so their panel spans both places.</summary>
    static Node GuitarSwitch() =>
        Ui.Group(
                "switchGuitarBtn",
                Ui.Box("Back", Theme.Surface, Radius.L)
                    .Size(150 + 2 * Space.M, CourseListPanel.OtherToggleDrop + 56 + 2 * Space.M)
                    .Anchor(Alignment.Top, 0, -Space.M)
                    .PassThrough(),
                Ui.Chip("toggle1", "木吉他", on: true, icon: Icons.Guitar).Width(150).Anchor(Alignment.Center, 0, 0),
                Ui.Chip("toggle2", "电吉他", icon: Icons.Guitar).Width(150).Anchor(Alignment.Center, 0, 0)
            )
            .Size(150, 56)
            .Anchor(Alignment.TopLeft, Space.L, 0)
            .Pivot(0, 0.5f)
            .Exclusive();
}
