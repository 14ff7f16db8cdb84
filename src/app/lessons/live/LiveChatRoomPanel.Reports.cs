/*
 * Turns what the chat client reports into changes of the class chat, a toast or the closing of the
 * panel. The callbacks arrive once InitListener has registered the panel with ChatClient, and
 * OnDestroy ends that. Messages and new members go on to liveChatRoomManager, which exists only
 * after InitManager, hence the null checks. Losing the connection or the room leads into
 * StopVideoAndClose.
 */
using CSUtils;
using Tavirel.Lessons.Live;

/// <summary>What the chat client reports: the connection, messages, members and the teacher's moderation.</summary>
public sealed partial class LiveChatRoomPanel
{
    // Reports of the chat client.

    public void OnConnected()
    {
        CLog.i(Tag, "服务器链接成功！");
        ShowTipPanel("服务器链接成功!", null);
    }

    /// <summary>
    /// Nothing reconnects here: the class closes. Where the client no longer counts as connected,
    /// LeaveRoom and Logout call back at once instead of asking the service, so the closing does
    /// not wait for an answer.
    /// </summary>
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
        // A join in another room is only logged, because the member list belongs to the room of
        // infoData.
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
        // Only the room of the open class closes the panel. Otherwise both halves of the test are
        // logged: without a record they read False and False, for another room True and False.
        if (infoData != null && roomId == infoData.roomId)
            StopVideoAndClose("聊天室已经销毁", isOutOfRoom: true);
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
        StopVideoAndClose("当前账号被移出聊天室", isOutOfRoom: true);
    }

    public void OnMuteListAdded(string roomId, List<string> members, long until) => CLog.i(Tag, "被禁言用户增加");

    public void OnMuteListRemoved(string roomId, List<string> members) => CLog.i(Tag, "被禁言用户减少");
}
