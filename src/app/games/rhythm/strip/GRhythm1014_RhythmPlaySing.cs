/*
 * Runs one pass through the score on the rolling strip, from loading it to judging its beats and
 * rewinding failed passages. _InitUI binds the nodes, _BranchSetData loads the score and builds
 * the beat data, _BranchSetIsPlay starts or stops clock, audio and recogniser, and _BranchUpdate
 * works per frame. A beat enters through Collision; one that needs the recogniser goes there at
 * once for taps or through the unheard queue otherwise, and its verdict returns in
 * CallbackLibJudge. A rewind goes from onPrepareErrorReturn to ErrorReturn, then OnLowSpeed, which
 * slides the strip and ends in ErrorReturnEndStartPlay. The flags isReturning and isDraging hold
 * the strip still meanwhile, and progress must stay equal to minus the x of m_bottom.
 */
using com.quavora.Audio;
using CSUtils;
using StgUtils;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>
/// The player of modes 0 and 2: the score as a strip of beat cards rolling under a fixed cursor, with a ball hopping from
/// beat to beat. Each beat at the cursor is judged, at once or by the rhythm recogniser, and failed passages are rewound.
/// </summary>
public sealed class GRhythm1014_RhythmPlaySing : GRhythm1014_PlaySingBase
{
    const string _tag = "GRhythm1014_RhythmPlaySing";

    /// <summary>
    /// The player on show, which the static rewind hook acts on. Hiding or leaving the page sets it
    /// to null, so the hook then does nothing.
    /// </summary>
    public static GRhythm1014_RhythmPlaySing? _instance;

    /// <summary>
    /// While true, a request to play is handled as a stop. New data and the end of a rewind set it
    /// back to false.
    /// </summary>
    public bool isEnd;
    /// <summary>
    /// True from the measure end that starts a rewind until play resumes or the rewind ends paused;
    /// IsPlaying is false meanwhile, so the strip is not advanced.
    /// </summary>
    public bool isReturning;
    /// <summary>
    /// Tells whether the learner paused during a rewind. The rewind's own pause is cancelled out in
    /// onPrepareErrorReturn, so a true value at the end means that a later pause came in.
    /// </summary>
    public bool isReturningMidIsPause;
    /// <summary>
    /// True between press and lift on the drag bar; verdicts that arrive in that time are dropped.
    /// </summary>
    public bool isDraging;
    public readonly GR1014UIRollComp uiRollComp = new();
    public BeatRenderCommData beatCommData = null!;
    public StringData stringData = null!;
    public readonly RhythmVariableSpeed rhythmVariableSpeed = new();
    public readonly GRhythmErrorReturnCheck errorReturn = new();
    public readonly LyricsKTVPart lyricsPart = new();
    public readonly BgAudio bgAudio = new();
    public readonly TestView testView = new();
    /// <summary>
    /// Rewinds since the data was set; errorReturn reads it through a delegate, so it sees the
    /// current count.
    /// </summary>
    public int errorReturnTotalCount;

    /// <summary>The strip's position in seconds of the score; it follows the backing or the MIDI while they sound.</summary>
    public SongClock clock = new();

    /// <summary>1 listens to notes and chords; 0 simulates verdicts, for a developer only.</summary>
    public int recognizeType = 1;

    /// <summary>
    /// Whether the last _BranchSetData found a score. Without one the beat, string and speed data
    /// are not set up, so the frame, drag, play and back paths test this first.
    /// </summary>
    bool hasScore;

    public GRhythm1014_RhythmPlaySing()
    {
        // The hook is a static method, so the delegates of two players compare equal and a second
        // player does not register it again.
        if (!GRhythmErrorReturnCheck.prepareErrorReturnHooks.Contains(onPrepareErrorReturn))
            GRhythmErrorReturnCheck.prepareErrorReturnHooks.Add(onPrepareErrorReturn);
    }

    GRhythm1014_InitData InitData => employer.initData;

