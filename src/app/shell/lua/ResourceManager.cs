using CSUtils;
using StgComm;

/// <summary>Loads assets by path for the scripts, which cannot call generic methods.</summary>
public sealed class ResourceManager : StgSingleton<ResourceManager>
{
    /// <summary>The template itself, not an instance.</summary>
    public Template? getSceneObject(string path) => Load<Template>(path);

    public Template? getSceneObjectCache(string path) => getSceneObject(path);

    public Sprite? getSprite(string name) => Load<Sprite>(name);

    /// <summary>A sprite is found by its own path, whichever atlas holds it.</summary>
    public Sprite? getSpriteFromAtlas(string AtlasPath, string spriteName) => getSprite(spriteName);

    public T? Load<T>(string assetsPath)
        where T : EngineObject => MainAssetsManager.Load<T>(assetsPath);

    /// <summary>An asset is found by its own path, whichever bundle holds it.</summary>
    public T? LoadAsset<T>(string abname, string assetname)
        where T : EngineObject => Load<T>(assetname);

    /// <summary>Retired: the update opens the bundles. A script that still calls it is told so.</summary>
    public void Init(string[]? fileArr, Action? initDone) => ReportRetired();

    /// <inheritdoc cref="Init"/>
    public Bundle? loadAssetBundle(string assetbudleName)
    {
        ReportRetired();
        return null;
    }

    protected override void OnDestroy() => Log.Info("ResourceManager____________________destroy!");

    static void ReportRetired() => CLog.Ex(nameof(ResourceManager), "超级错误...........");
}
