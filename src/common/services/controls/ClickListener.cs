using System.Diagnostics.CodeAnalysis;
using CSUtils;
using StgUtils;

/// <summary>Gives any UI node a click, with a pause between clicks if wanted, a long press, a double click and a swipe.</summary>
public class ClickListener : Component, IPointerClick, IPointerDown, IPointerExit, IPointerUp
{
    public delegate void EventHandler(Node go);
    public delegate void EventHandler2(Node go, PointerEvent eventData);

    /// <param name="disV2">The pointer's travel in screen pixels.</param>
    public delegate void EventHandler3(Node go, Vector2 disV2);

    /// <summary>Called on every click.</summary>
    public Action? onClickAction;
    public Action<Node>? onDoubleClickAction;

    /// <summary>A click that no second one has followed. It comes only while a double click is listened for.</summary>
    public Action<Node>? onOnceClickAction;

    /// <summary>Called at most once in <see cref="safeTime"/>.</summary>
    public EventHandler? onClick;
    public EventHandler2? onClickCarryEventData;
    public EventHandler? onLongPress;

    /// <summary>Called when a press leaves the node or lifts.</summary>
    public EventHandler3? onSlider;

    // In seconds.
    public float pressTime = 1.5f;
    public float safeTime;
    public float clickedInterval = 0.5f;

    float lastClickTime = float.NegativeInfinity;
    float lastClickedTime = float.NegativeInfinity;
    Vector2? startSliderPos;
    CDelay? longPress;
    CDelay? singleClick;

    /// <summary>The node's listener, added if need be. Its next click is accepted at once.</summary>
    public static ClickListener Get(Node go, float safeTime = 0)
    {
        var listener = go.GetOrAdd<ClickListener>();
        (listener.safeTime, listener.lastClickTime) = (safeTime, float.NegativeInfinity);
        return listener;
    }

    [return: NotNullIfNotNull(nameof(component))]
    public static ClickListener? Get(Component? component, float safeTime = 0) =>
        component is null ? null : Get(component.Node, safeTime);

    public static ClickListener SetPressTime(Node go, float pressTime = 1.5f)
    {
        var listener = go.GetOrAdd<ClickListener>();
        listener.pressTime = pressTime;
        return listener;
    }

    public void OnDoubleClick(Action<Node>? onDoubleClick, Action<Node>? onClick = null) =>
        (onDoubleClickAction, onOnceClickAction) = (onDoubleClick, onClick);

    public void OnPointerDown(PointerEvent e)
    {
        startSliderPos = onSlider is null ? null : e.Position;
        longPress?.SetBreakStop();
        longPress = onLongPress is null ? null : CDelay.Delay(pressTime).Then(() => onLongPress?.Invoke(Node));
    }

    public void OnPointerUp(PointerEvent e) => longPress?.SetBreakStop();

    public void OnPointerExit(PointerEvent e)
    {
        longPress?.SetBreakStop();
        EndSlide(e.Position);
    }

    public void OnPointerClick(PointerEvent e) =>
        Guarded(() =>
        {
            if (onClick != null && Time.Now - lastClickTime >= safeTime)
            {
                lastClickTime = Time.Now;
                onClick(Node);
            }
            onClickAction?.Invoke();
            onClickCarryEventData?.Invoke(Node, e);
            if (onDoubleClickAction != null)
                CountClick();
        });

    protected override void OnUpdate()
    {
        if (startSliderPos != null && Input.WasReleased(PointerButton.Left))
            EndSlide(Input.PointerPosition);
    }

    protected override void OnDestroy()
    {
        (onClickAction, onDoubleClickAction, onOnceClickAction) = (null, null, null);
        (onClick, onClickCarryEventData, onLongPress, onSlider) = (null, null, null, null);
    }

    void CountClick()
    {
        if (Time.Real - lastClickedTime > clickedInterval)
        {
            lastClickedTime = Time.Real;
            singleClick = CDelay.Delay(clickedInterval).Then(ConfirmSingleClick);
            return;
        }
        lastClickedTime = float.NegativeInfinity;
        singleClick?.SetBreakStop();
        Log.Info("ClickListener 触发双击");
        onDoubleClickAction?.Invoke(Node);
    }

    void ConfirmSingleClick()
    {
        Log.Info("ClickListener 触发单击");
        onOnceClickAction?.Invoke(Node);
    }

    void EndSlide(Vector2 position)
    {
        if (startSliderPos is not { } start)
            return;
        startSliderPos = null;
        Guarded(() => onSlider?.Invoke(Node, position - start));
    }

    void Guarded(Action handlers)
    {
        try
        {
            handlers();
        }
        catch (Exception error)
        {
            CLog.Ex(Node.Tag, "错误", error);
        }
    }
}
