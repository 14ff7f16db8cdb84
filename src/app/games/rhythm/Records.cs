using com.quavora.VAV.structs;
using CSUtils;
using UI00;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>How the ball moves over the strip.</summary>
public enum EBallJumpType
{
    e00_jump = 0,
    e01_null = 1,
    e02_pingpang = 2,
    e03_jumpNoLine = 3,
}

/// <summary>When a failed passage sends the learner back.</summary>
public enum EErrorBackType
{
    e00_freBack = 0,
    e01_fixedBack = 1,
    e02_noBack = 2,
}

/// <summary>Where the lyrics are shown.</summary>
public enum ELyricsType
{
    e00_ktvShow = 0,
    e01_beatShow = 1,
    e02_noShow = 2,
}

/// <summary>How a beat was played.</summary>
public enum EPlaySingState
{
    e00_null = 0,
    e01_correct = 1,
    e02_error = 2,

    /// <summary>Counted right without being heard.</summary>
    e04_defCorrect = 4,
}

/// <summary>One beat of the played track with its latest judgement and the one that counts for the result.</summary>
public abstract class CBeatData0(string prefabName, float wide, float high)
    : UICompRollList.CardData(prefabName, wide, high)
{
    public const string _tag = "CBeatData0";

    public BeatRender beatRender;
    public int index;
    public int score;
    public int resultScore;
    public CMeasureData0? measureData0;
    public EPlaySingState userPlaySingState;
    public EPlaySingState resultUserPlaySingState;

    /// <summary>A slower retry runs: judgements then show, but the result keeps what was played at full speed.</summary>
    public static bool isLowSpeedMode
    {
        get;
        set
        {
            CLog.i(_tag, $"设置是否低速模式......{value}/{field}");
            field = value;
        }
    }

    /// <summary>Records a judgement; only beats of measures that are listened to get a result.</summary>
    public void RecordJudgement(EPlaySingState state, int score, bool isClearResultScore)
    {
        (userPlaySingState, this.score) = (state, score);
        if (isLowSpeedMode)
            return;
        if (state != EPlaySingState.e00_null)
        {
            if (measureData0 is { isCanRecognize: true })
                (resultUserPlaySingState, resultScore) = (state, score);
        }
        else if (isClearResultScore)
            (resultUserPlaySingState, resultScore) = (EPlaySingState.e00_null, score);
    }

    public override string ToString() => $"{index}";
}

/// <summary>One measure of the played track.</summary>
public abstract class CMeasureData0(string prefabName, float wide, float high)
    : UICompRollList.CardData(prefabName, wide, high)
{
    public int index;

    /// <summary>Every beat added so far is a rest.</summary>
    public bool isAllEmpty = true;
    public MeasureRender measureRender;

    /// <summary>The measure lies in a region that is listened to.</summary>
    public bool isCanRecognize;

    public virtual CBeatData0[] beatArr => [];

    public override string ToString() => $"{index}";
}
