using CSUtils;
using StgUtils;

namespace UI00;

/// <summary>A panel: one root node, loaded when it first opens, with a common way to open, update and close.</summary>
public abstract class UIBase
{
    /// <summary>A host for the routines of panels, which are no components themselves.</summary>
    public sealed class UIBase_Kinet : StgSingleton<UIBase_Kinet>;

    public const string tag = "UIBase";
    public const string tag_openBtn = "openBtn";
    public const string tag_isUIAnim = "isUIAnim";
    public const string tag_prefabPath = "prefabPath";
    public const string tag_parent = "parent";
    public const string tag_rootRt = "rootRt";
    public const string tag_onOpenEvent = "onOpenEvent";
    public const string tag_onCloseEvent = "onCloseEvent";

    const int MostRepeatsInAFrame = 20;

    static readonly List<UIBase> uI_BasesList = [];
    static readonly Color[] colors =
    [
        .. "ff88ff FF9494 FF9DF2 9EAAFF 8EFF6C E3FF5E 9E83FF FF985E FF8DBA fA90D7 ff95ff ff859f 9f95ff ff45ff ff45ff"
            .Split(' ')
            .Select(hex => Color.Red.SetColor(hex)),
    ];
    static int _panelsMade;

    public Action? onOpenEvent;
    public Action? onCloseEvent;

    /// <summary>The control that the animations fly from and to.</summary>
    public Node? openBtn;
    public bool isUIAnim;
    public Dictionary<string, object?> paraDic = [];
    public UIRegisterData? uiData;

    /// <summary>Equals null until the first open, and after the panel is destroyed.</summary>
    public Node m_rootRt = null!;
    public Node? m_parent;

    readonly int _number = ++_panelsMade;
    int __lastOpenFrameCount = -1;
    int __openCount;

    public static UIBase_Kinet kinet => UIBase_Kinet.Instance;
    public static Node[] uiLayerArr => UiLayers.All;
    public static Node uiLayer0_back => uiLayerArr[0];
    public static Node uiLayer1_back => uiLayerArr[1];
    public static Node uiLayer2_uiMain => uiLayerArr[2];
    public static Node uiLayer3_ui => uiLayerArr[3];
    public static Node uiLayer4_uiFront => uiLayerArr[4];
    public static Node uiLayer5_uiEffect => uiLayerArr[5];
    public static Node uiLayer6_front => uiLayerArr[6];

    public static bool o_isIphoneX =>
        Platform.DeviceModel.Contains("iPhone10,3") || Platform.DeviceModel.Contains("iPhone10,6");

    public string? typeFullName => uiData?.typeFullName;
    public string[]? tagNameArr => uiData?.tagNameArr;

    /// <summary>Seconds between calls of <see cref="_Update"/>.</summary>
    public virtual float __updataInternalTime => 0.1f;

    /// <summary>Whether every open by name makes another panel.</summary>
    public virtual bool _isMultiObj => false;

    string _updateEventStrKey => $"UIBase.{typeFullName}__update.{_number}";

    public static void DestroyAll()
    {
        foreach (var panel in uI_BasesList.ToArray())
            panel.SetDestroy();
    }

    public static void SetUILayer(Canvas canvas, out Node[] uiLayerArr)
    {
        uiLayerArr = UiLayers.On(canvas);
        CCanvas.CanvasSizeFix_ScreenSpaceCamera(canvas);
    }

    public static void _SetUILayer(Canvas canvas, out Node uiLayer, string uiName) =>
        uiLayer = UiLayers.FindOrAdd(canvas, uiName);

    /// <summary>The touch nearest to a screen point, in UI units; zero without any.</summary>
    public static Vector3 GetNearbyTouch(Vector3 corePos) =>
        Input
            .Touches.Select(touch => touch.Position.WithZ())
            .DefaultIfEmpty()
            .MinBy(at => Vector3.Distance(at, corePos)) * CCanvas.uiScreenRatio;

    public static Color GetCardColor(int ii) => colors[Math.Abs(ii % colors.Length)];

    public bool m_isOpen() => m_rootRt != null && m_rootRt.ActiveInHierarchy;

    /// <summary>Takes texts of the form "key=value".</summary>
    public void OpenStr(params string[]? objArr) => Open(PanelParameters.FromTexts(objArr));

    /// <summary>Takes alternating keys and values.</summary>
    public void OpenObj(params object?[]? objArr) => Open(FieldGet_DictionarySO.ToDicSO(objArr));

    /// <summary>Shows the panel in front of its siblings. The keys that it reads itself are the "tag_" constants.</summary>
    public void Open(Dictionary<string, object?>? paraDic = null)
    {
        if (_CheckLook("Open().打开UI"))
            return;
        __Init();
        CLog.W(tag, $"打开UI......{typeFullName}");
        ReadParameters(FieldGet_DictionarySO.ToKeyLower(paraDic) ?? []);
        if (m_rootRt == null && !Load())
            return;

        if (m_parent != null)
            m_rootRt!.SetParent(m_parent, keepWorldPose: true);
        if (isUIAnim)
            m_rootRt.AnimOpenView(openBtn);
        m_rootRt!.Active = true;
        m_rootRt.SiblingIndex = -1;
        onOpenEvent?.Invoke();
        _Open(this.paraDic);
    }

