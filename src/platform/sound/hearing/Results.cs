namespace Tavirel.Sound.Hearing;

/// <summary>One reading of the pitch tracker; 0 Hz when no note sounds. The amplitude is 0 to 1 of full scale.</summary>
public readonly record struct PitchReading(long At, float Hz, float Amplitude);

/// <summary>The microphone's level in dB of full scale.</summary>
public readonly record struct VolumeReading(long At, float Decibels);

/// <summary>How a beat was played; the values are the status codes that the app scores.</summary>
public enum Timing
{
    Miss = 0,
    Early = 1,
    Late = 4,
    OnTime = 5,
}

/// <summary>The answer to one expected beat or strum.</summary>
/// <param name="Id">That of the expectation.</param>
/// <param name="Heard">Whether the right notes were newly played; for a rest, whether nothing was.</param>
/// <param name="OnsetAt">When the stroke reached the microphone; the beat's own start when there was none.</param>
/// <param name="OffsetSeconds">How late the stroke was, after taking off the delay; negative when early.</param>
public readonly record struct Verdict(int Id, bool Heard, long OnsetAt, float OffsetSeconds)
{
    const float StepSeconds = 0.032f;
    const int OnTimeSteps = 3;

    /// <summary>The offset in steps of 32 ms, of which three either way are on time.</summary>
    public int OffsetSteps => (int)MathF.Round(OffsetSeconds / StepSeconds);

    public Timing Timing => Heard ? TimingOf(OffsetSteps) : Timing.Miss;

    public static Timing TimingOf(int offsetSteps) =>
        offsetSteps switch
        {
            < -OnTimeSteps => Timing.Early,
            > OnTimeSteps => Timing.Late,
            _ => Timing.OnTime,
        };
}

/// <summary>What one stroke sounded. The arrays are reused: copy what you keep.</summary>
/// <param name="OnsetAt">When the stroke reached the microphone.</param>
/// <param name="Frames">Successive looks at it, each of 12 pitch-class scores from C; above 0.5 the class sounds.</param>
public readonly record struct StrokeReport(long OnsetAt, float[][] Frames);

/// <summary>How the practised chord sounds at the moment. The arrays are reused: copy what you keep.</summary>
/// <param name="Right">Whether the chord was struck since it was asked for, whole and with no foreign note.</param>
/// <param name="Slipped">Whether one of the chord's slips sounds.</param>
/// <param name="Notes">The chord's frequencies as they were given.</param>
/// <param name="Levels">For each note: 0 when it is not heard, else 3 (faint) to 7 (strong).</param>
/// <param name="Decibels">The microphone's level.</param>
public readonly record struct ChordFrame(bool Right, bool Slipped, float[] Notes, int[] Levels, float Decibels);

/// <summary>Receives what an <see cref="Ear"/> hears, inside its <see cref="Ear.Hear"/> call.</summary>
public interface IEarListener
{
    void OnPitch(PitchReading reading) { }

    void OnVolume(VolumeReading reading) { }

    void OnBeat(Verdict verdict) { }

    void OnStrum(Verdict verdict) { }

    void OnStroke(StrokeReport report) { }

    void OnChord(ChordFrame frame) { }
}
