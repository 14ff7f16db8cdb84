/*
 * Connects roles to a path finder that is installed from outside, and walks them along the corners
 * it returns. StartFindPath sends a request to the adapter's agent; the answer arrives in
 * _GetPathCallback, and StartRun begins the first leg. From then on the owner's IUpdate calls move
 * the role, and _LoopJudge either starts the next leg or ends the walk. SetRoleRoot must come
 * before a search, since both the request and the walk need the role. Path_FindPathMapAdapter
 * separately passes map and obstacle creation to its own installed objects.
 */
using CSUtils;

namespace StgUtils;

/// <summary>The shapes that an obstacle of the path finder can take.</summary>
public enum EObcType
{
    Rectangle = 1,
    Circle = 2,
    CustomMesh = 3,
}

/// <summary>A path finder's agent for one role. A game installs one in <see cref="RoleFindPathAdapter.findPathAgent"/>.</summary>
public interface IRoleFindPathAgent
{
    /// <summary>
    /// The installed agent serves as a template: each adapter calls this to get an agent of its
    /// own.
    /// </summary>
    IRoleFindPathAgent GetNewObj();
    void SetRoleRoot(CTransformAgent roleRoot, CTransformAgent rotateRoot);

    /// <summary>Starts a search, whose corners come once, later, to the callback given to <see cref="GetPathCallback"/>.</summary>
    void StartFindPath(Vector3 startPoint, Vector3 targetPoint);
    Vector3 GetWallReboundOffect(Vector3 startPoint, Vector3 targetPoint, float safetyDistance, float roleFrameSpeed);
    void GetPathCallback(Action<Vector3[]> callback);
    void Romove();
}

/// <summary>The path finder's search map.</summary>
public interface IFindPathMapAdapter
{
    void CreateGrid(byte gridType);
    void SetBounde(Bounds bounds, bool isBuildNavMesh = true);
}

/// <summary>An obstacle of the path finder.</summary>
public interface IFindPathObstacle
{
    IFindPathObstacle GetNewObj(CTransformAgent go, EObcType type, Vector3 centerOffect, Vector3 areaScale);
    void SetCorePos(Vector3 pos);
}

/// <summary>Walks a role along the corners that the path finder gives, turning a node of its own towards each one.</summary>
public sealed class RoleFindPathAdapter
{
    const string _tag = "RoleFindPathAdapter";
    /// <summary>
    /// Larger than any real time the clock will show, so the age computed in StartFindPath is
    /// negative and no request counts as waiting.
    /// </summary>
    const float NonePending = 2147483648f;

    /// <summary>The settings of a walk and whom it tells.</summary>
    public sealed class CParameter(RoleFindPathAdapter employer)
    {
        public RoleFindPathAdapter employer = employer;
        float _moveSpeed = 4;
        public float rotationSpeed = 10;
        /// <summary>
        /// While false, new searches are refused and IUpdate leaves the role where it is.
        /// </summary>
        public bool isCanUpdateMove = true;
        public float stopDistance = 0.2f;
        public Action<float>? onReachedTarget;
        public Action<Vector3[], int, float>? onPathCalcEnd;
        public Action<Vector3[], int>? onRuningUpdateEvent;

        /// <summary>Units a second. A change keeps the share of the leg already walked and walks the rest at the new speed.</summary>
        public float moveSpeed
        {
            get => _moveSpeed;
            set
            {
                // The ratio is old speed over new, so values of 0 or less skip it; they are still
                // stored, and the current leg keeps its timing.
                if (value > 0)
                    employer._SetSpeedRatio(_moveSpeed / value);
                _moveSpeed = value;
            }
        }

        public void ReachedTarget(float distance) => onReachedTarget?.Invoke(distance);

        public void PathCalcComplate(Vector3[] path, int index, float distance) =>
            onPathCalcEnd?.Invoke(path, index, distance);

        public void RuningUpdateEvent(Vector3[] path, int index) => onRuningUpdateEvent?.Invoke(path, index);

        public void AddReachedTarget(Action<float> callback) => Swap(ref onReachedTarget, old => old + callback);

