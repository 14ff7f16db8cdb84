/*
 * Runs one chord game from count-down to verdict. In a standing game the ear reports on the chord
 * that the strip waits for, and OnChordReport and TakeChord count it and move on. In a moving game
 * the strip scrolls, SendBeatEvent asks the listening session about a chord, and
 * OnAudioProcessCheckCall takes the verdict. Init starts each game and needs the guide and rule in
 * ScorePracticeData, where both ways also keep their count. Time trials end in Run and round games
 * in UpdateRank, both through End.
 */
using System.Collections;
using com.quavora.Audio;
using com.quavora.VAV.structs;
using CSUtils;
using Tavirel.Notation;
using Tavirel.Tools;
using static ScorePracticeData.ChordGameType;

/// <summary>Runs the chord game that <see cref="ScorePracticeData"/> has selected: it listens, counts, and says when it is over.</summary>
public sealed class PracticeGamePanel : Component, IChordGame
{
    const float CountSeconds = 4;

    /// <summary>A round that takes no longer than this for each chord passes at once.</summary>
    const float QuickChordSeconds = 3;

    static readonly Color rankColor = Color.Hex(0xC3C3C3);
    static readonly Color rankOverColor = Color.Hex(0xCD00D0);

    public ChordScrollViewMgr chordScrollViewMgr = null!;
    public ScorePracticeHandCtr handCtr = null!;
    public Node bgTrans = null!;
    public Label titleText = null!;
    public Node capoLb = null!;
    public Node cuttimepanel = null!;
    public Node rankNumPn = null!;
    public Node realNumlText = null!;
    public Node GameCutTimePn = null!;
    public Node show3d = null!;
    public Action? OnPrecticeCutTimeOver;

    readonly ChordEar ear;
    readonly ListeningSession beats;
    readonly BackingTracks backing = new();
    double roundStart;
    /// <summary>
    /// The rounds at the last ranking, by which TakeChord ranks each round once.
    /// </summary>
    int lastRanktimes;

    /// <summary>From the end of the count-down to the end of the game.</summary>
    bool isUnderWay;

    public PracticeGamePanel() => (ear, beats) = (new(this, OnChordReport), new(this, OnAudioProcessCheckCall));

    static ScorePracticeData Data => ScorePracticeData.Instance;
    static PracticeData Guide => Data.practiceData!;
    static PassRule Goal => Data.curRule.Goal;

    public void Init(Dictionary<int, ChordData> rhythmDic)
    {
        // The Run of an earlier game would otherwise go on, and could start or end the new one.
        StopRoutines();
        (isUnderWay, lastRanktimes, roundStart) = (false, 0, Time.Now);
        ear.Open();
        ear.Tune(Guide.tuner_arr, Guide.capo, 0);
        beats.Forget();
        backing.Clear();
        if (Data.IsMoving)
            backing.Add($"{Platform.PackagedFolder}/mp3/{Data.tapo}-96kbp");
        ShowGame();
        chordScrollViewMgr.game = this;
        chordScrollViewMgr.SetScaleItem(1.05f);
        chordScrollViewMgr.Init(rhythmDic);
        StartRoutine(Run());
    }

    /// <summary>
    /// Moving games keep the ear off whatever the caller asks, as the beats session judges them.
    /// </summary>
    public void setRecgnize(bool bReg) => ear.Switch(bReg && !Data.IsMoving);

    /// <summary>
    /// The ear is given the strip's current node, so the strip must stand on the right chord before
    /// this call.
    /// </summary>
    public void setChordFret(sbyte[] fretArr) => ear.Expect(chordScrollViewMgr.curCheckNode);

    public void SendBeatEvent(ChordNode beatRender, int index, float beatTime) =>
        beats.Send(
            ChordExercise.Ask(
                index,
                beatRender.Frets,
                [.. Guide.tuner_arr.Select(pitch => (byte)pitch)],
                Guide.capo,
                ListeningSession.IsSpectral
            ) with
            {
                duration = beatTime,
            }
        );

    public void StopBgMusic() => backing.Stop();

    public void SetFinger(ChordInfor infor) => handCtr.SetFinger(infor, Guide.capo);

    public void HideHand() => ShowHand(false);

    public void Show3DBtnClick() => ShowHand(!handCtr.IsShown);

    /// <summary>The verdict on a moving chord. The strip itself marks one that passes the line unplayed.</summary>
    public void OnAudioProcessCheckCall(int status, int index)
    {
        // TryAdd refuses an index that is already there, so a chord reported twice counts once.
        // The status is tested first, so that a miss does not take the place of a later hit.
        if (status < 1 || !chordScrollViewMgr.realBeatDic.TryAdd(index, status))
            return;
        // The strip counts from 0 and the dictionary from 1, so index 0 reads key 1.
        CountRight(Data.currentBeatDic[index + 1].chordName);
        chordScrollViewMgr.GetChordNodeByIndex(index)?.updateChordStatus(1);
    }

    protected override void OnUpdate()
    {
        // For developers, C plays the awaited chord, under the same conditions as a right one in
        // OnChordReport.
        if (Platform.IsDeveloper && Input.WasPressed(Key.C) && isUnderWay && chordScrollViewMgr.isCheckIng)
            TakeChord();
    }

    protected override void OnDisable()
    {
        // From here on OnChordReport drops right chords.
        isUnderWay = false;
        backing.Stop();
        if (ear.IsOn)
            ear.Switch(false);
    }

