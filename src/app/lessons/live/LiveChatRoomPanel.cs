using System.Text.Json.Nodes;
using CSUtils;
using NLua;
using Tavirel.Lessons.Live;

/// <summary>
/// The live class room: the class video at the live place, its name and state, the class chat and a line to write in.
/// A class that has ended plays from the start with a progress bar and shows its saved chat, and takes no writing.
/// The scripts open it as "LiveChatRoomPanel" and then hand it the class record.
/// </summary>
public sealed class LiveChatRoomPanel : Component, IChatConnectionListener, IChatMessageListener, IChatRoomListener
{
    const string Tag = "LiveChatRoomPanel";
    public const string PanelName = "LiveChatRoomPanel";

    /// <summary>The test class's account and video, for a room opened without a record.</summary>
    const string TestUserKey = "LiveChatRoom_testUserName";
    const string TestPasswordKey = "LiveChatRoom_testPassWord";
    const string TestVideoKey = "LiveChatRoom_testVideoUrl";

    /// <summary>The class record that the scripts hand over; its fields are the keys of their table.</summary>
    public sealed class InfoData
    {
        public string userName = "";
        public string passWord = "";
        public bool isLiving;
        public string roomId = "";
        public string lessonName = "";
        public string liveVideoUrl = "";
        public long liveStartStamp;
        public int liveVideoLength;
        public string saveChatRoomId = "";
        public List<chat_logs>? chat_logs;
    }

    /// <summary>One saved message of a class.</summary>
    public sealed class chat_logs
    {
        /// <summary>Unix seconds.</summary>
        public long localTime;
        public string avatarUrl = "";
        public string msgContent = "";
        public string msgType = "";
        public string nickName = "";
        public string userId = "";
    }

    public Node tipPanel = null!;
    public MediaPlayer mediaPlayer = null!;
    public Button sendBtn = null!;
    public MediaDisplay displayKanvi = null!;
    public TextField messageInputField = null!;
    public LoopListView mLoopListView = null!;
    public Node progressParent = null!;
    public Button backBtn = null!;
    public Label roomStateText = null!;
    public Label videoTotalTimeText = null!;
    public Label videoNameText = null!;
    public Slider progressSlider = null!;
    public Button playVideoBtn = null!;
    public Button pauseVideoBtn = null!;
    public (string Id, string Name)? room;
    public bool isJoinRoom;
    public bool progressState;
    public float applicationPauseTimeAndQuit = 30;
    public InfoData? infoData;
    public float PauseTime;
    public float hideProgressObjWaitTime = 5;
    public Node bufferBackground = null!;
    public LiveChatTimeManager? liveChatTimeManager;
    public LiveChatRoomManager? liveChatRoomManager;
    public bool isCreatAccount;

    bool isListening;
    bool isDragging;
    bool isWired;

    /// <summary>The scripts' way in: opens the class of the record table, or the test class without one.</summary>
    public void RegistData(LuaTable? table) => Open(table is null ? null : Read(table));

    /// <summary>Opens a class; without a record, the test class of the settings.</summary>
    public void Open(InfoData? record)
    {
        Init();
        infoData = record ?? TestClass();
        videoNameText.Text = infoData.lessonName;
        (isJoinRoom, isCreatAccount) = (false, false);
        messageInputField.Interactable = sendBtn.Interactable = infoData.isLiving;
        if (infoData.isLiving)
        {
            roomStateText.Text = "正在直播";
            Login(infoData.userName, infoData.passWord);
        }
        else
        {
            roomStateText.Text = "直播回放";
            if (messageInputField.Placeholder is Label hint)
                hint.Text = "回放中不能发言";
            liveChatTimeManager!.PlayLiveVideo(infoData.liveVideoUrl, -1);
            InitChatHistroyRecord(infoData);
        }
    }

    public void Init()
    {
        InitObj();
        InitEvent();
        InitListener();
        InitManager();
    }

