using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using StgComm;
using StgHotfix.IGames.GRhythm1013;
using StgHotfix.IGames.GRhythm1014;
using StgUtils;
using UI00;

namespace StgHotfix.IGames;

/// <summary>
/// The chord study game: one chord string by string or in one strum, a row of chord cards that wait for their chords,
/// or chords on the beat over a rolling strip. Games 1013 and 1200 are this game with their own options.
/// </summary>
public abstract class ChordStudyGame : InteractGameBase, IAudioRecognize, Midi321CountDown
{
    const string DelayKey_e0_fingerboardPlay = "DelayKey_e0_fingerboardPlay";
    const string AudioFolder = "MusicInteract/Games/Common/Media/Audio/";
    const float delayTime_e0_fingerboardPlay = 15;
    const float RemindDelay = 10;
    const float WaitModeFirstCard = 1;

    public static readonly Color color_def = Theme.Accent;
    public static readonly Color color_success = Theme.Right;
    public static readonly Color color_fail = Theme.Wrong;

    public readonly ChordStudyOptions options;
    public readonly ChordStudyScore score;
    public readonly FingerboardView board;

    public GRhythm1013_InitData? initData;
    public int currPlayIndex;
    public int curPlayMonophonicIndex = 6;
    public int currCheckIndex = -1;
    public int currChordIndex;
    public int currDistinguishChordIndex;
    public int chordCount;
    public bool isFingerboardPlay;
    public bool isChordPlay;
    public bool isNextChord;
    public bool isChordPlayPlaying;
    public bool isPlaying;
    public bool isPlayMove;
    public bool isEnd;
    public bool isRetreat;
    public bool isReturning;
    public bool isRestart;
    public int errorReturnTotalCount;
    public int errorReturnRepeatCount;
    public int errorReturnCount;
    public float recognize_delay_max_time = 5;
    public int currPalyIndex;
    public bool isRecognizeEnd;
    public readonly int singleChordIndex;
    public Dictionary<int, float> stringBackTonesDic = [];
    public List<ChordRhythmData> chordDataList = [];
    public readonly Dictionary<int, ChordItemData> index_chordNodeDic = [];
    public ChordItemData? currChordData;
    public Node? oldChordMaskRt;
    public float chordItemWidth;
    public float chordBgHeight;
    public ChordRhythmCardData[] rhythmChordDataArr = [];
    public readonly UICompRollList rhythmRollList = new();
    public readonly List<ErrorReturnData> errorReturnLogList = [];
    public readonly WaitPlaySingTips m_waitPlaySingTips = new();

    /// <summary>The list position of the decision line.</summary>
    public float startChordOff;

    /// <summary>One beat on the rolling strip.</summary>
    public float subsectionWidth = 146;

    public Node multiScoreLayerRt = null!;
    public Node? chordTitleRt;
    public Label? operationDescribeText;
    public Node scrollPanelRt = null!;
    public Node chordPlayDecisionLineRt = null!;
    public Node chordContentRt = null!;
    public Node chordItemBgRt = null!;
    public Node chordFollowRt = null!;
    public Node decisionLineRt = null!;
    public Node animLineRt = null!;
    public Node m_bottomRect = null!;
    public Node courseItemObj = null!;

    /// <summary>The position of the strip in seconds: the metronome's, as the learner hears it.</summary>
    public readonly SongClock clock = new();
    bool madeAudioEngine;

    protected ChordStudyGame(ChordStudyOptions options)
    {
        this.options = options;
        (score, board) = (new(options.Tag, options), new(options));
        logTag = options.Tag;
    }

    public override float __updataInternalTime => 0;
    public ChordGameType Mode => initData?.chord_type ?? ChordGameType.e3_chordRhythmFollow;
    public bool isGuitar => score.isGuitar;
    public int stringNum => score.stringNum;
    public int rhythmCount => score.rhythmCount;
    public float rhythmTime => score.rhythmTime;
    public RhythmJudge Judge { get; private set; } = new(4, 0.5f);

    public override IGPlayData? GetNewPlayData() => null;

    public bool IsRhythmMode() => Mode == ChordGameType.e3_chordRhythmFollow;

    public bool IsAudioRecorder() => true;

    public bool IsEveryDayOnTuner() => true;

    public Midi321CountDownData? Get321Data()
    {
        if (Mode != ChordGameType.e3_chordRhythmFollow || !score.HasScore)
            return null;
        var data = new Midi321CountDownData { isSpeak = false };
        data.Init(score.musicScoreRender, score.Track);
        return data;
    }

    public override Dictionary<string, object?>? BranchSendEvent(string eventName, Dictionary<string, object?>? paraDic)
    {
        paraDic ??= [];
        switch (eventName)
        {
            case "tag_iGame_jumpNext" when Mode == ChordGameType.e2_chordWaitPlay:
                if (currCheckIndex < chordDataList.Count)
                    MoveNext(true);
                else
                    _SetPlayEnd(true);
                break;
            case "tag_getIsShowSkipTopBtn":
                paraDic["tag_getIsShowSkipTopBtn"] = initData?.is_skip ?? false;
                break;
        }
        return paraDic;
    }

