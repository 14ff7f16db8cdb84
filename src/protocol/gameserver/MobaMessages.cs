using CSUtils;

namespace CCNetProto;

// The Moba room and the vote to enter the battle scene. The rest of each class is generated from these fields.

[ATitle4(0, 0, 9, 2, "Send_505进入Moba房间Resp")]
public partial class Resp_505EnterMobaRoom : IIProtocol
{
    [AField(21, "roomId")]
    public ushort o_roomId;

    [AField(23, "已用时间")]
    public int gameCurrTime;

    [AField(26, "玩家IDArr")]
    public string[]? playerIdArr;

    [AField(27, "方阵类型")]
    public byte[]? factionArr;

    [AField(29, "Names")]
    public string[]? playerNameArr;

    [AField(32, "头像")]
    public string[]? headPortraitArr;

    [AField(34, "Serv位置")]
    public byte servPlayerPos;
}

[ATitle4(0, 0, 9, 30, "进入匹配场景Req")]
public partial class Req_640EnterBattleScene : II_RoomVoteReq<Req_640EnterBattleScene, Resp_640EnterBattleScene> { }

[ATitle4(0, 0, 9, 33, "进入匹配场景Resp")]
public partial class Resp_640EnterBattleScene : II_RoomVoteResp<Req_640EnterBattleScene, Resp_640EnterBattleScene>
{
    [AField(23)]
    public byte o_playerNumber;

    [AField(25)]
    public ushort o_roomId;

    [AField(27)]
    public byte o_serverPlayerIndex;
}
