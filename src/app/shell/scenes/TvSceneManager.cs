using System.Collections;
using CSUtils;
using StgComm;
using StgUtils;
using Tavirel.Services;

namespace Tavirel;

/// <summary>Opens feature scenes on top of the main scene, each with its text parameters, and goes back from them.</summary>
public sealed class TvSceneManager : StgSingleton<TvSceneManager>
{
    public const string MainScene = SceneStack<string>.MainScene;
    public const string LoaderScene = SceneStack<string>.LoaderScene;

    const string LogTag = nameof(TvSceneManager);

    /// <summary>The parent of the course panel that opened a score scene; going back clears it.</summary>
    public Node? jumpParentObj;

    readonly SceneStack<string> stack = new(LogTag) { Entered = Enter, Returning = RestoreScreen };

    /// <summary>The parameters of the scene that is loading, or else of the top scene.</summary>
    public Dictionary<string, string> currentParamsDict => stack.Parameters;

    public static void LoadScene(string sceneName) => Instance.OpenScene(sceneName);

    /// <summary>From here on every load is followed, and Escape closes a scene that does not claim the key itself.</summary>
    public void Init()
    {
        stack.Init();
        BackKey.Unclaimed = BackScene;
    }

    /// <param name="paramsUrl">Pairs such as "a=1&amp;b=2". Pass values that hold "&amp;" or "=" by dictionary.</param>
    public void Open(string sceneName, string? paramsUrl = null) =>
        Open(sceneName, SceneStack<string>.Parse(paramsUrl, text => text));

    /// <summary>Loads a scene on top. While another one is loading, the call is ignored.</summary>
    /// <param name="isUnLoadPreScene">Unloads the present top scene once the new one is there.</param>
    public void Open(
        string sceneName,
        Dictionary<string, string> paramsDict,
        bool isUnLoadPreScene = false,
        bool isShowLoading = false
    )
    {
        CLog.i(LogTag, $"Open。加载场景..........{sceneName}.........{CString.ToStr(paramsDict)}");
        if (!stack.CanOpen(sceneName))
            return;
        var waits = isUnLoadPreScene || isShowLoading;
        if (waits)
            SystemTipsUI.WaitOpen("正在加载", EWaitType.e03_pointArr);
        if (!stack.Open(sceneName, paramsDict, isUnLoadPreScene) && waits)
            SystemTipsUI.WaitClose();
    }

    /// <summary>Replaces all scenes by one.</summary>
    public void OpenScene(string sceneName)
    {
        Log.Error("TvSceneManager.加载场景..........OpenScene...." + sceneName);
        MainAssetsManager.LoadScene(sceneName);
    }

    /// <summary>Closes the top scene, and the loader below it. The last scene always stays.</summary>
    public void BackScene()
    {
        jumpParentObj = null;
        if (Scenes.Open is [.., { Name: LoaderScene }, _])
            ScreenResolution.setOrientation(isPortrait: false);
        stack.Back();
    }

    public Scene? GetCurrentScene() => stack.Top;

    /// <summary>Null when the scene has no such parameter.</summary>
    public string? GetParams(string key) => currentParamsDict.GetValueOrDefault(key);

    /// <summary>Saves the part of the screen that a node covers, at the end of this frame.</summary>
    /// <param name="target">By default the node "Canvas", or else "UIRoot".</param>
    public void SavePNG(Node? target, string savePath, Action? onResult = null) =>
        StartRoutine(SavePNGEnumerator(target, savePath, onResult));

    /// <inheritdoc cref="SavePNG"/>
    public IEnumerator SavePNGEnumerator(Node? target, string savePath, Action? onResult = null)
    {
        yield return Wait.EndOfFrame;
        var node = target != null ? target : Scenes.Find("Canvas") ?? Scenes.Find("UIRoot");
        var region = node is null
            ? new Rect(Vector2.Zero, Screen.Size)
            : Rect.Between(node.LocalToScreen(node.Rect.Bounds.Min), node.LocalToScreen(node.Rect.Bounds.Max));
        Log.Info(region);
        UtilTools.SavePNG(Screen.Capture(region), savePath);
        onResult?.Invoke();
    }

    static void Enter(Scene scene)
    {
        SceneData.OblSceneSet(scene);
        SystemTipsUI.WaitClose();
    }

    static void RestoreScreen(Scene previous)
    {
        if (previous.Name != MainScene)
            return;
        // The home screens have no upright form, whichever way the closed scene left the screen.
        ScreenResolution.isPortrait = false;
        ScreenResolution.resetRealRatio();
    }
}
