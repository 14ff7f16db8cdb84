using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tavirel.Sound;

/// <summary>Measures how alike two stretches of sound are.</summary>
static class Correlation
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Dot(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        var sums = Vector<float>.Zero;
        var i = 0;
        for (; i <= a.Length - Vector<float>.Count; i += Vector<float>.Count)
            sums += new Vector<float>(a[i..]) * new Vector<float>(b[i..]);
        var sum = Vector.Sum(sums);
        for (; i < a.Length; i++)
            sum += a[i] * b[i];
        return sum;
    }

    /// <summary>How well the start of the candidate fits the pattern, whatever the candidate's loudness.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fit(ReadOnlySpan<float> pattern, ReadOnlySpan<float> candidate)
    {
        candidate = candidate[..pattern.Length];
        return Dot(pattern, candidate) / MathF.Sqrt(Dot(candidate, candidate) + 1e-9f);
    }
}
