using System.Text.Json.Nodes;
using CLexon;

/// <summary>JSON accessors for the scripts that never fail.</summary>
public static class ExtendTools
{
    /// <summary>The child under a key, or a node holding the empty text.</summary>
    public static JsonNode GetValue(this JsonNode? node, string key) => node.At(key) ?? JsonValue.Create("");

    /// <summary>A string's own text, nothing for an object, and the JSON text of anything else.</summary>
    public static string ToStr(this JsonNode? node) =>
        node switch
        {
            null or JsonObject => "",
            _ => node.IsText() ? node.AsText() : node.ToJson(),
        };
}
