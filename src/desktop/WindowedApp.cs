/*
 * Prepares the window, folders, server and sound, starts the engine and runs the window's loop.
 * Startup must precede the engine, since it sets the folders and hooks scene loading to open a
 * requested scene. On the way out the engine stops first; then signals, sound, startup and window
 * are disposed in that order.
 */
using System.Runtime;
using Tavirel.Host;
using Tavirel.Sound;

namespace Tavirel.Desktop;

/// <summary>Runs the app in its window, with the machine's own clock, sound devices and desktop.</summary>
static class WindowedApp
{
    public static int Run(Options options)
    {
        CompileAhead(options.DataFolder);
#pragma warning disable RS0030 // The app's one time source, made at its entry.
        var clock = TimeProvider.System;
#pragma warning restore RS0030
        using var window = Window.Open(Platform.ProductName);
        using var startup = new Startup(options, clock);
        using var sound = SoundSystem.Use(new SdlDevice(clock));
        using var signals = new Interruption(Engine.Quit);
        DesktopHost.Current.Desktop = new SystemDesktop();
        try
        {
            Engine.Start(clock, Startup.Assemblies, Startup.FirstScene);
            // For "lesson?a=1" only "lesson" is checked; a throw here still stops the engine
            // through the finally block.
            if (options.Open?.Split('?')[0] is { } scene && !Scenes.Exists(scene))
                throw new UsageException($"There is no scene '{scene}'.");
            ReportMissingDevices(sound);
            window.Run();
            return 0;
        }
        finally
        {
            Engine.Stop();
        }
    }

    /// <summary>Records which methods this run needs, so that the next one compiles them early on another core.</summary>
    static void CompileAhead(string dataFolder)
    {
        // The profile root has to exist, and on a first run the data folder may not.
        ProfileOptimization.SetProfileRoot(Directory.CreateDirectory(dataFolder).FullName);
        ProfileOptimization.StartProfile("start.profile");
    }

    static void ReportMissingDevices(SoundDevice sound)
    {
        if (!sound.HasSpeaker)
            Notify("volume-x", "没有找到扬声器", "连接扬声器或耳机后即可听到声音");
        sound.MicrophoneMissed += () => Notify("mic-off", "没有找到麦克风", "连接麦克风后即可调音和评分");

        // The overlay is looked up when the posted action runs, not when Notify is called.
        static void Notify(string icon, string title, string text) =>
            MainThread.Post(() => DesktopHost.Current.Overlay.Notify(icon, title, text));
    }
}
