using Tavirel.Sound.Hearing;

namespace Tavirel.Sound.Tests;

/// <summary>An ear that keeps all it hears, and is given its orders at set times.</summary>
sealed class Hearer : IEarListener
{
    const int Block = 250;

    readonly PriorityQueue<Action, double> orders = new();

    public Hearer() => Ear = new(this) { JudgesBeats = true };

    public Ear Ear { get; }
    public double Now => (double)Ear.Now / Ear.SampleRate;
    public List<(double At, Verdict Verdict)> Verdicts { get; } = [];
    public List<(double At, float Hz)> Pitches { get; } = [];
    public List<float> Volumes { get; } = [];
    public List<int[][]> Strokes { get; } = [];
    public List<(double At, ChordFrame Frame)> ChordFrames { get; } = [];

    public Timing[] Timings => [.. Verdicts.Select(each => each.Verdict.Timing)];
    public bool[] Hits => [.. Verdicts.Select(each => each.Verdict.Heard)];

    public static float[] Hz(IEnumerable<int> pitches) => [.. pitches.Select(pitch => Pitch.ToHz(pitch))];

    /// <summary>Adds white noise at so many decibels of full scale.</summary>
    public static float[] WithNoise(float[] samples, double decibels)
    {
        var (random, peak) = (new Random(1), (float)(Math.Sqrt(3) * Math.Pow(10, decibels / 20)));
        return Array.ConvertAll(samples, sample => sample + peak * (2 * random.NextSingle() - 1));
    }

    /// <summary>Adds mains hum at <paramref name="hz"/> with the odd harmonics that a cheap input picks up.</summary>
    public static float[] WithHum(float[] samples, double hz, float level)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var phase = Math.Tau * hz * i / Ear.SampleRate;
            samples[i] += level * (float)(Math.Sin(phase) + 0.5 * Math.Sin(3 * phase) + 0.25 * Math.Sin(5 * phase));
        }
        return samples;
    }

    /// <summary>Loses the bass below <paramref name="hz"/> at 12 dB an octave, as a laptop's small microphone does.</summary>
    public static float[] ThroughSmallMicrophone(float[] samples, double hz)
    {
        var keep = (float)(1 / (1 + Math.Tau * hz / Ear.SampleRate));
        for (var pass = 0; pass < 2; pass++)
        {
            var (before, after) = (0f, 0f);
            for (var i = 0; i < samples.Length; i++)
                (before, after, samples[i]) = (
                    samples[i],
                    keep * (after + samples[i] - before),
                    keep * (after + samples[i] - before)
                );
        }
        return samples;
    }

    /// <summary>
    /// Adds a diffuse room tail that falls by 60 dB in so many seconds, 2 dB below the direct sound: a thousand
    /// scattered reflections of random sign.
    /// </summary>
    public static float[] InRoom(float[] samples, double seconds)
    {
        const int Reflections = 1000;
        var random = new Random(7);
        var (length, decay) = ((int)(1.5 * seconds * Ear.SampleRate), seconds / Math.Log(1000) * Ear.SampleRate);
        var taps = new (int Delay, float Gain)[Reflections];
        for (var i = 0; i < taps.Length; i++)
        {
            var delay = random.Next(Ear.SampleRate / 250, length);
            taps[i] = (delay, (float)((random.Next(2) * 2 - 1) * Math.Exp(-delay / decay)));
        }
        var level = 0.8f / MathF.Sqrt(taps.Sum(tap => tap.Gain * tap.Gain));
        var wet = (float[])samples.Clone();
        foreach (var (delay, gain) in taps)
            for (var i = delay; i < wet.Length; i++)
                wet[i] += level * gain * samples[i - delay];
        return wet;
    }

    public Hearer At(double seconds, Action<Ear> order)
    {
        orders.Enqueue(() => order(Ear), seconds);
        return this;
    }

    public Hearer Beat(
        double at,
        int[] pitches,
        double seconds = 0.6,
        bool needsAttack = true,
        StrumDirection strum = StrumDirection.Unknown
    )
    {
        var beat = new ExpectedBeat(orders.Count, (long)(at * Ear.SampleRate), (float)seconds, Hz(pitches))
        {
            NeedsAttack = needsAttack,
            Strum = strum,
        };
        return At(at, ear => ear.Expect(beat));
    }

    /// <summary>
    /// A chord as the tab pages send it: without its octave doublings, and with each string's note. The pitches run
    /// from the lowest string played, as in <see cref="Chords"/>; <paramref name="written"/> may differ from the frets
    /// played only in the strings' notes.
    /// </summary>
    public Hearer TabBeat(double at, int[] written, double seconds = 0.6, StrumDirection strum = StrumDirection.Unknown)
    {
        byte[] tuning = [64, 59, 55, 50, 45, 40];
        int[] pairs =
        [
            .. written.SelectMany(
                (pitch, index) => new[] { written.Length - index, pitch - tuning[written.Length - index - 1] }
            ),
        ];
        var notes = Hz(written.Where(pitch => !written.Any(lower => pitch - lower is 12 or 24)).Order());
        var beat = new ExpectedBeat(orders.Count, (long)(at * Ear.SampleRate), (float)seconds, notes)
        {
            Strings = StringNote.Of(pairs, tuning, notes),
            Strum = strum,
        };
        return At(at, ear => ear.Expect(beat));
    }

    /// <summary>A single note as the tab pages send it, with the string that sounds it, counted from the top.</summary>
    public Hearer TabNote(double at, int stringNumber, int fret, double seconds = 0.6)
    {
        byte[] tuning = [64, 59, 55, 50, 45, 40];
        var notes = Hz([tuning[stringNumber - 1] + fret]);
        var beat = new ExpectedBeat(orders.Count, (long)(at * Ear.SampleRate), (float)seconds, notes)
        {
            OnStrings = true,
        };
        return At(at, ear => ear.Expect(beat));
    }

    public Hearer Hear(float[] microphone, float[]? playback = null)
    {
        for (var i = 0; i + Block <= microphone.Length; i += Block)
        {
            while (orders.TryPeek(out _, out var due) && due <= Now)
                orders.Dequeue()();
            Ear.Hear(microphone.AsSpan(i, Block), playback is null ? [] : playback.AsSpan(i, Block));
        }
        return this;
    }

    public void OnBeat(Verdict verdict) => Verdicts.Add((Now, verdict));

    public void OnStrum(Verdict verdict) => Verdicts.Add((Now, verdict));

    public void OnPitch(PitchReading reading) => Pitches.Add((Now, reading.Hz));

    public void OnVolume(VolumeReading reading) => Volumes.Add(reading.Decibels);

    public void OnStroke(StrokeReport report) =>
        Strokes.Add(
            Array.ConvertAll(report.Frames, frame => Enumerable.Range(0, 12).Where(tone => frame[tone] > 0.5).ToArray())
        );

    public void OnChord(ChordFrame frame) => ChordFrames.Add((Now, frame with { Levels = [.. frame.Levels] }));
}