    protected override void _BranchInitUI(string callLog)
    {
        var root = _transform;
        multiScoreLayerRt = root.Require("MultiScoreLayer");
        board.Find(root);
        var header = options.HasVideo
            ? root.Require("OperationDescribe")
            : root.Require("Fingerboard/OperationDescribe");
        (operationDescribeText, chordTitleRt) = (header.Get<Label>(), header.Require("ChordTitle"));
        scrollPanelRt = root.Require("ScrollPanel");
        chordPlayDecisionLineRt = scrollPanelRt.Require("DecisionLine");
        chordContentRt = scrollPanelRt.Require("Viewport/Content");
        chordItemBgRt = chordContentRt.Require("ChordNodeBg");
        chordItemBgRt.Active = false;
        chordFollowRt = root.Require("ChordFollow");
        decisionLineRt = chordFollowRt.Require("DecisionLine");
        animLineRt = decisionLineRt.Require("Anim");
        m_bottomRect = chordFollowRt.Require("Move/optionBox/courseList");
        courseItemObj = m_bottomRect.Require("ChordPointItem");
        courseItemObj.Active = false;

        var width = FollowWidth;
        foreach (var line in (Node[])[decisionLineRt, chordPlayDecisionLineRt])
            line.setPositionX(width * 0.25f);
        // The line is placed from the left edge, the cards from the strip's start: the same place.
        startChordOff = decisionLineRt.Rect.AnchoredPosition.X;
        (rhythmRollList.paramer.isHorizontal, rhythmRollList.paramer.m_optionBox) = (
            true,
            chordFollowRt.Require("Move/optionBox")
        );
        rhythmRollList.paramer.m_bottom = m_bottomRect;
        rhythmRollList.Init();
        m_waitPlaySingTips.Init(Tips(root, AudioFolder + "ChordErrorTips.mp3", ""));
        InitVideo(root);
    }

    // The wrong-play and go-to-tuner voices: the course's own recordings, or the clips of the app.
    static WaitPlaySingTips.CParameter Tips(Node root, string errorClip, string errorMp3, string tunerMp3 = "") =>
        new()
        {
            rootRt = root,
            audio_recognizeError = MainAssetsManager.Load<AudioClip>(errorClip, "", false),
            audio_openTuner = MainAssetsManager.Load<AudioClip>(AudioFolder + "TunerErrorTips.mp3", "", false),
            audio_recognizeErrorMp3 = errorMp3,
            audio_openTunerMp3 = tunerMp3,
        };

    /// <summary>The width of the strip area, by which the cards are laid out.</summary>
    float FollowWidth => chordFollowRt.Rect.Width > 0 ? chordFollowRt.Rect.Width : CCanvas.uiScreenSize.X;

    protected override void _BranchSetData(IGInitData para, string callLog)
    {
        DelayTimer(DelayKey_e0_fingerboardPlay);
        board.HideBoards();
        index_chordNodeDic.Clear();
        errorReturnLogList.Clear();
        isRetreat = false;
        if (ToStudyChord(para) is not { } data)
        {
            CLog.Ex(logTag, "数据类型错误......" + para?.GetType().Name);
            return;
        }
        initData = data;
        if (data.isLevelTest)
            data.isShowPlayManageClickView = false;
        ShowHeader(data);
        PlayData.Instance.vav_src = data.ms_url;
        if (data.rule.Length > 10)
            VoiceGuideManager.InitData(data.rule, VoiceGuideEventCallback);
        var voices = data.error_wait_voice_arr ?? [];
        m_waitPlaySingTips.Init(
            Tips(
                _transform,
                AudioFolder + "PlaySingErrorTips.mp3",
                voices.Length > 0 ? CUrlPathUtil.URLToPath(voices[0], "") ?? "" : "",
                voices.Length > 1 ? CUrlPathUtil.URLToPath(voices[1], "") ?? "" : ""
            )
        );
        m_waitPlaySingTips.para.iGame = this;
        errorReturnTotalCount = 0;
        (isPlaying, isEnd, currCheckIndex) = (false, false, -1);
        if (!AudioLib.isInitEnd)
        {
            AudioLib.initAudioProcess();
            madeAudioEngine = true;
        }

        score.GetMsData(data, ApplicationData.Instance.instrumentType == InstrumentType.guitar);
        if (options.MovesDecisionLines)
            foreach (var line in (Node[])[decisionLineRt, chordPlayDecisionLineRt])
                line.setPositionX(startChordOff);
        subsectionWidth = (FollowWidth - startChordOff) / 3 / rhythmCount;
        board.InitUI_ukuleleGuitar(stringNum);
        Judge = new(rhythmCount, data.error_back_ratio);
        ChangeType();
        var background = IGameTools.GetBgColor(isGuitar);
        _transform.Tinted(background);
        board.backgroundImg.Tinted(background.WithAlpha(0));
        if (Mode == ChordGameType.e3_chordRhythmFollow)
            AudioLib.InitRhythm();
        else
            AudioLib.InitSinglehord();
        score.midi.Speed = 1;
        CLog.i(logTag, "收到....JSONNode数据.........");
        OnDataSet(data);
    }

    /// <summary>The record as game 1013 reads it; null for a record of another game.</summary>
    protected abstract GRhythm1013_InitData? ToStudyChord(IGInitData? para);

    protected virtual void InitVideo(Node root) { }

    protected virtual void OnDataSet(GRhythm1013_InitData data) { }

    protected virtual void OnPlay(bool isPlay) { }

    protected virtual void OnEnded() { }

    void ShowHeader(GRhythm1013_InitData data)
    {
        if (!options.HeaderFromCustomization || chordTitleRt is null || operationDescribeText is null)
            return;
        if (data.is_customization != 1)
            (chordTitleRt.Active, operationDescribeText.Node.Active) = (false, false);
        else if (!string.IsNullOrEmpty(data.tipsText_start))
        {
            (operationDescribeText.Text, operationDescribeText.Node.Active) = (data.tipsText_start, true);
            chordTitleRt.Active = false;
        }
    }

