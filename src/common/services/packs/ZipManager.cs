/*
 * Handles archives in two ways. Unpacking a file creates a ZipWorker, which one shared timer
 * updates every 0.02 seconds for as long as mZipWorkerList holds jobs; making an archive, or
 * reading one from memory, is over when the method returns. The static UnZip and ZipFile wrap the
 * instance methods and reduce their status reports to one final callback.
 */
using CSUtils;
using ICSharpCode.SharpZipLib.Zip;
using StgUtils;

/// <summary>Unpacks zip archives on worker threads, reporting on the main thread, and makes them on the caller's.</summary>
public partial class ZipManager : Singleton<ZipManager>
{
    public enum ZipStatusType
    {
        Error = -1,
        Ready = 0,
        Running = 1,
        Finish = 2,
    }

    public delegate void OnZipallBack(
        string zipFilePath,
        string outDirPath,
        ZipStatusType type,
        float percent,
        object? callbackData,
        string? log
    );

    const string Tag = "ZipManager";
    /// <summary>
    /// The key under which the timer is registered, looked up and removed, so that all jobs share
    /// one.
    /// </summary>
    const string ZIPMANAGER_UPDATE = "ZIPMANAGER_UPDATE";
    const float TickSeconds = 0.02f;

    /// <summary>
    /// Jobs whose last report is still due: UnZip adds them and Update removes them.
    /// </summary>
    readonly List<ZipWorker> mZipWorkerList = [];

    /// <summary>Unpacks an archive without a password, and reports once whether that went well.</summary>
    public static void UnZip(string zipFilePath, string outDirPath, Action<bool> callback) =>
        Instance.UnZip(zipFilePath, outDirPath, null, null, (_, _, type, _, _, _) =>
        {
            // Running is dropped. A missing archive gives Error at once, so the callback can run
            // before this method returns.
            if (type is ZipStatusType.Finish or ZipStatusType.Error)
                callback(type == ZipStatusType.Finish);
        });

    public static void ZipFile(
        string sourceDir,
        string targetFile,
        Action<bool, string> callback,
        string[]? ignoreSuffixArr = null
    ) =>
        Instance.MakeZipFile(
            sourceDir,
            targetFile,
            (type, _, _) =>
            {
                // Ready and Running are dropped. The work is synchronous, so the callback has run
                // by the time ZipFile returns.
                if (type is ZipStatusType.Finish or ZipStatusType.Error)
                    callback(type == ZipStatusType.Finish, targetFile);
            },
            ignoreSuffixArr
        );

    /// <param name="onCallback">Gets Running at every tick, and at last Finish or Error.</param>
    /// <param name="onIgnoreFile">An entry for which it answers false is skipped.</param>
    public void UnZip(
        string zipFilePath,
        string outDirPath,
        string? passWord,
        object? callbackData,
        OnZipallBack? onCallback,
        Func<ZipEntry, bool>? onIgnoreFile = null
    )
    {
        if (!File.Exists(zipFilePath))
        {
            CLog.Ex(Tag, $"文件不存在,无法解压.......{zipFilePath}");
            onCallback?.Invoke(zipFilePath, outDirPath, ZipStatusType.Error, 0, callbackData, null);
            return;
        }
        Log.Error($"开始解压.....{zipFilePath}.....{outDirPath}");
        var worker = new ZipWorker(zipFilePath, outDirPath, passWord, callbackData, onCallback, onIgnoreFile);
        worker.Start();
        mZipWorkerList.Add(worker);
        // The first job starts the timer and later ones join it, until Update finds the list
        // empty.
        if (!CDelay.HasKey(ZIPMANAGER_UPDATE))
            CDelay.Delay(TickSeconds, true, ZIPMANAGER_UPDATE).Then(Update);
    }

    /// <summary>Lets every job report, and drops those that have made their last report.</summary>
    public void Update()
    {
        // Loops over a copy, because workers are removed on the way and a callback may add one
        // through UnZip.
        foreach (var worker in mZipWorkerList.ToArray())
        {
            // Read once, before the worker's Update. A job that finishes after this line stays
            // listed for another tick, so an Update that begins after its end still follows.
            // Removal comes before that last Update, so an exception there cannot keep the job in
            // the list.
            var isFinished = worker.isFinish;
            if (isFinished)
                mZipWorkerList.Remove(worker);
            Log.Guard(worker.Update, isFinished);
        }
        // Checked after the callbacks, so a job that one of them has started keeps the timer
        // alive.
        if (mZipWorkerList.Count == 0)
            CDelay.RemoveDelay(ZIPMANAGER_UPDATE);
    }

