/*
 * Pointers creates one Press per pointer and button, then calls Begin once, Move in each later
 * frame and End once. Begin fixes the targets for press, click and drag, so that later events go
 * to the nodes that were hit at the start and not to those now under the pointer. A drag can take
 * the press and the click away from other nodes. One Event object serves the whole press, and
 * lastPress is shared by all presses to count clicks.
 */
namespace Scenix;

/// <summary>Follows one pointer from down to up, and tells the nodes that it concerns.</summary>
sealed class Press(int pointerId, PointerButton button)
{
    /// <summary>How far a click may slip before it is a drag.</summary>
    const float SlipInches = 0.04f;
    const float MultiClickSeconds = 0.35f;

    static (Node? Target, float Time, Vector2 Position, int Count) lastPress;

    /// <summary>The node under the pointer and its ancestors, innermost first.</summary>
    readonly List<Node> entered = [];
    Node? pressTarget;
    Node? clickTarget;
    Node? dragTarget;

    public PointerEvent Event { get; } = new() { PointerId = pointerId, Button = button };

    /// <summary>
    /// In pixels: at 160 dpi a click may slip by less than 0.04 * 160 = 6.4.
    /// </summary>
    static float Slip => SlipInches * Screen.Dpi;

    public static void ForgetClicks() => lastPress = default;

    public void Begin(Vector2 position)
    {
        var hit = Raycast.Top(position)?.Node;
        (Event.Position, Event.PressPosition, Event.Hit, Event.PressHit) = (position, position, hit, hit);
        pressTarget = Handlers.Nearest<IPointerDown>(hit) ?? Handlers.Nearest<IPointerUp>(hit);
        clickTarget = Handlers.Nearest<IPointerClick>(hit);
        dragTarget = Handlers.Nearest<IDraggable>(hit);
        // Needs clickTarget and Event.Position, and must run before the handlers so that they can
        // read ClickCount.
        CountClick();
        Enter(hit);
        // A press on nothing focusable sets the focus to null. The focus moves before
        // OnPointerDown, so that handler already sees the new one.
        Focus.Current = Handlers.Nearest<IFocusable>(hit);
        Send<IPointerDown>(pressTarget, static (handler, e) => handler.OnPointerDown(e));
    }

    /// <summary>
    /// Delta is worked out from the old position before that is overwritten. A pointer at rest
    /// still updates what it has entered, as nodes may move under it, but sends no drag.
    /// </summary>
    public void Move(Vector2 position)
    {
        (Event.Delta, Event.Position, Event.Hit) = (position - Event.Position, position, Raycast.Top(position)?.Node);
        Enter(Event.Hit);
        if (dragTarget is null || Event.Delta == default)
            return;
        // The distance counts from the press and not from the last frame, so a slow drag gets
        // there too. The move that begins a drag also sends its first OnDrag.
        if (
            !Event.IsDragging
            && (
                Vector2.Distance(position, Event.PressPosition) >= Slip
                || dragTarget.Get<IDraggable>() is { DragsAtOnce: true }
            )
        )
            BeginDrag();
        if (Event.IsDragging)
            Send<IDraggable>(dragTarget, static (handler, e) => handler.OnDrag(e));
    }

    /// <summary>
    /// The order is up, click, end of drag, exit. A click needs the lift to find the same click
    /// target as the press did, though it may be over another child of it.
    /// </summary>
    public void End(bool mayClick)
    {
        Release();
        if (mayClick && ReferenceEquals(Handlers.Nearest<IPointerClick>(Event.Hit), clickTarget))
            Send<IPointerClick>(clickTarget, static (handler, e) => handler.OnPointerClick(e));
        if (Event.IsDragging)
            Send<IDraggable>(dragTarget, static (handler, e) => handler.OnEndDrag(e));
        Enter(null);
    }

    void BeginDrag()
    {
        Event.IsDragging = true;
        Send<IDraggable>(dragTarget, static (handler, e) => handler.OnBeginDrag(e));
        // A list that scrolls takes the press away from the button in it.
        if (!ReferenceEquals(pressTarget, dragTarget))
            Release();
        // A node that takes both drags and clicks keeps its click, even after a drag.
        if (!ReferenceEquals(clickTarget, dragTarget))
            clickTarget = null;
    }

    /// <summary>
    /// Clearing the target makes OnPointerUp come once only, though both BeginDrag and End call
    /// this.
    /// </summary>
    void Release()
    {
        Send<IPointerUp>(pressTarget, static (handler, e) => handler.OnPointerUp(e));
        pressTarget = null;
    }

    /// <summary>
    /// Each press is compared with the one before it, not with the first: presses at 10.0, 10.3 and
    /// 10.6 seconds on one target count 1, 2, 3.
    /// </summary>
    void CountClick()
    {
        var repeats =
            ReferenceEquals(lastPress.Target, clickTarget)
            && Time.UnscaledNow - lastPress.Time < MultiClickSeconds
            && Vector2.Distance(lastPress.Position, Event.Position) < 2 * Slip;
        Event.ClickCount = repeats ? lastPress.Count + 1 : 1;
        lastPress = (clickTarget, Time.UnscaledNow, Event.Position, Event.ClickCount);
    }

    /// <summary>
    /// Keeps the list equal to the chain from the hit node to the root. If it holds button, row,
    /// list and the pointer slides to a label in the same row, the button exits, the label enters
    /// at the front, and row and list hear nothing. A null hit exits them all.
    /// </summary>
    void Enter(Node? hit)
    {
        if (button != PointerButton.Left)
            return;
        while (entered.Count > 0 && hit?.IsWithin(entered[0]) != true)
        {
            Send<IPointerExit>(entered[0], static (handler, e) => handler.OnPointerExit(e));
            entered.RemoveAt(0);
        }
        for (var (node, index) = (hit, 0); node is not null && !entered.Contains(node); node = node.Parent)
        {
            entered.Insert(index++, node);
            Send<IPointerEnter>(node, static (handler, e) => handler.OnPointerEnter(e));
        }
    }

    void Send<T>(Node? target, Action<T, PointerEvent> call)
        where T : class
    {
        // The Event is shared, so a mark left by an earlier handler has to go first.
        Event.IsUsed = false;
        Handlers.Call(target, call, Event);
    }
}
