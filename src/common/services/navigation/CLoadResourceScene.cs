/*
 * Shows a loading page for two seconds and then opens another scene, handing on the parameters
 * that it was itself opened with. OnCreate prepares the screen and the text, OnStart reads the
 * target and starts a timer, and _AllDownloadEnd runs when that timer fires. No download is
 * awaited here: the delay alone decides when the page ends. Page builds the node tree, and its
 * label names must match the paths that loadingText and progressText look up.
 */
using System.Collections;
using CSUtils;
using StgUtils;

namespace StgComm;

/// <summary>A loading page that passes its parameters on to the scene that "redirect" names.</summary>
public sealed class CLoadResourceScene : Component
{
    const string _tag = "LoadResourceScene";
    const float ShownSeconds = 2;

    /// <summary>Further parameters for the target scene.</summary>
    public readonly Dictionary<string, string> _redirectParams = [];
    public string redirectScene = "";

    /// <summary>Passed on as "transferTips".</summary>
    public string bitLessonTips = "";

    /// <summary>Ends with <see cref="allResourcesCompleteCallback"/> instead of the target scene, once.</summary>
    public bool needBack;
    public Action? allResourcesCompleteCallback;

    public Label loadingText => Node.Require<Label>("loadingText");
    public Label progressText => Node.Require<Label>("loadingText/progressText");

    public void BackScene() => CSceneManager.Instance.BackScene();

    public IEnumerator delayBackScene(float f)
    {
        yield return Wait.Seconds(f);
        BackScene();
    }

    protected override void OnCreate()
    {
        CLog.E(_tag, $"{nameof(CLoadResourceScene)}.{nameof(OnCreate)}");
        ScreenResolution.SetAppropriateResolution();
        APIRequest.resetNativeHeaders();
        loadingText.Text = "课程加载中";
    }

    protected override void OnStart()
    {
        // The field is only the fallback, used when the scene was opened without "redirect".
        redirectScene = CSceneManager.GetStrParams("redirect", redirectScene);
        CDelay.Delay(ShownSeconds).SetCallGo(Node).Then(_AllDownloadEnd);
    }

    [Template("StgComm/CLoadResourceScene", BuiltIn = true)]
    internal static Node Page() =>
        Ui.Group(
                nameof(CLoadResourceScene),
                Ui.Spinner("Spinner").At(0, 56),
                Ui.Label("loadingText", "", TextStyle.Title)
                    .At(0, -24)
                    .Holding(Ui.Label("progressText", "", TextStyle.Caption).At(0, -40))
            )
            .Fill()
            .With<CLoadResourceScene>();

    void _AllDownloadEnd()
    {
        CLog.E(_tag, "AllResourcesComplete---全部资源下载完成........");
        if (needBack)
        {
            // Cleared before the call, so that a callback that sets it again is not undone.
            needBack = false;
            allResourcesCompleteCallback?.Invoke();
            return;
        }
        // This is the current scene's own dictionary, not a copy, so the target also receives
        // "redirect" and whatever else arrived here. On equal keys _redirectParams wins, and
        // bitLessonTips is written last.
        var parameters = CSceneManager.Instance.currentParamsDict;
        foreach (var (key, value) in _redirectParams)
            parameters[key] = value;
        if (bitLessonTips != "")
            parameters["transferTips"] = bitLessonTips;
        CSceneManager.Instance.Open(redirectScene, parameters);
    }
}
