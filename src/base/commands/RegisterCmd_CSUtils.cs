using System.Reflection;
using CLogCatFileStatistics;
using CServer;
using CSUtils;
using CSUtils.CServer;
using CSWeb;

/// <summary>Registers the commands of the base library under the names that their handlers carry.</summary>
public static class RegisterCmd_CSUtils
{
    static readonly Action<Dictionary<string, object?>>[] Handlers =
    [
        CLogCatTools_CSMain.__Main,
        CLogCatServer.__Main,
        Test_P2PServer.__Main,
        CWebServer.__StartupWebListener,
        CWebServer.CloseCWebListener,
    ];

    public static void Register()
    {
        foreach (var handler in Handlers)
            Command.Register(handler, handler.Method.GetCustomAttributes<ACommandEvent>().Single().tagArr);
    }
}
