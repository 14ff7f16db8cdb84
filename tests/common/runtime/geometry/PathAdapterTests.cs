using StgUtils;
using Tavirel.Testing;

namespace Tavirel.Common.Tests.Runtime;

public sealed class PathAdapterTests : IDisposable
{
    readonly Rig rig = new(typeof(CVector3).Assembly);
    readonly GridAgent finder = new();

    /// <summary>
    /// Has to happen before an adapter is created, since its requests go to the agent set here.
    /// </summary>
    public PathAdapterTests() => RoleFindPathAdapter.findPathAgent = finder;

    public void Dispose()
    {
        RoleFindPathAdapter.findPathAgent = null;
        Path_FindPathMapAdapter.obstacleObj = null;
        rig.Dispose();
    }

    /// <summary>A path finder on a grid of unit cells with walls, answering when the test says so.</summary>
    sealed class GridAgent : IRoleFindPathAgent
    {
        public readonly HashSet<(int X, int Z)> walls = [];
        public readonly List<(Vector3 From, Vector3 To)> asked = [];
        Action<Vector3[]>? answer;
        public bool isRemoved;

        /// <summary>
        /// Returns itself and no copy, so the requests end up in the very finder that the test
        /// holds.
        /// </summary>
        public IRoleFindPathAgent GetNewObj() => this;

        public void SetRoleRoot(CTransformAgent roleRoot, CTransformAgent rotateRoot) { }

        public void StartFindPath(Vector3 startPoint, Vector3 targetPoint) => asked.Add((startPoint, targetPoint));

        /// <summary>
        /// Packs two arguments into the result, so the test can see that the adapter passed them
        /// on.
        /// </summary>
        public Vector3 GetWallReboundOffect(Vector3 a, Vector3 b, float safety, float speed) => new(safety, 0, speed);

        public void GetPathCallback(Action<Vector3[]> callback) => answer = callback;

        public void Romove() => isRemoved = true;

        /// <summary>Answers the last request with the corners of a shortest way between cells, by breadth first.</summary>
        public void Answer()
        {
            var (from, to) = asked[^1];
            // MathF.Round takes halves to even, so a target at z = 0.5 falls into cell 0.
            var (start, goal) = (
                ((int)MathF.Round(from.X), (int)MathF.Round(from.Z)),
                ((int)MathF.Round(to.X), (int)MathF.Round(to.Z))
            );
            // Doubles as the set of visited cells: TryAdd fails for a known cell, so the first and
            // shortest way to it is kept. The start points to itself, which keeps it from being
            // entered again.
            var cameFrom = new Dictionary<(int, int), (int, int)> { [start] = start };
            var queue = new Queue<(int X, int Z)>([start]);
            while (queue.TryDequeue(out var cell) && cell != goal)
                foreach (
                    var next in new[]
                    {
                        (cell.X + 1, cell.Z),
                        (cell.X - 1, cell.Z),
                        (cell.X, cell.Z + 1),
                        (cell.X, cell.Z - 1),
                    }
                )
                    if (
                        next.Item1 is >= -10 and <= 10
                        && next.Item2 is >= -10 and <= 10
                        && !walls.Contains(next)
                        && cameFrom.TryAdd(next, cell)
                    )
                        queue.Enqueue(next);
            List<(int X, int Z)> cells = [goal];
            // Walks back from the goal to the start. The goal must have been reached, or the
            // lookup throws.
            while (cells[^1] != start)
                cells.Add(cameFrom[cells[^1]]);
            cells.Reverse();
            // Keeps both ends and the cells where the way bends. At (1, 0) between (0, 0) and (1,
            // 1) the neighbours differ in x and z, so it stays; between (0, 0) and (2, 0) they
            // share z, so it goes. The checks for the ends come first and keep i - 1 and i + 1 in
            // range.
            var corners = cells.Where(
                (cell, i) =>
                    i == 0
                    || i == cells.Count - 1
                    || cells[i - 1].X != cells[i + 1].X && cells[i - 1].Z != cells[i + 1].Z
            );
            // The adapter must have handed over its callback before a test calls this.
            answer!([.. corners.Select(cell => new Vector3(cell.X, 0, cell.Z))]);
        }
    }

    sealed class Driver : Component
    {
        public RoleFindPathAdapter? adapter;

        /// <summary>
        /// The adapter isn't a component and gets no updates by itself. It is assigned after the
        /// component has been added, so it may still be null here.
        /// </summary>
        protected override void OnUpdate() => adapter?.IUpdate();
    }

    /// <summary>
    /// Movement goes to one node and turning to another, so tests read the position from role and
    /// the rotation from turner.
    /// </summary>
    RoleFindPathAdapter Role(out Node role, out Node turner)
    {
        role = new Node("Role");
        turner = new Node("Turner");
        var adapter = RoleFindPathAdapter.GetNewObj();
        adapter.SetRoleRoot(CTransformAgent.Get(role), CTransformAgent.Get(turner));
        role.Add<Driver>().adapter = adapter;
        return adapter;
    }

