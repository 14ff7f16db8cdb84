using System.Numerics;
using System.Runtime.InteropServices;

namespace Tavirel.Score.Interop;

/// <summary>
/// The large chunks of released arenas, kept by size for the arenas to come: renders of long scores come and go, and
/// fresh memory is slow to touch, as the system maps and zeroes each page of it. The pool keeps what the last arena
/// released twice over, so that it also serves a render written before the last one is released, but never more than
/// 64 MB, nor less than 32 MB; past that it frees the chunks that it has kept longest.
/// </summary>
static unsafe class SpareChunks
{
    /// <summary>The sizes kept are the powers of two from this one.</summary>
    public const int Smallest = 1 << 18;

    /// <summary>The largest size kept; larger chunks go back to the system at once.</summary>
    public const int Largest = 1 << 26;

    const long FewestBytes = 32L << 20;
    const long MostBytes = 64L << 20;

    /// <summary>For each size, the chunks with the order in which they came, the latest last.</summary>
    static readonly List<(nint Address, long Order)>[] bySize =
    [
        .. Enumerable.Range(0, BitOperations.Log2(Largest / Smallest) + 1).Select(_ => new List<(nint, long)>()),
    ];

    static long bytes;
    static long limit = FewestBytes;
    static long order;

    public static long Bytes
    {
        get
        {
            lock (bySize)
                return bytes;
        }
    }

    public static bool Keeps(int size) => size is >= Smallest and <= Largest && BitOperations.IsPow2(size);

    /// <summary>The chunk of this size that came last, or 0 when none is kept.</summary>
    public static nint Take(int size)
    {
        if (!Keeps(size))
            return 0;
        lock (bySize)
        {
            var kept = bySize[Index(size)];
            if (kept.Count == 0)
                return 0;
            var (address, _) = kept[^1];
            kept.RemoveAt(kept.Count - 1);
            bytes -= size;
            return address;
        }
    }

    /// <summary>Keeps the chunks, each of a size that the pool <see cref="Keeps"/>, and frees what exceeds the limit.</summary>
    public static void Add(List<(nint Address, int Size)> chunks)
    {
        List<nint> excess = [];
        lock (bySize)
        {
            limit = Math.Clamp(2 * chunks.Sum(chunk => (long)chunk.Size), FewestBytes, MostBytes);
            foreach (var (address, size) in chunks)
            {
                bySize[Index(size)].Add((address, order++));
                bytes += size;
            }
            while (bytes > limit)
            {
                var oldest = Array.FindIndex(bySize, kept => kept.Count > 0);
                for (var i = oldest + 1; i < bySize.Length; i++)
                    if (bySize[i].Count > 0 && bySize[i][0].Order < bySize[oldest][0].Order)
                        oldest = i;
                excess.Add(bySize[oldest][0].Address);
                bySize[oldest].RemoveAt(0);
                bytes -= Smallest << oldest;
            }
        }
        foreach (var chunk in excess)
            NativeMemory.Free((void*)chunk);
    }

    static int Index(int size) => BitOperations.Log2((uint)(size / Smallest));
}
