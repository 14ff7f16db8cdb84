using System.Text.Json.Nodes;
using CLexon;
using CSAdapter;

namespace Tavirel.Lessons;

/// <summary>Asks the course API on behalf of a screen, and tells the learner when that fails.</summary>
/// <param name="owner">Answers are dropped once it is gone.</param>
sealed class CourseApi(Component owner)
{
    /// <summary>Whether a wait box covers the screen meanwhile.</summary>
    public bool Waits { get; init; } = true;

    /// <param name="onAnswer">Gets the whole envelope, and only after a success.</param>
    public void Get(string path, Dictionary<string, string> fields, Action<JsonNode> onAnswer) =>
        Send(APIRequest.kHttpMethodGET, path, fields, onAnswer);

    /// <inheritdoc cref="Get"/>
    public void Post(string path, Dictionary<string, string> fields, Action<JsonNode> onAnswer) =>
        Send(APIRequest.kHttpMethodPOST, path, fields, onAnswer);

    void Send(int method, string path, Dictionary<string, string> fields, Action<JsonNode> onAnswer)
    {
        var panels = PanelManager.Instance;
        if (Waits)
            panels.ShowToast(PanelManager.WaitBox, "");
        APIRequest
            .Create(CommParameterAdapter.urls_tavirels_v4)
            .Send(method, path, fields, (_, isSuccess, text) =>
            {
                if (Waits)
                    panels.HideToast();
                if (owner == null)
                    return;
                if (!isSuccess || JSON.ParseOrNull(text) is not { } answer)
                    panels.ShowToast(PanelManager.Toast, "网络错误: 请检查网络!");
                else if (answer.Int("error") != 0)
                    panels.ShowToast(PanelManager.Toast, "网络错误: " + answer.Text("message"));
                else
                    onAnswer(answer);
            });
    }
}
