/*
 * Keeps two views of who is in a channel, the connection's own Channels and the shared channels
 * map, which joining and leaving must change together. Handle runs these methods under the gate,
 * and the channel ones only through Signalled, which supplies the account and uid. Forget, also
 * under the gate, leaves each channel for a closing connection, so the others still hear of it.
 */
using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>The lesson recorder's signalling: its login and its channels.</summary>
public sealed partial class ChatService
{
    (int, string, JsonNode?) SignalLogin(ChatPeer peer, string account, string token)
    {
        if (peer.Signalling != null)
            return (200, "已经登录", null);
        try
        {
            // The account must be the uid's exact decimal text: for uid 7, "07" fails. An
            // ApiException ends in the same 202 as a mismatch.
            if (Sessions.Identify(database, account, token) is { } learner && $"{learner.Uid}" == account)
            {
                if (IsCrowded(signalled, account))
                    return Crowded;
                peer.Signalling = (account, learner.Uid);
                Entered(signalled, account).Add(peer);
                Holds(peer, Secret.HashToken(token));
                return Ok();
            }
        }
        catch (ApiException) { }
        return (202, "用户名或密码错误", null);
    }

    (int, string, JsonNode?) ChannelJoin(ChatPeer peer, (string Account, long Uid) who, string channel)
    {
        // Text in Handle also gives "" for a channel that is missing, not a string or over 64
        // characters.
        if (channel == "")
            return (400, "请求有误", null);
        if (!MayEnter(peer, who, channel))
            return (403, "这个频道不对你开放", null);
        // Joining again a channel already held passes even at the limit, since it adds none.
        if (!peer.Channels.Contains(channel) && peer.Channels.Count >= MostChannels)
            return (429, "加入的频道太多", null);
        // Entered makes the key if it is new, so it comes after the refusals, which thus leave no
        // empty set behind.
        var members = Entered(channels, channel);
        // False on a repeated join: the others are not told again, but the caller still gets the
        // list.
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
        // Dropped before the others are told, so the leaver gets no report of its own leaving.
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
        // A message over LongestSignal characters arrives here as "" too.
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
        // Distinct lists an account with two connections once. Both sides keep the one order, by
        // uid, so positions match: ("12", 12) and ("t", 0) give "t#12&0#12".
        var who = members.Select(member => member.Signalling!.Value).Distinct().OrderBy(m => m.Uid).ToList();
        return $"{string.Join('#', who.Select(m => m.Account))}&{string.Join('#', who.Select(m => m.Uid))}";
    }
}
