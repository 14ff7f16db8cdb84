using CSUtils;

namespace CServer;

/// <summary>The log lines that <see cref="CTcpClient"/> and <see cref="CWebClient"/> have in common.</summary>
static class PeerLog
{
    public static void Listening(string tag, int port) => CLog.i(tag, $"  ---TCP服务器:{port} 已启动");

    public static void Accepted(string tag, object peer) =>
        CLog.i(
            tag,
            $"{peer} --------------------------------建立新的链接---------------------------------------------------------"
        );

    public static void Dropped(string tag) =>
        CLog.i(tag, "---------------------------------z通信是否正常==faels-----------------");

    public static void HandlerFailed(string tag, Exception failure) => CLog.Ex(tag, "消息处理出错4244: ", failure);

    public static void Closed(string tag) =>
        CLog.i(
            tag,
            "ddddd========================================o_通信对象.Close();================================\n"
                + Environment.StackTrace
        );
}
