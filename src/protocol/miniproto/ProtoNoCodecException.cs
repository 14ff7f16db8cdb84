namespace common.miniproto;

/// <summary>
/// The codec table's answer for a value type and tag type that go together in no codec, as a signed value under an
/// unsigned tag or an enumeration key: nothing is read or written, and each call on the pair raises it anew.
/// </summary>
public sealed class ProtoNoCodecException(Type valueType, Type tagType)
    : NotSupportedException($"No codec for values of {valueType.Name} under {tagType.Name}.")
{
    public Type ValueType { get; } = valueType;
    public Type TagType { get; } = tagType;
}
