namespace Tavirel.Sound;

/// <summary>
/// Measures the time from playing a sound to hearing it, by listening for a few sweeps. Where it hears sound but no
/// sweep, as with headphones, it answers with the latency that the device reports. Where there is no microphone, or it
/// hears nothing at all, nothing can be measured and it answers <see cref="NotMeasured"/>.
/// </summary>
/// <param name="cuePath">A sound that announces the test, if the file can be read.</param>
public sealed class LatencyTest(SoundDevice device, string? cuePath = null) : IListener, IDisposable
{
    const int Rate = SoundDevice.MicrophoneRate;
    const int SweepCount = 3;
    const int SweepSamples = Rate / 12;
    const int MaxDelaySamples = Rate * 6 / 10;
    const int Period = MaxDelaySamples + SweepSamples;

    // Heard before its own window opens: a sweep that a busy system's clocks placed before it was played, which is
    // searched for too, so that it is not taken for a sweep heard at once.
    const int EarlySamples = SweepSamples;
    const double MaxCueSeconds = 3;

    // After the cue, for its echo to die and the microphone to open.
    const double SettleSeconds = 0.5;

    // How far a sweep's match must stand above the average one. Noise reaches about 4.
    const float MinProminence = 6;
    const int AgreementSamples = Rate / 200;

    // Below this a block is digital silence: a microphone that is muted or missing. A quiet room is far above it.
    const float SilentPeak = 1e-5f;

    /// <summary>The answer when nothing could be measured.</summary>
    public const float NotMeasured = -1;

    static readonly float[] Sweep = MakeSweep(lowHz: 500, highHz: 6000);

    readonly float[] heard = new float[EarlySamples + SweepCount * Period];
    readonly List<ClipVoice> voices = [];
    double firstSweepTime;
    int? heardCount;
    bool heardSound;
    bool missedMicrophone;

    /// <summary>Gets the delay in seconds, once, on the listening thread.</summary>
    public Action<float>? Measured { get; set; }

    public void Start()
    {
        if (voices.Count > 0)
            return;
        var lead = SettleSeconds;
        if (LoadCue() is { Seconds: <= MaxCueSeconds } cue)
        {
            Play(cue, 0);
            lead += cue.Seconds;
        }
        var frame = device.Mixer.Position + Mixer.Frames(lead);
        firstSweepTime = device.Now + lead;
        for (var i = 0; i < SweepCount; i++)
            Play(new(Sweep, Rate), frame + Mixer.Frames((double)i * Period / Rate));
        device.Listen(this);
    }

    public void Dispose()
    {
        Measured = null;
        device.StopListening(this);
        voices.ForEach(device.Mixer.Stop);
    }

    void IListener.Hear(ReadOnlySpan<float> microphone, ReadOnlySpan<float> playback, double time)
    {
        var index = heardCount ?? EarlySamples + (int)Math.Round((time - firstSweepTime) * Rate);
        if (index + microphone.Length <= 0)
            return;
        missedMicrophone |= !device.HasMicrophone;
        foreach (var sample in microphone)
        {
            heardSound |= MathF.Abs(sample) > SilentPeak;
            if ((uint)index++ < heard.Length)
                heard[index - 1] = sample;
        }
        heardCount = index;
        if (index < heard.Length)
            return;
        device.StopListening(this);
        var delay = missedMicrophone || !heardSound ? NotMeasured : AgreedDelay() ?? device.ReportedLatency;
        Measured?.Invoke((float)delay);
    }

    double? AgreedDelay()
    {
        int[] delays = [.. Enumerable.Range(0, SweepCount).Select(FindSweep).OfType<int>().Order()];
        foreach (var (delay, next) in delays.Zip(delays.Skip(1)))
            if (next - delay <= AgreementSamples)
                return (delay + next) / 2.0 / Rate;
        return null;
    }

    /// <returns>The sweep's delay in samples, if it was heard after it was played.</returns>
    int? FindSweep(int number)
    {
        var matches = new float[EarlySamples + MaxDelaySamples];
        for (var i = 0; i < matches.Length; i++)
            matches[i] = MathF.Abs(Correlation.Dot(Sweep, heard.AsSpan(number * Period + i)));
        var best = matches.Max();
        var typical = MathF.Sqrt(Correlation.Dot(matches, matches) / matches.Length);
        var delay = matches.IndexOf(best) - EarlySamples;
        return best > MinProminence * typical && delay > 0 ? delay : null;
    }

    void Play(PcmSound sound, long frame)
    {
        voices.Add(new(sound));
        device.Mixer.Play(voices[^1], frame);
    }

    PcmSound? LoadCue()
    {
        PcmSound? cue = null;
        if (File.Exists(cuePath))
            SoundSystem.Guard(() => cue = SoundFile.Load(cuePath));
        return cue;
    }

    static float[] MakeSweep(double lowHz, double highHz)
    {
        var sweep = new float[SweepSamples];
        for (var i = 0; i < sweep.Length; i++)
        {
            var progress = (double)i / sweep.Length;
            var cycles = (lowHz + (highHz - lowHz) * progress / 2) * i / Rate;
            sweep[i] = (float)(0.4 * Math.Sin(Math.PI * progress) * Math.Sin(Math.Tau * cycles));
        }
        return sweep;
    }
}
