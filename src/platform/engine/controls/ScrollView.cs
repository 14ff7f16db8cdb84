namespace Scenix;

/// <summary>Moves content that is larger than its viewport, by drag, wheel, bar or code.</summary>
public class ScrollView : Component, IDraggable, IWheelTarget
{
    /// <summary>Units under which content counts as fitting or as being at its end.</summary>
    const float Slack = 0.01f;

    static readonly List<ScrollView> running = [];

    (Vector2 Pointer, Vector2 Content, int PointerId)? drag;
    (Rect Content, Rect View) reported;
    Vector2 lastPosition;
    Vector2 wheelDistance;

    public Node? Content { get; set; }

    /// <summary>The window onto the content; the view's own node unless set.</summary>
    public Node? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;
    public ScrollLimit Limit { get; set; }

    public Scrollbar? HorizontalBar
    {
        get;
        set => Attach(ref field, value, Axis.Horizontal);
    }
    public Scrollbar? VerticalBar
    {
        get;
        set => Attach(ref field, value, Axis.Vertical);
    }

    /// <summary>Hides a bar while the content fits.</summary>
    public bool HidesIdleBars { get; set; }

    /// <summary>
    /// Raised with <see cref="Position"/> once in each frame in which the content moved or changed its size, whoever
    /// did it, and in the first frame.
    /// </summary>
    public Signal<Vector2> ValueChanged { get; } = new();

    /// <summary>Of the content, in units a second.</summary>
    [field: NonSerialized]
    public Vector2 Velocity { get; set; }

    public bool IsDragging => drag is not null;

    /// <summary>What is in view: x from 0 at the content's left end to 1, y from 0 at its bottom to 1 at its top.</summary>
    public Vector2 Position
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    public float HorizontalPosition
    {
        get => PositionOn(Axis.Horizontal);
        set => SetPosition(Axis.Horizontal, value);
    }

    public float VerticalPosition
    {
        get => PositionOn(Axis.Vertical);
        set => SetPosition(Axis.Vertical, value);
    }

    Node View => Viewport ?? Node;
    Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>How much of the content lies outside the viewport.</summary>
    Vector2 Range => ContentBounds.Size - View.Rect.Size;

    /// <summary>In the viewport's space. Content that fits counts as filling the viewport, placed by its pivot.</summary>
    Rect ContentBounds
    {
        get
        {
            if (Content == null)
                return View.Rect.Bounds;
            var bounds = BoundsInView(Content);
            var spare = Vector2.Max(View.Rect.Size - bounds.Size, default);
            return new Rect(bounds.Min - spare * Content.Rect.Pivot, bounds.Size + spare);
        }
    }

    /// <summary>The move that would bring the content back within its ends.</summary>
    Vector2 Overshoot => Limit == ScrollLimit.None ? default : Beyond(View.Rect.Bounds, ContentBounds) * Axes;

    public void Stop() => Velocity = wheelDistance = default;

    /// <summary>Scrolls by the least that brings a part of the content into view.</summary>
    public void Reveal(Node part)
    {
        Layout.Flush();
        Stop();
        MoveBy(-Beyond(BoundsInView(part), View.Rect.Bounds) * Axes);
    }

    public virtual void OnBeginDrag(PointerEvent e)
    {
        if (e.Button != PointerButton.Left || !IsRunning || Content == null)
            return;
        Stop();
        lastPosition = Content.Rect.AnchoredPosition;
        drag = (View.ScreenToLocal(e.Position), lastPosition, e.PointerId);
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (drag is not var (pointer, start, pointerId) || pointerId != e.PointerId || Content == null)
            return;
        var goal = start + View.ScreenToLocal(e.Position) - pointer;
        MoveBy((goal - Content.Rect.AnchoredPosition) * Axes);
        var (back, size) = (Overshoot, View.Rect.Size);
        var give = new Vector2(ScrollMotion.Give(back.X, size.X), ScrollMotion.Give(back.Y, size.Y));
        MoveBy(Limit == ScrollLimit.Elastic ? back - give : back);
    }

    public virtual void OnEndDrag(PointerEvent e)
    {
        if (drag?.PointerId == e.PointerId)
            drag = null;
    }

    public virtual void OnWheel(PointerEvent e)
    {
        var turn = new Vector2(-e.Wheel.X, -e.Wheel.Y);
        // Most wheels turn one way only, which moves a sideways view too unless a page around it wants that turn.
        if (!CanScroll(Axis.Vertical) && Node.Parent?.GetInParents<ScrollView>()?.CanScroll(Axis.Vertical) != true)
            turn.X += e.Wheel.Y;
        turn *= new Vector2(CanScroll(Axis.Horizontal) ? 1 : 0, CanScroll(Axis.Vertical) ? 1 : 0);
        if (turn == default)
            return;
        Velocity = default;
        wheelDistance += turn * ScrollMotion.WheelStep;
        e.IsUsed = true;
    }

