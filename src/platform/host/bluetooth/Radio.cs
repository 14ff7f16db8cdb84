namespace Tavirel.Host;

/// <summary>The machine's one Bluetooth central, opened on first use, and its power switch.</summary>
public sealed class Radio(DesktopHost host)
{
    IBluetoothCentral? central;

    public IBluetoothCentral Central => central ??= host.Desktop.OpenBluetooth();

    public bool isBlueToothEnable() => Central.IsPowered;

    public void enableBluetooth() =>
        Central.PowerOn(isOn =>
        {
            if (!isOn)
                host.Overlay.Notify(Icons.Bluetooth, "无法打开蓝牙", "请在系统设置里打开蓝牙，或接上蓝牙适配器。");
        });

    internal void Shut() => central?.Dispose();
}
