namespace CSUtils;

/// <summary>Prompts for code that knows no engine. With no service installed, questions are answered "no" at once.</summary>
public static class CTips
{
    const string tag = "CTips";

    static ITips? _tips;

    public static void Init(ITips? tips) => _tips = tips;

    public static void TipsView(string? title, string? content, Action? endEvent = null)
    {
        if (Service(nameof(TipsView), $"{title}....{content}") is { } tips)
            tips.__TipsView(title, content, endEvent);
        else
            endEvent?.Invoke();
    }

    public static void TipsView2(string? title, string? content, Action<bool>? endEvent)
    {
        if (Service(nameof(TipsView2), $"{title}....{content}") is { } tips)
            tips.__TipsView2(title, content, endEvent);
        else
            endEvent?.Invoke(false);
    }

    public static void TipsView2(string? title, string? content, string? ok, string? cnacel, Action<bool>? endEvent)
    {
        if (Service(nameof(TipsView2), $"{title}....{content}") is { } tips)
            tips.__TipsView2(title, content, ok, cnacel, endEvent);
        else
            endEvent?.Invoke(false);
    }

    public static void InputFieldView(
        string? title,
        string? content,
        string? ok,
        string? cnacel,
        Action<bool, string>? callback = null
    )
    {
        if (Service(nameof(InputFieldView), $"{title}....{content}") is { } tips)
            tips.__InputFieldView(title, content, ok, cnacel, callback);
        else
            callback?.Invoke(false, "");
    }

    public static void Toast(string? content, EToastType type = EToastType.Array) =>
        Service(nameof(Toast), content)?.__Toast(content, type);

    public static void WaitOpen(string? title) => Service(nameof(WaitOpen))?.__WaitOpen(title);

    public static void WaitClose() => Service(nameof(WaitClose))?.__WaitClose();

    static ITips? Service(string request, string? detail = null)
    {
        if (_tips is null)
            CLog.Ee(tag, $"{request}.....tips==null......{detail}");
        return _tips;
    }
}
