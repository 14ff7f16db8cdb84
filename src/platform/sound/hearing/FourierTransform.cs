/*
 * Turns blocks of real samples into spectra and back, using a complex transform of half the
 * length. The constructor works out the tables once: twiddles for both directions, the
 * bit-reversal order and the unfolding weights. Going forward, Direct packs sample pairs into
 * complex numbers, runs Butterflies, sorts the result with Unscramble and unfolds it into bins.
 * Going back, InverseNorm folds the bins first, runs the same Butterflies on the inverse twiddles,
 * and reorders and scales while writing the samples. Both directions overwrite the same work
 * arrays, so an instance can serve only one call at a time.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tavirel.Sound.Hearing;

/// <summary>
/// The discrete Fourier transform of a real signal of a power of two, as a complex transform of half its size.
/// </summary>
/// <remarks>
/// The weights and thresholds of the ear were settled on the results of NWaves' <c>RealFft</c>, so this transform
/// rounds exactly as that one does: the same radix-2 butterflies on twiddles that follow the same recurrence, and the
/// same unfolding of the half-size transform. Only the order in which independent butterflies are done differs, so that
/// they can be done eight at a time and the table of twiddles and the reordering need working out only once.
/// </remarks>
sealed class FourierTransform
{
    /// <summary>
    /// The number of complex points, half the number of real samples. The loops and table lengths
    /// follow from it, and a spectrum has half + 1 bins.
    /// </summary>
    readonly int half;
    /// <summary>
    /// Indexed by stage, then by butterfly within a group. The inverse tables differ from the
    /// forward ones only in the sign of the sine.
    /// </summary>
    readonly float[][] forwardTurnsRe;
    readonly float[][] inverseTurnsRe;
    readonly float[][] forwardTurnsIm;
    readonly float[][] inverseTurnsIm;
    /// <summary>
    /// Entry m says where the butterflies leave output m. For half = 8 it reads 0, 4, 2, 6, 1, 5,
    /// 3, 7.
    /// </summary>
    readonly int[] reversed;
    /// <summary>
    /// Weights that unfold the half-size transform Z: bin m is Z[m] * (ar + i ai) + conj(Z[half -
    /// m]) * (br + i bi). The inverse uses the conjugates of the same weights.
    /// </summary>
    readonly float[] ar;
    readonly float[] ai;
    readonly float[] br;
    readonly float[] bi;
    /// <summary>
    /// Work space in which the butterflies run in place. Its contents mean nothing between calls;
    /// keeping it here spares an allocation for each transform.
    /// </summary>
    readonly float[] re;
    readonly float[] im;
    /// <summary>
    /// Holds the forward result in natural order, so that the unfolding can load runs of
    /// neighbouring bins.
    /// </summary>
    readonly float[] orderedRe;
    readonly float[] orderedIm;

    public FourierTransform(int size)
    {
        // Halving the span from stage to stage and reversing the bits both need a power of two.
        // Size 4 gives half = 2, which is one stage with a single butterfly.
        if (size < 4 || !int.IsPow2(size))
            throw new ArgumentOutOfRangeException(nameof(size), size, "The size must be a power of two, at least 4.");
        half = size / 2;
        re = new float[half];
        im = new float[half];
        (orderedRe, orderedIm) = (new float[half], new float[half]);

        // Spans run from half down to 2, which makes log2(half) stages: for half = 8 they are 8, 4
        // and 2.
        var stages = int.Log2(half);
        forwardTurnsRe = new float[stages][];
        forwardTurnsIm = new float[stages][];
        inverseTurnsRe = new float[stages][];
        inverseTurnsIm = new float[stages][];
        for (var (stage, span) = (0, half); span >= 2; stage++, span >>= 1)
        {
            // The span at this stage is half >> stage, so the angle is one full turn divided by
            // the span. For half = 8 the steps are 45, 90 and 180 degrees, with 4, 2 and 1
            // twiddles.
            var cos = (float)Math.Cos(Math.PI * 2.0 * (1 << stage) / half);
            var sin = (float)Math.Sin(Math.PI * 2.0 * (1 << stage) / half);
            (forwardTurnsRe[stage], forwardTurnsIm[stage]) = Turns(span / 2, cos, -sin);
            (inverseTurnsRe[stage], inverseTurnsIm[stage]) = Turns(span / 2, cos, sin);
        }

        // Counts j upwards with its bits mirrored: a carry clears set bits from the top down, then
        // sets the next clear one. For half = 8, j = 4 loses its 4 and gains 2.
        reversed = new int[half];
        for (var (i, j) = (0, 0); i < half; i++)
        {
            reversed[i] = j;
            var bit = half >> 1;
            // After the last index all bits of j are set and bit runs down to 0. The test for bit
            // > 0 ends the loop there, where j >= bit would stay true for ever.
            for (; bit > 0 && j >= bit; bit >>= 1)
                j -= bit;
            j += bit;
        }

        (ar, ai, br, bi) = (new float[half], new float[half], new float[half], new float[half]);
        // The weights turn through half a circle over the half-size bins, since bin m of the full
        // transform advances by 2π m / size, which is π m / half, per sample.
        var step = Math.PI / half;
        for (var i = 0; i < half; i++)
        {
            ar[i] = (float)(0.5 * (1.0 - Math.Sin(step * i)));
            ai[i] = (float)(-0.5 * Math.Cos(step * i));
            br[i] = (float)(0.5 * (1.0 + Math.Sin(step * i)));
            bi[i] = (float)(0.5 * Math.Cos(step * i));
        }
    }

    public int Size => 2 * half;

    /// <summary>Transforms <see cref="Size"/> samples into <see cref="Size"/> / 2 + 1 bins.</summary>
    public void Direct(ReadOnlySpan<float> input, Span<float> outRe, Span<float> outIm)
    {
        // The code below goes through unchecked references, so these checks are what keeps it
        // within the spans. Longer spans are accepted, and what lies beyond the needed length is
        // left alone.
        ArgumentOutOfRangeException.ThrowIfLessThan(input.Length, 2 * half, nameof(input));
        ArgumentOutOfRangeException.ThrowIfLessThan(Math.Min(outRe.Length, outIm.Length), half + 1, nameof(outRe));
        ref var x = ref MemoryMarshal.GetReference(input);
        ref var r = ref MemoryMarshal.GetArrayDataReference(re);
        ref var i = ref MemoryMarshal.GetArrayDataReference(im);
        for (var k = 0; k < half; k++)
        {
            // Even samples become real parts and odd ones imaginary parts. With size 4, the
            // samples 1, 2, 3, 4 become 1 + 2i and 3 + 4i. The input is read in full before any
            // output is written.
            Unsafe.Add(ref r, k) = Unsafe.Add(ref x, 2 * k);
            Unsafe.Add(ref i, k) = Unsafe.Add(ref x, 2 * k + 1);
        }
        Butterflies(forwardTurnsRe, forwardTurnsIm);
        Unscramble();

        // Each bin m unfolds from the half-size transform's bins m and half - m.
        ref var or = ref MemoryMarshal.GetReference(outRe);
        ref var oi = ref MemoryMarshal.GetReference(outIm);
        ref var pr = ref MemoryMarshal.GetArrayDataReference(orderedRe);
        ref var pi = ref MemoryMarshal.GetArrayDataReference(orderedIm);
        ref var a = ref MemoryMarshal.GetArrayDataReference(ar);
        ref var b = ref MemoryMarshal.GetArrayDataReference(ai);
        ref var c = ref MemoryMarshal.GetArrayDataReference(br);
        ref var d = ref MemoryMarshal.GetArrayDataReference(bi);
        // Bin 0 would pair with Z[half], which lies past the array; the transform is periodic, so
        // Z[0] stands on both sides. For the samples 1, 2, 3, 4, Z[0] is 4 + 6i and bin 0 comes to
        // 10, their sum.
        var (r0, i0) = (pr, pi);
        or = r0 * a - i0 * b + r0 * c + i0 * d;
        oi = i0 * a + r0 * b + r0 * d - i0 * c;
        var m = 1;
        if (Vector256.IsHardwareAccelerated)
            for (; m + Vector256<float>.Count <= half; m += Vector256<float>.Count)
            {
                var at = (nuint)m;
                // The eight partners of bins m to m + 7 are half - m down to half - m - 7, so they
                // are loaded from the lowest and then reversed. With half = 16 and m = 1 that is 8
                // to 15. The loop condition keeps this start at 1 or above.
                var mirror = (nuint)(half - m - (Vector256<float>.Count - 1));
                var (rm, im_) = (Vector256.LoadUnsafe(ref pr, at), Vector256.LoadUnsafe(ref pi, at));
                var rn = Backwards(Vector256.LoadUnsafe(ref pr, mirror));
                var inn = Backwards(Vector256.LoadUnsafe(ref pi, mirror));
                var (va, vb) = (Vector256.LoadUnsafe(ref a, at), Vector256.LoadUnsafe(ref b, at));
                var (vc, vd) = (Vector256.LoadUnsafe(ref c, at), Vector256.LoadUnsafe(ref d, at));
                (rm * va - im_ * vb + rn * vc + inn * vd).StoreUnsafe(ref or, at);
                (im_ * va + rm * vb + rn * vd - inn * vc).StoreUnsafe(ref oi, at);
            }
        // Does the bins left over, or all of them without 256-bit vectors. The terms stand in the
        // same order as in the vector loop, because another order of float additions could round
        // differently.
        for (; m < half; m++)
        {
            var (rm, im_) = (Unsafe.Add(ref pr, m), Unsafe.Add(ref pi, m));
            var (rn, inn) = (Unsafe.Add(ref pr, half - m), Unsafe.Add(ref pi, half - m));
            var (va, vb, vc, vd) = (
                Unsafe.Add(ref a, m),
                Unsafe.Add(ref b, m),
                Unsafe.Add(ref c, m),
                Unsafe.Add(ref d, m)
            );
            Unsafe.Add(ref or, m) = rm * va - im_ * vb + rn * vc + inn * vd;
            Unsafe.Add(ref oi, m) = im_ * va + rm * vb + rn * vd - inn * vc;
        }
        // The highest bin is the even samples' sum less the odd samples' sum, hence purely real: 4
        // - 6 = -2 for the samples 1, 2, 3, 4.
        Unsafe.Add(ref or, half) = r0 - i0;
        Unsafe.Add(ref oi, half) = 0;
    }

    /// <summary>Transforms <see cref="Size"/> / 2 + 1 bins back into <see cref="Size"/> samples, divided by the size / 2.</summary>
    public void InverseNorm(ReadOnlySpan<float> inRe, ReadOnlySpan<float> inIm, Span<float> output)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(Math.Min(inRe.Length, inIm.Length), half + 1, nameof(inRe));
        ArgumentOutOfRangeException.ThrowIfLessThan(output.Length, 2 * half, nameof(output));
        ref var xr = ref MemoryMarshal.GetReference(inRe);
        ref var xi = ref MemoryMarshal.GetReference(inIm);
        ref var r = ref MemoryMarshal.GetArrayDataReference(re);
        ref var i = ref MemoryMarshal.GetArrayDataReference(im);
        ref var a = ref MemoryMarshal.GetArrayDataReference(ar);
        ref var b = ref MemoryMarshal.GetArrayDataReference(ai);
        ref var c = ref MemoryMarshal.GetArrayDataReference(br);
        ref var d = ref MemoryMarshal.GetArrayDataReference(bi);
        // Starts at 0 with no special case, unlike the forward unfolding: the partner of bin 0 is
        // bin half, which the caller's spectrum does contain.
        var k = 0;
        if (Vector256.IsHardwareAccelerated)
            for (; k + Vector256<float>.Count <= half; k += Vector256<float>.Count)
            {
                var at = (nuint)k;
                var mirror = (nuint)(half - k - (Vector256<float>.Count - 1));
                var (rk, ik) = (Vector256.LoadUnsafe(ref xr, at), Vector256.LoadUnsafe(ref xi, at));
                var rn = Backwards(Vector256.LoadUnsafe(ref xr, mirror));
                var inn = Backwards(Vector256.LoadUnsafe(ref xi, mirror));
                var (va, vb) = (Vector256.LoadUnsafe(ref a, at), Vector256.LoadUnsafe(ref b, at));
                var (vc, vd) = (Vector256.LoadUnsafe(ref c, at), Vector256.LoadUnsafe(ref d, at));
                (rk * va + ik * vb + rn * vc - inn * vd).StoreUnsafe(ref r, at);
                (ik * va - rk * vb - rn * vd - inn * vc).StoreUnsafe(ref i, at);
            }
        for (; k < half; k++)
        {
            var (rk, ik) = (Unsafe.Add(ref xr, k), Unsafe.Add(ref xi, k));
            var (rn, inn) = (Unsafe.Add(ref xr, half - k), Unsafe.Add(ref xi, half - k));
            var (va, vb, vc, vd) = (
                Unsafe.Add(ref a, k),
                Unsafe.Add(ref b, k),
                Unsafe.Add(ref c, k),
                Unsafe.Add(ref d, k)
            );
            // Undoes the unfolding with conjugated weights. The squared magnitudes of the two
            // weights add up to 1 and the cross terms cancel, so this gives back Z[k] but for
            // rounding.
            Unsafe.Add(ref r, k) = rk * va + ik * vb + rn * vc - inn * vd;
            Unsafe.Add(ref i, k) = ik * va - rk * vb - rn * vd - inn * vc;
        }
        Butterflies(inverseTurnsRe, inverseTurnsIm);

        // Dividing by a power of two is exact, so multiplying by its inverse rounds the same.
        var shrink = 1f / half;
        ref var y = ref MemoryMarshal.GetReference(output);
        ref var order = ref MemoryMarshal.GetArrayDataReference(reversed);
        for (var m = 0; m < half; m++)
        {
            var from = Unsafe.Add(ref order, m);
            // Reorders straight into the output, real parts to even samples and imaginary parts to
            // odd ones. With the scaling, Direct followed by InverseNorm returns the samples it
            // was given, but for rounding.
            Unsafe.Add(ref y, 2 * m) = Unsafe.Add(ref r, from) * shrink;
            Unsafe.Add(ref y, 2 * m + 1) = Unsafe.Add(ref i, from) * shrink;
        }
    }

    /// <summary>
    /// Reverses the eight lanes, so that a run loaded upwards lines up with bins counted downwards.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<float> Backwards(Vector256<float> values) =>
        Vector256.Shuffle(values, Vector256.Create(7, 6, 5, 4, 3, 2, 1, 0));

    // Puts the butterflies' output, which is in bit-reversed order, in order.
    void Unscramble()
    {
        ref var r = ref MemoryMarshal.GetArrayDataReference(re);
        ref var i = ref MemoryMarshal.GetArrayDataReference(im);
        ref var pr = ref MemoryMarshal.GetArrayDataReference(orderedRe);
        ref var pi = ref MemoryMarshal.GetArrayDataReference(orderedIm);
        ref var order = ref MemoryMarshal.GetArrayDataReference(reversed);
        for (var m = 0; m < half; m++)
        {
            // Copies to separate arrays rather than swapping in place, so no value is overwritten
            // before it is read.
            var from = Unsafe.Add(ref order, m);
            Unsafe.Add(ref pr, m) = Unsafe.Add(ref r, from);
            Unsafe.Add(ref pi, m) = Unsafe.Add(ref i, from);
        }
    }

    // The twiddles of one stage, each the one before turned by the stage's step, rounded to float every time.
    static (float[] Re, float[] Im) Turns(int count, float cos, float sin)
    {
        var (turnRe, turnIm) = (new float[count], new float[count]);
        var (wr, wi) = (1f, 0f);
        for (var j = 0; j < count; j++)
        {
            (turnRe[j], turnIm[j]) = (wr, wi);
            // The old wr is still needed for wi, so the new one waits in a local. Working out each
            // angle directly would change the last bits of the table.
            var next = wr * cos - wi * sin;
            wi = wi * cos + wr * sin;
            wr = next;
        }
        return (turnRe, turnIm);
    }

    // Decimation in frequency: the output is left in bit-reversed order.
    void Butterflies(float[][] turnsRe, float[][] turnsIm)
    {
        ref var r = ref MemoryMarshal.GetArrayDataReference(re);
        ref var i = ref MemoryMarshal.GetArrayDataReference(im);
        // Goes from the widest span to the narrowest, the order in which the twiddle tables were
        // built. Each group of span points splits into two halves that the next stage treats as
        // groups of their own.
        for (var (stage, span) = (0, half); span >= 2; stage++, span >>= 1)
        {
            var reach = span >> 1;
            ref var wr = ref MemoryMarshal.GetArrayDataReference(turnsRe[stage]);
            ref var wi = ref MemoryMarshal.GetArrayDataReference(turnsIm[stage]);
            for (var start = 0; start < half; start += span)
            {
                var j = 0;
                // Butterfly j touches only points start + j and start + j + reach, so neighbouring
                // ones can be done together. As reach is a power of two, with both vector widths
                // available a reach of 8 or more is finished here, 4 by the next loop, and 2 or 1
                // by the scalar one.
                if (Vector256.IsHardwareAccelerated)
                    for (; j + Vector256<float>.Count <= reach; j += Vector256<float>.Count)
                    {
                        var (k, l) = ((nuint)(start + j), (nuint)(start + j + reach));
                        var (aRe, aIm) = (Vector256.LoadUnsafe(ref r, k), Vector256.LoadUnsafe(ref i, k));
                        var (bRe, bIm) = (Vector256.LoadUnsafe(ref r, l), Vector256.LoadUnsafe(ref i, l));
                        var (tr, ti) = (Vector256.LoadUnsafe(ref wr, (nuint)j), Vector256.LoadUnsafe(ref wi, (nuint)j));
                        var (dRe, dIm) = (aRe - bRe, aIm - bIm);
                        (aRe + bRe).StoreUnsafe(ref r, k);
                        (aIm + bIm).StoreUnsafe(ref i, k);
                        (dRe * tr - dIm * ti).StoreUnsafe(ref r, l);
                        (dIm * tr + dRe * ti).StoreUnsafe(ref i, l);
                    }
                if (Vector128.IsHardwareAccelerated)
                    for (; j + Vector128<float>.Count <= reach; j += Vector128<float>.Count)
                    {
                        var (k, l) = ((nuint)(start + j), (nuint)(start + j + reach));
                        var (aRe, aIm) = (Vector128.LoadUnsafe(ref r, k), Vector128.LoadUnsafe(ref i, k));
                        var (bRe, bIm) = (Vector128.LoadUnsafe(ref r, l), Vector128.LoadUnsafe(ref i, l));
                        var (tr, ti) = (Vector128.LoadUnsafe(ref wr, (nuint)j), Vector128.LoadUnsafe(ref wi, (nuint)j));
                        var (dRe, dIm) = (aRe - bRe, aIm - bIm);
                        (aRe + bRe).StoreUnsafe(ref r, k);
                        (aIm + bIm).StoreUnsafe(ref i, k);
                        (dRe * tr - dIm * ti).StoreUnsafe(ref r, l);
                        (dIm * tr + dRe * ti).StoreUnsafe(ref i, l);
                    }
                for (; j < reach; j++)
                    Butterfly(ref r, ref i, start + j, start + j + reach, Unsafe.Add(ref wr, j), Unsafe.Add(ref wi, j));
            }
        }
    }

    /// <summary>
    /// Replaces the points k and l by their sum and by their difference times the twiddle.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Butterfly(ref float r, ref float i, int k, int l, float tr, float ti)
    {
        ref var rk = ref Unsafe.Add(ref r, k);
        ref var ik = ref Unsafe.Add(ref i, k);
        ref var rl = ref Unsafe.Add(ref r, l);
        ref var il = ref Unsafe.Add(ref i, l);
        // All four results are taken before anything is stored, since the references point into
        // the arrays being overwritten.
        var (sumRe, sumIm, dRe, dIm) = (rk + rl, ik + il, rk - rl, ik - il);
        rl = dRe * tr - dIm * ti;
        il = dIm * tr + dRe * ti;
        rk = sumRe;
        ik = sumIm;
    }
}
