/*
 * Carries the exercise from its data record to its end, with Mode choosing the branch at each
 * stage. _BranchInitUI finds the nodes and must come first; _BranchSetData then loads the score,
 * builds Judge and calls ChangeType, which resets the indices and shows the panels of the mode.
 * _BranchSetIsPlay starts or pauses MIDI, clock and recognition, and _BranchUpdate moves the strip
 * by the clock or counts the waiting time of the current card. The indices and flags declared here
 * are shared with the other parts of the class, so a change to one reaches the beat steps, the way
 * back and the resume.
 */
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
public abstract partial class ChordStudyGame : InteractGameBase, IAudioRecognize, Midi321CountDown
{
    const string DelayKey_e0_fingerboardPlay = "DelayKey_e0_fingerboardPlay";
    const string AudioFolder = "MusicInteract/Games/Common/Media/Audio/";
    const float delayTime_e0_fingerboardPlay = 15;
    const float RemindDelay = 10;
    /// <summary>
    /// Seconds between showing the row of cards and moving to the first, used by the timer in
    /// ChangeType.
    /// </summary>
    const float WaitModeFirstCard = 1;

    public static readonly Color color_def = Theme.Accent;
    public static readonly Color color_success = Theme.Right;
    public static readonly Color color_fail = Theme.Wrong;

    public readonly ChordStudyOptions options;
    public readonly ChordStudyScore score;
    public readonly FingerboardView board;

    public GRhythm1013_InitData? initData;
    public int currPlayIndex;
    /// <summary>
    /// ChangeType sets this to stringNum for the string-by-string mode, so the 6 holds only until
    /// then.
    /// </summary>
    public int curPlayMonophonicIndex = 6;
    /// <summary>
    /// -1 means that no card has been reached yet; new data and ChangeType both put it back there.
    /// </summary>
    public int currCheckIndex = -1;
    /// <summary>
    /// The card whose step comes next. It starts at 1 because card 0 already stands on the line
    /// when the strip is at 0.
    /// </summary>
    public int currChordIndex;
    /// <summary>
    /// The last chord card to reach the line, to which RhythmRecognizeCallBack gives its verdict.
    /// It stays behind currChordIndex between chords.
    /// </summary>
    public int currDistinguishChordIndex;
    /// <summary>
    /// Counts the cards of the strip, one per beat, and not the chords.
    /// </summary>
    public int chordCount;
    public bool isFingerboardPlay;
    public bool isChordPlay;
    public bool isNextChord;
    public bool isChordPlayPlaying;
    /// <summary>
    /// Stays true through a pause, which is how _BranchSetIsPlay tells a resume from a first start.
    /// New data and the last beat step clear it.
    /// </summary>
    public bool isPlaying;
    /// <summary>
    /// Lets _BranchUpdate step the strip. A pause clears it, and ResumeAt then leaves the sound
    /// off.
    /// </summary>
    public bool isPlayMove;
    public bool isEnd;
    /// <summary>
    /// True from the miss that sends the learner back until ResumeAt; no beat step runs meanwhile.
    /// </summary>
    public bool isRetreat;
    public bool isReturning;
    public bool isRestart;
    public int errorReturnTotalCount;
    public int errorReturnRepeatCount;
    public int errorReturnCount;
    /// <summary>
    /// ChangeType puts 20 here, and 3 for the beat mode, so the 5 holds only until then.
    /// </summary>
    public float recognize_delay_max_time = 5;
    /// <summary>
    /// Not the same as currPlayIndex, despite the name: ResumeAt writes the card index here, while
    /// Start is given currPlayIndex.
    /// </summary>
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
    /// <summary>
    /// The strip's cards in beat order. SetData_ChordRhythm puts a new array here but carries the
    /// old card objects over by index.
    /// </summary>
    public ChordRhythmCardData[] rhythmChordDataArr = [];
    public readonly UICompRollList rhythmRollList = new();
    /// <summary>
    /// One entry for each way back, added by _JudgeCheck and emptied when new data arrives.
    /// </summary>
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
    /// <summary>
    /// True only if this game started the audio engine itself, so that _BranchBack does not free
    /// one that was already running.
    /// </summary>
    bool madeAudioEngine;

