using System.Collections;

namespace StgUtils;

/// <summary>
/// The current play of a steering animator and its step driver: each step is a routine of its own that waits a frame
/// and then moves once, and a step whose play is no longer current ends without acting.
/// </summary>
sealed class PathPlay
{
    const int LastId = 1_000_000;

    public int id;

    /// <summary>A new play makes every older step stale.</summary>
    public int Begin() => id = id + 1 > LastId ? 0 : id + 1;

    public void Stop() => id++;

    public IEnumerator Step(int pathId, Action move)
    {
        if (pathId != id)
            yield break;
        yield return Wait.Seconds(0);
        // Also after the wait, so that a stop or a newer play in this frame leaves the node alone.
        if (pathId == id)
            move();
    }

    /// <summary>Degrees between two rotations; none when they are equal within the engine's tolerance.</summary>
    public static float AngleBetween(Quaternion from, Quaternion to) =>
        Quaternion.Dot(from, to) is var dot && MathF.Abs(dot) >= 1 - 1e-6f
            ? 0
            : 2 * MathF.Acos(MathF.Min(MathF.Abs(dot), 1)) * 57.29578f;
}
