/*
 * Lets a test run the real BlueZ client code against a bus of its own. The constructor starts the
 * daemon and claims the name org.bluez on it; calls then come in through HandleMethodAsync, which
 * lists objects or lets Carry act on them. Add and Change update objects and send the matching
 * signal, so a client can follow by signals what GetManagedObjects would list. Discover must have
 * run before the device can be connected or dropped. Frames pass between the bus and Ukulele
 * through Receive and Listener.
 */
using System.Diagnostics;
using Tavirel.Host;
using Tmds.DBus.Protocol;
using Properties = System.Collections.Generic.Dictionary<string, Tmds.DBus.Protocol.VariantValue>;

namespace Tavirel.Testing;

/// <summary>A private D-Bus daemon on which a service answers as BlueZ would, with a ukulele and a speaker in reach.</summary>
public sealed class StandInBlueZ : IPathMethodHandler, IDisposable
{
    const string Adapter = "/org/bluez/hci0";
    /// <summary>
    /// Repeats SimulatedUkulele.Address with underscores for colons, as BlueZ names its devices.
    /// </summary>
    const string Device = Adapter + "/dev_C0_FF_EE_00_12_34";
    const string Service = Device + "/service0010";
    const string Notifying = Service + "/char0011";
    const string Writable = Service + "/char0014";

    readonly TempFolder folder = new();
    /// <summary>
    /// Guards objects and is held while a signal or reply is sent, so that messages are sent in the
    /// order of the changes. A thread may enter it again, as HandleMethodAsync does through Carry
    /// and Change.
    /// </summary>
    readonly Lock gate = new();
    readonly Dictionary<string, (string Interface, Properties Properties)> objects = [];
    readonly Process daemon;
    readonly DBusConnection connection;

    public StandInBlueZ(bool isPowered = true)
    {
        var configuration = System.IO.Path.Combine(folder.Path, "bus.conf");
        File.WriteAllText(
            configuration,
            $"""
            <busconfig><listen>unix:dir={folder.Path}</listen><policy context="default">
            <allow own="*"/><allow send_destination="*"/><allow receive_sender="*"/></policy></busconfig>
            """
        );
        daemon = Process.Start(
            new ProcessStartInfo("dbus-daemon", [$"--config-file={configuration}", "--print-address"])
            {
                RedirectStandardOutput = true,
            }
        )!;
        // The daemon picks the name of its socket in the folder, so the address is known only from
        // what it prints; this waits for that line.
        Address = daemon.StandardOutput.ReadLine()!;
        objects[Adapter] = ("org.bluez.Adapter1", new() { ["Powered"] = isPowered, ["Discovering"] = false });
        connection = new DBusConnection(Address);
        // The handler is in place before the name is taken, so a client that finds org.bluez gets
        // answers at once. Task.Run keeps the awaits off the caller's synchronization context,
        // which Wait blocks.
        Task.Run(async () =>
            {
                await connection.ConnectAsync();
                connection.AddMethodHandler(this);
                await connection.RequestNameAsync("org.bluez");
            })
            .Wait();
    }

    public string Address { get; }
    public SimulatedUkulele Ukulele { get; } = new();
    /// <summary>
    /// While true, a Connect call falls to the default case of Carry and is answered with
    /// org.bluez.Error.Failed.
    /// </summary>
    public bool RefusesConnections { get; set; }
    public bool IsDiscovering => Flag(Adapter, "Discovering");
    public bool IsConnected => Flag(Device, "Connected");

    /// <summary>
    /// The root together with its child paths brings the calls for all objects here; Carry tells
    /// them apart by path and member.
    /// </summary>
    string IPathMethodHandler.Path => "/";
    bool IPathMethodHandler.HandlesChildPaths => true;

    /// <summary>Gives the running rig's app the real BlueZ central, on this bus.</summary>
    public void Plug() => Sandbox.Desktop.Bluetooth = new BlueZCentral(Address);

    /// <summary>
    /// The listener goes first, so that no later frame is signalled as a Value. The services stay
    /// in objects, and a new Connect only marks them resolved again. Throws KeyNotFoundException
    /// while the device has not been discovered.
    /// </summary>
    public void DropLink()
    {
        Ukulele.Listener = null;
        Change(Device, "ServicesResolved", false);
        Change(Device, "Connected", false);
    }

    /// <summary>
    /// The folder goes last, since the daemon has its socket there until it has exited.
    /// </summary>
    public void Dispose()
    {
        connection.Dispose();
        daemon.Kill();
        daemon.WaitForExit();
        daemon.Dispose();
        folder.Dispose();
    }

    ValueTask IPathMethodHandler.HandleMethodAsync(MethodContext call)
    {
        lock (gate)
            if (call.Request.MemberAsString == "GetManagedObjects")
                ReplyWithObjects(call);
            else if (Carry(call.Request))
            {
                using var writer = call.CreateReplyWriter(null);
                call.Reply(writer.CreateMessage());
            }
            else
                call.ReplyError("org.bluez.Error.Failed", $"{call.Request.MemberAsString} failed");
        return default;
    }

    static Properties Uuid(string shortForm) => new() { ["UUID"] = BluetoothUuid.Expand(shortForm).ToLowerInvariant() };

    /// <summary>
    /// Writes the layout oa{sa{sv}} with a single interface. That is the body of an InterfacesAdded
    /// signal and also, after an entry start, one entry of the GetManagedObjects reply.
    /// </summary>
    static void WriteObject(ref MessageWriter writer, string path, string @interface, Properties properties)
    {
        writer.WriteObjectPath(path);
        var interfaces = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString(@interface);
        writer.WriteDictionary(properties);
        writer.WriteDictionaryEnd(interfaces);
    }

