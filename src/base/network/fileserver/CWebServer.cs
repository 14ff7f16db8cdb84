using System.Net;
using CSUtils;
using CSWeb.Req;
using Tavirel.Network;

namespace CSWeb;

/// <summary>A small HTTP server for browsing, reading and writing the files below one folder.</summary>
/// <remarks>It has no login, so it serves this machine only unless <see cref="OpenToLanKey"/> says otherwise.</remarks>
public static class CWebServer
{
    /// <summary>The arguments of the start command.</summary>
    public class CParameter
    {
        public int port;

        /// <summary>Logs every read and every answer.</summary>
        public bool isTest;
        public bool isOpenToLan;
        public string urlRoot = "";

        /// <summary>The folder that is served.</summary>
        public string webRootDir = "";

        /// <summary>The folder of the pages' own scripts and icons.</summary>
        public string webSrcDir = "";

        public void ReadData(Dictionary<string, object?> paraDic)
        {
            port = FieldGet_DictionarySO.GetInt(paraDic, "port", noExistIsError: true);
            isTest = FieldGet_DictionarySO.GetBool(paraDic, "isTest");
            isOpenToLan = FieldGet_DictionarySO.GetBool(paraDic, OpenToLanKey, CSConfig.GetBool(OpenToLanKey));
            (webRootDir, webSrcDir) = (Folder("webRootDir"), Folder("webSrcDir"));

            string Folder(string key) =>
                FieldGet_DictionarySO.GetStr(paraDic, key, noExistIsError: true) is { Length: > 0 } path
                    ? Path.GetFullPath(path)
                    : "";
        }

        public string GetUrlRoot(int port) =>
            urlRoot = $"http://{(isOpenToLan ? LocalIP.GetLocalIP() : IPAddress.Loopback)}:{port}";
    }

    /// <summary>A setting, and an argument of the start command, that lets other machines in.</summary>
    public const string OpenToLanKey = "isWebServerOpenToLan";

    const string tag = "CWebServer";

    static AcceptLoop? listener;

    public static CParameter para { get; } = new();

    public static bool isListener => listener is { IsClosed: false };

    [ACommandEvent("启动web服务", "StartupWebListener")]
    public static void __StartupWebListener(Dictionary<string, object?> paraDic)
    {
        // First, or a refused start would leave the old listener serving the new folders.
        listener?.Dispose();
        para.ReadData(paraDic);
        if (para.port == 0)
            CLog.Ex(tag, "port==0..无法启动CWebServer.......");
        else
            StartupWebListener(para.port);
    }

    /// <summary>Serves the folders of <see cref="para"/>; with port 0 the system chooses one.</summary>
    public static void StartupWebListener(int port)
    {
        if (para.webRootDir == "" || para.webSrcDir == "")
        {
            CLog.Ex(tag, "错误__webRootDir/webSrcDir");
            return;
        }
        WebReq_Register.Register(CWebClient_MsgHandle._eventMap);
        listener?.Dispose();
        var address = para.isOpenToLan ? IPAddress.Any : IPAddress.Loopback;
        listener = AcceptLoop.Start(
            address,
            port,
            tag,
            client => _ = new CWebClient(client),
            failure => CLog.Ex(tag, "WebServer...端口出错", failure)
        );
        if (listener is null)
            return;
        var started = "......CWebServer..已启动....." + para.GetUrlRoot(listener.Port);
        if (!CSConfig.isScenix3d && !Console.IsOutputRedirected)
            Console.Title = "CWebServer.....服务器.kinet";
        CLog.E(tag, CSConfig.isScenix3d ? started : $"\n\n{started}\n\n");
    }

    /// <summary>Frees the port; requests that are under way are still answered.</summary>
    [ACommandEvent("关闭web服务", "CloseCWebListener")]
    public static void CloseCWebListener(Dictionary<string, object?>? paraDic = null)
    {
        CLog.i(tag, "关闭监听......" + para.urlRoot);
        listener?.Dispose();
    }

    /// <summary>Adds or replaces the handler of one path. The handler fills the answer, and the server sends it.</summary>
    public static void Register(string interfaceName, Action<CReqInfo> handler) =>
        CWebClient_MsgHandle._eventMap[interfaceName] = handler;
}
