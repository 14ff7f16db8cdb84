/*
 * Checks the primitive layer of ProtoTool: writing, sizing, reading and skipping single values of
 * the protobuf wire format on a stream. A table of fixed hex strings pins the exact bytes, and a
 * second table sends one value of each scalar kind through size, write and read, whose counts must
 * agree. The remaining tests cover the edges: varint size steps, zigzag extremes, streams that end
 * early, unknown wire types, oversized lengths and unpaired surrogates. The helpers that turn hex
 * into streams and written bytes back into hex come from the statically imported Bytes class.
 */
using common.miniproto;
using static Tavirel.Protocol.Tests.MiniProto.Bytes;

namespace Tavirel.Protocol.Tests.MiniProto;

public class WirePrimitiveTests
{
    /// <summary>
    /// Each row holds a label, a write that returns its byte count, and the expected hex. 2222 is
    /// 17 * 128 + 46, so it is written as 46 with the high bit (AE) and then 17 (11). A key is the
    /// field number shifted left by three plus the wire type: 12/2 gives 98, or 62 in hex, while
    /// 16/0 gives 128 and so needs a second byte. Fixed-width values are little-endian: 1111 is
    /// 0x0457, written as 57 04 00 00.
    /// </summary>
    public static TheoryData<string, Func<Stream, ulong>, string> Encodings =>
        new()
        {
            { "varint 0", buf => ProtoTool.VarintCode(0u, buf), "00" },
            { "varint 300", buf => ProtoTool.VarintCode(300u, buf), "AC 02" },
            { "varint 2222", buf => ProtoTool.VarintCode(2222u, buf), "AE 11" },
            { "int32 -1 takes five bytes", buf => ProtoTool.Int32Code(-1, buf), "FF FF FF FF 0F" },
            { "int64 -1 takes ten", buf => ProtoTool.Int64Code(-1, buf), "FF FF FF FF FF FF FF FF FF 01" },
            { "sint32 -1", buf => ProtoTool.SInt32Code(-1, buf), "01" },
            { "sint32 1", buf => ProtoTool.SInt32Code(1, buf), "02" },
            { "sint64 -2", buf => ProtoTool.SInt64Code(-2, buf), "03" },
            { "uint64 2^63", buf => ProtoTool.UInt64Code(1ul << 63, buf), "80 80 80 80 80 80 80 80 80 01" },
            { "key 1/0", buf => ProtoTool.KeyCode(1, 0, buf), "08" },
            { "key 12/2", buf => ProtoTool.KeyCode(12, 2, buf), "62" },
            { "key 16/0", buf => ProtoTool.KeyCode(16, 0, buf), "80 01" },
            { "fixed32 1111", buf => ProtoTool.Fixed32Code(1111, buf), "57 04 00 00" },
            { "sfixed64 -1", buf => ProtoTool.SFixed64Code(-1, buf), "FF FF FF FF FF FF FF FF" },
            { "float 1111", buf => ProtoTool.FloatCode(1111f, buf), "00 E0 8A 44" },
            { "double 1111", buf => ProtoTool.DoubleCode(1111d, buf), "00 00 00 00 00 5C 91 40" },
            { "bool true", buf => ProtoTool.BoolCode(true, buf), "01" },
            { "empty text", buf => ProtoTool.StringCode("", buf), "00" },
            { "text", buf => ProtoTool.StringCode("ab", buf), "02 61 62" },
        };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Values_are_written_as_the_wire_format_says(string what, Func<Stream, ulong> write, string expected)
    {
        // The count the writer returns is checked apart from the bytes, because a right encoding
        // with a wrong count would upset any length added up from it.
        var written = Written(write, out var count);

        Assert.Equal(expected, written);
        Assert.Equal((ulong)Of(expected).Length, count);
        // The label only tells the rows apart in test results; this assertion keeps the parameter
        // in use.
        Assert.NotNull(what);
    }

