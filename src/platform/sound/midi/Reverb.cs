using System.Runtime.CompilerServices;

namespace Tavirel.Sound;

/// <summary>
/// A room that the score player's sound is heard in: a bank of damped echoes, spread between the shortest and the
/// longest reflection, that die away by the low and the high decay times, then blurred by a few all-pass stages.
/// It stays out of the sound until a setting is changed, and <see cref="Reset"/> takes it out again.
/// </summary>
/// <remarks>
/// Settings are taken on any thread and held until <see cref="Process"/>, on the mixing thread, next starts a block.
/// The echo lines are made for the longest delay there is, so changing a setting never allocates while mixing.
/// </remarks>
public sealed class Reverb
{
    public const float DefaultWetPercent = 0.5f;
    public const float DefaultGainDb = 1;
    public const float DefaultMinDelay = 0.008f;
    public const float DefaultMaxDelay = 0.05f;
    public const float DefaultDecayLow = 1;
    public const float DefaultDecayHigh = 0.5f;
    public const int DefaultSeed = 1;

    const int Combs = 8;
    const int AllPasses = 4;
    const float AllPassGain = 0.5f;
    const float LongestDelay = 1;
    const int StereoSpread = 23;
    static readonly int[] AllPassFrames = [556, 441, 341, 225];

    readonly Lock gate = new();
    readonly float[][] lines = new float[Combs * Mixer.Channels][];
    readonly int[] lengths = new int[Combs * Mixer.Channels];
    readonly int[] heads = new int[Combs * Mixer.Channels];
    readonly float[] feedback = new float[Combs * Mixer.Channels];
    readonly float[] damping = new float[Combs * Mixer.Channels];
    readonly float[] filtered = new float[Combs * Mixer.Channels];
    readonly float[][] allPasses = new float[AllPasses * Mixer.Channels][];
    readonly int[] allPassHeads = new int[AllPasses * Mixer.Channels];

    float wetPercent = DefaultWetPercent;
    float gainDb = DefaultGainDb;
    float minDelay = DefaultMinDelay;
    float maxDelay = DefaultMaxDelay;
    float decayLow = DefaultDecayLow;
    float decayHigh = DefaultDecayHigh;
    int seed = DefaultSeed;
    bool isOn;
    volatile bool isChanged;

    // What the mixing thread uses, copied from the settings at a block's start.
    bool inUse;
    float dry = 1;
    float wet;

    public Reverb()
    {
        var longest = (int)(LongestDelay * Mixer.Rate) + StereoSpread + 1;
        for (var i = 0; i < lines.Length; i++)
            lines[i] = new float[longest];
        for (var i = 0; i < allPasses.Length; i++)
            allPasses[i] = new float[AllPassFrames[i % AllPasses] + StereoSpread];
    }

    /// <summary>Whether the room is heard at all.</summary>
    public bool IsOn
    {
        get
        {
            lock (gate)
                return isOn;
        }
    }

    /// <param name="percent">0 is the dry sound alone, 100 the room alone.</param>
    public void SetWetPercent(float percent) => Set(() => wetPercent = Finite(percent, 0, 100, wetPercent));

    /// <param name="decibels">The room's loudness against the dry sound.</param>
    public void SetGain(float decibels) => Set(() => gainDb = Finite(decibels, -40, 40, gainDb));

    /// <param name="seconds">The earliest reflection.</param>
    public void SetMinDelay(float seconds) => Set(() => minDelay = Finite(seconds, 0.0001f, LongestDelay, minDelay));

    /// <param name="seconds">The latest reflection.</param>
    public void SetMaxDelay(float seconds) => Set(() => maxDelay = Finite(seconds, 0.0001f, LongestDelay, maxDelay));

    /// <param name="seconds">How long the low sounds take to die away by 60 dB.</param>
    public void SetDecayLow(float seconds) => Set(() => decayLow = Finite(seconds, 0.001f, 60, decayLow));

    /// <param name="seconds">How long the highest sounds take to die away by 60 dB.</param>
    public void SetDecayHigh(float seconds) => Set(() => decayHigh = Finite(seconds, 0.001f, 60, decayHigh));

