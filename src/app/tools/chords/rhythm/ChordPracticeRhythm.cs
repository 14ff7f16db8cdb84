/*
 * Plays a chord exercise against a single clock and collects a verdict for each bar. Init reads
 * the JSON and Rewind lays out the cards; ContinuePlay counts down to Run, which starts the clock.
 * While it runs, OnUpdate clicks, scrolls and sends each bar that is due to the session;
 * OnAudioProcessCheckCall stores the answers by bar, and ShowResultPanel grades them after the
 * last one. inBranchTimeLine must be set before Init, as it decides whether this component opens
 * and closes the listening session itself.
 */
using BIT;
using com.quavora.Audio;
using Tavirel;
using Tavirel.Notation;
using Tavirel.Tools;

/// <summary>
/// The exercise of changing chords in time: after a bar of clicks, a chord reaches the line in every bar and is judged
/// there. As a scene it takes its exercise from <see cref="Init"/>, or from the parameter "json_data".
/// </summary>
public sealed class ChordPracticeRhythm : Component, IBITResourceObjectBase
{
    internal const float BarWidth = 450;

    /// <summary>A click is started this early, to be heard on its beat.</summary>
    const float ClickLead = 0.07f;

    /// <summary>How long the result waits for the last verdict.</summary>
    const float VerdictSeconds = 2;

    internal static readonly Vector2 CardSize = new(250, 300);

    static readonly Color Ink = Color.Hex(0x696969);

    public UIWarpContent chordWarp = null!;
    public BeatRuler ruler = null!;
    public Node anchor = null!;
    public Node countTimeMask = null!;
    public ProgressBar pbBar = null!;
    public Label capoText = null!;
    public Label rightlb = null!;
    public ChordPracticeRResultPanel resultPanel = null!;
    public AudioSource audioSource = null!;
    public bool inBranchTimeLine;

    /// <summary>Is told when the exercise has been passed.</summary>
    public Action? onEndCallback;
    public Action? onNextCallback;

    /// <summary>Whether each judged bar was right.</summary>
    readonly Dictionary<int, bool> verdicts = [];
    ChordExercise exercise = new(null);
    ClickSet? clicks;
    int[] metronomeRuleArr = [];
    int nextClick;
    int nextBar;
    /// <summary>
    /// Set by Init and RePlay and cleared by ContinuePlay, so that the first start flashes the
    /// lights of chord 0 but a resume after a pause does not.
    /// </summary>
    bool isFristInit;

    public static ChordPracticeRhythm? instance { get; private set; }
    public bool isPlaying { get; private set; }
    public bool issuccess { get; private set; }
    public int totalRightChordNum => verdicts.Values.Count(isRight => isRight);

    /// <summary>The exercise's position in seconds, from the start of the bar of clicks.</summary>
    public SongClock Clock => field ??= new(this);

    float currTime => (float)Clock.Position;

    ListeningSession Session => field ??= new(this, OnAudioProcessCheckCall);

    public static ChordPracticeRhythm Create()
    {
        var practice = BITResourceObjectFactory.LoadHidden<ChordPracticeRhythm>(ChordRhythmTemplates.Path);
        practice.inBranchTimeLine = true;
        return practice;
    }

