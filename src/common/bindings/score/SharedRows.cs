using System.Runtime.InteropServices;
using static com.quavora.common.PtrConvert;

namespace com.quavora.VAV;

/// <summary>
/// The small arrays of one track's conversion, each content read once: beats that sound alike and measures that are
/// written alike share one array. Nothing changes these arrays in place; a caller that wants other values assigns a
/// new array, as the rhythm patterns and the chord corrections do.
/// </summary>
sealed unsafe class SharedRows<T>
    where T : unmanaged
{
    readonly Dictionary<T[], T[]> rows = new(Bytewise.Instance);
    readonly Dictionary<T[], T[]>.AlternateLookup<ReadOnlySpan<T>> lookup;

    public SharedRows() => lookup = rows.GetAlternateLookup<ReadOnlySpan<T>>();

    /// <summary>As <see cref="convertGenericArr{T1,T2}"/> reads them: none for a count or an address of 0.</summary>
    public T[]? Read(nint ptr, int length)
    {
        if (length <= 0 || ptr == 0)
            return convertGenericArr<T, T>(ptr, length);
        var values = new ReadOnlySpan<T>((void*)ptr, length);
        if (!lookup.TryGetValue(values, out var row))
            rows.Add(row = values.ToArray(), row);
        return row;
    }

    /// <summary>The array already read with the same bytes, else this one, which nothing may change from now on.</summary>
    public T[] Share(T[] row)
    {
        if (!rows.TryGetValue(row, out var found))
            rows.Add(found = row, row);
        return found;
    }

    /// <summary>Equal when every byte is: two values that only compare equal stay apart, which costs a copy.</summary>
    sealed class Bytewise : IEqualityComparer<T[]>, IAlternateEqualityComparer<ReadOnlySpan<T>, T[]>
    {
        public static readonly Bytewise Instance = new();

        public bool Equals(T[]? x, T[]? y) => Equals(x.AsSpan(), y!);

        public int GetHashCode(T[] row) => GetHashCode((ReadOnlySpan<T>)row);

        public bool Equals(ReadOnlySpan<T> values, T[] row) =>
            MemoryMarshal.AsBytes(values).SequenceEqual(MemoryMarshal.AsBytes(row.AsSpan()));

        public int GetHashCode(ReadOnlySpan<T> values) => BytesHash.Of(MemoryMarshal.AsBytes(values));

        public T[] Create(ReadOnlySpan<T> values) => values.ToArray();
    }
}

/// <summary>Values found by the bytes of the native block that they were read from.</summary>
sealed class SharedByBytes<TValue>
{
    readonly Dictionary<byte[], TValue> values = new(Bytewise.Instance);
    readonly Dictionary<byte[], TValue>.AlternateLookup<ReadOnlySpan<byte>> lookup;

    public SharedByBytes() => lookup = values.GetAlternateLookup<ReadOnlySpan<byte>>();

    public bool TryGet(ReadOnlySpan<byte> bytes, out TValue value) => lookup.TryGetValue(bytes, out value!);

    public void Add(ReadOnlySpan<byte> bytes, TValue value) => values.Add(bytes.ToArray(), value);

    /// <summary>Equal when every byte is: two values that only compare equal stay apart, which costs a copy.</summary>
    sealed class Bytewise : IEqualityComparer<byte[]>, IAlternateEqualityComparer<ReadOnlySpan<byte>, byte[]>
    {
        public static readonly Bytewise Instance = new();

        public bool Equals(byte[]? x, byte[]? y) => x.AsSpan().SequenceEqual(y);

        public int GetHashCode(byte[] bytes) => GetHashCode((ReadOnlySpan<byte>)bytes);

        public bool Equals(ReadOnlySpan<byte> bytes, byte[] key) => bytes.SequenceEqual(key);

        public int GetHashCode(ReadOnlySpan<byte> bytes) => BytesHash.Of(bytes);

        public byte[] Create(ReadOnlySpan<byte> bytes) => bytes.ToArray();
    }
}

/// <summary>
/// A quick hash of a record's bytes, eight at a time, for the tables above, which compare every byte of what it finds:
/// a converted track looks up its beats' notes and rows by their bytes, tens of thousands of times for a long score.
/// </summary>
static class BytesHash
{
    // Drawn once a run, as the runtime's own hashes are, so that no score can be written to make its records collide.
    static readonly ulong Seed = (ulong)Random.Shared.NextInt64();

    public static int Of(ReadOnlySpan<byte> bytes)
    {
        const ulong Prime = 0x9E3779B97F4A7C15;
        var hash = Seed ^ (ulong)bytes.Length * Prime;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words)
            hash = (hash ^ word) * Prime;
        var rest = bytes[(words.Length * sizeof(ulong))..];
        if (!rest.IsEmpty)
        {
            ulong last = 0;
            rest.CopyTo(MemoryMarshal.AsBytes(new Span<ulong>(ref last)));
            hash = (hash ^ last) * Prime;
        }
        hash ^= hash >> 29;
        return (int)(hash ^ (hash >> 32));
    }
}
