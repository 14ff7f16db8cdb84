namespace StgUtils;

/// <summary>One dialog, waiting or on the screen.</summary>
/// <param name="answer">Takes whether it was confirmed, and what the text field holds.</param>
sealed record CMsg(Node? openBtn, string? title, string? message, string? ok, Action<bool, string>? answer)
{
    public bool isOnlyBtn { get; init; }
    public string? cnacel { get; init; }
    public Color okBtnColor { get; init; } = Color.White;
    public Color cancleBtnColor { get; init; } = Color.White;

    /// <summary>What the text field starts with; null for a dialog without one.</summary>
    public string? input { get; init; }
    public DialogLook look { get; init; } = new();

    public string msgKey => $"{title}▅{message}";
}

/// <summary>How a dialog is shown; a font size that is not given is the template's.</summary>
sealed record DialogLook(
    bool isShowCloseBtn = false,
    bool isAnimOpenView = true,
    int? titleFontSize = null,
    int? contentFontSize = null,
    Action? closeBtnEvent = null
);
