using System.Collections;
using CSUtils;

namespace StgUtils;

/// <summary>A source of the device's position.</summary>
public interface ILocationService
{
    /// <summary>True from <see cref="Start"/> until it has a position or has failed to get one.</summary>
    bool IsInitializing { get; }
    LocationFix? Fix { get; }

    void Start();
    void Stop();
}

/// <summary>A position in degrees, with its height and its accuracies in metres.</summary>
public readonly record struct LocationFix(
    float Latitude,
    float Longitude,
    float Altitude,
    float HorizontalAccuracy,
    float VerticalAccuracy,
    double Timestamp
);

/// <summary>Reads the device's position once. Every failure is answered with (0, 0).</summary>
public static class CGPS
{
    const string Tag = nameof(CGPS);
    const int PatienceSeconds = 20;

    /// <summary>Null where location is switched off or, as on a desktop, does not exist.</summary>
    public static ILocationService? Service { get; set; }

    /// <param name="callback">Takes latitude and longitude.</param>
    public static void GetUserPosi(Component kinet, Action<float, float> callback) =>
        kinet.StartRoutine(Locate(Service, callback));

    static IEnumerator Locate(ILocationService? service, Action<float, float> callback)
    {
        CLog.i(Tag, "开始获取GPS信息");
        if (service is null)
        {
            CLog.i(Tag, "位置服务不可用");
            callback(0, 0);
            yield break;
        }
        CLog.i(Tag, "启动位置服务");
        service.Start();
        for (var left = PatienceSeconds; service.IsInitializing && left > 0; left--)
        {
            CLog.i(Tag, $"Initializing>>>{left}");
            yield return Wait.Seconds(1);
        }
        var found = service.Fix;
        CLog.i(
            Tag,
            found is { } fix ? Describe(fix)
                : service.IsInitializing ? "服务初始化超时"
                : "无法确定设备位置"
        );
        service.Stop();
        callback(found?.Latitude ?? 0, found?.Longitude ?? 0);
    }

    static string Describe(LocationFix fix) =>
        $"Location: \r\n纬度：{fix.Latitude}\r\n经度：{fix.Longitude}\r\n海拔：{fix.Altitude}"
        + $"\r\n水平精度：{fix.HorizontalAccuracy}\r\n垂直精度：{fix.VerticalAccuracy}\r\n时间戳：{fix.Timestamp}";
}
