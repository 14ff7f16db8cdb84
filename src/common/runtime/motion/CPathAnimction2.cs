/*
 * Flies a node along a list of points, one small step per frame. Play checks its arrays, stores
 * the first leg and takes a new id from PathPlay; each routine then waits a frame, runs Move once
 * and starts the next routine, until the last point is reached. The leg fields are shared between
 * steps, so one instance flies one route at a time, and a new Play or S_Stop makes the waiting
 * step stale. S_Init has to give the node first, because Play returns silently without one.
 */
using System.Collections;
using CSUtils;

namespace StgUtils;

/// <summary>
/// Steers a node through points, its look blended between the previous and the current leg; it lands exactly on each
/// point and reports the end with itself.
/// </summary>
public sealed class CPathAnimction2
{
    public const string tag = "CPathAnimction2";

    readonly PathPlay play = new();
    Node? root;
    Vector3 frontStateVect;
    Vector3 currentStateStartPosi;
    Vector3 currentStateVect;
    float currentStateDistance;

    public Action<CPathAnimction2>? onEndEvent { get; set; }

    public int o_PathId => play.id;

    public void S_Init(Node root) => this.root = root;

    /// <summary>
    /// Positions are read once here, so targets that move later are not followed.
    /// </summary>
    public void S_Play(Node[] targets, float speed) =>
        Play(targets, Array.ConvertAll(targets, target => target.Position), speed, 0.5f);

    public void Play(Node[]? targets, Vector3[] targetPoints, float speed, float lerp = 0.5f) =>
        Play(
            targets,
            targetPoints,
            Array.ConvertAll(targetPoints, _ => speed),
            Array.ConvertAll(targetPoints, _ => lerp)
        );

    /// <summary>Starts the flight; the speed array takes the speeds adjusted on each leg.</summary>
    public void Play(Node[]? targets, Vector3[]? targetPoints, float[]? speeds, float[]? lerps)
    {
        if (targetPoints is null || speeds is null || lerps is null)
        {
            CLog.E(tag, "Error-数组不能为null-----");
            return;
        }
        if (targetPoints.Length != speeds.Length || targetPoints.Length != lerps.Length)
        {
            CLog.E(tag, "Error-长度不相等-----");
            return;
        }
        if (root is null || targetPoints.Length == 0)
            return;
        currentStateStartPosi = root.Position;
        currentStateVect = frontStateVect = targetPoints[0] - currentStateStartPosi;
        currentStateDistance = currentStateVect.Length();
        // No frame has been measured for this leg yet, so the longest step that Move allows, 0.04
        // seconds, is assumed.
        speeds[0] = S_ModifySpeed(targetPoints[0], speeds[0], 0.04f);
        var id = play.Begin();
        CKinet.kinet.StartRoutine(I_PathAnimction(id, 0, targets, targetPoints, 0, speeds, lerps));
    }

    public float S_ModifySpeed(Vector3 targetPoint, float speed, float deltaTime)
    {
        var distance = Vector3.Distance(root?.Position ?? default, targetPoint);
        // A leg shorter than ten steps is slowed to last about ten. At speed 10 and 0.04 seconds,
        // ten steps cover 4 units; a leg of 2 gives a ratio of 0.5 and a speed of 5.
        var ratio = distance / (speed * deltaTime * 10);
        CLog.E(tag, $"----------------------------------{distance}-----{speed * deltaTime}-----{ratio}");
        return ratio < 1 ? ratio * speed : speed;
    }

    public IEnumerator I_PathAnimction(
        int pathId,
        int frameNumber,
        Node[]? targets,
        Vector3[] targetPoints,
        int index,
        float[] speeds,
        float[] lerps
    ) => play.Step(pathId, () => Move(pathId, frameNumber, targets, targetPoints, index, speeds, lerps));

    /// <summary>
    /// The waiting step finds its id outdated and ends, so onEndEvent is not raised.
    /// </summary>
    public void S_Stop() => play.Stop();

    void Move(int pathId, int frameNumber, Node[]? targets, Vector3[] points, int index, float[] speeds, float[] lerps)
    {
        var node = root!;
        var distance = Vector3.Distance(node.Position, points[index]);
        var dt = Maths.Clamp(Time.Delta, 0.02f, 0.04f);
        // Arrival counts from one and a half steps away, so that a step cannot jump past the
        // point. At speed 5 and 0.02 seconds that is 0.15 units.
        if (distance > dt * speeds[index] * 1.5f)
        {
            frameNumber++;
            // A leg of no length counts as fully flown, which avoids dividing by zero.
            var share =
                currentStateDistance > 0
                    ? Vector3.Distance(node.Position, currentStateStartPosi) / currentStateDistance
                    : 1;
            var before = node.Rotation;
            // The look point slides from the previous leg's vector to the current one as the share
            // grows; on the first leg both are equal, so it stays on the first point.
            node.LookAt(currentStateStartPosi + currentStateVect * share + frontStateVect * (1 - share));
            var angle = PathPlay.AngleBetween(before, node.Rotation);
            // Sharp turns brake the step: 0 degrees keeps full speed, 10 degrees leaves 10/110,
            // about 9 percent.
            var slowing = 10 / (angle * angle + 10);
            CLog.i(tag, $"--------{node.EulerAngles}----{slowing}------{angle}---------");
            node.Position += node.Forward * (speeds[index] * dt * slowing);
        }
        else
        {
            CLog.E(tag, $"--------{speeds[index]}-----{node.Position}-----{index}---{dt}");
            currentStateStartPosi = node.Position = points[index];
            index++;
            if (index >= points.Length)
            {
                CLog.i(tag, "到达目标点--distance==" + distance + "___" + dt);
                onEndEvent?.Invoke(this);
                return;
            }
            // The node already stands on the reached point, so the distance measured is the length
            // of the new leg.
            speeds[index] = S_ModifySpeed(points[index], speeds[index], dt);
            // Must run before currentStateVect is overwritten, or the blend would lose the old
            // direction.
            frontStateVect = currentStateVect;
            currentStateVect = points[index] - currentStateStartPosi;
            currentStateDistance = currentStateVect.Length();
            frameNumber = 0;
        }
        CKinet.kinet.StartRoutine(I_PathAnimction(pathId, frameNumber, targets, points, index, speeds, lerps));
    }
}
