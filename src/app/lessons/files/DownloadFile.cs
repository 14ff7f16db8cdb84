/// <summary>One file of a lesson: where it comes from, and where it is kept.</summary>
/// <param name="size">The bytes that the server announced; 0 when unknown.</param>
public readonly record struct DownloadFile(string url, string savePath, DownloadFileType type, int size = 0);

/// <summary>The kinds of lesson file, by the numbers that the scripts use.</summary>
public enum DownloadFileType
{
    Video = 0,
    Audio = 1,
    Image = 2,
    Vav = 3,
    Other = 4,
    Zip = 5,
}

/// <summary>How far a lesson is on this device.</summary>
public enum DownloadStatus
{
    Unknown = -1,
    None = 0,
    Downloading = 1,
    Done = 2,
}
