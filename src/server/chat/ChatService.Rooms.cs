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

    /// <summary>
    /// The newest messages before an id (or of all), oldest first: as many as asked for, within a page's bytes, and at
    /// least one. "more" tells whether older ones are left, which the next page asks for before the oldest given.
    /// </summary>
    static (int, string, JsonNode?) History(ChatRoom room, JsonNode? count, JsonNode? before)
    {
        var wanted =
            count is JsonValue value && value.TryGetValue(out int n) ? Math.Clamp(n, 0, HistoryKept) : HistoryKept;
        var end = room.Log.Count;
        if (before != null)
        {
            if (!long.TryParse($"{before}", out var id))
                return (400, "请求有误", null);
            end = Before(room.Log, id);
        }
        var (start, bytes) = (end, 0L);
        while (start > 0 && end - start < wanted)
        {
            var size = room.Log[start - 1].ToJsonString().Length + 1;
            if (bytes + size > HistoryPageBytes && start < end)
                break;
            (start, bytes) = (start - 1, bytes + size);
        }
        var page = room.Log.Skip(start).Take(end - start).Select(m => m.DeepClone());
        return Ok(new JsonObject { ["messages"] = new JsonArray([.. page]), ["more"] = start > 0 });
    }

    /// <summary>Where the messages of ids from this one on begin in a log in the order of their ids.</summary>
    static int Before(List<JsonObject> log, long id)
    {
        var (low, high) = (0, log.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (long.Parse($"{log[middle]["id"]}") < id)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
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
