using BIT;
using com.quavora.Audio;
using com.quavora.VAV.structs;
using CSUtils;
using StgComm;
using StgUtils;
using Tavirel.Notation;
using UI00;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>
/// The practice stave of game 1014's white page. It draws, scrolls and sounds as every practice stave does, and in
/// its own way keeps a record of each beat, has the beats judged by the rhythm recogniser, and sends the learner back
/// through the game's rewind check when a passage went wrong.
/// </summary>
public sealed class CCStaveLayer1014 : CCStaveLayer
{
    public const string TemplatePath1014 = "MusicInteract/Games/GRhythm1014_ScoreRhythm/Part/staveLayer1014";
    const string _tag = "CCStaveLayer";

    /// <summary>The rewind check speaks of a measure that the cursor is about to enter this many pixels early.</summary>
    const float MeasureLead = 11;

    /// <summary>A measure-end callback fires this many pixels before the measure ends.</summary>
    const float MeasureEndLead = 15;

    /// <summary>How long a scroll to a measure takes.</summary>
    const float ScrollSeconds = 0.5f;

    /// <summary>Rhythm recognition of notes and chords.</summary>
    const int RecognizeNotes = 1;

    /// <summary>The layer that started last: the recogniser's verdicts go to it.</summary>
    public static CCStaveLayer1014? staveLayer;

    /// <summary>The layer that loaded a score last: the rewind check works on it.</summary>
    public static CCStaveLayer1014? _instance;

    public GRhythm1014_StavePractice employer = null!;
    public GRhythm1014_InitData gameInitData = new();
    public CBeatData[] currBeatDataArr = [];
    public MeasureData[] measureDataArr = [];
    public readonly Dictionary<int, MeasureData> measureIndex_measureDataDic = [];
    public int errorReturnTotalCount;
    public bool isReturning;

    /// <summary>The learner paused while a rewind was under way, so it ends paused.</summary>
    public bool isReturningMidIsPause;
    public MeasureData? lastMeasureData;

    /// <summary>Told the measure at which play goes on after a rewind.</summary>
    public Action<int>? errorCallback;

    /// <summary>Told the measure of each first beat that reaches the cursor.</summary>
    public Action<int>? measureIndexChangeedCallback;

    /// <summary>Told the measure and the beat in it of each chord that reaches the cursor.</summary>
    public Action<int, int>? chordChangedCallback;

    public float videoSeekTime = -1;
    public Action? endPracticeCallback;
    public readonly List<int> selectedBeatIndexArr = [];
    public int[] regionRecognizeMeasureArr = [];

    int playEndOfMeasureIndex = -1;
    Action? playEndOfMeasureCallback;
    MeasureData? returnTarget;
    readonly Dictionary<int, Node> highlights = [];
    readonly Dictionary<int, Node> shades = [];

    /// <summary>The tint of a measure that is not listened to, or that a lesson marks.</summary>
    static readonly Color color_def = Color.Hex(0xF5ECFD).WithAlpha(0.6f);

    static CCStaveLayer1014()
    {
        GRhythmErrorReturnCheck.prepareErrorReturnHooks.Add(onPrepareErrorReturn);
    }

    GRhythmErrorReturnCheck judgeRhythm => employer.judgeRhythm;
    GRhythm1014_ScoreRhythm Game => employer.employer.employer;

    /// <summary>A hidden layer for the page, without its own back and start buttons; it loads nothing until <see cref="InitData"/>.</summary>
    public static CCStaveLayer1014 Create(GRhythm1014_StavePractice employer)
    {
        var layer = BITResourceObjectFactory.LoadHidden<CCStaveLayer1014>(TemplatePath1014);
        (layer.employer, layer.initFromStart) = (employer, false);
        layer.gameInitData = employer.initData;
        layer.controlContentNode.Active = false;
        return layer;
    }

