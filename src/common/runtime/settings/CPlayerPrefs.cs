using CSUtils;

namespace StgUtils;

/// <summary>
/// Typed values kept in one file for each player. They are written when the app goes to the background or quits, and
/// after deletions.
/// </summary>
public static class CPlayerPrefs
{
    public const string cPlayerId = "c_playerId";
    public const string e_startData = "defData";

    const string tag = nameof(CPlayerPrefs);

    static readonly Dictionary<string, CM4Data> dataDic = [];
    static bool pathIsUpdate = true;

    /// <summary>Whether the settings folder had to be made in this run.</summary>
    public static bool isNewDevice { get; private set; }
    public static string currentPlayerId { get; private set; } = e_startData;
    public static CM4Data currentData => Record(currentPlayerId);

    public static long GetLong(string key, long defaultValue = 0) =>
        currentData.longDic.GetValueOrDefault(key, defaultValue);

    public static double GetDouble(string key, double defaultValue = 0) =>
        currentData.doubleDic.GetValueOrDefault(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") =>
        currentData.stringDic.GetValueOrDefault(key, defaultValue);

    public static void SetLong(string key, long value) => currentData.longDic[key] = value;

    public static void SetDouble(string key, double value) => currentData.doubleDic[key] = value;

    public static void SetString(string key, string? value) => currentData.stringDic[key] = value ?? "";

    public static bool HasKey(string key) => currentData.Has(key);

    public static void DeleteKey(string key)
    {
        currentData.Remove(key);
        Save();
    }

    public static void DeleteAll()
    {
        currentData.Clear();
        Save();
    }

    /// <summary>Writes the file of every player whose record is loaded.</summary>
    public static void Save() => Array.ForEach([.. dataDic.Keys], Save);

    public static void Save(string _playerId)
    {
        if (!dataDic.TryGetValue(_playerId, out var record))
        {
            CLog.E(tag, $"{_playerId}..无法保存数据.玩家数据不存在...");
            return;
        }
        var path = S_GetDataPath(_playerId);
        CLog.i(tag, $"CPlayerPrefs保存路径___{path}");
        AtomicFile.WriteAllText(path, record.S_GetDataString());
    }

    /// <summary>Reads a player's file over the loaded values; without a file the record starts empty.</summary>
    public static CM4Data ReadData(string? _playerId = null)
    {
        _playerId ??= currentPlayerId;
        var path = S_GetDataPath(_playerId);
        if (!File.Exists(path))
            return dataDic[_playerId] = new();
        CLog.i(tag, $"CPlayerPrefs读取数据___{path}");
        var record = dataDic[_playerId] = dataDic.GetValueOrDefault(_playerId) ?? new();
        record.S_Read(File.ReadAllText(path));
        return record;
    }

    public static string S_GetDataPath(string? _playerId = null)
    {
        var folder = $"{CBaseInfo.userDataDir}/{CBaseInfo.currGameName}/CPlayerPrefs";
        var path = $"{folder}/{SafePath.FileName(_playerId ?? currentPlayerId)}.txt";
        if (pathIsUpdate)
        {
            pathIsUpdate = false;
            isNewDevice |= !Directory.Exists(folder);
            Directory.CreateDirectory(folder);
            CLog.i(tag, $"当前设备____isNewDevice={isNewDevice}____{path}");
        }
        return path;
    }

    public static void SetPlayerId(string playerId)
    {
        if (playerId == currentPlayerId)
            return;
        (currentPlayerId, pathIsUpdate) = (playerId, true);
        CLog.i(tag, $"CPlayerPrefs___切换玩家Id_____________{playerId}");
        S_GetDataPath();
    }

    public static void SetDefaultPlayerId(string playerId)
    {
        Record(e_startData).stringDic[cPlayerId] = playerId;
        Save(e_startData);
    }

    public static string GetDefaultPlayerId() => Record(e_startData).stringDic.GetValueOrDefault(cPlayerId, "0");

    static CM4Data Record(string playerId) => dataDic.GetValueOrDefault(playerId) ?? ReadData(playerId);

    [RunAtLoad(LoadStage.AfterAssemblies)]
    static void Install()
    {
        dataDic.Clear();
        (currentPlayerId, pathIsUpdate, isNewDevice) = (e_startData, true, false);
        CLog.i(tag, "CPlayerPrefs____注册保存事件____");
        CKinetMonitor.RegisterAppIsBackRunEvent(tag, SaveInBackground);
        Engine.On(Phase.Stop, Save);
    }

    static void SaveInBackground(bool isBackRun)
    {
        if (isBackRun)
            Save();
    }
}