    [Fact]
    public void A_role_walks_round_a_wall_corner_by_corner_and_arrives_once()
    {
        // The wall blocks the straight line along z = 0, so the way must bend.
        finder.walls.UnionWith([(2, -1), (2, 0), (2, 1)]);
        var adapter = Role(out var role, out var turner);
        List<string> told = [];
        adapter.parameter.onReachedTarget = distance => told.Add($"arrived {distance:0.0}");
        adapter.parameter.onPathCalcEnd = (path, leg, _) => told.Add($"leg {leg} of {path.Length - 1}");
        List<Vector3> walked = [];
        adapter.parameter.onRuningUpdateEvent = (_, _) => walked.Add(role.Position);

        adapter.StartFindPath(new(4, 0, 0.5f));
        finder.Answer();
        Assert.True(adapter.IsRuning);
        // The target becomes the last point of the path. It lies 0.5 from the requested point, and
        // that gap becomes the stop distance.
        Assert.Equal(new Vector3(4, 0, 0), adapter.TargetPoint);
        Assert.Equal(0.5f, adapter.parameter.stopDistance);
        rig.Run(4);

        Assert.Single(told, text => text.StartsWith("arrived", StringComparison.Ordinal));
        // The arrival is told just before the final leg report, so it is the last entry but one.
        Assert.Equal("arrived 0.5", told[^2]);
        var legs = told.Where(text => text.StartsWith("leg", StringComparison.Ordinal)).ToList();
        // Legs are told from 0 up to the last index of the path, one for each point and without
        // gaps.
        Assert.Equal(Enumerable.Range(0, legs.Count).Select(leg => $"leg {leg} of {legs.Count - 1}"), legs);
        Assert.True(legs.Count > 2, "the way bends round the wall");
        Assert.False(adapter.IsRuning);
        Assert.All(walked, place =>
            Assert.DoesNotContain(((int)MathF.Round(place.X), (int)MathF.Round(place.Z)), finder.walls)
        );
        Assert.InRange(Vector3.Distance(new(4, 0, 0.5f), role.Position), 0, 0.5f);
        Assert.InRange(turner.Rotation.AngleTo(adapter.targetRotation), 0, 5);
        Assert.InRange(adapter.remainingDistance, 0, 1.001f); // the walk ends once within the stop distance of the target
    }

    [Fact]
    public void A_request_waits_for_its_answer_for_up_to_three_seconds()
    {
        var adapter = Role(out _, out _);
        adapter.StartFindPath(new(3, 0, 0));
        rig.Run(1);
        // The first request is still open, so this one only moves the target and asks the finder
        // nothing.
        adapter.StartFindPath(new(4, 0, 0));
        Assert.Single(finder.asked);
        Assert.Equal(new Vector3(4, 0, 0), adapter.__targetPoint);
        // 1 + 2.1 seconds exceed the limit of three, so the next request is sent although the
        // first was never answered.
        rig.Run(2.1);
        adapter.StartFindPath(new(5, 0, 0));
        Assert.Equal(2, finder.asked.Count);
        finder.Answer();
        adapter.StartFindPath(new(6, 0, 0), isOnlyCalcPath_NoMove: true);
        Assert.Equal(3, finder.asked.Count);
        finder.Answer();
        // A request that only calculates is answered as well, but the stored path still ends at
        // the 5 of the previous one.
        Assert.Equal(5, adapter.pathPosArr![^1].X);

        // With movement switched off, a new request doesn't reach the finder, so the count stays
        // at 3.
        adapter.parameter.isCanUpdateMove = false;
        adapter.StartFindPath(new(7, 0, 0));
        Assert.Equal(3, finder.asked.Count);
        Assert.Equal(new Vector3(1, 0, 9), adapter.GetWallReboundOffect(default, default, 1, 9));
        adapter.Romove();
        Assert.True(finder.isRemoved);
    }

    [Fact]
    public void A_faster_walk_keeps_the_share_of_the_leg_already_walked()
    {
        var adapter = Role(out var role, out _);
        // Sets the target by hand because StartRun skips the request that would normally do it.
        adapter.__targetPoint = new(8, 0, 0);
        adapter.StartRun([Vector3.Zero, new(8, 0, 0)]);
        rig.Run(1);
        Assert.InRange(role.Position.X, 3.8f, 4.2f);
        var before = role.Position.X;
        adapter.parameter.moveSpeed = 8;
        // The leg of 8 units at speed 8 now takes 1 second. One second has already passed, so
        // unless the elapsed time is scaled along, the role would jump to the end.
        Assert.Equal(1, adapter.stageTotalTime, 2);
        rig.Step();
        Assert.InRange(role.Position.X - before, 0, 0.2f);
        // Half the leg is left, 4 units at speed 8 or 0.5 seconds, so the walk still runs after
        // 0.45 and is over 0.1 later.
        rig.Run(0.45);
        Assert.True(adapter.IsRuning);
        rig.Run(0.1);
        Assert.False(adapter.IsRuning);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(90, false)]
    public void Small_turns_are_done_at_once_and_large_ones_blended(float degrees, bool atOnce)
    {
        var adapter = Role(out _, out var turner);
        var corner = Quaternion.Euler(0, degrees, 0).Rotate(Vector3.Forward) * 10;
        adapter.__targetPoint = corner;
        adapter.StartRun([Vector3.Zero, corner]);
        rig.Step();
        // Measured after a single frame: 4 degrees are already gone, while of 90 at least 50 must
        // remain.
        var left = turner.Rotation.AngleTo(adapter.targetRotation);
        if (atOnce)
            Assert.Equal(0, left, 1);
        else
            Assert.InRange(left, 50, 89);
    }

