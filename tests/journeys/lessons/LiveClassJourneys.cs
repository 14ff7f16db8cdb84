/*
 * Checks the class room as a learner meets it, live and in replay, with the app driven through its
 * rig and the other people played by protocol clients. The live journeys start the class first,
 * then connect those clients, and let the app enter last. From there a client's request is waited
 * for until the server answers, and the app is then run until the effect shows on screen. The
 * replay needs no clients, since its chat is already saved. Clients are disposed of within the
 * journey that made them.
 */
using System.Text.Json.Nodes;
using static Tavirel.Testing.LiveRoom;

public sealed class LiveClassJourneys
{
    [Fact]
    public void Two_learners_in_a_live_class_see_each_others_bubbles_and_the_video_at_the_live_place() =>
        new Journey().Run(app =>
        {
            var start = app.StartLiveClass();
            var classmate = app.Classmate("小红");
            var panel = app.EnterLiveClass();
            var live = app.Clock.GetUtcNow().ToUnixTimeSeconds() - start;
            // The position is in milliseconds and the clock in seconds, hence the division. A
            // class that began 600 seconds ago must show between 598 and 601, so a video that
            // starts from zero fails.
            Assert.InRange(panel.liveChatTimeManager!.GetVideoCurrrentTime() / 1000, live - 2, live + 1);
            Assert.Equal("正在直播", panel.roomStateText.Text);

            Assert.Equal(0, Wait(() => classmate.Code("send", new() { ["to"] = Room, ["text"] = "老师好，我是小红" })));
            app.WaitForText("老师好，我是小红");
            const string Long = "老师，我按C和弦的时候一弦总是不响，是不是食指碰到它了？";
            Assert.Equal(0, Wait(() => classmate.Code("send", new() { ["to"] = Room, ["text"] = Long })));
            app.WaitForText(Long);
            var me = UserHelper.Instance.UID;
            // The private message goes out before the learner's own. The later check that it is
            // not on screen therefore comes after other messages have made the trip, and does not
            // pass merely by being early.
            Assert.Equal(
                0,
                Wait(() =>
                    classmate.Code(
                        "send",
                        new()
                        {
                            ["to"] = me,
                            ["text"] = "悄悄话",
                            ["chat_type"] = "chat",
                        }
                    )
                )
            );
            app.TypeInto("contentInput", "我也来上课啦");
            app.Tap("sendBtn");
            // New text is typed before the send is known to have arrived. Whatever the app does
            // when the sent message comes back must leave this draft in the box, which is checked
            // below.
            app.TypeInto("contentInput", "还没写完");
            var heard = Wait(() => classmate.Next("messages"));
            Assert.Equal("我也来上课啦", $"{heard["list"]![0]!["text"]}");
            app.RunUntil(() => app.Sees("我也来上课啦"), 5, "the sent text is listed");
            app.Run(1);
            // The classmate has sent two messages to the room by now, yet the log must hold the
            // learner's one text and no other. A second row for the same text would fail too.
            var saved = app.Server.Database.Query($"SELECT msg FROM live_chat_logs WHERE room_id = '1001'", row =>
                JsonNode.Parse(row.GetString(0))!["msgContent"]!.GetValue<string>()
            );
            Assert.Equal(["我也来上课啦"], saved);
            Assert.Equal("还没写完", panel.messageInputField.Text);
            Assert.False(app.Sees("悄悄话"), "A private message is no part of the class chat.");
            app.TypeInto("contentInput", "");
            app.Run(1);
            app.Picture("live/room");
            // Ten seconds without focus would leave a merely paused video about ten seconds
            // behind. The check afterwards allows two, so the player has to catch up with the
            // class on return.
            panel.OnApplicationFocus(false);
            app.Run(10);
            panel.OnApplicationFocus(true);
            app.Run(0.5);
            var now = app.Clock.GetUtcNow().ToUnixTimeSeconds() - start;
            Assert.InRange(panel.liveChatTimeManager!.GetVideoCurrrentTime() / 1000, now - 2, now + 1);

            app.Tap("backBtn");
            app.RunUntil(() => !app.IsShown("LiveChatRoomPanel"), 5, "the room closes");
            Assert.False(Tavirel.Lessons.Live.ChatClient.Instance.IsLoggedIn);
            // The room closing on screen does not prove that the server knows of it; the
            // classmate's report does.
            Assert.Equal(Room, $"{Wait(() => classmate.Next("member_left"))["room"]}");
            Wait(classmate.DisposeAsync().AsTask);
        });

    [Fact]
    public void A_replay_plays_from_the_start_with_its_saved_chat_and_takes_no_writing() =>
        new Journey().Run(app =>
        {
            app.WaitForText("上周直播回放：C和弦与扫弦");
            app.Tap("Classguitar-replay");
            var panel = app.RoomPanel();
            app.WaitForText("按C和弦的时候无名指好疼");
            Assert.True(app.Sees("阿杰") && app.Sees("小红"));
            Assert.Equal("直播回放", panel.roomStateText.Text);
            Assert.False(panel.sendBtn.Interactable);
            // While the manager is still null the comparison is false, so this waits for both the
            // manager and the first movement of the video.
            app.RunUntil(() => panel.liveChatTimeManager?.GetVideoCurrrentTime() > 0, 20, "the replay plays");
            // Read as soon as the video moves, the position must lie in its first three seconds,
            // unlike that of a live class, which is entered midway.
            Assert.InRange(panel.liveChatTimeManager!.GetVideoCurrrentTime(), 0, 3000);
            Assert.True(panel.progressParent.ActiveInHierarchy);
            app.PictureAtAllSizes("live/replay");
            // The pictures were taken at other sizes, so the design size is put back before the
            // wait in which the progress bar hides by itself.
            app.Resize(Screen.DesignWidth, Screen.DesignHeight);
            app.Run(5.5);
            Assert.False(panel.progressParent.ActiveInHierarchy);
            var before = panel.liveChatTimeManager.GetVideoCurrrentTime();
            panel.OnApplicationFocus(false);
            app.Run(2);
            panel.OnApplicationFocus(true);
            app.Run(0.5);
            // With 9000 before, 9000 to 13000 passes. The replay may stand still or run on during
            // the two seconds away, but may not go back or jump far ahead.
            Assert.InRange(panel.liveChatTimeManager.GetVideoCurrrentTime(), before, before + 4000);
            app.Back();
            app.RunUntil(() => !app.IsShown("LiveChatRoomPanel"), 5, "the replay closes");
        });

