using System.Net;

namespace Tavirel.Server;

/// <summary>
/// What the server counts one address by. An IPv6 host is given a whole /64 to pick its addresses from, so such an
/// address counts by that network; otherwise one machine would have a guesser's free tries, a day's budgets and the
/// chat's sockets without end.
/// </summary>
static class AddressNetwork
{
    public static string Of(IPAddress? address)
    {
        if (address == null)
            return "";
        var v6 = address.MapToIPv6();
        if (v6.IsIPv4MappedToIPv6 || IPAddress.IsLoopback(v6))
            return $"{v6}";
        var bytes = v6.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return $"{new IPAddress(bytes)}/64";
    }
}
