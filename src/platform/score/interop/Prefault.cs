using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavirel.Score.Interop;

/// <summary>
/// Maps the pages of a large block that is about to be written, a few parts at once on other cores, rather than one
/// page at a time as the writer first touches each: a long score's records and converted arrays land on memory that the
/// process has not touched before, and each fresh page costs its writer a trip into the system. The block's first part
/// is mapped before this returns, so the writer starts on mapped pages, and by the time it reaches the others they are
/// mapped too. Mapping never changes what a page holds, so a part mapped while it is written, or after its block was
/// freed, harms nothing; where the system cannot map ahead, nothing is done.
/// </summary>
public static unsafe partial class Prefault
{
    /// <summary>The smallest block worth it, and the smallest part that a block is split into.</summary>
    public const int Smallest = 1 << 18;

    const int Page = 4096;
    const int MostParts = 4;

    // Linux's advice to fault a range in writable without writing to it.
    const int PopulateWrite = 23;

    // An older system does not know the advice.
    const int Invalid = 22;

    static readonly bool isAvailable = OperatingSystem.IsLinux() && Environment.ProcessorCount > 1;
    static volatile bool isRefused;

    /// <summary>Starts mapping the pages of a native block.</summary>
    public static void Block(nint address, long bytes) => Block(address, bytes, owner: null);

    /// <summary>
    /// Starts mapping the pages of a large managed array, which is kept alive until they are mapped and does not move:
    /// the collector moves no large object unless it is asked to.
    /// </summary>
    public static void Array<T>(T[] array)
    {
        var bytes = (long)array.Length * Unsafe.SizeOf<T>();
        if (bytes >= Smallest)
            Block((nint)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(array)), bytes, array);
    }

    static void Block(nint address, long bytes, object? owner)
    {
        if (!isAvailable || isRefused || bytes < Smallest)
            return;
        var start = (address + Page - 1) & -Page;
        var end = (address + (nint)bytes) & -Page;
        var parts = (int)Math.Clamp((end - start) / Smallest, 1, Math.Min(MostParts, Environment.ProcessorCount));
        var part = ((end - start) / parts + Page - 1) & -Page;
        var left = new Parts(parts, owner);
        for (var i = 1; i < parts; i++)
        {
            var from = start + i * part;
            ThreadPool.UnsafeQueueUserWorkItem(
                static state =>
                {
                    Populate(state.From, state.To);
                    state.Left.Done();
                },
                (From: from, To: Math.Min(from + part, end), Left: left),
                preferLocal: false
            );
        }
        Populate(start, Math.Min(start + part, end));
        left.Done();
    }

    static void Populate(nint from, nint to)
    {
        if (to > from && madvise(from, to - from, PopulateWrite) != 0 && Marshal.GetLastPInvokeError() == Invalid)
            isRefused = true;
    }

    /// <summary>The parts not yet mapped, and the array that they lie in, kept alive until the last is mapped.</summary>
    sealed class Parts(int left, object? owner)
    {
        int left = left;

        public void Done()
        {
            if (Interlocked.Decrement(ref left) == 0)
                GC.KeepAlive(owner);
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int madvise(nint address, nint length, int advice);
}
