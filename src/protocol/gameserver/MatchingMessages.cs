/*
 * Carries matching requests and their replies as data without logic. Initial values on some
 * request fields apply to a newly built object, so a sender that leaves such a field alone sends
 * that value instead of zero. Replies report progress through a state, a room id and a countdown.
 */
using CSUtils;

namespace CCNetProto;

// Single, team and cancelled matching. The rest of each class is generated from these fields.

[ATitle4(0, 0, 3, 9, "单人匹配.Req")]
public partial class Req_500SingleMatching : IIProtocol
{
    [AField(11, "包名")]
    public string? gamePackageName;

    /// <summary>
    /// A new request starts at 50; the byte type limits any other choice to 0 to 255.
    /// </summary>
    [AField(14)]
    public byte syncTime = 50;

    [AField(17, "maxNumber")]
    public byte roomPlayerMaxNumber = 10;

    [AField(20, "roomType", "Free◙Moba◙Mmo◙")]
    public ERoomType roomType;
}

[ATitle4(0, 0, 3, 10, "单人匹配.Resp")]
public partial class Resp_SingleMatching : IIProtocol
{
    [AField(11, "状态")]
    public byte state;

    [AField(13, "房间Id")]
    public ushort roomId;

    /// <summary>
    /// A byte ends at 255, so a countdown of 256 cast to this type would arrive as 0. The team and
    /// cancel replies use a short.
    /// </summary>
    [AField(16, "倒计时")]
    public byte roomStartCountdown;

    [AField(20, "roomType", "Free◙Moba◙Mmo◙")]
    public ERoomType roomType;

    [AField(32, "playerIds")]
    public string[]? playerIdArr;

    [AField(33, "名字")]
    public string[]? playerNameArr;

    [AField(34, "头像")]
    public string[]? playerHeadPortraitArr;

    [AField(40, "serverId")]
    public string? servPlayerId;
}

[ATitle4(0, 0, 3, 13, "组队匹配_邀请其他玩家.Req")]
public partial class Req_501TeamMatching : IIProtocol
{
    [AField(11, "包名")]
    public string? o_gamePackageName;

    [AField(14)]
    public ushort o_roomId;
}

[ATitle4(0, 0, 3, 14, "组队匹配_邀请其他玩家.Resp")]
public partial class Resp_501TeamMatching : IIProtocol
{
    [AField(11)]
    public byte o_state;

    [AField(13)]
    public ushort o_roomId;

    [AField(16)]
    public short o_roomStartCountdown;
}

[ATitle4(0, 0, 3, 21, "取消匹配.CCancelMatchingReq")]
public partial class Req_503CancelMatching : IIProtocol
{
    [AField(11)]
    public string? o_gamePackageName;

    [AField(14)]
    public ushort o_roomId = 50;
}

[ATitle4(0, 0, 3, 22, "取消匹配Resp")]
public partial class Resp_503CancelMatching : IIProtocol
{
    [AField(11)]
    public byte o_state;

    [AField(13)]
    public short o_roomId;

    [AField(16)]
    public short o_roomStartCountdown;
}
