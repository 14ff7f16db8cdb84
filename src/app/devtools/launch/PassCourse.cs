using System.Text.Json;
using System.Text.Json.Nodes;
using Tavirel;

/// <summary>
/// Marks lessons as completed on the server for the learner who is logged in: every lesson of a typed course, one after
/// another, or one typed lesson. Each step is written to the status view.
/// </summary>
public sealed class PassCourse : Component
{
    const string LineEnd = "\r\n";

    internal TextField idInput = null!;
    internal Button doPassBtn = null!;
    internal ScrollText statusText = null!;
    internal Toggle TgLesson = null!;
    internal Toggle TgCombine = null!;

    readonly List<string> lessonIdList = [];
    int curIndex;
    bool isDoingPassing;

    public void doPass()
    {
        if (isDoingPassing)
            return;
        var typed = idInput.Text;
        isDoingPassing = true;
        lessonIdList.Clear();
        curIndex = 0;
        statusText.text = "";
        if (!TgLesson.IsOn)
        {
            getLessonListData(typed);
            return;
        }
        lessonIdList.Add(typed);
        passAllLesson(lessonIdList, 0);
    }

    public void getLessonListData(string courseId) =>
        APIRequest
            .Create("")
            .Send(APIRequest.kHttpMethodGET, "courses/" + Uri.EscapeDataString(courseId), null, (_, isSuccess, text) =>
            {
                if (!isSuccess)
                {
                    if (text != "Aborted")
                        Tipsmanager.Instance.ShowTips(TipType.none, Node, "网络错误: " + text);
                    isDoingPassing = false;
                    return;
                }
                statusText.text = "成功获取Course数据" + LineEnd;
                decodeLessonData(text);
            });

    public void decodeLessonData(string json)
    {
        JsonNode? answer;
        try
        {
            answer = JsonNode.Parse(json);
        }
        catch (JsonException error)
        {
            Log.Error("JsonException " + error.Message);
            isDoingPassing = false;
            return;
        }
        if (answer?["data"] is not JsonObject data)
        {
            Fail("ERROR：数据异常！");
            return;
        }
        if (Text(answer["error"]) != "0")
        {
            Fail("ERROR：" + Text(answer["message"]));
            return;
        }
        Append("正在解析Course数据：" + Text(data["name"]));
        foreach (var lesson in data["lessons"] as JsonArray ?? [])
        {
            var id = IdOf(lesson?["id"]);
            lessonIdList.Add($"{id}");
            Append($"已找到lesson:{Text(lesson?["name"])}ID：{id}");
        }
        passAllLesson(lessonIdList, 0);
    }

    public void passAllLesson(List<string>? idList, int index)
    {
        if (idList is not { Count: > 0 })
        {
            Append("课程ID数组为空");
            isDoingPassing = false;
        }
        else if (index >= 0 && index < idList.Count)
            passLessson(idList[index] ?? "");
        else
        {
            Append("已完成所有课程");
            isDoingPassing = false;
        }
    }

    public void passLessson(string lessonId)
    {
        Append("正在通关lessonID：" + lessonId);
        APIRequest
            .Create("")
            .Send(
                APIRequest.kHttpMethodGET,
                "students/complete_lesson/" + Uri.EscapeDataString(lessonId),
                null,
                (_, isSuccess, text) =>
                {
                    if (isSuccess && ErrorOf(text) == 0)
                    {
                        curIndex++;
                        Append("已完成通关lessonID：" + lessonId);
                        passAllLesson(lessonIdList, curIndex);
                        return;
                    }
                    Log.Error("请求报错 " + text);
                    isDoingPassing = false;
                }
            );
    }

    protected override void OnStart() => doPassBtn.Clicked.Add(doPass);

    void Fail(string tip)
    {
        Tipsmanager.Instance.ShowTips(TipType.none, Node, tip);
        isDoingPassing = false;
    }

    void Append(string line) => statusText.text += line + LineEnd;

    static string Text(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue(out string? text) ? text : node?.ToJsonString() ?? "";

    /// <summary>A lesson's id as a whole number, whether the answer writes it as a number or as a text.</summary>
    static long IdOf(JsonNode? node) =>
        node is JsonValue value && (value.TryGetValue(out long number) || long.TryParse(Text(value), out number))
            ? number
            : 0;

    /// <summary>The answer's error number; 0 when it has none, and -1 when it is no JSON object.</summary>
    static long ErrorOf(string text)
    {
        try
        {
            return JsonNode.Parse(text)?["error"] is JsonValue error && error.TryGetValue(out long number) ? number : 0;
        }
        catch (JsonException)
        {
            return -1;
        }
    }
}
