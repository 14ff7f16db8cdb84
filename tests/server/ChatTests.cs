/*
 * Tests the chat of live classes against a server run by the test, through the same sockets and
 * REST calls that a client uses. The constructor gives a test its own fixture, a classes.json with
 * one live and one ended class, and a clock that the test moves by hand. Connect, Learner and
 * Teacher open the sockets, log them in and list them for DisposeAsync. A test then follows two
 * streams: Code and Ask give the answer to a request, while Next and Reports give what the server
 * sends unasked. Checks that something did not arrive come after a report that had to arrive, so
 * they do not pass merely by being early.
 */
using System.Text.Json.Nodes;
using Tavirel.Testing;

namespace Tavirel.Server.Tests;

public sealed partial class ChatTests : IAsyncDisposable
{
    /// <summary>
    /// The class "live" has no start and is listed as running; "old" started at second 1000 and
    /// lasts 600, so it ended at 1600, long past. "room_id" names the chat room and "save_room_id"
    /// the log that save_chat_log writes to. This is no interpolated string, so ${origin} reaches
    /// the file as written and the server fills it in.
    /// </summary>
    const string Classes = """
        {"classes": [
          {"id": "live", "name": "吉他直播课", "room_id": "r1", "save_room_id": "s1", "video_url": "${origin}/live/a.mp4", "length": 600},
          {"id": "old", "name": "上周的课", "room_id": "r2", "save_room_id": "s2", "video_url": "${origin}/live/a.mp4",
           "length": 600, "start": 1000, "chat_logs": [{"localTime": 1010, "msgContent": "老师好", "nickName": "小红", "userId": "7"}]}
        ]}
        """;

    /// <summary>
    /// A limit for failing, not a delay: a wait that is met returns at once.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The server gets this same object through its options, so Advance moves the server's time
    /// without any waiting.
    /// </summary>
    readonly SteppedClock clock = new();
    readonly ServerFixture api;
    /// <summary>
    /// What DisposeAsync closes. A test that disposes a tester itself has to remove it here.
    /// </summary>
    readonly List<ChatTester> testers = [];
    /// <summary>
    /// Session tokens by user id, stored by Learner for later logins and for REST calls in that
    /// learner's name.
    /// </summary>
    readonly Dictionary<string, string> tokens = [];

    public ChatTests()
    {
        api = new(options => options with { Clock = clock });
        // The folder's path comes from the fixture's options, so the file can be written only once
        // the fixture exists.
        Directory.CreateDirectory(Path.Combine(api.Options.ContentFolder, "live"));
        File.WriteAllText(Path.Combine(api.Options.ContentFolder, "live", "classes.json"), Classes);
    }

    public async ValueTask DisposeAsync()
    {
        // Clients close first, while there is still a server to close against.
        foreach (var tester in testers)
            await tester.DisposeAsync();
        api.Dispose();
    }

    /// <summary>
    /// Opens a socket that is not logged in. It goes to the shared fixture; a test with a fixture
    /// of its own calls ChatTester.Connect and disposes the result itself.
    /// </summary>
    async Task<ChatTester> Connect()
    {
        var tester = await ChatTester.Connect(api.Server.Address);
        testers.Add(tester);
        return tester;
    }

    /// <summary>A learner of the app, logged in to the chat with the session's id and token.</summary>
    async Task<(ChatTester Chat, string User)> Learner(string nickname, string? room = "r1")
    {
        var learner = await api.NewLearner(nickname);
        var chat = await Connect();
        var user = $"{learner["uid"]}";
        tokens[user] = $"{learner["token"]}";
        Assert.Equal(0, await chat.Code("login", new() { ["user"] = user, ["password"] = $"{learner["token"]}" }));
        // With a null room the learner is logged in but a member of nothing, and no member_joined
        // is sent for it.
        if (room != null)
            Assert.Equal(0, await chat.Code("join", new() { ["room"] = room }));
        return (chat, user);
    }

