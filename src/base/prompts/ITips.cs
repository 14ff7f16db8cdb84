namespace CSUtils;

/// <summary>Where a toast appears.</summary>
public enum EToastType
{
    /// <summary>In the stacked list.</summary>
    Array,

    /// <summary>Flying in from a point and floating away.</summary>
    Anim,

    /// <summary>Alone in the middle of the screen.</summary>
    Fixed,
}

/// <summary>The service that puts the prompts of <see cref="CTips"/> on screen.</summary>
public interface ITips
{
    void __TipsView(string? title, string? content, Action? endEvent = null);
    void __TipsView2(string? title, string? content, Action<bool>? endEvent);
    void __TipsView2(string? title, string? content, string? ok, string? cnacel, Action<bool>? endEvent);
    void __InputFieldView(
        string? title,
        string? content,
        string? ok,
        string? cnacel,
        Action<bool, string>? callback = null
    );
    void __Toast(string? content, EToastType type);
    void __WaitOpen(string? title);
    void __WaitClose();
}
