/*
 * Opens web pages and other apps through the host and reads or changes the device's state, such as
 * its volume, torch, permissions and channel. Most methods are thin calls on a part of Host,
 * replacing a null text by an empty one where they accept null. Alerts, the microphone request and
 * WeChat applets are answered later: a callback waits in a static field until the host calls the
 * matching instance method. Each of these has room for one waiting callback, so a new request
 * replaces the one before. Guard, at the end, is shared with the derived classes to keep
 * exceptions out of the host's calls.
 */
using System.Runtime.InteropServices;
using CLexon;
using CSUtils;
using Tavirel.Host;

/// <summary>The operations of <see cref="NativeBridgeHelper"/> for web pages, other apps and the device.</summary>
public abstract class DeviceBridge : Component
{
    /// <summary>
    /// Names the node that NativeBridgeHelper.Create makes. It is taken from DesktopHost, so that
    /// both sides use the same name.
    /// </summary>
    public const string _tag = DesktopHost.BridgeNode;

    /// <summary>
    /// Bound for the random number that OpenURL appends as the t parameter.
    /// </summary>
    const int CacheBusters = 9999;

    /// <summary>
    /// Receives true for the answer "1" and false for any other text. It stays set after the
    /// answer, until the next ShowAlert or OnDestroy.
    /// </summary>
    static Action<bool>? onAlertClickCallBack;
    static Node? openWeChatApplet_goCall;
    static Action? openWeChatApplet_callback;
    /// <summary>
    /// Remembers the host's channel for getChannelName; an empty text means that it is not known
    /// yet.
    /// </summary>
    static string mChannel = "";

    /// <summary>Called once with the answer to the request for the microphone; "1" means granted.</summary>
    public static NativeBridgeHelper.NativeCallback? onRecordPermissionCallback;

    /// <summary>
    /// Goes through Answering, so the node for the answers exists before any host method is called.
    /// </summary>
    private protected static DesktopHost Host => NativeBridgeHelper.Answering;

    public static DesktopHost getAndoridInstance() => Host;

    // Web pages and other apps.

    public static void OpenURL(string? url, int mode = 0)
    {
        if (string.IsNullOrEmpty(url))
            return;
        // Gives each opening a different address so that a cached page is less likely to be shown:
        // "page?a=1" becomes "page?a=1&t=42", and "page" becomes "page?t=42". With "#/" in the
        // url, text added at the end would land in the part after the hash, so such a url stays as
        // it is.
        if (!url.Contains("#/"))
            url += $"{(url.Contains('?') ? '&' : '?')}t={Engine.Random.Next(CacheBusters)}";
        // The log gets the masked query, while the host gets the full url.
        Log.Error($"OpenUrl: {Secrets.MaskQuery(url)}   mode:{mode}");
        Host.Links.nativeBridge_openURL(url, mode);
    }

    public static void openWebBrowse(string? url) => Host.Links.launchWebBrowse(url ?? "");

    public static void openAppMarket(string? url) => Host.Links.openAppMarket(url ?? "");

    public static bool CanOpenApp(string urlScheme) => Host.Links.isAppInstall(urlScheme);

    public static void OpenApp(string urlScheme, string json) => Host.Links.callOpenApp(urlScheme, json);

    public static bool IsAppInstalled(string pkgname) => Host.Links.isAppInstalled(pkgname);

    public static bool IsWechatInstalled() => Host.Links.isWechatInstalled();

    /// <param name="callback">Runs when the learner is back, unless <paramref name="goCall"/> is hidden by then.</param>
    public static void OpenWeChatApplet(string? appletName, string? path, Node? goCall = null, Action? callback = null)
    {
        (openWeChatApplet_goCall, openWeChatApplet_callback) = (goCall, callback);
        // The caller and callback are stored before the host is asked, so that even an immediate
        // return finds them.
        Host.Links.openWXApp(appletName ?? "", path ?? "");
    }

    public static void OpenTaobaoId(string itemId) => Host.Links.nativeBridge_openTaobaoItemId(itemId);

    public static void CallTelephone(string? telephone) => Host.Links.callTelephone(telephone ?? "");

    public static void CopyTextToClipboard(string? text) => Host.Links.CopyTextToClipboard(text ?? "");

    public static void deleteSelf() => Host.Links.deleteSelf();

    public static void OpenDelayCal() => Host.Links.OpenDelayCal();

    public static void OpenLive(
        string appId,
        string userName,
        string uuid,
        string avatar,
        string roomName,
        string roomUuid,
        string rtmToken,
        long startTime,
        long duration
    ) => Host.Links.openLive(appId, userName, uuid, avatar, roomName, roomUuid, rtmToken, startTime, duration);

