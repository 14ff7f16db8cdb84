/*
 * Holds the data exchanged when players befriend, message or look up one another; none of these
 * classes has logic. Single-player messages use scalar fields, while the two list replies inherit
 * one shared set of parallel arrays from PlayerListReply and differ only in their type and title.
 * A field added to that base therefore reaches both replies.
 */
using CSUtils;

namespace CCNetProto;

// Friend messages: adding friends, online queries, friend messages and nearby players. The rest of each class is generated from these fields.

[ATitle4(0, 0, 2, 10, "申请添加好友")]
public partial class Req_申请添加好友 : IIProtocol
{
    [AField(11)]
    public string? z申请者ID;

    [AField(12)]
    public string? z申请者姓名;

    [AField(14)]
    public string? z申请者头像;

    [AField(16)]
    public string? z申请者服务器IP;

    [AField(17)]
    public short z战斗力;

    [AField(19)]
    public int zX经度;

    [AField(21)]
    public int zY纬度;

    /// <summary>
    /// An int here, while the reply carries the target's ID as a string, so code that pairs the two
    /// must convert.
    /// </summary>
    [AField(23)]
    public int z目标ID;
}

[ATitle4(0, 0, 2, 11, "回复添加好友")]
public partial class Resp_回复添加好友 : IIProtocol
{
    [AField(10)]
    public string? z申请者ID;

    [AField(11)]
    public string? z目标ID;

    [AField(13)]
    public string? z目标姓名;

    [AField(15)]
    public string? z目标头像;

    [AField(17)]
    public string? z目标服务器IP;

    [AField(19)]
    public short z战斗力;

    [AField(21)]
    public int zX经度;

    [AField(25)]
    public int zY纬度;

    [AField(28)]
    public bool z是否同意添加好友;
}

[ATitle4(0, 0, 2, 13, "收到好友消息")]
public partial class STC013_收到好友消息 : IIProtocol
{
    [AField(11)]
    public string? z发送者ID;

    [AField(14)]
    public string? z接收者ID;

    [AField(17)]
    public int z表情编号;

    [AField(19)]
    public string? z消息内容;
}

[ATitle4(0, 0, 2, 15, "发送好友是否在线")]
public partial class Req_发送好友是否在线 : IIProtocol
{
    [AField(15)]
    public string[]? o_playerIds;
}

/// <summary>Players as the server lists them: entry i of every array belongs to player i.</summary>
public abstract partial class PlayerListReply : IIProtocol
{
    /// <summary>
    /// A sender must fill all seven arrays to the same length: with three players, index 2 is the
    /// last in each.
    /// </summary>
    [AField(11)]
    public string[]? z目标ID;

    [AField(13)]
    public string[]? z目标姓名;

    [AField(15)]
    public string[]? z目标头像;

    [AField(18)]
    public string[]? z目标服务器IP;

    [AField(21)]
    public short[]? z战斗力;

    [AField(25)]
    public int[]? zX经度;

    [AField(26)]
    public int[]? zY纬度;
}

[ATitle4(0, 0, 2, 17, "回复好友是否在线")]
public partial class Resp_回复好友是否在线 : PlayerListReply { }

[ATitle4(0, 0, 2, 50, "附近的玩家")]
public partial class STC050_附近的玩家 : PlayerListReply { }