        public void RemoveReachedTarget(Action<float> callback) => Swap(ref onReachedTarget, old => old - callback);

        public void AddPathCalcComplate(Action<Vector3[], int, float> callback) =>
            Swap(ref onPathCalcEnd, old => old + callback);

        public void RemovePathCalcComplate(Action<Vector3[], int, float> callback) =>
            Swap(ref onPathCalcEnd, old => old - callback);

        public void AddRuningUpdateEvent(Action<Vector3[], int> callback) =>
            Swap(ref onRuningUpdateEvent, old => old + callback);

        public void RemoveRuningUpdateEvent(Action<Vector3[], int> callback) =>
            Swap(ref onRuningUpdateEvent, old => old - callback);

        /// <summary>
        /// Replaces the delegate only if no other thread changed it since it was read, and
        /// otherwise computes again from the newer value, so concurrent adds and removes are not
        /// lost.
        /// </summary>
        static void Swap<T>(ref T? field, Func<T?, T?> change)
            where T : Delegate
        {
            T? seen;
            do seen = field;
            while (Interlocked.CompareExchange(ref field, change(seen), seen) != seen);
        }
    }

    /// <summary>The agent that every new adapter asks for its own; none until a game installs one.</summary>
    public static IRoleFindPathAgent? findPathAgent;

    public IRoleFindPathAgent? o_agent;
    public CTransformAgent? roleRoot;
    public CTransformAgent? rotateRoot;
    public readonly CParameter parameter;
    public bool isOnlyCalcPath_NoMove;
    /// <summary>
    /// The point asked for, which can differ from the last corner; findPathMinDistance holds the
    /// gap between them.
    /// </summary>
    public Vector3 __targetPoint;
    public float findPathMinDistance { get; private set; }
    /// <summary>
    /// Real time of the request still waiting, whereas the stage times below use game time.
    /// </summary>
    public float _calcPathStartTime = NonePending;
    bool _isRuning;
    /// <summary>
    /// Index of the corner where the current leg starts; the leg ends at the next corner.
    /// </summary>
    public int roleRunStageIndex;
    public float stageStartTime;
    public float stageTotalTime;
    public Quaternion targetRotation = Quaternion.Identity;
    public Vector3[]? pathPosArr;

    RoleFindPathAdapter() => parameter = new CParameter(this);

    public bool IsRuning => _isRuning;

    /// <summary>A new adapter with an agent of its own, or none while no path finder is installed.</summary>
    public static RoleFindPathAdapter GetNewObj()
    {
        var adapter = new RoleFindPathAdapter();
        if (findPathAgent is null)
            CLog.E(_tag, "寻路代理没有安装........findPathAgent==null..", false);
        adapter.o_agent = findPathAgent?.GetNewObj();
        // Registered once per adapter, so the corners of each later search arrive at the same
        // method.
        adapter.o_agent?.GetPathCallback(adapter._GetPathCallback);
        return adapter;
    }

    public void SetRoleRoot(CTransformAgent roleRoot, CTransformAgent rotateRoot)
    {
        (this.roleRoot, this.rotateRoot) = (roleRoot, rotateRoot);
        o_agent?.SetRoleRoot(roleRoot, rotateRoot);
    }

    public void Romove() => o_agent?.Romove();

    public Vector3 GetWallReboundOffect(
        Vector3 startPoint,
        Vector3 targetPoint,
        float safetyDistance,
        float roleSpeed
    ) => o_agent?.GetWallReboundOffect(startPoint, targetPoint, safetyDistance, roleSpeed) ?? Vector3.Zero;

