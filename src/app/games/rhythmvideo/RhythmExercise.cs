using com.quavora.VAV.structs;
using CSUtils;
using StgComm;
using StgUtils;

namespace StgHotfix.IGames;

/// <summary>
/// The exercise of the rhythm video game: passes of the pattern make a set, every beat is judged and logged, and after
/// a set the game ends, or a play-again voice and a new count-in start another.
/// </summary>
public sealed class RhythmExercise(GRhythm1202_ScoreRhythmStaticUI game)
{
    const string tag_play321CountDown = "tag_play321CountDown";

    /// <summary>One judged beat.</summary>
    public sealed record ExerciseData(int index, bool isSucess, int state, int score)
    {
        public override string ToString() =>
            $"{{\"index\": {index},\"isSucess\": {(isSucess ? 1 : 0)},\"state\": {state},\"score\": {score}}}";
    }

    /// <summary>Passes done in this set, and sets done.</summary>
    public int curRepeatCount;
    public int curRepeatCount2;

    /// <summary>Beats judged right since the set-up, over all sets.</summary>
    public int rightBeatCount;

    /// <summary>Beats judged right in this set: what the pass rate is measured on.</summary>
    public int setRightBeatCount;

    public readonly List<List<ExerciseData>> exerciseDatas = [];

    GRhythm1202_InitData Record => game.initData;
    BeatRender[] Beats => game.hasRender ? game.msRender.trackRenderArr[0].beatRenderArr ?? [] : [];
    RhythmStaveManager Stave => game.StaveManager;
    bool Judged => Record.is_recognization;

    public bool HasLog => exerciseDatas.Count > 0;

    public void Reset()
    {
        (curRepeatCount, curRepeatCount2, rightBeatCount, setRightBeatCount) = (0, 0, 0, 0);
        exerciseDatas.Clear();
    }

    /// <summary>Starts the recogniser on the pattern; the module now counts toward course progress.</summary>
    public void SetUp()
    {
        exerciseDatas.Add([]);
        (game.isCalcCourseProgress, game.isCanShowProgressbar) = (true, true);
        AudioLib.InitRhythmMode2();
        AudioLibRhythm.SetMetronomeOn(Record.is_open_metronome);
        StartRhythmRecognize();
    }

    public void StartRhythmRecognize()
    {
        if (!game.hasRender)
            return;
        var track = game.msRender.trackRenderArr[0];
        AudioLibRhythm.startAudioProcess(
            track.beatRenderArr,
            track,
            track.stringNum,
            false,
            false,
            RhythmRecognizeCallBack
        );
    }

    /// <summary>The count-in in the pattern's metre: the video runs and the ball hops with each click.</summary>
    public Midi321CountDownData? Get321Data()
    {
        if (!game.hasRender)
            return null;
        var track = game.msRender.trackRenderArr[0];
        var data = new Midi321CountDownData();
        data.Init(game.msRender, track);
        (data.isSpeak, data.isMidi, data.lowSpeed) = (false, true, 1);
        data.startAction = () =>
        {
            CLog.E(game.logTag, "倒计时 开始了 111111！！！");
            Stave.Player.Reset();
            Stave.showPlayer();
            Stave.resetBeatColor(game.Stave, Color.White);
            curRepeatCount = 0;
            game.Video.Player.Seek(game.time_repeatStart);
            game.Video.Player.Play();
        };
        var beat = data.waitTime;
        data.clockAction = () =>
        {
            CLog.E(game.logTag, "倒计时 小球跳动！！！");
            Stave.doBallJump(beat);
        };
        return data;
    }

    public void OnBeat(int beatIndex, BeatRender beat)
    {
        if (!Judged)
        {
            Stave.changeBeatColor(game.Stave, beatIndex, game.rightColor, true);
            return;
        }
        var stroke = beat.upStroke != 0 || beat.downStroke != 0 || beat.upArpeggio != 0 || beat.downArpeggio != 0;
        AudioLibRhythm.Collision(stroke ? 4 : 1, beatIndex, game.root);
    }

    public void RhythmRecognizeCallBack(bool isSuccess, int state, int currBeatIndex, int score)
    {
        if (exerciseDatas.Count == 0)
            exerciseDatas.Add([]);
        var list = exerciseDatas[^1];
        var before = list.Count > 0 ? list[^1] : null;
        list.Add(new(currBeatIndex, isSuccess, state, score));
        var beats = Beats;
        if (currBeatIndex < 0 || currBeatIndex >= beats.Length)
            return;
        var beat = beats[currBeatIndex];
        if (currBeatIndex != beats.Length - 1 && game.curBeatIndex < currBeatIndex)
            return;
        bool right;
        if (beat.isEmpty == 1)
            right = true;
        else if ((beat.noteRenderArr ?? []).Any(note => note.isTied == 1))
            // A tie goes on sounding: it is as right as the beat it continues. Without one before it, it stands alone.
            right = before?.isSucess ?? isSuccess;
        else
            right = isSuccess;
        if (right)
        {
            rightBeatCount++;
            setRightBeatCount++;
        }
        Stave.changeBeatColor(game.Stave, currBeatIndex, right ? game.rightColor : game.errorColor, true);
    }

    /// <summary>The ball has come to the end of the stave, and has already started it again.</summary>
    public void OnPassEnd()
    {
        game.curBeatIndex = 0;
        curRepeatCount++;
        if (curRepeatCount != Record.repeatCount_of_measure)
        {
            if (Judged)
                exerciseDatas.Add([]);
            Stave.resetBeatColor(game.Stave, Color.White);
            game.RestartMidi();
            return;
        }
        curRepeatCount = 0;
        curRepeatCount2++;
        game.Video.Player.Pause();
        Stave.Player.Pause();
        if (curRepeatCount2 == Record.repeatCount || PassRatio() >= Record.pass_rate)
        {
            curRepeatCount2 = Record.repeatCount;
            CDelay.Delay(0.5f).Then(() => game.End());
            return;
        }
        setRightBeatCount = 0;
        Stave.Player.Reset();
        Stave.resetBeatColor(game.Stave, Color.White);
        game.Video.Player.Seek(game.time_repeatStart);
        AudioManager.Instance.PlayMp3(PlayAgainVoice(), null, OnPlayAgainEnd, 1);
    }

    /// <summary>Right beats of this set over all the beats that its passes played.</summary>
    public float PassRatio()
    {
        var played = Beats.Length * Math.Max(1, Record.repeatCount_of_measure);
        return played == 0 ? 0 : setRightBeatCount / (float)played;
    }

    string PlayAgainVoice()
    {
        var local = CUrlPathUtil.URLToPath(Record.once_again_audio_url);
        return Record.once_again_audio_url != "" && File.Exists(local)
            ? local
            : Platform.PackagedFolder + "/mp3/play_again.mp3";
    }

    void OnPlayAgainEnd(EAudioEndType reason) =>
        game.BranchSendEventToManageObj(tag_play321CountDown, "iGame", game, "callback", (Action<int>)Resume);

    void Resume(int endType)
    {
        CLog.E(game.logTag, "倒计时 结束了 222222！！！");
        Stave.Player.Play();
        game.RestartMidi();
    }

    /// <summary>The log of every pass: an array of arrays of judged beats.</summary>
    public string Log() =>
        "[" + string.Join(",", exerciseDatas.Select(list => "[" + string.Join(",", list) + "]")) + "]";
}
