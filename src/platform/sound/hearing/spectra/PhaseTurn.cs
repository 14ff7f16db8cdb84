using System.Numerics;

namespace Tavirel.Sound.Hearing;

/// <summary>
/// Follows one partial's phase in short frames, 16 ms apart, across an onset. A string that rings on keeps turning at
/// its own rate, which the frames before tell, beating with its neighbours as slowly as they drift apart; a string
/// struck again, however softly, takes a new phase within a few milliseconds, where a glance of a tenth of a second on
/// either side sees it mixed with what still rang and with the room's tail of both.
/// </summary>
/// <remarks>
/// The complex-domain deviation of one frequency: each frame against the amplitude and phase that the two frames before
/// it carry on to, set against the partial's level in both (Duxbury, Bello, Davies and Sandler, "Complex Domain Onset
/// Detection for Musical Signals", DAFx 2003).
/// </remarks>
sealed class PhaseTurn
{
    const int Size = 512; // samples, 32 ms
    const int Hop = 256; // samples, 16 ms

    /// <summary>
    /// The frames read are centred from a little before the onset, where a strum struck early lands, to where one struck
    /// late does, in hops; two more before them only carry the partial on.
    /// </summary>
    const int Early = 2; // 32 ms

    const int Late = 5; // 80 ms

    /// <summary>Frames before those, wholly before the onset, whose turn is the partial's own as it rang.</summary>
    const int Ringing = 2;

    const int Carried = 2;
    const int Frames = Carried + Ringing + Early + 1 + Late;

    static readonly float[] Window = OneBin.Hann(Size);

    readonly float[] samples = new float[Size + (Frames - 1) * Hop];
    readonly Complex[] frames = new Complex[Frames];
    Recording? sound;
    double onset;
    bool isRead;

    /// <summary>Takes note of the onset; the sound is read only when a partial is asked for.</summary>
    public void Prepare(Recording sound, double onset) => (this.sound, this.onset, isRead) = (sound, onset, false);

    /// <summary>How many frames each partial's turn is read in: those as it rang, then those near the onset.</summary>
    public const int Read = Ringing + Early + 1 + Late;

    /// <summary>Where the frames near the onset begin among those read.</summary>
    public const int NearFrom = Ringing;

    /// <summary>
    /// From 0 to 1: the most of a partial that the frames before it do not carry on to, near the onset, and the same in
    /// the frames just before, as it rang.
    /// </summary>
    public (float Turn, float Before) At(float hz)
    {
        Span<float> shares = stackalloc float[Read];
        if (!Along(hz, shares))
            return (0, 0);
        var (near, before) = (0f, 0f);
        for (var frame = 0; frame < Read; frame++)
            if (frame < NearFrom)
                before = Math.Max(before, shares[frame]);
            else
                near = Math.Max(near, shares[frame]);
        return (near, before);
    }

    /// <summary>
    /// The same, of the frames near the onset that end before so many seconds past it: where a clear onset follows
    /// within the look, what the partial did before that onset came; the first is NaN where no such frame is read.
    /// </summary>
    public (float Turn, float Before) Until(float hz, double seconds)
    {
        Span<float> shares = stackalloc float[Read];
        if (!Along(hz, shares))
            return (float.NaN, float.NaN);
        var (near, before) = (float.NaN, 0f);
        for (var frame = 0; frame < Read; frame++)
            if (frame < NearFrom)
                before = Math.Max(before, shares[frame]);
            else if ((frame - NearFrom - Early) * (double)Hop / Recording.Rate + 0.5 * Size / Recording.Rate <= seconds)
                near = float.IsNaN(near) ? shares[frame] : Math.Max(near, shares[frame]);
        return (near, before);
    }

    /// <summary>
    /// From 0 to 1, frame by frame: what of a partial the two frames before each do not carry on to, first as it rang,
    /// then near the onset. False where no sound is known.
    /// </summary>
    public bool Along(float hz, Span<float> shares) => Along(hz, shares, []);

    /// <summary>How many frames each partial's level is read in: every frame, those that only carry it on first.</summary>
    public const int Levels = Frames;

    /// <summary>Where the frames near the onset begin among those whose level is read.</summary>
    public const int LevelsNearFrom = Carried + Ringing;

    /// <summary>
    /// The same, and, where room is given for it, the partial's level in each frame, in nepers (<see cref="Levels"/>
    /// of them).
    /// </summary>
    public bool Along(float hz, Span<float> shares, Span<float> levels)
    {
        if (sound is null)
            return false;
        if (!isRead)
        {
            var first =
                onset - (Carried + Ringing + Early) * (double)Hop / Recording.Rate - 0.5 * Size / Recording.Rate;
            sound.Read(first, samples);
            isRead = true;
        }
        var step = Complex.FromPolarCoordinates(1, -Math.Tau * hz / Recording.Rate);
        for (var frame = 0; frame < Frames; frame++)
        {
            var start = frame * Hop;
            var sum = OneBin.Of(samples.AsSpan(start), Window, step);
            // Phases count from the start of the frames read, so that a partial that rings on keeps its phase.
            frames[frame] = sum * Complex.FromPolarCoordinates(1, -Math.Tau * hz * start / Recording.Rate);
            if (levels.Length > 0)
                levels[frame] = (float)Math.Log(Math.Max(frames[frame].Magnitude, 1e-12));
        }
        for (var frame = Carried; frame < Frames; frame++)
        {
            var (last, earlier) = (frames[frame - 1], frames[frame - 2]);
            // The turn from the frame before last to the last, carried on at the last one's level.
            var turned = last * Complex.Conjugate(earlier);
            var carriedOn = turned.Magnitude < 1e-18 ? Complex.Zero : last * turned / turned.Magnitude;
            shares[frame - Carried] = (float)(
                (frames[frame] - carriedOn).Magnitude / Math.Max(frames[frame].Magnitude + last.Magnitude, 1e-12)
            );
        }
        return true;
    }

    /// <summary>
    /// From 0 to 1: how far a partial, in the frames a little past the onset, lies off the phase that its course in the
    /// frames well before the onset carries on to, the middle of those frames; NaN where nothing is known of it. A string
    /// that rings on through a click comes back to its own course once the click has died; one struck again rings on
    /// in a phase of its own.
    /// </summary>
    public float OffCourseAfter(float hz)
    {
        const int Last = Carried + 1; // the frame, centred 48 ms before the onset, where the course is told
        const int After = 3; // the last frames, 48 to 80 ms past the onset
        Span<float> shares = stackalloc float[Read];
        if (!Along(hz, shares))
            return float.NaN;
        var turn = Complex.Zero;
        for (var frame = 1; frame <= Last; frame++)
            turn += frames[frame] * Complex.Conjugate(frames[frame - 1]);
        if (turn.Magnitude < 1e-18 || frames[Last].Magnitude < 1e-12)
            return float.NaN;
        var (perHop, told) = (turn / turn.Magnitude, frames[Last] / frames[Last].Magnitude);
        Span<float> offs = stackalloc float[After];
        for (var k = 0; k < After; k++)
        {
            var frame = Frames - After + k;
            var carried = told * Complex.Pow(perHop, frame - Last);
            var now = frames[frame].Magnitude < 1e-12 ? Complex.Zero : frames[frame] / frames[frame].Magnitude;
            offs[k] = (float)((now - carried).Magnitude / 2);
        }
        return Sorted.At(offs, After / 2);
    }
}