    /// <summary>Hides the panel. Asking for the animation once keeps it on for later opens and closes.</summary>
    public void Close(bool _isUIAnim = false, Action? _onCloseEvent = null)
    {
        if (_CheckLook("Close()") || m_rootRt == null)
            return;
        isUIAnim |= _isUIAnim;
        onCloseEvent = _onCloseEvent ?? onCloseEvent;
        if (isUIAnim)
            m_rootRt.AnimCloseView(openBtn, onCloseEvent);
        else
        {
            m_rootRt.Active = false;
            onCloseEvent?.Invoke();
        }
        CLog.i(tag, $"关闭UI__{typeFullName}_____");
        _Close();
    }

    /// <summary>Destroys the root; a later open loads a new one.</summary>
    public void SetDestroy()
    {
        uI_BasesList.Remove(this);
        UIManage.CurrUIObjRemove(this);
        CKinetMonitor.UpdateEventRemove(_updateEventStrKey);
        _SetDestroy();
        CObject.Destroy(m_rootRt);
        m_rootRt = null!;
    }

    /// <summary>Makes this the live panel of its names.</summary>
    public UIBase __Init()
    {
        uiData ??= new UIRegisterData(GetType().FullName!, [GetType().FullName!], null);
        UIManage.CurrUIObjAdd(this);
        return this;
    }

    /// <summary>Receives an event that was sent to the panel by name.</summary>
    public virtual void UIEvent(Dictionary<string, object?>? paraDic) { }

    protected virtual string? _GetUIPrefabPath() => null;

    /// <summary>Usually <see cref="uiLayer3_ui"/>; with null the root lies directly on the shared canvas.</summary>
    protected virtual Node? _GetUIParent() => null;

    /// <summary>Runs once for each root, after it was loaded.</summary>
    protected abstract void _Init();

    protected abstract void _Open(Dictionary<string, object?> paraDic);

    /// <summary>Runs at the panel's interval while it is shown.</summary>
    protected virtual void _Update(float deltaTime) { }

    /// <summary>Runs at once, also where the panel takes time to animate away.</summary>
    protected virtual void _Close() { }

    protected virtual void _SetDestroy() { }

    /// <summary>The root's anchors alone give its size, so it should fill its parent. The animations move its child "view".</summary>
    protected virtual Node? _LoadUI(string? prefabName, Node parent)
    {
        var root = UIParemer.onLoadGo?.Invoke(prefabName, parent, true);
        if (root != null)
            (root.LocalScale, root.LocalPosition, root.Rect.SizeDelta) = (Vector3.One, default, default);
        return root;
    }

    void ReadParameters(Dictionary<string, object?> given)
    {
        paraDic = given;
        openBtn = StgFieldGet_DictionarySO.GetTransform(given, tag_openBtn, openBtn);
        isUIAnim = FieldGet_DictionarySO.GetBool(given, tag_isUIAnim, isUIAnim);
        onOpenEvent = FieldGet_DictionarySO.GetObj<Action>(given, tag_onOpenEvent);
        onCloseEvent = FieldGet_DictionarySO.GetObj<Action>(given, tag_onCloseEvent);
        m_parent = StgFieldGet_DictionarySO.GetTransform(given, tag_parent) ?? _GetUIParent();
    }

    bool Load()
    {
        var path = FieldGet_DictionarySO.GetStr(paraDic, tag_prefabPath) is { Length: > 0 } given
            ? given
            : _GetUIPrefabPath();
        var root = StgFieldGet_DictionarySO.GetRectTransform(paraDic, tag_rootRt)
            ?? _LoadUI(path, m_parent ?? CCanvas.m_canvas.Node);
        if (root == null)
        {
            CLog.Ex(tag, $"The panel {typeFullName} has no root to open.");
            UIManage.CurrUIObjRemove(this);
            return false;
        }

        m_rootRt = root;
        if (!uI_BasesList.Contains(this))
            uI_BasesList.Add(this);
        _Init();
        CKinetMonitor.UpdateEventRemove(_updateEventStrKey);
        CKinetMonitor.UpdateEventAdd(_updateEventStrKey, __updataInternalTime, root, Update);
        return true;
    }

    // A long pause arrives as one ordinary step.
    void Update(float elapsed)
    {
        if (m_isOpen())
            _Update(elapsed > __updataInternalTime + 0.2f ? __updataInternalTime + 0.02f : elapsed);
    }

    /// <summary>True where opens and closes have called each other too often in this frame.</summary>
    bool _CheckLook(string callFun)
    {
        __openCount = __lastOpenFrameCount == Time.Frame ? __openCount + 1 : 0;
        __lastOpenFrameCount = Time.Frame;
        if (__openCount > MostRepeatsInAFrame)
            CLog.Ex(tag, $"调用死循环.........{typeFullName}.{callFun}");
        return __openCount > MostRepeatsInAFrame;
    }

    [RunAtLoad(LoadStage.Systems)]
    static void ForgetOnStop() => Engine.On(Phase.Stop, uI_BasesList.Clear);
}
