/*
 * Checks sizes and places that the layout engine gives to rows, columns, grids and groups. Each
 * test builds a tree through the rig, which lays it out, then reads rectangles back, mostly
 * through Places. Later changes take effect on the next rig.Step, or at once through
 * Layout.Rebuild.
 */
namespace Scenix.Tests;

public sealed class LayoutTests : IDisposable
{
    readonly Rig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_row_shares_what_its_fixed_children_leave_and_skips_the_hidden_and_the_pinned()
    {
        var row = rig.Show(() =>
            Ui.Row(
                    10,
                    Box(50, 20),
                    Box(9, 9).Hidden(),
                    Ui.Spacer(),
                    Box(8, 8).Anchor(Alignment.TopRight, 2, 2),
                    Ui.Spacer().Grow(3)
                )
                .Pad(5)
                .Size(280, 50)
        );

        // Padding leaves 270 by 40, and two gaps and the fixed box take 70 of the width. The
        // remaining 200 is split 1 to 3 into 50 and 150. The hidden box takes neither room nor
        // gap, and the anchored one sits at 280 - 2 - 8 = 270, outside the flow.
        Assert.Equal([new(5, 15, 50, 20), new(65, 5, 50, 40), new(270, 2, 8, 8), new(125, 5, 150, 40)], Places(row));
    }

    [Fact]
    public void A_group_follows_its_children_as_they_change()
    {
        var column = rig.Show(() => Ui.Column(10, Ui.Row(0, Box(50, 20), Box(30, 20)), Box(20, 20)));
        Assert.Equal(new Vector2(80, 50), column.Rect.Size);

        Action[] changes =
        [
            () => column.Child(0).Child(0).Rect.Width = 70,
            () => column.Child(1).Active = false,
            () => column.Require<ColumnLayout>().Padding = new(1, 2),
            () => column.Child(0).Child(1).Floating(),
        ];
        // Select is lazy, so the changes run only while the assertion reads the sizes. They add
        // up: the last width is 70 + 2 of padding, because the floating box no longer counts.
        var sizes = changes.Select(change =>
        {
            change();
            rig.Step();
            return column.Rect.Size;
        });
        Assert.Equal([new(100, 50), new(100, 20), new(102, 24), new(72, 24)], sizes);
    }

    [Fact]
    public void Where_room_is_short_a_label_gives_way_and_a_button_does_not()
    {
        var row = rig.Show(() =>
            Ui.Row(0, Ui.Label("Title", new string('长', 40)), Ui.Button("Go", "开始练习")).Width(400)
        );

        // The button keeps its 176 and the label is cut to what is left, 400 - 176 = 224.
        Assert.Equal([224, 176], Places(row).Select(place => MathF.Round(place.Width)));
    }

    [Fact]
    public void A_forced_rebuild_measures_wrapped_text_at_once_even_while_hidden()
    {
        var card = rig.Show(() => Ui.Column(0, Ui.Paragraph("Text", "")).Width(220).Hidden());

        card.SetText(new string('字', 25));
        // No rig.Step follows, so the sizes below can only come from this call.
        Layout.Rebuild(card);

        Assert.Equal(3, card.Require<Label>("Text").LineCount);
        Assert.Equal(card.Require<Label>("Text").PreferredHeight, card.Rect.Height);
    }

    /// <summary>
    /// With no counts, 270 wide fits four cells of 60 with gaps of 10, so the fifth starts row two
    /// at y 40. Two columns put it in the third row at y 80. Two rows fill downwards first, so it
    /// heads the third column at x 140.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 40)]
    [InlineData(2, 0, 0, 80)]
    [InlineData(0, 2, 140, 0)]
    public void A_grid_puts_its_fifth_cell_by_its_counts(int columns, int rows, float x, float y)
    {
        var grid = rig.Show(() =>
            Ui.Group("Grid", [.. Enumerable.Range(0, 5).Select(_ => Box(1, 1))])
                .Size(270, 200)
                .With<GridLayout>(grid =>
                    (grid.Columns, grid.Rows, grid.CellSize, grid.Gap) = (columns, rows, new(60, 30), new(10))
                )
        );

        Assert.Equal(new Rect(x, y, 60, 30), Places(grid)[4]);
    }

    [Fact]
    public void Only_a_tree_that_changed_is_measured_again()
    {
        var page = rig.Show(() =>
            Ui.Group("Page", Ui.Row(0, Ui.Group("Watched").With<Counter>()), Ui.Label("Clock", "0:00"))
        );
        var counter = rig.Find<Counter>("Watched");
        rig.Step();
        var before = counter.Measured;

        page.SetText("10:01");
        page.Child(0).At(5, 5);
        rig.Step(5);

        // The text and the row's position changed, but nothing inside the row did, so its cached
        // measure must serve.
        Assert.Equal(before, counter.Measured);
    }

    static Node Box(float width, float height) => Ui.Group("Box").Size(width, height);

    /// <summary>The shown children's rectangles, from the parent's top left corner with y down.</summary>
    static Rect[] Places(Node parent) =>
        [
            .. from child in parent.Children
            where child.Active
            let corner = child.LocalPosition.XY
                + child.Rect.Bounds.PointAt(new(0, 1))
                - parent.Rect.Bounds.PointAt(new(0, 1))
            select new Rect(new(corner.X, -corner.Y), child.Rect.Size),
        ];

    sealed class Counter : Component, IMeasurable
    {
        public int Measured { get; private set; }

        public Extent Measure(Axis axis)
        {
            Measured++;
            return Extent.Exactly(10);
        }
    }
}
