using SDL;
using static SDL.SDL3;

namespace Tavirel.Sound;

/// <summary>
/// The machine's own speaker and microphone. A mixing thread keeps the speaker's queue filled and a listening thread
/// empties the microphone's, so none of our code runs on the system's device threads. Where either device is missing
/// the clock stands in for it: sounds still run their course, and listeners hear silence.
/// </summary>
public sealed class SdlDevice : SoundDevice
{
    const double RefreshSeconds = 1;

    // Queued beyond the system's own buffer, to ride out a pause of the mixing thread.
    const double CushionSeconds = 0.024;

    // Devices deliver in bursts. Only a slip larger than this is a real gap, or drift between their clocks.
    const double SlipSeconds = 0.06;
    const double SlipEasing = 0.02;

    readonly SdlEndpoint speaker = new(records: false, Mixer.Rate, Mixer.Channels);
    readonly SdlEndpoint microphone = new(records: true, MicrophoneRate, 1);
    readonly float[] stereo = new float[SpeakerBlock * Mixer.Channels];
    readonly float[] heard = new float[MicrophoneBlock];
    readonly float[] playback = new float[MicrophoneBlock];
    readonly ManualResetEventSlim closing = new(false, spinCount: 0);
    readonly TimeProvider time;
    readonly long startStamp;
    readonly Thread[] threads;
    volatile bool hasDriver;
    double playedUntil,
        heardUntil;
    long playbackFrame;

    public SdlDevice(TimeProvider time)
        : base(historySeconds: 2)
    {
        (this.time, startStamp) = (time, time.GetTimestamp());
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, "512");
        hasDriver = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        speaker.Refresh(isWanted: true);
        microphone.Refresh(isWanted: false);
        threads = [StartThread("Mixing", KeepPlaying), StartThread("Listening", KeepListening)];
    }

    public override double Now => time.GetElapsedTime(startStamp).TotalSeconds;
    public override bool HasSpeaker => speaker.IsPresent;
    public override bool HasMicrophone => microphone.IsPresent;
    public override double ReportedLatency => QueueSeconds + speaker.BufferSeconds + microphone.BufferSeconds;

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
            hasDriver = hasDriver || SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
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
                if (microphone.Refresh(isListening))
                    MicrophoneChanged();
                (refreshed, wasListening) = (Now, isListening);
            }

            if (microphone.IsOpen)
                DrainMicrophone();
            // A microphone that is open but has stalled must not leave beats waiting for their verdicts.
            if (!isListening)
                heardUntil = Now;
            else if (!microphone.IsOpen || Now - heardUntil > RefreshSeconds)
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
        heardUntil = Math.Max(heardUntil, Now - RefreshSeconds);
        while (!closing.IsSet && Now - heardUntil >= BlockSeconds)
            HearBlock(age: Now - heardUntil);
    }

    /// <summary>Passes the block on with its time and playback, which both run on evenly unless they slip.</summary>
    /// <param name="age">Seconds since the block's first sample came in.</param>
    void HearBlock(double age)
    {
        var slip = Now - age - heardUntil;
        heardUntil += Math.Abs(slip) > SlipSeconds ? slip : slip * SlipEasing;

        var matchingFrame = History.End - Mixer.Frames(age + CushionSeconds / 2);
        var outrunsMixer = playbackFrame + SpeakerBlock > History.End;
        if (outrunsMixer || Math.Abs(matchingFrame - playbackFrame) > Mixer.Frames(SlipSeconds))
            playbackFrame = matchingFrame;

        History.ReadForMicrophone(playbackFrame, playback);
        Deliver(heard, playback, heardUntil);
        heardUntil += BlockSeconds;
        playbackFrame += SpeakerBlock;
    }
}
