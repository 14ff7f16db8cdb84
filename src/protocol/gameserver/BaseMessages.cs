/*
 * Carries the connection's basic traffic as plain data, with logic in just a few members.
 * Dto_ProtoArr packs many encoded messages into one frame: code fills and reads dtoBytesList,
 * while SerializeData and DeSerializationData move the entries to and from the annotated
 * dtoBytesArr. ProtoParse then decodes the list entry by entry and dispatches the results.
 * Dto_Forwarding holds an encoded message too, which GetSubMsg decodes on request.
 */
using CSUtils;
using CSUtils.WeProtoCore;

namespace CCNetProto;

// The base messages: frame bundles, heartbeats, logins, notices, forwarding and scene data. The rest of each class is generated from these fields.

[ATitle4(0, 0, 1, 0, "Dto_FrameData.帧数据")]
public partial class Dto_ProtoArr : IIProtocol
{
    [AField(7)]
    public uint frameIndex;

    /// <summary>
    /// Changes to dtoBytesList do not appear here until SerializeData runs.
    /// </summary>
    [AField(8)]
    public byte[][]? dtoBytesArr;

    /// <summary>The working form of the bundle: one binary document of one message per entry.</summary>
    public List<byte[]> dtoBytesList = [];

    /// <summary>
    /// False sends Receive_ProtoArr to the branch that logs only bundles with entries, so empty
    /// frames leave no line there.
    /// </summary>
    public override bool ee_isShowLog => false;

    /// <summary>
    /// Adds the array references, not copies, so a later change to an entry's bytes also changes
    /// the bundle. A null argument throws.
    /// </summary>
    public void AddRange(byte[][] _bytes) => dtoBytesList.AddRange(_bytes);

    public override void ClearData()
    {
        base.ClearData();
        dtoBytesList.Clear();
    }

    /// <summary>
    /// Builds a new outer array that shares the entry arrays: two entries give length 2, and an
    /// empty or null list gives length 0 instead of null.
    /// </summary>
    public override void SerializeData() => dtoBytesArr = dtoBytesList is null ? [] : [.. dtoBytesList];

    public override void DeSerializationData()
    {
        // Replaces the list instead of appending, so decoding twice does not double the entries. A
        // null array leaves the list as it was.
        if (dtoBytesArr is not null)
            dtoBytesList = [.. dtoBytesArr];
    }
}

[ATitle4(0, 0, 1, 1, "心跳Req")]
public partial class Req_heartbeat : IIProtocol
{
    [AField(11, "系统时间")]
    public int o_systemTime;

    public override bool ee_isShowLog => false;
}

[ATitle4(0, 0, 1, 2, "心跳Resp")]
public partial class Resp_heartbeat : IIProtocol
{
    [AField(11, "系统时间")]
    public int o_systemTime;

    public override bool ee_isShowLog => false;
}

[ATitle4(0, 0, 1, 4, "账号密码登录Req")]
public partial class Req_Login : IIProtocol
{
    [AField(11, "姓名")]
    public string? playerName;

    /// <summary>
    /// ProtoParse.Masked swaps a non-empty value for a mask while it builds log text, then puts it
    /// back. It matches by type and field, so a new message with a password needs its own case
    /// there.
    /// </summary>
    [AField(13, "密码")]
    public string? password;
}

[ATitle4(0, 0, 1, 5, "登录Resp")]
public partial class Resp_Login : IIProtocol
{
    public const byte e01_Success = 1;
    public const byte e02_Error = 2;
    public const byte e03_Repeat = 3;

    [AField(10, "o_double")]
    public double o_double;

    /// <summary>
    /// Takes one of the three byte constants above, which widen to int without a cast. The default
    /// 0 matches none of them.
    /// </summary>
    [AField(11, "状态", "(1 = 成功, 2 = 失败账号或密码错误, 3 = 重复登录)")]
    public int loginState;

    [AField(13, "playerId")]
    public string? playerId;

    [AField(14, "o_chData")]
    public string? o_chData;

    [AField(15, "o_chDatas")]
    public string[]? o_chDatas;

    [AField(16, "o_playerLevels")]
    public float[][]? o_playerLevels;

    [AField(17, "o_playerId")]
    public long o_playerId;

    [AField(18, "o_isStart")]
    public bool o_isStart;

    [AField(19, "o_isStartArr")]
    public bool[]? o_isStartArr;

    [AField(20, "o_isSuccess")]
    public byte o_isSuccess;

    [AField(21, "o_isSuccessArr")]
    public byte[][]? o_isSuccessArr;

    [AField(23, "o_isShow")]
    public double o_isShow;

    [AField(24, "o_isSuccessArr")]
    public double[]? o_isShowArr;

    [AField(25, "o_isShowId")]
    public CInt4? o_isShowId;

    [AField(26, "o_isSuccessIdArr")]
    public CInt4[]? o_isShowIdArr;

    [AField(27, "o_LoginResp")]
    public Resp_Login? oLogin;

    [AField(28, "o_LoginRespArr")]
    public Resp_Login[]? o_LoginRespArr;

    [AField(30, "o_IdLoginReq")]
    public Req_IdLogin? oIdLogin;

    [AField(31, "o_IdLoginReqArr")]
    public Req_IdLogin[][]? o_IdLoginReqArr;

    [AField(35, "o_byte")]
    public byte o_byte;

    [AField(36, "o_short")]
    public short o_short;

    [AField(37, "o_int")]
    public int o_int;

    [AField(38, "o_float")]
    public float o_float;

    [AField(39, "o_long")]
    public long o_long;
}

[ATitle4(0, 0, 1, 6, "玩家Id登录Req")]
public partial class Req_IdLogin : IIProtocol
{
    [AField(11, "playerId")]
    public string? playerId;

    [AField(21, "o_password")]
    public string? o_password;
}

[ATitle4(0, 0, 1, 7, "CTipsViewResp")]
public partial class Resp_TipsView : IIProtocol
{
    [AField(11, "type", "1=Tips,2=TipsView")]
    public byte o_type;

    [AField(13, "标题")]
    public string? o_title;

    [AField(15, "内容")]
    public string? o_content;
}

[ATitle4(0, 0, 1, 8, "消息转发")]
public partial class Dto_Forwarding : IIProtocol
{
    [AField(30, "目标玩家s")]
    public string[]? o_taegetPlayerIds;

    [AField(31, "源玩家")]
    public string? o_originPlayerId;

    [AField(34, "源玩家")]
    public string? msgType;

    /// <summary>
    /// GetSubMsg decodes these bytes on each call, keeps no result and lets decoding exceptions
    /// reach the caller.
    /// </summary>
    [AField(36)]
    public byte[]? bytes;

    /// <summary>The one data object that <see cref="bytes"/> holds, or none for none, an array or no data object.</summary>
    public WeProto? GetSubMsg() =>
        bytes is null ? null
        : WeProto.DeSerializationByte(bytes, out var isArray) is WeProto message && !isArray ? message
        : null;
}

[ATitle4(0, 0, 1, 13, "Dto_SceneData")]
public partial class Dto_SceneData : IIProtocol
{
    [AField(30)]
    public string? dataType;

    [AField(38)]
    public byte[]? bytes;
}
