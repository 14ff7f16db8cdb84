/// <summary>An instrument that a scan has found.</summary>
public sealed class BLEDevice(string name, string address)
{
    public string Name = name;
    public string Address = address;

    /// <summary>As the instrument last reported it.</summary>
    public int BatteryLevel = 10;
}
