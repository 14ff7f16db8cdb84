using System.Text.Json.Nodes;
using CSUtils;

namespace Tavirel.Lessons.Live;

/// <summary>One message of the chat: a room's or a private one. A saved log's message has no id.</summary>
public sealed class ChatMessage
{
    public string MsgId = "";
    public string From = "";
    public string To = "";

    /// <summary>"room", or "chat" for a private message.</summary>
    public string ChatType = "room";

    /// <summary>The sort key: milliseconds, or a saved log's Unix seconds.</summary>
    public long LocalTime;

    public string Body = "";

    public bool IsRoomMessage => ChatType == "room";

    public static ChatMessage Read(JsonNode? node) =>
        new()
        {
            MsgId = $"{node?["id"]}",
            From = $"{node?["from"]}",
            To = $"{node?["to"]}",
            ChatType = $"{node?["chat_type"] ?? "room"}",
            LocalTime = (long?)node?["local_time"] ?? 0,
            Body = $"{node?["text"]}",
        };
}

/// <summary>How a chat user is shown: the user id, the nickname, the avatar and the gender.</summary>
public sealed class ChatProfile
{
    public string UserId = "";
    public string Nickname = "";
    public string AvatarUrl = "";
    public int Gender;

    public static ChatProfile Read(JsonNode? node) =>
        new()
        {
            UserId = $"{node?["user_id"]}",
            Nickname = $"{node?["nickname"]}",
            AvatarUrl = $"{node?["avatar_url"]}",
            Gender = (int?)node?["gender"] ?? 0,
        };

    public JsonObject ToJson() =>
        new()
        {
            ["nickname"] = Nickname,
            ["avatar_url"] = AvatarUrl,
            ["gender"] = Gender,
        };
}

/// <summary>Hears of the connection to the chat service.</summary>
public interface IChatConnectionListener
{
    void OnConnected();

    void OnDisconnected(int code);
}

/// <summary>Hears of messages for the logged-in user.</summary>
public interface IChatMessageListener
{
    void OnMessagesReceived(List<ChatMessage> messages);

    /// <summary>Their senders took these messages back; only their ids and conversations are known.</summary>
    void OnMessagesRecalled(List<ChatMessage> messages);

    /// <summary>The receiver read these private messages of ours.</summary>
    void OnMessagesRead(List<ChatMessage> messages);

    /// <summary>A member of a room read our messages of these ids.</summary>
    void OnGroupMessageRead(string roomId, string reader, List<string> messageIds);
}

/// <summary>Hears of the rooms that the logged-in user is in.</summary>
public interface IChatRoomListener
{
    void OnMemberJoined(string roomId, string member);

    void OnMemberExited(string roomId, string member);

    /// <summary>The room's teacher closed the room; everyone is out of it.</summary>
    void OnChatRoomDestroyed(string roomId, string roomName);

    /// <summary>The room's teacher put the logged-in user out of the room.</summary>
    void OnRemovedFromChatRoom(string roomId);

    /// <summary>These members may not speak, until a Unix time in ms, or 0 until they are let speak again.</summary>
    void OnMuteListAdded(string roomId, List<string> members, long until);

    void OnMuteListRemoved(string roomId, List<string> members);
}

/// <summary>
/// The app's client of the chat service, one for the process. It answers every request through its callbacks on the
/// main thread, with the service's code and description on failure; the connection opens with the first request.
/// </summary>
public sealed class ChatClient : Singleton<ChatClient>
{
    const string Tag = "ChatClient";

    /// <summary>The code of a request that the end of the connection cut short.</summary>
    public const int Disconnected = 2;

    readonly Dictionary<int, Action<int, string, JsonNode?>> waiting = [];
    readonly List<IChatConnectionListener> connectionListeners = [];
    readonly List<IChatMessageListener> messageListeners = [];
    readonly List<IChatRoomListener> roomListeners = [];
    Scenix.WebSocketLink? link;
    int seq;

    public bool IsConnected { get; private set; }
    public bool IsLoggedIn { get; private set; }

    /// <summary>The logged-in user's name; empty when nobody is.</summary>
    public string CurrentUser { get; private set; } = "";

    /// <summary>The logged-in user's own profile, kept beside the client for whoever shows it.</summary>
    public ChatProfile? CurrentProfile { get; set; }

    /// <summary>Where the service is: the API server's own port.</summary>
    public static string Address => Scenix.Network.Server is { } server ? new Uri(server, "/chat").AbsoluteUri : "";

    public override void _Init() => Scenix.Engine.On(Scenix.Phase.Stop, _Release);

    public override void _Release()
    {
        link?.Close();
        base._Release();
    }

    public void AddConnectionListener(IChatConnectionListener listener) => connectionListeners.Add(listener);

    public void RemoveConnectionListener(IChatConnectionListener listener) => connectionListeners.Remove(listener);

    public void AddMessageListener(IChatMessageListener listener) => messageListeners.Add(listener);

    public void RemoveMessageListener(IChatMessageListener listener) => messageListeners.Remove(listener);

