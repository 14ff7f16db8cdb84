/*
 * Moves a node along a list of points in small steps, where each step runs as a routine that
 * starts the next one. S_Play checks its input, records the start of the first leg and launches
 * I_PathAnimction, which wraps Move in the PathPlay step for the current id. Move either turns and
 * advances the node or, once close enough, goes on to the next point and finally raises
 * d_AnimEndEvent. The index and speed scale travel as arguments, but the leg's start and length
 * are fields, so one object serves one flight at a time.
 */
using System.Collections;
using CSUtils;

namespace StgUtils;

/// <summary>
/// Steers a node through points like a vehicle: it turns towards the next point gradually, slows down in sharp turns
/// and on short legs, and can follow a moving reference node.
/// </summary>
public sealed class CPathAnimction
{
    public const string tag = "CPathAnimction";

    readonly Node root;
    readonly CKinet kinet;
    readonly PathPlay play = new();
    readonly Node? offsetObj;
    Vector3 offsetObjOriginPosi;
    float currentStateDistance;
    Vector3 currentStateStartPosi;

    public CPathAnimction(Node root, Node? offsetObj = null)
    {
        (this.root, this.offsetObj) = (root, offsetObj);
        kinet = CKinet.kinet;
    }

    public Node Root => root;

    /// <summary>Called when the last point is reached.</summary>
    public Action? d_AnimEndEvent { get; set; }

    public int o_PathId => play.id;

    /// <summary>
    /// Gives each point the same speed and lerp. The points must not be null, because
    /// Array.ConvertAll throws on null.
    /// </summary>
    public void S_Play(Vector3[] points, float speed, float lerp = 0.2f) =>
        S_Play(points, Array.ConvertAll(points, _ => speed), Array.ConvertAll(points, _ => lerp));

    /// <summary>Starts flying through the points; the array takes the shifted targets as they are reached.</summary>
    public void S_Play(Vector3[]? points, float[]? speedArr, float[]? lerpArr)
    {
        // Move measures the reference node's shift from this position.
        if (offsetObj is not null)
            offsetObjOriginPosi = offsetObj.Position;
        if (points is null || speedArr is null || lerpArr is null)
        {
            CLog.E(tag, "Error-数组不能为null-----");
            return;
        }
        if (points.Length != speedArr.Length || points.Length != lerpArr.Length)
        {
            CLog.E(tag, "Error-长度不相等-----");
            return;
        }
        // An empty path ends here without raising d_AnimEndEvent. Rejected input returns before
        // play.Begin, so no new id is taken.
        if (points.Length == 0)
            return;
        root.LookAt(points[0]);
        currentStateStartPosi = root.Position;
        currentStateDistance = Vector3.Distance(currentStateStartPosi, points[0]);
        var id = play.Begin();
        kinet.StartRoutine(
            I_PathAnimction(id, 0, points, 0, speedArr, lerpArr, S_ModifySpeedScale(currentStateDistance, speedArr[0]))
        );
    }

    /// <summary>Slows the start of a leg that is shorter than the way covered in a few frames.</summary>
    public static float S_ModifySpeedScale(float currentStateDistance, float currentSpeed)
    {
        // At speed 10 the reach is 1.5, so a leg of 0.6 gives 0.4 and a leg of 2 gives 1. Zero
        // speed also gives 1, as a reach of 0 exceeds no distance.
        var reach = currentSpeed * 0.03f * 5;
        return reach > currentStateDistance ? currentStateDistance / reach : 1;
    }

    public float S_ModifySpeed(Vector3 targetPoint, float speed, float deltaTime)
    {
        var distance = Vector3.Distance(root.Position, targetPoint);
        // Speed falls in proportion inside five frames' travel: at speed 10 and a delta of 0.02
        // that is 1 unit, so 0.5 units away the result is 5. With zero speed or delta the ratio is
        // infinite or NaN, and the speed comes back unchanged.
        var ratio = distance / (speed * deltaTime * 5);
        CLog.E(tag, $"----------------------------------{distance}-----{speed * deltaTime}-----{ratio}");
        return ratio < 1 ? ratio * speed : speed;
    }

