using System.Runtime.CompilerServices;

namespace CServer;

/// <summary>An address and a port. The operators compare values; being mutable, it is a dictionary key by identity.</summary>
public class CIPPort(string ip, ushort port)
{
    public string o_ip = ip;
    public ushort o_port = port;

    /// <param name="zIP_Pot">"address:port".</param>
    public CIPPort(string zIP_Pot)
        : this(zIP_Pot[..zIP_Pot.LastIndexOf(':')], ushort.Parse(zIP_Pot[(zIP_Pot.LastIndexOf(':') + 1)..])) { }

    public static bool operator ==(CIPPort? left, CIPPort? right) =>
        (left?.o_ip, left?.o_port) == (right?.o_ip, right?.o_port);

    public static bool operator !=(CIPPort? left, CIPPort? right) => !(left == right);

    public void Init(string ip, ushort port) => (o_ip, o_port) = (ip, port);

    public override bool Equals(object? other) => ReferenceEquals(this, other);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{o_ip}:{o_port}";
}
