namespace StgUtils;

/// <summary>Tells from frame to frame whether two fingers move apart or together.</summary>
public class FingerScalePart
{
    public float scaleSpeed = 1;

    Vector2 lastFinger1;
    Vector2 lastFinger2;

    /// <summary>1 when the first two touches are further apart than the given places, -1 when nearer; then remembers them.</summary>
    public static int FingerScaleJudge(ref Vector2 lastFinger1, ref Vector2 lastFinger2)
    {
        var before = Vector2.Distance(lastFinger1, lastFinger2);
        (lastFinger1, lastFinger2) = (Input.Touches[0].Position, Input.Touches[1].Position);
        return Math.Sign(Vector2.Distance(lastFinger1, lastFinger2) - before);
    }

    public float Run(float deltaTime) =>
        Input.Touches is [{ Stage: TouchStage.Moved }, _, ..] or [_, { Stage: TouchStage.Moved }, ..]
            ? FingerScaleJudge(ref lastFinger1, ref lastFinger2) * deltaTime * scaleSpeed
            : 0;
}
