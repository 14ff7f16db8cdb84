using System.Collections;
using CSUtils;
using static CSUtils.AssetsUpdateTools;

namespace StgUtils;

public sealed partial class StgUpdateTools
{
    /// <summary>After an install, makes the local bundle folder equal to the one that ships with the app.</summary>
    public sealed class StreamingABFileCopy
    {
        const string Tag = "StgUpdateTools.StreamingABFileCopy";
        const int ProgressFrames = 20;

        readonly string packagedDir = BundleRepair.PackagedFolder;

        /// <summary>Whether a file could not be copied or unpacked. A network update may still make up for it.</summary>
        public bool HasFailed { get; private set; }

        /// <summary>Whether the local folder was found cut or overwritten, so that an update must compare every file.</summary>
        public bool FoundDamage { get; private set; }

        public static Dictionary<string, Md5File> FileMd5DicReadTxt_www(string assetsDir)
        {
            var path = assetsDir.TrimEnd('/') + FileMd5Util.cMd5ListName;
            CLog.i(Tag, $"加载MD5列表........{path}");
            return FileMd5Util.FileMd5Dic_ReadTxt(StgFile.WWWGetText(path));
        }

        /// <param name="isChecksummed">Whether the local files are held against their checksums too, not their sizes only.</param>
        public void CopyAssetsCheck(
            string localDir,
            Action<float, string>? onProgreEent,
            Action? onCopyCompleteEvent,
            bool isChecksummed = false
        )
        {
            if (FilesToCopy(localDir, isChecksummed) is not { } paths)
            {
                onCopyCompleteEvent?.Invoke();
                return;
            }
            CLog.i(Tag, "新设备.开始拷贝包内数据");
            CFile.DeleteDir(localDir);
            KinetTool.kinet.StartRoutine(IStartCopy(localDir, paths, onProgreEent, onCopyCompleteEvent));
        }

        string[]? FilesToCopy(string localDir, bool isChecksummed)
        {
            if (
                Directory.Exists(localDir)
                && BuildInfo.appOpenType == EAppOpenType.e01_open
                && !(FoundDamage = Damaged(localDir, isChecksummed) is { Count: > 0 })
            )
                CLog.i(Tag, "目录存在.不需要拷贝");
            else if (FileMd5DicReadTxt_www(packagedDir) is not { Count: > 0 } list)
                CLog.i(Tag, "app内部配置表==null.不需要拷贝");
            else if (FileMd5Util.GetLocalFileChenge(localDir, list, isDelectLocalFile: false).Count == 0)
                CLog.E(Tag, "包内资源与本地资源相同.不需要拷贝");
            else
                return [.. list.Keys];
            return null;
        }

        /// <summary>
        /// The files of the local folder that its list (<see cref="BundleRepair.ListOf"/>) gives another size, or
        /// checksum on request.
        /// </summary>
        static List<string> Damaged(string localDir, bool isChecksummed)
        {
            var list = BundleRepair.ListOf(localDir);
            var damaged = new List<string>();
            foreach (var (path, entry) in list ?? [])
            {
                if (!SafePath.TryJoin(localDir, path, out var file))
                    continue;
                var info = new FileInfo(file);
                if (
                    !info.Exists
                    || info.Length != entry.m_fileSizeBit
                    || isChecksummed && FileMd5Util.GetFileMD5(file, out _) != entry.m_md5
                )
                    damaged.Add(path);
            }
            if (damaged.Count > 0)
                CLog.E(Tag, $"本地资源损坏,重新拷贝包内数据......{string.Join(',', damaged)}");
            return damaged;
        }

        // A normal start trusts any folder that exists, so the copy gets that name only when it is complete.
        IEnumerator IStartCopy(string localDir, string[] paths, Action<float, string>? onProgress, Action? onComplete)
        {
            var draft = localDir + ".copy";
            CFile.DeleteDir(draft);
            var batch = Math.Max(1, paths.Length / ProgressFrames);
            foreach (var (index, path) in paths.Index())
            {
                HasFailed |= !CopyOne(path, draft);
                CopyFileProgre(index, paths.Length, onProgress);
                if (index % batch == 0)
                    yield return null;
            }
            UpdatePart.UnZipAll(draft, isUnpacked =>
            {
                HasFailed |= !isUnpacked;
                Finish(draft, localDir);
                onComplete?.Invoke();
            });
        }

        bool CopyOne(string path, string folder)
        {
            if (!SafePath.TryJoin(folder, path, out var target))
                return false;
            StgFile.CopyStreamingAssetsFile($"{packagedDir}/{path}", target, "拷贝内部ab包到沙盒");
            return File.Exists(target);
        }

        void Finish(string draft, string localDir)
        {
            var versionPath = packagedDir + FileMd5Util.cVersionName;
            var version = HasFailed ? "" : StgFile.WWWGetText(versionPath);
            if (version == "")
                CLog.E(Tag, $"拷贝.获取版本号.错误____{versionPath}");
            try
            {
                // No server has the version "000", so the next update compares every file.
                CFile.WriteAllText(draft + FileMd5Util.cVersionName, version == "" ? "000" : version);
                CFile.MoveDir(draft, localDir);
                CLog.i(
                    Tag,
                    $"第一次打开_默认数据拷贝完成________{packagedDir}____/ab-version.xen___",
                    colorStr: "00ff88"
                );
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                CLog.Ee(Tag, localDir, error);
                HasFailed = true;
            }
        }

        static void CopyFileProgre(int done, int total, Action<float, string>? onProgress) =>
            onProgress?.Invoke((float)done / total, $"资源解压  {100f * done / total:0.0} %");
    }
}
