using CSUtils;

namespace StgUtils;

/// <summary>
/// The app's prompts, in front of everything else: dialogs, toasts and the wait indicator. Called from another thread
/// than the main one, they do nothing and never answer.
/// </summary>
public sealed class SystemTipsUI : ITips
{
    internal const string Tag = nameof(SystemTipsUI);

    const string DefaultTitle = "系统提示";
    const string Confirm = "确定";
    const string Cancel = "取消";

    /// <summary>With <see cref="loadPath"/>, makes the prompts' nodes instead: takes that path, a parent and true.</summary>
    public static Func<string, Node, bool, Node?>? onLoadGoEvent;
    public static string? loadPath;

    static SystemTipsUI? _instance;
    static bool isFilterRepeat;

    SystemTipsUI(Node root)
    {
        (this.root, root.Active, root.Rect.SizeDelta) = (root, true, Vector2.Zero);
        tipsView = new(root.Require("tipsView"));
        toast = new(root.Require("toast"));
        tipsWait = new(root.Require("tipsWait"));
        CKinetMonitor.UpdateEventAdd("SystemTipsUI.tipsWait.IUpdate", 0, root, tipsView.IUpdate);
    }

    public static bool tipsWaitIsOpen => MainThread.IsCurrent && _instance is { tipsWait.isOpen: true };

    public Node root { get; }
    public CTipsView tipsView { get; }
    public ToastManager toast { get; }
    public WaitView tipsWait { get; }

    /// <summary>Null on any thread but the main one.</summary>
    public static SystemTipsUI? GetInstance()
    {
        if (!MainThread.IsCurrent || !Engine.IsRunning)
            return null;
        if (_instance?.root == null)
            CTips.Init(_instance = new(Instantiate()));
        return _instance;
    }

    /// <summary>Drops the next dialog if the same is up or waiting; lets the next toast keep its text from showing twice.</summary>
    public static void SetFilterRepeat() => isFilterRepeat = true;

    /// <summary>For the next dialog only.</summary>
    public static void TipsView_SetFontSize(int titleFontSize, int contentFontSize) =>
        CTipsView.NextLook = CTipsView.NextLook with
        {
            titleFontSize = titleFontSize,
            contentFontSize = contentFontSize,
        };

    /// <summary>For the next dialog only.</summary>
    public static void TipsView_SetShow(bool isShowCloseBtn, bool isAnimOpenView, Action? closeBtnEvent = null) =>
        CTipsView.NextLook = CTipsView.NextLook with
        {
            isShowCloseBtn = isShowCloseBtn,
            isAnimOpenView = isAnimOpenView,
            closeBtnEvent = closeBtnEvent,
        };

    public static void TipsView(string? message, Action? callback = null) => TipsView(DefaultTitle, message, callback);

    public static void TipsView(string? title, string? message, Action? callback = null) =>
        TipsView(title, message, Confirm, callback);

    public static void TipsView(string? title, string? message, string? ok, Action? callback = null) =>
        TipsView(null, title, message, ok, callback);

    public static void TipsView(Node openBtn, string? title, string? message, Action? callback = null) =>
        TipsView(openBtn, title, message, Confirm, callback);

    /// <summary>Queues a message with one button.</summary>
    /// <param name="openBtn">The node from which the dialog flies out.</param>
    public static void TipsView(Node? openBtn, string? title, string? message, string? ok, Action? callback = null) =>
        Queue(new(openBtn, title, message, ok, (_, _) => callback?.Invoke()) { isOnlyBtn = true });

    public static void TipsView2(string? message, Action<bool>? callback = null) =>
        TipsView2(DefaultTitle, message, callback);

    public static void TipsView2(string? title, string? message, Action<bool>? callback = null) =>
        TipsView2(title, message, Confirm, Cancel, callback);

    public static void TipsView2(
        string? title,
        string? message,
        string? ok,
        string? cnacel,
        Action<bool>? callback = null
    ) => TipsView2(null, title, message, ok, cnacel, callback);

    public static void TipsView2(Node? openBtn, string? title, string? message, Action<bool>? callback = null) =>
        TipsView2(openBtn, title, message, Confirm, Cancel, callback);

    public static void TipsView2(
        Node? openBtn,
        string? title,
        string? message,
        string? ok,
        string? cnacel,
        Action<bool>? callback = null
    ) => TipsView2(openBtn, title, message, ok, cnacel, Color.White, Color.White, callback);

    /// <summary>Queues a question, which is answered true by its first button. White leaves a button its own colour.</summary>
    public static void TipsView2(
        Node? openBtn,
        string? title,
        string? message,
        string? ok,
        string? cnacel,
        Color okBtnColor,
        Color cancleBtnColor,
        Action<bool>? callback = null
    ) =>
        Queue(
            new(openBtn, title, message, ok, (yes, _) => callback?.Invoke(yes))
            {
                cnacel = cnacel,
                okBtnColor = okBtnColor,
                cancleBtnColor = cancleBtnColor,
            }
        );

    /// <summary>Queues a question with a text field. The answer carries the text also when it is "no".</summary>
    public static void InputFieldView(
        Node? openBtn,
        string? title,
        string? message,
        string? ok,
        string? cnacel,
        Action<bool, string>? callback = null,
        string text = ""
    ) => Queue(new(openBtn, title, message, ok, callback) { cnacel = cnacel, input = text });