    /// <summary>Loads the module's score from the first source it has, and builds the records that the rewind check reads.</summary>
    /// <returns>Whether there is a score to play.</returns>
    public bool InitData(string vavName, string? vavPath, string? showAsKey)
    {
        (_instance, gameInitData) = (this, employer.initData);
        strip.ShowAsKey = showAsKey;
        var rhythm = gameInitData.data_rhythmPlay;
        if (ScoreSource.Of(gameInitData, vavPath, rhythm.head_empty_measure_num) is not { } source)
        {
            CLog.Ex(_tag, "无法运行互动.....vav ms数据都不存在");
            return false;
        }
        EmptyMeasureNum = source.HeadNum;
        var infor = MusicScoreUtil.DefaultRenderInfor with
        {
            spaceHeight = 60,
            baseNoteWidth = gameInitData.musicScore_baseNoteWidth,
            viewHeight = 240,
        };
        try
        {
            Load(StaveScore.Parse(source, infor));
        }
        catch (Exception error) when (error is IOException or FormatException or InvalidDataException)
        {
            CLog.Ex(_tag, $"无法运行互动.....曲谱读取失败....{error.Message}");
            return false;
        }
        regionRecognizeMeasureArr = GRhythm1014_Tools.Init_regionRecognize(rhythm.regionRecognizeMeasureArr);
        InitMidi();
        return true;
    }

    /// <summary>The beat and measure records of the shown track, handed to the rewind check.</summary>
    public void InitMidi()
    {
        measureIndex_measureDataDic.Clear();
        var beats = beatRenderArr;
        currBeatDataArr = new CBeatData[beats.Length];
        for (var i = 0; i < beats.Length; i++)
        {
            var beat = currBeatDataArr[i] = new CBeatData(beats[i], i);
            var index = beats[i].measureRenderIndex;
            if (!measureIndex_measureDataDic.TryGetValue(index, out var measure))
                measureIndex_measureDataDic[index] = measure = new MeasureData(index)
                {
                    isCanRecognize = GRhythm1014_Tools.IsCanRecognize(regionRecognizeMeasureArr, index),
                };
            measure.measureRender = measureRenderArr[index];
            measure.Add(beat);
        }
        measureDataArr = [.. measureIndex_measureDataDic.Values.OrderBy(measure => measure.index)];
        (errorReturnTotalCount, isReturning, lastMeasureData) = (0, false, null);
        RefreshMeasureBgs();
        judgeRhythm.InitSetData(
            new()
            {
                igame = Game,
                initData = gameInitData,
                measureDataArr = measureDataArr,
                onGetMeasureData = index => measureIndex_measureDataDic.GetValueOrDefault(index),
                currBeatDataArr = currBeatDataArr,
                onErrorReturn = ErrorReturn,
                onErrorReturnTotalCount = () => errorReturnTotalCount,
            }
        );
    }

    /// <summary>The rhythm recogniser listens for the shown track; nothing else needs to be made for it.</summary>
    public override void initAudioWarp() => LedGuide.FollowVolume();

    public override void startAudioProcess()
    {
        staveLayer = this;
        if (!HasScore)
            return;
        AudioLib.InitRhythm();
        AudioLibRhythm.startAudioProcess(
            beatRenderArr,
            musicScoreRender.trackRenderArr[curTrackIndex],
            curStringNum,
            hasBackAudioFile,
            gameInitData.data_rhythmPlay.is_click_screen_recognize,
            onRecognizeCallback
        );
    }

    public override void Pause()
    {
        base.Pause();
        isReturningMidIsPause = true;
    }

    public void RefreshPalyLowSpeed()
    {
        setSpeed(judgeRhythm.lsData.lowSpeed);
        employer.FollowSpeed(speedValue);
    }

    /// <summary>Lets a track of the score sound along, or silences it.</summary>
    public void SetIsTurnOnTrack(bool isOpen, int trackIndex)
    {
        if (isOpen)
            _turnOnTrack(trackIndex);
        else
            _turnOffTrack(trackIndex);
    }

    /// <summary>Records a beat's verdict, colours it, and floats the judgement over a heard beat.</summary>
    public void SetUserPlaySingIsCorrect(
        int beatIndex,
        EPlaySingState state,
        int score,
        bool isAudioRecognition,
        bool isClearResultScore
    )
    {
        if (beatIndex < 0 || beatIndex >= currBeatDataArr.Length)
            return;
        currBeatDataArr[beatIndex].RecordJudgement(state, score, isClearResultScore);
        changeBeatNode(CBeatData.ColourOf(state), beatIndex);
        if (isAudioRecognition && state != EPlaySingState.e00_null && strip.BeatNode(beatIndex) is { } node)
            CFloatTips.SetFloatTips(beatIndex, score, Node, node.Position + new Vector3(0, StringsHeight, 0));
    }

