using CSUtils;
using StgUtils;

/// <summary>The course module's one entry, which the main scene calls by name once the scripts have started.</summary>
public static class StgHotFixMain
{
    const string _tag = "StgHotFixMain";

    public static void Init()
    {
        try
        {
            AutoCodeUI.RegisterUI_StgFixMain.RegisterUIType();
            AutoCodeUI.RegisterUI_CMusicInteract.RegisterUIType();
            AutoCode.RegisterGame_CMusicInteract.RegisterUIType();
            AutoCodeWeProto.Register_CMusicInteract.RegisterWeProtoType();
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
                if (AppConfig.HasKey(FixCommon.MusicInteract_test.ConfigKey))
                    FixCommon.MusicInteract_test.Start();
            });
}
