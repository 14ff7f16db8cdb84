using CSUtils;

namespace CCNetProto;

// Scene entry, battle notices and team notices. The rest of each class is generated from these fields.

[ATitle4(0, 0, 4, 16, "进入场景")]
public partial class Sync_EnterScene : IIProtocol { }

[ATitle4(0, 0, 5, 11, "Send_540强制退出游戏")]
public partial class Send_540强制退出游戏 : IIProtocol { }

[ATitle4(0, 0, 5, 12, "Send_550投降信息")]
public partial class Send_550投降信息 : IIProtocol { }

[ATitle4(0, 0, 5, 15, "Send_560游戏房间结束")]
public partial class Send_560游戏房间结束 : IIProtocol { }

[ATitle4(0, 0, 8, 14, "Msg_014_收到队伍消息")]
public partial class Msg_014_收到队伍消息 : IIProtocol
{
    [AField(11)]
    public int ii;
}

[ATitle4(0, 0, 8, 16, "Msg_016_退出或解散队伍")]
public partial class Msg_016_退出或解散队伍 : IIProtocol
{
    [AField(11)]
    public int ii;
}

[ATitle4(0, 0, 8, 26, "Msg_026_解散房间")]
public partial class Msg_026_解散房间 : IIProtocol
{
    [AField(11)]
    public int ii;
}