    /// <summary>
    /// Gives null before a score is loaded. The low speed is passed on in strokeRhythm mode alone;
    /// other modes keep the default of the countdown data.
    /// </summary>
    public override Midi321CountDownData? Get321Data()
    {
        if (employer.midiData is not { } midi)
            return null;
        var data = new Midi321CountDownData { isSpeak = false };
        data.Init(midi.musicScoreRender, midi.trackRender);
        if (InitData.mode == EGRhythm1014_Mode.strokeRhythm)
            data.lowSpeed = errorReturn.lsData.lowSpeed;
        return data;
    }

    /// <summary>
    /// Answers a query by writing the value under the event's own name into the caller's
    /// dictionary, which is also returned. A query that is unknown or whose condition fails leaves
    /// the key out, so callers must treat a missing key as no answer.
    /// </summary>
    public override Dictionary<string, object?> BranchSendEvent(string? eventName, Dictionary<string, object?>? paraDic)
    {
        paraDic ??= [];
        switch (eventName)
        {
            case null:
                break;
            case "tag_gameSwitchShowType" when InitData.is_can_switch:
                paraDic[eventName] = (int)EGameSwitchShowType.e01_game;
                break;
            case "tag_isShowAuditionBtn"
                when InitData.helpVideo_url == ""
                    && InitData.data_rhythmPlay.is_has_audition
                    && CFloat.Equal(errorReturn.lsData.lowSpeed, 1, 1e-6f):
                paraDic[eventName] = true;
                break;
            case "tag_isCanSkipCountDown":
                paraDic[eventName] = uiRollComp.isVideoAnchorGame;
                break;
            case "tag_getIsShowSkipTopBtn":
                paraDic[eventName] = InitData.is_skip;
                break;
        }
        return paraDic;
    }

    public override void _InitUI(string callLog)
    {
        _instance = this;
        // Replaces the clock made with the object, since the tap component can be found only once
        // the root node exists. Other classes should read the clock through the player and not
        // keep a reference from before this call.
        clock = new SongClock(rootRt.Get<StripTaps>());
        uiRollComp.InitUI(employer, rootRt.Require("m_rhythmView"));
        lyricsPart.InitUI(rootRt.Require<Label>("m_lyricsBoxText"));
        bgAudio.Init(this);
        testView.Init(this, rootRt.Require("m_testView"), rootRt.Require<Button>("m_testBtn"));
    }

    public override void _SetIsShow(bool isShow)
    {
        if (!isShow)
            return;
        // Cards are parented through the game's fields, as BeatRenderData.OnCreateCard does, so
        // these must point at this strip before the roll list creates any card.
        employer.m_beatParent = uiRollComp.m_beatParent;
        employer.m_chordParent = uiRollComp.m_chordParent;
        employer.m_stringParent = uiRollComp.m_stringParent;
        employer.rhythmRollList = uiRollComp.rhythmRollList;
    }