    /// <summary>The class of room r1 names "lin" as its teacher, whose password the server issues.</summary>
    async Task<ChatTester> Teacher()
    {
        var file = Path.Combine(api.Options.ContentFolder, "live", "classes.json");
        // The file must name the teacher before passwords are issued, since they are issued for
        // the teachers that it names. The replaced text occurs once, so r2 stays without this
        // owner, which the tests of the teacher's rights rely on.
        File.WriteAllText(
            file,
            Classes.Replace("\"room_id\": \"r1\"", "\"owner\": \"lin\", \"teacher\": \"林老师\", \"room_id\": \"r1\"")
        );
        var (account, password) = Assert.Single(ChatService.IssueTeacherPasswords(api.Options));
        Assert.Equal("lin", account);
        var teacher = await Connect();
        // An issued name counts as taken, so nobody can register it with a password of their own.
        Assert.Equal(203, await teacher.Code("create", new() { ["user"] = "lin", ["password"] = "抢先" }));
        Assert.Equal(0, await teacher.Code("login", new() { ["user"] = "lin", ["password"] = password }));
        Assert.Equal(0, await teacher.Code("join", new() { ["room"] = "r1" }));
        return teacher;
    }

    /// <summary>Waits for what the server writes after answering, which a busy machine may leave for a while.</summary>
    static async Task Eventually(Func<Task<bool>> holds)
    {
        // Measures by the system's time, because the test's own clock is moved by hand and could
        // not end the wait. The condition is tried before the limit is checked, so it runs at
        // least once.
        var since = TimeProvider.System.GetTimestamp();
        while (!await holds())
        {
            Assert.True(TimeProvider.System.GetElapsedTime(since) < Patience, "It never came to hold.");
            await Task.Delay(50);
        }
    }

    /// <summary>
    /// Reads the id from the answer to a "send". A refused send has no message to read, so the test
    /// fails here with an exception rather than later with an empty id.
    /// </summary>
    static string Id(JsonObject answer) => $"{answer["data"]!["message"]!["id"]}";

    /// <summary>
    /// For type "room" the receiver is a room id; for "chat" it is a user id, and the message is
    /// private.
    /// </summary>
    static JsonObject Say(string to, string text, string type = "room") =>
        new()
        {
            ["to"] = to,
            ["text"] = text,
            ["chat_type"] = type,
        };

    /// <summary>
    /// Walks one socket through its states, so the order matters: 203 is a taken name, 202 a wrong
    /// password, 201 a request that needs a login, 200 a login on top of another. Requests are
    /// copies, so the account object stays as written whatever is added on the way.
    /// </summary>
    [Fact]
    public async Task Accounts_log_in_with_the_codes_that_the_room_reads()
    {
        var chat = await Connect();
        var account = new JsonObject { ["user"] = "teacher", ["password"] = "六弦琴" };
        Assert.Equal(0, await chat.Code("create", account.DeepClone().AsObject()));
        Assert.Equal(203, await chat.Code("create", account.DeepClone().AsObject()));
        Assert.Equal(202, await chat.Code("login", new() { ["user"] = "teacher", ["password"] = "wrong" }));
        Assert.Equal(201, await chat.Code("join", new() { ["room"] = "r1" }));
        Assert.Equal(0, await chat.Code("login", account.DeepClone().AsObject()));
        Assert.Equal(200, await chat.Code("login", account.DeepClone().AsObject()));
        Assert.Equal(0, await chat.Code("logout"));
        Assert.Equal(201, await chat.Code("logout"));

        var learner = await api.NewLearner();
        Assert.Equal(202, await chat.Code("login", new() { ["user"] = $"{learner["uid"]}", ["password"] = "guessed" }));
        // A learner's id cannot be registered as a chat account; it is refused as a bad name with
        // 400 and not as a taken one with 203.
        Assert.Equal(400, await chat.Code("create", new() { ["user"] = $"{learner["uid"]}", ["password"] = "taken" }));
    }

    [Fact]
    public async Task A_chat_password_is_guessed_only_as_slowly_as_a_learners()
    {
        var chat = await Connect();
        var (right, wrong) = (
            new JsonObject { ["user"] = "teacher", ["password"] = "六弦琴" },
            new JsonObject { ["user"] = "teacher", ["password"] = "猜" }
        );
        Assert.Equal(0, await chat.Code("create", right.DeepClone().AsObject()));
        var codes = new List<int>();
        for (var i = 0; i < 4; i++)
            codes.Add(await chat.Code("login", wrong.DeepClone().AsObject()));
        // Three wrong passwords are judged as such; the fourth attempt is not judged but held
        // back.
        Assert.Equal([202, 202, 202, 429], codes);
        // The hold covers the account and not just wrong guesses: the right password is refused
        // too, and the text tells how many seconds to wait.
        var held = await chat.Ask("login", right.DeepClone().AsObject());
        Assert.Equal((429, true), ((int)held["code"]!, $"{held["desc"]}".Contains("秒后再试")));

        // The hold after three misses is short, and 1.1 seconds on the server's clock are enough
        // to end it.
        clock.Advance(TimeSpan.FromSeconds(1.1));
        Assert.Equal(0, await chat.Code("login", right.DeepClone().AsObject()));
    }

