using System.Collections;
using System.Globalization;
using System.Text;

namespace CSUtils.WeProtoCore.Editor;

/// <summary>Writes values as managed-code literals for the defaults of generated classes.</summary>
public static class Editor_CSUtils
{
    private const string _tag = "Editor_CSUtils";

    public static void WriteCodeArr(StringBuilder ssb, Array? objArr, EBaseType fieldSubType, string fieldSubTypeStr)
    {
        ssb.Append("new ").Append(fieldSubTypeStr).Append("[]{");
        if (objArr is not null)
        {
            var first = true;
            foreach (var item in objArr)
            {
                if (!first)
                    ssb.Append(',');
                first = false;
                WriteCodeObj(ssb, item, fieldSubType, fieldSubTypeStr);
            }
        }
        ssb.Append('}');
    }

    public static void WriteCodeArrArr(
        StringBuilder ssb,
        Array? objArrArr,
        EBaseType fieldSubType,
        string fieldSubTypeStr
    )
    {
        var rows = objArrArr?.Cast<Array?>().ToArray() ?? [];
        ssb.Append("   new ").Append(fieldSubTypeStr).Append('[').Append(rows.Length).Append("][]{");
        for (var index = 0; index < rows.Length; index++)
        {
            if (index > 0)
                ssb.Append(',');
            if (rows[index] is null)
                ssb.Append(" null ");
            else
                WriteCodeArr(ssb, rows[index], fieldSubType, fieldSubTypeStr);
        }
        ssb.Append("}   ");
    }

    public static void WriteCodeDic(StringBuilder ssb, IDictionary? value, AField aField)
    {
        if (value is null)
            return;
        var first = true;
        foreach (DictionaryEntry entry in value)
        {
            if (!first)
                ssb.Append(',');
            first = false;
            ssb.Append('{');
            WriteCodeObj(ssb, entry.Key, aField.efieldSubType, aField.fieldSubType.FullName ?? "");
            ssb.Append(',');
            WriteCodeObj(ssb, entry.Value, aField.dicValue_efieldType, aField.dicValue_fieldType.FullName ?? "");
            ssb.Append('}');
        }
    }

    internal static void WriteCodeObj(StringBuilder ssb, object? value, EBaseType type, string typeStr)
    {
        switch (type)
        {
            case EBaseType.e001_bool:
                ssb.Append(Convert.ToBoolean(value, CultureInfo.InvariantCulture) ? "true" : "false");
                break;
            case >= EBaseType.e002_sbyte and <= EBaseType.e007_uint or EBaseType.e010_long or EBaseType.e011_ulong:
                ssb.Append(Convert.ToString(value ?? 0, CultureInfo.InvariantCulture));
                break;
            case EBaseType.e008_float:
                ssb.Append(FloatLiteral(Convert.ToSingle(value ?? 0f, CultureInfo.InvariantCulture)));
                break;
            case EBaseType.e009_double:
                ssb.Append(DoubleLiteral(Convert.ToDouble(value ?? 0d, CultureInfo.InvariantCulture)));
                break;
            case EBaseType.e012_string:
                ssb.Append(Verbatim(value as string ?? ""));
                break;
            case EBaseType.e017_Enum:
                ssb.Append(typeStr).Append('.').Append(value);
                break;
            case EBaseType.e021_WeProto:
                ssb.Append(value is null ? "null" : "new " + typeStr + "()");
                break;
            case EBaseType.e022_weCustomType:
                if (typeStr == "")
                    break;
                if (CBaseType.GetNewCustomObj(typeStr) is { } handler)
                    handler.WriteNewCode(ssb, value);
                else
                    CLog.Ex(_tag, "超级错误....无法获取自定义类型......" + typeStr);
                break;
        }
    }

    /// <summary>A verbatim literal: a quote inside it is doubled, so no text can end it early.</summary>
    public static string Verbatim(string text) => "@\"" + text.Replace("\"", "\"\"") + "\"";

    /// <summary>A regular literal with every character that could end or change it escaped.</summary>
    public static string Quoted(string text) => Literals.CsQuoted(text);

    /// <summary>Text for a line comment: a line break would end the comment and start code.</summary>
    public static string Comment(string text) =>
        string.Concat(text.Select(letter => char.IsControl(letter) || letter is '\u2028' or '\u2029' ? ' ' : letter));

    public static string FloatLiteral(float value) =>
        float.IsFinite(value) ? value.ToString("R", CultureInfo.InvariantCulture) + "f"
        : float.IsNaN(value) ? "float.NaN"
        : value > 0 ? "float.PositiveInfinity"
        : "float.NegativeInfinity";

    public static string DoubleLiteral(double value) =>
        double.IsFinite(value) ? value.ToString("R", CultureInfo.InvariantCulture) + "d"
        : double.IsNaN(value) ? "double.NaN"
        : value > 0 ? "double.PositiveInfinity"
        : "double.NegativeInfinity";
}
