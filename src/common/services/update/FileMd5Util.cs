using System.Text;
using FolderList = System.Collections.Generic.Dictionary<
    string,
    System.Collections.Generic.List<CSUtils.AssetsUpdateTools.Md5File>
>;
using Md5List = System.Collections.Generic.Dictionary<string, CSUtils.AssetsUpdateTools.Md5File>;

namespace CSUtils;

public partial class AssetsUpdateTools
{
    /// <summary>Writes and reads the MD5 list of a bundle folder, and compares folders with it.</summary>
    public static class FileMd5Util
    {
        public const string cxen = ".xen";
        public const string cMd5ListName = "/ab-md5List" + cxen;
        public const string cMd5ListBytesName = "/ab-md5list.bytes";
        public const string cVersionName = "/ab-version" + cxen;

        const string Tag = "UpdatePart.FileMd5Util";
        const char Mark = '█';

        static readonly string[] ignoreSuffixArr = [cxen, ".meta", ".manifest", ".DS_Store", ".git"];
        static readonly string[] ignoreDirArr = ["/.git", "/.svn"];

        /// <summary>The console command that prepares the folder "fileDir" for the content server.</summary>
        public static void ___GenFileMd5List(Dictionary<string, object?> paraDic) =>
            GenFileMd5List(FieldGet_DictionarySO.GetStr(paraDic, "fileDir") ?? "");

        public static FolderList? GenFileMd5List(string saveDir) => GenFileMd5List(saveDir, [saveDir]);

        /// <summary>Writes the list of some folders and a new version text. Null, and nothing written, without files.</summary>
        public static FolderList? GenFileMd5List(string saveDir, string[] assetDirArr)
        {
            var folders = new FolderList();
            foreach (var dir in assetDirArr)
                if (Directory.Exists(dir))
                    _GenFileMd5List(dir, folders);
                else
                    CLog.Ex(Tag, $"错误....目录不存在.无法生成md5...{dir}");
            if (folders.Count == 0)
                return null;
            FileMd5Dic_SaveToTxt(folders, saveDir, out var total);
            var version = GetVersionTimeStr($"{CString.GetFileSizeStr(total)}/{total}");
            CFile.WriteAllText(saveDir + cVersionName, version, Encoding.ASCII);
            return folders;
        }

        public static void _GenFileMd5List(string rootDir, FolderList dir_md5Dic)
        {
            var entries = FilesBelow(rootDir)
                .Where(file => !ignoreSuffixArr.Any(suffix => file.Path.EndsWith(suffix, StringComparison.Ordinal)))
                .Where(file => !ignoreDirArr.Any($"/{file.Path}".Contains))
                .Select(file => new Md5File(file.Path, GetFileMD5(file.FullName, out var length), length));
            foreach (var folder in entries.GroupBy(entry => entry.dir).OrderBy(f => f.Key, StringComparer.Ordinal))
                dir_md5Dic[folder.Key] = [.. folder.OrderBy(entry => entry.m_fileSizeBit)];
        }

        public static void FileMd5Dic_SaveToTxt(FolderList dir_md5Dic, string saveDir, out long fileSizeBit)
        {
            var text = new StringBuilder();
            foreach (var (folder, entries) in dir_md5Dic)
            {
                text.Append($"{Mark}{folder}\r\n");
                foreach (var entry in entries)
                    text.Append($"\t{entry.m_md5}{Mark}{entry.m_fileSizeBit}{Mark}{entry.name}\r\n");
            }
            fileSizeBit = dir_md5Dic.Values.Sum(entries => entries.Sum(entry => entry.m_fileSizeBit));
            CLog.E(Tag, $"Txt保存路径.......{saveDir}{cMd5ListName}");
            CFile.WriteAllText(saveDir + cMd5ListName, text.ToString(), Encoding.UTF8);
        }

        public static string GetVersionTimeStr(string str) => $"android_{Time.LocalNow:yy-MM-dd::HH:mm:ss:fff}_{str}";

        /// <summary>A file's MD5 and length, or null and -1 when it cannot be read.</summary>
        public static string? GetFileMD5(string fullPath, out long length)
        {
            try
            {
                using var file = File.OpenRead(fullPath);
                length = file.Length;
                return Md5.Of(file);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                CLog.Ee(Tag, $"读取md5失败....{fullPath}", error);
                length = -1;
                return null;
            }
        }

