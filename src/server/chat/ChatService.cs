using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http;

namespace Tavirel.Server;

/// <summary>
/// The live classes' chat and the lesson recorder's signalling, over WebSockets on the API's own port. Each frame is a
/// JSON object: a request carries "op" and "seq" and is answered with "re" = its seq, a "code" (0 for success) and a
/// "desc"; a report carries "ev". <see cref="ChatRequests"/> lists the requests.
/// </summary>
public sealed class ChatService : IDisposable
{
    public const string Path = "/chat";

    const int LongestFrame = 96 << 10;
    const int LongestText = 2000;
    const int LongestSignal = 64 << 10;
    const int HistoryKept = 10000;

    /// <summary>How long after sending its sender may take a message back.</summary>
    public const long RecallWindowMs = 2 * 60 * 1000;

    /// <summary>What one user, and one address, may say in a day (UTC), in UTF-8 bytes, so that nobody fills the disk.</summary>
    public const long UserBytesPerDay = 1 << 20;
    public const long AddressBytesPerDay = 16 << 20;

    /// <summary>The most members that one mute names.</summary>
    const int MostMuted = 500;

    [Schema]
    const string Table = """
        CREATE TABLE IF NOT EXISTS chat_messages (id INTEGER PRIMARY KEY, conversation TEXT NOT NULL, chat_type TEXT NOT NULL,
            sender TEXT NOT NULL, receiver TEXT NOT NULL, local_time INTEGER NOT NULL, text TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS chat_room_rules (room TEXT NOT NULL, member TEXT NOT NULL, rule TEXT NOT NULL,
            until INTEGER NOT NULL, PRIMARY KEY (room, member, rule))
        """;

    readonly ServerOptions options;
    readonly Database database;
    readonly Lock gate = new();
    readonly Dictionary<string, HashSet<ChatPeer>> users = [];
    readonly Dictionary<string, ChatRoom> rooms = [];
    readonly Dictionary<string, HashSet<ChatPeer>> channels = [];

    /// <summary>The messages still young enough to be recalled, by id, oldest first in <see cref="recallable"/>.</summary>
    readonly Dictionary<string, (long Day, long Bytes)> said = [];
    readonly Dictionary<string, JsonObject> young = [];
    readonly Queue<JsonObject> recallable = [];
    readonly Channel<JsonObject> toStore = Channel.CreateUnbounded<JsonObject>(new() { SingleReader = true });
    readonly Task storing;
    long lastId = -1;

    internal ChatService(ServerOptions options, Database database)
    {
        this.options = options;
        this.database = database;
        storing = Task.Run(Store);
    }

