/*
 * Sets positions, layers, colliders and paths of nodes, and runs timed moves on them. A timed move
 * is worked out in advance by MovePath as points with due times; Start gives the node a new move
 * id and launches _Move, which calls Step once a frame until the move arrives, is stopped or finds
 * its id outdated. Rigidbody2DFixedMove has its own routine, counted in frames, but shares the
 * same ids, so either kind of move replaces the other on a node. The ids live in _loopIdManager
 * under the node's hash code and are cleared when the engine reaches its Stop phase.
 */
using System.Collections;
using CSUtils;

namespace StgUtils;

/// <summary>Small operations on nodes, and moves that take one step a frame. A new move of a node ends its older one.</summary>
public static class CTransform
{
    /// <summary>A running move, which its owner may stop through <see cref="isStopDelay"/>.</summary>
    public sealed class MoveData
    {
        /// <summary>
        /// Read before each step. Once set, the routine ends at its next frame, leaves the node
        /// where it is and sends no e03_end.
        /// </summary>
        public bool isStopDelay;

        internal MoveData() { }

        public required Node root { get; init; }
        public required Vector3[] posArr { get; init; }

        /// <summary>For each position, the real seconds after <see cref="startTime"/> at which it is due.</summary>
        public required float[] timeArr { get; init; }
        public int moveId { get; init; }
        public Vector3 targetPos { get; init; }
        public bool isLocal { get; init; }
        /// <summary>
        /// Taken when the move is created, a frame before its first step, and in real time rather
        /// than game time.
        /// </summary>
        public float startTime { get; } = Time.Real;
        /// <summary>
        /// The next entry to take, counted alike in posArr and timeArr.
        /// </summary>
        public int index { get; set; }
        public Action<EAnimState, Vector3>? callback { get; set; }
    }

    const string _tag = nameof(CTransform);

    public static bool isShowLog = CLogCat.isShowTestLog;

    static readonly CLoopIdManager _loopIdManager = new();

    /// <summary>
    /// Keeps y and writes 0 to z, in the space that isLocalPos picks: (1, 2, 5) with x = 7 becomes
    /// (7, 2, 0).
    /// </summary>
    public static void SetPositionX(this Node? node, float x, bool isLocalPos = true)
    {
        if (node != null)
            Place(node, new(x, PositionOf(node, isLocalPos).Y, 0), isLocalPos);
    }

    /// <summary>
    /// Keeps x and writes 0 to z, as SetPositionX does with y.
    /// </summary>
    public static void SetPositionY(this Node? node, float y, bool isLocalPos = true)
    {
        if (node != null)
            Place(node, new(PositionOf(node, isLocalPos).X, y, 0), isLocalPos);
    }

    /// <summary>The names from below an ancestor, or from the top of the scene, down to the node.</summary>
    public static string GetToParentPath(this Node? currTr, Node? rootParent = null) =>
        PathOf(currTr, rootParent, ancestor => ancestor.Name);

    /// <summary>Like <see cref="GetToParentPath"/>, with each ancestor's own switch.</summary>
    public static string GetToParentPathIsShow(this Node? currTr, Node? rootParent = null) =>
        PathOf(currTr, rootParent, ancestor => $"{ancestor.Name}={ancestor.Active}");

    /// <summary>The first node whose name holds a text; a node's children all come before its grandchildren.</summary>
    public static Node? SearchPoint(Node roleRoot, string searchName) =>
        roleRoot.Children.FirstOrDefault(child => child.Name.Contains(searchName))
        ?? roleRoot.Children.Select(child => SearchPoint(child, searchName)).FirstOrDefault(found => found is not null);

    /// <summary>
    /// Direct children named in ignoreArr are kept; a null node or a null list counts as empty.
    /// </summary>
    public static void DestroyAllChildren(this Node? tran, bool isDestroyImmediate = false, params Node?[]? ignoreArr)
    {
        foreach (var child in (tran?.Children ?? []).Except(ignoreArr ?? []))
        {
            if (isDestroyImmediate)
                child?.DestroyNow();
            else
                child?.Destroy();
        }
    }

    public static void SetIsShowAllChildren(this Node? tran, bool isShow) =>
        Array.ForEach(tran?.Children ?? [], child => child.Active = isShow);

