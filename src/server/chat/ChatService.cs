using System.Net;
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
public sealed partial class ChatService : IDisposable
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
        byDatabase.AddOrUpdate(database, this);
        storing = Task.Run(Store);
    }

    long NowMs => options.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Takes over one upgraded request until the socket closes.</summary>
    public async Task Serve(HttpContext http)
    {
        var address = http.Connection.RemoteIpAddress;
        if (!Enter(address))
        {
            http.Response.StatusCode = StatusCodes.Status429TooManyRequests;
            return;
        }
        try
        {
            await Serve(http, address);
        }
        finally
        {
            Leave(address);
        }
    }

    async Task Serve(HttpContext http, IPAddress? address)
    {
        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        var peer = new ChatPeer(socket) { Address = address };
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted);
        var writing = peer.Write(stop.Token);
        try
        {
            while (await Receive(socket, stop.Token) is { } frame)
                Answer(peer, frame);
        }
        catch (Exception gone) when (gone is WebSocketException or OperationCanceledException) { }
        catch (Exception fault)
        {
            options.OnFault(fault);
        }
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
        var isWellFormed = request != null && IsWellFormed(request);
        var reply = new JsonObject { ["re"] = SeqOf(request) };
        var (code, desc, data) = isWellFormed ? Handle(peer, request!) : (400, "请求有误", null);
        reply["code"] = code;
        reply["desc"] = desc;
        if (data != null)
            reply["data"] = data;
        peer.Send(reply);
    }

    /// <summary>
    /// Whether every text of the node, names included, is whole UTF-16. The reader lets an escaped lone surrogate
    /// through and fails only once that text is read, which would be while an answer or a report carries it.
    /// </summary>
    static bool IsWellFormed(JsonNode? node)
    {
        try
        {
            return node switch
            {
                JsonObject members => members.All(member => IsWhole(member.Key) && IsWellFormed(member.Value)),
                JsonArray items => items.All(IsWellFormed),
                JsonValue value when value.GetValueKind() == JsonValueKind.String => IsWhole(value.GetValue<string>()),
                _ => true,
            };
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    static bool IsWhole(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i]))
                continue;
            if (!char.IsHighSurrogate(text[i]) || i + 1 == text.Length || !char.IsLowSurrogate(text[i + 1]))
                return false;
            i++;
        }
        return true;
    }

    /// <summary>The request's seq for its answer, if it can be read back.</summary>
    static JsonNode? SeqOf(JsonObject? request)
    {
        try
        {
            return request?["seq"] is { } seq && IsWellFormed(seq) ? seq.DeepClone() : null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    (int Code, string Desc, JsonNode? Data) Handle(ChatPeer peer, JsonObject request)
    {
        string Text(string key, int longest) =>
            request[key] is JsonValue value && value.TryGetValue(out string? text) && text.Length <= longest
                ? text
                : "";
        var op = $"{request["op"]}";
        var (user, password) = (Text("user", ChatProfiles.LongestName), Text("password", ChatProfiles.LongestPassword));
        // Passwords take long to check, so they are checked outside the lock that every message takes, and so are
        // the reads of the database that a request may ask for many of.
        if (op == ChatRequests.Create)
            return Create(peer, user, password);
        if (op == ChatRequests.Login)
            return Login(peer, user, password);
        if (op == ChatRequests.Profiles)
            return Signed(peer, _ => Profiles(request["ids"] as JsonArray));
        var isToSomebody = op == ChatRequests.Send && Text("chat_type", 8) == "chat" && IsSomebody(Text("to", 64));
        lock (gate)
            return op switch
            {
                ChatRequests.Logout => Logout(peer),
                ChatRequests.UpdateProfile => Signed(peer, user =>
                    Ok(() => ChatProfiles.Update(database, user, request["profile"]))
                ),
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
                ChatRequests.History => Member(peer, Text("room", 64), room =>
                    History(room, request["count"], request["before"])
                ),
                ChatRequests.Send => Signed(peer, user =>
                    Say(peer, user, Text("to", 64), Text("chat_type", 8), Text("text", LongestText), isToSomebody)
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

    /// <summary>For the channels: a learner logs in to them with a session, a class's teacher with the chat's login.</summary>
    (int, string, JsonNode?) Signalled(ChatPeer peer, Func<(string, long), (int, string, JsonNode?)> then)
    {
        if (peer.Signalling == null && IsTeacher(peer))
            peer.Signalling = (peer.User!, 0);
        return peer.Signalling is { } who ? then(who) : (201, "未登录", null);
    }

    (int, string, JsonNode?) Member(ChatPeer peer, string id, Func<ChatRoom, (int, string, JsonNode?)> then) =>
        Signed(peer, _ => peer.Rooms.Contains(id) ? then(Room(id)) : (403, "没有加入这个聊天室", null));

    /// <summary>For what only a room's teacher may do: the user must own a class whose room it is.</summary>
    (int, string, JsonNode?) Owned(ChatPeer peer, string id, Func<string, ChatRoom, (int, string, JsonNode?)> then) =>
        Signed(peer, user => !LiveClasses.IsRoom(options, id) || Room(id).Destroyed ? (404, "聊天室不存在", null)
            : LiveClasses.Owner(options, id) != user ? (403, "只有这个直播间的老师可以这样做", null)
            : then(user, Room(id)));

    void Forget(ChatPeer peer)
    {
        lock (gate)
        {
            if (peer.User != null)
                Logout(peer);
            if (peer.Signalling is { } who)
            {
                foreach (var channel in peer.Channels.ToList())
                    ChannelLeave(peer, who, channel);
                Drop(signalled, who.Account, peer);
            }
            foreach (var session in peer.Sessions)
                Drop(bySession, session, peer);
        }
    }

    /// <summary>The connections under a key; looking adds no key, so that a name asked for is not kept.</summary>
    static IEnumerable<ChatPeer> Peers(Dictionary<string, HashSet<ChatPeer>> map, string key) =>
        map.TryGetValue(key, out var set) ? set : [];

    static HashSet<ChatPeer> Entered(Dictionary<string, HashSet<ChatPeer>> map, string key) =>
        map.TryGetValue(key, out var set) ? set : map[key] = [];

    static void Drop(Dictionary<string, HashSet<ChatPeer>> map, string key, ChatPeer peer)
    {
        if (map.TryGetValue(key, out var set) && set.Remove(peer) && set.Count == 0)
            map.Remove(key);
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
