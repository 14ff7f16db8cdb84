/*
 * Takes the learner through login, joining, leaving and logout as a chain of ChatClient callbacks.
 * Login leads to JoinUnlessJoined, by way of UpdateOwnInfo when isCreatAccount is set, and
 * JoinRoom then keeps the joined room and asks for its members. StopVideoAndClose runs the way
 * back: toast, delay, leave, logout, ClearData and the pop of the panel. infoData must be set
 * before Login, because joining reads it without a null check.
 */
using CSUtils;
using Tavirel.Lessons.Live;

/// <summary>Getting into the class chat and out of it: the account, the login, joining and leaving the room.</summary>
public sealed partial class LiveChatRoomPanel
{
    public void Login(string userName, string passWordOrToken)
    {
        var client = ChatClient.Instance;
        // A client that is already logged in keeps its session: the name and password are not
        // sent, and only the join is left to do.
        if (client.IsLoggedIn)
        {
            JoinUnlessJoined();
            return;
        }
        CLog.i(Tag, "Login:userName:" + userName);
        client.Login(
            userName,
            passWordOrToken,
            () =>
            {
                CLog.i(Tag, "login succeed");
                ShowTipPanel("登录成功！", null);
                // An account that already existed goes straight to the room; a new one sends its
                // name and picture first.
                if (!isCreatAccount)
                {
                    JoinUnlessJoined();
                    return;
                }
                var me = UserHelper.Instance.myUserData;
                var profile = new ChatProfile
                {
                    Gender = 2,
                    AvatarUrl = me.avatar_url ?? "",
                    Nickname = me.nickname ?? "",
                };
                // The join is passed for success and for failure alike, so a profile that could
                // not be saved does not keep the learner out of the class.
                UpdateOwnInfo(profile, JoinUnlessJoined, JoinUnlessJoined);
            },
            (code, description) =>
            {
                // Code 200 reaches the error callback but counts as a successful login, so it
                // joins the room instead of closing the class.
                if (code == 200)
                {
                    CLog.i(Tag, "login succeed2");
                    ShowTipPanel("登录成功！", null);
                    JoinUnlessJoined();
                    return;
                }
                CLog.E(Tag, string.Format("login falure code:{0} desc:{1}", code, description));
                StopVideoAndClose("登录失败");
                ShowTipPanel(description, null);
            }
        );
    }

    public void JoinRoom(string roomId)
    {
        var record = infoData!;
        var elapsed = CalculateStartVideoLength(record.liveStartStamp);
        // A class is over from the very second its length is reached: with a start of 1000 and a
        // length of 50, a join at 1049 goes ahead and one at 1050 only shows the toast and pops
        // the panel.
        if (elapsed >= record.liveVideoLength)
        {
            ShowTipPanel("直播已结束", () => PanelManager.Instance.PopPanel(PanelName));
            return;
        }
        ChatClient.Instance.JoinRoom(
            roomId,
            joined =>
            {
                CLog.i(Tag, "执行成功加入聊天室+roomID:" + roomId);
                ShowTipPanel("加入聊天室成功！", null);
                (room, isJoinRoom) = (joined, true);
                // The members are asked for only after the join has succeeded, and their list goes
                // on to LoadProfiles.
                GetRoomMembers(roomId, LoadProfiles);
            },
            (code, description) =>
            {
                LogError(code, description);
                ShowTipPanel(description, null);
            }
        );
    }

    public void StopVideoAndClose(string content) => StopVideoAndClose(content, isOutOfRoom: false);

    /// <param name="isOutOfRoom">
    /// Whether the service has already taken the learner out of the room, which a leave would only answer with an
    /// error; the class then closes without asking to leave.
    /// </param>
    void StopVideoAndClose(string content, bool isOutOfRoom)
    {
        // The video pauses at once, but it is closed only in the toast's delayed action, so the
        // learner can read the reason before the panel goes.
        if (liveChatRoomManager != null)
            liveChatTimeManager?.PauseLiveVideo();
        ShowTipPanel(content, () =>
        {
            liveChatTimeManager?.CloseLiveVideo();
            // Serves as both the success and the error action of LeaveRoom, so a refused leave
            // still goes on to the logout. The data is cleared before the panel is popped.
            void Finish() =>
                Logout(() =>
                {
                    ClearData();
                    PanelManager.Instance.PopPanel(PanelName);
                });
            if (isOutOfRoom)
                Finish();
            else
                LeaveRoom(infoData?.roomId ?? "", Finish, Finish);
        });
    }

