/*
 * Restores the files of a pack in the layout that MyPackRes writes. ReadTable reads all records
 * first, and ExtraUPK then seeks to each entry's start and copies its bytes below the output
 * folder, overwriting a file that is already there.
 */
using CSUtils;

/// <summary>Unpacks a UPK file into a folder, leaving out entries that would land outside it.</summary>
public static class UPKExtra
{
    public static void ExtraUPK(string upkfilepath, string outputpath, CodeProgress? progress)
    {
        using var reader = new System.IO.BinaryReader(File.OpenRead(upkfilepath));
        var entries = ReadTable(reader);
        // Skipped entries count towards the total as well, so the last progress report can stay
        // below it.
        var (total, done) = (entries.Sum(entry => (long)entry.m_Size), 0L);
        foreach (var entry in entries)
        {
            if (!SafePath.TryJoin(outputpath, entry.m_Path, out var target))
                continue;
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            using var file = File.Create(target);
            // Needed for each entry, because the reader stands behind the table at first, and a
            // skipped entry's bytes are not read.
            reader.BaseStream.Position = entry.m_StartPos;
            entry.CopyContent(reader.BaseStream, file, count => progress?.SetProgressPercent(total, done += count));
        }
    }

    static List<OneFileInfor> ReadTable(System.IO.BinaryReader reader)
    {
        var count = reader.ReadInt32();
        Log.Info($"filecount={count}");
        var entries = new List<OneFileInfor>();
        while (entries.Count < count)
        {
            var entry = OneFileInfor.Read(reader);
            Log.Info(
                $"id={entry.m_id} startPos={entry.m_StartPos} size={entry.m_Size} pathLength={entry.m_PathLength} path={entry.m_Path}"
            );
            entries.Add(entry);
        }
        return entries;
    }
}
