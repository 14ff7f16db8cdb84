using System.Text.Json;
using System.Text.Json.Nodes;
using CSUtils;

namespace Tavirel.Server;

/// <summary>
/// The live classes of "live/classes.json" in the served content. A class with a "start" is held then; one without
/// runs over and over from the first time that it is asked for, so that one is always under way. A learner logs in to
/// a class's chat with the id and token of the app's own session.
/// </summary>
static class LiveClasses
{
    const string File = "live/classes.json";
    const int LongestLog = 4000;

    /// <summary>What learners may keep of a class's chat, so that a replay shows it.</summary>
    const int LogsKept = 2000;

    /// <summary>One learner's share of a class's saved chat, so that no one learner fills it for the class.</summary>
    const int LogsOfALearner = 100;

    [Schema]
    const string Tables = """
        CREATE TABLE IF NOT EXISTS live_starts (class_id TEXT PRIMARY KEY, first INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS live_chat_logs (id INTEGER PRIMARY KEY AUTOINCREMENT, room_id TEXT NOT NULL,
            uid INTEGER NOT NULL, local_time INTEGER NOT NULL, msg TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS live_chat_logs_by_room ON live_chat_logs (room_id, uid)
        """;

    [Endpoint("live_room/list")]
    static object List(Call call)
    {
        var learner = call.Learner;
        var classes = new JsonArray();
        foreach (var lesson in Classes(call.Options.ContentFolder, call.Origin))
        {
            var length = (long?)lesson["length"] ?? 0;
            var start = (long?)lesson["start"] ?? Rolling(call, $"{lesson["id"]}", length);
            var saveRoom = $"{lesson["save_room_id"]}";
            var logs = lesson["chat_logs"]?.AsArray() ?? [];
            classes.Add(
                new JsonObject
                {
                    ["id"] = lesson["id"]?.DeepClone(),
                    ["userName"] = $"{learner.Uid}",
                    ["isLiving"] = call.Now < start + length,
                    ["roomId"] = $"{lesson["room_id"]}",
                    ["lessonName"] = $"{lesson["name"]}",
                    ["teacher"] = $"{lesson["teacher"]}",
                    ["liveVideoUrl"] = $"{lesson["video_url"]}",
                    ["liveStartStamp"] = start,
                    ["liveVideoLength"] = length,
                    ["saveChatRoomId"] = saveRoom,
                    ["chat_logs"] = new JsonArray([.. logs.Select(log => log?.DeepClone()), .. Saved(call, saveRoom)]),
                }
            );
        }
        return new { classes };
    }

    [Endpoint("live_room/save_chat_log")]
    static object Save(Call call)
    {
        var learner = call.Learner;
        var room = call.Text("room_id", null, 64);
        if (!Classes(call.Options.ContentFolder, call.Origin).Any(lesson => $"{lesson["save_room_id"]}" == room))
            throw ApiException.NotFound("这个直播间");
        var msg = call.Json<JsonObject>("msg", LongestLog);
        if (msg["msgContent"] is not JsonValue content || $"{content}" == "")
            throw ApiException.Malformed("msg");
        // The sender is the caller, shown as the chat shows the caller: nobody saves a line in another's name.
        var sender = $"{learner.Uid}";
        var profile = ChatProfiles.Of(call.Database, sender);
        var kept = new JsonObject
        {
            ["localTime"] = call.Now,
            ["msgType"] = "0",
            ["msgContent"] = content.DeepClone(),
            ["nickName"] = $"{profile["nickname"]}",
            ["userId"] = sender,
            ["avatarUrl"] = $"{profile["avatar_url"]}",
        };
        if (
            call.Database.Number($"SELECT count(*) FROM live_chat_logs WHERE room_id = {room} AND uid = {learner.Uid}")
            >= LogsOfALearner
        )
            throw ApiException.Refused("你在这个直播间保存的聊天记录已满");
        if (call.Database.Number($"SELECT count(*) FROM live_chat_logs WHERE room_id = {room}") >= LogsKept)
            throw ApiException.Refused("这个直播间的聊天记录已满");
        call.Database.Execute(
            $"INSERT INTO live_chat_logs (room_id, uid, local_time, msg) VALUES ({room}, {learner.Uid}, {call.Now}, {kept.ToJsonString()})"
        );
        return new { room_id = room };
    }

    public static bool IsRoom(ServerOptions options, string room) =>
        room != "" && Classes(options.ContentFolder, "").Any(lesson => $"{lesson["room_id"]}" == room);

    public static string RoomName(ServerOptions options, string room) =>
        $"{Classes(options.ContentFolder, "").FirstOrDefault(lesson => $"{lesson["room_id"]}" == room)?["name"]}";

    /// <summary>The chat user who teaches the class of a room, and so may close it, put members out and mute them.</summary>
    public static string Owner(ServerOptions options, string room) =>
        $"{Classes(options.ContentFolder, "").FirstOrDefault(lesson => $"{lesson["room_id"]}" == room)?["owner"]}";

    /// <summary>Where the app keeps what is said in a room for the class's replay.</summary>
    public static string SaveRoom(ServerOptions options, string room) =>
        $"{Classes(options.ContentFolder, "").FirstOrDefault(lesson => $"{lesson["room_id"]}" == room)?["save_room_id"]}";

    /// <summary>The teachers' chat accounts that the classes name.</summary>
    public static HashSet<string> Owners(ServerOptions options) => [.. Teachers(options).Keys];

    /// <summary>The teachers' chat accounts that the classes name, each with the name that its class shows.</summary>
    public static Dictionary<string, string> Teachers(ServerOptions options)
    {
        Dictionary<string, string> teachers = [];
        foreach (var lesson in Classes(options.ContentFolder, ""))
            if ($"{lesson["owner"]}" is { Length: > 0 } owner)
                teachers.TryAdd(owner, $"{lesson["teacher"]}" is { Length: > 0 } name ? name : owner);
        return teachers;
    }

    static IEnumerable<JsonObject> Classes(string content, string origin)
    {
        if (!SafePath.TryJoin(content, File, out var file) || !System.IO.File.Exists(file))
            return [];
        var text = System.IO.File.ReadAllText(file).Replace(Call.OriginMark, JsonEncodedText.Encode(origin).Value);
        return JsonNode.Parse(text)?["classes"]?.AsArray().OfType<JsonObject>() ?? [];
    }

    /// <summary>The start of the current run of a class that repeats, back to back, from its first.</summary>
    static long Rolling(Call call, string id, long length)
    {
        call.Database.Execute($"INSERT OR IGNORE INTO live_starts VALUES ({id}, {call.Now})");
        var first = call.Database.Number($"SELECT first FROM live_starts WHERE class_id = {id}");
        return length <= 0 ? first : first + (call.Now - first) / length * length;
    }

    static IEnumerable<JsonNode?> Saved(Call call, string room) =>
        call.Database.Query($"SELECT msg FROM live_chat_logs WHERE room_id = {room} ORDER BY id", row =>
            JsonNode.Parse(row.GetString(0))
        );
}