    /// <summary>Makes the archive <paramref name="zipTargetDir"/>, a file, from a file or a folder.</summary>
    /// <param name="compressionLevel">0 to 9, or -1 for the usual level.</param>
    /// <param name="directoryOption">A prefix for every entry's name.</param>
    public void MakeZipFile(
        string sourceDir,
        string zipTargetDir,
        Action<ZipStatusType, string, float>? stateCallBack = null,
        string[]? ignoreSuffixArr = null,
        int compressionLevel = -1,
        string? password = null,
        string? comment = null,
        string? directoryOption = null
    )
    {
        var (source, target) = (Path.GetFullPath(sourceDir), Path.GetFullPath(zipTargetDir));
        var report = stateCallBack ?? delegate { };
        if (!Path.Exists(source))
        {
            CLog.E(Tag, $"原路径不对..无法压缩....{source}....{target}....{compressionLevel}");
            report(ZipStatusType.Error, "目标路径不存在", 0);
            return;
        }
        CLog.i(Tag, $"压缩开始..{source}...{target}...{File.Exists(source)}...{compressionLevel}...{directoryOption}");
        try
        {
            // The old archive goes before the listing and the new one is created after it, so
            // neither gets packed when the target lies inside the source folder.
            CFile.Delete(target);
            var files = ListEntries(source, ignoreSuffixArr ?? [], directoryOption);
            CFile.CreatePathParentDir(target);
            // Disposed on leaving the try block, so the archive is finished and closed before
            // Finish is reported, or before the catch deletes it. An error while finishing it also
            // ends in the catch.
            using var zip = new ZipOutputStream(File.Create(target))
            {
                Password = password,
                UseZip64 = UseZip64.Dynamic,
            };
            zip.SetComment(comment ?? "");
            zip.SetLevel(compressionLevel);
            // Reports made inside the try block count as part of the work: an exception from the
            // callback makes the whole archive fail.
            report(ZipStatusType.Ready, "压缩开始", 0);
            // The fraction uses the index of the file just added, so four files report 0, 0.25,
            // 0.5 and 0.75. A file that could not be read is left out without a report.
            foreach (var (index, (file, name)) in files.Index())
                if (TryAdd(zip, file, name))
                    report(ZipStatusType.Running, name, (float)index / files.Count);
        }
        catch (Exception error)
        {
            CLog.Ee(Tag, $"压缩失败..{source}...{target}", error);
            CFile.DeleteFile(target);
            report(ZipStatusType.Error, $"压缩失败{error.Message}", 0);
            return;
        }
        CLog.i(Tag, $"压缩完成..{source}...{target}");
        // The number is 0 here too, so the status and not the fraction marks the end.
        report(ZipStatusType.Finish, "压缩完成", 0);
    }

    /// <summary>Unpacks an archive held in memory. An entry that would leave the folder fails it.</summary>
    public bool UnZipData(byte[] inputData, string outDirPaht) => FromMemory(inputData, zip =>
        {
            foreach (ZipEntry entry in zip)
                ZipWorker.Extract(zip, entry, SafePath.Join(outDirPaht, ZipWorker.RelativeName(entry)));
            return true;
        });

    /// <summary>The content of the first entry of an archive held in memory, or null.</summary>
    public byte[]? UnZipData(byte[] inputData) => FromMemory(inputData, zip =>
        {
            // Copied out in full, because FromMemory closes the archive before the caller gets the
            // result.
            using var content = new MemoryStream();
            zip.GetInputStream(0).CopyTo(content);
            return content.ToArray();
        });

    /// <summary>
    /// Turns any exception into the default of T, which is false for the overload that fills a
    /// folder and null for the one that returns bytes.
    /// </summary>
    static T? FromMemory<T>(byte[] archive, Func<ZipFile, T> read)
    {
        try
        {
            using var zip = new ZipFile(new MemoryStream(archive));
            return read(zip);
        }
        catch (Exception error)
        {
            Log.Error($"Unzip Data error: {error.Message}{error.StackTrace}");
            return default;
        }
    }

    /// <summary>
    /// Pairs each file with its entry name. In a folder, the prefix "x" and the file "sub/a.txt"
    /// give "x/sub/a.txt"; without a prefix the leading slash remains until TryAdd cleans the name.
    /// A single file follows its prefix directly, so "x/" gives "x/a.txt". Suffixes are compared
    /// case-sensitively.
    /// </summary>
    static List<(string File, string Name)> ListEntries(string source, string[] ignoredSuffixes, string? prefix)
    {
        var isSingle = File.Exists(source);
        return
        [
            .. (isSingle ? [source] : Directory.GetFiles(source, "*", SearchOption.AllDirectories))
                .Order(StringComparer.Ordinal)
                .Where(file => !ignoredSuffixes.Any(suffix => file.EndsWith(suffix, StringComparison.Ordinal)))
                .Select(file =>
                    (file, prefix + (isSingle ? Path.GetFileName(file) : "/" + Path.GetRelativePath(source, file)))
                ),
        ];
    }

    /// <summary>
    /// Reads the whole file into memory before the entry is begun. An unreadable file therefore
    /// leaves no trace in the archive, and the declared size matches the bytes written even if the
    /// file grows meanwhile.
    /// </summary>
    static bool TryAdd(ZipOutputStream zip, string file, string name)
    {
        using var content = new MemoryStream();
        try
        {
            // The log that is being written is among the files that get shared.
            using var input = new FileStream(
                file,
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite | FileShare.Delete
            );
            input.CopyTo(content);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            CLog.Ee(Tag, "压缩文件出错", error);
            return false;
        }
        zip.PutNextEntry(
            new ZipEntry(ZipEntry.CleanName(name))
            {
                DateTime = Time.LocalNow,
                Size = content.Length,
                IsUnicodeText = true,
            }
        );
        // The entry is not closed here: the next PutNextEntry, or the disposal of the stream, does
        // that.
        content.WriteTo(zip);
        return true;
    }

    /// <summary>
    /// Once the list is cleared, Update no longer reaches the workers, so their callbacks get no
    /// report through it after the stop.
    /// </summary>
    [RunAtLoad(LoadStage.Systems)]
    static void ForgetJobsWithTheEngine() => Engine.On(Phase.Stop, () => Instance.mZipWorkerList.Clear());
}
