namespace Tavirel.Sound.Hearing;

/// <summary>The partials of a stretch of sound, from low to high.</summary>
sealed class Peaks
{
    public const int Capacity = 256;
    public const int None = -1;

    readonly Peak[] peaks = new Peak[Capacity];
    Swell? swell;
    DecayBreak? decay;
    LookFade? fade;
    StrikeNoise? strike;
    PhaseTurn? turn;
    RingingJolt? ringing;
    BeatingCourse? course;
    PhaseJolt? lookJolt;
    LevelSteps? steps;
    LongFrame? longFrame;

    public int Count { get; private set; }

    /// <summary>How far a neighbour that the window cannot tell apart may pull a peak, in Hz.</summary>
    public float Blur => 0.6f / Seconds;

    public float Seconds { get; private set; }

    public Loudness Loudness { get; private set; }

    public ref readonly Peak this[int index] => ref peaks[index];

    public void Reset(
        double seconds,
        Loudness loudness,
        Swell? swell = null,
        DecayBreak? decay = null,
        LookFade? fade = null,
        StrikeNoise? strike = null,
        PhaseTurn? turn = null,
        RingingJolt? ringing = null,
        BeatingCourse? course = null,
        PhaseJolt? lookJolt = null,
        LevelSteps? steps = null,
        LongFrame? longFrame = null
    )
    {
        (
            Count,
            Seconds,
            Loudness,
            this.swell,
            this.decay,
            this.fade,
            this.strike,
            this.turn,
            this.ringing,
            this.course
        ) = (0, (float)seconds, loudness, swell, decay, fade, strike, turn, ringing, course);
        (this.lookJolt, this.steps, this.longFrame) = (lookJolt, steps, longFrame);
    }

    /// <summary>
    /// In nepers, below 0 where it fell: how far a partial's level changed over the onset, between the glances that read
    /// its jolt, and as it rang just before, between the same glances one step earlier; NaN where that stretch reaches
    /// the stroke before, or nothing is known of it.
    /// </summary>
    public (float Over, float Ringing) LevelChangeAt(float hz) =>
        (lookJolt?.LevelChange(hz) ?? float.NaN, ringing?.LevelAt(hz) ?? float.NaN);

    /// <summary>
    /// In nepers: the most that a partial's level stepped in short frames near the onset beyond the most that it stepped
    /// so as it rang; NaN where the stretch before is too short, or nothing is known of it.
    /// </summary>
    public float LevelStepAt(float hz) => steps?.BeyondRinging(hz) ?? float.NaN;

    /// <summary>
    /// In nepers: how steeply the top of the spectrum rose near the onset, as strings struck anew lift it with the pick's
    /// noise and their highest partials.
    /// </summary>
    public float StrikeNoise => strike?.Rise() ?? 0;

    /// <summary>
    /// From 0 to 1: how far a partial's phase turned off its own course in short frames near the onset, and as it rang
    /// just before.
    /// </summary>
    public (float Turn, float Before) TurnAt(float hz) => turn?.At(hz) ?? (0, 0);

    /// <summary>
    /// The same, of the frames near the onset that end before so many seconds past it (<see cref="PhaseTurn.Until"/>).
    /// </summary>
    public (float Turn, float Before) TurnUntil(float hz, double seconds) =>
        turn?.Until(hz, seconds) ?? (float.NaN, float.NaN);

    /// <summary>
    /// From 0 to 1: how far a partial, 48 to 80 ms past the onset, lies off the phase that its course well before the
    /// onset carries on to; NaN where nothing is known of it.
    /// </summary>
    public float OffCourseAfter(float hz) => turn?.OffCourseAfter(hz) ?? float.NaN;

    /// <summary>
    /// From 0 to 1, frame by frame (<see cref="PhaseTurn.Read"/> of them): how far a partial's phase turned off its own
    /// course, first as it rang, then near the onset; false where nothing is known of it.
    /// </summary>
    public bool TurnsAlong(float hz, Span<float> shares) => turn?.Along(hz, shares) ?? false;

    /// <summary>The same, and the partial's level in each frame, in nepers (<see cref="PhaseTurn.Levels"/> of them).</summary>
    public bool TurnsAlong(float hz, Span<float> shares, Span<float> levels) =>
        turn?.Along(hz, shares, levels) ?? false;

    /// <summary>
    /// From 0 to 1: how far a partial's phase wavered as it rang just before the onset, read as its jolt over the onset
    /// is; NaN where the stretch before it reaches the stroke before, or nothing is known of it.
    /// </summary>
    public float RingingJoltAt(float hz) => ringing?.At(hz) ?? float.NaN;

    /// <summary>
    /// Against a partial's level as it rang since the stroke before: the most of it near the onset that its course as
    /// two beating planes of swing, told by that stretch, does not carry on to, and the most as it rang there; NaN where
    /// the stretch is too short to tell it, or nothing is known of it.
    /// </summary>
    public (float Break, float Before) CourseAt(float hz) => course?.At(hz) ?? (float.NaN, float.NaN);

    /// <summary>
    /// The same, with the course told by the stretch before an earlier time alone and the frames near the onset reaching
    /// back to it, so that a string struck anywhere from then to a little past the onset leaves it.
    /// </summary>
    public (float Break, float Before) CourseAcrossAt(double from, float hz) =>
        course?.AcrossAt(from, hz) ?? (float.NaN, float.NaN);

