using System.Text.Json;

namespace Tavirel.Host;

/// <summary>Facts about the machine and the build, permissions, the message box and the screen's brightness.</summary>
public sealed class Device(DesktopHost host)
{
    const float LeastBrightness = 0.3f;

    float brightness = 1;

    /// <summary>A whole set, since the HTTP client sends these in place of its own.</summary>
    public string getRequestHeaderDictStr() => JsonSerializer.Serialize(RequestHeaders($"{getVersionCode()}"));

    /// <summary>The headers that describe this device and build to the API.</summary>
    public static Dictionary<string, string> RequestHeaders(string build) =>
        new()
        {
            ["platform"] = "1",
            ["build"] = build,
            ["version"] = Platform.Version,
            ["bundle-id"] = Platform.PackageId,
            ["device-id"] = Platform.DeviceId,
            ["device-model"] = Platform.DeviceModel,
            ["device-os"] = Platform.OperatingSystem,
            ["os"] = Platform.OperatingSystem,
            ["lang"] = Platform.Language,
            ["locale"] = "CN",
        };

    public bool hasNotchScreen() => false;

    public bool hasNavigationBar() => false;

    /// <summary>Always 0, unplugged: a desktop does not tell headphones from speakers.</summary>
    public int getHeadsetStatus() => 0;

    /// <summary>Nothing will be reported, since the status never changes.</summary>
    public void registerHeadsetStatusReceiver() => Log.Info("Headsets are not watched on a desktop.");

    public void unregisterHeadsetStatusReceiver() => registerHeadsetStatusReceiver();

    public bool requestPermission(int mode) => true;

    public bool getRecordPermisson() => true;

    public void gotoPermissionSetting() =>
        host.Overlay.Notify(Icons.Microphone, "不需要授权", "如果听不到琴声，请检查系统的声音输入设置。");

    public void showAndroidDialog(string title, string message, string okButton, string? cancelButton) =>
        host.Overlay.Ask(title, message, okButton, cancelButton, isOk =>
            DesktopHost.Send("onAlertCallback", isOk ? "1" : "0")
        );

    /// <summary>Changes the brightness by a fraction of the whole, and gives the new one in percent.</summary>
    public int updateBrightness(float change)
    {
        brightness = Math.Clamp(brightness + change, LeastBrightness, 1);
        host.Overlay.Dimming = 1 - brightness;
        return (int)MathF.Round(brightness * 100);
    }

    /// <summary>1.2.3 gives 10203.</summary>
    public int getVersionCode() =>
        Platform.Version.Split('.').Aggregate(0, (code, part) => code * 100 + int.Parse(part));

    /// <summary>In Unix milliseconds.</summary>
    public long getBuildTime() =>
        new DateTimeOffset(File.GetLastWriteTimeUtc(typeof(Device).Assembly.Location)).ToUnixTimeMilliseconds();

    public string getChannel() => "desktop";

    public string getManufacturer() => "PC";

    public bool isDebugBuild() => Platform.IsDebugBuild;

    /// <summary>0: no test build.</summary>
    public int getNativeTestType() => 0;

    /// <summary>The length of a packaged file, or 0 if there is none.</summary>
    public long getStreamFileSize(string relativePath) =>
        new FileInfo(Path.Join(Platform.PackagedFolder, relativePath)) is { Exists: true } file ? file.Length : 0;
}
