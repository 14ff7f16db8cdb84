/*
 * Declares the payloads of the team-room messages as partial classes that hold fields and no
 * logic. The first three ATitle4 numbers are 0, 0, 9 throughout, so the fourth alone tells one
 * message from another, and the AField number marks a field within its class. Fields of the same
 * name differ in type or number between messages, so copying a value across may need a conversion.
 */
using CSUtils;

namespace CCNetProto;

// Team rooms: creating, inviting, team messages, leaving, player information and choices. The rest of each class is generated from these fields.

[ATitle4(0, 0, 9, 3, "Send_508请求创建组队房间Req")]
public partial class Req_508请求创建组队房间 : IIProtocol { }

[ATitle4(0, 0, 9, 10, "Send_508请求创建组队房间Resp")]
public partial class Resp_508请求创建组队房间 : IIProtocol
{
    [AField(20)]
    public ushort o_roomId;
}

[ATitle4(0, 0, 9, 15, "Send_516退出或解散队伍Req")]
public partial class Req_516退出或解散队伍 : IIProtocol
{
    [AField(21)]
    public ushort o_roomId;

    [AField(23)]
    public string? o_playerId;
}

[ATitle4(0, 0, 9, 17, "Send_516退出队伍Resp")]
public partial class Resp_516退出队伍 : IIProtocol
{
    [AField(21)]
    public ushort o_roomId;

    [AField(23)]
    public string? o_playerId;
}

[ATitle4(0, 0, 9, 20, "Send_526解散房间Resp")]
public partial class Resp_526解散房间 : IIProtocol
{
    /// <summary>
    /// A uint here, while the 516 messages hold a ushort under the same field number: casting down
    /// loses anything above 65535.
    /// </summary>
    [AField(21)]
    public uint o_roomId;

    [AField(23)]
    public string? o_playerId;
}

[ATitle4(0, 0, 9, 100, "Send_610玩家信息Req")]
public partial class Req_610玩家信息 : IIProtocol { }

[ATitle4(0, 0, 9, 101, "Send_610玩家信息Resp")]
public partial class Resp_610玩家信息 : IIProtocol { }

[ATitle4(0, 0, 9, 102, "Send_630玩家选择")]
public partial class Dto_630玩家选择 : IIProtocol
{
    [AField(22, "playerId")]
    public string? o_playerId;

    /// <summary>
    /// A new instance holds 0, which is none of the three listed kinds, until a kind is set.
    /// </summary>
    [AField(26, "选择类型", "1=英雄，2=武器，3=技能")]
    public byte o_selectType;

    [AField(28, "index")]
    public byte o_selectIndex = 1;

    [AField(30, "asetsPathId")]
    public CInt4? o_asetsPathId;
}

[ATitle4(0, 0, 9, 105, "Send_631玩家确定选择")]
public partial class Dto_631玩家确定选择 : IIProtocol
{
    [AField(22, "playerId")]
    public string? o_playerId;

    [AField(26, "选择类型", "1=英雄，2=武器，3=技能")]
    public byte o_selectType;

    [AField(28, "Index")]
    public byte o_selectIndex = 1;

    [AField(30, "asetsPathId")]
    public CInt4? o_asetsPathId;
}

[ATitle4(0, 0, 9, 130, "Req_510邀请好友加入队伍")]
public partial class Req_510邀请好友加入队伍 : IIProtocol
{
    [AField(24)]
    public string? o_originPlayerName = "";

    [AField(26)]
    public byte o_originPlayerHeadPortrait;

    [AField(28)]
    public int o_serverPlayerId;

    [AField(30)]
    public ushort o_roomId;
}

[ATitle4(0, 0, 9, 131, "Resp_512邀请好友加入队伍")]
public partial class Resp_512邀请好友加入队伍 : IIProtocol
{
    [AField(20)]
    public ushort o_roomId;

    [AField(24)]
    public string? o_playerName = "";

    [AField(26)]
    public byte o_playerHeadPortrait;

    [AField(28)]
    public int o_serverPlayerId;
}

[ATitle4(0, 0, 9, 172, "Send_514收到队伍消息")]
public partial class Send_514收到队伍消息 : IIProtocol
{
    [AField(21)]
    public int o_roomId;

    /// <summary>
    /// A number here, where the other messages of this group hold o_playerId as text.
    /// </summary>
    [AField(23)]
    public int o_playerId;

    [AField(25)]
    public string? o_msg = "";
}
