namespace Tavirel.Sound.Hearing;

/// <summary>
/// Seeks where the expected notes themselves began, in short frames, from the bins of their own partials alone. A soft
/// stroke under a backing or under the ringing of other notes lifts the spectrum as a whole too little for the onset
/// detector, yet lifts the partials of every note that it strikes. The old chord ringing down lifts none of them, a note
/// that was not struck leaves its own partials alone, and a click or a knock lifts every band alike, so each note counts
/// only by how far it rose beyond the spectrum as a whole.
/// </summary>
/// <remarks>
/// The onset detector's spectral flux against a maximum filter over recent frames (see <see cref="OnsetDetector"/>),
/// taken in the bins of the expected notes' partials only, as score-informed onset detection does (Bello et al., "A
/// Tutorial on Onset Detection in Music Signals", IEEE Transactions on Speech and Audio Processing 13(5), 2005).
/// </remarks>
sealed class NoteOnset
{
    const int Size = 512; // samples, 32 ms
    const int Hop = Size / 4; // samples
    const double Window = (double)Size / Recording.Rate; // seconds
    const int FirstBin = 2; // bins of 31.25 Hz
    const int EndBin = 224; // bins of 31.25 Hz, so up to 7 kHz
    const int Partials = 8; // partials of each note
    const int MostNotes = 16; // notes

    // A frame is set against the loudest of the frames of these ages, which do not overlap it, so that partials that
    // beat do not seem to rise.
    const int Youngest = 4;
    const int Oldest = 7; // hops

    const float Headroom = 1.2f; // times the power, about 0.8 dB

    /// <summary>The most frames that are looked at, a little over half a second.</summary>
    const int MostFrames = 72;

    readonly Spectrum sound = new(Size);
    readonly Spectrum echo = new(Size);
    readonly float[][] frames = [.. Enumerable.Range(0, MostFrames).Select(_ => new float[Size / 2 + 1])];
    readonly int[] owners = new int[Size / 2 + 1];
    readonly WeightedMean[] notesRise = new WeightedMean[MostNotes];
    readonly float[] rises = new float[EndBin - FirstBin];
    readonly float[] beyond = new float[MostFrames];

    /// <summary>
    /// The time between two others at which the least risen of the notes rose most beyond the spectrum as a whole,
    /// and by how much, in nepers; null when they did not all rise.
    /// </summary>
    public (double At, float Rise)? Seek(Room room, ReadOnlySpan<float> notes, double from, double to)
    {
        var count = Math.Min(notes.Length, MostNotes);
        var binHz = (float)Recording.Rate / Size;
        Array.Clear(owners);
        for (var note = 0; note < count; note++)
        for (var number = 1; number <= Partials; number++)
            if ((int)MathF.Round(number * notes[note] / binHz) is var bin and >= FirstBin and < EndBin)
                owners[bin] |= 1 << note;

        // The first frames only serve as the past of the others.
        var start = from - Window / 2 - Oldest * (double)Hop / Recording.Rate;
        var frameCount = Math.Min(MostFrames, (int)((to - start - Window) * Recording.Rate / Hop) + 1);
        if (count == 0 || frameCount <= Oldest)
            return null;
        for (var frame = 0; frame < frameCount; frame++)
        {
            var at = start + (double)frame * Hop / Recording.Rate;
            sound.Measure(room.Sound, at, at + Window);
            echo.Measure(room.Echo, at, at + Window);
            var bins = frames[frame];
            for (var bin = 0; bin < bins.Length; bin++)
                bins[bin] = Math.Max(0, sound.Bins[bin] - room.EchoLeak * echo.Bins[bin]);
        }

        var (best, steepest) = (-1, 0f);
        for (var frame = Oldest; frame < frameCount; frame++)
        {
            beyond[frame] = Rise(frame, count);
            if (beyond[frame] > steepest)
                (best, steepest) = (frame, beyond[frame]);
        }
        if (best < 0)
            return null;

        // The climb began with the first frame of it that rose at all, and the sound entered that frame at its start.
        var first = best;
        while (first > Oldest && beyond[first - 1] > 0)
            first--;
        return (start + (double)first * Hop / Recording.Rate, steepest);
    }

    // How far the least risen note rose beyond the median of all bins. A loud partial speaks for its note more than
    // a faint one.
    float Rise(int frame, int count)
    {
        var bins = frames[frame];
        var loudest = 0f;
        for (var bin = FirstBin; bin < EndBin; bin++)
            loudest = Math.Max(loudest, bins[bin]);
        var floor = 0.002f * loudest + 1e-6f;
        Array.Clear(notesRise);
        for (var bin = FirstBin; bin < EndBin; bin++)
        {
            var ceiling = 0f;
            for (var age = Youngest; age <= Oldest; age++)
                ceiling = Math.Max(ceiling, frames[frame - age][bin]);
            var excess = MathF.Log(bins[bin] / (Headroom * (ceiling + floor)));
            rises[bin - FirstBin] = excess;
            for (var note = 0; note < count; note++)
                if ((owners[bin] >> note & 1) != 0)
                    notesRise[note].Add(Math.Max(0, excess), bins[bin] + floor);
        }
        var weakest = float.MaxValue;
        for (var note = 0; note < count; note++)
            if (notesRise[note].Shares > 0)
                weakest = Math.Min(weakest, notesRise[note].Value);
        if (weakest == float.MaxValue)
            return 0;
        return weakest - Math.Max(0, Sorted.At(rises, rises.Length / 2));
    }
}