    [Fact]
    public async Task Chat_accounts_are_made_within_the_addresss_budget_of_accounts()
    {
        // Needs its own fixture because the budget is set when the server is made. Of the two
        // accounts allowed, the learner takes one and "teacher" the other, so a third is refused
        // in the chat with 429 and over REST with 42900.
        using var budgeted = new ServerFixture(options =>
            options with
            {
                AddressBudget = DailyBudget.Address with { Accounts = 2 },
            }
        );
        await budgeted.NewLearner();
        await using var chat = await ChatTester.Connect(budgeted.Server.Address);
        var account = new JsonObject { ["user"] = "teacher", ["password"] = "六弦琴" };
        Assert.Equal(0, await chat.Code("create", account.DeepClone().AsObject()));
        // A taken name is refused before anything is charged.
        Assert.Equal(203, await chat.Code("create", account.DeepClone().AsObject()));
        Assert.Equal(429, await chat.Code("create", new() { ["user"] = "another", ["password"] = "六弦琴" }));
        Assert.Equal(42900, await budgeted.Error("user/quick_start", "nickname=小红"));
        // The refused attempts must leave no row behind.
        Assert.Equal(1, budgeted.Server.Database.Number($"SELECT count(*) FROM chat_accounts"));
    }

    [Fact]
    public async Task Room_messages_reach_every_member_once_in_order_and_stay_in_the_history()
    {
        var (a, userA) = await Learner("小明");
        var (b, userB) = await Learner("小红");
        var (outside, _) = await Learner("小刚", room: "r2");
        // The one who was there first hears of the second; the member of r2 is not reported in r1.
        Assert.Equal(userB, $"{a.Next("member_joined")["member"]}");

        for (var i = 0; i < 5; i++)
            Assert.Equal(0, await a.Code("send", Say("r1", $"第{i}句")));
        // Takes five reports in the order they came, so a lost, doubled or swapped message shows
        // as a difference.
        var heard = Enumerable.Range(0, 5).Select(_ => $"{b.Next("messages")["list"]![0]!["text"]}").ToList();
        Assert.Equal(Enumerable.Range(0, 5).Select(i => $"第{i}句"), heard);

        // Being logged in is not enough: both speaking and reading the history need membership of
        // that very room.
        Assert.Equal(403, await outside.Code("send", Say("r1", "我不在这个房间")));
        Assert.Equal(403, await outside.Code("history", new() { ["room"] = "r1" }));
        Assert.DoesNotContain(outside.Reports, report => $"{report.Report["ev"]}" == "messages");

        var history = (await b.Ask("history", new() { ["room"] = "r1", ["count"] = 3 }))["data"]![
            "messages"
        ]!.AsArray();
        // A count of 3 gives the newest three, oldest first.
        Assert.Equal(["第2句", "第3句", "第4句"], history.Select(m => $"{m!["text"]}"));
        Assert.All(history, m => Assert.Equal(userA, $"{m!["from"]}"));
        var members = (await b.Ask("members", new() { ["room"] = "r1" }))["data"]!["members"]!.AsArray();
        // The expected ids are sorted and the answer is not, so the server itself must list
        // members in order.
        Assert.Equal(new[] { userA, userB }.Order(), members.Select(m => $"{m}"));

        // After a restart nothing is left in memory, so the five messages must come from what was
        // stored.
        api.Restart();
        Assert.Equal(5, api.Server.Chat.History("r1").Count);
    }

