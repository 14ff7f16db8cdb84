using static GameMode;

namespace Tavirel.Notation;

/// <summary>The stave practice page's bar, cards and play button, and how they look in each mode.</summary>
public sealed class PracticeControls : Component
{
    /// <summary>The modes that the learner can choose, as their card offers them.</summary>
    internal static readonly (
        string Name,
        GameMode Mode,
        string Title,
        string Hint,
        string Icon,
        string Event
    )[] Modes =
    [
        ("lianxiButton", GameMode_Practice, "练习模式", "不计成绩，可以调速、拖动", "dumbbell", "stave-110"),
        ("scoreButton", GameMode_Score, "评分模式", "弹完整首，得到成绩和排名", Icons.Target, "stave-111"),
        ("listenButton", GameMode_Listen, "示范模式", "先听一遍，看着谱跟上", Icons.Headphones, "stave-112"),
    ];

    public Node topContentNode = null!;
    public Label[] titleTexts = [];
    public Node playButton = null!;
    public Node scoreContentNode = null!;
    public Label scoreText = null!;
    public Node mediaNode = null!;
    public Node tipArea = null!;
    public PopUps popUps = null!;
    public SpeedMenu speed = null!;
    public SoundMenu sounds = null!;
    public LoopMenu loop = null!;
    public Node modeSettingPanel = null!;
    public Node gameButton = null!;
    public Toggle modeChangeButton = null!;
    public Toggle videoRecordButton = null!;
    public Toggle cycleButton = null!;
    public Node moreButton = null!;
    public Node bluetoothButton = null!;
    public Node verticalButton = null!;

    GameMode shownMode;

    /// <summary>In a lesson the player's own controls stand in for the bar and the play button.</summary>
    public bool IsBare { get; set; }

    /// <summary>A page that another bar plays and pauses has no play button of its own.</summary>
    public bool HasPlayButton { get; set; } = true;

    public void ShowTitle(string? title) => Array.ForEach(titleTexts, label => label.Text = title ?? "");

    public void ShowMode(GameMode mode)
    {
        shownMode = mode;
        var isFree = mode is GameMode_Practice or GameMode_Listen or GameMode_TeacherPlay;
        scoreContentNode.Active = videoRecordButton.Interactable = mode is GameMode_Score or GameMode_Challenge;
        cycleButton.Interactable = speed.speedSlider.Interactable = isFree;
        loop.cycleToggle.IsOn = false;
        if (mode == GameMode_Challenge)
            modeChangeButton.Node.Active = moreButton.Active = bluetoothButton.Active = false;

        var shown = Array.Find(Modes, each => each.Mode == mode) is { Name: not null } own ? own : Modes[0];
        modeChangeButton.Node.SetText(shown.Title).SetIcon(shown.Icon);
        foreach (var each in Modes)
            modeSettingPanel
                .Require(each.Name)
                .Tinted(each == shown ? Theme.Deep : Theme.Surface)
                .Require("Mark")
                .Active = each == shown;
    }

    /// <param name="fadesAfter">The seconds until the button of a running score gets out of the way.</param>
    public void ShowTransport(bool isPlaying, float fadesAfter = 0)
    {
        var films = videoRecordButton.IsOn;
        playButton.Active = !IsBare && HasPlayButton;
        ShowBar(!isPlaying);
        playButton
            .Graded(films ? Theme.Sunset : Theme.Brand)
            .SetIcon(
                isPlaying ? Icons.Pause
                    : films ? Icons.Video
                    : Icons.Play,
                filled: true
            );
        var group = playButton.GetOrAdd<AlphaGroup>();
        Tweens.Kill(group);
        group.Alpha = 1;
        if (!isPlaying)
            return;
        popUps.Close();
        group.TweenAlpha(0.2f, 5).Delayed(fadesAfter);
    }

    internal void OnVideoContentClick(PointerEvent _) => ShowBar(!topContentNode.Active);

    // Practising an easy score waits at wrong notes, so there switching to practice would not help.
    internal void OnSpeedSliderPointDown(PointerEvent _) =>
        RefuseIfLocked(
            speed.speedSlider,
            shownMode == GameMode_ErrorWait1 ? "这首曲子会停下来等你，不用调速" : "评分模式不可调速，请切换到练习模式！"
        );

    internal void OnCycleButtonObjClick(PointerEvent _) =>
        RefuseIfLocked(
            cycleButton,
            shownMode == GameMode_ErrorWait1
                ? "这首曲子会停下来等你，不用重复"
                : "评分模式不可开启重复，请切换到练习模式！"
        );

    void ShowBar(bool isShown)
    {
        topContentNode.Active = isShown && !IsBare;
        mediaNode.Inset(0, topContentNode.Active ? Theme.HeaderHeight : 0, 0, 0);
    }

    void RefuseIfLocked(Control control, string tip)
    {
        if (!control.Interactable)
            Tipsmanager.Instance.ShowTips(TipType.none, Node, tip);
    }
}