    bool Carry(Message request)
    {
        switch (request.PathAsString, request.MemberAsString)
        {
            case (Adapter, "Set"):
                Change(Adapter, "Powered", true);
                return true;
            case (Adapter, "SetDiscoveryFilter"):
                return true;
            case (Adapter, "StartDiscovery"):
                Discover();
                return true;
            case (Adapter, "StopDiscovery"):
                Change(Adapter, "Discovering", false);
                return true;
            case (Device, "Connect") when !RefusesConnections:
                Connect();
                return true;
            case (Device, "Disconnect"):
                DropLink();
                return true;
            case (Notifying, "StartNotify") when IsConnected:
                // A frame from the instrument becomes a PropertiesChanged signal for Value, which
                // is how BlueZ delivers notifications.
                Ukulele.Listener = frame => Change(Notifying, "Value", VariantValue.Array(frame));
                return true;
            case (Writable, "WriteValue") when IsConnected:
                // A battery query AA CC is answered inside Receive: with Battery at 90 and a
                // listener set, Value changes to AA BB 5A, and that signal is sent before the
                // reply to the write.
                Ukulele.Receive(request.GetBodyReader().ReadArrayOfByte());
                return true;
            default:
                return false;
        }
    }

    void Discover()
    {
        Change(Adapter, "Discovering", true);
        var makerData = new Dict<ushort, VariantValue> { [76] = VariantValue.Array(new byte[] { 1, 2 }) };
        // No case in Carry names this path, so a Connect to the speaker is answered with an error.
        Add(
            Adapter + "/dev_11",
            "org.bluez.Device1",
            new()
            {
                ["Address"] = "11",
                ["Name"] = "Speaker",
                ["RSSI"] = (short)-70,
                ["ManufacturerData"] = makerData,
            }
        );
        // A name often arrives only with a later advertisement.
        Add(
            Device,
            "org.bluez.Device1",
            new()
            {
                ["Address"] = SimulatedUkulele.Address,
                ["RSSI"] = (short)-50,
                ["Connected"] = false,
            }
        );
        // These two signals go out on a repeated discovery as well, when both Add calls above do
        // nothing.
        Change(Device, "Name", SimulatedUkulele.Name);
        Change(Device, "RSSI", (short)-48);
    }

    // As with a real device, the services are read only after the call has been answered.
    void Connect()
    {
        Change(Device, "Connected", true);
        // The first Add waits for the gate, which HandleMethodAsync holds until it has replied.
        // ServicesResolved comes last, so a client that waits for it finds the services and
        // characteristics already listed.
        Task.Run(() =>
        {
            Add(Device + "/service0001", "org.bluez.GattService1", Uuid("1801"));
            Add(Device + "/service0001/char0002", "org.bluez.GattCharacteristic1", Uuid("2A05"));
            Add(Service, "org.bluez.GattService1", Uuid("FFE0"));
            Add(Notifying, "org.bluez.GattCharacteristic1", Uuid("FFE4"));
            Add(Writable, "org.bluez.GattCharacteristic1", Uuid("FFE9"));
            Change(Device, "ServicesResolved", true);
        });
    }

    /// <summary>
    /// False for an object that is not there yet, so IsConnected can be asked before discovery. An
    /// object that is there must hold the property, or the lookup throws.
    /// </summary>
    bool Flag(string path, string name)
    {
        lock (gate)
            return objects.TryGetValue(path, out var found) && found.Properties[name].GetBool();
    }

    void ReplyWithObjects(MethodContext call)
    {
        // Disposed by hand, because C# does not let a using variable be passed by ref to
        // WriteObject.
        var writer = call.CreateReplyWriter("a{oa{sa{sv}}}");
        var all = writer.WriteDictionaryStart();
        foreach (var (path, (@interface, properties)) in objects)
        {
            writer.WriteDictionaryEntryStart();
            WriteObject(ref writer, path, @interface, properties);
        }
        writer.WriteDictionaryEnd(all);
        call.Reply(writer.CreateMessage());
        writer.Dispose();
    }

    /// <summary>
    /// A path that is already known keeps its properties and is not announced again, as on a second
    /// discovery or connection.
    /// </summary>
    void Add(string path, string @interface, Properties properties)
    {
        lock (gate)
        {
            if (!objects.TryAdd(path, (@interface, properties)))
                return;
            var writer = connection.GetMessageWriter();
            writer.WriteSignalHeader(null, "/", "org.freedesktop.DBus.ObjectManager", "InterfacesAdded", "oa{sa{sv}}");
            WriteObject(ref writer, path, @interface, properties);
            connection.TrySendMessage(writer.CreateMessage());
            writer.Dispose();
        }
    }

    /// <summary>
    /// The object must exist, but the property may be new, as Name is on the first discovery. The
    /// signal carries just this one value; the empty array at its end says that no property was
    /// invalidated without its value.
    /// </summary>
    void Change(string path, string name, VariantValue value)
    {
        lock (gate)
        {
            objects[path].Properties[name] = value;
            using var writer = connection.GetMessageWriter();
            writer.WriteSignalHeader(null, path, "org.freedesktop.DBus.Properties", "PropertiesChanged", "sa{sv}as");
            writer.WriteString(objects[path].Interface);
            writer.WriteDictionary(new Properties { [name] = value });
            writer.WriteArray(Array.Empty<string>());
            connection.TrySendMessage(writer.CreateMessage());
        }
    }
}
