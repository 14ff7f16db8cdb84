/*
 * Describes the messages and enums of a codec's test schema as static data. A ValueKind says how
 * one value is held and encoded, a FieldSpec joins a kind to a number, name and shape, and a
 * MessageSpec groups fields under a full name. Many field numbers and names are computed from
 * positions in the kind arrays, so reordering those arrays changes the schema. Messages refer to
 * one another and to the enum by names in text, which nothing here checks.
 */
namespace Tavirel.Tools.MiniProto;

/// <summary>How one value travels: its in-memory type, the codec operations it is named after and its tag.</summary>
public sealed record ValueKind(string Name, string Type, string Codec, string Tag, int WireType, string Empty)
{
    /// <summary>
    /// The wire types are Protobuf's: 0 is a varint, 1 is eight bytes, 2 is length-delimited and 5
    /// is four bytes. Empty is text, so "null" here is a word and not a null reference.
    /// </summary>
    public static readonly ValueKind Bool = new("bool", "bool", "Bool", "CommonProtoBool", 0, "false");
    public static readonly ValueKind Int32 = new("int32", "int", "Int32", "CommonProtoInt32", 0, "0");

    // The kinds named sint and uint travel fixed-width, in every test message.
    public static readonly ValueKind SInt32 = new("sint32", "int", "SFixed32", "CommonProtoSFixed32", 5, "0");
    public static readonly ValueKind UInt32 = new("uint32", "uint", "Fixed32", "CommonProtoFixed32", 5, "0");
    public static readonly ValueKind Int64 = new("int64", "long", "Int64", "CommonProtoInt64", 0, "0");
    public static readonly ValueKind SInt64 = new("sint64", "long", "SFixed64", "CommonProtoSFixed64", 1, "0");
    public static readonly ValueKind UInt64 = new("uint64", "ulong", "Fixed64", "CommonProtoFixed64", 1, "0");
    public static readonly ValueKind Float = new("float", "float", "Float", "CommonProtoFloat", 5, "0");
    public static readonly ValueKind Double = new("double", "double", "Double", "CommonProtoDouble", 1, "0");
    /// <summary>
    /// Type repeats the namespace and name of EnumTest in MiniProtoSchema.Enums, so renaming either
    /// means changing both.
    /// </summary>
    public static readonly ValueKind Enum = new("enum", "common.proto1.EnumTest", "Enum", "CommonProtoEnum", 0, "0");
    public static readonly ValueKind String = new("string", "string", "String", "CommonProtoString", 2, "null");

    /// <summary>
    /// True for the kinds whose Empty is "null"; the numbers, bool and the enum are value types.
    /// </summary>
    public bool IsObject => Type == "string" || IsMessage;
    public bool IsMessage => Codec == "Message";

    /// <summary>
    /// The full type name serves as Name too, and the codec text must stay the one that IsMessage
    /// compares with.
    /// </summary>
    public static ValueKind Message(string type) => new(type, type, "Message", "CommonProtoMessage", 2, "null");
}

/// <summary>The five field templates.</summary>
public enum FieldShape
{
    /// <summary>
    /// Holds one value, where the other shapes hold several. In the schema below, Map fields alone
    /// are given a Key.
    /// </summary>
    Single,
    List,
    OrderedSet,
    HashSet,
    Map,
}

/// <summary>One field of a schema: number, name, shape and kind, with the key kind of a map.</summary>
public sealed record FieldSpec(int Number, string Name, FieldShape Shape, ValueKind Kind, ValueKind? Key = null);

public sealed record MessageSpec(string Namespace, string Name, FieldSpec[] Fields);

public sealed record EnumSpec(string Namespace, string Name, (string Name, int Value)[] Values);

/// <summary>The test schema of the codec's self-test: every field kind, singular, repeated, mapped and nested.</summary>
public static class MiniProtoSchema
{
    /// <summary>
    /// Three names of EnumTest share the value 3, so a number read back cannot tell which of them
    /// was written.
    /// </summary>
    public static readonly EnumSpec[] Enums =
    [
        new(
            "common.proto1",
            "EnumTest",
            [("EnumTest_1", 1), ("EnumTest_2", 3), ("EnumTest_3", 3), ("EnumTest_4", 3), ("EnumTest_5", 4)]
        ),
        new("common.proto1", "EnumBase", [("EnumBase_1", 0), ("EnumBase_2", 100), ("EnumBase_3", 22)]),
    ];

