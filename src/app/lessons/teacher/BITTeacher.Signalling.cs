/*
 * Connects the recorder to its signalling channel and sends messages to it. loginSignalling
 * creates the client, attaches the callbacks, logs in and joins the channel; after that
 * sendChannelMessage can deliver. The callbacks mainly write to the log, but those about users
 * also keep mChannelUserList, which maps a user's number to the uid reported with it.
 */
using com.quavora;
using CSUtils;
using Tavirel.Lessons.Teacher;

/// <summary>The signalling channel: every new event goes to the students.</summary>
public sealed partial class BITTeacher
{
    public void loginSignalling()
    {
        // An account id that is not a number logs in as 0.
        mUid = uint.TryParse(UserHelper.Instance.UID, out var uid) ? uid : 0;
        CLog.E(Tag, "channel:" + mChannelId + " uid:" + mUid);
        appId = AppConfig.GetStr(AppIdKey);
        signalling = new SignallingClient(appId);
        // The bridge passes the client's callbacks on to this object. It is attached before login,
        // so the result of the login has somewhere to go.
        var bridge = new MessageCallback();
        bridge.setCB(this);
        bridge.setUserListCallback(this);
        signalling.setCallback(bridge);
        // The service checks the learner's session, where the channel was once entered with a placeholder token.
        signalling.login($"{mUid}", UserHelper.Instance.TOKEN, mUid, "", 5, 1);
        signalling.joinChannel(mChannelId);
    }

    public void sendChannelMessage(string msg)
    {
        CLog.E(Tag, "Send_______________________" + msg);
        // Before loginSignalling there is no client, and the message is dropped without an error.
        signalling?.sendChannelMessage(mChannelId, msg);
        // On Windows the message is also handled on this machine, whether or not a client exists
        // to send it.
        if (PlatformUtil.isWin())
            LiveMessages.doBITEventJson(msg);
    }

    /// <summary>
    /// Leaves the channel only; the client and its login stay.
    /// </summary>
    public void outChannel()
    {
        CLog.E(Tag, "logoutChannel_______________________" + mChannelId);
        signalling?.leaveChannel(mChannelId);
    }

    /// <summary>
    /// The list passed in is the one that the join and leave callbacks change, so all three work on
    /// the same set of users.
    /// </summary>
    public void onUserList(string data) => LiveMessages.onChannelUserNumList(data, mChannelUserList);

    public void onLoginSuccess(long uid, long elapsed) => CLog.E(Tag, "登录成功" + uid + "---" + elapsed);

    public void onLoginFailed(int code) => CLog.E(Tag, "登录失败" + code + "---");

    public void onLogout(int code) => CLog.E(Tag, "onLogout" + code + "---");

    public void onError(string what, int code, string detail) =>
        CLog.E(Tag, "出错了" + what + "---" + code + "---" + detail);

    public void onMessageSent() => CLog.E(Tag, "消息已发送成功回调");

    public void onMessageNotSent() => CLog.E(Tag, "消息已发送是失败回调");

    public void onChannelJoined() => CLog.E(Tag, "加入频道回调");

    public void onChannelJoinFailed() => CLog.E(Tag, "加入频道失败回调");

    public void onChannelLeft() => CLog.E(Tag, "离开频道回调");

    public void onReconnecting() => CLog.E(Tag, "连接丢失回调");

    public void onOtherUserJoined(string account, int uid)
    {
        // Accounts that are not numbers are left out, and TryAdd keeps the entry of a user who is
        // already listed, with its first uid.
        if (uint.TryParse(account, out var number))
            mChannelUserList.TryAdd(number, uid);
        CLog.E(Tag, "其他用户加入频道回调");
    }

    public void onOtherUserLeft(string account, int uid)
    {
        CLog.E(Tag, "其他用户离开频道回调");
        // Parses the account just as joining does, so the key matches the one that was added; an
        // unknown user changes nothing.
        if (uint.TryParse(account, out var number))
            mChannelUserList.Remove(number);
    }

    public void onChannelMessageReceived(string channel, string account, int uid, string msg) =>
        CLog.E(Tag, "channel:" + channel + " account:" + account + " msg:" + msg);

    // The handlers of a video call's engine, which no engine installs on this recorder; they are kept for one that does.

    public void onJoinChannelSuccess(string channelName, uint uid, int elapsed)
    {
        // Replaces the number that loginSignalling took from the account.
        mUid = uid;
        CLog.E(Tag, "加入频道成功: uid = " + uid + "---channelName ：" + channelName);
    }

    public void onUserJoined(uint uid, int elapsed) => CLog.E(Tag, "新用户加入: uid = " + uid);

    public void OnConnectionInterrupted() => CLog.E(Tag, "网络中断");

    public void OnConnectionLost() => CLog.E(Tag, "连接丢失");

    public void OnCaptureVideoFrame(byte[] data) => CLog.E(Tag, nameof(OnCaptureVideoFrame));

    public void OnRenderVideoFrame(uint uid, byte[] data) => CLog.E(Tag, nameof(OnRenderVideoFrame));

    /// <summary>Places the local picture's node (user 0) and turns every picture a degree about Y at each call.</summary>
    public void onTransformDelegate(uint uid, string objName, Node transform)
    {
        // The position and scale are set again at each call, so other changes to them do not last,
        // while the rotation below adds up: 90 calls make a quarter turn.
        if (uid == 0)
        {
            transform.LocalPosition = new(0, 2, 0);
            transform.LocalScale = new(2, 2, 1);
        }
        transform.Rotate(new(0, 1, 0));
    }

    public void onSceneHelloVideoLoaded()
    {
        if (Scenes.Find("Cylinder") == null)
            CLog.E(Tag, "BBBB: failed to find Cylinder");
    }

    public void delayCallDisableAudio(float time) => CallAfter(time, disableAudio);

    public void disableAudio() => CLog.E(Tag, "关闭音频");
}
