using System.Net;
using System.Net.NetworkInformation;
using CSUtils;
using Tavirel.Network;

namespace CServer;

/// <summary>Lists this machine and the devices in its address-resolution table.</summary>
public static class CTools
{
    const string tag = "C局域网IP";

    public static void S_获取局域网IP()
    {
        CLog.i(tag, $"本地IP:_{GetIPAddress()}");
        CLog.i(tag, $"本地MAC:_{GetMacAddress()}");
        CLog.i(tag, $"本地HostName:_{Dns.GetHostName()}\n\n");
        foreach (var (address, mac) in GetAllDevicesOnLAN())
            CLog.i(tag, $"IP__{address}___________ MAC_{mac}\n");
    }

    public static IPAddress? GetIPAddress() =>
        OwnAddresses.OfHostName().OrderBy(address => address.IsIPv6LinkLocal).FirstOrDefault();

    public static PhysicalAddress? GetMacAddress() =>
        NetworkInterface
            .GetAllNetworkInterfaces()
            .FirstOrDefault(card =>
                card is { NetworkInterfaceType: NetworkInterfaceType.Ethernet, OperationalStatus: OperationalStatus.Up }
            )
            ?.GetPhysicalAddress();

    /// <summary>This machine first, then its neighbours.</summary>
    public static Dictionary<IPAddress, PhysicalAddress?> GetAllDevicesOnLAN()
    {
        Dictionary<IPAddress, PhysicalAddress?> devices = new()
        {
            [GetIPAddress() ?? IPAddress.Loopback] = GetMacAddress(),
        };
        foreach (var (address, mac) in ArpTable.Read().Where(row => !IsMulticast(row.Address)))
            devices.TryAdd(address, mac);
        return devices;
    }

    public static bool IsMulticast(IPAddress ip) =>
        ip.IsIPv6Multicast || ip.GetAddressBytes()[0] is >= 0xE0 and <= 0xEF;
}
