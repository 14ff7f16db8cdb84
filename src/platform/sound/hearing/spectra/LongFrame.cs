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

    /// <summary>Leaves out the attack of the stroke before, in the frame that ends at the onset.</summary>
    const double Attack = 0.03;

    readonly Spectrum spectrum = new(Size);
    readonly Spectrum before = new(Size);
    Recording? sound;
    double from;
    double onset;
    bool isMeasured;
    bool isBeforeMeasured;
    float loudest;

    /// <summary>Whether the look reaches far enough past its onset for the frame to be read.</summary>
    public bool Reaches { get; private set; }

    /// <summary>
    /// Whether the stroke before lies far enough back for a frame as long to end at the onset and hold nothing of its
    /// attack.
    /// </summary>
    public bool ReachesBefore { get; private set; }

    /// <summary>Takes note of the look; the frame is measured only when a partial is asked for.</summary>
    public void Prepare(Recording sound, Onset onset, double to)
    {
        (this.sound, from, this.onset, isMeasured, isBeforeMeasured) = (sound, to - Seconds, onset.At, false, false);
        Reaches = to - Seconds >= onset.At + Landed;
        ReachesBefore = onset.At - Seconds >= onset.At - onset.SincePrevious + Attack;
    }

    /// <summary>
    /// In nepers: the most that the frame holds within so many Hz of a frequency, against the most that a frame as long
    /// ending at the onset held there; NaN where that frame would reach back into the stroke before.
    /// </summary>
    public float KeptAt(float hz, float reach)
    {
        if (!ReachesBefore)
            return float.NaN;
        if (!isMeasured)
            Measure();
        if (!isBeforeMeasured)
        {
            isBeforeMeasured = true;
            before.Measure(sound!, onset - Seconds, onset);
        }
        return MathF.Log(
            (spectrum.Highest(hz - reach, hz + reach) + 1e-9f) / (before.Highest(hz - reach, hz + reach) + 1e-9f)
        );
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
