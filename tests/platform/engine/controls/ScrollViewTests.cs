/*
 * Checks how a scrolling list answers drags, flings, the wheel, its bar and code. The constructor
 * shows twenty rows in a 400 by 400 view, and xUnit builds a fresh instance per case, so no scroll
 * offset carries over. Tests send input through the rig, let frames pass, then read the offset
 * through Scrolled, which grows from 0 at the top to Range at the end.
 */
namespace Scenix.Tests;

public sealed class ScrollViewTests : IDisposable
{
    /// <summary>
    /// The farthest offset: 2000 of rows less the 400 that the view shows, so 1600.
    /// </summary>
    const float Range = 20 * 100 - 400;

    readonly Rig rig = new();
    readonly ScrollView view;
    readonly List<string> clicked = [];

    public ScrollViewTests()
    {
        var list = rig.Show(() => Ui.List("List", 0, [.. Enumerable.Range(0, 20).Select(Row)]).Size(400, 400));
        view = list.Require<ScrollView>();
    }

    float Scrolled => view.Content!.Rect.AnchoredPosition.Y;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_drag_scrolls_without_clicking_and_a_tap_clicks_without_scrolling()
    {
        rig.Drag("Row2", new(0, 120));
        rig.Run(1);
        // The start of a drag may be lost before it counts as one, hence up to 20 short of 120.
        Assert.InRange(Scrolled, 100, 120);

        rig.Tap("Row15");
        Assert.Equal(["Row15"], clicked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fling_coasts_to_rest_only_with_inertia(bool inertia)
    {
        view.Inertia = inertia;
        rig.Drag("Row3", new(0, 240), fling: true);
        var released = Scrolled;

        rig.Run(4);

        // With inertia the list must coast over 100 further; without it the same comparison must
        // be false. Both cases end with no velocity.
        Assert.Equal(inertia, Scrolled > released + 100);
        Assert.Equal(default, view.Velocity);
    }

    [Theory]
    [InlineData(ScrollLimit.Clamped, 0, 0, 0)]
    [InlineData(ScrollLimit.Elastic, -150, -20, 0)]
    [InlineData(ScrollLimit.None, -200, -200, -200)]
    public void Pulling_past_the_end_follows_the_limit(ScrollLimit limit, float least, float most, float atRest)
    {
        (view.Limit, view.Inertia) = (limit, false);
        // The pointer goes down 220 in total, but the first 20 only begin the drag, so an
        // unlimited view ends at -200.
        rig.PressAt(new(667, 500));
        rig.MoveTo(new(667, 480));
        rig.MoveTo(new(667, 280));
        Assert.InRange(Scrolled, least - 0.01, most + 0.01);

        rig.Lift();
        rig.Run(1);
        Assert.Equal(atRest, Scrolled, 0.02);
    }

    [Fact]
    public void Moves_by_code_are_reported_once_a_frame_and_tied_to_the_bar_at_once()
    {
        var bar = view.VerticalBar!;
        List<float> reports = [];
        List<float> barReports = [];
        view.ValueChanged.Add(position => reports.Add(position.Y));
        bar.ValueChanged.Add(barReports.Add);

        view.Content!.Rect.AnchoredPosition = new(0, 100);
        view.Content.Rect.AnchoredPosition = new(0, Range / 4);
        // The bar runs from 1 at the top to 0 at the end: 1 - 400 / 1600 = 0.75.
        Assert.Equal(0.75f, bar.Value);
        rig.Step(3);
        bar.Value = 0.5f;
        Assert.Equal(Range / 2, Scrolled);
        rig.Step(3);

        Assert.Equal([0.75f, 0.5f], reports);
        Assert.Equal(reports, barReports);
        // The handle's share is the visible part of the content: 400 / 2000.
        Assert.Equal(0.2f, bar.Size);
    }

    [Fact]
    public void The_bar_drags_the_content_and_hides_when_it_fits()
    {
        rig.Drag("Scrollbar/Handle", new(0, -1000));
        Assert.Equal(Range, Scrolled, 0.01);

        // Two rows of 100 remain in a view of 400, so nothing is left to scroll and the offset
        // must return to 0.
        foreach (var row in view.Content!.Children[2..])
            row.DestroyNow();
        rig.Run(1);

        Assert.False(rig.IsShown("Scrollbar"));
        Assert.Equal(0, Scrolled, 0.02);
    }

    [Fact]
    public void The_wheel_passes_a_shelf_for_the_page_around_it_but_moves_a_lone_shelf()
    {
        var shelf = Template.Instantiate(
            () => Ui.Shelf("Shelf", 0, Ui.Box("Wide", Theme.Paper).Size(2000, 80)).Height(100),
            view.Content
        );
        shelf.SiblingIndex = 0;

        rig.Wheel("Shelf", 2);
        rig.Run(1);
        // Two notches at 96 each move the page, though the pointer is over the shelf.
        Assert.Equal(192, Scrolled, 0.01);
        Assert.Equal(0, shelf.Require<ScrollView>().HorizontalPosition);

        // Outside the list no vertical view surrounds the shelf, so the wheel now falls to it, and
        // 100 notches end at its limit of 1.
        shelf.SetParent(view.Node.Parent);
        rig.Wheel("Shelf", 100);
        rig.Run(1);
        Assert.Equal(1, shelf.Require<ScrollView>().HorizontalPosition, 0.001);
    }

    Node Row(int index) => Ui.Box($"Row{index}", Theme.Surface).OnClick(() => clicked.Add($"Row{index}"));
}
