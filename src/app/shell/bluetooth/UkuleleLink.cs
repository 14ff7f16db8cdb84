/*
 * Drives the Bluetooth central from scan to live link. StartScan feeds OnHeard, which announces
 * matching instruments; ConnectToDevice leads to OnLinked and then to OnCharacteristic for each
 * characteristic reported. That method marks the link as usable, subscribes to notifications and
 * starts the battery heartbeat. After that SendBytes writes frames and OnNotification turns
 * incoming ones into events. The flags isConnecting and isConnected are shared by all these steps,
 * and OnLinkDown or DisconnectAll resets them.
 */
using System.Collections;
using Tavirel.Bluetooth;
using Tavirel.Host;

/// <summary>The half of <see cref="BLEHelper"/> that finds the ukulele, holds the link to it and turns its frames into events.</summary>
public abstract class UkuleleLink : Component
{
    public delegate void VoidDelegate();

    public delegate void DeviceDelegate(BLEDevice device);

    public delegate void BatteryUpdate(int level);

    public delegate void MessageDelegate(string message);

    /// <summary>
    /// An instrument is listed only if its advertised name equals this exactly, including case.
    /// </summary>
    const string AdvertisedName = "Quavora-Ukulele";
    const string _serviceUUID = "FFE0";
    const string _writeCharacteristicUUID = "FFE9";
    const string _notifyCharacteristicUUID = "FFE4";
    const float HeartbeatSeconds = 300;

    /// <summary>
    /// Keyed by address, in the order of discovery. It lasts only until StopScan.
    /// </summary>
    readonly OrderedDictionary<string, BLEDevice> _deviceList = [];

    public event VoidDelegate? onInitialize;
    public event VoidDelegate? onInitializeErr;
    public event DeviceDelegate? onDeviceDiscoved;
    /// <summary>
    /// Raised once the write characteristic is reported, so a handler can send frames straight
    /// away.
    /// </summary>
    public event DeviceDelegate? onDeviceConnected;

    /// <summary>An attempt has failed, or a working link was lost. Nothing reconnects by itself.</summary>
    public event VoidDelegate? onDeviceConnectFailed;
    public event BatteryUpdate? onBatteryLevelUpdate;
    public event VoidDelegate? onDevicePlayButtonPressed;

    /// <summary>Every notification, as hexadecimal text.</summary>
    public event MessageDelegate? onGetDeviceMessage;

    public bool isInitialized { get; private set; }
    public bool isScanning { get; private set; }

    /// <summary>The link is up, but the ukulele's service has not been seen yet.</summary>
    public bool isConnecting { get; private set; }
    /// <summary>
    /// Becomes true with the first characteristic of the ukulele's service, which may come before
    /// the write characteristic. SendBytes and the heartbeat depend on it.
    /// </summary>
    public bool isConnected { get; private set; }

    /// <summary>The device of the last successful connection, also after the link is lost.</summary>
    public BLEDevice? connectedDevice { get; private set; }

    static IBluetoothCentral Central => DesktopHost.Current.Radio.Central;

    public void Initialize() =>
        Central.Initialize(
            ready: () =>
            {
                Log.Info("BLEHelper Initialize OK");
                isInitialized = true;
                onInitialize?.Invoke();
            },
            failed: error =>
            {
                Log.Info($"BLEHelper Initialize error : {error}");
                onInitializeErr?.Invoke();
            }
        );

    /// <summary>Announces the instruments that are already known, so that a reopened screen lists them, and scans.</summary>
    public void StartScan()
    {
        Log.Info("BLEHelper StartScan");
        // The loop runs over a copy, because a handler may connect or stop the scan, and StopScan
        // empties the list.
        foreach (var known in _deviceList.Values.ToArray())
            onDeviceDiscoved?.Invoke(known);
        isScanning = true;
        Central.Scan(OnHeard);
    }

    public void StopScan()
    {
        Log.Info("BLEHelper StopScan");
        isScanning = false;
        Central.StopScan();
        // Forgetting the instruments lets the next scan announce them again, since OnHeard reports
        // an address only when it is new to the list.
        _deviceList.Clear();
    }

    public void ConnectToDevice(BLEDevice device)
    {
        // Any earlier link is dropped first, so that there is one at a time and both flags start
        // out false.
        DisconnectAll();
        Log.Info($"BLEHelper ConnectToDevice: {device.Name} - {device.Address}");
        Central.Connect(
            device.Address,
            new(
                () => OnLinked(device),
                (service, characteristic) => OnCharacteristic(device, service, characteristic),
                OnLinkDown
            )
        );
    }

