using StgUtils;
using Tavirel.Testing;

namespace Tavirel.Common.Tests.Runtime;

public sealed class PolygonTests : IDisposable
{
    readonly Rig rig = new(typeof(CVector3).Assembly);

    public void Dispose() => rig.Dispose();

    static Vector3[] Outline(params (float X, float Z)[] points) => [.. points.Select(p => new Vector3(p.X, 0, p.Z))];

    /// <summary>Twice the signed area in x and z: negative for a clockwise turn from +z towards +x.</summary>
    static float Signed(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    static float Area(Vector3[] outline) =>
        MathF.Abs(
            outline
                .Select((p, i) => p.X * outline[(i + 1) % outline.Length].Z - outline[(i + 1) % outline.Length].X * p.Z)
                .Sum()
        ) / 2;

    /// <summary>The mesh covers the outline exactly, with every triangle turning clockwise.</summary>
    static Mesh Filled(Vector3[] outline)
    {
        var mesh = new Mesh();
        CPointArrCreatePolaygon.S_CreatePolygon(outline, mesh);
        var corners = mesh.Triangles.ToArray();
        var covered = 0f;
        for (var t = 0; t < corners.Length; t += 3)
        {
            var twice = Signed(outline[corners[t]], outline[corners[t + 1]], outline[corners[t + 2]]);
            Assert.True(twice < 0, $"triangle {corners[t]} {corners[t + 1]} {corners[t + 2]} turns the other way");
            covered -= twice / 2;
        }
        Assert.Equal(Area(outline), covered, 3);
        Assert.Equal(outline.Length - 2, corners.Length / 3);
        return mesh;
    }

    [Theory]
    [InlineData(1.0f, 0, true)]
    [InlineData(1.0001f, 0, false)]
    [InlineData(1.2f, 45, true)] // the turned box reaches out to 0.5 + 0.707
    [InlineData(1.25f, 45, false)]
    public void Turned_boxes_overlap_until_an_axis_separates_them(float apart, float yaw, bool overlaps)
    {
        var box0 = new CMathOBB.Box
        {
            center = Vector3.Zero,
            rotation = Quaternion.Identity,
            extents = new(0.5f),
        };
        var box1 = new CMathOBB.Box
        {
            center = new(apart, 0, 0),
            rotation = Quaternion.Euler(0, yaw, 0),
            extents = new(0.5f),
        };
        Assert.Equal(overlaps, CMathOBB.IntersectBoxBox(box0, box1));
        Assert.Equal(overlaps, CMathOBB.IntersectBoxBox(box1, box0));
    }

    [Fact]
    public void Small_outlines_give_their_triangles_clockwise_either_way_round()
    {
        var square = Outline((0, 0), (0, 1), (1, 1), (1, 0));
        Assert.True(CPointArrCreatePolaygon.S_多边形否顺时针旋转(square));
        Assert.False(CPointArrCreatePolaygon.S_多边形否顺时针旋转([.. square.Reverse()]));
        Assert.Equal([0, 1, 2, 0, 2, 3], Filled(square).Triangles.ToArray());
        Assert.Equal([1, 0, 2, 2, 0, 3], Filled([.. square.Reverse()]).Triangles.ToArray());

        var three = Outline((0, 0), (0, 1), (1, 0));
        Assert.Equal([0, 1, 2], Filled(three).Triangles.ToArray());
        Assert.Equal([1, 0, 2], Filled([.. three.Reverse()]).Triangles.ToArray());

        var mesh = new Mesh();
        CPointArrCreatePolaygon.S_CreatePolygon(Outline((0, 0), (1, 1)), mesh);
        Assert.Equal(0, mesh.VertexCount);
    }

    [Fact]
    public void A_quad_that_bends_in_is_cut_along_its_inner_diagonal()
    {
        // A kite keeps the cut 0-2; darts whose corner 1 or 3 points inwards would be filled outside along 0-2.
        Assert.Equal([1, 0, 2, 2, 0, 3], Filled(Outline((0, 0), (1, 1), (0, 3), (-1, 1))).Triangles.ToArray());
        Assert.Equal([1, 2, 3, 1, 3, 0], Filled(Outline((0, 0), (0.2f, 1.5f), (0, 3), (2, 1.5f))).Triangles.ToArray());
        Filled(Outline((0, 0), (-2, 1.5f), (0, 3), (-0.2f, 1.5f)));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(9)]
    public void A_convex_outline_takes_all_but_three_diagonals(int count)
    {
        var outline = Enumerable
            .Range(0, count)
            .Select(i => MathF.SinCos(MathF.Tau * i / count))
            .Select(angle => new Vector3(3 * angle.Sin, 0, 2 * angle.Cos))
            .ToArray();
        foreach (var turn in new[] { outline, [.. outline.Reverse()] })
        {
            var clockwise = CPointArrCreatePolaygon.S_多边形否顺时针旋转(turn);
            var links = CPointArrCreatePolaygon.S_获取多边形的三角形填充线(turn, clockwise);
            Assert.Equal(count - 3, links.Count(link => link.o_isComfirm));
            Filled(turn);
        }
    }

    [Fact]
    public void Notched_outlines_are_filled_inside_their_edges_only()
    {
        // A comb with a notch, and an L whose reflex corner the shortest diagonals would cut past.
        var comb = Outline((0, 0), (0, 3), (1, 3), (1, 1), (2, 1), (2, 3), (3, 3), (3, 0));
        Filled(comb);
        Filled([.. comb.Reverse()]);
        var ell = Outline((0, 0), (0, 4), (1, 4), (1, 1), (4, 1), (4, 0));
        Filled(ell);
        Filled([.. ell.Reverse()]);

        // The diagonal from the reflex corner's neighbour across the notch is refused.
        var links = CPointArrCreatePolaygon.S_获取多边形的三角形填充线(comb, true);
        Assert.DoesNotContain(links, link => link.Equals(2, 5));
    }
}
