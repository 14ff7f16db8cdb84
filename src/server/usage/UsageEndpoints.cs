using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tavirel.Server;

/// <summary>
/// The reports that the app sends without reading the answer. They are kept as they came, within the budgets of the
/// learner and the address, which are charged with the bytes that the database keeps before anything is written.
/// </summary>
static class UsageEndpoints
{
    /// <summary>
    /// In bytes of UTF-8. The app's largest reports, a run's play record with a status for each beat and a batch of
    /// eleven usage events, are a few kilobytes.
    /// </summary>
    const int LongestReport = 32 * 1024;

    /// <summary>A form is kept as JSON that escapes only what JSON must, so that its text is kept at its own length.</summary>
    static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    [Schema]
    const string Table =
        "CREATE TABLE IF NOT EXISTS usage (kind TEXT NOT NULL, uid INTEGER, received INTEGER NOT NULL, report TEXT NOT NULL)";

    [Endpoint("data_statistics")]
    static object? PlayData(Call call) => Keep(call, "play");

    [Endpoint("abtesting/bulk_upload_event_data")]
    static object? Events(Call call) => Keep(call, "events");

    [Endpoint("app/point")]
    [Endpoint("app/buried_trigger")]
    [Endpoint("app/buried_trigger_qrcode")]
    static object? Point(Call call) => Keep(call, "point");

    [Endpoint("lessons/lesson_file_size")]
    static object? LessonSize(Call call) => Keep(call, "lesson size");

    static object? Keep(Call call, string kind)
    {
        var report = call.Body.Length > 0 ? call.Body : JsonSerializer.Serialize(call.Fields, Compact);
        var bytes = Encoding.UTF8.GetByteCount(report);
        if (bytes > LongestReport)
            throw ApiException.Malformed("报告");
        Budgets.Spend(call, (Budgets.Reports, 1), (Budgets.ReportBytes, bytes), (Budgets.Bytes, bytes));
        call.Database.Execute($"INSERT INTO usage VALUES ({kind}, {call.Caller?.Uid}, {call.Now}, {report})");
        return null;
    }
}
