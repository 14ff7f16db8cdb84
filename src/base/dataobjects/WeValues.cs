/*
 * Turns loose values into what a field's type stores, picks the value for a reset and finds the
 * data objects inside a field. The indexer of WeProto sends each write through Convert, InitData
 * uses Default, and GetSubWeProtoObjDic uses References. Convert handles texts, numbers, enums and
 * arrays before its null case, so null becomes an empty text, zero or an empty array there.
 * Containers are rebuilt element by element through ConvertElement, which calls Convert again and
 * so reaches nested arrays. A list or dictionary that already fits is returned as it is, while an
 * array is rebuilt each time.
 */
using System.Collections;
using System.Globalization;
using static CSUtils.EBaseType;

namespace CSUtils.WeProtoCore;

/// <summary>The rules, by kind, for converting, resetting and walking the value of a field.</summary>
internal static class WeValues
{
    /// <summary>The value as a field of the given type stores it; throws when it cannot be converted.</summary>
    public static object? Convert(object? value, WeType target) =>
        target.Kind switch
        {
            e012_string => System.Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
            >= e001_bool and <= e011_ulong => System.Convert.ChangeType(
                value ?? 0,
                target.Type,
                CultureInfo.InvariantCulture
            ),
            e017_Enum => Enum.ToObject(target.Type, System.Convert.ToInt32(value, CultureInfo.InvariantCulture)),
            e018_arr or e019_arrArr => ToArray(value as ICollection ?? Array.Empty<object>(), target.Type),
            _ when value is null => target.Type.IsValueType ? Activator.CreateInstance(target.Type) : null,
            _ when target.Type.IsInstanceOfType(value) => value,
            e030_bytes when value is ICollection bytes => ToArray(bytes, target.Type),
            e026_list when value is ICollection items => ToList(items, target.Type),
            e037_dic when value is IDictionary pairs => ToDictionary(pairs, target.Type),
            _ => throw new InvalidCastException($"A {value.GetType()} is no {target.Type}."),
        };

    /// <summary>What a reset gives a field, from what a new object holds in it and what it holds now.</summary>
    public static object? Default(AField field, object? fresh, object? current) =>
        field.efieldType switch
        {
            e012_string or e018_arr or e019_arrArr => fresh ?? Convert(null, field.Value),
            e022_weCustomType => fresh ?? field.Value.Handler.o_customObj,
            e037_dic when fresh is not null && field.Element.IsSimple && field.DictionaryValue.IsSimple => fresh,
            e026_list or e037_dic => Emptied(current),
            e020_obj or e030_bytes or e042_delegate => null,
            _ => fresh,
        };

    /// <summary>The data objects that a field holds directly or in its container.</summary>
    public static IEnumerable<WeProto> References(AField field, object? value) =>
        field.efieldSubType == e021_WeProto || field.dicValue_efieldType == e021_WeProto ? Flatten(value) : [];

    /// <summary>
    /// Goes through IDictionary's own enumerator, which yields DictionaryEntry; the plain
    /// enumerator of a generic dictionary yields KeyValuePair, and a cast of that would fail.
    /// </summary>
    public static IEnumerable<DictionaryEntry> Pairs(IDictionary dictionary)
    {
        foreach (DictionaryEntry pair in dictionary)
            yield return pair;
    }

    /// <summary>
    /// The dictionary case must stand before the collection case, since a dictionary is also an
    /// ICollection and its pairs would match nothing. Nulls and other values yield nothing, and
    /// jagged arrays are walked row by row.
    /// </summary>
    private static IEnumerable<WeProto> Flatten(object? value) =>
        value switch
        {
            WeProto single => [single],
            IDictionary dictionary => Pairs(dictionary)
                .SelectMany(pair => Flatten(pair.Key).Concat(Flatten(pair.Value))),
            ICollection items => items.Cast<object?>().SelectMany(Flatten),
            _ => [],
        };

    /// <summary>
    /// Clears in place and returns the same instance, so whoever else holds the container sees it
    /// empty too. Null stays null.
    /// </summary>
    private static object? Emptied(object? container)
    {
        (container as IList)?.Clear();
        (container as IDictionary)?.Clear();
        return container;
    }

    /// <summary>
    /// Keeps a null element where its type allows one, although Convert would make it an empty text
    /// or array: null and "3" become 0 and 3 in an int array, but stay null and "3" in a string
    /// array.
    /// </summary>
    private static object? ConvertElement(object? value, WeType element) =>
        value is null && !element.Type.IsValueType ? null : Convert(value, element);

    private static Array ToArray(ICollection items, Type arrayType)
    {
        var array = Array.CreateInstanceFromArrayType(arrayType, items.Count);
        var element = WeType.Of(arrayType.GetElementType()!);
        // An element that does not convert throws out of the whole conversion, so the indexer logs
        // it and the field keeps its old value.
        foreach (var (i, item) in items.Cast<object?>().Index())
            array.SetValue(ConvertElement(item, element), i);
        return array;
    }

    /// <summary>
    /// Builds a typed array first, because the list's constructor takes a sequence of its element
    /// type. The list type must have that element as its first type argument.
    /// </summary>
    private static object? ToList(ICollection items, Type listType) =>
        Activator.CreateInstance(listType, [ToArray(items, listType.GenericTypeArguments[0].MakeArrayType())]);

    private static IDictionary ToDictionary(IDictionary pairs, Type dictionaryType)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(dictionaryType)!;
        var keyType = WeType.Of(dictionaryType.GenericTypeArguments[0]);
        var valueType = WeType.Of(dictionaryType.GenericTypeArguments[1]);
        // Keys use Convert, since a key cannot be null. Assigning by key lets the later of two
        // equal results win: "1" and "01" as int keys both become 1.
        foreach (var (key, value) in Pairs(pairs))
            dictionary[Convert(key, keyType)!] = ConvertElement(value, valueType);
        return dictionary;
    }
}