    /// <summary>
    /// Position gives the field number: Bool is 1 and String is 11 in both MsgTestSingular and
    /// MsgTestArray. A twelfth kind would collide with m_bytes, which has the fixed number 12.
    /// </summary>
    private static readonly ValueKind[] SingularKinds =
    [
        ValueKind.Bool,
        ValueKind.Int32,
        ValueKind.SInt32,
        ValueKind.UInt32,
        ValueKind.Int64,
        ValueKind.SInt64,
        ValueKind.UInt64,
        ValueKind.Float,
        ValueKind.Double,
        ValueKind.Enum,
        ValueKind.String,
    ];

    /// <summary>
    /// The length, 7, is written out as the factor in MsgTestMap's numbering, so adding a key
    /// without changing that factor would make numbers overlap.
    /// </summary>
    private static readonly ValueKind[] MapKeys =
    [
        ValueKind.Int32,
        ValueKind.SInt32,
        ValueKind.UInt32,
        ValueKind.Int64,
        ValueKind.SInt64,
        ValueKind.UInt64,
        ValueKind.String,
    ];

    private static readonly ValueKind[] MapValues =
    [
        ValueKind.Bool,
        ValueKind.Int32,
        ValueKind.SInt32,
        ValueKind.UInt32,
        ValueKind.Int64,
        ValueKind.SInt64,
        ValueKind.UInt64,
        ValueKind.Float,
        ValueKind.Double,
        ValueKind.Enum,
        ValueKind.String,
    ];

    /// <summary>
    /// Must stay below the three kind arrays, because static initializers run in textual order and
    /// would otherwise find them null. MsgTestMap crosses every value kind with every key kind,
    /// giving each value a block of seven numbers: value Int32 (v = 1) with key UInt32 (k = 2)
    /// becomes field 10, m_uint32int32, and the last pair becomes field 77, m_stringstring.
    /// </summary>
    public static readonly MessageSpec[] Messages =
    [
        new(
            "common.proto1",
            "MsgTestSingular",
            [
                .. SingularKinds.Select(
                    (kind, index) => new FieldSpec(index + 1, "m_" + kind.Name, FieldShape.Single, kind)
                ),
                new(12, "m_bytes", FieldShape.Single, ValueKind.String),
            ]
        ),
        new("common.proto1", "MsgNull", []),
        new(
            "common.proto2",
            "MsgTestArray",
            [
                .. SingularKinds.Select(
                    (kind, index) => new FieldSpec(index + 1, "m_" + kind.Name, FieldShape.List, kind)
                ),
            ]
        ),
        new(
            "common.proto2",
            "MsgTestSet",
            [
                new(1, "m_int32", FieldShape.OrderedSet, ValueKind.Int32),
                new(2, "m_sint32", FieldShape.HashSet, ValueKind.SInt32),
                new(3, "m_uint32", FieldShape.OrderedSet, ValueKind.UInt32),
                new(4, "m_int64", FieldShape.OrderedSet, ValueKind.Int64),
                new(5, "m_sint64", FieldShape.HashSet, ValueKind.SInt64),
                new(6, "m_uint64", FieldShape.OrderedSet, ValueKind.UInt64),
                new(7, "m_string", FieldShape.HashSet, ValueKind.String),
            ]
        ),
        new(
            "common.proto2",
            "MsgTestMap",
            [
                .. MapValues.SelectMany(
                    (value, v) =>
                        MapKeys.Select(
                            (key, k) =>
                                new FieldSpec(7 * v + k + 1, $"m_{key.Name}{value.Name}", FieldShape.Map, value, key)
                        )
                ),
            ]
        ),
        new("common.proto2", "MsgTest", [.. Nested()]),
    ];

    /// <summary>
    /// Yields the fields of MsgTest, which holds each of four other messages singly, in a list and
    /// in a map.
    /// </summary>
    private static IEnumerable<FieldSpec> Nested()
    {
        // Paired with types by index, so both arrays need the same length and order.
        string[] parts = ["testsingular", "testarray", "testset", "testmap"];
        string[] types =
        [
            "common.proto1.MsgTestSingular",
            "common.proto2.MsgTestArray",
            "common.proto2.MsgTestSet",
            "common.proto2.MsgTestMap",
        ];
        for (var index = 0; index < parts.Length; index++)
        {
            var kind = ValueKind.Message(types[index]);
            // Each message takes three consecutive numbers: testset, at index 2, gets 7, 8 and 9,
            // and the last map gets 12.
            var number = 3 * index + 1;
            yield return new(number, $"m_{parts[index]}", FieldShape.Single, kind);
            yield return new(number + 1, $"m_{parts[index]}_array", FieldShape.List, kind);
            yield return new(number + 2, $"m_{parts[index]}_map", FieldShape.Map, kind, ValueKind.Int32);
        }
    }
}