    /// <summary>The recogniser's verdict, on the main thread and in order.</summary>
    public void onRecognizeCallback(bool isSuccess, int status, int beatIndex, int score)
    {
        CLog.i(
            _tag,
            $"碰撞回调.......beatIndex={beatIndex}..isSuccess={isSuccess}/status={status}/score={score}",
            false
        );
        if (Node == null || !HasScore || beatIndex < 0 || beatIndex >= currBeatDataArr.Length)
            return;
        // The rhythm recogniser has put the verdict into the lesson's record already.
        Count(status, beatIndex, keepsRecord: false);
        SetUserPlaySingIsCorrect(
            beatIndex,
            isSuccess ? EPlaySingState.e01_correct : EPlaySingState.e02_error,
            score,
            true,
            true
        );
    }

    /// <summary>Every measure becomes unheard, and every beat loses its verdict but keeps its result.</summary>
    public void ClearAllBeatNodeRecognizeColor()
    {
        foreach (var measure in measureDataArr)
            measure.isCanRecognize = false;
        for (var beat = 0; beat < currBeatDataArr.Length; beat++)
            SetUserPlaySingIsCorrect(beat, EPlaySingState.e00_null, 0, false, false);
        RefreshMeasureBgs();
    }

    public void EndStavelayer() => onStaveGameOverEvent.Raise(_curGameScore);

    /// <summary>The seconds of the page's video that the stave stands for.</summary>
    public float GetVideoPlayTime() => videoSeekTime >= 0 ? videoSeekTime : totalTime * getPlayProgress();

    /// <summary>Calls back once when the cursor comes within a few pixels of a measure's end.</summary>
    public void CheckMeasureEndEvent(int endMeasureIndex, Action? endCallback) =>
        (playEndOfMeasureIndex, playEndOfMeasureCallback) = (endMeasureIndex, endCallback);

    /// <summary>Listens to these measures only, rewinds within them, and calls back once they have passed.</summary>
    public void SetPracticeMeasureIndex(int startIndex, int endIndex, float video_practice_time, Action? endPractice)
    {
        (videoSeekTime, endPracticeCallback) = (video_practice_time, endPractice);
        gameInitData.data_rhythmPlay.errorCheckPosArr = [startIndex, endIndex + 1];
        judgeRhythm.checkDataArr = [new(startIndex, endIndex)];
        (judgeRhythm.lastMeasureIndex, judgeRhythm.lsData.currJumpMeasureIndex) = (endIndex, endIndex - 1);
        lastMeasureData = measureIndex_measureDataDic.GetValueOrDefault(endIndex);
        judgeRhythm.passCallback = () =>
        {
            endPracticeCallback?.Invoke();
            judgeRhythm.passCallback = null;
        };
        judgeRhythm.videoPlayCallback = () =>
        {
            employer.Play();
            judgeRhythm.videoPlayCallback = null;
        };
        judgeRhythm.videoPauseCallback = () =>
        {
            employer.Pause(false);
            judgeRhythm.videoPauseCallback = null;
        };
        foreach (var measure in measureDataArr)
            if (measure.index >= startIndex && measure.index <= endIndex)
                measure.isCanRecognize = true;
        RefreshMeasureBgs();
    }

    public void ClearPracticeMeasureIndex()
    {
        videoSeekTime = -1;
        gameInitData.data_rhythmPlay.errorCheckPosArr = [];
        judgeRhythm.checkDataArr = [];
        lastMeasureData = null;
        foreach (var measure in measureDataArr)
            measure.isActiveBg = false;
        endPracticeCallback = null;
    }

    public void SetMeasureBgActive(int start, int end, bool isActive)
    {
        foreach (var measure in measureDataArr)
            if (measure.index >= start && measure.index <= end)
                (measure.isActiveBg, measure.isMarked) = (isActive, isActive);
        RefreshMeasureBgs();
    }