    public override void _BranchSetData(GRhythm1014_InitData initData, string callLog)
    {
        Log.Info($"设置数据....{initData.name}");
        // Hiding or leaving the page may have cleared the instance since _InitUI, and the rewind
        // hook needs it.
        _instance ??= this;
        errorReturnTotalCount = 0;
        // Waiting entries are beat indexes into the previous score and would point at the wrong
        // beats in the new one.
        unheard.Clear();
        CBeatData0.isLowSpeedMode = false;
        rootRt.Get<StripTaps>()!.isClickScreenRecognize = initData.data_rhythmPlay.is_click_screen_recognize;
        // Must come before the string and beat data: it loads the MIDI data and lays out the band,
        // which gives the beatRenderHeight and totalLen used below.
        hasScore = uiRollComp.SetData();
        if (!hasScore)
        {
            // Without a score nothing can be played; back and skip still work.
            CLog.Ex(_tag, "曲谱不存在...无法开始游戏");
            SystemTipsUI.Toast("曲谱加载失败，请跳过这一节", 0, -1, 0.5f, -1);
            return;
        }
        stringData = StringData.CalcData(employer, employer.m_currUIScreenSize.X, uiRollComp.beatRenderHeight);
        beatCommData = BeatRenderCommData.InitData_BeatRender(employer, uiRollComp, stringData);
        stringData.AddStringCardData(employer, uiRollComp.rhythmRollList, uiRollComp.totalLen);
        lyricsPart.SetData(this, beatCommData);
        if (initData.mode != EGRhythm1014_Mode.singleToneWait)
            ChordCardTool.ResetData(employer).StartRhythm();
        rhythmVariableSpeed.InitSetData(this);
        // Receives the array built by beatCommData, so it has to follow it. Rewinds come back
        // through ErrorReturn.
        errorReturn.InitSetData(
            new()
            {
                initData = initData,
                igame = employer,
                measureDataArr = CMeasureData.measureDataArr,
                onGetMeasureData = index => CMeasureData.Get(index),
                currBeatDataArr = beatCommData.currBeatDataArr,
                onErrorReturn = ErrorReturn,
                onErrorReturnTotalCount = () => errorReturnTotalCount,
            }
        );
        uiRollComp.anchored.SetUp();
        GRhythm1014_Tools.CaculAllLyricsInfo(beatCommData.currBeatDataArr);
        lyricsPart.MeasureLines();
        (isEnd, isReturning, isDraging) = (false, false, false);
        // Content position and progress are zeroed together, because one is minus the other.
        uiRollComp.m_bottom.LocalPosition = Vector3.Zero;
        rhythmVariableSpeed.SetDargProgress(0);
        // Stops the tracks and clears currBgIsPlay; while that is set, BgAudio.Play returns
        // without starting anything.
        bgAudio.InitSetData();
        testView.InitSetData();
        // Creates the first cards now, so the strip is filled before play begins.
        uiRollComp.rhythmRollList.UpdateCard();
    }

    public bool IsPlaying() => employer.currIsPlay && !isReturning && !isDraging;

    public override void _BranchSetIsPlay(bool isPlay, IGPlayData? para, string callLog)
    {
        // Written on each call, even one that ends in the stop branch, so that a pause in the
        // middle of a rewind is remembered.
        isReturningMidIsPause = !isPlay;
        uiRollComp.SetPlay(isPlay);
        // The stop branch also takes a play request after the end or without a score. BgAudio.Stop
        // drops the clock's source, so the next start has to set it anew.
        if (isEnd || !isPlay || !hasScore)
        {
            clock.Pause();
            bgAudio.Stop();
            AudioLib.Stop();
            return;
        }
        isReturning = false;
        // Sets strip and sound to the chosen speed before either starts.
        RefreshPalyLowSpeed();
        // A video that leads the strip sounds by itself until a passage is played on the strip.
        if (!uiRollComp.isVideoAnchorGame || uiRollComp.isVideoAnochorStavePlaying)
            AudioProcess.playTrack(0);
        var midi = employer.midiData!;
        AudioLibRhythm.startAudioProcess(
            midi.beatRenderArr,
            midi.trackRender,
            midi.stringNum,
            bgAudio.mp3IsExists || BgAudio.videoIsExists,
            InitData.data_rhythmPlay.is_click_screen_recognize,
            CallbackLibJudge
        );
        // Takes the progress from where the content really stands, so play starts at the beat the
        // learner sees under the cursor.
        rhythmVariableSpeed.SetDargProgress(-uiRollComp.m_bottom.LocalPosition.X);
        clock.Play();
        rhythmVariableSpeed.SetMideIsPlay(true);
        rhythmVariableSpeed.CheckVideoIsMuteAudio();
        // On the first start the lyric of beat 0 is shown at once; later starts keep the line
        // already displayed.
        if (employer.currCallPlayCount == 0)
            lyricsPart.Collision(0, 0);
    }

