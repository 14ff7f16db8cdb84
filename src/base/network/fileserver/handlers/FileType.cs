using System.Collections.Concurrent;

namespace CSWeb.Req.IO;

/// <summary>The icon with which a directory page shows the files that have one of some suffixes.</summary>
public sealed class FileType
{
    static readonly ConcurrentDictionary<string, FileType> BySuffix = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Registers the new type under each of its suffixes, such as ".png".</summary>
    public FileType(string iconUrl, string alt, params string[] suffixArr)
    {
        (this.iconUrl, this.alt, this.suffixArr) = (iconUrl, alt, suffixArr);
        foreach (var suffix in suffixArr)
            BySuffix[suffix] = this;
    }

    public static FileType Folder { get; } = new(PageFiles.FolderIcon, "[文件夹]");
    public static FileType AnyFile { get; } = new(PageFiles.FileIcon, "[文件]");

    public string iconUrl { get; }
    public string alt { get; }
    public string[] suffixArr { get; }

    public static FileType? Get(string fileName) =>
        fileName.LastIndexOf('.') is > 0 and var dot ? BySuffix.GetValueOrDefault(fileName[dot..]) : null;
}
