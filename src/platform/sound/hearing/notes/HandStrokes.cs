namespace Tavirel.Sound.Hearing;

/// <summary>A stroke on a hand drum, as its beat asks for it.</summary>
enum HandStroke
{
    Bass,
    Tone,
    Slap,
}

/// <summary>
/// Tells a hand drum's bass, tone and slap apart by where the sound's energy lies just after the stroke: a bass booms
/// below the skin's pitch, a tone rings at the skin's modes, a slap spreads a crack over the high bands. The drum's own
/// pitches are not known, so each is judged by its shares of three wide bands, which every size of drum fits.
/// </summary>
sealed class HandStrokes
{
    /// <summary>The beats name the strokes by these codes, sent as the frequencies of MIDI notes 69, 71 and 72.</summary>
    static readonly (float Hz, HandStroke Stroke)[] Codes =
    [
        (440f, HandStroke.Bass),
        (493.88f, HandStroke.Tone),
        (523.25f, HandStroke.Slap),
    ];

    const float CodeSlack = 1;
    const double From = 0.005;
    const double Length = 0.08;
    const float LowTop = 190;
    const float MidTop = 1100;
    const float HighTop = 7000;

    /// <summary>A bass has at least this share of its energy below the skin.</summary>
    const float BassShare = 0.6f;

    /// <summary>A slap has at least this share of what lies above the boom in the high band.</summary>
    const float SlapShare = 0.06f;

    readonly Spectrum spectrum = new(2048);

    /// <summary>The stroke that a beat's notes ask for; null where they are drums of a kit, or anything else.</summary>
    public static HandStroke? Asked(float[]? notes)
    {
        if (notes is not [var hz])
            return null;
        foreach (var (code, stroke) in Codes)
            if (Math.Abs(hz - code) < CodeSlack)
                return stroke;
        return null;
    }

    /// <summary>
    /// The stroke heard at an onset; null where nothing grew there by more than the app's own echo explains. A soft
    /// stroke just after a bass grows in its own bands while the sound as a whole still falls, so it is looked for there.
    /// </summary>
    /// <remarks>
    /// A learner plays along with a recording of the same strokes, so a learner with headphones can be taken for an
    /// echo of it, and taking that echo out reshapes a wrong stroke towards the right one. Where an echo was taken out,
    /// the stroke must therefore read the same in what the microphone heard: a true echo of the right stroke leaves a
    /// right one as it is, while a wrong one still reads wrong there.
    /// </remarks>
    public HandStroke? Tell(Room room, double onset)
    {
        const float EchoLeakPower = 0.25f;
        var echo = Bands(room.Echo, onset + From);
        var echoPower = echo.Low + echo.Mid + echo.High;
        if (Classify(room, room.Sound, onset, EchoLeakPower * echoPower) is not { } stroke)
            return null;
        return echoPower <= 0 || Classify(room, room.Heard, onset, 0) == stroke ? stroke : null;
    }

    HandStroke? Classify(Room room, Recording sound, double onset, float least)
    {
        var after = Bands(sound, onset + From);
        var before = Bands(sound, onset - From - Length);
        var (low, mid, high) = (
            Math.Max(0, after.Low - before.Low),
            Math.Max(0, after.Mid - before.Mid),
            Math.Max(0, after.High - before.High)
        );
        var total = low + mid + high;
        if (total <= least || total <= 0)
            return null;
        if (!room.RoseAboveEcho(onset) && !Grew(after, before))
            return null;
        (low, mid, high) = (low / total, mid / total, high / total);
        return low >= BassShare ? HandStroke.Bass
            : high / Math.Max(mid + high, 1e-12f) >= SlapShare ? HandStroke.Slap
            : HandStroke.Tone;
    }

    /// <summary>Whether one band at least doubled its energy, and holds a fair share of what sounds now.</summary>
    static bool Grew((float Low, float Mid, float High) after, (float Low, float Mid, float High) before)
    {
        const float Doubling = 2;
        const float FairShare = 0.1f;
        var least = FairShare * (after.Low + after.Mid + after.High);
        return (after.Low > Doubling * before.Low && after.Low - before.Low > least)
            || (after.Mid > Doubling * before.Mid && after.Mid - before.Mid > least)
            || (after.High > Doubling * before.High && after.High - before.High > least);
    }

    (float Low, float Mid, float High) Bands(Recording sound, double from)
    {
        spectrum.Measure(sound, from, from + Length);
        var (low, mid, high) = (0f, 0f, 0f);
        var bins = spectrum.Bins;
        for (var bin = 1; bin < bins.Length; bin++)
        {
            var hz = bin * spectrum.BinHz;
            var energy = bins[bin] * bins[bin];
            if (hz < 40)
                continue;
            if (hz < LowTop)
                low += energy;
            else if (hz < MidTop)
                mid += energy;
            else if (hz < HighTop)
                high += energy;
        }
        return (low, mid, high);
    }
}