    /// <summary>
    /// Tints the measures that are not listened to, and those that a lesson marks, so the learner sees where judging
    /// pauses. Only tinted measures have a node.
    /// </summary>
    void RefreshMeasureBgs()
    {
        if (!HasScore)
            return;
        foreach (var measure in measureDataArr)
        {
            var tinted =
                measure.isActiveBg
                && (measure.isMarked || (!measure.isCanRecognize && !LessonGameLink.isAuditionPlay))
                && measure.index < measureRenderArr.Length;
            if (!tinted)
            {
                if (shades.Remove(measure.index, out var gone))
                    gone.Destroy();
                continue;
            }
            if (!shades.TryGetValue(measure.index, out var shade))
            {
                shade = Ui.Box($"m_bg{measure.index}", color_def).PassThrough();
                shade.SetParent(strip.awaitedNode.Parent!);
                shade.SiblingIndex = 0;
                shades[measure.index] = shade;
            }
            var render = measureRenderArr[measure.index];
            strip.Cover(shade, render.measureOffsetWidth - TabItems.Radius / 2, render.measureWidth);
        }
    }

    /// <summary>Marks beats in red; -1 as the start takes the selected beat's mark away instead.</summary>
    public void EnableHighlightBeats(int startIndex, int endIndex, bool isEnable)
    {
        if (startIndex == -1)
        {
            setSelectedBeatIndex(-1);
            return;
        }
        if (startIndex < 0 || endIndex >= beatRenderArr.Length)
            return;
        EnableHighlightBeats(Enumerable.Range(startIndex, Math.Max(endIndex - startIndex + 1, 0)), isEnable);
    }

    public void EnableHighlightBeats(IEnumerable<int> beatArr, bool isEnable)
    {
        foreach (var beat in beatArr)
        {
            if (beat < 0 || beat >= beatRenderArr.Length)
                continue;
            if (isEnable)
                SetHighlightBeat(beat);
            else if (highlights.Remove(beat, out var marker))
            {
                selectedBeatIndexArr.Remove(beat);
                marker.Destroy();
            }
        }
    }

    public void ClearAllHighlightBeats()
    {
        selectedBeatIndexArr.Clear();
        foreach (var marker in highlights.Values)
            marker.Destroy();
        highlights.Clear();
    }

    void SetHighlightBeat(int beat)
    {
        if (selectedBeatIndexArr.Contains(beat))
            return;
        selectedBeatIndexArr.Add(beat);
        var marker = Ui.Box($"selectedNode{beat}", new Color(254 / 255f, 38 / 255f, 0, 0.2f), Space.S).PassThrough();
        marker.SetParent(strip.awaitedNode.Parent!);
        highlights[beat] = marker;
        strip.Cover(marker, beatRenderArr[beat].beatOffsetWidth, 2 * TabItems.Radius);
        lights.turnLightBeatIndex(beat);
    }

    float StringsHeight => renderInfor.spaceHeight * curStringNum;

    private protected override void OnRedrawn()
    {
        base.OnRedrawn();
        RefreshMeasureBgs();
    }

    private protected override void OnScoreLoaded(StaveScore loaded)
    {
        foreach (var shade in shades.Values)
            shade.Destroy();
        shades.Clear();
        base.OnScoreLoaded(loaded);
        ClearAllHighlightBeats();
        (playEndOfMeasureIndex, playEndOfMeasureCallback) = (-1, null);
    }

    // The records, the recogniser and the rewind check all follow the track on show.
    private protected override void OnTrackChanged()
    {
        base.OnTrackChanged();
        if (currBeatDataArr.Length == 0)
            return;
        InitMidi();
        startAudioProcess();
    }

    private protected override void BeforeMove()
    {
        _checkErrorRetrun();
        _checkMeasureEnd();
    }

    private protected override void OnReached(int beat)
    {
        var render = beatRenderArr[beat];
        if (render.beatInMeasureIndex == 0)
            measureIndexChangeedCallback?.Invoke(render.measureRenderIndex);
        if (render.isEmpty != 1 && render.fretArr is { Length: > 0 })
            chordChangedCallback?.Invoke(render.measureRenderIndex, render.beatInMeasureIndex);
    }

