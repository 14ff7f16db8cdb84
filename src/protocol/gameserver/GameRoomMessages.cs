/*
 * Signals changes in a player's connection and in the life of a room, as data without logic. The
 * reconnection messages and Req_SetServerPlayer declare no fields, so their type alone tells the
 * receiver what is meant. The others name the room, the player or both.
 */
using CSUtils;

namespace CCNetProto;

// Reconnection, the server player, room entry, forced quits and the end of a room. The rest of each class is generated from these fields.

[ATitle4(0, 0, 3, 35, "断线重连")]
public partial class Req_DisconnectionAndReconnection : IIProtocol { }

[ATitle4(0, 0, 3, 36, "断线重连Resp")]
public partial class Resp_DisconnectionAndReconnection : IIProtocol { }

[ATitle4(0, 0, 3, 45, "指定服务器玩家")]
public partial class Req_SetServerPlayer : IIProtocol { }

[ATitle4(0, 0, 3, 46, "指定服务器玩家Resp")]
public partial class Resp_SetServerPlayer : IIProtocol
{
    [AField(30, "serverId")]
    public string? o_serverPlayerId;
}

[ATitle4(0, 0, 3, 48, "进入游戏房间Resp")]
public partial class Resp_EnterGameRoom : IIProtocol
{
    /// <summary>
    /// An id that must also fit the quit and end messages has to stay at or below 32,767, because
    /// they hold it as a short.
    /// </summary>
    [AField(13, "房间Id")]
    public ushort roomId;

    [AField(32, "playerId")]
    public string? playerId;

    [AField(33, "名字")]
    public string? playerName;

    [AField(34, "头像")]
    public string? playerHeadPortrait;
}

[ATitle4(0, 0, 3, 51, "强制退出游戏")]
public partial class Req_ForceQuitGame : IIProtocol
{
    [AField(13, "房间Id")]
    public short o_roomId;

    /// <summary>
    /// Holds a single number, although its label is plural.
    /// </summary>
    [AField(32, "playerIds")]
    public int o_playerId;
}

[ATitle4(0, 0, 3, 52, "强制退出游戏Resp")]
public partial class CForceQuitGameResp : IIProtocol
{
    [AField(13, "房间Id")]
    public short o_roomId;

    [AField(32, "playerIds")]
    public int o_playerId;
}

[ATitle4(0, 0, 3, 53, "游戏房间结束")]
public partial class Req_GameRoomEnd : IIProtocol
{
    [AField(13, "房间Id")]
    public short o_roomId;
}

[ATitle4(0, 0, 3, 54, "游戏房间结束Resp")]
public partial class CGameRoomEndResp : IIProtocol
{
    [AField(13, "房间Id")]
    public short o_roomId;
}
