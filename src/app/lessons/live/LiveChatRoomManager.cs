using CSUtils;
using Tavirel.Lessons.Live;

/// <summary>What one entry of the class chat shows.</summary>
public enum MsgTypeEnum
{
    Str = 0,
    Picture = 1,
    Count = 2,
}

/// <summary>One entry of the class chat, over the chat message behind it.</summary>
public sealed class ChatMsg
{
    public int mPersonId;
    public MsgTypeEnum mMsgType;
    public string mSrtMsg = "";
    public string mPicMsgSpriteName = "";
    public ChatMessage? message;

    public static ChatMsg Creat(ChatMessage message, MsgTypeEnum type) =>
        new()
        {
            message = message,
            mMsgType = type,
            mSrtMsg = type == MsgTypeEnum.Str ? message.Body : "",
        };

    /// <summary>The learner's own bubbles are those sent by the chat account named by the app user's id.</summary>
    public bool isMySend => message != null && message.From == UserHelper.Instance.UID;
}

/// <summary>A member of the class as the list would show one; nothing fills it.</summary>
public sealed class PersonInfo
{
    public int mId;
    public string mName = "";
    public string mHeadIcon = "";
}

/// <summary>
/// The class chat beside the class video: its messages in time order without doubles, the profiles of the members
/// and senders, and the recycling list that shows them as bubbles.
/// </summary>
public sealed class LiveChatRoomManager(LoopListView chatLoopScrollView)
{
    const string Tag = "LiveChatRoomManager";
    public const string OthersItem = "Prefabs/LiveChatRoom/ItemPrefab1";
    public const string OwnItem = "Prefabs/LiveChatRoom/ItemPrefab2";

    public LoopListView chatLoopScrollView = chatLoopScrollView;
    public Dictionary<int, PersonInfo> mPersonInfoDict = [];
    public List<ChatMsg> mChatMsgList = [];
    public Dictionary<string, ChatProfile>? userInfoDic = [];
    public Action? onfreshAction;

    public void InitChatList()
    {
        chatLoopScrollView.InitListView(mChatMsgList.Count, OnGetItemByIndex);
        AddListener();
    }

    public void AddListener() =>
        onfreshAction = () =>
        {
            chatLoopScrollView.SetListItemCount(mChatMsgList.Count, true);
            chatLoopScrollView.MovePanelToItemIndex(mChatMsgList.Count - 1);
        };

    public Node? OnGetItemByIndex(LoopListView listView, int index)
    {
        if (GetChatMsgByIndex(index) is not { } entry)
            return null;
        var path = entry.isMySend ? OwnItem : OthersItem;
        var item = StgComm.MainAssetsManager.LoadGo(path, null);
        if (item == null)
            return null;
        var view = item.Require<ListItem4>();
        view.Init();
        view.SetItemData(entry, index, out var iconAction);
        if (entry.message == null)
            CLog.i(Tag, "消息是空的：" + entry.mSrtMsg);
        else if (userInfoDic?.GetValueOrDefault(entry.message.From) is { } profile)
            iconAction(profile);
        else
            AddRoomMemberUserinfo(entry.message.From, iconAction);
        return item;
    }

    public ChatMsg? GetChatMsgByIndex(int index) =>
        index >= 0 && index < mChatMsgList.Count ? mChatMsgList[index] : null;

    public PersonInfo? GetPersonInfo(int personId) => mPersonInfoDict.GetValueOrDefault(personId);

    public void AddMessage(ChatMsg msg)
    {
        RemoveFirst(msg.message?.MsgId);
        mChatMsgList.Add(msg);
        Sort();
        onfreshAction?.Invoke();
    }

    public void AddMessage(List<ChatMsg>? list, bool isCheck)
    {
        if (list is null || list.Count == 0)
            return;
        foreach (var msg in list)
        {
            if (isCheck)
                RemoveFirst(msg.message?.MsgId);
            mChatMsgList.Add(msg);
        }
        Sort();
        onfreshAction?.Invoke();
    }

    public void RemoveMessages(string messageId)
    {
        RemoveFirst(messageId);
        onfreshAction?.Invoke();
    }

    public void RemoveMessages(List<ChatMessage> messages)
    {
        foreach (var message in messages)
            RemoveMessages(message.MsgId);
    }

    public void AddRoomMemberUserinfo(string member, Action<ChatProfile>? successInfo)
    {
        if (string.IsNullOrEmpty(member))
            return;
        ChatClient.Instance.FetchUserProfiles(
            [member],
            profiles =>
            {
                if (profiles.Count == 0)
                    return;
                Cache(profiles);
                if (successInfo != null && userInfoDic?.GetValueOrDefault(member) is { } profile)
                    successInfo(profile);
            },
            (_, _) => { }
        );
    }

    public void AddRoomMembersUserInfos(List<string>? list, Action? successAction, Action<string>? errorAction)
    {
        if (list is null || list.Count == 0)
            return;
        ChatClient.Instance.FetchUserProfiles(
            list,
            profiles =>
            {
                CLog.i(Tag, string.Format("执行成功获取直播间的成员信息:{0}", profiles.Count));
                Cache(profiles);
                successAction?.Invoke();
            },
            (code, description) =>
            {
                CLog.E(Tag, string.Format("错误码 -- {0}", code));
                CLog.E(Tag, "错误描述 -- " + description);
                errorAction?.Invoke(description);
            }
        );
    }

    public void AddRoomMember(string participant, Action<ChatProfile>? successAction) =>
        AddRoomMemberUserinfo(participant, successAction);

    public void AddRoomMember(string userID, ChatProfile userInfo)
    {
        userInfoDic ??= [];
        userInfoDic.TryAdd(userID, userInfo);
    }

    public void AddRoomMember(Dictionary<string, ChatProfile>? profiles)
    {
        foreach (var (id, profile) in profiles ?? [])
            AddRoomMember(id, profile);
    }

    public void RemoveMember(string participant) { }

    public void ClearData()
    {
        mChatMsgList.Clear();
        mPersonInfoDict.Clear();
        userInfoDic?.Clear();
    }

    void Cache(Dictionary<string, ChatProfile> profiles)
    {
        foreach (var (id, profile) in profiles)
        {
            AddRoomMember(id, profile);
            if (id == ChatClient.Instance.CurrentUser)
                ChatClient.Instance.CurrentProfile = userInfoDic![id];
        }
    }

    void RemoveFirst(string? messageId)
    {
        if (string.IsNullOrEmpty(messageId))
            return;
        var at = mChatMsgList.FindIndex(entry => entry.message?.MsgId == messageId);
        if (at >= 0)
            mChatMsgList.RemoveAt(at);
    }

    // A stable sort: of messages stamped alike, the one listed first stays first.
    void Sort()
    {
        var sorted = mChatMsgList.OrderBy(entry => entry.message?.LocalTime ?? 0).ToList();
        mChatMsgList.Clear();
        mChatMsgList.AddRange(sorted);
    }
}
