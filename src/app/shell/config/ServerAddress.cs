/// <summary>The host behind every address that the configuration does not name.</summary>
public static class ServerAddress
{
    /// <summary>The server that the program was started with, without a trailing slash.</summary>
    public static string Default => Network.Server?.GetLeftPart(UriPartial.Authority) ?? "http://127.0.0.1";
}
