using BIT;
using CLexon;
using Tavirel;
using Tavirel.Notation;
using Tavirel.Tools;

/// <summary>
/// The exercise of playing a group of chords in turn, so many times. It is a lesson's practice branch, or a page of its
/// own for the group that was given to <see cref="SetPracticeData(string)"/>.
/// </summary>
public sealed class ChordPractice : Component, IBITResourceObjectBase
{
    const int SecondsToGoOn = 5;

    public ChordScrollFull chordScroll = null!;
    public DivProgressBar progressBar = null!;
    public Label currentValueText = null!;
    public Label totalValueText = null!;
    public Label capoText = null!;
    public Node actionBar = null!;

    /// <summary>All that the result panel takes the place of.</summary>
    public Node exercise = null!;
    public Node resultPanel = null!;
    public Node nextButton = null!;

    /// <summary>Leaves the lesson from the result; a page has its own header for that.</summary>
    public Node resultBack = null!;
    public bool inBranchTimeLine;
    public TvDelegate.VoidCallback? successCallback;
    public TvDelegate.VoidCallback? playNextCallback;

    BITResource? _curBITResource;

    /// <summary>Where the template sets the hand's middle and the strip's left edge, across from the screen's middle.</summary>
    float handHome;
    float stripHome;

    public static ChordGroupData practiceData { get; private set; } = new();
    public int needPracticeTimes { get; private set; } = 10;
    public int playedTimes { get; private set; }

    public static ChordPractice Create()
    {
        var practice = BITResourceObjectFactory.LoadHidden<ChordPractice>(ChordPracticeTemplates.Path);
        practice.inBranchTimeLine = true;
        return practice;
    }

    /// <summary>Keeps a "chord_group" material for the page.</summary>
    public static void SetPracticeData(string jsonData) => Keep(JSON.Parse(jsonData));

    /// <summary>Keeps one of the materials in a lesson's answer for the page.</summary>
    public static void SetPracticeData(string jsonData, int index) =>
        Keep(JSON.Parse(jsonData).At("data").At("materials").At(index));

    public void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        inBranchTimeLine = true;
        Node.SetParent(parent);
        Node.Active = true;
        ShowResult(false);
        var group = (bitResource ?? _curBITResource)?.data as ChordGroupData? ?? new();
        Tune(group);
        chordScroll.RestartGame();
        if (bitResource is null || bitResource.id == _curBITResource?.id)
            return;
        _curBITResource = bitResource;
        addChords(group);
    }

    public void ShowEvent(Node parent, BITResource? bitResource, BITShowMode mode, BITEvent showEvent) =>
        Show(parent, bitResource, mode);

    public void Hidden()
    {
        if (!IsRunning)
            return;
        StopRoutines();
        LedGuide.TurnOff();
        Node.Active = false;
        setRecognizeEnable(false);
    }

    /// <summary>The second rule is the number of passes.</summary>
    public void setPracticeRuleArr(int[]? ruleArr)
    {
        if (ruleArr is not [_, var passes, ..])
            return;
        needPracticeTimes = Math.Max(passes, 1);
        setProgress(playedTimes);
    }

    public void setRecognizeEnable(bool flag) => chordScroll.setRecognizeEnable(flag);

    public void OnPlayAgainClick()
    {
        ShowResult(false);
        setProgress(0);
        chordScroll.RestartGame();
        setRecognizeEnable(true);
    }

    public void OnPlayNextClick()
    {
        ShowResult(false);
        playNextCallback?.Invoke();
    }

    public void onBackClick()
    {
        LedGuide.TurnOff();
        TvSceneManager.Instance.BackScene();
    }

    protected override void OnCreate()
    {
        chordScroll.onPlayEndCallback = onPlayEndCallback;
        (handHome, stripHome) = (Hand.AnchoredPosition.X, LeftEdge(chordScroll.Node));
    }

    protected override void OnStart()
    {
        if (inBranchTimeLine)
            return;
        Log.Info(" Start not in inBranchTimeLine , initAudioProcess");
        chordScroll.Ear.Open();
        (actionBar.OnBack(onBackClick).Active, nextButton.Active, resultBack.Active) = (true, false, false);
        Tune(practiceData);
        addChords(practiceData);
        setRecognizeEnable(true);
    }

    protected override void OnDestroy() => chordScroll.Ear.Close();

    static void Keep(System.Text.Json.Nodes.JsonNode? material) =>
        practiceData =
            BITParse.BITParse.ConvertAPIResourceData(material, material.Text("lesson_id")) as ChordGroupData? ?? new();

    void Tune(in ChordGroupData group)
    {
        capoText.Text = group.capo >= 1 ? $"请将你的变调夹夹到第{group.capo}品" : "";
        chordScroll.initAudioWarp(ChordRow.TuningOf(group), group.capo, (int)group.addKey);
    }

    void addChords(in ChordGroupData group)
    {
        chordScroll.addChords(group.type, group.chordInforArr);
        StandTogether();
        setProgress(0);
    }

    RectLayout Hand => exercise.Require("handImage").Rect;

    /// <summary>
    /// A group that the strip shows whole stands with the hand as one pair in the middle of the screen, under the hint;
    /// a longer one starts where the template puts the strip, beside the hand, and slides past it.
    /// </summary>
    void StandTogether()
    {
        var shift = 0f;
        if (chordScroll.WholeGroupWidth is { } chords)
        {
            var hand = Hand;
            var left = handHome - hand.Width * hand.Pivot.X * hand.Node.LocalScale.X;
            var right = stripHome + chords * chordScroll.Node.LocalScale.X;
            shift = -(left + right) / 2;
        }
        Hand.AnchoredPosition = Hand.AnchoredPosition with { X = handHome + shift };
        var strip = chordScroll.Node.Rect;
        strip.AnchoredPosition += new Vector2(stripHome + shift - LeftEdge(chordScroll.Node), 0);
    }

    static float LeftEdge(Node node) =>
        node.Rect.AnchoredPosition.X - node.Rect.Width * node.Rect.Pivot.X * node.LocalScale.X;

    // A need lowered below the passes made shows as reached.
    void setProgress(int passes)
    {
        playedTimes = passes;
        var shown = Math.Min(passes, needPracticeTimes);
        progressBar.setProgress(shown, needPracticeTimes);
        (currentValueText.Text, totalValueText.Text) = ($"{shown}", $"/{needPracticeTimes}");
    }

    void onPlayEndCallback()
    {
        setProgress(playedTimes + 1);
        if (playedTimes < needPracticeTimes)
        {
            Tipsmanager.Instance.ShowTips(TipType.none, Node, "再来一遍");
            return;
        }
        (playedTimes, chordScroll.isGamePlayEnd) = (0, true);
        setRecognizeEnable(false);
        ShowResult(true);
        if (inBranchTimeLine)
            StartRoutine(
                Countdown.From(SecondsToGoOn, left => nextButton.SetText($"往下学 ({left})"), OnPlayNextClick)
            );
        successCallback?.Invoke();
    }

    void ShowResult(bool isShown)
    {
        StopRoutines();
        (resultPanel.Active, exercise.Active) = (isShown, !isShown);
    }
}
