/*
 * Wraps arrays in an object with a single field before serialising them, and turns loosely typed
 * JSON nodes into typed arrays. ToJson and FromJson form a pair: both use the "items" key and the
 * shared options, so what one writes the other reads. The Convert methods run through Each, which
 * applies one reader to each item, and the nested ones use the flat readers for their rows.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using CLexon;

/// <summary>Stores arrays of plain records as JSON, and turns JSON arrays into typed ones.</summary>
public static class JSONUtil
{
    /// <summary>Stored as {"items":[...]}.</summary>
    public sealed class Wrapper<T>
    {
        public T[]? items;
    }

    /// <summary>Stored as {"resources":[...]}.</summary>
    public sealed class Res<T>
    {
        public T[]? resources;
    }

    /// <summary>
    /// The wrappers hold their arrays in public fields, which the serializer skips by default.
    /// Without IncludeFields the arrays would be neither written nor read.
    /// </summary>
    static readonly JsonSerializerOptions Compact = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Copies Compact when the class is initialised, so Compact has to be declared above it.
    /// </summary>
    static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true };

    /// <exception cref="JsonException">The text is damaged.</exception>
    public static T[] FromJson<T>(string json) => JsonSerializer.Deserialize<Wrapper<T>>(json, Compact)?.items ?? [];

    public static string ToJson<T>(T[] array, bool prettyPrint = false) =>
        JsonSerializer.Serialize(new Wrapper<T> { items = array }, prettyPrint ? Indented : Compact);

    /// <summary>
    /// FromJson finds no "items" in this text and would return an empty array.
    /// </summary>
    public static string ToResJson<T>(T[] array) => JsonSerializer.Serialize(new Res<T> { resources = array }, Compact);

    /// <summary>The text of a packaged file, or of any file with <paramref name="absPath"/>; null if there is none.</summary>
    public static string? LoadJsonFromFile(string fileName, bool absPath = false)
    {
        var path = absPath ? fileName : $"{Platform.PackagedFolder}/{fileName}";
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>
    /// Null stays null, so a caller can tell a missing array from an empty one.
    /// </summary>
    [return: NotNullIfNotNull(nameof(array))]
    public static int[]? ConvertIntArr(JsonNode? array) => array is null ? null : Ints(array);

    [return: NotNullIfNotNull(nameof(array))]
    public static string[]? ConvertStringArr(JsonNode? array) => array is null ? null : Texts(array);

    [return: NotNullIfNotNull(nameof(array))]
    public static byte[]? ConvertByteArr(JsonNode? array) =>
        array is null ? null : Each(array, item => (byte)item.AsInt());

    public static sbyte[] ConvertSByteArr(JsonNode? array) => Each(array, item => (sbyte)item.AsInt());

    public static float[] ConvertFloatArr(JsonNode? array) => Each(array, item => item.AsFloat());

    public static double[] ConvertDoubleArr(JsonNode? array) => Each(array, item => item.AsDouble());

    /// <summary>
    /// Rows keep their own lengths, so the result may be jagged.
    /// </summary>
    public static int[][] ConvertIntArrArr(JsonNode? array) => Each(array, Ints);

    public static string[][] ConvertStringArrArr(JsonNode? array) => Each(array, Texts);

    static int[] Ints(JsonNode? array) => Each(array, item => item.AsInt());

    static string[] Texts(JsonNode? array) => Each(array, item => item.AsText());

    static T[] Each<T>(JsonNode? array, Func<JsonNode?, T> read) => [.. array.Items().Select(read)];
}
