using CSUtils;

namespace StgComm;

/// <summary>A lesson file that waits to be downloaded. Making one enters it in the table of pending files.</summary>
public sealed class DFile : BatchFile
{
    /// <summary>The pending files by URL, which the next download takes over.</summary>
    public static readonly OrderedDictionary<string, DFile> url_dFileDic = [];

    public DFile(string url, string savePath)
        : base(url, savePath.EndsWith(".tmp", StringComparison.Ordinal) ? savePath[..^".tmp".Length] : savePath)
    {
        url_dFileDic[url] = this;
        CLog.i(nameof(DFile), $"添加到下载列表.....{url}.....{this.savePath}");
    }
}
