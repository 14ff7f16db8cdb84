namespace StgComm;

/// <summary>One file of a <see cref="FileBatch"/>: where it comes from, where it goes, and how far it has got.</summary>
public class BatchFile(string url, string savePath)
{
    public readonly string url = url;
    public readonly string savePath = savePath;

    /// <summary>The expected length in bytes; 0 for none.</summary>
    public long size;

    /// <summary>The bytes received in the current attempt.</summary>
    public long currDownloadSize;

    /// <summary>The retries so far.</summary>
    public int failLoopReqCount;

    /// <summary>Whether it arrived whole, but could not be unpacked.</summary>
    public bool IsDamagedArchive { get; internal set; }

    /// <summary>The part of the current transfer that has arrived, by the length that its answer names.</summary>
    internal float Share { get; set; }

    /// <summary>For an archive, the folder that it is unpacked into in place of being kept.</summary>
    public string? UnpackFolder { get; init; } =
        url.EndsWith(".zip", StringComparison.Ordinal) ? Path.GetDirectoryName(savePath) : null;
}
