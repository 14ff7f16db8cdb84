using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using CSUtils;
using CSUtils.WeProtoCore;
using static CSUtils.EBaseType;

namespace CLexon;

/// <summary>Parses, builds and copies JSON trees, and fills data objects from them.</summary>
/// <remarks>A JSON null and a missing key are both a null node; <see cref="JsonReading"/> reads through either.</remarks>
public static class JSON
{
    private const string _tag = "JSON";

    private static readonly JsonDocumentOptions Lenient = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Accepts a byte-order mark, comments, trailing commas and repeated keys (the last wins). A blank text gives null;
    /// a malformed one throws <see cref="JsonException"/>.
    /// </summary>
    public static JsonNode? Parse(string? aJSON)
    {
        var text = aJSON.AsSpan().TrimStart('\uFEFF');
        return text.IsWhiteSpace() ? null : Build(JsonElement.Parse(text, Lenient));
    }

    /// <summary>As <see cref="Parse"/>, but a malformed text gives null too.</summary>
    public static JsonNode? ParseOrNull(string? text)
    {
        try
        {
            return Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A node without a parent for a text, number, flag, enum, node, dictionary or sequence, nested at will.</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static JsonNode? From(object? value) =>
        value switch
        {
            null => null,
            JsonNode node => node.Parent is null ? node : node.DeepClone(),
            string text => text,
            bool flag => flag,
            float number => float.IsFinite(number) ? number : 0,
            double number => double.IsFinite(number) ? number : 0,
            Enum or sbyte or byte or short or ushort or int or uint or long or ulong or decimal => Convert.ToDecimal(
                value,
                CultureInfo.InvariantCulture
            ),
            IDictionary pairs => new JsonObject(
                WeValues.Pairs(pairs).Select(pair => KeyValuePair.Create($"{pair.Key}", From(pair.Value)))
            ),
            IEnumerable items => new JsonArray([.. items.Cast<object?>().Select(From)]),
            _ => $"{value}",
        };

    /// <summary>An independent copy; a string that holds an object or array gives that object or array.</summary>
    [return: NotNullIfNotNull(nameof(node))]
    public static JsonNode? Clone(JsonNode? node) => node.Unwrapped()?.DeepClone();

    /// <summary>Copies a key, if the source has it, under the target key or else under its own.</summary>
    public static void FieldCopyTo(JsonNode? source, string sourceKey, JsonNode? target, string? targetKey = null)
    {
        if (source.Has(sourceKey))
            target.Set(string.IsNullOrEmpty(targetKey) ? sourceKey : targetKey, source.At(sourceKey));
    }

    public static bool IsNull([NotNullWhen(false)] JsonNode? node) => node is null;

    public static bool IsNoNull([NotNullWhen(true)] JsonNode? node) => node is not null;

    public static bool HasKay([NotNullWhen(true)] JsonNode? node, string key) =>
        node is JsonObject members && members.ContainsKey(key);

    /// <summary>
    /// Sets each field of a data object that a key names. A nested class is found by its full name as tag. A number out
    /// of its field's range throws <see cref="OverflowException"/>.
    /// </summary>
    public static bool CopyToWeProto(JsonNode? jsonNode, WeProto? weProto, bool nullIsError = false)
    {
        if (jsonNode is null || weProto is null)
            CLog.E(_tag, "数据为null...无法赋值....");
        else if (jsonNode is not JsonObject members)
            CLog.E(_tag, $"数据类型不是对象列表...无法赋值...{jsonNode.GetType().Name}.");
        else
            return members.All(member => weProto.GetWeField(member.Key) is not { } field || Fill(field, member.Value));
        return false;
    }

    /// <summary>One value as a simple kind; integers round to the nearest, halves to even.</summary>
    public static object? _SimpleTypeParse(JsonNode? value, EBaseType eFieldType) =>
        eFieldType switch
        {
            _ when value is null => null,
            e001_bool => FieldGet_Dictionary.ToBool(value.AsText()),
            e008_float => value.AsFloat(),
            e009_double => value.AsDouble(),
            >= e002_sbyte and <= e011_ulong => Convert.ChangeType(
                ExactNumber(value),
                CBaseType.GetTypeList(eFieldType),
                CultureInfo.InvariantCulture
            ),
            e012_string => value.AsText(),
            e017_Enum => _SimpleTypeParse(value, e006_int),
            _ => null,
        };

    /// <summary>An array of the field's element type.</summary>
    public static Array? GetJSONArr(JsonArray? jsonArr, WeField field) =>
        ToArray(jsonArr, field.aField.fieldSubType, node => Element(node, field.aField));

    public static Array? GetJSONArrArr(JsonArray? jsonArr, WeField field) =>
        ToArray(jsonArr, field.aField.fieldSubType.MakeArrayType(), row => GetJSONArr(row as JsonArray, field));

    // JsonNode.Parse would accept a repeated key and then throw at the first read of its object.
    private static JsonNode? Build(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Array)
            return new JsonArray([.. element.EnumerateArray().Select(Build)]);
        if (element.ValueKind == JsonValueKind.String)
            Decoded(element.GetString);
        if (element.ValueKind != JsonValueKind.Object)
            return JsonValue.Create(element);
        var members = new JsonObject();
        foreach (var member in element.EnumerateObject())
            members[Decoded(() => member.Name)] = Build(member.Value);
        return members;
    }

    // An escape of half a surrogate pair ("\udc00") passes the tokenizer but not the decoder, which throws an
    // InvalidOperationException at the first read: it is a malformed text like any other.
    private static string Decoded(Func<string?> read)
    {
        try
        {
            return read() ?? "";
        }
        catch (InvalidOperationException error)
        {
            throw new JsonException("A string holds an unpaired surrogate escape.", error);
        }
    }

    private static bool Fill(WeField field, JsonNode? node)
    {
        var kind = field.aField.efieldType;
        if (kind < e018_arr)
            field.value = _SimpleTypeParse(node, kind);
        else if (kind == e018_arr)
            field.value = GetJSONArr(node as JsonArray, field);
        else if (kind == e019_arrArr)
            field.value = GetJSONArrArr(node as JsonArray, field);
        else if (kind == e021_WeProto || node is JsonObject)
            return FillNested(field, node);
        return true;
    }

    private static bool FillNested(WeField field, JsonNode? node)
    {
        try
        {
            field.value = NewRecord(field.aField.fieldType, node.IsText() ? Parse(node.AsText()) : node);
            return true;
        }
        catch (JsonException error)
        {
            CLog.Ex(_tag, "josn数据错误", error);
            return false;
        }
    }

    private static WeProto? NewRecord(Type type, JsonNode? node)
    {
        var record = WeProto.GetWeProtoObj(type.FullName, isNewObj: true);
        CopyToWeProto(node, record);
        return record;
    }

    private static object? Element(JsonNode? node, AField field)
    {
        if (!field.fieldSubTypeIsSimpleType)
            return NewRecord(field.fieldSubType, node);
        return _SimpleTypeParse(node, field.efieldSubType) is { } value ? WeValues.Convert(value, field.Element) : null;
    }

    private static Array? ToArray(JsonArray? nodes, Type elementType, Func<JsonNode?, object?> convert)
    {
        if (nodes is null)
            return null;
        var array = CBaseType.GetArrObj(elementType, nodes.Count);
        foreach (var (i, node) in nodes.Index())
            array.SetValue(convert(node), i);
        return array;
    }

    // A double cannot hold every 64-bit integer.
    private static object ExactNumber(JsonNode value) => value.AsDecimal() ?? (object)value.AsDouble();
}
