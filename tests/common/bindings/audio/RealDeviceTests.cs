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
        var missed = 0;
        device.MicrophoneMissed += () => missed++;
        var readings = StartTuner();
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
        // As in the app, where the speaker has long been open when a learner starts the test.
        Await(() => device.HasSpeaker);
        var delays = new ConcurrentQueue<float>();
        AudioProcess.createDeviceAudioDelayTest(null);
        AudioProcess.audioCallBackWith<AudioDelayCallbackDelegate>(
            delays.Enqueue,
            APCallbackType.APCallbackType_AudioDelay
        );
        AudioProcess.startDeviceAudioDelayTest();

        Await(() => !delays.IsEmpty);
        // A null sink's monitor hears the speaker within 2 to 10 ms here: any delay after the sweep was played is a
        // measure.
        var delay = delays.Single();
        Assert.True(delay > 0, $"measured {delay} s");
        Assert.True(delay < 0.6, $"measured {delay} s");
    }

    [Fact]
    public void A_part_played_in_time_is_judged_on_time_however_late_the_system_hands_the_microphone_over()
    {
        // Strings 5, 3, 3 and 4 at frets 3, 0, 2 and 2; the learner plays one every 0.6 s from 1 s into the file.
        (int String, int Fret, int Pitch)[] notes = [(5, 3, 48), (3, 0, 55), (3, 2, 57), (4, 2, 52)];
        const int Count = 24;
        const double Gap = 0.6;
        var take = new Take();
        for (var i = 0; i < Count; i++)
            take.Note(1 + i * Gap, notes[i % notes.Length].Pitch, seconds: Gap);
        var file = new PcmSound(take.ToSamples(), Take.SampleRate).SaveAs($"{Platform.DataFolder}/part.wav");

        pulse.PlugMicrophone();
        var device = SoundSystem.Use(new SdlDevice(TimeProvider.System));
        var attacks = new Attacks();
        device.Listen(attacks);
        var verdicts = new ConcurrentDictionary<int, int>();
        AudioProcess.create(32000, (APMode)1011);
        AudioProcess.audioCallBackWith<CallBackDelegate>(
            (status, index, _, _, _, _) => verdicts[index] = status,
            APCallbackType.APCallbackType_Flow
        );
        // The beats are sent at the times that the microphone heard, so nothing is late but what the clock adds.
        AudioProcess.setAudioDelay(0);
        AudioProcess.start();
        var learner = new Thread(() => pulse.Play(file));
        learner.Start();

        Await(() => attacks.First is not null);
        var first = attacks.First!.Value;
        for (var i = 1; i < Count; i++)
        {
            var at = first + i * Gap;
            SpinWait.SpinUntil(() => device.Now >= at - 0.1);
            var (_, fret, _) = notes[i % notes.Length];
            AudioProcess.audioDispatch(
                new()
                {
                    timeStamp = (ulong)Math.Round(at * 1000),
                    duration = (float)Gap,
                    beatIndex = i,
                    soundArr = [notes[i % notes.Length].String, fret],
                    _tuneArr = [64, 59, 55, 50, 45, 40],
                }
            );
        }
        learner.Join();
        Await(() => verdicts.Count == Count - 1);

        Assert.All(verdicts, verdict => Assert.Equal(5, verdict.Value));
    }

    /// <summary>Starts the tuner on the present device; its readings, in Hz and 0 for silence, come in here.</summary>
    internal static ConcurrentQueue<float> StartTuner()
    {
        var readings = new ConcurrentQueue<float>();
        AudioProcess.create(32000, APMode.APMode_Tune);
        AudioProcess.audioCallBackWith<TuneCallBackDelegate>(
            (hz, _) => readings.Enqueue(hz),
            APCallbackType.APCallbackType_Tune
        );
        AudioProcess.start();
        AudioProcess.startTune();
        return readings;
    }

    internal static void Await(Func<bool> condition) =>
        Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(30)));

    /// <summary>Finds the time at which the microphone first heard a sound.</summary>
    sealed class Attacks : IListener
    {
        const float Threshold = 0.02f;

        public double? First { get; private set; }

        public void Hear(ReadOnlySpan<float> microphone, ReadOnlySpan<float> playback, double time)
        {
            var index = microphone.IndexOfAnyExceptInRange(-Threshold, Threshold);
            if (First is null && index >= 0)
                First = time + (double)index / SoundDevice.MicrophoneRate;
        }
    }
}
