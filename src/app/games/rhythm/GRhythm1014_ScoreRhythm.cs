/*
 * Routes the lesson's calls to one of four lazily made players. _BranchInitUI must come first: it
 * finds the nodes, registers the card templates and starts the listening engine. _BranchSetData
 * then retires the previous player, makes the new one current in playSingObj and hands it the
 * configuration; play, update, back, show and drag calls go to that object and do nothing for the
 * player while it is null. Players call back through the pool methods, PauseFromPlayer,
 * ResumeFromPlayer and End. When the view is destroyed, GameLifetime runs Release.
 */
using CSUtils;
using StgHotfix.IGames.GRhythm1014;
using StgUtils;

namespace StgHotfix.IGames;

/// <summary>
/// Lesson game 1014, "六线谱/游戏谱": a hub that picks the player of the configured mode, forwards the lesson's
/// lifecycle calls to it, owns what the players share (configuration, score, card templates, parents), and hands
/// the player's result back.
/// </summary>
public sealed class GRhythm1014_ScoreRhythm : InteractGameBase, IAudioRecognize, Midi321CountDown, InteractGameDrag
{
    public const int TypeId = 1014;
    const string _tag = "曲谱";
    /// <summary>
    /// Must stay equal to the suffix that GRhythm1014Template.Cards writes, as the two are separate
    /// literals and the pool finds its templates by name.
    /// </summary>
    const string Hexag6 = "_hexag6";

    public Node m_rootBg = null!;
    public Node m_rhythmPlaySing = null!;
    public Node m_singleToneWaitPlaySing = null!;
    public Node m_singleToneWaitPlaySing_hexag6 = null!;
    public Label m_text = null!;
    /// <summary>
    /// Null before the first data set and while the mode has no player, so callers here use it with
    /// a null check.
    /// </summary>
    public GRhythm1014_PlaySingBase? playSingObj;

    /// <summary>The strip's strings, the room that its cursor sweeps; the chord names stand above them.</summary>
    public override Node? NotesBand => (playSingObj as GRhythm1014_RhythmPlaySing)?.uiRollComp.m_cursorLine;
    public GRhythm1014_InitData initData = new();
    public GRhythm1014_MIDIData? midiData;
    public readonly Dictionary<string, Sprite?> spriteName_spriteDic = [];
    public readonly RectTransformPool m_pool = new();
    /// <summary>
    /// Players are made on first use and kept, so going back to an earlier mode meets the same
    /// object with its old state, which the next _BranchSetData has to replace.
    /// </summary>
    GRhythm1014_RhythmPlaySing? _rhythmPlay;
    GRhythm1014_SingleToneWaitPlaySing? _singleToneWaitPlay;
    GRhythm1014_SingleToneWaitPlaySing? _singleToneWaitPlay_hexag6;
    GRhythm1014_StavePracticeScene? _stavePractice;
    public Node m_beatParent = null!;
    public Node m_chordParent = null!;
    public Node m_stringParent = null!;
    public UI00.UICompRollList? rhythmRollList;
    /// <summary>
    /// Decides which twin the pool methods use. This class only clears it, at each data set; the
    /// six-line look raises it later.
    /// </summary>
    public bool isHexag6;
    public Vector2 m_currUIScreenSize;

    /// <summary>Every frame; a frame longer than 0.2 s reaches the players as 0.02 s.</summary>
    public override float __updataInternalTime => 0;

    public override IGInitData GetNewInitData() => new GRhythm1014_InitData();

    public override IGPlayData? GetNewPlayData() => new GRhythm1014_PlayData();

