using System.Reflection;
using CSUtils;
using StgUtils;

/// <summary>The course module's one entry, which the main scene calls by name once the scripts have started.</summary>
public static class StgHotFixMain
{
    const string _tag = "StgHotFixMain";

    /// <summary>The lesson player's panels, the lesson games and their data types, which the lesson framework registers.</summary>
    static readonly (string Type, string Method)[] LessonRegistrations =
    [
        ("AutoCodeUI.RegisterUI_CMusicInteract", "RegisterUIType"),
        ("AutoCode.RegisterGame_CMusicInteract", "RegisterUIType"),
        ("AutoCodeWeProto.Register_CMusicInteract", "RegisterWeProtoType"),
    ];

    /// <summary>Where the lessons keep the registration of their data types for now.</summary>
    static readonly (string Type, string Method) DataTypesBeside = (
        "AutoCode.RegisterGame_CMusicInteract",
        "RegisterWeProtoType"
    );

    public static void Init()
    {
        try
        {
            AutoCodeUI.RegisterUI_StgFixMain.RegisterUIType();
            foreach (var (type, method) in LessonRegistrations)
                CallLessonRegistration(type, method);
            // The tuner that a lesson's branch practice opens is made through the game table.
            StgHotfix.IGames.GameTypeList.__Register();
            CourseList.CourseScreens.PlaceOnMainScene();
            CLog.E(_tag, "热更新代码....Start完成");
            Init_UI();
        }
        catch (Exception error)
        {
            CLog.Ex(_tag, "热更新代码初始化失败", error);
        }
    }

    public static void Init_UI() =>
        CDelay
            .Delay(0.2f)
            .Then(() =>
            {
                // The desktop window is never put in full screen by the app, so there is no flag to clear here.
                if (AppConfig.HasKey("interactGame_testType"))
                    FixCommon.MusicInteract_test.Start();
            });

    static void CallLessonRegistration(string typeName, string method)
    {
        var lessons = typeof(ApplicationData).Assembly;
        var type = lessons.GetType(typeName);
        if (type is null && method == DataTypesBeside.Method)
            (type, typeName) = (lessons.GetType(DataTypesBeside.Type), DataTypesBeside.Type);
        if (type is null)
        {
            CLog.E(_tag, $"课程游戏的注册不存在....{typeName}");
            return;
        }
        type.InvokeMember(
            method,
            BindingFlags.InvokeMethod | BindingFlags.Public | BindingFlags.Static,
            null,
            null,
            null
        );
    }
}
