/*
 * Changes a room at its teacher's word. The methods take the caller's right to do so as given, so
 * it must be settled before they are called. Each changes the room's state in memory, brings
 * chat_room_rules into line and tells the room through Tell. Say meets the results when it checks
 * a connection's Rooms and the room's IsMuted.
 */
using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>What a room's teacher may do: end the chat, put a member out, mute and unmute.</summary>
public sealed partial class ChatService
{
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
        // Each connection keeps its own set of rooms, which Say checks, so the room must leave
        // those sets too. This has to run before Members is cleared, since it walks that list.
        foreach (var member in room.Members)
        foreach (var other in Peers(users, member))
            other.Rooms.Remove(room.Id);
        room.Members.Clear();
        room.Destroyed = true;
        // The member is empty because this rule applies to the whole room.
        Rule(room.Id, "", "destroyed", 0);
        return Ok();
    }

    (int, string, JsonNode?) Remove(ChatPeer peer, string user, ChatRoom room, string member)
    {
        if (member == "" || member == user)
            return (400, "请求有误", null);
        // Taking the name out of the set is also the membership test, so a second removal answers
        // 404.
        if (!room.Members.Remove(member))
            return (404, "不是聊天室成员", null);
        var report = new JsonObject { ["ev"] = "removed", ["room"] = room.Id };
        // The member may have several connections; those that were in the room hear "removed",
        // while the room hears "member_left" below.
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

    /// <summary>
    /// An entry that is not a string becomes "", which fails the length check, so one bad entry
    /// rejects the whole list. Null, empty and overlong lists also give null; the length is counted
    /// before duplicates are dropped.
    /// </summary>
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
        // A missing duration, or one that is not a whole number, counts as 0, which mutes without
        // an end.
        var ms = duration is JsonValue value && value.TryGetValue(out long n) ? n : 0;
        if (ms < 0)
            return (400, "请求有误", null);
        // At NowMs 1,000,000 a mute of 60,000 ms ends at 1,060,000; without an end, until stays 0.
        var until = ms == 0 ? 0 : NowMs + ms;
        foreach (var name in names)
        {
            // A new mute overwrites the earlier end, even with a sooner one.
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
        // Names that were not muted cause no database work, but the report still lists them.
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
}