    static readonly string[] Hints =
    [
        "按好和弦，从箭头所指的弦起一根一根地弹",
        "按好和弦，从上到下扫一下弦",
        "按好线上的和弦，扫一下弦",
        "跟着节拍，和弦走到线上时扫弦",
    ];

    // What to do, unless a customised course says it in its own words.
    void ShowHint()
    {
        if (_transform.Find("Hint") is not { } box || box.GetInChildren<Label>() is not { } hint)
            return;
        hint.Text = Hints[Math.Clamp((int)Mode, 0, Hints.Length - 1)];
        box.Rect.Width = Layout.Measure(hint.Node, Axis.Horizontal).Preferred + 2 * ChordStudyTemplate.HintPadding;
        box.Active = operationDescribeText is not { Node.ActiveInHierarchy: true };
    }

    /// <summary>Sets the game up for its mode.</summary>
    public void ChangeType()
    {
        StopAudio();
        (board.fingerBoardRt.Active, scrollPanelRt.Active, chordFollowRt.Active) = (false, false, false);
        (board.fingeringRt.Active, board.fingerBgRt.Active) = (true, true);
        board.fingerBgRt.setPositionX(
            multiScoreLayerRt.Rect.Width * 0.5f - MathF.Abs(board.fingeringRt.Rect.AnchoredPosition.X)
        );
        chordDataList = ChordSequence.parseChordData(score._chordData, stringNum);
        ShowHint();
        currPlayIndex = 0;
        RecognizeCancel(force: true);
        recognize_delay_max_time = 20;
        if (
            !string.IsNullOrEmpty(initData?.play_url) && board.fingerPlayRt.Find("PlayImg")?.Get<Image>() is { } picture
        )
        {
            picture.Node.Active = true;
            ImageLoader.Instance.LoadImage(initData.play_url, picture);
        }
        switch (Mode)
        {
            case ChordGameType.e0_fingerboardPlay:
                curPlayMonophonicIndex = stringNum;
                ShowFingerboardChord();
                board.ShowPlayHint(isStringByString: true);
                board.fingerPlayRt.Active = true;
                ShowNextCurPlayString(true);
                currPlayIndex = curPlayMonophonicIndex;
                break;
            case ChordGameType.e1_fingerboardStrumming:
                ShowFingerboardChord();
                board.ShowPlayHint(isStringByString: false);
                board.fingerPlayRt.Active = true;
                break;
            case ChordGameType.e2_chordWaitPlay:
                scrollPanelRt.Active = true;
                board.fingerPlayRt.Active = false;
                board.fingerBgRt.setPositionX(119);
                currCheckIndex = -1;
                ShowChords();
                AddTimer(WaitModeFirstCard, "WaitModeFirstCard", () =>
                {
                    (isChordPlay, isNextChord) = (true, false);
                    MoveNext(false);
                });
                break;
            default:
                errorReturnCount = Judge.ErrorReturnCount;
                chordDataList = ChordSequence.parseChordRhythmData(score._chordData, stringNum);
                recognize_delay_max_time = 3;
                (isEnd, currDistinguishChordIndex, currChordIndex) = (false, 0, 1);
                chordCount = Math.Max(0, rhythmCount * chordDataList.Count - rhythmCount + 1);
                if (initData is not null)
                    initData.isHasCountDown = true;
                (board.fingerBgRt.Active, board.fingeringRt.Active, chordFollowRt.Active) = (false, false, true);
                m_bottomRect.setPositionX(0);
                ClickMetronomeBtn(true);
                SetData_ChordRhythm();
                ClearChordItemState();
                break;
        }
    }

    protected override void _BranchSetIsPlay(bool isPlay, IGPlayData para, string callLog)
    {
        if (initData is null)
            return;
        OnPlay(isPlay);
        if (Mode == ChordGameType.e2_chordWaitPlay)
            AudioLib.StartRecognize([], [], 0.1f, null, (_, _, _) => { }, true);
        if (Mode != ChordGameType.e3_chordRhythmFollow || isPlay)
            AudioLib.SetIsPlay(isPlay);
        if (!isPlay)
        {
            if (Mode == ChordGameType.e2_chordWaitPlay)
                isChordPlay = false;
            if (Mode == ChordGameType.e3_chordRhythmFollow)
                isPlayMove = false;
            isFingerboardPlay = false;
            RecognizeCancel(force: true);
            score.midi.Stop();
            clock.Pause();
            return;
        }
        if (initData.show_notyet_button)
            BranchSendEventToManageObj("tag_setIsShowFailedToLearnBtn", "isShow", true, "showText", "还不会");
        UserNoOperationTips(true);
        switch (Mode)
        {
            case ChordGameType.e0_fingerboardPlay:
                isFingerboardPlay = true;
                break;
            case ChordGameType.e2_chordWaitPlay:
                (isChordPlay, isNextChord) = (true, false);
                // The card in place may have been reached while paused: listen for it, not the one before.
                if (currChordData is not null)
                    Start(currCheckIndex);
                break;
            case ChordGameType.e3_chordRhythmFollow when !isEnd:
                isPlayMove = true;
                break;
        }
        if (Mode != ChordGameType.e2_chordWaitPlay)
        {
            Start(currPlayIndex);
            if (!isPlaying)
            {
                PlayMidi(0);
                PlayAnim();
            }
            else
                PlayMidi(rhythmTime * (currChordIndex - 1));
            if (Mode == ChordGameType.e3_chordRhythmFollow && isPlayMove)
                FollowMetronome(rhythmTime * Math.Max(currChordIndex - 1, 0));
        }
        (isChordPlayPlaying, isPlaying) = (true, true);
    }

