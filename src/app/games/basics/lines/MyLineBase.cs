/// <summary>
/// The base of the pitch-line managers of the keep-pitch, challenge and listen-and-sing games: it makes lines on
/// demand, scrolls the visible ones to the left while playing, drops those a screen width out of view, and recycles them.
/// </summary>
public class MyLineBase : Component
{
    public string overEndCapName = "LittleGameOverCap";
    public string normalEndCapName = "LittleGameNormalCap";
    public bool isCreateOverEndCap;
    public bool isCreateNoramlEndCap;
    public Sprite? capLineTex;
    public Sprite? capTex;
    public Sprite? backTex;
    public float lineWidth = 15;
    public float speed;
    public float checkViewTime = 2;
    public Node? mask;
    public Color lineColor = new(0.5f, 0.5f, 0.5f, 1);
    public Node? line;
    public LineInfo? lineInfo;
    public Node? canvasObj;
    /// <summary>
    /// The history since the last rewind. A line that is recycled is replaced here by a copy that
    /// keeps its points.
    /// </summary>
    public List<LineInfo> lineList = [];
    public List<LineInfo> showLineList = [];
    /// <summary>
    /// Emptied, inactive lines that wait to be reused by CreateLine, longest-waiting first.
    /// </summary>
    public List<LineInfo> hideLineList = [];
    public bool isPlay;

    /// <summary>Seconds since the last off-screen check.</summary>
    public float checkedTime;
    public float screenWidth;
    public float screenHeight;

    protected override void OnStart() => InitInfo();

    /// <summary>
    /// The flags are reset first, because CreateOverEndCap does nothing while its flag is set.
    /// capTex must be assigned by now, as the over cap takes it here.
    /// </summary>
    public virtual void InitInfo()
    {
        (isCreateOverEndCap, isCreateNoramlEndCap) = (false, false);
        CreateOverEndCap();
        (lineList, showLineList, hideLineList) = ([], [], []);
        canvasObj = Canvas.Above(Node)?.Node;
        (screenWidth, screenHeight) = (StageScreen.Size(Node).X, StageScreen.Size(Node).Y);
    }

    public void CreateOverEndCap()
    {
        if (isCreateOverEndCap)
            return;
        isCreateOverEndCap = true;
        // The table is static and keyed by name, so managers that use the same cap name share one
        // entry.
        LineCaps.Named[overEndCapName] = new(capTex, capTex);
    }

    /// <summary>
    /// Runs on the first CreateLine, so capTex and backTex must be set before then.
    /// </summary>
    public void CreateNormalEndCap()
    {
        if (isCreateNoramlEndCap)
            return;
        isCreateNoramlEndCap = true;
        Log.Error("创建贴图" + normalEndCapName);
        LineCaps.Named[normalEndCapName] = new(capTex, backTex);
    }

    public void RemoveOverEndCap()
    {
        if (isCreateOverEndCap)
            LineCaps.Named.Remove(overEndCapName);
        isCreateOverEndCap = false;
    }

    public void RemoveNormalEndCap()
    {
        if (isCreateNoramlEndCap)
            LineCaps.Named.Remove(normalEndCapName);
        isCreateNoramlEndCap = false;
    }

    /// <summary>
    /// DestroyAllLine writes copies into lineList, so the list is cleared after it. The emptied
    /// lines stay in hideLineList for reuse.
    /// </summary>
    public virtual void Rewind()
    {
        DestroyAllLine();
        lineList.Clear();
        (line, lineInfo) = (null, null);
    }

