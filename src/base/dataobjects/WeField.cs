namespace CSUtils.WeProtoCore;

/// <summary>One field of one data object.</summary>
public sealed class WeField(WeProto weProto, AField aField)
{
    public WeProto weProto { get; } = weProto;
    public AField aField { get; } = aField;
    public int index => aField.o_index;

    /// <summary>Where the value began in the last binary document written or read.</summary>
    public uint writeStartPos { get; internal set; }

    /// <summary>What the last binary read gave this field, or its default if the document left it out.</summary>
    public object? tempInitValue { get; set; }

    public object? value
    {
        get => weProto[index];
        set => weProto[index] = value;
    }

    public override string ToString() => $"{index}/{aField.efieldType}/{aField.fieldName}/{aField.chineseName}";
}
