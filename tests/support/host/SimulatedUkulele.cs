using Tavirel.Host;

namespace Tavirel.Testing;

/// <summary>
/// An LED ukulele that shows what it has been told to light. In a test it is the machine's whole Bluetooth
/// (<see cref="Plug"/>); behind a <see cref="StandInBlueZ"/> it is only the instrument.
/// </summary>
public sealed class SimulatedUkulele : IBluetoothCentral
{
    public const string Name = "Quavora-Ukulele";
    public const string Address = "C0:FF:EE:00:12:34";

    readonly List<byte[]> frames = [];
    LinkReports? link;

    /// <summary>Takes the frames that the instrument sends.</summary>
    internal Action<byte[]>? Listener { get; set; }

    public bool IsPowered { get; set; } = true;
    public byte Battery { get; set; } = 90;

    /// <summary>Every frame that was written to it, oldest first.</summary>
    public byte[][] Frames
    {
        get
        {
            lock (frames)
                return [.. frames];
        }
    }

    /// <summary>The LEDs that are on, as "string-fret", string by string: "1-3 4-2".</summary>
    public string Lit => LastLights is { } frame ? LitBy(frame) : "";

    public bool IsFlashing => LastLights?[1] == 0x56;

    /// <summary>Every picture of lights that it was sent, oldest first, as <see cref="Lit"/>; "~" marks a flashing one.</summary>
    public string[] Shown => [.. Frames.Where(IsLights).Select(frame => (frame[1] == 0x56 ? "~" : "") + LitBy(frame))];

    byte[]? LastLights => Frames.LastOrDefault(IsLights);

    static bool IsLights(byte[] frame) => frame is [0xAA, 0x55 or 0x56, ..] and { Length: 20 };

    static string LitBy(byte[] frame) =>
        string.Join(
            ' ',
            from onString in Enumerable.Range(0, 4)
            from fret in Enumerable.Range(0, 36)
            where (frame[2 + fret / 2] >> (fret % 2 * 4 + onString) & 1) == 1
            select $"{onString + 1}-{fret + 1}"
        );

    /// <summary>Puts one within reach of the running rig's app.</summary>
    public static SimulatedUkulele Plug()
    {
        var ukulele = new SimulatedUkulele();
        Sandbox.Desktop.Bluetooth = ukulele;
        return ukulele;
    }

    public void PressPlayButton() => Notify(0xAA, 0x70);

    public void Notify(params byte[] frame) => Listener?.Invoke(frame);

    /// <summary>Drops the link, as when it is carried out of reach.</summary>
    public void SwitchOff()
    {
        var lost = link;
        Report(lost, () => lost!.Disconnected());
        Listener = null;
    }

    internal void Receive(byte[] frame)
    {
        lock (frames)
            frames.Add(frame);
        if (frame is [0xAA, 0xCC])
            Notify(0xAA, 0xBB, Battery);
    }

    void IBluetoothCentral.PowerOn(Action<bool> done)
    {
        IsPowered = true;
        MainThread.Post(() => done(true));
    }

    void IBluetoothCentral.Initialize(Action ready, Action<string> failed) =>
        MainThread.Post(IsPowered ? ready : () => failed("Bluetooth is switched off."));

    void IBluetoothCentral.Scan(Action<Advertisement> found) =>
        MainThread.Post(() => found(new(Address, Name, -50, [])));

    void IBluetoothCentral.StopScan() { }

    void IBluetoothCentral.Connect(string address, LinkReports reports) => Report(link = reports, () =>
        {
            if (address != Address)
            {
                reports.Disconnected();
                return;
            }
            reports.Connected();
            reports.CharacteristicFound("FFE0", "FFE4");
            reports.CharacteristicFound("FFE0", "FFE9");
        });

    void IBluetoothCentral.DisconnectAll() => (link, Listener) = (null, null);

    void IBluetoothCentral.Write(
        string address,
        string service,
        string characteristic,
        byte[] bytes,
        Action<string> result
    ) => Receive(bytes);

    void IBluetoothCentral.Subscribe(string address, string service, string characteristic, Action<byte[]> received) =>
        Listener = frame => Report(link, () => received(frame));

    void IDisposable.Dispose() { }

    void Report(LinkReports? about, Action report) =>
        MainThread.Post(() => (about != null && ReferenceEquals(about, link) ? report : null)?.Invoke());
}
