using SDL;
using static SDL.SDL3;

namespace Tavirel.Sound;

/// <summary>
/// The machine's own speaker and microphone. A mixing thread keeps the speaker's queue filled and a listening thread
/// empties the microphone's, so none of our code runs on the system's device threads. Where either device is missing
/// the clock stands in for it: sounds still run their course, and listeners hear silence. Where a PulseAudio server
/// answers (<see cref="PulseDefaults"/>) both are that server's, spoken to directly, and SDL's audio stays off: its
/// backend for that server crashes the process when the server has no speaker.
/// </summary>
public sealed class SdlDevice : SoundDevice
{
    const double RefreshSeconds = 1;

    // Queued beyond the system's own buffer, to ride out a pause of the mixing thread.
    const double CushionSeconds = 0.024;

    // A playback block that is further off than this from the one that matches the microphone's is a real gap.
    const double SlipSeconds = 0.06;

    // How long the sound server may take to say what it has, at the start and on each look for a microphone.
    static readonly TimeSpan AskWait = TimeSpan.FromSeconds(1);

    readonly ISpeaker speaker;
    readonly IMicrophone microphone;
    readonly bool isPulse;
    readonly float[] stereo = new float[SpeakerBlock * Mixer.Channels];
    readonly float[] heard = new float[MicrophoneBlock];
    readonly float[] playback = new float[MicrophoneBlock];
    readonly ManualResetEventSlim closing = new(false, spinCount: 0);
    readonly TimeProvider time;
    readonly long startStamp;
    readonly Thread[] threads;
    volatile bool hasDriver;
    readonly MicrophoneClock heardClock = new(BlockSeconds);
    double playedUntil;
    long playbackFrame;

    public SdlDevice(TimeProvider time)
        : base(historySeconds: 2)
    {
        (this.time, startStamp) = (time, time.GetTimestamp());
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, "512");
        isPulse = PulseConnection.IsAvailable && PulseDefaults.Ask(time, AskWait) is not null;
        hasDriver = !isPulse && SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        speaker = isPulse
            ? new PulseSpeaker(Mixer.Rate, Mixer.Channels)
            : new SdlEndpoint(records: false, Mixer.Rate, Mixer.Channels);
        microphone = isPulse
            ? new PulseMicrophone(MicrophoneRate, HasPulseSource)
            : new SdlEndpoint(records: true, MicrophoneRate, 1);
        speaker.Refresh(isWanted: true);
        microphone.Refresh(isWanted: false);
        threads = [StartThread("Mixing", KeepPlaying), StartThread("Listening", KeepListening)];
    }

    public override double Now => time.GetElapsedTime(startStamp).TotalSeconds;
    public override bool HasSpeaker => speaker.IsPresent;
    public override bool HasMicrophone => microphone.IsPresent;
    public override double ReportedLatency => QueueSeconds + speaker.HeldSeconds + microphone.BufferSeconds;

    double QueueSeconds => speaker.BufferSeconds + CushionSeconds;

    public override void RunInBackground(Action work) => Task.Run(() => SoundSystem.Guard(work));

    public override void Dispose()
    {
        if (closing.IsSet)
            return;
        closing.Set();
        Array.ForEach(threads, thread => thread.Join());
        speaker.Dispose();
        microphone.Dispose();
        if (hasDriver)
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    bool HasPulseSource() => PulseDefaults.Ask(time, AskWait) is { HasSource: true };

    static Thread StartThread(string name, ThreadStart loop)
    {
        var thread = new Thread(loop)
        {
            Name = name,
            IsBackground = true,
            Priority = ThreadPriority.Highest,
        };
        thread.Start();
        return thread;
    }

    void KeepPlaying()
    {
        for (var refreshed = Now; !closing.Wait(2); FillSpeaker())
        {
            if (Now - refreshed < RefreshSeconds)
                continue;
            refreshed = Now;
            hasDriver = hasDriver || !isPulse && SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            if (speaker.Refresh(isWanted: true))
                SpeakerChanged();
        }
    }

    void FillSpeaker()
    {
        if (speaker.IsOpen)
        {
            for (var queued = speaker.Backlog; queued < Mixer.Frames(QueueSeconds); queued += SpeakerBlock)
            {
                Render(stereo);
                speaker.Write(stereo);
            }
            playedUntil = Now;
        }
        else
        {
            for (
                playedUntil = Math.Max(playedUntil, Now - RefreshSeconds);
                playedUntil < Now;
                playedUntil += BlockSeconds
            )
                Render(stereo);
        }
    }

    void KeepListening()
    {
        var (refreshed, wasListening) = (Now, false);
        while (!closing.Wait(4))
        {
            var isListening = IsListening;
            if (isListening != wasListening || Now - refreshed >= RefreshSeconds)
            {
                var wasOpen = microphone.IsOpen;
                if (microphone.Refresh(isListening))
                    MicrophoneChanged();
                // A new stream's first block came in no earlier than now.
                if (microphone.IsOpen && !wasOpen)
                    heardClock.Restart(Now);
                (refreshed, wasListening) = (Now, isListening);
            }

            if (microphone.IsOpen)
                DrainMicrophone();
            // A microphone that is open but has stalled must not leave beats waiting for their verdicts.
            if (!isListening)
                heardClock.Restart(Now);
            else if (!microphone.IsOpen || Now - heardClock.Next > RefreshSeconds)
                HearSilence();
            RunNotices();
        }
    }

    void DrainMicrophone()
    {
        for (int waiting; !closing.IsSet && (waiting = microphone.Backlog) >= MicrophoneBlock; )
        {
            microphone.Read(heard);
            HearBlock(age: (double)waiting / MicrophoneRate);
        }
    }

    void HearSilence()
    {
        Array.Clear(heard);
        if (heardClock.Next < Now - RefreshSeconds)
            heardClock.Restart(Now - RefreshSeconds);
        while (!closing.IsSet && Now - heardClock.Next >= BlockSeconds)
            HearBlock(age: Now - heardClock.Next);
    }

    /// <summary>Passes the block on with its time and playback, which both run on evenly unless they slip.</summary>
    /// <param name="age">Seconds since the block's first sample came in.</param>
    void HearBlock(double age)
    {
        var now = Now;
        var time = heardClock.Take(arrival: now - age);

        var matchingFrame = History.End - Mixer.Frames(now - time + CushionSeconds / 2);
        var outrunsMixer = playbackFrame + SpeakerBlock > History.End;
        if (outrunsMixer || Math.Abs(matchingFrame - playbackFrame) > Mixer.Frames(SlipSeconds))
            playbackFrame = matchingFrame;

        History.ReadForMicrophone(playbackFrame, playback);
        Deliver(heard, playback, time);
        playbackFrame += SpeakerBlock;
    }
}
