using ILComm;
using StgHotfix.IGames;
using StgUtils;

namespace FixCommon;

/// <summary>
/// For developers: runs the test lesson game that the configuration names, in the single-game player, and offers it
/// again when it ends. Any other value opens the interactive lesson player on a test description.
/// </summary>
public static class MusicInteract_test
{
    public const string ConfigKey = "interactGame_testType";
    const string PlayerTest = "IGPlayer/IVPlayer_gameData1.json";

    static readonly int[] GamesWithTests = [1003, 1004, 1008, 1013, 1014, 1020];

    public static void Start()
    {
        var type = AppConfig.GetInt(ConfigKey, 0, noExistIsError: false);
        if (!GamesWithTests.Contains(type))
        {
            IGPlayer.OpenIVPlayer(PlayerTest, null);
            return;
        }
        HttpReqDev.ReqCourseUrl($"Games/test_{type}.json", (isSuccess, game) => Play(type, isSuccess, game));
    }

    static void Play(int type, bool isSuccess, System.Text.Json.Nodes.JsonNode? game)
    {
        if (!isSuccess || game is null)
        {
            SystemTipsUI.TipsView("课程数据下载失败");
            return;
        }
        AudioLib.initAudioProcess();
        var player = GSimple1002_InteractGamePlayer.CreateIGame(
            new()
            {
                ["sub_typeId"] = type,
                ["initEnd_subIGIsPlay"] = true,
                ["parentBtnIsCanClick"] = true,
            },
            null,
            GameShape(game),
            null,
            Ended,
            ""
        );
        // A type that no game is registered under would leave the microphone open with nothing on screen.
        if (player is null)
        {
            AudioLib.freeAudioProcess();
            SystemTipsUI.TipsView($"没有这种测试游戏：{type}");
        }
    }

    /// <summary>A game written as the lesson API gives it, with typed materials, in the shape that the games read.</summary>
    static System.Text.Json.Nodes.JsonNode GameShape(System.Text.Json.Nodes.JsonNode game) =>
        game["materials"] is System.Text.Json.Nodes.JsonArray
            ? CourseDataReset.GetIGameManage(
                new() { ["modules"] = new System.Text.Json.Nodes.JsonArray(game.DeepClone()) }
            )["modules"]![0]!
            : game;

    static void Ended(IGameResultData result)
    {
        AudioLib.freeAudioProcess();
        SystemTipsUI.TipsView("游戏结束", "重新开始", "确定", Start);
    }
}
