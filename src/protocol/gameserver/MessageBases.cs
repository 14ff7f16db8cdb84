using CSUtils;

namespace CCNetProto;

/// <summary>The base of vote requests: one player's ballot in a room vote.</summary>
public class II_RoomVoteReq<TSubReq, TResp> : IIProtocol
{
    public const byte e000_null = 0;
    public const byte e254_fail = 254;
    public const byte e255_success = 255;

    [AField(20, "投票Id")]
    public byte e_voteId;

    [AField(22, "playerId")]
    public string? e_playerId;

    [AField(26, "投票结果")]
    public byte e_voteResult;

    /// <summary>Fills the reply once a vote succeeds; no field, so nothing copies or sends it.</summary>
    public Action<TSubReq, TResp>? onVoteSuccess_InitRespData;
}

/// <summary>The base of vote replies: the ballots of every player.</summary>
public class II_RoomVoteResp<TReq, TSubResp> : IIProtocol
{
    [AField(20, "投票Id")]
    public byte e_voteId;

    [AField(24, "playerIds")]
    public string[]? e_playerIds;

    [AField(28, "投票结果")]
    public byte[]? e_voteResults;
}

/// <summary>A base of data messages that no message of the set derives from.</summary>
public abstract class Dto_Data : IIProtocol;

/// <summary>The room family of the set, which holds nothing of its own.</summary>
public class Protocol_05_Room;

/// <summary>Why a game ended.</summary>
public enum E_GameEndType
{
    e00_正常游戏 = 0,
    e01_匹配不成功_平局 = 1,
    e02_玩家投降认输_玩家位置胜负 = 2,
    e03_boss死亡_玩家位置胜负 = 3,
    e04_游戏结束_数据胜负 = 4,
    e05_强制退出_玩家位置胜负 = 6,
}
