using System.Reflection;
using StgUtils;
using Tavirel.Server;

namespace Tavirel.Desktop;

/// <summary>What the app needs around it before the engine starts, with a window or in a test: its folders and its server.</summary>
public sealed class Startup : IDisposable
{
    public const string FirstScene = AppLaunchScene.SceneName;

    public Startup(Options options, TimeProvider clock)
    {
        (Platform.DataFolder, Platform.IsDeveloper) = (options.DataFolder, options.IsDeveloper);
        Platform.PackagedFolder = Path.Combine(options.ContentFolder, "packaged");
        if (!Directory.Exists(Platform.PackagedFolder))
            throw new DirectoryNotFoundException($"{Platform.PackagedFolder} is missing. Start the app with ./run.");

        if (ServerSettings.Read(options.DataFolder) is var (address, fingerprint))
        {
            Scenix.Network.Server = address;
            Scenix.Network.PinCertificate(address.Host, fingerprint);
        }
        else
        {
            Server = new(ServerOptions(options) with { Clock = clock, OnFault = Log.Exception });
            Scenix.Network.Server = new(Server.Address);
        }
        if (options.Open is { } scene)
            Scenes.Loaded += (loaded, _) =>
            {
                // Two frames on, the scripts run and the home screen is there to come back to.
                if (loaded.Name == TvSceneManager.MainScene)
                    CDelay.DelayFrame(2).Then(() => Open(scene));
            };
    }

    /// <summary>Those whose templates and load hooks the engine takes up.</summary>
    public static Assembly[] Assemblies { get; } =
    [
        typeof(Host.DesktopHost).Assembly,
        typeof(AppConfig).Assembly,
        typeof(AppLaunchScene).Assembly,
        Assembly.Load("StgFixMain"),
    ];

    /// <summary>The server in this process; null when the app uses a shared one.</summary>
    public LocalServer? Server { get; }

    /// <param name="address">As in "SCENE?a=1&amp;b=2".</param>
    public static void Open(string address)
    {
        var parts = address.Split('?', 2);
        TvSceneManager.Instance.Open(parts[0], parts.ElementAtOrDefault(1));
    }

    public void Dispose()
    {
        Server?.Dispose();
        Scenix.Network.Server = null;
    }

    internal static ServerOptions ServerOptions(Options options) =>
        new(Path.Combine(options.DataFolder, "server"), Path.Combine(options.ContentFolder, "served"));
}