    // The device's state and settings.

    public static Dictionary<string, string> getRequestHeaderDict()
    {
        var headers = Host.Device.getRequestHeaderDictStr();
        Log.Info($"headers {headers}");
        // Turns each header's value into text, whatever its JSON type. The dictionary is new on
        // each call, so changing it does not affect the host.
        return JSON.Parse(headers).Entries().ToDictionary(header => header.Key, header => header.Value.AsText());
    }

    /// <summary>
    /// Asks the host for the headers again and returns them; no copy is kept here that would have
    /// to be reset.
    /// </summary>
    public static Dictionary<string, string> resetNativeHeaders()
    {
        Log.Info("resetNativeHeaders ");
        return getRequestHeaderDict();
    }

    public static bool hasNotchScreen() => Host.Device.hasNotchScreen();

    public static bool hasNavigationBar() => Host.Device.hasNavigationBar();

    public static bool IsIPhoneXSeries() => false;

    /// <summary>
    /// The host reports a number, and only 1 counts as a connected headset.
    /// </summary>
    public static bool getHeadsetStatus() => Host.Device.getHeadsetStatus() == 1;

    public static void registerHeadsetStatusReceiver() => Host.Device.registerHeadsetStatusReceiver();

    public static void unregisterHeadsetStatusReceiver() => Host.Device.unregisterHeadsetStatusReceiver();

    public static void registerVolumeChangeReceiver() => Host.Volume.registerVolumeChangeReceiver();

    public static void unregisterVolumeChangeReceiver() => Host.Volume.unregisterVolumeChangeReceiver();

    public static int getCurrentVolume() => Host.Volume.getCurrentVolume();

    public static int getMaxVolume() => Host.Volume.getMaxVolume();

    /// <summary>One step up for a positive <paramref name="off"/>, else one down; gives the new volume.</summary>
    public static int updateVolume(float off) => Host.Volume.updateVolume(off > 0);

    /// <summary>From 0 to <see cref="getMaxVolume"/>, for the sliders that stand in for a phone's volume keys.</summary>
    public static int setVolume(int volume) => Host.Volume.setVolume(volume);

    public static int updateBrightness(float off) => Host.Device.updateBrightness(off);

    /// <param name="mode">1 for files, 2 for the location, 3 for the microphone.</param>
    public static bool requestPermission(int mode) => Host.Device.requestPermission(mode);

    public static bool getRecordPermisson() => Host.Device.getRecordPermisson();

    public static void gotoPermissionSetting() => Host.Device.gotoPermissionSetting();

    public static bool isBluetoothEnable() => Host.Radio.isBlueToothEnable();

    public static void enableBluetooth() => Host.Radio.enableBluetooth();

    public static void ShowAlert(
        string? title,
        string? message,
        string? okButton,
        string? cancelButton,
        Action<bool>? clickCallback
    )
    {
        // Stored before the dialog is shown, so that the answer finds its callback. With two
        // alerts open, both answers go to the later callback.
        onAlertClickCallBack = clickCallback;
        // A null cancelButton is passed on as null, unlike the other texts, so the host can tell
        // it from an empty label.
        Host.Device.showAndroidDialog(title ?? "", message ?? "", okButton ?? "", cancelButton);
    }

    public float GetDPI() => Screen.Dpi;

    /// <summary>A desktop is never on a carrier's network.</summary>
    public static bool isMobileNet() => false;

    public static string getIPAddress() => "";

    // Version, channel and build.

    public static int getVersionCode() => Host.Device.getVersionCode();

    public static long getNativeBuildTime() => Host.Device.getBuildTime();

    /// <summary>
    /// Asks the host until it gives a channel that is not empty, then returns the remembered one.
    /// GetChannel asks the host each time.
    /// </summary>
    public static string getChannelName() => mChannel is "" ? mChannel = GetChannel() : mChannel;

    public static bool isGoogle() => getChannelName() == "google";

    public static bool isYouXuePai() => getChannelName() == "youxuepai";

    public static string GetChannel() => Host.Device.getChannel();

    public static string GetManufacturer() => Host.Device.getManufacturer();

    public static bool IsHuaweiPlatform()
    {
        var maker = GetManufacturer();
        Log.Error($"华为设备：{maker}");
        // Only these three spellings match; another mix of capitals, such as "HuaWei", gives
        // false.
        return maker is "huawei" or "Huawei" or "HUAWEI";
    }

