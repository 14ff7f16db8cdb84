using CSUtils;
using CSUtils.WeProtoCore;

namespace StgHotfix.IGames;

/// <summary>The flags passed with every play or pause of a lesson game.</summary>
[AWeProto(11101)]
public class IGPlayData : WeProto
{
    /// <summary>The pause made when the app goes to the background.</summary>
    [AField(20, "是否kinet触发的事件", "app进入后台会触发暂停播放事件")]
    public bool appIsBackRun;

    /// <summary>Lets a play or pause through when the game is already in that state.</summary>
    [AField(22, "是否强制调用方法", eFieldWeType = EFieldWeType.localNoSerialize)]
    public bool isFarceCall;

    [AField(25, "是否重新播放", eFieldWeType = EFieldWeType.localNoSerialize)]
    public bool isReplay;

    [AField(26, "是否仅调用子游戏")]
    public bool isOnlySubGame;

    [AField(28, "是否重置开始提示语音")]
    public bool isResetStartTipsAudio;

    /// <summary>Who asked, for the log and for the games that care.</summary>
    public string callType = "";

    /// <summary>Play from the position that the learner chose rather than where the game stood.</summary>
    public bool isStartPosPlay;
}
