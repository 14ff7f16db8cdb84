/*
 * Tests two scrolling widgets: a list that shows many items on a few reused nodes, and a strip
 * that snaps one cell to the centre. The list is given a count and asks onInitializeItem to fill a
 * node for an index. That callback reads the data field, so a test changes data first and tells
 * the list afterwards. InSight reads the visible labels back as numbers, to be compared with a
 * slice of data.
 */
using NLua;
using Tavirel.Widgets;

namespace Tavirel.Common.Tests.Runtime;

public sealed class WarpListTests : IDisposable
{
    readonly Rig rig = new(typeof(UIWarpContent).Assembly);
    readonly List<int> data = [.. Enumerable.Range(0, 1000)];

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(Axis.Vertical, 1)]
    [InlineData(Axis.Horizontal, 3)]
    public void A_thousand_items_scroll_on_a_few_nodes(Axis axis, int perLine)
    {
        var list = Show(axis, perLine);
        list.Init(data.Count);
        rig.Drag("List", axis == Axis.Vertical ? new(0, 270) : new(-270, 0));
        // A drag of 270 passes two whole lines of 100, so the third is the first still in view:
        // index 2 with one item per line, 6 with three.
        Assert.Equal(2 * perLine, InSight(list).First());

        Jump(list, toEnd: true);
        Assert.Equal(data[^InSight(list).Count..], InSight(list));
        // With three per line, 1000 items fill 333 lines and leave one over, so the end shows 3 ×
        // 3 + 1 = 10 items, which is the lower bound 4 × 3 - 2.
        Assert.InRange(InSight(list).Count, 4 * perLine - 2, 5 * perLine);
        Jump(list, toEnd: false);
        Assert.Equal(data[..(4 * perLine)], InSight(list));

        Jump(list, toEnd: true);
        list.refresh();
        rig.Step();
        Assert.Equal(data[..(4 * perLine)], InSight(list));
        // Four lines fill the view and a fifth covers a partly scrolled one, even for a thousand
        // items.
        Assert.Equal(5 * perLine, list.content.ChildCount);
    }

    [Fact]
    public void Inserted_and_deleted_items_shift_their_neighbours()
    {
        var list = Show(Axis.Vertical, 1);
        data.RemoveRange(3, data.Count - 3);
        list.Init(3);
        data.Insert(1, 50);
        // The data must already hold the new entry here, since the nodes are filled from it.
        list.AddItem(1);
        Assert.Equal([0, 50, 1, 2], InSight(list));
        data.RemoveAt(0);
        list.DelItem(0);
        rig.Step();
        Assert.Equal([50, 1, 2], InSight(list));
        Assert.Equal((3, 300), (list.content.ChildCount, list.content.Rect.Height));
    }

    [Fact]
    public void Items_of_a_script_s_heights_park_out_of_sight()
    {
        using var lua = new Lua();
        var list = Show(Axis.Vertical, 1);
        (list.differItem, list.cellHeightSpace) = (true, 10);
        list.SetTable(
            (LuaTable)
                lua.DoString("local t = {} for i = 1, 9 do t[i] = { width = 9, height = 40 + 10 * i } end return t")[0],
            1
        );
        list.Init(9);
        // The heights run from 50 to 130 and add up to 810; eight gaps of 10 make 890. The third
        // item lies below 50 + 60 and two gaps, hence -130.
        Assert.Equal((-130, 890), (list.getLocalPositionByIndex(2).Y, list.content.Rect.Height));

        list.setDataCount(2);
        list.refreshCurrentItem();
        Assert.Equal([0, 1], InSight(list));
    }

    [Fact]
    public void A_short_drag_steps_to_the_next_cell_and_the_moves_wrap_around()
    {
        var grid = Ui.Group("Cells", [.. data[..4].Select(index => Ui.Box($"Cell{index}", Theme.Accent))])
            .With<GridLayout>(cells => (cells.Rows, cells.CellSize, cells.Gap) = (1, new(300, 100), new(20)));
        var snap = rig.Show(() => Ui.Scroll("Strip", grid.Width(1260), Axis.Horizontal).With<CenterOnChild>())
            .Require<CenterOnChild>();
        grid.Rect.Set(new(0.5f), new(0.5f), new(0, 0.5f), new(-150, 0), new(1260, 100));
        snap.Node.Require<ScrollView>().Limit = ScrollLimit.None;
        var centred = new List<int>();
        snap.onCenter = centred.Add;
        snap.SetChildCount(4);
        // The drag of 40 exceeds this 30 but is far less than half the 320 between cells, so
        // snapping to the nearest cell would go back to Cell0.
        snap.SetDragForce(30);

        rig.Drag("Cell0", new(-40, 0));
        rig.Run(0.3);
        Assert.Equal(Screen.Width / 2f, rig.Find("Cell1").ScreenPoint().X, 0.1);
        for (var move = 0; move < 2; move++)
        {
            snap.MovePrev();
            rig.Run(0.3);
        }
        Assert.Equal([1, 0, 3], centred);
        // Three steps of 300 + 20 lead from -150 to -1110, because the second MovePrev wrapped
        // from cell 0 to cell 3.
        Assert.Equal(-1110, grid.getPosition().X, 0.1);
    }

    /// <summary>
    /// An item counts when either of two opposite points, a tenth inside its edges, is in view, so
    /// a neighbour that merely touches the border is left out. Sorting by x and then from the top
    /// down matches index order for one column as well as for a horizontal list filled column by
    /// column.
    /// </summary>
    static List<int> InSight(UIWarpContent list) =>
        [
            .. list
                .content.Children.Where(item =>
                    list.Node.ContainsScreenPoint(item.ScreenPoint(0.1f, 0.9f))
                    || list.Node.ContainsScreenPoint(item.ScreenPoint(0.9f, 0.1f))
                )
                .OrderBy(item => item.LocalPosition.X)
                .ThenBy(item => -item.LocalPosition.Y)
                .Select(item => int.Parse(item.Require<Label>().Text)),
        ];

    /// <summary>
    /// A window of 400 over cells of 100 shows four lines at rest. The callback is set here because
    /// Init, which the test calls next, needs it to fill the nodes.
    /// </summary>
    UIWarpContent Show(Axis axis, int perLine)
    {
        var list = rig.Show(() =>
                Ui.Group(
                        "Box",
                        WidgetKit.WarpList(
                            "List",
                            Ui.Label("Item", "").Size(100, 100),
                            axis,
                            perLine,
                            gap: 0,
                            reach: 400
                        )
                    )
                    .Size(400, 400)
            )
            .Require<UIWarpContent>("List");
        list.onInitializeItem = (item, index) => item.setText($"{data[index]}");
        return list;
    }

    /// <summary>
    /// Leftover motion is stopped first, as it would carry the list off the new position. The
    /// scales run opposite ways: the end is 0 vertically but 1 horizontally.
    /// </summary>
    void Jump(UIWarpContent list, bool toEnd)
    {
        list.scrollRect.Stop();
        if (list.arrangement == UIWarpContent.Arrangement.Vertical)
            list.scrollRect.VerticalPosition = toEnd ? 0 : 1;
        else
            list.scrollRect.HorizontalPosition = toEnd ? 1 : 0;
        rig.Step();
    }
}
