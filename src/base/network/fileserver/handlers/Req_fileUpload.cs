using CSUtils;

namespace CSWeb.Req.IO;

/// <summary>Uploads a file in chunks. Each answer is the position from which the client is to go on.</summary>
public static class Req_fileUpload
{
    const string tag = nameof(Req_fileUpload);
    const int StartOver = 1;
    const int AppendChunk = 2;

    static readonly Lock Writing = new();

    public static void fileUpload(CReqInfo reqInfo)
    {
        lock (Writing)
        {
            reqInfo.AnswerText(
                reqInfo.Number("uploadType") switch
                {
                    StartOver => $"{Restart(reqInfo.FilePath())}",
                    AppendChunk => $"{Append(reqInfo, reqInfo.FilePath())}",
                    _ => "",
                }
            );
        }
    }

    static long Restart(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
            CLog.E(tag, "删除文件重新下载....." + path);
        }
        return 0;
    }

    static long Append(CReqInfo request, string path)
    {
        var (total, start) = (request.Number("fileLength"), request.Number("fileStartPos"));
        var stored = File.Exists(path) ? new FileInfo(path).Length : 0;
        if (stored >= total)
        {
            CLog.Ex(tag, $"删除文件重新下载....fileLength={total}......_fileSize={stored}....{path}");
            return Restart(path);
        }
        var positions = $"_startPos={stored}......fileStartPos={start}....fileEndPos={request.Number("fileEndPos")}";
        if (start != stored)
        {
            CLog.Ex(tag, "数据长度不相等...." + positions);
            return stored;
        }
        CLog.i(tag, "数据..开始写入...." + positions);
        CFile.CreatePathParentDir(path, null);
        using var file = new FileStream(path, FileMode.Append);
        request.dataBytesList.ForEach(chunk => file.Write(chunk));
        return file.Position;
    }
}