    public static void SetAllChildLayer(this Node? comp, int layer)
    {
        if (comp == null)
            return;
        if (layer is < 0 or > 31)
            CLog.Ex(_tag, $"设置层错误.......layer={layer}......[0--31]");
        foreach (var node in comp.Tree())
            node.Layer = layer;
    }

    /// <summary>Faces a point, rolled so that the node's top leans towards another point.</summary>
    public static void LookAt(Node root, Vector3 target, Vector3 up) => root.LookAt(target, up - target);

    public static void TestPos(Node root) => TestPos(root.Position, root.Name);

    public static void TestPos(Vector3 position, string name) =>
        Log.Error(
            $"TestPos....{CVector3_Test.Marker($"TestPos_{name}", position, new(0.3f, 0.3f, 1)).Name}.........{position}..."
        );

    public static HitBox2D AddBoxCollider2D(Node root) => Ensure<HitBox2D>(root, box => box.Size = root.Rect.Size);

    public static HitBox AddBoxCollider(Node root, bool isTrigger = true) =>
        Ensure<HitBox>(root, box => box.IsTrigger = isTrigger);

    public static Body2D AddRigidbody2D(Node root, bool isCanRotation = false) =>
        Ensure<Body2D>(root, body => body.FreezesRotation = !isCanRotation);

    public static Body AddRigidbody(Node root, bool isCanRotation = false) =>
        Ensure<Body>(root, body => body.FreezesRotation = !isCanRotation);

    /// <summary>Lets a body drift freely, or takes it and its box out of play.</summary>
    public static void SetColliderEnabled(Body2D? rigidbody2D, HitBox2D? boxCollider2D, bool isEnabled, string log)
    {
        // Gravity and velocity are cleared in both cases, so a body that is enabled again starts
        // from rest. The three flags below are the reverse of isEnabled.
        if (rigidbody2D is { } body)
        {
            (body.GravityScale, body.Velocity) = (0, default);
            (body.Drag, body.Mass) = isEnabled ? (0.2f, 0.1f) : (0, 0);
            body.IsAsleep = body.IsKinematic = body.FreezesRotation = !isEnabled;
        }
        boxCollider2D?.Enabled = isEnabled;
        Trace($"SetColliderEnabled....{isEnabled}....{boxCollider2D?.Name}....{boxCollider2D?.Enabled}...{log}.");
    }

    /// <summary>
    /// With a body the move goes through it; only without one is the node's position written
    /// directly.
    /// </summary>
    public static void MovePosition(Node root, Body2D? rigidbody2D, Vector3 pos)
    {
        if (rigidbody2D == null)
            root.Position = pos;
        else
            rigidbody2D.MoveTo(pos);
    }

    /// <summary>
    /// A new id is what ends an older move, since its routine still holds the old one and fails
    /// MoveIdIsEqual. A null node gets a random number, which no check accepts because
    /// MoveIdIsEqual is false for null.
    /// </summary>
    public static int ResetMoveId(Node? root) =>
        root == null ? Engine.Random.Next(int.MinValue, int.MaxValue) : _loopIdManager.ResetLoopId(root.GetHashCode());

    public static bool MoveIdIsEqual(Node? root, int moveId) =>
        root != null && _loopIdManager.isEqual(root.GetHashCode(), moveId);

    /// <summary>Ends every running move.</summary>
    public static void ClearMoveId() => _loopIdManager.Clear();

    /// <summary>
    /// The distance is measured in the same space as the target: 10 units at speed 5 become a move
    /// of 2 seconds.
    /// </summary>
    public static MoveData Move_FixedSpeed(
        Node root,
        Vector3 targetPos,
        float speed,
        bool isLocal = false,
        Action<EAnimState, Vector3>? call = null
    ) => Move_FixedTime(root, targetPos, Vector3.Distance(PositionOf(root, isLocal), targetPos) / speed, isLocal, call);

