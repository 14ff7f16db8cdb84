using System.Text.Json;

namespace Tavirel.Server;

/// <summary>Notices for the apps to poll, and the push registrations that phones report.</summary>
static class PushEndpoints
{
    /// <param name="Link">Where a tap leads, such as "13|5".</param>
    /// <param name="Tag">Limits it to the devices that carry this tag.</param>
    /// <param name="Uid">Limits it to one learner.</param>
    sealed record Notice(int Id, string Title, string Text, string? Link, string? Tag, long? Uid);

    /// <summary>A list of notices that the operator keeps in the data folder.</summary>
    const string NoticeFile = "notices.json";

    [Schema]
    const string Tables = """
        CREATE TABLE IF NOT EXISTS deliveries (uid INTEGER NOT NULL, notice INTEGER NOT NULL, PRIMARY KEY (uid, notice));
        CREATE TABLE IF NOT EXISTS push_ids (channel TEXT NOT NULL, id TEXT NOT NULL, uid INTEGER NOT NULL, PRIMARY KEY (channel, id));
        CREATE INDEX IF NOT EXISTS push_ids_by_learner ON push_ids (uid)
        """;

    /// <summary>The push services whose ids the app registers.</summary>
    static readonly string[] Channels = ["oppo", "hw"];

    /// <summary>A push service's id of a phone is far shorter than this.</summary>
    const int LongestPushId = 256;

    /// <summary>The phones that one learner keeps registered; a newer registration takes the oldest one's place.</summary>
    const int MostPhones = 8;

    /// <summary>Gives each notice to each learner once.</summary>
    [Endpoint("push/notices")]
    static object NewNotices(Call call)
    {
        var (uid, tags) = (call.Learner.Uid, call.Json<string[]>("tags"));
        var file = Path.Combine(call.Options.DataFolder, NoticeFile);
        var notices = File.Exists(file)
            ? JsonSerializer.Deserialize<Notice[]>(File.ReadAllBytes(file), JsonSerializerOptions.Web) ?? []
            : [];
        List<object> list = [];
        foreach (
            var notice in notices.Where(notice =>
                (notice.Uid ?? uid) == uid && (notice.Tag == null || tags.Contains(notice.Tag))
            )
        )
            if (call.Database.Execute($"INSERT OR IGNORE INTO deliveries VALUES ({uid}, {notice.Id})") == 1)
                list.Add(
                    new
                    {
                        notice.Title,
                        notice.Text,
                        notice.Link,
                    }
                );
        return new { list };
    }

    /// <summary>
    /// A push id belongs to the learner who registered it for as long as that learner has a session; then another
    /// learner on the same phone may take it. Only its owner drops it (type 1), or anyone once it has no owner left,
    /// since a logout may come after the session has ended.
    /// </summary>
    [Endpoint("push/set_reg_id")]
    static object? Register(Call call)
    {
        var (channel, id) = (call.Text("channel"), call.Text("reg_id", null, LongestPushId));
        if (!Channels.Contains(channel))
            throw ApiException.Malformed("channel");
        var owner = call.Database.Number($"SELECT uid FROM push_ids WHERE channel = {channel} AND id = {id}");
        var isHeld = owner != 0 && owner != call.Caller?.Uid && Sessions.IsOpen(call.Database, owner);
        if (call.Int("login_type") == 0)
        {
            var uid = call.Learner.Uid;
            if (isHeld)
                throw ApiException.Refused("这个推送编号属于另一位学员");
            call.Database.Execute($"INSERT OR REPLACE INTO push_ids VALUES ({channel}, {id}, {uid})");
            call.Database.Execute(
                $"""
                DELETE FROM push_ids WHERE uid = {uid} AND rowid NOT IN
                    (SELECT rowid FROM push_ids WHERE uid = {uid} ORDER BY rowid DESC LIMIT {MostPhones})
                """
            );
        }
        else if (isHeld)
            throw ApiException.Refused("这个推送编号属于另一位学员");
        else
            call.Database.Execute($"DELETE FROM push_ids WHERE channel = {channel} AND id = {id}");
        return null;
    }

    [Endpoint("server/v1/device/delete_alias")]
    static object? DeleteAlias(Call call)
    {
        call.Database.Execute($"DELETE FROM push_ids WHERE channel = 'oppo' AND uid = {call.Learner.Uid}");
        return null;
    }
}