    public void Login(string userName, string passWordOrToken)
    {
        var client = ChatClient.Instance;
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
                UpdateOwnInfo(profile, JoinUnlessJoined, JoinUnlessJoined);
            },
            (code, description) =>
            {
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
                GetRoomMembers(roomId, LoadProfiles);
            },
            (code, description) =>
            {
                LogError(code, description);
                ShowTipPanel(description, null);
            }
        );
    }

    public void GetRoomMembers(string roomId, Action<List<string>> successAction) =>
        ChatClient.Instance.FetchRoomMembers(
            roomId,
            members =>
            {
                CLog.i(Tag, string.Format("执行成功获取直播间的成员:{0}", members.Count));
                successAction(members);
            },
            (code, description) =>
            {
                LogError(code, description);
                ShowTipPanel(string.Format("code:{0},desc:{1}", code, description), null);
            }
        );

    public void GetRoomAllCon(string roomId, Action successAction) =>
        ChatClient.Instance.LoadRoomMessages(
            roomId,
            10000,
            messages =>
            {
                CLog.i(Tag, string.Format("获取成功获取直播间消息，消息条数：{0}", messages.Count));
                AddMessage(messages);
                successAction();
            },
            (code, description) =>
            {
                LogError(code, description);
                ShowTipPanel(description, null);
            }
        );

    public void AddMessage(List<ChatMessage>? list)
    {
        if (list is null || list.Count == 0)
        {
            CLog.i(Tag, "消息是空的");
            return;
        }
        List<ChatMsg> entries = [.. list.Select(message => ChatMsg.Creat(message, MsgTypeEnum.Str))];
        CLog.i(Tag, string.Format("List<ChatMsg>()个数：{0}", entries.Count));
        liveChatRoomManager?.AddMessage(entries, true);
    }

    public void InitChatHistroyRecord(InfoData record)
    {
        if (record.chat_logs is not { } logs)
        {
            CLog.i(Tag, "聊天记录是空的");
            return;
        }
        var profiles = new Dictionary<string, ChatProfile>();
        List<ChatMsg> entries = [];
        foreach (var log in logs)
        {
            // Saved messages count in seconds, the service's in milliseconds: both sort on one scale.
            var message = new ChatMessage
            {
                From = log.userId,
                LocalTime = log.localTime * 1000,
                Body = log.msgContent,
            };
            entries.Add(ChatMsg.Creat(message, MsgTypeEnum.Str));
            profiles.TryAdd(
                log.userId,
                new ChatProfile
                {
                    UserId = log.userId,
                    Nickname = log.nickName,
                    AvatarUrl = log.avatarUrl,
                }
            );
        }
        liveChatRoomManager?.AddRoomMember(profiles);
        liveChatRoomManager?.AddMessage(entries, false);
    }

    public void SendMessageText(string roomId, string content, Action? successAction, Action? errorAction) =>
        ChatClient.Instance.SendText(
            roomId,
            content,
            true,
            sent =>
            {
                CLog.i(Tag, "执行成功");
                liveChatRoomManager?.AddMessage(ChatMsg.Creat(sent, MsgTypeEnum.Str));
                successAction?.Invoke();
            },
            (code, description) =>
            {
                LogError(code, description);
                ShowTipPanel(description, null);
                errorAction?.Invoke();
            }
        );

    public void SaveChatMessage(string msgcontent, string roomId, Action? successAction, Action? errorAction)
    {
        if (string.IsNullOrEmpty(msgcontent) || string.IsNullOrEmpty(roomId))
            return;
        var client = ChatClient.Instance;
        var msg = new JsonObject
        {
            ["localTime"] = GetTimeStampByDataTime(),
            ["msgType"] = "0",
            ["msgContent"] = msgcontent,
            ["nickName"] = client.CurrentProfile?.Nickname ?? UserHelper.Instance.myUserData.nickname ?? "",
            ["userId"] = client.CurrentUser,
            ["avatarUrl"] = client.CurrentProfile?.AvatarUrl ?? UserHelper.Instance.myUserData.avatar_url ?? "",
        }.ToJsonString();
        CLog.i(Tag, msg);
        APIRequest
            .Create("")
            .Send(
                APIRequest.kHttpMethodGET,
                "live_room/save_chat_log",
                new() { ["msg"] = msg, ["room_id"] = roomId },
                (_, isSuccess, text) =>
                {
                    if (!isSuccess)
                    {
                        errorAction?.Invoke();
                        return;
                    }
                    CLog.i(Tag, "消息保存成功:" + (TryParse(text)?.ToJsonString() ?? text));
                    successAction?.Invoke();
                }
            );
    }

    public void StopVideoAndClose(string content)
    {
        if (liveChatRoomManager != null)
            liveChatTimeManager?.PauseLiveVideo();
        ShowTipPanel(content, () =>
        {
            liveChatTimeManager?.CloseLiveVideo();
            void Finish() =>
                Logout(() =>
                {
                    ClearData();
                    PanelManager.Instance.PopPanel(PanelName);
                });
            LeaveRoom(infoData?.roomId ?? "", Finish, Finish);
        });
    }

    public void LeaveRoom(string roomId, Action successAction, Action errorAction)
    {
        var client = ChatClient.Instance;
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
                isCreatAccount = true;
                CLog.i(Tag, "创建用户执行成功");
                successAction();
            },
            (code, description) =>
            {
                CLog.E(Tag, string.Format("错误码 -- {0}", code) + " 错误描述 -- " + description);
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

    public void SetVideoState(bool playState)
    {
        playVideoBtn.Node.Active = !playState;
        pauseVideoBtn.Node.Active = playState;
    }

    public void SetProgressObj(bool state)
    {
        progressParent.Active = state;
        CancelCalls(HideProgressObj);
        if (state)
            CallAfter(hideProgressObjWaitTime, HideProgressObj);
    }

    public void HideProgressObj()
    {
        progressState = false;
        progressParent.Active = false;
    }

    public void ShowTipPanel(string content, Action? action)
    {
        PanelManager.Instance.ShowToast(PanelManager.Toast, content, Node);
        if (action != null)
            CallAfter(2, action);
    }

    /// <summary>"hh:mm:ss" of a time in milliseconds.</summary>
    public static string ReFactoryTime(float timeMS)
    {
        var total = (long)Math.Floor(timeMS / 1000);
        var (hours, minutes) = (0L, total / 60);
        if (minutes >= 60)
        {
            hours = minutes / 60;
            minutes -= 60 * hours;
        }
        var seconds = total - 3600 * hours - 60 * minutes;
        return $"{hours:00}:{minutes:00}:{seconds:00}";
    }

    public static long CalculateStartVideoLength(long startTime)
    {
        var now = GetTimeStampByDataTime();
        CLog.i(Tag, string.Format("currentTime：{0}", now));
        return now - startTime;
    }

    public static long GetTimeStampByDataTime() => LiveChatTimeManager.GetTimeStampByDataTime();

    public static DateTime GetDateTimeByTimeStamp(long stamp) => LiveChatTimeManager.GetDateTimeByTimeStamp(stamp);

    public void WaitSomeTime(float waittime, Action action) => CallAfter(waittime, action);

    public void WaitFrameTime(Action action) => StartRoutine(AtEndOfFrame(action));

    static System.Collections.IEnumerator AtEndOfFrame(Action action)
    {
        yield return Wait.EndOfFrame;
        action();
    }

    // Reports of the chat client.

    public void OnConnected()
    {
        CLog.i(Tag, "服务器链接成功！");
        ShowTipPanel("服务器链接成功!", null);
    }

    public void OnDisconnected(int code)
    {
        CLog.E(Tag, string.Format("与服务器断开连接，code: {0}", code));
        StopVideoAndClose("与服务器断开连接");
    }

    public void OnMessagesReceived(List<ChatMessage> messages)
    {
        CLog.i(Tag, string.Format("收到消息:{0}", messages.Count));
        // The account hears all its conversations; the class chat lists only this room's.
        if (liveChatRoomManager != null)
            AddMessage([.. messages.Where(message => message.IsRoomMessage && message.To == infoData?.roomId)]);
    }

    public void OnMemberJoined(string roomId, string member)
    {
        if (liveChatRoomManager != null && roomId == infoData?.roomId)
            liveChatRoomManager.AddRoomMemberUserinfo(member, null);
        CLog.i(Tag, "成员加入" + member);
    }

    public void OnMemberExited(string roomId, string member) => CLog.i(Tag, "成员退出" + member);

    public void OnMessagesRecalled(List<ChatMessage> messages)
    {
        CLog.i(Tag, "消息被撤回回调");
        ShowTipPanel("消息被撤回", null);
        liveChatRoomManager?.RemoveMessages(messages);
    }

    public void OnMessagesRead(List<ChatMessage> messages) => CLog.i(Tag, "发出的消息已读回调");

    public void OnGroupMessageRead(string roomId, string reader, List<string> messageIds) =>
        CLog.i(Tag, "发出的群消息已读");

    public void OnChatRoomDestroyed(string roomId, string roomName)
    {
        CLog.i(Tag, "销毁聊天室,roomID:" + roomId + ",roomName:" + roomName);
        if (infoData != null && roomId == infoData.roomId)
            StopVideoAndClose("聊天室已经销毁");
        else
            CLog.i(
                Tag,
                string.Format(
                    "销毁的聊天室不是进入的直播间,infoData != null:{0},roomId == infoData.roomId:{1}",
                    infoData != null,
                    infoData != null && roomId == infoData.roomId
                )
            );
    }

    public void OnRemovedFromChatRoom(string roomId)
    {
        CLog.i(Tag, "当前账号被移出聊天室");
        StopVideoAndClose("当前账号被移出聊天室");
    }

    public void OnMuteListAdded(string roomId, List<string> members, long until) => CLog.i(Tag, "被禁言用户增加");

    public void OnMuteListRemoved(string roomId, List<string> members) => CLog.i(Tag, "被禁言用户减少");

    protected override void OnUpdate() => liveChatTimeManager?.Update();

    protected override void OnAppPause(bool paused) => OnApplicationFocus(!paused);

    /// <summary>Going to the background and coming back: a class left too long closes, a live one goes to the live place.</summary>
    public void OnApplicationFocus(bool focused)
    {
        var paused = !focused;
        CLog.i(Tag, string.Format("OnApplicationFocus {0} PauseTime:{1}", focused, Time.Real));
        if (paused)
        {
            PauseTime = Time.Real;
            return;
        }
        if (Time.Real - PauseTime > applicationPauseTimeAndQuit)
        {
            PauseTime = Time.Real;
            StopVideoAndClose("直播数据丢失,请重新进入直播间");
            return;
        }
        // Only a live class has a live place to go back to; a replay goes on where it stood.
        if (liveChatTimeManager != null && infoData is { isLiving: true })
        {
            liveChatTimeManager.PauseLiveVideo();
            liveChatTimeManager.SeekLiveVideoByTime((GetTimeStampByDataTime() - infoData.liveStartStamp) * 1000f);
            liveChatTimeManager.ResumtLiveVideo();
        }
    }

    protected override void OnDestroy()
    {
        if (!isListening)
            return;
        ChatClient.Instance.RemoveConnectionListener(this);
        ChatClient.Instance.RemoveMessageListener(this);
        ChatClient.Instance.RemoveRoomListener(this);
    }

    void InitObj()
    {
        var root = Node;
        displayKanvi = root.Require<MediaDisplay>("Room/mask/videoDisplay");
        messageInputField = root.Require<TextField>("Room/mask/LiveChatRoom/bottombg/contentInput");
        mLoopListView = root.Require<LoopListView>("Room/mask/LiveChatRoom/ScrollView_TopToBottom");
        progressParent = displayKanvi.Node.Find("progressBg") ?? throw new InvalidOperationException("progressBg");
        backBtn = root.Require<Button>("Room/backBtn");
        roomStateText = root.Require<Label>("Room/roomStateText");
        videoTotalTimeText = root.Require<Label>("Room/videoTotalTimeText");
        videoNameText = root.Require<Label>("Room/videoNameText");
        progressSlider = progressParent.Require<Slider>("slider");
        playVideoBtn = progressParent.Require<Button>("playBtn");
        pauseVideoBtn = progressParent.Require<Button>("pauseBtn");
        bufferBackground = progressSlider.Node.Find("Track/bufferBackground")
            ?? throw new InvalidOperationException("bufferBackground");
        SetBuffer(0);
        tipPanel.Active = false;
        progressParent.Active = false;
        videoTotalTimeText.Text = videoNameText.Text = roomStateText.Text = "";
    }

    void InitEvent()
    {
        if (isWired)
            return;
        isWired = true;
        backBtn.Clicked.Add(OnBackClick);
        pauseVideoBtn.Clicked.Add(OnPauseClick);
        playVideoBtn.Clicked.Add(OnPlayClick);
        sendBtn.Clicked.Add(OnSendClick);
        messageInputField.Submitted.Add(OnSubmitted);
        var drag = progressSlider.Node.GetOrAdd<PointerListener>();
        drag.Pressed.Add(OnSliderDown);
        drag.Released.Add(OnSliderUp);
        progressSlider.ValueChanged.Add(OnSliderMoved);
        Node.OnBack(OnBackClick);
    }

    void InitListener()
    {
        if (isListening)
            return;
        isListening = true;
        ChatClient.Instance.AddConnectionListener(this);
        ChatClient.Instance.AddMessageListener(this);
        ChatClient.Instance.AddRoomListener(this);
    }

    void InitManager()
    {
        liveChatTimeManager = new LiveChatTimeManager(mediaPlayer, displayKanvi, true)
        {
            liveVideoStartAction = OnVideoStarted,
            liveVideoStopAction = OnVideoFinished,
            liveVideoErrorAction = () => { },
            liveVideoPlayProgressAction = OnVideoProgress,
            liveVideoPlayBufferAction = SetBuffer,
        };
        mediaPlayer = liveChatTimeManager.mediaplayer!;
        liveChatRoomManager = new LiveChatRoomManager(mLoopListView);
        liveChatRoomManager.InitChatList();
    }

    void OnVideoStarted()
    {
        CLog.i(Tag, "视屏开始播放");
        displayKanvi.Enabled = true;
        videoTotalTimeText.Node.Active = true;
        SetVideoState(true);
        if (infoData!.isLiving)
        {
            SetProgressObj(false);
            InitChatHistroyRecord(infoData);
            return;
        }
        videoTotalTimeText.Text = ReFactoryTime(liveChatTimeManager!.GetVideoTotalTime());
        progressState = !progressState;
        SetProgressObj(progressState);
        var tap = displayKanvi.Node.GetOrAdd<ClickListener>();
        tap.onClickAction = ToggleProgress;
    }

    void ToggleProgress()
    {
        progressState = !progressState;
        SetProgressObj(progressState);
    }

    void OnVideoFinished()
    {
        CLog.i(Tag, "视屏播放完成");
        if (infoData?.isLiving == true)
            StopVideoAndClose("直播已结束");
    }

    void OnVideoProgress(float fraction)
    {
        if (infoData?.isLiving == true)
            videoTotalTimeText.Text = ReFactoryTime(liveChatTimeManager!.GetVideoCurrrentTime());
        progressSlider.SetSilently(fraction);
    }

    void SetBuffer(float fraction)
    {
        if (fraction >= 0)
            bufferBackground.Rect.AnchorMax = new(Math.Clamp(fraction, 0, 1), 1);
    }

    void OnPauseClick()
    {
        liveChatTimeManager?.PauseLiveVideo();
        SetVideoState(false);
        CancelCalls(HideProgressObj);
    }

    void OnPlayClick()
    {
        liveChatTimeManager?.ResumtLiveVideo();
        SetVideoState(true);
        progressState = true;
        SetProgressObj(true);
    }

    void OnSliderDown(PointerEvent _)
    {
        liveChatTimeManager?.PauseLiveVideo();
        CancelCalls(HideProgressObj);
        isDragging = true;
    }

    void OnSliderMoved(float value)
    {
        if (isDragging)
            liveChatTimeManager?.SeekLiveVideo(value);
    }

    void OnSliderUp(PointerEvent _)
    {
        isDragging = false;
        liveChatTimeManager?.ResumtLiveVideo();
        SetProgressObj(true);
    }

    void OnSubmitted(string _) => OnSendClick();

    void OnSendClick()
    {
        var text = messageInputField.Text;
        if (string.IsNullOrEmpty(text))
        {
            ShowTipPanel("不能发送空消息", null);
            return;
        }
        // What is saved is the text that was sent, whatever the field holds by the time the send comes back.
        SendMessageText(
            infoData!.roomId,
            text,
            () => SaveChatMessage(text, infoData.saveChatRoomId, () => ClearInput(text), null),
            null
        );
    }

    /// <summary>Empties the line once what it held has been sent and saved; a new text typed meanwhile stays.</summary>
    void ClearInput(string sent)
    {
        if (EngineObject.IsAlive(messageInputField) && messageInputField.Text == sent)
            messageInputField.Text = "";
    }

    void OnBackClick()
    {
        if (infoData is not { isLiving: false })
        {
            StopVideoAndClose("正在退出直播间");
            return;
        }
        if (liveChatRoomManager != null)
            liveChatTimeManager?.CloseLiveVideo();
        PanelManager.Instance.PopPanel(PanelName);
    }

    static InfoData Read(LuaTable table)
    {
        string Text(LuaTable from, string key) => from[key] is { } value ? $"{value}" : "";
        long Number(LuaTable from, string key) =>
            from[key] switch
            {
                long whole => whole,
                double real => (long)real,
                string text when long.TryParse(text, out var parsed) => parsed,
                _ => 0,
            };
        var logs = table["chat_logs"] is LuaTable list
            ? list
                .Values.OfType<LuaTable>()
                .Select(log => new chat_logs
                {
                    localTime = Number(log, "localTime"),
                    avatarUrl = Text(log, "avatarUrl"),
                    msgContent = Text(log, "msgContent"),
                    msgType = Text(log, "msgType"),
                    nickName = Text(log, "nickName"),
                    userId = Text(log, "userId"),
                })
                .ToList()
            : null;
        return new InfoData
        {
            userName = Text(table, "userName"),
            passWord = Text(table, "passWord"),
            isLiving = table["isLiving"] is true,
            roomId = Text(table, "roomId"),
            lessonName = Text(table, "lessonName"),
            liveVideoUrl = Text(table, "liveVideoUrl"),
            liveStartStamp = Number(table, "liveStartStamp"),
            liveVideoLength = (int)Number(table, "liveVideoLength"),
            saveChatRoomId = Text(table, "saveChatRoomId"),
            chat_logs = logs,
        };
    }

    void JoinUnlessJoined()
    {
        if (!isJoinRoom)
            JoinRoom(infoData!.roomId);
    }

    void LoadProfiles(List<string> members) =>
        liveChatRoomManager?.AddRoomMembersUserInfos(
            members,
            () =>
                GetRoomAllCon(infoData!.roomId, () =>
                    liveChatTimeManager?.PlayLiveVideo(infoData.liveVideoUrl, infoData.liveStartStamp)
                ),
            description => ShowTipPanel(description, null)
        );

    static void LogError(int code, string description)
    {
        CLog.E(Tag, string.Format("错误码 -- {0}", code));
        CLog.E(Tag, "错误描述 -- " + description);
    }

    static JsonNode? TryParse(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    static InfoData TestClass() =>
        new()
        {
            userName = AppConfig.GetStr(TestUserKey),
            passWord = AppConfig.GetStr(TestPasswordKey),
            isLiving = true,
            roomId = "169914083115010",
            lessonName = "测试名称",
            liveVideoUrl = AppConfig.GetStr(TestVideoKey),
            liveStartStamp = GetTimeStampByDataTime() - 10,
            liveVideoLength = 50,
        };
}
