/*
 * Talks to BlueZ over D-Bus and flattens what it reports into one record for each interface of an
 * object. Open connects and subscribes to signals, so it must finish before the other calls;
 * Objects then lists what exists already, while later additions and changes reach the callback
 * given to Open. Outgoing calls are built by Request, and incoming bodies are decoded by the Read
 * methods, which take fields in the order in which D-Bus sends them.
 */
using Tmds.DBus.Protocol;
using Properties = System.Collections.Generic.Dictionary<string, Tmds.DBus.Protocol.VariantValue>;

namespace Tavirel.Host;

/// <summary>One interface of one object of BlueZ, with all its properties or those that have changed.</summary>
sealed record BlueZObject(string Path, string Interface, Properties Properties)
{
    public const string Adapter = "org.bluez.Adapter1";
    public const string Device = "org.bluez.Device1";
    public const string Service = "org.bluez.GattService1";
    public const string Characteristic = "org.bluez.GattCharacteristic1";

    /// <summary>
    /// Empty when the property is absent, which in a change record only means that it did not
    /// change.
    /// </summary>
    public string Text(string name) => Properties.TryGetValue(name, out var value) ? value.GetString() : "";

    /// <summary>
    /// Null means that this record does not mention the property, which is not the same as false.
    /// </summary>
    public bool? Flag(string name) => Properties.TryGetValue(name, out var value) ? value.GetBool() : null;

    /// <summary>
    /// The added slash keeps a path ending in dev_1 from holding one ending in dev_10, and an
    /// object from holding itself.
    /// </summary>
    public bool Holds(BlueZObject other) => other.Path.StartsWith(Path + "/", StringComparison.Ordinal);
}

/// <summary>The D-Bus calls and signals of BlueZ that a central needs.</summary>
sealed class BlueZBus(string address) : IDisposable
{
    /// <summary>
    /// A delegate of its own because the writer must be passed by reference: writes to a copy would
    /// not advance the one that builds the message.
    /// </summary>
    delegate void BodyWriter(ref MessageWriter writer);

    const string BlueZ = "org.bluez";
    const string ObjectManager = "org.freedesktop.DBus.ObjectManager";
    const string PropertyAccess = "org.freedesktop.DBus.Properties";

    readonly DBusConnection connection = new(address);

    /// <param name="changed">Called on the connection's own thread for each new object and each change of properties.</param>
    public async Task Open(Action<BlueZObject> changed)
    {
        await connection.ConnectAsync();
        await Watch(ObjectManager, "InterfacesAdded", ReadAdded, changed);
        await Watch(PropertyAccess, "PropertiesChanged", ReadChanged, changed);
    }

    public Task<List<BlueZObject>> Objects() =>
        connection.CallMethodAsync(Request("/", ObjectManager, "GetManagedObjects"), ReadObjects);

    public Task Call(BlueZObject target, string method) =>
        connection.CallMethodAsync(Request(target.Path, target.Interface, method));

    /// <summary>
    /// The values must follow the signature ssv: the interface that owns the property, its name,
    /// then the new value as a variant.
    /// </summary>
    public Task PowerOn(BlueZObject adapter) =>
        connection.CallMethodAsync(Request(adapter.Path, PropertyAccess, "Set", "ssv", (ref writer) =>
            {
                writer.WriteString(adapter.Interface);
                writer.WriteString("Powered");
                writer.WriteVariantBool(true);
            }));

    public Task LimitScanToLowEnergy(BlueZObject adapter) =>
        connection.CallMethodAsync(
            Request(adapter.Path, adapter.Interface, "SetDiscoveryFilter", "a{sv}", (ref writer) =>
                writer.WriteDictionary(new Properties { ["Transport"] = "le" })
            )
        );

    /// <summary>A "command" is a write without a response.</summary>
    public Task WriteCommand(BlueZObject characteristic, byte[] bytes) =>
        connection.CallMethodAsync(
            Request(characteristic.Path, characteristic.Interface, "WriteValue", "aya{sv}", (ref writer) =>
            {
                writer.WriteArray(bytes);
                writer.WriteDictionary(new Properties { ["type"] = "command" });
            })
        );

    public void Dispose() => connection.Dispose();

    /// <summary>
    /// The reply is a dictionary from object path to that object's interfaces, so each pass of the
    /// loop reads one whole object.
    /// </summary>
    static List<BlueZObject> ReadObjects(Message message, object? state)
    {
        List<BlueZObject> objects = [];
        var reader = message.GetBodyReader();
        for (var end = reader.ReadDictionaryStart(); reader.HasNext(end); )
            ReadObject(ref reader, objects);
        return objects;
    }

    /// <summary>
    /// The signal's body has the same layout as one entry of the GetManagedObjects reply, a path
    /// and then its interfaces, so ReadObject serves both.
    /// </summary>
    static List<BlueZObject> ReadAdded(Message message, object? state)
    {
        List<BlueZObject> objects = [];
        var reader = message.GetBodyReader();
        ReadObject(ref reader, objects);
        return objects;
    }

    /// <summary>
    /// The path comes from the message's header, as the body starts with the interface name.
    /// Arguments are evaluated from left to right, which keeps the reads in order. The list of
    /// invalidated names that ends the body is not read.
    /// </summary>
    static List<BlueZObject> ReadChanged(Message message, object? state)
    {
        var reader = message.GetBodyReader();
        return [new(message.PathAsString!, reader.ReadString(), reader.ReadDictionaryOfStringToVariantValue())];
    }

    /// <summary>
    /// Adds one record per interface, so a path with three interfaces gives three. It must consume
    /// the entry to its end, because ReadObjects goes on from where the reader stops.
    /// </summary>
    static void ReadObject(ref Reader reader, List<BlueZObject> objects)
    {
        var path = reader.ReadObjectPathAsString();
        for (var end = reader.ReadDictionaryStart(); reader.HasNext(end); )
            objects.Add(new(path, reader.ReadString(), reader.ReadDictionaryOfStringToVariantValue()));
    }

    /// <summary>
    /// The rule names no path, so one subscription covers the signals of all BlueZ objects.
    /// </summary>
    async Task Watch(
        string @interface,
        string signal,
        MessageValueReader<List<BlueZObject>> read,
        Action<BlueZObject> changed
    ) =>
        await connection.AddMatchAsync(
            new MatchRule
            {
                Type = MessageType.Signal,
                Sender = BlueZ,
                Interface = @interface,
                Member = signal,
            },
            read,
            (Notification<List<BlueZObject>> notification) =>
            {
                // A notification without a value carries no objects, so there is nothing to pass
                // on.
                if (notification.HasValue)
                    notification.Value.ForEach(changed);
            },
            emitOnCapturedContext: false
        );

    /// <summary>
    /// The signature must describe exactly what the body writes; both stay null for a method
    /// without arguments.
    /// </summary>
    MessageBuffer Request(
        string path,
        string @interface,
        string method,
        string? signature = null,
        BodyWriter? body = null
    )
    {
        var writer = connection.GetMessageWriter();
        try
        {
            writer.WriteMethodCallHeader(BlueZ, path, @interface, method, signature);
            body?.Invoke(ref writer);
            return writer.CreateMessage();
        }
        finally
        {
            writer.Dispose();
        }
    }
}
