using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace Tavirel.Content;

/// <summary>
/// The course catalogue as a web page, which the course list opens in the browser: each label's courses with their
/// lessons in order. A course taught by several teachers is listed once.
/// </summary>
static class CourseCataloguePage
{
    public const string Path = "static/web/course_catalogue.html";

    static readonly (string Tab, string Name)[] Tabs = [("required", "必修课"), ("elective", "选修课")];

    public static string Of(ContentPlan plan, JsonObject catalogue)
    {
        var page = new StringBuilder("<h1>课程目录</h1>\n");
        page.Append("<p>必修课按顺序一课一课地学，学完前一课才开后一课；选修课挑喜欢的学。</p>\n");
        var courses = catalogue["courses"]!.AsArray().OfType<JsonObject>().ToList();
        var families = new HashSet<string>();
        foreach (var (tab, tabName) in Tabs)
        foreach (var label in catalogue["labels"]!.AsArray().OfType<JsonObject>())
        {
            if ($"{label["tab"]}" != tab)
                continue;
            foreach (var course in courses.Where(course => $"{course["label"]}" == $"{label["id"]}"))
            {
                if (course["family"] is { } family && !families.Add($"{family}"))
                    continue;
                var lessons = course["lessons"]?.AsArray().OfType<JsonObject>().Where(IsLesson).ToList() ?? [];
                page.Append($"<h2>{Html(course["name"])}</h2>\n");
                page.Append($"<p>{tabName} · {Html(label["name"])} · {lessons.Count} 节课");
                if (course["teacher"]?["name"] is { } teacher)
                    page.Append($" · {Html(teacher)}");
                page.Append("</p>\n<ol>\n");
                foreach (var lesson in lessons)
                    page.Append(
                        lesson["sub_name"] is { } sub
                            ? $"  <li>{Html(lesson["name"])}（{Html(sub)}）</li>\n"
                            : $"  <li>{Html(lesson["name"])}</li>\n"
                    );
                page.Append("</ol>\n");
            }
        }
        return WebSite.Framed(plan.Source($"{WebSite.Folder}/{WebSite.Frame}").ReadText(), page.ToString());
    }

    // A "type" 1 entry stands for a level's songs, not a lesson of its own.
    static bool IsLesson(JsonObject lesson) => $"{lesson["type"]}" != "1";

    static string Html(JsonNode? text) => WebUtility.HtmlEncode($"{text}");
}
