using CSUtils;
using StgUtils;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>
/// Moves the strip frame by frame. At each beat the speed is set so that the cursor reaches the end of the beat's card
/// when the beat's time is over: a late strip hurries, an early one slows, never below a fifth of the beat's own speed.
/// A play speed below 1 scales the movement and gives up catching up with the clock.
/// </summary>
public sealed class RhythmVariableSpeed
{
    const string _tag = nameof(RhythmVariableSpeed);

    /// <summary>Whether the strip traces every beat and frame; read once, since the frame path must not allocate.</summary>
    public static bool isShowTestLog =>
        _isShowTestLog ??= AppConfig.GetBool("RhythmVariableSpeed_isShowTestLog", false);
    static bool? _isShowTestLog;

    /// <summary>Seconds by which the recording is started ahead of the strip, to make up for the way out to the ear.</summary>
    public const float BackingLead = 0.08f;

    public GRhythm1014_RhythmPlaySing employer = null!;

    /// <summary>The factor of the strip's pace; the song clock runs at the same rate.</summary>
    public float playSpeed
    {
        get;
        set
        {
            field = value;
            if (employer is not null)
                employer.clock.Rate = value;
        }
    } = 1;
    public float currProgress { get; set; }
    public int currBeatIndex;
    public int returnIndex;
    public int lastBeatIndex = -1;
    public float speed;
    public float currBeatEndPos;
    public float currMoveMaxValue;
    float _cursorOffsetX;
    public readonly BallJump _ballJump = new();
    public float endExtendMoveLen;
    public bool extendMoveIsEnd;

    GR1014UIRollComp uiRollComp => employer.uiRollComp;
    BeatRenderCommData beatCommData => employer.beatCommData;
    BeatRenderData[] Beats => beatCommData.currBeatDataArr;
    GRhythm1014_ScoreRhythm Game => employer.employer;

    /// <summary>The song clock, in seconds of the score: the strip keeps to it, and it keeps to what is heard.</summary>
    float Now => (float)employer.clock.Position;

    public void InitSetData(GRhythm1014_RhythmPlaySing player)
    {
        employer = player;
        _cursorOffsetX = Game.initData.cursorOffsetX;
        CLog.i(_tag, $"Init...光标偏移........_cursorOffsetX={_cursorOffsetX}");
        (currBeatIndex, lastBeatIndex, playSpeed, currProgress) = (0, -1, 1, 0);
        (endExtendMoveLen, extendMoveIsEnd) = (0, false);
        _ballJump.InitSet(Game, uiRollComp, player.stringData);
    }

    /// <summary>Puts the strip at a position and times every later beat from now.</summary>
    public void SetDargProgress(float newProgress) => _ReCalcBeatTimePos(newProgress);

    void _ReCalcBeatTimePos(float progress)
    {
        CLog.i(
            _tag,
            $"_ReCalcBeatTimePos...重新设置进度....._currPregross={progress}......_cursorOffsetX={_cursorOffsetX}"
        );
        var beats = Beats;
        if (beats.Length == 0)
            return;
        var x = _cursorOffsetX + progress + 0.01f;
        var index = 0;
        for (var i = 0; i < beats.Length; i++)
        {
            if (beats[i].cardOffsetStartPos > x)
                break;
            index = i;
        }
        var beat = beats[index];
        var pastLen = Math.Max(x - beat.cardOffsetStartPos, 0);
        var pastTime = pastLen / (beat.beatRender.beatWidth / beat.beatRender.beatTime);
        employer.clock.Seek(beat.beatRender.beatOffsetTime + pastTime);
        var now = Now;
        for (var j = index; j < beats.Length; j++)
            beats[j].realStartTime =
                beats[j].beatRender.beatOffsetTime + now - beat.beatRender.beatOffsetTime - pastTime;
        (currBeatIndex, currProgress) = (index, progress);
        CLog.i(
            _tag,
            $"_ReCalcBeatTimePos.位置计算...currBeatIndex={index}/currProgress={progress}..._currBeatPastOffect={pastLen}/_currBeatPastTime={pastTime}...beatEndPos={beat.cardOffsetStartPos + beat.cardWidth}"
        );
        _CurrBeatPlayCalc(now, pastTime, pastLen);
    }

