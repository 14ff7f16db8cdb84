/// <summary>A scroll view that reports its drags, and hands those across its own direction to another view.</summary>
public class MyScrollRect : ScrollView
{
    public delegate void EventHandler(Node go);

    enum DragStatus
    {
        Undecided = 1,
        Own,
        HandedOver,
    }

    public EventHandler? onBeginDrag;

    /// <summary>Not called once the drag has proved to be this view's own.</summary>
    public EventHandler? onDrag;
    public EventHandler? onEndDrag;
    public ScrollView? otherRect;

    /// <summary>The travel in pixels after which the direction is decided. Until then both views move.</summary>
    public float damping = 5;

    Vector2 startPos;
    DragStatus dragStatus;

    public void StopMovement() => Stop();

    public override void OnBeginDrag(PointerEvent e)
    {
        (dragStatus, startPos) = (DragStatus.Undecided, e.Position);
        otherRect?.OnBeginDrag(e);
        base.OnBeginDrag(e);
        onBeginDrag?.Invoke(Node);
    }

    public override void OnDrag(PointerEvent e)
    {
        if (dragStatus == DragStatus.Undecided)
            dragStatus = Decide(Vector2.Abs(e.Position - startPos));
        if (dragStatus != DragStatus.HandedOver)
            base.OnDrag(e);
        if (dragStatus == DragStatus.Own)
            return;
        onDrag?.Invoke(Node);
        otherRect?.OnDrag(e);
    }

    public override void OnEndDrag(PointerEvent e)
    {
        otherRect?.OnEndDrag(e);
        base.OnEndDrag(e);
        onEndDrag?.Invoke(Node);
        e.IsUsed = false;
    }

    DragStatus Decide(Vector2 travel) =>
        travel.Length() <= damping || travel.X == travel.Y || !(Horizontal || Vertical) ? DragStatus.Undecided
        : (travel.X > travel.Y) == Horizontal ? DragStatus.Own
        : DragStatus.HandedOver;
}
