/*
 * Pushes the chat up to its limits and one step past them: the size of a history page, answers
 * left unread, sockets per address and per account, channels per socket and profiles per request.
 * Where a limit is a ChatService constant the loops are built from it, so they follow when it
 * changes. Learner fills the token dictionary that LoginOf and SignalOf read, so a learner has to
 * exist before either is called. LongHistory prepares room r1 for the two tests that need more
 * history than one page holds.
 */
using System.Net;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using Tavirel.Testing;

namespace Tavirel.Server.Tests;

/// <summary>What one hostile member, address or account may hold of the chat, tried as they would from outside.</summary>
public sealed partial class ChatTests
{
    /// <summary>
    /// Builds a new object on each call, because a caller may add fields such as "op" and "seq"
    /// before sending it. The session token serves as the chat password; a user that Learner did
    /// not make throws KeyNotFoundException.
    /// </summary>
    JsonObject LoginOf(string user) => new() { ["user"] = user, ["password"] = tokens[user] };

    JsonObject SignalOf(string user) => new() { ["account"] = user, ["token"] = tokens[user] };

    /// <summary>Fills room r1 with about 390 KB of history, as three learners within their day's budget.</summary>
    async Task<ChatTester> LongHistory()
    {
        // The watcher joins before the speakers do, so their member_joined reports are waiting for
        // whoever uses it next.
        var (watcher, _) = await Learner("看客");
        for (var who = 0; who < 3; who++)
        {
            var (speaker, _) = await Learner($"话多{who}");
            // One speaker sends 65 texts of 1993 ASCII bytes, 129,545 bytes of its own day's
            // budget. Three speakers leave 195 messages and 388,635 bytes of text, which has to be
            // more than one page and no more than two for the paging test to hold.
            for (var i = 0; i < 65; i++)
            {
                var text = new string((char)('a' + who), 1990) + $"{i:D3}";
                Assert.Equal(0, await speaker.Code("send", new() { ["to"] = "r1", ["text"] = text }));
            }
        }
        return watcher;
    }

    [Fact]
    public async Task A_long_history_comes_in_pages_that_join_up_oldest_first()
    {
        var watcher = await LongHistory();
        // A count of 10000 is far above the 195 messages, so it is the page's size that cuts the
        // answer and not the count.
        var first = (await watcher.Ask("history", new() { ["room"] = "r1", ["count"] = 10000 }))["data"]!;
        var newest = first["messages"]!.AsArray();
        Assert.True((bool)first["more"]!);
        // The lower bound keeps a server that cuts its pages far too short from passing.
        Assert.InRange(newest.ToJsonString().Length, 200_000, ChatService.HistoryPageBytes);
        // The oldest id of the first page is the cursor for the second. It is exclusive: if the
        // message itself came again, the total below would be 196.
        var before = $"{newest[0]!["id"]}";
        var second = (
            await watcher.Ask(
                "history",
                new()
                {
                    ["room"] = "r1",
                    ["count"] = 10000,
                    ["before"] = before,
                }
            )
        )["data"]!;
        Assert.False((bool)second["more"]!);
        var all = second["messages"]!.AsArray().Concat(newest).Select(m => long.Parse($"{m!["id"]}")).ToList();
        Assert.Equal(195, all.Count);
        // Sorted order alone would let a repeated id through; the count above and the comparison
        // below rule that out.
        Assert.Equal(all.Order(), all);
        Assert.Equal(all, ChatServiceHistory());

        var few = (
            await watcher.Ask(
                "history",
                new()
                {
                    ["room"] = "r1",
                    ["count"] = 3,
                    ["before"] = before,
                }
            )
        )["data"]!;
        // A short page must hold the three messages nearest to the cursor, still oldest first, and
        // not the three oldest of the room.
        var justBefore = all.TakeWhile(id => $"{id}" != before).TakeLast(3);
        Assert.Equal(justBefore, few["messages"]!.AsArray().Select(m => long.Parse($"{m!["id"]}")));
        Assert.Equal(400, await watcher.Code("history", new() { ["room"] = "r1", ["before"] = "x" }));
    }

