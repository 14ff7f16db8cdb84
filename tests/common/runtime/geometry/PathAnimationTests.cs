using StgUtils;
using Tavirel.Testing;

namespace Tavirel.Common.Tests.Runtime;

public sealed class PathAnimationTests : IDisposable
{
    readonly Rig rig = new(typeof(CVector3).Assembly);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_steered_node_flies_through_its_points_and_reports_arrival_once()
    {
        var node = new Node("Bird");
        var arrivals = 0;
        var flight = new CPathAnimction(node) { d_AnimEndEvent = () => arrivals++ };
        flight.S_Play([new Vector3(0, 0, 5), new Vector3(5, 0, 5)], speed: 5);
        rig.Run(1);
        Assert.InRange(node.Position.Z, 2, 5.1f);
        Assert.Equal(0, arrivals);
        rig.Run(4);
        Assert.Equal(1, arrivals);
        Assert.InRange(Vector3.Distance(node.Position, new Vector3(5, 0, 5)), 0, 0.2f);
        rig.Run(1);
        Assert.Equal(1, arrivals);
    }

    [Fact]
    public void A_newer_play_or_a_stop_ends_the_older_silently()
    {
        var node = new Node("Bird");
        var arrivals = new List<string>();
        var flight = new CPathAnimction(node) { d_AnimEndEvent = () => arrivals.Add("first") };
        flight.S_Play([new Vector3(0, 0, 10)], speed: 5);
        rig.Run(0.5);
        flight.d_AnimEndEvent = () => arrivals.Add("second");
        flight.S_Play([new Vector3(0, 0, 0)], speed: 5);
        rig.Run(3);
        Assert.Equal(["second"], arrivals);

        flight.S_Play([new Vector3(0, 0, 10)], speed: 5);
        rig.Run(0.5);
        flight.S_Stop();
        var stoppedAt = node.Position;
        rig.Run(1);
        Assert.Equal(stoppedAt, node.Position);
        Assert.Equal(["second"], arrivals);
    }

    [Theory]
    [InlineData(0.5f, 10, 0.5f / 1.5f)]
    [InlineData(10, 10, 1)]
    public void A_short_first_leg_starts_slower(float leg, float speed, float scale) =>
        Assert.Equal(scale, CPathAnimction.S_ModifySpeedScale(leg, speed), 4);

    [Fact]
    public void Mismatched_arrays_start_nothing()
    {
        var node = new Node("Bird");
        var flight = new CPathAnimction(node);
        flight.S_Play([Vector3.One], [1f, 2f], [0.2f]);
        Assert.Equal(0, flight.o_PathId);
        var second = new CPathAnimction2();
        second.S_Init(node);
        second.Play(null, null, [1f], [1f]);
        Assert.Equal(0, second.o_PathId);
    }

    [Fact]
    public void The_blended_flight_lands_exactly_on_each_point_and_ends_once()
    {
        var node = new Node("Bird");
        var flight = new CPathAnimction2();
        flight.S_Init(node);
        var ends = 0;
        flight.onEndEvent = ended => ends += ended == flight ? 1 : 100;
        var speeds = new[] { 4f, 4f };
        flight.Play(null, [new Vector3(0, 0, 3), new Vector3(3, 0, 3)], speeds, [0.5f, 0.5f]);
        rig.Run(4);
        Assert.Equal(1, ends);
        Assert.Equal(new Vector3(3, 0, 3), node.Position);

        flight.Play(null, [node.Position], 4);
        rig.Step(2);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void The_curve_has_ten_points_an_arc_and_a_flight_without_length_or_speed_still_lets_frames_pass()
    {
        Node[] Waypoints(int count) =>
            [
                .. Enumerable
                    .Range(0, count)
                    .Select(i => new Node($"Point{i}") { Position = new(10 * i, 0, 10 * (i % 2)) }),
            ];
        Assert.Equal(90, CPathAnimation.GenPathPosArr(Waypoints(10)).Length);
        Assert.Equal(20, CPathAnimation.GenPathPosArr(Waypoints(3)).Length);

        var flyer = new Node("Flyer");
        var still = new Node("Flight").Add<CPathAnimation>();
        (still.m_flyGo, still.m_targetArr, still.flySpeed) = (flyer, [new("A"), new("B"), new("C")], 0);
        rig.Step(5);

        var fast = new Node("Fast").Add<CPathAnimation>();
        (fast.m_flyGo, fast.m_targetArr, fast.flySpeed) = (new Node("Swift"), Waypoints(4), 25);
        rig.Step(3);
        Assert.Equal(10, fast.flySpeed);
        Assert.NotEqual(Vector3.Zero, fast.m_flyGo.Position);
    }
}
