using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using CLexon;

namespace CSUtils;

/// <summary>Keeps the values of settings named like passwords, tokens and keys out of the logs.</summary>
public static partial class Secrets
{
    const string Mask = "***";
    const string SecretName = "password|passwd|pwd|secret|token|(?:access|api|app|private|sign)_?key";

    /// <summary>The value as a log line may show it.</summary>
    public static string Shown(string? key, object? value) => key != null && Name.IsMatch(key) ? Mask : $"{value}";

    /// <summary>A text of "key value" or "key=value" lines as a log line may show it.</summary>
    public static string MaskLines(string text) => Line.Replace(text, "$1" + Mask);

    /// <summary>A URL, a form or a line that holds one, as a log line may show it.</summary>
    public static string MaskQuery(string text) => Parameter.Replace(text, "$1" + Mask);

    /// <summary>The body of a request or an answer, JSON or not, as a log line may show it.</summary>
    public static string MaskBody(string text) =>
        !Name.IsMatch(text) ? text
        : JSON.ParseOrNull(text) is var json and (JsonObject or JsonArray) ? MaskJson(json).ToJson()
        : MaskQuery(text);

    /// <summary>The value of a form field, which may itself be JSON or a URL, as a log line may show it.</summary>
    public static string MaskField(string name, string? value) => MaskBody(Shown(name, value));

    /// <summary>A copy without the secrets at any depth.</summary>
    public static JsonNode? MaskJson(JsonNode? node) =>
        node switch
        {
            JsonObject members => new JsonObject(
                members.Select(member =>
                    KeyValuePair.Create(member.Key, Name.IsMatch(member.Key) ? Mask : MaskJson(member.Value))
                )
            ),
            JsonArray items => new JsonArray([.. items.Select(MaskJson)]),
            _ => node.IsText() ? MaskBody(node.AsText()) : node?.DeepClone(),
        };

    [GeneratedRegex($@"((?:{SecretName})[\w-]*=)[^&\s]+", RegexOptions.IgnoreCase)]
    private static partial Regex Parameter { get; }

    [GeneratedRegex(SecretName, RegexOptions.IgnoreCase)]
    private static partial Regex Name { get; }

    [GeneratedRegex(
        $@"^( *[^\s=]*(?:{SecretName})[^\s=]*[ =]+)[^\r\n]+",
        RegexOptions.IgnoreCase | RegexOptions.Multiline
    )]
    private static partial Regex Line { get; }
}
