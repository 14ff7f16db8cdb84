using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tavirel.Host.Tests;

public sealed class NativeHeapTests
{
    const int Blocks = 2_000;
    const int BlockBytes = 32 << 10;

    [Fact]
    public void Freed_native_memory_leaves_the_resident_set_after_a_trim()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only glibc keeps freed pages resident.");
        // Where the heap that serves this thread has free small chunks of its own, the pins may come from those rather
        // than from between the blocks; freed side by side the blocks then join the heap's top, which the allocator
        // gives back by itself. A later round, the earlier one's pins still held, finds those chunks used.
        List<nint> pins = [];
        try
        {
            for (var round = 0; round < 3; round++)
            {
                var blocks = FreedBlocks(pins);
                var (pages, freed) = ResidentPages(blocks);
                if (freed <= pages * 0.9)
                    continue;

                NativeHeap.TrimAfterFinalizers();
                var given = Stopwatch.StartNew();
                while (ResidentPages(blocks).Resident > pages / 2 && given.Elapsed < TimeSpan.FromSeconds(30))
                    Thread.Sleep(10);
                var left = ResidentPages(blocks).Resident;
                Assert.True(left <= pages / 2, $"{left} of {pages} freed pages still resident");
                return;
            }
            Assert.Skip("The allocator gave the freed pages back by itself in every round: there was nothing to trim.");
        }
        finally
        {
            foreach (var pin in pins)
                Marshal.FreeHGlobal(pin);
        }
    }

    /// <summary>
    /// Blocks under the allocator's threshold for a mapping of their own, each followed by a small one that stays,
    /// so that freeing them leaves no free top for the allocator to give back by itself; the blocks, freed.
    /// </summary>
    static nint[] FreedBlocks(List<nint> pins)
    {
        var ones = Enumerable.Repeat((byte)1, BlockBytes).ToArray();
        var blocks = new nint[Blocks];
        for (var i = 0; i < Blocks; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(BlockBytes);
            Marshal.Copy(ones, 0, blocks[i], BlockBytes);
            pins.Add(Marshal.AllocHGlobal(64));
        }
        foreach (var block in blocks)
            Marshal.FreeHGlobal(block);
        return blocks;
    }

    /// <summary>The whole pages inside the blocks, and how many of them are in memory.</summary>
    static (long Pages, long Resident) ResidentPages(nint[] blocks)
    {
        var size = Environment.SystemPageSize;
        var states = new byte[BlockBytes / size + 1];
        var (pages, resident) = (0L, 0L);
        foreach (var block in blocks)
        {
            var first = (block + size - 1) / size * size;
            var count = (int)((block + BlockBytes) / size * size - first) / size;
            if (count <= 0 || mincore(first, (nuint)(count * size), states) != 0)
                continue;
            pages += count;
            foreach (var state in states[..count])
                resident += state & 1;
        }
        return (pages, resident);
    }

    [DllImport("libc")]
    static extern int mincore(nint address, nuint length, byte[] states);
}
