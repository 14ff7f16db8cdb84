/*
 * Draws polylines in groups: a registry shared by the process maps ids to models, a model holds
 * its lines and end caps, and a line wraps one Polyline node with its points. Calls by id look up
 * the model and pass the work on to it. A model takes a line from its pool of disabled ones, or
 * builds one if the pool is empty, and keeps it in infoList until it is disabled or destroyed.
 * Caps are written to the shared LineCaps.Named table, so destroying a model also takes its cap
 * names out.
 */
namespace Kivo;

/// <summary>The registry of line models by id, shared by the process.</summary>
public sealed class VectorLineManager
{
    static VectorLineManager? shared;

    /// <summary>
    /// Made on first use. DestroyInstance clears the field, so the next access starts with an empty
    /// registry, while a reference kept from before still points to the old one.
    /// </summary>
    public static VectorLineManager instance => shared ??= new();

    public readonly Dictionary<int, VectorLineModel> modelDict = [];

    /// <summary>
    /// An id holds one model at a time. A taken id gives null unless force is set; then the old
    /// model is destroyed first, which takes away its lines and cap names before the new one can
    /// register its own.
    /// </summary>
    public VectorLineModel? CreateModel(int id, float width, bool force)
    {
        if (modelDict.TryGetValue(id, out var old))
        {
            if (!force)
            {
                Log.Error("model:" + id + " 已经存在！！,不允许强制创建");
                return null;
            }
            Log.Error("model:" + id + " 已经存在！！,强制创建");
            old.Destroy();
        }
        var model = new VectorLineModel(id, this, width);
        modelDict[id] = model;
        return model;
    }

    public void DestroyModel(int id)
    {
        if (modelDict.TryGetValue(id, out var model))
            model.Destroy();
    }

    public void CreateEndCap(int id, string name, Sprite?[] textures)
    {
        if (Model(id) is { } model)
            model.CreateEndCap(name, textures);
    }

    /// <summary>
    /// Gives null for an unknown id, which Model logs. The null cap name means that a line newly
    /// built here has no end cap.
    /// </summary>
    public VectorLineModel.VectorLineInfo? CreateLine(int id, string name, Node parent) =>
        Model(id)?.CreateLine(name, parent, null);

    public VectorLineModel.VectorLineInfo? CreateLine(int id, string name, Node parent, Node? canvas, Node? mask) =>
        Model(id)?.CreateLine(name, parent, canvas, mask, null);

    /// <summary>
    /// An unknown id drops the point without a log entry, unlike the calls that go through Model.
    /// </summary>
    public void AddPos(int id, VectorLineModel.VectorLineInfo line, Vector2 point)
    {
        if (modelDict.ContainsKey(id))
            line.AddPos(point);
    }

    public void DestroyInstance()
    {
        // Each Destroy takes its model out of modelDict, so the loop runs over a copy of the
        // values.
        foreach (var model in modelDict.Values.ToList())
            model.Destroy();
        modelDict.Clear();
        shared = null;
    }

    VectorLineModel? Model(int id)
    {
        if (modelDict.TryGetValue(id, out var model))
            return model;
        Log.Error("未知ID:" + id);
        return null;
    }
}

/// <summary>The lines of one width and colour, with a pool of disabled lines for reuse and the end caps they use.</summary>
public sealed class VectorLineModel(int id, VectorLineManager mgr, float width)
{
    public readonly VectorLineManager mgr = mgr;
    public readonly int id = id;
    /// <summary>
    /// Alpha is zero too, so new lines stay invisible until a colour is set.
    /// </summary>
    public Color color = new(0, 0, 0, 0);
    public readonly List<VectorLineInfo> infoList = [];
    /// <summary>
    /// A line moves here when the model disables it and back to infoList when CreateLine reuses it.
    /// A change meant for the whole model has to cover both lists.
    /// </summary>
    public readonly List<VectorLineInfo> infoPoolList = [];
    public readonly List<string> endCapNameList = [];
    float width = width;

    public float lineWidth
    {
        get => width;
        set => ChangeLineWidth(value);
    }