    private protected override void JudgeAt(int beat)
    {
        var record = currBeatDataArr[beat];
        if (record.measureData is not { isCanRecognize: true } || LessonGameLink.isAuditionPlay)
        {
            CheckVideoIsMuteAudio(true);
            SetUserPlaySingIsCorrect(beat, EPlaySingState.e04_defCorrect, 60, true, true);
        }
        else if (enableAudioProcess)
        {
            CheckVideoIsMuteAudio(true);
            AudioLibRhythm.Collision(RecognizeNotes, beat, Node);
        }
    }

    private protected override bool MayFinish()
    {
        if (measureDataArr.Length == 0 || isReturning)
            return true;
        // A rewind of the last range begins instead of the end.
        return judgeRhythm.MeasureEndJudgeCheck(measureDataArr[^1].index) < 0;
    }

    /// <summary>The video is silent while the learner plays a measure that is listened to.</summary>
    public void CheckVideoIsMuteAudio(bool isMute)
    {
        if (!employer.videoIsExists)
            return;
        if (LessonGameLink.isAuditionPlay)
        {
            employer.SetVideoMute(true);
            return;
        }
        if (nextBeatIndex >= currBeatDataArr.Length)
            return;
        var listens = currBeatDataArr[nextBeatIndex].measureData is { isCanRecognize: true };
        employer.SetVideoMute(employer.isVideoAnchorGame && !employer.isVideoAnochorStavePlaying ? false : listens);
    }

    /// <summary>Reports the measure that the cursor has just left to the rewind check.</summary>
    void _checkErrorRetrun()
    {
        if (isReturning || measureDataArr.Length == 0)
            return;
        var x = strip.X;
        if (lastMeasureData is { } last && last.measureOffsetWidth <= x && x < last.measureEndPos - 10)
            return;
        var now = Array.Find(measureDataArr, measure =>
            measure.measureOffsetWidth <= x + MeasureLead && x + MeasureLead < measure.measureEndPos
        );
        if (now != lastMeasureData && lastMeasureData is { } left && !(left.index == 0 && left.isAllEmpty))
            judgeRhythm.MeasureEndJudgeCheck(left.index);
        if (!isReturning)
            lastMeasureData = now;
    }

    void _checkMeasureEnd()
    {
        if (playEndOfMeasureIndex < 0 || playEndOfMeasureIndex >= measureRenderArr.Length)
            return;
        var measure = measureRenderArr[playEndOfMeasureIndex];
        var end =
            playEndOfMeasureIndex + 1 < measureRenderArr.Length
                ? measureRenderArr[playEndOfMeasureIndex + 1].measureOffsetWidth
                : measure.measureOffsetWidth + measure.measureWidth;
        if (end > strip.X + MeasureEndLead)
            return;
        playEndOfMeasureIndex = -1;
        if (playEndOfMeasureCallback is not { } callback)
            return;
        callback();
        RepaintFromRecords(0, currBeatDataArr.Length);
    }

    /// <summary>The rewind check is about to send the learner back: the page stops.</summary>
    static void onPrepareErrorReturn()
    {
        if (_instance is not { } layer || layer.Node == null || !layer.Node.ActiveInHierarchy)
            return;
        layer.Game.PauseFromPlayer();
        (layer.isReturning, layer.isReturningMidIsPause) = (true, false);
    }

    /// <summary>Sends the learner back to a measure, or on past it, as the rewind check and the low-speed choice decide.</summary>
    public void ErrorReturn(int originMeasureIndex, int returnMeasureIndex, int errorReturnRepeatCount)
    {
        lastMeasureData = measureIndex_measureDataDic.GetValueOrDefault(returnMeasureIndex - 1);
        returnTarget = measureIndex_measureDataDic.GetValueOrDefault(returnMeasureIndex);
        CLog.E(
            _tag,
            $"错误回退开始.....{originMeasureIndex}/{returnMeasureIndex}.....退回位置={returnTarget?.measureOffsetWidth}"
        );
        errorReturnTotalCount++;
        var data = judgeRhythm.lsData;
        data.para = new()
        {
            igame = Game,
            initData = gameInitData,
            originMeasureIndex = originMeasureIndex,
            returnMeasureIndex = returnMeasureIndex,
            errorReturnRepeatCount = errorReturnRepeatCount,
            judgeRhythm = judgeRhythm,
            measureDataArr = measureDataArr,
        };
        data.CheckRecordData();
        data.para.onLowSpeed = OnLowSpeed;
        if (GRhythmLowSpeed.CheckIsShowLowSpeedView(data))
        {
            CDelay.DelayFrame(1).Then(AudioManager.Instance.StopMp3);
            GRhythmLowSpeed.GetObj().ErrorReturnSelectPop();
            return;
        }
        LessonGameLink.SendToManager(Game, "tag_showRrrorReturnImage", new() { ["callback"] = (Action)MoveBack });
    }

