/*
 * Sizes, writes and reads the fields that hold many values, with separate overloads where the
 * elements or map values are messages. The tag argument picks the codec: for lists and sets of
 * other values, a delegate is looked up for the pair of value type and tag. A writer may hand the
 * block to a TryCode helper; otherwise it writes the body's size and then each element. The size
 * methods must therefore agree to the byte with the writers, and the collection must not change
 * between the two steps. The counts that writers and readers return include the length prefix.
 */
using System.Runtime.CompilerServices;

namespace common.miniproto;

// List, set and map fields each travel as one block: a 64-bit varint of the bytes that follow, then the elements
// back to back without keys. The three share one reading loop; they differ only in how one element is read and kept.
public static partial class ProtoTool
{
    /// <summary>
    /// Gives the bytes of the body alone. A fixed width is multiplied by the count, so three values
    /// under ProtoFloat take 3 * 4 = 12 bytes, while other tags need a walk over the values.
    /// </summary>
    public static ulong ArrayByteSizeWithoutLength<T, P>(List<T> values, P type)
    {
        ulong size = 0;
        if (values.Count == 0)
            return 0;
        // Looked up before the width shortcut, so a pair of value type and tag that the codec
        // table refuses raises even where the tag alone would settle the size.
        var slot = ByteSizeSlot<T, P>(type);
        if (Width(type) is > 0 and var width)
            return width * (ulong)values.Count;
        var items = values.GetEnumerator();
        return Sum(ref items, KindOf<T, P>(type), slot) + size;
    }

    public static ulong ArrayByteSize<T, P>(List<T> values, P type) =>
        WithLength(ArrayByteSizeWithoutLength(values, type));

    public static ulong ArrayCode<T, P>(List<T> values, Stream buf, P type)
    {
        // The helper's count stands for the whole block, length included, since it is returned as
        // it is. When it declines, it must have left the stream as it was, because the code below
        // starts again with the length.
        if (values.Count > 0 && TryCodeMeasured(values, buf, type, out var measured))
            return measured;
        var size = ArrayByteSizeWithoutLength(values, type);
        var count = VarintCode(size, buf);
        // An empty list still writes its length, the single byte 0, which the reader takes as a
        // block without elements.
        if (values.Count == 0)
            return count;
        // Unlike measured above, written covers the elements alone, so the bytes of the length
        // already in count are added to it.
        if (TryCodeDirect<T, P>(values, size, buf, out var written))
            return count + written;
        var slot = CodeSlot<T, P>(type);
        foreach (var value in values)
            count += slot(value, buf);
        return count;
    }

    /// <summary>Appends the block's elements to what the list already holds.</summary>
    public static ulong ArrayDecode<T, P>(List<T> values, Stream buf, P type)
    {
        var slot = DecodeSlot<T, P>(type);
        // The list and the delegate go in as state so that the callback can be static and capture
        // nothing. The tuple refers to the caller's own list, so the additions land there.
        return DecodeBlock(buf, (values, slot), static (state, buf) =>
        {
            var value = default(T)!;
            var count = state.slot(ref value, buf);
            state.values.Add(value);
            return count;
        });
    }

    /// <summary>
    /// The tag only selects this overload. MessageByteSize has to cover each element's own length
    /// prefix as well as its body, because the reader expects both inside the block.
    /// </summary>
    public static ulong ArrayByteSizeWithoutLength<T>(List<T> values, ProtoMessage type)
        where T : ProtoBase, new()
    {
        ulong size = 0;
        foreach (var value in values)
            size += MessageByteSize(value);
        return size;
    }

    public static ulong ArrayByteSize<T>(List<T> values, ProtoMessage type)
        where T : ProtoBase, new() => WithLength(ArrayByteSizeWithoutLength(values, type));

    public static ulong ArrayCode<T>(List<T> values, Stream buf, ProtoMessage type)
        where T : ProtoBase, new()
    {
        if (
            values.Count > 0
            && TryCodeMeasured(buf, values, static (values, buf, _) => CodeMessages(values, buf), out var measured)
        )
            return measured;
        // The left operand runs first, which puts the length in the stream before the elements.
        // Swapping the two would return the same count but write a block that cannot be read back.
        return VarintCode(ArrayByteSizeWithoutLength(values, type), buf) + CodeMessages(values, buf);
    }

