using System.Net;
using System.Net.Sockets;
using CSUtils;
using Tavirel.Network;

namespace CSWeb;

/// <summary>A raw GET of "http://host:port/path" with the head of a desktop browser.</summary>
public class CWebReq : RawHttpRequest
{
    /// <summary>The target of a request.</summary>
    public class CParameter
    {
        public string ip = "";
        public int port;

        /// <summary>The path, from its first slash on.</summary>
        public string _interfac = "/";

        /// <summary>Milliseconds for which the constructor waits for the connection.</summary>
        public int waitTimeout = 2000;
    }

    const string tag = "CWebReq";
    const string Scheme = "http://";
    const int DefaultPort = 8080;

    public CWebReq(CParameter parameter)
    {
        this.parameter = parameter;
        Connect(parameter.ip, parameter.port, parameter.waitTimeout, SendHttp);
    }

    public CParameter parameter { get; }

    protected override string Tag => tag;
    protected override string SendLabel => "发送消息..........\n";

    public static void Send(string url)
    {
        if (!URLParsing(url, out var ip, out var port, out var path))
            BeginConnect(
                new CParameter
                {
                    ip = ip,
                    port = port,
                    _interfac = path,
                }
            );
    }

    public static void BeginConnect(CParameter parameter) =>
        new Thread(() => _ = new CWebReq(parameter)) { Name = tag, IsBackground = true }.Start();

    /// <summary>Returns true when the address is refused.</summary>
    public static bool URLParsing(string url, out string ip, out int port, out string _interface)
    {
        (ip, port, _interface) = ("", DefaultPort, "");
        if (
            !url.StartsWith(Scheme, StringComparison.Ordinal)
            || url[Scheme.Length..].Split('/', 2) is not [var authority, var path]
            || authority.Split(':', 2) is not [var host, var portText]
        )
        {
            CLog.E(tag, "错误的url....不是http开头...." + url);
            return true;
        }
        (ip, port, _interface) = (Resolve(host) ?? host, FieldGet_Dictionary.ToInt(portText, DefaultPort), "/" + path);
        return false;
    }

    public static void GetIp(string url, out string ip)
    {
        var host = new Uri(url).DnsSafeHost;
        CLog.E(tag, $"解析主机名....{url}.......{host}");
        ip = Resolve(host) ?? "";
    }

    public void SendHttp() =>
        SendMessage(
            $"GET {WebUtility.UrlEncode(parameter._interfac)} HTTP/1.1\r\n"
                + $"Host: {parameter.ip}:{parameter.port}\r\n"
                + "Connection: keep-alive\r\n"
                + "Upgrade-Insecure-Requests: 1\r\n"
                + "User-Agent: Mozilla/5.0 (Macintosh; Intel Mac OS X 10_15_7) AppleWebKit/537.36 (KHTML, like Gecko) Chrome/102.0.0.0 Safari/537.36\r\n"
                + "Accept: text/html,application/xhtml+xml,application/xml;q=0.9,image/avif,image/webp,image/apng,*/*;q=0.8,application/signed-exchange;v=b3;q=0.9\r\n"
                + "Accept-Encoding: gzip, deflate\r\n"
                + "Accept-Language: zh-CN,zh;q=0.9\r\n\n"
        );

    protected override void LogAnswer(string text) => CLog.E(tag, "收到消息......................\n" + text);

    protected override void LogEnd(Exception? failure)
    {
        if (failure is null)
            CLog.E(tag, $"玩家>....{parameter.ip}....离开....信息长度没有超过2");
        else
            CLog.Ex(tag, "链接中断4992 ", failure);
    }

    static string? Resolve(string host)
    {
        try
        {
            // The socket is an IPv4 one, and a name such as localhost may list its IPv6 address first.
            var address = Dns.GetHostAddresses(host).OrderByDescending(OwnAddresses.IsV4).FirstOrDefault();
            CLog.i(tag, $"域名解析....0.....{address}/{host}");
            return address?.ToString();
        }
        catch (Exception failure) when (failure is SocketException or ArgumentException)
        {
            CLog.Ex(tag, "域名解析 错误", failure);
            return null;
        }
    }
}
