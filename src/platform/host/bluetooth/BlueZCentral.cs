/*
 * Finds, connects to and exchanges bytes with Bluetooth LE devices through BlueZ on D-Bus. The
 * public methods queue steps on `chain`, and outcomes go back through MainThread.Post. FindAdapter
 * opens the bus and refills `objects`, and OnChanged merges signals into that table and follows
 * the state of the current link. `wanted` is the connection as callers last asked for it, while
 * `link` is the one the chain has got to. Write and Subscribe therefore work only after a Connect
 * step has set `link` and BlueZ has listed the characteristics.
 */
using Tmds.DBus.Protocol;

namespace Tavirel.Host;

/// <summary>
/// The central role through BlueZ. Requests and signals are all handled in turn on one chain of tasks, which alone
/// touches the table of objects; only the wait for a connection runs beside it.
/// </summary>
/// <param name="busAddress">The D-Bus on which BlueZ lives; null where there is none.</param>
public sealed class BlueZCentral(string? busAddress) : IBluetoothCentral
{
    /// <summary>One wanted connection. It is dropped on the main thread, which silences its queued reports.</summary>
    sealed class Link(string address, LinkReports reports)
    {
        public volatile bool IsDropped;
        /// <summary>
        /// Set once, in Resolve. It keeps Connected from being reported twice, and until it is set
        /// OnChanged does not take a lost connection for the end of the link.
        /// </summary>
        public bool IsResolved;

        public string Address => address;
        public LinkReports Reports => reports;
        public BlueZObject? Device { get; set; }
        /// <summary>
        /// Keyed by the object path of the characteristic, since that is what a value signal
        /// carries.
        /// </summary>
        public Dictionary<string, Action<byte[]>> Subscriptions { get; } = [];

        /// <summary>
        /// IsDropped is read when the report runs, not when it is posted, so a report already
        /// queued is silenced too.
        /// </summary>
        public void Report(Action report) => MainThread.Post(() => (IsDropped ? null : report)?.Invoke());
    }

    static readonly TimeSpan CallPatience = TimeSpan.FromSeconds(5);
    /// <summary>
    /// Used twice in a row: for BlueZ's answer to Connect, then for the services to be resolved. An
    /// attempt may thus last about 60 seconds.
    /// </summary>
    static readonly TimeSpan ConnectPatience = TimeSpan.FromSeconds(30);
    static readonly TimeSpan BlockingPatience = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Guards only the replacement of `chain`, because steps are added from callers, bus signals
    /// and timer continuations alike.
    /// </summary>
    readonly Lock gate = new();
    readonly Dictionary<(string Path, string Interface), BlueZObject> objects = [];
    Task chain = Task.CompletedTask;
    BlueZBus? bus;
    Link? link;
    volatile Link? wanted;
    volatile Action<Advertisement>? onFound;

    public bool IsPowered
    {
        get
        {
            var isPowered = false;
#pragma warning disable RS0030 // An I/O time-out: the bridge asks for the answer at once, and BlueZ may not give it.
            // Run swallows a failure such as a missing adapter, so that, like a wait that runs
            // out, leaves the answer at false.
            Enqueue(async () => isPowered = (await FindAdapter()).Flag("Powered") == true).Wait(BlockingPatience);
#pragma warning restore RS0030
            return isPowered;
        }
    }

    BlueZBus Bus => bus ?? throw new IOException("BlueZ is not running.");

    public void PowerOn(Action<bool> done) =>
        Enqueue(
            async () =>
            {
                var adapter = await FindAdapter();
                await Bus.PowerOn(adapter);
                MainThread.Post(() => done(true));
            },
            _ => done(false)
        );

    public void Initialize(Action ready, Action<string> failed) =>
        Enqueue(
            async () =>
            {
                if ((await FindAdapter()).Flag("Powered") != true)
                    throw new IOException("Bluetooth is switched off.");
                MainThread.Post(ready);
            },
            failed
        );

    public void Scan(Action<Advertisement> found)
    {
        // Set before the step is queued, because Announce does nothing without it.
        onFound = found;
        Enqueue(async () =>
        {
            var adapter = await FindAdapter();
            // Devices already in the table may cause no new signal, so they are announced from it
            // first.
            foreach (var device in All(BlueZObject.Device))
                Announce(device);
            await Bus.LimitScanToLowEnergy(adapter);
            await Bus.Call(adapter, "StartDiscovery");
        });
    }

    public void StopScan()
    {
        if (onFound == null)
            return;
        onFound = null;
        Enqueue(() =>
            Task.WhenAll(
                All(BlueZObject.Adapter)
                    .Where(adapter => adapter.Flag("Discovering") == true)
                    .Select(adapter => Bus.Call(adapter, "StopDiscovery"))
            )
        );
    }

