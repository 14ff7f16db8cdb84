/*
 * Builds the screen with a score's ranking and chord preview on the right, and its title,
 * favourite heart and practice buttons on the left. Screen assembles the tree through Board and
 * Modes, which store the nodes that Init and ShowSegment later switch on and off. Init reads the
 * guide held by ScorePracticeData and sets up everything but the ranking, which the owner requests
 * through GetRankingList. Clicks are passed out through the handler fields, so the owner decides
 * where each button leads.
 */
using Tavirel.Notation;

/// <summary>A score's ranking and its chords, beside the ways to practise it. Its script says what those buttons open.</summary>
public sealed class RankingScript : Component
{
    public delegate void EventHandler(Node go);

    const float ListWidth = 800;
    const float SideWidth = 400;

    /// <summary>
    /// These handlers are optional: each is invoked through a null check, so a button whose handler
    /// is unset does nothing further.
    /// </summary>
    public EventHandler? onReturnClick;
    public EventHandler? onExerciseClick;
    public EventHandler? onGameClick;
    public EventHandler? onMupaClick;
    public EventHandler? onCollectClick;

    public RankingPager pager = null!;
    public ChordPages previewPanel = null!;
    public Node rankPanel = null!;
    public Node tip = null!;
    public ToggleGroup segments = null!;
    public Node rankTopText = null!;
    public Node exerciseModelBtn = null!;
    public Node gameModelBtn = null!;
    public Node mupaModelBtn = null!;
    public Label songName = null!;
    public Label singer = null!;
    public FavouriteButton collectBtn = null!;

    static ScorePracticeData Practice => ScorePracticeData.Instance;
    /// <summary>
    /// Read afresh on each use, so it follows the guide now held, and is empty when there is no
    /// guide or it has no chords.
    /// </summary>
    static ChordNodeInfor[] Chords => Practice.practiceData?.chordInforArr ?? [];

    /// <summary>Shows the score whose guide <see cref="ScorePracticeData"/> holds.</summary>
    public void Init()
    {
        // Chord diagrams are offered just for guitar and ukulele. Other instruments get a plain
        // heading in place of the tabs and lose the game button; the exercise button also needs
        // the score to have chords.
        var isFretted = ApplicationData.Instance.instrumentType is InstrumentType.guitar or InstrumentType.ukulele;
        (segments.Node.Active, rankTopText.Active) = (isFretted, !isFretted);
        (exerciseModelBtn.Active, gameModelBtn.Active) = (isFretted && Chords is not [], isFretted);
        // The guide supplies no singer here, so the line is cleared; an owner who knows the name
        // can call SetSongName afterwards.
        SetSongName(Practice.practiceData?.title, "");
        collectBtn.Show(Practice.practiceData?.collection == 1);
        if (isFretted)
            previewPanel.Show(Chords);
    }

    public void SetSongName(string? name, string? singerName) =>
        (songName.Text, singer.Text) = (name ?? "", singerName ?? "");

    public void GetRankingList(string score_id, bool isPageOne) => pager.GetRankingList(score_id, isPageOne);

    public void CollectBtnClick()
    {
        // Toggle returns false for a visitor, who is sent to log in, so the handler is not told
        // then. Otherwise it runs once the request is sent, before the server has answered.
        if (Practice.scoreId is { } id && collectBtn.Toggle(id, songName.Text))
            onCollectClick?.Invoke(Node);
    }

    public void ExerciseModelAction(Node go) => onExerciseClick?.Invoke(go);

    public void GameModelAction(Node go) => onGameClick?.Invoke(go);

    public void MupaModelAction(Node go) => onMupaClick?.Invoke(go);

    /// <summary>
    /// Drops a page still being fetched when the screen is hidden, so that isLoading does not stay
    /// true.
    /// </summary>
    protected override void OnDisable() => pager.Cancel();

    [Template("Prefabs/UIBuild/RankingPanel")]
    static Node Screen()
    {
        var root = Ui.Box("RankingPanel", Theme.Night).Fill().With(out RankingScript screen);
        var stage = Ui.Group(
            "Stage",
            Board(screen).Dock(Edge.Right, ListWidth),
            Modes(screen).Anchor(Alignment.TopLeft, 0, 88),
            Ui.IconButton("returnBtn", Icons.Back)
                .Anchor(Alignment.TopLeft)
                .OnClick(() => screen.onReturnClick?.Invoke(root))
        );
        // Keeps the stage centred at a fixed width, 400 and 800 plus the space between them, while
        // its height follows the screen less a margin at top and bottom.
        stage.Rect.Set(
            new(0.5f, 0),
            new(0.5f, 1),
            new(0.5f),
            default,
            new(SideWidth + Space.XXL + ListWidth, -2 * Space.L)
        );
        return root.Holding(stage);
    }