    /// <summary>
    /// A varint byte carries seven bits of the value, so the size grows at 2^7, 2^14, 2^21 and so
    /// on. Up to 2^35 the table holds both sides of each step; above that, only the first value of
    /// each larger size.
    /// </summary>
    [Fact]
    public void Varint_sizes_change_at_each_seven_bits()
    {
        (ulong Value, ulong Size)[] table =
        [
            (127, 1),
            (128, 2),
            (16383, 2),
            (16384, 3),
            ((1 << 21) - 1, 3),
            (1 << 21, 4),
            ((1 << 28) - 1, 4),
            (1 << 28, 5),
            ((1ul << 35) - 1, 5),
            (1ul << 35, 6),
            (1ul << 42, 7),
            (1ul << 49, 8),
            (1ul << 56, 9),
            (1ul << 63, 10),
        ];
        foreach (var (value, size) in table)
        {
            Assert.Equal(size, ProtoTool.VarintByteSize(value));
            // The hex text separates bytes with spaces, so the number of parts is the number of
            // bytes really written. This ties the computed size to the writer and not only to the
            // table.
            Assert.Equal(size, (ulong)Written(buf => ProtoTool.VarintCode(value, buf)).Split(' ').Length);
            // The 32-bit overload is asked only about values that fit it; a cast of 2^35 would
            // drop the high bits and give a different size.
            if (value <= uint.MaxValue)
                Assert.Equal(size, ProtoTool.VarintByteSize((uint)value));
        }
        Assert.Equal(5ul, ProtoTool.VarintByteSize(uint.MaxValue));
        // A negative int32 is sized as its 32-bit pattern, five bytes for 32 bits, and not
        // sign-extended to 64 bits, which would take ten. Its reader and writer must keep to the
        // same width.
        Assert.Equal(5ul, ProtoTool.Int32ByteSize(-1));
        // Four characters of three UTF-8 bytes each make 12, and one length byte makes 13.
        Assert.Equal(13ul, ProtoTool.StringByteSize("和弦练习"));
    }

    [Fact]
    public void Zigzag_maps_signed_values_onto_small_unsigned_ones()
    {
        // A value n of zero or more becomes 2n and a negative one becomes -2n - 1, so 2 gives 4
        // and -2 gives 3. Small negative numbers thus stay short as varints.
        Assert.Equal([0u, 1u, 2u, 3u, 4u], new[] { 0, -1, 1, -2, 2 }.Select(ProtoTool.Zigzag));
        // The extremes fill the unsigned range without overflow: -2^31 maps to 2^32 - 1 and 2^31 -
        // 1 maps to 2^32 - 2.
        Assert.Equal(uint.MaxValue, ProtoTool.Zigzag(int.MinValue));
        Assert.Equal(uint.MaxValue - 1, ProtoTool.Zigzag(int.MaxValue));
        Assert.Equal(int.MinValue, ProtoTool.DeZigzag(uint.MaxValue));
        Assert.Equal(long.MinValue, ProtoTool.DeZigzag(ProtoTool.Zigzag(long.MinValue)));
    }

