namespace Tavirel.Sound.Hearing;

/// <summary>Follows the pitch of the note that was begun last, for the tuners and for singing.</summary>
/// <remarks>
/// Each reading is <see cref="SoloNote"/>'s harmonic sum over the peaks that <see cref="PeakPicker"/> finds in the look
/// since the last onset, with what rang before the onset taken off them.
/// </remarks>
sealed class PitchTracker(Room room, OnsetDetector onsets, IEarListener listener)
{
    const double Period = 0.025; // seconds
    const double Attack = 0.02; // seconds
    const double ShortestLook = 0.08; // seconds
    const double UsualLook = 0.128; // seconds

    /// <summary>Bass notes need longer for the same precision; for the others that would only blur a moving voice.</summary>
    const double BassLook = 0.2; // seconds
    const float BassHz = 130; // below C3

    /// <summary>A note that is being followed may fade this many decibels below the level of silence.</summary>
    const float FadingMargin = 10;

    /// <summary>The least share of the sound's power that a note's partials must hold, 0 to 1.</summary>
    const float LeastPurity = 0.1f;

    /// <summary>The time in seconds in which what rang before the note stops being held against its peaks.</summary>
    const double ForgettingSeconds = 1.5;

    const int SteadyReadings = 3; // readings in a row

    readonly PeakPicker picker = new(room);
    readonly SoloNote note = new();
    double next;
    float held;
    int steadyReadings;

    public void Update(TunerKind kind)
    {
        if (room.Now < next)
            return;
        next = room.Now - next > Period ? room.Now + Period : next + Period;
        var hz = Measure(kind);
        steadyReadings = Pitch.AreClose(hz, held) ? steadyReadings + 1 : 0;
        held = hz;
        listener.OnPitch(new(Ear.ToSamples(room.Now), hz, hz > 0 ? room.Sound.Peak(room.Now - Period, room.Now) : 0));
    }

    float Measure(TunerKind kind)
    {
        var now = room.Now;
        if (!room.IsAudible(now - 2 * Period, now, margin: held > 0 ? FadingMargin : 0))
            return 0;

        var onset = held > 0 ? LastAttack() : onsets.Latest;
        var from = Math.Max(onset.At + Attack, now - (held is > 0 and < BassHz ? BassLook : UsualLook));
        if (now - from < ShortestLook - 1e-3)
            return 0;

        var peaks = picker.Pick(from, now, onset);
        var discount = 0.85f * (float)Math.Exp((onset.At - now) / ForgettingSeconds);
        if (!note.Find(peaks, discount, kind))
            return 0;

        // As a string dies away, single partials beat or sink into the noise, but its note stays the same.
        var isFading = peaks.Loudness.Whole < 0.4f * peaks.Loudness.Recent;
        if (steadyReadings >= SteadyReadings && isFading)
            note.Prefer(held);
        return note.Power > LeastPurity * peaks.Loudness.Whole ? note.Fundamental() : 0;
    }

    // Vibrato makes onsets too. Only one that adds to the sound is worth breaking off a note for.
    Onset LastAttack()
    {
        var onset = onsets.LastClearBefore(room.Now);
        while (onset.At > room.Now - 2 * ForgettingSeconds && !AddsSound(onset.At))
            onset = onsets.LastClearBefore(onset.At);
        return onset;
    }

    bool AddsSound(double at) =>
        room.Sound.Power(at + Attack / 2, Math.Min(room.Now, at + 3 * Attack))
        > 1.3f * room.Sound.Power(at - 2 * Attack, at);
}
