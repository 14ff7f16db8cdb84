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
