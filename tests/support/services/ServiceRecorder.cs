using System.Collections.Concurrent;
using CSUtils;

namespace Tavirel.Testing;

/// <summary>
/// Takes the place of the app's log and prompts until the engine stops, so that a test can provoke failures and see
/// what was logged and shown. Make it after the rig.
/// </summary>
public sealed class ServiceRecorder : ILog, ITips
{
    readonly ConcurrentQueue<string> lines = [];

    public ServiceRecorder()
    {
        var log = CLog.logObj;
        CLog.Init(this);
        CTips.Init(this);
        Engine.On(Phase.Stop, () =>
        {
            if (CLog.logObj == this)
                CLog.Init(log);
            CTips.Init(null);
        });
    }

    public string Logged => string.Join('\n', lines);

    /// <summary>Each toast's text, and each dialog as "title: content".</summary>
    public List<string> Prompts { get; } = [];

    /// <summary>The answer that every question gets.</summary>
    public bool Answer { get; set; } = true;

    void ILog._SLog(byte type, string? tag, string? time, string? log, string? stackTrace, string? colorStr) =>
        lines.Enqueue($"{log}");

    void ITips.__TipsView(string? title, string? content, Action? endEvent) => Prompts.Add($"{title}: {content}");

    void ITips.__TipsView2(string? title, string? content, Action<bool>? endEvent) => Ask(title, content, endEvent);

    void ITips.__TipsView2(string? title, string? content, string? ok, string? cnacel, Action<bool>? endEvent) =>
        Ask(title, content, endEvent);

    void ITips.__InputFieldView(
        string? title,
        string? content,
        string? ok,
        string? cnacel,
        Action<bool, string>? callback
    ) => Ask(title, content, answer => callback?.Invoke(answer, ""));

    void ITips.__Toast(string? content, EToastType type) => Prompts.Add($"{content}");

    void ITips.__WaitOpen(string? title) => Prompts.Add($"{title}");

    void ITips.__WaitClose() => Prompts.Add("");

    void Ask(string? title, string? content, Action<bool>? endEvent)
    {
        Prompts.Add($"{title}: {content}");
        endEvent?.Invoke(Answer);
    }
}
