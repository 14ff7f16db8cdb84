using System.Net;
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>
/// What one address, one account and one connection may hold of the chat, and the ends of the app's sessions, which
/// end the connections that logged in with them.
/// </summary>
public sealed partial class ChatService
{
    /// <summary>
    /// The chat's connections that one address may hold at once, counted by WebSocket and not by TCP connection, since
    /// over HTTP/2 one connection carries many.
    /// </summary>
    public const int SocketsPerAddress = 128;

    /// <summary>The connections that one account may have logged in at once, to the chat and to the signalling each.</summary>
    public const int SocketsPerAccount = 8;

    /// <summary>The channels that one connection may be in at once.</summary>
    public const int MostChannels = 16;

    /// <summary>The users whose profiles one request may ask for.</summary>
    public const int MostProfiles = 100;

    /// <summary>
    /// How much of a room's history one answer gives at most, in bytes as sent; older messages come with "before".
    /// </summary>
    public const int HistoryPageBytes = 256 << 10;

    /// <summary>A channel named so, then a learner's id, is that learner's own.</summary>
    public const string OwnChannel = "lesson-";

    static readonly ConditionalWeakTable<Database, ChatService> byDatabase = [];

    readonly Dictionary<string, int> sockets = [];

    /// <summary>Addresses logged since they last reached their cap, so that each is logged once a time.</summary>
    readonly HashSet<string> refusing = [];

    readonly Dictionary<string, HashSet<ChatPeer>> signalled = [];
    readonly Dictionary<string, HashSet<ChatPeer>> bySession = [];

    /// <summary>Ends every chat connection that logged in with the session of this token's hash.</summary>
    internal static void SessionClosed(Database database, string tokenHash)
    {
        if (!byDatabase.TryGetValue(database, out var chat))
            return;
        List<ChatPeer> ended;
        lock (chat.gate)
            ended = [.. Peers(chat.bySession, tokenHash)];
        foreach (var peer in ended)
            peer.Drop();
    }

    /// <summary>Counts a socket of the address's network, or refuses it beyond the cap.</summary>
    internal bool Enter(IPAddress? from)
    {
        var address = AddressNetwork.Of(from);
        lock (gate)
        {
            var count = sockets.GetValueOrDefault(address);
            if (count < SocketsPerAddress)
            {
                sockets[address] = count + 1;
                return true;
            }
        }
        lock (refusing)
            if (refusing.Add(address))
                options.OnRefusal($"Refused chat connections beyond {SocketsPerAddress} at once from {address}");
        return false;
    }

    void Leave(IPAddress? from)
    {
        var address = AddressNetwork.Of(from);
        int count;
        lock (gate)
        {
            count = sockets[address] - 1;
            if (count == 0)
                sockets.Remove(address);
            else
                sockets[address] = count;
        }
        if (count <= SocketsPerAddress / 2)
            lock (refusing)
                refusing.Remove(address);
    }

    static bool IsCrowded(Dictionary<string, HashSet<ChatPeer>> map, string account) =>
        Peers(map, account).Count() >= SocketsPerAccount;

    static readonly (int, string, JsonNode?) Crowded = (429, "这个账号的连接太多", null);

    /// <summary>Keeps the session that a connection logged in with, so that its end ends the connection too.</summary>
    void Holds(ChatPeer peer, string tokenHash)
    {
        if (peer.Sessions.Add(tokenHash))
            Entered(bySession, tokenHash).Add(peer);
    }

    bool IsSession(string tokenHash) =>
        database.Number($"SELECT count(*) FROM sessions WHERE token_hash = {tokenHash}") == 1;

    /// <summary>Whether a private message has somebody to go to: a chat account, a class's teacher or a learner.</summary>
    bool IsSomebody(string name) =>
        name != ""
        && (
            database.Number($"SELECT count(*) FROM chat_accounts WHERE name = {name}") == 1
            || long.TryParse(name, out var uid) && Learner.Find(database, uid) != null
            || LiveClasses.Owners(options).Contains(name)
        );

    /// <summary>
    /// Who may enter a channel. Its name is the recorder's to choose, and a shared one such as "10000" is open to
    /// every learner who follows; a learner's own is that learner's and the classes' teachers' alone.
    /// </summary>
    bool MayEnter(ChatPeer peer, (string Account, long Uid) who, string channel) =>
        !channel.StartsWith(OwnChannel, StringComparison.Ordinal)
        || who.Uid != 0 && channel[OwnChannel.Length..] == $"{who.Uid}"
        || IsTeacher(peer);

    bool IsTeacher(ChatPeer peer) => peer.User is { } user && LiveClasses.Owners(options).Contains(user);
}
