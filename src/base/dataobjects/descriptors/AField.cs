using System.Reflection;

namespace CSUtils;

/// <summary>Declares a field or property of a data class with its index, and describes it at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public class AField : ATable
{
    public string chineseName = "";
    public EFieldWeType eFieldWeType = EFieldWeType.Optional;
    public EMatType eMatType;
    public ATableShow? tableShow;

    /// <summary>The value that the field got when an object of its class was last reset.</summary>
    public object? __defaultValue;

    public AField(int index, string chineseName = "", string chineseExplain = "")
        : base(index) => (this.chineseName, explain) = (chineseName, chineseExplain);

    public AField(int index, string chineseName, string chineseExplain, int tableColumeMinWidth)
        : this(index, chineseName, chineseExplain) => tableShow = new() { tableColumeMinWidth = tableColumeMinWidth };

    public AField(int index, string chineseName, string chineseExplain, string excelDefValue)
        : this(index, chineseName, chineseExplain) => tableShow = new() { excelDefValue = excelDefValue };

    public AField(int index, string chineseName, float valueMin, float valueMax, byte sortLayer)
        : this(index, chineseName) =>
        tableShow = new()
        {
            valueMin = valueMin,
            valueMax = valueMax,
            sortLayer = sortLayer,
        };

    public AField(int index, string chineseName, byte sortLayer)
        : this(index, chineseName) => tableShow = new() { sortLayer = sortLayer };

    public AField(int index, string chineseName, EFieldShowType showType)
        : this(index, chineseName) => tableShow = new() { showType = showType };

    public AField(byte index, EFieldShowType showType, string chineseName)
        : base(index) => (this.chineseName, tableShow) = (chineseName, new() { showType = showType });

    /// <summary>The complete form, for descriptors that are built in code.</summary>
    public AField(
        int fieldIndex,
        string fieldName,
        string chineseName,
        string explain,
        Type fieldType,
        EBaseType efieldType,
        Type fieldSubType,
        EBaseType efieldSubType,
        Type dicValue_fieldType,
        EBaseType dicValue_efieldType,
        EFieldWeType eFieldWeType,
        EMatType eMatType
    )
        : this(fieldIndex, chineseName, explain)
    {
        (this.fieldName, this.eFieldWeType, this.eMatType) = (fieldName, eFieldWeType, eMatType);
        (this.fieldType, this.efieldType) = (fieldType, efieldType);
        (this.fieldSubType, this.efieldSubType) = (fieldSubType, efieldSubType);
        (this.dicValue_fieldType, this.dicValue_efieldType) = (dicValue_fieldType, dicValue_efieldType);
        SelfCheck();
    }

    public string fieldName { get; set; } = "";
    public string explain { get; set; } = "";

    public Type fieldType { get; set; } = typeof(object);
    public EBaseType efieldType { get; set; }
    public bool fieldTypeIsSimpleType => CBaseType.IsSimpleType(efieldType);
    public string fieldTypeStr => CBaseType.GetCSClassName(fieldType);

    /// <summary>The innermost element of an array or list, the key of a dictionary, else the field's own type.</summary>
    public Type fieldSubType { get; set; } = typeof(object);
    public EBaseType efieldSubType { get; set; }
    public bool fieldSubTypeIsSimpleType => CBaseType.IsSimpleType(efieldSubType);
    public string fieldSubTypeStr => CBaseType.GetCSClassName(fieldSubType);

    /// <summary>The value of a dictionary, else the same as <see cref="fieldSubType"/>.</summary>
    public Type dicValue_fieldType { get; set; } = typeof(object);
    public EBaseType dicValue_efieldType { get; set; }
    public bool dicValue_fieldTypeIsSimpleType => CBaseType.IsSimpleType(dicValue_efieldType);
    public string dicValue_fieldTypeStr => CBaseType.GetCSClassName(dicValue_fieldType);

    internal WeType Value => new(efieldType, fieldType);
    internal WeType Element => new(efieldSubType, fieldSubType);
    internal WeType DictionaryValue => new(dicValue_efieldType, dicValue_fieldType);

    internal string UnsupportedKindText =>
        $"错误.....;//未知..不支持的类型....{fieldName}....{chineseName}....{fieldType.FullName}";

    /// <summary>Completes a marker from the member that it stands on.</summary>
    public static void Editor_CheckPara(AField aField, Type fieldType, string fieldName)
    {
        var kind = CBaseType.GetEType(fieldType);
        CBaseType.GetSubEType(fieldType, kind, out var types, out var kinds);
        if (types.Length == 0)
            (types, kinds) = ([fieldType], [kind]);
        var second = Math.Min(1, types.Length - 1);

        aField.fieldName = fieldName;
        (aField.fieldType, aField.efieldType) = (fieldType, kind);
        (aField.fieldSubType, aField.efieldSubType) = (types[0], kinds[0]);
        (aField.dicValue_fieldType, aField.dicValue_efieldType) = (types[second], kinds[second]);
        aField.SelfCheck();
    }

    /// <summary>Explains an enum field that has no explanation by listing its values.</summary>
    public void SelfCheck()
    {
        if (string.IsNullOrEmpty(explain) && fieldSubType.IsEnum)
            explain = string.Concat(
                fieldSubType.GetFields(BindingFlags.Public | BindingFlags.Static).Select(value => value.Name + "◙")
            );
    }

    public override string ToString() => string.IsNullOrEmpty(chineseName) ? fieldName : chineseName;
}

/// <summary>Whether a field travels in binary documents.</summary>
public enum EFieldWeType
{
    Requisite = 1,
    Optional = 2,
    localNoSerialize = 10,
}

/// <summary>The kind of material that a text field names.</summary>
public enum EMatType
{
    e00_null = 0,
    e01_audio = 1,
    e02_video = 2,
    e03_img = 3,
    e04_colorStr = 4,
    e05_file = 5,
    e06_jsonData = 6,
}
