using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tavirel.Host.Tests;

// The resident set is the whole process's: no other test of this project runs while it is measured.
[CollectionDefinition(nameof(NativeHeapTests), DisableParallelization = true)]
public sealed class ResidentSetCollection;

[Collection(nameof(NativeHeapTests))]
public sealed class NativeHeapTests
{
    const int Blocks = 2_000;
    const int BlockBytes = 32 << 10;

    [Fact]
    public void Freed_native_memory_leaves_the_resident_set_after_a_trim()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only glibc keeps freed pages resident.");
        // Blocks under the allocator's threshold for a mapping of their own, each followed by a small one that stays,
        // so that freeing them leaves no free top for the allocator to give back by itself.
        var ones = Enumerable.Repeat((byte)1, BlockBytes).ToArray();
        var blocks = new nint[Blocks];
        var pins = new nint[Blocks];
        for (var i = 0; i < Blocks; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(BlockBytes);
            Marshal.Copy(ones, 0, blocks[i], BlockBytes);
            pins[i] = Marshal.AllocHGlobal(64);
        }
        foreach (var block in blocks)
            Marshal.FreeHGlobal(block);
        var freed = Resident();

        NativeHeap.TrimAfterFinalizers();
        var given = Stopwatch.StartNew();
        while (freed - Resident() < Blocks * (long)BlockBytes / 2 && given.Elapsed < TimeSpan.FromSeconds(30))
            Thread.Sleep(10);

        Assert.True(freed - Resident() >= Blocks * (long)BlockBytes / 2, $"{(freed - Resident()) >> 20} MB given back");
        foreach (var pin in pins)
            Marshal.FreeHGlobal(pin);
    }

    static long Resident()
    {
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64;
    }
}