    internal static void AdvanceAll()
    {
        for (var index = running.Count - 1; index >= 0; index = Math.Min(index, running.Count) - 1)
            running[index].Advance(Math.Min(Time.UnscaledDelta, 0.1f));
    }

    internal void SetPosition(Axis axis, float fraction)
    {
        if (float.IsNaN(fraction))
            return;
        var goal = View.Rect.Bounds.Min - Range * fraction;
        MoveBy(Vector2.Zero.With(axis, (goal - ContentBounds.Min).On(axis)));
        (Velocity, wheelDistance) = (Velocity.With(axis, 0), wheelDistance.With(axis, 0));
    }

    protected override void OnEnable()
    {
        running.Add(this);
        HorizontalBar?.Link(this, Axis.Horizontal);
        VerticalBar?.Link(this, Axis.Vertical);
    }

    protected override void OnDisable()
    {
        running.Remove(this);
        HorizontalBar?.Unlink();
        VerticalBar?.Unlink();
        (drag, reported) = (null, default);
        Stop();
    }

    void Advance(float seconds)
    {
        if (Content == null)
            return;
        if (IsDragging)
            MeasureVelocity(Content.Rect.AnchoredPosition, seconds);
        else
            Glide(seconds);
        ReportChange();
    }

    void MeasureVelocity(Vector2 position, float seconds)
    {
        if (seconds > 0 && Inertia)
            Velocity = Vector2.Lerp(Velocity, (position - lastPosition) / seconds, ScrollMotion.Approach(20, seconds));
        lastPosition = position;
    }

    void Glide(float seconds)
    {
        var wheelStep = new Vector2(
            ScrollMotion.Ease(wheelDistance.X, seconds),
            ScrollMotion.Ease(wheelDistance.Y, seconds)
        );
        wheelDistance -= wheelStep;
        MoveBy((Inertia ? Velocity * seconds * Axes : default) + wheelStep);

        var back = Overshoot;
        var isElastic = Limit == ScrollLimit.Elastic && wheelStep == default;
        MoveBy(isElastic ? new(ScrollMotion.Ease(back.X, seconds), ScrollMotion.Ease(back.Y, seconds)) : back);
        Velocity = new(
            ScrollMotion.Coast(Velocity.X, seconds, back.X != 0),
            ScrollMotion.Coast(Velocity.Y, seconds, back.Y != 0)
        );
        if (back != default)
            wheelDistance = default;
    }

    void ReportChange()
    {
        var state = (ContentBounds, View.Rect.Bounds);
        if (state == reported)
            return;
        reported = state;
        ShowOn(HorizontalBar, Axis.Horizontal);
        ShowOn(VerticalBar, Axis.Vertical);
        ValueChanged.Raise(Position);
    }

    void ShowOn(Scrollbar? bar, Axis axis)
    {
        if (bar == null)
            return;
        if (HidesIdleBars)
            bar.Node.Active = CanScroll(axis);
        bar.Size = View.Rect.Size.On(axis) / Math.Max(Slack, ContentBounds.Size.On(axis));
        bar.Report(PositionOn(axis));
    }

    bool CanScroll(Axis axis) => Axes.On(axis) > 0 && Range.On(axis) > Slack;

    float PositionOn(Axis axis) =>
        Range.On(axis) > Slack ? (View.Rect.Bounds.Min - ContentBounds.Min).On(axis) / Range.On(axis) : 0;

    void MoveBy(Vector2 distance) => Content?.Rect.AnchoredPosition += distance;

    /// <summary>Goes by local placements, which stay exact while the view itself is animated or flattened.</summary>
    Rect BoundsInView(Node node)
    {
        var (a, b) = (node.Rect.Bounds.Min.WithZ(), node.Rect.Bounds.Max.WithZ());
        for (var step = node; step is not null && !ReferenceEquals(step, View); step = step.Parent)
            (a, b) = (Vector3.Transform(a, step.LocalMatrix), Vector3.Transform(b, step.LocalMatrix));
        return Rect.Between(Vector2.Min(a.XY, b.XY), Vector2.Max(a.XY, b.XY));
    }

    void Attach(ref Scrollbar? slot, Scrollbar? bar, Axis axis)
    {
        slot?.Unlink();
        (slot, reported) = (bar, default);
        if (IsRunning)
            bar?.Link(this, axis);
    }

    /// <summary>How far the inner rectangle sticks out of the outer one: negative at the low edges.</summary>
    static Vector2 Beyond(Rect inner, Rect outer)
    {
        var beyond = Vector2.Min(inner.Min - outer.Min, default) + Vector2.Max(inner.Max - outer.Max, default);
        return new(Math.Abs(beyond.X) < Slack ? 0 : beyond.X, Math.Abs(beyond.Y) < Slack ? 0 : beyond.Y);
    }
}
