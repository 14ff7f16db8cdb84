/*
 * Brings a local bundle folder up to a server's version through a chain of callbacks. CheckVersion
 * stops if the local version equals the remote one; otherwise the MD5 list is fetched, and
 * _DownCheck works out which files neither the bundle folder nor the temporary one holds.
 * BundleTransfers fetches those, after a question if a title is set, and is driven by the owner's
 * calls to IUpdate. Install then unpacks archives, moves the files over and saves the list and the
 * version. The outcomes meet in End, which reports to the caller once.
 */
using System.Text;

namespace CSUtils;

public partial class AssetsUpdateTools
{
    /// <summary>
    /// One run of an update. Files gather in a temporary folder that outlives a failed or killed run; the bundle folder
    /// is touched only when all of them are there and checked, and its version is written last.
    /// </summary>
    public sealed class UpdatePart(UpdatePart.CParameter parameter)
    {
        /// <summary>The settings of one run, and the texts that all runs show.</summary>
        public sealed class CParameter(string url, string localSaveDir)
        {
            /// <summary>The title of the question before a download. While it is empty nobody is asked.</summary>
            public static string? updateTipsTitle;

            /// <summary>The question: "{0}" stands for the size and "%n" for a line break.</summary>
            public static string updateTipsContent = "{0}\n是否下载新资源 ?";

            /// <summary>What the progress text starts with.</summary>
            public static string? updateTitle;

            public readonly string m_localSaveDir = localSaveDir;
            public readonly string m_url = url;
            public Action<float, string>? onDownLoadProgressEvent;
            public byte allowloadMaxNumber = 5;
            public Action? onDownLoadStartEvent;
            /// <summary>
            /// End clears this before calling it, so a parameter object serves one run.
            /// </summary>
            public Action<EState, bool, string>? onDownLoadEndEvent;
        }

        const string Tag = "UpdatePart";
        /// <summary>
        /// Goes to the transport with each index request. A transport that retries, as
        /// StgUpdateTools.HttpGet does, applies it to each attempt anew.
        /// </summary>
        const int IndexTimeoutSeconds = 2;

        /// <summary>
        /// A sibling of the bundle folder as long as that path has no trailing slash: "x/ab" gives
        /// "x/ab.temp", but "x/ab/" would give a folder inside it.
        /// </summary>
        readonly string m_localSaveDirTemp = parameter.m_localSaveDir + ".temp";
        string? m_networkVersionStr;
        /// <summary>
        /// The list's text as received, kept beside the parsed entries so that it can be saved
        /// unchanged after the files are in place.
        /// </summary>
        string? m_networkMd5ListStr;
        Dictionary<string, Md5File> m_networkMd5Dic = [];
        /// <summary>
        /// Null until StartDownLoad, so IUpdate does nothing while the index files are fetched or
        /// the question is open.
        /// </summary>
        BundleTransfers? transfers;

        string VersionPath => parameter.m_localSaveDir + FileMd5Util.cVersionName;

        /// <summary>The folder into which a listed archive is unpacked, or null for any other file.</summary>
        public static string? GetZipFilePath(string path) =>
            path.EndsWith(".zip", StringComparison.Ordinal)
            && SafePath.TryJoin(AssetsUpdateTools.CParameter.unZipDir, path[..^".zip".Length], out var folder)
                ? folder
                : null;

        /// <summary>Unpacks the archives among a folder's files, then reports whether all of them went well.</summary>
        public static void UnZipAll(string folder, Action<bool> onEnd)
        {
            var files = FileMd5Util.FilesBelow(folder);
            // The extra one stands for the closing Count(true). Without it, archives that finish
            // at once could bring the count to 0 before the loop has started the rest, and an
            // empty folder would never report. With two files, left starts at 3, their callbacks
            // take it to 1 and the closing call to 0.
            var (left, isSuccess) = (files.Count + 1, true);
            foreach (var (path, fullName) in files)
                CheckUnZipFile(path, fullName, Count);
            Count(true);

            void Count(bool isUnpacked)
            {
                // One failure makes the result false for good, but the others are still waited
                // for. The plain decrement needs callbacks that come one at a time and once per
                // file.
                isSuccess &= isUnpacked;
                if (--left == 0)
                    onEnd(isSuccess);
            }
        }

