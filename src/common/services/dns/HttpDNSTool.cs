using CSUtils;
using Tavirel.Services;
using IPAddress = System.Net.IPAddress;

/// <summary>
/// Finds the fastest address of each of the app's hosts through an HTTP-DNS service, for networks whose own name
/// resolution fails. It asks nothing unless a service is configured.
/// </summary>
public class HttpDNSTool : Singleton<HttpDNSTool>
{
    const int MostAttempts = 6;
    const float RestartPause = 5;
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    readonly Dictionary<string, string> cachedDomainIp = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The best ping so far, in milliseconds.</summary>
    readonly Dictionary<string, int> testedDomainTime = new(StringComparer.OrdinalIgnoreCase);
    float lastReqTime;
    string? lastReqLocalIp;

    static string dnsServerUrl =>
        $"https://{Deployment.HttpDnsAddress}/d?token={Deployment.HttpDnsToken}&clientip=1&query=1&dn=";

    /// <summary>A request for the URL; by address, with the name in the "Host" header, if allowed and one is known.</summary>
    public static WebRequest Request(string url, WebMethod method, bool isUseHttpDNS)
    {
        if (!isUseHttpDNS || Instance.getIp(Instance.getHostName(url)) is not { } ip)
            return new(url, method);
        var named = new Uri(url);
        return new(
            new UriBuilder(named) { Host = ip }
                .Uri
                .AbsoluteUri,
            method
        )
        {
            Headers = { ["Host"] = named.Authority },
        };
    }

    public static void DebugLog(string text) => Log.Error($"HTTPDNS : {Secrets.MaskQuery(text)}");

    public override void _Init() => Engine.On(Phase.Stop, _Release);

    public void StartCheckDNS(string callLog)
    {
        DebugLog($"开始解析ip......{callLog}");
        cachedDomainIp.Clear();
        testedDomainTime.Clear();
        QueryDomain(string.Join(',', Deployment.HttpDnsHosts));
    }

    /// <summary>Starts over if the device has moved to another network.</summary>
    public void ResetCheckDNS(string callLog)
    {
        if (!APIRequest.bUseHttpDNS || Time.Real - lastReqTime < RestartPause)
            return;
        var localIp = LocalIP.GetLocalIP();
        if (localIp == lastReqLocalIp)
            return;
        (lastReqTime, lastReqLocalIp) = (Time.Real, localIp);
        StartCheckDNS(callLog);
    }

    /// <param name="hosts">Joined by commas.</param>
    public void QueryDomain(string hosts)
    {
        if (!Network.IsReachable || Deployment.HttpDnsAddress == "")
            return;
        DebugLog($"GET {dnsServerUrl}{hosts}");
        Query(dnsServerUrl + hosts, attempt: 1);
    }

    public string? getIp(string host) => cachedDomainIp.GetValueOrDefault(host);

    public string getHostName(string url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.IdnHost : "";

    public bool hasCachedDoaminIP(string url) => getIp(getHostName(url)) != null;

    internal void testIpCallback(string host, string ip, int milliseconds)
    {
        DebugLog($"域名测速结果: {host} -> {ip} -> {milliseconds}ms");
        if (milliseconds < 0 || milliseconds >= testedDomainTime.GetValueOrDefault(host, int.MaxValue))
            return;
        (cachedDomainIp[host], testedDomainTime[host]) = (ip, milliseconds);
        DebugLog($"{host}->{ip} 这个速度比较快！");
    }

    static void Report(string url, string text)
    {
        DebugLog($"{text} - {url}");
        LogTracker.LogWithURL(url, text, LogTrackerType.NetworkError);
    }

    void Query(string url, int attempt) =>
        new WebRequest(url) { Timeout = Timeout, ConnectTimeout = Timeout }.Send(answer =>
        {
            if (answer.Response?.Text is { Length: > 0 } text)
            {
                TakeAnswer(url, text);
                return;
            }
            Report(url, $"DNS request faild {answer.State}");
            if (attempt < MostAttempts)
                Query(url, attempt + 1);
            else
                DebugLog("DNS request faild 6次都失败 ");
        });

    void TakeAnswer(string url, string text)
    {
        if (!text.Contains(':'))
            Report(url, $"dns query error, responseText = {text}");
        else
            foreach (
                var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            )
                dealDomainResult(line);
    }

    // A line reads "host.:1.2.3.4;5.6.7.8|client address".
    void dealDomainResult(string line)
    {
        DebugLog($"dealDomainResult -> {line}");
        var parts = line.Split('|')[0].Split(':', 2);
        var host = parts[0].TrimEnd('.');
        string[] addresses = [.. (parts.ElementAtOrDefault(1) ?? "").Split(';').Where(IsAddress)];
        if (addresses is not [var first, ..])
        {
            DebugLog($"dns dealDomainResult error, domain : {line}");
            return;
        }
        cachedDomainIp[host] = first;
        if (addresses.Length == 1)
            DebugLog($"域名只有一个IP: {host} -> {first}");
        else
            foreach (var address in addresses)
                ScenixPingTool.Instance.SendPing(host, address, testIpCallback);

        static bool IsAddress(string text) => text.Count('.') == 3 && IPAddress.IsValid(text);
    }
}
