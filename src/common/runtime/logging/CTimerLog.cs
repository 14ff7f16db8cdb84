namespace StgUtils;

/// <summary>A lap timer for finding slow steps.</summary>
public static class CTimerLog
{
    static readonly Dictionary<string, float> tag_timeDic = [];

    /// <summary>Prints the time since the last call with this tag; the first call only starts it.</summary>
    public static void ShowTime(string tag, bool isClear = false)
    {
        var now = Time.Real;
        if (tag_timeDic.Remove(tag, out var start))
            Log.Error($"{tag}....耗时.....{now - start}");
        if (!isClear)
            tag_timeDic[tag] = now;
    }

    [RunAtLoad(LoadStage.Systems)]
    static void Install() => Engine.On(Phase.Stop, tag_timeDic.Clear);
}