    public void IsHuaweiIntermodal()
    {
        var channel = GetChannel();
        Log.Error($"华为渠道：{channel}");
        if (IsHuaweiPlatform() && channel == "华为市场")
            ApplicationData.Instance.is_huaweiIntermodal = false;
    }

    public static string getDeviceModel() => Platform.DeviceModel;

    public static string getSystemVersion() => Platform.OperatingSystem;

    public static string getAppVersion() => Platform.Version;

    /// <summary>
    /// Without asset bundles there is no bundle build to report, so the fixed text "FileMode" is
    /// returned.
    /// </summary>
    public static string? getAssetBundleVersion() =>
        AppConfig.isUseAssetBundleLoad ? BuildInfo.getScenixBuildTime() : "FileMode";

    /// <summary>
    /// The host expects a path relative to the packaged folder: with the folder "/pkg",
    /// "/pkg/a/b.mp3" is asked for as "a/b.mp3". A path that does not contain the folder goes
    /// through unchanged.
    /// </summary>
    public static long getAndroidStreamFileSize(string filePath) =>
        Host.Device.getStreamFileSize(filePath.Replace($"{Platform.PackagedFolder}/", ""));

    public static bool isNativeDebugBuild() => Host.Device.isDebugBuild();

    public static bool isAndroidDebugBuild() => Host.Device.isDebugBuild();

    public static int getNativeTestType() => Host.Device.getNativeTestType();

    // The torch. It needs no camera to be opened.

    public static bool initFlashLight() => isFlashLightOn();

    public static bool isFlashLightOn() => Host.Torch.IsOn;

    public static void startFlash() => Host.Torch.Switch(true);

    public static void stopFlash() => Host.Torch.Switch(false);

    public static void releaseAndroidCamera() => Host.Torch.Release();

    // Texts for native code.

    /// <summary>The caller frees the result with <see cref="freePtr"/>.</summary>
    public static nint stringToPtr(string? str) => string.IsNullOrEmpty(str) ? 0 : Marshal.StringToHGlobalAnsi(str);

    /// <summary>
    /// Releases memory taken by stringToPtr. The 0 that it gives for an empty text may be passed
    /// too, as freeing a zero pointer does nothing.
    /// </summary>
    public static void freePtr(nint ptr) => Marshal.FreeHGlobal(ptr);

    // The host's answers.

    public void onAlertCallback(string msg) => Guard(() => onAlertClickCallBack?.Invoke(msg == "1"));

    public void onRecordPermissionResult(string result)
    {
        // The field is emptied before the call, so the callback can register a new request without
        // having it wiped, and a second answer finds nothing to run.
        var callback = onRecordPermissionCallback;
        onRecordPermissionCallback = null;
        callback?.Invoke(result);
    }

    public void setHTTPProxy(string? proxyURL)
    {
        Network.SetProxy(proxyURL);
        Log.Error($"setHTTPProxy = {Network.Proxy?.Authority}");
    }

    public void openScenix(string data)
    {
        CEventManager.Instance.Send("ONURLCLOSE", data);
        Log.Info($"openScenix_______{data}");
    }

    public void OnWebViewClosed() => AudioLib.SetIsBackRun(false);

    /// <summary>
    /// Reached from the host and also from NativeBridgeHelper each time the app returns to the
    /// foreground, so it has to cope with being called twice or with no applet opened.
    /// </summary>
    public void OnAppletClosed()
    {
        // Taking both values and clearing the fields first makes the callback run at most once for
        // each opening.
        var (caller, callback) = (openWeChatApplet_goCall, openWeChatApplet_callback);
        (openWeChatApplet_goCall, openWeChatApplet_callback) = (null, null);
        // Without a caller the callback always runs. With a hidden caller it is dropped for good,
        // because the fields are already empty.
        if (caller == null || caller.ActiveInHierarchy)
            callback?.Invoke();
    }

    /// <summary>
    /// These fields are static and outlive the node, so they would otherwise keep callbacks of
    /// closed screens alive.
    /// </summary>
    protected override void OnDestroy() =>
        (onAlertClickCallBack, onRecordPermissionCallback, openWeChatApplet_callback) = (null, null, null);

    /// <summary>
    /// Runs the handling of a host's answer and logs any exception instead of passing it on. The
    /// steps after the one that failed are skipped, and the caller is not told.
    /// </summary>
    private protected static void Guard(Action answer)
    {
        try
        {
            answer();
        }
        catch (Exception error)
        {
            CLog.Ex("错误", error);
        }
    }
}
