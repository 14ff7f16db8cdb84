using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>The chat's accounts: making one, logging in and out, and the members' profiles.</summary>
public sealed partial class ChatService
{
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
}