    public void LeaveRoom(string roomId, Action successAction, Action errorAction)
    {
        var client = ChatClient.Instance;
        // Without a connection or a login there is nothing to leave, and this counts as success so
        // that the caller's closing goes on.
        if (!client.IsConnected || !client.IsLoggedIn)
        {
            CLog.i(Tag, "没有登录，退出直播间出错");
            successAction();
            return;
        }
        client.LeaveRoom(
            roomId,
            () =>
            {
                CLog.i(Tag, "退出直播间执行成功");
                successAction();
            },
            (code, description) =>
            {
                CLog.E(Tag, string.Format("错误码 -- {0}", code));
                CLog.E(Tag, "退出直播间错误描述 -- " + description);
                ShowTipPanel(description, null);
                errorAction();
            }
        );
    }

    /// <summary>
    /// The action runs at once when there is no connection or login, after a successful logout, and
    /// when the error callback brings code 200.
    /// </summary>
    public void Logout(Action action)
    {
        var client = ChatClient.Instance;
        if (!client.IsConnected || !client.IsLoggedIn)
        {
            CLog.i(Tag, "没有登录，Logout 出错");
            action();
            return;
        }
        client.Logout(
            () =>
            {
                CLog.i(Tag, "退出账号执行成功");
                action();
            },
            (code, description) =>
            {
                CLog.E(Tag, string.Format("退出账号 错误码:{0} 错误描述{1}", code, description));
                if (code != 200)
                    return;
                CLog.i(Tag, "退出账号执行成功2");
                action();
            }
        );
    }

    public void ClearData()
    {
        // With the flag down, a later login can join again; JoinUnlessJoined would otherwise skip
        // the join. infoData itself is kept.
        isJoinRoom = false;
        liveChatRoomManager?.ClearData();
        liveChatTimeManager?.ClearData();
        ChatClient.Instance.ReleasePendingCallbacks();
    }

    public void CreateAccount(string userName, string passWord, Action successAction, Action errorAction)
    {
        if (string.IsNullOrEmpty(userName) || string.IsNullOrEmpty(passWord))
            return;
        CLog.i(Tag, "CreatAccount:userName:" + userName);
        ChatClient.Instance.CreateAccount(
            userName,
            passWord,
            () =>
            {
                // Read by the success callback of Login, which then sends the profile before it
                // joins. Open lowers the flag, so it has to be raised after the class is opened.
                isCreatAccount = true;
                CLog.i(Tag, "创建用户执行成功");
                successAction();
            },
            (code, description) =>
            {
                CLog.E(Tag, string.Format("错误码 -- {0}", code) + " 错误描述 -- " + description);
                // Code 203 lets the caller go on as after a success, but with the flag down, so
                // Login does not send a profile for this account.
                if (code == 203)
                {
                    isCreatAccount = false;
                    successAction();
                    return;
                }
                CLog.E(Tag, "创建用户失败");
                errorAction();
            }
        );
    }

    public void UpdateOwnInfo(ChatProfile info, Action successAction, Action errorAction) =>
        ChatClient.Instance.UpdateOwnInfo(
            info,
            () =>
            {
                CLog.i(Tag, "用户信息修改成功");
                successAction();
            },
            (code, description) =>
            {
                CLog.E(Tag, string.Format("用户信息修改失败 错误码 -- {0}", code) + " 错误描述 -- " + description);
                errorAction();
            }
        );

    /// <summary>
    /// The several ways through Login all end here, and the flag set by JoinRoom keeps a repeated
    /// login from joining twice.
    /// </summary>
    void JoinUnlessJoined()
    {
        if (!isJoinRoom)
            JoinRoom(infoData!.roomId);
    }
}
