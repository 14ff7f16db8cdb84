using CSUtils;

namespace StgUtils;

/// <summary>Opens a scene after its package. Each request has its own callback, which no other scene can set off.</summary>
static class BundleScenes
{
    const string Tag = "AssetBundleData";

    public static void Load(AssetBundleData data, string? name, SceneMode mode, Action? callback, string loadedText)
    {
        CLog.i(Tag, $"加载场景..........{name}");
        if (string.IsNullOrEmpty(name))
            CLog.E(Tag, "无法加载...loadPath==null....");
        else if (data.isUseAssetBundleLoad && !OpenPackageOf(name, data))
            CLog.E(Tag, $"资源不存在.....无法加载.........loadPath=={name}");
        else if (!Scenes.Exists(AssetPath.Name(name)))
            CLog.Ex(Tag, $"场景加载失败......{name}");
        else
            Scenes.LoadAsync(AssetPath.Name(name), mode).Completed += load =>
            {
                if (!load.Scene.IsLoaded)
                {
                    CLog.Ex(Tag, $"场景加载失败......{name}");
                    return;
                }
                CLog.i(Tag, $"{loadedText}.......{name}......{mode}");
                callback?.Invoke();
            };
    }

    public static bool CanLoad(AssetBundleData data, string? name) =>
        !string.IsNullOrEmpty(name)
        && (!data.isUseAssetBundleLoad || OpenPackageOf(name, data, isTold: false))
        && Scenes.Exists(AssetPath.Name(name));

    static bool OpenPackageOf(string name, AssetBundleData data, bool isTold = true) =>
        ABObj.Find(name, typeof(SceneTemplate), data) is { isScene: true, m_abPackage: { } package }
        && package.LoadAssetBundle(data, "", isTold) is not null;
}
