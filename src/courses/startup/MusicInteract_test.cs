using ILComm;
using StgUtils;

namespace FixCommon;

/// <summary>For developers: opens the test lesson of the game that the configuration names, at start-up.</summary>
public static class MusicInteract_test
{
    static readonly int[] GamesWithTests = [1003, 1004, 1008, 1013, 1014, 1020];

    public static void Start()
    {
        var type = AppConfig.GetInt("interactGame_testType");
        var file = GamesWithTests.Contains(type) ? $"Games/test_{type}.json" : "IGPlayer/IVPlayer_courceData.json";
        HttpReqDev.ReqCourseUrl($"{StgFile.localTestServerDir}/{file}", (isSuccess, lesson) =>
        {
            if (isSuccess && lesson != null)
                CourseList.LessonLauncher.OpenInteractive(lesson, (_, _) => { });
        });
    }
}