    protected override void _BranchInitUI(string callLog)
    {
        var node = root;
        m_rootBg = node.Require("m_rootBg");
        m_text = node.Require<Label>("m_text");
        m_rhythmPlaySing = node.Require("m_rhythmPlaySing");
        m_singleToneWaitPlaySing = node.Require("m_singleToneWaitPlaySing");
        m_singleToneWaitPlaySing_hexag6 = node.Require("m_singleToneWaitPlaySing_hexag6");
        // Has to happen before any player asks for a card, since the pool copies from the
        // templates registered here.
        m_pool.RegisterAddChild(node.Require("prefab"));
        m_currUIScreenSize = ScreenResolution.m_currUIScreenSize;
        m_rootBg.Rect.SizeDelta = m_currUIScreenSize;
        RectTransformPool.CheckAddChildSprite(node.Require("sprite"), spriteName_spriteDic);
        m_rhythmPlaySing.Active = m_singleToneWaitPlaySing.Active = m_singleToneWaitPlaySing_hexag6.Active = false;
        m_pool.poolParent.SetParent(node);
        // Parks pooled cards 2000 units away from the view.
        m_pool.poolParent.LocalPosition = new(0, -2000, 0);
        isCanShowProgressbar = false;
        GRhythmLowSpeed.hostRoot = () => root == null ? null : root;
        node.Add<GameLifetime>(life => life.onDestroy = Release);
        // The games share one listening engine, made by the first that needs it.
        if (!AudioLib.isInitEnd)
            AudioLib.initAudioProcess();
    }

    protected override void _BranchSetData(IGInitData para, string callLog)
    {
        var data = (GRhythm1014_InitData)para;
        // Until a strip sets this again, BranchSetIsPlay in the base class leaves the ball's
        // drawing order alone.
        GRhythm1014_RhythmPlaySing._instance = null;
        initData = data;
        if (data.isLevelTest)
            data.isShowPlayManageClickView = false;
        (isHexag6, CBeatData0.isLowSpeedMode) = (false, false);
        // Runs before the player sees the data, so that the player finds a filled recognition
        // region and local paths for the voices.
        data.CheckNullDataFix();
        // A rule of 10 characters or fewer, such as "" or "{}", counts as having no voice guide.
        if (data.rule.Length > 10)
            VoiceGuideManager.InitData(data.rule, VoiceGuideEventCallback);
        var player = PlayerOf(data.mode);
        // A player is retired only when another takes over; hiding it also pauses it. Going from
        // strokeRhythm to singleToneRhythm keeps the same strip, which simply gets new data.
        if (playSingObj is { } previous && previous != player)
        {
            previous.SetIsShow(false);
            previous._BranchBack(callLog);
        }
        // Assigned before the null check, so that with an unsupported mode the retired player gets
        // no further calls.
        playSingObj = player;
        CLog.E(_tag, $"重置数据...是否六线谱.....mode={data.mode}");
        if (player is null)
        {
            // A mode without a player leaves the game idle; back and skip still work.
            CLog.Ex(_tag, $"不支持的游戏模式......{data.mode}");
            SystemTipsUI.Toast("这一节暂时无法练习，请跳过", 0, -1, 0.5f, -1);
            return;
        }
        // Overrides whatever the data held: the modes that wait for each note start without a
        // countdown, the others have one.
        data.isHasCountDown =
            data.mode is not (EGRhythm1014_Mode.singleToneWait or EGRhythm1014_Mode.staveSingleToneWait);
        player.SetIsShow(true);
        player._BranchSetData(data, callLog);
        // Chosen after the player has taken its data, because isHexag6 was cleared above and the
        // score may have changed. White wins for the six-line look; a missing score counts as a
        // guitar.
        var background =
            isHexag6 ? Color.White
            : midiData?.isGuitar != false ? IGameTools.color_guitar_bg
            : IGameTools.color_ukulele_bg;
        PanelExtends.setColor(m_rootBg, background);
    }

#pragma warning disable CA1859 // The analyzer overlooks the wait players, which are no rhythm players.
    GRhythm1014_PlaySingBase? PlayerOf(EGRhythm1014_Mode mode)
#pragma warning restore CA1859
    {
        // Six modes share four players: both strip modes use one, both rolling stave modes
        // another, and each wait mode has its own. The same mode always gives the same object,
        // which the comparison in _BranchSetData relies on.
        switch (mode)
        {
            case EGRhythm1014_Mode.strokeRhythm or EGRhythm1014_Mode.singleToneRhythm:
                if (_rhythmPlay is null)
                {
                    _rhythmPlay = new();
                    _rhythmPlay.InitUI(this, m_rhythmPlaySing, "");
                }
                return _rhythmPlay;
            case EGRhythm1014_Mode.singleToneWait:
                return _singleToneWaitPlay ??= MakeWaitPlayer(m_singleToneWaitPlaySing);
            case EGRhythm1014_Mode.staveSingleToneWait:
                return _singleToneWaitPlay_hexag6 ??= MakeWaitPlayer(m_singleToneWaitPlaySing_hexag6);
            case EGRhythm1014_Mode.stavePractice or EGRhythm1014_Mode.staveSingleToneRhythm:
                return _stavePractice ??= GRhythm1014_StavePracticeScene.Make(this);
            // Reached by a number that the enum leaves out, such as 3.
            default:
                return null;
        }
    }

