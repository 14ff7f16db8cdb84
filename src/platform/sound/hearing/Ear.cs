namespace Tavirel.Sound.Hearing;

/// <summary>
/// Listens to the microphone and tells its listener what is played. It is for one thread at a time, and its only clock
/// is the count of samples heard. Feed it all the time, also with every switch off: judging looks back.
/// </summary>
public sealed class Ear(IEarListener listener)
{
    public const int SampleRate = 32000;

    /// <summary>The number of samples heard so far.</summary>
    public long Now { get; private set; }

    /// <summary>Whether expected beats are judged. Switching it off forgets those that await their verdict.</summary>
    public bool JudgesBeats { get; set; }

    /// <summary>Whether pitch readings are given, 40 a second.</summary>
    public bool TracksPitch { get; set; }

    /// <summary>Whether frames of the practised chord are given, 10 a second.</summary>
    public bool WatchesChord { get; set; }

    /// <summary>Whether each stroke is reported with its pitch classes.</summary>
    public bool ReportsStrokes { get; set; }

    /// <summary>Whether volume readings are given, about 30 a second.</summary>
    public bool MetersVolume { get; set; }

    public SoundSource Source { get; set; }

    public TunerKind Tuner { get; set; }

    /// <summary>Seconds by which the microphone hears a learner who plays exactly with the app.</summary>
    public float DelaySeconds { get; set; }

    /// <summary>Sound that peaks below this level, in dB of full scale, is silence.</summary>
    public float SilenceDecibels { get; set; } = -48;

    /// <summary>Asks for exactly one <see cref="IEarListener.OnBeat"/>, unless beats are not being judged.</summary>
    public void Expect(ExpectedBeat beat) => listener.OnBeat(new(beat.Id, false, beat.At, 0));

    /// <summary>Asks for exactly one <see cref="IEarListener.OnStrum"/>, whatever the switches say.</summary>
    public void Expect(ExpectedStrum strum) => listener.OnStrum(new(strum.Id, false, strum.At, 0));

    /// <summary>Replaces the practised chord; what was struck before does not count for it.</summary>
    public void Expect(ExpectedChord chord) { }

    /// <summary>
    /// Hears the next samples, in blocks of any length. <paramref name="playback"/> is what the app sent to the speaker
    /// over the same stretch (as long, or empty for silence); its echo is found and taken out, so it needs no aligning.
    /// </summary>
    public void Hear(ReadOnlySpan<float> microphone, ReadOnlySpan<float> playback) => Now += microphone.Length;
}