    /// <summary>
    /// Loads the exercise but does not start it; that takes BranchPlay. Data other than SampleData
    /// leaves the current exercise in place.
    /// </summary>
    public void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        Node.SetParent(parent);
        Node.Active = true;
        if (bitResource?.data is SampleData sample)
            Init(sample.url);
    }

    public void Init(string? jsonData)
    {
        (instance, exercise, isFristInit) = (this, new(jsonData), true);
        if (!inBranchTimeLine)
        {
            Session.Open(ChordEar.Modes);
            AudioProcess.enableCal(1);
        }
        (clicks, metronomeRuleArr) = (new(exercise.SoundSet), Accents.getTempoRule(exercise.BeatsInBar));
        capoText.Text = exercise.Capo >= 1 ? $"变调夹:{exercise.Capo}" : "";
        countTimeMask.Require("title").SetText(exercise.Title);
        Rewind();
    }

    /// <summary>Counts "3, 2, 1", then plays on from where it stopped.</summary>
    public void ContinuePlay()
    {
        if (resultPanel.Node.Active)
            return;
        if (isFristInit)
            Light(0, isFlash: true);
        // Ends a countdown that is still running, so that Run is not called twice. It also hides
        // the mask, which is why the mask is shown only afterwards.
        Stop();
        (isFristInit, countTimeMask.Active) = (false, true);
        StartRoutine(Countdown.From(3, left => countTimeMask.Require("ctbg").SetText($"{left}"), Run));
    }

    public void Stop()
    {
        StopRoutines();
        Clock.Pause();
        (isPlaying, countTimeMask.Active) = (false, false);
    }

    public void BranchPlay() => ContinuePlay();

    public void BranchPause() => Stop();

    public void BITPause(BITEvent? bitEvent = null, bool userPaused = false) => Stop();

    public void setRecognizeEnable(bool flag)
    {
        if (!flag)
        {
            Stop();
            return;
        }
        AudioProcess.setRecognizeType(0);
        ContinuePlay();
    }

    public void RePlay()
    {
        // Rewind must come first: it hides the result panel, and ContinuePlay returns at once
        // while that is visible.
        Rewind();
        isFristInit = true;
        ContinuePlay();
    }

    public void Next()
    {
        onNextCallback?.Invoke();
        Hide();
    }

    public void Hidden() => Hide();

    public void Hide()
    {
        Stop();
        Leave();
        (resultPanel.Node.Active, Node.Active) = (false, false);
    }

    protected override void OnStart()
    {
        if (inBranchTimeLine || TvSceneManager.Instance.GetParams("json_data") is not { } json)
            return;
        onNextCallback = TvSceneManager.Instance.BackScene;
        Init(json);
        ContinuePlay();
    }

    protected override void OnUpdate()
    {
        if (!isPlaying)
            return;
        Click();
        Scroll();

        // The bar of the count-in is bar -1. After a slow frame every bar that has come is judged, in order.
        var sends = false;
        for (; nextBar < exercise.Length && currTime >= BarStart(nextBar); sends = true)
            SendBeatEvent(nextBar++);
        // Until all bars are sent the difference is negative. Then nextBar equals Length, and
        // BarStart gives the end of the last bar. Two bars of 4 s start at 4 s and 8 s and end at
        // 12 s: the result comes then if no verdict is pending, otherwise when the last one
        // arrives or 14 s is reached.
        if (!sends && currTime - BarStart(nextBar) >= (Session.IsWaiting ? VerdictSeconds : 0))
            ShowResultPanel();
    }

    protected override void OnDestroy() => Leave();

    void Leave()
    {
        if (!inBranchTimeLine)
            Session.Close();
    }

    void Run()
    {
        (countTimeMask.Active, isPlaying) = (false, true);
        Clock.Play();
    }

    float BarStart(int bar) => (bar + 1) * exercise.BarSeconds;

    void Rewind()
    {
        Stop();
        Session.Forget();
        verdicts.Clear();
        Clock.Seek(0);
        (nextClick, nextBar, issuccess) = (0, 0, false);
        (rightlb.Text, resultPanel.Node.Active) = ("0", false);

        // The centre of the first card lies one bar to the right of the anchor, so it arrives just
        // as the count-in ends. The others follow every 450: 250 of card and 200 of space.
        var first = anchor.Rect.AnchoredPosition.X + BarWidth;
        (chordWarp.paddingLeft, chordWarp.paddingRight, chordWarp.cellWidthSpace) = (
            first - CardSize.X / 2,
            Node.Rect.Width,
            BarWidth - CardSize.X
        );
        chordWarp.onInitializeItem = Fill;
        chordWarp.ClearWarpItem();
        chordWarp.Init(exercise.Length);
        ruler.Show(
            first,
            BarWidth / exercise.BeatsInBar,
            exercise.Length * exercise.BeatsInBar + 1,
            Array.ConvertAll(metronomeRuleArr, accent => accent * 12)
        );
        Scroll();
    }

    /// <summary>
    /// Runs when the list fills a cell and again when a verdict arrives, so it sets all values
    /// anew. Without a verdict isRight is false and the colour is that of a wrong chord, but the
    /// outline stays hidden.
    /// </summary>
    void Fill(Node cell, int bar)
    {
        var item = cell.Require<ChordNodeItem>();
        var isJudged = verdicts.TryGetValue(bar, out var isRight);
        item.SHOW_FINGER_COLOR = true;
        item.setStyleData(
            new()
            {
                CHORD_DIRECTION = ChordNodeItem.ChordDirection.Vertical,
                CHORD_SIZE = CardSize,
                SHOW_CHORD_NAME_ONLY = !exercise.ShowsDiagrams,
                OOXX_WIDTH = 15,
                FINGER_DOT_WIDTH = 40,
                Margins = new(30, 80, 30, 20),
                CHORD_NAME_FONT_SIZE = exercise.ShowsDiagrams ? 40 : 60,
                BORDER_COLOR = Ink,
                TEXT_COLOR = Ink,
                OOXX_COLOR = Ink,
                CHORD_BG_COLOR = Color.White,
                FINGER_COLOR = FingerColors.Plain,
                OUTLINE_COLOR = isRight ? Theme.Right : Theme.Wrong,
            }
        );
        item.setChordData(exercise.ChordOf(bar));
        item.showOutLine(isJudged);
    }

    void Scroll()
    {
        chordWarp.content.setPositionX(-BarWidth * currTime / exercise.BarSeconds);
        pbBar.Value = currTime / exercise.BarSeconds / (exercise.Length + 1);
    }

    void Click()
    {
        // The cast gives the latest beat that is due: with beats of 0.5 s, beat 1 is due from 0.43
        // s.
        var beat = (int)((currTime + ClickLead) / exercise.BeatSeconds);
        if (beat < nextClick)
            return;
        // Jumps past beats missed in a slow frame, so they are dropped and not played in a burst.
        nextClick = beat + 1;
        // The count-in uses one click throughout: the accent of the fourth beat or, with fewer
        // than four accents, the weak one.
        var countIn = metronomeRuleArr is [_, _, _, var fourth, ..] ? fourth : (int)TempoMode.Weak;
        audioSource.Clip = clicks?[beat < exercise.BeatsInBar ? countIn : metronomeRuleArr[beat % exercise.BeatsInBar]];
        audioSource.Play();
    }

    void SendBeatEvent(int bar)
    {
        // The stamp is the bar's own start on the clock and not the moment of this frame, so a
        // late frame does not shift the time sent with the chord.
        Session.Send(exercise.Ask(bar, ListeningSession.IsSpectral) with { timeStamp = Clock.StampAt(BarStart(bar)) });
        Light(bar, isFlash: false);
        Light(bar + 1, isFlash: true);
    }

    void Light(int bar, bool isFlash)
    {
        if (bar < exercise.Length && !ApplicationData.isGuitar() && BLEHelper.instance.isConnected)
            BLEHelper.instance.TurnOnLight(4, soundArr: exercise.SoundsOf(bar), isFlash);
    }

    /// <summary>
    /// The index is the bar, which Ask put into beatIndex. A later verdict for the same bar
    /// replaces the earlier one. If the list holds no card for the bar now, Fill takes the verdict
    /// from the dictionary when it next fills one.
    /// </summary>
    void OnAudioProcessCheckCall(int status, int index)
    {
        verdicts[index] = status >= 1;
        rightlb.Text = $"{totalRightChordNum}";
        if (chordWarp.GetListItem.Find(item => item.Index == index) is { } card)
            Fill(card.Node, index);
    }

    void ShowResultPanel()
    {
        Stop();
        // Bars without a verdict count as not right. A percentage must exceed its mark: with 5
        // repeats and a mark of 80, 4 right bars give 80 and fail.
        var chords = exercise.Grade([.. verdicts.Keys.Where(bar => verdicts[bar])]);
        // An exercise without chords passes nobody.
        issuccess = chords is not [] && chords.All(chord => chord.IsPassed);
        resultPanel.Show(issuccess, (float)totalRightChordNum / Math.Max(exercise.Length, 1), chords);
        if (issuccess)
            onEndCallback?.Invoke();
    }
}
