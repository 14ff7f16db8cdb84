using System.Net;

namespace Tavirel.Server;

/// <summary>
/// Writes the requests refused as a sign of abuse to <see cref="ServerOptions.OnRefusal"/>, one line for each address
/// and minute, so that nobody fills the server's log by being refused. The refusals that an address's line held back
/// are counted in its next line, or in a line of their own once the address has gone quiet.
/// </summary>
public sealed class RefusalLog(ServerOptions options)
{
    /// <summary>Addresses heard from beyond this many are summed up and forgotten at the next minute.</summary>
    const int MostAddresses = 4096;

    /// <summary>A line that quotes a field of the request quotes this much of it at most.</summary>
    const int LongestLine = 400;

    readonly Dictionary<IPAddress, (long Minute, long Since, int Held)> heard = [];
    long lastSweep;

    public void Write(IPAddress? address, string line)
    {
        if (line.Length > LongestLine)
            line = $"{line[..LongestLine]}…";
        line = Plain(line);
        var key = address is { IsIPv4MappedToIPv6: true } ? address.MapToIPv4() : address ?? IPAddress.None;
        var now = options.Clock.GetUtcNow().ToUnixTimeSeconds();
        var minute = now / 60;
        lock (heard)
        {
            if (heard.TryGetValue(key, out var last) && last.Minute == minute)
            {
                heard[key] = last with { Held = last.Held + 1 };
                return;
            }
            if (last.Held > 0)
                line += $" ({Held(key, last.Held, last.Since)})";
            heard[key] = (minute, now, 0);
            if (heard.Count > MostAddresses && minute != lastSweep)
                Sweep(minute);
        }
        options.OnRefusal(line);
    }

    void Sweep(long minute)
    {
        lastSweep = minute;
        foreach (var (address, last) in heard.Where(pair => pair.Value.Minute < minute).ToList())
        {
            heard.Remove(address);
            if (last.Held > 0)
                options.OnRefusal($"Refused {Held(address, last.Held, last.Since)}");
        }
    }

    /// <summary>
    /// A line quotes what a caller sent, which must not break it into lines of the caller's making: each control
    /// character, and each line or paragraph separator, is written as its escape.
    /// </summary>
    static string Plain(string line) =>
        line.Any(IsBreaking) ? string.Concat(line.Select(c => IsBreaking(c) ? $"\\u{(int)c:x4}" : $"{c}")) : line;

    static bool IsBreaking(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';

    static string Held(IPAddress address, int count, long since) =>
        $"{count} more from {address} since {DateTimeOffset.FromUnixTimeSeconds(since):HH:mm:ss} UTC";
}
