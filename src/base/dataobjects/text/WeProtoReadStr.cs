using System.Globalization;
using static CSUtils.EBaseType;
using IdTable = System.Collections.Generic.IReadOnlyDictionary<int, CSUtils.WeProtoCore.WeProto>;

namespace CSUtils.WeProtoCore;

/// <summary>
/// Reads field lines and values of the text form. Spreadsheet mode (isExcel) also accepts separators that are easy to
/// type. A number that does not parse throws <see cref="FormatException"/>, except in an array, where it is left out.
/// </summary>
public static class WeProtoReadStr
{
    private const string _tag = "WeProtoReadStr";

    /// <summary>Resets an object and fills it from the field lines at and after an index.</summary>
    public static void ReadStr(
        WeProto weObj,
        string[] dataStrLineArr,
        int startIndex,
        IdTable? uintObjDic,
        bool isExcel
    )
    {
        weObj.Clear();
        var fields = weObj.GetWeFieldDic();
        if (fields.Count == 0)
            return;
        foreach (var line in dataStrLineArr.Skip(startIndex))
        {
            var pieces = Marks.Split(
                line,
                isExcel ? Marks.Value + "=" : Marks.Value,
                StringSplitOptions.RemoveEmptyEntries
            );
            if (
                pieces is [var index, var value, ..]
                && fields.TryGetValue(ReadInt(Marks.WithoutComment(index)), out var field)
            )
                ReadStr(weObj, field.aField, Marks.WithoutComment(value), uintObjDic, isExcel);
        }
    }

    /// <summary>Reads one field's value, hands it to the object and returns it.</summary>
    public static object? ReadStr(WeProto weObj, AField aField, string dataStr, IdTable? uintObjDic, bool isExcel) =>
        weObj[aField.o_index] = aField.efieldType switch
        {
            e018_arr => ReadStrArr(dataStr, aField.Element, uintObjDic, isExcel),
            e019_arrArr => ReadStrArrArr(dataStr, aField.Element, uintObjDic, isExcel),
            e026_list => ReadStrList(dataStr, aField.Element, uintObjDic, isExcel),
            e037_dic => ReadDic(dataStr, aField.Element, aField.DictionaryValue, uintObjDic),
            _ when aField.Value.IsScalar => ReadStrObj(dataStr, aField.Value, uintObjDic),
            _ => Unsupported(aField),
        };

    /// <summary>Reads one value; an enum comes as its number.</summary>
    public static object? ReadStrObj(string dataStr, WeType type, IdTable? uintObjDic)
    {
        var text = dataStr.Trim();
        try
        {
            return type.Kind switch
            {
                e001_bool => text == "1",
                >= e002_sbyte and <= e012_string => WeValues.Convert(text, type),
                e017_Enum => (int)short.Parse(text, CultureInfo.InvariantCulture),
                e018_arr => ReadStrArr(text, type.Innermost, uintObjDic, isExcel: false),
                e020_obj or e021_WeProto or e026_list or e037_dic when text != "" => uintObjDic?.GetValueOrDefault(
                    ReadInt(text)
                ),
                e022_weCustomType => type.Handler.ReadStrObj(text),
                _ => null,
            };
        }
        catch (OverflowException error)
        {
            throw new FormatException($"{text} is out of range for {type.Type.Name}.", error);
        }
    }

    public static List<object?> ReadStrList(string dataStr, WeType subType, IdTable? uintObjDic, bool isExcel)
    {
        var items = new List<object?>();
        foreach (var piece in Pieces(dataStr, isExcel ? Marks.Element + "◆,，" : Marks.Element))
        {
            try
            {
                items.Add(ReadStrObj(piece, subType, uintObjDic));
            }
            catch (FormatException error)
            {
                CLog.Ex(_tag, $"加载物体......{piece}.....{subType.Kind}......{subType.Type.FullName}", error);
            }
        }
        return items;
    }

    public static object?[] ReadStrArr(string dataStr, WeType subType, IdTable? uintObjDic, bool isExcel) =>
        [.. ReadStrList(dataStr, subType, uintObjDic, isExcel)];

    public static object?[][] ReadStrArrArr(string dataStr, WeType subType, IdTable? uintObjDic, bool isExcel) =>
        [
            .. Pieces(dataStr, isExcel ? Marks.Row + "+@" : Marks.Row)
                .Select(row => ReadStrArr(row, subType, uintObjDic, isExcel)),
        ];

    public static Dictionary<object, object?> ReadDic(
        string dataStr,
        WeType keyType,
        WeType valueType,
        IdTable? uintObjDic
    )
    {
        var dictionary = new Dictionary<object, object?>();
        foreach (var pair in Pieces(dataStr, Marks.Row))
        {
            if (
                Marks.Split(pair, Marks.Key) is [var keyText, var valueText, ..]
                && ReadStrObj(keyText, keyType, uintObjDic) is { } key
            )
                dictionary[key] = ReadStrObj(valueText, valueType, uintObjDic);
        }
        return dictionary;
    }

    internal static int ReadInt(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException($"\"{text}\" is no index or id.");

    private static string[] Pieces(string text, string marks) =>
        string.IsNullOrWhiteSpace(text) ? [] : Marks.Split(text, marks);

    private static object? Unsupported(AField field)
    {
        CLog.E(_tag, field.UnsupportedKindText);
        return null;
    }
}