    public override void _BranchUpdate(float deltaTime, float realtimeSinceStartup, string callLog)
    {
        if (!hasScore)
            return;
        // Tested before IsPlaying, so a window resized during a pause is followed too.
        if (uiRollComp.FollowScreen())
            FitToBand();
        // Also runs while paused, dragged or rewound, since the strip moves then as well and cards
        // must be created and recycled.
        uiRollComp.IUpdate(realtimeSinceStartup);
        if (!IsPlaying())
            return;
        // Asked again in each frame, because a beat queued earlier becomes due as the song
        // advances.
        JudgeHeardBeats();
        rhythmVariableSpeed.IUpdate(deltaTime, realtimeSinceStartup);
        lyricsPart.IUPdate();
    }

    /// <summary>
    /// Draws the strip again for a band of a new height: the string lines, the beat and measure cards in sight and the
    /// ball. Places along the strip, judgements and the score stay as they were.
    /// </summary>
    void FitToBand()
    {
        var high = uiRollComp.beatRenderHeight;
        // Taken before Resize, as it needs the height the strip was last drawn for. A band going
        // from 400 to 500 gives 1.25, and a ball at y -80 moves to -100.
        var scale = high / stringData.drawCardHigh;
        stringData.Resize(high);
        // Only the height changes; the width is passed back unchanged, so the cards' offsets along
        // the strip and the progress stay valid.
        foreach (var beat in beatCommData.currBeatDataArr)
            beat.SetCardSize(beat.wide, high);
        foreach (var measure in CMeasureData.measureDataArr)
            measure.SetCardSize(measure.wide, high);
        uiRollComp.rhythmRollList.RedrawShown();
        var ball = uiRollComp.m_jumpBallRt;
        ball.LocalPosition = ball.LocalPosition with { Y = ball.LocalPosition.Y * scale };
        employer.m_rootBg.Rect.SizeDelta = employer.m_currUIScreenSize = ScreenResolution.m_currUIScreenSize;
    }

    public override void _BranchBack(string callLog)
    {
        _instance = null;
        // The speed driver is set up only with a score, so it is not touched without one.
        if (hasScore)
            rhythmVariableSpeed.SetMideIsPlay(false);
    }

    public override void _BranchSetIsShow(bool isShow, string callLog)
    {
        _instance = isShow ? this : null;
        testView.BranchSetIsShow(isShow, callLog);
    }

    public override bool isShowDragBar => !uiRollComp.isVideoAnchorGame;

    /// <summary>
    /// Fraction of the whole strip, the inverse of the drag step in DragEvent: progress 1200 of
    /// length 4800 gives 0.25, and dragging to 0.25 gives 1200 again. The length test avoids a
    /// division by zero.
    /// </summary>
    public override float dragCurrProgress =>
        hasScore && uiRollComp.totalLen > 0 ? rhythmVariableSpeed.currProgress / uiRollComp.totalLen : 0;

    /// <summary>
    /// Press freezes the clock, drag moves the content alone, and lift hands the final place to the
    /// speed driver. The game's own play state is left as it was.
    /// </summary>
    public override void DragEvent(EFingerEvent eventType, float progress)
    {
        if (!hasScore)
            return;
        switch (eventType)
        {
            case EFingerEvent.e01_press:
                isDraging = true;
                // Beats still waiting belong to the place the learner is leaving.
                unheard.Clear();
                clock.Pause();
                break;
            case EFingerEvent.e02_drag:
                rhythmVariableSpeed.currProgress = uiRollComp.totalLen * progress;
                uiRollComp.m_bottom.LocalPosition = new(-rhythmVariableSpeed.currProgress, 0, 0);
                break;
            case EFingerEvent.e03_lift:
                rhythmVariableSpeed.SetDargProgress(rhythmVariableSpeed.currProgress);
                isDraging = false;
                // Press paused the clock without changing currIsPlay, so a strip that was playing
                // goes on and a paused one stays paused.
                if (employer.currIsPlay && !isReturning)
                    clock.Play();
                break;
        }
    }

