using CSUtils;
using ICSharpCode.SharpZipLib.Checksum;
using ICSharpCode.SharpZipLib.Zip;

public partial class ZipManager
{
    /// <summary>One archive being unpacked on a worker thread, whose counters the main thread reads at each tick.</summary>
    public sealed class ZipWorker(
        string zipFilePath,
        string outDirPath,
        string? passWord,
        object? callbackData,
        OnZipallBack? onZipallBack,
        Func<ZipEntry, bool>? onIgnoreFile
    )
    {
        const int BlockSize = 1 << 16;

        volatile float percent;
        volatile string? errorMsg;
        volatile bool isFinished;

        public bool isFinish => isFinished;

        public void Start() => Pending.Run(Work);

        /// <summary>Reports on the job as it stood when <see cref="isFinish"/> was read for this tick.</summary>
        public void Update(bool wasFinished)
        {
            if (wasFinished && errorMsg != null)
            {
                onZipallBack?.Invoke(zipFilePath, outDirPath, ZipStatusType.Error, -1, callbackData, errorMsg);
                return;
            }
            onZipallBack?.Invoke(zipFilePath, outDirPath, ZipStatusType.Running, percent, callbackData, null);
            if (wasFinished)
                onZipallBack?.Invoke(zipFilePath, outDirPath, ZipStatusType.Finish, percent, callbackData, null);
        }

        internal static string RelativeName(ZipEntry entry) => entry.Name.Replace('\\', '/');

        /// <summary>Writes an entry to its place. The file appears only when it is whole and its checksum is right.</summary>
        internal static void Extract(ZipFile zip, ZipEntry entry, string target, Action<float>? onProgress = null)
        {
            if (entry.IsDirectory)
            {
                Directory.CreateDirectory(target);
                return;
            }
            using var input = zip.GetInputStream(entry);
            AtomicFile.Write(target, output =>
            {
                var (block, checksum) = (new byte[BlockSize], new Crc32());
                for (int count; (count = input.Read(block)) > 0; )
                {
                    output.Write(block, 0, count);
                    checksum.Update(new ArraySegment<byte>(block, 0, count));
                    onProgress?.Invoke((float)output.Position / entry.Size);
                }
                // AES entries carry their own authentication in place of a checksum.
                if (entry.AESKeySize == 0 && checksum.Value != entry.Crc)
                    throw new InvalidDataException($"{entry.Name} is damaged.");
            });
        }

        void Work()
        {
            try
            {
                using var zip = new ZipFile(zipFilePath) { Password = passWord };
                foreach (var (fileCompletedCount, entry) in zip.Cast<ZipEntry>().Index())
                {
                    var isWanted = entry.Name != "" && onIgnoreFile?.Invoke(entry) != false;
                    if (isWanted && SafePath.TryJoin(outDirPath, RelativeName(entry), out var target))
                        Extract(zip, entry, target, part => percent = (fileCompletedCount + part) / zip.Count);
                    percent = (fileCompletedCount + 1f) / zip.Count;
                }
            }
            catch (Exception error)
            {
                CLog.Ee(Tag, $"解压失败.....{zipFilePath}", error);
                errorMsg = error.Message;
            }
            isFinished = true;
        }
    }
}