    protected override void _BranchUpdate(float deltaTime, string callLog)
    {
        if (initData is null)
            return;
        if (Platform.IsDeveloper)
            TestKeys();
        if (Mode == ChordGameType.e3_chordRhythmFollow)
        {
            rhythmRollList.UpdateCard();
            // Each beat step falls on the metronome's beat, however late a frame comes.
            if (isPlayMove && !isRetreat && currIsPlay && clock.Position >= rhythmTime * currChordIndex)
                ChordFollowMove();
        }
        if (Mode == ChordGameType.e2_chordWaitPlay && currIsPlay && currChordData is { } card)
        {
            card.waitPlaySingTipsData.currWiatTime += deltaTime;
            card.waitPlaySingTipsData.totalWiatTime += deltaTime;
            card.waitPlaySingTipsData.iGame = this;
            m_waitPlaySingTips.CheckWaitTimeIsShowSkipBtn(card.waitPlaySingTipsData, false, card._index);
        }
    }

    // Keys that pass a step without playing, for developers only.
    void TestKeys()
    {
        if (Input.WasPressed(Key.W) && Mode == ChordGameType.e2_chordWaitPlay)
            MoveNext(false);
        if (Input.WasPressed(Key.R) && Mode == ChordGameType.e0_fingerboardPlay && isFingerboardPlay)
        {
            isFingerboardPlay = false;
            ShowNextCurPlayString(true);
        }
        if (Input.WasPressed(Key.T) && Mode == ChordGameType.e1_fingerboardStrumming)
        {
            board.SetStringLineChlidShowHide(true, false, false);
            AddTimer(0.5f, "next", () => _SetPlayEnd(true));
        }
    }

    protected override void _BranchSetIsShow(bool isShow, string callLog)
    {
        if (isShow && isRestart)
            isRestart = false;
        else
            (isRestart, isPlayMove) = (true, false);
        if (!isShow)
        {
            RecognizeCancel(force: true);
            WaitPlaySingTips.RemoveCheckWaitTimeIsShowSkipBtn(this);
        }
        DelayTimer(DelayKey_e0_fingerboardPlay);
    }

    protected override void _BranchBack(string callLog)
    {
        DelayTimer(DelayKey_e0_fingerboardPlay);
        AudioLib.Stop();
        UserNoOperationTips(false);
        score.FreeVAV();
        if (madeAudioEngine)
        {
            AudioLib.freeAudioProcess();
            madeAudioEngine = false;
        }
    }

    public void VoiceGuideEventCallback(VoiceGuideManager.VoiceGuideEventModel model)
    {
        // The count-in that waits for the voice guide starts with the guide's score.
        if (model.eventType == VoiceGuideManager.VoiceGuideEventType.Opern_Start)
            PartIGameBtn.GetPartIGameBtn()?.startCountDownPart.voiceGuideEventCallback(model);
    }

    // ---- timers and sound

    public void AddTimer(float time, string flag, Action action, bool isloop = false)
    {
        var root = _transform;
        CDelay.Delay(time, isloop, flag).SetCallGo(root).onCallback = _ =>
        {
            if (!isloop)
                CDelay.RemoveDelay(flag);
            if (root != null && root.ActiveInHierarchy)
                action();
        };
    }

    public static void DelayTimer(string flag) => CDelay.RemoveDelay(flag);

    public void AddAudioRemind(float time, string? url)
    {
        if (!string.IsNullOrEmpty(url))
            AddTimer(time, "PlayAudio", () => AudioManager.Instance.PlayUrl(url));
    }

    public static void StopAudio() => AudioManager.Instance.StopMp3();

    public void PlayMidi(float sec) => score.midi.Play(sec);

    public void StopMidi() => score.midi.Stop();

    public void ClickMetronomeBtn(bool isOpenMetronome)
    {
        score.midi.IsMetronomeOn = isOpenMetronome;
        AudioLibRhythm.SetMetronomeOn(isOpenMetronome);
    }

    /// <summary>After this long without a note, the learner is offered to skip the exercise.</summary>
    public void UserNoOperationTips(bool isStart)
    {
        if (!isStart || initData is null)
        {
            DelayTimer(options.NoOperationKey);
            return;
        }
        AddTimer(initData.timeoutShowSkipBtnTime, options.NoOperationKey, () =>
            BranchSendEventToManageObj("tag_setIsShowSkipBtn", "isShow", true, "showText", "跳过整条练习")
        );
    }

    // ---- one chord on the board

    public void ShowFingerboardChord()
    {
        (board.fingerBoardRt.Active, board.fingeringRt.Active) = (true, true);
        board.SetStringLineChlidShowHide(false, false, false);
        if (chordDataList.Count <= singleChordIndex)
            return;
        var chord = chordDataList[singleChordIndex].data;
        if (options.TipDiagramFirst)
        {
            board.TipsChord(chord);
            board.SetChordFinger(chord);
            board.showChordFingers(chord);
        }
        else
        {
            board.SetChordFinger(chord);
            board.showChordFingers(chord);
            board.TipsChord(chord);
        }
    }