    void MoveBack()
    {
        ClearRecordsFrom(returnTarget);
        employer.SetVideoSeek(-1, returnTarget?.index ?? 0);
        GRhythmLowSpeed.GetObj().ErrorReturnSelect(judgeRhythm.lsData);
    }

    void OnLowSpeed(bool isErrorReturn, float lowSpeed)
    {
        var data = judgeRhythm.lsData;
        judgeRhythm.resultDataLog.SetCurrState(!isErrorReturn);
        RefreshPalyLowSpeed();
        if (isErrorReturn)
        {
            errorCallback?.Invoke(returnTarget?.index ?? 0);
            ClearRecordsFrom(returnTarget);
            ScrollBackTo(returnTarget, () => ErrorReturnEndStartPlay(returnTarget));
        }
        else
        {
            var next = data.para.originMeasureIndex + 1;
            errorCallback?.Invoke(next);
            if (!measureIndex_measureDataDic.TryGetValue(next, out var nextMeasure))
            {
                isReturning = false;
                _pause();
                endCallback?.Invoke(this);
                EndStavelayer();
                return;
            }
            LessonGameLink.SendToManager(Game, "tag_setIsShowSkipBtn", new() { ["isShow"] = false });
            returnTarget = nextMeasure;
            ScrollBackTo(nextMeasure, () =>
            {
                var practiceEnd = endPracticeCallback;
                endPracticeCallback = null;
                practiceEnd?.Invoke();
                RestoreSlowRecords(data);
                ErrorReturnEndStartPlay(nextMeasure);
            });
        }
        LessonGameLink.SendToManager(
            Game,
            "tag_setIsShowSkipBtn",
            data.repeatErrorCount > 2
                ? new() { ["isShow"] = true, ["showText"] = "跳过整条练习" }
                : new() { ["isShow"] = false }
        );
        LessonGameLink.SendToManager(
            Game,
            "tag_lowSpeedSetIsShow",
            new() { ["isLowSpeed"] = data.lowSpeedIndex != 0, ["lowSpeed"] = data.lowSpeed }
        );
    }

    /// <summary>Scrolls in half a second to a measure; past the last measure nothing moves and nothing is called.</summary>
    public void MoveWithMeasureIndex(int measureIndex, Action? moveEndAction)
    {
        if (measureIndex >= 0 && measureIndex < measureRenderArr.Length)
            ScrollTo(measureIndex_measureDataDic.GetValueOrDefault(measureIndex), seeksVideo: false, moveEndAction);
    }

    void ScrollBackTo(MeasureData? measure, Action done) => ScrollTo(measure, seeksVideo: true, done);

    /// <summary>Half a second of scrolling to a measure's start, as far as ten pixels before it.</summary>
    void ScrollTo(MeasureData? measure, bool seeksVideo, Action? done)
    {
        var from = strip.X;
        var to = Math.Max(0, (measure?.measureOffsetWidth ?? 0) - 10);
        CDelay.FloatGradual_fixedTime(
            from,
            to,
            ScrollSeconds,
            (x, _) =>
            {
                if (Node != null)
                    setPlayProgress(totalWidth > 0 ? x / totalWidth : 0);
            },
            () =>
            {
                if (Node == null)
                    return;
                setPlayProgress(totalWidth > 0 ? to / totalWidth : 0);
                if (seeksVideo)
                    employer.SetVideoSeek(-1, measure?.index ?? 0);
                done?.Invoke();
            },
            "CCStaveLayer1014_back_" + GetHashCode()
        );
    }