    /// <summary>
    /// Strip and sound take their speed from the same lsData.lowSpeed; setting one without the
    /// other would let them drift apart.
    /// </summary>
    public void RefreshPalyLowSpeed()
    {
        rhythmVariableSpeed.playSpeed = errorReturn.lsData.lowSpeed;
        bgAudio.SetSpeed(errorReturn.lsData.lowSpeed);
    }

    /// <summary>Judges the beat that has reached the cursor: rests and unheard passages at once, the rest by the recogniser.</summary>
    public void Collision(int currBeatIndex)
    {
        var beats = beatCommData.currBeatDataArr;
        if (currBeatIndex < 0 || currBeatIndex >= beats.Length)
        {
            CLog.Ex(_tag, $"数据错误....currBeatIndex={currBeatIndex}/Length={beats.Length}");
            return;
        }
        var beat = beats[currBeatIndex];
        // A rest needs no playing and counts as correct; its score of -1 has no word in FloatTips,
        // so nothing floats up.
        if (beat.beatRender.isEmpty == 1)
            beatCommData.SetUserPlaySingIsCorrect(currBeatIndex, EPlaySingState.e01_correct, -1, false, true);
        else if (LessonGameLink.isAuditionPlay)
            beatCommData.SetUserPlaySingIsCorrect(currBeatIndex, EPlaySingState.e01_correct, 60, false, true);
        else if (beat.measureData is not { isCanRecognize: true })
        {
            // Also taken by a beat without measure data. Nothing is listened to here, so the beat
            // passes with 60 and the video may be heard.
            beatCommData.SetUserPlaySingIsCorrect(currBeatIndex, EPlaySingState.e01_correct, 60, true, true);
            uiRollComp.videoPlayer?.SetMuteAudio(false);
        }
        else
        {
            // The video is silenced while the learner's own playing is judged.
            uiRollComp.videoPlayer?.SetMuteAudio(true);
            // Clears any earlier verdict; the beat stays open until CallbackLibJudge delivers one.
            beatCommData.SetUserPlaySingIsCorrect(currBeatIndex, EPlaySingState.e00_null, 0, false, true);
            // A tap answers the ball, which the learner sees reach the card.
            if (InitData.data_rhythmPlay.is_click_screen_recognize)
                AudioLibRhythm.Collision(recognizeType, currBeatIndex, employer.root);
            else
            {
                unheard.Enqueue(currBeatIndex);
                // Tried straight away, so a beat that the song has already reached does not wait
                // for the next frame.
                JudgeHeardBeats();
            }
        }
    }

    /// <summary>
    /// The beats that the cursor has reached before the song has. The cursor keeps to the song only from beat to beat,
    /// and the song to what is heard: where the sound comes late or waits for its player, as on a busy machine, or the
    /// strip rolls at a low speed, the cursor reaches a beat before the learner hears it, who plays with the song.
    /// </summary>
    readonly Queue<int> unheard = new();

    /// <summary>Sends each beat that the song has reached to the recogniser, at the song's time of it.</summary>
    void JudgeHeardBeats()
    {
        var beats = beatCommData.currBeatDataArr;
        // Beats are queued in playing order, so looking at the front is enough. A beat due at 2.0
        // s stays while the clock shows 1.9; at 2.02 it is sent, stamped for 2.0 and not for the
        // later frame.
        while (unheard.TryPeek(out var index) && clock.Position >= beats[index].realStartTime)
        {
            unheard.Dequeue();
            AudioLibRhythm.Collision(recognizeType, index, employer.root, clock.StampAt(beats[index].realStartTime));
        }
    }

