namespace Tavirel.Host;

/// <summary>A device that a scan has heard. The strength is in dBm.</summary>
public readonly record struct Advertisement(string Address, string Name, int Rssi, byte[] Data);

/// <summary>The course of one connection. <paramref name="Disconnected"/> tells of a failed attempt and a lost link alike.</summary>
/// <param name="CharacteristicFound">Takes the UUIDs of the service and of the characteristic.</param>
public sealed record LinkReports(Action Connected, Action<string, string> CharacteristicFound, Action Disconnected);

/// <summary>Bluetooth LE in the central role. No call blocks unless it says so, and all reports come on the main thread.</summary>
public interface IBluetoothCentral : IDisposable
{
    /// <summary>Whether there is an adapter that is switched on. It may block for a moment.</summary>
    bool IsPowered { get; }

    void PowerOn(Action<bool> done);

    void Initialize(Action ready, Action<string> failed);

    /// <summary>Reports every device that is heard, perhaps more than once.</summary>
    void Scan(Action<Advertisement> found);

    void StopScan();

    void Connect(string address, LinkReports reports);

    /// <summary>Drops every link. Nothing more is reported of them.</summary>
    void DisconnectAll();

    /// <summary>Writes without asking for a response. Writes keep their order.</summary>
    void Write(string address, string service, string characteristic, byte[] bytes, Action<string> result);

    void Subscribe(string address, string service, string characteristic, Action<byte[]> received);
}

/// <summary>The short and long forms of an attribute's UUID.</summary>
public static class BluetoothUuid
{
    public static string Expand(string uuid) =>
        (uuid.Length == 4 ? $"0000{uuid}-0000-1000-8000-00805F9B34FB" : uuid).ToUpperInvariant();

    public static bool AreEqual(string first, string second) => Expand(first) == Expand(second);
}