    [Fact]
    public async Task A_private_message_reaches_only_its_receiver()
    {
        var (a, _) = await Learner("小明");
        var (b, userB) = await Learner("小红");
        var (c, _) = await Learner("小刚");
        Assert.Equal(0, await a.Code("send", Say(userB, "悄悄话", "chat")));
        Assert.Equal("chat", $"{b.Next("messages")["list"]![0]!["chat_type"]}");
        // Sent after the private message so that it marks the point where c would already have
        // received it. Once c has heard this one, the check for the private text is no longer too
        // early.
        Assert.Equal(0, await a.Code("send", Say("r1", "大家好")));
        Assert.Equal("大家好", $"{c.Next("messages")["list"]![0]!["text"]}");
        Assert.DoesNotContain(c.Reports, r => $"{r.Report["list"]?[0]?["text"]}" == "悄悄话");
        Assert.DoesNotContain(api.Server.Chat.History("r1"), m => $"{m["text"]}" == "悄悄话");
    }

    [Fact]
    public async Task Only_the_teacher_closes_the_room_puts_members_out_and_mutes_them()
    {
        var teacher = await Teacher();
        var (a, userA) = await Learner("小明");
        var (b, userB) = await Learner("小红");
        var room = new JsonObject { ["room"] = "r1" };
        // Copies the fields before adding the room, so that the same object could serve for
        // several requests.
        JsonObject With(JsonObject fields)
        {
            var request = fields.DeepClone().AsObject();
            request["room"] = "r1";
            return request;
        }
        foreach (
            var (op, fields) in new[]
            {
                ("destroy", new JsonObject()),
                ("remove", new JsonObject { ["member"] = userB }),
                ("mute", new JsonObject { ["members"] = new JsonArray(userB) }),
            }
        )
            Assert.Equal(403, await a.Code(op, With(fields)));
        // The teacher's rights end at the own room: 403 for a room that exists, 404 for one that
        // does not.
        Assert.Equal(403, await teacher.Code("destroy", new() { ["room"] = "r2" }));
        Assert.Equal(404, await teacher.Code("destroy", new() { ["room"] = "nowhere" }));

        // Without a duration the mute holds until it is lifted. The later one gives 60,000
        // milliseconds, so at 61 seconds the learner speaks again without an unmute.
        Assert.Equal(0, await teacher.Code("mute", With(new() { ["members"] = new JsonArray(userA) })));
        Assert.Equal([userA], b.Next("mute_added")["members"]!.AsArray().Select(m => $"{m}"));
        Assert.Equal(403, await a.Code("send", Say("r1", "我被禁言了吗")));
        Assert.Equal(0, await teacher.Code("unmute", With(new() { ["members"] = new JsonArray(userA) })));
        Assert.Equal(0, await a.Code("send", Say("r1", "又能说话了")));
        Assert.Equal(
            0,
            await teacher.Code("mute", With(new() { ["members"] = new JsonArray(userA), ["duration"] = 60_000 }))
        );
        Assert.Equal(403, await a.Code("send", Say("r1", "一分钟内")));
        clock.Advance(TimeSpan.FromSeconds(61));
        Assert.Equal(0, await a.Code("send", Say("r1", "一分钟后")));

        Assert.Equal(0, await teacher.Code("remove", With(new() { ["member"] = userB })));
        // The member put out hears "removed", while those who stay hear the same "member_left" as
        // for an ordinary departure.
        Assert.Equal("r1", $"{b.Next("removed")["room"]}");
        Assert.Equal(userB, $"{a.Next("member_left")["member"]}");
        Assert.Equal(403, await b.Code("send", Say("r1", "还在吗")));
        // Being put out lasts: the learner may not simply join again.
        Assert.Equal(403, await b.Code("join", room.DeepClone().AsObject()));
        Assert.Equal(
            [userA, "lin"],
            (await a.Ask("members", room.DeepClone().AsObject()))["data"]!["members"]!.AsArray().Select(m => $"{m}")
        );

        Assert.Equal(0, await teacher.Code("destroy", room.DeepClone().AsObject()));
        var destroyed = a.Next("room_destroyed");
        Assert.Equal(("r1", "吉他直播课"), ($"{destroyed["room"]}", $"{destroyed["name"]}"));
        // Closing the room ends everyone's membership, so a former member gets 403 here.
        Assert.Equal(403, await a.Code("send", Say("r1", "下课了吗")));
        // The closing must outlast a restart. A new learner is used because it was never muted or
        // put out, so the 404 can come only from the room itself.
        api.Restart();
        var again = await Connect();
        var learner = await api.NewLearner();
        Assert.Equal(
            0,
            await again.Code("login", new() { ["user"] = $"{learner["uid"]}", ["password"] = $"{learner["token"]}" })
        );
        Assert.Equal(404, await again.Code("join", room.DeepClone().AsObject()));
    }