    /// <summary>
    /// Many of the values sit at the end of their type's range or carry a sign, where a wrong width
    /// or a lost sign bit would show. The text mixes character widths: two characters of three
    /// bytes and five of one make 11 bytes, 12 with the length byte.
    /// </summary>
    [Fact]
    public void Every_scalar_kind_reads_back_what_it_wrote_in_the_bytes_it_sized()
    {
        // Each row: size, write and read of one value, read back as an object to compare.
        (
            string Kind,
            object Value,
            Func<ulong> Size,
            Func<Stream, ulong> Code,
            Func<Stream, (ulong, object)> Decode
        )[] rows =
        [
            (
                "Bool",
                true,
                () => ProtoTool.BoolByteSize(true),
                b => ProtoTool.BoolCode(true, b),
                b => (ProtoTool.BoolDecode(out var v, b), v)
            ),
            (
                "Int32",
                -5,
                () => ProtoTool.Int32ByteSize(-5),
                b => ProtoTool.Int32Code(-5, b),
                b => (ProtoTool.Int32Decode(out var v, b), v)
            ),
            (
                "SInt32",
                int.MinValue,
                () => ProtoTool.SInt32ByteSize(int.MinValue),
                b => ProtoTool.SInt32Code(int.MinValue, b),
                b => (ProtoTool.SInt32Decode(out var v, b), v)
            ),
            (
                "UInt32",
                uint.MaxValue,
                () => ProtoTool.UInt32ByteSize(uint.MaxValue),
                b => ProtoTool.UInt32Code(uint.MaxValue, b),
                b => (ProtoTool.UInt32Decode(out var v, b), v)
            ),
            (
                "SFixed32",
                -7,
                () => ProtoTool.SFixed32ByteSize(-7),
                b => ProtoTool.SFixed32Code(-7, b),
                b => (ProtoTool.SFixed32Decode(out var v, b), v)
            ),
            (
                "Fixed32",
                4000000000u,
                () => ProtoTool.Fixed32ByteSize(4000000000u),
                b => ProtoTool.Fixed32Code(4000000000u, b),
                b => (ProtoTool.Fixed32Decode(out var v, b), v)
            ),
            (
                "Int64",
                long.MinValue,
                () => ProtoTool.Int64ByteSize(long.MinValue),
                b => ProtoTool.Int64Code(long.MinValue, b),
                b => (ProtoTool.Int64Decode(out var v, b), v)
            ),
            (
                "SInt64",
                -300L,
                () => ProtoTool.SInt64ByteSize(-300),
                b => ProtoTool.SInt64Code(-300, b),
                b => (ProtoTool.SInt64Decode(out var v, b), v)
            ),
            (
                "UInt64",
                ulong.MaxValue,
                () => ProtoTool.UInt64ByteSize(ulong.MaxValue),
                b => ProtoTool.UInt64Code(ulong.MaxValue, b),
                b => (ProtoTool.UInt64Decode(out var v, b), v)
            ),
            (
                "SFixed64",
                long.MaxValue,
                () => ProtoTool.SFixed64ByteSize(long.MaxValue),
                b => ProtoTool.SFixed64Code(long.MaxValue, b),
                b => (ProtoTool.SFixed64Decode(out var v, b), v)
            ),
            (
                "Fixed64",
                ulong.MaxValue,
                () => ProtoTool.Fixed64ByteSize(ulong.MaxValue),
                b => ProtoTool.Fixed64Code(ulong.MaxValue, b),
                b => (ProtoTool.Fixed64Decode(out var v, b), v)
            ),
            (
                "Float",
                -0.25f,
                () => ProtoTool.FloatByteSize(-0.25f),
                b => ProtoTool.FloatCode(-0.25f, b),
                b => (ProtoTool.FloatDecode(out var v, b), v)
            ),
            (
                "Double",
                Math.PI,
                () => ProtoTool.DoubleByteSize(Math.PI),
                b => ProtoTool.DoubleCode(Math.PI, b),
                b => (ProtoTool.DoubleDecode(out var v, b), v)
            ),
            (
                "String",
                "节拍 beat",
                () => ProtoTool.StringByteSize("节拍 beat"),
                b => ProtoTool.StringCode("节拍 beat", b),
                b => (ProtoTool.StringDecode(out var v, b), v)
            ),
        ];
        foreach (var (kind, value, size, code, decode) in rows)
        {
            using var stream = new MemoryStream();
            var written = code(stream);
            // Writing leaves the position at the end, where a read would find nothing.
            stream.Position = 0;
            var (read, back) = decode(stream);

            // The computed size, the count written, the count read and the stream length must be
            // one number. They share one assertion, so a failure names the kind but not which
            // count differs.
            Assert.True(size() == written && written == read && read == (ulong)stream.Length, kind);
            Assert.Equal(value, back);
        }
    }

    [Fact]
    public void Reads_at_the_end_of_the_stream_take_nothing()
    {
        // A return of zero is how a caller can tell the end of the stream from a value of zero,
        // which takes one byte. The out values are still set, to zero.
        Assert.Equal(0ul, ProtoTool.VarintDecode(out uint value, Stream("")));
        Assert.Equal(0ul, ProtoTool.KeyDecode(out var num, out var type, Stream("")));
        Assert.Equal((0u, 0u, 0u), (value, num, type));

        // A fixed-width read counts its width; the missing high bytes read as zero.
        Assert.Equal(4ul, ProtoTool.FixedDecode(out uint cut, Stream("34 12")));
        // The low byte comes first: 0x34 + (0x12 << 8) = 0x1234.
        Assert.Equal(0x1234u, cut);
        // A bool byte need not be 1 to read as true; here it is 2.
        Assert.True(ProtoTool.BoolDecode(out var flag, Stream("02")) == 1 && flag);
    }

