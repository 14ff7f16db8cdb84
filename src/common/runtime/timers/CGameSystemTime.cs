using System.Collections;
using CSUtils;

namespace StgUtils;

/// <summary>
/// A running total of seconds that goes on while the app is closed. It goes by the device's uptime, so setting the
/// wall clock does not move it.
/// </summary>
public sealed class CGameSystemTime
{
    /// <summary>Runs the routine that stores the clock.</summary>
    public sealed class CKinet : RoutineHost<CKinet>
    {
        public static CKinet kinet => Host(Tag);
    }

    const string Tag = nameof(CGameSystemTime);

    static CGameSystemTime? instance;

    readonly CDoubleData o_lastBootUpTime = Stored("lastBootUpTime");
    readonly CDoubleData o_LastGameTotalTime = Stored("LastGameTotalTime");
    readonly CDoubleData o_offlineTotalTime = Stored("offlineTotalTime");
    readonly Routine saving;

    /// <summary>What the clock read when the engine started.</summary>
    readonly double lastGameTotalTime;

    CGameSystemTime()
    {
        var bootUp = UptimeSeconds;
        CLog.i(Tag, $"开机时间___{bootUp * 1000}(ms)____{bootUp}(s)");
        OffLineTime = TimeAway(bootUp);
        // The time away reaches up to now, so it covers this run so far; only a first run has nothing to go on from.
        var thisRun =
            o_lastBootUpTime.Value == 0 ? 0 : Math.Min(Time.PreciseReal, o_LastGameTotalTime.Value + OffLineTime);
        lastGameTotalTime = o_LastGameTotalTime.Value + OffLineTime - thisRun;
        OfflineTotalTime = (float)(o_offlineTotalTime.Value + OffLineTime);
        CLog.i(Tag, $"当前开机时间currentBootUpTime={bootUp}____上次开机时间o_lastBootUpTime={o_lastBootUpTime.Value}");
        CLog.i(
            Tag,
            $"游戏总时间lastGameTotalTime={lastGameTotalTime}____离线总时间offlineTotalTime={OfflineTotalTime}"
        );
        saving = CKinet.kinet.StartRoutine(SaveEverySecond());
    }

    public static CGameSystemTime GetInstance => instance ??= new();

    public float CurrentGameSystemTime => (float)(lastGameTotalTime + Time.PreciseReal);

    /// <summary>The seconds judged to have passed between the last save and this clock's start.</summary>
    public float OffLineTime { get; }
    public float OfflineTotalTime { get; }

    static long UptimeSeconds => Time.Clock.GetTimestamp() / Time.Clock.TimestampFrequency;

    /// <summary>Starts over from the stored values.</summary>
    public static void Reset()
    {
        instance?.saving.Stop();
        instance = new();
    }

    [RunAtLoad(LoadStage.Systems)]
    static void Install() => Engine.On(Phase.Stop, () => instance = null);

    static CDoubleData Stored(string name) => new($"GameSystemTime.{name}", isCanLessThanZero: false);

    float TimeAway(long bootUp)
    {
        var atLastSave = o_lastBootUpTime.Value;
        if (atLastSave == 0)
        {
            CLog.i(Tag, CString.SetLogColor($"上次开机时间==0 ___被修改为当前开机时间=={bootUp}", "ff0099"));
            return 0;
        }
        var hasRestarted = bootUp < atLastSave;
        CLog.i(Tag, hasRestarted ? "系统重启了____" : "系统没有重启____");
        return (float)(hasRestarted ? bootUp : bootUp - atLastSave);
    }

    IEnumerator SaveEverySecond()
    {
        while (true)
        {
            o_lastBootUpTime.Value = UptimeSeconds;
            o_LastGameTotalTime.Value = lastGameTotalTime + Time.PreciseReal;
            o_offlineTotalTime.Value = OfflineTotalTime;
            yield return Wait.Seconds(1);
        }
    }
}
