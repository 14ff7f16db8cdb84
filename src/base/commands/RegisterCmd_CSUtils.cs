using CLogCatFileStatistics;
using CServer;
using CSUtils;
using CSUtils.CServer;
using CSWeb;

/// <summary>Registers the commands of the base library.</summary>
public static class RegisterCmd_CSUtils
{
    public static void Register()
    {
        Command.Register(CLogCatTools_CSMain.__Main, "错误日志统计", "CLogCatErrorCalc");
        Command.Register(CLogCatServer.__Main, "CLogCatServer");
        Command.Register(Test_P2PServer.__Main, "Test_P2PServer");
        Command.Register(CWebServer.__StartupWebListener, "启动web服务", "StartupWebListener");
        Command.Register(CWebServer.CloseCWebListener, "关闭web服务", "CloseCWebListener");
    }
}
