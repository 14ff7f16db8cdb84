using System.Text.Json.Nodes;
using CSUtils;
using Tavirel.Lessons.Live;

/// <summary>
/// The class chat's messages: the members and what was said, the saved chat of a replay, and sending a line.
/// </summary>
public sealed partial class LiveChatRoomPanel
{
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

    void LoadProfiles(List<string> members) =>
        liveChatRoomManager?.AddRoomMembersUserInfos(
            members,
            () =>
                GetRoomAllCon(infoData!.roomId, () =>
                    liveChatTimeManager?.PlayLiveVideo(infoData.liveVideoUrl, infoData.liveStartStamp)
                ),
            description => ShowTipPanel(description, null)
        );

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
}
