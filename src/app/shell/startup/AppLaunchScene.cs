/*
 * Carries the app from its first frame to the main scene. OnCreate starts the services, then
 * OnStart runs a coroutine that waits for the network and hands over to AssetBundleManager, which
 * gets callbacks for progress, for the user's agreement and for the result. A failed load is
 * repaired once without asking; after that the retry button starts a further attempt. isUpdateing
 * and hasRepaired hold the state between these callbacks, and success opens the main scene.
 */
using System.Collections;
using Tavirel;

/// <summary>The first scene: starts the services, waits for the server, updates the bundles and opens the main scene.</summary>
public sealed class AppLaunchScene : Component
{
    public const string SceneName = nameof(AppLaunchScene);

    const float PollSeconds = 0.5f;
    const float SecondsUntilNetworkHint = 5;

    ProgressBar progressBar = null!;
    Label loadText = null!;
    Node retryObj = null!;
    MobileAgreementPanel mobileAgreementPanel = null!;
    /// <summary>
    /// True from the start of an update until its final result, the automatic repair included, so
    /// that retry cannot start a second one beside it.
    /// </summary>
    bool isUpdateing;
    /// <summary>
    /// Stays true after the first repair, so a failed retry brings the button back at once instead
    /// of looping.
    /// </summary>
    bool hasRepaired;

    /// <summary>
    /// Called when the scripts send AppServices.StartEvent, not by this scene itself.
    /// </summary>
    public static void initAnalytics()
    {
        Log.Error(nameof(initAnalytics));
        GA.StartWithAppKeyAndChannelId(
            AppConfig.GetStr("analytics_appKey", Platform.PackageId),
            NativeBridgeHelper.getChannelName()
        );
        GA.SetLogEncryptEnabled(true);
    }

    protected override void OnCreate() => AppServices.Start();

    protected override void OnStart() => StartRoutine(CheckNetWork());

    static bool isFirstLaunch() => !Settings.Has(MobileAgreementPanel.AgreedKey);

    IEnumerator CheckNetWork()
    {
        // Two frames, so that the screen is up before the work begins.
        yield return null;
        yield return null;
        // Adds up the pauses rather than measuring time: the ten polls from 0 to 4.5 seconds say
        // that the app is loading, and from 5 seconds on the text names the network. There is no
        // limit; the update starts once the network is there.
        for (var waited = 0f; !Network.IsReachable; waited += PollSeconds)
        {
            Log.Info("__________网络未连接");
            Say(waited < SecondsUntilNetworkHint ? "正在加载" : "网络未连接，请检查网络");
            yield return Wait.Seconds(PollSeconds);
        }
        UpdateABAssets(isForceCheckMd5: false);
    }

    void UpdateABAssets(bool isForceCheckMd5)
    {
        isUpdateing = true;
        AssetBundleManager.Init(isForceCheckMd5, onProgress, onAssetLoaded, checkAgreement);
    }

    /// <summary>
    /// Receives the step that needs consent, and either runs it at once or leaves it to the
    /// agreement panel.
    /// </summary>
    void checkAgreement(Action action)
    {
        // On Android the key is stored without a question, so isFirstLaunch turns false and
        // onProgress shows the bar from here on.
        if (Platform.Kind == PlatformKind.Android)
            Settings.SetInt(MobileAgreementPanel.AgreedKey, 1);
        if (MobileAgreementPanel.IsAgreed)
        {
            action();
            return;
        }
        mobileAgreementPanel.setAgreeAction(action);
        mobileAgreementPanel.ShowPanel();
    }

    void onProgress(float progress, string desc)
    {
        // Until the agreement key exists, progress stays hidden.
        if (isFirstLaunch())
            return;
        progressBar.Node.Active = true;
        Say(string.IsNullOrEmpty(desc) ? "正在加载资源...." : desc);
        // A negative progress changes the text and leaves the bar where it was.
        if (progress >= 0)
            progressBar.Value = progress;
    }

    void onAssetLoaded(bool isSuccess)
    {
        // A bundle that does not open is first held against its checksum and fetched or copied again, once a start.
        if (!isSuccess && !hasRepaired)
        {
            hasRepaired = true;
            Say("正在修复资源...");
            UpdateABAssets(isForceCheckMd5: true);
            return;
        }
        (isUpdateing, progressBar.Node.Active, retryObj.Active) = (false, false, !isSuccess);
        Say(isSuccess ? "初始化完成" : "加载资源失败，请点重新加载");
        if (!isSuccess)
            return;
        StgComm.MainAssetsManager.CheckBundlesInBackground();
        TvSceneManager.Instance.OpenScene(TvSceneManager.MainScene);
    }

    void retry()
    {
        if (isUpdateing)
            return;
        Say("正在重试...");
        retryObj.Active = false;
        // Forces the checksum check, like the automatic repair, since a load has already failed by
        // now.
        UpdateABAssets(isForceCheckMd5: true);
    }

    void Say(string status) => (loadText.Text, loadText.Node.Active) = (status, true);

    [SceneTemplate(SceneName)]
    static Node[] Scene() =>
        Ui.Scene(
            Ui.Group(
                    "Panel",
                    Ui.Box("Background", Color.White).Graded(Gradient.Vertical(Theme.Deep, Theme.Night)).Fill(),
                    // Above the middle, where the prompts and toasts of the start appear.
                    Brand().Anchor(Alignment.Center, 0, 160),
                    Ui.ProgressBar("ProgressBar")
                        .Width(480)
                        .Anchor(Alignment.Bottom, 0, 104)
                        .Hidden()
                        .As(out ProgressBar bar),
                    Ui.Label("DescText", "", TextStyle.Body.In(Theme.Muted))
                        .Align(Alignment.Center)
                        .Size(880, 40)
                        .Anchor(Alignment.Bottom, 0, 144)
                        .Hidden()
                        .As(out Label status),
                    Ui.Button("RetryButton", "重新加载")
                        .Width(240)
                        .Anchor(Alignment.Bottom, 0, 72)
                        .Hidden()
                        .As(out var again),
                    MobileAgreementPanel.Build().Hidden().As(out MobileAgreementPanel terms)
                )
                .Fill()
                .With<AppLaunchScene>(scene =>
                {
                    (scene.progressBar, scene.loadText, scene.retryObj) = (bar, status, again);
                    scene.mobileAgreementPanel = terms;
                    again.OnClick(scene.retry);
                })
        );

    static Node Brand() =>
        Ui.Column(
                "Brand",
                Space.M,
                Ui.Cover("Logo", "music", Theme.Brand, size: 112).Rounded(Radius.L).Shadowed(),
                Ui.Label("Name", Platform.ProductName, TextStyle.Display.Sized(48)),
                Ui.Label("Motto", "听你演奏的音乐老师", TextStyle.Body.In(Theme.Muted))
            )
            .Align(Alignment.Center);
}
