namespace Tavirel.Server;

/// <summary>
/// Bounds what one address has under way at once: its requests, each of HTTP/2's streams being one, and the bytes of
/// the bodies that endpoints read whole into memory. A few connections over HTTP/2 could otherwise hold thousands of
/// bodies half sent, each kept while the rest of it is awaited.
/// </summary>
sealed class AddressRequests(int mostRequests, long mostBytes)
{
    readonly Dictionary<string, (int Requests, long Bytes)> held = [];

    /// <summary>Counts a request of the address (an IPv6 one by its /64, see <see cref="AddressNetwork"/>), with <paramref name="bytes"/> of body, if both still fit.</summary>
    public bool TryEnter(string address, long bytes)
    {
        lock (held)
        {
            var (requests, kept) = held.GetValueOrDefault(address);
            if (requests >= mostRequests || kept + bytes > mostBytes)
                return false;
            held[address] = (requests + 1, kept + bytes);
            return true;
        }
    }

    public void Leave(string address, long bytes)
    {
        lock (held)
        {
            var (requests, kept) = held[address];
            if (requests == 1)
                held.Remove(address);
            else
                held[address] = (requests - 1, kept - bytes);
        }
    }
}
