namespace Tavirel.Sound.Hearing;

/// <summary>Tells a stroke on the strings from a click or a knock that falls on notes which merely ring on.</summary>
sealed class StrokeCheck(Room room)
{
    const int Size = 2048;
    const double Window = 0.064;

    readonly Spectrum before = new(Size);
    readonly Spectrum longBefore = new(Size);
    readonly Spectrum after = new(Size);

    /// <summary>Whether the partials that follow the onset were set going by it.</summary>
    public bool WasStruck(Peaks peaks, Onset onset)
    {
        before.Measure(room.Sound, onset.At - Window, onset.At);
        longBefore.Measure(room.Sound, onset.At - Window - 0.032f, onset.At - 0.032f);
        after.Measure(room.Sound, onset.At + 0.036f, onset.At + 0.036f + Window);

        var (rise, fresh, total) = (0f, 0f, float.Epsilon);
        for (var i = 0; i < peaks.Count; i++)
        {
            var peak = peaks[i];
            var weight = MathF.Sqrt(peak.Amplitude);
            var earlier = Math.Max(before.At(peak.Hz), longBefore.At(peak.Hz));
            rise += weight * Math.Max(0, 1 - earlier / (after.At(peak.Hz) + 1e-9f));
            fresh += weight * peak.Fresh(1) / peak.Amplitude;
            total += weight;
        }
        return onset.Strength < 1 ? fresh / total > 0.6f : Math.Max(rise, fresh) / total > 0.15f;
    }
}