    /// <summary>The recogniser's verdict; it arrives on the main thread, in order.</summary>
    public void CallbackLibJudge(bool isSuccess, int state, int currBeatIndex, int score)
    {
        // The learner is moving the strip, so a verdict for a beat from before the drag is
        // discarded.
        if (isDraging)
        {
            CLog.E(
                _tag,
                $"识别回调..正在退回动画...isSuccess={isSuccess}..state={state}....currBeatIndex={currBeatIndex}"
            );
            return;
        }
        // The index comes from outside and beatCommData is null until a first score has loaded, so
        // both are tested before the array is used.
        if (beatCommData is null || currBeatIndex < 0 || currBeatIndex >= beatCommData.currBeatDataArr.Length)
        {
            CLog.Ex(_tag, $"识别回调..程序错误..索引越界.......{currBeatIndex}/{beatCommData?.currBeatDataArr.Length}");
            return;
        }
        beatCommData.SetUserPlaySingIsCorrect(
            currBeatIndex,
            isSuccess ? EPlaySingState.e01_correct : EPlaySingState.e02_error,
            score,
            true,
            true
        );
    }

    /// <summary>Pauses the strip that is shown while a measure end starts a rewind.</summary>
    public static void onPrepareErrorReturn()
    {
        if (_instance is not { } player)
            return;
        // Comes before the flags are set, because a pause that arrives through _BranchSetIsPlay
        // leaves isReturningMidIsPause true, and the rewind would then end paused.
        player.employer.PauseFromPlayer();
        (player.isReturning, player.isReturningMidIsPause) = (true, false);
        // The passage is played again, and its beats are judged as the cursor reaches them anew.
        player.unheard.Clear();
        player.rhythmVariableSpeed.SetMideIsPlay(false);
    }

    /// <summary>
    /// Beat, measure and progress that the current rewind is heading for. ErrorReturn sets them,
    /// OnLowSpeed replaces them when the learner goes on instead, and the slide's callbacks read
    /// them.
    /// </summary>
    int returnIndex;
    int returnMeasureIndex;
    float newProgress;

    (int Index, float Progress) TargetOf(int measureIndex)
    {
        // A measure that does not exist or has no first beat falls back to the start of the score.
        var first = CMeasureData.Get(measureIndex)?.firstBeatData ?? beatCommData.currBeatDataArr[0];
        // The beat's offset includes the cursor's, so that is taken off: a cursor at 300 and a
        // left edge at 1500 give progress 1200, and content at x -1200 puts the beat under the
        // cursor. The first beat gives 0.
        return (first.index, first.cardOffsetStartPos - InitData.cursorOffsetX);
    }

    /// <summary>
    /// Works out the target, then leaves the next step to the low speed view or to a picture whose
    /// callback is MoveBack. The learner's decision comes back through OnLowSpeed.
    /// </summary>
    public void ErrorReturn(int originMeasureIndex, int returnMeasureIndex, int errorReturnRepeatCount)
    {
        errorReturnTotalCount++;
        this.returnMeasureIndex = returnMeasureIndex;
        (returnIndex, newProgress) = TargetOf(returnMeasureIndex);
        CLog.E(
            _tag,
            $"错误退回进度.11.......returnIndex={returnIndex}/{beatCommData.currBeatDataArr.Length}.....newProgress={newProgress}"
        );
        var data = errorReturn.lsData;
        data.para = new()
        {
            igame = employer,
            initData = InitData,
            originMeasureIndex = originMeasureIndex,
            returnMeasureIndex = returnMeasureIndex,
            errorReturnRepeatCount = errorReturnRepeatCount,
            judgeRhythm = errorReturn,
            measureDataArr = CMeasureData.measureDataArr,
        };
        data.CheckRecordData();
        data.para.onLowSpeed = OnLowSpeed;
        var view = GRhythmLowSpeed.GetObj();
        if (GRhythmLowSpeed.CheckIsShowLowSpeedView(data))
        {
            CDelay.DelayFrame(1).Then(AudioManager.Instance.StopMp3);
            view.ErrorReturnSelectPop();
            return;
        }
        LessonGameLink.SendToManager(employer, "tag_showRrrorReturnImage", new() { ["callback"] = (Action)MoveBack });
    }