    public void Connect(string address, LinkReports reports)
    {
        // Queues the hang-up of the old link ahead of the new attempt. Connect(A), then
        // Connect(B), runs Abandon(A) before B's step.
        DisconnectAll();
        var attempt = wanted = new Link(address, reports);
        Enqueue(
            async () =>
            {
                await FindAdapter();
                attempt.Device = All(BlueZObject.Device).FirstOrDefault(device => device.Text("Address") == address)
                    ?? throw new IOException($"{address} is out of reach.");
                // Set before the call, so that signals which arrive while BlueZ is still
                // connecting find the link.
                link = attempt;
                // Not awaited, as a step gets 5 seconds and connecting up to 30. The answer, or
                // the time-out as a failed task, comes back as a step of its own.
                _ = Bus.Call(attempt.Device, "Connect")
                    .WaitAsync(ConnectPatience)
                    .ContinueWith(call => Enqueue(() => OnConnectAnswered(attempt, call)));
            },
            _ => attempt.Report(reports.Disconnected)
        );
    }

    public void DisconnectAll()
    {
        if (wanted is not { } dropped)
            return;
        (wanted, dropped.IsDropped) = (null, true);
        // Abandon still makes its Disconnected report, but IsDropped already silences it.
        Enqueue(() => Abandon(dropped));
    }

    public void Write(string address, string service, string characteristic, byte[] bytes, Action<string> result) =>
        Enqueue(
            async () =>
            {
                await Bus.WriteCommand(Characteristic(address, service, characteristic), bytes);
                MainThread.Post(() => result("written"));
            },
            result
        );

    public void Subscribe(string address, string service, string characteristic, Action<byte[]> received) =>
        Enqueue(() =>
        {
            var source = Characteristic(address, service, characteristic);
            // Stored before StartNotify, so that the first value finds its receiver. `link` is not
            // null here, since Characteristic would have thrown. Subscribing again to the same
            // characteristic replaces the receiver.
            link!.Subscriptions[source.Path] = received;
            return Bus.Call(source, "StartNotify");
        });

    /// <summary>BlueZ keeps a link when its client goes away, so this hangs up first.</summary>
    public void Dispose()
    {
        StopScan();
        DisconnectAll();
#pragma warning disable RS0030 // An I/O time-out: the links must be hung up before the bus closes.
        // An empty step ends only after those queued before it, including the hang-up.
        Enqueue(() => Task.CompletedTask).Wait(BlockingPatience);
#pragma warning restore RS0030
        bus?.Dispose();
    }

    /// <summary>
    /// Adds a step to the chain. It counts as work under way from now until it has posted its outcome, so that stepped
    /// time sees the adapter's answer in the same frame on every run.
    /// </summary>
    Task Enqueue(Func<Task> step, Action<string>? failed = null)
    {
        var work = Pending.Begin();
        // Unwrap makes the next step wait for the whole of this one; without it, the next would
        // start at this one's first await.
        lock (gate)
            return chain = chain
                .ContinueWith(_ => Run(step, failed), TaskScheduler.Default)
                .Unwrap()
                .ContinueWith(_ => work.Dispose(), TaskScheduler.Default);
    }