    private static ulong CodeMessages<T>(List<T> values, Stream buf)
        where T : ProtoBase
    {
        ulong count = 0;
        foreach (var value in values)
            count += MessageCode(value, buf);
        return count;
    }

    /// <summary>Each element is a new message, decoded over its own length prefix and appended.</summary>
    public static ulong ArrayDecode<T>(List<T> values, Stream buf, ProtoMessage type)
        where T : ProtoBase, new() => DecodeBlock(buf, values, static (values, buf) =>
        {
            var value = new T();
            var count = MessageDecode(ref value, buf);
            values.Add(value);
            return count;
        });

    public static ulong SetByteSizeWithoutLength<T, P>(ISet<T> values, P type)
    {
        if (values.Count == 0)
            return 0;
        var slot = ByteSizeSlot<T, P>(type);
        if (Width(type) is > 0 and var width)
            return width * (ulong)values.Count;
        var kind = KindOf<T, P>(type);
        // The sets that messages hold are walked by their own enumerators, which take no allocation.
        switch (values)
        {
            case HashSet<T> hashed:
            {
                var items = hashed.GetEnumerator();
                return Sum(ref items, kind, slot);
            }
            case SortedSet<T> ordered:
            {
                var items = ordered.GetEnumerator();
                return Sum(ref items, kind, slot);
            }
            // Another kind of set offers no struct enumerator known here to pass to Sum, so its
            // values all go through the slot, whatever their kind.
            default:
                ulong size = 0;
                foreach (var value in values)
                    size += slot(value);
                return size;
        }
    }

    public static ulong SetByteSize<T, P>(ISet<T> values, P type) => WithLength(SetByteSizeWithoutLength(values, type));

    /// <summary>Writes in the set's own order: ascending for an ordered set.</summary>
    public static ulong SetCode<T, P>(ISet<T> values, Stream buf, P type)
    {
        if (values.Count > 0 && TryCodeMeasured(values, buf, type, out var measured))
            return measured;
        var size = SetByteSizeWithoutLength(values, type);
        var count = VarintCode(size, buf);
        if (values.Count == 0)
            return count;
        if (TryCodeDirect<T, P>(values, size, buf, out var written))
            return count + written;
        var slot = CodeSlot<T, P>(type);
        // The three loops write alike and differ only in the static type they walk: a concrete set
        // gives its struct enumerator, where the interface would box one.
        switch (values)
        {
            case HashSet<T> hashed:
                foreach (var value in hashed)
                    count += slot(value, buf);
                break;
            case SortedSet<T> ordered:
                foreach (var value in ordered)
                    count += slot(value, buf);
                break;
            default:
                foreach (var value in values)
                    count += slot(value, buf);
                break;
        }
        return count;
    }

    /// <summary>Adds the block's elements to the set; a value it already holds is dropped, its bytes counted.</summary>
    public static ulong SetDecode<T, P>(ISet<T> values, Stream buf, P type)
    {
        var slot = DecodeSlot<T, P>(type);
        return DecodeBlock(buf, (values, slot), static (state, buf) =>
        {
            // Unlike a map's key, an element starts at the plain default, so a text is null until
            // the slot fills it.
            var value = default(T)!;
            var count = state.slot(ref value, buf);
            state.values.Add(value);
            return count;
        });
    }

    /// <summary>
    /// EntryByteSize must count exactly what EntryCode writes for the same pair, since this sum
    /// becomes the length that the reader goes by.
    /// </summary>
    public static ulong DictionaryByteSizeWithoutLength<K, V, KP, VP>(Dictionary<K, V> values, KP keyType, VP valueType)
        where K : notnull
        where KP : ProtoType
        where VP : ProtoType
    {
        ulong size = 0;
        foreach (var (key, value) in values)
            size += EntryByteSize(key, value, keyType, valueType);
        return size;
    }

    public static ulong DictionaryByteSize<K, V, KP, VP>(Dictionary<K, V> values, KP keyType, VP valueType)
        where K : notnull
        where KP : ProtoType
        where VP : ProtoType => WithLength(DictionaryByteSizeWithoutLength(values, keyType, valueType));

