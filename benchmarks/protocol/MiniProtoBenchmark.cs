/*
 * Measures how fast the miniproto codec encodes and decodes five shapes of message, and holds it
 * to at least half the speed of hand-written calls to Google.Protobuf. For each shape Run pairs a
 * message builder with a reference writer and reader, encodes once to get the bytes to decode, and
 * times the four operations in turn through Rate. The builders and the reference writers state the
 * same field values separately, so a change to one needs the same change in the other. The
 * reference readers rely on the layout that the writers produce and are no general parsers.
 */
using System.Diagnostics;
using common.miniproto;
using common.proto1;
using common.proto2;
using Google.Protobuf;
using static Google.Protobuf.WireFormat;

namespace Tavirel.Benchmarks;

/// <summary>
/// Encoding and decoding speed of the miniproto codec for each shape of message, beside the reference codec writing
/// and reading the same fields in the same wire layout, as its generated code would.
/// </summary>
static class MiniProtoBenchmark
{
    /// <summary>
    /// The builders use the same count and formulas as the lists below. Multiples of 37 mix varint
    /// sizes: 0 to 111 take one byte each, and the 96 values from 148 to 3663 take two.
    /// </summary>
    const int Count = 100;

    // What the reference's repeated fields hold: the same values as the messages, ready-made like theirs.
    static readonly List<int> Ints = [.. Enumerable.Range(0, Count).Select(i => i * 37)];
    static readonly List<double> Doubles = [.. Enumerable.Range(0, Count).Select(i => i * 0.5)];
    static readonly List<string> Texts = [.. Enumerable.Range(0, Count).Select(i => "音" + i)];
    static readonly Dictionary<int, int> IntMap = Enumerable.Range(0, Count).ToDictionary(i => i, i => i * 37);
    static readonly Dictionary<string, string> TextMap = Enumerable
        .Range(0, Count)
        .ToDictionary(i => "键" + i, i => "值" + i);

    [Benchmark("miniproto")]
    static void Run()
    {
        (string Shape, Func<ProtoBase> Ours, Action<CodedOutputStream> Write, Action<CodedInputStream> Read)[] shapes =
        [
            ("singular", Singular, ReferenceSingular, ReadSingular),
            ("list", List, ReferenceList, ReadList),
            ("set", Set, ReferenceSet, ReadSet),
            ("map", Map, ReferenceMap, ReadMap),
            ("composite", Composite, ReferenceComposite, ReadComposite),
        ];
        foreach (var (shape, make, write, read) in shapes)
        {
            // Built once, outside the timing, so encoding is measured without the cost of filling
            // the message.
            var message = make();
            using var stream = new MemoryStream();
            long Encode()
            {
                // Rewinding reuses the stream's grown buffer. The message does not change, so each
                // pass overwrites the same bytes and Length stays the size of one message.
                stream.Position = 0;
                message.SerializeToStream(stream, message.ByteSize());
                return stream.Length;
            }
            Encode();
            var bytes = stream.ToArray();
            // Created from the message's runtime type, which needs a parameterless constructor.
            // The one object takes every decode, so creating it is not timed.
            var decoded = (ProtoBase)Activator.CreateInstance(message.GetType())!;
            long Decode()
            {
                // Making the buffer publicly visible lets a reader get at the array itself through
                // GetBuffer or TryGetBuffer. A parse that reports failure stops the benchmark
                // instead of counting as speed.
                using var input = new MemoryStream(bytes, 0, bytes.Length, writable: false, publiclyVisible: true);
                return decoded.ParseFromStream(input, (ulong)bytes.Length)
                    ? bytes.Length
                    : throw new InvalidDataException();
            }

            // Twice the codec's own size leaves room for a reference encoding that comes out
            // longer; a fixed array cannot grow, and writing past its end throws.
            var buffer = new byte[bytes.Length * 2];
            long ReferenceEncode()
            {
                var output = new CodedOutputStream(buffer);
                write(output);
                return output.Position;
            }
            // The range makes a copy of just the written part, so the decoder's input stays apart
            // from the buffer that later encodes overwrite.
            var referenceBytes = buffer[..(int)ReferenceEncode()];
            // The pattern covers both names, so the whole condition is a difference in bytes and
            // one of these two shapes. For set, map and composite a difference passes without an
            // exception.
            if (!referenceBytes.AsSpan().SequenceEqual(bytes) && shape is "singular" or "list")
                throw new InvalidOperationException($"The reference writes other bytes for the {shape} message.");
            long ReferenceDecode()
            {
                read(new CodedInputStream(referenceBytes));
                return referenceBytes.Length;
            }

            // Short slices taken in turns, keeping each one's best: a shared machine slows them alike.
            var (encode, decode, referenceEncode, referenceDecode) = (0.0, 0.0, 0.0, 0.0);
            // Each shape takes at least 12 rounds of four 40 ms slices, about 1.9 s, and the five
            // together nearly 10 s.
            for (var round = 0; round < 12; round++)
            {
                encode = Math.Max(encode, Rate(Encode));
                referenceEncode = Math.Max(referenceEncode, Rate(ReferenceEncode));
                decode = Math.Max(decode, Rate(Decode));
                referenceDecode = Math.Max(referenceDecode, Rate(ReferenceDecode));
            }

            Figure.Only($"{shape}: encoding, MB/s (reference {referenceEncode:0})", encode, "MB/s");
            // The share compares the best slice of each codec: 300 MB/s against a reference of 500
            // gives 0.6 and meets the limit of 0.5.
            Figure.AtLeast($"{shape}: encoding, share of the reference", encode / referenceEncode, 0.5, "");
            Figure.Only($"{shape}: decoding, MB/s (reference {referenceDecode:0})", decode, "MB/s");
            Figure.AtLeast($"{shape}: decoding, share of the reference", decode / referenceDecode, 0.5, "");
        }
    }

