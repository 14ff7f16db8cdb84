using System.Net;
using System.Net.Sockets;
using CSUtils;

namespace CSWeb;

/// <summary>A raw GET of a content server's configuration template, with the head of a tablet's browser.</summary>
public class Test_HttpReq : RawHttpRequest
{
    const int WaitTimeout = 2000;

    protected override string Tag => "Test_HttpReq";
    protected override string SendLabel => "Tcp发送__\n";

    public static void HttpReq(string domain, int port)
    {
        var ip = $"{Dns.GetHostAddresses(domain, AddressFamily.InterNetwork)[0]}";
        new Thread(() => new Test_HttpReq().TcpConnect(ip, port)) { IsBackground = true }.Start();
    }

    public void TcpConnect(string ip, int port) => Connect(ip, port, WaitTimeout, () => SendHttp(ip, port));

    public void SendHttp(string ip, int port) =>
        SendMessage(
            "GET /ABs/AppConfig_模版.txt HTTP/1.1\r\n"
                + $"Host: {ip}:{port}\r\n"
                + "Upgrade-Insecure-Requests: 1\r\n"
                + "Accept: text/html,application/xhtml+xml,application/xml;q=0.9,*/*;q=0.8\r\n"
                + "User-Agent: Mozilla/5.0 (iPad; CPU OS 12_5_5 like Mac OS X) AppleWebKit/605.1.15 (KHTML, like Gecko) Version/12.1.2 Mobile/15E148 Safari/604.1\r\n"
                + "Accept-Language: zh-cn\r\n"
                + "Accept-Encoding: gzip, deflate\r\n"
                + "Connection: keep-alive\r\n"
                + "\r\n"
        );

    protected override void LogAnswer(string text) =>
        CLog.E(Tag, $"接收消息++++++++++++++++++++++++\n{text}++++++++++++++++++++++++\n\n");

    protected override void LogEnd(Exception? failure)
    {
        if (failure is null)
            CLog.E(Tag, "玩家>离开....信息长度=0");
        else
            CLog.Ex(Tag, "链接中断ww ", failure);
    }
}
