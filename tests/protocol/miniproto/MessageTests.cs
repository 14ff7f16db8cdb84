/*
 * Tests whole messages: their exact encoding, parsing from several kinds of stream, malformed and
 * random input, and the accessors. The Encodings table builds messages through the Array, Set, Map
 * and Composite wrappers, and its theory writes each one, compares the hex and parses it back.
 * AssertSame compares the two objects by reflection over their private fields and presence bits,
 * and calls AssertValue, which recurses into nested messages and containers. The Fill methods
 * supply the larger content for the composite round trip.
 */
using System.Collections;
using System.Reflection;
using common.miniproto;
using common.proto1;
using common.proto2;
using static Tavirel.Protocol.Tests.MiniProto.Bytes;

namespace Tavirel.Protocol.Tests.MiniProto;

public class MessageTests
{
    /// <summary>
    /// What Singular() must encode to, so the two have to change together. Fields 1 to 12 follow in
    /// order. The value 1111 appears as D7 08 where a varint is used (87 + 8 * 128) and as 57 04 00
    /// 00 where the width is fixed (0x457, low byte first).
    /// </summary>
    private const string FullSingular =
        "08 01 10 D7 08 1D 57 04 00 00 25 57 04 00 00 28 D7 08 31 57 04 00 00 00 00 00 00 "
        + "39 57 04 00 00 00 00 00 00 45 00 E0 8A 44 49 00 00 00 00 00 5C 91 40 50 01 "
        + "5A 04 31 31 31 31 62 04 31 31 31 31";

    /// <summary>
    /// Each row is a label, a factory and the expected hex. A field starts with number * 8 + wire
    /// type as a varint: field 16 with wire type 2 is 130, so 82 01, and field 77 is 618, so EA 04.
    /// Presence decides what is written, not content: an empty text gives 5A 00 and an empty list
    /// 0A 00, while a null text gives nothing. In the field 16 row, 0B is the block length and 0A
    /// the entry length, made of two fields of five bytes.
    /// </summary>
    public static TheoryData<string, Func<ProtoBase>, string> Encodings =>
        new()
        {
            { "nothing set", () => new MsgTestSingular(), "" },
            {
                "one varint",
                () =>
                    new MsgTestSingular { m_int32 = 1111 },
                "10 D7 08"
            },
            {
                "sint32 is fixed-width",
                () =>
                    new MsgTestSingular { m_sint32 = -1 },
                "1D FF FF FF FF"
            },
            {
                "empty text",
                () =>
                    new MsgTestSingular { m_string = "" },
                "5A 00"
            },
            {
                "null text is not written",
                () =>
                    new MsgTestSingular { m_string = null },
                ""
            },
            { "every field", Singular, FullSingular },
            { "list", () => Array(a => a.m_int32 = [1, 300]), "12 03 01 AC 02" },
            { "bool list", () => Array(a => a.m_bool = [true, false]), "0A 02 01 00" },
            { "enum list", () => Array(a => a.add_m_enum(EnumTest.EnumTest_2)), "52 01 03" },
            { "present empty list", () => Array(a => a.m_bool = []), "0A 00" },
            { "ordered set", () => Set(s => s.m_int32 = [3, 1, 2]), "0A 03 01 02 03" },
            { "map, field 1", () => Map(m => m.add_m_int32bool(1, true)), "0A 05 04 08 01 10 01" },
            {
                "map, field 16",
                () => Map(m => m.add_m_sint32sint32(0, 0)),
                "82 01 0B 0A 0D 00 00 00 00 15 00 00 00 00"
            },
            { "map, field 77", () => Map(m => m.add_m_stringstring("", "")), "EA 04 05 04 0A 00 12 00" },
            {
                "nested",
                () =>
                    new MsgTest { m_testsingular = new MsgTestSingular { m_bool = true } },
                "0A 02 08 01"
            },
            {
                "nested list message",
                () =>
                    new MsgTest { m_testarray = Array(a => a.add_m_bool(true)) },
                "22 03 0A 01 01"
            },
            { "two empty set messages", () => Composite(t => t.m_testset_array = [new(), new()]), "42 02 00 00" },
            {
                "map of a message",
                () => Composite(t => t.add_m_testarray_map(7, new MsgTestArray())),
                "32 05 04 08 07 12 00"
            },
            {
                "present empty map message",
                () =>
                    new MsgTest { m_testmap = new MsgTestMap() },
                "52 00"
            },
        };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Messages_write_their_present_fields_in_number_order(string what, Func<ProtoBase> make, string expected)
    {
        var message = make();
        // The size is stated before anything is written, so ByteSize and Code have to agree to the
        // byte; the count is compared next.
        Assert.Equal(expected, Written(buf => message.Code(buf, message.ByteSize()), out var count));
        Assert.Equal(message.ByteSize(), count);
        // Into a stream already as long as the message, blocks go straight into its array: the same bytes.
        using var sized = new MemoryStream();
        Assert.True(message.SerializeToStream(sized, message.ByteSize()));
        Assert.Equal(expected, Hex(sized.ToArray()));

        // A new object of the same runtime type, so nothing from the source message can make the
        // comparison pass.
        var back = (ProtoBase)Activator.CreateInstance(message.GetType())!;
        var bytes = Stream(expected);
        Assert.True(back.ParseFromStream(bytes, (ulong)bytes.Length), what);
        AssertSame(message, back);
    }

