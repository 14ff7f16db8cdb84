using Tavirel.Testing;

namespace Tavirel.Sound.Tests;

public class MixerTests
{
    readonly BufferDevice device = new();

    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(0.0071)]
    [InlineData(0.25)]
    public void A_clip_starts_at_its_exact_frame_however_time_is_stepped(double step)
    {
        device.Mixer.Play(new ClipVoice(new([0.5f, 0.25f], Mixer.Rate)), atFrame: 10_007);
        while (device.Now < 0.5)
            device.Step(step);

        var output = device.Output(device.Now);
        Assert.Equal([(10_007, 0.5f), (10_008, 0.25f)], output.Index().Where(sample => sample.Item != 0));
    }

    [Fact]
    public void Voices_of_any_rate_add_up_under_the_master_gain_and_never_clip()
    {
        device.Mixer.Play(new ClipVoice(Tone.Sine(440, 2, rate: 22050, level: 0.8f)));
        device.Mixer.Play(new ClipVoice(Tone.Sine(1000, 2, rate: 44100, level: 0.8f)));
        device.Step(1);
        Assert.InRange(Tone.Peak(device.Output(1)), 0.9, 1);

        device.Mixer.MasterGain = 0.25f;
        device.Step(1);
        Assert.Equal(0.2, Tone.Level(device.Output(1), 440), 0.005);
        Assert.Equal(0.2, Tone.Level(device.Output(1), 1000), 0.005);
    }

    [Fact]
    public void Mixing_allocates_nothing()
    {
        using var folder = new TempFolder();
        var tracks = new TrackList(device);
        // Long enough to play through every round below.
        tracks.AddFile(Tone.Sine(220, 10).SaveAs($"{folder.Path}/backing.wav"));
        tracks.SetSpeed(0, 0.8);
        tracks.SetPlaying(0, true);
        using var notes = new NoteSynthesiser(device.Mixer, SoundFonts.Installed);
        notes.AddTrack(new(25));
        device.Mixer.Play(new ClipVoice(Tone.Sine(440, 0.1)) { Loops = true });

        // The first round may set up what the process makes once (another thread may or may not have done it first);
        // the same round again must allocate nothing.
        void Arpeggio() => notes.Play(0, [40, 45, 50, 55], [100, 100, 100, 100], interval: 0.4, duration: 0.2);
        Arpeggio();
        device.Step(2);
        Assert.Equal(
            0,
            Allocated.LeastOf(() =>
            {
                Arpeggio();
                return Allocated.By(() => device.Step(2));
            })
        );
    }

    [Theory]
    [InlineData(0.12, 0.3f, 0.12)]
    [InlineData(0.45, 0.05f, 0.45)]
    [InlineData(0.12, 0f, null)]
    public void The_latency_test_measures_a_loop_back_in_noise_or_falls_back(double delay, float gain, double? expected)
    {
        var random = new Random(1);
        device.PlayIntoMicrophone([
            .. Enumerable.Range(0, 4 * 32000).Select(_ => 0.04f * (random.NextSingle() - 0.5f)),
        ]);
        device.LoopBack(delay, gain);
        device.Step(0.1234);
        List<float> results = [];
        using var test = new LatencyTest(device) { Measured = results.Add };

        test.Start();
        device.Step(5);

        Assert.Equal(expected ?? device.ReportedLatency, Assert.Single(results), 0.001);
        Assert.False(device.IsListening);
    }

    [Fact]
    public void The_latency_test_takes_no_sweep_that_it_heard_before_it_was_played_for_a_delay()
    {
        // Heard 30 ms before it was played, by the microphone's clock. In a silent room such a sweep still matches
        // best at the first sample of the window that it listens in.
        device.LoopBack(0.02, gain: 0.3f);
        device.MicrophoneLag = -0.05;
        device.Step(0.1234);
        List<float> results = [];
        using var test = new LatencyTest(device) { Measured = results.Add };

        test.Start();
        device.Step(5);

        Assert.Equal(device.ReportedLatency, Assert.Single(results), 0.001);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_latency_test_measures_nothing_without_a_microphone_or_any_sound(bool hasMicrophone)
    {
        // A silent microphone hears digital zeros: muted, or a device that stands in for a missing one.
        device.PlugMicrophone(hasMicrophone);
        device.LoopBack(0.12, gain: hasMicrophone ? 0 : 0.5f);
        List<float> results = [];
        using var test = new LatencyTest(device) { Measured = results.Add };

        test.Start();
        device.Step(5);

        Assert.Equal(LatencyTest.NotMeasured, Assert.Single(results));
    }

    [Fact]
    public void A_missing_microphone_is_announced_only_to_those_who_listen()
    {
        var missed = 0;
        device.MicrophoneMissed += () => missed++;
        device.PlugMicrophone(false);
        device.Step(0.1);
        Assert.Equal(0, missed);

        using var session = new AudioSession(device);
        session.Start();
        device.Step(0.1);
        device.PlugMicrophone(true);
        device.Step(0.1);
        Assert.Equal(1, missed);

        device.PlugMicrophone(false);
        device.Step(0.1);
        Assert.Equal(2, missed);

        // A lesson that stops listening for a practice and starts again does not repeat the news.
        session.Dispose();
        device.Step(0.1);
        using var practice = new AudioSession(device);
        practice.Start();
        device.Step(0.1);
        Assert.Equal(2, missed);
    }
}
