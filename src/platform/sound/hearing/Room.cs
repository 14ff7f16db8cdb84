namespace Tavirel.Sound.Hearing;

/// <summary>What the analysers listen to: the microphone at their own rate, with the app's playback taken out.</summary>
sealed class Room
{
    /// <summary>The samples that <see cref="Hear"/> takes at a time.</summary>
    public const int Block = EchoCanceller.Block * Ear.SampleRate / Recording.Rate;

    const double Glance = 0.06;
    const float BadLeak = 0.5f;
    const float Forgetting = 0.99f;

    readonly Input microphone = new();
    readonly Input playback = new();
    readonly EchoCanceller canceller = new();
    readonly float[] echo = new float[EchoCanceller.Block];

    public Recording Sound { get; } = new();

    /// <summary>What the microphone heard, before the app's own echo was taken out.</summary>
    public Recording Heard { get; } = new();

    /// <summary>What was taken out as the app's own echo.</summary>
    public Recording Echo { get; } = new();

    /// <summary>The share of the echo's amplitude that may be left in the sound.</summary>
    public float EchoLeak => canceller.Leak;

    public float SilenceDecibels { get; set; } = -48;

    /// <summary>The mean square of the loudest tenth of a second, forgotten at about 3 dB a second.</summary>
    public float RecentPower { get; private set; }

    public double Now => Sound.End;

    /// <param name="margin">Decibels by which the sound may lie below the level of silence.</param>
    public bool IsAudible(double from, double to, float margin = 0) =>
        20 * MathF.Log10(Sound.Peak(from, to)) > SilenceDecibels - margin;

    /// <summary>Whether the sound rose at this moment by more than a badly cancelled echo would explain.</summary>
    public bool RoseAboveEcho(double at) =>
        Sound.Power(at, at + Glance) - Sound.Power(at - Glance, at) / 2
        > BadLeak * BadLeak * Echo.Power(at, at + Glance);

    public void Hear(ReadOnlySpan<float> microphoneBlock, ReadOnlySpan<float> playbackBlock)
    {
        var sound = microphone.Prepare(microphoneBlock);
        Heard.Append(sound);
        canceller.Cancel(sound, playback.Prepare(playbackBlock), echo);
        Sound.Append(sound);
        Echo.Append(echo);
        RecentPower = Math.Max(Forgetting * RecentPower, Sound.Power(Now - 0.1, Now) + 1e-12f);
    }

    /// <summary>Brings a signal down to the analysis rate and takes out any constant offset.</summary>
    sealed class Input
    {
        const float OffsetFollowing = 20 * MathF.Tau / Recording.Rate;

        // Far below hearing. Without it a decay into silence ends in denormal numbers, which are very slow.
        const float Negligible = 1e-9f;

        readonly Resampler resampler = new(Ear.SampleRate, Recording.Rate);
        readonly float[] block = new float[EchoCanceller.Block];
        float offset;

        public float[] Prepare(ReadOnlySpan<float> samples)
        {
            resampler.Process(samples, block);
            foreach (ref var sample in block.AsSpan())
            {
                sample = float.IsFinite(sample) ? sample - offset : 0;
                if (Math.Abs(sample) < Negligible)
                    sample = 0;
                offset += OffsetFollowing * sample;
            }
            return block;
        }
    }
}
