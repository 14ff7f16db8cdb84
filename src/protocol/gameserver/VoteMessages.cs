using CSUtils;

namespace CCNetProto;

// Room votes and the recovery of a room's frames. The rest of each class is generated from these fields.

[ATitle4(0, 0, 3, 1, "房间投票Req")]
public partial class Req_RoomVote : II_RoomVoteReq<Req_RoomVote, Resp_RoomVote> { }

[ATitle4(0, 0, 3, 3, "房间投票Resp")]
public partial class Resp_RoomVote : II_RoomVoteResp<Req_RoomVote, Resp_RoomVote> { }

[ATitle4(0, 0, 3, 5, "请求恢复帧数据.Req_RecoverFrame")]
public partial class Req_RecoverFrame : IIProtocol
{
    [AField(11)]
    public uint o_recoverFrameIndex;

    [AField(13)]
    public string? o_roomPassword;

    /// <summary>A value of the class alone: no field, so it neither travels nor resets.</summary>
    public ushort o_roomId;
}

[ATitle4(0, 0, 3, 6, "请求恢复帧数据.Resp_RecoverFrame")]
public partial class Resp_RecoverFrame : IIProtocol
{
    [AField(13)]
    public Dto_ProtoArr[]? _data;

    /// <summary>A working list that no generated operation touches.</summary>
    public List<Dto_ProtoArr> o_data = [];
}
