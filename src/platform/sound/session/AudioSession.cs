using System.Collections.Concurrent;
using Tavirel.Sound.Hearing;

namespace Tavirel.Sound;

/// <summary>The analyses that report again and again while they are on.</summary>
public enum Analysis
{
    Pitch,
    Chord,
    Strokes,
    Volume,
}

/// <summary>
/// The audio engine of one screen or lesson: the open microphone with its ear and recorders, and the playback tracks.
/// The ear belongs to the listening thread, so every order for it is posted there.
/// </summary>
public sealed class AudioSession : IListener, IDisposable
{
    // A beat is sent as it starts. A stamp further off than this was never taken from the sound clock.
    const double MaxStampSeconds = 2;

    readonly Ear ear;
    readonly HashSet<Analysis> switched = [];
    bool isRunning;

    // One moment on both clocks: the ear counts samples, the callers read the sound clock.
    (long Sample, double Time) anchor;

    public AudioSession(SoundDevice device)
    {
        (Device, Tracks, Reports) = (device, new(device), new(TimeOf));
        ear = new(Reports) { JudgesBeats = true, DelaySeconds = (float)device.ReportedLatency };
    }

    public SoundDevice Device { get; }
    public TrackList Tracks { get; }
    public Recorder Recorder { get; } = new();

    /// <summary>Records the sound of a filmed take.</summary>
    public Recorder Take { get; } = new();

    /// <summary>Whether the raw microphone blocks are reported too.</summary>
    public bool Streams { get; set; }

    internal SessionReports Reports { get; }

    public void Start()
    {
        Device.Post(() => (anchor, isRunning) = (isRunning ? anchor : (ear.Now, Device.Now), true));
        Device.Listen(this);
    }

    public void Pause()
    {
        Device.StopListening(this);
        Device.Post(() => isRunning = false);
    }

    /// <summary>Turns the analysis on, unless it has been switched by hand.</summary>
    public void Begin(Analysis analysis)
    {
        if (!switched.Contains(analysis))
            Switch(analysis, true);
    }

    public void Switch(Analysis analysis, bool on)
    {
        switched.Add(analysis);
        Adjust(ear =>
            _ = analysis switch
            {
                Analysis.Pitch => ear.TracksPitch = on,
                Analysis.Chord => ear.WatchesChord = on,
                Analysis.Strokes => ear.ReportsStrokes = on,
                _ => ear.MetersVolume = on,
            }
        );
    }

    public void Adjust(Action<Ear> change) => Device.Post(() => change(ear));

    /// <summary>Expects the beat at the given time of the sound clock, in place of its own start.</summary>
    public void Expect(ExpectedBeat beat, double time)
    {
        expectedBeats.Enqueue((beat, time));
        Device.Post(takeExpectedBeat ??= TakeExpectedBeat);
    }

    /// <summary>
    /// Beats on their way to the ear, one for each post of <see cref="TakeExpectedBeat"/>, so that they keep their
    /// order among the other changes, and a beat a second costs no closure.
    /// </summary>
    readonly ConcurrentQueue<(ExpectedBeat Beat, double Time)> expectedBeats = new();
    Action? takeExpectedBeat;

    void TakeExpectedBeat()
    {
        if (expectedBeats.TryDequeue(out var next))
            ear.Expect(next.Beat with { At = SampleAt(next.Time) });
    }

    public void Expect(ExpectedStrum strum, double time) =>
        Adjust(ear => ear.Expect(strum with { At = SampleAt(time) }));

    public void Dispose()
    {
        Pause();
        Reports.Close();
        Tracks.Clear();
        Recorder.Dispose();
        Take.Dispose();
    }

    void IListener.Hear(ReadOnlySpan<float> microphone, ReadOnlySpan<float> playback, double time)
    {
        Recorder.Write(microphone);
        Take.Write(microphone);
        if (Streams)
            Reports.OnStream(microphone);
        anchor = (ear.Now, time);
        ear.Hear(microphone, playback);
    }

    long SampleAt(double time)
    {
        if (!isRunning)
            return ear.Now;
        if (Math.Abs(time - Device.Now) > MaxStampSeconds)
            time = Device.Now;
        return anchor.Sample + (long)Math.Round((time - anchor.Time) * Ear.SampleRate);
    }

    double TimeOf(long sample) => anchor.Time + (double)(sample - anchor.Sample) / Ear.SampleRate;
}
