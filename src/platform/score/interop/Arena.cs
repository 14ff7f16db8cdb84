using System.Runtime.InteropServices;
using System.Text;

namespace Tavirel.Score.Interop;

/// <summary>Owns blocks that live and die together: a whole result, or the arguments of one call.</summary>
public sealed unsafe class Arena : IDisposable
{
    const int Alignment = 8;
    const int FirstChunk = 1 << 10;
    const int LargestChunk = 1 << 18;

    /// <summary>
    /// Spare chunks of the largest size: renders of long scores come and go, and fresh memory is slow to touch. The pool
    /// keeps what the last long arena used twice over, as a render is often released only after the next one is written,
    /// but never more than 64 MB, nor less than 32 MB.
    /// </summary>
    const int FewestSpareChunks = 128;
    const int MostSpareChunks = 256;

    static readonly Stack<nint> spareChunks = new();
    static int spareLimit = FewestSpareChunks;
    static long liveBytes;

    readonly List<(nint Address, int Size)> chunks = [];
    long size;
    nint next;
    int room;

    ~Arena() => Release();

    /// <summary>The memory that all arenas hold together.</summary>
    public static long LiveBytes => Interlocked.Read(ref liveBytes);

    /// <summary>The memory kept for the arenas to come.</summary>
    public static long SpareBytes
    {
        get
        {
            lock (spareChunks)
                return (long)spareChunks.Count * LargestChunk;
        }
    }

    /// <summary>Zeroed room for <paramref name="count"/> values; the address is 0 when the count is.</summary>
    public Span<T> Allocate<T>(int count, out nint address)
        where T : unmanaged
    {
        address = count == 0 ? 0 : Take(checked(count * sizeof(T)));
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
    /// Forgets every block and zeroes the first chunk for the next use, for an arena that serves one call after another
    /// and so must not cost a new arena each time. A larger use than the first chunk releases the rest.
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
        NativeMemory.Clear((void*)first, (nuint)(bytes - room));
        (next, room) = (first, bytes);
    }

    nint Take(int bytes)
    {
        bytes = (bytes + Alignment - 1) & -Alignment;
        if (bytes > room)
            Grow(bytes);
        var block = next;
        next += bytes;
        room -= bytes;
        return block;
    }

    void Grow(int bytes)
    {
        room = Math.Max(bytes, (int)Math.Clamp(size, FirstChunk, LargestChunk));
        if (room == LargestChunk && TakeSpare() is not 0 and var spare)
            NativeMemory.Clear((void*)(next = spare), LargestChunk);
        else
            next = (nint)NativeMemory.AllocZeroed((nuint)room);
        chunks.Add((next, room));
        size += room;
        Interlocked.Add(ref liveBytes, room);
    }

    // Arenas are also released by the finaliser thread.
    static nint TakeSpare()
    {
        lock (spareChunks)
            return spareChunks.TryPop(out var chunk) ? chunk : 0;
    }

    /// <summary>Keeps the arena's largest chunks, as many as the pool may hold, and returns the others.</summary>
    static List<nint> Spare(List<nint> large)
    {
        lock (spareChunks)
        {
            spareLimit = Math.Clamp(2 * large.Count, FewestSpareChunks, MostSpareChunks);
            foreach (var chunk in large)
                spareChunks.Push(chunk);
            List<nint> excess = [];
            while (spareChunks.Count > spareLimit)
                excess.Add(spareChunks.Pop());
            return excess;
        }
    }

    void Release()
    {
        List<nint> large = [];
        foreach (var (address, bytes) in chunks)
            if (bytes == LargestChunk)
                large.Add(address);
            else
                NativeMemory.Free((void*)address);
        if (large.Count > 0)
            foreach (var chunk in Spare(large))
                NativeMemory.Free((void*)chunk);
        chunks.Clear();
        Interlocked.Add(ref liveBytes, -size);
        (size, room) = (0, 0);
    }
}