    public static MoveData Move_FixedTime(
        Node root,
        Vector3 targetPos,
        float time,
        bool isLocal = false,
        Action<EAnimState, Vector3>? call = null
    )
    {
        // At least one step is kept, so a time of 0 still yields a path; its only step is due at 0
        // seconds, and once real time has moved on Step skips it and places the node on the
        // target.
        var steps = Math.Max(MovePath.StepsIn(time), 1);
        Trace(
            $"Move.....移动动画.开始......new ArrLength={steps}....{root.Name}........parent={root.Parent?.Name}......isLocal={isLocal}"
                + $"...currLPos={root.LocalPosition}....currPos={root.Position}....targetPos={targetPos}"
        );
        // Steps sit in the middle of equal slices: 4 steps over 1 second lie at 1/8, 3/8, 5/8 and
        // 7/8 of the way and are due at 0.125, 0.375, 0.625 and 0.875 seconds. The target itself
        // is placed by the last call of Step.
        return Start(root, MovePath.Line(PositionOf(root, isLocal), targetPos, time, steps), targetPos, isLocal, call);
    }

    /// <param name="keyPosTimeRatioArr">For each key point, the share of the time that has passed when it is reached.</param>
    public static MoveData? Move_FixedTime(
        Node root,
        Vector3[] keyPosArr,
        float[] keyPosTimeRatioArr,
        float time,
        bool isLocal,
        Action<EAnimState, Vector3>? call = null
    )
    {
        Trace($"Move.....移动动画.开始..... ..{root.Name}........parent={root.Parent?.Name}......isLocal={isLocal}");
        // A refused call returns before Start, so a move already running on the node goes on.
        if (keyPosArr.Length < 2 || keyPosTimeRatioArr.Length != keyPosArr.Length)
        {
            CLog.Ex(_tag, "超级错误.....");
            return null;
        }
        // The way from the current position to the first key point is a leg too. With shares 0.5
        // and 1 over 4 seconds, it takes 2 seconds and the second leg fills the other 2. Shares
        // have to rise, since a leg of no or negative length gets no steps.
        return Start(
            root,
            MovePath.Through(PositionOf(root, isLocal), keyPosArr, keyPosTimeRatioArr, time),
            keyPosArr[^1],
            isLocal,
            call
        );
    }

    /// <summary>
    /// The time is twice that of a straight move at this speed: 5 units at speed 5 take 2 seconds.
    /// </summary>
    public static MoveData? RoleJump_FixedSpeed(
        Node root,
        Vector3 targetPos,
        bool isLocal = false,
        float speed = 5,
        float highRatio = 1,
        Action<EAnimState, Vector3>? call = null
    ) =>
        RoleJump_FixedTime(
            root,
            targetPos,
            isLocal,
            2 * Vector3.Distance(PositionOf(root, isLocal), targetPos) / speed,
            highRatio,
            call
        );

    /// <returns>Null for a negative time, which starts nothing.</returns>
    public static MoveData? RoleJump_FixedTime(
        Node root,
        Vector3 targetPos,
        bool isLocal = false,
        float time = 1,
        float highRatio = 1,
        Action<EAnimState, Vector3>? call = null
    ) =>
        MovePath.StepsIn(time) < 0
            ? null
            : Start(
                root,
                MovePath.Arc(PositionOf(root, isLocal), targetPos, time, highRatio),
                targetPos,
                isLocal,
                call
            );

    /// <summary>Moves a body in a straight line, out of play until it has arrived.</summary>
    public static void Rigidbody2DFixedMove(
        Node root,
        Body2D? rigidbody2D,
        HitBox2D? boxCollider2D,
        Vector3 targetPos,
        float speed,
        Action? endCall = null
    )
    {
        // One step is taken per frame, so the count sets the duration: 10 units at speed 5 would
        // be 120 steps at a targetFrameRate of 60. The minimum of 1 covers a node that is already
        // at the target.
        var steps = Math.Max(
            Whole.Cut(Vector3.Distance(root.Position, targetPos) * CVector3.targetFrameRate / speed),
            1
        );
        Trace(
            $"Move.....节奏.水中漂泊--箱子交换...开始.......new ArrLength={steps}...{root.Name}......parent={root.Parent?.Name}....currPosi={root.Position}....targetPos={targetPos}"
        );
        // Done before the routine starts, so that the physics does not work against the first
        // steps.
        SetColliderEnabled(rigidbody2D, boxCollider2D, false, "节奏.水中漂泊--箱子交换..开始");
        CKinet.kinet.StartRoutine(_Rigidbody2DFixedMove(ResetMoveId(root)));

        IEnumerator _Rigidbody2DFixedMove(int moveId)
        {
            // Only the points are used, one per frame, so the path is built with 0 seconds and its
            // due times are ignored.
            foreach (var point in MovePath.Line(root.Position, targetPos, 0, steps).Points)
            {
                // A replaced move ends here without enabling the body and box again and without
                // calling endCall.
                if (!MoveIdIsEqual(root, moveId))
                    yield break;
                MovePosition(root, rigidbody2D, point);
                yield return null;
            }
            SetColliderEnabled(rigidbody2D, boxCollider2D, true, "节奏.水中漂泊--箱子交换...结束");
            Trace(
                $"Move.....节奏.水中漂泊--箱子交换....结束........{root.Name}......parent={root.Parent?.Name}....currPosi={root.Position}....index={steps}"
            );
            endCall?.Invoke();
        }
    }

