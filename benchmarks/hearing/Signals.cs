/*
 * Level, mixing, convolution and random-choice helpers, written as extensions so that they chain;
 * levels are root mean squares, and decibels are of amplitude.
 */
using NWaves.Operations;
using NWaves.Signals;
using Tavirel.Sound.Hearing;

namespace Tavirel.Benchmarks.Hearing;

/// <summary>Arithmetic on whole sounds at the microphone's rate.</summary>
static class Signals
{
    public static float Rms(this ReadOnlySpan<float> samples)
    {
        // Starting just above 0 keeps the level of silence positive, so that With can divide by
        // it.
        var sum = 1e-12;
        foreach (var sample in samples)
            sum += sample * sample;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// 20 dB gives 10, and -20 dB gives 0.1.
    /// </summary>
    public static float Gain(double decibels) => (float)Math.Pow(10, decibels / 20);

    public static float[] Scaled(this float[] samples, float gain) =>
        Array.ConvertAll(samples, sample => gain * sample);

    /// <summary>Mixes in another sound at so many decibels from this one's level.</summary>
    public static float[] With(this float[] samples, float[] other, double decibels)
    {
        var gain = Gain(decibels) * samples.Rms() / other.Rms();
        // Zip stops at the shorter sound, though both levels were taken over the full lengths.
        return [.. samples.Zip(other, (own, added) => own + gain * added)];
    }

    /// <summary>
    /// The response's tail past the input's end is cut, so the length stays the same.
    /// </summary>
    public static float[] Convolved(this float[] samples, float[] response) =>
        Operation
            .BlockConvolve(
                new DiscreteSignal(Ear.SampleRate, samples),
                new DiscreteSignal(Ear.SampleRate, response),
                1 << 16
            )
            .Samples[..samples.Length];

    public static double Between(this Random random, double low, double high) =>
        low + (high - low) * random.NextDouble();

    public static T OneOf<T>(this Random random, IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];
}