    /// <summary>Megabytes a second over a slice of about 40 ms of repeats, after a warm-up.</summary>
    static double Rate(Func<long> once)
    {
        // These calls are left out of the rate, so first-call costs such as compiling weigh less
        // on it.
        for (var warm = 0; warm < 50; warm++)
            once();
        long bytes = 0;
        var watch = Stopwatch.StartNew();
        var rounds = 0;
        // Both conditions must be met: a call of 10 ms still runs ten times, for 100 ms, while a
        // quick one repeats until 40 ms are over. The bytes are summed from what each call
        // returns, so 40,000 calls of 1,000 bytes in 0.04 s give 1,000 MB/s.
        while (watch.ElapsedMilliseconds < 40 || rounds < 10)
        {
            bytes += once();
            rounds++;
        }
        return bytes / watch.Elapsed.TotalSeconds / 1e6;
    }

    /// <summary>
    /// ReferenceSingular repeats these values as literals, and Run throws if the two encodings
    /// differ.
    /// </summary>
    static MsgTestSingular Singular() =>
        new()
        {
            m_bool = true,
            m_int32 = 1111,
            m_sint32 = -1111,
            m_uint32 = 1111,
            m_int64 = 1111,
            m_sint64 = -1111,
            m_uint64 = 1111,
            m_float = 1111,
            m_double = 1111,
            m_enum = EnumTest.EnumTest_1,
            m_string = "1111",
            m_bytes = "和弦",
        };

    static MsgTestArray List()
    {
        var message = new MsgTestArray();
        for (var i = 0; i < Count; i++)
        {
            message.add_m_int32(i * 37);
            message.add_m_double(i * 0.5);
            message.add_m_string("音" + i);
        }
        return message;
    }

    /// <summary>
    /// The values are distinct, so the set keeps all hundred of each kind, as many as the reference
    /// writes.
    /// </summary>
    static MsgTestSet Set()
    {
        var message = new MsgTestSet();
        for (var i = 0; i < Count; i++)
        {
            message.add_m_int32(i * 37);
            message.add_m_string("音" + i);
        }
        return message;
    }

    static MsgTestMap Map()
    {
        var message = new MsgTestMap();
        for (var i = 0; i < Count; i++)
        {
            message.add_m_int32int32(i, i * 37);
            message.add_m_stringstring("键" + i, "值" + i);
        }
        return message;
    }

    /// <summary>
    /// Nests the singular message once directly and ten times as map values under the keys 0 to 9,
    /// beside one full list message.
    /// </summary>
    static MsgTest Composite()
    {
        var message = new MsgTest { m_testsingular = Singular(), m_testarray = List() };
        for (var i = 0; i < 10; i++)
            message.add_m_testsingular_map(i, Singular());
        return message;
    }

