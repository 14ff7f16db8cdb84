using CSUtils;

namespace StgUtils;

/// <summary>Turns a node's pointer events into plain callbacks, and keeps its pointer state.</summary>
public class CKanvi : PointerListener
{
    /// <summary>An event that opens and one that closes. While events are disabled, only a pair that is open goes on.</summary>
    [Flags]
    enum Pair
    {
        Press = 1,
        Hover = 2,
        Selection = 4,
        Drag = 8,
    }

    const float ClickSeriesSeconds = 0.5f;

    public static bool isShowLog = CLogCat.isShowTestLog;

    /// <summary>Also takes the count of clicks in quick succession.</summary>
    public Action<CKanvi, int>? onClick;
    public Action<CKanvi>? onClickLeft,
        onClickRight,
        onClickMiddle;
    public Action<CKanvi>? onPress,
        onPressLeft,
        onPressRight,
        onPressMiddle;
    public Action<CKanvi>? onLift,
        onLiftLeft,
        onLiftRight,
        onLiftMiddle;
    public Action<CKanvi>? onInto,
        onleave;
    public Action<CKanvi>? onSelect,
        onUpdateSelect;
    public Action<CKanvi>? onDragBeginEvent,
        onDragEvent,
        onDragEndEvent;

    /// <summary>The caller's own number for this node.</summary>
    public int index;

    Pair swallowed;
    float lastClickTime;

    /// <summary>Gets the drags too, so that a list behind the node still scrolls.</summary>
    public Node? dragRoot { get; set; }

    /// <summary>The last pointer or drag event, for the callbacks to read.</summary>
    public PointerEvent pointerEventData { get; private set; } = new();
    public int clickCount { get; private set; }
    public bool isPress { get; private set; }

    /// <summary>The pointer is inside the node.</summary>
    public bool isInfo { get; private set; }
    public bool isSelect { get; private set; }

    /// <summary>A drag whose beginning was delivered is going on.</summary>
    public bool isDrag { get; private set; }

    /// <summary>Any drag is going on, also a swallowed one.</summary>
    public bool isDraging { get; private set; }

    public bool isDisableEvent
    {
        get;
        set
        {
            (field, swallowed) = (value, 0);
            // A clone gets its values before it gets its node.
            CLog.E(Node?.Tag, $"{Node?.Name}..设置CKanvi..是否禁用..._isDisableEvent={value}");
        }
    }

    public static CKanvi Get(Node go, int index = 0)
    {
        var relay = go.GetOrAdd<CKanvi>();
        relay.index = index;
        return relay;
    }

    public static CKanvi Get(Component component, int index = 0) => Get(component.Node, index);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(Note(e, nameof(OnPointerDown)));
        if (!Opens(Pair.Press))
            return;
        isPress = true;
        onPress?.Invoke(this);
        CallForButton(onPressLeft, onPressRight, onPressMiddle);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(Note(e, nameof(OnPointerUp)));
        if (IsSwallowed(Pair.Press))
            return;
        isPress = false;
        onLift?.Invoke(this);
        CallForButton(onLiftLeft, onLiftRight, onLiftMiddle);
    }

    public override void OnPointerClick(PointerEvent e)
    {
        base.OnPointerClick(Note(e, nameof(OnPointerClick)));
        if (isDisableEvent)
            return;
        clickCount = Time.Real - lastClickTime > ClickSeriesSeconds ? 1 : clickCount + 1;
        lastClickTime = Time.Real;
        onClick?.Invoke(this, clickCount);
        CallForButton(onClickLeft, onClickRight, onClickMiddle);
    }

    public override void OnPointerEnter(PointerEvent e)
    {
        base.OnPointerEnter(pointerEventData = e);
        if (!Opens(Pair.Hover))
            return;
        isInfo = true;
        onInto?.Invoke(this);
    }

    public override void OnPointerExit(PointerEvent e)
    {
        base.OnPointerExit(pointerEventData = e);
        if (IsSwallowed(Pair.Hover))
            return;
        isInfo = false;
        onleave?.Invoke(this);
    }

    public override void OnSelect()
    {
        base.OnSelect();
        if (!Opens(Pair.Selection))
            return;
        isSelect = true;
        onSelect?.Invoke(this);
    }

    public override void OnSelectedUpdate()
    {
        if (IsSwallowed(Pair.Selection))
            return;
        isSelect = false;
        onUpdateSelect?.Invoke(this);
    }

    public override void OnBeginDrag(PointerEvent e)
    {
        isDraging = true;
        base.OnBeginDrag(Note(e, nameof(OnBeginDrag)));
        if (!Opens(Pair.Drag))
            return;
        isDrag = true;
        Forward(target => target.OnBeginDrag(e));
        onDragBeginEvent?.Invoke(this);
    }

    public override void OnDrag(PointerEvent e)
    {
        base.OnDrag(pointerEventData = e);
        if (!isDraging || IsSwallowed(Pair.Drag))
            return;
        Forward(target => target.OnDrag(e));
        onDragEvent?.Invoke(this);
    }

    public override void OnEndDrag(PointerEvent e)
    {
        isDraging = false;
        base.OnEndDrag(Note(e, nameof(OnEndDrag)));
        if (IsSwallowed(Pair.Drag))
            return;
        isDrag = false;
        Forward(target => target.OnEndDrag(e));
        onDragEndEvent?.Invoke(this);
    }

    PointerEvent Note(PointerEvent e, string handler)
    {
        if (isShowLog)
            Log.Info($"{handler}...{Name}...isDisableEvent={isDisableEvent}");
        return pointerEventData = e;
    }

    bool Opens(Pair pair)
    {
        if (isDisableEvent)
            swallowed |= pair;
        return !isDisableEvent;
    }

    bool IsSwallowed(Pair pair) => (swallowed & pair) != 0;

    void CallForButton(params ReadOnlySpan<Action<CKanvi>?> leftRightMiddle) =>
        leftRightMiddle[(int)pointerEventData.Button]?.Invoke(this);

    void Forward(Action<IDraggable> tell)
    {
        if (dragRoot != null)
            dragRoot.GetAll<IDraggable>().FindAll(target => !ReferenceEquals(target, this)).ForEach(tell);
    }
}