    long NowMs => options.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Takes over one upgraded request until the socket closes.</summary>
    public async Task Serve(HttpContext http)
    {
        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        var peer = new ChatPeer(socket) { Address = $"{http.Connection.RemoteIpAddress?.MapToIPv6()}" };
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted);
        var writing = peer.Write(stop.Token);
        try
        {
            while (await Receive(socket, stop.Token) is { } frame)
                Answer(peer, frame);
        }
        catch (Exception gone) when (gone is WebSocketException or OperationCanceledException) { }
        finally
        {
            Forget(peer);
            peer.Close();
            await writing.WaitAsync(TimeSpan.FromSeconds(1)).ContinueWith(_ => { }, TaskScheduler.Default);
            await stop.CancelAsync();
        }
    }

    /// <summary>
    /// Gives each teacher's chat account that the classes name a fresh password, making the account when it is new,
    /// with the teacher's name from the class until the teacher sets a profile. The passwords are shown this once,
    /// since only their hashes are kept.
    /// </summary>
    public static IReadOnlyList<(string Account, string Password)> IssueTeacherPasswords(ServerOptions options)
    {
        using var database = Database.In(options.DataFolder);
        var now = options.Clock.GetUtcNow().ToUnixTimeSeconds();
        List<(string, string)> issued = [];
        foreach (
            var (account, name) in LiveClasses.Teachers(options).OrderBy(teacher => teacher.Key, StringComparer.Ordinal)
        )
        {
            issued.Add((account, ChatProfiles.Reset(database, account, Secret.NewToken()[..16], now)));
            ChatProfiles.Introduce(database, account, name);
        }
        return issued;
    }

    /// <summary>The saved messages of a room, oldest first, as the history request gives them.</summary>
    public IReadOnlyList<JsonObject> History(string room)
    {
        lock (gate)
            return [.. Room(room).Log.Select(message => message.DeepClone().AsObject())];
    }

    public void Dispose()
    {
        toStore.Writer.TryComplete();
#pragma warning disable RS0030 // What was said must be on disk before the database closes; the wait is bounded.
        storing.Wait(TimeSpan.FromSeconds(5));
#pragma warning restore RS0030
    }

    static async Task<string?> Receive(WebSocket socket, CancellationToken stop)
    {
        var buffer = new byte[8192];
        using var frame = new MemoryStream();
        while (true)
        {
            var part = await socket.ReceiveAsync(buffer, stop);
            if (part.MessageType == WebSocketMessageType.Close)
            {
                if (socket.State == WebSocketState.CloseReceived)
                    await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", stop);
                return null;
            }
            frame.Write(buffer, 0, part.Count);
            if (frame.Length > LongestFrame)
            {
                await socket.CloseOutputAsync(WebSocketCloseStatus.MessageTooBig, "", stop);
                return null;
            }
            if (part.EndOfMessage)
                return Encoding.UTF8.GetString(frame.ToArray());
        }
    }

    void Answer(ChatPeer peer, string frame)
    {
        JsonObject? request = null;
        try
        {
            request = JsonNode.Parse(frame) as JsonObject;
        }
        catch (JsonException) { }
        var reply = new JsonObject { ["re"] = request?["seq"]?.DeepClone() };
        var (code, desc, data) = request is null ? (400, "请求有误", null) : Handle(peer, request);
        reply["code"] = code;
        reply["desc"] = desc;
        if (data != null)
            reply["data"] = data;
        peer.Send(reply);
    }

    (int Code, string Desc, JsonNode? Data) Handle(ChatPeer peer, JsonObject request)
    {
        string Text(string key, int longest) =>
            request[key] is JsonValue value && value.TryGetValue(out string? text) && text.Length <= longest
                ? text
                : "";
        var op = $"{request["op"]}";
        var (user, password) = (Text("user", ChatProfiles.LongestName), Text("password", ChatProfiles.LongestPassword));
        // Passwords take long to check, so they are checked outside the lock that every message takes.
        if (op == ChatRequests.Create)
            return Create(user, password);
        var proven =
            op == ChatRequests.Login && peer.User == null && user != ""
                ? ChatProfiles.Prove(database, user, password)
                : null;
        lock (gate)
            return op switch
            {
                ChatRequests.Login => Login(peer, proven),
                ChatRequests.Logout => Logout(peer),
                ChatRequests.UpdateProfile => Signed(peer, user =>
                    Ok(() => ChatProfiles.Update(database, user, request["profile"]))
                ),
                ChatRequests.Profiles => Signed(peer, _ => Profiles(request["ids"] as JsonArray)),
                ChatRequests.Join => Signed(peer, user => Join(peer, user, Text("room", 64))),
                ChatRequests.Leave => Signed(peer, user => Leave(peer, user, Text("room", 64))),
                ChatRequests.Members => Member(peer, Text("room", 64), room =>
                    Ok(
                        new JsonObject
                        {
                            ["members"] = new JsonArray([.. room.Members.Order().Select(m => JsonValue.Create(m))]),
                        }
                    )
                ),
                ChatRequests.History => Member(peer, Text("room", 64), room => History(room, request["count"])),
                ChatRequests.Send => Signed(peer, user =>
                    Say(peer, user, Text("to", 64), Text("chat_type", 8), Text("text", LongestText))
                ),
                ChatRequests.Destroy => Owned(peer, Text("room", 64), (user, room) => Destroy(peer, room)),
                ChatRequests.Remove => Owned(peer, Text("room", 64), (user, room) =>
                    Remove(peer, user, room, Text("member", ChatProfiles.LongestName))
                ),
                ChatRequests.Mute => Owned(peer, Text("room", 64), (_, room) =>
                    Mute(peer, room, request["members"] as JsonArray, request["duration"])
                ),
                ChatRequests.Unmute => Owned(peer, Text("room", 64), (_, room) =>
                    Unmute(peer, room, request["members"] as JsonArray)
                ),
                ChatRequests.Recall => Signed(peer, user => Recall(peer, user, Text("id", 20))),
                ChatRequests.Read => Signed(peer, user => Read(peer, user, Text("id", 20))),
                ChatRequests.SignalLogin => SignalLogin(peer, Text("account", 20), Text("token", 200)),
                ChatRequests.ChannelJoin => Signalled(peer, who => ChannelJoin(peer, who, Text("channel", 64))),
                ChatRequests.ChannelLeave => Signalled(peer, who => ChannelLeave(peer, who, Text("channel", 64))),
                ChatRequests.ChannelSend => Signalled(peer, who =>
                    ChannelSend(peer, who, Text("channel", 64), Text("msg", LongestSignal))
                ),
                _ => (400, "请求有误", null),
            };
    }

    static (int, string, JsonNode?) Ok(JsonNode? data = null) => (0, "ok", data);

    static (int, string, JsonNode?) Ok(Action act)
    {
        act();
        return Ok();
    }

    static (int, string, JsonNode?) Signed(ChatPeer peer, Func<string, (int, string, JsonNode?)> then) =>
        peer.User is { } user ? then(user) : (201, "未登录", null);

    static (int, string, JsonNode?) Signalled(ChatPeer peer, Func<(string, long), (int, string, JsonNode?)> then) =>
        peer.Signalling is { } who ? then(who) : (201, "未登录", null);

    (int, string, JsonNode?) Member(ChatPeer peer, string id, Func<ChatRoom, (int, string, JsonNode?)> then) =>
        Signed(peer, _ => peer.Rooms.Contains(id) ? then(Room(id)) : (403, "没有加入这个聊天室", null));

    /// <summary>For what only a room's teacher may do: the user must own a class whose room it is.</summary>
    (int, string, JsonNode?) Owned(ChatPeer peer, string id, Func<string, ChatRoom, (int, string, JsonNode?)> then) =>
        Signed(peer, user => !LiveClasses.IsRoom(options, id) || Room(id).Destroyed ? (404, "聊天室不存在", null)
            : LiveClasses.Owner(options, id) != user ? (403, "只有这个直播间的老师可以这样做", null)
            : then(user, Room(id)));

    (int, string, JsonNode?) Create(string user, string password)
    {
        if (user == "" || password == "" || long.TryParse(user, out _))
            return (400, "用户名或密码不合规", null);
        // A teacher's account is made on the server alone, so that nobody takes a teacher's name before them.
        if (LiveClasses.Owners(options).Contains(user))
            return (203, "账号已存在", null);
        return ChatProfiles.Create(database, user, password, NowMs / 1000) ? Ok() : (203, "账号已存在", null);
    }

    (int, string, JsonNode?) Login(ChatPeer peer, string? proven)
    {
        if (peer.User != null)
            return (200, "已经登录", null);
        if (proven == null)
            return (202, "用户名或密码错误", null);
        peer.User = proven;
        Peers(users, proven).Add(peer);
        return Ok(ChatProfiles.Of(database, proven));
    }

    (int, string, JsonNode?) Logout(ChatPeer peer)
    {
        if (peer.User is not { } user)
            return (201, "未登录", null);
        foreach (var room in peer.Rooms.ToList())
            Leave(peer, user, room);
        Drop(users, user, peer);
        peer.User = null;
        return Ok();
    }

    (int, string, JsonNode?) Profiles(JsonArray? ids)
    {
        var names = ids
            ?.Select(id => $"{id}")
            .Where(id => id.Length is > 0 and <= ChatProfiles.LongestName)
            .Distinct()
            .Take(HistoryKept)
            .ToList();
        if (names is null)
            return (400, "请求有误", null);
        var profiles = new JsonObject();
        foreach (var name in names)
            profiles[name] = ChatProfiles.Of(database, name);
        return Ok(new JsonObject { ["profiles"] = profiles });
    }

    (int, string, JsonNode?) Join(ChatPeer peer, string user, string id)
    {
        if (!LiveClasses.IsRoom(options, id) || Room(id).Destroyed)
            return (404, "聊天室不存在", null);
        var room = Room(id);
        if (room.Removed.Contains(user))
            return (403, "已被移出聊天室", null);
        peer.Rooms.Add(id);
        if (room.Members.Add(user))
            Tell(
                room,
                peer,
                new JsonObject
                {
                    ["ev"] = "member_joined",
                    ["room"] = id,
                    ["member"] = user,
                }
            );
        return Ok(
            new JsonObject
            {
                ["room"] = new JsonObject { ["id"] = id, ["name"] = LiveClasses.RoomName(options, id) },
            }
        );
    }

    (int, string, JsonNode?) Leave(ChatPeer peer, string user, string id)
    {
        if (!peer.Rooms.Remove(id))
            return (403, "没有加入这个聊天室", null);
        var room = Room(id);
        var stays = users.GetValueOrDefault(user)?.Any(other => other.Rooms.Contains(id)) == true;
        if (!stays && room.Members.Remove(user))
            Tell(
                room,
                peer,
                new JsonObject
                {
                    ["ev"] = "member_left",
                    ["room"] = id,
                    ["member"] = user,
                }
            );
        return Ok();
    }

    static (int, string, JsonNode?) History(ChatRoom room, JsonNode? count)
    {
        var wanted =
            count is JsonValue value && value.TryGetValue(out int n) ? Math.Clamp(n, 0, HistoryKept) : HistoryKept;
        var newest = room.Log.Skip(Math.Max(0, room.Log.Count - wanted));
        return Ok(new JsonObject { ["messages"] = new JsonArray([.. newest.Select(m => m.DeepClone())]) });
    }

    (int, string, JsonNode?) Say(ChatPeer peer, string user, string to, string chatType, string text)
    {
        if (text == "" || to == "")
            return (400, "不能发送空消息", null);
        var isRoom = chatType != "chat";
        if (isRoom && !peer.Rooms.Contains(to))
            return (403, "没有加入这个聊天室", null);
        if (isRoom && Room(to).IsMuted(user, NowMs))
            return (403, "你已被禁言", null);
        if (!Spend(user, peer.Address, Encoding.UTF8.GetByteCount(text)))
            return (429, "今天的发言已满，请明天再试", null);
        if (lastId < 0)
            lastId = database.Number($"SELECT max(id) FROM chat_messages");
        var message = new JsonObject
        {
            ["id"] = $"{++lastId}",
            ["from"] = user,
            ["to"] = to,
            ["chat_type"] = isRoom ? "room" : "chat",
            ["local_time"] = NowMs,
            ["text"] = text,
        };
        var report = new JsonObject { ["ev"] = "messages", ["list"] = new JsonArray(message.DeepClone()) };
        if (isRoom)
        {
            var room = Room(to);
            room.Log.Add(message);
            if (room.Log.Count > HistoryKept)
                room.Log.RemoveRange(0, room.Log.Count - HistoryKept);
            Tell(room, peer, report);
        }
        else
            foreach (var other in Peers(users, to).Concat(Peers(users, user)).Where(other => other != peer).Distinct())
                other.Send(report);
        toStore.Writer.TryWrite(message);
        Remember(message);
        return Ok(new JsonObject { ["message"] = message.DeepClone() });
    }

    /// <summary>Charges the user and the address for a text, or neither when either would go over its day's budget.</summary>
    bool Spend(string user, string address, long bytes)
    {
        var day = NowMs / (24 * 60 * 60 * 1000);
        long Used(string spender) => said.TryGetValue(spender, out var spent) && spent.Day == day ? spent.Bytes : 0;
        var (byUser, byAddress) = ($"user {user}", $"address {address}");
        if (Used(byUser) + bytes > UserBytesPerDay || Used(byAddress) + bytes > AddressBytesPerDay)
            return false;
        said[byUser] = (day, Used(byUser) + bytes);
        said[byAddress] = (day, Used(byAddress) + bytes);
        if (said.Count > 100_000)
            foreach (var old in said.Where(pair => pair.Value.Day != day).Select(pair => pair.Key).ToList())
                said.Remove(old);
        return true;
    }

    void Remember(JsonObject message)
    {
        while (recallable.TryPeek(out var oldest) && (long)oldest["local_time"]! < NowMs - RecallWindowMs)
            young.Remove($"{recallable.Dequeue()["id"]}");
        young[$"{message["id"]}"] = message;
        recallable.Enqueue(message);
    }

    /// <summary>Ends a class's chat: everyone in it hears so and is out, and nobody enters it again.</summary>
    (int, string, JsonNode?) Destroy(ChatPeer peer, ChatRoom room)
    {
        Tell(
            room,
            peer,
            new JsonObject
            {
                ["ev"] = "room_destroyed",
                ["room"] = room.Id,
                ["name"] = LiveClasses.RoomName(options, room.Id),
            }
        );
        foreach (var member in room.Members)
        foreach (var other in Peers(users, member))
            other.Rooms.Remove(room.Id);
        room.Members.Clear();
        room.Destroyed = true;
        Rule(room.Id, "", "destroyed", 0);
        return Ok();
    }

    (int, string, JsonNode?) Remove(ChatPeer peer, string user, ChatRoom room, string member)
    {
        if (member == "" || member == user)
            return (400, "请求有误", null);
        if (!room.Members.Remove(member))
            return (404, "不是聊天室成员", null);
        var report = new JsonObject { ["ev"] = "removed", ["room"] = room.Id };
        foreach (var other in Peers(users, member))
            if (other.Rooms.Remove(room.Id))
                other.Send(report.DeepClone().AsObject());
        room.Removed.Add(member);
        Rule(room.Id, member, "removed", 0);
        Tell(
            room,
            peer,
            new JsonObject
            {
                ["ev"] = "member_left",
                ["room"] = room.Id,
                ["member"] = member,
            }
        );
        return Ok();
    }

    static List<string>? Names(JsonArray? members)
    {
        var names = members
            ?.Select(member => member is JsonValue value && value.TryGetValue(out string? name) ? name : "")
            .ToList();
        return
            names is { Count: > 0 and <= MostMuted }
            && names.All(name => name.Length is > 0 and <= ChatProfiles.LongestName)
            ? [.. names.Distinct()]
            : null;
    }

    /// <summary>Takes the word from members of the room, for a time in ms, or until unmuted without one.</summary>
    (int, string, JsonNode?) Mute(ChatPeer peer, ChatRoom room, JsonArray? members, JsonNode? duration)
    {
        if (Names(members) is not { } names)
            return (400, "请求有误", null);
        var ms = duration is JsonValue value && value.TryGetValue(out long n) ? n : 0;
        if (ms < 0)
            return (400, "请求有误", null);
        var until = ms == 0 ? 0 : NowMs + ms;
        foreach (var name in names)
        {
            room.MutedUntil[name] = until;
            Rule(room.Id, name, "muted", until);
        }
        Tell(room, peer, MuteReport("mute_added", room, names, until));
        return Ok();
    }

    (int, string, JsonNode?) Unmute(ChatPeer peer, ChatRoom room, JsonArray? members)
    {
        if (Names(members) is not { } names)
            return (400, "请求有误", null);
        foreach (var name in names)
            if (room.MutedUntil.Remove(name))
                database.Execute(
                    $"DELETE FROM chat_room_rules WHERE room = {room.Id} AND member = {name} AND rule = 'muted'"
                );
        Tell(room, peer, MuteReport("mute_removed", room, names, 0));
        return Ok();
    }

    static JsonObject MuteReport(string kind, ChatRoom room, List<string> names, long until) =>
        new()
        {
            ["ev"] = kind,
            ["room"] = room.Id,
            ["members"] = new JsonArray([.. names.Select(name => JsonValue.Create(name))]),
            ["until"] = until,
        };

    void Rule(string room, string member, string rule, long until) =>
        database.Execute($"INSERT OR REPLACE INTO chat_room_rules VALUES ({room}, {member}, {rule}, {until})");

    /// <summary>Takes back a message of one's own within the window: its readers hear so, and no history keeps it.</summary>
    (int, string, JsonNode?) Recall(ChatPeer peer, string user, string id)
    {
        if (!young.TryGetValue(id, out var message) || (long)message["local_time"]! < NowMs - RecallWindowMs)
            return (403, "消息已超过可撤回的时间", null);
        if ($"{message["from"]}" != user)
            return (403, "只能撤回自己发出的消息", null);
        young.Remove(id);
        var (to, isRoom) = ($"{message["to"]}", $"{message["chat_type"]}" == "room");
        var report = new JsonObject
        {
            ["ev"] = "recalled",
            ["list"] = new JsonArray(
                new JsonObject
                {
                    ["id"] = id,
                    ["from"] = user,
                    ["to"] = to,
                    ["chat_type"] = message["chat_type"]?.DeepClone(),
                }
            ),
        };
        if (isRoom)
        {
            var room = Room(to);
            room.Log.RemoveAll(kept => $"{kept["id"]}" == id);
            Tell(room, peer, report);
        }
        else
            foreach (var other in Peers(users, to).Concat(Peers(users, user)).Where(other => other != peer).Distinct())
                other.Send(report.DeepClone().AsObject());
        toStore.Writer.TryWrite(
            new JsonObject
            {
                ["recall"] = id,
                ["save_room"] = isRoom ? LiveClasses.SaveRoom(options, to) : "",
                ["from"] = user,
                ["text"] = message["text"]?.DeepClone(),
                ["seconds"] = (long)message["local_time"]! / 1000,
            }
        );
        return Ok();
    }

    /// <summary>
    /// Marks what the user has read, up to a message: in a room every sender of the newly read messages hears which
    /// were read and by whom; a private message's sender hears that it was read.
    /// </summary>
    (int, string, JsonNode?) Read(ChatPeer peer, string user, string id)
    {
        if (!long.TryParse(id, out var upTo))
            return (400, "请求有误", null);
        var message = young.GetValueOrDefault(id) ?? Stored(upTo);
        if (message is null)
            return (404, "消息不存在", null);
        var (from, to) = ($"{message["from"]}", $"{message["to"]}");
        if ($"{message["chat_type"]}" != "room")
        {
            if (to != user)
                return (403, "不是发给你的消息", null);
            var report = new JsonObject
            {
                ["ev"] = "read",
                ["by"] = user,
                ["list"] = new JsonArray(message.DeepClone()),
            };
            foreach (var other in Peers(users, from))
                other.Send(report.DeepClone().AsObject());
            return Ok();
        }
        if (!peer.Rooms.Contains(to))
            return (403, "没有加入这个聊天室", null);
        var room = Room(to);
        var since = room.ReadUpTo.GetValueOrDefault(user);
        if (upTo <= since)
            return Ok();
        room.ReadUpTo[user] = upTo;
        var read = room.Log.Where(kept =>
            long.Parse($"{kept["id"]}") is var n && n > since && n <= upTo && $"{kept["from"]}" != user
        );
        foreach (var bySender in read.GroupBy(kept => $"{kept["from"]}"))
        {
            var report = new JsonObject
            {
                ["ev"] = "group_read",
                ["room"] = to,
                ["by"] = user,
                ["ids"] = new JsonArray([.. bySender.Select(kept => kept["id"]!.DeepClone())]),
            };
            foreach (var other in Peers(users, bySender.Key))
                if (other.Rooms.Contains(to))
                    other.Send(report.DeepClone().AsObject());
        }
        return Ok();
    }

    JsonObject? Stored(long id) =>
        database
            .Query(
                $"SELECT sender, receiver, chat_type, local_time, text FROM chat_messages WHERE id = {id}",
                row => new JsonObject
                {
                    ["id"] = $"{id}",
                    ["from"] = row.GetString(0),
                    ["to"] = row.GetString(1),
                    ["chat_type"] = row.GetString(2),
                    ["local_time"] = row.GetInt64(3),
                    ["text"] = row.GetString(4),
                }
            )
            .FirstOrDefault();

    (int, string, JsonNode?) SignalLogin(ChatPeer peer, string account, string token)
    {
        if (peer.Signalling != null)
            return (200, "已经登录", null);
        try
        {
            if (Sessions.Identify(database, account, token) is { } learner && $"{learner.Uid}" == account)
            {
                peer.Signalling = (account, learner.Uid);
                return Ok();
            }
        }
        catch (ApiException) { }
        return (202, "用户名或密码错误", null);
    }

    (int, string, JsonNode?) ChannelJoin(ChatPeer peer, (string Account, long Uid) who, string channel)
    {
        if (channel == "")
            return (400, "请求有误", null);
        var members = Peers(channels, channel);
        if (members.Add(peer))
        {
            peer.Channels.Add(channel);
            foreach (var other in members.Where(other => other != peer))
                other.Send(
                    new JsonObject
                    {
                        ["ev"] = "user_joined",
                        ["channel"] = channel,
                        ["account"] = who.Account,
                        ["uid"] = who.Uid,
                    }
                );
        }
        var list = UserList(members);
        peer.Send(
            new JsonObject
            {
                ["ev"] = "user_list",
                ["channel"] = channel,
                ["text"] = list,
            }
        );
        return Ok(new JsonObject { ["users"] = list });
    }

    (int, string, JsonNode?) ChannelLeave(ChatPeer peer, (string Account, long Uid) who, string channel)
    {
        if (!peer.Channels.Remove(channel))
            return (403, "没有加入这个频道", null);
        Drop(channels, channel, peer);
        foreach (var other in Peers(channels, channel))
            other.Send(
                new JsonObject
                {
                    ["ev"] = "user_left",
                    ["channel"] = channel,
                    ["account"] = who.Account,
                    ["uid"] = who.Uid,
                }
            );
        return Ok();
    }

    (int, string, JsonNode?) ChannelSend(ChatPeer peer, (string Account, long Uid) who, string channel, string msg)
    {
        if (msg == "")
            return (400, "不能发送空消息", null);
        if (!peer.Channels.Contains(channel))
            return (403, "没有加入这个频道", null);
        var report = new JsonObject
        {
            ["ev"] = "channel_message",
            ["channel"] = channel,
            ["account"] = who.Account,
            ["uid"] = who.Uid,
            ["msg"] = msg,
        };
        foreach (var other in Peers(channels, channel).Where(other => other != peer))
            other.Send(report);
        return Ok();
    }

    /// <summary>The accounts, "&amp;", then their learners' ids, each side joined by "#".</summary>
    static string UserList(IEnumerable<ChatPeer> members)
    {
        var who = members.Select(member => member.Signalling!.Value).Distinct().OrderBy(m => m.Uid).ToList();
        return $"{string.Join('#', who.Select(m => m.Account))}&{string.Join('#', who.Select(m => m.Uid))}";
    }

    void Forget(ChatPeer peer)
    {
        lock (gate)
        {
            if (peer.User != null)
                Logout(peer);
            if (peer.Signalling is { } who)
                foreach (var channel in peer.Channels.ToList())
                    ChannelLeave(peer, who, channel);
        }
    }

    /// <summary>Tells every connection in the room but the one that caused it.</summary>
    void Tell(ChatRoom room, ChatPeer cause, JsonObject report)
    {
        foreach (var member in room.Members)
        foreach (var other in Peers(users, member))
            if (other != cause && other.Rooms.Contains(room.Id))
                other.Send(report);
    }

    ChatRoom Room(string id)
    {
        if (rooms.TryGetValue(id, out var room))
            return room;
        var log = database.Query(
            $"SELECT id, sender, receiver, local_time, text FROM (SELECT * FROM chat_messages WHERE conversation = {id} AND chat_type = 'room' ORDER BY id DESC LIMIT {HistoryKept}) ORDER BY id",
            row => new JsonObject
            {
                ["id"] = $"{row.GetInt64(0)}",
                ["from"] = row.GetString(1),
                ["to"] = row.GetString(2),
                ["chat_type"] = "room",
                ["local_time"] = row.GetInt64(3),
                ["text"] = row.GetString(4),
            }
        );
        var made = rooms[id] = new ChatRoom(id, log);
        foreach (
            var (member, rule, until) in database.Query(
                $"SELECT member, rule, until FROM chat_room_rules WHERE room = {id}",
                row => (row.GetString(0), row.GetString(1), row.GetInt64(2))
            )
        )
            switch (rule)
            {
                case "destroyed":
                    made.Destroyed = true;
                    break;
                case "removed":
                    made.Removed.Add(member);
                    break;
                case "muted":
                    made.MutedUntil[member] = until;
                    break;
            }
        return made;
    }

    static HashSet<ChatPeer> Peers(Dictionary<string, HashSet<ChatPeer>> map, string key) =>
        map.TryGetValue(key, out var set) ? set : map[key] = [];

    static void Drop(Dictionary<string, HashSet<ChatPeer>> map, string key, ChatPeer peer)
    {
        if (map.TryGetValue(key, out var set) && set.Remove(peer) && set.Count == 0)
            map.Remove(key);
    }

    // Messages are delivered first and written after, so that the disk never holds up a conversation.
    async Task Store()
    {
        await foreach (var message in toStore.Reader.ReadAllAsync())
        {
            if (message["recall"] is { } recalled)
            {
                database.Execute($"DELETE FROM chat_messages WHERE id = {long.Parse($"{recalled}")}");
                // The app also keeps what a learner said for the class's replay: the recalled text leaves it too.
                if (
                    $"{message["save_room"]}" is { Length: > 0 } saveRoom
                    && long.TryParse($"{message["from"]}", out var uid)
                )
                    database.Execute(
                        $"""
                        DELETE FROM live_chat_logs WHERE id = (SELECT id FROM live_chat_logs WHERE room_id = {saveRoom}
                            AND uid = {uid} AND json_extract(msg, '$.msgContent') = {$"{message["text"]}"}
                            AND local_time >= {(long)message["seconds"]! - 5} ORDER BY id DESC LIMIT 1)
                        """
                    );
                continue;
            }
            var (from, to, type) = ($"{message["from"]}", $"{message["to"]}", $"{message["chat_type"]}");
            var conversation = type == "room" ? to : string.Join('|', new[] { from, to }.Order());
            database.Execute(
                $"INSERT INTO chat_messages VALUES ({long.Parse($"{message["id"]}")}, {conversation}, {type}, {from}, {to}, {(long)message["local_time"]!}, {$"{message["text"]}"})"
            );
        }
    }

    sealed record ChatRoom(string Id, List<JsonObject> Log)
    {
        public HashSet<string> Members { get; } = [];

        /// <summary>Whom the teacher has put out; they may not come back.</summary>
        public HashSet<string> Removed { get; } = [];

        /// <summary>Who may not speak, until a time in ms, or 0 until unmuted.</summary>
        public Dictionary<string, long> MutedUntil { get; } = [];

        /// <summary>The newest message id that each member has read.</summary>
        public Dictionary<string, long> ReadUpTo { get; } = [];

        public bool Destroyed { get; set; }

        public bool IsMuted(string user, long now) =>
            MutedUntil.TryGetValue(user, out var until) && (until == 0 || until > now);
    }
}

/// <summary>The requests that the chat service answers, by their "op".</summary>
public static class ChatRequests
{
    public const string Create = "create";
    public const string Login = "login";
    public const string Logout = "logout";
    public const string UpdateProfile = "update_profile";
    public const string Profiles = "profiles";
    public const string Join = "join";
    public const string Leave = "leave";
    public const string Members = "members";
    public const string History = "history";
    public const string Send = "send";
    public const string Destroy = "destroy";
    public const string Remove = "remove";
    public const string Mute = "mute";
    public const string Unmute = "unmute";
    public const string Recall = "recall";
    public const string Read = "read";
    public const string SignalLogin = "signal_login";
    public const string ChannelJoin = "channel_join";
    public const string ChannelLeave = "channel_leave";
    public const string ChannelSend = "channel_send";
}