    void _CurrBeatPlayCalc(float now, float pastTime, float pastLen)
    {
        var beat = Beats[currBeatIndex];
        var (width, time) = (beat.cardWidth, beat.beatRender.beatTime);
        var least = width / time * 0.2f;
        var useTime = playSpeed is >= 0.99f and <= 1.01f ? Math.Max(time + beat.realStartTime - now, 0.0001f) : time;
        speed = Math.Max((width - pastLen) / useTime, least);
        currBeatEndPos = beat.cardOffsetStartPos + width;
        currMoveMaxValue = currProgress - beat.cardOffsetStartPos;
        if (currMoveMaxValue < 0)
            currMoveMaxValue = width;
        if (Game.initData.mode == EGRhythm1014_Mode.strokeRhythm)
            _ballJump.SetBallPosArr(beat, now, useTime);
        employer.lyricsPart.Collision(currBeatIndex, pastTime);
        if (isShowTestLog)
            CLog.i(
                _tag,
                $"_CurrBeatPlayCalc...index={currBeatIndex}.....speed={speed}...cardWidth={width}..._calcUseTime={useTime}....realtime={now}/realStartTime={beat.realStartTime}.....cardOffsetStartPos={beat.cardOffsetStartPos}/currBeatEndPos={currBeatEndPos}/currMoveMaxValue={currMoveMaxValue}"
            );
    }

    public void IUpdate(float deltaTime, float realtimeSinceStartup)
    {
        // A strip that the video leads stands between the passages that it plays.
        if (uiRollComp.isVideoAnchorGame && !uiRollComp.isVideoAnochorStavePlaying)
            return;
        if (employer.isEnd)
        {
            _EndExtendMove(deltaTime);
            return;
        }
        var beats = Beats;
        (endExtendMoveLen, extendMoveIsEnd) = (0, false);
        var move = Math.Min(Math.Max(speed * deltaTime, 0), currMoveMaxValue);
        currProgress += move * playSpeed;
        var cursor = currProgress + _cursorOffsetX;
        if (cursor > currBeatEndPos)
        {
            currBeatIndex++;
            if (currBeatIndex >= beats.Length)
            {
                if (employer.isReturning)
                    return;
                var lastMeasure = beats[^1].measureData?.index ?? 0;
                if (employer.errorReturn.MeasureEndJudgeCheck(lastMeasure) >= 0)
                    return;
                if (uiRollComp.isVideoAnchorGame && CBeatData0.isLowSpeedMode && !employer.errorReturn.lsData.isSkip)
                {
                    CheckVideoIsMuteAudio();
                    return;
                }
                EndOfPiece();
                return;
            }
            var beat = beats[currBeatIndex];
            if (beat.measureData is { } measure && measure.firstBeatData == beat && measure.index > 0)
                if (employer.errorReturn.MeasureEndJudgeCheck(measure.index - 1) >= 0)
                    return;
            if (currBeatIndex == beatCommData.endBeatIndex)
                _ballJump.EndJump(beatCommData, currBeatIndex);
            _CurrBeatPlayCalc(Now, 0, 0);
        }
        if (currBeatIndex >= beats.Length)
            return;
        var current = beats[currBeatIndex];
        if (currBeatIndex != lastBeatIndex)
        {
            if (isShowTestLog)
                CLog.i(
                    _tag,
                    $"小球碰撞弹跳........returnIndex={returnIndex}/currBeatIndex={currBeatIndex}...currProgress={currProgress}/currBeatEndPos={currBeatEndPos}"
                );
            lastBeatIndex = currBeatIndex;
            current.CollisionJump();
            employer.Collision(currBeatIndex);
            employer.lyricsPart.Collision(currBeatIndex, 0);
            if (currBeatIndex == beatCommData.endBeatIndex)
                _ballJump.EndJump(beatCommData, currBeatIndex);
        }
        if (
            Game.currIsPlay
            && Game.initData.mode != EGRhythm1014_Mode.singleToneWait
            && currBeatIndex < beatCommData.endBeatIndex
        )
        {
            _ballJump.IUpdate(realtimeSinceStartup, cursor - current.ballJumpStartPos, current);
            current.m_cardObj?.RefreshLineColor(cursor - current.cardOffsetStartPos);
        }
        uiRollComp.m_bottom.LocalPosition = new(-currProgress, 0, 0);
        if (isShowTestLog)
            CLog.i(
                _tag,
                $"_BranchUpdate...index={currBeatIndex}/{beats.Length}.....deltaTime={deltaTime}....beatWidth={current.cardWidth}/beatTime={current.beatRender.beatTime}.....useTime={Now - current.realStartTime}......speed={speed}/移动量={move}.....currProgress={currProgress}/currBeatEndPos={currBeatEndPos}/totalLen={uiRollComp.totalLen}"
            );
        if (!employer.isDraging && !employer.isReturning && !employer.isReturningMidIsPause)
            SetMideIsPlay(true);
    }

