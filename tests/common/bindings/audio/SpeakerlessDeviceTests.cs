/*
 * Runs the real SdlDevice against a private PulseServer started without a speaker, and plugs
 * devices in and out while the tuner listens. Everything happens in real time, so the tests poll
 * with Await, which fails after 30 seconds, instead of advancing a clock. StartTuner uses the
 * present device, so SoundSystem.Use must come before it.
 */
using com.quavora.Audio;
using Tavirel.Sound;
using static Tavirel.Common.Tests.Bindings.RealDeviceTests;

namespace Tavirel.Common.Tests.Bindings;

/// <summary>
/// The machine's own sound path against a private sound server that has no speaker, as on a machine whose output
/// module is unloaded: the device starts, plays unheard, and hears whatever microphone the server has.
/// </summary>
public sealed class SpeakerlessDeviceTests : IDisposable
{
    readonly PulseServer pulse = new(hasSpeaker: false);
    readonly Rig rig = new(typeof(AudioProcess).Assembly);

    public void Dispose()
    {
        // The rig goes first, so that the server is still there while the rig shuts down.
        rig.Dispose();
        pulse.Dispose();
    }

    [Fact]
    public void Without_a_speaker_the_tuner_still_hears_the_microphone_and_a_speaker_comes_and_goes()
    {
        pulse.PlugTone(220);
        var device = SoundSystem.Use(new SdlDevice(TimeProvider.System));
        Assert.False(device.HasSpeaker);
        var readings = StartTuner();

        Await(() => readings.Count(hz => Math.Abs(hz - 220) < 1) >= 10);
        Assert.True(device.HasMicrophone);
        Assert.False(device.HasSpeaker);

        pulse.PlugSpeaker();
        Await(() => device.HasSpeaker);
        // Old readings are thrown away after each change, so the ten that follow must have been
        // heard since the speaker came or went.
        readings.Clear();
        Await(() => readings.Count(hz => Math.Abs(hz - 220) < 1) >= 10);

        pulse.UnplugSpeaker();
        Await(() => !device.HasSpeaker);
        readings.Clear();
        Await(() => readings.Count(hz => Math.Abs(hz - 220) < 1) >= 10);
    }

    [Fact]
    public void Without_a_speaker_or_a_microphone_both_are_missing_until_a_microphone_comes()
    {
        var device = SoundSystem.Use(new SdlDevice(TimeProvider.System));
        var missed = 0;
        // Subscribed before the tuner starts, so that the first miss is counted.
        device.MicrophoneMissed += () => missed++;
        var readings = StartTuner();
        Await(() => missed == 1 && readings.Contains(0));
        Assert.False(device.HasSpeaker);
        Assert.False(device.HasMicrophone);

        pulse.PlugTone(330);
        Await(() => device.HasMicrophone);
        Await(() => readings.Count(hz => Math.Abs(hz - 330) < 1.5) >= 10);
        Assert.False(device.HasSpeaker);
    }
}