    /// <summary>Marks the string played, then offers the next one that is not muted, or ends after the last.</summary>
    public void ShowNextCurPlayString(bool isShowcorrectTip)
    {
        if (isShowcorrectTip)
            board.ChangeStringState(true, curPlayMonophonicIndex);
        DelayTimer(DelayKey_e0_fingerboardPlay);
        curPlayMonophonicIndex--;
        if (curPlayMonophonicIndex < 0)
        {
            AddTimer(0.5f, "Next", () => _SetPlayEnd(true));
            return;
        }
        if (options.OffersSkipOnIdleString)
            AddTimer(delayTime_e0_fingerboardPlay, DelayKey_e0_fingerboardPlay, () =>
                BranchSendEventToManageObj(
                    "tag_setIsShowSkipBtn",
                    "isShow",
                    true,
                    "callLog",
                    "跳过互动",
                    "showText",
                    "跳过整条练习"
                )
            );
        LightingCurString();
    }

    public void LightingCurString()
    {
        if (curPlayMonophonicIndex >= stringNum || curPlayMonophonicIndex >= board.stringRtList.Length)
            return;
        if (board.IsMuted(curPlayMonophonicIndex))
        {
            ShowNextCurPlayString(false);
            return;
        }
        board.LightString(curPlayMonophonicIndex, () => isFingerboardPlay = true);
        AddAudioRemind(RemindDelay, initData?.remind_url);
    }

    // ---- listening, modes 0 to 2

    public void Start(int palyIndex)
    {
        if (!currIsPlay)
            return;
        UserNoOperationTips(true);
        currPlayIndex = palyIndex;
        if (Mode == ChordGameType.e3_chordRhythmFollow)
            StartRhythmRecognize();
        else
            RecognizeStart(palyIndex, recognize_delay_max_time);
    }

    public void RecognizeStart(int palyIndex, float wait)
    {
        currPalyIndex = palyIndex;
        int[] pitches = [];
        int[]? ringing = null;
        var isOpen = false;
        if (Mode == ChordGameType.e0_fingerboardPlay)
        {
            if (chordDataList.Count > 0 && palyIndex >= 0 && palyIndex < chordDataList[0].monophonicPitchArr.Length)
            {
                var chord = chordDataList[0];
                pitches = [chord.monophonicPitchArr[palyIndex]];
                ringing = ChordSequence.Sounding([.. chord.pitchArr.Skip(palyIndex + 1)]);
            }
        }
        else if (palyIndex >= 0 && palyIndex < chordDataList.Count)
            (pitches, isOpen) = (
                ChordSequence.Sounding(chordDataList[palyIndex].pitchArr),
                chordDataList[palyIndex].isOpenStrings
            );
        isRecognizeEnd = false;
        var root = _transform;
        AudioLib.StartRecognize(
            pitches,
            ringing,
            wait,
            root,
            (result, frames, repeats) =>
            {
                if (root != null && root.ActiveInHierarchy)
                    RecognizeCallBack(currPalyIndex, result, frames, repeats);
            },
            false,
            isOpen
        );
    }

    public void RecognizeCallBack(int palyIndex, EAuidoJudgeType result, float[][]? dataArr, int tonesRepeatCount)
    {
        if (isRecognizeEnd)
            return;
        if (result == EAuidoJudgeType.e03_timeout)
        {
            RecognizeStart(palyIndex, 2 * recognize_delay_max_time);
            return;
        }
        if (result == EAuidoJudgeType.e01_success)
        {
            isRecognizeEnd = true;
            UserNoOperationTips(true);
        }
        if (Mode == ChordGameType.e2_chordWaitPlay && index_chordNodeDic.TryGetValue(palyIndex, out var card))
        {
            if (result == EAuidoJudgeType.e02_fail && tonesRepeatCount > 3)
            {
                card.waitPlaySingTipsData.iGame = this;
                m_waitPlaySingTips.ErrorTipsAudio(card.waitPlaySingTipsData, true, palyIndex);
            }
            card.waitPlaySingTipsData.eResultType =
                result == EAuidoJudgeType.e01_success ? EPlaySingState.e01_correct : EPlaySingState.e02_error;
            ShowRecognizeTip(card, currCheckIndex, dataArr, result);
        }
        RecognizeSuccess(palyIndex, result);
        if (result != EAuidoJudgeType.e01_success)
            return;
        // The board skips muted strings, so the next string asked for is the one that it lit.
        if (Mode == ChordGameType.e0_fingerboardPlay && curPlayMonophonicIndex >= 0)
            Start(curPlayMonophonicIndex);
        else if (Mode == ChordGameType.e1_fingerboardStrumming)
            Start(palyIndex + 1);
    }

    public void RecognizeSuccess(int palyIndex, EAuidoJudgeType result)
    {
        if (result != EAuidoJudgeType.e01_success)
            return;
        switch (Mode)
        {
            case ChordGameType.e0_fingerboardPlay:
                ShowNextCurPlayString(true);
                break;
            case ChordGameType.e1_fingerboardStrumming:
                board.SetStringLineChlidShowHide(true, false, false);
                AddTimer(0.5f, "next", () => _SetPlayEnd(true));
                break;
            case ChordGameType.e2_chordWaitPlay:
                MoveNext(false);
                break;
        }
    }

    /// <summary>Never while the game plays: a running request belongs to the step that the learner is on.</summary>
    public void RecognizeCancel(bool force = false)
    {
        if (force || !currIsPlay)
            AudioLib.RecognizeCancel();
    }

