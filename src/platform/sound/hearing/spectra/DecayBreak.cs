namespace Tavirel.Sound.Hearing;

/// <summary>
/// Follows each partial in short frames up to an onset and just after it. A partial that rings on through the onset
/// keeps falling along the line of its decay; one that is struck again starts a new decay from the strike, above that
/// line, even when the stroke is softer than the note was at its own start. The line is drawn through the loudest
/// frames, so that a partial that beats with a neighbour, and only dips and comes back, stays under it.
/// </summary>
/// <remarks>
/// A plucked or struck string's partials die away exponentially, each at its own rate (Jaffe and Smith, "Extensions of
/// the Karplus-Strong Plucked-String Algorithm", Computer Music Journal 7(2), 1983), so the decay is a straight line in
/// decibels over time, fitted to the upper envelope of the frames before the onset.
/// </remarks>
sealed class DecayBreak
{
    const int Size = 512; // samples, 32 ms
    const int Hop = Size / 8; // samples
    const double Window = (double)Size / Recording.Rate; // seconds

    /// <summary>How far back the ringing's line is drawn, in the frames that end before the onset.</summary>
    const double Before = 0.1;

    /// <summary>How long after the onset the strike is sought, in the frames that begin there.</summary>
    const double After = 0.04;

    /// <summary>Leaves out the attack of the stroke before.</summary>
    const double Attack = 0.03;

    /// <summary>In nepers a second: faster than a ringing string falls, about 13 dB in a tenth of a second.</summary>
    const float SteepestDecay = 15;

    /// <summary>The reach of a player's vibrato, about a quarter of a semitone either way.</summary>
    const float Vibrato = 0.0145f;

    /// <summary>How far back before the onset a partial's climb is read.</summary>
    const double ClimbSpan = 0.06;

    const int MostFrames = (int)((Before + After) * Recording.Rate / Hop) + 2; // frames

    readonly Spectrum spectrum = new(Size);
    readonly float[][] frames = [.. Enumerable.Range(0, MostFrames).Select(_ => new float[Size / 2 + 1])];
    readonly double[] times = new double[MostFrames];
    readonly float[] levels = new float[MostFrames];
    Recording? sound;
    double onset;
    double previous;
    bool isMeasured;
    int beforeCount;
    int frameCount;
    float least;

    /// <summary>Takes note of the onset and of the stroke before it; the frames are read only when a partial is asked for.</summary>
    public void Prepare(Recording sound, Onset onset) =>
        (this.sound, this.onset, previous, isMeasured) = (sound, onset.At, onset.At - onset.SincePrevious, false);

    /// <summary>In nepers, from 0: how far the partial rose just after the onset above the line of its ringing.</summary>
    public float At(float hz) => Follow(hz) ? Math.Max(0, Standing().Most) : 0;

    /// <summary>
    /// In nepers: the most that the partial stood just after the onset against the line of its ringing, below 0 where
    /// it stayed beneath it throughout, and where it stood at the last of those frames; NaN where the frames say
    /// nothing of it. A partial that rings on keeps to the line, one whose string was stopped falls beneath it, one
    /// struck again breaks above it or, struck more softly than it rang, starts anew below it and holds there.
    /// </summary>
    public (float Most, float Last) StandingAt(float hz) => Follow(hz) ? Standing() : (float.NaN, float.NaN);

    // The line through the loudest frame of each half of the stretch before, which may fall but never rise, against
    // the frames after the onset.
    (float Most, float Last) Standing()
    {
        var half = beforeCount / 2;
        var (first, second) = (Loudest(0, half), Loudest(half, beforeCount));
        var slope = Math.Clamp(
            (levels[second] - levels[first]) / (float)(times[second] - times[first]),
            -SteepestDecay,
            0
        );
        var (most, last) = (float.MinValue, float.NaN);
        for (var after = beforeCount; after < frameCount; after++)
        {
            var line = float.MinValue;
            for (var before = 0; before < beforeCount; before++)
                line = Math.Max(line, levels[before] + slope * (float)(times[after] - times[before]));
            last = levels[after] - line;
            most = Math.Max(most, last);
        }
        return (most, last);
    }

