using StgComm;

namespace StgHotfix.IGames;

/// <summary>What a lesson game ended with.</summary>
public class IGameResultData
{
    public GameData? gameData;
    public InteractGameBase? igGame;

    /// <summary>The list manager may play its pass animation for this result.</summary>
    public bool completeIsHasGetPastAnim;

    /// <summary>0 to 100; the game base writes it into the shared practice result.</summary>
    public int score = 100;

    /// <summary>Error rewinds during the run.</summary>
    public float back_count;

    /// <summary>The study record sent with the module result: a JSON array of judged items.</summary>
    public string study_log = "";

    public bool isShowSettlementPanel;
    public Dictionary<string, object?> paraDataDic = [];

    public IGameResultData(bool isPlayComplete, bool isGetPast)
    {
        this.isPlayComplete = isPlayComplete;
        this.isGetPast = isGetPast;
        Scenix.Log.Info($"互动游戏结果数据.IGameResultData..{GetHashCode()}....{isPlayComplete}...{isGetPast}");
    }

    /// <summary>The game ran to its end.</summary>
    public bool isPlayComplete { get; }

    /// <summary>The learner passed.</summary>
    public bool isGetPast { get; set; }

    public void SetGetPast(bool isGetPast) => this.isGetPast = isGetPast;
}
