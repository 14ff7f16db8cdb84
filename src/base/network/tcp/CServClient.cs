using CServer;

namespace CSUtils.CServer;

/// <summary>A sample handler for <see cref="CTcpClient"/> that logs each arrival.</summary>
public class CServClient : CTcpClient.CLogic
{
    public override void _MessageHandle(byte[] bytes) => CLog.i("CS_p2p测试.C_Serv客户端", "收到消息_");
}
