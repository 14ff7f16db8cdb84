/*
 * Speaks JSON requests and answers over one web socket and turns what the server sends into calls
 * on the recorder's listeners. Ask numbers a request, keeps its answer handler in waiting under
 * that number, and sends the text or queues it until Opened; OnText matches answers by that number
 * and passes events on. Closed ends whatever is still waiting with the Disconnected code, then
 * either plans Resume, which logs in and joins the channels again, or reports an error. The bridge
 * has to be given through setCallback before login, or reports until then reach nobody.
 */
using System.Text.Json.Nodes;
using CSUtils;

namespace com.quavora
{
    /// <summary>Hears what the signalling channel reports.</summary>
    public interface ISignallingListener
    {
        /// <summary>
        /// The uid is the one handed to login, not one read from the server's answer, and elapsed
        /// comes as 0.
        /// </summary>
        void onLoginSuccess(long uid, long elapsed);

        void onLoginFailed(int code);

        void onLogout(int code);

        void onError(string what, int code, string detail);

        void onMessageSent();

        void onMessageNotSent();

        void onChannelJoined();

        void onChannelJoinFailed();

        void onChannelLeft();

        /// <summary>The connection was lost; the client logs in again and goes back into its channels.</summary>
        void onReconnecting();

        void onOtherUserJoined(string account, int uid);

        void onOtherUserLeft(string account, int uid);

        void onChannelMessageReceived(string channel, string account, int uid, string msg);
    }

    /// <summary>Hears the channel's list of users, as "accounts&amp;ids".</summary>
    public interface IUserListListener
    {
        void onUserList(string data);
    }

    /// <summary>The bridge through which the signalling client hands its reports to the recorder's listeners.</summary>
    public sealed class MessageCallback
    {
        /// <summary>
        /// Holds one listener, so a later setCB replaces the earlier. The client looks it up when a
        /// report is due: an answer goes to the listener present then, not to the one present at
        /// the request.
        /// </summary>
        public ISignallingListener? Listener { get; private set; }
        public IUserListListener? UserList { get; private set; }

        public void setCB(ISignallingListener listener) => Listener = listener;

        public void setUserListCallback(IUserListListener listener) => UserList = listener;
    }
}

namespace Tavirel.Lessons.Teacher
{
    using com.quavora;

    /// <summary>
    /// The recorder's client of the signalling channel, on the chat service's port: it logs in as the app's learner,
    /// with that session's token, joins channels, and sends them text messages; reports go through the bridge.
    /// </summary>
    public sealed class SignallingClient(string appId)
    {
        const string Tag = "SignallingClient";

        /// <summary>
        /// Answer handlers by request number. An entry leaves when its answer arrives or the
        /// connection closes, so a handler runs at most once.
        /// </summary>
        readonly Dictionary<int, Action<int, JsonNode?>> waiting = [];
        readonly List<string> queued = [];
        Scenix.WebSocketLink? link;
        MessageCallback? bridge;
        bool isOpen;
        /// <summary>
        /// Set by Close and not set back: from then on a closed connection is neither resumed nor
        /// reported as an error.
        /// </summary>
        bool isClosing;
        int seq;

        /// <summary>What a lost connection must be given again: the login, and the channels that were entered.</summary>
        (string Account, string Token, long Uid, string DeviceId, int RetryInterval)? session;
        /// <summary>
        /// Holds channels whose join the server confirmed. The list outlives a lost connection,
        /// since Resume reads it.
        /// </summary>
        readonly List<string> channels = [];

        public string AppId => appId;

        public bool IsLoggedIn { get; private set; }

        public void setCallback(MessageCallback callback) => bridge = callback;

        /// <param name="retryInterval">In seconds, between tries of a failed connection.</param>
        public void login(string account, string token, long uid, string deviceId, int retryInterval, int retryCount)
        {
            session = (account, token, uid, deviceId, retryInterval);
            Ask(
                new()
                {
                    ["op"] = "signal_login",
                    ["account"] = account,
                    ["token"] = token,
                },
                (code, _) =>
                {
                    // Both 0 and 200 count as success. Only a lost connection is tried again, not
                    // a refusal: with retryCount 2 and no connection, the tries run with 2, 1 and
                    // 0 left, and the third failure calls onLoginFailed.
                    IsLoggedIn = code is 0 or 200;
                    if (IsLoggedIn)
                        bridge?.Listener?.onLoginSuccess(uid, 0);
                    else if (code == Lessons.Live.ChatClient.Disconnected && retryCount > 0)
                        StgUtils
                            .CDelay.Delay(retryInterval)
                            .Then(() => login(account, token, uid, deviceId, retryInterval, retryCount - 1));
                    else
                        bridge?.Listener?.onLoginFailed(code);
                }
            );
        }

        public void joinChannel(string channel) =>
            Ask(new() { ["op"] = "channel_join", ["channel"] = channel }, (code, _) =>
            {
                if (code == 0)
                {
                    // A join repeated after a reconnect finds its channel already listed; a second
                    // entry would outlast one Remove and be joined again at the next Resume.
                    if (!channels.Contains(channel))
                        channels.Add(channel);
                    bridge?.Listener?.onChannelJoined();
                }
                else
                    bridge?.Listener?.onChannelJoinFailed();
            });

