/*
 * Sends use reports in two ways. Usage events go into a list that is written to the settings at
 * each change and uploaded as one batch when it has grown past maxEventNum; AddEvent leads to
 * CheckEventList, which stores, then sends, and the answer removes what was taken. Statistics,
 * Send and SendQrCode post at once instead, and what they report offline is dropped. The list, its
 * stored copy and isSending are the shared state.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using CLexon;
using Tavirel.Services;

/// <summary>Reports use to the app's own statistics endpoints. Usage events are kept until the server has taken them.</summary>
public sealed class StatisticsManager : Singleton<StatisticsManager>
{
    /// <summary>One usage event, stored and sent under these names.</summary>
    /// <param name="create_time">In Unix seconds.</param>
    /// <param name="other">A map as JSON text, or empty.</param>
    public sealed record EventClass(
        string event_id,
        int uid,
        int create_time,
        string item_id,
        int item_type,
        string instrument_type,
        string other
    );

    public const string PlayPrefsKey = "STATISTICS_DATA";

    /// <summary>Beyond this the oldest events go, so that a long time offline cannot bloat the settings.</summary>
    const int MostKept = 1000;

    /// <summary>
    /// The list must exceed this, so with 10 the upload starts at the eleventh event.
    /// </summary>
    public int maxEventNum = 10;

    readonly List<EventClass> eventList = [];
    /// <summary>
    /// Allows one batch at a time; without it, events still on their way would be sent twice.
    /// </summary>
    bool isSending;

    static string Instrument => ApplicationData.Instance.instrumentTypeString;
    static string Category => $"{ApplicationData.Instance.instrumentTypeInt}";

    public override void _Init()
    {
        Engine.On(Phase.Stop, _Release);
        try
        {
            // Valid JSON that is not an array is passed over without an error. A null entry counts
            // as broken and ends the loading.
            if (JsonNode.Parse(Settings.GetString(PlayPrefsKey, "[]")) is JsonArray stored)
                foreach (var each in stored)
                    eventList.Add(each.Deserialize<EventClass>() ?? throw new JsonException());
        }
        catch (JsonException)
        {
            // Events read before the broken entry stay in the list, and the next Store writes them
            // back.
            Settings.Delete(PlayPrefsKey);
            Log.Error("--------本地存的数据解不出来");
        }
    }

    public void AddEvent(string event_id, int item_id, int item_type, Dictionary<string, string>? other = null) =>
        AddEvent(event_id, $"{item_id}", item_type, other);

    /// <summary>
    /// A null item id is recorded as empty text, and the details are turned into JSON text here, so
    /// later changes to the map have no effect.
    /// </summary>
    public void AddEvent(string event_id, string? item_id, int item_type, Dictionary<string, string>? other = null)
    {
        var details = other == null ? "" : JSON.From(other).ToJson();
        eventList.Add(
            new(event_id, UserHelper.Instance.uid, GetTimeStamp(), item_id ?? "", item_type, Instrument, details)
        );
        // One event is added per call, so removing one is enough: the 1001st pushes out the
        // oldest, at index 0.
        if (eventList.Count > MostKept)
            eventList.RemoveAt(0);
        CheckEventList();
    }

    /// <summary>
    /// Rounds to the nearest second, so 10.6 becomes 11.
    /// </summary>
    public int GetTimeStamp() => (int)Math.Round((Time.UtcNow - DateTimeOffset.UnixEpoch).TotalSeconds);

    public void CheckEventList()
    {
        // Stores before the checks, so that an event survives a restart even when nothing can be
        // sent now.
        var text = Store();
        if (eventList.Count <= maxEventNum || isSending || !Network.IsReachable)
            return;
        isSending = true;
        // Records compare by value, so two equal events in the same second would count as one.
        // Comparing references removes just those in this batch and keeps an equal one added while
        // it was under way.
        HashSet<object> sent = new(eventList, ReferenceEqualityComparer.Instance);
        Log.Info($"-------统计数据提交：\n{text}");
        APIRequest
            .Create()
            .Send(
                APIRequest.kHttpMethodPOST,
                "abtesting/bulk_upload_event_data/",
                new() { ["data"] = text },
                (_, isSuccess, answer) =>
                {
                    // Cleared after a failure too, or no later batch could start.
                    isSending = false;
                    // The request must succeed and the answer must hold error 0; an answer without
                    // that field counts as -1, and the events stay for another try.
                    if (isSuccess && JSON.ParseOrNull(answer).Int("error", -1) == 0)
                        eventList.RemoveAll(sent.Contains);
                    // Writes what is left, but does not start another upload; that waits for the
                    // next check.
                    Store();
                }
            );
    }

    public void SetMaxEventNum(int num)
    {
        // Zero and negative numbers leave the limit as it is, yet the check below still runs.
        // Lowering it to 5 with 8 events waiting can start an upload at once.
        if (num > 0)
        {
            Log.Error($"-------------设置提交数量{num}");
            maxEventNum = num;
        }
        CheckEventList();
    }

    public void Statistics(
        string appName,
        string account,
        string category,
        string action,
        string action_info,
        string url = ""
    ) =>
        Post(
            "/v3/app/point",
            new()
            {
                ["app"] = appName,
                ["account"] = account,
                ["category"] = category,
                ["action"] = action,
                ["action_info"] = action_info,
                ["url"] = url,
            }
        );

    /// <summary>
    /// A null remark becomes empty text, so the field is always sent here.
    /// </summary>
    public void Send(string buriedId, string? remark = "") => Track("/v3/app/buried_trigger", buriedId, remark ?? "");

    public void SendQrCode(string buriedId, string? remark = "")
    {
        Log.Info($"新的埋点方式.....发送后台配置埋点Id.......buried_trigger_qrcode............{buriedId}");
        // Unlike in Send, an empty remark becomes null, and Track then leaves the field out.
        Track("/v3/app/buried_trigger_qrcode", buriedId, remark is "" ? null : remark);
    }

    static void Track(string path, string buriedId, string? remark)
    {
        Dictionary<string, string> fields = new()
        {
            ["account"] = UserHelper.Instance.UID,
            ["category"] = Category,
            ["buried_id"] = buriedId,
        };
        if (remark != null)
            fields["remark"] = remark;
        Post(path, fields);
    }

    // An offline request would show the learner a dialog about something they never asked for.
    static void Post(string path, Dictionary<string, string> fields)
    {
        if (Network.IsReachable)
            APIRequest
                .Create()
                .Send(APIRequest.kHttpMethodPOST, Deployment.Host("statistics_url") + path, fields, delegate { });
    }

    /// <summary>
    /// Returns the very text that is stored, which CheckEventList uses as the upload's data.
    /// </summary>
    string Store()
    {
        var text = JsonSerializer.SerializeToNode(eventList).ToJson();
        // An empty list removes the key; loading falls back to an empty array then.
        if (eventList.Count == 0)
            Settings.Delete(PlayPrefsKey);
        else
            Settings.SetString(PlayPrefsKey, text);
        Settings.Save();
        return text;
    }
}