    /// <param name="seed">Chooses where between the shortest and the longest delay the reflections fall.</param>
    public void SetReflections(int seed) => Set(() => this.seed = Math.Max(seed, 1));

    /// <summary>Back to the default settings, and out of the sound.</summary>
    public void Reset()
    {
        lock (gate)
        {
            (wetPercent, gainDb, minDelay, maxDelay) = (
                DefaultWetPercent,
                DefaultGainDb,
                DefaultMinDelay,
                DefaultMaxDelay
            );
            (decayLow, decayHigh, seed) = (DefaultDecayLow, DefaultDecayHigh, DefaultSeed);
            isOn = false;
            isChanged = true;
        }
    }

    /// <summary>Puts the room into the interleaved stereo block in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> stereo)
    {
        if (isChanged)
            TakeSettings();
        if (!inUse)
            return;
        for (var i = 0; i + 1 < stereo.Length; i += Mixer.Channels)
        for (var channel = 0; channel < Mixer.Channels; channel++)
        {
            var input = stereo[i + channel];
            var sum = 0f;
            for (var c = channel * Combs; c < (channel + 1) * Combs; c++)
            {
                var line = lines[c];
                var head = heads[c];
                var output = line[head];
                filtered[c] = output + damping[c] * (filtered[c] - output);
                line[head] = input + feedback[c] * filtered[c];
                heads[c] = head + 1 == lengths[c] ? 0 : head + 1;
                sum += output;
            }
            sum /= Combs;
            for (var a = channel * AllPasses; a < (channel + 1) * AllPasses; a++)
            {
                var line = allPasses[a];
                var head = allPassHeads[a];
                var delayed = line[head];
                var output = delayed - AllPassGain * sum;
                line[head] = sum + AllPassGain * output;
                allPassHeads[a] = head + 1 == line.Length ? 0 : head + 1;
                sum = output;
            }
            stereo[i + channel] = dry * input + wet * sum;
        }
    }

    void Set(Action change)
    {
        lock (gate)
        {
            change();
            isOn = true;
            isChanged = true;
        }
    }

    static float Finite(float value, float min, float max, float otherwise) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : otherwise;

    void TakeSettings()
    {
        // The mixing thread only tries: settings that are being changed wait for the next block.
        if (!gate.TryEnter())
            return;
        try
        {
            isChanged = false;
            var wasInUse = inUse;
            inUse = isOn;
            var mix = wetPercent / 100;
            dry = 1 - mix;
            wet = mix * MathF.Pow(10, gainDb / 20);
            var (shortest, longest) = (Math.Min(minDelay, maxDelay), Math.Max(minDelay, maxDelay));
            // A small random walk of its own, so that the same number always gives the same room.
            var state = (uint)seed * 2654435761u;
            for (var c = 0; c < Combs; c++)
            {
                state ^= state << 13;
                state ^= state >> 17;
                state ^= state << 5;
                var jitter = (state % 1000) / 1000f - 0.5f;
                var place = Combs == 1 ? 0 : (c + (seed > 1 ? jitter : 0)) / (Combs - 1);
                var seconds = shortest + (longest - shortest) * Math.Clamp(place, 0, 1);
                for (var channel = 0; channel < Mixer.Channels; channel++)
                {
                    var index = channel * Combs + c;
                    var frames = Math.Max(1, (int)(seconds * Mixer.Rate) + channel * StereoSpread + c);
                    lengths[index] = Math.Min(frames, lines[index].Length);
                    heads[index] %= lengths[index];
                    var delay = lengths[index] / (float)Mixer.Rate;
                    // Loop gains for 60 dB in the decay times at 0 Hz and at half the rate, with a one-pole filter
                    // between them.
                    var low = MathF.Pow(10, -3 * delay / decayLow);
                    var high = Math.Min(MathF.Pow(10, -3 * delay / decayHigh), low);
                    feedback[index] = low;
                    damping[index] = (low - high) / (low + high);
                }
            }
            if (!wasInUse && inUse)
                Clear();
        }
        finally
        {
            gate.Exit();
        }
    }

    void Clear()
    {
        foreach (var line in lines)
            Array.Clear(line);
        foreach (var line in allPasses)
            Array.Clear(line);
        Array.Clear(filtered);
    }
}