    void ErrorReturnEndStartPlay(MeasureData? target)
    {
        var first = target?.firstBeatData?.index ?? 0;
        RepaintFromRecords(0, first);
        var paused = isReturningMidIsPause;
        isReturning = false;
        if (paused && !employer.isVideoAnchorGame)
        {
            employer.Pause(false);
            return;
        }
        var data = judgeRhythm.lsData;
        if ((data.isSkip && target is { isAllEmpty: true }) || target is { isCanRecognize: false })
        {
            data.isSkip = false;
            GRhythmLowSpeed.GetObj().lsData?.isSkip = false;
            Resume();
            return;
        }
        LessonGameLink.SendToManager(
            Game,
            "tag_play321CountDown",
            new() { ["iGame"] = Game, ["callback"] = (Action<EStartWait>)(_ => Resume()) }
        );

        void Resume()
        {
            isReturning = false;
            if (!Game.currIsPlay)
                Game.ResumeFromPlayer();
            else
                employer.Play();
            CheckVideoIsMuteAudio(true);
        }
    }

    void ClearRecordsFrom(MeasureData? measure)
    {
        for (var beat = measure?.firstBeatData?.index ?? 0; beat < currBeatDataArr.Length; beat++)
            SetUserPlaySingIsCorrect(beat, EPlaySingState.e00_null, 0, false, true);
    }

    void RestoreSlowRecords(LowSpeedData data)
    {
        for (var beat = data._startBeatIndex; beat <= data._endBeatIndex; beat++)
        {
            var at = beat - data._startBeatIndex;
            if (at < data._beatStateArr.Length)
                SetUserPlaySingIsCorrect(beat, data._beatStateArr[at], data._beatScoreArr[at], false, true);
        }
    }

    void RepaintFromRecords(int from, int to)
    {
        for (var beat = from; beat < Math.Min(to, currBeatDataArr.Length); beat++)
            changeBeatNode(CBeatData.ColourOf(currBeatDataArr[beat].userPlaySingState), beat);
    }

    /// <summary>One beat of the played track, as the rewind check and the result see it.</summary>
    public sealed class CBeatData : CBeatData0
    {
        public MeasureData? measureData;

        /// <summary>The beat's place in its measure.</summary>
        public int currMeasureIndex;

        public CBeatData(BeatRender render, int index)
            : base("", render.beatWidth, 0) => (beatRender, this.index) = (render, index);

        /// <summary>The colour status of a state: -1 none, 1 right, 0 wrong.</summary>
        public static int ColourOf(EPlaySingState state) =>
            state switch
            {
                EPlaySingState.e00_null => -1,
                EPlaySingState.e01_correct or EPlaySingState.e04_defCorrect => 1,
                _ => 0,
            };

        public override UICompRollList.Card? OnCreateCard(string prefabName) => null;
    }

    /// <summary>One measure of the played track with its beats, and whether it is listened to.</summary>
    public sealed class MeasureData : CMeasureData0
    {
        public readonly List<CBeatData> list = [];
        public CBeatData? firstBeatData;
        public CBeatData? lastBeatData;

        /// <summary>The measure's shade is wanted; a practice range clears it.</summary>
        public bool isActiveBg = true;

        /// <summary>A lesson has marked the measure, which is then tinted even while it is listened to.</summary>
        public bool isMarked;

        public MeasureData(int index)
            : base("", 0, 0) => this.index = index;

        /// <summary>Made once the measure is filled: the rewind check reads it at every measure end.</summary>
        public override CBeatData0[] beatArr => beats ??= [.. list];

        CBeatData0[]? beats;

        public float measureOffsetWidth => measureRender.measureOffsetWidth;
        public float measureEndPos => measureRender.measureOffsetWidth + measureRender.measureWidth;

        public void Add(CBeatData beat)
        {
            (beat.measureData, beat.measureData0, beat.currMeasureIndex) = (this, this, list.Count);
            list.Add(beat);
            beats = null;
            firstBeatData ??= beat;
            lastBeatData = beat;
            if (beat.beatRender.isEmpty == 0)
                isAllEmpty = false;
        }

        public override UICompRollList.Card? OnCreateCard(string prefabName) => null;
    }
}