    void MoveBack()
    {
        rhythmVariableSpeed.SetDargProgress(newProgress);
        // Score time includes a lead-in that the video lacks: 10 s in the score with a head of 2 s
        // is 8 s in the video.
        bgAudio.Seek(rhythmVariableSpeed.GetCurrMidiPlayTime() - (employer.midiData?.vavHeadTime ?? 0));
        GRhythmLowSpeed.GetObj().ErrorReturnSelect(errorReturn.lsData);
    }

    /// <summary>
    /// True slides back to the failed passage; false goes on to the measure after the one where the
    /// rewind began, or ends the game if there is none.
    /// </summary>
    void OnLowSpeed(bool isErrorReturn, float lowSpeed)
    {
        errorReturn.resultDataLog.SetCurrState(!isErrorReturn);
        RefreshPalyLowSpeed();
        var data = errorReturn.lsData;
        if (isErrorReturn)
        {
            // A slide still running would pull the content towards its old target at the same
            // time.
            Tweens.Kill(uiRollComp.m_bottom);
            uiRollComp
                .m_bottom.TweenLocalX(-newProgress, 0.5f)
                .OnComplete(() =>
                {
                    // Must precede ErrorReturnEndStartPlay, which blanks the beats from
                    // returnIndex on; restored afterwards, they would look already played.
                    RestoreRecordedBeats(data);
                    rhythmVariableSpeed.SetDargProgress(newProgress);
                    ErrorReturnEndStartPlay(returnIndex, returnMeasureIndex, newProgress, false);
                });
            return;
        }
        var origin = data.para.originMeasureIndex;
        // With 12 measures and a rewind from index 11 there is no measure 12, so going on means
        // the end of the game.
        if (CMeasureData.Get(origin + 1) is null)
        {
            isReturning = false;
            CLog.i(_tag, "游戏结束......onLowSpeed");
            rhythmVariableSpeed._EndCall();
            return;
        }
        returnMeasureIndex = origin + 1;
        (returnIndex, newProgress) = TargetOf(returnMeasureIndex);
        LessonGameLink.SendToManager(employer, "tag_setIsShowSkipBtn", new() { ["isShow"] = false });
        Tweens.Kill(uiRollComp.m_bottom);
        uiRollComp
            .m_bottom.TweenLocalX(-newProgress, 0.5f)
            .OnComplete(() =>
            {
                rhythmVariableSpeed.SetDargProgress(newProgress);
                // Noted before the callback is cleared, as the restart below needs to know that a
                // practice has just ended.
                var isPractice = uiRollComp.endPracticeCallback is not null;
                var practiceEnd = uiRollComp.endPracticeCallback;
                // Cleared before the call, so it runs once and a callback that sets a new one is
                // not overwritten.
                uiRollComp.endPracticeCallback = null;
                practiceEnd?.Invoke();
                RestoreRecordedBeats(data);
                ErrorReturnEndStartPlay(returnIndex, returnMeasureIndex, newProgress, isPractice);
            });
    }

    void RestoreRecordedBeats(LowSpeedData data)
    {
        // Both ends are included. A record from beat 8 to 11 reads slots 0 to 3, and a beat
        // without a slot keeps its state.
        for (var index = data._startBeatIndex; index <= data._endBeatIndex; index++)
        {
            var at = index - data._startBeatIndex;
            if (at < data._beatStateArr.Length)
                beatCommData.SetUserPlaySingIsCorrect(
                    index,
                    data._beatStateArr[at],
                    data._beatScoreArr[at],
                    false,
                    true
                );
        }
    }

    /// <summary>Takes the strip's ball back from the last card and shows it on the cursor again.</summary>
    public void BringBallBack()
    {
        // A card may hold a copy of the ball; it is destroyed and forgotten so that two balls are
        // not seen at once.
        foreach (var card in beatCommData.index_currShowCardDic.Values)
            if (card.m_jumpBallRt is { } copy)
            {
                copy.Destroy();
                card.m_jumpBallRt = null;
            }
        uiRollComp.m_jumpBallRt.Active = InitData.data_rhythmPlay.ball_jump_type != EBallJumpType.e01_null;
    }

