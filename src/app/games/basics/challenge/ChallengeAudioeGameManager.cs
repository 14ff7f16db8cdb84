/*
 * Runs a timed game of holding a note and reports the longest hold as its result. Each pitch
 * reading enters TestTuneCallBack, which drops it, bridges a short silence with the last pitch, or
 * eases towards it in HandleFre; Hand then raises OnFreEvent. TimerUpdate counts down and ends the
 * round at zero, while the finish button can end it earlier once minChallengeTime has passed. The
 * smoothing state is static and so shared by the class, and RewindTuneCall must clear it before an
 * unrelated sound is followed.
 */
using System.Text.Json.Nodes;
using CLexon;
using Kivo;
using StgUtils;

/// <summary>
/// Little game 4, the challenge: the learner holds a note as long as possible while a countdown runs, may finish
/// after the shortest challenge time, and the result panel shows the longest hold with its appraisal.
/// </summary>
public sealed class ChallengeAudioeGameManager : KeepAudioGameManager
{
    public Sprite?[] appraiseSprArr = new Sprite?[6];
    public Node overBtnObj = null!;
    public int minChallengeTime = 30;
    public string[] appraiseAudioUrlArr = [];
    public float overTime;
    public ChallengeAudioOverManager? challengeOverMgr;

    // The challenge's own smoothing of the sung pitch, class-wide as the readings are.
    public static float curFre;
    /// <summary>
    /// -100 stands for no pitch yet: the next reading of at least minFre is then taken as it is,
    /// not blended with an old one.
    /// </summary>
    public static float oldFre = -100;
    public static float pointNum;
    public static int curDelayNum;

    public ChallengeLineMgr ChallengeLine => (ChallengeLineMgr)lineMgr!;

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
        overBtnObj.Active = false;
        ClickListener.Get(overBtnObj).onClick = OnFinishClick;
        SetUpLine();
        // MakePanel returns this object instead of building one, so a call made before this line
        // would get null.
        challengeOverMgr = new ChallengeAudioOverManager(this);
    }

    void OnFinishClick(Node _)
    {
        if (!isGameOver)
            GameOver(lineMgr?.gameLineList ?? []);
    }

    protected override void SetUpLine() => lineMgr = Node.Require<ChallengeLineMgr>();

    protected override KeepAudioOverPanelManager MakePanel() => challengeOverMgr!;

    protected override bool NumbersCapStyles => false;

    /// <summary>
    /// The line raises curMaxTime only when a hold ends, so a hold still running is not in this
    /// value.
    /// </summary>
    protected override float ResultValue => ChallengeLine.curMaxTime;

    protected override void ReadData(JsonNode? m)
    {
        base.ReadData(m);
        if (timer == 0)
            timer = 20;
        minChallengeTime = m.Int("minChallengeTime");
        appraiseAudioUrlArr = [.. m.Texts("appraiseAudioUrlArr").Select(url => LessonUtil.URLtoLessonPath(url, false))];
        tuneType = 0;
    }

    public override void startTune() => MyAudioProcess.instance.OpenTune(2, 0);

    public override void TestTuneCallBack(float fre, float amp)
    {
        if (instance is not ChallengeAudioeGameManager game || !game.isPlay || game.isTimering)
            return;
        if (!isDoTunering)
        {
            RewindTuneCall();
            return;
        }
        // A short dropout keeps the line going at the last pitch. With delayPointNum at 5, say,
        // five low readings repeat oldFre and the sixth rewinds.
        if (fre < minFre)
        {
            curDelayNum++;
            if (curDelayNum <= delayPointNum)
            {
                pointNum++;
                curFre = oldFre;
                Hand(true);
            }
            else
                RewindTuneCall();
            return;
        }
        pointNum++;
        // The first readings after a rewind are passed on undrawn. With jumpPointNum at 3, say,
        // the fourth reading is the first with isDraw true.
        var isDraw = pointNum > jumpPointNum;
        if (oldFre == -100)
        {
            Log.Info("<Color=green>第一音</Color>");
            curFre = oldFre = fre;
            Hand(isDraw);
        }
        else
            HandleFre(fre, isDraw);
    }

    public void HandleFre(float fre, bool isDraw)
    {
        curDelayNum = 0;
        var disFre = instance?.disFre ?? this.disFre;
        // Moves part of the way by frame time: from 200 towards 300 with a delta of 0.02 and
        // disFre 10, the step is 0.2 and the result 220. The clamp keeps a long frame from
        // overshooting the reading.
        curFre = float.Lerp(oldFre, fre, Math.Clamp(Time.Delta * disFre, 0, 1));
        oldFre = curFre;
        Hand(isDraw);
    }

    static void Hand(bool isDraw) => instance?.OnFreEvent?.Invoke(curFre, isDraw);

    public override void RewindTuneCall()
    {
        (curFre, oldFre, pointNum, curDelayNum) = (0, -100, 0, 0);
        instance?.OnFreEvent?.Invoke(0, false);
    }

    public override void TimerUpdate()
    {
        if (curTimer > 0)
        {
            curTimer -= Time.Delta;
            timerText.Text = IntToNormalTimer(curTimer);
            // The difference is the time already run: with timer 20 and minChallengeTime 5, the
            // button appears once curTimer is below 15.
            if (timer - curTimer > minChallengeTime)
                overBtnObj.Active = true;
            return;
        }
        isGameOver = true;
        GameOver(lineMgr?.gameLineList ?? []);
        // The last subtraction can take curTimer below zero, so the text is set outright.
        timerText.Text = "00 : 00";
    }

    public override void GameOver(List<KeepAudioLineMgr.GameLineInfo> lineInfo)
    {
        // Taken before the base runs, so it holds the seconds left at the moment the round ended.
        overTime = curTimer;
        base.GameOver(lineInfo);
        MyAudioProcessMgr.instance.StopAllTrack();
    }

    public override void BranchPause()
    {
        base.BranchPause();
        MyAudioProcessMgr.instance.StopAllTrack();
    }

    public override void BranchBack() => MyAudioProcessMgr.instance.StopAllTrack();

    public override void RewindInfo()
    {
        overBtnObj.Active = false;
        base.RewindInfo();
        MyAudioProcessMgr.instance.RewindInfo();
    }

    public override void SetSingNamePos()
    {
        foreach (var key in myKeyboardMgr?.keyInfos ?? [])
            if (key.keyRect.Find("SingName") is null)
                Log.Error(key.keyRect.Name + "没找到");
        base.SetSingNamePos();
    }

    protected override void OnDisable()
    {
        RewindInfo();
        HideKeyBg();
        ShowOrHideKeyBoard(false, 0.1f);
        MyAudioProcessMgr.instance.StopAllTrack();
        isPlay = false;
        BranchPause();
        // Comes after the stops, which need the track entries. Ids begin again at 0 from here, so
        // tracks must be added anew before the next play.
        MyAudioProcessMgr.instance.ClearAllTrack();
    }

    protected override void OnAppPause(bool isPaused)
    {
        Log.Info("OnApplicationPause");
        if (isPaused)
            MyAudioProcessMgr.instance.StopAllTrack();
    }
}
