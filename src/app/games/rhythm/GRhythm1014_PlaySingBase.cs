using StgUtils;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>What every mode player of game 1014 does; the game forwards each lifecycle call to the current one.</summary>
public abstract class GRhythm1014_PlaySingBase
{
    public GRhythm1014_ScoreRhythm employer = null!;
    public Node rootRt = null!;

    public virtual Midi321CountDownData? Get321Data() => null;

    /// <summary>Adds the player's answers to the dictionary it is given and returns it.</summary>
    public virtual Dictionary<string, object?> BranchSendEvent(
        string? eventName,
        Dictionary<string, object?>? paraDic
    ) => paraDic ?? [];

    public abstract void _InitUI(string callLog);
    public abstract void _SetIsShow(bool isShow);
    public abstract void _BranchSetData(GRhythm1014_InitData initData, string callLog);
    public abstract void _BranchSetIsPlay(bool isPlay, IGPlayData? para, string callLog);
    public abstract void _BranchUpdate(float deltaTime, float realtimeSinceStartup, string callLog);
    public abstract void _BranchBack(string callLog);
    public abstract void _BranchSetIsShow(bool isShow, string callLog);
    public abstract bool isShowDragBar { get; }
    public abstract float dragCurrProgress { get; }
    public abstract void DragEvent(EFingerEvent eventType, float progress);

    public virtual void ClearData() { }

    public void InitUI(GRhythm1014_ScoreRhythm employer, Node rootRt, string callLog)
    {
        (this.employer, this.rootRt) = (employer, rootRt);
        _InitUI(callLog);
    }

    public void SetIsShow(bool isShow)
    {
        rootRt.Active = isShow;
        _SetIsShow(isShow);
        if (!isShow)
            _BranchSetIsPlay(false, null, "");
    }

    /// <summary>While it plays, the strip's ball draws above the cards.</summary>
    public void BranchSetIsPlay(bool isPlay, IGPlayData? para, string callLog)
    {
        if (GRhythm1014_RhythmPlaySing._instance is { } strip && strip.uiRollComp.m_jumpBallRt != null)
            strip.uiRollComp.m_jumpBallRt.SiblingIndex = isPlay ? -1 : strip.uiRollComp.m_jumpBallRt.SiblingIndex;
        _BranchSetIsPlay(isPlay, para, callLog);
    }
}
