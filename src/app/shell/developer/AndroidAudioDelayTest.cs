using com.quavora.Audio;

/// <summary>
/// A developer's overlay over every screen with which a tester tunes the output latency that the ear allows for.
/// Nothing is stored: the calibration that the app keeps is only read, once, when the overlay is made.
/// </summary>
public sealed class AndroidAudioDelayTest : AudioDelayOverlay
{
    /// <summary>In seconds.</summary>
    public float audioEventDelay;

    /// <summary>The latency that the engine held when the overlay was made: -1 when none was set.</summary>
    float startingDelay = -1;

    // The value goes to the engine, or tuning it would change nothing that a tester could hear.
    public void setAudioEventDelay(float delay)
    {
        audioEventDelay = delay;
        AudioProcess.setAudioDelay(delay);
        Tell($"已设置时延({audioEventDelay})");
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        startingDelay = AudioProcess.AndroidAudioDelayTime;
    }

    protected override void StepBy(float step) => setAudioEventDelay(audioEventDelay + step);

    protected override void Restore() => setAudioEventDelay(startingDelay);

    protected override void Clear() => setAudioEventDelay(0);
}