    [Fact]
    public void Unknown_fields_are_passed_over_by_wire_type()
    {
        // Wire type 2 is a length and then that many bytes: one byte for the 03 and three for the
        // content make 4. The trailing 99 must stay unread, since it would belong to the next
        // field.
        var stream = Stream("03 41 42 43 99");
        Assert.Equal(4ul, ProtoTool.UnknownDecode(2, stream));
        Assert.Equal(4, stream.Position);

        // Wire type 1 always takes eight bytes, type 5 four, and type 0 one varint, here the two
        // bytes of 300. The ninth byte is there to show that the skip does not run past its field.
        stream = Stream("01 02 03 04 05 06 07 08 09");
        Assert.Equal(8ul, ProtoTool.UnknownDecode(1, stream));
        Assert.Equal(8, stream.Position);
        Assert.Equal(4ul, ProtoTool.UnknownDecode(5, Stream("01 02 03 04")));
        Assert.Equal(2ul, ProtoTool.UnknownDecode(0, Stream("AC 02")));

        // Types 3 and 4 are protobuf's groups, and 6 and 7 are not assigned. All four are refused,
        // and the message is what is compared, because the exception type is left open.
        foreach (var type in new uint[] { 3, 4, 6, 7 })
            Assert.Equal(
                ProtoDefine.UnknownWireTypeException,
                Assert.ThrowsAny<Exception>(() => ProtoTool.UnknownDecode(type, Stream("00"))).Message
            );
    }

    [Fact]
    public void A_text_longer_than_the_stream_is_refused_before_any_buffer_is_taken()
    {
        // 2^31 - 1 bytes declared, three given.
        Assert.Throws<EndOfStreamException>(() => ProtoTool.StringDecode(out _, Stream("FF FF FF FF 07 41 42 43")));
        // These ten bytes decode to 2^64 - 1, which does not fit a signed length, so the failure
        // is an overflow and not an early end of the stream.
        Assert.Throws<OverflowException>(() => ProtoTool.StringDecode(out _, Stream("FF FF FF FF FF FF FF FF FF 01")));
        // One byte is declared and given, but FF is never valid UTF-8; it is read as the
        // replacement character instead of throwing.
        Assert.Equal("\uFFFD", ReadText("01 FF"));
    }

    /// <summary>
    /// The rows mix one-, two-, three- and four-byte characters with surrogates that are alone or
    /// in the wrong order. A valid pair is one character of four bytes, so 音😀 takes 3 + 4 bytes and
    /// a length byte, 8 in all.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1111")]
    [InlineData("é和弦")]
    [InlineData("音😀")]
    [InlineData("\uD83D")]
    [InlineData("a\uDE00b\uD83Dc")]
    [InlineData("\uDE00\uD83D")]
    [InlineData("和弦和弦和弦和弦和弦和弦和弦和弦和弦和弦和弦和弦和弦和弦和弦和弦😀")]
    public void A_text_is_sized_as_it_is_written_unpaired_surrogates_included(string text)
    {
        using var buf = new MemoryStream();
        var written = ProtoTool.StringCode(text, buf);
        Assert.Equal((ulong)buf.Length, written);
        Assert.Equal(written, ProtoTool.StringByteSize(text));
        // Set and list blocks size their texts with the same count, and write the same bytes into a stream's array.
        Assert.Equal(
            written,
            ProtoTool.SetByteSizeWithoutLength(new HashSet<string> { text }, ProtoDefine.CommonProtoString)
        );
        List<string> list = [text];
        using var block = new MemoryStream();
        // The stream is given its full length first, so the block is written into an array that
        // already exists. ToArray returns that whole length, so a size counted too large would
        // leave zeros at the end and fail the comparison.
        block.SetLength((long)ProtoTool.ArrayByteSize(list, ProtoDefine.CommonProtoString));
        ProtoTool.ArrayCode(list, block, ProtoDefine.CommonProtoString);
        // The block starts with its own length, compared here as a single byte. That holds only
        // while the written size is below 128, so a longer text row would need a two-byte prefix.
        Assert.Equal([(byte)written, .. buf.ToArray()], block.ToArray());
    }

    /// <summary>
    /// Drops the byte count that StringDecode returns, for tests that compare only the text.
    /// </summary>
    private static string ReadText(string hex)
    {
        ProtoTool.StringDecode(out var text, Stream(hex));
        return text;
    }
}
