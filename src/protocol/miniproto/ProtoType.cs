/*
 * Ties each kind of field to one of four wire types: varint, 64-bit, length-delimited or 32-bit.
 * Each sealed subclass overrides GetWireType with a constant, so the answer depends on the class
 * alone. The mapping runs one way: several classes share a wire type, and a reader that knows only
 * the wire type can find a payload's length but not its meaning. ProtoDefine holds one instance of
 * each subclass for callers to share.
 */
namespace common.miniproto;

/// <summary>
/// A field-type tag: it carries no data and only says how a value of a field travels. Operations test its class and
/// ask its wire type; callers pass the shared instances of <see cref="ProtoDefine"/>.
/// </summary>
public abstract class ProtoType
{
    /// <summary>
    /// Abstract, so a new kind of field does not compile until it states its wire type.
    /// </summary>
    public abstract ProtoWireType GetWireType();
}

public sealed class ProtoBool : ProtoType
{
    public override ProtoWireType GetWireType() => ProtoWireType.PWT_Varint;
}

public sealed class ProtoInt32 : ProtoType
{
    public override ProtoWireType GetWireType() => ProtoWireType.PWT_Varint;
}

/// <summary>
/// Has the same wire type as ProtoInt32, so only a test of the class can tell the two apart where
/// their values are encoded differently.
/// </summary>
public sealed class ProtoSInt32 : ProtoType
{
    public override ProtoWireType GetWireType() => ProtoWireType.PWT_Varint;
}

public sealed class ProtoUInt32 : ProtoType
{
    public override ProtoWireType GetWireType() => ProtoWireType.PWT_Varint;
}

/// <summary>
/// The payload is four bytes whatever the value, where a varint grows with it: 1 takes one byte and
/// 1111 takes two.
/// </summary>
public sealed class ProtoSFixed32 : ProtoType
{
    public override ProtoWireType GetWireType() => ProtoWireType.PWT_32bit;
}

public sealed class ProtoFixed32 : ProtoType
{
    public override ProtoWireType GetWireType() => ProtoWireType.PWT_32bit;
}

public sealed class ProtoInt64 : ProtoType
{
    public override ProtoWireType GetWireType() => ProtoWireType.PWT_Varint;
}

public sealed class ProtoSInt64 : ProtoType
{
    public override ProtoWireType GetWireType() => ProtoWireType.PWT_Varint;
}

public sealed class ProtoUInt64 : ProtoType
{
    public override ProtoWireType GetWireType() => ProtoWireType.PWT_Varint;
}

public sealed class ProtoSFixed64 : ProtoType
{
    public override ProtoWireType GetWireType() => ProtoWireType.PWT_64bit;
}

public sealed class ProtoFixed64 : ProtoType
{
    public override ProtoWireType GetWireType() => ProtoWireType.PWT_64bit;
}

public sealed class ProtoEnum : ProtoType
{
    public override ProtoWireType GetWireType() => ProtoWireType.PWT_Varint;
}

/// <summary>
/// Shares its wire type with the two fixed 32-bit integer tags; the four bytes alone do not say
/// whether they hold a float.
/// </summary>
public sealed class ProtoFloat : ProtoType
{
    public override ProtoWireType GetWireType() => ProtoWireType.PWT_32bit;
}

public sealed class ProtoDouble : ProtoType
{
    public override ProtoWireType GetWireType() => ProtoWireType.PWT_64bit;
}

public sealed class ProtoString : ProtoType
{
    public override ProtoWireType GetWireType() => ProtoWireType.PWT_LengthDelimited;
}

/// <summary>
/// Length-delimited like ProtoString, so text and a nested message look alike in a field key.
/// </summary>
public sealed class ProtoMessage : ProtoType
{
    public override ProtoWireType GetWireType() => ProtoWireType.PWT_LengthDelimited;
}

/// <summary>The shared tag instances and the text of the unknown-wire-type error.</summary>
public static class ProtoDefine
{
    /// <summary>
    /// A const is copied into the assemblies that use it, so they must be rebuilt after a change of
    /// the text.
    /// </summary>
    public const string UnknownWireTypeException = "UnknownWireTypeException";

    /// <summary>
    /// The tags have no fields, so sharing one instance between messages or threads needs no lock.
    /// </summary>
    public static readonly ProtoBool CommonProtoBool = new();
    public static readonly ProtoInt32 CommonProtoInt32 = new();
    public static readonly ProtoSInt32 CommonProtoSInt32 = new();
    public static readonly ProtoUInt32 CommonProtoUInt32 = new();
    public static readonly ProtoSFixed32 CommonProtoSFixed32 = new();
    public static readonly ProtoFixed32 CommonProtoFixed32 = new();
    public static readonly ProtoInt64 CommonProtoInt64 = new();
    public static readonly ProtoSInt64 CommonProtoSInt64 = new();
    public static readonly ProtoUInt64 CommonProtoUInt64 = new();
    public static readonly ProtoSFixed64 CommonProtoSFixed64 = new();
    public static readonly ProtoFixed64 CommonProtoFixed64 = new();
    public static readonly ProtoEnum CommonProtoEnum = new();
    public static readonly ProtoFloat CommonProtoFloat = new();
    public static readonly ProtoDouble CommonProtoDouble = new();
    public static readonly ProtoString CommonProtoString = new();
    public static readonly ProtoMessage CommonProtoMessage = new();
}