    /// <summary>
    /// The heartbeat is not stopped here: its loop ends when it next wakes and finds isConnected
    /// false. If a new link comes up sooner, StartHeartbeat replaces it.
    /// </summary>
    public void DisconnectAll()
    {
        Log.Info("BLEHelper DisconnectAll");
        isConnecting = isConnected = false;
        Central.DisconnectAll();
    }

    public void SubscribeNotify(BLEDevice device)
    {
        Log.Info($"BLEHelper SubscribeNotify {_notifyCharacteristicUUID}");
        Central.Subscribe(device.Address, _serviceUUID, _notifyCharacteristicUUID, OnNotification);
    }

    /// <summary>Without a link the frame is dropped.</summary>
    public void SendBytes(byte[] bytes)
    {
        // The device is not null here provided that the central reports the link before its
        // characteristics: OnLinked stores the device, and only OnCharacteristic sets isConnected.
        if (isConnected)
            Central.Write(connectedDevice!.Address, _serviceUUID, _writeCharacteristicUUID, bytes, result =>
                Log.Info($"BLEHelper response: {result}")
            );
        else
            Log.Info("Bluetooth not connected");
    }

    public void SendReadBattery() => SendBytes(LedFrames.BatteryRequest);

    public void StartHeartbeat()
    {
        // Stops an earlier loop, so that a repeated call doesn't double the battery requests.
        StopHeartbeat();
        StartRoutine(Heartbeat());
    }

    public void StopHeartbeat() => StopRoutines(nameof(Heartbeat));

    public bool IsEqual(string uuid1, string uuid2) => BluetoothUuid.AreEqual(uuid1, uuid2);

    public string BytesToString(byte[] bytes) => $"0x{Convert.ToHexString(bytes)}";

    /// <summary>
    /// Asks for the battery level before the first wait, then every 300 seconds while the link
    /// holds.
    /// </summary>
    IEnumerator Heartbeat()
    {
        while (isConnected)
        {
            SendReadBattery();
            yield return Wait.Seconds(HeartbeatSeconds);
        }
    }

    void OnHeard(Advertisement heard)
    {
        var (address, name, rssi, data) = heard;
        Log.Info(
            $"BLEHelper FindDevice: {name} address: {address} RSSI: {rssi}"
                + (data is [] ? "" : $" Data Length: {data.Length} Bytes: {BytesToString(data)}")
        );
        // Instruments advertise repeatedly; TryAdd succeeds only for the first time an address is
        // heard, so each is announced once per list.
        if (name == AdvertisedName && _deviceList.TryAdd(address, new BLEDevice(name, address)))
            onDeviceDiscoved?.Invoke(_deviceList[address]);
    }

    void OnLinked(BLEDevice device)
    {
        (isConnecting, connectedDevice) = (true, device);
        // Also empties the device list; the linked device lives on in connectedDevice.
        StopScan();
    }

    void OnCharacteristic(BLEDevice device, string service, string characteristic)
    {
        Log.Info($"BLEHelper Connect callback 3 serviceUUID={service} ,characteristicUUID={characteristic}");
        // Characteristics of other services leave isConnecting as it is.
        if (!IsEqual(service, _serviceUUID))
            return;
        (isConnecting, isConnected) = (false, true);
        if (IsEqual(characteristic, _notifyCharacteristicUUID))
            SubscribeNotify(device);
        else if (IsEqual(characteristic, _writeCharacteristicUUID))
        {
            // Handlers run with isConnected already true, and before the first battery request.
            onDeviceConnected?.Invoke(device);
            StartHeartbeat();
        }
    }

    void OnLinkDown()
    {
        // The flags are reset before the event, so a handler sees the link as down and may start a
        // new attempt.
        isConnecting = isConnected = false;
        Log.Info("BLEHelper Connect Failed !!!!!!!");
        StopHeartbeat();
        onDeviceConnectFailed?.Invoke();
    }

    void OnNotification(byte[] frame)
    {
        // The patterns match the exact length. The bytes AA 70 are the play button; AA BB 50 is a
        // battery level of 80. Any other frame reaches only onGetDeviceMessage, which gets these
        // too, the last one as "0xAABB50".
        if (frame is [LedFrames.Lead, LedFrames.PlayButton])
        {
            Log.Info("BLEHelper received Play/Pause Command");
            onDevicePlayButtonPressed?.Invoke();
        }
        else if (frame is [LedFrames.Lead, LedFrames.BatteryLevel, var level])
        {
            connectedDevice?.BatteryLevel = level;
            onBatteryLevelUpdate?.Invoke(level);
        }
        onGetDeviceMessage?.Invoke(BytesToString(frame));
    }
}
