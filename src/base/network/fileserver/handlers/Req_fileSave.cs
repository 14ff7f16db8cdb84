using System.Net;
using CSUtils;

namespace CSWeb.Req.IO;

/// <summary>Replaces a file with the request's body.</summary>
public static class Req_fileSave
{
    public static void WriteAllBytes(CReqInfo reqInfo)
    {
        var path = reqInfo.FilePath();
        if (Directory.Exists(path))
            throw new RequestRefusedException(HttpStatusCode.BadRequest, "filePath names a folder.");
        CFile.WriteAllBytes(path, [.. reqInfo.dataBytesList]);
        CLog.i(nameof(Req_fileSave), $"数据..写入完成.......size={reqInfo.dataBytesList.Count}.. ");
        reqInfo.AnswerText("数据保存完成了");
    }
}
