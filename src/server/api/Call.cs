using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using CSUtils;

namespace Tavirel.Server;

/// <summary>One API request as an endpoint sees it. Its fields come from the path, the query and the form alike.</summary>
public sealed class Call(ServerOptions options, Database database, IReadOnlyDictionary<string, string> fields)
{
    /// <summary>Stands for the server's own address in content files.</summary>
    public const string OriginMark = "${origin}";

    public ServerOptions Options { get; } = options;
    public Database Database { get; } = database;
    public IReadOnlyDictionary<string, string> Fields { get; } = fields;

    /// <summary>The address at which the caller reached the server, without a trailing slash.</summary>
    public required string Origin { get; init; }

    /// <summary>The body of a request that is no form; otherwise empty.</summary>
    public required string Body { get; init; }

    /// <summary>Null for a guest. A request with a wrong token never reaches an endpoint.</summary>
    public required Learner? Caller { get; init; }

    /// <summary>Where the request came from, for the budgets of an address.</summary>
    public System.Net.IPAddress? Address { get; init; }

    /// <summary>Where the refusals of the server's requests are logged.</summary>
    public required RefusalLog Refusals { get; init; }

    /// <summary>Logs a request refused as a sign of abuse, in at most one line a minute for the caller's address.</summary>
    public void LogRefusal(string line) => Refusals.Write(Address, line);

    /// <summary>The caller's session token.</summary>
    internal string Token { get; init; } = "";

    /// <summary>For endpoints that guests may not use.</summary>
    public Learner Learner => Caller ?? throw ApiException.LoginNeeded();

    /// <summary>In Unix seconds.</summary>
    public long Now => Options.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>The longest field that the app sends, but for the few that an endpoint reads with a bound of its own.</summary>
    public const int LongestField = 1000;

    /// <summary>
    /// A field that is absent or empty takes the fallback, and without one makes the request malformed. So does one
    /// longer than <paramref name="longest"/>.
    /// </summary>
    public string Text(string name, string? fallback = null, int longest = LongestField) =>
        Fields.GetValueOrDefault(name) is { Length: > 0 } value
            ? value.Length <= longest
                ? value
                : throw ApiException.Malformed(name)
            : fallback ?? throw ApiException.Malformed(name);

    /// <summary>A number as the app writes one: a sign, digits, a decimal point and an exponent, and nothing else.</summary>
    const NumberStyles Plain =
        NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    /// <inheritdoc cref="Text"/>
    public double Number(string name, double? fallback = null)
    {
        var text = Text(name, fallback?.ToString(CultureInfo.InvariantCulture));
        var isNumber =
            double.TryParse(text, Plain, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number);
        return isNumber ? number : throw ApiException.Malformed(name);
    }

    /// <inheritdoc cref="Text"/>
    public int Int(string name, int? fallback = null) =>
        Number(name, fallback) is >= int.MinValue and <= int.MaxValue and var number
            ? (int)number
            : throw ApiException.Malformed(name);

    /// <summary>A field that holds JSON, such as a list of names.</summary>
    public T Json<T>(string name, int longest = 64 * 1024)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(Text(name, null, longest)) ?? throw ApiException.Malformed(name);
        }
        catch (JsonException)
        {
            throw ApiException.Malformed(name);
        }
    }

    /// <summary>The longest id of a served file, such as a lesson's, that a request may name.</summary>
    public const int LongestId = 64;

    /// <summary>
    /// The served JSON object "{folder}/{id}.json" that an id from a request names, or null. An id is a plain name of
    /// letters, digits, '-' and '_', never a path, so that no id reaches another served file.
    /// </summary>
    public JsonObject? Served(string folder, string id) =>
        IsId(id) ? Content($"{folder}/{id}.json") as JsonObject : null;

    /// <summary>Whether a text may be the id of a served file: see <see cref="Served"/>.</summary>
    public static bool IsId(string id) =>
        id.Length is > 0 and <= LongestId && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>A JSON file of the served content with <see cref="OriginMark"/> filled in, or null if there is none.</summary>
    public JsonNode? Content(string path) =>
        SafePath.TryJoin(Options.ContentFolder, path, out var file) && File.Exists(file)
            ? JsonNode.Parse(File.ReadAllText(file).Replace(OriginMark, JsonEncodedText.Encode(Origin).Value))
            : null;
}
