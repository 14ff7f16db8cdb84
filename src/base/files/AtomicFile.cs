using System.Text;

namespace CSUtils;

/// <summary>Writes a file under a temporary name and renames it, so that readers see the old content or the new.</summary>
public static class AtomicFile
{
    static readonly UTF8Encoding Utf8WithoutMark = new(false);

    /// <summary>Creates missing folders. When <paramref name="write"/> throws, the old file stays as it was.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))
            ?? throw new IOException($"'{path}' is no file path.");
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = File.Create(temporary))
                write(stream);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    public static void WriteAllBytes(string path, byte[] bytes) => Write(path, stream => stream.Write(bytes));

    /// <summary>Without an encoding the text is written as UTF-8 with no byte-order mark.</summary>
    public static void WriteAllText(string path, string? text, Encoding? encoding = null) => Write(path, stream =>
        {
            using var writer = new StreamWriter(stream, encoding ?? Utf8WithoutMark, leaveOpen: true);
            writer.Write(text);
        });
}