        public void leaveChannel(string channel) =>
            Ask(new() { ["op"] = "channel_leave", ["channel"] = channel }, (code, _) =>
            {
                // A refused leave reports nothing and keeps the channel listed, so a reconnect
                // enters it again.
                if (code == 0)
                {
                    channels.Remove(channel);
                    bridge?.Listener?.onChannelLeft();
                }
            });

        public void sendChannelMessage(string channel, string msg) =>
            Ask(
                new()
                {
                    ["op"] = "channel_send",
                    ["channel"] = channel,
                    ["msg"] = msg,
                },
                (code, _) =>
                {
                    if (code == 0)
                        bridge?.Listener?.onMessageSent();
                    else
                        bridge?.Listener?.onMessageNotSent();
                }
            );

        public void Close()
        {
            // The flag goes up before the link closes, because Closed reads it to decide against
            // reconnecting.
            isClosing = true;
            link?.Close();
        }

        void Ask(JsonObject request, Action<int, JsonNode?> answer)
        {
            request["seq"] = ++seq;
            // The handler is stored before the text goes out, so that neither a quick answer nor a
            // Closed during Connect can miss it.
            waiting[seq] = answer;
            var text = request.ToJsonString();
            if (isOpen)
                link!.Send(text);
            else
            {
                // Queued before connecting: without a server address Connect runs Closed at once,
                // which empties the queue and calls the handler before Ask returns.
                queued.Add(text);
                Connect();
            }
        }

        void Connect()
        {
            // A link that is still opening counts too, so several early requests share one
            // connection and wait in the queue.
            if (link != null)
                return;
            var address = Lessons.Live.ChatClient.Address;
            if (address == "")
            {
                Closed("没有服务器");
                return;
            }
            link = Scenix.WebSocketLink.Open(address, Opened, OnText, Closed);
        }

        void Opened()
        {
            isOpen = true;
            foreach (var text in queued)
                link!.Send(text);
            queued.Clear();
        }

        void OnText(string text)
        {
            var frame = JsonNode.Parse(text);
            // A number in "re" marks an answer. One that nobody waits for is dropped, and a
            // missing code becomes -1, which the handlers take as failure.
            if (frame?["re"] is JsonValue re && re.TryGetValue(out int number))
            {
                if (waiting.Remove(number, out var answer))
                    answer((int?)frame["code"] ?? -1, frame["data"]);
                return;
            }
            var listener = bridge?.Listener;
            // An event of another name is ignored; a missing uid reaches the listener as 0.
            switch ($"{frame?["ev"]}")
            {
                case "user_list":
                    bridge?.UserList?.onUserList($"{frame!["text"]}");
                    break;
                case "user_joined":
                    listener?.onOtherUserJoined($"{frame!["account"]}", (int?)frame["uid"] ?? 0);
                    break;
                case "user_left":
                    listener?.onOtherUserLeft($"{frame!["account"]}", (int?)frame["uid"] ?? 0);
                    break;
                case "channel_message":
                    listener?.onChannelMessageReceived(
                        $"{frame!["channel"]}",
                        $"{frame["account"]}",
                        (int?)frame["uid"] ?? 0,
                        $"{frame["msg"]}"
                    );
                    break;
            }
        }

        void Closed(string? reason)
        {
            var wasLoggedIn = IsLoggedIn;
            (link, isOpen, IsLoggedIn) = (null, false, false);
            queued.Clear();
            // The handlers run over a copy, after the state is reset, because a handler may ask
            // again: that adds to waiting and opens a new link, and must not be swept away here.
            var cut = waiting.Values.ToList();
            waiting.Clear();
            foreach (var answer in cut)
                answer(Lessons.Live.ChatClient.Disconnected, null);
            if (isClosing)
                return;
            if (wasLoggedIn && session is { } again)
            {
                // One try after the retry interval; a server still away ends in an error, as a first login would.
                bridge?.Listener?.onReconnecting();
                StgUtils.CDelay.Delay(again.RetryInterval).Then(() => Resume(again));
            }
            else if (reason != null)
            {
                // A login cut off by a lost connection with no tries left is thus reported twice:
                // onLoginFailed from its handler above, then onError.
                CLog.E(Tag, "连接丢失 " + reason);
                bridge?.Listener?.onError("连接丢失", Lessons.Live.ChatClient.Disconnected, reason);
            }
        }

        void Resume((string Account, string Token, long Uid, string DeviceId, int RetryInterval) again)
        {
            if (isClosing)
                return;
            login(again.Account, again.Token, again.Uid, again.DeviceId, again.RetryInterval, 0);
            // The login was asked first, so the queue sends it ahead of these joins, which do not
            // wait for its answer. The copy lets the list change while they go out.
            foreach (var channel in channels.ToList())
                joinChannel(channel);
        }
    }
}
