/*
 * Calls Prefault on native memory and on managed arrays, then writes to them at once, without
 * waiting for the mapping to finish. Reading everything back shows whether the mapping overwrote a
 * value, be it one written before the call or one written after it.
 */
using System.Runtime.InteropServices;
using Tavirel.Score.Interop;

namespace Tavirel.Score.Tests;

/// <summary>Mapping a block ahead must never change what it holds, nor what its writer writes meanwhile.</summary>
public unsafe class PrefaultTests
{
    const int Bytes = 6 << 20;

    [Fact]
    public void A_native_block_keeps_what_was_written_before_and_while_its_pages_are_mapped()
    {
        var block = (byte*)NativeMemory.AllocZeroed(Bytes);
        try
        {
            var all = new Span<byte>(block, Bytes);
            all[..(Bytes / 3)].Fill(0x5A);
            Prefault.Block((nint)block, Bytes);
            // The first 2 MiB were filled before the call and the other 4 MiB never touched, so
            // those must still read as zero.
            Assert.Equal(-1, all[(Bytes / 3)..].IndexOfAnyExcept((byte)0));
            for (var i = Bytes / 3; i < Bytes; i++)
                block[i] = (byte)i;
            Assert.Equal(-1, all[..(Bytes / 3)].IndexOfAnyExcept((byte)0x5A));
            for (var i = Bytes / 3; i < Bytes; i++)
                Assert.Equal((byte)i, block[i]);
        }
        finally
        {
            NativeMemory.Free(block);
        }
    }

    [Fact]
    public void A_large_array_of_records_keeps_every_value_written_while_its_pages_are_mapped()
    {
        // An element takes 16 bytes in a 64-bit process, which makes the array about 6 MiB. The
        // strings put object references among the values at risk.
        var records = new (long Index, string? Name)[Bytes / 16];
        Prefault.Array(records);
        for (var i = 0; i < records.Length; i++)
            records[i] = (i, i % 1000 == 0 ? i.ToString() : null);
        for (var i = 0; i < records.Length; i++)
            Assert.Equal((i, i % 1000 == 0 ? i.ToString() : null), records[i]);

        // Small arrays and empty ones are left alone.
        int[] small = [1, 2, 3];
        Prefault.Array(small);
        Prefault.Array(System.Array.Empty<long>());
        Assert.Equal([1, 2, 3], small);
    }
}
