/*
 * Connects the updater to the engine: Register hands it the web transports, and Start sees to the
 * packaged bundles before it updates them over the network. The copy calls back into OnCopied,
 * which reports at once when there is no address and otherwise goes on to UpdateFromNetwork. That
 * starts updateTools and then a routine that calls its Update frame by frame until isDownLoading
 * turns false. The updater reaches the network through the handlers on CParameter, so they must be
 * set before a Start with an address.
 */
using System.Collections;
using CSUtils;
using static CSUtils.AssetsUpdateTools;

namespace StgUtils;

/// <summary>The engine's side of a bundle update: the packaged copy, the pump for each frame, and the transports.</summary>
public sealed partial class StgUpdateTools
{
    /// <summary>The host of the update's routines, which outlives scenes.</summary>
    public sealed class KinetTool : RoutineHost<KinetTool>
    {
        public static KinetTool kinet => Host("StgDirFileDownload.kinet");
    }

    /// <summary>Streams one transfer to its file, in up to eleven attempts.</summary>
    public sealed class FileDownLoader(DownFileData downData)
    {
        const string Tag = "StgAssetDownLoader";
        /// <summary>
        /// Counts the retries after the first attempt, whereas GetAttempts below includes the first
        /// one.
        /// </summary>
        const int MostRetries = 10;

        /// <summary>
        /// The latest attempt's request. Each retry replaces it, so Stop aborts the newest one and
        /// does nothing before the first.
        /// </summary>
        WebRequest? request;

        string Call => $"call.{GetHashCode()}";

        public void StartDownload()
        {
            downData.loopCount = 0;
            ILoad();
        }

        public void Stop() => request?.Abort();

        void ILoad()
        {
            CLog.i(Tag, $"开始下载........  {downData.downloadUrl}....{downData.fileSavePath}...{Call}");
            var (start, reported) = (Time.Real, 0L);
            request = StgHttp.Get(downData.downloadUrl, downData.timeout);
            request.Sink = new FileSink(downData.fileSavePath);
            request.OnProgress = (received, total) =>
            {
                // The event takes the bytes gained since its last call, not the running total:
                // totals of 100 and then 250 are passed on as 100 and 150. Each attempt counts
                // from 0 again.
                downData.onProgressEvent?.Invoke(received - reported, total, Call);
                reported = received;
            };
            request.Send(ended => OnAttemptEnded(ended, Time.Real - start));
        }

        void OnAttemptEnded(WebRequest ended, float seconds)
        {
            if (ended.IsError())
                CLog.Ee(
                    Tag,
                    $"下载失败.00...{ended.Status}..{ended.Error}.......{ended.Url}......loopCount={downData.loopCount}......耗时={seconds}"
                );
            // loopCount is 0 during the first attempt and 10 during the eleventh, so a failure
            // there ends the transfer. An earlier failure is logged without raising onEndEvent,
            // and the next attempt starts at once.
            if (ended.IsSuccess() || downData.loopCount >= MostRetries)
            {
                downData.onEndEvent?.Invoke(ended.IsSuccess(), Call);
                return;
            }
            downData.loopCount++;
            ILoad();
        }
    }

    const string Tag = "StgUpdateTools";
    const int GetAttempts = 5;

    readonly AssetsUpdateTools updateTools = new();

    /// <summary>Makes the engine's web request the transport of updates.</summary>
    public static void Register()
    {
        CLog.E(Tag, "设置下载器......");
        CParameter.onHttpGet = HttpGet;
        CParameter.onStartBigFileDownLoad = transfer =>
        {
            var loader = new FileDownLoader(transfer);
            // Set before the start, so that the transfer can already be stopped during its first
            // attempt.
            transfer.onStopDownLoad = loader.Stop;
            loader.StartDownload();
        };
    }

    /// <summary>Fetches a small file in up to five attempts. The callback gets bytes, never text.</summary>
    public static void HttpGet(string url, int timeout, Action<bool, int, string?, byte[]?> callback) =>
        IHttpGet(url, timeout, callback, attempt: 1);

