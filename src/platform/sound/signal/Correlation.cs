using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavirel.Sound;

/// <summary>Measures how alike two stretches of sound are.</summary>
static class Correlation
{
    /// <summary>The sum of the products of the first stretch with the start of the second.</summary>
    /// <remarks>
    /// The lengths are checked once, not on every load: a slowed track takes over a hundred of these, each of a
    /// whole grain, to place every grain.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Dot(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(b.Length, a.Length);
        ref var first = ref MemoryMarshal.GetReference(a);
        ref var second = ref MemoryMarshal.GetReference(b);
        var sums = Vector<float>.Zero;
        var i = 0;
        for (; i <= a.Length - Vector<float>.Count; i += Vector<float>.Count)
            sums += Vector.LoadUnsafe(ref first, (nuint)i) * Vector.LoadUnsafe(ref second, (nuint)i);
        var sum = Vector.Sum(sums);
        for (; i < a.Length; i++)
            sum += Unsafe.Add(ref first, i) * Unsafe.Add(ref second, i);
        return sum;
    }
}
