using CSUtils;
using StgComm;

namespace Tavirel.Lessons;

/// <summary>The rules for packs and missing files that the loader and the offline download share.</summary>
static class LessonFiles
{
    extension(DownloadFile file)
    {
        public bool IsPack =>
            file.type == DownloadFileType.Zip || file.savePath.TrimEnd().EndsWith(".zip", StringComparison.Ordinal);

        /// <summary>A pack is not kept, so its marker stands for it.</summary>
        public bool IsOnDisk => File.Exists(file.IsPack ? file.savePath + ".dat" : file.savePath);

        public BatchFile ToBatchFile() =>
            new(file.url, file.savePath) { UnpackFolder = file.IsPack ? Path.GetDirectoryName(file.savePath) : null };

        /// <summary>Marks a pack that was of no use, so that its lesson's files are fetched singly from now on.</summary>
        public void GiveUpPack() => AtomicFile.WriteAllBytes(file.savePath + ".dat", []);
    }

    public static void CountFailure(string message) => GA.Event("error-601", $"{UserHelper.Instance.UID} - {message}");

    /// <summary>The files that a pack has not delivered. A video that it holds without ".mp4" is first given its name.</summary>
    public static List<DownloadFile> Missing(IEnumerable<DownloadFile> expected)
    {
        foreach (var video in expected.Where(file => file.type == DownloadFileType.Video && !file.IsOnDisk))
        {
            var bare = Path.Join(
                Path.GetDirectoryName(video.savePath),
                Path.GetFileName(video.savePath).Replace(".mp4", "")
            );
            if (File.Exists(bare))
                File.Move(bare, video.savePath);
        }
        return [.. expected.Where(file => !file.IsOnDisk)];
    }
}
