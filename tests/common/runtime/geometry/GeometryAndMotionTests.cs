/*
 * Checks the vector maths (arcs, rounding, segment crossings, angles, walls) and the node helpers
 * that move, jump, search and clear. The maths tests compare returned values directly, with Near
 * allowing for float error. The motion tests start a move on the shared node, let the rig run for
 * a while, and then read the node or the steps that Record collected. xUnit makes a new instance
 * per test, so node and steps start fresh.
 */
using StgUtils;
using Tavirel.Testing;

namespace Tavirel.Common.Tests.Runtime;

public sealed class GeometryAndMotionTests : IDisposable
{
    readonly Rig rig = new(typeof(CVector3).Assembly);
    readonly List<(EAnimState State, Vector3 Place)> steps = [];
    readonly Node node = new("Mover");

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Arcs_have_a_point_for_each_frame_and_at_least_one()
    {
        var arc = CVector3.RoleJumpHigh(default, new(10, 0, 0), 4, 1, true);
        // Heights follow 10 · sin(πt) at quarter steps: t = 0.25 gives 7.071 and t = 0.5 gives the
        // top, 10.
        Near([default, new(2.5f, 7.071f, 0), new(5, 10, 0), new(7.5f, 7.071f, 0), new(10, 0, 0)], arc);
        Assert.Equal(
            [120, 1, 1],
            new[] { 5f, 0, -1 }.Select(speed => CVector3.RoleJump_FixedSpeed(default, new(5, 0, 0), speed).Length)
        );
        Assert.Equal(6, CVector3.MaxHigh(default, new(4, 10, 7), 0.5f));
    }

    [Fact]
    public void Cells_round_halves_to_even_and_arrays_keep_low_bits()
    {
        Assert.Equal(
            (new Vector2Int(2, -2), 1_999_998),
            (CVector2.Vector2ToBox(new(2.5f, -2.5f), 1, 1, out _, out _, out var id), id)
        );
        // This is 1 · 10^10 + 2 · 10^6 + 3, which is too large for an int.
        Assert.Equal(10_002_000_003, CVector3.GetPosId(1, 2, 3));
        // 3 · 100 = 300 doesn't fit a byte and keeps its low bits, 44.
        Assert.Equal([44, 50], new Vector2(3, 0.5f).ToByteArr(100));
        Assert.Equal([1.24f, 2.68f], new Vector2(1.245f, 2.675f).ToFloatArr());
        // Axis normalises and then keeps the longest component: (3, -4) has length 5 and leaves
        // -0.8. On a tie both components stay.
        Near([new(0, -0.8f, 0), new(0.707f, 0.707f, 0)], [new Vector3(3, -4, 0).Axis(), new Vector3(1, 1, 0).Axis()]);
        Assert.Equal(
            new CTriangle
            {
                o_index1 = 1,
                o_index2 = 2,
                o_index3 = 3,
            },
            new()
            {
                o_index1 = 3,
                o_index2 = 1,
                o_index3 = 2,
            }
        );
    }

    /// <summary>
    /// The first segment runs from (0, 0) to (2, 2) on the ground plane, and its height of 9 must
    /// not matter. Result 1 is a crossing within both segments and -1 one on their extensions, as
    /// (6, 0) to (7, -1) meets the diagonal only at (3, 3). Parallel lines give 0 and a zero point.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2, 0, 1, 1)]
    [InlineData(0, 0.3f, 7, 0.3f, 1, 0.3f)]
    [InlineData(6, 0, 7, -1, -1, 3)]
    [InlineData(1, 0, 2, 1, 0, 0)]
    public void Segments_cross_inside_outside_or_not_at_all(
        float cx,
        float cz,
        float dx,
        float dz,
        int result,
        float where
    )
    {
        Assert.Equal(
            result,
            CVector3.S_GetIntersection(default, new(2, 9, 2), new(cx, 0, cz), new(dx, 0, dz), out var hit)
        );
        Near([new(where, 0, where)], [hit]);
    }

    [Fact]
    public void Sectors_and_walls_know_their_sides()
    {
        Assert.Equal((90, 270), (Turn(clockwise: true), Turn(clockwise: false)));
        Assert.True(CVector3.S_判断向量是否在夹角内(Vector3.Forward, Vector3.Right, true, new(1, 0, 1)));
        // The wall lies at z = 1 and the walker starts below it, so a distance of 1.5 puts the
        // result at z = 1 - 1.5 = -0.5.
        CVector3.S_WallRebound(default, new(2, 0, 2), new(-5, 0, 1), new(5, 0, 1), 1.5f, 2, out var slid);
        Near(
            [new(2, 0, -0.5f), new(-0.8f, 0, -0.6f)],
            [slid, CVector3.S_GetWallReboundOffect(new(1, 0, 0.6f), new(0, 0, 1), new(0, 0, -1), 1, 1)]
        );

        static int Turn(bool clockwise) =>
            Maths.RoundToInt(CVector3.S_GetAngle(Vector3.Forward, Vector3.Right, clockwise, out _));
    }

