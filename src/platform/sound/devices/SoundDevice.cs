using System.Collections.Concurrent;
using System.Collections.Immutable;

namespace Tavirel.Sound;

/// <summary>Takes the microphone's blocks, on the device's listening thread.</summary>
public interface IListener
{
    /// <param name="microphone">Mono at <see cref="SoundDevice.MicrophoneRate"/>; silence without a microphone.</param>
    /// <param name="playback">What the mixer put out meanwhile, in the same format.</param>
    /// <param name="time">The sound clock at the block's first sample, in seconds.</param>
    void Hear(ReadOnlySpan<float> microphone, ReadOnlySpan<float> playback, double time);
}

/// <summary>A speaker that plays the mixer and a microphone that feeds the listeners, under one clock.</summary>
public abstract class SoundDevice(double historySeconds) : IDisposable
{
    public const int MicrophoneRate = 32000;

    /// <summary>Samples in a microphone block, which is 8 ms long.</summary>
    public const int MicrophoneBlock = 256;

    protected const double BlockSeconds = (double)MicrophoneBlock / MicrophoneRate;

    /// <summary>The mixer frames that last as long as a microphone block.</summary>
    protected const int SpeakerBlock = MicrophoneBlock * Mixer.Rate / MicrophoneRate;

    readonly ConcurrentQueue<Action> notices = new();
    ImmutableArray<IListener> listeners = [];

    public Mixer Mixer { get; } = new();

    /// <summary>The sound clock: seconds since the device was made.</summary>
    public abstract double Now { get; }

    public abstract bool HasSpeaker { get; }
    public abstract bool HasMicrophone { get; }

    /// <summary>The seconds from mixer to listener through the air, as far as the device can tell unaided.</summary>
    public abstract double ReportedLatency { get; }

    /// <summary>True while something wants to hear. Only then is the microphone open.</summary>
    public bool IsListening => !listeners.IsEmpty;

    /// <summary>Raised on the listening thread when a speaker or microphone comes or goes.</summary>
    public event Action? Changed;

    /// <summary>
    /// Raised on the listening thread when listening starts with no microphone, or loses it: once for each time that
    /// the microphone goes missing, however often listening starts again before one comes back.
    /// </summary>
    public event Action? MicrophoneMissed;

    bool missingAnnounced;

    private protected OutputHistory History { get; } = new(historySeconds);

    public void Listen(IListener listener)
    {
        var wasListening = IsListening;
        ImmutableInterlocked.Update(ref listeners, all => all.Remove(listener).Add(listener));
        if (!wasListening)
            Post(ReportMissedMicrophone);
    }

    public void StopListening(IListener listener) =>
        ImmutableInterlocked.Update(ref listeners, all => all.Remove(listener));

    /// <summary>Has the listening thread run the action soon, outside the mixer's gate.</summary>
    public void Post(Action notice) => notices.Enqueue(notice);

    /// <summary>Runs slow work, such as decoding or encoding, away from the caller and the sound threads.</summary>
    public abstract void RunInBackground(Action work);

    public abstract void Dispose();

    protected void Render(Span<float> stereo)
    {
        Mixer.Render(stereo);
        History.Append(stereo);
    }

    protected void Deliver(ReadOnlySpan<float> microphone, ReadOnlySpan<float> playback, double time)
    {
        foreach (var listener in listeners)
        {
            try
            {
                listener.Hear(microphone, playback, time);
            }
            catch (Exception error)
            {
                SoundSystem.Report(error);
            }
        }
    }

    protected void RunNotices()
    {
        for (var due = notices.Count; due > 0 && notices.TryDequeue(out var notice); due--)
            SoundSystem.Guard(notice);
    }

    protected void SpeakerChanged() => Post(() => Changed?.Invoke());

    protected void MicrophoneChanged()
    {
        Post(() => Changed?.Invoke());
        Post(ReportMissedMicrophone);
    }

    void ReportMissedMicrophone()
    {
        if (HasMicrophone)
            missingAnnounced = false;
        else if (IsListening && !missingAnnounced)
        {
            missingAnnounced = true;
            MicrophoneMissed?.Invoke();
        }
    }
}
