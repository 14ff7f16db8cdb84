/*
 * Creates the single node that receives the host's answers and adds the album, camera, sharing,
 * update and upload calls. Instance makes the node on first use, and Answering does so before it
 * hands out the host, so no request can go out before there is a receiver. Results come back
 * through the instance methods, which pass them to a stored callback, an event or the shared
 * CdnUploads. The node also listens for the app's return from the background, which it treats as
 * the closing of a WeChat applet.
 */
using System.Globalization;
using CSUtils;
using StgUtils;
using Tavirel.Host;
using Tavirel.Uploads;

/// <summary>
/// The one door between the app and its host, which answers by calling methods of this node by name. Media, sharing,
/// updates and uploads are here, on top of <see cref="AccountBridge"/> and <see cref="DeviceBridge"/>.
/// </summary>
public sealed class NativeBridgeHelper : AccountBridge
{
    public delegate void NativeCallback(string content);

    /// <summary>
    /// How long the toast about a share's outcome is asked to stay.
    /// </summary>
    const float ShareToastSeconds = 3;

    static NativeBridgeHelper? _instance;

    public NativeCallback? onImagePickedCallback;
    public NativeCallback? onHaweiUpdateCallback;

    /// <summary>Pages that film the learner call it with "1" for a finished recording, else with "0".</summary>
    public NativeCallback? onAndroidRecordFinish;

    /// <summary>
    /// One object serves all uploads, so that the host's progress and end reports reach the same
    /// records that Start has made.
    /// </summary>
    readonly CdnUploads uploads = new();
    /// <summary>
    /// Shared by saving pictures and videos, so a second save replaces the first one's callback,
    /// and passing no callback clears it.
    /// </summary>
    NativeCallback? saveFileCallback;

    public static NativeBridgeHelper Instance => _instance == null ? Create() : _instance;

    /// <summary>The host. Asking for it also makes the node to which it sends its answers.</summary>
    internal static DesktopHost Answering
    {
        get
        {
            // Read only for its side effect: the getter creates the node if there is none.
            _ = Instance;
            return DesktopHost.Current;
        }
    }

    /// <summary>
    /// Resets the message count, restores the host's volume and runs the Huawei channel check.
    /// Creating the node does not do this, so it has to be called separately.
    /// </summary>
    public void init()
    {
        messageCount = 0;
        Host.Volume.Restore();
        IsHuaweiIntermodal();
    }

    // The photo album.

    /// <param name="cbk">Takes the path of the saved copy, or an empty text when saving failed.</param>
    public void SavePNGToPhotoAlbum(string startPath, string pngName, NativeCallback? cbk = null)
    {
        // Set before the host starts to save, so that onSaveFile finds the callback of this save
        // even if the answer comes at once.
        saveFileCallback = cbk;
        Host.Album.savePhotoAlbum(startPath, pngName);
    }

    /// <inheritdoc cref="SavePNGToPhotoAlbum"/>
    public void SaveVideoToPhotoAlbum(string startPath, string pngName, NativeCallback? cbk = null)
    {
        saveFileCallback = cbk;
        Host.Album.saveVideoToPhotoAlbum(startPath, pngName);
    }

    public static void OpenPhotoLibrary(string? uid = null) => Host.Album.openPic();

    public static void OpenPhotoLibrary2() => Host.Album.openPoto();

    public void sendUrl2Android(string url)
    {
        Log.Info($"sendUrl2Android____________{url}");
        Host.Album.cropImageUri(url);
    }

    /// <summary>
    /// A picked picture is sent straight back to the host to be cropped.
    /// </summary>
    public void onPictureUrl(string uri) => sendUrl2Android(uri);

    public void onSaveFile(string p)
    {
        // Nobody waits for this save, so the path is neither logged nor passed on. The callback
        // stays set after a call.
        if (saveFileCallback == null)
            return;
        Log.Info($"onSaveFile_________________________{p}");
        saveFileCallback(p);
    }

    public void onImagePicked(string path)
    {
        Log.Info($"onImagePicked {path}");
        // Only adds a log line that explains why a picked picture has no effect; the call below
        // copes with null by itself.
        if (onImagePickedCallback == null)
            Log.Info("onImagePickedCallback is null ");
        onImagePickedCallback?.Invoke(path);
    }

    // The camera.

    public static int videoProcessCreate(int isFront) => Host.Camera.videoProcessCreate(isFront);

    public static int videoProcessStart() => Host.Camera.videoProcessStart();

    public static void videoProcessStop() => Host.Camera.videoProcessStop();

    public static void videoProcessResume() => Host.Camera.videoProcessResume();

    public static void videoProcessClear() => Host.Camera.videoProcessClear();

    public static void videoProcessUpdateFrame() => Host.Camera.videoProcessUpdateFrame();

    public static void videoProcessStartCaptureWithPath(string path) =>
        Host.Camera.videoProcessStartCaptureWithPath(path);

    public static void videoProcessPauseCapture() => Host.Camera.videoProcessPauseCapture();

    public static void videoProcessResumeCapture() => Host.Camera.videoProcessResumeCapture();

    public static void videoProcessEndCapture() => Host.Camera.videoProcessEndCapture();

    public static long videoProcessGetCurrentTime() => Host.Camera.videoProcessGetCurrentTime();

    public static void videoProcessChangeCamera() => Host.Camera.videoProcessChangeCamera();

