/*
 * Drives the practice page: OnStart loads the guide, adds the steps, builds the stave and opens
 * step 0. JumpToPoint switches between steps, starting either a chord game or the stave with a
 * short title before it. Chord games report back through named events and the stave through
 * callbacks; both lead to a rerun or to MoveToNextPoint. The state is spread over
 * ScorePracticeData for the games, ResultData for the result panel and the points bar for what is
 * completed.
 */
using System.Collections;
using com.quavora.VAV;
using CSUtils;
using StgUtils;
using Tavirel;
using Tavirel.Notation;
using static Tavirel.Notation.ProgressPoints;

/// <summary>
/// Leads through a score in steps: games on its chords, then each section on the stave, then the whole piece. A step
/// on the stave is done with an "A" at full speed; on the way there the speed follows how the runs go.
/// </summary>
public sealed class ScorePractice : Component
{
    public const string SceneName = "ScorePractice";

    internal const float BarHeight = 72;

    /// <summary>
    /// Serves both as the change after a run and as the lowest speed.
    /// </summary>
    const float SpeedStep = 0.25f;
    const float IntroSeconds = 3;

    public PracticeGamePanel practiceGamePanel = null!;
    public PracticeResultPanel practiceResultPanel = null!;
    public ProgressPoints points = null!;
    public Node staveParent = null!;
    public Node topContentNode = null!;
    public Node playButton = null!;
    public Node go1xBtn = null!;
    public Label scoreText = null!;
    public Node stavecuttimepanel = null!;

    public CCStaveLayer Stave { get; private set; } = null!;
    public bool isStavePlaying { get; private set; }

    /// <summary>
    /// The setter shows the full-speed button only below 1. The initial value goes straight to the
    /// backing field, so the setter does not run before the button exists. A new speed takes effect
    /// with the next Play, which hands it to the stave.
    /// </summary>
    public float currentSpeed
    {
        get;
        private set => go1xBtn.Active = (field = value) < 1;
    } = 1;

    static ScorePracticeData Data => ScorePracticeData.Instance;
    static ResultData Result => ResultData.Instance;

    int Step => points.currentProgressIndex;
    bool IsWholePiece => Step == points.Count - 1;
    string StepKind => IsWholePiece ? "整曲练习" : "分段练习";

    /// <summary>Opens a step, if the one before it is completed.</summary>
    public void JumpToPoint(int index, bool isInit = false)
    {
        // The index already stands at 0 when the page opens, so without isInit the first step
        // would be taken for the current one and not start.
        if (index == Step && !isInit)
            return;
        // Refused before anything is paused, so a click on a locked step leaves the current one as
        // it was.
        if (!points.Admits(index))
        {
            Say("请先完成前一个章节");
            return;
        }
        // Has to come before the switch: it cancels a title countdown of the old step, which would
        // otherwise call Play in the new one.
        Pause();
        points.Enter(index);
        points.TintLabels(index == 0 ? Color.White : Color.Black);
        (staveParent.Active, practiceGamePanel.Node.Active, practiceResultPanel.Node.Active) = (
            index > 0,
            false,
            false
        );
        if (index == 0)
            StartGame(1);
        else
        {
            initStave();
            StartRoutine(StaveCutTimeCorou());
        }
    }

    /// <summary>Completes this step. After the last one the page is left.</summary>
    public void MoveToNextPoint()
    {
        if (IsWholePiece)
        {
            OnBackBtnClick();
            return;
        }
        // Completed first, because JumpToPoint admits the next step only then, and Enter would
        // lock this one again.
        points.SetPointState(Step, State.Completed);
        JumpToPoint(Step + 1);
    }

    public void Play()
    {
        if (isStavePlaying)
            return;
        // A run that has reached its end starts over; one paused midway goes on from there.
        if (Stave.getPlayProgress() >= 1)
            Stave.Reset();
        ShowPlaying(true);
        // The chord games and the tuner use the listening engine in between.
        Stave.initAudioWarp();
        Stave.Play(countdownFlag: true, speed: currentSpeed);
    }

    public void Pause()
    {
        // Also stops StaveCutTimeCorou, which would start playing after the pause. As the routine
        // then never hides its title panel, that is done here.
        StopRoutines();
        stavecuttimepanel.Active = false;
        Stave.Pause();
        ShowPlaying(false);
        ShowBars(true);
    }

    public void Reset()
    {
        Pause();
        Stave.Reset();
        LedGuide.TurnOff();
    }

    public void OnStavePlayBtnClick()
    {
        if (isStavePlaying)
            Pause();
        else
            Play();
    }

