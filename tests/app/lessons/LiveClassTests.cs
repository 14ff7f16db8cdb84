/*
 * Checks the chat and playback parts of a live class: how elapsed time is written, how chat
 * entries are sorted, replaced and removed, how a bubble is sized, and how recorded messages
 * follow the video's time. The chat tests build a real scroll list with Chat() and fill it with
 * messages from Entry(). Items are laid out only as the rig steps, so checks on sizes and on items
 * in view come after rig.Step. xUnit makes a new instance for each case, so no list or rig carries
 * over.
 */
using Tavirel.Lessons.Live;

namespace Tavirel.App.Tests.Lessons;

public sealed class LiveClassTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(AppConfig).Assembly, typeof(LessonData).Assembly);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The time comes in milliseconds, and what is left below a second is dropped, not rounded:
    /// 3725000 ms is 3725 s, or 1 h 2 min 5 s, while 999 ms is still 00:00:00.
    /// </summary>
    [Theory]
    [InlineData(59_000, "00:00:59")]
    [InlineData(3_600_000, "01:00:00")]
    [InlineData(3_725_000, "01:02:05")]
    [InlineData(999, "00:00:00")]
    public void Times_are_written_as_hours_minutes_and_seconds(float ms, string text) =>
        Assert.Equal(text, LiveChatRoomPanel.ReFactoryTime(ms));

    LiveChatRoomManager Chat()
    {
        // The view has a fixed size because the number of items the list makes depends on how many
        // fit into it.
        var list = rig.Show(() => Ui.Scroll("Chat", Ui.Group("Content")).With<LoopListView>().Size(400, 600));
        var chat = new LiveChatRoomManager(list.Require<LoopListView>());
        chat.InitChatList();
        return chat;
    }

    static ChatMsg Entry(string id, long time, string text, string from = "7") =>
        ChatMsg.Creat(
            new ChatMessage
            {
                MsgId = id,
                LocalTime = time,
                Body = text,
                From = from,
            },
            MsgTypeEnum.Str
        );

    [Fact]
    public void Messages_stay_in_time_order_a_listed_id_is_replaced_and_saved_ones_without_id_never_are()
    {
        var chat = Chat();
        // The later message is given first, so the order at the end can only come from LocalTime.
        chat.AddMessage([Entry("b", 200, "二"), Entry("a", 100, "一")], isCheck: true);
        chat.AddMessage(Entry("b", 200, "二（改）"));
        // An empty id matches nothing, with isCheck on or off, so these two and the next one stay
        // as three equal entries.
        chat.AddMessage([Entry("", 50, "回放"), Entry("", 50, "回放")], isCheck: false);
        chat.AddMessage([Entry("", 50, "回放")], isCheck: true);
        Assert.Equal(["回放", "回放", "回放", "一", "二（改）"], chat.mChatMsgList.Select(entry => entry.mSrtMsg));

        chat.RemoveMessages("a");
        chat.RemoveMessages("nobody");
        // Five entries less "a" leave four; the unknown id removes nothing. The valid indexes are
        // then 0 to 3, so index 4 gives null.
        Assert.Equal(4, chat.mChatMsgList.Count);
        rig.Step(2);
        Assert.Equal(4, chat.chatLoopScrollView.ItemCount);
        Assert.Null(chat.GetChatMsgByIndex(4));
    }

    [Fact]
    public void A_bubble_is_twenty_wider_than_its_text_up_to_the_widest_line_and_never_lower_than_75()
    {
        var chat = Chat();
        chat.AddMessage(Entry("s", 1, "好"));
        chat.AddMessage(Entry("l", 2, string.Concat(Enumerable.Repeat("很长的一句话", 12))));
        rig.Step(2);
        var (short_, long_) = (Bubble(chat, 0), Bubble(chat, 1));
        Assert.Equal(short_.mMsgText.PreferredWidth + 20, short_.mItemBg.Node.Rect.Width, 1);
        Assert.Equal(Math.Max(75, short_.mItemBg.Node.Rect.Height + short_.nickNameHeight), short_.Node.Rect.Height, 1);
        // This text is too long for one line, so the width comes from textMaxLength and no longer
        // from the text's preferred width.
        Assert.Equal(long_.textMaxLength + 20, long_.mItemBg.Node.Rect.Width, 1);
        Assert.True(long_.Node.Rect.Height > 75);
        Assert.Empty(rig.CutTexts());
    }

    static ListItem4 Bubble(LiveChatRoomManager chat, int index) =>
        chat.chatLoopScrollView.ShownItems[index].Require<ListItem4>();

    [Fact]
    public void Only_the_items_in_view_of_a_long_history_are_made()
    {
        var chat = Chat();
        chat.AddMessage([.. Enumerable.Range(0, 5000).Select(i => Entry($"{i}", i, $"第{i}句"))], isCheck: true);
        rig.Step(3);
        var shown = chat.chatLoopScrollView.ShownItems;
        Assert.InRange(shown.Count, 5, 20);
        // The last index is among the shown items, so the list has moved to the newest message by
        // itself.
        Assert.Contains(4999, shown.Keys);
        Assert.True(rig.Sees("第4999句"));
    }

    [Fact]
    public void Timed_messages_are_released_one_by_one_as_the_video_passes_them()
    {
        var host = rig.Show(() =>
            Ui.Group("Video")
                .With(out MediaPlayer player)
                .With(out MediaDisplay display, d => d.Player = player)
                .Size(64, 36)
        );
        var clock = new LiveChatTimeManager(host.Require<MediaPlayer>(), host.Require<MediaDisplay>(), true);
        Assert.IsType<MVideoPlayer>(clock.mediaplayer);
        Assert.True(EngineObject.IsAlive(clock.mediaplayer));
        var (early, late) = (new LiveChatMessageData { actionTime = 2 }, new LiveChatMessageData { actionTime = 5 });
        // The same object is handed in twice and kept once, hence the count of two.
        clock.AddLiveChatMessageData([early, late, early]);
        Assert.Equal(2, clock.chatMessageDataList.Count);
        Assert.Same(late, clock.GetChatMessageData(3000));
        Assert.Null(clock.GetChatMessageData(6000));

        // The player was given no video, so the total time is 0 and both seeks have to pass
        // without an exception.
        clock.SeekLiveVideo(0.5f);
        clock.SeekLiveVideoByTime(1000);
        Assert.Equal(0, clock.GetVideoTotalTime());
    }
}
