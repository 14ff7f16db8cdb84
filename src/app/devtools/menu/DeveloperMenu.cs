using FixCommon;
using Tavirel;
using UI00;

/// <summary>The developer menu: a tile for every tool scene, and the overlays, test games and panels that open from here.</summary>
public sealed class DeveloperMenu : Component
{
    /// <summary>The test games that the harness can start, by the configuration's value.</summary>
    static readonly (int Type, string Title)[] TestGames =
    [
        (1003, "1003 视频"),
        (1004, "1004 调音"),
        (1013, "1013 和弦"),
        (1014, "1014 节奏"),
        (1020, "1020 选择题"),
        (1008, "1008 未注册"),
        (0, "互动视频"),
    ];

    public void Open(string scene) => TvSceneManager.Instance.Open(scene);

    // The tools write their findings to the log at every level, as the latency overlays do.
    protected override void OnCreate() => (Log.Enabled, Log.MinLevel) = (true, LogLevel.Info);

    public void Back() => TvSceneManager.Instance.BackScene();

    public void AddAndroidDelayTest() => new Node("AudioDelayTest").Add<AndroidAudioDelayTest>();

    public void AddIOSDelayTest() => new Node("AudioDelayTest").Add<IOSAudioDelayTest>();

    public void SwitchErrors(bool isOn) => ErrTesk.Instance.SetPrintOnOff(isOn);

    public void OpenTestPanel() => UIManage.Open("UI_Test02");

    /// <summary>Starts the test game of that type, as the hot-update module does when the configuration names one.</summary>
    public static void StartTestGame(int type)
    {
        AppConfig.RegisterData(MusicInteract_test.ConfigKey, $"{type}");
        MusicInteract_test.Start();
    }

    [SceneTemplate(DeveloperTools.MenuScene)]
    static Node[] Scene()
    {
        var root = Ui.Group(DeveloperTools.MenuScene).Fill();
        var menu = root.Add<DeveloperMenu>();
        var page = Ui.Page(
            "Page",
            "开发者工具",
            Ui.List(
                "Tools",
                Space.L,
                Ui.Label("ScenesTitle", "测试场景", TextStyle.Heading),
                Ui.Grid(
                    "Scenes",
                    3,
                    96,
                    Space.M,
                    [
                        .. DeveloperTools
                            .Scenes.Where(tool => Scenes.Exists(tool.Scene))
                            .Select(tool => Tile(menu, tool.Scene, tool.Title, tool.Subtitle, tool.Icon)),
                    ]
                ),
                Ui.Label("OverlaysTitle", "浮层与面板", TextStyle.Heading),
                Ui.Row(
                    Space.M,
                    Ui.Button("AndroidDelay", "时延调节（安卓）", ButtonStyle.Secondary)
                        .OnClick(menu.AddAndroidDelayTest),
                    Ui.Button("IOSDelay", "时延调节（iOS）", ButtonStyle.Secondary).OnClick(menu.AddIOSDelayTest),
                    Ui.Button("TestPanel", "课程界面面板", ButtonStyle.Secondary).OnClick(menu.OpenTestPanel),
                    Ui.Checkbox("Errors", "屏幕上显示异常")
                        .With<Toggle>(toggle => toggle.ValueChanged.Add(menu.SwitchErrors))
                ),
                Ui.Label("GamesTitle", "测试游戏", TextStyle.Heading),
                Ui.Grid(
                    "Games",
                    4,
                    Theme.ControlHeight,
                    Space.S,
                    [
                        .. TestGames.Select(game =>
                            Ui.Button($"Game{game.Type}", game.Title, ButtonStyle.Secondary)
                                .With<TestGameKey>(key => key.type = game.Type)
                        ),
                    ]
                )
            )
        );
        page.Require("Header/Back").OnClick(menu.Back);
        return Ui.Scene(root.Holding(page));
    }

    static Node Tile(DeveloperMenu menu, string scene, string title, string subtitle, string icon) =>
        Ui.Tile(scene, Ui.IconTile("Icon", icon, Theme.Accent, 56), title, subtitle)
            .Clickable()
            .With<SceneKey>(key => (key.menu, key.scene) = (menu, scene));

    /// <summary>Opens its tile's scene; a component, so that the tile needs no lambda.</summary>
    sealed class SceneKey : Component
    {
        public DeveloperMenu menu = null!;
        public string scene = "";

        protected override void OnCreate() => Node.Require<Button>().Clicked.Add(Press);

        void Press() => menu.Open(scene);
    }

    /// <summary>Starts its button's test game.</summary>
    sealed class TestGameKey : Component
    {
        public int type;

        protected override void OnCreate() => Node.Require<Button>().Clicked.Add(Press);

        void Press() => StartTestGame(type);
    }
}