    [Fact]
    public void A_filled_composite_reparses_equal_field_by_field()
    {
        var source = Composite(FillComposite);
        using var stream = new MemoryStream();
        Assert.True(source.SerializeToStream(stream, source.ByteSize()));

        // One stream hides its array and the other exposes it, so both ways of reading are held
        // against the same source.
        foreach (var copy in Streams(stream.ToArray()))
        {
            var back = new MsgTest();
            Assert.True(back.ParseFromStream(copy, (ulong)copy.Length));
            AssertSame(source, back);
        }
        var last = new MsgTest();
        // Writing left the position at the end. This third parse reads the very stream that was
        // written, which can still grow, unlike the two copies.
        stream.Position = 0;
        Assert.True(last.ParseFromStream(stream, (ulong)stream.Length));
        // These values come from FillMap and do not rely on AssertSame: its loop adds keys 0 to 2,
        // and 2 * 1111 is 2222.
        Assert.Equal(3, last.m_testmap!.m_stringenum_size());
        Assert.Equal("2222", last.m_testmap.find_m_int64string(2));
    }

    [Fact]
    public void Messages_back_to_back_in_one_stream_parse_in_turn_each_leaving_the_stream_after_itself()
    {
        // An unknown field, then m_bool; then m_int32 150 in a message of its own; then a cut text.
        var bytes = Of("62 02 41 42 08 01 10 96 01 5A 05 41");
        // The same bytes start at index 3 of a larger array, so a reader that takes the stream
        // position for an array index gets the wrong bytes.
        var offset = new byte[bytes.Length + 3];
        bytes.CopyTo(offset, 3);
        MemoryStream[] streams =
        [
            .. Streams(bytes),
            new MemoryStream(offset, 3, bytes.Length, writable: false, publiclyVisible: true),
        ];
        foreach (var stream in streams)
        {
            var (first, second, third) = (new MsgTestSingular(), new MsgTestSingular(), new MsgTestSingular());
            // The sizes split the twelve bytes: six for the first message, three for 10 96 01 (22
            // + 128 = 150), and a claimed seven for the last, where only three remain.
            Assert.True(first.ParseFromStream(stream, 6));
            Assert.Equal((6, true), (stream.Position, first.m_bool));
            Assert.True(second.ParseFromStream(stream, 3));
            Assert.Equal((9, 150), (stream.Position, second.m_int32));
            Assert.False(third.ParseFromStream(stream, 7));
            // The position stops at 11 of 12: the key 5A and the length 05 are consumed, but the
            // single byte 41 is not, since five were announced.
            Assert.Equal(bytes.Length - 1, stream.Position);
        }
    }

