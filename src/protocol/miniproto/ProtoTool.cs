/*
 * Converts single values to and from the protobuf wire form: varints, zigzag numbers,
 * little-endian fixed-width numbers, field keys and UTF-8 texts. The typed methods are thin casts
 * over the varint, fixed and zigzag primitives. Decoders read from the array of a ProtoArrayStream
 * or an exposed MemoryStream where they can and from stream calls otherwise; the routes must agree
 * on value and count and move the stream on themselves. A number cut off by the end of the stream
 * is read as far as it goes, while a text cut off throws.
 */
using System.Buffers.Binary;
using System.Text;

namespace common.miniproto;

/// <summary>
/// The static codec: sizes, writes and reads single values on a byte stream. Every ...ByteSize gives what its Code
/// writes, every Code the bytes it wrote, every Decode the bytes it took; message decoders add these counts up.
/// </summary>
public static partial class ProtoTool
{
    /// <summary>
    /// Invalid input is replaced, not refused: malformed bytes decode to U+FFFD, and an unpaired
    /// surrogate is encoded as that character's three bytes. Utf8Length counts on this.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>
    /// Seven bits of the value go into a byte, so the limits are powers of 2^7: 127 takes one byte,
    /// 128 and 300 take two.
    /// </summary>
    public static ulong VarintByteSize(uint value) =>
        value < 1u << 7 ? 1
        : value < 1u << 14 ? 2u
        : value < 1u << 21 ? 3u
        : value < 1u << 28 ? 4u
        : 5u;

    /// <summary>
    /// Below 2^28 the 32-bit overload gives the answer, so the steps here begin at five bytes. From
    /// 2^63 on it takes ten, which is the price of a negative long.
    /// </summary>
    public static ulong VarintByteSize(ulong value) =>
        value < 1ul << 28 ? VarintByteSize((uint)value)
        : value < 1ul << 35 ? 5
        : value < 1ul << 42 ? 6u
        : value < 1ul << 49 ? 7u
        : value < 1ul << 56 ? 8u
        : value < 1ul << 63 ? 9u
        : 10u;

    public static ulong VarintCode(uint value, Stream buf) => VarintCode((ulong)value, buf);

    public static ulong VarintCode(ulong value, Stream buf)
    {
        // One byte is enough, so neither the buffer nor the loop is needed.
        if (value < 0x80)
        {
            buf.WriteByte((byte)value);
            return 1;
        }
        // Ten bytes hold the widest value: 64 bits in groups of seven.
        Span<byte> bytes = stackalloc byte[10];
        var count = 0;
        // The lowest group goes first, and the top bit says that more follow. The cast drops what
        // lies above eight bits: 300 gives 0xAC, then 300 >> 7 = 2 ends the loop and is written as
        // 0x02.
        for (; value >= 0x80; value >>= 7)
            bytes[count++] = (byte)(value | 0x80);
        bytes[count++] = (byte)value;
        buf.Write(bytes[..count]);
        return (ulong)count;
    }

    /// <summary>
    /// The whole varint is consumed and only its low 32 bits are kept, so a ten-byte form of a
    /// negative number leaves the stream at the right place.
    /// </summary>
    public static ulong VarintDecode(out uint value, Stream buf) =>
        Read(VarintDecode(out ulong wide, buf), (uint)wide, out value);

    /// <summary>
    /// Reads up to the first byte below 0x80 or the end of the stream. Groups beyond 64 bits are consumed and dropped.
    /// </summary>
    public static ulong VarintDecode(out ulong value, Stream buf)
    {
        if (buf is ProtoArrayStream view)
        {
            var (array, start) = (view.Bytes, view.Index);
            // The bound is tested before the array is read. A single byte, the form of values up
            // to 127, is taken here; longer varints and an exhausted view go to the loop below.
            if (start < view.End && array[start] < 0x80)
            {
                value = array[start];
                view.Index = start + 1;
                return 1;
            }
            return VarintDecode(out value, view);
        }
        // Without an exposed array, or with a position past the end, the bytes come one at a time
        // from the stream.
        if (Direct(buf, out var memory, out var bytes, out var position, out var end))
            return VarintDecode(out value, memory, bytes, position, end);
        value = 0;
        ulong count = 0;
        while (true)
        {
            var next = buf.ReadByte();
            // The end of the stream is not an error: the groups read so far stand as the value,
            // and a count of 0 shows that there was nothing at all.
            if (next < 0)
                return count;
            // C# uses only the low six bits of the shift count, so without this test an eleventh
            // byte would shift by 70, act as a shift by 6 and spoil low bits. Of the tenth byte
            // only the lowest bit fits.
            if (count < 10)
                value |= (ulong)(next & 0x7F) << (int)(7 * count);
            count++;
            if (next < 0x80)
                return count;
        }
    }

