using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Tavirel.Network;

namespace CSUtils;

/// <summary>Finds this device's address in the local network, and its neighbours there.</summary>
public static class LocalIP
{
    const string tag = "局域网.LocalIP";
    const string MacLabel = "MAC Address = ";
    const int MacLength = 17;

    /// <summary>An IPv4 address; the loopback address when there is none better.</summary>
    public static string GetLocalIP()
    {
        IPAddress? found = null;
        try
        {
            CLog.i(tag, "主机名称===" + Dns.GetHostName());
            var addresses = OwnAddresses.OfHostName();
            foreach (var (index, address) in addresses.Index().Where(entry => OwnAddresses.IsV4(entry.Item)))
                CLog.i(tag, $"获取本地ip......{index}......{address.AddressFamily}.....{address}");
            found = OwnAddresses.PickV4(addresses);
            // Many desktops map their own name to a loopback address.
            if (found is null || IPAddress.IsLoopback(found))
                found = OwnAddresses.PickV4(OwnAddresses.OfInterfaces());
        }
        catch (Exception failure) when (failure is SocketException or NetworkInformationException)
        {
            CLog.Ee(tag, "获取Ip出错....", failure);
        }
        return $"{found ?? IPAddress.Loopback}";
    }

    /// <summary>An address of one of the network interfaces, or null.</summary>
    public static string? GetLocalIP(bool isIPv6)
    {
        if (isIPv6 && !Socket.OSSupportsIPv6)
            return null;
        var wanted = OwnAddresses
            .OfInterfaces()
            .Index()
            .Where(entry => OwnAddresses.IsV4(entry.Item) != isIPv6)
            .ToArray();
        var addresses = wanted.Select(entry => entry.Item);
        var found = isIPv6 ? addresses.LastOrDefault() : OwnAddresses.PickV4(addresses);
        foreach (var (index, address) in wanted)
            CLog.i(
                tag,
                isIPv6
                    ? $"获取本地ip_IPv6_____{index}_____{address}"
                    : $"获取本地ip_IPv4_____{index}_____{address}/{found}"
            );
        return found?.ToString();
    }

    /// <summary>The own address up to and including its last dot; empty without an IPv4 address.</summary>
    public static string _CurrIp()
    {
        var addresses = OwnAddresses.OfHostName();
        foreach (var (index, address) in addresses.Index())
            CLog.i(tag, $"当前ip......{index}......{address.AddressFamily}.....{address}");
        var own =
            $"{addresses.FirstOrDefault(OwnAddresses.IsHomeNetwork) ?? addresses.LastOrDefault(OwnAddresses.IsV4)}";
        return own[..(own.LastIndexOf('.') + 1)];
    }

    /// <summary>Logs the neighbours that have both a MAC address and a name.</summary>
    public static void GetAllLocalIP()
    {
        if (_CurrIp() is not { Length: > 0 } prefix)
            return;
        foreach (var host in Enumerable.Range(1, 255))
            Guard.Run(() => LogNeighbour(prefix + host), failure => CLog.Ex(tag, "错误", failure));
    }

    /// <summary>A neighbour's MAC address as six pairs joined by dashes, or null.</summary>
    public static string? ReadMac(string ip)
    {
        if (!IPAddress.TryParse(ip, out var address))
            return null;
        if (!OperatingSystem.IsWindows())
            return ArpTable.Read().FirstOrDefault(row => row.Address.Equals(address)).Mac is { } mac
                ? BitConverter.ToString(mac.GetAddressBytes())
                : null;
        return
            SystemTool.Output("nbtstat", "-a", $"{address}")?.Split(MacLabel) is [_, { Length: >= MacLength } rest, ..]
            ? rest[..MacLength]
            : null;
    }

    static void LogNeighbour(string ip)
    {
        if (ReadMac(ip) is not { } mac)
            return;
        var entry = Dns.GetHostEntry(ip);
        CLog.E(tag, $"主机....{entry.HostName}....{ip}....{mac}");
    }
}