    /// <summary>
    /// Registered once at load, so that no move id outlives the Stop phase.
    /// </summary>
    [RunAtLoad(LoadStage.Systems)]
    static void Install() => Engine.On(Phase.Stop, ClearMoveId);

    /// <summary>
    /// Taking the new id here ends the node's older move, so callers validate their input before
    /// they call this.
    /// </summary>
    static MoveData Start(Node root, MovePath path, Vector3 target, bool isLocal, Action<EAnimState, Vector3>? call)
    {
        var move = new MoveData
        {
            moveId = ResetMoveId(root),
            root = root,
            targetPos = target,
            isLocal = isLocal,
            posArr = path.Points,
            timeArr = path.Times,
            callback = call,
        };
        CKinet.kinet.StartRoutine(_Move(move));
        return move;
    }

    static IEnumerator _Move(MoveData move)
    {
        // Waiting first lets the caller receive its MoveData before any callback. The checks run
        // before Step, so a stale or stopped move does not touch the node again.
        do yield return null;
        while (MoveIdIsEqual(move.root, move.moveId) && !move.isStopDelay && Step(move));
    }

    /// <summary>Skips the steps whose time has passed and takes the next; false once the move has arrived.</summary>
    static bool Step(MoveData move)
    {
        // Late frames catch up here: with steps due at 0.125, 0.375, 0.625 and 0.875, a frame at
        // 0.7 seconds goes straight to the fourth. A step that is not yet due is still taken, so
        // frames faster than targetFrameRate end the move sooner.
        while (move.index < move.timeArr.Length && Time.Real - move.startTime > move.timeArr[move.index])
            move.index++;
        // Checked against posArr and not timeArr, because an arc gets its points and its times
        // from different methods.
        var goesOn = move.index < move.posArr.Length;
        // With no step left, the exact target is used, whatever rounding or skipping came before.
        var position = goesOn ? move.posArr[move.index++] : move.targetPos;
        Place(move.root, position, move.isLocal);
        if (!goesOn)
            Trace(
                $"Move.....移动动画..结束.......{move.root.Name}.........parent={move.root.Parent?.Name}.....isLocal={move.isLocal}....targetPos={position}"
            );
        // Runs after the node has been placed, so the callback sees the new position. e03_end
        // comes once, with the target.
        move.callback?.Invoke(goesOn ? EAnimState.e02_run : EAnimState.e03_end, position);
        return goesOn;
    }

    static Vector3 PositionOf(Node node, bool isLocal) => isLocal ? node.LocalPosition : node.Position;

    static void Place(Node node, Vector3 position, bool isLocal)
    {
        if (isLocal)
            node.LocalPosition = position;
        else
            node.Position = position;
    }

    /// <summary>
    /// The walk stops just below the given ancestor: for A/B/C with A as the limit the result is
    /// B/C. If the limit is not an ancestor, the path runs to the top. The node's own name is added
    /// plain, without describe.
    /// </summary>
    static string PathOf(Node? node, Node? below, Func<Node, string> describe)
    {
        if (node == null)
        {
            Log.Error("CTransform.GetToParentPath..错误....参数为null.....");
            return "";
        }
        var path = node.Name;
        for (var ancestor = node.Parent; ancestor != null && ancestor != below; ancestor = ancestor.Parent)
            path = $"{describe(ancestor)}/{path}";
        return path;
    }

    static T Ensure<T>(Node node, Action<T> set)
        where T : Component, new()
    {
        node.With(out var component, set);
        return component;
    }

    static void Trace(string line)
    {
        if (isShowLog)
            CLog.i(_tag, line);
    }
}