    /// <summary>
    /// Fields go out in ascending order, each with the wire type the codec uses for it. The signed
    /// fields are of fixed width: -1111 takes 4 bytes as an SFixed32, where a plain int32 varint
    /// would take 10.
    /// </summary>
    static void ReferenceSingular(CodedOutputStream output)
    {
        output.WriteTag(1, WireType.Varint);
        output.WriteBool(true);
        output.WriteTag(2, WireType.Varint);
        output.WriteInt32(1111);
        output.WriteTag(3, WireType.Fixed32);
        output.WriteSFixed32(-1111);
        output.WriteTag(4, WireType.Fixed32);
        output.WriteFixed32(1111);
        output.WriteTag(5, WireType.Varint);
        output.WriteInt64(1111);
        output.WriteTag(6, WireType.Fixed64);
        output.WriteSFixed64(-1111);
        output.WriteTag(7, WireType.Fixed64);
        output.WriteFixed64(1111);
        output.WriteTag(8, WireType.Fixed32);
        output.WriteFloat(1111);
        output.WriteTag(9, WireType.Fixed64);
        output.WriteDouble(1111);
        output.WriteTag(10, WireType.Varint);
        output.WriteEnum(1);
        output.WriteTag(11, WireType.LengthDelimited);
        output.WriteString("1111");
        output.WriteTag(12, WireType.LengthDelimited);
        // The characters take three UTF-8 bytes each, so the value is 6 bytes after a length
        // prefix of one.
        output.WriteString("和弦");
        output.Flush();
    }

    static int SingularSize() =>
        11
        + 1
        + CodedOutputStream.ComputeInt32Size(1111)
        + 4
        + 4
        + CodedOutputStream.ComputeInt64Size(1111)
        + 8
        + 8
        + 4
        + 8
        + 1
        + CodedOutputStream.ComputeStringSize("1111")
        + CodedOutputStream.ComputeStringSize("和弦");

    /// <summary>
    /// At the top level the message has no length prefix, so only the end of the input stops the
    /// loop.
    /// </summary>
    static void ReadSingular(CodedInputStream input) => ReadSingular(input, long.MaxValue);

    /// <summary>
    /// Reads fields until the position reaches the end given, which lets a nested message stop
    /// where its parent goes on. Values are read and dropped, and the field number alone picks the
    /// read call, so the cases must match the types in ReferenceSingular.
    /// </summary>
    static void ReadSingular(CodedInputStream input, long end)
    {
        while (input.Position < end && !input.IsAtEnd)
        {
            switch (GetTagFieldNumber(input.ReadTag()))
            {
                case 1:
                    input.ReadBool();
                    break;
                case 2:
                    input.ReadInt32();
                    break;
                case 3:
                    input.ReadSFixed32();
                    break;
                case 4:
                    input.ReadFixed32();
                    break;
                case 5:
                    input.ReadInt64();
                    break;
                case 6:
                    input.ReadSFixed64();
                    break;
                case 7:
                    input.ReadFixed64();
                    break;
                case 8:
                    input.ReadFloat();
                    break;
                case 9:
                    input.ReadDouble();
                    break;
                case 10:
                    input.ReadEnum();
                    break;
                // Fields 11 and 12 are both length-delimited and are read as strings.
                default:
                    input.ReadString();
                    break;
            }
        }
    }

    static void ReferenceList(CodedOutputStream output)
    {
        WriteValues(output);
        output.Flush();
    }

    /// <summary>
    /// Kept apart from ReferenceList so that the composite message can write the same three blocks
    /// behind a length prefix of its own.
    /// </summary>
    static void WriteValues(CodedOutputStream output)
    {
        WriteInts(output, 2);
        output.WriteTag(9, WireType.LengthDelimited);
        // A double always takes 8 bytes, so this block's length needs no pass over the values.
        output.WriteLength(8 * Doubles.Count);
        foreach (var value in Doubles)
            output.WriteDouble(value);
        WriteTexts(output, 11);
    }

