namespace Tavirel.Sound.Hearing;

/// <summary>
/// One frame of 0.19 s at the end of a look, long enough that a partial 8 Hz or more from another lies clear of its
/// main lobe, as a semitone does from a middle string's fundamental and from a low string's second partial up, read only
/// where the look reaches so far past the onset that the frame holds nothing of the stroke before. It is measured only
/// when a partial is asked for.
/// </summary>
sealed class LongFrame
{
    public const double Seconds = 0.19;
    const int Size = 4096; // samples, 256 ms

    /// <summary>Below this, the room's rumble.</summary>
    const float LowestHz = 60;

    /// <summary>How long after its onset a strum's last strings have landed.</summary>
    const double Landed = 0.02;

    readonly Spectrum spectrum = new(Size);
    Recording? sound;
    double from;
    bool isMeasured;
    float loudest;

    /// <summary>Whether the look reaches far enough past its onset for the frame to be read.</summary>
    public bool Reaches { get; private set; }

    /// <summary>Takes note of the look; the frame is measured only when a partial is asked for.</summary>
    public void Prepare(Recording sound, double onset, double to)
    {
        (this.sound, from, isMeasured) = (sound, to - Seconds, false);
        Reaches = to - Seconds >= onset + Landed;
    }

    /// <summary>The most that the frame holds within so many Hz of a frequency, against its strongest partial.</summary>
    public float At(float hz, float reach)
    {
        if (!isMeasured)
            Measure();
        return spectrum.Highest(hz - reach, hz + reach) / loudest;
    }

    void Measure()
    {
        isMeasured = true;
        spectrum.Measure(sound!, from, from + Seconds);
        var most = 0f;
        for (var bin = (int)(LowestHz / spectrum.BinHz); bin < spectrum.Bins.Length; bin++)
            most = Math.Max(most, spectrum.Bins[bin]);
        loudest = most + 1e-9f;
    }
}