    /// <summary>Makes sure of the packaged bundles only.</summary>
    public static void ForceEnter(string localDir, Action<float, string>? onProgress, Action? onComplete) =>
        new StreamingABFileCopy().CopyAssetsCheck(localDir, onProgress, onComplete);

    /// <summary>The folder that an archive of that name was unpacked into.</summary>
    public static string GetZipPath(string zipPathRoot) =>
        string.IsNullOrEmpty(zipPathRoot) ? zipPathRoot
        : AppConfig.isUseAssetBundleLoad ? $"{CParameter.unZipDir}/{Path.GetFileName(zipPathRoot)}"
        : Path.GetFullPath(zipPathRoot);

    /// <summary>Makes sure of the packaged bundles and then, given an address, updates them from there.</summary>
    public void Start(
        string? _url,
        string localDir,
        bool isForceCheckMd5,
        Action<float, string>? onProgreEent,
        Action<EState, bool, string> onEndEent
    )
    {
        Screen.KeepAwake = true;
        var copy = new StreamingABFileCopy();
        copy.CopyAssetsCheck(Path.GetFullPath(localDir), onProgreEent, OnCopied, isForceCheckMd5);

        void OnCopied()
        {
            if (!string.IsNullOrEmpty(_url))
            {
                // FoundDamage is read here, in the callback, because the copy's check has set it
                // by then. Damage forces the full check even when the caller asked for none.
                UpdateFromNetwork(_url, localDir, isForceCheckMd5 || copy.FoundDamage, onProgreEent, onEndEent);
                return;
            }
            CLog.E(Tag, "更新资源.......//url==null..只拷贝,不网络更新");
            // With no network step to follow, the copy alone decides the outcome. Success passes
            // the enum's zero value.
            onEndEent(copy.HasFailed ? EState.updateFail : 0, !copy.HasFailed, "");
        }
    }

    internal void UpdateFromNetwork(
        string url,
        string localDir,
        bool isForceCheckMd5,
        Action<float, string>? onProgress,
        Action<EState, bool, string> onEnd
    )
    {
        CLog.E(Tag, $"更新资源.......{url}");
        updateTools.Start(url, localDir, isForceCheckMd5, onProgress, onEnd, allowloadMaxNumber: 5);
        // Started after updateTools, because the routine ends as soon as it finds isDownLoading
        // false.
        Kinet.kinet.StartRoutine(IUpdate());
    }

    /// <summary>
    /// Calls itself with the next attempt number after a failure, without a pause: attempts 1 to 4
    /// retry and the fifth gives up. The callback therefore waits for the final result, and a
    /// failure brings the last status with neither text nor bytes.
    /// </summary>
    static void IHttpGet(string url, int timeout, Action<bool, int, string?, byte[]?> callback, int attempt)
    {
        CLog.i(Tag, $"httpGet___{url}......timeout={timeout}");
        var start = Time.Real;
        StgHttp.Get(url, timeout).Send(OnAnswer);

        void OnAnswer(WebRequest request)
        {
            if (request.IsSuccess())
            {
                callback(true, request.Status, null, request.Response!.Bytes);
                return;
            }
            CLog.Ee(
                Tag,
                $"请求失败了...{url}.........{request.Status}..........{request.Error}.......耗时={Time.Real - start}"
            );
            if (attempt < GetAttempts)
                IHttpGet(url, timeout, callback, attempt + 1);
            else
                callback(false, request.Status, null, null);
        }
    }

    /// <summary>
    /// Waits a frame before each Update. The yield stays outside the try because C# allows no yield
    /// return in a try block that has a catch.
    /// </summary>
    IEnumerator IUpdate()
    {
        while (updateTools.isDownLoading)
        {
            yield return null;
            try
            {
                updateTools.Update(Time.Real);
            }
            catch (Exception error)
            {
                // An exception costs one frame's update and not the whole run: the loop goes on
                // while isDownLoading is true.
                CLog.Ee(Tag, "错误", error);
            }
        }
    }
}