    /// <summary>Asks for a path to the target; dropped while moves are off or a request of under 3 seconds waits.</summary>
    public void StartFindPath(Vector3 targetPoint, bool isOnlyCalcPath_NoMove = false)
    {
        // Stored before the checks, so even a dropped call changes the target that a running walk
        // measures its stop against.
        __targetPoint = targetPoint;
        var now = Time.Real;
        if (!parameter.isCanUpdateMove)
            return;
        // After a request at 10 seconds, one at 12 is dropped and one at 13 goes through, so a
        // search that never answers blocks for 3 seconds only.
        if (now - _calcPathStartTime is > 0 and < 3)
            return;
        if (o_agent is null || roleRoot is null)
        {
            CLog.E(_tag, "寻路无法开始........o_agent or roleRoot==null..", false);
            return;
        }
        (this.isOnlyCalcPath_NoMove, _calcPathStartTime) = (isOnlyCalcPath_NoMove, now);
        o_agent.StartFindPath(roleRoot.position, targetPoint);
    }

    public void _GetPathCallback(Vector3[] path)
    {
        // Clears the waiting request, so the next search may start at once.
        _calcPathStartTime = NonePending;
        // For a request that only calculates, the walk is not started and none of the parameter's
        // events are raised.
        if (!isOnlyCalcPath_NoMove)
            StartRun(path);
    }

    public void StartRun(Vector3[]? path)
    {
        _calcPathStartTime = NonePending;
        // Without a usable path or role the target is reported as reached, with a fixed distance
        // of 1 that is not measured. A walk already under way is left running.
        if (path is not { Length: >= 2 } || roleRoot is null || rotateRoot is null)
        {
            parameter.ReachedTarget(1);
            return;
        }
        findPathMinDistance = Vector3.Distance(__targetPoint, path[^1]);
        // If the path ends 0.5 short of the target, a stop distance of 0.2 grows to 0.5, so that
        // the end of the path counts as near enough. The raised value stays for later walks.
        parameter.stopDistance = Math.Max(parameter.stopDistance, findPathMinDistance);
        (pathPosArr, roleRunStageIndex) = (path, 0);
        // The turning node must stand at the role's place first, because _LoopJudge aims it from
        // there.
        rotateRoot.position = roleRoot.position;
        _LoopJudge();
        _isRuning = true;
        // Raised after the running flag is set, so listeners already see an active walk.
        parameter.PathCalcComplate(path, roleRunStageIndex, findPathMinDistance);
    }

    /// <summary>Starts the current leg, or ends the walk near the target when no corner is left.</summary>
    public void _LoopJudge()
    {
        var (path, role, turner) = (pathPosArr!, roleRoot!, rotateRoot!);
        // Four corners give legs 0 to 2; at index 3 no next corner exists and the walk ends.
        if (roleRunStageIndex + 1 < path.Length)
        {
            stageStartTime = Time.Now;
            // A leg of 8 units at speed 4 lasts 2 seconds.
            stageTotalTime =
                Vector3.Distance(path[roleRunStageIndex], path[roleRunStageIndex + 1]) / parameter.moveSpeed;
            // LookAt is used only to compute the facing; the old rotation is put back so that
            // _Update can turn gradually.
            var kept = turner.rotation;
            turner.LookAt(path[roleRunStageIndex + 1]);
            (targetRotation, turner.rotation) = (turner.rotation, kept);
            return;
        }
        _isRuning = false;
        var distance = Vector3.Distance(role.position, __targetPoint);
        // Closes in by 1 - stopDistance units, but not past the target: at distance 2 and stop
        // distance 0.2 the share is 0.8 / 2 = 0.4, a shift of 0.8 units. A stop distance of 1 or
        // more gives no shift.
        if (distance > parameter.stopDistance)
            role.position = Vector3.Lerp(
                role.position,
                __targetPoint,
                Maths.Clamp01((1 - parameter.stopDistance) / distance)
            );
        // Reports the gap between path end and target, not the role's own distance measured above.
        parameter.ReachedTarget(findPathMinDistance);
    }

    /// <summary>
    /// Straight line from the role to the last corner, not the length along the corners in between.
    /// </summary>
    public float remainingDistance =>
        pathPosArr is { Length: >= 2 } path && roleRoot is not null ? Vector3.Distance(roleRoot.position, path[^1]) : 0;

    public Vector3 TargetPoint => pathPosArr is { Length: >= 2 } path ? path[^1] : roleRoot?.position ?? Vector3.Zero;