    [Fact]
    public void Decoding_skips_unknown_fields_and_merges_repeats()
    {
        var message = new MsgTestSingular();
        // 0A is field 1 with wire type 2, while m_bool is field 1 with wire type 0. A known number
        // with another wire type is skipped, and its three bytes still count.
        Assert.Equal(3ul, message.Decode(Stream("0A 01 41"), 3));
        Assert.False(message.has_m_bool());

        // The later value wins, so m_bool ends up present and false, which differs from absent.
        message.Decode(Stream("08 01 08 00"), 4);
        Assert.True(message.has_m_bool() && !message.m_bool);
        Assert.Equal(4ul, new MsgNull().Decode(Stream("08 01 10 02"), 4));

        var array = new MsgTestArray();
        // Field 2 comes twice as a block, and the elements are appended. The closing 10 07 has the
        // same number but wire type 0, so it is skipped and 7 does not reach the list.
        array.Decode(Stream("12 01 05 12 01 06 10 07"), 8);
        Assert.Equal([5, 6], Enumerate(array.m_int32_enumerator()));

        var map = new MsgTestMap();
        var bytes = Stream("0A 05 04 08 01 10 01 0A 05 04 08 01 10 01");
        // The same entry comes twice. Repeated blocks merge into one map, so key 1 is a duplicate,
        // and ParseFromStream reports that as false.
        Assert.False(map.ParseFromStream(bytes, (ulong)bytes.Length));
    }

    /// <summary>
    /// The size is what the parser is told, and in most rows it is more than the hex holds: 1D FF
    /// claims five bytes and has two. In two rows it is exact and the content is at fault: 0B has
    /// wire type 3, and 10 is a key without a value.
    /// </summary>
    [Theory]
    [InlineData("1D FF", 5)]
    [InlineData("5A 05 41", 7)]
    [InlineData("31 01 02", 9)]
    [InlineData("0B 00", 2)]
    [InlineData("10", 1)]
    [InlineData("12 05 01", 7)]
    [InlineData("08 01", 9)]
    public void A_cut_or_malformed_stream_parses_false(string hex, ulong size)
    {
        // A field that one type decodes may be one that another type skips, so the same cut has to
        // be noticed on both paths.
        foreach (var message in new ProtoBase[] { new MsgTestSingular(), new MsgTestArray(), new MsgTest() })
        {
            foreach (var bytes in Streams(Of(hex)))
                Assert.False(message.ParseFromStream(bytes, size), message.GetType().Name);
        }
    }

    [Fact]
    public void A_stream_that_delivers_a_byte_at_a_time_reads_the_same_message()
    {
        var bytes = Of(FullSingular);
        var message = new MsgTestSingular();
        // A four-byte value now needs four reads, so a reader that takes a short read for the end
        // of the stream fails here.
        Assert.True(message.ParseFromStream(new Trickle(bytes), (ulong)bytes.Length));
        AssertSame(Singular(), message);
    }

    [Fact]
    public void Random_bytes_end_promptly_without_a_huge_allocation()
    {
        // The fixed seed gives the same inputs on each run, so a failure can be repeated.
        var random = new Random(5);
        var before = GC.GetTotalAllocatedBytes(precise: true);
        for (var round = 0; round < 3000; round++)
        {
            var bytes = new byte[random.Next(1, 64)];
            random.NextBytes(bytes);
            foreach (var stream in Streams(bytes))
            {
                // The claimed size can come close to 2^63 while at most 63 bytes exist, so
                // reserving memory by a claimed length would break the limit below. The result is
                // ignored, because random bytes may happen to parse.
                new MsgTest().ParseFromStream(stream, (ulong)random.NextInt64(0, long.MaxValue));
                // The first parse stops wherever the data made it stop, so the second needs a
                // rewind to see the same bytes.
                stream.Position = 0;
                new MsgTestMap().ParseFromStream(stream, (ulong)bytes.Length);
            }
        }
        // The loop makes 3000 * 2 * 2 = 12000 parses, which leaves about 16 kB for each. The
        // counter covers the whole process, so tests running at the same time add to it.
        Assert.True(GC.GetTotalAllocatedBytes(precise: true) - before < 200_000_000);
    }

