/*
 * Checks how ProtoTool chooses a codec from a value's type together with a ProtoDefine tag, and
 * that it throws ProtoNoCodecException where the pair has none. Further tests cover enumerations,
 * the length in front of nested messages, the presence bits in ProtoBitMap and the size check in
 * SerializeToStream.
 */
using common.miniproto;
using common.proto1;
using static Tavirel.Protocol.Tests.MiniProto.Bytes;

namespace Tavirel.Protocol.Tests.MiniProto;

public class CodecTableTests
{
    private enum Unsigned : uint
    {
        None = 0,
    }

    [Fact]
    public void One_value_goes_by_its_tag()
    {
        // The same int takes three forms: a five-byte varint, the zigzag varint that maps -1 to 1,
        // and four fixed bytes.
        Assert.Equal("FF FF FF FF 0F", Written(buf => ProtoTool.EntryCode(-1, buf, ProtoDefine.CommonProtoInt32)));
        Assert.Equal("01", Written(buf => ProtoTool.EntryCode(-1, buf, ProtoDefine.CommonProtoSInt32)));
        Assert.Equal("FF FF FF FF", Written(buf => ProtoTool.EntryCode(-1, buf, ProtoDefine.CommonProtoSFixed32)));
    }

    [Fact]
    public void A_pair_without_a_codec_fails_each_time_before_writing()
    {
        // The second round shows that a failed lookup does not leave behind something that later
        // passes for a codec.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            Assert.Throws<ProtoNoCodecException>(() => ProtoTool.EntryByteSize(1, ProtoDefine.CommonProtoEnum));
            Assert.Throws<ProtoNoCodecException>(() => ProtoTool.EntryByteSize(1, ProtoDefine.CommonProtoFixed32));
        }
        using var stream = new MemoryStream();
        Assert.Throws<ProtoNoCodecException>(() => ProtoTool.EntryCode(true, stream, ProtoDefine.CommonProtoInt32));
        Assert.Equal(0, stream.Length);
    }

    [Fact]
    public void Enumerations_fill_their_slots_on_first_use_and_refuse_negative_values()
    {
        Assert.Equal("03", Written(buf => ProtoTool.EntryCode((EnumTest)3, buf, ProtoDefine.CommonProtoEnum)));
        Assert.Equal(1ul, ProtoTool.EntryByteSize(EnumTest.EnumTest_5, ProtoDefine.CommonProtoEnum));
        var back = default(EnumTest);
        ProtoTool.EntryDecode(ref back, Stream("04"), ProtoDefine.CommonProtoEnum);
        Assert.Equal(EnumTest.EnumTest_5, back);

        Assert.Throws<OverflowException>(() => Written(buf => ProtoTool.EnumCode((EnumTest)(-1), buf)));
        // Reading is wider than writing: the varint 0xFFFFFFFF becomes -1, a value that EnumCode
        // refuses to write.
        ProtoTool.EnumDecode(ref back, Stream("FF FF FF FF 0F"));
        Assert.Equal((EnumTest)(-1), back);
        Assert.Equal("00", Written(buf => ProtoTool.EnumCode(Unsigned.None, buf)));
    }

    [Fact]
    public void Nested_messages_carry_their_own_length()
    {
        var empty = new MsgTestSingular();
        Assert.Equal("00", Written(buf => ProtoTool.MessageCode(empty, buf)));
        Assert.Equal(1ul, ProtoTool.MessageByteSize(empty));
        // The length 0 ends the message at once, so one byte is consumed and 08 01, which would
        // set m_bool, stays unread.
        Assert.Equal(1ul, ProtoTool.MessageDecode(ref empty, Stream("00 08 01")));
        Assert.False(empty.has_m_bool());
    }

    [Fact]
    public void Presence_bits_live_in_whole_bytes_that_never_grow()
    {
        // Sizes round up to whole bytes with at least one. Twelve bits get two bytes, so bit 13
        // can be set, while bit 16 lies outside and is ignored without an exception.
        Assert.Equal([1, 1, 2, 2], new uint[] { 0, 8, 9, 12 }.Select(bits => new ProtoBitMap(bits).m_Bits.Length));
        var map = new ProtoBitMap(12);
        map.SetBit(13);
        map.SetBit(16);
        Assert.True(map.HasBit(13));
        Assert.False(map.HasBit(16));
        map.Clear();
        Assert.False(map.HasBit(13));
    }

    [Fact]
    public void Serialising_checks_the_size_and_keeps_what_lies_before_the_position()
    {
        var message = new MsgTestSingular { m_int32 = 1111 };
        using var stream = new MemoryStream();
        Assert.True(message.SerializeToStream(stream, message.ByteSize()));
        Assert.Equal(3, stream.Length);
        // A second message follows the first instead of cutting it off.
        Assert.True(message.SerializeToStream(stream, message.ByteSize()));
        Assert.Equal("10 D7 08 10 D7 08", Hex(stream.ToArray()));
        // A stated size that is one byte short gives false, not an exception.
        Assert.False(message.SerializeToStream(new MemoryStream(), message.ByteSize() - 1));
    }
}
