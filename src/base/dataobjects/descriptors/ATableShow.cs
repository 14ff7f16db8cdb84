using System.Globalization;

namespace CSUtils;

/// <summary>How a table editor shows the column of one field.</summary>
public class ATableShow
{
    public AField? aField;
    public object? valueMin = 0;
    public object? valueMax = 100;
    public EFieldShowType showType = EFieldShowType.e03_canModiry;
    public int tableColumeMinWidth = 10;
    public string? excelDefValue;

    /// <summary>Fields are listed by ascending index + 256 × layer.</summary>
    public byte sortLayer;
    public Type? linkStruct;

    public ATableShow() { }

    /// <summary>The bounds become numbers for a numeric field and stay texts for any other.</summary>
    public ATableShow(
        AField aField,
        EFieldShowType showType,
        string? valueMin,
        string? valueMax,
        Type? linkStruct,
        byte sortLayer,
        string? excelDefValue
    )
    {
        (this.showType, this.linkStruct, this.sortLayer, this.excelDefValue) = (
            showType,
            linkStruct,
            sortLayer,
            excelDefValue
        );
        if (aField.efieldType is EBaseType.e008_float or EBaseType.e009_double)
            (this.valueMin, this.valueMax) = (_Parse(valueMin, 0), _Parse(valueMax, 102));
        else if (aField.efieldType is >= EBaseType.e002_sbyte and <= EBaseType.e011_ulong)
            (this.valueMin, this.valueMax) = ((int)_Parse(valueMin, 0), (int)_Parse(valueMax, 105));
        else
            (this.valueMin, this.valueMax) = (valueMin, valueMax);
    }

    public static float _Parse(string? value, float def) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : def;
}

/// <summary>Whether a table editor shows a column and lets it be changed.</summary>
public enum EFieldShowType
{
    e01_noShow = 1,
    e02_noModify = 2,
    e03_canModiry = 3,
}