    [Fact]
    public void Container_accessors_follow_the_presence_bit()
    {
        var array = new MsgTestArray();
        // Setting an index in an empty list stores nothing but still marks the field as present.
        array.set_m_int32(0, 5);
        Assert.True(array.has_m_int32());
        Assert.Equal(0, array.m_int32_size());
        // An index past the end gives the default, 0 for a number and null for a text, whereas a
        // negative index throws.
        Assert.Equal(0, array.get_m_int32(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => array.get_m_int32(-1));
        Assert.Null(array.get_m_string(0));
        // An absent field has no enumerator to give, so callers need to ask has_ first.
        Assert.Equal("has not m_float_", Assert.Throws<NullReferenceException>(array.m_float_enumerator).Message);

        var set = new MsgTestSet();
        set.m_int32 = [];
        // The set is empty and 4 was never in it, yet after the removal the field counts as
        // absent.
        set.remove_m_int32(4);
        Assert.False(set.has_m_int32());

        var map = new MsgTestMap();
        map.add_m_int32bool(1, true);
        Assert.Throws<ArgumentException>(() => map.add_m_int32bool(1, false));
        map.clear_m_int32bool();
        Assert.Throws<KeyNotFoundException>(() => map.find_m_int32bool(1));
        map.add_m_int32bool(2, true);
        map.Release();
        // After Release the map can still be asked for its size and gives 0 without an exception.
        Assert.Equal(0, map.m_int32bool_size());
        Assert.Equal(0ul, map.ByteSize());
    }

    [Fact]
    public void Clear_keeps_the_objects_and_Release_drops_them()
    {
        var singular = new MsgTestSingular { m_int32 = 1111, m_string = "1111" };
        singular.Clear();
        // Clear resets the presence bit and empties the text but leaves the number, so m_int32
        // still reads 1111. Only has_m_int32 tells whether the value counts.
        Assert.Equal((false, 1111, ""), (singular.has_m_int32(), singular.m_int32, singular.m_string));
        singular.Release();
        Assert.Null(singular.m_string);

        var composite = new MsgTest { m_testsingular = Singular() };
        composite.add_m_testarray_array(new MsgTestArray());
        composite.Clear();
        Assert.False(composite.has_m_testsingular());
        // The nested object is still reachable after Clear and was itself cleared, as its size of
        // 0 shows.
        Assert.Equal(0ul, composite.m_testsingular!.ByteSize());
        Assert.Equal(0ul, composite.ByteSize());
        composite.Release();
        Assert.Null(composite.m_testsingular);
    }

    [Fact]
    public void Every_map_field_has_its_twelve_accessors()
    {
        string[] keys = ["int32", "sint32", "uint32", "int64", "sint64", "uint64", "string"];
        string[] values =
        [
            "bool",
            "int32",
            "sint32",
            "uint32",
            "int64",
            "sint64",
            "uint64",
            "float",
            "double",
            "enum",
            "string",
        ];
        // Both access levels are searched, so this proves that a member exists, not that it is
        // public.
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var type = typeof(MsgTestMap);
        var fields = keys.SelectMany(key => values.Select(value => $"m_{key}{value}")).ToList();

        // Seven key types times eleven value types. Each field needs a property with a setter and
        // the eleven methods below, which makes twelve.
        Assert.Equal(77, fields.Count);
        foreach (var field in fields)
        {
            Assert.NotNull(type.GetProperty(field, all)?.SetMethod);
            string[] methods =
            [
                $"has_{field}",
                $"set_has_{field}",
                $"clear_has_{field}",
                $"{field}_size",
                $"{field}_contains",
                $"{field}_enumerator",
                $"find_{field}",
                $"add_{field}",
                $"remove_{field}",
                $"clear_{field}",
                $"release_{field}",
            ];
            // GetMethod throws when a name has several overloads, so adding an overload to one of
            // these accessors would fail the test as well.
            Assert.All(methods, name => Assert.NotNull(type.GetMethod(name, all)));
        }
    }

    internal static MsgTestSingular Singular() =>
        new()
        {
            m_bool = true,
            m_int32 = 1111,
            m_sint32 = 1111,
            m_uint32 = 1111,
            m_int64 = 1111,
            m_sint64 = 1111,
            m_uint64 = 1111,
            m_float = 1111,
            m_double = 1111,
            m_enum = EnumTest.EnumTest_1,
            m_string = "1111",
            m_bytes = "1111",
        };

    /// <summary>
    /// Places messages as plain fields, in lists and in maps. Each call builds new objects, so no
    /// two places share an instance.
    /// </summary>
    private static void FillComposite(MsgTest test)
    {
        test.m_testsingular = Singular();
        test.add_m_testsingular_array(Singular());
        test.add_m_testsingular_map(-4, Singular());
        test.m_testarray = Array(FillArray);
        test.add_m_testarray_array(Array(FillArray));
        test.add_m_testarray_map(2, Array(FillArray));
        test.m_testset = Set(FillSet);
        test.add_m_testset_map(0, Set(FillSet));
        test.m_testmap = Map(FillMap);
        test.add_m_testmap_array(Map(FillMap));
        test.add_m_testmap_map(1, Map(FillMap));
    }

    private static void FillArray(MsgTestArray a)
    {
        a.m_bool = [true, false];
        a.m_int32 = [-1, 2222];
        // The limits of the integer types show a lost sign or a cut width.
        a.m_sint32 = [int.MinValue];
        a.m_uint32 = [uint.MaxValue];
        a.m_int64 = [long.MinValue];
        a.m_sint64 = [-2];
        a.m_uint64 = [ulong.MaxValue];
        a.m_float = [2222.5f];
        a.m_double = [-0.125];
        // 77 is cast from a bare number and has to come back unchanged.
        a.m_enum = [EnumTest.EnumTest_5, (EnumTest)77];
        // The last text is not ASCII, so its length in bytes differs from its two characters.
        a.m_string = ["2222", "", "旋律"];
    }

    private static void FillSet(MsgTestSet s)
    {
        s.m_int32 = [-5, 0, 1111];
        s.m_sint32 = [7, -7];
        // Above int.MaxValue, so a detour through a signed int would show.
        s.m_uint32 = [4000000000u];
        s.m_int64 = [long.MaxValue];
        s.m_sint64 = [-1];
        s.m_uint64 = [0, 1];
        s.m_string = ["0", "1111", "和弦"];
    }

    private static void FillMap(MsgTestMap m)
    {
        // For k = 2 this adds 2 with true, -2 with 2222, 2 with 2223 and "2" with -2, among
        // others. Changing the count breaks the size of 3 asserted in the composite test.
        for (var k = 0; k < 3; k++)
        {
            m.add_m_int32bool(k, k % 2 == 0);
            m.add_m_sint64uint64(-k, (ulong)k * 1111);
            m.add_m_uint32float((uint)k, k * 1111.5f);
            m.add_m_stringdouble(k.ToString(), -k);
            m.add_m_stringenum(k.ToString(), (EnumTest)3);
            m.add_m_int64string(k, (k * 1111).ToString());
            m.add_m_uint64sint32((ulong)k, -k);
        }
    }

    /// <summary>
    /// These wrappers fix the message type, so a lambda such as a =&gt; a.m_bool = [] needs no type
    /// argument.
    /// </summary>
    private static MsgTestArray Array(Action<MsgTestArray> fill) => Made(fill);

    private static MsgTestSet Set(Action<MsgTestSet> fill) => Made(fill);

    private static MsgTestMap Map(Action<MsgTestMap> fill) => Made(fill);

    private static MsgTest Composite(Action<MsgTest> fill) => Made(fill);

    private static T Made<T>(Action<T> fill)
        where T : new()
    {
        var message = new T();
        fill(message);
        return message;
    }

    /// <summary>A stream that hands out at most one byte per block read, as a slow pipe may.</summary>
    private sealed class Trickle(byte[] bytes) : MemoryStream(bytes)
    {
        /// <summary>
        /// Both block overloads are limited, since a reader may call either. The base constructor
        /// keeps the array hidden, so TryGetBuffer fails and cannot get round them. Math.Min lets a
        /// read into an empty buffer stay at 0.
        /// </summary>
        public override int Read(Span<byte> buffer) => base.Read(buffer[..Math.Min(1, buffer.Length)]);

        public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, Math.Min(1, count));
    }

