using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Tavirel.Server;

/// <summary>
/// Bounds the connections that one address holds open at once, counted as they are accepted and before any TLS, so
/// that nobody can fill the server's files and memory with connections that it never uses. An address counts as the
/// budgets count it (<see cref="AddressNetwork"/>), so an IPv6 host shares one cap across its /64.
/// </summary>
sealed class AddressConnections(int most, Action<string> onRefusal)
{
    readonly Dictionary<string, int> open = [];

    /// <summary>Addresses logged since they last reached the cap, so that each is logged once a time.</summary>
    readonly HashSet<string> refusing = [];

    public ConnectionDelegate Guard(ConnectionDelegate next) =>
        async connection =>
        {
            if (connection.RemoteEndPoint is not IPEndPoint { Address: var remote })
            {
                await next(connection);
                return;
            }
            var address = AddressNetwork.Of(remote);
            if (!Enter(address))
                return;
            try
            {
                await next(connection);
            }
            finally
            {
                Leave(address);
            }
        };

    bool Enter(string address)
    {
        lock (open)
        {
            var count = open.GetValueOrDefault(address);
            if (count < most)
            {
                open[address] = count + 1;
                return true;
            }
            if (refusing.Add(address))
                onRefusal($"Refused connections beyond {most} at once from {address}");
            return false;
        }
    }

    void Leave(string address)
    {
        lock (open)
        {
            var count = open[address] - 1;
            if (count == 0)
                open.Remove(address);
            else
                open[address] = count;
            // Halfway down, so that an address that stays at the cap is logged once and not at every close.
            if (count <= most / 2)
                refusing.Remove(address);
        }
    }
}
