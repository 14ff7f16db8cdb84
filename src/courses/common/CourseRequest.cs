using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using StgUtils;

namespace CourseList;

/// <summary>How a course request shows that it is under way.</summary>
enum WaitKind
{
    None,

    /// <summary>The wait box with the animated mark, which takes every tap.</summary>
    Box,

    /// <summary>The scripts' waiting toast.</summary>
    Toast,
}

/// <summary>How a course request says that it failed.</summary>
enum FailureKind
{
    /// <summary>The one-button dialog "网络错误".</summary>
    Dialog,

    /// <summary>The toast "网络错误!", or the server's message.</summary>
    Toast,
}

/// <summary>
/// One GET of the course panels: a wait box while it runs, and a dialog or a toast when it fails. An answer that is no
/// JSON, or whose "error" is not 0, fails too and shows the server's message: the caller keeps what it showed before.
/// </summary>
static class CourseRequest
{
    const string Tag = "CourseRequest";
    public const string NetworkError = "网络错误";

    /// <param name="baseUrl">Null for the default API base.</param>
    /// <param name="onAnswer">Gets the whole answer, parsed and as text.</param>
    /// <param name="onFailure">Runs after the failure was shown.</param>
    public static void Get(
        string? baseUrl,
        string path,
        Dictionary<string, string>? fields,
        Action<JsonNode, string> onAnswer,
        WaitKind wait = WaitKind.Box,
        string waitText = "加载中...",
        FailureKind failure = FailureKind.Dialog,
        Action? onFailure = null
    )
    {
        Open(wait, waitText);
        APIRequest
            .Create(baseUrl)
            .Send(APIRequest.kHttpMethodGET, path, fields, (_, isSuccess, text) =>
            {
                Close(wait);
                var answer = isSuccess ? JSON.ParseOrNull(text) : null;
                if (answer is not null && answer.Int("error") == 0)
                {
                    onAnswer(answer, text);
                    return;
                }
                CLog.E(Tag, $"课程请求失败.....{path}.....{text}");
                Report(failure, answer is null ? null : Message(answer));
                onFailure?.Invoke();
            });
    }

    /// <summary>The server's message of an error answer: "msg", else "message".</summary>
    public static string Message(JsonNode answer) =>
        answer.Text("msg") is { Length: > 0 } msg ? msg : answer.Text("message");

    /// <param name="message">The server's words, or null where the request itself failed.</param>
    public static void Report(FailureKind failure, string? message)
    {
        if (failure == FailureKind.Dialog)
            SystemTipsUI.TipsView(string.IsNullOrEmpty(message) ? NetworkError : message);
        else
            PanelManager.Instance.ShowToast(PanelManager.Toast, string.IsNullOrEmpty(message) ? "网络错误!" : message);
    }

    static void Open(WaitKind wait, string text)
    {
        if (wait == WaitKind.Box)
            SystemTipsUI.WaitOpen(text, EWaitType.e05_spriteArrAnim);
        else if (wait == WaitKind.Toast)
            PanelManager.Instance.ShowToast(PanelManager.WaitBox, text);
    }

    static void Close(WaitKind wait)
    {
        if (wait == WaitKind.Box)
            SystemTipsUI.WaitClose();
        else if (wait == WaitKind.Toast)
            PanelManager.Instance.HideToast();
    }
}
