/// <summary>
/// Snaps a scroll view so that one cell of its content's grid is centred. The grid has one row or one column, and the
/// content starts at the view's middle. Call <see cref="SetChildCount"/> or <see cref="Reset"/> once it is filled.
/// </summary>
public class CenterOnChild : Component, IDraggable
{
    public delegate void OnCenterHandler(int index);

    const float LongestGlide = 1800;

    /// <summary>In design screens a second.</summary>
    public float centerSpeed = 9;
    public OnCenterHandler? onCenter;

    /// <summary>A drag longer than this steps to the next cell; with 0, the nearest cell wins.</summary>
    public float skipDis;

    ScrollView _scrollView = null!;
    GridLayout grid = null!;
    int _containerChildCount;
    float? _targetPos;
    float startAnchorPos;
    float startDragPos;

    public bool initOk { get; private set; }
    public bool isOnDrag { get; private set; }

    bool IsVertical => grid is { Rows: 0, Columns: 1 };
    float Step => Along(grid.CellSize + grid.Gap);

    /// <summary>The content's position, which falls from cell to cell: x, or y negated.</summary>
    float Position
    {
        get => Falling(grid.Node.Rect.AnchoredPosition);
        set
        {
            var at = grid.Node.Rect.AnchoredPosition;
            grid.Node.Rect.AnchoredPosition = IsVertical ? at.WithY(-value) : at.WithX(value);
        }
    }

    public void Init()
    {
        if (Node.Get<ScrollView>() is not { } view)
            Log.Error("CenterOnChild: No ScrollRect");
        else if (view.Content?.Get<GridLayout>() is not { } cells)
            Log.Error("CenterOnChild: No GridLayoutGroup on the ScrollRect's content");
        else
            (_scrollView, grid, _containerChildCount, initOk) = (view, cells, cells.Node.ChildCount, true);
    }

    /// <summary>Also freezes the grid, so that the owner may move and scale its children.</summary>
    public void SetChildCount(int count)
    {
        if (!EnsureInit())
            return;
        Layout.Rebuild(grid.Node);
        grid.Enabled = false;
        _containerChildCount = count;
    }

    /// <summary>Counts the children again.</summary>
    public void Reset() => Init();

    public void SetDragForce(float distance) => skipDis = distance;

    public void MoveNext() => Glide(MoveNextPos);

    public void MovePrev() => Glide(MovePrevPos);

    public void MoveToIndex(int index, bool smooth = true)
    {
        if (!EnsureInit() || isOnDrag || index < 0 || index > _containerChildCount)
            return;
        var target = Choose(index);
        Position = smooth ? Maths.Clamp(Position, target - LongestGlide, target + LongestGlide) : target;
        _targetPos = target;
    }

    /// <summary>The position that centres the nearest cell, of which <see cref="onCenter"/> is told.</summary>
    public float FindClosestPos(float position) => Choose(Nearest(position));

    public float MoveNextPos(float position) => Choose(Neighbour(position, 1));

    public float MovePrevPos(float position) => Choose(Neighbour(position, -1));

    public void OnBeginDrag(PointerEvent e)
    {
        if (EnsureInit())
            (startAnchorPos, startDragPos, _targetPos, isOnDrag) = (Position, PointerAt(e.PressPosition), null, true);
    }

    public void OnDrag(PointerEvent e) => _targetPos = null;

    public void OnEndDrag(PointerEvent e)
    {
        if (!isOnDrag)
            return;
        var delta = PointerAt(e.Position) - startDragPos;
        var isShort = skipDis != 0 && delta != 0 && Math.Abs(delta) < Step;
        var steps = Math.Abs(delta) > skipDis ? Math.Sign(delta) : 0;
        isOnDrag = false;
        _targetPos = FindClosestPos(isShort ? startAnchorPos + steps * Step : Position);
    }

    protected override void OnStart() => EnsureInit();

    protected override void OnUpdate()
    {
        if (_targetPos is not { } target)
            return;
        var screen = Node.GetInParents<UiScaler>()?.ReferenceSize ?? Screen.Size;
        _scrollView.Stop();
        Position = Maths.MoveTowards(Position, target, centerSpeed * Along(screen) * Time.Delta);
        if (Maths.Approximately(Position, target))
            _targetPos = null;
    }

    bool EnsureInit()
    {
        if (!initOk)
            Init();
        return initOk;
    }

    void Glide(Func<float, float> destination)
    {
        if (EnsureInit() && !isOnDrag)
            _targetPos = destination(Position);
    }

    float Choose(int index)
    {
        onCenter?.Invoke(index);
        return _containerChildCount == 0 ? 0 : PositionOf(index);
    }

    float PositionOf(int index) => -Along(grid.CellSize) / 2 - index * Step;

    int Nearest(float position) =>
        Enumerable.Range(0, Math.Max(1, _containerChildCount)).MinBy(index => Math.Abs(PositionOf(index) - position));

    int Neighbour(float position, int direction) =>
        (Nearest(position) + direction + _containerChildCount) % Math.Max(1, _containerChildCount);

    float PointerAt(Vector2 screen) => Falling(Node.ScreenToLocal(screen));

    float Along(Vector2 vector) => IsVertical ? vector.Y : vector.X;

    float Falling(Vector2 point) => IsVertical ? -point.Y : point.X;
}
