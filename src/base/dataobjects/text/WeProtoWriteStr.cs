using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using static CSUtils.EBaseType;

namespace CSUtils.WeProtoCore;

/// <summary>Writes data objects and their values in the text form.</summary>
public static class WeProtoWriteStr
{
    private const string _tag = "WeProtoWriteStr";
    private const string RowSeparator = $" {Marks.Row} ";

    /// <summary>Appends one object's block; the explained form adds names that the reader skips as comments.</summary>
    public static void WriteStr(StringBuilder ssb, WeProto weObj, bool isAddExplain)
    {
        ssb.Append(weObj.m__typeId.a < 0 ? weObj.m__typeTag : weObj.m__typeId.strId)
            .Append(Marks.Field)
            .Append(weObj.m__serializeId);
        if (isAddExplain)
        {
            var title = weObj.GetTitle4()
                ?? throw new InvalidOperationException($"{weObj.GetType()} has no class marker.");
            ssb.Append($"  {Marks.Comment}__{title.o_tag}____.{weObj.GetType().FullName}\r\n");
        }

        foreach (var field in weObj.GetWeFieldArr().Select(field => field.aField))
        {
            ssb.Append(
                isAddExplain
                    ? $"   {Marks.Field}{field.o_index}{Marks.Comment}{field.fieldName} {Marks.Value} "
                    : $"{Marks.Field}{field.o_index}{Marks.Value}"
            );
            WriteFieldStr(ssb, weObj, field);
            if (isAddExplain)
                ssb.Append($"\t{Marks.Comment}----------------{Explanation(field)}\r\n");
        }
    }

    public static void WriteFieldStr(StringBuilder ssb, WeProto weObj, AField aField)
    {
        var value = weObj[aField.o_index];
        if (aField.efieldType is e018_arr or e026_list)
            WriteStrObjArr(ssb, (IEnumerable?)value, aField.Element);
        else if (aField.efieldType == e019_arrArr)
            WriteStrObjArrArr(ssb, (IEnumerable?)value, aField.Element);
        else if (aField.efieldType == e037_dic)
            WriteDic(ssb, (IDictionary?)value, aField.Element, aField.DictionaryValue);
        else if (aField.Value.IsScalar)
            WriteStrObj(ssb, value, aField.Value);
    }

    /// <summary>
    /// Appends one value; a failure is logged and appends nothing. <paramref name="outerMarks"/> are the separators of
    /// the containers around it.
    /// </summary>
    public static void WriteStrObj(StringBuilder ssb, object? obj, WeType type, string outerMarks = "")
    {
        if (obj is null)
            return;
        try
        {
            WriteValue(ssb, obj, type, outerMarks);
        }
        catch (Exception error)
        {
            CLog.Ex(_tag, $"错误...{type.Kind}...{obj}", error);
        }
    }

    /// <summary>Appends an array or a list.</summary>
    public static void WriteStrObjArr(StringBuilder ssb, IEnumerable? arr, WeType subType, string outerMarks = "") =>
        Join(ssb, Marks.Element, arr, item => WriteStrObj(ssb, item, subType, outerMarks + Marks.Element));

    public static void WriteStrObjArrArr(StringBuilder ssb, IEnumerable? arrArr, WeType subType) =>
        Join(ssb, RowSeparator, arrArr, row => WriteStrObjArr(ssb, row as Array, subType, Marks.Row));

    public static void WriteDic(StringBuilder ssb, IDictionary? dic, WeType keyType, WeType valueType)
    {
        foreach (var (key, value) in dic is null ? [] : WeValues.Pairs(dic))
        {
            WriteStrObj(ssb, key, keyType, Marks.Row + Marks.Key);
            ssb.Append(Marks.Key);
            WriteStrObj(ssb, value, valueType, Marks.Row + Marks.Key);
            ssb.Append(RowSeparator);
        }
    }

    private static void WriteValue(StringBuilder ssb, object value, WeType type, string outerMarks)
    {
        switch (type.Kind)
        {
            case e001_bool:
                ssb.Append((bool)value ? '1' : '0');
                break;
            case >= e002_sbyte and <= e011_ulong:
                ssb.Append(CultureInfo.InvariantCulture, $"{value}");
                break;
            case e012_string:
                ssb.Append(WithoutMarks((string)value, Marks.Frame + outerMarks));
                break;
            case e017_Enum:
                ssb.Append(BinaryWriter.EnumNumber(value));
                break;
            case e021_WeProto:
                ssb.Append((value as WeProto)?.m__serializeId ?? 0);
                break;
            case e022_weCustomType:
                type.Handler.WriteStrObj(ssb, value);
                break;
            case e018_arr:
                WriteStrObjArr(ssb, (Array)value, type.Innermost, outerMarks);
                break;
            case e019_arrArr or e020_obj or e026_list or e037_dic:
                CLog.Ex(_tag, "---数组不能直接调用这个方法10");
                break;
        }
    }

    private static string WithoutMarks(string text, string marks)
    {
        var safe = Marks.Replace(text, marks);
        if (safe != text)
            CLog.W(_tag, $"文本含有分隔符,已替换为{Marks.Replacement}......{safe}");
        return safe;
    }

    private static string Explanation(AField field)
    {
        var detail = string.IsNullOrEmpty(field.explain) ? "" : Marks.Explanation + field.explain.Replace("\n", @"\\");
        return Marks.Replace(field.chineseName + detail, Marks.Block + Marks.OtherBlock + Marks.Field);
    }

    private static void Join(StringBuilder ssb, string separator, IEnumerable? items, Action<object?> write)
    {
        foreach (var (i, item) in items?.Cast<object?>().Index() ?? [])
        {
            if (i > 0)
                ssb.Append(separator);
            write(item);
        }
    }

    /// <summary>The debug text of a data object. An object met a second time is named without its fields.</summary>
    public static class WeToString
    {
        public static void ToString(WeProto? weProto, StringBuilder ssb) => AppendObject(ssb, weProto, []);

        private static void AppendObject(StringBuilder ssb, WeProto? weProto, HashSet<WeProto> seen)
        {
            if (weProto is null)
            {
                ssb.Append("null");
                return;
            }
            ssb.Append($"[[({weProto.m__typeId}){weProto.m__typeTag}=>");
            var expand = seen.Add(weProto) && RuntimeHelpers.TryEnsureSufficientExecutionStack();
            foreach (var field in expand ? weProto.GetAFieldArr() : [])
            {
                ssb.Append(field.aField.fieldName).Append('=');
                AppendValue(ssb, field.value, field.aField, seen);
                ssb.Append(", ");
            }
            ssb.Append($"...byLen={weProto.__byLen}]]");
        }

        private static void AppendValue(StringBuilder ssb, object? value, AField field, HashSet<WeProto> seen)
        {
            if (value is null)
                return;
            switch (field.efieldType)
            {
                case e018_arr or e019_arrArr or e026_list:
                    ssb.Append("未编写");
                    break;
                case e020_obj or e021_WeProto or e037_dic:
                    AppendObject(ssb, value as WeProto, seen);
                    break;
                case e022_weCustomType:
                    field.Value.Handler.WriteStrObj(ssb, value);
                    break;
                case e030_bytes:
                    ssb.Append(CBytes.ToStr((byte[])value, 5, 0));
                    break;
                case var _ when field.Value.IsScalar:
                    ssb.Append(value);
                    break;
                default:
                    CLog.E(_tag, field.UnsupportedKindText);
                    break;
            }
        }
    }
}