    /// <summary>
    /// Both wait modes use the same class, but each instance is bound to its own root and so keeps
    /// its own nodes.
    /// </summary>
    GRhythm1014_SingleToneWaitPlaySing MakeWaitPlayer(Node playerRoot)
    {
        var player = new GRhythm1014_SingleToneWaitPlaySing();
        player.InitUI(this, playerRoot, "");
        return player;
    }

    /// <summary>Whether a mode has a player here, so the switch to it may be offered.</summary>
    public static bool HasPlayer(EGRhythm1014_Mode mode) => Enum.IsDefined(mode);

    /// <summary>
    /// Pairs each mode with its twin in the other look, so switching twice returns to the start: 1
    /// gives 5, and 5 gives 1. An undefined value comes back unchanged, and HasPlayer then refuses
    /// it.
    /// </summary>
    public static EGRhythm1014_Mode SwitchedMode(EGRhythm1014_Mode mode) =>
        mode switch
        {
            EGRhythm1014_Mode.strokeRhythm => EGRhythm1014_Mode.stavePractice,
            EGRhythm1014_Mode.singleToneWait => EGRhythm1014_Mode.staveSingleToneWait,
            EGRhythm1014_Mode.singleToneRhythm => EGRhythm1014_Mode.staveSingleToneRhythm,
            EGRhythm1014_Mode.stavePractice => EGRhythm1014_Mode.strokeRhythm,
            EGRhythm1014_Mode.staveSingleToneWait => EGRhythm1014_Mode.singleToneWait,
            EGRhythm1014_Mode.staveSingleToneRhythm => EGRhythm1014_Mode.singleToneRhythm,
            _ => mode,
        };

    public override Dictionary<string, object?>? BranchSendEvent(string eventName, Dictionary<string, object?>? paraDic)
    {
        paraDic ??= [];
        if (eventName == "tag_gameSwitch")
        {
            // Must run while the mode and playSingObj still belong to the old look, since both
            // change with the reset below.
            if (initData.mode is EGRhythm1014_Mode.singleToneWait or EGRhythm1014_Mode.staveSingleToneWait)
                playSingObj?.ClearData();
            initData.mode = SwitchedMode(initData.mode);
            BranchResetData(null, "");
            // Returns here, so no player ever receives the switch event itself.
            return paraDic;
        }
        // Does not return: the current player also gets the event and may add to the answer.
        if (eventName == "tag_getIsShowSkipTopBtn")
            paraDic[eventName] = initData.is_skip;
        // The switch is offered only to a look that is built.
        if (eventName == "tag_gameSwitchShowType" && !HasPlayer(SwitchedMode(initData.mode)))
            return paraDic;
        return playSingObj?.BranchSendEvent(eventName, paraDic) ?? paraDic;
    }

    protected override void _BranchSetIsPlay(bool isPlay, IGPlayData para, string callLog)
    {
        // The listening engine is switched on before the player starts. A pause goes to the player
        // alone and leaves the engine as it is.
        if (isPlay)
            AudioLib.SetIsPlay(true);
        playSingObj?.BranchSetIsPlay(isPlay, para, callLog);
    }

    /// <summary>A player pauses the whole game, as the lesson's pause does.</summary>
    public void PauseFromPlayer() => BranchSetIsPlay(false, (IGPlayData?)null);

