/*
 * Shows one chord at a time and turns to the next when it is played right. OnCreate opens the ear,
 * and OnStart takes the chords and tuning from ChordGameData and starts a round. Verdicts come to
 * setChordStatus, and a right one leads after a second to playNext, which raises the count that
 * also picks the chord. In a timed game OnUpdate counts down to TimeOut, whose dialog can start
 * another round.
 */
using com.quavora.Audio;
using com.quavora.VAV.structs;
using Tavirel;
using Tavirel.Tools;

/// <summary>A scene for trying the chord analyser: one chord at a time, and as many as can be played in a minute.</summary>
public sealed class ChordGameScene : Component
{
    /// <summary>Whether the clock runs.</summary>
    public enum ChordGameType
    {
        FreeStyle,
        TimeLimit,
    }

    const float GAME_TIME_LIMIT = 60;
    const float TurnSeconds = 0.3f;

    public Node contentObj = null!;
    public Label progressText = null!;
    public Label timeText = null!;
    public ChordGameType gameType = ChordGameType.TimeLimit;

    ChordInfor[] chordInforArr = [];
    ChordNode chordNode = null!;
    float gameTimeLeft;
    /// <summary>
    /// Set from the start of a card's turn to its end, and again from a right verdict on; reports
    /// that come meanwhile are dropped.
    /// </summary>
    bool inAnimation;

    public int playSucceedCount { get; private set; }
    public bool gameRunning => Ear.IsOn;

    /// <summary>
    /// Wraps round the list: with four chords, a count of 5 gives index 1. The list must not be
    /// empty, which OnStart ensures before a round begins.
    /// </summary>
    int currentChordInforIndex => playSucceedCount % chordInforArr.Length;
    /// <summary>
    /// Made on first use, because a field initialiser cannot refer to this object or its methods.
    /// </summary>
    ChordEar Ear => field ??= new(this, setChordStatus);

    public void gamePause() => Ear.Switch(false);

    public void OnBackButtonClick() => TvSceneManager.Instance.BackScene();

    protected override void OnCreate()
    {
        ScreenResolution.setOrientation(isPortrait: true);
        Screen.KeepAwake = true;
        Ear.Open();
    }

    protected override void OnStart()
    {
        var data = ChordGameData.Instance;
        // Without chords no round starts, so the ear is not switched on here and chordNode stays
        // unset.
        if (data.chordInforArr is not { Length: > 0 } chords)
            return;
        var isGuitar = data.instrument_type == 0;
        (chordInforArr, chordNode) = (
            chords,
            ChordNode.On(ChordCardTemplates.Load(isGuitar).Instantiate(contentObj), isGuitar)
        );
        Ear.Tune(data.tuneArr, data.capo, data.key);
        StartGame();
    }

    protected override void OnUpdate()
    {
        if (!gameRunning || gameType != ChordGameType.TimeLimit)
            return;
        // The clamp makes the time end on exactly 0, so the equality test below can be relied on.
        gameTimeLeft = Math.Max(gameTimeLeft - Time.Delta, 0);
        timeText.Text = $"{gameTimeLeft:F1}";
        if (gameTimeLeft == 0)
            TimeOut();
    }

    protected override void OnDestroy()
    {
        Ear.Close();
        ScreenResolution.setOrientation(isPortrait: false);
    }

    [SceneTemplate("ChordGameScene")]
    static Node[] Scene()
    {
        var page = Ui.Box("ChordGame", Theme.Night).Fill().With(out ChordGameScene game);
        var header = Ui.Header("和弦挑战");
        header.Require("Back").OnClick(game.OnBackButtonClick);
        game.contentObj = Ui.Group("Content")
            .Size(ChordCardTemplates.Width, ChordCardTemplates.Height)
            .OnClick(game.OnTestButtonClick);
        game.contentObj.LocalScale = new(2.4f);
        return Ui.Scene(
            page.Holding(
                header,
                Figure("剩余秒数", Theme.Gold, out game.timeText).At(0, 380),
                game.contentObj,
                Figure("弹对和弦", Theme.Right, out game.progressText).At(0, -380)
            )
        );

        static Node Figure(string caption, Color color, out Label value) =>
            Ui.Column(
                    0,
                    Ui.Label("Value", "0", TextStyle.Display.Sized(72).In(color)).As(out value),
                    Ui.Label("Caption", caption, TextStyle.Caption)
                )
                .Align(Alignment.Center);
    }

    void StartGame()
    {
        (playSucceedCount, gameTimeLeft) = (0, GAME_TIME_LIMIT);
        showChord();
        Ear.Switch(true);
    }

    /// <summary>
    /// Turns the card edge-on, changes its chord while it cannot be seen, and turns it back. The
    /// ear is given the new chord at the halfway point, but verdicts count only after the second
    /// turn.
    /// </summary>
    void showChord()
    {
        var card = chordNode.chordObj;
        inAnimation = true;
        progressText.Text =
            gameType == ChordGameType.TimeLimit
                ? $"{playSucceedCount}"
                : $"{currentChordInforIndex + 1}/{chordInforArr.Length}";
        // A developer's click or a new round can come while a playNext is still waiting; dropping
        // it keeps the count from rising twice for one chord.
        CancelCalls(playNext);
        Tweens.Kill(card);
        card.TweenLocalRotation(new(0, 90, 0), TurnSeconds)
            .OnComplete(() =>
            {
                chordNode.updateChordStatus(0);
                chordNode.updateChordUI(chordInforArr[currentChordInforIndex]);
                Ear.Expect(chordNode);
                card.TweenLocalRotation(default, TurnSeconds).OnComplete(() => inAnimation = false);
            });
    }

    void setChordStatus(ToneData report)
    {
        if (inAnimation)
            return;
        Ear.Show(report);
        // A right verdict shuts out further reports during the second's wait, so a chord that
        // rings on is counted once. A wrong one leaves the flag clear, and the player can try
        // again.
        inAnimation = ChordEar.IsRight(report);
        if (inAnimation)
            CallAfter(1, playNext);
    }

    void playNext()
    {
        playSucceedCount++;
        showChord();
    }

    void OnTestButtonClick()
    {
        if (Platform.IsDeveloper && gameRunning)
            playNext();
    }

    void TimeOut()
    {
        Log.Info("gameTimeOut");
        // Stops the ear first, since gameRunning follows it and OnUpdate would otherwise come back
        // here on the next frame.
        gamePause();
        PanelManager.Instance.ShowDialogPanel(
            button =>
            {
                if (button == 1)
                    StartGame();
            },
            "时间到！",
            $"你总共弹对了{playSucceedCount}个和弦，继续努力哦！",
            "再弹一次",
            "取消"
        );
    }
}