    protected ChordStudyGame(ChordStudyOptions options)
    {
        this.options = options;
        (score, board) = (new(options.Tag, options), new(options));
        logTag = options.Tag;
    }

    public override float __updataInternalTime => 0;
    /// <summary>
    /// Counts as the beat mode until a record is set, so code that must not run without data has to
    /// check initData as well.
    /// </summary>
    public ChordGameType Mode => initData?.chord_type ?? ChordGameType.e3_chordRhythmFollow;
    public bool isGuitar => score.isGuitar;
    public int stringNum => score.stringNum;
    public int rhythmCount => score.rhythmCount;
    public float rhythmTime => score.rhythmTime;
    /// <summary>
    /// _BranchSetData replaces it with one built from the score's beats and the record's
    /// error_back_ratio.
    /// </summary>
    public RhythmJudge Judge { get; private set; } = new(4, 0.5f);

    public override IGPlayData? GetNewPlayData() => null;

    public bool IsRhythmMode() => Mode == ChordGameType.e3_chordRhythmFollow;

    public bool IsAudioRecorder() => true;

    public bool IsEveryDayOnTuner() => true;

    /// <summary>
    /// Only the beat mode with a loaded score has count-in data; otherwise the answer is null.
    /// </summary>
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
        // Answers are written into the caller's own dictionary, or into a new one if null was
        // passed, so the result is never null. A jump event outside the chord-wait mode matches no
        // case and changes nothing.
        paraDic ??= [];
        switch (eventName)
        {
            case "tag_iGame_jumpNext" when Mode == ChordGameType.e2_chordWaitPlay:
                // While the index is below the chord count, a jump moves on one card; once it has
                // reached the count, the jump ends the exercise as passed.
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
        // The video variant keeps its header directly under the root, the other one inside the
        // fingerboard.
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
        // Hidden because it only serves as the pattern: SetData_ChordRhythm reads its name and
        // size for each new card.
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
        // Starts with the app's clips; _BranchSetData calls Init again once the course's own
        // voices are known.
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

    /// <summary>
    /// The order matters: GetMsData supplies the strings and beats that the strip width, the board
    /// and Judge are built from, and ChangeType needs all of these. ShowHeader also comes before
    /// ChangeType, because ShowHint looks at whether the header text is visible.
    /// </summary>
    protected override void _BranchSetData(IGInitData para, string callLog)
    {
        DelayTimer(DelayKey_e0_fingerboardPlay);
        board.HideBoards();
        index_chordNodeDic.Clear();
        errorReturnLogList.Clear();
        isRetreat = false;
        // A record that ToStudyChord turns down is logged and leaves initData as it was. While
        // that is still null, _BranchSetIsPlay and _BranchUpdate do nothing.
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
        // The first entry is the wrong-play voice and the second the go-to-tuner voice; a missing
        // one becomes an empty path.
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
        // The engine is shared, so it is started only if nobody has done so, and the flag records
        // who has to free it.
        if (!AudioLib.isInitEnd)
        {
            AudioLib.initAudioProcess();
            madeAudioEngine = true;
        }

        score.GetMsData(data, ApplicationData.Instance.instrumentType == InstrumentType.guitar);
        if (options.MovesDecisionLines)
            foreach (var line in (Node[])[decisionLineRt, chordPlayDecisionLineRt])
                line.setPositionX(startChordOff);
        // Three bars fit between the line and the right edge: with a width of 1200, the line at
        // 300 and four beats, a beat is 900 / 3 / 4 = 75.
        subsectionWidth = (FollowWidth - startChordOff) / 3 / rhythmCount;
        board.InitUI_ukuleleGuitar(stringNum);
        // Must precede ChangeType, which reads ErrorReturnCount from the new judge.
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

    /// <summary>
    /// A course that is not customised hides both texts, and one with a start tip shows the tip in
    /// place of the title. A customised course without a tip leaves both as they are.
    /// </summary>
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

    /// <summary>
    /// Indexed by the number of the mode, so the order must follow ChordGameType.
    /// </summary>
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
        // The clamp keeps a mode number outside the list from throwing: 5 would give the last
        // hint.
        hint.Text = Hints[Math.Clamp((int)Mode, 0, Hints.Length - 1)];
        // The box is fitted to the text, with the padding counted once for each side.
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
        // Parsed here for the board and card modes; the beat mode replaces the list below with its
        // own parse of the same score data.
        chordDataList = ChordSequence.parseChordData(score._chordData, stringNum);
        ShowHint();
        currPlayIndex = 0;
        // Drops any recognition still running for the previous mode before the indices and panels
        // change under it.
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
                // Copied only after ShowNextCurPlayString has run, so that Start later receives
                // the string that is current by then.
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
                // The cards are laid out first and the first one becomes current a second later.
                // AddTimer skips the action if the game is hidden by then.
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
                // The last chord needs only its own card, not a full bar: three chords at four
                // beats give 12 - 4 + 1 = 9 cards. No chords would give -3, which Max turns into
                // an empty strip.
                chordCount = Math.Max(0, rhythmCount * chordDataList.Count - rhythmCount + 1);
                if (initData is not null)
                    initData.isHasCountDown = true;
                (board.fingerBgRt.Active, board.fingeringRt.Active, chordFollowRt.Active) = (false, false, true);
                // Card 0 lies at startChordOff, so a strip at 0 has it on the decision line.
                m_bottomRect.setPositionX(0);
                ClickMetronomeBtn(true);
                SetData_ChordRhythm();
                // SetData_ChordRhythm has reset the data of the cards; this also blanks the views
                // of reused ones.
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
        // A pause in the beat mode is not passed on to SetIsPlay; only a start is.
        if (Mode != ChordGameType.e3_chordRhythmFollow || isPlay)
            AudioLib.SetIsPlay(isPlay);
        if (!isPlay)
        {
            if (Mode == ChordGameType.e2_chordWaitPlay)
                isChordPlay = false;
            if (Mode == ChordGameType.e3_chordRhythmFollow)
                isPlayMove = false;
            // isPlaying is left alone here, so the next start goes on from currChordIndex and not
            // from the beginning.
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
            // After the last beat step the strip stays put, since isPlayMove is not raised again
            // until ChangeType or ResumeAt clears isEnd.
            case ChordGameType.e3_chordRhythmFollow when !isEnd:
                isPlayMove = true;
                break;
        }
        // The chord-wait mode is left out because it has called Start for its card above and plays
        // no MIDI here.
        if (Mode != ChordGameType.e2_chordWaitPlay)
        {
            Start(currPlayIndex);
            // A first start plays from 0. A resume goes back to the last beat stepped: with
            // currChordIndex 5 at 0.5 s a beat, it plays from 2 s and card 5 follows at 2.5 s.
            if (!isPlaying)
            {
                PlayMidi(0);
                PlayAnim();
            }
            else
                PlayMidi(rhythmTime * (currChordIndex - 1));
            // The clock starts after the MIDI it follows. currChordIndex can be 0 after a return
            // to the first card, and Max then starts the clock at 0.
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
            // Runs during a pause or a way back too, so the cards keep up with the strip while it
            // slides.
            rhythmRollList.UpdateCard();
            // Each beat step falls on the metronome's beat, however late a frame comes.
            if (isPlayMove && !isRetreat && currIsPlay && clock.Position >= rhythmTime * currChordIndex)
                ChordFollowMove();
        }
        // The waiting time is kept on the card itself, so each card has its own count, and it
        // grows only while the game is playing.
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
        // The flag is lowered before the next string is shown, and the key does nothing while it
        // is down.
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
        // A show that finds isRestart set only clears it. A hide, or a show that finds it clear,
        // sets it and stops the strip, so the strip moves again only after _BranchSetIsPlay.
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

    /// <summary>
    /// Timers and the engine are stopped before the score is freed, and the engine itself goes
    /// last. Clearing madeAudioEngine keeps a second call from freeing it twice.
    /// </summary>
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

    /// <summary>
    /// Other guide events are ignored, and without a PartIGameBtn the start event goes nowhere.
    /// </summary>
    public void VoiceGuideEventCallback(VoiceGuideManager.VoiceGuideEventModel model)
    {
        // The count-in that waits for the voice guide starts with the guide's score.
        if (model.eventType == VoiceGuideManager.VoiceGuideEventType.Opern_Start)
            PartIGameBtn.GetPartIGameBtn()?.startCountDownPart.voiceGuideEventCallback(model);
    }
}