    /// <summary>
    /// Restarts play at the target in one of three ways: stays paused, resumes at once, or resumes
    /// after a countdown. The parameters hide the fields of the same names, so a delayed Resume
    /// keeps the values of its own rewind even if the fields change.
    /// </summary>
    public void ErrorReturnEndStartPlay(
        int returnIndex,
        int returnMeasureIndex,
        float newProgress,
        bool isPracticeCallback
    )
    {
        if (beatCommData is null)
            return;
        // Beats still to come look unplayed again, and are judged afresh when they reach the cursor.
        for (var beat = returnIndex; beat < beatCommData.currBeatDataArr.Length; beat++)
            beatCommData.SetUserPlaySingIsCorrect(beat, EPlaySingState.e00_null, 0, false, true);
        CLog.E(
            _tag,
            $"错误退回进度.22.......returnIndex={returnIndex}/{beatCommData.currBeatDataArr.Length}.....newProgress={newProgress}"
        );
        var measure = beatCommData.currBeatDataArr[returnIndex].measureData;
        // The ball stays away when the target is the last measure and holds nothing but rests.
        if (!(measure is { isAllEmpty: true } && measure.index + 1 == CMeasureData.measureDataArr.Length))
            BringBallBack();
        // Has to be false before play resumes, since _BranchSetIsPlay turns a start after the end
        // into a stop.
        isEnd = false;
        rhythmVariableSpeed.returnIndex = returnIndex;
        rhythmVariableSpeed.SetDargProgress(newProgress);
        lyricsPart.Collision(returnIndex, 0);
        // The learner paused during the rewind, so the strip waits at the target without a
        // countdown.
        if (isReturningMidIsPause && !uiRollComp.isVideoAnchorGame)
        {
            isReturning = false;
            employer.PauseFromPlayer();
            // One before the target, so that the target is the next beat to be reached: 8 gives 7,
            // and the first beat gives -1.
            rhythmVariableSpeed.lastBeatIndex = returnIndex - 1;
            return;
        }
        var data = errorReturn.lsData;
        // No countdown is needed where the learner does not play at once: a skip into a measure of
        // rests, or a measure that is not judged. The skip mark is used up here.
        if ((data.isSkip && measure is { isAllEmpty: true }) || measure is { isCanRecognize: false })
        {
            data.isSkip = false;
            if (!isPracticeCallback && uiRollComp.videoSeekTime != -1)
                bgAudio.Seek(uiRollComp.videoSeekTime);
            Resume();
            return;
        }
        // A seek time of -1 means the place is unknown, and after a practice the video is left
        // where it is.
        if (!isPracticeCallback && uiRollComp.videoSeekTime != -1)
            bgAudio.Seek(uiRollComp.videoSeekTime);
        // isReturning stays true until the countdown calls back, which keeps the strip still while
        // it runs.
        LessonGameLink.SendToManager(
            employer,
            "tag_play321CountDown",
            new() { ["iGame"] = employer, ["callback"] = (Action<EStartWait>)(_ => Resume()) }
        );

        // Clears isReturning before anything starts, since IsPlaying blocks the frame update until
        // then, and sets the progress again so that play begins exactly at the target.
        void Resume()
        {
            isReturning = false;
            rhythmVariableSpeed.SetDargProgress(newProgress);
            rhythmVariableSpeed.SetMideIsPlay(true);
            rhythmVariableSpeed.lastBeatIndex = returnIndex - 1;
            rhythmVariableSpeed.CheckVideoIsMuteAudio();
            // The game may already count as playing, and is then not resumed a second time.
            if (!employer.currIsPlay)
                employer.ResumeFromPlayer();
        }
    }
}
