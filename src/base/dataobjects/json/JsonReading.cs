using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace CLexon;

/// <summary>
/// Reads of loosely typed JSON that never throw: a null node, a missing key or a value of the wrong shape gives the
/// fallback, and texts, numbers and flags convert into each other.
/// </summary>
public static class JsonReading
{
    private static readonly JsonSerializerOptions Compact = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
    private static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true };

    public static JsonNode? At(this JsonNode? node, string key) => (node as JsonObject)?[key];

    public static JsonNode? At(this JsonNode? node, int index) => (node as JsonArray)?.ElementAtOrDefault(index);

    /// <summary>True for a key that is there, even with a null value.</summary>
    public static bool Has([NotNullWhen(true)] this JsonNode? node, string key) => JSON.HasKay(node, key);

    public static bool IsText([NotNullWhen(true)] this JsonNode? node) => node?.GetValueKind() == JsonValueKind.String;

    /// <summary>The elements of an array; none for any other node.</summary>
    public static IReadOnlyList<JsonNode?> Items(this JsonNode? node) => node is JsonArray items ? [.. items] : [];

    public static IReadOnlyList<JsonNode?> Items(this JsonNode? node, string key) => node.At(key).Items();

    /// <summary>The members of an object in their order; none for any other node.</summary>
    public static IReadOnlyList<KeyValuePair<string, JsonNode?>> Entries(this JsonNode? node) =>
        node is JsonObject members ? [.. members] : [];

    /// <summary>The object or array that a string holds as JSON text; any other node as it is.</summary>
    [return: NotNullIfNotNull(nameof(node))]
    public static JsonNode? Unwrapped(this JsonNode? node) =>
        node.IsText() && JSON.ParseOrNull(node.AsText()) is (JsonObject or JsonArray) and var inner ? inner : node;

    /// <summary>A string's own value, or the JSON text of any other node.</summary>
    public static string AsText(this JsonNode? node, string fallback = "") =>
        node is null ? fallback
        : node.IsText() ? node.ToString()
        : node.ToJson();

    /// <summary>A number, a numeric text, or a flag as 1 or 0.</summary>
    public static double AsDouble(this JsonNode? node, double fallback = 0) =>
        double.TryParse(NumberText(node), NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
        && double.IsFinite(number)
            ? number
            : fallback;

    public static float AsFloat(this JsonNode? node, float fallback = 0) => (float)node.AsDouble(fallback);

    /// <summary>Drops a fraction; a number out of range gives the fallback.</summary>
    public static long AsLong(this JsonNode? node, long fallback = 0) =>
        node.AsDecimal() is >= long.MinValue and <= long.MaxValue and { } number ? (long)number : fallback;

    /// <inheritdoc cref="AsLong"/>
    public static int AsInt(this JsonNode? node, int fallback = 0) =>
        node.AsLong(fallback) is >= int.MinValue and <= int.MaxValue and var number ? (int)number : fallback;

    /// <summary>A flag, its text in any letter case, or whether a number is other than 0.</summary>
    public static bool AsBool(this JsonNode? node, bool fallback = false) =>
        bool.TryParse(NumberText(node), out var flag) ? flag : node.AsDouble(fallback ? 1 : 0) != 0;

    public static string Text(this JsonNode? node, string key, string fallback = "") => node.At(key).AsText(fallback);

    public static int Int(this JsonNode? node, string key, int fallback = 0) => node.At(key).AsInt(fallback);

    public static long Long(this JsonNode? node, string key, long fallback = 0) => node.At(key).AsLong(fallback);

    public static float Float(this JsonNode? node, string key, float fallback = 0) => node.At(key).AsFloat(fallback);

    public static double Double(this JsonNode? node, string key, double fallback = 0) =>
        node.At(key).AsDouble(fallback);

    public static bool Bool(this JsonNode? node, string key, bool fallback = false) => node.At(key).AsBool(fallback);

    public static string[] Texts(this JsonNode? node, string key) => [.. node.Items(key).Select(item => item.AsText())];

    public static int[] Ints(this JsonNode? node, string key) => [.. node.Items(key).Select(item => item.AsInt())];

    public static float[] Floats(this JsonNode? node, string key) =>
        [.. node.Items(key).Select(item => item.AsFloat())];

    /// <summary>Sets a key of an object to anything that <see cref="JSON.From"/> takes, a node of another tree included.</summary>
    public static void Set(this JsonNode? node, string key, object? value) =>
        (node as JsonObject)?[key] = JSON.From(value);

    /// <summary>The JSON text, with Chinese left readable.</summary>
    public static string ToJson(this JsonNode? node, bool indented = false) =>
        node?.ToJsonString(indented ? Indented : Compact) ?? "null";

    internal static decimal? AsDecimal(this JsonNode? node) =>
        decimal.TryParse(NumberText(node), NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;

    private static string? NumberText(JsonNode? node) =>
        node?.GetValueKind() switch
        {
            JsonValueKind.True => "1",
            JsonValueKind.False => "0",
            JsonValueKind.Number or JsonValueKind.String => node.AsText(),
            _ => null,
        };
}
