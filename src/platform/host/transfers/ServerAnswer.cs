using System.Text.Json;

namespace Tavirel.Host;

/// <summary>Reads the server's envelope, for the few requests that the host sends by itself.</summary>
static class ServerAnswer
{
    sealed record Envelope<T>(int Error, T? Data);

    static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

    /// <summary>Null for every kind of failure.</summary>
    public static T? Data<T>(WebRequest request)
        where T : class
    {
        try
        {
            return request.Decode(bytes => JsonSerializer.Deserialize<Envelope<T>>(bytes, Json)) is (0, var data)
                ? data
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
