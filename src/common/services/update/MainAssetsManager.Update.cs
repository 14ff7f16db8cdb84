using CSUtils;
using StgUtils;
using static CSUtils.AssetsUpdateTools;

namespace StgComm;

// The update side: it brings the bundle folders up to date and hands them to the registry.
public static partial class MainAssetsManager
{
    const string TestServerFolder = "Packages/com.stg.local-test-server/";

    static bool hasUpdateFailed;

    /// <summary>Whether an update has been started in this run.</summary>
    public static bool isUpdate { get; set; }

    public static int[]? artIndexArr { get; set; }
    public static string? versionStr => data.m_versionStr;

    /// <summary>Copies the packaged bundles if need be, updates them from the network if that is on, and opens them.</summary>
    public static void StartUpdate(
        bool isForceCheckMd5,
        string? _downloadUrl,
        Action<float, string>? onProgress,
        Action<EState, bool>? onUpdateEndEvent
    )
    {
        if (isUpdate && !hasUpdateFailed && !isForceCheckMd5)
        {
            CLog.i(
                _tag,
                $"StartUpdate..已经更新完成不需要更新......{isUpdate}....{isForceCheckMd5}..._downloadUrl=={_downloadUrl}....."
            );
            onProgress?.Invoke(1, "");
            onUpdateEndEvent?.Invoke(0, true);
            return;
        }
        (isUpdate, hasUpdateFailed) = (true, false);
        var hasEnded = false;
        try
        {
            onProgress?.Invoke(0, "");
            var url = ConfigureUpdate(_downloadUrl);
            new StgUpdateTools().Start(url, DataFolders.Bundles, isForceCheckMd5, onProgress, End);
        }
        catch (Exception error)
        {
            CLog.Ex(_tag, "main资源更新错误", error);
            if (!hasEnded)
                End(EState.updateFail, false, error.Message);
        }

        void End(EState state, bool isSuccess, string message)
        {
            CLog.E(_tag, $"ab包更新结束....是否成功={isSuccess}.....{message}");
            if (isSuccess)
            {
                OpenMainBundles();
                AssetsUpdateEnd_Init();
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

    /// <summary>From now on, panels are loaded without the pools.</summary>
    public static void AssetsUpdateEnd_Init() => UI00.UIParemer.onLoadGo = LoadGo;

    public static void ClearABData()
    {
        CFile.DeleteDir(DataFolders.Bundles, "清理AssetBundles数据");
        CFile.DeleteDir(DataFolders.LittleGameBundles, "清理AssetBundle_LittleGames数据");
        CTips.Toast("数据清除成功");
    }

    /// <summary>
    /// Updates and opens art packs one after another, from a position in the array on. A pack that fails does not stop
    /// the others; the callback then gets false and the names of the failed packs.
    /// </summary>
    public static void SubArtUpdate(
        int[] artIndexArr,
        int artIndex,
        Action<int, string>? onArtState,
        Action<float, string>? onProgress,
        Action<bool, string>? callback
    )
    {
        MainAssetsManager.artIndexArr = artIndexArr;
        StgUpdateTools.Register();
        var failed = new List<string>();
        UpdateFrom(artIndex);

        void UpdateFrom(int position)
        {
            if (position >= artIndexArr.Length)
            {
                CLog.i(_tag, "下载全部完成.........................");
                callback?.Invoke(failed.Count == 0, string.Join(',', failed));
                return;
            }
            var name = CArt.GetArtName(artIndexArr[position]);
            onArtState?.Invoke(position, name);
            UpdateArtPack(name, onProgress, isSuccess =>
            {
                if (!isSuccess)
                    failed.Add(name);
                UpdateFrom(position + 1);
            });
        }
    }

    public static void Test_AllLoad(Action? callback) =>
        SubArtUpdate(CArt.GetAllArtIndex(), 0, null, null, (_, _) => callback?.Invoke());

    /// <summary>The place of a plain file that travels with the bundles.</summary>
    public static string GetCopyDirPath(string path, bool isFullPath = true) => $"{DataFolders.Bundles}/{path}";

    /// <summary>The place of a file from an archive that travels with the bundles.</summary>
    public static string GetZipDirPath(string path, bool isFullPath = true) => $"{StgFile.unZipDir}/{path}";

    public static string LocalTestServerPath(bool isFullPath = true) => GetZipDirPath(TestServerFolder, isFullPath);

    public static string LocalTestServer(string path, bool isFullPath = true) => LocalTestServerPath(isFullPath) + path;

    static void OpenMainBundles() => data.Init(DataFolders.Bundles, AppConfig.isUseAssetBundleLoad, isMainAssets: true);

    /// <summary>Sets the transports and texts of the update, and returns its address if the network may be used.</summary>
    static string? ConfigureUpdate(string? downloadUrl)
    {
        APIRequest.SetDowmloadUpdateCall();
        UpdatePart.CParameter.updateTitle = AppConfig.GetStr("main_updateTitle", "app资源下载 ");
        UpdatePart.CParameter.updateTipsTitle = AppConfig.GetStr("main_updateTipsTitle");
        UpdatePart.CParameter.updateTipsContent = AppConfig.GetStr(
            "main_updateTipsContent",
            UpdatePart.CParameter.updateTipsContent
        );
        var url = ForThisPlatform(AppConfig.GetStr("main_ABsUrl", downloadUrl ?? ""));
        CLog.E(_tag, $"ab包更新开始..............._downloadUrl=={url}");
        return AppConfig.isUseNetworkUpdate ? url : null;
    }

    static void UpdateArtPack(string name, Action<float, string>? onProgress, Action<bool> onEnd)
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
                CLog.i(_tag, $"{isSuccess} .. ....... .. {message}");
                data.Init(folder, isUseAssetBundleLoad: true, isMainAssets: false);
            }
            else
                CLog.Ee(_tag, $"SubArtUpdate.{name}...资源更新失败 .. ....... .. {message}");
            onEnd(isSuccess);
        }
    }

    static string ForThisPlatform(string url) => url.Replace("${currPlatform}", CSystemInfo.currPlatformName);
}
