/*
 * Pins the byte layout of the containers that ProtoTool writes: a varint byte length, then the
 * elements back to back. The Blocks table pairs a write delegate with its expected hex, and two
 * theories run it, one into an empty stream and one into a stream that already extends past the
 * write position. The other tests call the size and decode functions directly and cover
 * duplicates, field order and truncated input. Hex text is turned into bytes and back by the
 * statically imported Bytes helpers.
 */
using common.miniproto;
using common.proto1;
using static Tavirel.Protocol.Tests.MiniProto.Bytes;

namespace Tavirel.Protocol.Tests.MiniProto;

public class BlockTests
{
    // Used only as a key, so no value or single-value operation fills its slots first.
    private enum KeyOnly
    {
        One = 1,
    }

    /// <summary>
    /// Each row is a label, a delegate that writes one block and returns its byte count, and the
    /// expected hex. The prefix counts bytes, not elements: [1, 300] starts with 03 because 300
    /// takes two bytes (44 + 2 * 128, so AC 02). A map entry has its own length inside the outer
    /// one: 05 for the block, 04 for the entry, 08 01 for the key as field 1 and 10 01 for the
    /// value as field 2. A negative int32 takes five bytes, so the ordered set is 5 + 1 = 6 long,
    /// with -1 sorted first.
    /// </summary>
    public static TheoryData<string, Func<Stream, ulong>, string> Blocks =>
        new()
        {
            { "empty list", b => ProtoTool.ArrayCode(new List<int>(), b, ProtoDefine.CommonProtoInt32), "00" },
            { "numbers", b => ProtoTool.ArrayCode([1, 300], b, ProtoDefine.CommonProtoInt32), "03 01 AC 02" },
            { "texts", b => ProtoTool.ArrayCode(["a", "bc"], b, ProtoDefine.CommonProtoString), "05 01 61 02 62 63" },
            { "flags", b => ProtoTool.ArrayCode([true, false, true], b, ProtoDefine.CommonProtoBool), "03 01 00 01" },
            { "fixed", b => ProtoTool.ArrayCode([-1], b, ProtoDefine.CommonProtoSFixed32), "04 FF FF FF FF" },
            { "floats", b => ProtoTool.ArrayCode([1.0f], b, ProtoDefine.CommonProtoFloat), "04 00 00 80 3F" },
            {
                "messages",
                b => ProtoTool.ArrayCode([new MsgTestSingular()], b, ProtoDefine.CommonProtoMessage),
                "01 00"
            },
            {
                "ordered set",
                b => ProtoTool.SetCode(new SortedSet<int> { 5, -1 }, b, ProtoDefine.CommonProtoInt32),
                "06 FF FF FF FF 0F 05"
            },
            {
                "map",
                b =>
                    ProtoTool.DictionaryCode(
                        new Dictionary<int, bool> { [1] = true },
                        b,
                        ProtoDefine.CommonProtoInt32,
                        ProtoDefine.CommonProtoBool
                    ),
                "05 04 08 01 10 01"
            },
            {
                "map of texts",
                b =>
                    ProtoTool.DictionaryCode(
                        new Dictionary<string, int> { ["k"] = 7 },
                        b,
                        ProtoDefine.CommonProtoString,
                        ProtoDefine.CommonProtoInt32
                    ),
                "06 05 0A 01 6B 10 07"
            },
            {
                "map of messages",
                b =>
                    ProtoTool.DictionaryCode(
                        new Dictionary<int, MsgTestSingular> { [1] = new() },
                        b,
                        ProtoDefine.CommonProtoInt32,
                        ProtoDefine.CommonProtoMessage
                    ),
                "05 04 08 01 12 00"
            },
            {
                "entry of fixed widths",
                b => ProtoTool.EntryCode(1, 1.0, b, ProtoDefine.CommonProtoSFixed32, ProtoDefine.CommonProtoDouble),
                "0E 0D 01 00 00 00 11 00 00 00 00 00 00 F0 3F"
            },
            {
                "entry with an enumeration value",
                b => ProtoTool.EntryCode(1, (EnumTest)3, b, ProtoDefine.CommonProtoInt32, ProtoDefine.CommonProtoEnum),
                "04 08 01 10 03"
            },
            {
                "entry with a negative key",
                b => ProtoTool.EntryCode(-1, 0, b, ProtoDefine.CommonProtoInt32, ProtoDefine.CommonProtoInt32),
                "08 08 FF FF FF FF 0F 10 00"
            },
        };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void Blocks_are_one_length_then_the_elements_without_keys(
        string what,
        Func<Stream, ulong> write,
        string expected
    )
    {
        Assert.Equal(expected, Written(write, out var count));
        // Checked apart from the bytes, because a write can produce the right bytes and still
        // return a count that leaves out the prefix.
        Assert.Equal((ulong)Of(expected).Length, count);
        Assert.NotNull(what);
    }