    /// <param name="textures">The start and the end cap; one picture serves both ends.</param>
    public bool CreateEndCap(string name, Sprite?[] textures)
    {
        if (endCapNameList.Contains(name))
        {
            Log.Error("【EndCapName】:" + name + ":禁止重复创建！！！！");
            return false;
        }
        // One picture [a] gives a at both ends, [a, b] gives a at the start and b at the end, and
        // an empty array gives two null sprites.
        LineCaps.Named[name] = new(
            textures.ElementAtOrDefault(0),
            textures.ElementAtOrDefault(1) ?? textures.ElementAtOrDefault(0)
        );
        endCapNameList.Add(name);
        return true;
    }

    public void RemoveEndCap(string name)
    {
        if (endCapNameList.Remove(name))
            LineCaps.Named.Remove(name);
    }

    /// <summary>
    /// Takes the line that has waited longest and switches it on. It is then in neither list, so
    /// the caller has to add it to infoList, as both CreateLine methods do.
    /// </summary>
    public VectorLineInfo? SearchPool()
    {
        if (infoPoolList.Count == 0)
            return null;
        var line = infoPoolList[0];
        line.AgainOpen();
        infoPoolList.RemoveAt(0);
        return line;
    }

    /// <summary>
    /// A reused line keeps the node name and the cap it was built with; name and endCapName count
    /// only when the pool is empty. Disable has emptied its points, and colour or width changes
    /// made on the model have reached it in the pool.
    /// </summary>
    public VectorLineInfo CreateLine(string name, Node parent, string? endCapName)
    {
        var line = SearchPool();
        if (line is not null)
            line.parent = parent;
        else
        {
            line = new VectorLineInfo(this, width);
            // Create comes before SetColor, which does nothing while the line has no Polyline.
            line.Create(name, parent, endCapName);
            line.SetColor(color);
        }
        infoList.Add(line);
        return line;
    }

    public VectorLineInfo CreateLine(string name, Node parent, Node? canvas, Node? mask, string? endCapName)
    {
        var line = SearchPool();
        if (line is not null)
        {
            line.parent = parent;
            line.canvasObj = canvas;
            // Applied after the parent, because SetMask hangs the line elsewhere: a given mask
            // replaces the parent, and null leaves the parent in place.
            line.SetMask(mask);
        }
        else
        {
            line = new VectorLineInfo(this, width);
            line.Create(name, parent, endCapName);
            line.SetMask(mask);
            line.canvasObj = canvas;
            line.SetColor(color);
        }
        infoList.Add(line);
        return line;
    }

    public void AddPos(VectorLineInfo line, Vector2 point) => line.AddPos(point);

    public void SetMask(VectorLineInfo line, Node? mask) => line.SetMask(mask);

    public void SetCanvas(VectorLineInfo line, Node? canvas) => line.canvasObj = canvas;

    public void SetColor(VectorLineInfo line, Color colour) => line.SetColor(colour);

    public void SetColor(Color colour)
    {
        color = colour;
        foreach (var line in infoList.Concat(infoPoolList))
            line.SetColor(colour);
    }

    public void ChangeLineWidth(float value)
    {
        width = value;
        foreach (var line in infoList.Concat(infoPoolList))
            line.lineWidth = value;
    }

    public void DisableLine(VectorLineInfo line)
    {
        if (line.isDisable)
            return;
        line.Disable();
        infoPoolList.Add(line);
        infoList.Remove(line);
    }

    public void DisableAllLine()
    {
        // The loop adds to the pool only; infoList is emptied afterwards, since a list must not
        // change while it is enumerated.
        foreach (var line in infoList.Where(line => !line.isDisable))
        {
            line.Disable();
            infoPoolList.Add(line);
        }
        infoList.Clear();
    }

    /// <summary>
    /// A line found in neither list is left alone, so a line that belongs to another model is not
    /// destroyed here.
    /// </summary>
    public void Destroy(VectorLineInfo line)
    {
        if (infoList.Remove(line) || infoPoolList.Remove(line))
            line.Destroy();
    }

