using CLexon;
using CSUtils;
using StgUtils;
using Tavirel;
using Tavirel.Lessons;

/// <summary>
/// The scene on the way to every lesson and score. It fetches what the scene in its parameter "redirect" needs, and
/// opens that with all parameters; or it says what went wrong, and goes back.
/// </summary>
public sealed class LoadResourceScene : Component
{
    internal const string CourseEntry = "MainNewUIScene";

    const float MessageSeconds = 2;

    /// <summary>The scenes that see to the resolution themselves.</summary>
    static readonly string[] SelfFitting =
    [
        "StavePractice",
        SceneRoutes.Game,
        "ScorePractice",
        "NumberedScoreScene",
        "HomeWorkScene",
        "BITPlayer",
        CourseEntry,
    ];

    internal LoaderScreen screen = null!;
    internal string redirectScene = "";

    APIRequest? request;
    bool showsWaitBox;

    /// <summary>What the openers add for the target. The caller's parameters are not touched before the hand-over.</summary>
    internal Dictionary<string, string> _redirectParams { get; } = [];

    /// <summary>The lesson to list as downloaded once its player opens.</summary>
    internal OpenedLesson? Lesson { get; set; }

    /// <summary>Stops a download that does not run through the queue.</summary>
    internal Action? OnLeave { get; set; }

    internal DownloadQueue Queue =>
        field ??= new()
        {
            OnFile = screen.ShowFile,
            OnProgress = onDownloadProgressCallback,
            OnComplete = () => Guard(AllResourcesComplete),
            OnFailed = code => Fail($"文件下载失败：{code}"),
        };

    static TvSceneManager Navigator => TvSceneManager.Instance;

    public void onDownloadProgressCallback(float progress)
    {
        if (this != null)
            screen.ShowProgress(progress);
    }

    /// <summary>Passes the parameters on, and opens the target.</summary>
    public void AllResourcesComplete()
    {
        Log.Info("AllResourcesComplete");
        onDownloadProgressCallback(1);
        if (redirectScene == SceneRoutes.Game)
            ScoreOpener.LayOutForGame();
        var parameters = Navigator.currentParamsDict;
        foreach (var (key, value) in _redirectParams)
            parameters[key] = value;
        if (redirectScene is "BITPlayer" or "BITStudent")
            Lesson?.ListAsDownloaded();
        Navigator.Open(redirectScene, parameters);
    }

    public void BackScene() => Navigator.BackScene();

    /// <summary>Makes a scene the target; or fails, if this build lacks it.</summary>
    internal bool Aim(string scene)
    {
        redirectScene = scene;
        var exists = redirectScene == CourseEntry || SceneRoutes.Exists(redirectScene);
        if (!exists)
            Fail("暂不支持打开这个内容");
        return exists;
    }

    internal void Fail(string message)
    {
        Tipsmanager.Instance.ShowTips(TipType.none, null, message);
        GoBackAfter(MessageSeconds);
    }

    internal void GoBackAfter(float seconds)
    {
        screen.ShowFailure();
        CallAfter(seconds, BackScene);
    }

    /// <summary>Sends an opener's request. No answer comes once the learner has left.</summary>
    internal void Send(LoaderRequest call, Action<LoaderAnswer> onAnswer)
    {
        ShowWaitBox(call.ShowsWaitBox);
        request = APIRequest.Create(call.BaseUrl);
        request.Send((int)call.Method, call.Path, call.Fields, (_, isSuccess, text) =>
        {
            request = null;
            ShowWaitBox(false);
            Guard(() => onAnswer(new(isSuccess, text, isSuccess ? JSON.ParseOrNull(text) : null)));
        });
    }

    protected override void OnCreate() => APIRequest.resetNativeHeaders();

    protected override void OnStart()
    {
        Screen.KeepAwake = true;
        if (Navigator.GetParams("redirect") is not { } target)
        {
            Redirects.Refuse(this);
            return;
        }
        if (!SelfFitting.Contains(target))
        {
            Log.Error("redirectScene:" + target);
            ScreenResolution.SetAppropriateResolution();
        }
        if (Aim(target))
            Guard(() => new Redirects(this, Navigator.currentParamsDict).Follow());
    }

    protected override void OnDestroy()
    {
        request?.Cancel();
        Queue.Cancel();
        OnLeave?.Invoke();
        ShowWaitBox(false);
    }

    void ShowWaitBox(bool isShown)
    {
        if (isShown)
            Tipsmanager.Instance.ShowTips(TipType.wait, null, "正在请求资源...");
        else if (showsWaitBox)
            Tipsmanager.Instance.HideTips();
        showsWaitBox = isShown;
    }

    // Whatever an answer or a full disk does to a step, the learner is not left waiting.
    void Guard(Action step)
    {
        try
        {
            step();
        }
        catch (Exception error)
        {
            CLog.Ex("LessonDownload", "数据处理出错... ", error);
            Fail(LoaderAnswer.Unusable);
        }
    }
}