        public static Md5List FileMd5Dic_ReadTxt(string? data) => FileMd5Dic_ReadTxt((data ?? "").Split('\n'));

        /// <summary>The entries up to the first whose size is no number.</summary>
        public static Md5List FileMd5Dic_ReadTxt(string[] lineArr) => ReadLines(lineArr, out _);

        /// <summary>
        /// The list, if it can be trusted to say what a folder holds: every line was understood, there is an entry,
        /// and no path leaves the folder. Otherwise null.
        /// </summary>
        public static Md5List? ReadWholeList(string? data, string folder)
        {
            var list = ReadLines((data ?? "").Split('\n'), out var isWhole);
            return isWhole && list.Count > 0 && list.Keys.All(path => SafePath.TryJoin(folder, path, out _))
                ? list
                : null;
        }

        public static bool CompareFileMd5(string fileFullName, Md5File md5File, out string tagLog)
        {
            var file = new FileInfo(fileFullName);
            var length = file.Exists ? file.Length : -1;
            var md5 = CParameter.isCompareFileMd5 ? GetFileMD5(fileFullName, out length) : "";
            var matches = length == md5File.m_fileSizeBit && (!CParameter.isCompareFileMd5 || md5 == md5File.m_md5);
            tagLog = $"(md5是否匹配={matches}..{md5}/{md5File.m_md5}..{length}/{md5File.m_fileSizeBit})";
            return matches;
        }

        /// <summary>The entries that a folder does not hold intact. On request, all its other files are deleted.</summary>
        public static Md5List GetLocalFileChenge(string localDir, Md5List fileMd5Dic, bool isDelectLocalFile)
        {
            var intact = new HashSet<string>();
            foreach (var (path, fullName) in LocalFiles(localDir))
            {
                var comparison = "";
                if (fileMd5Dic.TryGetValue(path, out var entry) && CompareFileMd5(fullName, entry, out comparison))
                {
                    intact.Add(path);
                    if (CParameter.isShowLog)
                        CLog.i(Tag, $"md5大小比较....{comparison}......{fullName}");
                }
                else if (isDelectLocalFile)
                    CFile.DeleteFile(
                        fullName,
                        entry is null ? "多余的文件.需要删除" : $"文件不同..需要删除在下载.{comparison}"
                    );
            }
            return fileMd5Dic.Where(entry => !intact.Contains(entry.Key)).ToDictionary();
        }

        /// <summary>Deletes the files that a list omits or gives another size, and the folders left empty.</summary>
        public static void DeleteNoMatchingFile(string localDir, Md5List netMd5Dic, string callLog)
        {
            var files = LocalFiles(localDir);
            if (!Directory.Exists(localDir))
                return;
            foreach (var (path, fullName) in files.Where(file => $"/{file.Path}" is not (cVersionName or cMd5ListName)))
            {
                var length = new FileInfo(fullName).Length;
                if (!netMd5Dic.TryGetValue(path, out var entry))
                    CFile.DeleteFile(fullName, $"{callLog}...删除.没有记录的黑户文件");
                else if (length != entry.m_fileSizeBit)
                    CFile.DeleteFile(
                        fullName,
                        $"{callLog}..可能是上次下载失败或下载一半就退出了app..{length}/{entry.m_fileSizeBit}"
                    );
            }
            foreach (var path in netMd5Dic.Keys.Except(files.Select(file => file.Path)))
                CLog.E(Tag, $"本地不存在的文件,在md5列表里存在......可能是用户删除了文件..........{path}");
            foreach (var folder in Directory.GetDirectories(localDir, "*", SearchOption.AllDirectories))
            {
                if (!Directory.Exists(folder) || FilesBelow(folder).Count > 0)
                    continue;
                CFile.DeleteDir(folder, callLog);
                CLog.i(Tag, $"删除空目录.................................{folder}");
            }
        }

