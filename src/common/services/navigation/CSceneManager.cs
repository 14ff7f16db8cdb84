using CSUtils;
using Tavirel.Services;

namespace StgComm;

/// <summary>The services' own scene navigator, whose parameters may be any objects.</summary>
public sealed class CSceneManager : StgSingleton<CSceneManager>
{
    const string _tag = "CSceneManager";
    const string MainScene = SceneStack<object>.MainScene;

    /// <summary>Told stage 1 when an opening is asked for, and stage 2 when it goes ahead.</summary>
    public static Action<int, string, Dictionary<string, object?>>? onOpenSceneEvent;

    /// <summary>Whether a root named "SafeEyeCanvas" shows in a scene that is returned to.</summary>
    public static bool isSafeEye;

    /// <summary>A free slot for the owner.</summary>
    public object? CurParamsData;

    readonly SceneStack<object?> stack = new(_tag)
    {
        ShowsAgain = root => isSafeEye || root.Name != "SafeEyeCanvas",
        Returning = RestoreScreen,
        Returned = FreeMemory,
    };

    public Dictionary<string, object?> currentParamsDict => stack.Parameters;

    public static string GetStrParams(string key, string defaultValue = "") => Instance.GetParams(key) ?? defaultValue;

    public static object? GetObjParams(string key, object? defaultValue = null) =>
        Instance.currentParamsDict.GetValueOrDefault(key, defaultValue);

    /// <summary>To be called once, before the first opening.</summary>
    public void Init() => stack.Init();

    public string? GetParams(string key) => currentParamsDict.GetValueOrDefault(key)?.ToString();

    public Scene? GetCurrentScene() => stack.Top;

    /// <param name="paramsUrl">Pairs such as "a=1&amp;b=2".</param>
    public void Open(string sceneName, string? paramsUrl = null) =>
        Open(sceneName, SceneStack<object?>.Parse(paramsUrl, text => text));

    public void Open(string sceneName, Dictionary<string, object?> paramsDict)
    {
        ScreenResolution.isUseOriginalResolution = false;
        CLog.i(_tag, $"Open。加载场景..........{sceneName}.........{CString.ToStr(paramsDict)}");
        onOpenSceneEvent?.Invoke(1, sceneName, paramsDict);
        if (!stack.CanOpen(sceneName))
            return;
        ScreenResolution.isUseOriginalResolution = sceneName == MainScene;
        onOpenSceneEvent?.Invoke(2, sceneName, paramsDict);
        stack.Open(sceneName, paramsDict);
    }

    /// <summary>Replaces all scenes by one.</summary>
    public void OpenScene(string sceneName)
    {
        CLog.i(_tag, $"CSceneManager.加载场景..........Open Scene : {sceneName}");
        MainAssetsManager.LoadScene(sceneName);
    }

    public void BackScene() => stack.Back();

    protected override void OnDestroy() => (onOpenSceneEvent, isSafeEye) = (null, false);

    static void RestoreScreen(Scene previous)
    {
        ScreenResolution.isUseOriginalResolution = previous.Name == MainScene;
        if (previous.Name == MainScene)
            ScreenResolution.resetRealRatio();
        ScreenResolution.SetRealAppropriateResolution();
    }

    static void FreeMemory(Scene closed, Scene previous)
    {
        if (
            !MainAssetsManager.LittleGame.HasScene(closed.Name) && !MainAssetsManager.LittleGame.HasScene(previous.Name)
        )
            MainAssetsManager.LittleGame.UnLoadAssetBundle();
        ImageLoader.Instance.ReferenceDic_Clear();
    }
}
