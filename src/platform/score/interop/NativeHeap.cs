using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text;

namespace Tavirel.Score.Interop;

/// <summary>
/// Blocks that one side of a library's edge allocates and the other may free. They are kept in a table, so freeing
/// address 0, a foreign address or a freed block does nothing.
/// </summary>
public static unsafe class NativeHeap
{
    static readonly ConcurrentDictionary<nint, bool> live = [];

    public static int LiveBlocks => live.Count;

    /// <summary>A zeroed block; even an empty one has an address of its own.</summary>
    public static nint Allocate(int bytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bytes);
        var block = (nint)NativeMemory.AllocZeroed((nuint)Math.Max(bytes, 1));
        live[block] = true;
        return block;
    }

    public static nint Copy<T>(ReadOnlySpan<T> values)
        where T : unmanaged
    {
        var block = Allocate(values.Length * sizeof(T));
        values.CopyTo(new Span<T>((void*)block, values.Length));
        return block;
    }

    /// <summary>The text as NUL-terminated UTF-8, or address 0 for null.</summary>
    public static nint Text(string? text) => text is null ? 0 : Copy<byte>(Encoding.UTF8.GetBytes(text + '\0'));

    public static void Free(nint block)
    {
        if (live.TryRemove(block, out _))
            NativeMemory.Free((void*)block);
    }

    /// <summary>Frees a table of addresses and the blocks that it names.</summary>
    public static void FreeTable(nint table, int rows)
    {
        if (!live.ContainsKey(table))
            return;
        foreach (var row in Block.View<nint>(table, rows))
            Free(row);
        Free(table);
    }
}
