/*
 * Decodes the layout that BinaryWriter produces, moving one offset forward through a fixed buffer.
 * Reads go through Require or Take, which check the remaining bytes first. ReadWeProto resets an
 * object and loops over pairs of index and value, ReadField picks the layout from the field's
 * descriptor, and arrays, rows and maps share ReadCounted. References are ids looked up in a table
 * that the caller supplies, so the objects must be in it before a body that names them is read.
 */
using System.Text;
using CSUtils.WeProtoCore;
using static CSUtils.EBaseType;
using IdTable = System.Collections.Generic.IReadOnlyDictionary<int, CSUtils.WeProtoCore.WeProto>;

namespace CSUtils;

/// <summary>
/// Reads big-endian values and data-object records. Every length is checked against the data before anything is
/// allocated, and damaged data throws <see cref="InvalidDataException"/>.
/// </summary>
public sealed class BinaryReader(byte[] buf)
{
    private const string _tag = "BinaryReader";

    /// <summary>The read position.</summary>
    public uint offect;

    public static float ReadFloat(int v) => BytesUtils.ReadFloat(v);

    public static double ReadDouble(long v) => BytesUtils.ReadDouble(v);

    public bool ReadBoolean() => BytesUtils.ReadBoolean(Require(1), ref offect);

    public byte ReadByte() => BytesUtils.ReadByte(Require(1), ref offect);

    public char ReadChar() => BytesUtils.ReadChar(Require(1), ref offect);

    public short ReadInt16() => BytesUtils.ReadInt16(Require(2), ref offect);

    public ushort ReadUInt16() => BytesUtils.ReadUInt16(Require(2), ref offect);

    public int ReadInt32() => BytesUtils.ReadInt32(Require(4), ref offect);

    public uint ReadUInt32() => BytesUtils.ReadUInt32(Require(4), ref offect);

    public long ReadInt64() => BytesUtils.ReadInt64(Require(8), ref offect);

    public ulong ReadUInt64() => BytesUtils.ReadUInt64(Require(8), ref offect);

    public float ReadFloat() => ReadFloat(ReadInt32());

    public double ReadDouble() => ReadDouble(ReadInt64());

    /// <summary>
    /// The length is signed, and Require refuses a negative one. ToArray copies, so the result does
    /// not share the buffer.
    /// </summary>
    public byte[] ReadBytes() => Take(ReadInt32()).ToArray();

    public string ReadString() => Encoding.UTF8.GetString(Take(ReadUInt16()));

    public CInt4 ReadCInt4()
    {
        // This byte is either a count of 0 to 4 single-byte parts or, above 4, the mark that four
        // full ints follow.
        int count = ReadByte();
        if (count > 4)
            return CInt4.Get(ReadInt32(), ReadInt32(), ReadInt32(), ReadInt32());
        Span<byte> parts = stackalloc byte[4];
        // Right-aligned, because the writer drops leading zero parts: a count of 2 with the bytes
        // 3 and 7 gives Get(0, 0, 3, 7).
        Take(count).CopyTo(parts[^count..]);
        return CInt4.Get(parts[0], parts[1], parts[2], parts[3]);
    }

    /// <summary>Reads one value that is no container; an enum comes as its number.</summary>
    public object? ReadObj(WeType type, IdTable? uintObjDic)
    {
        if (type.Kind is e018_arr or e020_obj or e026_list or e037_dic)
            CLog.Ex(_tag, "---数组不能直接调用这个方法10");
        // A reference uses up its four bytes even without a table, and an id that the table lacks
        // gives null. An enum is stored in 16 bits and widened to int.
        return type.Kind switch
        {
            e001_bool => ReadBoolean(),
            e002_sbyte => unchecked((sbyte)ReadByte()),
            e003_byte => ReadByte(),
            e004_short => ReadInt16(),
            e005_ushort => ReadUInt16(),
            e006_int => ReadInt32(),
            e007_uint => ReadUInt32(),
            e008_float => ReadFloat(),
            e009_double => ReadDouble(),
            e010_long => ReadInt64(),
            e011_ulong => ReadUInt64(),
            e012_string => ReadString(),
            e017_Enum => (int)ReadInt16(),
            e021_WeProto => ReadInt32() is var id ? uintObjDic?.GetValueOrDefault(id) : null,
            e022_weCustomType => type.Handler.ReadByteObj(this),
            e030_bytes => ReadBytes(),
            _ => null,
        };
    }

    public object?[] ReadArr(WeType subType, IdTable? uintObjDic) =>
        ReadCounted(subType, () => ReadElement(subType, uintObjDic));

    public object?[][] ReadArrArr(WeType subType, IdTable? uintObjDic) =>
        ReadCounted(subType, () => ReadArr(subType, uintObjDic));

    /// <summary>A pair without a key, such as a reference to a skipped record, is left out.</summary>
    public Dictionary<object, object?> ReadDic(WeType keyType, WeType valueType, IdTable? uintObjDic)
    {
        var dictionary = new Dictionary<object, object?>();
        foreach (
            var (key, value) in ReadCounted(keyType, () =>
                (ReadElement(keyType, uintObjDic), ReadElement(valueType, uintObjDic))
            )
        )
        {
            // The indexer lets a later duplicate key replace the earlier one, where Add would
            // throw.
            if (key is not null)
                dictionary[key] = value;
        }
        return dictionary;
    }