    static async Task Run(Func<Task> step, Action<string>? failed)
    {
        try
        {
            // A step that takes longer than CallPatience counts as failed, so one unanswered call
            // cannot hold up the chain.
            await step().WaitAsync(CallPatience);
        }
        catch (Exception error)
            when (error is DBusExceptionBase or IOException or TimeoutException or ObjectDisposedException)
        {
            Log.Warning($"Bluetooth: {error.Message}");
            if (failed != null)
                MainThread.Post(() => failed(error.Message));
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    /// <summary>Reads all objects anew, opening the bus if need be, and prefers an adapter that is switched on.</summary>
    async Task<BlueZObject> FindAdapter()
    {
        try
        {
            if (bus == null)
            {
                bus = new BlueZBus(busAddress ?? throw new IOException("This system has no BlueZ."));
                await bus.Open(change => Enqueue(() => OnChanged(change)));
            }
            var all = await bus.Objects();
            // The entries are replaced, so a BlueZObject kept from before, such as Link.Device, no
            // longer sees changes. Look its path up here for current properties.
            objects.Clear();
            all.ForEach(each => objects[(each.Path, each.Interface)] = each);
        }
        catch (DBusExceptionBase)
        {
            // Dropping the bus lets the next call of FindAdapter open a new one.
            bus?.Dispose();
            bus = null;
            throw;
        }
        // True ranks above false, and a tie goes to the first path: with hci0 off and hci1 on it
        // gives hci1, with both on hci0.
        return All(BlueZObject.Adapter).MaxBy(adapter => adapter.Flag("Powered"))
            ?? throw new IOException("There is no Bluetooth adapter.");
    }

    List<BlueZObject> All(string @interface) =>
        [
            .. objects
                .Values.Where(each => each.Interface == @interface)
                .OrderBy(each => each.Path, StringComparer.Ordinal),
        ];

    IEnumerable<(string Service, BlueZObject Characteristic)> Attributes(BlueZObject device) =>
        from service in All(BlueZObject.Service)
        where device.Holds(service)
        from characteristic in All(BlueZObject.Characteristic)
        where service.Holds(characteristic)
        select (service.Text("UUID"), characteristic);

    /// <summary>
    /// Searches only the current link, and only if it has this address. Short and long UUIDs match:
    /// "180d" equals "0000180D-0000-1000-8000-00805F9B34FB". With no match the default tuple holds
    /// null, which leads to the throw.
    /// </summary>
    BlueZObject Characteristic(string address, string service, string uuid) =>
        (link?.Address == address ? Attributes(link.Device!) : [])
            .FirstOrDefault(each =>
                BluetoothUuid.AreEqual(each.Service, service)
                && BluetoothUuid.AreEqual(each.Characteristic.Text("UUID"), uuid)
            )
            .Characteristic
        ?? throw new IOException($"{address} offers no {uuid}.");

    async Task OnChanged(BlueZObject change)
    {
        var key = (change.Path, change.Interface);
        // A new entry gets a dictionary of its own, and the merge below keeps the properties that
        // this change does not mention.
        if (!objects.TryGetValue(key, out var known))
            objects[key] = known = change with { Properties = [] };
        foreach (var (name, value) in change.Properties)
            known.Properties[name] = value;

        if (change.Interface == BlueZObject.Device)
            Announce(known);
        if (link is not { } current)
            return;
        if (
            change.Properties.TryGetValue("Value", out var bytes)
            && current.Subscriptions.TryGetValue(change.Path, out var received)
        )
            current.Report(() => received(bytes.GetArray<byte>()));
        if (key != (current.Device!.Path, BlueZObject.Device))
            return;
        // Looks at the change, not the merged entry, so only news counts. Before the link is
        // resolved, failure is left to OnConnectAnswered and its timer.
        if (change.Flag("Connected") == false && current.IsResolved)
            Lose(current);
        else if (change.Flag("ServicesResolved") == true)
            await Resolve(current);
    }

    // BlueZ remembers devices that are long gone; only one that is in reach has a strength or a link.
    void Announce(BlueZObject device)
    {
        var isHeard = device.Properties.TryGetValue("RSSI", out var rssi);
        if (onFound is not { } found || !(isHeard || device.Flag("Connected") == true))
            return;
        var data =
            device.Properties.TryGetValue("ManufacturerData", out var makers) && makers.Count > 0
                ? makers.GetDictionaryEntry(0).Value
                : default;
        // The maker's bytes may be wrapped in a further variant. Missing data or another type ends
        // as an empty array.
        var bytes = data.Type == VariantValueType.Variant ? data.GetVariantValue() : data;
        var heard = new Advertisement(
            device.Text("Address"),
            device.Text("Name"),
            isHeard ? rssi.GetInt16() : 0,
            bytes.Type == VariantValueType.Array ? bytes.GetArray<byte>() : []
        );
        // Compared again on the main thread, so a report queued before StopScan is dropped.
        MainThread.Post(() => (onFound == found ? found : null)?.Invoke(heard));
    }

    async Task OnConnectAnswered(Link attempt, Task call)
    {
        if (link != attempt)
            return;
        // AlreadyConnected counts as success, since the link that was asked for is there.
        if (
            call.Exception?.InnerException
            is { } error
                and not DBusErrorReplyException { ErrorName: "org.bluez.Error.AlreadyConnected" }
        )
        {
            Log.Warning($"Bluetooth: {error.Message}");
            await Abandon(attempt);
            return;
        }
        // Ends a link whose services are never resolved. Abandon ignores an attempt that is no
        // longer current.
        _ = Task.Delay(ConnectPatience)
            .ContinueWith(_ => Enqueue(() => attempt.IsResolved ? Task.CompletedTask : Abandon(attempt)));
        // The services may be resolved already, in which case no further signal need come.
        await Resolve(attempt);
    }

    /// <summary>Reports the link and its characteristics, once BlueZ has read them all from the device.</summary>
    async Task Resolve(Link attempt)
    {
        // Brings the services and characteristics into the table and renews the device's flags,
        // which are then looked up by path.
        await FindAdapter();
        if (
            attempt.IsResolved
            || objects.GetValueOrDefault((attempt.Device!.Path, BlueZObject.Device))?.Flag("ServicesResolved") != true
        )
            return;
        attempt.IsResolved = true;
        attempt.Report(attempt.Reports.Connected);
        foreach (
            var (service, uuid) in Attributes(attempt.Device)
                .Select(each => (each.Service, each.Characteristic.Text("UUID")))
        )
            attempt.Report(() => attempt.Reports.CharacteristicFound(service, uuid));
    }

    void Lose(Link lost)
    {
        link = null;
        lost.Report(lost.Reports.Disconnected);
    }

    Task Abandon(Link attempt)
    {
        if (link != attempt)
            return Task.CompletedTask;
        // Clears `link` before hanging up, so the signal that follows causes no second
        // Disconnected report.
        Lose(attempt);
        return Bus.Call(attempt.Device!, "Disconnect");
    }
}