    /// <summary>The same read straight from a memory stream's own array, which spares a call per byte.</summary>
    private static ulong VarintDecode(out ulong value, MemoryStream memory, byte[] bytes, int position, int end)
    {
        var count = VarintRead(out value, bytes, position, end);
        // The array was read behind the stream's back, so its position has to follow.
        memory.Position += count;
        return (ulong)count;
    }

    private static ulong VarintDecode(out ulong value, ProtoArrayStream view)
    {
        var count = VarintRead(out value, view.Bytes, view.Index, view.End);
        view.Index += count;
        return (ulong)count;
    }

    /// <summary>Reads a varint from an array up to its first byte below 0x80 or the end, and gives the bytes taken.</summary>
    private static int VarintRead(out ulong value, byte[] bytes, int position, int end)
    {
        value = 0;
        var start = position;
        while (position < end)
        {
            var next = bytes[position++];
            // The position has already moved on, so one is taken off to get the index of this
            // byte. For 0xAC 0x02 the indexes 0 and 1 give 44 + (2 << 7) = 300.
            var count = position - start - 1;
            // The same limit as in the stream loop, for the same reason: later groups are counted
            // but not stored.
            if (count < 10)
                value |= (ulong)(next & 0x7F) << (7 * count);
            if (next < 0x80)
                break;
        }
        return position - start;
    }

    /// <summary>A memory stream whose array may be read directly, with the read position and end in that array.</summary>
    private static bool Direct(Stream buf, out MemoryStream memory, out byte[] bytes, out int position, out int end)
    {
        // TryGetBuffer refuses a memory stream built over an array that was not made visible; such
        // a stream is read through its own calls.
        if (buf is MemoryStream stream && stream.TryGetBuffer(out var segment))
        {
            // The segment ends at the stream's length and starts at its origin: the position is all that is asked.
            (memory, bytes, end) = (stream, segment.Array!, segment.Offset + segment.Count);
            position = segment.Offset + (int)stream.Position;
            // A memory stream's position may be set past its length. Refusing that case gives
            // callers the rule that end - position is never negative.
            if (position <= end)
                return true;
        }
        (memory, bytes, position, end) = (null!, null!, 0, 0);
        return false;
    }

    /// <summary>Hands on a value read in another form with the bytes that it took: the read runs before the conversion.</summary>
    private static ulong Read<T>(ulong count, T converted, out T value)
    {
        value = converted;
        return count;
    }

    /// <summary>
    /// The sign moves to the lowest bit, which keeps small negative numbers short: 0, -1, 1, -2
    /// become 0, 1, 2, 3. For -2 the shift gives -4, and the exclusive or with -1, the sign spread
    /// over all bits, gives 3.
    /// </summary>
    public static uint Zigzag(int value) => (uint)((value << 1) ^ (value >> 31));

    public static ulong Zigzag(long value) => (ulong)((value << 1) ^ (value >> 63));

    /// <summary>
    /// Undoes Zigzag: for 3 the half is 1 and the low bit makes a mask of all ones, whose exclusive
    /// or with 1 is -2. An even number has a mask of 0 and is only halved.
    /// </summary>
    public static int DeZigzag(uint value) => (int)((value >> 1) ^ (0u - (value & 1)));

    public static long DeZigzag(ulong value) => (long)((value >> 1) ^ (0ul - (value & 1)));

    /// <summary>
    /// The wire type takes the low three bits and the field number the rest, so fields 1 to 15 need
    /// one byte and field 16, at 128, needs two.
    /// </summary>
    public static ulong KeyByteSize(uint num, uint type) => VarintByteSize((num << 3) | type);

