/*
 * Offers the new version and shows the download's progress in the same dialog. The update button
 * first switches the dialog to its progress view and registers for the progress event, then starts
 * the native download, whose percentages arrive in onGetProgressEvent. The test button, shown to
 * developers only, sends the same event from a routine instead. A forced update hides the close
 * button and makes the back action do nothing.
 */
using System.Collections;
using CSUtils;

/// <summary>Tells the learner of a newer version of the app, and follows its download.</summary>
public sealed class UpdatePanel : Component
{
    public const string TemplatePath = "Prefabs/Panels/UpdatePanel";

    const string ProgressEvent = nameof(TvEventType.OnDownloadAppProgress);
    const int Whole = 100;

    Node closeButton = null!;
    Node UpdateButton = null!;
    Node testBtn = null!;
    Label descText = null!;
    Label progressText = null!;
    ProgressBar progressBar = null!;

    static ApplicationData Data => ApplicationData.Instance;

    public void OnUpdateButtonClick()
    {
        // Listening starts before the download, so that an early progress event is not missed.
        FollowDownload();
        NativeBridgeHelper.androidUpdate(Data.android_download_url);
    }

    public void OnCloseButtonClick() => Node.Active = false;

    /// <param name="values">The percentage first.</param>
    public void onGetProgressEvent(params object?[] values)
    {
        // The first value must be a boxed int of zero or more; a float, a long, a negative number
        // or an empty list is ignored.
        if (values is not [int percent and >= 0, ..])
            return;
        // The cast keeps the division from being done in integers: 45 gives 0.45, where int
        // division would give 0.
        Show((float)percent / Whole, percent < Whole ? $"下载进度:{percent}%" : "下载完成");
        // Exactly 100 starts the last step: the bar is scaled for 0.1 seconds, then hidden, and
        // the text changes to say that installation is starting.
        if (percent == Whole)
            progressBar
                .Node.TweenScale(1, 0.1f)
                .OnComplete(() => (progressText.Text, progressBar.Node.Active) = ("正在启动安装...", false));
    }

    protected override void OnEnable()
    {
        // A null or empty description falls back to a text built from the running and the new
        // version.
        descText.Text = Data.update_description is { Length: > 0 } description
            ? description
            : $"亲，您当前版本{Platform.Version}太老啦，无法支持新的功能特性，请升级至\n最新版本{Data.new_version_code}后享受Tavirel给您带来的全新体验!";
        (closeButton.Active, testBtn.Active) = (!Data.force_update, Platform.IsDeveloper);
    }

    protected override void OnDestroy() => CEventManager.Instance.UnRegister(ProgressEvent);

    /// <summary>
    /// Sends 1 to 100 at steps of 0.1 seconds, about ten seconds in all, through the event manager,
    /// so the real handler is exercised.
    /// </summary>
    static IEnumerator Simulate()
    {
        for (var iPro = 1; iPro <= Whole; iPro++)
        {
            yield return Wait.Seconds(0.1f);
            CEventManager.Instance.Send(ProgressEvent, iPro);
        }
    }

    void FollowDownload()
    {
        (UpdateButton.Active, testBtn.Active) = (false, false);
        (progressBar.Node.Active, progressText.Node.Active) = (true, true);
        // OnDestroy takes this registration back by the same event name. Both buttons that lead
        // here are hidden above, so a learner cannot register twice by pressing again.
        CEventManager.Instance.Register(ProgressEvent, Node, onGetProgressEvent);
        Show(0, "正在后台下载...");
    }

    void SimulateDownload()
    {
        FollowDownload();
        StartRoutine(Simulate());
    }

    /// <summary>
    /// The fraction sets the bar and also the text colour, which moves from Sky at 0 to Right at 1.
    /// </summary>
    void Show(float fraction, string text) =>
        (progressBar.Value, progressText.Text, progressText.Color) = (
            fraction,
            text,
            Color.Lerp(Theme.Sky, Theme.Right, fraction)
        );

    void GoBack()
    {
        // Back must obey the same rule as the hidden close button, or it would be a way past a
        // forced update.
        if (!Data.force_update)
            OnCloseButtonClick();
    }

    [Template(TemplatePath)]
    static Node Build() =>
        Ui.Dialog(
                nameof(UpdatePanel),
                "发现新版本",
                800,
                Ui.Message("").As(out Label description),
                Ui.ProgressBar("ProgressBar").Hidden().As(out ProgressBar bar),
                Ui.Label("ProgressText", "", TextStyle.Small).Align(Alignment.Center).Hidden().As(out Label progress),
                Ui.Actions(
                    Ui.Button("closeButton", "以后再说", ButtonStyle.Secondary).As(out var close),
                    Ui.Button("testBtn", "模拟下载", ButtonStyle.Secondary).As(out var test),
                    Ui.Button("UpdateButton", "立即更新", icon: "download").As(out var update)
                )
            )
            .As(out var root)
            .With<UpdatePanel>(panel =>
            {
                (panel.descText, panel.progressBar, panel.progressText) = (description, bar, progress);
                panel.closeButton = close.OnClick(panel.OnCloseButtonClick);
                panel.testBtn = test.OnClick(panel.SimulateDownload);
                panel.UpdateButton = update.OnClick(panel.OnUpdateButtonClick);
                root.OnBack(panel.GoBack);
            });
}