        public static void CheckUnZipFile(string path, string savedFile, Action<bool> onEnd)
        {
            if (GetZipFilePath(path) is not { } folder)
            {
                onEnd(true);
                return;
            }
            try
            {
                AssetsUpdateTools.CParameter.onUnZip(savedFile, folder, isSuccess =>
                {
                    CLog.E(Tag, $"解压文件结束........isSuccess={isSuccess}....{path}");
                    onEnd(isSuccess);
                });
            }
            catch (Exception error)
            {
                // A failed start is reported like a failed unpacking. Otherwise UnZipAll would
                // wait for this file forever.
                CLog.Ex(Tag, "解压文件错误", error);
                onEnd(false);
            }
        }

        public void CheckVersion() => Fetch(FileMd5Util.cVersionName, (text, code, url) =>
            {
                // Decoding the bytes keeps a byte order mark, while File.ReadAllText drops it from
                // the local version. Left in place, it would make equal versions differ.
                m_networkVersionStr = text?.TrimStart('\uFEFF').Trim();
                CLog.E(
                    Tag,
                    text is null ? $"远程版本获取失败...{code}......{url}" : $"网络版本号_{m_networkVersionStr}"
                );
                // A version that could not be fetched does not fail the run: it never counts as
                // current, so the MD5 list decides.
                if (IsLocalVersionCurrent())
                    End(EState.noNeedUpdate, $"版本相同.不用更新....{m_networkVersionStr}");
                else
                    HttpDownlcadMd5List();
            });

        public void IUpdate(float realtimeSinceStartup) => transfers?.Update(realtimeSinceStartup);

        /// <summary>
        /// Needs onHttpGet to be set, since without a transport no answer comes. A failed request
        /// gives onAnswer null, and bytes take precedence over text. The handlers read and write
        /// files, so the disk guard has to be inside the callback, where it also covers answers
        /// that arrive later.
        /// </summary>
        void Fetch(string name, Action<string?, int, string> onAnswer)
        {
            var url = parameter.m_url + name;
            AssetsUpdateTools.CParameter.onHttpGet?.Invoke(url, IndexTimeoutSeconds, (ok, code, text, bytes) =>
                FailOnDiskError(() =>
                    onAnswer(
                        !ok ? null
                            : bytes is null ? text
                            : Encoding.UTF8.GetString(bytes),
                        code,
                        url
                    )
                )
            );
        }

        bool IsLocalVersionCurrent()
        {
            var remote = m_networkVersionStr;
            var local = File.Exists(VersionPath) ? File.ReadAllText(VersionPath).Trim() : null;
            CLog.E(
                Tag,
                string.IsNullOrEmpty(remote) ? "远程版本==null........需要更新"
                    : local is null ? $"本地版本==null........需要更新......{VersionPath}"
                    : local == remote ? $"3,版本号比较....{remote}_____{local}"
                    : $"版本不相同_______networkVersion=={remote}..........locadVersion=={local}"
            );
            return !string.IsNullOrEmpty(remote) && local == remote;
        }

        void HttpDownlcadMd5List() => Fetch(FileMd5Util.cMd5ListName, (text, _, url) =>
            {
                // Without a usable list there is nothing to compare with, so the run fails here.
                if (FileMd5Util.ReadWholeList(text, m_localSaveDirTemp) is not { } list)
                {
                    End(EState.updateFail, $"获取文件md5信息失败....{url}");
                    return;
                }
                (m_networkMd5ListStr, m_networkMd5Dic) = (text, list);
                _DownCheck();
            });

        void _DownCheck()
        {
            // First come the entries that the bundle folder lacks, then those of them that the
            // temporary folder lacks too. If 10 of 100 entries differ and an earlier run left 4 of
            // them behind, 6 are fetched. The delete flag is set for the temporary folder alone.
            var missing = FileMd5Util.GetLocalFileChenge(parameter.m_localSaveDir, m_networkMd5Dic, false);
            var toFetch = FileMd5Util.GetLocalFileChenge(m_localSaveDirTemp, missing, isDelectLocalFile: true);
            FileMd5Util.ShowLog(toFetch, "__需要下载的");
            // Nothing to fetch can still mean something to install: an earlier run may have left
            // every file in the temporary folder, and the list and version have to be saved.
            if (toFetch.Count == 0)
            {
                Install("没有需要更新的资源1");
                return;
            }
            CLog.i(
                Tag,
                CString.SetColor(
                    $"检测完成________本地与远程的文件___{toFetch.Count}/{m_networkMd5Dic.Count}个不同",
                    "ff5500"
                )
            );
            // Planned before the question because the question shows the total size. IUpdate
            // cannot reach the plan until StartDownLoad stores it.
            var planned = new BundleTransfers(parameter, m_localSaveDirTemp, toFetch.Values, OnTransfersEnded);
            planned.SetDownLoadProgress();
            if (string.IsNullOrEmpty(CParameter.updateTipsTitle))
                StartDownLoad(planned);
            else
                AskBeforeDownloading(CParameter.updateTipsTitle, planned);
        }

