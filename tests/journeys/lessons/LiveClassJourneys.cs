using System.Text.Json.Nodes;

public sealed class LiveClassJourneys
{
    const string Room = "live-1001";

    [Fact]
    public void Two_learners_in_a_live_class_see_each_others_bubbles_and_the_video_at_the_live_place() =>
        new Journey().Run(app =>
        {
            var start = app.Clock.GetUtcNow().ToUnixTimeSeconds() - 30;
            app.Server.Database.Execute($"INSERT OR REPLACE INTO live_starts VALUES ('guitar-live', {start})");
            var classmate = Classmate(app, "小红");
            app.Tap("ToolsTab");
            app.Tap("HomeTab");
            app.WaitForText("吉他直播课：C和弦与扫弦");
            app.Tap("Classguitar-live");
            var panel = Panel(app);
            app.RunUntil(() => panel.liveChatTimeManager?.GetVideoCurrrentTime() > 0, 20, "the class video plays");
            var live = app.Clock.GetUtcNow().ToUnixTimeSeconds() - start;
            Assert.InRange(panel.liveChatTimeManager!.GetVideoCurrrentTime() / 1000, live - 2, live + 1);
            Assert.Equal("正在直播", panel.roomStateText.Text);

            Assert.Equal(0, Wait(() => classmate.Code("send", new() { ["to"] = Room, ["text"] = "老师好，我是小红" })));
            app.WaitForText("老师好，我是小红");
            const string Long = "老师，我按C和弦的时候一弦总是不响，是不是食指碰到它了？";
            Assert.Equal(0, Wait(() => classmate.Code("send", new() { ["to"] = Room, ["text"] = Long })));
            app.WaitForText(Long);
            var me = UserHelper.Instance.UID;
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
            app.TypeInto("contentInput", "还没写完");
            var heard = Wait(() => classmate.Next("messages"));
            Assert.Equal("我也来上课啦", $"{heard["list"]![0]!["text"]}");
            app.RunUntil(() => app.Sees("我也来上课啦"), 5, "the sent text is listed");
            app.Run(1);
            var saved = app.Server.Database.Query($"SELECT msg FROM live_chat_logs WHERE room_id = '1001'", row =>
                JsonNode.Parse(row.GetString(0))!["msgContent"]!.GetValue<string>()
            );
            Assert.Equal(["我也来上课啦"], saved);
            Assert.Equal("还没写完", panel.messageInputField.Text);
            Assert.False(app.Sees("悄悄话"), "A private message is no part of the class chat.");
            app.TypeInto("contentInput", "");
            app.Run(1);
            app.Picture("live/room");
            panel.OnApplicationFocus(false);
            app.Run(10);
            panel.OnApplicationFocus(true);
            app.Run(0.5);
            var now = app.Clock.GetUtcNow().ToUnixTimeSeconds() - start;
            Assert.InRange(panel.liveChatTimeManager!.GetVideoCurrrentTime() / 1000, now - 2, now + 1);

            app.Tap("backBtn");
            app.RunUntil(() => !app.IsShown("LiveChatRoomPanel"), 5, "the room closes");
            Assert.False(Tavirel.Lessons.Live.ChatClient.Instance.IsLoggedIn);
            Assert.Equal(Room, $"{Wait(() => classmate.Next("member_left"))["room"]}");
            Wait(classmate.DisposeAsync().AsTask);
        });

    [Fact]
    public void A_replay_plays_from_the_start_with_its_saved_chat_and_takes_no_writing() =>
        new Journey().Run(app =>
        {
            app.WaitForText("上周直播回放：认识吉他");
            app.Tap("Classguitar-replay");
            var panel = Panel(app);
            app.WaitForText("按C和弦的时候无名指好疼");
            Assert.True(app.Sees("阿杰") && app.Sees("小红"));
            Assert.Equal("直播回放", panel.roomStateText.Text);
            Assert.False(panel.sendBtn.Interactable);
            app.RunUntil(() => panel.liveChatTimeManager?.GetVideoCurrrentTime() > 0, 20, "the replay plays");
            Assert.InRange(panel.liveChatTimeManager!.GetVideoCurrrentTime(), 0, 3000);
            Assert.True(panel.progressParent.ActiveInHierarchy);
            app.Picture("live/replay");
            app.Run(5.5);
            Assert.False(panel.progressParent.ActiveInHierarchy);
            var before = panel.liveChatTimeManager.GetVideoCurrrentTime();
            panel.OnApplicationFocus(false);
            app.Run(2);
            panel.OnApplicationFocus(true);
            app.Run(0.5);
            Assert.InRange(panel.liveChatTimeManager.GetVideoCurrrentTime(), before, before + 4000);
            app.Back();
            app.RunUntil(() => !app.IsShown("LiveChatRoomPanel"), 5, "the replay closes");
        });

    static LiveChatRoomPanel Panel(AppRig app)
    {
        app.RunUntil(() => app.IsShown("LiveChatRoomPanel"), 10, "the room opens");
        return app.Find<LiveChatRoomPanel>("LiveChatRoomPanel");
    }

    /// <summary>A second learner in the room, on a client of its own that speaks the protocol.</summary>
    static ChatTester Classmate(AppRig app, string nickname)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var learner = JsonNode.Parse(
            Wait(() => http.GetStringAsync($"{app.Server.Address}/v3/user/quick_start?nickname={nickname}"))
        )!["data"]!;
        var tester = Wait(() => ChatTester.Connect(app.Server.Address));
        var login = new JsonObject { ["user"] = $"{learner["uid"]}", ["password"] = $"{learner["token"]}" };
        Assert.Equal(0, Wait(() => tester.Code("login", login)));
        Assert.Equal(0, Wait(() => tester.Code("join", new() { ["room"] = Room })));
        return tester;
    }

    static T Wait<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    static T Wait<T>(Func<T> work) => Task.Run(work).GetAwaiter().GetResult();

    static void Wait(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();
}