    public void ShowRecognizeTip(ChordItemData card, int index, float[][]? dataArr, EAuidoJudgeType result)
    {
        if (index < 0 || index >= chordDataList.Count || dataArr is null)
            return;
        foreach (var (s, v) in StringFeedback.Values(chordDataList[index].pitchDic, dataArr, stringNum))
            stringBackTonesDic[s] = v;
        updateChordStatus(result == EAuidoJudgeType.e01_success, card.chordStringStatusList);
    }

    public void updateChordStatus(bool status, Node?[] bars) =>
        StringFeedback.Show(status, bars, stringBackTonesDic, chordBgHeight, stringNum);

    // ---- chord-wait cards

    public void ShowChords()
    {
        chordItemWidth = (FollowWidth - startChordOff) / 3;
        ClearChordContentChild();
        var y = chordItemBgRt.Rect.AnchoredPosition.Y;
        foreach (var (k, chord) in chordDataList.Index())
        {
            var copy = chordItemBgRt.Clone(chordContentRt);
            var card = new ChordItemData { _index = k, chordNodeBgObj = copy };
            board.style = FingerboardView.CardStyle with { Margin = options.DiagramMargin };
            card.chordNodeItemObj = copy.Require("ChordNodeItem");
            card.chordNodeItem = board.CreatChordItem(
                chord.data,
                card.chordNodeItemObj,
                ChordStudyTemplate.CardWidth,
                ChordStudyTemplate.CardHeight,
                isGuitar
            );
            copy.setPosition(startChordOff + chordItemWidth * k, y);
            copy.Active = true;
            card.waitPlaySingTipsData = new() { index = k };
            index_chordNodeDic[k] = card;
            card.chordNodeFrameObj = copy.Require("ChordNodeFrame");
            card.chordNodeFrameObj.Active = false;
            (card.maskObj, card.nameMaskImg) = (copy.Require("mask"), copy.Require("mask/nameMask"));
            card.chordNameText = copy.Require<Label>("chordName");
            card.chordNameText.Text = chord.isOpenStrings ? ChordSequence.OpenStringsName : chord.data.name ?? "";
            card.fingerboardList = [.. card.chordNodeItem.chordFingerNodeObj.Children.Where(dot => dot.Active)];
            var grid = card.chordNodeItem.chordBgNodeObj;
            chordBgHeight = MathF.Abs(grid.Rect.Height);
            card.chordStringStatusList = StringFeedback.MakeBars(
                grid,
                stringNum,
                options.EvenStatusLines ? 0
                    : isGuitar ? 26
                    : 43
            );
            var background = IGameTools.GetBgColor(isGuitar);
            card.chordNodeItem.chordNameText.Color = background;
            card.maskObj.Tinted(background.WithAlpha(0.4f));
            card.nameMaskImg.Tinted(background.WithAlpha(0.4f));
            CLog.E(
                logTag,
                $"和弦等待数据初始化......{k}/{chordDataList.Count}...{card.waitPlaySingTipsData.recognizeErrorCount}",
                false
            );
        }
    }

    public void ClearChordContentChild()
    {
        foreach (var child in chordContentRt.Children.Skip(1).ToList())
            child.DestroyNow();
    }

    /// <summary>Finishes the current card, recognised or skipped, and goes on to the next.</summary>
    public void MoveNext(bool isForceEnd)
    {
        currChordData = null;
        BranchSendEventToManageObj(
            "tag_setIsShowSkipBtn",
            "isShow",
            false,
            "callLog",
            $"开始识别下一个和弦...{currCheckIndex}"
        );
        BranchSendEventToManageObj(
            "tag_setIsShowSkipCurrBtn",
            "isShow",
            false,
            "callLog",
            $"开始识别下一个和弦...{currCheckIndex}"
        );
        if (currCheckIndex == chordDataList.Count)
            return;
        isRecognizeEnd = true;
        if (isNextChord)
            return;
        isNextChord = true;
        if (index_chordNodeDic.TryGetValue(currCheckIndex, out var card))
        {
            var color = isForceEnd ? Theme.Wrong : Theme.Right;
            card.waitPlaySingTipsData.eResultType = isForceEnd ? EPlaySingState.e02_error : EPlaySingState.e01_correct;
            card.chordNodeFrameObj?.Active = false;
            oldChordMaskRt = card.maskObj;
            (card.chordNodeItem.OUTLINE_COLOR, card.chordNodeItem.outLine.Color) = (color, color);
            card.chordNodeItem.showOutLine(true);
            card.chordNodeBgObj.Tinted(color);
            card.chordNameText?.Color = color;
            card.chordNodeItem.ShowChordColorStute(!isForceEnd);
            chordPlayDecisionLineRt.Tinted(color);
            foreach (var dot in card.fingerboardList)
                dot.Tinted(color);
        }
        ScrollToIndex(currCheckIndex);
    }

    public void ScrollToIndex(int index)
    {
        if (index_chordNodeDic.TryGetValue(index, out var card))
            ChordZoom(card, false);
        else
            SetCurChordState();
    }

    public void ChordZoom(ChordItemData card, bool isEnlarge)
    {
        chordContentRt
            .TweenAnchoredX(-(chordItemWidth * currCheckIndex), 0.5f)
            .OnComplete(() =>
            {
                if (_transform == null || !_transform.ActiveInHierarchy)
                    return;
                if (!isEnlarge)
                {
                    AddTimer(0.5f, "ShowCurrChord", SetCurChordState);
                    return;
                }
                if (isChordPlay)
                    isNextChord = false;
                card.maskObj?.Active = false;
                Start(currCheckIndex);
            });
    }

