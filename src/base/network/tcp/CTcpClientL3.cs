using System.Net.Sockets;
using System.Text;
using CSUtils;
using Tavirel.Network;

namespace CServer;

/// <summary>A client of <see cref="CTcpServerL3"/>, whose frames go to its own handler on the reading thread.</summary>
public class CTcpClientL3
{
    /// <summary>Handles the payloads of one connection, one at a time and in order.</summary>
    public abstract class C2t4lLogic
    {
        public string? msg;

        /// <summary>The connection that this handler serves; none for the prototype.</summary>
        public CTcpClientL3? o_tcp { get; private set; }

        public abstract C2t4lLogic GetNewObj(string callLog);

        public virtual void _TcpMessageHandle(byte[] bytes) => TcpMessageHandle(bytes);

        /// <summary>Keeps the text that follows three leading bytes.</summary>
        public virtual void TcpMessageHandle(byte[] bytes) =>
            msg = Encoding.UTF8.GetString(bytes.AsSpan(Math.Min(3, bytes.Length)));

        /// <summary>Called once, when the connection has ended.</summary>
        public virtual void Close() { }

        public C2t4lLogic Clone(CTcpClientL3 tcp, string callLog)
        {
            CLog.i(null, "\n\n\n");
            var handler = GetNewObj(callLog);
            handler.o_tcp = tcp;
            return handler;
        }
    }

    const string tag = "CS.TcpClientL3";

    readonly TcpLink link;
    readonly C2t4lLogic logicCode;
    bool isClosed;

    public CTcpClientL3(TcpClient tcp, C2t4lLogic logic)
    {
        link = new TcpLink(tcp);
        var remote = link.RemoteEndPoint;
        CLog.i(tag, $"客户端连接成功 _.......{remote}");
        (remoteEndPointStr, remoteAddressIp, remotePort) = ($"{remote}", $"{remote.Address}", (ushort)remote.Port);
        logicCode = logic.Clone(this, $"Tcp客户端.....{remote}....已经连接到服务器_______");
        link.ReadFrames(logicCode._TcpMessageHandle, failure => CLog.Ex(tag, "消息处理出错42", failure), Ended);
    }

    public TcpClient tcpClient => link.Client;
    public string remoteEndPointStr { get; }
    public string remoteAddressIp { get; }
    public ushort remotePort { get; }

    public bool SendMessageObs(byte moduleType, byte msgType, string msg) =>
        _SendMessage(CBytes.MessageSerialize(moduleType, msgType, msg));

    public bool SendMessageObs(byte moduleType, byte msgType, byte[] bytes) =>
        _SendMessage(CBytes.MessageSerialize(moduleType, msgType, bytes));

    public bool SendMessage(string msg) => _SendMessage(CBytes.MessageSerialize(msg));

    /// <summary>Frames the bytes, even when they are a frame already.</summary>
    public bool SendMessage(byte[] bytes) => _SendMessage(CBytes.MessageSerialize([bytes]));

    public bool _SendMessage(byte[] data)
    {
        if (link.Send(data))
            return true;
        CLog.Ee(tag, $"消息发送失败...tcp连接已经断开._____{remoteAddressIp}_____{CBytes.ToStr(data, 10, 0)}");
        return false;
    }

    public void Close(string errorLog)
    {
        if (Interlocked.Exchange(ref isClosed, true))
            return;
        CLog.i(tag, $".{remoteAddressIp}.===========o_通信对象.Close();================{errorLog}");
        link.Close();
        Guard.Run(logicCode.Close, failure => CLog.Ex(tag, "关闭player逻辑错误", failure));
    }

    void Ended(Exception? failure)
    {
        if (failure != null)
            CLog.Ex(tag, $"玩家>{remoteAddressIp}  离开", failure);
        Close(failure is null ? "信息长度没有超过2" : "接收消息出错");
    }
}
