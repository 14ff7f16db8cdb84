using System.Numerics;

namespace Tavirel.Sound.Hearing;

/// <summary>
/// Follows one partial's level in short frames, 16 ms apart, from up to 0.3 s before a look to a tenth of a second past
/// it. A chord left ringing beats at its own rate all through, so that a partial's level steps as steeply as it rang
/// before the look as over it; a strum that strikes the string again stops it and sets it off anew within a few
/// milliseconds, a step that its beating seldom makes.
/// </summary>
sealed class LevelSteps
{
    const int Size = 512; // samples, 32 ms
    const int Hop = 256; // samples, 16 ms

    /// <summary>Each step is read across two hops, from one frame to the next that shares none of its samples.</summary>
    const int Across = Size / Hop;

    /// <summary>In seconds: how far back before the look the level is followed, at most.</summary>
    const double Reach = 0.3;

    /// <summary>In seconds: how far past the look.</summary>
    const double After = 0.1;

    /// <summary>In seconds: what the stroke before is left to settle, lest its attack be read as a step.</summary>
    const double StrokeSettling = 0.08;

    /// <summary>The fewest frames as it rang, before those near the look, that tell how steeply it stepped there.</summary>
    const int FewestRinging = 6;

    const int MostFrames = (int)((Reach + After) * Recording.Rate / Hop) + 2;

    static readonly float[] Window = OneBin.Hann(Size);

    readonly float[] samples = new float[Size + (MostFrames - 1) * Hop];
    readonly float[] levels = new float[MostFrames];
    Recording? sound;
    double first;
    int frameCount;
    int beforeCount;
    bool isRead;

    /// <summary>Takes note of the look; the sound is read only when a partial is asked for.</summary>
    public void Prepare(Recording sound, Onset onset)
    {
        var start = Math.Max(onset.At - Reach, onset.At - onset.SincePrevious + StrokeSettling);
        beforeCount = Math.Max(0, (int)((onset.At - start) * Recording.Rate / Hop));
        frameCount = Math.Min(MostFrames, beforeCount + (int)(After * Recording.Rate / Hop) + 1);
        first = onset.At - beforeCount * (double)Hop / Recording.Rate - 0.5 * Size / Recording.Rate;
        this.sound = beforeCount >= FewestRinging ? sound : null;
        isRead = false;
    }

    /// <summary>
    /// In nepers: the most that a partial's level stepped, up or down, between frames that end near the look, less the
    /// most that it stepped so between frames wholly as it rang; NaN where the stretch before is too short to tell.
    /// </summary>
    public float BeyondRinging(float hz)
    {
        if (sound is null)
            return float.NaN;
        if (!isRead)
        {
            sound.Read(first, samples.AsSpan(0, Size + (frameCount - 1) * Hop));
            isRead = true;
        }
        var step = Complex.FromPolarCoordinates(1, -Math.Tau * hz / Recording.Rate);
        for (var frame = 0; frame < frameCount; frame++)
        {
            var sum = OneBin.Of(samples.AsSpan(frame * Hop), Window, step);
            levels[frame] = (float)Math.Log(Math.Max(sum.Magnitude, 1e-9));
        }
        // The frame centred on the look is beforeCount; those centred two hops or more before it end before the look.
        var (near, ringing) = (0f, 0f);
        for (var frame = Across; frame < frameCount; frame++)
        {
            var change = Math.Abs(levels[frame] - levels[frame - Across]);
            if (frame <= beforeCount - Across)
                ringing = Math.Max(ringing, change);
            else if (frame >= beforeCount - 1)
                near = Math.Max(near, change);
        }
        return near - ringing;
    }
}