    /// <summary>
    /// Takes a waiting line if there is one, otherwise builds a node at the right edge. lineName is
    /// used only for a new node; a recycled line keeps its name, width and colour.
    /// </summary>
    public virtual LineInfo CreateLine(string lineName)
    {
        if (canvasObj == null)
            canvasObj = Canvas.Above(Node)?.Node;
        CreateNormalEndCap();
        if (hideLineList.Count == 0)
        {
            var node = new Node(lineName, mask ?? Node) { Layer = Node.UiLayer };
            node.Rect.Set(new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), Vector2.Zero, Vector2.Zero);
            node.LocalPosition = node.LocalPosition with { Z = -1 };
            node.Add<Polyline>(polyline =>
            {
                (polyline.Width, polyline.Color, polyline.Kind) = (lineWidth, lineColor, LineKind.Continuous);
                polyline.Caps = normalEndCapName;
            });
            // Must come after the rectangle is placed, because LineInfo records the current
            // position as the one to return to.
            lineInfo = new LineInfo(node, normalEndCapName);
            lineList.Add(lineInfo);
            showLineList.Add(lineInfo);
        }
        else
        {
            lineInfo = hideLineList[0];
            hideLineList.RemoveAt(0);
            lineInfo.line.SetParent(mask ?? Node);
            lineInfo.line.Active = true;
            lineInfo.Polyline.Caps = normalEndCapName;
            showLineList.Add(lineInfo);
            lineList.Add(lineInfo);
        }
        line = lineInfo.line;
        return lineInfo;
    }

    /// <summary>
    /// Recycles a visible line; one that is not in showLineList is ignored.
    /// </summary>
    public virtual void DestroyLine(LineInfo info)
    {
        if (!showLineList.Contains(info))
            return;
        var at = lineList.IndexOf(info);
        // The copy must be made before info.Destroy, which empties the point list that the history
        // still needs.
        if (at >= 0)
            lineList[at] = info.Copy();
        if (lineInfo == info)
            (line, lineInfo) = (null, null);
        info.Destroy();
        showLineList.Remove(info);
        hideLineList.Add(info);
    }

    public virtual void DestroyAllLine()
    {
        // Each call removes the first entry, so index 0 is always the next line and the count is
        // taken once at the start.
        for (var count = showLineList.Count; count > 0; count--)
            DestroyLine(showLineList[0]);
    }

    public virtual void Stop() => isPlay = false;

    public virtual void Play() => isPlay = true;

    protected override void OnUpdate()
    {
        if (!isPlay)
            return;
        foreach (var info in showLineList)
            info.lineRect.AnchoredPosition -= new Vector2(speed * Time.Delta, 0);
        checkedTime += Time.Delta;
        if (checkedTime > checkViewTime)
        {
            checkedTime = 0;
            CheckView();
        }
    }

    protected override void OnDestroy()
    {
        RemoveOverEndCap();
        RemoveNormalEndCap();
    }

    public void CheckView()
    {
        // Loops over a copy because DestroyLine removes entries from showLineList.
        foreach (var info in showLineList.ToList())
        {
            if (info.posList.Count == 0)
                continue;
            // The trailing end in view terms: last point 300 and position -2300 give 2000, which
            // is over a screen width of 1920. The first line still in view stops the search, as
            // later ones were added further along.
            if (-info.posList[^1].X - info.lineRect.AnchoredPosition.X > screenWidth)
                DestroyLine(info);
            else
                break;
        }
    }

    /// <summary>
    /// Destroys the nodes themselves, unlike Rewind, which keeps them for reuse. The visible and
    /// waiting lists together cover them all, since history copies share the same nodes.
    /// </summary>
    public virtual void Kill()
    {
        foreach (var info in showLineList.Concat(hideLineList))
            if (info.line != null)
                info.line.Destroy();
        showLineList.Clear();
        hideLineList.Clear();
        lineList.Clear();
        (line, lineInfo) = (null, null);
    }
}

/// <summary>One drawn line and the points that were added to it.</summary>
public sealed class LineInfo
{
    public readonly Node line;
    public readonly RectLayout lineRect;
    /// <summary>
    /// Holds the same points as the polyline, in the same order; its last entry decides when the
    /// line is out of view.
    /// </summary>
    public readonly List<Vector2> posList;
    public readonly Vector2 startPos;
    public readonly string endCapName;

    public LineInfo(Node line, string endCapName)
        : this(line, endCapName, []) { }

    /// <summary>
    /// Lets Copy pass in its own list. startPos is taken from where the node stands at this moment.
    /// </summary>
    LineInfo(Node line, string endCapName, List<Vector2> points)
    {
        (this.line, this.endCapName, posList) = (line, endCapName, points);
        lineRect = line.Rect;
        startPos = lineRect.AnchoredPosition;
    }

    public Polyline Polyline => line.Require<Polyline>();

    /// <summary>
    /// Only x and y are stored; z is ignored.
    /// </summary>
    public void AddPos(float x, float y, float z = 0)
    {
        var point = new Vector2(x, y);
        Polyline.Points.Add(point);
        posList.Add(point);
    }

    /// <summary>
    /// Empties and hides the line but keeps its node. Returning to startPos undoes the scrolling,
    /// so a reused line begins at the edge again.
    /// </summary>
    public void Destroy()
    {
        Polyline.Points.Clear();
        posList.Clear();
        line.Active = false;
        Log.Info("清除：" + line.Name);
        lineRect.AnchoredPosition = startPos;
        line.LocalPosition = line.LocalPosition with { Z = 0 };
    }

    /// <summary>
    /// The point list is duplicated but the node is shared, so clearing the source leaves the
    /// copy's points intact.
    /// </summary>
    public LineInfo Copy() => new(line, endCapName, [.. posList]);
}
