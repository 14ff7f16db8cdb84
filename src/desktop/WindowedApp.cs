using Tavirel.Host;
using Tavirel.Sound;

namespace Tavirel.Desktop;

/// <summary>Runs the app in its window, with the machine's own clock, sound devices and desktop.</summary>
static class WindowedApp
{
    public static int Run(Options options)
    {
        var clock = TimeProvider.System;
        using var window = Window.Open(Platform.ProductName);
        using var startup = new Startup(options, clock);
        using var sound = SoundSystem.Use(new SdlDevice(clock));
        using var signals = new Interruption(Engine.Quit);
        DesktopHost.Current.Desktop = new SystemDesktop();
        try
        {
            Engine.Start(clock, Startup.Assemblies, Startup.FirstScene);
            if (options.Open?.Split('?')[0] is { } scene && !Scenes.Exists(scene))
                throw new UsageException($"There is no scene '{scene}'.");
            window.Run();
            return 0;
        }
        finally
        {
            Engine.Stop();
        }
    }
}
