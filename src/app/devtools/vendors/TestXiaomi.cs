using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// Tries the Xiaomi account calls of the host. The login answer is logged with its credentials masked, as the Huawei
/// panel keeps its token out of the log.
/// </summary>
public sealed class TestXiaomi : Component
{
    const string Masked = "***";

    /// <summary>Parts of a field's name that mark it as a credential.</summary>
    static readonly string[] Secrets = ["token", "code", "session", "secret", "password", "key", "sign"];

    static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public void OnLoginClick() => NativeBridgeHelper.Instance.XiaomiLogin();

    public void CheckIsLogged() =>
        Log.Info("isLogged=" + (NativeBridgeHelper.Instance.XiaomiIsLogged() ? "True" : "False"));

    public static void OnMiLogin(string json) => Log.Info("onMiLoginCallback json=" + Mask(json));

    /// <summary>The answer with every credential's value replaced; an answer that is no JSON shows only its length.</summary>
    public static string Mask(string json)
    {
        try
        {
            if (JsonNode.Parse(json) is not { } answer)
                return "";
            Hide(answer);
            return answer.ToJsonString(Readable);
        }
        catch (JsonException)
        {
            return $"({json.Length} 个字符，不是 JSON)";
        }
    }

    protected override void OnStart() => NativeBridgeHelper.Instance.onMiLoginCallback = OnMiLogin;

    static void Hide(JsonNode node)
    {
        if (node is JsonArray list)
            foreach (var item in list.OfType<JsonNode>())
                Hide(item);
        if (node is not JsonObject fields)
            return;
        foreach (var (name, value) in fields.ToArray())
        {
            if (Secrets.Any(secret => name.Contains(secret, StringComparison.OrdinalIgnoreCase)))
                fields[name] = Masked;
            else if (value is not null)
                Hide(value);
        }
    }
}
