namespace Tavirel.Sound;

/// <summary>
/// A device made of buffers, for tests. Nothing happens until it is stepped, and then everything happens on the
/// stepping thread, with the same result each time.
/// </summary>
public sealed class BufferDevice() : SoundDevice(RememberedSeconds)
{
    /// <summary>How far back <see cref="Output"/> reaches.</summary>
    public const int RememberedSeconds = 30;

    readonly List<(long Start, float[] Samples)> played = [];
    readonly float[] stereo = new float[SpeakerBlock * Mixer.Channels];
    readonly float[] microphone = new float[MicrophoneBlock];
    readonly float[] playback = new float[MicrophoneBlock];
    readonly Queue<float> air = new();
    float loopBackGain;
    double elapsed;
    bool hasMicrophone = true;

    public override double Now => Mixer.Seconds(Mixer.Position);
    public override bool HasSpeaker => true;
    public override bool HasMicrophone => hasMicrophone;
    public override double ReportedLatency => BlockSeconds;

    /// <summary>
    /// How much later than it was heard the microphone says each block was, or earlier where below zero: the error of
    /// a clock that a busy system put off.
    /// </summary>
    public double MicrophoneLag { get; set; }

    /// <summary>Lets the microphone hear the sound, on top of all else, from so many seconds after now.</summary>
    public void PlayIntoMicrophone(PcmSound sound, double after = 0) =>
        played.Add(((long)Math.Round((Now + after) * MicrophoneRate), sound.ToMono().ToRate(MicrophoneRate).Samples));

    /// <summary>The same for mono samples at <see cref="SoundDevice.MicrophoneRate"/>.</summary>
    public void PlayIntoMicrophone(float[] samples, double after = 0) =>
        PlayIntoMicrophone(new PcmSound(samples, MicrophoneRate), after);

    /// <summary>Lets the microphone hear the speaker, so many seconds late. A gain of 0 is a pair of headphones.</summary>
    public void LoopBack(double delay, float gain = 0.5f)
    {
        loopBackGain = gain;
        air.Clear();
        while (air.Count < Math.Round(delay * MicrophoneRate))
            air.Enqueue(0);
    }

    public void PlugMicrophone(bool isPlugged)
    {
        hasMicrophone = isPlugged;
        MicrophoneChanged();
    }

    /// <summary>What the speaker played in the last so many seconds, in mono at <see cref="Mixer.Rate"/>.</summary>
    public float[] Output(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(seconds, RememberedSeconds);
        var mono = new float[Mixer.Frames(seconds)];
        History.Read(History.End - mono.Length, mono);
        return mono;
    }

    public void Step(TimeSpan time) => Step(time.TotalSeconds);

    /// <summary>Plays and hears the next so many seconds, and runs the callbacks that fall due in them.</summary>
    public void Step(double seconds)
    {
        elapsed += seconds;
        var end = Mixer.Frames(elapsed);
        RunNotices();
        while (Mixer.Position < end)
        {
            var frames = (int)Math.Min(end - Mixer.Position, SpeakerBlock - Mixer.Position % SpeakerBlock);
            Render(stereo.AsSpan(0, frames * Mixer.Channels));
            if (Mixer.Position % SpeakerBlock == 0)
                HearBlock(Mixer.Position / SpeakerBlock - 1);
            RunNotices();
        }
    }

    /// <summary>The work is done at the start of the next step, before any time passes.</summary>
    public override void RunInBackground(Action work) => Post(work);

    public override void Dispose() => played.Clear();

    void HearBlock(long block)
    {
        var first = block * MicrophoneBlock;
        for (var i = played.Count - 1; i >= 0; i--)
            if (played[i].Start + played[i].Samples.Length <= first)
                played.RemoveAt(i);
        if (!IsListening)
            return;

        History.ReadForMicrophone(block * SpeakerBlock, playback);
        for (var i = 0; i < MicrophoneBlock; i++)
        {
            air.Enqueue(playback[i]);
            microphone[i] = air.Dequeue() * loopBackGain;
        }
        foreach (var (start, samples) in played)
            for (var i = Math.Max(0, start - first); i < Math.Min(MicrophoneBlock, start + samples.Length - first); i++)
                microphone[i] += samples[first + i - start];
        if (!hasMicrophone)
            Array.Clear(microphone);
        Deliver(microphone, playback, block * BlockSeconds + MicrophoneLag);
    }
}
