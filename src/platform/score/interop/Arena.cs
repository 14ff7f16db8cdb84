using System.Runtime.InteropServices;
using System.Text;

namespace Tavirel.Score.Interop;

/// <summary>Owns blocks that live and die together: a whole result, or the arguments of one call.</summary>
public sealed unsafe class Arena : IDisposable
{
    const int Alignment = 8;
    const int FirstChunk = 1 << 10;
    const int LargestChunk = 1 << 18;

    /// <summary>Spare chunks of the largest size: renders of long scores come and go, and fresh memory is slow to touch.</summary>
    const int MostSpareChunks = 128;

    static readonly Stack<nint> spareChunks = new();
    static long liveBytes;

    readonly List<(nint Address, int Size)> chunks = [];
    long size;
    nint next;
    int room;

    ~Arena() => Release();

    /// <summary>The memory that all arenas hold together.</summary>
    public static long LiveBytes => Interlocked.Read(ref liveBytes);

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

    static bool Spare(nint chunk)
    {
        lock (spareChunks)
        {
            if (spareChunks.Count >= MostSpareChunks)
                return false;
            spareChunks.Push(chunk);
            return true;
        }
    }

    void Release()
    {
        foreach (var (address, bytes) in chunks)
            if (bytes != LargestChunk || !Spare(address))
                NativeMemory.Free((void*)address);
        chunks.Clear();
        Interlocked.Add(ref liveBytes, -size);
        (size, room) = (0, 0);
    }
}
