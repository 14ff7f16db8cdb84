using CSUtils;

namespace CSWeb.Req.IO;

/// <summary>Answers with a file: wrapped in a page for a browser that asks for text, else as it is.</summary>
public static class WebSrcDir
{
    // Longer files are downloaded instead of shown.
    const long MaxShownLength = 4 << 20;

    public static void ReadFile(CReqInfo reqInfo, string path, string fileName, string rootDir)
    {
        var file = new FileInfo(path);
        var url = $"{CWebServer.para.urlRoot}/{Req_localDir.Link(rootDir, path)}";
        var wantsPage = reqInfo.headerDic.GetValueOrDefault("accept", "").StartsWith("text/", StringComparison.Ordinal);
        switch (CFile.GetFileType(fileName))
        {
            case ESuffixType.image when wantsPage:
                reqInfo.resp.txt = ImagePage(url);
                break;
            case ESuffixType.video when wantsPage:
                Req_video.ShowVideo(reqInfo, file, url);
                break;
            case ESuffixType.video when reqInfo.headerDic.ContainsKey("range"):
                Req_video.ReadVideoBytes(reqInfo, path);
                break;
            case ESuffixType.other when wantsPage && file.Length <= MaxShownLength:
                reqInfo.resp.txt = TextPage(reqInfo, file, fileName);
                break;
            default:
                reqInfo.resp.SetHead("Content-Type", ContentTypes.Of(path));
                // The app may be writing the file, as it is its current log.
                reqInfo.resp.stream = file.Open(FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                break;
        }
    }

    static string ImagePage(string url) =>
        "<html style='height: 100%;'><head><meta name='viewport' content='width=device-width, minimum-scale=0.1'>"
        + "<title>CWebServer</title></head><body style='margin: 0px; background: #0e0e0e; height: 100%'>"
        + "<img style='display: block;-webkit-user-select: none;margin: auto;background-color: hsl(0, 0%, 90%);"
        + $"transition: background-color 300ms;' src='{url}'></body></html>";

    static string TextPage(CReqInfo request, FileInfo file, string fileName) =>
        Req_localDir
            .GetHead(request, "当前目录 /" + fileName, file.DirectoryName)
            .Append("<pre style=\"word-wrap: break-word; white-space: pre-wrap;\">\n")
            .Append(Req_localDir.Escape(CFile.ReadAllText(file.FullName) ?? ""))
            .Append("</pre></body></html>")
            .ToString();
}