    // A stream that already reaches past the block is written in place: with far more room than the block takes
    // (its prefix is found after the elements and the elements move up to it), with just the room, and with too little.
    [Theory]
    [MemberData(nameof(Blocks))]
    public void Blocks_written_into_a_longer_stream_are_the_same_bytes(
        string what,
        Func<Stream, ulong> write,
        string expected
    )
    {
        var bytes = Of(expected);
        // For "03 01 AC 02" the rooms are 300, 4 and 3, and the last makes the stream grow during
        // the write. For the empty list, one byte long, the smallest room is 0.
        foreach (var room in new[] { 300, bytes.Length, bytes.Length - 1 })
        {
            using var stream = new MemoryStream();
            // The marker puts the block at position 1, so a write that took array offsets from
            // zero would overwrite it. SetLength then extends the stream but leaves the position
            // at 1.
            stream.Write(Of("EE"));
            stream.SetLength(1 + room);
            var count = write(stream);
            Assert.True((ulong)bytes.Length == count, $"{what}, room {room}");
            // The position has to stop right behind the block, not at the end of the longer
            // stream, or a following write would leave a gap.
            Assert.Equal(1 + bytes.Length, stream.Position);
            // The slice leaves out what lies behind the block, which is still there when the room
            // is 300.
            Assert.Equal("EE " + expected, Hex(stream.ToArray()[..(1 + bytes.Length)]));
        }
    }

    [Fact]
    public void Sizes_count_the_length_prefix()
    {
        // 128 one-byte flags exceed 127, the largest length that fits in one varint byte, so the
        // prefix takes two: 2 + 128 = 130.
        Assert.Equal(
            130ul,
            ProtoTool.ArrayByteSize(Enumerable.Repeat(true, 128).ToList(), ProtoDefine.CommonProtoBool)
        );
        Assert.Equal(1ul, ProtoTool.SetByteSize(new HashSet<int>(), ProtoDefine.CommonProtoInt32));
        // One byte for the block length, one for the entry length and two each for the key and
        // value fields: 1 + 1 + 2 + 2 = 6.
        Assert.Equal(
            6ul,
            ProtoTool.DictionaryByteSize(
                new Dictionary<int, bool> { [1] = true },
                ProtoDefine.CommonProtoInt32,
                ProtoDefine.CommonProtoBool
            )
        );
    }

    [Fact]
    public void Reading_appends_to_lists_and_adds_to_sets()
    {
        // The 9 is there beforehand to show that decoding does not empty the target. The returned
        // 3 is the prefix plus two elements.
        var list = new List<int> { 9 };
        Assert.Equal(3ul, ProtoTool.ArrayDecode(list, Stream("02 05 05"), ProtoDefine.CommonProtoInt32));
        Assert.Equal([9, 5, 5], list);

        var set = new HashSet<int>();
        // The second 5 is consumed and counted but changes nothing, whereas a repeated map key
        // throws.
        Assert.Equal(3ul, ProtoTool.SetDecode(set, Stream("02 05 05"), ProtoDefine.CommonProtoInt32));
        Assert.Equal([5], set);

        // An element that runs past the length is read whole.
        list.Clear();
        // The length 2 covers AC 82, but 82 has its continuation bit set, so 01 is read too: 44 +
        // 2 * 128 + 1 * 16384 = 16684. The count is the four bytes consumed, not the three
        // announced.
        Assert.Equal(4ul, ProtoTool.ArrayDecode(list, Stream("02 AC 82 01"), ProtoDefine.CommonProtoInt32));
        Assert.Equal([16684], list);

        var messages = new List<MsgTestSingular>();
        // The payload byte 00 is itself the length of a message without fields, so one empty
        // message is added, not none.
        Assert.Equal(2ul, ProtoTool.ArrayDecode(messages, Stream("01 00"), ProtoDefine.CommonProtoMessage));
        Assert.Single(messages);
    }