    /// <summary>
    /// The block's length goes before its values, so one pass adds up the varint sizes and a second
    /// writes them. For Ints that is 4 values of one byte and 96 of two, 196 bytes in all. The
    /// field number is a parameter because list and set number it differently.
    /// </summary>
    static void WriteInts(CodedOutputStream output, int field)
    {
        var size = 0;
        foreach (var value in Ints)
            size += CodedOutputStream.ComputeInt32Size(value);
        output.WriteTag(field, WireType.LengthDelimited);
        output.WriteLength(size);
        foreach (var value in Ints)
            output.WriteInt32(value);
    }

    /// <summary>
    /// All the strings share one tag and one block, each with its own length prefix, unlike
    /// standard protobuf, which repeats the tag for every string. Ten texts take 5 bytes and ninety
    /// take 6, so the block is 590 bytes.
    /// </summary>
    static void WriteTexts(CodedOutputStream output, int field)
    {
        var size = 0;
        foreach (var text in Texts)
            size += CodedOutputStream.ComputeStringSize(text);
        output.WriteTag(field, WireType.LengthDelimited);
        output.WriteLength(size);
        foreach (var text in Texts)
            output.WriteString(text);
    }

    /// <summary>
    /// Must match what WriteValues writes, since the composite message puts this number in front of
    /// it. The 3 is one byte for each of the tags 2, 9 and 11; with blocks of 196, 800 and 590
    /// bytes and a two-byte length for each, the total is 1,595.
    /// </summary>
    static int ValuesSize()
    {
        int ints = 0,
            texts = 0;
        foreach (var value in Ints)
            ints += CodedOutputStream.ComputeInt32Size(value);
        foreach (var text in Texts)
            texts += CodedOutputStream.ComputeStringSize(text);
        return 3
            + CodedOutputStream.ComputeLengthSize(ints)
            + ints
            + CodedOutputStream.ComputeLengthSize(8 * Count)
            + 8 * Count
            + CodedOutputStream.ComputeLengthSize(texts)
            + texts;
    }

    static void ReadList(CodedInputStream input) =>
        ReadBlocks(input, long.MaxValue, new List<int>(), [], new List<string>());

    /// <summary>Reads packed blocks, each element until the block's length is used up.</summary>
    static void ReadBlocks(
        CodedInputStream input,
        long end,
        ICollection<int> ints,
        List<double> doubles,
        ICollection<string> texts
    )
    {
        while (input.Position < end && !input.IsAtEnd)
        {
            var field = GetTagFieldNumber(input.ReadTag());
            // The order of the operands matters: the length is read first, so Position already
            // stands after the prefix and the sum is the end of the block's content.
            var blockEnd = input.ReadLength() + input.Position;
            while (input.Position < blockEnd)
            {
                switch (field)
                {
                    // Integers are field 1 in the set and field 2 in the list; texts, fields 7 and
                    // 11, fall to the default.
                    case 1 or 2:
                        ints.Add(input.ReadInt32());
                        break;
                    case 9:
                        doubles.Add(input.ReadDouble());
                        break;
                    default:
                        texts.Add(input.ReadString());
                        break;
                }
            }
        }
    }

    static void ReferenceSet(CodedOutputStream output)
    {
        WriteInts(output, 1);
        WriteTexts(output, 7);
        output.Flush();
    }

    /// <summary>
    /// Fills real set collections, so the reference also pays for ordering and hashing. The set has
    /// no field 9, so the list of doubles stays empty.
    /// </summary>
    static void ReadSet(CodedInputStream input) =>
        ReadBlocks(input, long.MaxValue, new SortedSet<int>(), [], new HashSet<string>());

    /// <summary>
    /// Each map is one tag and one block of entries, and each entry has a length prefix followed by
    /// a key as field 1 and a value as field 2. The block's length must include those prefixes, so
    /// the first pass sums Entry while the prefix itself holds only the entry's content.
    /// </summary>
    static void ReferenceMap(CodedOutputStream output)
    {
        var size = 0;
        foreach (var (key, value) in IntMap)
            size += Entry(CodedOutputStream.ComputeInt32Size(key) + CodedOutputStream.ComputeInt32Size(value));
        output.WriteTag(8, WireType.LengthDelimited);
        output.WriteLength(size);
        foreach (var (key, value) in IntMap)
        {
            output.WriteLength(2 + CodedOutputStream.ComputeInt32Size(key) + CodedOutputStream.ComputeInt32Size(value));
            output.WriteTag(1, WireType.Varint);
            output.WriteInt32(key);
            output.WriteTag(2, WireType.Varint);
            output.WriteInt32(value);
        }
        size = 0;
        foreach (var (key, value) in TextMap)
            size += Entry(CodedOutputStream.ComputeStringSize(key) + CodedOutputStream.ComputeStringSize(value));
        output.WriteTag(77, WireType.LengthDelimited);
        output.WriteLength(size);
        foreach (var (key, value) in TextMap)
        {
            output.WriteLength(
                2 + CodedOutputStream.ComputeStringSize(key) + CodedOutputStream.ComputeStringSize(value)
            );
            output.WriteTag(1, WireType.LengthDelimited);
            output.WriteString(key);
            output.WriteTag(2, WireType.LengthDelimited);
            output.WriteString(value);
        }
        output.Flush();
    }

