using com.quavora.Audio;
using CSAdapter;
using CSUtils;
using ScenixCommon;
using StgComm;
using StgUtils;
using Tavirel;

/// <summary>Starts the app's services, in the order in which they need each other.</summary>
static class AppServices
{
    /// <summary>The event that the scripts send once they run.</summary>
    public const string StartEvent = "OnStartApp";

    static bool isStarted;

    /// <summary>Brings the services up once; a test scene that starts on its own repeats the call, which then does nothing.</summary>
    public static void Start()
    {
        if (isStarted)
            return;
        isStarted = true;
        CCanvas.SetScreenSize(Screen.DesignWidth, Screen.DesignHeight, isPortrait: false);
        AppStart_Comm.Init();
        CommParameterAdapter.Init0();
        CommParameterAdapter.Init();
        ErrorLogReport.Init();
        AndroidCallbackHelper.instance.init();
        NativeBridgeHelper.Instance.init();
        DeviceScreenUtils.Instance.SetScreenOrientation(ScreenOrientation.AutoRotation);
        ScreenResolution.setOrientation(isPortrait: false);
        Screen.KeepAwake = true;
        AppStart_Comm.Init2();
        CommParameterAdapter.RefreshUrl();
        TvSceneManager.Instance.Init();
        CEventManager.Instance.Register(StartEvent, "obj", _ => AppLaunchScene.initAnalytics());
        if (Platform.IsDeveloper)
            UI_DeveloperPanel.menuName_menuEventDic["工具/游戏普节奏-全对过课"] = PassEveryBeat;
    }

    [RunAtLoad(LoadStage.Systems)]
    static void StartAgainWithTheEngine() => Engine.On(Phase.Stop, () => isStarted = false);

    static void PassEveryBeat()
    {
        foreach (var key in new[] { "editor_AudioLibErrorRatio", "isShowTestUI", "test_isFastPassClass" })
            AppConfig.RegisterData(key, "0");
        (AudioLib.isCanUse, AudioLib.editor_AudioLibErrorRatio) = (false, 0);
        SystemTipsUI.Toast("设置完成", EToastType.Anim);
    }
}