    /// <summary>
    /// In nepers: how far the partial climbed over the frames that end in the last <see cref="ClimbSpan"/> before the
    /// onset, below 0 where it fell along its decay; and how far it rose just after the onset above the line of that
    /// climb drawn on, which may rise as well as fall. A partial coming out of a trough of its beating climbs before the
    /// onset and goes on climbing along that line; one struck anew breaks above it.
    /// </summary>
    public (float Climb, float Break) TrendAt(float hz)
    {
        if (!Follow(hz) || Course() is not { } course)
            return (0, 0);
        var (last, climb, slope) = course;
        var rise = float.MinValue;
        for (var after = beforeCount; after < frameCount; after++)
            rise = Math.Max(rise, levels[after] - levels[last] - slope * (float)(times[after] - times[last]));
        return (climb, rise);
    }

    /// <summary>
    /// In nepers, from 0: how far the partial dipped just after the onset below the line of its climb drawn on, at its
    /// lowest, and how far it came back up after that lowest frame. A string struck again is stopped by the pick an
    /// instant before it is set off anew, so that its partials dip and rise again within a few milliseconds; one that
    /// rings on goes on along its course, and one that falls into a trough of its beating keeps falling.
    /// </summary>
    public (float Dip, float Back) DipAt(float hz)
    {
        if (!Follow(hz) || Course() is not { } course)
            return (0, 0);
        var (last, _, slope) = course;
        var (dip, lowest) = (0f, -1);
        for (var after = beforeCount; after < frameCount; after++)
        {
            var below = levels[last] + slope * (float)(times[after] - times[last]) - levels[after];
            if (below > dip)
                (dip, lowest) = (below, after);
        }
        if (lowest < 0)
            return (0, 0);
        var back = 0f;
        for (var after = lowest + 1; after < frameCount; after++)
            back = Math.Max(back, levels[after] - levels[lowest]);
        return (dip, back);
    }

    // The last frame before the onset, how far the partial climbed over the frames that end in the last ClimbSpan before
    // it, and that climb's slope a second; null where those are too few.
    (int Last, float Climb, float Slope)? Course()
    {
        var last = beforeCount - 1;
        var first = last;
        while (first > 0 && times[last] - times[first - 1] <= ClimbSpan)
            first--;
        if (first == last)
            return null;
        var climb = levels[last] - levels[first];
        return (last, climb, Math.Max(climb / (float)(times[last] - times[first]), -SteepestDecay));
    }

    // Reads the partial's level in every frame; false where the frames say nothing of it.
    bool Follow(float hz)
    {
        if (!isMeasured)
            Measure();
        var (low, high) = ((int)(hz * (1 - Vibrato) / spectrum.BinHz), (int)(hz * (1 + Vibrato) / spectrum.BinHz) + 1);
        if (beforeCount < 2 || frameCount <= beforeCount || low < 1 || high >= Size / 2)
            return false;
        for (var frame = 0; frame < frameCount; frame++)
            levels[frame] = Level(frame, low, high);
        return true;
    }

    int Loudest(int from, int to)
    {
        var loudest = from;
        for (var frame = from + 1; frame < to; frame++)
            if (levels[frame] > levels[loudest])
                loudest = frame;
        return loudest;
    }

    // The loudest bin within the vibrato's reach of the partial, so that one that wavers, or lies a little out of tune,
    // is read at its full height rather than seem to dip and rise again.
    float Level(int frame, int low, int high)
    {
        var most = 0f;
        for (var bin = low; bin <= high; bin++)
            most = Math.Max(most, frames[frame][bin]);
        return MathF.Log(most + least);
    }

    void Measure()
    {
        isMeasured = true;
        var hop = (double)Hop / Recording.Rate;
        var start = Math.Max(onset - Before - Window, previous + Attack);
        beforeCount = Math.Max(0, (int)((onset - Window - start) / hop) + 1);
        frameCount = Math.Min(MostFrames, beforeCount + (int)(After / hop) + 1);
        var most = 0f;
        for (var frame = 0; frame < frameCount; frame++)
        {
            var from = frame < beforeCount ? start + frame * hop : onset + (frame - beforeCount) * hop;
            times[frame] = from + Window / 2;
            spectrum.Measure(sound!, from, from + Window);
            spectrum.Bins.CopyTo(frames[frame], 0);
            foreach (var bin in spectrum.Bins)
                most = Math.Max(most, bin);
        }
        least = 1e-3f * most + 1e-7f;
    }
}
