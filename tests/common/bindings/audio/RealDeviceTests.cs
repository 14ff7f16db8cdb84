using System.Collections.Concurrent;
using com.quavora.Audio;
using Tavirel.Sound;

namespace Tavirel.Common.Tests.Bindings;

/// <summary>The machine's own sound path, in real time, against a private sound server.</summary>
public sealed class RealDeviceTests : IDisposable
{
    readonly PulseServer pulse = new();
    readonly Rig rig = new(typeof(AudioProcess).Assembly);

    public void Dispose()
    {
        rig.Dispose();
        pulse.Dispose();
    }

    [Fact]
    public void The_tuner_hears_a_microphone_that_comes_late_and_outlives_its_unplugging()
    {
        var device = SoundSystem.Use(new SdlDevice(TimeProvider.System));
        var (readings, missed) = (new ConcurrentQueue<float>(), 0);
        device.MicrophoneMissed += () => missed++;
        AudioProcess.create(32000, APMode.APMode_Tune);
        AudioProcess.audioCallBackWith<TuneCallBackDelegate>(
            (hz, _) => readings.Enqueue(hz),
            APCallbackType.APCallbackType_Tune
        );
        AudioProcess.start();
        AudioProcess.startTune();
        Await(() => missed == 1 && readings.Contains(0));

        pulse.PlugMicrophone();
        Await(() => device.HasMicrophone);
        pulse.Play(
            new PcmSound(new Take().Note(0, 57, seconds: 1.5).ToSamples(), Take.SampleRate).SaveAs(
                $"{Platform.DataFolder}/a.wav"
            )
        );
        Await(() => readings.Count(hz => Math.Abs(hz - 220) < 1) >= 10);

        pulse.UnplugMicrophone();
        Await(() => missed == 2);
        readings.Clear();
        Await(() => readings.Contains(0));
    }

    [Fact]
    public void The_latency_test_hears_the_speaker()
    {
        pulse.PlugMicrophone();
        var device = SoundSystem.Use(new SdlDevice(TimeProvider.System));
        var delays = new ConcurrentQueue<float>();
        AudioProcess.createDeviceAudioDelayTest(null);
        AudioProcess.audioCallBackWith<AudioDelayCallbackDelegate>(
            delays.Enqueue,
            APCallbackType.APCallbackType_AudioDelay
        );
        AudioProcess.startDeviceAudioDelayTest();

        Await(() => !delays.IsEmpty);
        Assert.True(device.HasSpeaker);
        Assert.InRange(delays.Single(), 0.005, 0.6);
    }

    static void Await(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(30)));
}