    public static ulong KeyCode(uint num, uint type, Stream buf) => VarintCode((num << 3) | type, buf);

    /// <summary>At the end of the stream: 0 bytes, field number 0 and wire type 0.</summary>
    public static ulong KeyDecode(out uint num, out uint type, Stream buf)
    {
        // The byte 0x12 is 18: field 18 >> 3 = 2 with wire type 18 & 7 = 2.
        var count = VarintDecode(out uint key, buf);
        (num, type) = (key >> 3, key & 7);
        return count;
    }

    /// <summary>
    /// The argument only picks the overload; the width does not depend on the value.
    /// </summary>
    public static ulong FixedByteSize(uint value) => 4;

    public static ulong FixedByteSize(ulong value) => 8;

    public static ulong FixedByteSize(float value) => 4;

    public static ulong FixedByteSize(double value) => 8;

    /// <summary>
    /// Little-endian on any machine: 1 is written as 01 00 00 00.
    /// </summary>
    public static ulong FixedCode(uint value, Stream buf)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, value);
        buf.Write(bytes);
        return 4;
    }

    public static ulong FixedCode(ulong value, Stream buf)
    {
        Span<byte> bytes = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(bytes, value);
        buf.Write(bytes);
        return 8;
    }

    /// <summary>
    /// The raw bits are written, so negative zero and the bits of a NaN are kept, which a numeric
    /// conversion would lose.
    /// </summary>
    public static ulong FixedCode(float value, Stream buf) => FixedCode(BitConverter.SingleToUInt32Bits(value), buf);

    public static ulong FixedCode(double value, Stream buf) => FixedCode(BitConverter.DoubleToUInt64Bits(value), buf);

    /// <summary>Bytes that the stream no longer has read as zero; the count is the width all the same.</summary>
    public static ulong FixedDecode(out uint value, Stream buf)
    {
        // Taken only with four whole bytes left; a shorter rest goes on to ReadFull, which fills
        // up with zeros.
        if (buf is ProtoArrayStream view && view.End - view.Index >= 4)
        {
            value = BinaryPrimitives.ReadUInt32LittleEndian(view.Bytes.AsSpan(view.Index, 4));
            view.Index += 4;
            return 4;
        }
        if (Direct(buf, out var memory, out var array, out var position, out var end) && end - position >= 4)
        {
            value = BinaryPrimitives.ReadUInt32LittleEndian(array.AsSpan(position, 4));
            memory.Position += 4;
            return 4;
        }
        Span<byte> bytes = stackalloc byte[4];
        // With only 01 02 left the value is 0x0201 and the count still 4, so the count can exceed
        // the bytes that the stream gave.
        ReadFull(buf, bytes);
        value = BinaryPrimitives.ReadUInt32LittleEndian(bytes);
        return 4;
    }

    /// <summary>
    /// The same three routes as the 32-bit read, with a width of eight; a shorter rest is again
    /// filled up with zeros.
    /// </summary>
    public static ulong FixedDecode(out ulong value, Stream buf)
    {
        if (buf is ProtoArrayStream view && view.End - view.Index >= 8)
        {
            value = BinaryPrimitives.ReadUInt64LittleEndian(view.Bytes.AsSpan(view.Index, 8));
            view.Index += 8;
            return 8;
        }
        if (Direct(buf, out var memory, out var array, out var position, out var end) && end - position >= 8)
        {
            value = BinaryPrimitives.ReadUInt64LittleEndian(array.AsSpan(position, 8));
            memory.Position += 8;
            return 8;
        }
        Span<byte> bytes = stackalloc byte[8];
        ReadFull(buf, bytes);
        value = BinaryPrimitives.ReadUInt64LittleEndian(bytes);
        return 8;
    }

    public static ulong FixedDecode(out float value, Stream buf) =>
        Read(FixedDecode(out uint bits, buf), BitConverter.UInt32BitsToSingle(bits), out value);

    public static ulong FixedDecode(out double value, Stream buf) =>
        Read(FixedDecode(out ulong bits, buf), BitConverter.UInt64BitsToDouble(bits), out value);

    public static ulong BoolByteSize(bool value) => 1;

    public static ulong BoolCode(bool value, Stream buf) => VarintCode(value ? 1u : 0u, buf);

    /// <summary>
    /// Read at 64 bits so that a number whose low half is zero, such as 2^32, still counts as true.
    /// </summary>
    public static ulong BoolDecode(out bool value, Stream buf) =>
        Read(VarintDecode(out ulong number, buf), number != 0, out value);

    /// <summary>
    /// The cast keeps the 32 bits without extending the sign, so -1 is 0xFFFFFFFF and takes five
    /// bytes. Int32Code and the span writers make the same cast; a change to one alone would make
    /// sizes and bytes disagree.
    /// </summary>
    public static ulong Int32ByteSize(int value) => VarintByteSize((uint)value);

    public static ulong Int32Code(int value, Stream buf) => VarintCode((uint)value, buf);

    /// <summary>
    /// Only the low 32 bits count, so -1 comes back from a five-byte form as well as from a
    /// sign-extended ten-byte one.
    /// </summary>
    public static ulong Int32Decode(out int value, Stream buf) =>
        Read(VarintDecode(out uint bits, buf), (int)bits, out value);

    /// <summary>
    /// Sized after the zigzag step, as SInt32Code writes it: -1 becomes 1 and takes one byte.
    /// </summary>
    public static ulong SInt32ByteSize(int value) => VarintByteSize(Zigzag(value));

    public static ulong SInt32Code(int value, Stream buf) => VarintCode(Zigzag(value), buf);

    public static ulong SInt32Decode(out int value, Stream buf) =>
        Read(VarintDecode(out uint bits, buf), DeZigzag(bits), out value);

    public static ulong UInt32ByteSize(uint value) => VarintByteSize(value);

    public static ulong UInt32Code(uint value, Stream buf) => VarintCode(value, buf);

    public static ulong UInt32Decode(out uint value, Stream buf) => VarintDecode(out value, buf);

    /// <summary>
    /// Four bytes for any value, negative ones included, as the bits are stored unchanged.
    /// </summary>
    public static ulong SFixed32ByteSize(int value) => 4;

    public static ulong SFixed32Code(int value, Stream buf) => FixedCode((uint)value, buf);

    public static ulong SFixed32Decode(out int value, Stream buf) =>
        Read(FixedDecode(out uint bits, buf), (int)bits, out value);

    public static ulong Fixed32ByteSize(uint value) => 4;

    public static ulong Fixed32Code(uint value, Stream buf) => FixedCode(value, buf);

    public static ulong Fixed32Decode(out uint value, Stream buf) => FixedDecode(out value, buf);

    /// <summary>
    /// A negative value has its top bit set after the cast and so takes ten bytes.
    /// </summary>
    public static ulong Int64ByteSize(long value) => VarintByteSize((ulong)value);

    public static ulong Int64Code(long value, Stream buf) => VarintCode((ulong)value, buf);

    public static ulong Int64Decode(out long value, Stream buf) =>
        Read(VarintDecode(out ulong bits, buf), (long)bits, out value);

    public static ulong SInt64ByteSize(long value) => VarintByteSize(Zigzag(value));

    public static ulong SInt64Code(long value, Stream buf) => VarintCode(Zigzag(value), buf);

    /// <summary>
    /// Needs the 64-bit read: the zigzag form of a large long uses all 64 bits.
    /// </summary>
    public static ulong SInt64Decode(out long value, Stream buf) =>
        Read(VarintDecode(out ulong bits, buf), DeZigzag(bits), out value);

    public static ulong UInt64ByteSize(ulong value) => VarintByteSize(value);

    public static ulong UInt64Code(ulong value, Stream buf) => VarintCode(value, buf);

    public static ulong UInt64Decode(out ulong value, Stream buf) => VarintDecode(out value, buf);

    public static ulong SFixed64ByteSize(long value) => 8;

    public static ulong SFixed64Code(long value, Stream buf) => FixedCode((ulong)value, buf);

    public static ulong SFixed64Decode(out long value, Stream buf) =>
        Read(FixedDecode(out ulong bits, buf), (long)bits, out value);

    public static ulong Fixed64ByteSize(ulong value) => 8;

    public static ulong Fixed64Code(ulong value, Stream buf) => FixedCode(value, buf);

    public static ulong Fixed64Decode(out ulong value, Stream buf) => FixedDecode(out value, buf);

    public static ulong FloatByteSize(float value) => 4;

    public static ulong FloatCode(float value, Stream buf) => FixedCode(value, buf);

    public static ulong FloatDecode(out float value, Stream buf) => FixedDecode(out value, buf);

    public static ulong DoubleByteSize(double value) => 8;

    public static ulong DoubleCode(double value, Stream buf) => FixedCode(value, buf);

    public static ulong DoubleDecode(out double value, Stream buf) => FixedDecode(out value, buf);

    public static ulong StringByteSize(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        // Has to equal the encoder's own count, which StringCode writes as the prefix: "héllo" is
        // five characters, six bytes and, with its prefix, seven.
        var count = (uint)Utf8Length(value);
        return VarintByteSize(count) + count;
    }

    public static ulong StringCode(string value, Stream buf)
    {
        // Tested before the prefix is written, so a null text leaves the stream untouched.
        ArgumentNullException.ThrowIfNull(value);
        var count = Utf8.GetByteCount(value);
        var prefix = VarintCode((uint)count, buf);
        // Short texts are encoded on the stack; a longer one gets an array of its own, which keeps
        // the stack use bounded.
        if (count <= 256)
        {
            Span<byte> bytes = stackalloc byte[count];
            Utf8.GetBytes(value, bytes);
            buf.Write(bytes);
        }
        else
            buf.Write(Utf8.GetBytes(value));
        return prefix + (ulong)count;
    }

    /// <summary>
    /// The bytes of a text in UTF-8, as the encoder writes it: an unpaired surrogate becomes the three bytes of the
    /// replacement character. Short texts are counted here, which spares the encoder's call on each element of a block.
    /// </summary>
    internal static int Utf8Length(string value)
    {
        if (value.Length > 32)
            return Utf8.GetByteCount(value);
        // Starts with one byte a character and adds only what goes beyond it: "a€" starts at 2,
        // the euro sign adds 2, and the total is 4.
        var count = value.Length;
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (c < 0x80)
                continue;
            if (c < 0x800)
                count += 1;
            else if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                // Two characters, four bytes.
                count += 2;
                // The low half is covered by the pair's four bytes; visited on its own, it would
                // pass for an unpaired surrogate and add two more.
                i++;
            }
            else
                count += 2;
        }
        return count;
    }

    /// <summary>A length with bit 63 set is an overflow; a text that the stream cannot hold ends the read.</summary>
    public static ulong StringDecode(out string value, Stream buf)
    {
        var prefix = VarintDecode(out ulong length, buf);
        if ((length & (1ul << 63)) != 0)
            throw new OverflowException("The text's length does not fit.");
        // Also reached at the end of the stream, where the length reads as 0 and so does the
        // prefix's count.
        if (length == 0)
        {
            value = "";
            return prefix;
        }
        // The buffer is never larger than what the stream still holds, whatever the prefix claims.
        if (buf is ProtoArrayStream view)
        {
            // Compared before the cast to int, which is exact only because the length is now known
            // to lie within the array. On failure the prefix has been consumed but the text has
            // not.
            if (length > (ulong)Math.Max(0, view.End - view.Index))
                throw new EndOfStreamException("The stream ends inside a text.");
            value = Utf8.GetString(view.Bytes, view.Index, (int)length);
            view.Index += (int)length;
            return prefix + length;
        }
        if (Direct(buf, out var memory, out var array, out var position, out var end))
        {
            // Direct guarantees that position is not past end, so the difference can be cast to
            // unsigned without wrapping.
            if (length > (ulong)(end - position))
                throw new EndOfStreamException("The stream ends inside a text.");
            value = Utf8.GetString(array, position, (int)length);
            memory.Position += (long)length;
            return prefix + length;
        }
        // The first test protects the cast to int below. The second applies only to a stream that
        // knows its length; for others the claim is tested as the bytes arrive.
        if (length > int.MaxValue || (buf.CanSeek && length > (ulong)Math.Max(0, buf.Length - buf.Position)))
            throw new EndOfStreamException("The stream ends inside a text.");
        var count = (int)length;
        if (count <= 256)
        {
            Span<byte> bytes = stackalloc byte[count];
            // A stream may end early even after the tests above, so the bytes delivered are
            // compared too.
            if (ReadFull(buf, bytes) < count)
                throw new EndOfStreamException("The stream ends inside a text.");
            value = Utf8.GetString(bytes);
        }
        else
        {
            var bytes = ReadBounded(buf, count);
            value = Utf8.GetString(bytes);
        }
        return prefix + length;
    }

    /// <summary>Passes over the payload of a field whose key has been read; unsupported wire types are errors.</summary>
    public static ulong UnknownDecode(uint type, Stream buf)
    {
        switch (type)
        {
            case (uint)ProtoWireType.PWT_Varint:
                return VarintDecode(out ulong _, buf);
            case (uint)ProtoWireType.PWT_64bit:
                // The count returned is the full width even when Skip stops early at the end of
                // the stream, in line with FixedDecode.
                Skip(buf, 8);
                return 8;
            case (uint)ProtoWireType.PWT_32bit:
                Skip(buf, 4);
                return 4;
            case (uint)ProtoWireType.PWT_LengthDelimited:
                var prefix = VarintDecode(out ulong length, buf);
                Skip(buf, length);
                // Counts the length that the prefix claims, not the bytes that Skip found.
                return prefix + length;
            default:
                // The payload's length is unknown for these types, so the start of the next field
                // could not be found.
                throw new InvalidDataException(ProtoDefine.UnknownWireTypeException);
        }
    }

    /// <summary>Reads until the span is full or the stream has ended; bytes not delivered stay zero.</summary>
    private static int ReadFull(Stream buf, Span<byte> bytes)
    {
        // Cleared first so that the promise of zeros holds whatever the span held before.
        bytes.Clear();
        var got = 0;
        while (got < bytes.Length)
        {
            // A stream may deliver less than asked without being at its end, so only a read of
            // nothing stops the loop.
            var read = buf.Read(bytes[got..]);
            if (read <= 0)
                break;
            got += read;
        }
        // Callers decide what a short count means: the fixed-width reads ignore it, the text reads
        // throw.
        return got;
    }

    /// <summary>Reads a block whose length a stream that cannot seek has not vouched for, growing as bytes arrive.</summary>
    private static byte[] ReadBounded(Stream buf, int count)
    {
        if (buf.CanSeek)
        {
            // Allocated in one piece because StringDecode has already compared the count with what
            // a seekable stream has left.
            var bytes = new byte[count];
            if (ReadFull(buf, bytes) < count)
                throw new EndOfStreamException("The stream ends inside a text.");
            return bytes;
        }
        // Memory grows with the bytes received, so a prefix claiming a huge text costs little when
        // the stream ends soon after.
        using var collected = new MemoryStream();
        Span<byte> chunk = stackalloc byte[4096];
        while (collected.Length < count)
        {
            // Never asks for more than is missing, or the start of the next field would be
            // swallowed: 5000 bytes are requested as 4096 and then, if those came whole, 904.
            var read = buf.Read(chunk[..(int)Math.Min(chunk.Length, count - collected.Length)]);
            if (read <= 0)
                throw new EndOfStreamException("The stream ends inside a text.");
            collected.Write(chunk[..read]);
        }
        return collected.ToArray();
    }

    private static void Skip(Stream buf, ulong count)
    {
        if (buf.CanSeek)
        {
            // A position already past the end counts as nothing left, so a skip does not move it;
            // the smaller of the two amounts keeps other skips from passing the end.
            var left = (ulong)Math.Max(0, buf.Length - buf.Position);
            buf.Position += (long)Math.Min(count, left);
            return;
        }
        Span<byte> chunk = stackalloc byte[4096];
        while (count > 0)
        {
            var read = buf.Read(chunk[..(int)Math.Min((ulong)chunk.Length, count)]);
            // The end of the stream ends the skip quietly, as it does on the seekable route.
            if (read <= 0)
                return;
            // The read is capped at count, so this unsigned subtraction cannot wrap.
            count -= (ulong)read;
        }
    }

    /// <summary>Whether a stream that can tell has no byte left.</summary>
    internal static bool AtEnd(Stream buf) => buf.CanSeek && buf.Position >= buf.Length;
}
