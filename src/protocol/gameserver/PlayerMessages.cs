/*
 * Groups small player, team and vote messages that are pure data: they declare fields and no
 * methods, and what happens on arrival is up to the handler that ProtoParse finds for their type.
 */
using CSUtils;

namespace CCNetProto;

// Player data, synchronisation and team request messages. The rest of each class is generated from these fields.

[ATitle4(0, 0, 1, 9, "Msg_008_请求创建组队房间")]
public partial class Msg_008_请求创建组队房间 : IIProtocol
{
    [AField(11)]
    public int ii;
}

[ATitle4(0, 0, 1, 10, "Msg_010_请求加入队伍")]
public partial class Msg_010_请求加入队伍 : IIProtocol
{
    [AField(11)]
    public int ii;
}

[ATitle4(0, 0, 1, 11, "ss")]
public partial class Sync_PlayerInfo : IIProtocol
{
    [AField(11)]
    public int o_playerIndex;

    [AField(13)]
    public string? o_PlayerName;
}

[ATitle4(0, 0, 1, 12, "Msg_012_同意加入队伍")]
public partial class Msg_012_同意加入队伍 : IIProtocol
{
    [AField(11)]
    public int ii;
}

[ATitle4(0, 0, 1, 14, "ssss")]
public partial class Msg_003_PlayerData : IIProtocol
{
    [AField(11)]
    public int ii;
}

[ATitle4(0, 0, 1, 54, "投票Sync_Vote")]
public partial class Sync_Vote : IIProtocol
{
    [AField(11)]
    public int o_voteId;

    /// <summary>
    /// An int, not a bool, so the type itself does not limit it to two values.
    /// </summary>
    [AField(13)]
    public int o_isTrue;
}