    /// <summary>Resets an object and reads the fields of one record body into it.</summary>
    public void ReadWeProto(WeProto weObj, IdTable? uintObjDic, long endPosition, string _typeTag = "")
    {
        // Has to come first: the writer leaves out nulls and some defaults, so a field that the
        // body does not mention must already hold its reset value.
        weObj.Clear();
        foreach (var field in weObj.GetAFieldArr())
            field.tempInitValue = field.value;

        var startPos = offect;
        while (offect < endPosition)
        {
            var index = ReadByte();
            if (!weObj.GetWeFieldDic().TryGetValue(index, out var field))
            {
                // Fields carry no length, so what follows an unknown one cannot be told from its value.
                CLog.E(
                    _tag,
                    $"超级错误....startPos={startPos}....{_typeTag}->{weObj.m__typeTag}...{index}....offect={offect}"
                );
                // Leaves the reader at the end of the record. Fields read so far keep their values
                // and the rest stay as reset.
                offect = (uint)endPosition;
                return;
            }
            field.writeStartPos = offect;
            field.value = field.tempInitValue = ReadField(field.aField, uintObjDic);
            BinaryTrace.LogEnd(_tag, _typeTag, field, buf, offect);
        }
        RequireEndedAt(endPosition);
    }

    /// <summary>Reads a length and returns the offset at which that many bytes end.</summary>
    internal uint ReadEnd()
    {
        var length = ReadUInt32();
        Require(length);
        // Cannot wrap, since Require has just shown that the sum lies within the buffer.
        return offect + length;
    }

    /// <summary>
    /// Returns the buffer so that the call can be the first argument of a read; arguments are
    /// evaluated from left to right, so the check runs before the offset moves. The long count
    /// makes the sum 64-bit, which keeps a huge length from wrapping past the test.
    /// </summary>
    internal byte[] Require(long count) =>
        count >= 0 && offect + count <= buf.Length
            ? buf
            : throw new InvalidDataException($"Cannot read {count} bytes at offset {offect} of {buf.Length}.");

    /// <summary>
    /// Has to pick the same layout as WriteField for each kind, because the data itself names no
    /// field types.
    /// </summary>
    private object? ReadField(AField field, IdTable? objects)
    {
        switch (field.efieldType)
        {
            case e018_arr:
                return ReadArr(field.Element, objects);
            // Lists and maps arrive in the field's own container, since a generated setter only casts.
            case e026_list:
                return WeValues.Convert(ReadArr(field.Element, objects), field.Value);
            case e019_arrArr:
                return ReadArrArr(field.Element, objects);
            case e037_dic:
                return WeValues.Convert(ReadDic(field.Element, field.DictionaryValue, objects), field.Value);
            case var kind when kind == e030_bytes || field.Value.IsScalar:
                return ReadObj(field.Value, objects);
            default:
                CLog.E(_tag, field.UnsupportedKindText);
                return null;
        }
    }

    /// <summary>
    /// Simple types are stored bare. Others follow a presence byte, and false means null with
    /// nothing after it.
    /// </summary>
    private object? ReadElement(WeType type, IdTable? objects) =>
        type.IsSimple || ReadBoolean() ? ReadObj(type, objects) : null;

    /// <summary>
    /// Expects a count, a byte length and the items; a count of 0 stands alone, without a length.
    /// The byte length, not the count, ends the loop.
    /// </summary>
    private T[] ReadCounted<T>(WeType element, Func<T> readItem)
    {
        var count = ReadUInt32();
        if (count == 0)
            return [];
        // Each element is taken to need at least one byte, so a count of 1,000 before a 10-byte
        // body is refused before the array is allocated.
        var end = ReadEnd();
        if (count > end - offect)
            throw new InvalidDataException($"{count} elements cannot fit the {end - offect} bytes at offset {offect}.");

        var items = new T[count];
        for (var i = 0; offect < end; i++)
        {
            if (i == count)
            {
                CLog.Ex(_tag, $"错误..越界_____________{element.Kind}._____{element.Type.FullName}");
                throw new InvalidDataException($"More than the announced {count} elements at offset {offect}.");
            }
            items[i] = readItem();
        }
        RequireEndedAt(end);
        return items;
    }

    /// <summary>
    /// Require guards only the end of the buffer, so an item can still overrun its container: a
    /// 4-byte int that starts at 8 in a container ending at 10 stops at 12 and throws here.
    /// </summary>
    private void RequireEndedAt(long end)
    {
        if (offect > end)
            throw new InvalidDataException($"A value runs to offset {offect}, past the end of its container at {end}.");
    }

    /// <summary>
    /// Gives a view into the buffer, not a copy. A negative count is refused before the casts.
    /// </summary>
    private ReadOnlySpan<byte> Take(int count)
    {
        var bytes = Require(count).AsSpan((int)offect, count);
        offect += (uint)count;
        return bytes;
    }
}