        /// <summary>The changed, new and deleted entries. The unchanged ones come out separately.</summary>
        public static Md5List CompareMd5Change(
            Md5List networkCfg,
            Md5List localCfg,
            out Md5List noChangeCfg,
            bool isChengeState
        )
        {
            var changes = new Md5List();
            noChangeCfg = [];
            foreach (var path in networkCfg.Keys.Union(localCfg.Keys))
            {
                var (remote, local) = (networkCfg.GetValueOrDefault(path), localCfg.GetValueOrDefault(path));
                var change =
                    remote is null ? EFileType.e03_delete
                    : remote == local ? EFileType.e01_noChange
                    : EFileType.e02_new;
                (change == EFileType.e01_noChange ? noChangeCfg : changes)[path] = remote ?? localCfg[path];
                if (!isChengeState)
                    continue;
                remote?.fileType = change;
                local?.fileType = change;
            }
            return changes;
        }

        /// <summary>Writes the progress file and returns its path. The version file goes, since an update has begun.</summary>
        public static string? FileMd5Dic_SaveToBytes(Md5List _networkFileMd5Dic, string? saveDir)
        {
            if (string.IsNullOrEmpty(saveDir))
            {
                CLog.Ex(Tag, "保存路径不存在.........");
                return null;
            }
            var (path, versionPath) = (saveDir + cMd5ListBytesName, saveDir + cVersionName);
            CFile.DeleteFile(versionPath);
            var bytes = new byte[_networkFileMd5Dic.Count * Md5File.cLength];
            foreach (var entry in _networkFileMd5Dic.Values)
                Md5File.Write(entry, bytes);
            CLog.E(
                Tag,
                $"Bytes保存路径.....Length=={bytes.Length}......array=={_networkFileMd5Dic.Count}......configSavePath=={path}..\nversionSavePath=={versionPath}"
            );
            CFile.WriteAllByte(path, bytes);
            return path;
        }

        /// <summary>The entries that a progress file marks as done.</summary>
        public static Md5List FileMd5Dic_ReadBytes(string fullPath)
        {
            var bytes = File.Exists(fullPath) ? File.ReadAllBytes(fullPath) : [];
            var done = new Md5List();
            for (var index = 0; index < bytes.Length / Md5File.cLength; index++)
                if (Md5File.Read(bytes, index * Md5File.cLength, (uint)index) is { isDownloadComplete: true } entry)
                    done[entry.m_path] = entry;
            return done;
        }

        public static void ShowLog(Md5List dic, string headLog)
        {
            if (!CParameter.isShowLog)
                return;
            foreach (var (position, entry) in dic.Values.Index())
                CLog.E(Tag, $"{headLog}__________{position}__________{entry}");
            CLog.E(Tag, $"____________{headLog}={dic.Count}");
        }

        /// <summary>Every file below a folder, in order, with its path as a list writes it.</summary>
        internal static List<(string Path, string FullName)> FilesBelow(string folder) =>
            [
                .. (Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories) : [])
                    .Order(StringComparer.Ordinal)
                    .Select(file => (Path.GetRelativePath(folder, file).Replace('\\', '/'), file)),
            ];

        [RunAtLoad(LoadStage.BeforeFirstScene)]
        public static void RegisterCommand() =>
            Command.Register(___GenFileMd5List, "CreatAssetsMd5List", "生成上传md5列表");

        static List<(string Path, string FullName)> LocalFiles(string localDir)
        {
            if (!Directory.Exists(localDir))
                CLog.E(Tag, $"热更新目录.本地还不存在.....{localDir}");
            return FilesBelow(localDir);
        }

        static Md5List ReadLines(string[] lines, out bool isWhole)
        {
            var list = new Md5List();
            var (folder, count) = ("", 0u);
            isWhole = true;
            foreach (var (number, line) in lines.Select(line => line.TrimStart('\uFEFF').Replace("\r", "")).Index())
            {
                if (line.StartsWith(Mark))
                    folder = line[1..] is "" or "█" ? "" : line[1..] + "/";
                else if (line.TrimStart('\t').Split(Mark) is not [var md5, var size, var name, ..])
                    isWhole &= string.IsNullOrWhiteSpace(line);
                else if (long.TryParse(size, out var length))
                    list[folder + name] = new Md5File(folder + name, md5, length, count++);
                else
                {
                    CTips.TipsView("ab-md5List.xen_格式错误", line);
                    CLog.Ee(Tag, $"ab-md5List.xen_格式错误...{number}.....{line}");
                    isWhole = false;
                    break;
                }
            }
            return list;
        }
    }
}