    public void Destroy()
    {
        // The names leave the table directly, since RemoveEndCap would change the list this loop
        // runs over.
        foreach (var name in endCapNameList)
            LineCaps.Named.Remove(name);
        endCapNameList.Clear();
        foreach (var line in infoList.Concat(infoPoolList))
            line.Destroy();
        infoList.Clear();
        infoPoolList.Clear();
        // Only its own entry is removed: if the id has passed to a newer model, a second Destroy
        // of the old one must not unregister that.
        if (mgr.modelDict.TryGetValue(id, out var registered) && registered == this)
            mgr.modelDict.Remove(id);
    }

    /// <summary>One drawn line and its points; the line draws this very list.</summary>
    public sealed class VectorLineInfo(VectorLineModel model, float width)
    {
        public readonly VectorLineModel model = model;
        public Polyline? vectorLine;
        /// <summary>
        /// Create hands this list to the Polyline as its points, so adding or clearing here changes
        /// what is drawn.
        /// </summary>
        public readonly List<Vector2> posList = [];
        public string? endCapName;
        public string lineName = "";
        public bool allowDisablePoint = true;
        /// <summary>
        /// Read once, in Create; a later change does not reach the drawn line.
        /// </summary>
        public LineKind lineType = LineKind.Continuous;
        public bool isDisable;
        float width = width;
        Node? parentNode;

        public RectLayout? lineRect => vectorLine == null ? null : vectorLine.Node.Rect;

        public float lineWidth
        {
            get => width;
            // Before Create the value is just remembered, and Create passes it to the Polyline.
            set
            {
                width = value;
                vectorLine?.Width = value;
            }
        }

        public Node? canvasObj { get; set; }

        public Node? parent
        {
            get => parentNode;
            set
            {
                // Null is stored but leaves the node where it hangs.
                parentNode = value;
                if (vectorLine != null && value is not null)
                    vectorLine.Node.SetParent(value);
            }
        }

        /// <summary>
        /// Works once per Polyline: a further call is logged and ignored until Destroy has cleared
        /// vectorLine. Without a cap name endCapName stays null, and SetEndCap then does nothing
        /// for this line.
        /// </summary>
        public void Create(string name, Node parent, string? capName)
        {
            if (vectorLine != null)
            {
                Log.Error("【VectorLineInfo】:不要重复创建");
                return;
            }
            lineName = name;
            var node = new Node(name, parent) { Layer = Node.UiLayer };
            vectorLine = node.Add<Polyline>(line => (line.Points, line.Width, line.Kind) = (posList, width, lineType));
            parentNode = parent;
            if (!string.IsNullOrEmpty(capName))
            {
                endCapName = capName;
                vectorLine.Caps = capName;
            }
        }

        /// <summary>
        /// Hides the node without destroying it. The model's lists are not touched here;
        /// DisableLine is what moves the line to the pool.
        /// </summary>
        public void Disable()
        {
            if (isDisable)
                return;
            posList.Clear();
            vectorLine?.Node.Active = false;
            isDisable = true;
        }

        public void AgainOpen()
        {
            if (vectorLine == null)
                return;
            vectorLine.Node.Active = true;
            isDisable = false;
        }

        public void Destroy()
        {
            if (vectorLine == null)
                return;
            Log.Info("【VectorLineInfo】:" + vectorLine.Node.Name + "销毁");
            vectorLine.Node.Destroy();
            vectorLine = null;
        }

        /// <summary>The line is clipped by the mask it lies under.</summary>
        public void SetMask(Node? mask)
        {
            if (mask is not null)
                parent = mask;
        }

        public void SetColor(Color colour) => vectorLine?.Color = colour;

        public void SetEndCap(string name)
        {
            if (endCapName is null || vectorLine == null)
                return;
            endCapName = name;
            vectorLine.Caps = name;
        }

        /// <summary>
        /// Without a Polyline the point is dropped. On a disabled line allowDisablePoint decides:
        /// false drops the point, true logs a warning and keeps it, to be seen when AgainOpen shows
        /// the node.
        /// </summary>
        public void AddPos(Vector2 point)
        {
            if (vectorLine == null)
                return;
            if (isDisable)
            {
                if (!allowDisablePoint)
                    return;
                Log.Warning("【VectorLineInfo】:失活状态添加线段点！,若不允许更改“allowDisablePoint=false”");
            }
            posList.Add(point);
        }
    }
}