    /// <summary>
    /// The host takes a number here, 1 for on and 0 for off.
    /// </summary>
    public static void enableAudioPreProcessing(bool enable) => Host.Camera.enableAudioPreProcessing(enable ? 1 : 0);

    // Sharing.

    public static void ShareUrl(string? url, string? content, SSDKPlatformType type) =>
        Host.Sharing.ShareUrl(url ?? "", content ?? "", (int)type);

    public static void ShareImage(string imagePath, SSDKPlatformType type) =>
        Host.Sharing.ShareImage(imagePath, (int)type);

    public static void share(string imgUrl, string? title = null, string? url = null)
    {
        Log.Info($"share url {imgUrl}");
        Host.Sharing.share(imgUrl, 0);
    }

    public static void shareFile(string filePath)
    {
        Log.Info($"shareFile  {filePath}");
        // A missing file is only logged; the caller gets no error and the host is not called.
        if (File.Exists(filePath))
            Host.Sharing.shareFile(filePath);
        else
            Log.Error($"{filePath} 文件不存在");
    }

    public void onShared(string? result)
    {
        // Several codes mean success: "0", "11", "12" and "13" show the same toast. "2" is a
        // failure and "3" a cancelled share, while any other code or null gives no toast.
        var toast = result switch
        {
            "0" or "11" or "12" or "13" => "分享成功",
            "2" => "分享失败",
            "3" => "取消分享",
            _ => null,
        };
        if (toast != null)
            PanelManager.Instance.ShowToast(PanelManager.Toast, toast, null, ShareToastSeconds);
        // Sent for each result, including those without a toast, so a listener must expect unknown
        // codes and null.
        CEventManager.Instance.Send("onShared", [result]);
    }

    // Local sound and the app's update.

    public static void PlayLocalMp3(string url, Action? endcallback = null) =>
        AudioManager.Instance.PlayMp3(url, onPlayEnd: _ => endcallback?.Invoke());

    public static void androidUpdate(string? apkUrl) => Host.Updates.updateApk(apkUrl ?? "");

    public static void CheckUpdate() => Host.Updates.checkUpdate();

    public static void ShowUpdatePop(bool forceUpdate) => Host.Updates.showUpdatePop(forceUpdate);

    public void OnHaweiUpdateCallback(string status) => onHaweiUpdateCallback?.Invoke(status);

    public void onDownloadApkProgress(string? progress)
    {
        // Text that is no whole number counts as 0, so "abc" reports 0 percent.
        var percent = int.TryParse(progress, CultureInfo.InvariantCulture, out var number) ? number : 0;
        // Null and empty texts are dropped here, although they also parse to 0, and so are numbers
        // outside 0 to 100: "42" is sent on, "150" is not.
        if (!string.IsNullOrEmpty(progress) && percent is >= 0 and <= 100)
            CEventManager.Instance.Send($"{TvEventType.OnDownloadAppProgress}", percent);
    }

    // Uploads.

    /// <param name="gameObj">Any object that shows that the caller still wants the answers; null means none are given.</param>
    /// <param name="onEndCallback">Takes the success and the local path. It is not called for a file that is already on its way.</param>
    public static void UploadToCDN(
        string? localFilePath,
        string? remoteFilePath,
        string? token,
        object? gameObj,
        Action<bool, string>? onEndCallback,
        Action<float>? onProgress = null
    ) =>
        Instance.uploads.Start(
            new(localFilePath ?? "", remoteFilePath ?? "", gameObj, onEndCallback, onProgress),
            token
        );

    /// <summary>
    /// Asks the same CdnUploads that UploadToCDN starts with, so it knows only of uploads begun
    /// through this class.
    /// </summary>
    public static bool IsUploadToCDNing(string? localFilePath) => Instance.uploads.IsUploading(localFilePath);

    /// <summary>
    /// Guard logs a report that cannot be handled, so that it does not break the host's call.
    /// </summary>
    public void onQiniuUploadProgress(string paramsStr) => Guard(() => uploads.OnProgress(paramsStr));

    public void onQiniuUploadCallback(string paramsStr) => Guard(() => uploads.OnEnd(paramsStr));

    static NativeBridgeHelper Create()
    {
        // The node must carry the name in _tag, because the host addresses its answers to it.
        _instance = new Node(_tag).Add<NativeBridgeHelper>();
        // The host may answer after a change of scene, so the node and its waiting callbacks have
        // to outlast it.
        _instance.Node.KeepAcrossScenes();
        return _instance;
    }

    [RunAtLoad(LoadStage.Systems)]
    static void InstallHooks()
    {
        // LogFileShare calls permission and sharing through these two fields, so they are filled
        // at load, before any screen needs them.
        LogFileShare.onNativeBridgeHelper_requestPermission = requestPermission;
        LogFileShare.onNativeBridgeHelper_shareFile = shareFile;
    }

    protected override void OnCreate() =>
        CKinetMonitor.RegisterAppIsBackRunEvent("NativeBridgeHelper.是否后台运行", OnBackgroundChanged);

    static void OnBackgroundChanged(bool isInBackground)
    {
        // Coming to the foreground counts as the return from an applet. If none was opened,
        // OnAppletClosed finds no callback and does nothing.
        if (!isInBackground)
            Instance.OnAppletClosed();
    }
}
