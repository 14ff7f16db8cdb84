using com.quavora.Audio;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using CSUtils;
using Tavirel.Listening;

namespace Tavirel.Games.PlayAlong;

/// <summary>
/// Playing: the stave moves on the song clock, each beat at the cursor is judged, and the verdict colours it.
/// </summary>
public sealed partial class DrumDjembeLayer
{
    public void Play()
    {
        if (!HasScore)
            return;
        isRun = 1;
        clock.Rate = speedValue;
        var withBacking = speedValue == 1 && enableBackAudioPlay && hasBackAudioFile;
        (clock.Source, clock.LeadIn) = (withBacking ? backing : null, vavHeadTime);
        clock.Play(curPlayTime);
        if (enableMIDIPlay)
        {
            midi.Speed = speedValue;
            midi.Play(curPlayTime);
        }
        if (withBacking)
        {
            needSkipBgAudio = curPlayTime < vavHeadTime;
            backing.Play(curPlayTime);
        }
        listening.Interrupt();
    }

    public void Pause()
    {
        isRun = 0;
        clock.Pause();
        midi.Stop();
        if (hasBackAudioFile)
            backing.Stop();
    }

    void IPlayAlongGame.Restart() => Reset();

    public void OnPlayButtonClick()
    {
        if (isRun == 1)
            Pause();
        else
            Play();
    }

    /// <summary>Back to the start, stopped, with no score and every head black.</summary>
    public void Reset()
    {
        if (isRun == 1)
            Pause();
        (curBeatIndex, nextBeatIndex, curPlayTime, isFirstBeat) = (0, 1, 0, true);
        clock.Stop();
        listening.Forget();
        _curGameScore.curTotalScore = 0;
        GameScoreClass.resetData();
        onGameScoreUpdate?.Invoke(_curGameScore);
        var y = contentNode.Rect.AnchoredPosition.Y;
        contentNode.Rect.AnchoredPosition = new(0, y);
        scrollRect.Stop();
        onScrollviewChanged(0, y);
        resetBeatsColor();
    }

    protected override void OnUpdate()
    {
        if (isRun != 1 || !HasScore)
            return;
        _moveContent();
        if (isRun != 1)
            return;
        if (needSkipBgAudio && enableBackAudioPlay && hasBackAudioFile && curPlayTime >= vavHeadTime)
            needSkipBgAudio = false;
        backing.Follow(curPlayTime);
        _collision();
    }

    /// <summary>Puts the stave where the song clock stands; at the end of the track the piece is over.</summary>
    void _moveContent()
    {
        curPlayTime = (float)clock.Position;
        var x = -XAt(curPlayTime);
        contentNode.Rect.AnchoredPosition = contentNode.Rect.AnchoredPosition with { X = x };
        _updateObjects();
        if (x > -totalWidth)
            return;
        Log.Info("GameOver");
        Pause();
        onGameOver?.Invoke(_curGameScore);
    }

    /// <summary>The stave's x at a second of the score: each beat moves at its own speed.</summary>
    public float XAt(float time)
    {
        var times = curTrackRender.beatTimeOffsetArr;
        var found = Array.BinarySearch(times, time);
        var i = Math.Max(0, found < 0 ? ~found - 1 : found);
        i = Math.Min(i, beatSpeedArr.Length - 1);
        return curTrackRender.beatWidthOffsetArr[i] + (time - times[i]) * beatSpeedArr[i];
    }

    /// <summary>Sends every beat that the cursor has passed: rests advance without a word.</summary>
    void _collision()
    {
        var beats = curTrackRender.beatRenderArr;
        while (nextBeatIndex < beats.Length && -ContentX > beats[nextBeatIndex].beatOffsetWidth)
        {
            var beat = beats[nextBeatIndex];
            Log.Info("发生碰撞！ " + nextBeatIndex);
            if (beat.isEmpty == 0 && (enableAudioProcess || isTeacherPlayMode))
                Dispatch(beat);
            (curBeatIndex, nextBeatIndex) = (nextBeatIndex, nextBeatIndex + 1);
        }
    }

    void Dispatch(BeatRender beat)
    {
        var expected = new AudioEvent
        {
            timeStamp = clock.StampAt(beat.beatOffsetTime),
            duration = beat.beatTime,
            soundArr = beat.soundArr,
            beatIndex = beat.beatRenderIndex,
            _tuneArr = curTrackRender.tuneArr,
            _adKey = curTrackRender._adKey,
            sfftFlag = 1,
            sfft_referFreArr = beat.pitchArr is { } codes ? AudioProcess.convertPitchArrToFreArr(codes) : null,
            sfft_tieFreArr = [],
            sfft_validFreArr = [],
            sfft_isBeforeSame = 1,
            sfft_enableDetectEndPoint = 0,
        };
        if (isTeacherPlayMode)
        {
            dealAudioCallBack(AudioProcess.getNewStatus(4, 0), beat.beatRenderIndex);
            return;
        }
        if (!isFirstBeat)
        {
            // Only the first beat that a fresh layer sends, before any reset, opens a run.
            isFirstBeat = true;
            listening.Interrupt();
        }
        listening.Send(expected);
    }

    /// <summary>A verdict, already graded by its offset and on the main thread.</summary>
    void audioCallBack(int status, int reserve)
    {
        try
        {
            dealAudioCallBack(status, reserve);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            CLog.Ex(nameof(DrumDjembeLayer), "c回调.程序处理出错", error);
        }
    }

    void dealAudioCallBack(int status, int beatIndex)
    {
        changeBeatNodeColor(status, beatIndex, true);
        updateGameScore(status);
        PlayData.Instance.play_beats_status_arr.Add(status);
    }

    static void updateGameScore(int status) => GameScoreClass.update(BeatEvents.PointsOf(status));

    void OnGameScoreUpdate(GameScore score)
    {
        if (ddLayer != this)
            return;
        _curGameScore = score;
        onGameScoreUpdate?.Invoke(score);
    }

    /// <summary>Green for a stroke heard (early, late or on time), red for a miss, black for none yet.</summary>
    public void changeBeatNodeColor(int status, int beatIndex, bool tween)
    {
        if (beatContentNode.Find($"{DDPools.Items}-{beatIndex}") is not { } beat)
            return;
        var colour = status switch
        {
            >= 1 => new Color(0, 1, 0, 1),
            0 => new Color(1, 0, 0, 1),
            _ => Color.Black,
        };
        foreach (var head in beat.Children)
        {
            if (!head.Name.EndsWith("doColor", StringComparison.Ordinal) || head.Get<Image>() is not { } image)
                continue;
            Tweens.Kill(image);
            if (!tween)
            {
                image.Color = colour;
                continue;
            }
            image.TweenColor(colour, 0.3f);
            if (status > 0)
                head.PunchScale(new Vector3(0.1f, 0.1f, 0), 0.2f, 1, 1);
        }
    }

    public void resetBeatsColor()
    {
        foreach (var i in curBeatIndexArr)
            changeBeatNodeColor(-1, i, true);
    }
}
