using System.Collections.Concurrent;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Scenix;

/// <summary>Whether the network can be reached, and which servers are trusted on it.</summary>
public static class Network
{
    static readonly ConcurrentDictionary<string, byte[]> pins = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The app's server. While it is unset or on loopback, the app needs no network to reach it.</summary>
    public static Uri? Server { get; set; }

    /// <summary>Overrules <see cref="IsReachable"/>, to stage an outage.</summary>
    public static bool? ForcedReachability { get; set; }

    /// <summary>The proxy of every later request that leaves the machine; null means the system's.</summary>
    public static Uri? Proxy { get; private set; }

    public static bool IsReachable =>
        ForcedReachability ?? (Server is null or { IsLoopback: true } || NetworkInterface.GetIsNetworkAvailable());

    /// <summary>Overrules <see cref="IsMobileData"/>, to stage a connection over a mobile network.</summary>
    public static bool? ForcedMobileData { get; set; }

    /// <summary>
    /// Whether the way out to the server is a mobile broadband link, whose data the learner may pay for: every
    /// interface that is up and has a default gateway is a mobile one. A server on loopback costs nothing.
    /// </summary>
    public static bool IsMobileData =>
        ForcedMobileData
        ?? (
            Server is not (null or { IsLoopback: true })
            && NetworkInterface.GetAllNetworkInterfaces() is var interfaces
            && interfaces.Where(HasGateway).ToList() is { Count: > 0 } routes
            && routes.All(IsMobile)
        );

    static bool HasGateway(NetworkInterface link) =>
        link.OperationalStatus == OperationalStatus.Up
        && link.NetworkInterfaceType != NetworkInterfaceType.Loopback
        && link.GetIPProperties().GatewayAddresses.Any(gateway => !gateway.Address.Equals(IPAddress.Any));

    static bool IsMobile(NetworkInterface link) =>
        link.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2
        || (OperatingSystem.IsLinux() && IsWwanDevice(ReadUevent(link.Name)));

    static string ReadUevent(string name)
    {
        var path = Path.Combine("/sys/class/net", Path.GetFileName(name), "uevent");
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : "";
        }
        catch (IOException)
        {
            return "";
        }
    }

    /// <summary>Linux names a mobile broadband modem's network device so in its uevent record.</summary>
    internal static bool IsWwanDevice(string uevent) => uevent.Split('\n').Any(line => line.Trim() == "DEVTYPE=wwan");

    /// <summary>Takes a URL or "host:port". An empty or unreadable address goes back to the system's proxy.</summary>
    public static void SetProxy(string? address) =>
        Proxy = Uri.TryCreate(
            address?.Contains("://") == true ? address : $"http://{address}",
            UriKind.Absolute,
            out var proxy
        )
            ? proxy
            : null;

    /// <summary>
    /// Accepts from a host only the certificate with this SHA-256 fingerprint (hexadecimal, colons allowed), whoever
    /// signed it. An empty fingerprint goes back to the system's list of authorities.
    /// </summary>
    public static void PinCertificate(string host, string? fingerprint)
    {
        if (string.IsNullOrWhiteSpace(fingerprint))
            pins.TryRemove(host, out _);
        else
            pins[host] = Convert.FromHexString(fingerprint.Replace(":", "").Trim());
    }

    /// <summary>
    /// Reports on the main thread how many milliseconds an address takes to accept a connection, or -1 when it does
    /// not. Echo packets would need privileges, and say less about the server.
    /// </summary>
    public static void Ping(string address, int port, TimeSpan timeout, Action<int> report)
    {
        var milliseconds = -1;
#pragma warning disable RS0030 // An I/O time-out on a worker of its own, which the report follows.
        Pending.Run(() => milliseconds = MeasureConnection(address, port, timeout).Result, () => report(milliseconds));
#pragma warning restore RS0030
    }

    static async Task<int> MeasureConnection(string address, int port, TimeSpan timeout)
    {
        using var deadline = new CancellationTokenSource(timeout);
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
#pragma warning disable RS0030 // The time that the network takes, which no stepped clock can tell.
        var start = TimeProvider.System.GetTimestamp();
        try
        {
            await socket.ConnectAsync(address, port, deadline.Token).ConfigureAwait(false);
            return (int)TimeProvider.System.GetElapsedTime(start).TotalMilliseconds;
#pragma warning restore RS0030
        }
        catch (Exception error) when (error is SocketException or OperationCanceledException or ArgumentException)
        {
            return -1;
        }
    }

    internal static bool IsPinned(string host) => pins.ContainsKey(host);

    internal static bool Trusts(string host, X509Certificate? certificate, SslPolicyErrors errors) =>
        pins.TryGetValue(host, out var pin)
            ? certificate?.GetCertHash(HashAlgorithmName.SHA256).AsSpan().SequenceEqual(pin) == true
            : errors == SslPolicyErrors.None;

    /// <summary>The chosen or the system's proxy for everything but loopback, which a proxy could not reach.</summary>
    internal sealed class OutsideProxy(IWebProxy system) : IWebProxy
    {
        public ICredentials? Credentials
        {
            get => system.Credentials;
            set => system.Credentials = value;
        }

        public Uri? GetProxy(Uri destination) => Proxy ?? system.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || (Proxy is null && system.IsBypassed(host));
    }
}