    [Fact]
    public async Task A_sender_alone_recalls_within_the_window_and_senders_hear_who_read_them()
    {
        var (a, userA) = await Learner("小明");
        var (b, userB) = await Learner("小红");
        var (c, _) = await Learner("小刚");
        // The id is kept, since a recall names the message by it and not by its text.
        var first = Id(await a.Ask("send", Say("r1", "说错了")));
        var learnerA = new JsonObject { ["uid"] = userA, ["token"] = tokens[userA] };
        // Saves two lines to the class's replay log, s1, with the same texts as the messages. The
        // recall of the first message must take its saved line away as well and leave the second.
        foreach (var text in new[] { "说错了", "第二句" })
        {
            var log = new JsonObject
            {
                ["localTime"] = 1,
                ["msgContent"] = text,
                ["userId"] = userA,
            };
            await api.Data(
                "live_room/save_chat_log",
                $"room_id=s1&msg={Uri.EscapeDataString(log.ToJsonString())}",
                learnerA
            );
        }
        var second = Id(await a.Ask("send", Say("r1", "第二句")));
        // Another member may not recall it, even though the window is still open.
        Assert.Equal(403, await b.Code("recall", new() { ["id"] = first }));
        Assert.Equal(0, await a.Code("recall", new() { ["id"] = first }));
        Assert.Equal(first, $"{b.Next("recalled")["list"]![0]!["id"]}");
        Assert.Equal(first, $"{c.Next("recalled")["list"]![0]!["id"]}");
        Assert.Equal(["第二句"], api.Server.Chat.History("r1").Select(m => $"{m["text"]}"));
        // The saved line goes after the recall has been answered, so its absence has to be waited
        // for.
        await Eventually(async () =>
            (await api.Data("live_room/list", "", learnerA))["classes"]!
                .AsArray()
                .Single(lesson => $"{lesson!["id"]}" == "live")!["chat_logs"]!
                .AsArray()
                .Select(log => $"{log!["msgContent"]}")
                .SequenceEqual(["第二句"])
        );
        // One millisecond past the window, the sender's own recall is refused too.
        clock.Advance(TimeSpan.FromMilliseconds(ChatService.RecallWindowMs + 1));
        Assert.Equal(403, await a.Code("recall", new() { ["id"] = second }));

        // Reading a room message reports "group_read" with the reader in "by" and plain ids in
        // "ids". A private message reports "read" instead, with objects in "list".
        Assert.Equal(0, await b.Code("read", new() { ["id"] = second }));
        var read = a.Next("group_read");
        Assert.Equal((userB, second), ($"{read["by"]}", $"{read["ids"]![0]}"));
        // Marking the same message read again is accepted and not an error.
        Assert.Equal(0, await b.Code("read", new() { ["id"] = second }));

        var secret = Id(await a.Ask("send", Say(userB, "悄悄话", "chat")));
        // A private message can be marked read by its receiver but not by a third learner, who
        // gets 403.
        Assert.Equal(403, await c.Code("read", new() { ["id"] = secret }));
        Assert.Equal(0, await b.Code("read", new() { ["id"] = secret }));
        var privateRead = a.Next("read");
        Assert.Equal((userB, secret), ($"{privateRead["by"]}", $"{privateRead["list"]![0]!["id"]}"));
        // This message was sent after the clock moved, so it is within its own window, and having
        // been read does not stop the recall.
        Assert.Equal(0, await a.Code("recall", new() { ["id"] = secret }));
        Assert.Equal(secret, $"{b.Next("recalled")["list"]![0]!["id"]}");

        api.Restart();
        // The recalled message must not come back from storage, and the private one is not part of
        // the room's history.
        Assert.Equal(["第二句"], api.Server.Chat.History("r1").Select(m => $"{m["text"]}"));
    }

