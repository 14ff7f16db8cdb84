using com.quavora.Audio;

/// <summary>
/// The latency overlay of an iOS build: it reads the platform's latencies until the output one is known, starts from
/// twice that, and hands each tuned value to the engine.
/// </summary>
public sealed class IOSAudioDelayTest : AudioDelayOverlay
{
    public float audioLatency;
    public float bufferLatency;
    public float setAudioLatencyValue;
    public bool gotValue;

    public void setAudioLatency(float delay)
    {
        setAudioLatencyValue = delay;
        AudioProcess.setAudioLatency(delay);
        Tell($"已设置时延({setAudioLatencyValue})");
    }

    protected override void DrawReadings()
    {
        if (!gotValue)
        {
            (audioLatency, bufferLatency) = (AudioProcess.AudioLatency, AudioProcess.BufferLatency);
            if (audioLatency > 0)
                (setAudioLatencyValue, gotValue) = (2 * audioLatency, true);
        }
        GuiLayout.Label(
            $"当前audioLatency={audioLatency} bufferLatency={bufferLatency} setAudioLatency={setAudioLatencyValue}"
        );
    }

    protected override void StepBy(float step) => setAudioLatency(setAudioLatencyValue += step);

    protected override void Restore() => setAudioLatency(2 * AudioProcess.AudioLatency);

    protected override void Clear() => setAudioLatency(0);
}
