using System.Globalization;

/// <summary>
/// A radar chart: a filled polygon whose corners sit on evenly spaced spokes, clockwise from the top, at a fraction of
/// the spoke's length. Each corner is a handle node, which <see cref="RadarItem"/> lets the user drag along its spoke.
/// Positions are measured from the middle of the chart's rectangle.
/// </summary>
public class RadarImage : MeshImage
{
    const string Tag = "RadarImage";
    const float ERROR_RANGE = 0.001f;

    /// <summary>The grades that <see cref="InitHandlerWithLuaTable"/> reads, in spoke order.</summary>
    public static readonly string[] GradeKeys = ["chord_grade", "stroke_grade", "resolve_grade", "rhythm_grade"];

    public int pointCount = 4;
    public int radius = 126;
    public List<Node>? pointList;
    public List<Node>? handlerList;
    public Node? rectTransform;
    public Action? onDragCallback;
    public List<Vector3>? m_TempVertexList;
    public bool isShowOutLine;
    public Color outLineColor = Color.White;
    public float outLineWidth = 5;

    float Angle(int index) => MathF.Tau / pointCount * index;

    /// <summary>Makes a red marker at the end of every spoke. Call it first: the fill and the drags need it.</summary>
    public void InitPoint()
    {
        Log.Error("生成Point");
        Log.Error((radius & 3).ToString(CultureInfo.InvariantCulture));
        rectTransform = Node;
        m_TempVertexList = [];
        pointList ??= [];
        DestroyAll(pointList);
        for (var i = 0; i < pointCount; i++)
        {
            var point = Marker("point" + i, GetPointPos(i, radius));
            pointList.Add(point);
        }
    }

    /// <summary>Where spoke <paramref name="index"/> is <paramref name="rad"/> long; the share is not used.</summary>
    public Vector2 GetPointPos(int index, float rad, float percent = 1)
    {
        _ = percent;
        var (sin, cos) = MathF.SinCos(Angle(index));
        return new Vector2(sin * rad, cos * rad);
    }

    /// <summary>Puts a handle on each spoke at the fraction that <paramref name="data"/> gives for it.</summary>
    public void InitHandler(float[]? data, bool isCanDrag = false)
    {
        Log.Error("生成Handler");
        if (data is null || data.Length != pointCount)
        {
            Log.Error("雷达图数据错误");
            return;
        }
        if (radius == 0)
            radius = 126;
        handlerList ??= [];
        DestroyAll(handlerList);
        onDragCallback = Rebuild;
        for (var i = 0; i < pointCount; i++)
        {
            var handle = Marker("Handler" + i, GetPointPos(i, data[i] * radius));
            var child = new Node("child", handle) { Layer = Node.UiLayer };
            child.Rect.Set(new(0.5f), new(0.5f), new(0.5f), default, new Vector2(20, 20));
            child.Add<Label>(label =>
            {
                label.Text = i.ToString(CultureInfo.InvariantCulture);
                label.Alignment = Alignment.Center;
            });
            if (isCanDrag)
                handle.Add<RadarItem>().Init(Angle(i), radius, rectTransform, onDragCallback);
            handlerList.Add(handle);
        }
    }

    /// <summary>
    /// Reads the four grades of a learner from a script table, as numbers or as quoted text (one for a full spoke),
    /// and puts a handle at each. A missing key or a value that is no number changes nothing.
    /// </summary>
    public void InitHandlerWithLuaTable(Dictionary<string, object?> dict, bool isCanDrag = false)
    {
        var values = new float[GradeKeys.Length];
        for (var i = 0; i < GradeKeys.Length; i++)
        {
            if (!dict.TryGetValue(GradeKeys[i], out var value) || value is null)
            {
                Log.Error($"{Tag}: 雷达图数据错误, 缺少 {GradeKeys[i]}");
                return;
            }
            if (ParseGrade(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "") is not { } grade)
            {
                Log.Error($"{Tag}: 雷达图数据错误, {GradeKeys[i]} = {value}");
                return;
            }
            values[i] = grade;
        }
        InitHandler(values, isCanDrag);
    }

    /// <summary>Takes the quotes out of a value's text and reads its first four characters as a number.</summary>
    public static float? ParseGrade(string text)
    {
        text = text.Replace("\"", "", StringComparison.Ordinal);
        if (text.Length > 4)
            text = text[..4];
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : null;
    }

    public void InitHandleTest() => InitHandler([.. Enumerable.Repeat(0.8f, pointCount)]);

    public void ChangeHandlePointSprite(Sprite? sprite)
    {
        foreach (var handle in handlerList ?? [])
            if (handle.Get<Image>() is { } image)
                image.Sprite = sprite;
    }

    public void ChangeHandlePointColor(Color color)
    {
        foreach (var handle in handlerList ?? [])
            if (handle.Get<Image>() is { } image)
                image.Color = color;
    }

    public void SetPointImageActive(bool active)
    {
        foreach (var point in pointList ?? [])
            point.Active = active;
    }

    /// <summary>Takes away every node under the chart, markers and handles alike.</summary>
    public void Clear()
    {
        foreach (var child in Node.Children.ToArray())
            child.DestroyNow();
        pointList?.Clear();
        handlerList?.Clear();
        m_TempVertexList?.Clear();
    }

    protected override void OnUpdate() => InvalidateMesh();