    public IEnumerator I_PathAnimction(
        int pathId,
        int frameNumber,
        Vector3[] points,
        int index,
        float[] speeds,
        float[] lerps,
        float speedScale
    ) => play.Step(pathId, () => Move(pathId, frameNumber, points, index, speeds, lerps, speedScale));

    /// <summary>
    /// Does not raise d_AnimEndEvent; Move does that at the last point.
    /// </summary>
    public void S_Stop() => play.Stop();

    void Move(int pathId, int frameNumber, Vector3[] points, int index, float[] speeds, float[] lerps, float speedScale)
    {
        var target = points[index];
        // A reference node that has moved 2 units along x since S_Play shifts each target not yet
        // reached by the same 2 units.
        if (offsetObj is not null)
            target += offsetObj.Position - offsetObjOriginPosi;
        var distance = Vector3.Distance(root.Position, target);
        var before = root.Rotation;
        var dt = CVector3.Clamp(Time.Delta);
        // The point counts as reached within one and a half steps, which keeps the node from
        // overshooting and circling it. At speed 10, a delta of 0.02 and scale 1 that is 0.3
        // units.
        if (distance > speedScale * (dt * speeds[index] * 1.5f))
        {
            frameNumber++;
            root.LookAt(target);
            var travelled = Vector3.Distance(currentStateStartPosi, root.Position);
            // The share of the turn grows along the leg: 4 units into a leg of 10 it is 0.5, and
            // from 9 units on the node faces the target fully. A leg of zero length gives 0 / 0,
            // hence the NaN test below.
            var share = Math.Clamp(travelled / currentStateDistance + 0.1f, 0, 1);
            root.Rotation = Quaternion.Lerp(before, root.Rotation, float.IsNaN(share) ? 1 : share);
            var angle = PathPlay.AngleBetween(before, root.Rotation);
            var leg = currentStateDistance * currentStateDistance;
            // Sharp turns slow the node, more so on short legs: an angle of 12 gives 12 / 24 = 0.5
            // on a leg of 3, but 103 / 115, about 0.9, on a leg of 10. This replaces the scale
            // passed in, which served the arrival test above. The lower bound keeps the node
            // moving.
            speedScale = Math.Clamp((leg + 3) / (angle + leg + 3), 0.01f, 1);
            root.Position += root.Forward * (speeds[index] * dt * speedScale);
            kinet.StartRoutine(I_PathAnimction(pathId, frameNumber, points, index, speeds, lerps, speedScale));
            return;
        }
        // The next leg is measured from the shifted target, not from the node, which is not
        // snapped onto the point.
        currentStateStartPosi = points[index] = target;
        index++;
        if (index < points.Length)
        {
            currentStateDistance = Vector3.Distance(points[index - 1], points[index]);
            speedScale = S_ModifySpeedScale(currentStateDistance, speeds[index]);
            kinet.StartRoutine(I_PathAnimction(pathId, 0, points, index, speeds, lerps, speedScale));
        }
        else
        {
            d_AnimEndEvent?.Invoke();
        }
    }
}

/// <summary>One position of a move.</summary>
public sealed class MoveAnimKey(Vector3 pos)
{
    public Vector3 pos = pos;
}

/// <summary>Shortcuts that start animations.</summary>
public static class CExtend_Anim
{
    public const string tag = "CExtend_Anim";

    public static CPathAnimction S_PathAnimction(
        Node root,
        Vector3[] targetArr,
        int speed,
        float lerp = 0.5f,
        Node? offsetObj = null
    )
    {
        // The flight has been started by the time the caller gets the object and can set
        // d_AnimEndEvent.
        var animation = new CPathAnimction(root, offsetObj);
        animation.S_Play(targetArr, speed, lerp);
        return animation;
    }
}
