using CSUtils;
using NLua;

/// <summary>
/// How compiled code reaches the scripts' UI manager. Until that has handed over its functions, every call only logs.
/// Make a panel's data with <see cref="LuaManager.Table"/> or <see cref="LuaManager.List"/>.
/// </summary>
public sealed class PanelManager : Singleton<PanelManager>
{
    /// <param name="index">1 for the right button, 2 for the left.</param>
    public delegate void DialogCallback(int index);

    /// <summary>The toast type of a plain message.</summary>
    public const int Toast = 1;

    /// <summary>The toast type of a wait box, which stays until <see cref="HideToast"/>.</summary>
    public const int WaitBox = 2;

    LuaTable? _UIManagerTable;

    public override void _Init() => Engine.On(Phase.Stop, _Release);

    public void Init(LuaTable? tb) => _UIManagerTable = tb ?? _UIManagerTable;

    public void ShowPanel(string panelName, Node? parent = null, object? data = null, object? showType = null)
    {
        Note("ShowPanel()....." + panelName);
        Call("ShowPanel", panelName, parent, data, showType);
    }

    public void ShowView(string panelName, Node? parent = null, object? data = null)
    {
        Note("ShowView()....." + panelName);
        Call("ShowView", panelName, parent, data);
    }

    public void HideView(string panelName, object? param = null)
    {
        Note("HideView()....." + panelName);
        Call("HideView", panelName, param);
    }

    /// <summary>Queues a pop-up.</summary>
    public void PopupWindowStack(string panelName, Node? parent = null, object? data = null)
    {
        Note("PopupWindowStack()....." + panelName);
        Call("PopupWindowStack", panelName, parent, data);
    }

    /// <summary>Lets the next queued pop-up show.</summary>
    public void CheckPopupWindowStack(bool b) => Call("CheckPopupWindowStack", b);

    /// <summary>Closes the top panel, and tells whether there was one.</summary>
    public bool PopPanel()
    {
        Note("PopPanel().");
        return Call("PopStackLayer");
    }

    public bool PopPanel(string panelName)
    {
        Note("PopPanel()....." + panelName);
        return Call("PopStackLayer", panelName);
    }

    public void ForceRemovePanel(string panelName, bool isDestroy = true)
    {
        Note($"ForceRemovePanel()....panelName={panelName}...isDestroy={isDestroy}");
        Call("ForceRemovePanel", panelName, isDestroy);
    }

    /// <param name="type"><see cref="Toast"/> or <see cref="WaitBox"/>.</param>
    /// <param name="time">Seconds; 0 leaves it to the scripts.</param>
    /// <param name="clearOf">A band of notes along the screen's bottom, above which the toast stands.</param>
    /// <param name="bottom">UI units between the toast and the screen's bottom, for a screen that knows its free place.</param>
    public void ShowToast(
        int type,
        string? content,
        Node? parent = null,
        float time = 0,
        Node? clearOf = null,
        float? bottom = null
    )
    {
        Note($"ShowToast().....{type}...{content}.");
        Call(
            "ShowToast",
            LuaManager.Table(
                ("type", type),
                ("data", content),
                ("time", time == 0 ? null : time),
                ("bottom", bottom ?? Above(clearOf))
            ),
            parent
        );
    }

    /// <summary>UI units above the screen's bottom just clear of a band in its lower half; null for none.</summary>
    static float? Above(Node? band)
    {
        if (band is not { ActiveInHierarchy: true, RectIfAny: { } rect })
            return null;
        var top = band.LocalToScreen(rect.Bounds.PointAt(new(0.5f, 1))).Y * StgUtils.CCanvas.uiScreenRatio.Y;
        return top > 0 && top < StgUtils.CCanvas.uiScreenSize.Y / 2 ? top + Space.M : null;
    }

    public void HideToast() => Call("HideToast", false);

    public void ShowDialogPanel(
        DialogCallback? callback,
        string? title,
        string? content,
        string? rightBtnText,
        string? leftBtnText = null,
        Node? parent = null
    )
    {
        Note($"ShowDialogPanel().....{title}...{content}....{rightBtnText}");
        var data = LuaManager.List(title, content, rightBtnText, leftBtnText, callback);
        Call("ShowPanel", "DialogPanel", parent, data, null);
    }

    static void Note(string text) => CLog.i(nameof(PanelManager), text);

    bool Call(string name, params object?[] arguments)
    {
        using var function = _UIManagerTable?[name] as LuaFunction;
        return function?.Call(arguments) is [true, ..];
    }
}