    public void SetCurChordState()
    {
        currCheckIndex++;
        CLog.E(logTag, $"开始下一个和弦..........currCheckIndex={currCheckIndex}", false);
        if (index_chordNodeDic.TryGetValue(currCheckIndex, out var card))
        {
            currChordData = card;
            card.waitPlaySingTipsData.currWiatTime = 0;
            oldChordMaskRt?.Active = true;
            chordPlayDecisionLineRt.Tinted(Theme.Accent);
            ChordZoom(card, true);
            board.TipsChord(chordDataList[currCheckIndex].data);
            board.showChordFingers(chordDataList[currCheckIndex].data);
            AddAudioRemind(RemindDelay, initData?.remind_url);
        }
        if (currCheckIndex == chordDataList.Count)
        {
            isChordPlayPlaying = false;
            if (options.WaitEndDelay > 0)
                AddTimer(options.WaitEndDelay, "WaitEnd", () => _SetPlayEnd(true));
            else
                _SetPlayEnd(true);
        }
    }

    // ---- chords on the beat

    public void SetData_ChordRhythm()
    {
        var previous = rhythmChordDataArr;
        var cards = new ChordRhythmCardData[chordCount];
        var height = m_bottomRect.Rect.Height;
        var template = courseItemObj.Rect.Size;
        ChordRhythmData? chord = null;
        for (var i = 0; i < cards.Length; i++)
        {
            var card =
                i < previous.Length ? previous[i] : new ChordRhythmCardData(courseItemObj.Name, template.X, template.Y);
            card.isChordPoint = i % rhythmCount == 0;
            if (card.isChordPoint)
                chord = chordDataList[i / rhythmCount];
            card.itemData = chord!;
            card.chordItemData = card.isChordPoint ? chord!.data : chord!.data with { name = "" };
            (card.isShowChord, card.emplayer, card.index) = (initData?.isShowChord ?? true, this, i);
            card.realChordOffsetWidth = startChordOff + subsectionWidth * i;
            (card.userPlaySingState, card.score) = (EPlaySingState.e00_null, 0);
            card.localScale = new(options.RhythmCardScale, options.RhythmCardScale, 1);
            cards[i] = card;
            rhythmRollList.SetAddData(card, new(card.realChordOffsetWidth, -height / 2, -50), i, false);
        }
        rhythmChordDataArr = cards;
    }

    public void ClearChordItemState()
    {
        foreach (var card in rhythmChordDataArr)
            card.View?.SetUserPlaySingIsCorrect(EPlaySingState.e00_null, 0);
    }

    /// <summary>One beat: the strip jumps a beat left, and a chord that reaches the line is judged.</summary>
    public void ChordFollowMove()
    {
        if (isRetreat || !isPlayMove)
            return;
        var endPos = subsectionWidth * currChordIndex;
        PlayAnim();
        decisionLineRt.Tinted(Theme.Accent);
        m_bottomRect.setPositionX(-endPos);
        if ((currChordIndex - 1) % rhythmCount == 0)
            CardAt(currChordIndex - 1)?.SetMaskState(true);
        if (currChordIndex % rhythmCount != 0)
            CardAt(rhythmCount * (currChordIndex / rhythmCount + 1))?.SetMaskState(false);
        if (currChordIndex < rhythmChordDataArr.Length && rhythmChordDataArr[currChordIndex].ChordName != "")
        {
            currDistinguishChordIndex = currChordIndex;
            AudioLibRhythm.Collision(1, currChordIndex / rhythmCount, _transform);
        }
        currChordIndex++;
        if (currChordIndex >= chordCount)
        {
            (isEnd, isPlayMove, isPlaying) = (true, false, false);
            if (!isRetreat)
                AddTimer(options.RhythmEndDelay, "RhythmEnd", () =>
                {
                    StopMidi();
                    _SetPlayEnd(rhythmChordDataArr.Length / rhythmCount > 7 || Judge.JudgeisPass(rhythmChordDataArr));
                });
            clock.Pause();
            return;
        }
    }

    void FollowMetronome(float from)
    {
        clock.Source = score.midi;
        clock.Play(from);
    }

    public void PlayAnim()
    {
        animLineRt.Active = true;
        Tweens.Kill(animLineRt);
        animLineRt
            .TweenScale(1, 0.1f)
            .OnComplete(() => (animLineRt.LocalScale, animLineRt.Active) = (new(0.5f), false));
    }

    ChordRhythmCard? CardAt(int index) =>
        index >= 0 && index < rhythmChordDataArr.Length ? rhythmChordDataArr[index].View : null;

    public void StartRhythmRecognize()
    {
        var track = score.Track;
        var beats = new List<com.quavora.VAV.structs.BeatRender>();
        var all = score.beatRenderArr;
        if (all.Length > 0 && string.IsNullOrEmpty(all[0].markName))
            beats.Add(all[0] with { beatRenderIndex = 0 });
        foreach (var beat in all.Where(beat => !string.IsNullOrEmpty(beat.markName)))
            beats.Add(beat with { beatRenderIndex = beats.Count });
        AudioLibRhythm.startAudioProcess([.. beats], track, track.stringNum, false, false, RhythmRecognizeCallBack);
    }

    public void RhythmRecognizeCallBack(bool isSuccess, int state, int currBeatIndex, int points)
    {
        if (isSuccess)
            UserNoOperationTips(true);
        JudgeUserRightWrong(currDistinguishChordIndex, _ErrorReturn, isSuccess, points);
    }

