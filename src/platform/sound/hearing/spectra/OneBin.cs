using System.Numerics;

namespace Tavirel.Sound.Hearing;

/// <summary>
/// One frequency's complex amplitude in a frame of samples: a single bin of a transform, at any frequency rather than at
/// the transform's own.
/// </summary>
static class OneBin
{
    /// <summary>A Hann window of <paramref name="size"/> samples, each taken at its middle.</summary>
    public static float[] Hann(int size) =>
        [.. Enumerable.Range(0, size).Select(i => (float)(0.5 - 0.5 * Math.Cos(Math.Tau * (i + 0.5) / size)))];

    /// <summary>
    /// The frame's samples, as many as the window is long, each weighed by it and turned back by <paramref name="step"/>
    /// for every sample since the frame's first, summed.
    /// </summary>
    public static Complex Of(ReadOnlySpan<float> frame, ReadOnlySpan<float> window, Complex step)
    {
        var sum = Complex.Zero;
        var turn = Complex.One;
        for (var i = 0; i < window.Length; i++)
        {
            sum += frame[i] * window[i] * turn;
            turn *= step;
        }
        return sum;
    }
}
