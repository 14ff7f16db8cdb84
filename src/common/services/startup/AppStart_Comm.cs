/*
 * Starts the shared services and offers a full wipe of local data. Init loads the configuration,
 * sets up logging and registers commands and types; Init2 starts what comes after the shell has
 * filled its hooks, then calls Test_LAN and _ClearData. WipeData does the erasing once the user
 * has confirmed.
 */
using AutoCodeWeProto;
using CSUtils;
using StgComm;
using StgUtils;
using Tavirel.Services;

namespace ScenixCommon;

/// <summary>The start-up of the services, in two steps. Between them the shell fills <see cref="CommParameter"/>.</summary>
public static class AppStart_Comm
{
    const string _tag = "CommInit";
    const int LanPort = 39000;

    public static void Init()
    {
        CLogCat.GetInstance().Init();
        // Must precede the lines below that read AppConfig: the log level and the exception popup
        // both depend on it.
        AppConfig.LoadData();
        (Log.Enabled, Log.MinLevel) = (true, AppConfig.isDebug ? LogLevel.Info : LogLevel.Error);
        SystemTipsUI.GetInstance();
        // With the switch off the hook is null and no popup appears. With it on, ShowException
        // still shows nothing until the shell has set its alert hook.
        CLogCat.CParameter.onExceptionTips = AppConfig.GetBool("codeExIsPopup") ? ShowException : null;
        AssetsUpdateTools.CParameter.onUnZip = ZipManager.UnZip;
        PlatformUtil.PermissionStateLog();
        RegisterCmd_StgUtils.Register();
        RegisterCmd_CSUtils.Register();
        Register_CSUtils.RegisterWeProtoType();
    }

    public static void Init2()
    {
        LogTracker.Init();
        APIRequest.resetNativeHeaders();
        ListenerScreenFingerPos._Init();
        CLogFileUploadUtil.Init();
        BangsDeviceUtils.Instance.Init();
        Test_LAN();
        _ClearData();
    }

    /// <summary>Announces this device on the local network, if the configuration asks for that.</summary>
    public static void Test_LAN()
    {
        if (!AppConfig.GetBool("isLANNetwork"))
            return;
        LANNetwork.Start(LanPort, $"{Platform.PackageId}_{Platform.DeviceModel}_{Platform.DeviceName}");
        // Registered only once the network has been started, so a run with the switch off has
        // nothing to stop at quit.
        CKinetMonitor.RegisterAppQuitEvent("isLANNetwork", LANNetwork.Stop);
    }

    /// <summary>Registers the gesture that wipes all local data.</summary>
    public static void _ClearData()
    {
        const string title = "是否清楚全部数据";
        // Runs only on a confirmed answer. The app quits even if the wipe failed, since WipeData
        // logs file errors instead of passing them on.
        var onAnswer = Answers.IfConfirmed(() =>
        {
            WipeData();
            Engine.Quit();
        });
        HiddenGesture.Add(title, [4, 3, 4, 3], _ =>
            SystemTipsUI.TipsView2(title, "清楚全部数据，重新打开app", "清除全部", "放弃", onAnswer)
        );
    }

    internal static void WipeData()
    {
        try
        {
            // The settings go first, so they are already erased if deleting the folder fails. The
            // folder also holds the key file of SealedSettings, without which sealed texts can no
            // longer be opened.
            Settings.DeleteAll();
            CFile.DeleteDir(Platform.DataFolder, "删除沙盒全部数据...需要重新启动APP");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            CLog.Ee(_tag, "数据清除失败..", error);
        }
    }

    // An exception may be logged on any thread.
    static void ShowException(string title, string message, string confirm) =>
        MainThread.Post(() =>
            CommParameter.onNativeBridgeHelper_ShowAlert?.Invoke(
                $"{title}({BuildInfo.getScenixBuildTime()})({MainAssetsManager.versionStr})",
                message,
                confirm,
                "",
                null
            )
        );
}