    [Fact]
    public void A_walk_that_ends_short_of_the_target_steps_closer_and_obstacles_come_smaller()
    {
        var adapter = Role(out var role, out _);
        float? arrived = null;
        adapter.parameter.onReachedTarget = distance => arrived = distance;
        adapter.StartRun([Vector3.Zero]);
        // A path of one point ends within StartRun itself, as no frame has run yet.
        Assert.Equal(1, arrived);

        adapter.__targetPoint = new(0, 0, 0.9f);
        adapter.pathPosArr = [Vector3.Zero];
        adapter._LoopJudge();
        // The target is 0.9 ahead, and the step ends 0.1 short of it.
        Assert.Equal(0.8f, role.Position.Z, 3);

        // Without an obstacle prototype in the static slot the result is null and not an error.
        Assert.Null(
            Path_FindPathMapAdapter.GetNewObj(CTransformAgent.Get(role), EObcType.Circle, default, Vector3.One)
        );
        var made = new List<Vector3>();
        Path_FindPathMapAdapter.obstacleObj = new Obstacle(made);
        Path_FindPathMapAdapter.GetNewObj(CTransformAgent.Get(role), EObcType.Rectangle, default, new(10, 2, 10));
        // The obstacle receives 0.4 of the requested size on each axis: 10 becomes 4 and 2 becomes
        // 0.8.
        Assert.Equal([new Vector3(4, 0.8f, 4)], made);
    }

    sealed class Obstacle(List<Vector3> made) : IFindPathObstacle
    {
        public IFindPathObstacle GetNewObj(CTransformAgent go, EObcType type, Vector3 centerOffect, Vector3 areaScale)
        {
            made.Add(areaScale);
            return this;
        }

        public void SetCorePos(Vector3 pos) { }
    }

    [Fact]
    public void Agents_are_shared_per_node_and_forward_to_it()
    {
        var (a, b) = (new Node("a"), new Node("b"));
        Assert.Same(CTransformAgent.Get(a), CTransformAgent.Get(a));
        // An agent made with new is separate and doesn't replace the shared one.
        Assert.NotSame(new CTransformAgent(a), CTransformAgent.Get(a));
        CTransformAgent.Get(a).SetParent(CTransformAgent.Get(b));
        Assert.Same(b, a.Parent);
        Assert.Equal(1, CTransformAgent.Get(b).childCount);
        CTransformAgent.Get(a).Translate(0, 0, 2);
        CTransformAgent.Get(b).Rotate(new(0, 90, 0));
        // The child stands at z = 2, and turning the parent by 90 degrees about y swings it to x =
        // 2.
        Assert.True(Vector3.Distance(new(2, 0, 0), a.Position) < 1e-4f);
        Assert.Same(a, CTransformAgent.Get(b).Find("a"));
    }

    /// <summary>
    /// The stages last 1, 2 and 1 seconds, so the last check at 4.5 seconds is past the end.
    /// Without a loop x stays at 2. With one, the first stage runs again from where x stands, and
    /// half of the way from 2 to 1 is 1.5.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1.5f)]
    public void Stages_start_one_after_another(bool loop, float lastX)
    {
        var node = new Node("Staged");
        node.Add<CTransformStageAnim>(anim =>
        {
            anim.isLoopPlay = loop;
            anim.originLocalScale = Vector3.Zero;
            anim.animStageArr =
            [
                new()
                {
                    duration = 1,
                    isUseLocalPosition = true,
                    localPosition = new(1, 0, 0),
                    localPositionEase = Ease.Linear,
                },
                new()
                {
                    duration = 2,
                    isUseLocalPosition = true,
                    localPosition = new(2, 0, 0),
                    localPositionEase = Ease.Linear,
                },
                new() { duration = 1 },
            ];
        });
        // An originLocalScale of zero must not shrink the node to nothing.
        Assert.Equal(Vector3.One, node.LocalScale);
        rig.Run(0.5);
        Assert.Equal(0.5f, node.LocalPosition.X, 0.1f);
        rig.Run(1.5);
        // After 2 seconds the second stage is half done, between 1 and 2.
        Assert.Equal(1.5f, node.LocalPosition.X, 0.1f);
        rig.Run(2.5);
        Assert.Equal(lastX, node.LocalPosition.X, 0.1f);
    }
}