    /// <summary>Seconds of a leading video after which the piece may end with the strip rather than the video.</summary>
    const float VideoTail = 1;

    void EndOfPiece()
    {
        // A video that leads the strip ends the piece itself, and is heard again until it does.
        if (
            uiRollComp.isVideoAnchorGame
            && uiRollComp.videoPlayer is { } video
            && video.totalTime() - video.currTime() > VideoTail
        )
        {
            video.SetMuteAudio(false);
            return;
        }
        employer.isEnd = true;
        if (Beats[^1].beatRender.isEmpty == 1)
        {
            (endExtendMoveLen, extendMoveIsEnd) = (0, true);
            CLog.i(_tag, $"游戏结束......{currBeatIndex}/{Beats.Length}");
            _EndCall();
        }
    }

    void _EndExtendMove(float deltaTime)
    {
        if (extendMoveIsEnd)
            return;
        var move = Math.Min(Math.Max(speed * deltaTime, 0), currMoveMaxValue);
        endExtendMoveLen += move * playSpeed;
        currProgress += move * playSpeed;
        uiRollComp.m_bottom.LocalPosition = new(-currProgress, 0, 0);
        if (endExtendMoveLen <= 200)
            return;
        extendMoveIsEnd = true;
        CLog.i(_tag, "游戏结束......_EndExtendMove");
        _EndCall();
    }

    /// <summary>Half a second after the strip has run out, the game ends with the checker's score.</summary>
    public void _EndCall()
    {
        Game.isCanShowProgressbar = true;
        SetMideIsPlay(false);
        var root = employer.rootRt;
        CDelay
            .Delay(0.5f)
            .SetCallGo(root)
            .Then(() =>
            {
                if (root == null || !root.ActiveInHierarchy)
                    return;
                employer.errorReturn.CalcScore(out var score, out var study, out var pass);
                var result = new IGameResultData(true, pass)
                {
                    score = score,
                    back_count = employer.errorReturnTotalCount,
                    study_log = study,
                    completeIsHasGetPastAnim = true,
                    isShowSettlementPanel = Game.initData.data_rhythmPlay.is_show_score_page,
                };
                result.paraDataDic["error_return_log"] = employer.errorReturn.resultDataLog.GetData();
                Game.End(result);
            });
    }

    /// <summary>Seconds of the score at the strip's place, taken linearly along the strip.</summary>
    public float GetCurrMidiPlayTime()
    {
        var midi = Game.midiData;
        if (midi is null || beatCommData.realBeatTotalLen <= 0)
            return 0;
        var share = currProgress / beatCommData.realBeatTotalLen;
        if (share < 0)
        {
            CLog.E(_tag, $"拖动进度错误.......{share}");
            share = 0;
        }
        return Math.Min(share, 1) * midi.musicScoreRender.totalTime;
    }

    public void SetMideIsPlay(bool isPlay)
    {
        if (!Game.initData.data_rhythmPlay.is_play_bg_audio && !LessonGameLink.isAuditionPlay)
            return;
        var backing = employer.bgAudio;
        var scoreTime = GetCurrMidiPlayTime();
        var backingTime = scoreTime - (Game.midiData?.vavHeadTime ?? 0) - BackingLead;
        if (uiRollComp.isVideoAnchorGame && uiRollComp.videoPlayer is { } video)
            backingTime = video.currTime();
        if (!isPlay)
            backing.Stop();
        else if (!backing.currBgIsPlay)
            backing.Play(backingTime, scoreTime);
        else
            backing.Follow(backingTime);
    }

    /// <summary>The video is muted while the learner is listened to, so that only the learner is heard.</summary>
    public void CheckVideoIsMuteAudio()
    {
        if (!BgAudio.videoIsExists || uiRollComp.videoPlayer is not { } video)
            return;
        var beats = Beats;
        var inPiece = currBeatIndex >= 0 && currBeatIndex < beats.Length;
        var mutes =
            inPiece
            && (
                LessonGameLink.isAuditionPlay
                || (
                    uiRollComp.isVideoAnchorGame
                        ? uiRollComp.isVideoAnochorStavePlaying
                        : beats[currBeatIndex].measureData is { isCanRecognize: true }
                )
            );
        video.SetMuteAudio(mutes);
    }
}
