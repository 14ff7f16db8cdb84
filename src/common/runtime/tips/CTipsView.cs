using CSUtils;

namespace StgUtils;

/// <summary>The dialogs of <see cref="SystemTipsUI"/>: shows them one at a time, in the order in which they came.</summary>
public sealed class CTipsView
{
    const string Tag = "SystemTipsUI.TipsView";
    const string AnimationSetting = "SystemTipsUI_isAnimOpenView";

    readonly Node root;
    readonly DialogCard card;
    readonly Queue<CMsg> msgList = [];
    CMsg? currMsg;
    bool isLeaving;
    bool isEscapeHeld;

    internal CTipsView(Node root) => (this.root, card) = (root.Hidden(), new(root.Require("view"), _clickBtn, Dismiss));

    internal static DialogLook NextLook { get; set; } = new();

    public bool isOpen => currMsg is not null;

    /// <summary>Lets Escape say no, and keeps it from the screen behind.</summary>
    internal void IUpdate(float deltaTime)
    {
        var (isPressed, isReleased) = (Input.WasPressed(Key.Escape), Input.WasReleased(Key.Escape));
        if (!isOpen || !(isPressed || isReleased))
            return;
        Input.TakeKeys();
        // The press that made a screen ask its question must not also answer it.
        isEscapeHeld |= isPressed;
        if (isReleased && isEscapeHeld)
            _clickBtn(false);
    }

    internal void ShowMessage(CMsg message)
    {
        var line = $"添加提示消息.{message.title}.......{message.message}";
        CSCommParameter.onLuaManager_StackLog?.Invoke(SystemTipsUI.Tag, line, true);
        CLog.i(Tag, line);
        if (SystemTipsUI.TakeFilterRepeat() && msgList.Append(currMsg).Any(other => other?.msgKey == message.msgKey))
            return;
        var look = NextLook with { isAnimOpenView = AppConfig.GetBool(AnimationSetting, NextLook.isAnimOpenView) };
        NextLook = new();
        msgList.Enqueue(message with { look = look });
        ShowMsg();
    }

    void ShowMsg()
    {
        if (currMsg is not null || !msgList.TryDequeue(out currMsg))
            return;
        (isLeaving, isEscapeHeld, root.Active) = (false, false, true);
        root.Parent?.SiblingIndex = -1;
        root.SiblingIndex = -1;
        card.Show(currMsg);
        if (currMsg.look.isAnimOpenView)
            root.AnimOpenView(currMsg.openBtn);
    }

    void _clickBtn(bool isComfirm) => Leave(message => message.answer?.Invoke(isComfirm, card.Input));

    void Dismiss() => Leave(message => message.look.closeBtnEvent?.Invoke());

    void Leave(Action<CMsg> tell)
    {
        if (currMsg is not { } message || isLeaving)
            return;
        isLeaving = true;
        if (message.look.isAnimOpenView)
            root.AnimCloseView(message.openBtn, Finish);
        else
            Finish();

        void Finish()
        {
            root.Active = false;
            Callbacks.Guard(Tag, "错误", () => tell(message));
            currMsg = null;
            ShowMsg();
        }
    }
}