    public void OnGo1XSpeedClick()
    {
        currentSpeed = 1;
        Reset();
        SaySpeed();
    }

    public void OnBackBtnClick()
    {
        Pause();
        practiceGamePanel.Node.Active = false;
        TvSceneManager.Instance.BackScene();
    }

    internal void OnReplayButtonClick()
    {
        AudioManager.Instance.PlayOpenSound();
        Reset();
    }

    internal void OnTunerButtonClick()
    {
        AudioManager.Instance.PlayOpenSound();
        Pause();
        ScriptorUtils.lua_OpenTuner(isRequestTunerData: true);
    }

    internal void OnBluetoothButtonClick()
    {
        AudioManager.Instance.PlayOpenSound();
        Pause();
        PanelManager.Instance.ShowPanel("BluePanel", Node);
    }

    internal void OnBackKey()
    {
        if (isStavePlaying)
            Pause();
        else
            OnBackBtnClick();
    }

    protected override void OnStart()
    {
        var scenes = TvSceneManager.Instance;
        // The answer with the guide comes in as a scene parameter, so nothing is requested here.
        Data.Load(scenes.GetParams("scoreId") ?? "", scenes.GetParams("json_data"));
        if (Data.practiceData is not { chords: [_, ..], games: [_, ..] } guide || string.IsNullOrEmpty(Data.vavPath))
        {
            Say("这首曲谱还没有分步练习");
            scenes.BackScene();
            return;
        }
        (Result.staveName, Result.singer, Result.hasRecordVideo) = (guide.title, "", false);
        // Set before the first game, since the padding of moving games depends on it: a width of
        // 1280 gives 1080 on the right.
        Data.currentSceenWidth = ScreenResolution.width;
        topContentNode.Require("Title").SetText(guide.title);
        // Two sections give four steps: 0 for the chords, 1 and 2 for the sections, 3 for the
        // whole piece. All must be added before JumpToPoint, as IsWholePiece goes by their count.
        foreach (var title in (string[])["和弦练习", .. Data.partList.Select((_, index) => $"段落{index + 1}"), "全曲"])
            points.Add(title);
        CreateStave();
        Listen();
        JumpToPoint(0, isInit: true);
    }

    protected override void OnUpdate()
    {
        if (Platform.IsDeveloper && Input.WasPressed(Key.N))
            MoveToNextPoint();
        if (Platform.IsDeveloper && Input.WasPressed(Key.Q))
            Stave.setSpeed(5);
    }

    /// <summary>
    /// OnStart can return before the stave is created, hence the null check.
    /// </summary>
    protected override void OnDestroy() => Stave?.Clear();

    static void Say(string tip) => Tipsmanager.Instance.ShowTips(TipType.none, null, tip);

    void SaySpeed() => Say($"当前速度 {currentSpeed}X");

    void Listen()
    {
        var events = CEventManager.Instance;
        events.Register("ShowPracticeResult", Node, _ => ShowResultPanel());
        events.Register("PracticeNextBtnClick", Node, _ => OnNextLevelClick());
        events.Register("PracticeReStartBtnClick", Node, _ => OnReStartClick());
        events.Register("PracticeBackBtnClick", Node, _ => OnBackBtnClick());
        // The step names go away once the game's lead-in is over, and clicks on the steps are then
        // ignored.
        practiceGamePanel.OnPrecticeCutTimeOver = () => points.Slide(isShown: false);
        points.Clicked.Add(OnProgressPointClick);
    }

    void CreateStave()
    {
        Stave = CCStaveLayer.Create();
        Stave.Node.SetParent(staveParent.Require("staveLayer"));
        (Stave.Node.Active, Stave.EmptyMeasureNum) = (true, 1);
        // The bars stay through the countdown and leave when playing begins.
        Stave.registerPlayAfterCountdownCallback((_, _, _, _, _) => ShowBars(false));
        Stave.onGameScoreChanged.Add(score => scoreText.Text = $"{score.curTotalScore}");
        Stave.onStaveGameOverEvent.Add(onStaveGameOver);
    }

    void OnProgressPointClick(int index)
    {
        AudioManager.Instance.PlayOpenSound();
        if (points.isShowProgressPoint)
            JumpToPoint(index);
    }

    void StartGame(int level)
    {
        // Comes before the panel's Init, because it selects the chords passed there and clears the
        // last game's counts.
        Data.GotoNextLevel(level);
        (practiceResultPanel.Node.Active, practiceGamePanel.Node.Active) = (false, true);
        practiceGamePanel.Init(Data.currentBeatDic);
        points.Slide(isShown: true);
    }