    [Fact]
    public void A_walker_steers_clear_of_the_boxes_on_its_layers()
    {
        // The box is 1 deep around z = 1.3, so its near face is at 0.8: a line to z = 1 hits it
        // and one to 0.7 stops short. A line that starts inside the box doesn't count as a hit.
        var wall = CTransform.AddBoxCollider(
            new Node
            {
                Position = new(0, 0, 1.3f),
                LocalScale = new(10, 1, 1),
                Layer = 3,
            }
        );
        node.LookAt(new(1, 0, 1));
        Assert.True(CVector3.S_射线检测是否碰撞(default, new(0, 0, 1)));
        Assert.False(
            CVector3.S_射线检测是否碰撞(default, new(0, 0, 0.7f))
                || CVector3.S_射线检测是否碰撞(wall.Node.Position, default)
        );
        Near(
            [node.Forward * 2, new Vector3(0.8f, 0, -0.7f).Normalized() * 2],
            [CVector3.S_碰撞反弹点(node, 1 << 4), CVector3.S_碰撞反弹点(node, 1 << 3)]
        );
    }

    [Fact]
    public void A_move_ends_on_its_target_and_a_newer_one_silences_it()
    {
        // The second move replaces this one on the same node, so a single call of this callback
        // fails the test.
        CTransform.Move_FixedTime(node, new(0, 9, 0), 0.5f, call: (_, _) => Assert.Fail("replaced"));
        // The shares 0.5 and 1 of two seconds put the first point at one second and the second at
        // the end. The path has 120 points, 60 for each second.
        var move = CTransform.Move_FixedTime(node, [new(4, 0, 0), new(4, 2, 0)], [0.5f, 1], 2, isLocal: true, Record)!;
        rig.Run(1);
        Assert.Equal((120, 4), (move.posArr.Length, Maths.RoundToInt(node.Position.X)));
        rig.Run(1.1);
        Assert.Equal(
            (EAnimState.e03_end, node.Position),
            Assert.Single(steps, step => step.State != EAnimState.e02_run)
        );
        Assert.Equal(new(4, 2, 0), node.Position);
    }

    [Fact]
    public void A_jump_is_as_high_as_it_is_asked_to_be()
    {
        CTransform.RoleJump_FixedSpeed(node, new(5, 0, 0), highRatio: 0.4f, call: Record);
        rig.Run(2.1);
        // The height is the distance times the ratio: 5 · 0.4 = 2.
        Assert.Equal(2, steps.Max(step => step.Place.Y), 0.01);
    }

    [Fact]
    public void A_body_is_out_of_play_while_it_is_moved()
    {
        var (body, box, arrived) = (CTransform.AddRigidbody2D(node), CTransform.AddBoxCollider2D(node), false);
        CTransform.Rigidbody2DFixedMove(node, body, box, new(6, 0, 0), 12, () => arrived = true);
        rig.Run(0.25);
        // During the move the box doesn't even contain its own node's position, so it can't be
        // hit. Both body and box have to come back on arrival.
        Assert.True(body.IsKinematic && !box.Contains(node.Position));
        rig.Run(1);
        Assert.True(arrived && box.Contains(node.Position));
        // The move stops 0.1 short of the target at x = 6.
        Near([new(5.9f, 0, 0)], [node.Position]);
    }

    [Fact]
    public void Trees_are_named_searched_and_cleared()
    {
        // The inactive c1 must win over the active c2, although c2 sits under the earlier child.
        // The search therefore takes direct children before deeper ones and doesn't skip inactive
        // nodes.
        var (first, kept) = (new Node("b", node), new Node("c1", node) { Active = false });
        var deep = new Node("c2", first);
        Assert.Equal(
            ("b/c2", "Mover=True/b=True/c2", kept),
            (deep.GetToParentPath(node), deep.GetToParentPathIsShow(), CTransform.SearchPoint(node, "c"))
        );
        node.DestroyAllChildren(true, kept);
        Assert.Equal([kept], node.Children);
    }

    /// <summary>
    /// The comparer works item by item, and arrays of different lengths also fail.
    /// </summary>
    static void Near(Vector3[] expected, Vector3[] actual) =>
        Assert.Equal(expected, actual, (a, b) => Vector3.Distance(a, b) < 0.002f);

    void Record(EAnimState state, Vector3 place) => steps.Add((state, place));
}
