using System.Net;
using CSUtils;

namespace CSWeb.Req.IO;

/// <summary>Lists a folder below the web root as a folder-tree text.</summary>
public static class Req_directory
{
    public static void GetFiles(CReqInfo reqInfo)
    {
        var kind = reqInfo.Number("isGetFileSystemType");
        if (kind is < 1 or > 3)
            throw new RequestRefusedException(HttpStatusCode.BadRequest, "isGetFileSystemType must be 1, 2 or 3.");
        var folder = Folder(reqInfo.Text("dir"));
        var isTop = FieldGet_Dictionary.GetBool(reqInfo.dataDic, "isTop");
        var paths = CFile.GetFiles(
            folder,
            Fragments("midDir"),
            Fragments("ignoreDir"),
            Fragments("suffixArr"),
            isTop,
            (int)kind
        );
        CFile.RemoveFileListHead(folder, paths);
        paths.Sort(StringComparer.Ordinal);
        reqInfo.AnswerText(CFile.FileListToDfStr(paths));

        // An absent list is one empty fragment, which every path holds: without "ignoreDir" all sub-folders are ignored.
        string[] Fragments(string key) => reqInfo.Text(key).Split('|');
    }

    static string Folder(string dir) =>
        SafePath.TryJoin(CWebServer.para.webRootDir, dir, out var folder) && Directory.Exists(folder)
            ? folder
            : SafePath.Join(CWebServer.para.webRootDir, CSConfig.GetStr("localRootDir") + dir);
}

/// <summary>The same listing under its second path.</summary>
public static class Req_folderBrowser
{
    public static void FileSystem(CReqInfo reqInfo) => Req_directory.GetFiles(reqInfo);
}