    /// <summary>
    /// Reads the ids from the server object in this process, so paging is compared with a list that
    /// did not pass through a socket.
    /// </summary>
    List<long> ChatServiceHistory() => [.. api.Server.Chat.History("r1").Select(m => long.Parse($"{m["id"]}"))];

    /// <summary>
    /// Uses a bare ClientWebSocket that sends requests and does not receive, so the answers pile up
    /// on the server's side. The watcher's view of the room shows when the server has given the
    /// socket up; what had already been sent is counted after that.
    /// </summary>
    [Fact]
    public async Task A_member_that_reads_nothing_is_closed_once_its_answers_wait_past_the_bound()
    {
        var watcher = await LongHistory();
        // This tester serves just to get an account and a token. It is disposed here, and so must
        // leave the list that DisposeAsync walks.
        var (reader, learner) = await Learner("不读", room: null);
        await reader.DisposeAsync();
        testers.Remove(reader);
        using var deaf = new ClientWebSocket();
        await deaf.ConnectAsync(new Uri(api.Server.Address.Replace("http", "ws") + "/chat"), default);
        // Hides the class's own Say inside this test. It writes "seq" into the object it is given
        // and returns without waiting for an answer.
        async Task Say(int seq, JsonObject request)
        {
            request["seq"] = seq;
            await deaf.SendAsync(
                Encoding.UTF8.GetBytes(request.ToJsonString()),
                WebSocketMessageType.Text,
                true,
                default
            );
        }
        var login = LoginOf(learner);
        login["op"] = "login";
        await Say(1, login);
        await Say(2, new() { ["op"] = "join", ["room"] = "r1" });
        // 200 pages of a quarter of a MiB: far more than the socket's buffers and the bound together.
        const int Asked = 200;
        for (var i = 0; i < Asked; i++)
            await Say(
                3 + i,
                new()
                {
                    ["op"] = "history",
                    ["room"] = "r1",
                    ["count"] = 10000,
                }
            );

        // The joins of the three speakers are reported first and are skipped. Waiting for this
        // join also gives the next check its meaning: a learner missing from the members has left,
        // and is not merely late.
        while ($"{watcher.Next("member_joined")["member"]}" != learner) { }
        await Eventually(async () =>
            !(await watcher.Ask("members", new() { ["room"] = "r1" }))["data"]!["members"]!
                .AsArray()
                .Any(m => $"{m}" == learner)
        );
        var answers = 0;
        // A page is larger than these 65,536 bytes and arrives in several parts, so answers are
        // counted by EndOfMessage and not by receives.
        var buffer = new byte[1 << 16];
        // A server that left the socket open would end this read with an
        // OperationCanceledException, which is not caught below and fails the test. A close frame
        // or a broken connection both end the loop normally.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        try
        {
            while (true)
            {
                var part = await deaf.ReceiveAsync(buffer, patience.Token);
                if (part.MessageType == WebSocketMessageType.Close)
                    break;
                if (part.EndOfMessage)
                    answers++;
            }
        }
        catch (WebSocketException) { }
        // 202 requests went out, so at most 200 answers means that some were dropped with the
        // socket; at least two shows that it was being served before that.
        Assert.InRange(answers, 2, Asked);
        // The others go on as before.
        Assert.Equal(0, await watcher.Code("send", new() { ["to"] = "r1", ["text"] = "还在" }));
    }

    /// <summary>
    /// Calls Enter directly, since a test cannot connect from addresses of its choice. The loop
    /// varies the last 64 bits; the refused address still shares 2001:db8:5:6, while 2001:db8:5:7
    /// is another network with its own count.
    /// </summary>
    [Fact]
    public void An_ipv6_address_holds_the_chat_sockets_of_its_whole_64()
    {
        var chat = api.Server.Chat;
        for (var i = 1; i <= ChatService.SocketsPerAddress; i++)
            Assert.True(chat.Enter(IPAddress.Parse($"2001:db8:5:6::{i:x}")));
        Assert.False(chat.Enter(IPAddress.Parse("2001:db8:5:6:ffff::1")));
        Assert.True(chat.Enter(IPAddress.Parse("2001:db8:5:7::1")));
    }