    private static List<T> Enumerate<T>(IEnumerator<T> items)
    {
        var list = new List<T>();
        while (items.MoveNext())
            list.Add(items.Current);
        return list;
    }

    /// <summary>Compares what two messages would write: present fields, their values and containers, deeply.</summary>
    private static void AssertSame(ProtoBase expected, ProtoBase actual, string path = "")
    {
        const BindingFlags own = BindingFlags.Instance | BindingFlags.NonPublic;
        var type = expected.GetType();
        var bits = (ProtoBitMap)type.GetField("m_bits", own)!.GetValue(expected)!;
        var actualBits = (ProtoBitMap)type.GetField("m_bits", own)!.GetValue(actual)!;
        // Bits are matched to fields by position: with m_bits removed, the field at index 0
        // belongs to bit 0. This needs the messages to declare their private fields in bit order,
        // with no other field in between.
        var members = type.GetFields(own).Where(field => field.Name != "m_bits").ToArray();
        for (var index = 0; index < members.Length; index++)
        {
            var (member, name) = (members[index], path + "." + members[index].Name);
            var (left, right) = (member.GetValue(expected), member.GetValue(actual));
            // A null value counts as absent even when its bit is set, because a null text is not
            // written.
            var written = bits.HasBit((uint)index) && left is not null;
            // Both sides must agree on presence first. Values are compared only where present, so
            // what Clear leaves behind in a field does not matter.
            Assert.True(written == (actualBits.HasBit((uint)index) && right is not null), name);
            if (written)
                AssertValue(left, right, name);
        }
    }

