namespace CSUtils;

/// <summary>A declared type together with its kind: all that a reader or writer must know about a value.</summary>
public readonly record struct WeType(EBaseType Kind, Type Type)
{
    public bool IsSimple => CBaseType.IsSimpleType(Kind);

    /// <summary>True for the kinds that the formats treat as one value of a field. Signed bytes have no stored form.</summary>
    internal bool IsScalar =>
        Kind
            is EBaseType.e001_bool
                or (>= EBaseType.e003_byte and <= EBaseType.e017_Enum)
                or (>= EBaseType.e020_obj and <= EBaseType.e022_weCustomType);

    /// <summary>The handler of a custom value type; a type without one is an error.</summary>
    internal IWeCustomType Handler =>
        CBaseType.GetNewCustomObj(Type.FullName ?? Type.Name)
        ?? throw new NotSupportedException($"超级错误....无法获取自定义类型......{Type.FullName}");

    internal WeType Innermost => Of(CBaseType_WeProtoExtend.InnermostElement(Type));

    public static WeType Of(Type type) => new(CBaseType.GetEType(type), type);
}