    public static ulong DictionaryCode<K, V, KP, VP>(Dictionary<K, V> values, Stream buf, KP keyType, VP valueType)
        where K : notnull
        where KP : ProtoType
        where VP : ProtoType
    {
        var size = DictionaryByteSizeWithoutLength(values, keyType, valueType);
        var count = VarintCode(size, buf);
        // The length is already in the stream when this helper is asked, so on refusal it must
        // have added nothing: the loop below goes on right after the length.
        if (values.Count > 0 && TryCodeEntriesDirect(values, size, buf, keyType, valueType, out var written))
            return count + written;
        foreach (var (key, value) in values)
            count += EntryCode(key, value, buf, keyType, valueType);
        return count;
    }

    /// <summary>Adds the block's pairs to the map; a key that it already holds fails the read there.</summary>
    public static ulong DictionaryDecode<K, V, KP, VP>(Dictionary<K, V> values, Stream buf, KP keyType, VP valueType)
        where K : notnull
        where KP : ProtoType
        where VP : ProtoType => DecodeBlock(buf, (values, keyType, valueType), static (state, buf) =>
        {
            // A text key starts empty because Dictionary.Add throws on a null key; a number starts
            // at zero.
            var key = DefaultOf<K>();
            var value = DefaultOf<V>();
            var count = EntryDecode(ref key, ref value, buf, state.keyType, state.valueType);
            // Add throws on a key already present, and ParseFromStream turns that into false. The
            // pairs read before it stay in the map.
            state.values.Add(key, value);
            return count;
        });

    public static ulong DictionaryByteSizeWithoutLength<K, V, KP>(
        Dictionary<K, V> values,
        KP keyType,
        ProtoMessage valueType
    )
        where K : notnull
        where KP : ProtoType
        where V : ProtoBase, new()
    {
        ulong size = 0;
        foreach (var (key, value) in values)
            size += EntryByteSize(key, value, keyType, valueType);
        return size;
    }

    public static ulong DictionaryByteSize<K, V, KP>(Dictionary<K, V> values, KP keyType, ProtoMessage valueType)
        where K : notnull
        where KP : ProtoType
        where V : ProtoBase, new() => WithLength(DictionaryByteSizeWithoutLength(values, keyType, valueType));

    public static ulong DictionaryCode<K, V, KP>(
        Dictionary<K, V> values,
        Stream buf,
        KP keyType,
        ProtoMessage valueType
    )
        where K : notnull
        where KP : ProtoType
        where V : ProtoBase, new()
    {
        if (
            values.Count > 0
            && TryCodeMeasured(
                buf,
                (values, keyType, valueType),
                static (state, buf, _) => CodeEntries(state, buf),
                out var measured
            )
        )
            return measured;
        return VarintCode(DictionaryByteSizeWithoutLength(values, keyType, valueType), buf)
            + CodeEntries((values, keyType, valueType), buf);
    }

    /// <summary>
    /// Takes its arguments as one tuple so that the same loop serves the static callback, which
    /// receives a single state, and the plain call after it.
    /// </summary>
    private static ulong CodeEntries<K, V, KP>(
        (Dictionary<K, V> values, KP keyType, ProtoMessage valueType) state,
        Stream buf
    )
        where K : notnull
        where KP : ProtoType
        where V : ProtoBase, new()
    {
        ulong count = 0;
        foreach (var (key, value) in state.values)
            count += EntryCode(key, value, buf, state.keyType, state.valueType);
        return count;
    }

    public static ulong DictionaryDecode<K, V, KP>(
        Dictionary<K, V> values,
        Stream buf,
        KP keyType,
        ProtoMessage valueType
    )
        where K : notnull
        where KP : ProtoType
        where V : ProtoBase, new() => DecodeBlock(buf, (values, keyType, valueType), static (state, buf) =>
        {
            var key = DefaultOf<K>();
            // Made here because DefaultOf would give null for a message type. Each pair gets an
            // object of its own, so entries never share one.
            var value = new V();
            var count = EntryDecode(ref key, ref value, buf, state.keyType, state.valueType);
            state.values.Add(key, value);
            return count;
        });

