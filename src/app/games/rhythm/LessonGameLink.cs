using com.quavora.VAV.structs;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>
/// What game 1014 asks of the lesson that hosts it: the manager's events (count-in, rewind picture, buttons), the
/// control bar's speed segments and whether a demonstration plays. The host installs its handler; without one, the
/// game's own defaults keep it playable.
/// </summary>
public static class LessonGameLink
{
    /// <summary>A demonstration play-through runs; nothing is judged.</summary>
    public static bool isAuditionPlay { get; set; }

    /// <summary>The learner has chosen a speed segment on the control bar.</summary>
    public static bool isSpeedSegementClick { get; set; }

    public static readonly Color GuitarBackground = Color.Black;
    public static readonly Color UkuleleBackground = Color.Hex(0x371A65);

    /// <summary>Takes an event name and its parameters, and answers with a dictionary.</summary>
    public static Func<string, Dictionary<string, object?>, Dictionary<string, object?>?>? manager { get; set; }

    /// <summary>Selects a control-bar speed segment without telling its listener.</summary>
    public static Action<int>? onSelectSpeedSegment { get; set; }

    public static int selectedSpeedSegment { get; private set; } = 2;

    public static void SelectSpeedSegment(int segment)
    {
        selectedSpeedSegment = segment;
        onSelectSpeedSegment?.Invoke(segment);
    }

    /// <summary>
    /// Without a manager, the rewind picture and the count-in go straight on to their callbacks, so that a rewind
    /// never waits for a host that is not there.
    /// </summary>
    public static Dictionary<string, object?>? SendToManager(string eventName, Dictionary<string, object?> parameters)
    {
        if (manager is { } host)
            return host(eventName, parameters);
        if (
            eventName is "tag_showRrrorReturnImage" or "tag_play321CountDown"
            && parameters.GetValueOrDefault("callback") is Action callback
        )
            callback();
        return null;
    }
}

/// <summary>How the control bar offers the switch between the game score and the six-line look.</summary>
public enum EGameSwitchShowType
{
    e00_null = 0,
    e01_game = 1,
    e02_Hexag = 2,
}

/// <summary>The count-in that a game asks for: counts of one measure's metre at its tempo, slowed by the play speed.</summary>
public sealed class Midi321CountDownData
{
    public float waitTime = 1;
    public int numerator = 3;
    public int tempo = 60;
    public bool isSpeak = true;
    public bool isMidi = true;
    public float lowSpeed = 1;

    public static Midi321CountDownData Init(MusicScoreRender musicScoreRender, TrackRender trackRender)
    {
        var data = new Midi321CountDownData();
        if (trackRender.measureRenderArr is [var first, ..])
        {
            (data.tempo, data.numerator) = (Math.Max(first.tempo, 1), Math.Max(first.numerator, 1));
            data.waitTime = 60f / data.tempo * 4 / Math.Max(first.denominator, 1);
        }
        return data;
    }

    /// <summary>Seconds from the first count to the start.</summary>
    public float TotalSeconds => numerator * waitTime / Math.Max(lowSpeed, 0.05f);
}

/// <summary>The result that a game-1014 player hands to the lesson.</summary>
public sealed class RhythmResult(bool isPlayComplete, bool isGetPast)
{
    public readonly bool isPlayComplete = isPlayComplete;
    public readonly bool isGetPast = isGetPast;
    public int score = 100;
    public float back_count;
    public string study_log = "";
    public bool completeIsHasGetPastAnim;
    public bool isShowSettlementPanel;
    public readonly Dictionary<string, object?> paraDataDic = [];
}

/// <summary>The clock that the strip keeps to: the real time of the one time source.</summary>
public static class StripClock
{
    public static float Now => Time.Real;
}
