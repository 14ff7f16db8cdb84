using System.Diagnostics;

namespace Scenix;

public enum PlatformKind
{
    Android,
    IOS,
    Windows,
    MacOS,
    Linux,
}

/// <summary>What the app is told about the machine: an Android release build, with the desktop behind it.</summary>
public static class Platform
{
    public static PlatformKind Kind => PlatformKind.Android;
    public static bool IsEditor => false;
    public static bool IsDebugBuild => false;

    /// <summary>The developer switch: simulated recognition and test keys work only while it is on.</summary>
    public static bool IsDeveloper { get; set; }

    public static string ProductName => "Tavirel";
    public static string PackageId => "com.tavirel.app";
    public static string Version { get; } = typeof(Platform).Assembly.GetName().Version!.ToString(3);

    /// <summary>The learner's writable folder, without a trailing separator. Set before the engine starts.</summary>
    public static string DataFolder { get; set; } =
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Tavirel"
        );

    public static string CacheFolder => Path.Combine(DataFolder, "cache");

    /// <summary>The read-only folder of plain files that ships with the app. Set before the engine starts.</summary>
    public static string PackagedFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "packaged");

    public static string DeviceName => Environment.MachineName;
    public static string DeviceModel => $"Desktop {System.Runtime.InteropServices.RuntimeInformation.OSArchitecture}";
    public static string OperatingSystem => System.Runtime.InteropServices.RuntimeInformation.OSDescription;
    public static string Language => "Chinese";

    /// <summary>Shows a web page. A test replaces it, so that no browser opens.</summary>
    public static Action<Uri> Browser { get; set; } =
        page => WatchBrowser(Process.Start(new ProcessStartInfo(page.AbsoluteUri) { UseShellExecute = true }), page);

    /// <summary>
    /// Hears, on the main thread, of a page that the system's helper took but could not show: a desktop that has the
    /// helper and no browser behind it.
    /// </summary>
    public static Action<Uri>? OnNoBrowser { get; set; }

    /// <summary>Waits for the helper that opens a page to end, and reports a page that it could not show.</summary>
    public static void WatchBrowser(Process? helper, Uri page)
    {
        if (helper == null)
            return;
        helper.Exited += (_, _) =>
        {
            var hasFailed = helper.ExitCode != 0;
            helper.Dispose();
            if (!hasFailed)
                return;
            Log.Warning($"No browser showed {page.GetLeftPart(UriPartial.Path)}");
            MainThread.Post(() => OnNoBrowser?.Invoke(page));
        };
        // Raises the event at once if the helper has already ended.
        helper.EnableRaisingEvents = true;
    }

    /// <summary>Opens a web address in the browser. Anything else is refused, since the system might run it.</summary>
    /// <returns>False when the address was refused or no browser could be started.</returns>
    public static bool OpenUrl(string url)
    {
        if (!WebRequest.IsHttp(url) || !Uri.TryCreate(url, UriKind.Absolute, out var page))
        {
            Log.Error($"'{url}' is no web address.");
            return false;
        }
        try
        {
            Browser(page);
            return true;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // A desktop without a browser, or without the helper that finds one. The query may hold a token.
            Log.Warning($"No browser opened {page.GetLeftPart(UriPartial.Path)}: {error.Message}");
            return false;
        }
    }

    /// <summary>A random id, made once for each data folder.</summary>
    public static string DeviceId
    {
        get
        {
            var file = Path.Combine(DataFolder, "device-id");
            if (!File.Exists(file))
            {
                Directory.CreateDirectory(DataFolder);
                File.WriteAllText(file, Guid.NewGuid().ToString("N"));
            }
            return File.ReadAllText(file);
        }
    }
}
