using System.Text.Json.Nodes;

namespace Tavirel.Testing;

/// <summary>
/// The guitar live class under way, and the other people in its room: a classmate and the teacher, each on a client of
/// its own that speaks the chat protocol.
/// </summary>
static class LiveRoom
{
    public const string Room = "live-1001";

    /// <summary>Starts the class half a minute ago, and gives its start in seconds.</summary>
    public static long StartLiveClass(this AppRig app)
    {
        var start = app.Clock.GetUtcNow().ToUnixTimeSeconds() - 30;
        app.Server.Database.Execute($"INSERT OR REPLACE INTO live_starts VALUES ('guitar-live', {start})");
        return start;
    }

    /// <summary>Opens the class from the home tab and runs until its video plays.</summary>
    public static LiveChatRoomPanel EnterLiveClass(this AppRig app)
    {
        app.Tap("ToolsTab");
        app.Tap("HomeTab");
        app.WaitForText("吉他直播课：C和弦与扫弦");
        app.Tap("Classguitar-live");
        var panel = app.RoomPanel();
        app.RunUntil(() => panel.liveChatTimeManager?.GetVideoCurrrentTime() > 0, 20, "the class video plays");
        return panel;
    }

    public static LiveChatRoomPanel RoomPanel(this AppRig app)
    {
        app.RunUntil(() => app.IsShown("LiveChatRoomPanel"), 10, "the room opens");
        return app.Find<LiveChatRoomPanel>("LiveChatRoomPanel");
    }

    /// <summary>A second learner in the room.</summary>
    public static ChatTester Classmate(this AppRig app, string nickname)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var learner = JsonNode.Parse(
            Wait(() => http.GetStringAsync($"{app.Server.Address}/v3/user/quick_start?nickname={nickname}"))
        )!["data"]!;
        var login = new JsonObject { ["user"] = $"{learner["uid"]}", ["password"] = $"{learner["token"]}" };
        return Joined(app, login);
    }

    /// <summary>The class's teacher, logged in with the account that the server issues for teaching.</summary>
    public static ChatTester Teacher(this AppRig app)
    {
        var (account, password) = Assert.Single(Tavirel.Server.ChatService.IssueTeacherPasswords(app.Server.Options));
        return Joined(app, new() { ["user"] = account, ["password"] = password });
    }

    public static T Wait<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    public static T Wait<T>(Func<T> work) => Task.Run(work).GetAwaiter().GetResult();

    public static void Wait(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    static ChatTester Joined(AppRig app, JsonObject login)
    {
        var tester = Wait(() => ChatTester.Connect(app.Server.Address));
        Assert.Equal(0, Wait(() => tester.Code("login", login)));
        Assert.Equal(0, Wait(() => tester.Code("join", new() { ["room"] = Room })));
        return tester;
    }
}
