/*
 * Checks the radar chart's geometry: where handles sit, how the filled mesh and its outline band
 * follow them, and how dragging and script data move them. Chart builds the widget in a 300 by 300
 * box, and a test then sets grades through InitHandler or InitHandlerWithLuaTable. Handles move at
 * once but the mesh follows on the next rig step, so mesh checks come after a Step. Handle
 * positions are measured from the chart's middle, while mesh vertices are offset by the
 * rectangle's centre.
 */
using Tavirel.Widgets;

namespace Tavirel.Common.Tests.Runtime;

public sealed class RadarImageTests : IDisposable
{
    readonly Rig rig = new(typeof(WidgetKit).Assembly);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Creates the points but no handles: a test must call one of the InitHandler methods before
    /// Handles can read handlerList.
    /// </summary>
    RadarImage Chart(bool outline = false)
    {
        rig.Show(() =>
            Ui.Group("Holder", Ui.Group("Radar").Size(300, 300).Anchor(Alignment.Center).With<RadarImage>()).Fill()
        );
        var radar = rig.Find<RadarImage>("Radar");
        (radar.Color, radar.isShowOutLine, radar.outLineColor) = (Theme.Accent, outline, Theme.Gold);
        radar.InitPoint();
        return radar;
    }

    static Vector2[] Handles(RadarImage radar) =>
        [.. radar.handlerList!.Select(handle => handle.Rect.AnchoredPosition)];

    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"{expected} is not {actual}");

    [Fact]
    public void Handles_sit_clockwise_from_the_top_and_the_fill_follows_them()
    {
        var radar = Chart(outline: true);
        radar.InitHandler([1, 0.5f, 1, 0.5f]);
        rig.Step();
        rig.Picture("widgets/radar");

        // A grade is a share of the 126 long spoke, so 0.5 gives 63. The indexes run top, right,
        // bottom, left.
        Vector2[] expected = [new(0, 126), new(63, 0), new(0, -126), new(-63, 0)];
        foreach (var (want, got) in expected.Zip(Handles(radar)))
            Near(want, got);
        Assert.Equal(["point0", "point1", "point2", "point3"], radar.pointList!.Select(point => point.Name));
        Near(new(126, 0), radar.pointList![1].Rect.AnchoredPosition);

        // The fill is a fan about the middle, the band adds a pair of vertices per corner and two triangles per edge.
        var mesh = radar.Mesh;
        var centre = radar.LocalRect.Center;
        Assert.Equal((5 + 8, 3 * (4 + 8)), (mesh.VertexCount, mesh.Triangles.Length));
        // Vertex 0 is the middle and 1 to 4 are the corners; the last triangle returns to corner 1
        // to close the shape.
        Assert.Equal([1, 0, 2, 2, 0, 3, 3, 0, 4, 4, 0, 1], mesh.Triangles[..12].ToArray());
        Near(centre, mesh.Vertices[0].Position.XY);
        Near(centre + new Vector2(63, 0), mesh.Vertices[2].Position.XY);
        Assert.All(mesh.Vertices[5..].ToArray(), vertex => Assert.Equal(Theme.Gold, vertex.Color));

        // Each offset corner lies inside the polygon, one band's width in from both of its edges.
        for (var corner = 0; corner < 4; corner++)
        {
            // The band's pairs begin at vertex 5 and the second of each pair is the offset one,
            // hence 6 + 2 × corner.
            var inner = mesh.Vertices[6 + 2 * corner].Position.XY - centre;
            // The polygon is a diamond that reaches 63 sideways and 126 up and down, so a point is
            // inside when its two shares add up to less than 1.
            Assert.True(MathF.Abs(inner.X) / 63 + MathF.Abs(inner.Y) / 126 < 1, $"corner {corner} at {inner}");
        }

        radar.Clear();
        rig.Step();
        Assert.Equal((0, 0), (radar.Node.ChildCount, radar.Mesh.VertexCount));
    }

    [Fact]
    public void A_dragged_handle_stays_on_its_spoke_between_the_middle_and_the_end()
    {
        var radar = Chart();
        radar.InitHandler([0.5f, 0.5f, 0.5f, 0.5f], isCanDrag: true);
        rig.Step();
        var before = radar.Mesh.Vertices[2].Position;

        // This handle moves along the horizontal spoke only, so the 90 upward has no effect and 63
        // + 40 gives about 103.
        rig.Drag("Radar/Handler1", new(40, 90));
        Assert.Equal(0, Handles(radar)[1].Y, 3);
        Assert.InRange(Handles(radar)[1].X, 100, 104);
        rig.Step();
        Assert.NotEqual(before, radar.Mesh.Vertices[2].Position);
        Near(radar.LocalRect.Center + Handles(radar)[1], radar.Mesh.Vertices[2].Position.XY);

        rig.Drag("Radar/Handler1", new(400, 0));
        Near(new(126, 0), Handles(radar)[1]);
        // Dragged far past the middle, the handle stops at zero instead of crossing to the
        // opposite spoke.
        rig.Drag("Radar/Handler1", new(-600, 0));
        Near(Vector2.Zero, Handles(radar)[1]);
        Near(new(0, 63), Handles(radar)[0]);
    }

    [Fact]
    public void Script_tables_give_grades_as_numbers_or_quoted_text_and_bad_data_changes_nothing()
    {
        var radar = Chart();
        // A radius of zero makes the next call work it out again, which gives 126 for this box.
        radar.radius = 0;
        radar.InitHandlerWithLuaTable(
            new()
            {
                ["chord_grade"] = "\"0.87654\"",
                ["stroke_grade"] = 0.5,
                ["resolve_grade"] = "1",
                ["rhythm_grade"] = 0.25f,
            }
        );
        Assert.Equal(126, radar.radius);
        // The quoted 0.87654 is cut to two decimals: 0.87 × 126 = 109.62, where rounding would
        // give 110.88.
        Near(new(0, 0.87f * 126), Handles(radar)[0]);
        Near(new(63, 0), Handles(radar)[1]);
        Near(new(0, -126), Handles(radar)[2]);
        Near(new(-31.5f, 0), Handles(radar)[3]);

        // Four bad inputs follow: a missing key, text that is no number, three grades for four
        // spokes, and null. Each must be refused before a handle is moved, or the chart would be
        // left half changed.
        var kept = Handles(radar);
        radar.InitHandlerWithLuaTable(
            new()
            {
                ["chord_grade"] = 1,
                ["stroke_grade"] = 1,
                ["resolve_grade"] = 1,
            }
        );
        radar.InitHandlerWithLuaTable(
            new()
            {
                ["chord_grade"] = "A",
                ["stroke_grade"] = 1,
                ["resolve_grade"] = 1,
                ["rhythm_grade"] = 1,
            }
        );
        radar.InitHandler([1, 1, 1]);
        radar.InitHandler(null);
        Assert.Equal(kept, Handles(radar));
        // Also shows that the refused calls added no handle nodes.
        Assert.Equal(4, radar.Node.Children.Count(child => child.Name.StartsWith("Handler", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A row holds the point and direction of the first line, the same for the second, then the
    /// expected crossing. In the second row, x = 4 on the line y = x gives (4, 4).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 5, 7, 0, 1, 0, 7)] // two vertical lines: the first's x, the second's y
    [InlineData(0, 0, 1, 1, 4, 0, 0, 1, 4, 4)] // a slanted line meets a vertical one
    [InlineData(0, 2, 1, 0, 3, 0, 1, 1, 5, 2)] // a level line meets a slanted one
    [InlineData(0, 0, 1, 1, 0, 2, 2, 2, 0, 2)] // parallel slanted lines: the second line's point
    public void Lines_meet_where_they_cross(
        float x1,
        float y1,
        float dx1,
        float dy1,
        float x2,
        float y2,
        float dx2,
        float dy2,
        float x,
        float y
    ) => Near(new(x, y), RadarImage.GetCrossPoint(new(x1, y1), new(dx1, dy1), new(x2, y2), new(dx2, dy2)));

    [Fact]
    public void Three_corners_on_one_slanted_line_still_give_a_finite_band()
    {
        var radar = Chart(outline: true);
        radar.pointCount = 3;
        radar.InitHandler([1, 0, 1]);
        // Halfway between its neighbours the corner's two edges are parallel, so their offset
        // lines have no single crossing. The move has to come after InitHandler, which places the
        // handles, and before the Step that builds the mesh.
        radar.handlerList![1].Rect.AnchoredPosition = (Handles(radar)[0] + Handles(radar)[2]) / 2;
        rig.Step();
        Assert.All(radar.Mesh.Vertices.ToArray(), vertex =>
            Assert.True(float.IsFinite(vertex.Position.X) && float.IsFinite(vertex.Position.Y))
        );
    }
}