    /// <summary>Element kinds whose sizes are worked out in place rather than through the table's slot.</summary>
    private enum SizeKind
    {
        Slot,
        Int32,
        Int64,
        Text,
    }

    /// <summary>
    /// Value type and tag must both match: an int under ProtoInt32 is sized in place, while an int
    /// under another tag falls to Slot, whose delegate belongs to that tag. Sum relies on this
    /// check for its reinterpreting casts.
    /// </summary>
    private static SizeKind KindOf<T, P>(P type) =>
        typeof(T) == typeof(int) && type is ProtoInt32 ? SizeKind.Int32
        : typeof(T) == typeof(long) && type is ProtoInt64 ? SizeKind.Int64
        : typeof(T) == typeof(string) && type is ProtoString ? SizeKind.Text
        : SizeKind.Slot;

    /// <summary>The sum of the element sizes, walked once with the collection's own enumerator.</summary>
    private static ulong Sum<T, E>(ref E items, SizeKind kind, FunByteSize<T, ulong> slot)
        where E : struct, IEnumerator<T>
    {
        ulong size = 0;
        switch (kind)
        {
            case SizeKind.Int32:
                while (items.MoveNext())
                {
                    var value = items.Current;
                    // T is int here by KindOf's check; with any other type Unsafe.As would misread
                    // memory. Through uint, -1 counts as 4294967295 and takes 5 bytes, where
                    // widening it with its sign to 64 bits would make it 10.
                    size += VarintByteSize((uint)Unsafe.As<T, int>(ref value));
                }
                break;
            case SizeKind.Int64:
                while (items.MoveNext())
                {
                    var value = items.Current;
                    // All 64 bits count here, so -1 takes 10 bytes, while 300 takes 2.
                    size += VarintByteSize((ulong)Unsafe.As<T, long>(ref value));
                }
                break;
            case SizeKind.Text:
                while (items.MoveNext())
                    size += StringByteSize((string)(object)items.Current!);
                break;
            default:
                while (items.MoveNext())
                    size += slot(items.Current);
                break;
        }
        // The enumerator came by reference, so this ends the caller's own, which is spent after
        // the call.
        items.Dispose();
        return size;
    }

    /// <summary>
    /// The length is itself a varint that grows with the body: 0 gives 0 + 1 = 1, 127 gives 127 + 1
    /// = 128, and 128 gives 128 + 2 = 130.
    /// </summary>
    private static ulong WithLength(ulong size) => size + VarintByteSize(size);

    /// <summary>The size every element of a fixed-width tag takes, or 0 for the tags whose sizes vary.</summary>
    private static ulong Width<P>(P type) =>
        type switch
        {
            ProtoSFixed32 or ProtoFixed32 or ProtoFloat => 4,
            ProtoSFixed64 or ProtoFixed64 or ProtoDouble => 8,
            _ => 0,
        };

    /// <summary>
    /// Reads the length, then elements until their counts reach it. An element that runs past the length is kept
    /// whole. A stream that ends inside the block is an error: no element can be read from nothing.
    /// </summary>
    private static ulong DecodeBlock<S>(Stream buf, S state, Func<S, Stream, ulong> readOne)
    {
        var count = VarintDecode(out ulong length, buf);
        // Both count and end include the prefix's own bytes. With a length of 5 in a one-byte
        // prefix, end is 6; elements of 2 bytes take count through 3, 5 and 7, and the 7 returned
        // lets the caller see the overrun.
        var end = count + length;
        while (count < end)
        {
            // Fixed-width reads count their declared bytes even where the stream has none, so the
            // zero check below would miss them. Without this test a long declared length would go
            // on filling the collection with elements that were never sent.
            if (AtEnd(buf))
                throw new EndOfStreamException("The stream ends inside a block.");
            var taken = readOne(state, buf);
            // A reader that takes nothing would leave count where it is and the loop would never
            // end. The callback has already kept its element by now, so a failed read can leave an
            // extra one behind.
            if (taken == 0)
                throw new EndOfStreamException("The stream ends inside a block.");
            count += taken;
        }
        return count;
    }

    /// <summary>The starting value of a key or value: texts start empty, not absent.</summary>
    private static T DefaultOf<T>() => typeof(T) == typeof(string) ? (T)(object)"" : default!;
}
