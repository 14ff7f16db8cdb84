using System.Collections;

namespace StgUtils;

/// <summary>Flies a node for ever along a curve through the waypoints that the scene gives it.</summary>
public sealed class CPathAnimation : Component
{
    public Node? m_flyGo;
    public Node[]? m_targetArr;

    /// <summary>Speed factor in 0..10: a segment takes its length / (speed * 0.1) frames.</summary>
    public float flySpeed = 1;

    protected override void OnStart()
    {
        if (m_targetArr is not { Length: >= 3 } || m_flyGo is null)
            return;
        StartRoutine(IFlyAnim(GenPathPosArr(m_targetArr), 0, m_flyGo));
    }

    /// <summary>Ten points an arc, each arc bending round the point after it; the curve never touches a waypoint.</summary>
    public static Vector3[] GenPathPosArr(Node[] targets)
    {
        var points = new Vector3[10 * targets.Length - 10];
        var pivot = targets[2].Position;
        for (var i = 0; i < 10; i++)
            points[i] =
                Vector3.Slerp(targets[0].Position - pivot, targets[1].Position - pivot, (i + 0.9f) / 10) + pivot;
        for (var j = 1; j <= targets.Length - 2; j++)
        {
            var bend = points[10 * j - 1];
            for (var l = 0; l < 10; l++)
                points[10 * j + l] =
                    Vector3.Slerp(targets[j].Position - bend, targets[j + 1].Position - bend, (l + 0.9f) / 10) + bend;
        }
        return points;
    }

    public IEnumerator IFlyAnim(Vector3[] _pathPosArr, int ii, Node flyGo)
    {
        flySpeed = Math.Clamp(flySpeed, 0, 10);
        if (ii < 0 || ii >= _pathPosArr.Length - 1)
        {
            // A lap always takes a frame, so a path without length or speed cannot spin in one frame.
            yield return Wait.NextFrame;
            StartRoutine(IFlyAnim(_pathPosArr, 0, m_flyGo ?? flyGo));
            yield break;
        }
        var (from, to) = (_pathPosArr[ii], _pathPosArr[ii + 1]);
        var length = Vector3.Distance(from, to);
        var steps =
            flySpeed > 0 ? (int)Math.Min(length / (flySpeed * 0.1), int.MaxValue)
            : length > 0 ? int.MaxValue
            : 0;
        for (var i = 0; i < steps; i++)
        {
            flyGo.LookAt(to);
            flyGo.Position = from + (to - from) * Maths.Clamp01((i + 0.01f) / steps);
            yield return Wait.Seconds(Time.Delta);
        }
        StartRoutine(IFlyAnim(_pathPosArr, ii + 1, m_flyGo ?? flyGo));
    }
}
