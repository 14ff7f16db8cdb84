using System.Text.Json.Nodes;
using BIT;
using CLexon;
using com.quavora.VAV;
using StgComm;
using StgUtils;
using Tavirel.Games.PlayAlong;
using Tavirel.Notation;
using static BIT.ResourceType;

/// <summary>
/// The guitar and ukulele play-along inside a scripted lesson: an intro video above the game, the running score, and at
/// the end the grade, the lesson's pass rule, the posted result and the shared result panel. In a demonstration it
/// plays without listening and only says that it is done.
/// </summary>
public sealed class TvGamePractice : PlayAlongPractice, IBITResourceObject, IBranchPractice
{
    public const string Path = "Prefabs/TvGame/TvGamePractice";

    public TvGameManager _tvGamePanel = null!;
    public Node _tvGameObject = null!;
    public Node _videoPlayerNode = null!;
    public Label _scoreText = null!;

    BITResource? _curBITResource;

    protected override IPlayAlongGame Game => _tvGamePanel;
    protected override Node GameNode => _tvGameObject;
    protected override Label ScoreText => _scoreText;

    [MaterialView(ResourceType_TvGamePractice)]
    public static TvGamePractice Create() => BITResourceObjectFactory.LoadHidden<TvGamePractice>(Path);

    public void ShowAsPassPractice(Node parent, BITResource staveResource, int pMode) =>
        ShowAsBranchTimeline(
            parent,
            staveResource,
            new BITEvent_BranchTimeline { subType = BITEventType.BITEventType_Play },
            pMode,
            0
        );

    /// <summary>The practice of a branch: a pass practice (sub-type 3) counts runs against its rule, others demonstrate.</summary>
    public void ShowAsBranchTimeline(
        Node parent,
        BITResource staveResource,
        BITEvent_BranchTimeline bitEvent,
        int pMode,
        int historyPassedTime
    )
    {
        Show(parent, null, BITShowMode.BITShowMode_Branch);
        _tvGamePanel.isTeacherPlayMode = TakeRule(bitEvent, pMode, historyPassedTime);
        Load(staveResource);
    }

    /// <summary>As the lesson player's branch layer opens it: "next" and the end of a demonstration go on with the lesson.</summary>
    public void ShowAsBranch(
        Node parent,
        BITResource material,
        BITEvent? bitEvent,
        OnBranchBackCallBack? backCallback,
        int practiceMode,
        int passedTime,
        Action? playNext
    ) =>
        OpenBranch(bitEvent, playNext, branch =>
            ShowAsBranchTimeline(parent, material, branch, practiceMode, passedTime)
        );

    public void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        Node.SetParent(parent);
        (Node.Active, _tvGameObject.Active) = (true, true);
        _scoreText.Text = "0";
        (_tvGamePanel.playAfterCountdownCallback, _tvGamePanel.onGameScoreChanged, _tvGamePanel.onTvGameOverEvent) = (
            PlayAfterCountdownCallback,
            OnGameScoreChanged,
            OnTvGameOverEvent
        );
        if (bitResource is not null && bitResource != _curBITResource)
            Load(bitResource);
    }

    void Load(BITResource resource)
    {
        _curBITResource = resource;
        lessonId = LessonData.Instance.getCurrentLessonId();
        resourceId = resource.id;
        var (score, backing, videoPath) = Sources(resource, hasScore: true);
        if (LoadVideo(_videoPlayerNode, videoPath))
            video!.SetMuteAudio(!isTeacherPlayMode);
        _tvGamePanel.initData(score, backing);
    }

    public BITResource? GetBITResource() => _curBITResource;

    protected override void OnDestroy() => ResultData.Instance.onClosePanelCallback = null;

    /// <summary>Grades the run, applies the pass rule, posts it, and opens the result panel.</summary>
    public void OnTvGameOverEvent(GameScore gameScore)
    {
        video?.Pause();
        if (Grade(gameScore) is { } result && PostLesson(result))
            ResultPoster.SendStatistics(0, 0, hasBgAudio);
    }

    [Template(Path)]
    static Node Template() =>
        Ui.Box("TvGamePractice", Theme.Night)
            .Fill()
            .With(out TvGamePractice practice)
            .Holding(
                Ui.Group("Video", VideoPlayerTemplate.Bare().Fill())
                    .Size(0, 300)
                    .Dock(Edge.Top, 300)
                    .Hidden()
                    .As(out practice._videoPlayerNode),
                Panel().As(out practice._tvGameObject),
                Ui.Row(
                        "Score",
                        Space.S,
                        Ui.Label("Title", "得分", TextStyle.Body.In(Theme.Muted)),
                        Ui.Label("Value", "0", TextStyle.Display.In(Theme.Gold)).As(out practice._scoreText)
                    )
                    .Anchor(Alignment.TopRight, Space.XL, Space.L)
            )
            .With<TvGamePractice>(each => each._tvGamePanel = each._tvGameObject.Get<TvGameManager>()!);

    /// <summary>The game panel: string lines, the strips of beats and chords, the hit line and the countdown.</summary>
    static Node Panel() =>
        Ui.Group(
                "Panel",
                Ui.Group("LineParent").Fill().PassThrough(),
                Ui.Group("ChoreParent").Size(0, 0).Anchor(Alignment.Left).Pivot(0, 0.5f),
                Ui.Group("BeatParent").Size(0, 0).Anchor(Alignment.Left).Pivot(0, 0.5f),
                Ui.Group("LyricsParent").Size(0, 0).Anchor(Alignment.Left),
                TvGameTemplates.CursorImage().Anchor(Alignment.Left).Pivot(0.5f, 0.5f),
                TvGameTemplates.ShowTimeBG().Hidden(),
                Ui.Group("Pools").Size(0, 0).With<TvObjectPool>().With<TvGameObjectPool>().With<LyricsPool>()
            )
            .Fill()
            .Clipped()
            .With<TvGameManager>(game =>
                (game.sprites, game.fretSprite, game.strokeOrArrpeggioBodySprite, game.XOSprite, game.fretNumSprite) = (
                    KalimbaTemplates.Tips,
                    TvGameTemplates.FretDigits,
                    TvGameTemplates.ArrowBody,
                    TvGameTemplates.OpenAndMuted,
                    TvGameTemplates.FingerNumbers
                )
            );
}
