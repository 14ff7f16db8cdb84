using CSWeb.Req.IO;

namespace CSWeb.Req;

/// <summary>The paths of the remote file operations.</summary>
public static class WebReq_Register
{
    public static void Register(IDictionary<string, Action<CReqInfo>> eventMap)
    {
        eventMap["/Directory.GetFiles"] = Req_directory.GetFiles;
        eventMap["/File.folderBrowser"] = Req_folderBrowser.FileSystem;
        eventMap["/File.ReadAllTxt"] = Req_fileRead.ReadAllTxt;
        eventMap["/File.ReadAllBytes"] = Req_fileRead.ReadAllBytes;
        eventMap["/File.WriteAllText"] = Req_fileUpload.fileUpload;
        eventMap["/FileUpload"] = Req_fileUpload.fileUpload;
        eventMap["/File.WriteAllBytes"] = Req_fileSave.WriteAllBytes;
    }
}
