/*
 * Carries a text from its sender to its readers and then to the database. Say checks it, charges
 * it through Spend, numbers it, sends it to the connected peers and queues it on toStore, from
 * which Store writes in queue order. Remember holds recent messages in young and recallable, where
 * Recall looks one up by id. Read looks in young first and falls back on Stored. One message
 * object is shared by the room's log, young and the queue, so it must not be changed once sent.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>
/// What is said: sending within the day's budget, recalling, read receipts, and writing messages to disk.
/// </summary>
public sealed partial class ChatService
{
    /// <param name="isToSomebody">For a private message: whether its receiver is a user, since nobody reads the rest.</param>
    (int, string, JsonNode?) Say(ChatPeer peer, string user, string to, string chatType, string text, bool isToSomebody)
    {
        if (text == "" || to == "")
            return (400, "不能发送空消息", null);
        // Anything other than "chat" counts as a room, so an unknown type must still pass the
        // membership check below.
        var isRoom = chatType != "chat";
        if (!isRoom && !isToSomebody)
            return (404, "用户不存在", null);
        if (isRoom && !peer.Rooms.Contains(to))
            return (403, "没有加入这个聊天室", null);
        if (isRoom && Room(to).IsMuted(user, NowMs))
            return (403, "你已被禁言", null);
        // Charged after the other checks, so a message refused by them costs nothing. The budget
        // counts UTF-8 bytes, not characters: "你好" costs 6.
        if (!Spend(user, AddressNetwork.Of(peer.Address), Encoding.UTF8.GetByteCount(text)))
            return (429, "今天的发言已满，请明天再试", null);
        // A negative lastId means the counter is not loaded yet. After that ids are counted in
        // memory, because the newest messages may still wait in toStore and the table's highest id
        // would lag behind.
        if (lastId < 0)
            lastId = database.Number($"SELECT max(id) FROM chat_messages");
        var message = new JsonObject
        {
            ["id"] = $"{++lastId}",
            ["from"] = user,
            ["to"] = to,
            ["chat_type"] = isRoom ? "room" : "chat",
            ["local_time"] = NowMs,
            ["text"] = text,
        };
        // A JsonNode can have one parent at most, so the report takes a clone and the message
        // stays free for other uses.
        var report = new JsonObject { ["ev"] = "messages", ["list"] = new JsonArray(message.DeepClone()) };
        // A private message also goes to the sender's other connections, while this one gets it in
        // the answer. Distinct keeps a message to oneself from reaching a connection twice.
        if (isRoom)
        {
            var room = Room(to);
            room.Log.Add(message);
            if (room.Log.Count > HistoryKept)
                room.Log.RemoveRange(0, room.Log.Count - HistoryKept);
            Tell(room, peer, report);
        }
        else
            foreach (var other in Peers(users, to).Concat(Peers(users, user)).Where(other => other != peer).Distinct())
                other.Send(report);
        toStore.Writer.TryWrite(message);
        Remember(message);
        return Ok(new JsonObject { ["message"] = message.DeepClone() });
    }

    /// <summary>Charges the user and the address for a text, or neither when either would go over its day's budget.</summary>
    bool Spend(string user, string address, long bytes)
    {
        // Whole days of 86,400,000 ms: 172,799,999 falls in day 1 and 172,800,000 in day 2.
        var day = NowMs / (24 * 60 * 60 * 1000);
        // An entry from another day counts as nothing spent, so no reset is needed when the day
        // turns.
        long Used(string spender) => said.TryGetValue(spender, out var spent) && spent.Day == day ? spent.Bytes : 0;
        // The prefixes keep a user whose name looks like an address from sharing that address's
        // entry.
        var (byUser, byAddress) = ($"user {user}", $"address {address}");
        // Both sums are checked before either is written, so a refusal charges neither. A text
        // that lands exactly on the limit still passes.
        if (Used(byUser) + bytes > UserBytesPerDay || Used(byAddress) + bytes > AddressBytesPerDay)
            return false;
        said[byUser] = (day, Used(byUser) + bytes);
        said[byAddress] = (day, Used(byAddress) + bytes);
        // Entries of other days no longer affect a sum, so they can go; today's stay however many
        // there are.
        if (said.Count > 100_000)
            foreach (var old in said.Where(pair => pair.Value.Day != day).Select(pair => pair.Key).ToList())
                said.Remove(old);
        return true;
    }

    /// <summary>
    /// The queue holds messages in sending order, so expired ones sit at its head and the loop
    /// stops at the first one still recallable. An id that Recall already took out of young is
    /// removed again without effect.
    /// </summary>
    void Remember(JsonObject message)
    {
        while (recallable.TryPeek(out var oldest) && (long)oldest["local_time"]! < NowMs - RecallWindowMs)
            young.Remove($"{recallable.Dequeue()["id"]}");
        young[$"{message["id"]}"] = message;
        recallable.Enqueue(message);
    }

    /// <summary>Takes back a message of one's own within the window: its readers hear so, and no history keeps it.</summary>
    (int, string, JsonNode?) Recall(ChatPeer peer, string user, string id)
    {
        // The age is tested again because expired messages leave young only when another is
        // remembered. One exactly RecallWindowMs old can still be recalled.
        if (!young.TryGetValue(id, out var message) || (long)message["local_time"]! < NowMs - RecallWindowMs)
            return (403, "消息已超过可撤回的时间", null);
        if ($"{message["from"]}" != user)
            return (403, "只能撤回自己发出的消息", null);
        young.Remove(id);
        var (to, isRoom) = ($"{message["to"]}", $"{message["chat_type"]}" == "room");
        var report = new JsonObject
        {
            ["ev"] = "recalled",
            ["list"] = new JsonArray(
                new JsonObject
                {
                    ["id"] = id,
                    ["from"] = user,
                    ["to"] = to,
                    ["chat_type"] = message["chat_type"]?.DeepClone(),
                }
            ),
        };
        if (isRoom)
        {
            var room = Room(to);
            // Removes nothing if the message has already been trimmed from the log.
            room.Log.RemoveAll(kept => $"{kept["id"]}" == id);
            Tell(room, peer, report);
        }
        else
            foreach (var other in Peers(users, to).Concat(Peers(users, user)).Where(other => other != peer).Distinct())
                other.Send(report.DeepClone().AsObject());
        // The recall takes the same queue as the message, so its delete runs after the insert.
        // Deleting here directly could come first, and the text would then be stored for good.
        toStore.Writer.TryWrite(
            new JsonObject
            {
                ["recall"] = id,
                ["save_room"] = isRoom ? LiveClasses.SaveRoom(options, to) : "",
                ["from"] = user,
                ["text"] = message["text"]?.DeepClone(),
                ["seconds"] = (long)message["local_time"]! / 1000,
            }
        );
        return Ok();
    }

    /// <summary>
    /// Marks what the user has read, up to a message: in a room every sender of the newly read messages hears which
    /// were read and by whom; a private message's sender hears that it was read.
    /// </summary>
    (int, string, JsonNode?) Read(ChatPeer peer, string user, string id)
    {
        if (!long.TryParse(id, out var upTo))
            return (400, "请求有误", null);
        // A message just sent may not be on disk yet, so memory is asked before the table.
        var message = young.GetValueOrDefault(id) ?? Stored(upTo);
        if (message is null)
            return (404, "消息不存在", null);
        var (from, to) = ($"{message["from"]}", $"{message["to"]}");
        if ($"{message["chat_type"]}" != "room")
        {
            if (to != user)
                return (403, "不是发给你的消息", null);
            var report = new JsonObject
            {
                ["ev"] = "read",
                ["by"] = user,
                ["list"] = new JsonArray(message.DeepClone()),
            };
            foreach (var other in Peers(users, from))
                other.Send(report.DeepClone().AsObject());
            return Ok();
        }
        if (!peer.Rooms.Contains(to))
            return (403, "没有加入这个聊天室", null);
        var room = Room(to);
        var since = room.ReadUpTo.GetValueOrDefault(user);
        // The mark only moves forward: reading an older message, or the same one twice, reports
        // nothing.
        if (upTo <= since)
            return Ok();
        room.ReadUpTo[user] = upTo;
        // Covers ids above the old mark up to the new one, without the reader's own: with since 10
        // and upTo 15, ids 11 to 15. The query runs in the loop below, yet since still holds the
        // mark from before the update.
        var read = room.Log.Where(kept =>
            long.Parse($"{kept["id"]}") is var n && n > since && n <= upTo && $"{kept["from"]}" != user
        );
        // Grouping gives each sender one report, with the ids of that sender's messages alone.
        foreach (var bySender in read.GroupBy(kept => $"{kept["from"]}"))
        {
            var report = new JsonObject
            {
                ["ev"] = "group_read",
                ["room"] = to,
                ["by"] = user,
                ["ids"] = new JsonArray([.. bySender.Select(kept => kept["id"]!.DeepClone())]),
            };
            foreach (var other in Peers(users, bySender.Key))
                if (other.Rooms.Contains(to))
                    other.Send(report.DeepClone().AsObject());
        }
        return Ok();
    }

    /// <summary>
    /// Rebuilds the fields that Say gives a message, so Read can treat both alike; null when no row
    /// has the id.
    /// </summary>
    JsonObject? Stored(long id) =>
        database
            .Query(
                $"SELECT sender, receiver, chat_type, local_time, text FROM chat_messages WHERE id = {id}",
                row => new JsonObject
                {
                    ["id"] = $"{id}",
                    ["from"] = row.GetString(0),
                    ["to"] = row.GetString(1),
                    ["chat_type"] = row.GetString(2),
                    ["local_time"] = row.GetInt64(3),
                    ["text"] = row.GetString(4),
                }
            )
            .FirstOrDefault();

    // Messages are delivered first and written after, so that the disk never holds up a conversation.
    async Task Store()
    {
        await foreach (var message in toStore.Reader.ReadAllAsync())
        {
            // The queue carries two kinds of item, and the "recall" key marks a deletion.
            if (message["recall"] is { } recalled)
            {
                // The replay's copy is found by room, learner, text and a time from five seconds
                // before the message's; of several matches the one with the highest id goes.
                // Private messages, and senders whose name is not a number, skip that step.
                database.Execute($"DELETE FROM chat_messages WHERE id = {long.Parse($"{recalled}")}");
                // The app also keeps what a learner said for the class's replay: the recalled text leaves it too.
                if (
                    $"{message["save_room"]}" is { Length: > 0 } saveRoom
                    && long.TryParse($"{message["from"]}", out var uid)
                )
                    database.Execute(
                        $"""
                        DELETE FROM live_chat_logs WHERE id = (SELECT id FROM live_chat_logs WHERE room_id = {saveRoom}
                            AND uid = {uid} AND json_extract(msg, '$.msgContent') = {$"{message["text"]}"}
                            AND local_time >= {(long)message["seconds"]! - 5} ORDER BY id DESC LIMIT 1)
                        """
                    );
                continue;
            }
            var (from, to, type) = ($"{message["from"]}", $"{message["to"]}", $"{message["chat_type"]}");
            // Sorting the two names gives both directions one key: "a" to "b" and "b" to "a" are
            // both "a|b".
            var conversation = type == "room" ? to : string.Join('|', new[] { from, to }.Order());
            database.Execute(
                $"INSERT INTO chat_messages VALUES ({long.Parse($"{message["id"]}")}, {conversation}, {type}, {from}, {to}, {(long)message["local_time"]!}, {$"{message["text"]}"})"
            );
        }
    }
}
