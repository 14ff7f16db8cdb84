/*
 * Reads fields by name with a fallback value, and gathers the graph of objects that a data object
 * references. The As methods check the object with IsPresent and read through its by-name indexer;
 * the number and bool reads leave conversion to FieldGet_DictionarySO. The ToDic methods flatten
 * their input into one sequence for Collect, which calls GetSubWeProtoObjDic on each new object;
 * that method's base form calls Collect again with the same set.
 */
using System.Diagnostics.CodeAnalysis;

namespace CSUtils.WeProtoCore;

/// <summary>Typed reads of a data object's fields by name, and the collection of referenced objects.</summary>
public static class WeProtoExtend
{
    private const string _tag = "WeProtoExtend";

    /// <summary>
    /// A null object gives defValue and is logged only with noExistIsError. An unknown name reads
    /// as null, which goes to the converter together with defValue.
    /// </summary>
    public static int AsInt(this WeProto? weProto, string fieldName, int defValue = 0, bool noExistIsError = false) =>
        IsPresent(weProto, noExistIsError)
            ? FieldGet_DictionarySO.ToInt(weProto[fieldName], defValue, noExistIsError)
            : defValue;

    public static long AsLong(
        this WeProto? weProto,
        string fieldName,
        long defValue = 0,
        bool noExistIsError = false
    ) =>
        IsPresent(weProto, noExistIsError)
            ? FieldGet_DictionarySO.ToLong(weProto[fieldName], defValue, noExistIsError)
            : defValue;

    public static float AsFloat(
        this WeProto? weProto,
        string fieldName,
        float defValue = 0,
        bool noExistIsError = false
    ) =>
        IsPresent(weProto, noExistIsError)
            ? FieldGet_DictionarySO.ToFloat(weProto[fieldName], defValue, noExistIsError)
            : defValue;

    public static bool AsBool(
        this WeProto? weProto,
        string fieldName,
        bool defValue = false,
        bool noExistIsError = false
    ) =>
        IsPresent(weProto, noExistIsError)
            ? FieldGet_DictionarySO.ToBool(weProto[fieldName], defValue, noExistIsError)
            : defValue;

    [return: NotNullIfNotNull(nameof(defValue))]
    public static T? AsObj<T>(
        this WeProto? weProto,
        string fieldName,
        T? defValue = default,
        bool noExistIsError = false
    )
    {
        // Nothing is converted here: the value must already be a T, so an int field read as long
        // gives defValue.
        var value = IsPresent(weProto, noExistIsError) ? weProto[fieldName] : null;
        if (value is T typed)
            return typed;
        if (value is not null && noExistIsError)
            CLog.Ex(_tag, $"传参错误...参数字典中不存在key....{fieldName}......");
        return defValue;
    }

    /// <summary>
    /// Fills and returns the given dictionary, or a new one for null. Objects already in it count
    /// as walked, and their references are not followed again.
    /// </summary>
    public static Dictionary<WeProto, int> WeArrToDic(this WeProto?[]? arr, Dictionary<WeProto, int>? dic) =>
        Collect(arr ?? [], dic);

    public static Dictionary<WeProto, int> WeListToDic(
        this IEnumerable<WeProto?>? list,
        Dictionary<WeProto, int>? dic
    ) => Collect(list ?? [], dic);

    /// <summary>
    /// Null rows are skipped, as are null objects within a row.
    /// </summary>
    public static Dictionary<WeProto, int> WeArrArrToDic(this WeProto?[]?[]? arrArr, Dictionary<WeProto, int>? dic) =>
        Collect(arrArr?.SelectMany(row => row ?? []) ?? [], dic);

    /// <summary>Adds objects and all that they reference to a set, depth first and each once.</summary>
    internal static Dictionary<WeProto, int> Collect(IEnumerable<WeProto?> objects, Dictionary<WeProto, int>? set)
    {
        set ??= [];
        foreach (var found in objects)
        {
            // Adding comes before following the references, which ends cycles: if A and B point to
            // each other, A leads to B, and B finds A already present. Only the keys matter; their
            // order is the one in which WeDocuments numbers the objects.
            if (found is not null && set.TryAdd(found, 1))
                found.GetSubWeProtoObjDic(set);
        }
        return set;
    }

    private static bool IsPresent([NotNullWhen(true)] WeProto? weProto, bool noExistIsError)
    {
        if (weProto is null && noExistIsError)
            CLog.Ex(_tag, "数据 weProto == null");
        return weProto is not null;
    }
}
