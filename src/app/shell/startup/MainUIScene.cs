/*
 * Sets up the main scene, on top of which TvSceneManager opens the others. OnCreate prepares the
 * canvas, the request headers and the handler for the scripts' start event. OnStart then refreshes
 * the packaged copies, initialises LuaManager and starts the course module if the configuration
 * asks for it. The handler is registered first, so that it is there when the scripts send their
 * event.
 */
using CSUtils;
using StgComm;
using StgILHost;
using StgUtils;
using Tavirel;

/// <summary>The scene below all others. It starts the scripts, which draw the home screens on its canvas, and the course module.</summary>
public sealed class MainUIScene : StgNoSingleton<MainUIScene>
{
    const float SecondsToPressAgain = 2;
    const int FrameRate = 60;

    Label testServerText = null!;
    /// <summary>
    /// Makes the first press ask: the time since negative infinity is infinite, so it is not below
    /// the limit.
    /// </summary>
    float lastEscapeTime = float.NegativeInfinity;

    public Canvas uiRoot => Node.Require<Canvas>();

    protected override void OnCreate()
    {
        _instance = this;
        if (AppConfig.GetBool("isUseUIBaseMode"))
        {
            CCanvas.SetScreenMatchMode(ScreenMatch.Expand);
            CCanvas.CanvasSizeFix_ScreenSpaceCamera(uiRoot);
        }
        APIRequest.resetNativeHeaders();
        CEventManager.Instance.Register(AppServices.StartEvent, "obj", _ => NativeBridgeHelper.onAppStart());
    }

    protected override void OnEnable() => Screen.FrameRateCap = FrameRate;

    protected override void OnStart()
    {
        PackagedCopies.Refresh();
        LuaManager.Instance.Init();
        StartCourseModule();
        SystemTipsUI.SetWaitSpriteArrAnim(
            MainAssetsManager.Load<Node>(WaitAnimation.TemplatePath)?.Get<CSpriteArrAnim>()
        );
        CallAfter(1.6f, printTestServerUrl);
    }

    /// <summary>
    /// isLoadILHost decides whether a module runs at all, isUseILHost whether StgILHostManage or
    /// CAssembly loads it; both ways use the same entry names.
    /// </summary>
    static void StartCourseModule()
    {
        if (!AppConfig.GetBool("isLoadILHost"))
            return;
        if (AppConfig.GetBool("isUseILHost"))
            StgILHostManage.Instance.StartRun();
        else
            CAssembly.LoadAssembly_RunFuc("StgFixMain.dll", StgILHostManage.EntryClass, StgILHostManage.EntryMethod);
    }

    void printTestServerUrl()
    {
        if (APIRequest.testUrl is not { Length: > 0 } url)
            return;
        Tipsmanager.Instance.ShowTips(TipType.none, null, "测试服:" + url);
        (testServerText.Text, testServerText.Node.Active, testServerText.Node.SiblingIndex) = (url, true, -1);
    }

    /// <summary>
    /// Presses at 10 and 11.5 seconds quit; with presses at 10 and 13, the second asks again and
    /// opens a new window of two seconds from 13.
    /// </summary>
    void AskToQuit()
    {
        if (Time.Now - lastEscapeTime < SecondsToPressAgain)
            Engine.Quit();
        else
            PanelManager.Instance.ShowToast(PanelManager.Toast, "再次返回退出应用");
        lastEscapeTime = Time.Now;
    }

    [SceneTemplate(TvSceneManager.MainScene)]
    static Node[] Scene()
    {
        var roots = Ui.Scene(
            Ui.Label("TestServer", "", TextStyle.Small.In(Theme.Gold))
                .Anchor(Alignment.BottomRight, Space.M, Space.XS)
                .PassThrough()
                .Hidden()
                .As(out Label address)
        );
        // The component goes on the last root, which must therefore be the node with the Canvas
        // that uiRoot requires.
        roots[^1].With<MainUIScene>(scene => scene.testServerText = address);
        roots[^1].OnBack(roots[^1].Require<MainUIScene>().AskToQuit);
        return roots;
    }
}