        void AskBeforeDownloading(string title, BundleTransfers planned)
        {
            var size = CString.GetFileSizeStr(planned.downloadTotalSizeBit);
            // Plain replacement instead of string.Format, so other braces in the text cannot
            // throw.
            var question = CParameter.updateTipsContent.Replace("%n", "\n").Replace("{0}", size);
            CTips.TipsView2(title, question, "确定", "拒绝", isAccepted =>
            {
                if (isAccepted)
                    StartDownLoad(planned);
                else
                    End(EState.userRefuse, "用户拒绝更新");
            });
        }

        void StartDownLoad(BundleTransfers planned)
        {
            parameter.onDownLoadStartEvent?.Invoke();
            transfers = planned;
        }

        void OnTransfersEnded(string? failure)
        {
            if (failure is null)
                Install("全部列表.下载完成----失败数量==0");
            else
                End(EState.updateFail, failure);
        }

        /// <summary>
        /// Archives are unpacked before they are moved. If that fails, they stay in the temporary
        /// folder, so the next run still misses them in the bundle folder and unpacks them again.
        /// Had they been moved first, they would pass as installed. A disk error needs no branch
        /// here, because FailOnDiskError has already ended the run.
        /// </summary>
        void Install(string text) => UnZipAll(m_localSaveDirTemp, isUnpacked =>
            {
                if (!isUnpacked)
                    End(EState.updateFail, "解压文件错误");
                else if (FailOnDiskError(UpdateCompleteSaveVersion))
                    End(EState.UpdateSuccess, text);
            });

        void UpdateCompleteSaveVersion()
        {
            var folder = parameter.m_localSaveDir;
            // The old version goes first, so that a run cut off between the moves leaves none that
            // could pass as current.
            DelectVersion(folder);
            // Each rename is atomic, and the next run finds every file in one folder or the other.
            foreach (var (path, fullName) in FileMd5Util.FilesBelow(m_localSaveDirTemp))
            {
                var target = Path.Combine(folder, path);
                if (AssetsUpdateTools.CParameter.isShowLog)
                    CLog.i(Tag, $"拷贝下载完成的资源....{target}");
                // File.Move does not create missing folders.
                CFile.CreatePathParentDir(target);
                File.Move(fullName, target, overwrite: true);
            }
            FileMd5Util.DeleteNoMatchingFile(folder, m_networkMd5Dic, "下载完成.删除不匹配的资源");
            CFile.DeleteDir(m_localSaveDirTemp, "删除中间下载的临时文件");
            CFile.WriteAllText(folder + FileMd5Util.cMd5ListName, m_networkMd5ListStr ?? "");
            // Written after the list, so a stored version implies that the earlier steps went
            // through. An unknown version is stored as empty text, which IsLocalVersionCurrent
            // never accepts.
            CFile.WriteAllText(VersionPath, m_networkVersionStr ?? "");
        }

        /// <summary>
        /// Returns false after it has ended the run itself, so the caller must not report success
        /// then. Exceptions other than these two kinds pass through.
        /// </summary>
        bool FailOnDiskError(Action step)
        {
            try
            {
                step();
                return true;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                CLog.Ee(Tag, parameter.m_localSaveDir, error);
                End(EState.updateFail, error.Message);
                return false;
            }
        }

        void End(EState state, string text)
        {
            // Up to date and refused count as successes too. Only updateFail removes the local
            // version, which makes the next run compare files again.
            var isSuccess = state != EState.updateFail;
            var outcome = isSuccess
                ? $"更新成功..保存版本信息......<{text}>...."
                : $"更新失败..删除本地失败的数据...<{text}>...";
            CLog.E(Tag, $"{outcome}{m_networkVersionStr}...{VersionPath}");
            if (!isSuccess)
                DelectVersion(parameter.m_localSaveDir);
            var report = parameter.onDownLoadEndEvent;
            // Cleared before the call, so a second End, even one from inside the handler, reports
            // nothing more.
            parameter.onDownLoadEndEvent = null;
            report?.Invoke(state, isSuccess, text);
        }
    }
}
