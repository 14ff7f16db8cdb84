using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>
/// The rooms: joining and leaving, their history, telling their members, and loading a room from disk.
/// </summary>
public sealed partial class ChatService
{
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
