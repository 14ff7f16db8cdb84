namespace Tavirel.Services;

/// <summary>The hosts, keys and passwords of an installation. An unset one means the app's own server, or "off".</summary>
public static class Deployment
{
    const string DefaultGuestToken = "TavirelGuestAccessToken0000000000";

    /// <summary>The scheme, host and port of <see cref="Scenix.Network.Server"/>; empty while there is none.</summary>
    public static string Server => Scenix.Network.Server?.GetLeftPart(UriPartial.Authority) ?? "";

    public static string Referer => AppConfig.GetStr("webSiteUrl", $"{Server}/");

    /// <summary>Tells a guest's requests from a learner's. It grants nothing.</summary>
    public static string GuestToken => AppConfig.GetStr("guestAccessToken", DefaultGuestToken);

    /// <summary>The account under which a visitor reads rankings, for a server that asks for one.</summary>
    public static string RankingGuestUid => AppConfig.GetStr("ranking_guestUid", "");
    public static string RankingGuestToken => AppConfig.GetStr("ranking_guestToken", "");

    public static string DeveloperPassword => AppConfig.GetStr("developer_password");
    public static string LogZipPassword => AppConfig.GetStr("logZip_password");

    public static string HttpDnsAddress => AppConfig.GetStr("httpDNS_address");
    public static string HttpDnsToken => AppConfig.GetStr("httpDNS_token");
    public static string[] HttpDnsHosts =>
        AppConfig
            .GetStr("httpDNS_hosts")
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>The port at which the speed of a host's addresses is compared.</summary>
    public static int PingPort => AppConfig.GetInt("httpDNS_pingPort", 443);

    public static string LogProject => AppConfig.GetStr("LogTracker_project");
    public static string LogService => AppConfig.GetStr("LogTracker_serviceAddr");
    public static string LogStore => AppConfig.GetStr("LogTracker_logstore", "tavirel");

    public static string StorageEndpoint => AppConfig.GetStr("oss_endpoint");
    public static string StorageKeyId => AppConfig.GetStr("oss_accessKeyId");
    public static string StorageKeySecret => AppConfig.GetStr("oss_accessKeySecret");

    /// <summary>The API host that a key such as "APIRequest_urls_tavirels" names.</summary>
    public static string Host(string key) => AppConfig.GetStr(key, Server);
}
