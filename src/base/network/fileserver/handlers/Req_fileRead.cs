namespace CSWeb.Req.IO;

/// <summary>Answers with a whole file; an empty "filePath" is answered with "0".</summary>
public static class Req_fileRead
{
    public static void ReadAllTxt(CReqInfo reqInfo) =>
        reqInfo.AnswerText(NamesNoFile(reqInfo) ? "0" : File.ReadAllText(reqInfo.FilePath()));

    public static void ReadAllBytes(CReqInfo reqInfo)
    {
        if (NamesNoFile(reqInfo))
            reqInfo.AnswerText("0");
        else
            reqInfo.resp.stream = File.OpenRead(reqInfo.FilePath());
    }

    static bool NamesNoFile(CReqInfo request) => request.dataDic.GetValueOrDefault("filepath") == "";
}
