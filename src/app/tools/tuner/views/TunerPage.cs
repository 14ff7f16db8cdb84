using com.quavora.Audio;

namespace Tavirel.Tools;

/// <summary>A page around a tuner view: it holds the microphone when opened with "alone", and offers help and the way back.</summary>
public abstract class TunerPage : Component
{
    bool isStoped;
    bool keptAwake;

    /// <summary>The page owns the sound engine; otherwise it uses that of the game below it.</summary>
    protected bool alone { get; private set; }

    protected abstract TunerView View { get; }

    /// <summary>Its name in the usage statistics.</summary>
    protected abstract string PageName { get; }

    public void onBackClick()
    {
        AudioManager.Instance.PlayCloseSound();
        BLEHelper.instance.TurnAllLight(false);
        StopOnce();
        TvSceneManager.Instance.BackScene();
    }

    public void onTipsClick()
    {
        AudioManager.Instance.PlayOpenSound();
        NativeBridgeHelper.OpenURL(ApplicationData.tunerHelpUrl + ApplicationData.Instance.instrumentTypeString);
    }

    /// <summary>Gives the view its instrument, before it starts to listen.</summary>
    protected abstract void SetUp();

    /// <summary>Another tuning takes a login; a guest is asked for one.</summary>
    protected bool MayChangeTuning()
    {
        if (!UserHelper.Instance.isLoggedIn)
            PanelManager.Instance.ShowPanel("LoginPanel", Node.Parent);
        return UserHelper.Instance.isLoggedIn;
    }

    protected override void OnCreate()
    {
        (keptAwake, Screen.KeepAwake) = (Screen.KeepAwake, true);
        alone = TvSceneManager.Instance.currentParamsDict.ContainsKey("alone");
    }

    protected override void OnEnable() => GA.PageBegin(PageName);

    protected override void OnStart()
    {
        BLEHelper.instance.TurnAllLight(false);
        View.setInTunerScene(true);
        SetUp();
        if (alone)
            TunerInput.Open();
        View.startTune();
    }

    protected override void OnAppPause(bool isPaused)
    {
        if (!alone || isStoped)
            return;
        if (isPaused)
            AudioProcess.pause();
        else
            AudioProcess.start();
    }

    protected override void OnDisable() => GA.PageEnd(PageName);

    protected override void OnDestroy()
    {
        Screen.KeepAwake = keptAwake;
        StopOnce();
    }

    /// <summary>The frame of such a page, with the help button after its own controls.</summary>
    internal static Node Build<T>(string title, Node view, out T page, params Node[] controls)
        where T : TunerPage, new()
    {
        var help = Ui.IconButton("AskArea", Icons.Help);
        var root = Ui.Page(typeof(T).Name, title, view, [.. controls, help]).With(out page).OnBack(page.onBackClick);
        root.Require("Header/Back").OnClick(page.onBackClick);
        help.OnClick(page.onTipsClick);
        return root;
    }

    void StopOnce()
    {
        if (isStoped)
            return;
        isStoped = true;
        if (View != null)
            View.stopTune();
        else
            TunerInput.Stop();
        if (alone)
            TunerInput.Close();
    }
}
