namespace Tavirel.Host;

/// <summary>
/// Stands where the app expects a phone's activity. Each family of jobs is done for real or reported impossible; its
/// methods keep the names under which the bridge knows them, and answers go back as messages to a named node.
/// </summary>
public sealed class DesktopHost
{
    /// <summary>The node that takes the host's answers.</summary>
    public const string BridgeNode = "NativeBridgeHelper";

    static DesktopHost? current;

    DesktopHost()
    {
        (Links, Device, Volume, Torch) = (new(this), new(this), new(), new(Overlay));
        (Inbox, Logins, Radio) = (new(Overlay), new(Overlay), new(this));
        (Album, Sharing, Updates, Camera) = (new(this), new(this), new(this), new(this));
        Engine.On(Phase.Input, Camera.Tick);
        Engine.On(Phase.Input, Inbox.Tick);
        Engine.On(Phase.Stop, Stop);
    }

    /// <summary>Made on first use; it ends with the engine.</summary>
    public static DesktopHost Current => current ??= new();

    /// <summary>A sandbox until the program puts the real desktop here.</summary>
    public IDesktop Desktop { get; set; } = new SandboxDesktop();

    public HostOverlay Overlay { get; } = new();
    public Links Links { get; }
    public Device Device { get; }
    public MediaVolume Volume { get; }
    public Torch Torch { get; }
    public Inbox Inbox { get; }
    public VendorLogins Logins { get; }
    public Album Album { get; }
    public Sharing Sharing { get; }
    public AppUpdates Updates { get; }
    public CameraModule Camera { get; }
    public Radio Radio { get; }
    public AppAnalytics Analytics { get; } = new();

    /// <summary>Calls a method of the named node in the next frame. Safe on any thread.</summary>
    public static void Send(string callback, string text = "", string node = BridgeNode) =>
        MainThread.Post(() => Scenes.Find(node)?.Send(callback, text));

    /// <summary>The address of a path on the app's server, or null while there is none.</summary>
    internal static string? ServerUrl(string path) =>
        Network.Server is { } server ? new Uri(server, path).AbsoluteUri : null;

    /// <summary>Whether nobody on the way can read or change what travels to this address.</summary>
    internal static bool IsPrivate(Uri address) =>
        address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback);

    void Stop()
    {
        current = null;
        Inbox.Dispose();
        Camera.Shut();
        Radio.Shut();
    }
}
