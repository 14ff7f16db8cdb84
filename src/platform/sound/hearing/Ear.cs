namespace Tavirel.Sound.Hearing;

/// <summary>
/// Listens to the microphone and tells its listener what is played. It is for one thread at a time, and its only clock
/// is the count of samples heard. Feed it all the time, also with every switch off: judging looks back.
/// </summary>
public sealed class Ear
{
    public const int SampleRate = 32000;

    readonly Room room = new();
    readonly OnsetDetector onsets;
    readonly BeatJudge judge;
    readonly PitchTracker tracker;
    readonly ChordWatcher watcher;
    readonly StrokeReporter reporter;
    readonly VolumeMeter meter;
    readonly float[] microphoneBlock = new float[Room.Block];
    readonly float[] playbackBlock = new float[Room.Block];

    public Ear(IEarListener listener)
    {
        onsets = new(room);
        judge = new(room, onsets, listener);
        tracker = new(room, onsets, listener);
        watcher = new(room, onsets, listener);
        reporter = new(room, onsets, listener);
        meter = new(room, listener);
    }

    /// <summary>Is told how each beat was weighed, step by step, where a developer asks why verdicts fall as they do.</summary>
    internal IJudgeWitness? Witness
    {
        get => judge.Witness;
        set => judge.Witness = value;
    }

    /// <summary>The number of samples heard so far.</summary>
    public long Now { get; private set; }

    /// <summary>Whether expected beats are judged. Switching it off forgets those that await their verdict.</summary>
    public bool JudgesBeats
    {
        get;
        set
        {
            field = value;
            if (!value)
                judge.ForgetBeats();
        }
    }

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
    public float SilenceDecibels
    {
        get => room.SilenceDecibels;
        set => room.SilenceDecibels = value;
    }

    /// <summary>Asks for exactly one <see cref="IEarListener.OnBeat"/>, unless beats are not being judged.</summary>
    public void Expect(ExpectedBeat beat)
    {
        if (JudgesBeats)
            judge.Add(
                new(
                    beat.Id,
                    Arrival(beat.At),
                    beat.Seconds,
                    Voicing.Of(beat.Notes, beat.Ringing) with
                    {
                        IsSoft = !beat.NeedsAttack,
                        IsSung = Source == SoundSource.Voice,
                        Strings = beat.Strings,
                        OnStrings = beat.OnStrings || beat.Strings.Length > 0,
                        IsUpStrum = beat.Strum == StrumDirection.Up,
                        IsDownStrum = beat.Strum == StrumDirection.Down,
                    },
                    Source,
                    beat.OnDrums
                )
            );
    }

    /// <summary>Asks for exactly one <see cref="IEarListener.OnStrum"/>, whatever the switches say.</summary>
    public void Expect(ExpectedStrum strum) =>
        judge.Add(
            new(
                strum.Id,
                Arrival(strum.At),
                strum.Seconds,
                new(ToneSet.Of(strum.Tones), null, ToneSet.Of(strum.Ringing))
            )
        );

    /// <summary>Replaces the practised chord; what was struck before does not count for it.</summary>
    public void Expect(ExpectedChord chord) => watcher.Watch(chord);

    /// <summary>
    /// Hears the next samples, in blocks of any length. <paramref name="playback"/> is what the app sent to the speaker
    /// over the same stretch (as long, or empty for silence); its echo is found and taken out, so it needs no aligning.
    /// </summary>
    public void Hear(ReadOnlySpan<float> microphone, ReadOnlySpan<float> playback)
    {
        for (var done = 0; done < microphone.Length; )
        {
            var filled = (int)(Now % Room.Block);
            var count = Math.Min(Room.Block - filled, microphone.Length - done);
            microphone.Slice(done, count).CopyTo(microphoneBlock.AsSpan(filled));
            if (playback.IsEmpty)
                playbackBlock.AsSpan(filled, count).Clear();
            else
                playback.Slice(done, count).CopyTo(playbackBlock.AsSpan(filled));
            done += count;
            Now += count;
            if (filled + count == Room.Block)
                Analyse();
        }
    }

    internal static long ToSamples(double seconds) => (long)Math.Round(seconds * SampleRate);

    double Arrival(long at) => (double)at / SampleRate + DelaySeconds;

    void Analyse()
    {
        room.Hear(microphoneBlock, playbackBlock);
        onsets.Update();
        judge.Update();
        if (TracksPitch)
            tracker.Update(Tuner);
        if (MetersVolume)
            meter.Update();

        if (WatchesChord)
            watcher.Update();
        else
            watcher.Skip();

        if (ReportsStrokes)
            reporter.Update();
        else
            reporter.Skip();
    }
}
