using System.Diagnostics.CodeAnalysis;
using StgUtils;

namespace CSUtils;

/// <summary>
/// Brings a local bundle folder up to date with a remote one. It has no timer and no network code of its own: its
/// owner calls <see cref="Update"/>, and the hooks of <see cref="CParameter"/> carry the files.
/// </summary>
public partial class AssetsUpdateTools
{
    /// <summary>The result of a run. Zero means that no run was needed.</summary>
    public enum EState
    {
        UpdateSuccess = 1,
        updateFail = 2,
        noNeedUpdate = 3,
        userRefuse = 4,
    }

    /// <summary>The transports and switches that every run shares.</summary>
    public static class CParameter
    {
        /// <summary>Fetches a small file within some seconds, and answers with success, status, and text or bytes.</summary>
        public static Action<string, int, Action<bool, int, string?, byte[]?>>? onHttpGet;
        public static Action<DownFileData>? onStartBigFileDownLoad;
        public static Action<DownFileData>? onCancelBigFileDownLoad;

        /// <summary>Unpacks an archive into a folder and answers with success.</summary>
        public static Action<string, string, Action<bool>> onUnZip = ZipManager.UnZip;

        /// <summary>When off, a file of the listed size counts as intact.</summary>
        public static bool isCompareFileMd5 = true;
        public static bool isShowLog;

        /// <summary>The folder below which listed archives are unpacked.</summary>
        [AllowNull]
        public static string unZipDir
        {
            get => field ?? StgFile.unZipDir;
            set;
        }
    }

    const string Tag = "AssetsUpdateTools";

    public static readonly string[] EStateStr =
    [
        "未知",
        "下载成功",
        "网络错误，或资源不存在",
        "版本相同不需要下载",
        "用户拒绝更新",
    ];

    UpdatePart? _updatePart;

    public string url { get; private set; } = "";
    public bool isDownLoading { get; private set; }

    public static void DelectVersion(string localDir) => CFile.DeleteFile(localDir + FileMd5Util.cVersionName);

    /// <param name="_url">The remote folder: an https address, a loopback address or a local path.</param>
    /// <param name="allowloadMaxNumber">The transfers that may run at once; 0 keeps the default.</param>
    public void Start(
        string? _url,
        string localDir,
        bool isForceCheckMd5,
        Action<float, string>? onProgreEent,
        Action<EState, bool, string>? onEndEent,
        byte allowloadMaxNumber = 0
    )
    {
        if (isDownLoading)
        {
            CLog.Ex(Tag, $"正在下载资源...多次同时更新.......{_url}");
            return;
        }
        if (string.IsNullOrEmpty(_url))
        {
            CLog.E(Tag, "更新资源.......//url==null..只拷贝,不网络更新");
            onEndEent?.Invoke(EState.noNeedUpdate, true, "url==null..无法下载");
            return;
        }
        url = (WebRequest.IsHttp(_url) ? _url : Path.GetFullPath(_url)).TrimEnd('/');
        CLog.E(Tag, $"更新资源...开始....{url}");
        if (Obstacle() is { } obstacle)
        {
            CLog.Ex(Tag, obstacle);
            End(EState.updateFail, false, obstacle);
            return;
        }
        var parameter = new UpdatePart.CParameter(url, Path.TrimEndingDirectorySeparator(Path.GetFullPath(localDir)))
        {
            onDownLoadProgressEvent = (fraction, text) => onProgreEent?.Invoke(Math.Clamp(fraction, 0, 1), text),
            onDownLoadEndEvent = End,
        };
        if (allowloadMaxNumber != 0)
            parameter.allowloadMaxNumber = allowloadMaxNumber;
        if (isForceCheckMd5)
            DelectVersion(parameter.m_localSaveDir);
        CParameter.isCompareFileMd5 = CSConfig.GetBool("ABUpdate_isCompareFileMd5", true);
        CParameter.isShowLog = CSConfig.GetBool("ABUpdate_isShowLog");
        isDownLoading = true;
        _updatePart = new UpdatePart(parameter);
        _updatePart.CheckVersion();

        void End(EState state, bool isSuccess, string text)
        {
            isDownLoading = false;
            CLog.i(Tag, $"更新资源...结束......{isSuccess}.....{url}");
            onEndEent?.Invoke(state, isSuccess, $"{EStateStr[(int)state]}......{text}");
        }
    }

    public void Update(float realtimeSinceStartup) => _updatePart?.IUpdate(realtimeSinceStartup);

    string? Obstacle()
    {
        if (CParameter.onStartBigFileDownLoad is null || CParameter.onHttpGet is null)
            return "下载工具==null,无法热更新资源.......";
        // Bundles hold code, and their checksums come from the same address: only TLS vouches for either.
        var isTrusted =
            !WebRequest.IsHttp(url)
            || Uri.TryCreate(url, UriKind.Absolute, out var uri)
                && (uri.Scheme == Uri.UriSchemeHttps || uri.IsLoopback);
        return isTrusted ? null : $"资源地址必须使用https....{url}";
    }
}
