using System.Net;
using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>The chat's accounts: making one, logging in and out, and the members' profiles.</summary>
public sealed partial class ChatService
{
    /// <summary>
    /// Each account made is charged to the address's budget of accounts, as a learner's is; a taken name and a spent
    /// budget are refused before the password's hash, which takes long, is made.
    /// </summary>
    (int, string, JsonNode?) Create(ChatPeer peer, string user, string password)
    {
        if (user == "" || password == "" || long.TryParse(user, out _))
            return (400, "用户名或密码不合规", null);
        // A teacher's account is made on the server alone, so that nobody takes a teacher's name before them.
        if (LiveClasses.Owners(options).Contains(user) || ChatProfiles.Exists(database, user))
            return (203, "账号已存在", null);
        try
        {
            Budgets.Spend(database, options, NowMs / 1000, null, peer.Address, Budgets.Accounts, 1);
        }
        catch (ApiException spent)
        {
            return (429, spent.Message, null);
        }
        return ChatProfiles.Create(database, user, password, NowMs / 1000) ? Ok() : (203, "账号已存在", null);
    }

    /// <summary>Proves the user outside the lock that every message takes, since a password takes long to check.</summary>
    (int, string, JsonNode?) Login(ChatPeer peer, string user, string password)
    {
        if (peer.User != null)
            return (200, "已经登录", null);
        string? proven;
        try
        {
            proven = user == "" ? null : ChatProfiles.Prove(database, options, peer.Address, user, password);
        }
        catch (ApiException wait)
        {
            return (429, wait.Message, null);
        }
        if (proven == null)
            return (202, "用户名或密码错误", null);
        // A learner's password is the token of a session, whose end ends the connection.
        var session = long.TryParse(proven, out _) ? Secret.HashToken(password) : null;
        lock (gate)
        {
            // Checked again in the lock, so that a session that ended since its proof ends this connection too.
            if (session != null && !IsSession(session))
                return (202, "用户名或密码错误", null);
            if (IsCrowded(users, proven))
                return Crowded;
            peer.User = proven;
            Entered(users, proven).Add(peer);
            if (session != null)
                Holds(peer, session);
        }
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
        // A teacher is in the channels by the chat's login, and so leaves them with it.
        if (peer.Signalling is { Uid: 0 } teacher)
        {
            foreach (var channel in peer.Channels.ToList())
                ChannelLeave(peer, teacher, channel);
            peer.Signalling = null;
        }
        return Ok();
    }

    (int, string, JsonNode?) Profiles(JsonArray? ids)
    {
        var names = ids
            ?.Select(id => $"{id}")
            .Where(id => id.Length is > 0 and <= ChatProfiles.LongestName)
            .Distinct()
            .ToList();
        if (names is null || ids!.Count > MostProfiles)
            return (400, "请求有误", null);
        var profiles = new JsonObject();
        foreach (var name in names)
            profiles[name] = ChatProfiles.Of(database, name);
        return Ok(new JsonObject { ["profiles"] = profiles });
    }
}
