using System.Buffers.Binary;

namespace common.miniproto;

// Where a block goes into a memory stream that already reaches past it (as it does once a message has set the
// stream's length to its size), its elements are written straight into the stream's own array: the same bytes,
// without a call on the stream for every element.
public static partial class ProtoTool
{
    internal delegate int SpanCode<T>(T value, Span<byte> target);

    /// <summary>The element writers of the built-in pairs, each giving the bytes it wrote.</summary>
    internal static class SpanCache<T, P>
    {
        public static SpanCode<T>? Code;
    }

    private static void FillSpanCodes()
    {
        SpanCache<bool, ProtoBool>.Code = static (v, t) => Varint(v ? 1u : 0u, t);
        SpanCache<int, ProtoInt32>.Code = static (v, t) => Varint((uint)v, t);
        SpanCache<int, ProtoSInt32>.Code = static (v, t) => Varint(Zigzag(v), t);
        SpanCache<uint, ProtoUInt32>.Code = static (v, t) => Varint(v, t);
        SpanCache<int, ProtoSFixed32>.Code = static (v, t) => Fixed((uint)v, t);
        SpanCache<uint, ProtoFixed32>.Code = static (v, t) => Fixed(v, t);
        SpanCache<long, ProtoInt64>.Code = static (v, t) => Varint((ulong)v, t);
        SpanCache<long, ProtoSInt64>.Code = static (v, t) => Varint(Zigzag(v), t);
        SpanCache<ulong, ProtoUInt64>.Code = static (v, t) => Varint(v, t);
        SpanCache<long, ProtoSFixed64>.Code = static (v, t) => Fixed((ulong)v, t);
        SpanCache<ulong, ProtoFixed64>.Code = static (v, t) => Fixed(v, t);
        SpanCache<float, ProtoFloat>.Code = static (v, t) => Fixed(BitConverter.SingleToUInt32Bits(v), t);
        SpanCache<double, ProtoDouble>.Code = static (v, t) => Fixed(BitConverter.DoubleToUInt64Bits(v), t);
        SpanCache<string, ProtoString>.Code = TextCode;
    }

    /// <summary>A text with its length prefix, or -1 when the target is too short.</summary>
    internal static int TextCode(string v, Span<byte> t)
    {
        ArgumentNullException.ThrowIfNull(v);
        // A text of fewer than 43 characters has fewer than 128 bytes: its prefix is one byte, known beforehand.
        if (v.Length < 43 && t.Length > 3 * v.Length && ShortTextCode(v, t[1..]) is >= 0 and var plain)
        {
            t[0] = (byte)plain;
            return 1 + plain;
        }
        if (v.Length < 43 && t.Length > 0 && Utf8.TryGetBytes(v, t[1..], out var written))
        {
            t[0] = (byte)written;
            return 1 + written;
        }
        var count = Utf8.GetByteCount(v);
        if ((int)VarintByteSize((uint)count) + count > t.Length)
            return -1;
        var prefix = Varint((uint)count, t);
        return prefix + Utf8.GetBytes(v, t[prefix..]);
    }

    /// <summary>
    /// Writes a short text without surrogates into room for three bytes a character, which spares the encoder's call;
    /// -1 for a text with a surrogate, which the encoder writes.
    /// </summary>
    private static int ShortTextCode(string v, Span<byte> t)
    {
        var used = 0;
        foreach (var c in v)
        {
            if (c < 0x80)
                t[used++] = (byte)c;
            else if (c < 0x800)
            {
                t[used++] = (byte)(0xC0 | (c >> 6));
                t[used++] = (byte)(0x80 | (c & 0x3F));
            }
            else if (char.IsSurrogate(c))
                return -1;
            else
            {
                t[used++] = (byte)(0xE0 | (c >> 12));
                t[used++] = (byte)(0x80 | ((c >> 6) & 0x3F));
                t[used++] = (byte)(0x80 | (c & 0x3F));
            }
        }
        return used;
    }

    /// <summary>The free part of a memory stream's array from its position to its length, when it has one.</summary>
    private static bool Room(Stream buf, ulong size, out MemoryStream memory, out Span<byte> room)
    {
        if (
            buf is MemoryStream stream
            && (ulong)Math.Max(0, stream.Length - stream.Position) >= size
            && stream.TryGetBuffer(out var segment)
        )
        {
            memory = stream;
            room = segment.AsSpan((int)stream.Position, (int)size);
            return true;
        }
        memory = null!;
        room = default;
        return false;
    }

    /// <summary>Writes a sized run of elements straight into the stream's array; false when it cannot.</summary>
    private static bool TryCodeDirect<T, P>(IEnumerable<T> values, ulong size, Stream buf, out ulong written)
    {
        written = 0;
        if (SpanCache<T, P>.Code is not { } code || !Room(buf, size, out var memory, out var room))
            return false;
        var used = 0;
        switch (values)
        {
            case List<T> list:
                foreach (var value in list)
                    used += code(value, room[used..]);
                break;
            case HashSet<T> hashed:
                foreach (var value in hashed)
                    used += code(value, room[used..]);
                break;
            case SortedSet<T> ordered:
                foreach (var value in ordered)
                    used += code(value, room[used..]);
                break;
            default:
                foreach (var value in values)
                    used += code(value, room[used..]);
                break;
        }
        memory.Position += used;
        written = (ulong)used;
        return true;
    }

    /// <summary>Writes a sized run of map entries straight into the stream's array; false when it cannot.</summary>
    private static bool TryCodeEntriesDirect<K, V, KP, VP>(
        Dictionary<K, V> values,
        ulong size,
        Stream buf,
        KP keyType,
        VP valueType,
        out ulong written
    )
        where K : notnull
        where KP : ProtoType
        where VP : ProtoType
    {
        written = 0;
        if (
            SpanCache<K, KP>.Code is not { } key
            || SpanCache<V, VP>.Code is not { } value
            || Cache<K, KP>.ByteSize is not { } keySize
            || Cache<V, VP>.ByteSize is not { } valueSize
            || !Room(buf, size, out var memory, out var room)
        )
            return false;
        var (keyField, valueField) = (
            (byte)(8 | (int)keyType.GetWireType()),
            (byte)(16 | (int)valueType.GetWireType())
        );
        var used = 0;
        foreach (var (k, v) in values)
        {
            used += Varint(2 + keySize(k) + valueSize(v), room[used..]);
            room[used++] = keyField;
            used += key(k, room[used..]);
            room[used++] = valueField;
            used += value(v, room[used..]);
        }
        memory.Position += used;
        written = (ulong)used;
        return true;
    }

    /// <summary>The bytes written, or -1 when the target is too short to hold them.</summary>
    private static int Varint(ulong value, Span<byte> target)
    {
        if (target.Length < 10 && (int)VarintByteSize(value) > target.Length)
            return -1;
        var count = 0;
        for (; value >= 0x80; value >>= 7)
            target[count++] = (byte)(value | 0x80);
        target[count++] = (byte)value;
        return count;
    }

    private static int Fixed(uint value, Span<byte> target)
    {
        if (target.Length < 4)
            return -1;
        BinaryPrimitives.WriteUInt32LittleEndian(target, value);
        return 4;
    }

    private static int Fixed(ulong value, Span<byte> target)
    {
        if (target.Length < 8)
            return -1;
        BinaryPrimitives.WriteUInt64LittleEndian(target, value);
        return 8;
    }
}
