using System.Net;
using CSUtils;
using CSUtils.WeProtoCore;

namespace CCNetProto;

/// <summary>The base of game-server messages. Its own fields describe the local connection and never travel.</summary>
public class IIProtocol : WeProto
{
    public const string tag = "数据";
    public const string cSendColor = "6644aa";
    public const string cRecevColor = "0044aa";
    public const byte ee_Dto未知消息转发 = 255;

    private const string MessageLogTag = "数据传输对象";

    /// <summary>The server's handler prototypes, by the last two parts of the type id.</summary>
    public static readonly Dictionary2<int, int, IIProtocol> server_key1_key2_protocolDic = new();

    /// <summary>The client's handler prototypes, by the last two parts of the type id.</summary>
    public static readonly Dictionary2<int, int, IIProtocol> client_key1_key2_protocolDic = new();

    /// <summary>A <see cref="TConnectType"/> value.</summary>
    [AField(566)]
    public byte ee_connectType;

    public Action<IIProtocol>? __onReceivedMsgEvent;

    [AField(567, "游戏玩家对线", eFieldWeType = EFieldWeType.localNoSerialize)]
    public IPlayerClient? playerClient { get; set; }

    [AField(568)]
    public IPEndPoint? udpAddress { get; set; }

    public virtual bool ee_isShowLog => true;

    /// <summary>Sets one side's handler for a message class, replacing an earlier one, and returns its prototype.</summary>
    public static T RegisterReceivMsgEvent<T>(bool isServer, Action<T?> action)
        where T : IIProtocol, new()
    {
        var prototype = new T { __onReceivedMsgEvent = message => action(message as T) };
        var handlers = isServer ? server_key1_key2_protocolDic : client_key1_key2_protocolDic;
        var id = prototype.m__typeId;
        if (handlers.ContainsKey(id.c, id.d))
            CLog.Ee(
                MessageLogTag,
                isServer
                    ? $"Server.注册错误.....不能重复注册...{prototype}"
                    : $"client.注册错误.....不能重复注册....{prototype}"
            );
        else
            CLog.i(MessageLogTag, isServer ? $"Server.注册.....{prototype}" : $"client.注册.....{prototype}");
        handlers[id.c, id.d] = prototype;
        return prototype;
    }

    public void CopyReceviedEventTo(IIProtocol target) => target.__onReceivedMsgEvent = __onReceivedMsgEvent;

    public void ReceivedMsg()
    {
        if (__onReceivedMsgEvent is { } handler)
            handler(this);
        else
            CLog.Ex(MessageLogTag, "超级错误.....onReceivedMsgEvent..");
    }
}

/// <summary>How a message travelled.</summary>
public enum EConnectType
{
    e00_null = 0,
    e01_Tcp = 1,
    e02_Udp = 2,
    e3_Web = 3,
}

/// <summary>The values of <see cref="EConnectType"/> as the bytes that messages hold.</summary>
public static class TConnectType
{
    public const byte e00_null = 0;
    public const byte e01_Tcp = 1;
    public const byte e02_Udp = 2;
    public const byte e3_Web = 3;
}
