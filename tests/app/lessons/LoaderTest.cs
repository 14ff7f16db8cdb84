using Tavirel;

/// <summary>Opens targets through the loader, with empty scenes in their places.</summary>
public abstract class LoaderTest : LessonTest
{
    protected LoaderTest()
    {
        // These scenes are in no bundle.
        StgComm.MainAssetsManager.data.Init("", isUseAssetBundleLoad: false, isMainAssets: true);
        AddScenes(
            "BITPlayer",
            "BITMakerL",
            "HomeWorkScene",
            "StavePractice",
            "ScorePractice",
            "NumberedScoreScene",
            "Other"
        );
    }

    protected static string Scene => TvSceneManager.Instance.GetCurrentScene()!.Name;
    protected static Dictionary<string, string> Passed => TvSceneManager.Instance.currentParamsDict;

    /// <summary>Runs the loader until it has handed over or gone back.</summary>
    protected void Load(string query, params (string Key, string Value)[] more)
    {
        var parameters = Tavirel.Services.SceneStack<string>.Parse(query, text => text);
        foreach (var (key, value) in more)
            parameters[key] = value;
        var loads = 0;
        void Count(Scene scene, SceneMode mode) => loads++;
        Scenes.Loaded += Count;
        TvSceneManager.Instance.Open(TvSceneManager.LoaderScene, parameters);
        rig.RunUntil(() => loads > 0 && Scene != TvSceneManager.LoaderScene, 30);
        Scenes.Loaded -= Count;
    }

    protected void GoBack()
    {
        TvSceneManager.Instance.BackScene();
        Assert.Equal("Home", Scene);
        server.ForgetRequests();
    }
}
