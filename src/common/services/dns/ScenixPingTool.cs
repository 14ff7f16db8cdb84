using Tavirel.Services;

/// <summary>Measures how fast an address answers.</summary>
public sealed class ScenixPingTool : StgSingleton<ScenixPingTool>
{
    static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(3);

    /// <param name="callback">Gets the domain, the address, and the milliseconds or -1.</param>
    public void SendPing(string domain, string? ip, Action<string, string, int>? callback)
    {
        if (callback is null || string.IsNullOrEmpty(ip))
            return;
        if (Network.IsReachable)
            Network.Ping(ip, Deployment.PingPort, s_timeout, milliseconds => callback(domain, ip, milliseconds));
        else
            callback(domain, ip, -1);
    }
}
