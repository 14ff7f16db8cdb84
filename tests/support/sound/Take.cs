namespace Tavirel.Testing;

/// <summary>
/// What a learner plays, as 32 kHz mono samples for the microphone:
/// <c>new Take().Note(0.5, 64).Strum(1.5, Chords.C).ToSamples()</c>. Times are seconds, pitches MIDI note numbers.
/// </summary>
public sealed class Take(PluckedString? instrument = null)
{
    public const int SampleRate = PluckedString.SampleRate;

    readonly PluckedString instrument = instrument ?? PluckedString.Steel;
    float[] samples = [];
    int length;
    int plucks;

    public Take Note(double at, double pitch, double seconds = 1, float level = 0.25f) =>
        Add(at, instrument.Pluck(pitch, seconds, seed: plucks++), level);

    /// <summary>Plucks the pitches in their order, evenly over <paramref name="spread"/> seconds.</summary>
    public Take Strum(
        double at,
        IReadOnlyList<int> pitches,
        double seconds = 1,
        double spread = 0.03,
        float level = 0.15f
    )
    {
        for (var i = 0; i < pitches.Count; i++)
            Note(at + spread * i / Math.Max(1, pitches.Count - 1), pitches[i], seconds, level);
        return this;
    }

    /// <summary>A short burst of noise, as of a drum or a clap.</summary>
    public Take Hit(double at, float level = 0.4f)
    {
        var random = new Random(plucks++);
        var burst = new float[SampleRate / 5];
        for (var i = 0; i < burst.Length; i++)
            burst[i] = (2 * random.NextSingle() - 1) * MathF.Exp(-i / (0.02f * SampleRate));
        return Add(at, burst, level);
    }

    /// <summary>A held vowel that fades in, with a little vibrato.</summary>
    public Take Sing(double at, double pitch, double seconds = 1, float level = 0.15f)
    {
        var voice = new float[(int)(seconds * SampleRate)];
        var phase = 0.0;
        for (var i = 0; i < voice.Length; i++)
        {
            var time = (double)i / SampleRate;
            var hz = 440 * Math.Pow(2, (pitch + 0.2 * Math.Sin(Math.Tau * 5.5 * time) - 69) / 12);
            phase += Math.Tau * hz / SampleRate;
            var fade = Math.Min(1, Math.Min(time, seconds - time) / 0.06);
            for (var n = 1; n * hz < 4000; n++)
                voice[i] += (float)(fade * Math.Sin(n * phase) / n / (1 + Math.Pow((n * hz - 600) / 700, 2)));
        }
        return Add(at, voice, level);
    }

    /// <summary>An outside metronome's click: two tones, at 910 and 2,370 Hz, that die in a few hundredths of a second.</summary>
    public static float[] MetronomeClick()
    {
        var click = new float[SampleRate / 8];
        for (var i = 0; i < click.Length; i++)
        {
            var time = (double)i / SampleRate;
            click[i] = (float)(
                (Math.Sin(Math.Tau * 910 * time) + 0.5 * Math.Sin(Math.Tau * 2370 * time)) * Math.Exp(-time / 0.012)
            );
        }
        return click;
    }

    public Take Add(double at, ReadOnlySpan<float> sound, float level = 1)
    {
        var start = (int)Math.Round(at * SampleRate);
        length = Math.Max(length, start + sound.Length);
        if (length > samples.Length)
            Array.Resize(ref samples, 2 * length);
        for (var i = 0; i < sound.Length; i++)
            samples[start + i] += level * sound[i];
        return this;
    }

    /// <summary>The sound so far, cut or filled with silence to <paramref name="seconds"/> when that is given.</summary>
    public float[] ToSamples(double? seconds = null)
    {
        var result = new float[seconds is { } given ? (int)(given * SampleRate) : length];
        samples.AsSpan(0, Math.Min(length, result.Length)).CopyTo(result);
        return result;
    }
}