    /// <summary>
    /// The 2 stands for the one-byte tags of key and value. For key 5 and value 185 the fields take
    /// 1 + 2 bytes, the content 5, and the whole entry with its prefix 6.
    /// </summary>
    static int Entry(int fields) => 2 + fields + CodedOutputStream.ComputeLengthSize(2 + fields);

    static void ReadMap(CodedInputStream input)
    {
        var (ints, texts) = (new Dictionary<int, int>(), new Dictionary<string, string>());
        while (!input.IsAtEnd)
        {
            var field = GetTagFieldNumber(input.ReadTag());
            var blockEnd = input.ReadLength() + input.Position;
            while (input.Position < blockEnd)
            {
                // The entry's length and the key's tag are read only to step past them: the key is
                // taken to come first and the value right after it, as the writer puts them. Add
                // would throw on a repeated key, but the reference's keys are unique.
                input.ReadLength();
                input.ReadTag();
                if (field == 8)
                {
                    var key = input.ReadInt32();
                    input.ReadTag();
                    ints.Add(key, input.ReadInt32());
                }
                else
                {
                    var key = input.ReadString();
                    input.ReadTag();
                    texts.Add(key, input.ReadString());
                }
            }
        }
    }

    /// <summary>
    /// Writes the parts in field order: one nested message, the block of ten map entries, then the
    /// list's values. Every length is worked out before its content is written, as the stream does
    /// not go back to fill it in.
    /// </summary>
    static void ReferenceComposite(CodedOutputStream output)
    {
        output.WriteTag(1, WireType.LengthDelimited);
        output.WriteLength(SingularSize());
        ReferenceSingular(output);
        var singular = SingularSize();
        var entry = 2 + 1 + CodedOutputStream.ComputeLengthSize(singular) + singular;
        output.WriteTag(3, WireType.LengthDelimited);
        output.WriteLength(10 * (entry + CodedOutputStream.ComputeLengthSize(entry)));
        for (var i = 0; i < 10; i++)
        {
            output.WriteLength(entry);
            output.WriteTag(1, WireType.Varint);
            output.WriteInt32(i);
            output.WriteTag(2, WireType.LengthDelimited);
            output.WriteLength(singular);
            ReferenceSingular(output);
        }
        output.WriteTag(4, WireType.LengthDelimited);
        output.WriteLength(ValuesSize());
        // Calls the shared writer of the three blocks, the one that ValuesSize measures.
        WriteValues(output);
        output.Flush();
    }

    static void ReadComposite(CodedInputStream input)
    {
        while (!input.IsAtEnd)
        {
            var field = GetTagFieldNumber(input.ReadTag());
            // The end of this field bounds the nested readers, which would otherwise run on into
            // the fields that follow.
            var end = input.ReadLength() + input.Position;
            switch (field)
            {
                case 1:
                    ReadSingular(input, end);
                    break;
                case 3:
                    var singulars = new Dictionary<int, int>();
                    while (input.Position < end)
                    {
                        input.ReadLength();
                        input.ReadTag();
                        var key = input.ReadInt32();
                        input.ReadTag();
                        var nestedEnd = input.ReadLength() + input.Position;
                        ReadSingular(input, nestedEnd);
                        // The nested fields are dropped as they are read, so the key stands in as
                        // the value; the dictionary adds the cost of inserting, though not of
                        // building message objects.
                        singulars.Add(key, key);
                    }
                    break;
                default:
                    ReadBlocks(input, end, new List<int>(), [], new List<string>());
                    break;
            }
        }
    }
}