    [Fact]
    public async Task One_address_holds_a_bounded_number_of_chat_sockets_over_http2_too()
    {
        using var shared = new ServerFixture(options => options with { IsShared = true });
        // Many sockets share one HTTP/2 connection as streams. Allowing a second connection keeps
        // the connection's own stream limit from holding up the test before the chat's limit is
        // reached.
        using var handler = new SocketsHttpHandler { UseProxy = false, EnableMultipleHttp2Connections = true };
        handler.SslOptions.RemoteCertificateValidationCallback = (_, _, _, _) => true;
        using var invoker = new HttpMessageInvoker(handler);
        var address = new Uri(shared.Server.Address.Replace("https", "wss") + "/chat");
        List<ClientWebSocket> open = [];
        try
        {
            async Task<ClientWebSocket> Open()
            {
                var socket = new ClientWebSocket();
                socket.Options.HttpVersion = HttpVersion.Version20;
                // Without the exact policy the client could fall back to HTTP/1.1, and the test
                // would pass without trying HTTP/2.
                socket.Options.HttpVersionPolicy = HttpVersionPolicy.RequestVersionExact;
                // Listed before connecting, so that a refused socket is also disposed in the
                // finally block.
                open.Add(socket);
                await socket.ConnectAsync(address, invoker, default);
                return socket;
            }
            for (var i = 0; i < ChatService.SocketsPerAddress; i++)
                await Open();
            // The refusal comes as the HTTP status of the handshake, which the client shows in the
            // exception's message.
            var refused = await Assert.ThrowsAsync<WebSocketException>(Open);
            Assert.Contains("429", refused.Message);
            // One that closes makes room for another.
            await open[0].CloseAsync(WebSocketCloseStatus.NormalClosure, "", default);
            // The server may free the place a little after the close handshake, so a refusal here
            // means try again and not failure.
            await Eventually(async () =>
            {
                try
                {
                    await Open();
                    return true;
                }
                catch (WebSocketException)
                {
                    return false;
                }
            });
        }
        finally
        {
            foreach (var socket in open)
                socket.Abort();
            foreach (var socket in open)
                socket.Dispose();
        }
    }

    [Fact]
    public async Task One_account_logs_in_on_a_bounded_number_of_sockets_and_its_logout_closes_them()
    {
        // With this one and the loop's SocketsPerAccount - 1, the account reaches its limit of
        // chat logins. The signalling login made in between does not use up one of those places,
        // or the loop's last login would be refused.
        var (member, learner) = await Learner("多开");
        var (watcher, _) = await Learner("看客");
        var signalling = await Connect();
        Assert.Equal(0, await signalling.Code("signal_login", SignalOf(learner)));
        for (var i = 1; i < ChatService.SocketsPerAccount; i++)
            Assert.Equal(0, await (await Connect()).Code("login", LoginOf(learner)));
        Assert.Equal(429, await (await Connect()).Code("login", LoginOf(learner)));

        // The logout goes through the REST call and not through a chat socket, yet it must end the
        // account's chat and signalling sockets alike.
        await api.Data("user/logout", "", new JsonObject { ["uid"] = learner, ["token"] = tokens[learner] });
        Assert.Equal(learner, $"{watcher.Next("member_left")["member"]}");
        await Assert.ThrowsAnyAsync<Exception>(() => member.Ask("members", new() { ["room"] = "r1" }));
        await Assert.ThrowsAnyAsync<Exception>(() => signalling.Ask("channel_join", new() { ["channel"] = "10000" }));
        // The token is gone, so it logs in nowhere again.
        Assert.Equal(202, await (await Connect()).Code("login", LoginOf(learner)));
    }

