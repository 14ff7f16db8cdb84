/// <summary>Packs a folder into one uncompressed UPK file.</summary>
public static class MyPackRes
{
    /// <summary>
    /// Sizes are taken from the listing, so the whole table can be written before any content is
    /// read.
    /// </summary>
    public static void PackFolder(string folderpath, string upkfilepath, CodeProgress? progress)
    {
        var entries = TraverseFolder(folderpath);
        // A sum of ints, which throws above 2,147,483,647 bytes, before the pack file is created.
        var (total, done) = (entries.Sum(entry => entry.m_Size), 0L);
        Log.Info($"文件数量 : {entries.Count}");
        Log.Info($"文件总大小 : {total}");
        using var writer = new BinaryWriter(File.Create(upkfilepath));
        writer.Write(entries.Count);
        // Contents begin after the count and the table. The paths "a" and "b.txt" need records of
        // 17 and 21 bytes, so the first file starts at 4 + 38 = 42 and, if it holds 10 bytes, the
        // second at 52.
        var start = sizeof(int) + entries.Sum(entry => entry.RecordLength);
        foreach (var entry in entries)
        {
            (entry with { m_StartPos = start }).Write(writer);
            start = checked(start + entry.m_Size);
        }
        foreach (var entry in entries)
        {
            // Exactly the listed size is copied: a file that has shrunk since then throws, and one
            // that has grown is cut off.
            using var file = File.OpenRead(Path.Combine(folderpath, entry.m_Path));
            entry.CopyContent(file, writer.BaseStream, count => progress?.SetProgressPercent(total, done += count));
        }
    }

    /// <summary>The entries for every file below a folder but the ".meta" ones, without their places in a pack.</summary>
    public static List<OneFileInfor> TraverseFolder(string folderpath)
    {
        Log.Info($"遍历文件夹 {Path.GetFullPath(folderpath)}/");
        var entries = new List<OneFileInfor>();
        var files = new DirectoryInfo(folderpath).GetFiles("*", SearchOption.AllDirectories);
        foreach (
            var file in files
                .Where(file => file.Extension != ".meta")
                .OrderBy(file => file.FullName, StringComparer.Ordinal)
        )
        {
            var path = Path.GetRelativePath(folderpath, file.FullName).Replace('\\', '/');
            Log.Info($"{entries.Count} : {path} 文件大小: {file.Length}");
            entries.Add(new OneFileInfor(entries.Count, 0, checked((int)file.Length), path));
        }
        return entries;
    }
}
