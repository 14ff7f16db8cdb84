using BIT;
using CSUtils;

namespace Tavirel.Lessons.Teacher;

/// <summary>
/// What the recorder sends the students of its channel while it records: each new event with its material, as a
/// one-event script, stamped and typed; and how it reads the channel's list of users.
/// </summary>
public static class LiveMessages
{
    const string Tag = "BITTeacher";

    /// <summary>The one event, at its recording time, and its material; then "timestamp" and "type" 1.</summary>
    public static string bit2Msg(BITEvent eve, BITResource? res, long timestamp)
    {
        var script = bit2Msg(eve, res);
        return script[..^1] + ",\"timestamp\":" + timestamp + ",\"type\":1}";
    }

    /// <summary>The script of one event and its material.</summary>
    public static string bit2Msg(BITEvent eve, BITResource? res) =>
        ScriptWriter.bit2Json([eve], res is null ? [] : [res]);

    /// <summary>A result for the channel; "{}" for none.</summary>
    public static string result2Json(string? result) =>
        string.IsNullOrEmpty(result)
            ? "{}"
            : "{"
                + string.Join(
                    ",",
                    "\"result\":" + result,
                    "\"timestamp\":" + EventRecording.getTimeStamp(),
                    "\"type\":4"
                )
                + "}";

    /// <summary>
    /// Reads "accounts&amp;ids", each side one number or several joined by "#", into account → id. A text that breaks
    /// this form gives what its readable pairs say.
    /// </summary>
    public static Dictionary<uint, int> onChannelUserNumList(string? data, Dictionary<uint, int>? into = null)
    {
        var users = into ?? [];
        users.Clear();
        var sides = (data ?? "").Split('&');
        if (sides.Length != 2)
            return users;
        var isMany = sides[0].Contains('#');
        if (isMany)
            CLog.E(Tag, "分割");
        var accounts = isMany ? sides[0].Split('#') : [sides[0]];
        var ids = isMany ? sides[1].Split('#') : [sides[1]];
        for (var i = 0; i < Math.Min(accounts.Length, ids.Length); i++)
        {
            CLog.E(Tag, "用户列表 account:" + accounts[i] + "--- uid:" + ids[i]);
            if (uint.TryParse(accounts[i], out var account) && int.TryParse(ids[i], out var uid))
                users[account] = uid;
        }
        return users;
    }

    /// <summary>Reads a message back into its materials and events, the times summed into absolute ones.</summary>
    public static BITEvent[] ParseEvents(
        string str,
        out Dictionary<int, BITResource> resources,
        out BITResource[] resArr,
        out long timestamp
    )
    {
        var events = BITParse.BITParse.ParseEvents(str, out resources);
        resArr = [.. resources.Values];
        var running = 0;
        foreach (var entry in events)
            entry.absoluteTime = running += entry.time;
        timestamp = 0;
        return events;
    }

    /// <summary>Parses a message as a student would, to show in the log what it carries.</summary>
    public static void doBITEventJson(string json)
    {
        if (string.IsNullOrEmpty(json))
            return;
        CLog.E(Tag, "doBITEventJson____________________" + json);
        ParseEvents(json, out _, out _, out _);
    }
}