    [Fact]
    public void A_recalled_message_leaves_the_room_a_muted_learner_is_told_and_a_removed_one_is_put_out() =>
        new Journey().Run(app =>
        {
            var (panel, teacher, classmate) = EnterWithTeacher(app);
            var said = Wait(() => classmate.Ask("send", new() { ["to"] = Room, ["text"] = "这句发错了，我撤回" }));
            app.WaitForText("这句发错了，我撤回");
            // The id is given by the server in its answer to the send, and the recall needs it to
            // name the message.
            var id = $"{said["data"]!["message"]!["id"]}";
            Assert.Equal(0, Wait(() => classmate.Code("recall", new() { ["id"] = id })));
            app.WaitForText("消息被撤回");
            app.RunUntil(() => !app.Sees("这句发错了，我撤回"), 5, "the recalled bubble goes");

            var me = UserHelper.Instance.UID;
            // Muting takes an array of members, while the removal further down takes a single
            // member.
            var mute = new JsonObject { ["room"] = Room, ["members"] = new JsonArray(me) };
            Assert.Equal(0, Wait(() => teacher.Code("mute", mute)));
            app.TypeInto("contentInput", "老师我还能说话吗");
            app.Tap("sendBtn");
            app.WaitForText("你已被禁言");
            // A refused message stays in the box, so the learner does not lose what was written.
            Assert.Equal("老师我还能说话吗", panel.messageInputField.Text);
            app.Picture("live/muted");

            // Nobody taps the back button here: the removal itself must show its notice, close the
            // room and log the chat client out.
            Assert.Equal(0, Wait(() => teacher.Code("remove", new() { ["room"] = Room, ["member"] = me })));
            app.WaitForText("当前账号被移出聊天室");
            app.RunUntil(() => !app.IsShown("LiveChatRoomPanel"), 5, "the room closes");
            Assert.False(Tavirel.Lessons.Live.ChatClient.Instance.IsLoggedIn);
            Wait(classmate.DisposeAsync().AsTask);
            Wait(teacher.DisposeAsync().AsTask);
        });

    [Fact]
    public void A_room_that_its_teacher_closes_ends_the_class() =>
        new Journey().Run(app =>
        {
            var (_, teacher, classmate) = EnterWithTeacher(app);
            Assert.Equal(0, Wait(() => teacher.Code("destroy", new() { ["room"] = Room })));
            app.WaitForText("聊天室已经销毁");
            app.Picture("live/destroyed");
            app.RunUntil(() => !app.IsShown("LiveChatRoomPanel"), 5, "the room closes");
            // The classmate's attempt to join again gets 404, which shows that the room is gone on
            // the server and not just closed in the app.
            Assert.Equal(404, Wait(() => classmate.Code("join", new() { ["room"] = Room })));
            Wait(classmate.DisposeAsync().AsTask);
            Wait(teacher.DisposeAsync().AsTask);
        });

    [Fact]
    public void A_history_longer_than_a_page_comes_whole_when_the_learner_enters() =>
        new Journey().Run(app =>
        {
            app.StartLiveClass();
            // Three classmates send 65 messages each, 195 in all, before the learner enters, so
            // the texts have to come from the history and not as live messages.
            List<string> said = [];
            for (var who = 0; who < 3; who++)
            {
                var classmate = app.Classmate($"话多{who}");
                for (var i = 0; i < 65; i++)
                {
                    // Each text is 1990 equal letters and a three-digit number, 1993 characters
                    // long. The letter tells the sender and the number the message, from a…000 to
                    // c…064, so no two are alike and a lost one is noticed.
                    var text = new string((char)('a' + who), 1990) + $"{i:D3}";
                    Assert.Equal(0, Wait(() => classmate.Code("send", new() { ["to"] = Room, ["text"] = text })));
                    said.Add(text);
                }
                Wait(classmate.DisposeAsync().AsTask);
            }
            var panel = app.EnterLiveClass();
            // A set drops order and repeats: the check is that nothing is missing, not how the
            // list is sorted.
            var listed = panel.liveChatRoomManager!.mChatMsgList.Select(entry => entry.mSrtMsg).ToHashSet();
            Assert.All(said, text => Assert.Contains(text, listed));
        });

    /// <summary>The live class under way, with its teacher and a classmate on clients of their own.</summary>
    static (LiveChatRoomPanel Panel, ChatTester Teacher, ChatTester Classmate) EnterWithTeacher(AppRig app)
    {
        // Both clients are connected before the app enters. The caller has to dispose of them.
        app.StartLiveClass();
        var (teacher, classmate) = (app.Teacher(), app.Classmate("小红"));
        return (app.EnterLiveClass(), teacher, classmate);
    }
}
