using CLexon;
using Tavirel.Notation;

/// <summary>The score page's ranking tab: who played the score best, the favourite, and the way into a graded run.</summary>
public sealed class RankingPanel : Component
{
    const int MicrophonePermission = 3;
    const float Width = 880;

    public RankingPager pager = null!;
    public FavouriteButton collectBtn = null!;
    public string score_id = "";

    /// <summary>Raised with the score's id when the learner wants to play it and the microphone may be used.</summary>
    public Signal<string> Started { get; } = new();

    static StavePracticeData Choice => StavePracticeData.Instance;

    PracticeData? Guide => ScorePracticeData.Instance.GuideOf(score_id);

    /// <summary>A dark panel that fills its parent, for the score page's template.</summary>
    public static Node Build(string name)
    {
        var root = Ui.Box(name, Theme.Night).Fill().With(out RankingPanel panel);
        var board = Ui.Group(
            "Board",
            Ui.Row(
                    "Standing",
                    Space.M,
                    Ui.IconTile("Icon", Icons.Trophy, Theme.Gold, Theme.ControlHeight),
                    Ui.Label("titleText", "排行榜", TextStyle.Heading).Grow().As(out Label standing),
                    FavouriteButton.Build("collectBtn").OnClick(panel.CollectBtnClick).As(out panel.collectBtn),
                    Ui.Button("startBtn", "开始挑战", icon: Icons.Play).OnClick(panel.OnStartClick)
                )
                .Pad(Space.L, 0)
                .Background(Theme.Surface, Radius.L)
                .Dock(Edge.Top, 96),
            RankingPager.Build("warpContent", standing, Width).Inset(0, 112, 0, 0).As(out panel.pager)
        );
        board.Rect.Set(new(0.5f, 0), new(0.5f, 1), new(0.5f), default, new(Width, -Space.XL));
        return root.Holding(board);
    }

    public void SetData(string score_id)
    {
        this.score_id = score_id;
        GetRankingList(score_id, isPageOne: true);
        // The record was fetched for this visit, and the guide may be an older one.
        collectBtn.Show(Choice.scoreId == score_id ? Choice.jsonNode.Bool("is_favorite") : Guide?.collection == 1);
    }

    public void GetRankingList(string score_id, bool isPageOne) => pager.GetRankingList(score_id, isPageOne);

    public void CollectBtnClick() => collectBtn.Toggle(score_id, Guide?.title ?? Choice.scoreName);

    void OnStartClick()
    {
        if (NativeBridgeHelper.requestPermission(MicrophonePermission))
            Started.Raise(score_id);
    }
}
