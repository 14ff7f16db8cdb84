/*
 * Goes both ways in two steps, with a temporary pack file beside the compressed one in between:
 * MyPackRes then LzmaFile to compress, LzmaFile then UPKExtra to restore. ThroughPack runs the
 * steps on the caller's thread, logs an exception and deletes the temporary file. The end callback
 * thus says nothing about success, and a missing source returns earlier without calling it.
 */
using CSUtils;

namespace StgUtils;

/// <summary>Turns a folder into an LZMA-compressed UPK pack, and back. Failures are logged, and the end is still reported.</summary>
public static class Lzma7zip
{
    const string Tag = "Lzma7zip";

    public static void Compress(
        string sourceDir,
        string targetFile,
        CodeProgress.ProgressDelegate? onProgress,
        Action onEndCallback
    )
    {
        if (!Directory.Exists(sourceDir))
        {
            CLog.E(Tag, $"无法压缩...目录不存在...........{sourceDir}");
            return;
        }
        CFile.CreatePathParentDir(targetFile);
        ThroughPack(targetFile + ".upk", "压缩删除临时文件", pack =>
        {
            // Progress covers this step alone, so it can reach the total before the LZMA
            // compression has begun.
            MyPackRes.PackFolder(sourceDir, pack, new CodeProgress(onProgress));
            LzmaFile.Compress(pack, targetFile);
        });
        onEndCallback();
    }

    /// <summary>Decompresses. What the folder held before is deleted, once the file has proved readable.</summary>
    public static void DoCompress(
        string sourceFile,
        string targetDir,
        CodeProgress.ProgressDelegate? onProgress,
        Action onEndCallback
    )
    {
        if (!File.Exists(sourceFile))
        {
            CLog.E(Tag, $"无法解压...文件不存在...........{sourceFile}");
            return;
        }
        ThroughPack(sourceFile + ".upk2", "解压删除临时文件", pack =>
        {
            LzmaFile.Decompress(sourceFile, pack);
            CFile.DeleteDir(targetDir);
            Directory.CreateDirectory(targetDir);
            UPKExtra.ExtraUPK(pack, targetDir, new CodeProgress(onProgress));
        });
        onEndCallback();
    }

    static void ThroughPack(string pack, string cleanUpText, Action<string> steps)
    {
        try
        {
            steps(pack);
        }
        catch (Exception error)
        {
            Log.Error(error);
        }
        CLog.i(Tag, $"{cleanUpText}................{pack}");
        // A step that failed before creating the pack leaves nothing to delete, and that is logged
        // here as a failed deletion too.
        if (!File.Exists(pack) || !CFile.DeleteFile(pack))
            CLog.E(Tag, $"{cleanUpText}.......删除失败.........{pack}");
    }
}