    /// <inheritdoc cref="ToastManager.Open"/>
    public static CToastCard? Toast(
        string? message,
        EToastType toastType = EToastType.Array,
        int fontSize = -1,
        float lerp = 0.5f,
        float upTime = -1
    ) => Toast(Vector3.Zero, message, toastType, fontSize, lerp, upTime);

    /// <inheritdoc cref="ToastManager.Open"/>
    public static CToastCard? Toast(
        Vector3 openPos,
        string? message,
        EToastType toastType = EToastType.Array,
        int fontSize = -1,
        float lerp = 0.1f,
        float upTime = -1
    ) => GetInstance()?.toast.Open(openPos, message, toastType, fontSize, lerp, upTime);

    /// <summary>A toast that starts on a UI node of any canvas.</summary>
    public static CToastCard? Toast2D(
        Node uiComp,
        string? message,
        EToastType toastType = EToastType.Anim,
        int fontSize = -1,
        float lerp = 0.1f,
        float upTime = -1
    ) =>
        GetInstance()
            ?.toast.Open(ToastManager.FromScreen(uiComp.LocalToScreen()), message, toastType, fontSize, lerp, upTime);

    /// <summary>A toast for testers; everybody else only gets a log entry.</summary>
    public static CToastCard? ToastTest(
        string? message,
        EToastType toastType = EToastType.Array,
        int fontSize = -1,
        float lerp = 0.5f,
        float upTime = -1
    )
    {
        if (AppConfig.isShowTestUI)
            return Toast(message, toastType, fontSize, lerp, upTime);
        CLog.i(Tag, message);
        return null;
    }

    /// <inheritdoc cref="WaitView.Open"/>
    public static void WaitOpen(
        string? title,
        EWaitType eWaitAnimType = EWaitType.e01_rotateBox,
        string? bgColor = "",
        float timeout = -1
    ) => GetInstance()?.tipsWait.Open(title, eWaitAnimType, bgColor, timeout);

    public static void WaitOpenBox(string? title = null) =>
        WaitOpen(string.IsNullOrEmpty(title) ? "正在加载..." : title, EWaitType.e06_waitBox);

    /// <summary>Keeps taps from the screen for some seconds.</summary>
    public static void ButtonCheckWait(float timeout) => WaitOpen("", EWaitType.e00_null, "", timeout);

    public static void WaitClose() => GetInstance()?.tipsWait.Close();

    /// <param name="progre">From 0 to 1.</param>
    public static void LoadProgre(float progre, string? msg) => GetInstance()?.tipsWait.LoadProgre(progre, msg);

    /// <summary>Gives <see cref="EWaitType.e05_spriteArrAnim"/> its frames.</summary>
    public static void SetWaitSpriteArrAnim(CSpriteArrAnim? spriteArrAnim)
    {
        if (spriteArrAnim == null)
            CLog.Ee(Tag, "SetWaitSpriteArrAnim....空对象无法设置");
        else
            GetInstance()?.tipsWait.SetWaitSpriteArrAnim(spriteArrAnim);
    }

    /// <summary>Reads the toasts' limits from the configuration again.</summary>
    public static void RefreshData(params object?[] para) => ToastParamer.Current = ToastParamer.Current.Refreshed();

    void ITips.__TipsView(string? title, string? content, Action? endEvent) => TipsView(title, content, endEvent);

    void ITips.__TipsView2(string? title, string? content, Action<bool>? endEvent) =>
        TipsView2(title, content, endEvent);

    void ITips.__TipsView2(string? title, string? content, string? ok, string? cnacel, Action<bool>? endEvent) =>
        TipsView2(title, content, ok, cnacel, endEvent);

    void ITips.__InputFieldView(
        string? title,
        string? content,
        string? ok,
        string? cnacel,
        Action<bool, string>? callback
    ) => InputFieldView(null, title, content, ok, cnacel, callback);

    void ITips.__Toast(string? content, EToastType type) => Toast(content, type);

    void ITips.__WaitOpen(string? title) => WaitOpen(title);

    void ITips.__WaitClose() => WaitClose();

    /// <summary>Whether <see cref="SetFilterRepeat"/> was called for this prompt.</summary>
    internal static bool TakeFilterRepeat() => Interlocked.Exchange(ref isFilterRepeat, false);

    [RunAtLoad(LoadStage.BeforeFirstScene)]
    static void __Init()
    {
        CEventManager.Instance.Register(CEventName.cNetCfgRefresh, "obj", RefreshData);
        Engine.On(Phase.Stop, Forget);
    }

    static void Forget()
    {
        (_instance, isFilterRepeat, onLoadGoEvent, loadPath) = (null, false, null, null);
        (CTipsView.NextLook, ToastParamer.Current) = (new(), new());
        CTips.Init(null);
    }

    static void Queue(CMsg message) => GetInstance()?.tipsView.ShowMessage(message);

    static Node Instantiate()
    {
        if (!string.IsNullOrEmpty(loadPath) && onLoadGoEvent?.Invoke(loadPath, UiLayers.Front, true) is { } loaded)
            return loaded;
        string[] paths = string.IsNullOrEmpty(loadPath) ? ["Utils/SystemTipsUI", SystemTipsTemplate.Path] : [loadPath];
        var template = paths.Select(BuiltInResources.Load<Template>).FirstOrDefault(found => found != null);
        return template?.Instantiate(UiLayers.Front)
            ?? throw new FileNotFoundException($"There is no template '{paths[0]}'.");
    }
}