    [Fact]
    public async Task What_a_learner_may_say_in_a_day_is_bounded_and_the_next_day_opens_again()
    {
        var (a, _) = await Learner("小明");
        // The budget counts UTF-8 bytes and not characters: 话 takes 3, so a line of 2000 costs
        // 6000.
        var line = new string('话', 2000);
        var each = System.Text.Encoding.UTF8.GetByteCount(line);
        // Sends as many whole lines as fit; the division rounds down, so what is left is less than
        // a line and the next one must fail. A budget of 20,000 bytes, for example, would take
        // three lines and refuse the fourth.
        for (var i = 0; i < ChatService.UserBytesPerDay / each; i++)
            Assert.Equal(0, await a.Code("send", Say("r1", line)));
        Assert.Equal(429, await a.Code("send", Say("r1", line)));
        // The budget belongs to the learner, so another one in the same room still speaks.
        var (b, _) = await Learner("小红");
        Assert.Equal(0, await b.Code("send", Say("r1", line)));
        clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, await a.Code("send", Say("r1", line)));
    }

    [Fact]
    public async Task A_frame_with_a_lone_surrogate_is_malformed_and_its_sender_stays_in_the_room()
    {
        var (a, userA) = await Learner("小明");
        var (b, _) = await Learner("小红");
        // Takes the report of b's join out of the way, because the read further down takes
        // whatever report comes first.
        a.Next("member_joined");
        foreach (
            var frame in new[]
            {
                """{"op":"send","to":"r1","chat_type":"room","text":"半个\ud83d字"}""",
                """{"op":"update_profile","profile":{"nickname":"\udc00明","avatar_url":"","gender":1}}""",
                """{"op":"profiles","ids":["\ud800"]}""",
                """{"op":"channel_send","channel":"c\udfff","msg":"x"}""",
            }
        )
            Assert.Equal(400, (int)(await a.AskAsWritten(frame))["code"]!);
        // A name that cannot be read hides the seq too, so the answer names none.
        await a.SendAsWritten("""{"seq":1,"op":"send","to":"r1","\ud800":"x"}""");
        using (var patience = new CancellationTokenSource(Patience))
        {
            // An answer without "re" belongs to no request, so it arrives among the reports. The
            // token turns a missing answer into an exception instead of an endless wait.
            var unnamed = a.Reports.Take(patience.Token).Report;
            Assert.Equal((null, 400), (unnamed["re"], (int)unnamed["code"]!));
        }

        // The sender must still be logged in and in the room, and the four refused frames must
        // have left nothing in the history or in the profile.
        Assert.Equal(0, await a.Code("send", Say("r1", "还在")));
        Assert.Equal("还在", $"{b.Next("messages")["list"]![0]!["text"]}");
        Assert.DoesNotContain(b.Reports, report => $"{report.Report["ev"]}" == "member_left");
        var history = (await b.Ask("history", new() { ["room"] = "r1" }))["data"]!["messages"]!.AsArray();
        Assert.Equal(["还在"], history.Select(m => $"{m!["text"]}"));
        var given = (await b.Ask("profiles", new() { ["ids"] = new JsonArray(userA) }))["data"]!["profiles"]!;
        Assert.Equal("小明", $"{given[userA]!["nickname"]}");
    }

    [Fact]
    public async Task Profiles_are_kept_and_given_by_id()
    {
        var (a, userA) = await Learner("小明");
        Assert.Equal(404, await a.Code("join", new() { ["room"] = "nowhere" }));
        var profile = new JsonObject
        {
            ["nickname"] = "明明",
            ["avatar_url"] = "https://x/a.png",
            ["gender"] = 2,
        };
        Assert.Equal(0, await a.Code("update_profile", new() { ["profile"] = profile }));
        var given = (await a.Ask("profiles", new() { ["ids"] = new JsonArray(userA, "nobody") }))["data"]!["profiles"]!;
        Assert.Equal(("明明", 2), ($"{given[userA]!["nickname"]}", (int)given[userA]!["gender"]!));
        // An unknown id is not an error: it gets a profile whose nickname is the id itself.
        Assert.Equal("nobody", $"{given["nobody"]!["nickname"]}");

        // A teacher is shown by the class's name for the teacher until the teacher sets a profile of its own.
        var teacher = await Teacher();
        // Asks through the learner's socket, so it checks the name that others see.
        async Task<string> TeacherName() =>
            $"{(await a.Ask("profiles", new() { ["ids"] = new JsonArray("lin") }))["data"]!["profiles"]!["lin"]!["nickname"]}";
        Assert.Equal("林老师", await TeacherName());
        profile["nickname"] = "林";
        Assert.Equal(0, await teacher.Code("update_profile", new() { ["profile"] = profile.DeepClone() }));
        // Issuing passwords again must not put the class's name for the teacher back over the
        // profile.
        ChatService.IssueTeacherPasswords(api.Options);
        Assert.Equal("林", await TeacherName());
    }

    /// <summary>
    /// Signalling has its own login, with the learner's uid as account and the session token. No
    /// room is joined here: a channel's members are those sockets that joined it.
    /// </summary>
    [Fact]
    public async Task The_signalling_channel_checks_its_login_and_passes_messages_to_the_others()
    {
        var teacher = await api.NewLearner("老师");
        var student = await api.NewLearner("学生");
        var (t, s) = (await Connect(), await Connect());
        JsonObject Login(JsonNode who, string? token = null) =>
            new() { ["account"] = $"{who["uid"]}", ["token"] = token ?? $"{who["token"]}" };
        Assert.Equal(202, await t.Code("signal_login", Login(teacher, "placeholder")));
        // A token that is valid for another learner is refused just like a made-up one, so it must
        // belong to the account named.
        Assert.Equal(202, await t.Code("signal_login", Login(teacher, $"{student["token"]}")));
        Assert.Equal(0, await t.Code("signal_login", Login(teacher)));
        Assert.Equal(0, await s.Code("signal_login", Login(student)));
        Assert.Equal(0, await t.Code("channel_join", new() { ["channel"] = "10000" }));
        var joined = await s.Ask("channel_join", new() { ["channel"] = "10000" });
        // The answer already counts the one who is joining. With ids 5 and 6 the text expected is
        // 5#6&5#6.
        Assert.Equal(
            $"{teacher["uid"]}#{student["uid"]}&{teacher["uid"]}#{student["uid"]}",
            $"{joined["data"]!["users"]}"
        );
        Assert.Equal($"{student["uid"]}", $"{t.Next("user_joined")["account"]}");

        Assert.Equal(0, await t.Code("channel_send", new() { ["channel"] = "10000", ["msg"] = "{\"type\":1}" }));
        var heard = s.Next("channel_message");
        Assert.Equal(("{\"type\":1}", $"{teacher["uid"]}"), ($"{heard["msg"]}", $"{heard["account"]}"));
        // The sender gets no copy of its own message. The student has already heard it, so a copy
        // would have been sent by now.
        Assert.DoesNotContain(t.Reports, r => $"{r.Report["ev"]}" == "channel_message");

        // Drops the socket without a channel_leave; the others must still hear that the user left.
        await s.DisposeAsync();
        testers.Remove(s);
        Assert.Equal($"{student["uid"]}", $"{t.Next("user_left")["account"]}");
    }

    [Fact]
    public async Task Classes_are_listed_live_or_ended_and_a_saved_message_joins_the_replay()
    {
        var learner = await api.NewLearner();
        var classes = (await api.Data("live_room/list", "", learner))["classes"]!.AsArray();
        var live = classes.Single(c => $"{c!["id"]}" == "live")!;
        Assert.True((bool)live["isLiving"]!);
        // A class without a start is given one that makes it run now, so its start lies from 0 to
        // 600 seconds back, the length of the class.
        Assert.InRange(api.Options.Clock.GetUtcNow().ToUnixTimeSeconds() - (long)live["liveStartStamp"]!, 0, 600);
        Assert.StartsWith(api.Server.Address, $"{live["liveVideoUrl"]}");
        Assert.Equal($"{learner["uid"]}", $"{live["userName"]}");

        // The message claims another user id and time and adds a field that the log does not know;
        // what was saved is checked against this below.
        var msg =
            """{"localTime":5,"msgType":"0","msgContent":"回放里见","nickName":"小明","userId":"teacher","avatarUrl":"","evil":1}""";
        // r1 is the class's chat room and not its log, so it is not found here. Next come an empty
        // object to a real log, refused as malformed, and a good message without a learner,
        // refused for want of a session.
        Assert.Equal(
            40400,
            await api.Error("live_room/save_chat_log", $"room_id=r1&msg={Uri.EscapeDataString(msg)}", learner)
        );
        Assert.Equal(40000, await api.Error("live_room/save_chat_log", "room_id=s2&msg=%7B%7D", learner));
        Assert.Equal(40100, await api.Error("live_room/save_chat_log", $"room_id=s2&msg={Uri.EscapeDataString(msg)}"));
        await api.Data("live_room/save_chat_log", $"room_id=s2&msg={Uri.EscapeDataString(msg)}", learner);

        var old = (await api.Data("live_room/list", "", learner))["classes"]!
            .AsArray()
            .Single(c => $"{c!["id"]}" == "old")!;
        Assert.False((bool)old["isLiving"]!);
        // The new line follows the one that classes.json already had and does not replace it.
        Assert.Equal(["老师好", "回放里见"], old["chat_logs"]!.AsArray().Select(log => $"{log!["msgContent"]}"));
        // The message is the sender's, at the time that it arrived, whatever the message said of either.
        var saved = old["chat_logs"]![1]!;
        Assert.Null(saved["evil"]);
        Assert.Equal(
            ($"{learner["uid"]}", api.Options.Clock.GetUtcNow().ToUnixTimeSeconds()),
            ($"{saved["userId"]}", (long)saved["localTime"]!)
        );
    }

    [Fact]
    public async Task A_saved_line_is_in_its_senders_name_and_one_learner_fills_only_a_share_of_the_log()
    {
        var (learner, other) = (await api.NewLearner("小明"), await api.NewLearner("小红"));
        // Claims the teacher's name, id and an avatar; what is stored must come from the session
        // instead.
        var forged = Uri.EscapeDataString(
            """{"localTime":5,"msgContent":"老师：今天的课取消了","nickName":"林老师","userId":"lin","avatarUrl":"x"}"""
        );
        // A hundred lines are one learner's share of this log. The next gets 40300, while another
        // learner's line still goes in, so the log itself is not full.
        for (var i = 0; i < 100; i++)
            await api.Data("live_room/save_chat_log", $"room_id=s2&msg={forged}", learner);
        Assert.Equal(40300, await api.Error("live_room/save_chat_log", $"room_id=s2&msg={forged}", learner));
        await api.Data("live_room/save_chat_log", $"room_id=s2&msg={forged}", other);

        var saved = (await api.Data("live_room/list", "", other))["classes"]!
            .AsArray()
            .Single(c => $"{c!["id"]}" == "old")!["chat_logs"]!
            .AsArray()
            .Where(log => $"{log!["msgContent"]}" == "老师：今天的课取消了")
            .Select(log => $"{log!["userId"]} {log!["nickName"]} {log!["avatarUrl"]}")
            .ToList();
        // 100 lines of the first learner and one of the second; the refused line is not among
        // them, and the text filter leaves out the line from classes.json.
        Assert.Equal(101, saved.Count);
        // The line ends in a space because the avatar is stored empty, not as the "x" that was
        // sent.
        Assert.All(saved[..100], line => Assert.Equal($"{learner["uid"]} 小明 ", line));
        Assert.Equal($"{other["uid"]} 小红 ", saved[100]);
    }

    [Fact]
    public async Task A_shared_server_carries_the_chat_over_tls()
    {
        using var shared = new ServerFixture(options => options with { IsShared = true });
        Assert.StartsWith("https://", shared.Server.Address);
        using var handler = new SocketsHttpHandler { UseProxy = false };
        // Accepts the certificate only when its SHA-256 hash equals the fingerprint that the
        // server states. The strings are compared exactly, so both must be in the same upper-case
        // hexadecimal form.
        handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, _) =>
            certificate?.GetCertHashString(System.Security.Cryptography.HashAlgorithmName.SHA256)
            == shared.Server.Fingerprint;
        using var http = new HttpClient(handler);
        // Makes the learner through this handler, so that the fingerprint is checked on a real
        // request before the chat is tried on the same address.
        var learner = JsonNode.Parse(
            await http.GetStringAsync($"{shared.Server.Address}/v3/user/quick_start?nickname=x")
        )!["data"]!;
        await using var chat = await ChatTester.Connect(shared.Server.Address);
        var login = new JsonObject { ["user"] = $"{learner["uid"]}", ["password"] = $"{learner["token"]}" };
        Assert.Equal(0, await chat.Code("login", login));
    }
}