    static Node Board(RankingScript screen)
    {
        // The label in this strip is handed to the pager below, which writes the learner's own
        // score and rank into it with each page.
        var standing = Ui.Row(
                "Panel",
                Space.M,
                Ui.Icon("Icon", Icons.Trophy, color: Theme.Gold),
                Ui.Label("ScoreText", "", TextStyle.Heading).As(out Label scoreText)
            )
            .Pad(Space.L, 0)
            .Dock(Edge.Top, 64);
        var tabs = Ui.Tabs("SegmentPanel", "排行榜", "和弦预览")
            .Width(360)
            .Anchor(Alignment.Top)
            .As(out screen.segments);
        screen.segments.SelectionChanged.Add(screen.ShowSegment);
        // Stored before the sheet is built, because the sheet takes the node from this field, and
        // ShowSegment later hides and shows it.
        screen.rankPanel = Ui.Group(
            "RankingView",
            standing,
            RankingPager
                .Build("RankingScorll", scoreText, ListWidth - 2 * Space.M)
                .Inset(0, 64, 0, 0)
                .As(out screen.pager)
        );
        return Ui.Group(
            "Rank&Preview",
            tabs,
            Ui.Label("rankText", "排行榜", TextStyle.Title)
                .Anchor(Alignment.Top, 0, Space.S)
                .Hidden()
                .As(out screen.rankTopText),
            Ui.Box("Sheet", Theme.Surface, Radius.L)
                .Inset(0, 88, 0, 0)
                .Holding(
                    screen.rankPanel.Fill(Space.M),
                    ChordPages.Build("Preview").Hidden().As(out screen.previewPanel),
                    Ui.Notice("tip", Icons.Chords, "这首曲子没有和弦", "照着谱一个音一个音地弹就好")
                        .Width(480)
                        .Hidden()
                        .As(out screen.tip)
                )
        );
    }

    /// <summary>
    /// Builds the left column. The three mode buttons are kept in fields so that Init can hide
    /// those that do not suit the instrument.
    /// </summary>
    static Node Modes(RankingScript screen) =>
        Ui.Column(
                "Model",
                Space.M,
                Ui.Banner(
                        "Song",
                        Ui.Label("SongName", "", TextStyle.Display).Width(256).As(out screen.songName),
                        Ui.Label("Singer", "").Width(256).As(out screen.singer),
                        FavouriteButton
                            .Build("CollectBtn")
                            .Anchor(Alignment.Right, Space.L)
                            .OnClick(screen.CollectBtnClick)
                            .As(out screen.collectBtn)
                    )
                    .Pad(Space.XL),
                Mode(
                        "GameModelBtn",
                        Icons.Target,
                        Theme.Right,
                        "跟谱练习",
                        "弹完整首，刷新你的排名",
                        screen.GameModelAction
                    )
                    .As(out screen.gameModelBtn),
                Mode(
                        "ExerciseModelBtn",
                        "list-checks",
                        Theme.Gold,
                        "分步练习",
                        "先练和弦，再连成整首",
                        screen.ExerciseModelAction
                    )
                    .As(out screen.exerciseModelBtn),
                Mode("MupaModelBtn", Icons.Book, Theme.Glow, "打开曲谱", "看谱、听示范、跟着练", screen.MupaModelAction)
                    .As(out screen.mupaModelBtn)
            )
            .Width(SideWidth);

    /// <summary>
    /// The tile is held in a local so that its click can hand the tile itself to the action, which
    /// passes it on as the handler's argument.
    /// </summary>
    static Node Mode(string name, string icon, Color color, string title, string hint, Action<Node> action)
    {
        var tile = Ui.Tile(name, Ui.IconTile("Icon", icon, color), title, hint);
        return tile.OnClick(() => action(tile));
    }

    void ShowSegment(int index)
    {
        AudioManager.Instance.PlayOpenSound();
        // Index 1 is the chord tab. Exactly one of the three nodes ends up active: the ranking on
        // the other tab, and on this one the diagrams, or the tip when the score has no chords.
        var showsChords = index == 1;
        (rankPanel.Active, previewPanel.Node.Active, tip.Active) = (
            !showsChords,
            showsChords && Chords is not [],
            showsChords && Chords is []
        );
    }
}
