using System.Net;
using CSUtils;

namespace CSWeb.Req.IO;

/// <summary>What the file operations read from a request, and how they answer with plain text.</summary>
static class RequestExtensions
{
    extension(CReqInfo request)
    {
        public string Text(string key) => FieldGet_Dictionary.GetStr(request.dataDic, key);

        public long Number(string key) => FieldGet_Dictionary.GetLong(request.dataDic, key);

        /// <summary>The "filePath": relative to the web root, or a full path below it.</summary>
        public string FilePath() =>
            request.Text("filePath") is { Length: > 0 } name
                ? SafePath.Join(CWebServer.para.webRootDir, name)
                : throw new RequestRefusedException(HttpStatusCode.BadRequest, "filePath is missing.");

        public void AnswerText(string text)
        {
            request.resp.SetHead("Content-Type", ContentTypes.Text);
            request.resp.txt = text;
        }
    }
}