    /// <summary>
    /// As an amplitude of its own, not against the partial's level: the most of a partial near the onset that its
    /// course as two beating planes of swing does not carry on to, as a string struck or stopped there leaves it; 0
    /// where the partial did not sound, NaN where the stretch is too short to tell it, or nothing is known of it.
    /// </summary>
    public float CourseStruckAt(float hz) => course?.StruckAt(hz) ?? float.NaN;

    /// <summary>
    /// Against a partial's level as it rang since the stroke before: the most of it, in the last frames a little past the
    /// onset, that its course as two beating planes of swing carries the frames before the onset on to by itself alone,
    /// and the most that it carried its ringing on to as far; NaN where the stretch is too short, or nothing is known of it.
    /// </summary>
    public (float Carried, float Before) CarriedAt(float hz) => course?.CarriedAt(hz) ?? (float.NaN, float.NaN);

    /// <summary>
    /// In nepers, below 0 where it fell: a partial's level a little past the onset against its loudest since the
    /// stroke before, as the stretch that tells its course as two beating planes of swing reads it; NaN where that
    /// stretch is too short, or nothing is known of it.
    /// </summary>
    public float FallenAt(float hz) => course?.FallenAt(hz) ?? float.NaN;

    /// <summary>
    /// The frame of 0.19 s at the end of the look, where the look reaches so far past its onset; null where it does not,
    /// or nothing is known of it.
    /// </summary>
    public LongFrame? LongFrame => longFrame is { Reaches: true } frame ? frame : null;

    /// <summary>In nepers: how steeply a partial climbed at the onset, over the floor between the partials.</summary>
    public float SwellAt(float hz) => swell?.At(hz) ?? 0;

    /// <summary>In nepers: how far a partial rose at the onset above the line along which it had been ringing down.</summary>
    public float BreakAt(float hz) => decay?.At(hz) ?? 0;

    /// <summary>
    /// In nepers: the most that a partial stood just after the onset against the line of its ringing, and where it stood
    /// at the last of those frames, below 0 beneath it; NaN where nothing is known of it.
    /// </summary>
    public (float Most, float Last) StandingAt(float hz) => decay?.StandingAt(hz) ?? (float.NaN, float.NaN);

    /// <summary>
    /// In nepers: how far a partial climbed just before the onset, and how far it rose after it above that climb drawn on.
    /// </summary>
    public (float Climb, float Break) TrendAt(float hz) => decay?.TrendAt(hz) ?? (0, 0);

    /// <summary>
    /// In nepers: how far a partial dipped just after the onset below its climb drawn on, and how far it came back up.
    /// </summary>
    public (float Dip, float Back) DipAt(float hz) => decay?.DipAt(hz) ?? (0, 0);

    /// <summary>In nepers, below 0 where it fell: a partial's level in the second half of the stretch against the first.</summary>
    public float FadeAt(float hz) => fade?.At(hz) ?? 0;

    public void Add(Peak peak)
    {
        if (Count < Capacity)
            peaks[Count++] = peak;
    }

    /// <summary>The indexes of the peaks in the band.</summary>
    public PeakRange Within(Band band)
    {
        var (first, end) = (0, Count);
        while (first < end)
        {
            var middle = (first + end) / 2;
            (first, end) = peaks[middle].Hz < band.Low ? (middle + 1, end) : (first, middle);
        }
        while (end < Count && peaks[end].Hz <= band.High)
            end++;
        return new(first, end);
    }

    /// <summary>The index of the strongest peak in the band, or <see cref="None"/>.</summary>
    public int Strongest(Band band)
    {
        var best = None;
        foreach (var i in Within(band))
            if (best == None || peaks[i].Amplitude > peaks[best].Amplitude)
                best = i;
        return best;
    }

    /// <summary>
    /// Sets each peak against the strongest ones near it, since the colour of the instrument, the room and the
    /// microphone says nothing about the notes. A root keeps one booming partial from outvoting all the others.
    /// </summary>
    public void Rank()
    {
        // The power of the frequency ratio by which a peak's shadow falls off towards higher and lower peaks.
        const float Upwards = 3.7f;
        const float Downwards = 0.9f;
        Span<float> envelope = stackalloc float[Count];
        for (var i = 0; i < Count; i++)
            envelope[i] = Math.Max(peaks[i].Amplitude, i == 0 ? 0 : envelope[i - 1] * MathF.Pow(Step(i - 1), Upwards));
        for (var i = Count - 2; i >= 0; i--)
            envelope[i] = Math.Max(envelope[i], envelope[i + 1] * MathF.Pow(Step(i), Downwards));
        for (var i = 0; i < Count; i++)
        {
            var share = peaks[i].Amplitude / (envelope[i] + 1.4f * peaks[i].Noise);
            peaks[i] = peaks[i] with { Prominence = MathF.Pow(share, 0.385f) };
        }

        float Step(int from) => peaks[from].Hz / peaks[from + 1].Hz;
    }
}

/// <summary>A run of peak indexes that <c>foreach</c> walks without allocating.</summary>
struct PeakRange(int first, int end)
{
    public int Current { get; private set; } = first - 1;

    public readonly PeakRange GetEnumerator() => this;

    public bool MoveNext() => ++Current < end;
}