    /// <summary>
    /// Goes through the game's own BranchSetIsPlay and not the player's, so the whole game resumes,
    /// as a counterpart to PauseFromPlayer.
    /// </summary>
    public void ResumeFromPlayer() => BranchSetIsPlay(true, (IGPlayData?)null);

    protected override void _BranchUpdate(float deltaTime, string callLog) =>
        playSingObj?._BranchUpdate(deltaTime, Time.Real, callLog);

    protected override void _BranchBack(string callLog)
    {
        // Cancels a pending skip of the stave page first, so that it cannot fire after the game
        // has been left.
        CDelay.RemoveDelay("DelayKey_Skip_GRhythm1014_StavePractice");
        playSingObj?._BranchBack(callLog);
    }

    protected override void _BranchSetIsShow(bool isShow, string callLog) =>
        playSingObj?._BranchSetIsShow(isShow, callLog);

    /// <summary>
    /// Needs both the test UI and a player that wants the bar; without a player the pattern fails
    /// and the answer is false.
    /// </summary>
    public bool isShowDragBar => AppConfig.isShowTestUI && playSingObj is { isShowDragBar: true };

    public float dragCurrProgress(out string progressTxt)
    {
        progressTxt = "";
        return playSingObj?.dragCurrProgress ?? 0;
    }

    public void DragEvent(EFingerEvent eventType, float progress, out string progressTxt)
    {
        progressTxt = "";
        playSingObj?.DragEvent(eventType, progress);
    }

    public bool IsRhythmMode() => initData.mode != EGRhythm1014_Mode.singleToneWait;

    public bool IsAudioRecorder() => true;

    public bool IsEveryDayOnTuner() => true;

    public Midi321CountDownData? Get321Data() => playSingObj?.Get321Data();

    /// <summary>
    /// In the six-line look "m_HPSPrefab" is looked up as "m_HPSPrefab_hexag6", so players pass the
    /// plain tag in either look.
    /// </summary>
    public Node? PoolGetObj(string nameKey, int batchCreateNumber) =>
        m_pool.GetObj(isHexag6 ? nameKey + Hexag6 : nameKey, batchCreateNumber);

    /// <summary>
    /// The suffix is worked out again from isHexag6, so a card must go back before the look
    /// changes; otherwise it would land in the other twin's list.
    /// </summary>
    public void PoolSetToDeathList(string nameKey, Node rt) =>
        m_pool.SetToDeathList(isHexag6 ? nameKey + Hexag6 : nameKey, rt);

    /// <summary>The teacher's voice says the score starts: the start sequence, which waits for it, goes on.</summary>
    public void VoiceGuideEventCallback(VoiceGuideManager.VoiceGuideEventModel model)
    {
        // Other voice events are dropped, and without a start button there is nobody to tell.
        if (model.eventType == VoiceGuideManager.VoiceGuideEventType.Opern_Start)
            PartIGameBtn.GetPartIGameBtn()?.startCountDownPart.voiceGuideEventCallback(model);
    }

    /// <summary>The player has finished.</summary>
    public void End(IGameResultData resultData)
    {
        // Lifts the block that _BranchInitUI put on the progress bar, before the result is
        // reported.
        isCanShowProgressbar = true;
        BranchIGameEnd(resultData, "");
    }

    /// <summary>
    /// Runs from GameLifetime when the view is destroyed. The low-speed dialog goes first, then the
    /// static score and MIDI player, which would otherwise outlive the view.
    /// </summary>
    void Release()
    {
        GRhythmLowSpeed.Destroy();
        GRhythm1014_MIDIData.Free(true);
    }
}

/// <summary>Tells the game when its view goes, so that it releases the score, the MIDI player and its dialog.</summary>
public sealed class GameLifetime : Component
{
    /// <summary>
    /// Set by the hub when it adds the component; if it is null, destruction does nothing more.
    /// </summary>
    public Action? onDestroy;

    protected override void OnDestroy() => onDestroy?.Invoke();
}