    public void AddRoomListener(IChatRoomListener listener) => roomListeners.Add(listener);

    public void RemoveRoomListener(IChatRoomListener listener) => roomListeners.Remove(listener);

    public void Login(string userName, string password, Action onSuccess, Action<int, string> onError) =>
        Ask(
            new()
            {
                ["op"] = "login",
                ["user"] = userName,
                ["password"] = password,
            },
            data =>
            {
                (IsLoggedIn, CurrentUser) = (true, userName);
                onSuccess();
            },
            (code, desc) =>
            {
                if (code == 200)
                    (IsLoggedIn, CurrentUser) = (true, CurrentUser == "" ? userName : CurrentUser);
                onError(code, desc);
            }
        );

    public void Logout(Action onSuccess, Action<int, string> onError) =>
        Ask(
            new() { ["op"] = "logout" },
            _ =>
            {
                (IsLoggedIn, CurrentUser, CurrentProfile) = (false, "", null);
                onSuccess();
            },
            onError
        );

    public void CreateAccount(string userName, string password, Action onSuccess, Action<int, string> onError) =>
        Ask(
            new()
            {
                ["op"] = "create",
                ["user"] = userName,
                ["password"] = password,
            },
            _ => onSuccess(),
            onError
        );

    public void UpdateOwnInfo(ChatProfile profile, Action onSuccess, Action<int, string> onError) =>
        Ask(new() { ["op"] = "update_profile", ["profile"] = profile.ToJson() }, _ => onSuccess(), onError);

    /// <summary>Answers the room's id and name.</summary>
    public void JoinRoom(string roomId, Action<(string Id, string Name)> onSuccess, Action<int, string> onError) =>
        Ask(
            new() { ["op"] = "join", ["room"] = roomId },
            data => onSuccess(($"{data?["room"]?["id"]}", $"{data?["room"]?["name"]}")),
            onError
        );

    public void LeaveRoom(string roomId, Action onSuccess, Action<int, string> onError) =>
        Ask(new() { ["op"] = "leave", ["room"] = roomId }, _ => onSuccess(), onError);

    public void FetchRoomMembers(string roomId, Action<List<string>> onSuccess, Action<int, string> onError) =>
        Ask(
            new() { ["op"] = "members", ["room"] = roomId },
            data => onSuccess([.. data?["members"]?.AsArray().Select(member => $"{member}") ?? []]),
            onError
        );

    /// <summary>
    /// The room's newest messages, oldest first. The service gives a long history in pages, newest first, each asked
    /// for before the oldest message of the last.
    /// </summary>
    public void LoadRoomMessages(
        string roomId,
        int count,
        Action<List<ChatMessage>> onSuccess,
        Action<int, string> onError
    )
    {
        List<ChatMessage> loaded = [];
        void Page(string? before)
        {
            var request = new JsonObject
            {
                ["op"] = "history",
                ["room"] = roomId,
                ["count"] = count - loaded.Count,
            };
            if (before != null)
                request["before"] = before;
            Ask(
                request,
                data =>
                {
                    List<ChatMessage> page = [.. data?["messages"]?.AsArray().Select(ChatMessage.Read) ?? []];
                    loaded.InsertRange(0, page);
                    if (page.Count > 0 && loaded.Count < count && (bool?)data?["more"] == true)
                        Page(page[0].MsgId);
                    else
                        onSuccess(loaded);
                },
                onError
            );
        }
        Page(null);
    }

    /// <summary>A text to a room, or to a user when <paramref name="isRoom"/> is false; answers the message as sent.</summary>
    public void SendText(
        string to,
        string text,
        bool isRoom,
        Action<ChatMessage> onSuccess,
        Action<int, string> onError
    ) =>
        Ask(
            new()
            {
                ["op"] = "send",
                ["to"] = to,
                ["text"] = text,
                ["chat_type"] = isRoom ? "room" : "chat",
            },
            data => onSuccess(ChatMessage.Read(data?["message"])),
            onError
        );

    /// <summary>The service gives the profiles of at most this many users an answer; more are asked for in turn.</summary>
    const int ProfilesAsked = 100;

    public void FetchUserProfiles(
        IReadOnlyList<string> userIds,
        Action<Dictionary<string, ChatProfile>> onSuccess,
        Action<int, string> onError
    )
    {
        Dictionary<string, ChatProfile> found = [];
        void Part(int from) =>
            Ask(
                new()
                {
                    ["op"] = "profiles",
                    ["ids"] = new JsonArray([
                        .. userIds.Skip(from).Take(ProfilesAsked).Select(id => JsonValue.Create(id)),
                    ]),
                },
                data =>
                {
                    foreach (var (id, profile) in data?["profiles"]?.AsObject() ?? [])
                        found[id] = ChatProfile.Read(profile);
                    if (from + ProfilesAsked < userIds.Count)
                        Part(from + ProfilesAsked);
                    else
                        onSuccess(found);
                },
                onError
            );
        Part(0);
    }