    /// <summary>
    /// The path is kept and ReachedTarget is not raised.
    /// </summary>
    public void SetStopRun() => _isRuning = false;

    /// <summary>The owner calls this once a frame.</summary>
    public void IUpdate()
    {
        if (_isRuning && parameter.isCanUpdateMove)
            _Update();
    }

    public void _Update()
    {
        var (path, role, turner) = (pathPosArr!, roleRoot!, rotateRoot!);
        var t = Time.Now - stageStartTime;
        // Only the last leg may be cut short near the target; an earlier leg that happens to pass
        // close by is walked to its corner. The huge time forces the end-of-leg branch below.
        if (
            path.Length == roleRunStageIndex + 2
            && Vector3.Distance(role.position, __targetPoint) < parameter.stopDistance
        )
            t = float.MaxValue;
        if (t < stageTotalTime)
        {
            var (from, to) = (path[roleRunStageIndex], path[roleRunStageIndex + 1]);
            // Computed from the leg's start and the elapsed time rather than added up, so uneven
            // frames cause no drift: 0.5 of 2 seconds is a quarter of the way. A leg of no length
            // does not get here, as t is not below 0.
            role.position = from + (to - from) * Maths.Clamp01(t / stageTotalTime);
            // Within 5 degrees the turn snaps into place, since the blend alone only creeps
            // closer.
            if (turner.rotation != targetRotation)
                turner.rotation =
                    turner.rotation.AngleTo(targetRotation) <= 5
                        ? targetRotation
                        : Quaternion.Lerp(
                            turner.rotation,
                            targetRotation,
                            Maths.Clamp01(Time.Delta * parameter.rotationSpeed)
                        );
            _isRuning = true;
            parameter.RuningUpdateEvent(path, roleRunStageIndex);
            return;
        }
        // The new leg's clock starts at the current time, and the role is moved along it from the
        // next update on.
        roleRunStageIndex++;
        _LoopJudge();
        // This event also marks each corner change, and it comes once more after the walk's end,
        // with the index of the last corner.
        parameter.PathCalcComplate(path, roleRunStageIndex, findPathMinDistance);
    }

    /// <summary>
    /// Elapsed and total time shrink or grow together, so the role does not jump. From speed 4 to 8
    /// the ratio is 0.5: 1 of 2 seconds becomes 0.5 of 1, still halfway.
    /// </summary>
    public void _SetSpeedRatio(float ratio)
    {
        var now = Time.Now;
        stageStartTime = now - (now - stageStartTime) * ratio;
        stageTotalTime *= ratio;
    }
}

/// <summary>Hands the building of the search map and of obstacles to the path finder that a game installed.</summary>
public static class Path_FindPathMapAdapter
{
    const string tag = "Path_FindPathMapAdapter";

    public static IFindPathMapAdapter? o_mapAgent;
    public static Bounds bounds;
    /// <summary>
    /// Only asked for new obstacles, and has to be set before GetNewObj can return one.
    /// </summary>
    public static IFindPathObstacle? obstacleObj;

    public static void CreateGrid(byte gridType = 1) => o_mapAgent?.CreateGrid(gridType);

    public static void SetBounde(Bounds bounds, bool isBuildNavMesh = true)
    {
        CLog.i(
            tag,
            CString.SetLogColor($"寻路.地形数据...生成......{bounds.Center}.........{bounds.Size}", "ff0099"),
            false
        );
        // Kept even when no map is installed, so the bounds can still be read from here.
        Path_FindPathMapAdapter.bounds = bounds;
        o_mapAgent?.SetBounde(bounds, isBuildNavMesh);
    }

    public static IFindPathObstacle? GetNewObj(
        CTransformAgent go,
        EObcType type,
        Vector3 centerOffect,
        Vector3 areaScale
    )
    {
        if (obstacleObj is null)
        {
            Log.Error("寻路障碍物无法创建........obstacleObj==null..");
            return null;
        }
        // The size is reduced before it is handed on: an area scale of 10 arrives as 4.
        return obstacleObj.GetNewObj(go, type, centerOffect, areaScale * 0.4f);
    }
}
