/*
 * Encodes values and records into one growing array in the layout that BinaryReader expects, so a
 * change here needs its mirror there. Primitive writes ask Room for space and then advance
 * position. WriteWeProto writes the head of a record and then index and value of each field worth
 * storing; WriteField picks the layout, and WriteCounted serves arrays, rows and maps. Lengths are
 * not known in advance, so WriterByteHead reserves four bytes that WriterByteEnd fills in later,
 * and the two must be called in pairs.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using CSUtils.WeProtoCore;
using static CSUtils.EBaseType;

namespace CSUtils;

/// <summary>Writes big-endian values and data-object records into a growing buffer.</summary>
public sealed class BinaryWriter
{
    private const string _tag = "BinaryWriter";

    /// <summary>
    /// Usually longer than the written part, and replaced when it grows, so code that spans several
    /// writes must keep offsets and not the array.
    /// </summary>
    private byte[] buf = [];
    private uint position;

    /// <summary>Traces every field that is written or read.</summary>
    public static bool isDebugLog { get; set; }

    /// <summary>The number of bytes written so far.</summary>
    public uint offect => position;

    public void Write(bool value) => BytesUtils.Write(Room(1), ref position, value);

    public void Write(byte v) => BytesUtils.Write(Room(1), ref position, v);

    public void Write(char v) => BytesUtils.Write(Room(1), ref position, v);

    public void Write(short v) => BytesUtils.Write(Room(2), ref position, v);

    public void Write(ushort v) => BytesUtils.Write(Room(2), ref position, v);

    public void Write(int v) => BytesUtils.Write(Room(4), ref position, v);

    public void Write(uint v) => BytesUtils.Write(Room(4), ref position, v);

    public void Write(long v) => BytesUtils.Write(Room(8), ref position, v);

    public void Write(ulong v) => BytesUtils.Write(Room(8), ref position, v);

    public void Write(float v) => Write(BitConverter.SingleToInt32Bits(v));

    public void Write(double v) => BytesUtils.Write(Room(8), ref position, v);

    /// <summary>A text of more than 65,535 bytes has no binary form and fails the write.</summary>
    public void Write(string? value)
    {
        // The limit counts UTF-8 bytes, not characters: 30,000 characters of three bytes each make
        // 90,000 and fail. Null is written as an empty text and reads back as one.
        var bytes = Encoding.UTF8.GetBytes(value ?? "");
        if (bytes.Length > ushort.MaxValue)
            throw new ArgumentException($"A text of {bytes.Length} bytes does not fit a 16-bit length.", nameof(value));
        Write((ushort)bytes.Length);
        Append(bytes);
    }

    public void Write(byte[]? bytes)
    {
        // Null and an empty array both become a length of 0, so they read back alike.
        Write(bytes?.Length ?? 0);
        Append(bytes);
    }

    /// <summary>An id of four bytes is written without its leading zero parts, after their count.</summary>
    public void Write(CInt4? int4)
    {
        var id = int4 ?? CInt4.zero;
        if (id.o_lenType is EInt4Type.e10_short4 or EInt4Type.e12_int4)
        {
            // The reader tells the two forms apart by this byte alone, so these length types must
            // have values above 4.
            Write((byte)id.o_lenType);
            Array.ForEach(id.array, Write);
            return;
        }
        // Only leading zeros go: 0, 0, 3, 7 becomes 2, 3, 7, while 1, 0, 0, 5 becomes 4, 1, 0, 0,
        // 5. Four zeros leave just the count 0.
        byte[] parts = [.. id.array.SkipWhile(part => part == 0).Select(part => (byte)part)];
        Write((byte)parts.Length);
        Append(parts);
    }

    /// <summary>Writes one value that is no container.</summary>
    public void WriteObj(object? obj, WeType type)
    {
        switch (type.Kind)
        {
            case >= e001_bool and <= e011_ulong:
                // Converted to the declared kind first, because WriteNumber takes the width from
                // the runtime type: a boxed int left in a long field would fill 4 bytes where the
                // reader takes 8.
                WriteNumber(WeValues.Convert(obj, type));
                break;
            case e012_string:
                Write((string?)obj);
                break;
            case e017_Enum:
                Write(EnumNumber(obj));
                break;
            case e021_WeProto:
                // Stores only the id, or 0 for null. The object needs a record of its own to be
                // found on reading.
                Write((obj as WeProto)?.m__serializeId ?? 0);
                break;
            case e022_weCustomType:
                type.Handler.WriteByteObj(this, obj);
                break;
            case e030_bytes:
                Write((byte[]?)obj);
                break;
            case e018_arr or e019_arrArr or e020_obj or e026_list or e037_dic:
                CLog.Ex(_tag, "---数组不能直接调用这个方法4");
                break;
        }
    }

    /// <summary>Writes an array or a list.</summary>
    public void WriteArr(ICollection? array, WeType subType) =>
        WriteCounted<object?>(array, item => WriteElement(item, subType));

    /// <summary>
    /// A null row is written as a count of 0 and so reads back as an empty row.
    /// </summary>
    public void WriteArrArr(ICollection? array, WeType subType) =>
        WriteCounted<object?>(array, row => WriteArr(row as ICollection, subType));

    /// <summary>
    /// The pairs go into an array first because WriteCounted needs their number before the items.
    /// </summary>
    public void WriteDic(IDictionary? dic, WeType keyType, WeType valueType) =>
        WriteCounted<DictionaryEntry>(dic is null ? null : WeValues.Pairs(dic).ToArray(), pair =>
        {
            WriteElement(pair.Key, keyType);
            WriteElement(pair.Value, valueType);
        });

    /// <summary>Writes one record: type id, serialise id, body length and fields.</summary>
    public void WriteWeProto(WeProto weObj, string _typeTag = "")
    {
        Write(weObj.m__typeId);
        Write(weObj.m__serializeId);
        var head = WriterByteHead();
        foreach (var field in weObj.GetWeFieldArr())
        {
            // A field skipped here leaves no byte in the record, so on reading it holds whatever
            // Clear gives it; that goes for null values too.
            if (
                field.value is not { } value
                || !HasBinaryForm(field.aField)
                || _CheckIsCanIgnoreDefault(value, field.aField)
            )
                continue;
            if (isDebugLog && field.aField.efieldType is e018_arr or e026_list)
                CLog.E(
                    _tag,
                    $"{BinaryTrace.Label(_typeTag, field)}...物体子类型.......{field.aField.fieldSubType.FullName}"
                );
            Write((byte)field.index);
            field.writeStartPos = position;
            WriteField(value, field.aField);
            BinaryTrace.LogEnd(_tag, _typeTag, field, buf, position);
        }
        WriterByteEnd(head);
    }

    /// <summary>Leaves room for a length and returns its offset.</summary>
    public uint WriterByteHead()
    {
        Write(0u);
        return position - sizeof(uint);
    }

    /// <summary>Fills in a length with the number of bytes written after it.</summary>
    public void WriterByteEnd(uint startPosition)
    {
        // With the head at 10 and position at 30 the length is 30 - 10 - 4 = 16. The write
        // advances only the local startPosition, so position stays at the end.
        var length = position - startPosition - sizeof(uint);
        BytesUtils.Write(buf, ref startPosition, length);
    }

    /// <summary>
    /// Copies just the written part, without the spare room behind it.
    /// </summary>
    public byte[] ToBytes() => buf[..(int)position];

    /// <summary>True when a reader, which resets the object first, gets the same value without being told.</summary>
    public static bool _CheckIsCanIgnoreDefault(object obj, AField aField)
    {
        // Boxed enums are separate objects, so they are compared by number. Without a recorded
        // default the value is written.
        if (aField.efieldType == e017_Enum)
            return aField.__defaultValue is { } initial && EnumNumber(initial) == EnumNumber(obj);

        // A default object of the field's own may have been changed in place since it was recorded.
        var isConstant =
            obj is string or CInt4
            || (aField.efieldType == e022_weCustomType && obj == aField.Value.Handler.o_customObj);
        // An equal text in another string instance fails this test and is written, which costs
        // bytes but loses nothing. Numbers never count as constant, so an int field at its default
        // is still stored.
        return isConstant && ReferenceEquals(obj, aField.__defaultValue);
    }

    /// <summary>
    /// Null gives 0. Only the low 16 bits are kept, the width that the reader takes for an enum.
    /// </summary>
    internal static short EnumNumber(object? value) =>
        unchecked((short)Convert.ToInt64(value, CultureInfo.InvariantCulture));

    /// <summary>
    /// The index must fit the single byte that precedes each value. An sbyte is stored only as an
    /// element or pair member, not as a field.
    /// </summary>
    private static bool HasBinaryForm(AField field) =>
        field.o_index is >= 0 and <= byte.MaxValue
        && field.eFieldWeType != EFieldWeType.localNoSerialize
        && field.efieldType is not (e000_null or e002_sbyte or >= e040_T);

    private void WriteField(object value, AField field)
    {
        if (field.efieldType is e018_arr or e026_list)
            WriteArr((ICollection)value, field.Element);
        else if (field.efieldType == e019_arrArr)
            WriteArrArr((ICollection)value, field.Element);
        else if (field.efieldType == e037_dic)
            WriteDic((IDictionary)value, field.Element, field.DictionaryValue);
        else
            WriteObj(value, field.Value);
    }

    private void WriteNumber(object? number)
    {
        switch (number)
        {
            case bool v:
                Write(v);
                break;
            case sbyte v:
                // Keeps the bit pattern: -1 goes out as 255, and the reader casts it back to -1.
                Write(unchecked((byte)v));
                break;
            case byte v:
                Write(v);
                break;
            case short v:
                Write(v);
                break;
            case ushort v:
                Write(v);
                break;
            case int v:
                Write(v);
                break;
            case uint v:
                Write(v);
                break;
            case float v:
                Write(v);
                break;
            case double v:
                Write(v);
                break;
            case long v:
                Write(v);
                break;
            case ulong v:
                Write(v);
                break;
        }
    }

    private void WriteElement(object? item, WeType type)
    {
        // The presence byte lets a null element be told from a value; ReadElement expects it for
        // exactly the types that are not simple.
        if (!type.IsSimple)
            Write(item is not null);
        if (type.IsSimple || item is not null)
            WriteObj(item, type);
    }

    private void WriteCounted<T>(ICollection? items, Action<T> writeItem)
    {
        // Null and empty both end after these four bytes, with no length, as ReadCounted expects.
        // Two byte elements 7 and 8 take ten: count 2, length 2, then 7 and 8.
        Write(items?.Count ?? 0);
        if (items is not { Count: > 0 })
            return;
        var head = WriterByteHead();
        foreach (T item in items)
            writeItem(item);
        WriterByteEnd(head);
    }

    private void Append(ReadOnlySpan<byte> bytes)
    {
        // Room runs before the span is taken, so the copy lands in the grown buffer. position
        // moves only afterwards, since it is the target offset.
        bytes.CopyTo(Room(bytes.Length).AsSpan((int)position));
        position += (uint)bytes.Length;
    }

    private byte[] Room(int count)
    {
        // uint plus int gives a long, so the tripling below does not overflow.
        var needed = position + count;
        // Grows to about three times the need, which keeps resizes rare: a need of 4 gives 12
        // bytes, and 13 gives 39 / 2 * 2 = 38.
        if (needed > buf.Length)
            Array.Resize(ref buf, (int)Math.Min(needed * 3 / 2 * 2, Array.MaxLength));
        return buf;
    }
}