    public void JudgeUserRightWrong(int currBeatIndex, Action<int> callback, bool isSuccess, int points)
    {
        if (CardAt(currBeatIndex) is not { } view)
            return;
        decisionLineRt.Tinted(isSuccess ? color_success : color_fail);
        view.SetUserPlaySingIsCorrect(isSuccess ? EPlaySingState.e01_correct : EPlaySingState.e02_error, points);
        _JudgeCheck(currBeatIndex, callback);
    }

    public void _JudgeCheck(int currBeatIndex, Action<int> callback)
    {
        if (Judge.MisjudgmentCount(rhythmChordDataArr, currBeatIndex) is not { } start)
            return;
        isRetreat = true;
        StopMidi();
        clock.Pause();
        var scores = Judge.ScoresCovered(rhythmChordDataArr, start, currBeatIndex);
        errorReturnLogList.Add(
            new(start, currBeatIndex + rhythmCount, 1) { scoreArrString = [.. scores.Select(each => (JsonNode)each)] }
        );
        callback(start);
    }

    /// <summary>Goes back to card <paramref name="r"/>: the rewind picture, the strip's slide back, a count-in, and on.</summary>
    public void _ErrorReturn(int r)
    {
        errorReturnTotalCount++;
        errorReturnRepeatCount++;
        if (errorReturnRepeatCount > 2)
            BranchSendEventToManageObj("tag_setIsShowSkipBtn", "isShow", true, "showText", "跳过整条练习");
        var offset =
            (r < rhythmChordDataArr.Length ? rhythmChordDataArr[r].realChordOffsetWidth : startChordOff)
            - startChordOff;
        isReturning = true;
        Action afterPicture = () =>
        {
            foreach (var i in Judge.Cleared(r, rhythmChordDataArr.Length))
                if (rhythmChordDataArr[i].ChordName != "")
                    rhythmChordDataArr[i].View?.SetUserPlaySingIsCorrect(EPlaySingState.e00_null, 0);
            foreach (var i in Judge.Cleared(r, rhythmChordDataArr.Length))
                (rhythmChordDataArr[i].userPlaySingState, rhythmChordDataArr[i].score) = (EPlaySingState.e00_null, 0);
            m_bottomRect
                .TweenAnchored(new(-offset, m_bottomRect.Rect.AnchoredPosition.Y), 1)
                .OnComplete(() =>
                {
                    decisionLineRt.Tinted(Theme.Accent);
                    Action<EStartWait> resume = _ => ResumeAt(r);
                    var countIn = new Dictionary<string, object?> { ["iGame"] = this, ["callback"] = resume };
                    if (BranchSendEventToManage("tag_play321CountDown", countIn) is null)
                        CountInAlone(() => ResumeAt(r));
                });
        };
        var picture = new Dictionary<string, object?> { ["callback"] = afterPicture };
        if (BranchSendEventToManage("tag_showRrrorReturnImage", picture) is null)
            AddTimer(0.8f, "ErrorReturnImage", afterPicture);
    }

    void ResumeAt(int r)
    {
        (isReturning, isRetreat, isEnd) = (false, false, false);
        (currChordIndex, currPalyIndex) = (r, r);
        if (_transform == null || !_transform.ActiveInHierarchy || !isPlayMove)
            return;
        if (r % rhythmCount == 0)
            CardAt(r)?.SetMaskState(false);
        PlayMidi(rhythmTime * (r - 1));
        FollowMetronome(rhythmTime * (r - 1));
    }

    // Without a manager to count in, the game waits one bar of its own metronome.
    void CountInAlone(Action resume) => AddTimer(rhythmTime * rhythmCount, "CountInAlone", resume);

    // ---- the end

    public void _SetPlayEnd(bool isPlayEnd)
    {
        DelayTimer(DelayKey_e0_fingerboardPlay);
        var result = new IGameResultData(true, isPlayEnd) { completeIsHasGetPastAnim = true };
        switch (Mode)
        {
            case ChordGameType.e3_chordRhythmFollow:
                (result.score, result.study_log) = RhythmJudge.CalcScore(
                    rhythmChordDataArr,
                    errorReturnTotalCount,
                    options.LogsFrets
                );
                result.paraDataDic["error_return_log"] = GRhythmErrorReturnCheck.ResultDataLog.GetData(
                    errorReturnLogList
                );
                result.back_count = errorReturnTotalCount;
                result.isShowSettlementPanel = initData?.is_show_score_page ?? false;
                break;
            case ChordGameType.e2_chordWaitPlay:
                result.study_log = WaitLog();
                break;
        }
        BranchIGameEnd(result, "");
        OnEnded();
    }

    string WaitLog()
    {
        var log = new JsonArray();
        foreach (var (index, card) in index_chordNodeDic.OrderBy(each => each.Key))
        {
            var entry = new JsonObject
            {
                ["index"] = index,
                ["chord"] = card.chordNameText?.Text ?? "",
                ["error_count"] = card.waitPlaySingTipsData.recognizeErrorTotalCount,
                ["duration"] = card.waitPlaySingTipsData.totalWiatTime.ToString(
                    "0.00",
                    System.Globalization.CultureInfo.InvariantCulture
                ),
                ["result_type"] = card.waitPlaySingTipsData.eResultType == EPlaySingState.e01_correct ? 1 : 2,
            };
            if (options.LogsFrets && index < chordDataList.Count)
                entry["fretArr"] = string.Join(",", chordDataList[index].data.fretArr ?? []);
            log.Add(entry);
        }
        return RhythmJudge.Indented(log);
    }
}
