using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Tavirel.Score.Interop;

/// <summary>Owns blocks that live and die together: a whole result, or the arguments of one call.</summary>
public sealed unsafe class Arena : IDisposable
{
    const int Alignment = 8;
    const int FirstChunk = 1 << 10;

    /// <summary>The chunk size that a growing arena settles at; a larger block gets a chunk of its own.</summary>
    const int LargestChunk = 1 << 18;

    /// <summary>How far ahead of its writer the pages of a fresh chunk are mapped.</summary>
    const int MappedAhead = 1 << 20;

    static long liveBytes;

    readonly List<(nint Address, int Size)> chunks = [];
    long size;
    nint next;
    int room;

    /// <summary>The end of the pages of the chunk in use that are mapped, and the chunk's end.</summary>
    nint mapped,
        end;

    /// <summary>Whether the room left holds what an arena before wrote, and so is zeroed block by block as it is given out.</summary>
    bool used;

    ~Arena() => Release();

    /// <summary>The memory that all arenas hold together.</summary>
    public static long LiveBytes => Interlocked.Read(ref liveBytes);

    /// <summary>The memory kept for the arenas to come.</summary>
    public static long SpareBytes => SpareChunks.Bytes;

    /// <summary>Zeroed room for <paramref name="count"/> values; the address is 0 when the count is.</summary>
    public Span<T> Allocate<T>(int count, out nint address)
        where T : unmanaged
    {
        address = count == 0 ? 0 : Take(checked(count * sizeof(T)));
        return Block.View<T>(address, count);
    }

    /// <summary>
    /// Room for <paramref name="count"/> records that the caller sets whole, each before it writes any of its fields, as
    /// the records of a long render are too many to zero first and then fill; the address is 0 when the count is. The
    /// room may hold what an earlier arena wrote.
    /// </summary>
    public Span<T> Records<T>(int count, out nint address)
        where T : unmanaged
    {
        address = count == 0 ? 0 : Take(checked(count * sizeof(T)), zeroed: false);
        return Block.View<T>(address, count);
    }

    /// <summary>A copy of the values, or address 0 when there are none.</summary>
    public nint Copy<T>(ReadOnlySpan<T> values)
        where T : unmanaged
    {
        values.CopyTo(Allocate<T>(values.Length, out var address));
        return address;
    }

    public nint Cell<T>(T value)
        where T : unmanaged => Copy<T>([value]);

    /// <summary>A cell holding the value, or address 0 for null.</summary>
    public nint Optional<T>(T? value)
        where T : unmanaged => value is { } given ? Cell(given) : 0;

    /// <summary>The text as NUL-terminated UTF-8, or address 0 for null.</summary>
    public nint Text(string? text)
    {
        if (text is null)
            return 0;
        Encoding.UTF8.GetBytes(text, Allocate<byte>(Encoding.UTF8.GetByteCount(text) + 1, out var address));
        return address;
    }

    /// <summary>A table of addresses, each naming a copy of one row.</summary>
    public nint Table<T>(IEnumerable<T[]?>? rows)
        where T : unmanaged => rows is null ? 0 : Copy<nint>([.. rows.Select(row => Copy<T>(row))]);

    public nint Texts(IEnumerable<string?> texts) => Copy<nint>([.. texts.Select(Text)]);

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Forgets every block and keeps the first chunk for the next use, zeroed again block by block as it is given out, for
    /// an arena that serves one call after another and so must not cost a new arena each time. A larger use than the
    /// first chunk releases the rest.
    /// </summary>
    public void Rewind()
    {
        if (chunks.Count == 0)
            return;
        var (first, bytes) = chunks[0];
        if (chunks.Count > 1)
        {
            Release();
            return;
        }
        (next, room, used) = (first, bytes, true);
    }

    nint Take(int bytes, bool zeroed = true)
    {
        bytes = (bytes + Alignment - 1) & -Alignment;
        if (bytes > room)
            Grow(bytes);
        var block = next;
        if (used && zeroed)
            NativeMemory.Clear((void*)block, (nuint)bytes);
        else if (block + bytes > mapped)
            MapAhead(block + bytes);
        next += bytes;
        room -= bytes;
        return block;
    }

    /// <summary>
    /// A block larger than the chunk size gets a chunk of the next power of two, whose rest the blocks after it fill, so
    /// that the chunks of a long render come in a few sizes that the next render of a like score asks for again. A spare
    /// chunk is zeroed a block at a time, just before the block is written, rather than all at once: the chunks of a
    /// long render outgrow the processor's caches, and a chunk zeroed whole would have left them again before its blocks
    /// are written.
    /// </summary>
    void Grow(int bytes)
    {
        room = (int)Math.Clamp(size, FirstChunk, LargestChunk);
        if (bytes > room)
            room = bytes <= SpareChunks.Largest ? (int)BitOperations.RoundUpToPowerOf2((uint)bytes) : bytes;
        if (room >= LargestChunk && SpareChunks.Take(room) is not 0 and var spare)
            (next, used) = (spare, true);
        else
            (next, used) = ((nint)NativeMemory.AllocZeroed((nuint)room), false);
        (mapped, end) = used ? (next + room, next + room) : (next, next + room);
        chunks.Add((next, room));
        size += room;
        Interlocked.Add(ref liveBytes, room);
    }

    /// <summary>
    /// Maps the pages of a fresh chunk for the block that ends at <paramref name="need"/> and a stretch beyond it, in one go
    /// and mostly on other cores, so that neither this block's writer nor those of the blocks after it fault on them
    /// one page at a time; a spare chunk's pages are mapped already.
    /// </summary>
    void MapAhead(nint need)
    {
        var to = Math.Min(end, Math.Max(need, mapped + MappedAhead));
        Prefault.Block(mapped, to - mapped);
        mapped = to;
    }

    // Arenas are also released by the finaliser thread.
    void Release()
    {
        List<(nint, int)> kept = [];
        foreach (var chunk in chunks)
            if (SpareChunks.Keeps(chunk.Size))
                kept.Add(chunk);
            else
                NativeMemory.Free((void*)chunk.Address);
        if (kept.Count > 0)
            SpareChunks.Add(kept);
        chunks.Clear();
        Interlocked.Add(ref liveBytes, -size);
        (size, room) = (0, 0);
    }
}
