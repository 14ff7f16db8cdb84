using CSUtils;

namespace StgUtils;

/// <summary>Builds the storage paths of records that are filed by device or by time.</summary>
public static class CPlayerIdSystem
{
    const string tag = nameof(CPlayerIdSystem);

    static readonly DateTimeOffset Epoch = new(2010, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static string GetDeviceIdPath()
    {
        var id = Platform.DeviceId.Replace("-", "");
        var path = $"GameData/{Platform.PackageId}/deviceId/{id[..2]}/{id[2..4]}/{id[4..6]}/{id[6..8]}/{id}";
        CLog.i(tag, $"生成设备Id路径_______{path}");
        return path;
    }

    public static string GetTimeIdPath(uint intId, string gamePackage)
    {
        var path = $"GameData/{gamePackage}/timeId/{ConvertTimestamp(intId):yyyy/MM/dd/HH}/{intId}.txt";
        CLog.i(tag, $"生成时间Id路径______{path}");
        return path;
    }

    public static string GetDeviceTypePath() =>
        $"GameData/{Platform.PackageId}/deviceType/{Platform.DeviceModel}/{Platform.DeviceName}/{Platform.DeviceId}.txt";

    /// <summary>The local time of a time id.</summary>
    public static DateTime ConvertTimestamp(double timestamp) =>
        TimeZoneInfo.ConvertTime(Epoch.AddSeconds(timestamp), Time.Clock.LocalTimeZone).DateTime;

    /// <summary>The seconds since 2010.</summary>
    public static uint GenerateTimeId() => Convert.ToUInt32((Time.UtcNow - Epoch).TotalSeconds);
}