    protected override void FillMesh(Mesh mesh)
    {
        m_TempVertexList?.Clear();
        mesh.Clear();
        if (handlerList is not { Count: > 1 })
            return;
        var centre = LocalRect.Center;
        mesh.AddVertex(centre.WithZ(), Color);
        foreach (var handle in handlerList)
        {
            var position = (centre + handle.Rect.AnchoredPosition).WithZ();
            mesh.AddVertex(position, Color);
            m_TempVertexList?.Add(position);
        }
        var n = handlerList.Count;
        for (var i = 1; i < n; i++)
            mesh.AddTriangle(i, 0, i + 1);
        mesh.AddTriangle(n, 0, 1);
        if (isShowOutLine && m_TempVertexList is { Count: > 1 })
            GenerateOutline(mesh);
    }

    /// <summary>A band of <see cref="outLineWidth"/> along the inner side of the polygon's edges.</summary>
    public void GenerateOutline(Mesh mesh)
    {
        var points = m_TempVertexList!;
        var n = points.Count;
        var first = mesh.VertexCount;
        for (var i = 0; i < n; i++)
        {
            var (prev, cur, next) = (points[(i + n - 1) % n].XY, points[i].XY, points[(i + 1) % n].XY);
            var d1 = Vector2.Normalize(cur - prev);
            var d2 = Vector2.Normalize(cur - next);
            var w = outLineWidth;
            var corner = GetCrossPoint(prev + GetNormal(d1) * w, d1, next - GetNormal(d2) * w, d2);
            if (!float.IsFinite(corner.X) || !float.IsFinite(corner.Y))
                corner = cur + GetNormal(d1) * w;
            mesh.AddVertex(cur.WithZ(), outLineColor);
            mesh.AddVertex(corner.WithZ(), outLineColor);
        }
        for (var k = 0; k < n; k++)
        {
            var (e, o) = (first + 2 * k, first + 2 * k + 1);
            var (e1, o1) = (first + 2 * ((k + 1) % n), first + 2 * ((k + 1) % n) + 1);
            mesh.AddTriangle(e, o, o1);
            mesh.AddTriangle(e, e1, o1);
        }
    }

    public static Vector2 GetNormal(Vector2 dir) => new(dir.Y, -dir.X);

    /// <summary>
    /// Where two lines, each a point and a direction, meet. Two parallel slanted lines never do: then the point of the
    /// second line is given, which is where the offset corner belongs when three corners lie on one line.
    /// </summary>
    public static Vector2 GetCrossPoint(Vector2 pos1, Vector2 dir1, Vector2 pos2, Vector2 dir2)
    {
        var (vertical1, k1) = Slope(dir1);
        var (vertical2, k2) = Slope(dir2);
        var b2 = pos2.Y - pos2.X * k2;
        if (vertical1)
            return new(pos1.X, pos1.X * k2 + b2);
        var b1 = pos1.Y - pos1.X * k1;
        if (vertical2)
            return new(pos2.X, pos2.X * k1 + b1);
        if (MathF.Abs(k1 - k2) <= ERROR_RANGE * ERROR_RANGE)
            return pos2;
        var x = (b2 - b1) / (k1 - k2);
        return new(x, b1 + k1 * x);

        static (bool Vertical, float Slope) Slope(Vector2 dir) =>
            MathF.Abs(dir.X) <= ERROR_RANGE ? (true, 0)
            : MathF.Abs(dir.Y) <= ERROR_RANGE ? (false, 0)
            : (false, dir.Y / dir.X);
    }

    void Rebuild()
    {
        InvalidateMesh();
        Layout.Rebuild(Node);
    }

    Node Marker(string name, Vector2 position)
    {
        var node = new Node(name, Node) { Layer = Node.UiLayer };
        node.LocalScale = Vector3.One;
        node.Rect.Set(new(0.5f), new(0.5f), new(0.5f), position, new Vector2(10, 10));
        node.Add<Image>(image => image.Color = Color.Red);
        return node;
    }

    static void DestroyAll(List<Node> nodes)
    {
        foreach (var node in nodes)
            if (EngineObject.IsAlive(node))
                node.DestroyNow();
        nodes.Clear();
    }
}

/// <summary>Lets a handle of a <see cref="RadarImage"/> be dragged along its own spoke, between the middle and the end.</summary>
public class RadarItem : Component, IDraggable
{
    public float maxRadius;
    public float radian;
    public Node? rect;
    public Node? parentRect;
    public Vector2 pos;
    public Action? setVerticaCallBack;
    public float dragX,
        dragY;
    public float dragMinX,
        dragMaxX,
        dragMinY,
        dragMaxY;

    public void Init(float radian, float maxRadius, Node? parentRect, Action? setVerticaCallBack)
    {
        (this.radian, this.maxRadius, this.parentRect, this.setVerticaCallBack, rect) = (
            radian,
            maxRadius,
            parentRect,
            setVerticaCallBack,
            Node
        );
        var (sin, cos) = MathF.SinCos(radian);
        var (ex, ey) = (sin * maxRadius, cos * maxRadius);
        (dragMinX, dragMaxX) = ex <= 0 ? (ex, 0f) : (0f, ex);
        (dragMinY, dragMaxY) = ey <= 0 ? (ey, 0f) : (0f, ey);
    }

    bool IDraggable.DragsAtOnce => true;

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        if (parentRect is null || !parentRect.TryScreenToLocal(e.Position, out var local))
            return;
        local -= parentRect.Rect.Bounds.Center;
        pos = new(Maths.Clamp(local.X, dragMinX, dragMaxX), Maths.Clamp(local.Y, dragMinY, dragMaxY));
        var r = MathF.Min(pos.Length(), maxRadius);
        var (sin, cos) = MathF.SinCos(radian);
        (dragX, dragY) = (sin * r, cos * r);
        Node.Rect.AnchoredPosition = new(dragX, dragY);
        setVerticaCallBack?.Invoke();
    }

    public void OnEndDrag(PointerEvent e) { }
}
