using System.Text.Json.Nodes;

namespace CourseList;

/// <summary>The whole song of a customised course, as the score page opens it: one request behind "正在加载".</summary>
static class ScoreView
{
    public static void Request(string scoreLessonId, Action<string> onText) =>
        CourseRequest.Get(
            CourseApi.V4,
            "score/view_score",
            new() { ["score_lesson_id"] = scoreLessonId, ["instrument_type"] = CourseApi.InstrumentType },
            (JsonNode _, string text) => onText(text),
            WaitKind.Toast,
            "正在加载",
            FailureKind.Toast
        );
}
