using CSUtils;
using StgUtils;
using static CSUtils.AssetsUpdateTools;

namespace StgComm;

/// <summary>
/// The update side of <see cref="MainAssetsManager"/>: it brings the bundle folders and the art packs up to date and
/// hands them to its registry.
/// </summary>
static class BundleUpdate
{
    const string Tag = "MainAssetsManager";

    static bool hasUpdateFailed;

    /// <summary>Copies the packaged bundles if need be, updates them from the network if that is on, and opens them.</summary>
    public static void Start(
        bool isForceCheckMd5,
        string? downloadUrl,
        Action<float, string>? onProgress,
        Action<EState, bool>? onUpdateEndEvent
    )
    {
        if (MainAssetsManager.isUpdate && !hasUpdateFailed && !isForceCheckMd5)
        {
            CLog.i(
                Tag,
                $"StartUpdate..已经更新完成不需要更新......{MainAssetsManager.isUpdate}....{isForceCheckMd5}..._downloadUrl=={downloadUrl}....."
            );
            onProgress?.Invoke(1, "");
            onUpdateEndEvent?.Invoke(0, true);
            return;
        }
        (MainAssetsManager.isUpdate, hasUpdateFailed) = (true, false);
        var hasEnded = false;
        try
        {
            onProgress?.Invoke(0, "");
            var url = Configure(downloadUrl);
            new StgUpdateTools().Start(url, DataFolders.Bundles, isForceCheckMd5, onProgress, End);
        }
        catch (Exception error)
        {
            CLog.Ex(Tag, "main资源更新错误", error);
            if (!hasEnded)
                End(EState.updateFail, false, error.Message);
        }

        void End(EState state, bool isSuccess, string message)
        {
            CLog.E(Tag, $"ab包更新结束....是否成功={isSuccess}.....{message}");
            if (isSuccess)
            {
                OpenMainBundles();
                MainAssetsManager.AssetsUpdateEnd_Init();
            }
            (hasEnded, hasUpdateFailed) = (true, !isSuccess);
            onUpdateEndEvent?.Invoke(state, isSuccess);
        }
    }

    /// <summary>Opens the bundles that are on this machine, without asking the network.</summary>
    public static void ForceEnter(Action<float, string>? onProgress, Action? onComplete) =>
        StgUpdateTools.ForceEnter(DataFolders.Bundles, onProgress, () =>
        {
            OpenMainBundles();
            onComplete?.Invoke();
        });

    /// <summary>A new run of the engine starts as if no update had failed.</summary>
    public static void Forget() => hasUpdateFailed = false;

    public static void Clear()
    {
        CFile.DeleteDir(DataFolders.Bundles, "清理AssetBundles数据");
        CFile.DeleteDir(DataFolders.LittleGameBundles, "清理AssetBundle_LittleGames数据");
        CTips.Toast("数据清除成功");
    }

    /// <summary>
    /// Updates and opens art packs one after another, from a position in the array on. A pack that fails does not stop
    /// the others; the callback then gets false and the names of the failed packs.
    /// </summary>
    public static void ArtPacks(
        int[] artIndexArr,
        int artIndex,
        Action<int, string>? onArtState,
        Action<float, string>? onProgress,
        Action<bool, string>? callback
    )
    {
        StgUpdateTools.Register();
        var failed = new List<string>();
        UpdateFrom(artIndex);

        void UpdateFrom(int position)
        {
            if (position >= artIndexArr.Length)
            {
                CLog.i(Tag, "下载全部完成.........................");
                callback?.Invoke(failed.Count == 0, string.Join(',', failed));
                return;
            }
            var name = CArt.GetArtName(artIndexArr[position]);
            onArtState?.Invoke(position, name);
            ArtPack(name, onProgress, isSuccess =>
            {
                if (!isSuccess)
                    failed.Add(name);
                UpdateFrom(position + 1);
            });
        }
    }

    static void OpenMainBundles() =>
        MainAssetsManager.data.Init(DataFolders.Bundles, AppConfig.isUseAssetBundleLoad, isMainAssets: true);

    /// <summary>Sets the transports and texts of the update, and returns its address if the network may be used.</summary>
    static string? Configure(string? downloadUrl)
    {
        APIRequest.SetDowmloadUpdateCall();
        UpdatePart.CParameter.updateTitle = AppConfig.GetStr("main_updateTitle", "app资源下载 ");
        UpdatePart.CParameter.updateTipsTitle = AppConfig.GetStr("main_updateTipsTitle");
        UpdatePart.CParameter.updateTipsContent = AppConfig.GetStr(
            "main_updateTipsContent",
            UpdatePart.CParameter.updateTipsContent
        );
        var url = ForThisPlatform(AppConfig.GetStr("main_ABsUrl", downloadUrl ?? ""));
        CLog.E(Tag, $"ab包更新开始..............._downloadUrl=={url}");
        return AppConfig.isUseNetworkUpdate ? url : null;
    }

    static void ArtPack(string name, Action<float, string>? onProgress, Action<bool> onEnd)
    {
        // Without a name the folder would be the one that holds all packs, and the update would prune them away.
        if (name == "")
        {
            onEnd(false);
            return;
        }
        var folder = $"{DataFolders.ArtPacks}/{name}";
        var url = ForThisPlatform(AppConfig.GetStr("subArtABUrl") + name);
        new StgUpdateTools().UpdateFromNetwork(url, folder, isForceCheckMd5: false, onProgress, End);

        void End(EState state, bool isSuccess, string message)
        {
            if (isSuccess)
            {
                CLog.i(Tag, $"{isSuccess} .. ....... .. {message}");
                MainAssetsManager.data.Init(folder, isUseAssetBundleLoad: true, isMainAssets: false);
            }
            else
                CLog.Ee(Tag, $"SubArtUpdate.{name}...资源更新失败 .. ....... .. {message}");
            onEnd(isSuccess);
        }
    }

    static string ForThisPlatform(string url) => url.Replace("${currPlatform}", CSystemInfo.currPlatformName);
}
