/*
 * Sizes, writes and reads one key and value pair of a map, in two sets of overloads: one takes the
 * value's codec from a slot, the other, for values tagged ProtoMessage, goes through the message
 * methods. The length stands before the body, so a writer has to know it early: the slot form
 * sizes the body first, while the message form first lets TryCodeMeasured measure during the write
 * and sizes only when that fails. Codecs are looked up before the stream is touched, so a missing
 * one throws with nothing written or read.
 */
namespace common.miniproto;

// One map pair travels as a small record of its own: a 64-bit varint of the body's bytes, then the key as field 1
// and the value as field 2. Keys never get the enumeration fallback; values do.
public static partial class ProtoTool
{
    public static ulong EntryByteSizeWithoutLength<K, V, KP, VP>(K key, V value, KP keyType, VP valueType)
        where KP : ProtoType
        where VP : ProtoType
    {
        // An empty key slot is an error at once, whereas ByteSizeSlot may still fill the value's
        // slot for an enumeration.
        var keySlot = Cache<K, KP>.ByteSize ?? throw NoCodec<K, KP>();
        var valueSlot = ByteSizeSlot<V, VP>(valueType);
        // Key 5 as a varint and text "ab" give 1 + 1 + 1 + 3 = 6: two one-byte field keys, one
        // byte for the 5, and a length byte with two letters. The entry's own length byte would
        // make it 7.
        return KeyByteSize(1, (uint)keyType.GetWireType())
            + keySlot(key)
            + KeyByteSize(2, (uint)valueType.GetWireType())
            + valueSlot(value);
    }

    public static ulong EntryByteSize<K, V, KP, VP>(K key, V value, KP keyType, VP valueType)
        where KP : ProtoType
        where VP : ProtoType => WithLength(EntryByteSizeWithoutLength(key, value, keyType, valueType));

    public static ulong EntryCode<K, V, KP, VP>(K key, V value, Stream buf, KP keyType, VP valueType)
        where KP : ProtoType
        where VP : ProtoType
    {
        var keySlot = Cache<K, KP>.Code ?? throw NoCodec<K, KP>();
        var valueSlot = CodeSlot<V, VP>(valueType);
        var body = EntryByteSizeWithoutLength(key, value, keyType, valueType);
        // C# evaluates the operands of + from left to right, so the order of this sum is the order
        // of the bytes on the stream.
        return VarintCode(body, buf)
            + KeyCode(1, (uint)keyType.GetWireType(), buf)
            + keySlot(key, buf)
            + KeyCode(2, (uint)valueType.GetWireType(), buf)
            + valueSlot(value, buf);
    }

    /// <summary>
    /// Reads the first field after the length as the key and the next as the value, whatever their keys say; the
    /// length bounds nothing, the enclosing block compares counts.
    /// </summary>
    public static ulong EntryDecode<K, V, KP, VP>(ref K key, ref V value, Stream buf, KP keyType, VP valueType)
        where KP : ProtoType
        where VP : ProtoType
    {
        var keySlot = Cache<K, KP>.Decode ?? throw NoCodec<K, KP>();
        var valueSlot = DecodeSlot<V, VP>(valueType);
        var count = VarintDecode(out ulong _, buf);
        count += KeyDecode(out _, out _, buf);
        count += keySlot(ref key, buf);
        count += KeyDecode(out _, out _, buf);
        return count + valueSlot(ref value, buf);
    }

    /// <summary>
    /// The message value has no slot: MessageByteSize counts its body and its own length prefix,
    /// which lies inside the entry's length.
    /// </summary>
    public static ulong EntryByteSizeWithoutLength<K, V, KP>(K key, V value, KP keyType, ProtoMessage valueType)
        where KP : ProtoType
        where V : ProtoBase
    {
        var keySlot = Cache<K, KP>.ByteSize ?? throw NoCodec<K, KP>();
        return KeyByteSize(1, (uint)keyType.GetWireType())
            + keySlot(key)
            + KeyByteSize(2, (uint)ProtoWireType.PWT_LengthDelimited)
            + MessageByteSize(value);
    }

    public static ulong EntryByteSize<K, V, KP>(K key, V value, KP keyType, ProtoMessage valueType)
        where KP : ProtoType
        where V : ProtoBase => WithLength(EntryByteSizeWithoutLength(key, value, keyType, valueType));

    public static ulong EntryCode<K, V, KP>(K key, V value, Stream buf, KP keyType, ProtoMessage valueType)
        where KP : ProtoType
        where V : ProtoBase
    {
        var keySlot = Cache<K, KP>.Code ?? throw NoCodec<K, KP>();
        // The state travels as a tuple so that the static lambda captures nothing. The byte limit
        // is ignored because EntryFields has no use for one; TryCodeMeasured compares the outcome
        // with the room itself.
        if (
            TryCodeMeasured(
                buf,
                (key, value, keyType, keySlot),
                static (s, buf, _) => EntryFields(s, buf),
                out var measured
            )
        )
            return measured;
        // A refused attempt leaves the position where the entry starts, so this path writes from
        // the same place, over whatever the attempt left there.
        var body = EntryByteSizeWithoutLength(key, value, keyType, valueType);
        return VarintCode(body, buf) + EntryFields((key, value, keyType, keySlot), buf);
    }

    /// <summary>
    /// Both paths of EntryCode write the body here, without the entry's length, so measured and
    /// sized entries have the same fields in the same order.
    /// </summary>
    private static ulong EntryFields<K, V, KP>((K key, V value, KP keyType, FunCode<K, ulong> keySlot) s, Stream buf)
        where KP : ProtoType
        where V : ProtoBase =>
        KeyCode(1, (uint)s.keyType.GetWireType(), buf)
        + s.keySlot(s.key, buf)
        + KeyCode(2, (uint)ProtoWireType.PWT_LengthDelimited, buf)
        + MessageCode(s.value, buf);

    /// <summary>
    /// The value must already hold a message, since MessageDecode calls Decode on it; the key is
    /// handed to its slot by reference.
    /// </summary>
    public static ulong EntryDecode<K, V, KP>(ref K key, ref V value, Stream buf, KP keyType, ProtoMessage valueType)
        where KP : ProtoType
        where V : ProtoBase
    {
        var keySlot = Cache<K, KP>.Decode ?? throw NoCodec<K, KP>();
        var count = VarintDecode(out ulong _, buf);
        count += KeyDecode(out _, out _, buf);
        count += keySlot(ref key, buf);
        count += KeyDecode(out _, out _, buf);
        return count + MessageDecode(ref value, buf);
    }
}