    [Fact]
    public void A_map_refuses_a_key_it_already_holds()
    {
        var map = new Dictionary<int, bool>();
        // Two entries of five bytes each make the length 0A. Both have key 1, the second with the
        // value false.
        Assert.Throws<ArgumentException>(() =>
            ProtoTool.DictionaryDecode(
                map,
                Stream("0A 04 08 01 10 01 04 08 01 10 00"),
                ProtoDefine.CommonProtoInt32,
                ProtoDefine.CommonProtoBool
            )
        );
        // Entries are added as they are read and are not rolled back, so the first one is still
        // there after the throw.
        Assert.Equal(new Dictionary<int, bool> { [1] = true }, map);

        var messages = new Dictionary<int, MsgTestSingular>();
        Assert.Equal(
            6ul,
            ProtoTool.DictionaryDecode(
                messages,
                Stream("05 04 08 01 12 00"),
                ProtoDefine.CommonProtoInt32,
                ProtoDefine.CommonProtoMessage
            )
        );
        // A message value of length zero (12 00) must still add its key.
        Assert.True(messages.ContainsKey(1));
    }

    [Fact]
    public void An_entry_reads_its_first_field_as_the_key_whatever_its_number()
    {
        var (key, value) = (0, 0);
        // Value field first: its bytes still go through the key's codec.
        var count = ProtoTool.EntryDecode(
            ref key,
            ref value,
            Stream("04 10 07 08 01"),
            ProtoDefine.CommonProtoInt32,
            ProtoDefine.CommonProtoInt32
        );
        // The count is the length byte plus four. The key becomes 7 although it came as field 2,
        // because position decides and not the field number.
        Assert.Equal((5ul, 7, 1), (count, key, value));
        // An enumeration as a key finds no codec. Writing KeyOnly elsewhere as a value or on its
        // own could fill its slots, and then this would stop throwing.
        Assert.Throws<ProtoNoCodecException>(() =>
            Written(b =>
                ProtoTool.EntryCode(KeyOnly.One, 1, b, ProtoDefine.CommonProtoEnum, ProtoDefine.CommonProtoInt32)
            )
        );
    }

    /// <summary>
    /// The first length is eight continuation bytes and then 10, which is 16 shifted left by 56
    /// bits, or 2^60, with a single byte behind it.
    /// </summary>
    [Fact]
    public void A_block_that_the_stream_cuts_short_is_an_error_not_a_loop()
    {
        // Fixed-width elements would otherwise count four bytes each out of nothing, up to 2^60 of them.
        Assert.Throws<EndOfStreamException>(() =>
            ProtoTool.ArrayDecode(
                new List<uint>(),
                Stream("80 80 80 80 80 80 80 80 10 01"),
                ProtoDefine.CommonProtoFixed32
            )
        );
        // One of the five announced bytes is present: 01 decodes, and the next element meets the
        // end of the stream.
        Assert.Throws<EndOfStreamException>(() =>
            ProtoTool.SetDecode(new HashSet<int>(), Stream("05 01"), ProtoDefine.CommonProtoInt32)
        );
        // FF 7F announces 127 + 127 * 128 = 16383 bytes and nothing follows.
        Assert.Throws<EndOfStreamException>(() =>
            ProtoTool.DictionaryDecode(
                new Dictionary<uint, bool>(),
                Stream("FF 7F"),
                ProtoDefine.CommonProtoFixed32,
                ProtoDefine.CommonProtoBool
            )
        );
    }
}
