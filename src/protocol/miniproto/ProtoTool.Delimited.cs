using System.Runtime.CompilerServices;

namespace common.miniproto;

// A length-delimited run (a block or a nested message) written into a memory stream that already reaches past it is
// written first and measured as it goes: room for the longest prefix the free space could need is left in front, and
// once the run's length is known its prefix goes in and the run moves up to meet it. The length lives only for that
// one call, and the run's elements are walked once instead of once to size them and once more to write them.
public static partial class ProtoTool
{
    /// <summary>The free part of a memory stream's array from its position to its length, when it has any.</summary>
    private static bool Window(Stream buf, out MemoryStream memory, out int start, out int room)
    {
        if (buf is MemoryStream stream && stream.Length > stream.Position && stream.TryGetBuffer(out var segment))
        {
            memory = stream;
            start = segment.Offset + (int)stream.Position;
            room = (int)(stream.Length - stream.Position);
            return true;
        }
        (memory, start, room) = (null!, 0, 0);
        return false;
    }

    /// <summary>
    /// Writes the values into the free space after the longest prefix it could need, each element bounded by what is
    /// left; false, with the stream's position unchanged, when they do not all fit.
    /// </summary>
    private static bool TryCodeMeasured<T, P>(IEnumerable<T> values, Stream buf, P type, out ulong written)
    {
        written = 0;
        if (SpanCache<T, P>.Code is not { } code || !Window(buf, out var memory, out var start, out var room))
            return false;
        var reserve = (int)VarintByteSize((uint)room);
        if (room <= reserve)
            return false;
        memory.TryGetBuffer(out var segment);
        var space = segment.Array.AsSpan(start + reserve, room - reserve);
        var kind = KindOf<T, P>(type);
        int used;
        switch (values)
        {
            case List<T> list:
            {
                var items = list.GetEnumerator();
                used = CodeAll(ref items, kind, code, space);
                break;
            }
            case HashSet<T> hashed:
            {
                var items = hashed.GetEnumerator();
                used = CodeAll(ref items, kind, code, space);
                break;
            }
            case SortedSet<T> ordered:
            {
                var items = ordered.GetEnumerator();
                used = CodeAll(ref items, kind, code, space);
                break;
            }
            default:
                return false;
        }
        if (used < 0)
            return false;
        written = Seal(memory, segment.Array!, start, memory.Position, reserve, used);
        return true;
    }

    /// <summary>Writes every element into the space and gives the bytes used, or -1 when one does not fit.</summary>
    private static int CodeAll<T, E>(ref E items, SizeKind kind, SpanCode<T> code, Span<byte> space)
        where E : struct, IEnumerator<T>
    {
        var used = 0;
        while (items.MoveNext())
        {
            var value = items.Current;
            var count = kind switch
            {
                SizeKind.Int32 => Varint((uint)Unsafe.As<T, int>(ref value), space[used..]),
                SizeKind.Int64 => Varint((ulong)Unsafe.As<T, long>(ref value), space[used..]),
                SizeKind.Text => TextCode(Unsafe.As<T, string>(ref value), space[used..]),
                _ => code(value, space[used..]),
            };
            if (count < 0)
            {
                used = -1;
                break;
            }
            used += count;
        }
        items.Dispose();
        return used;
    }

    /// <summary>
    /// Writes a nested run through the stream after room for its longest prefix, then puts the prefix in front of it;
    /// false, with the stream back at its start, when the run outgrew the stream's length. The body is given the
    /// most bytes it may take.
    /// </summary>
    private static bool TryCodeMeasured<S>(Stream buf, S state, Func<S, Stream, ulong, ulong> body, out ulong written)
    {
        written = 0;
        if (!Window(buf, out var memory, out var start, out var room))
            return false;
        var reserve = (int)VarintByteSize((uint)room);
        if (room <= reserve)
            return false;
        var (position, length) = (memory.Position, memory.Length);
        memory.Position = position + reserve;
        var used = body(state, buf, (ulong)(room - reserve));
        if (memory.Length != length || used > (ulong)(room - reserve))
        {
            memory.Position = position;
            return false;
        }
        // The array is the same: the stream did not grow.
        memory.TryGetBuffer(out var segment);
        written = Seal(memory, segment.Array!, start, position, reserve, (int)used);
        return true;
    }

    /// <summary>Puts the shortest prefix in front of a run written after the reserved room, and moves the run up.</summary>
    private static ulong Seal(MemoryStream memory, byte[] array, int start, long position, int reserve, int used)
    {
        var prefix = (int)VarintByteSize((uint)used);
        if (prefix < reserve)
            array.AsSpan(start + reserve, used).CopyTo(array.AsSpan(start + prefix));
        Varint((uint)used, array.AsSpan(start, prefix));
        memory.Position = position + prefix + used;
        return (ulong)(prefix + used);
    }
}
