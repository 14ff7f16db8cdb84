using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Tavirel.Network;

/// <summary>This machine's addresses, and the choice of the one by which the local network knows it.</summary>
static class OwnAddresses
{
    public static IPAddress[] OfHostName() => Dns.GetHostAddresses(Dns.GetHostName());

    public static IPAddress[] OfInterfaces() =>
        [
            .. NetworkInterface
                .GetAllNetworkInterfaces()
                .SelectMany(card => card.GetIPProperties().UnicastAddresses)
                .Select(entry => entry.Address),
        ];

    public static bool IsV4(IPAddress address) => address.AddressFamily == AddressFamily.InterNetwork;

    public static bool IsHomeNetwork(IPAddress address) => address.GetAddressBytes() is [192, 168, _, _];

    /// <summary>The last 192.168 address, else the first IPv4 address; loopback only when there is no other.</summary>
    public static IPAddress? PickV4(IEnumerable<IPAddress> addresses)
    {
        var candidates = addresses.Where(IsV4).OrderBy(IPAddress.IsLoopback).ToArray();
        return candidates.LastOrDefault(IsHomeNetwork) ?? candidates.FirstOrDefault();
    }
}