    private static void AssertValue(object? left, object? right, string path)
    {
        // The order of the cases matters: a dictionary is also IEnumerable and has to be caught
        // first, and a string is excluded there so that it is compared whole.
        switch (left)
        {
            case ProtoBase message:
                AssertSame(message, (ProtoBase)right!, path);
                break;
            case IDictionary map:
                var other = (IDictionary)right!;
                // With equal counts, walking the keys of one side is enough, and the order of the
                // entries plays no part.
                Assert.Equal(map.Count, other.Count);
                foreach (DictionaryEntry entry in map)
                    AssertValue(entry.Value, other[entry.Key], $"{path}[{entry.Key}]");
                break;
            case IEnumerable items and not string:
                var (a, b) = (items.Cast<object>().ToList(), ((IEnumerable)right!).Cast<object>().ToList());
                Assert.Equal(a.Count, b.Count);
                // A hash set promises no order, so it is compared as a set. Other sequences, such
                // as lists, have to match position by position. The type name is used because the
                // element type is not known here.
                if (left.GetType().Name.StartsWith("HashSet", StringComparison.Ordinal))
                    Assert.True(a.ToHashSet().SetEquals(b), path);
                else
                    for (var index = 0; index < a.Count; index++)
                        AssertValue(a[index], b[index], $"{path}[{index}]");
                break;
            default:
                // The values are boxed, so Equals compares the type as well: an int 1 and a long 1
                // would differ.
                Assert.True(Equals(left, right), $"{path}: {left} against {right}");
                break;
        }
    }
}