    protected override void OnDestroy()
    {
        ear.Close();
        beats.Close();
    }

    /// <summary>Counts down by frames, and shows the whole seconds that are left.</summary>
    static IEnumerator CountDown(float seconds, Action<int> show)
    {
        // Starting from 4, it shows 4 for a single frame, then 3, 2, 1 and 0 for about a second
        // each, because the cast cuts off the fraction. The -1 makes the first frame show its
        // number.
        for (var (left, shown) = (seconds, -1); left >= 0; left -= Time.Delta)
        {
            if (shown != (int)left)
                show(shown = (int)left);
            yield return null;
        }
    }

    void ShowGame()
    {
        var rule = Data.curRule;
        titleText.Text = $"{Guide.title} · {rule.stepTitle}";
        capoLb.SetText($"变调夹：{Guide.capo}").Active = Guide.capo > 0;
        cuttimepanel.Require("title").SetText(rule.stepTitle);
        cuttimepanel.Require("rule").SetText(rule.targetTitle);
        (show3d.Active, GameCutTimePn.Active) = (rule.has3d == 1, Data.hasTime == 1);
        // The inner assignment shows the round markers for SimpleTests, and its negation shows the
        // number of right chords for the other games, so just one of them is visible.
        realNumlText.SetText("0").Active = !(rankNumPn.Active = Data.currentGameType == SimpleTests);
        HideHand();
        SetGameCutTime(Goal.limit_time);

        var markers = rankNumPn.Require("rankmask");
        foreach (var marker in markers.Children)
            marker.DestroyNow();
        // ShowRounds tints markers by position and never resets them, so each game needs a fresh
        // set, one for each round.
        markers.Holding(
            Enumerable.Range(0, Goal.play_times).Select(_ => Ui.Box("ranknumItem", rankColor, Radius.Full).Size(70, 12))
        );
        ShowRounds(0);
    }

    IEnumerator Run()
    {
        cuttimepanel.Active = true;
        yield return CountDown(CountSeconds, left => cuttimepanel.Require("cutTime").SetText($"{left}"));
        (cuttimepanel.Active, isUnderWay) = (false, true);
        // isUnderWay is already true, so chords can count as soon as the callback runs.
        OnPrecticeCutTimeOver?.Invoke();
        if (Data.IsMoving)
        {
            chordScrollViewMgr.StartScrollView();
            backing.Play(0);
        }
        else if (Data.currentGameType == TimeTrial)
        {
            yield return CountDown(Goal.limit_time, SetGameCutTime);
            // Judged only when the time is up, even if the goal was reached earlier. With a
            // right_number of 20, 20 chords pass and 19 do not.
            End(Data.totalRealChord >= Goal.right_number);
        }
    }

    /// <summary>
    /// 90 gives 01:30, and 3600 gives 60:00, as there are no hours.
    /// </summary>
    void SetGameCutTime(int seconds) => GameCutTimePn.SetText($"{seconds / 60:00}:{seconds % 60:00}");

    void ShowRounds(int done)
    {
        rankNumPn.Require("Text").SetText($"<size=70>{done}</size>/{Goal.play_times}");
        foreach (var marker in rankNumPn.Require("rankmask").Children.Take(done))
            marker.Tinted(rankOverColor);
    }

    void ShowHand(bool isShown)
    {
        if (isShown)
            handCtr.ShowHand();
        else
            handCtr.HideHand();
        // The layout follows the state that handCtr reports after the call, not the one asked for.
        bgTrans.Rect.AnchorMax = new(1, handCtr.IsShown ? 0.5f : 1);
        chordScrollViewMgr.Node.At(0, handCtr.IsShown ? -150 : -50);
    }

    void OnChordReport(ToneData report)
    {
        var isRight = ChordEar.IsRight(report);
        // A wrong chord is shown during the count-down too, but a right one is dropped until the
        // game is under way, so it cannot score early.
        if (!chordScrollViewMgr.isCheckIng || (isRight && !isUnderWay))
            return;
        ear.Show(report, playRight: isRight);
        if (isRight)
            TakeChord();
    }

    void TakeChord()
    {
        // The name must be read before MoveNext changes the awaited chord.
        CountRight(chordScrollViewMgr.checkChordName);
        chordScrollViewMgr.MoveNext();
        // Further reports are ignored until the flag is set again, which this class leaves to
        // others.
        chordScrollViewMgr.isCheckIng = false;
        if (Data.currentGameType == SimpleTests && Data.currentTimes != lastRanktimes)
            UpdateRank(lastRanktimes = Data.currentTimes);
    }

    void CountRight(string? chordName)
    {
        Data.AddToResultChord(chordName, isTrue: true);
        realNumlText.SetText($"{Data.totalRealChord}");
    }

    void UpdateRank(int rounds)
    {
        ShowRounds(rounds);
        // With 8 chords a round of up to 24 seconds is quick, and one such round passes the game.
        // This must be worked out before roundStart is set for the next round.
        var wasQuick = Time.Now - roundStart <= QuickChordSeconds * Data.totalChord;
        roundStart = Time.Now;
        if (wasQuick || rounds >= Goal.play_times)
            End(isPassed: true);
    }

    void End(bool isPassed)
    {
        (Data.success, isUnderWay) = (isPassed, false);
        HideHand();
        // Sent last, so that a receiver finds Data.success already set.
        CEventManager.Instance.Send("ShowPracticeResult");
    }
}
