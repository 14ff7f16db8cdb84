using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>The label tabs above the course lists: the required courses of the home screen, and the elective ones.</summary>
static class CourseLabels
{
    /// <summary>
    /// The course bar's home tab. Its page draws the banner, the tools and the scores from their own answers, so this
    /// one only names the instrument that the bar asked for.
    /// </summary>
    [Endpoint("home_new")]
    static object Home(Call call) => new { instrument_type = call.Text("instrument_type", "") };

    /// <summary>The course bar's tuner: the tuner game as the tool kit opens it, asking for the tuning sounds.</summary>
    [Endpoint("HomePage/json_game_test_data.json")]
    static object Tuner(Call call) => new { isToolsOpen = true, isRequestTunerData = true };

    [Endpoint("HomePage/json_1_course_test_data.json")]
    static object Required(Call call) => Of(call, "required");

    [Endpoint("HomePage/json_4_course_test_data.json")]
    static object Elective(Call call) => Of(call, "elective");

    static object Of(Call call, string tab) =>
        new
        {
            label_arr = new JsonArray([
                .. (call.Content("courses/catalogue.json")?["labels"]?.AsArray().OfType<JsonObject>() ?? [])
                    .Where(label => label["tab"]?.ToString() == tab)
                    .Select(label => new JsonObject
                    {
                        ["id"] = label["id"]?.DeepClone(),
                        ["name"] = label["name"]?.DeepClone(),
                        ["label_type"] = label["label_type"]?.DeepClone(),
                        // The learners whose course this label holds: their course list opens on it.
                        ["instrument"] = label["instrument"]?.DeepClone(),
                    }),
            ]),
        };
}