    /// <summary>Forgets the callbacks of requests still under way; their answers are dropped.</summary>
    public void ReleasePendingCallbacks() => waiting.Clear();

    /// <summary>Ends the connection, as the app does when it quits.</summary>
    public void Disconnect() => link?.Close();

    void Ask(JsonObject request, Action<JsonNode?> onSuccess, Action<int, string> onError)
    {
        var number = ++seq;
        request["seq"] = number;
        waiting[number] = (code, desc, data) =>
        {
            if (code == 0)
                onSuccess(data);
            else
                onError(code, desc);
        };
        // A frame asked before the link is open leaves once it is.
        Connect();
        link?.Ask(request.ToJsonString());
    }

    void Connect()
    {
        if (link != null)
            return;
        if (Address == "")
        {
            Close("没有服务器");
            return;
        }
        link = Scenix.WebSocketLink.Open(Address, OnOpened, OnText, Close, IsAnswer);
    }

    /// <summary>Whether a frame answers a request: the service writes an answer's "re" first.</summary>
    static bool IsAnswer(string text)
    {
        var reader = new System.Text.Json.Utf8JsonReader(
            System.Text.Encoding.UTF8.GetBytes(text[..Math.Min(text.Length, 16)]),
            isFinalBlock: false,
            default
        );
        try
        {
            return reader.Read()
                && reader.TokenType == System.Text.Json.JsonTokenType.StartObject
                && reader.Read()
                && reader.TokenType == System.Text.Json.JsonTokenType.PropertyName
                && reader.ValueTextEquals("re"u8);
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    void OnOpened()
    {
        IsConnected = true;
        foreach (var listener in connectionListeners.ToList())
            listener.OnConnected();
    }

    void OnText(string text)
    {
        JsonObject? frame;
        try
        {
            frame = JsonNode.Parse(text) as JsonObject;
        }
        catch (System.Text.Json.JsonException error)
        {
            CLog.Ex(Tag, "聊天服务的消息无法读取", error);
            return;
        }
        if (frame?["re"] is JsonValue re && re.TryGetValue(out int number))
        {
            if (waiting.Remove(number, out var answer))
                answer((int?)frame["code"] ?? -1, $"{frame["desc"]}", frame["data"]);
            return;
        }
        switch ($"{frame?["ev"]}")
        {
            case "messages":
                List<ChatMessage> messages = [.. frame!["list"]?.AsArray().Select(ChatMessage.Read) ?? []];
                foreach (var listener in messageListeners.ToList())
                    listener.OnMessagesReceived(messages);
                break;
            case "member_joined":
                foreach (var listener in roomListeners.ToList())
                    listener.OnMemberJoined($"{frame!["room"]}", $"{frame["member"]}");
                break;
            case "member_left":
                foreach (var listener in roomListeners.ToList())
                    listener.OnMemberExited($"{frame!["room"]}", $"{frame["member"]}");
                break;
            case "recalled":
                List<ChatMessage> recalled = [.. frame!["list"]?.AsArray().Select(ChatMessage.Read) ?? []];
                foreach (var listener in messageListeners.ToList())
                    listener.OnMessagesRecalled(recalled);
                break;
            case "read":
                List<ChatMessage> read = [.. frame!["list"]?.AsArray().Select(ChatMessage.Read) ?? []];
                foreach (var listener in messageListeners.ToList())
                    listener.OnMessagesRead(read);
                break;
            case "group_read":
                List<string> ids = [.. Texts(frame!["ids"])];
                foreach (var listener in messageListeners.ToList())
                    listener.OnGroupMessageRead($"{frame["room"]}", $"{frame["by"]}", ids);
                break;
            case "room_destroyed":
                foreach (var listener in roomListeners.ToList())
                    listener.OnChatRoomDestroyed($"{frame!["room"]}", $"{frame["name"]}");
                break;
            case "removed":
                foreach (var listener in roomListeners.ToList())
                    listener.OnRemovedFromChatRoom($"{frame!["room"]}");
                break;
            case "mute_added":
                foreach (var listener in roomListeners.ToList())
                    listener.OnMuteListAdded(
                        $"{frame!["room"]}",
                        [.. Texts(frame["members"])],
                        (long?)frame["until"] ?? 0
                    );
                break;
            case "mute_removed":
                foreach (var listener in roomListeners.ToList())
                    listener.OnMuteListRemoved($"{frame!["room"]}", [.. Texts(frame["members"])]);
                break;
        }
    }

    static IEnumerable<string> Texts(JsonNode? list) => list?.AsArray().Select(item => $"{item}") ?? [];

    void Close(string? reason)
    {
        var wasConnected = IsConnected;
        (link, IsConnected, IsLoggedIn, CurrentUser) = (null, false, false, "");
        var cut = waiting.Values.ToList();
        waiting.Clear();
        foreach (var answer in cut)
            answer(Disconnected, reason ?? "与服务器断开连接", null);
        if (wasConnected)
            foreach (var listener in connectionListeners.ToList())
                listener.OnDisconnected(Disconnected);
    }
}