    void ShowResultPanel()
    {
        practiceGamePanel.setRecgnize(false);
        practiceResultPanel.Init();
    }

    void OnNextLevelClick()
    {
        // Games count from 1: of three, game 2 leads to game 3, and game 3 to the next step.
        if (Data.HasNext())
            StartGame(Data.gameType + 1);
        else
            MoveToNextPoint();
    }

    void OnReStartClick()
    {
        AudioManager.Instance.PlayOpenSound();
        StartGame(Data.gameType);
    }

    void initStave()
    {
        // Step 0 is the chords, so step 1 uses section 0. For the whole piece the index lies past
        // the end; the default it yields is not read.
        var section = Data.partList.ElementAtOrDefault(Step - 1);
        // A section from 0 to 3 is set as measures 1 to 4, while the whole piece turns slicing off
        // and uses 0 and 0.
        Stave.slicesMeasures = !IsWholePiece;
        (Stave.MeasureStartIndex, Stave.MeasureEndIndex) = IsWholePiece ? (0, 0) : (section.start + 1, section.end + 1);
        Stave.initMsData(Data.vavPath, MusicScoreUtil.DefaultRenderInfor);
        Stave.setStaveShowStyle(StaveShowStyle.FullScreen);
        Stave.changeScrollViewSize();
        Stave.setBackAudioEnable(false);
        Stave.setRecognizeEnable(true);
        Stave.setGameMode(GameMode.GameMode_Score);
        Stave.turnOnMetronome();
    }

    IEnumerator StaveCutTimeCorou()
    {
        stavecuttimepanel.Require("title").SetText(IsWholePiece ? StepKind : $"分段练习  当前段落:{Step}");
        stavecuttimepanel.Active = true;
        yield return Wait.Seconds(IntroSeconds);
        stavecuttimepanel.Active = false;
        Play();
    }

    /// <summary>
    /// Sets the flag along with the icon, so the two cannot disagree.
    /// </summary>
    void ShowPlaying(bool isPlaying) =>
        playButton.SetIcon((isStavePlaying = isPlaying) ? Icons.Pause : Icons.Play, filled: true);

    void ShowBars(bool isShown)
    {
        points.Slide(isShown);
        Tweens.Kill(topContentNode, complete: true);
        topContentNode.TweenAnchoredY(isShown ? 0 : BarHeight, SlideSeconds);
    }

    void onStaveGameOver(GameScore gameScore)
    {
        Pause();
        var run = Grading.Of(gameScore);
        // An A passes at any speed, but only a pass at speed 1 completes the step further down.
        run.Record(ResultKind.Sections).passed = run.Reaches(Grading.A);
        (Result.playAgainButtonCallback, Result.playNextButtonCallback) = (
            OnStavePlayAgainButtonCallback,
            OnStaveNextBtnClick
        );
        Result.tipstr = $"{StepKind}:至少一次原速评分A及以上得分则过关，当前速度:{currentSpeed}X";
        // The wording mirrors what OnStaveNextBtnClick will do: a pass at 0.75 offers to speed up,
        // a miss at 0.5 to slow down, and a miss at 0.25 another try. Comparing with 1 is exact,
        // because the speeds are multiples of 0.25.
        Result.resultBtnCopy = (Result.passed, currentSpeed) switch
        {
            (true, 1) => IsWholePiece ? "退出章节" : "继续章节",
            (true, _) => "提速练习",
            (false, > SpeedStep) => "降速练习",
            _ => "再来一次",
        };
        // Done before any button is pressed, so the next step is open even if the learner chooses
        // to play again.
        if (Result.passed && currentSpeed == 1)
            points.SetPointState(Step, State.Completed);
        PanelManager.Instance.ShowPanel("ResultRankPanel", Node);
    }

    void OnStavePlayAgainButtonCallback()
    {
        PanelManager.Instance.PopPanel();
        // Rewinds first, so the run starts from the beginning at the speed now set.
        Reset();
        Play();
        SaySpeed();
    }

    // The next step counts in by itself, once its title has been shown.
    void OnStaveNextBtnClick()
    {
        if (Result.passed && currentSpeed == 1)
        {
            PanelManager.Instance.PopPanel();
            MoveToNextPoint();
            return;
        }
        // A pass at 0.5 gives 0.75 and a miss gives 0.25; a miss at 0.25 would give 0 and is held
        // at 0.25. A pass at 1 has returned above, so the speed does not climb past 1.
        currentSpeed = Math.Max(currentSpeed + (Result.passed ? SpeedStep : -SpeedStep), SpeedStep);
        OnStavePlayAgainButtonCallback();
    }
}