    [Fact]
    public async Task A_learners_own_channel_is_the_learners_and_the_teachers_and_a_socket_joins_few()
    {
        // Neither learner joins a room, so what they may do in a channel rests on the signalling
        // login alone.
        var ((_, a), (_, b)) = (await Learner("甲", room: null), await Learner("乙", room: null));
        async Task<ChatTester> Signalled(string learner)
        {
            var chat = await Connect();
            Assert.Equal(0, await chat.Code("signal_login", SignalOf(learner)));
            return chat;
        }
        var (socketA, socketB) = (await Signalled(a), await Signalled(b));
        var own = $"{ChatService.OwnChannel}{b}";
        Assert.Equal(0, await socketB.Code("channel_join", new() { ["channel"] = own }));
        // 403 answers a socket that is logged in as someone else; the 201 further down answers one
        // that has not logged in at all.
        Assert.Equal(403, await socketA.Code("channel_join", new() { ["channel"] = own }));
        Assert.Equal(403, await socketA.Code("channel_send", new() { ["channel"] = own, ["msg"] = "{}" }));

        Assert.Equal(201, await (await Connect()).Code("channel_join", new() { ["channel"] = own }));
        // The teacher came in by the chat's login, not by signal_login, and that is enough for a
        // learner's own channel.
        var teacher = await Teacher();
        Assert.Equal(0, await teacher.Code("channel_join", new() { ["channel"] = own }));
        Assert.Equal(0, await socketB.Code("channel_send", new() { ["channel"] = own, ["msg"] = "{\"type\":1}" }));
        Assert.Equal("{\"type\":1}", $"{teacher.Next("channel_message")["msg"]}");
        Assert.DoesNotContain(socketA.Reports, r => $"{r.Report["ev"]}" == "channel_message");
        Assert.Equal(0, await teacher.Code("logout"));
        Assert.Equal("lin", $"{socketB.Next("user_left")["account"]}");
        Assert.Equal(201, await teacher.Code("channel_send", new() { ["channel"] = own, ["msg"] = "{}" }));

        // The recorder's shared channel stays open to whoever follows.
        Assert.Equal(0, await socketA.Code("channel_join", new() { ["channel"] = "10000" }));
        // Channel 10000 is the first, so the loop adds MostChannels - 1 and fills the socket's
        // share; the refused join of the other learner's channel took no place.
        for (var i = 1; i < ChatService.MostChannels; i++)
            Assert.Equal(0, await socketA.Code("channel_join", new() { ["channel"] = $"c{i}" }));
        Assert.Equal(429, await socketA.Code("channel_join", new() { ["channel"] = "one-more" }));
        // Joining a channel again at the limit is allowed and takes no second place: a single
        // leave of c1 is enough to let one-more in.
        Assert.Equal(0, await socketA.Code("channel_join", new() { ["channel"] = "c1" }));
        Assert.Equal(0, await socketA.Code("channel_leave", new() { ["channel"] = "c1" }));
        Assert.Equal(0, await socketA.Code("channel_join", new() { ["channel"] = "one-more" }));
    }

    [Fact]
    public async Task A_private_message_needs_a_receiver_and_profiles_are_asked_for_a_few_at_a_time()
    {
        // Issues the account "lin", without which the message to it below would get 404 as well.
        await Teacher();
        var (chat, learner) = await Learner("小明");
        JsonObject To(string who) =>
            new()
            {
                ["to"] = who,
                ["text"] = "你好",
                ["chat_type"] = "chat",
            };
        Assert.Equal(404, await chat.Code("send", To("nobody")));
        Assert.Equal(404, await chat.Code("send", To("999999")));
        Assert.Equal(0, await chat.Code("send", To("lin")));
        Assert.Equal(0, await chat.Code("send", To(learner)));

        JsonObject Ids(int count) =>
            new() { ["ids"] = new JsonArray([.. Enumerable.Range(0, count).Select(i => JsonValue.Create($"u{i}"))]) };
        var given = (await chat.Ask("profiles", Ids(ChatService.MostProfiles)))["data"]!["profiles"]!.AsObject();
        // None of u0, u1 and so on is an account, yet each gets an entry. One id too many refuses
        // the whole request instead of shortening the answer.
        Assert.Equal(ChatService.MostProfiles, given.Count);
        Assert.Equal(400, await chat.Code("profiles", Ids(ChatService.MostProfiles + 1)));
    }
}
