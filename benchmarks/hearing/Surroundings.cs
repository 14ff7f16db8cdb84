using NWaves.Filters.Butterworth;
using Tavirel.Sound.Hearing;
using Tavirel.Testing;

namespace Tavirel.Benchmarks.Hearing;

/// <summary>What the microphone hears and what the app played meanwhile.</summary>
sealed record Capture(float[] Microphone, float[] Playback)
{
    /// <summary>Feeds the ear in blocks of 10 ms, calling <paramref name="before"/> ahead of each.</summary>
    public void PlayTo(Ear ear, Action? before = null)
    {
        const int Block = Ear.SampleRate / 100;
        for (var i = 0; i + Block <= Microphone.Length; i += Block)
        {
            before?.Invoke();
            ear.Hear(Microphone.AsSpan(i, Block), Playback.Length > 0 ? Playback.AsSpan(i, Block) : []);
        }
    }
}

/// <summary>All that lies between a player and the analysers.</summary>
/// <param name="IsRough">A room, a laptop's microphone, noise 20 dB down, strings up to 20 cents off and strums of 50 ms.</param>
/// <param name="HasBacking">A backing track and metronome that come back through the speaker 6 dB below the player.</param>
/// <param name="HasClick">A metronome on the table, of which the app knows nothing.</param>
/// <param name="HasSpeaker">Whether the backing comes back at all; with headphones it does not.</param>
sealed record Surroundings(
    string Name,
    bool IsRough,
    bool HasBacking = false,
    bool HasClick = false,
    bool HasSpeaker = true
)
{
    public static Surroundings Studio { get; } = new("studio", false);
    public static Surroundings Home { get; } = new("home", true);
    public static Surroundings WithBacking { get; } = new("home, backing", true, HasBacking: true);
    public static Surroundings WithClick { get; } = new("home, metronome", true, HasClick: true);
    public static Surroundings WithHeadphones { get; } =
        new("home, backing in headphones", true, HasBacking: true, HasSpeaker: false);
    public static Surroundings[] All { get; } = [Studio, Home, WithBacking, WithClick, WithHeadphones];

    /// <summary>Guitars alone, in a lively room (<see cref="Hearing.LiveRoom"/>); judged beside the others, not among them.</summary>
    public static Surroundings LiveRoom { get; } = new("live room", true);

    /// <summary>Every place, in the order that gives each its seeds.</summary>
    public static Surroundings[] Everywhere { get; } = [.. All, LiveRoom];

    public double StrumSeconds => IsRough ? 0.05 : 0.02;

    /// <summary>In semitones.</summary>
    public double Detuning(Random random) => IsRough ? random.Between(-0.2, 0.2) : 0;

    /// <param name="beats">The times of the metronome's clicks.</param>
    public Capture Record(float[] played, IReadOnlyList<double> beats, Random random)
    {
        if (!IsRough)
            return new(played, []);
        var seconds = (played.Length + 1.0) / Ear.SampleRate;
        var sound = HasClick ? played.With(Clicks(beats, seconds), -10) : played;
        sound = Microphone(sound.Convolved(Room(random, delay: 0, reverberation: -3)), random);
        float[] playback = [];
        if (HasBacking)
        {
            playback = Backing(beats, seconds, random).With(Clicks(beats, seconds), -3);
            var driven = Array.ConvertAll(playback, sample => MathF.Tanh(2 * sample));
            var echo = driven.Convolved(Room(random, random.Between(0.02, 0.2), reverberation: -8));
            if (HasSpeaker)
                sound = sound.With(Microphone(echo, random), -6);
        }
        return new(sound.With(Noise(sound.Length, random), -20), playback);
    }

    static float[] Room(Random random, double delay, double reverberation)
    {
        var decay = random.Between(0.3, 0.6) / Math.Log(1000) * Ear.SampleRate;
        var tail = new float[Ear.SampleRate / 2];
        for (var i = Ear.SampleRate / 250; i < tail.Length; i++)
            tail[i] = (float)(random.Between(-1, 1) * Math.Exp(-i / decay));
        tail = tail.Scaled(Signals.Gain(reverberation) / tail.Rms() / MathF.Sqrt(tail.Length));
        tail[0] = 1;
        return [.. new float[(int)(delay * Ear.SampleRate)], .. tail];
    }

    static float[] Microphone(float[] sound, Random random)
    {
        var filter = new HighPassFilter(random.Between(120, 260) / Ear.SampleRate, 2);
        return Array.ConvertAll(sound, filter.Process);
    }

    // Half hiss, half rumble.
    static float[] Noise(int length, Random random)
    {
        var rumble = 0.0;
        var noise = new float[length];
        for (var i = 0; i < length; i++)
        {
            rumble = 0.95 * rumble + 0.3 * random.Between(-1, 1);
            noise[i] = (float)(rumble + random.Between(-1, 1));
        }
        return noise;
    }

    /// <summary>An outside metronome, which the app knows nothing of: a tone and a knock on each beat.</summary>
    public static float[] Clicks(IReadOnlyList<double> beats, double seconds)
    {
        var click = new float[Ear.SampleRate / 8];
        for (var i = 0; i < click.Length; i++)
        {
            var time = (double)i / Ear.SampleRate;
            click[i] = (float)(
                (Math.Sin(Math.Tau * 910 * time) + 0.5 * Math.Sin(Math.Tau * 2370 * time)) * Math.Exp(-time / 0.012)
            );
        }
        return beats.Aggregate(new Take(), (take, at) => take.Add(at, click).Hit(at, 0.1f)).ToSamples(seconds);
    }

    // A second guitar that plays in the learner's own range, with a drum.
    static float[] Backing(IReadOnlyList<double> beats, double seconds, Random random)
    {
        var take = new Take(PluckedString.Nylon);
        for (var i = 0; i < beats.Count; i += 2)
            take.Strum(beats[i], random.OneOf([Chords.C, Chords.G, Chords.Am, Chords.F]), level: 0.08f)
                .Hit(beats[i], 0.1f);
        return take.ToSamples(seconds);
    }
}
