using System.IO.Compression;
using System.Text;

namespace Tavirel.Testing;

/// <summary>Makes and reads small trees of text files, each file written as "path=content".</summary>
public static class TestFiles
{
    public static string Write(string folder, params string[] files)
    {
        Directory.CreateDirectory(folder);
        foreach (var file in files.Select(file => file.Split('=', 2)))
            CSUtils.AtomicFile.WriteAllText(Path.Combine(folder, file[0]), file[1]);
        return folder;
    }

    /// <summary>The files below a folder in order of their paths; none if it does not exist.</summary>
    public static string[] Read(string folder) =>
        [
            .. (Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories) : [])
                .Order(StringComparer.Ordinal)
                .Select(file => $"{Path.GetRelativePath(folder, file).Replace('\\', '/')}={File.ReadAllText(file)}"),
        ];

    /// <summary>A zip archive of the files, whose paths are taken as they are, however harmful.</summary>
    public static byte[] Zip(params string[] files)
    {
        var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
            foreach (var file in files.Select(file => file.Split('=', 2)))
            {
                using var entry = zip.CreateEntry(file[0], CompressionLevel.NoCompression).Open();
                entry.Write(Encoding.UTF8.GetBytes(file[1]));
            }
        return bytes.ToArray();
    }
}
