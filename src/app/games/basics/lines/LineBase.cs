/*
 * Scrolls the lines of one vector-line model sideways and retires those that have left the screen.
 * CreateLine makes the model and the end cap on first use and puts the line under the mask, or
 * under the component's own node if there is no mask. After a speed is set, Play allows movement,
 * and the game's calls to Advance shift the lines and call CheckView at intervals. CheckView does
 * nothing in the base class; SingLineManager overrides it to disable old lines. Destroy drops the
 * model and the cap names, after which CreateLine can start afresh.
 */
using Kivo;

/// <summary>
/// Owns one line model and scrolls its lines across a masked area at a fixed speed, for pitch lines drawn at a fixed
/// x while the drawing moves away; every few seconds it lets a subclass retire lines that have left the screen.
/// </summary>
public class LineBase : Component
{
    public VectorLineModel? model;
    /// <summary>
    /// Goes into both the model and the registered cap names, so set it before the first line or
    /// cap is created and keep it unchanged.
    /// </summary>
    public int id;
    public Sprite?[] texArr = [];
    public float lineWidth = 10;
    public float speed;
    public float screenWidth;
    public float screenHeight;
    public float checkViewTime = 2;
    public float curTime;
    public Node? canvasObj;
    public Node? mask;
    public Color lineColor = new(0.5f, 0.5f, 0.5f, 1);
    public Vector2 moveDir = new(-1, 0);
    public bool isRightPivot = true;
    public List<string> endCapNameList = [];
    public bool isPlay;

    public int modelId => id;

    protected override void OnCreate()
    {
        isRightPivot = true;
        endCapNameList = [];
        canvasObj = Canvas.Above(Node)?.Node;
        (screenWidth, screenHeight) = (StageScreen.Size(Node).X, StageScreen.Size(Node).Y);
    }

    public virtual void Rewind() { }

    public void SetSpeed(float value) => speed = value;

    /// <summary>
    /// Keeps one model until Destroy. lineWidth is read only here, so set it beforehand.
    /// </summary>
    public void CreateModel() => model ??= VectorLineManager.instance.CreateModel(id, lineWidth, true);

    public VectorLineModel? GetModel() => model;

    /// <summary>
    /// The id keeps equal cap names of different managers apart: "Cap" with id 3 becomes "Cap_3".
    /// endCapNameList holds the plain name.
    /// </summary>
    string Registered(string name) => name + "_" + id;

    public virtual void CreateEndCap(string name, Sprite?[] textures)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Error("【LineBase】:endCapName不能为空！！！");
            return;
        }
        if (endCapNameList.Contains(name))
        {
            Log.Error("【LineBase】:endCapName=>>" + name + "已经存在！");
            return;
        }
        CreateModel();
        model?.CreateEndCap(Registered(name), textures);
        endCapNameList.Add(name);
    }

    public virtual void RemoveEndCap(string name)
    {
        if (!endCapNameList.Remove(name))
            return;
        model?.RemoveEndCap(Registered(name));
    }

    /// <summary>
    /// A cap name not seen before is built from texArr, which must be filled by then. The result
    /// can be null, or a line without a rectangle, which is returned unplaced and uncoloured.
    /// </summary>
    public virtual VectorLineModel.VectorLineInfo? CreateLine(string lineName, string endCapName)
    {
        if (canvasObj == null)
            canvasObj = Canvas.Above(Node)?.Node;
        if (!endCapNameList.Contains(endCapName))
            CreateEndCap(endCapName, texArr);
        CreateModel();
        var line = model?.CreateLine(lineName, mask ?? Node, canvasObj, mask, Registered(endCapName));
        if (line?.lineRect is null)
            return line;
        line.parent = mask ?? Node;
        LineRectSetPos(line.lineRect);
        line.SetColor(lineColor);
        return line;
    }

    /// <summary>
    /// Anchors and pivot share one point and the size is zero, so the line's origin sits at the
    /// middle of the right edge, or of the left edge when isRightPivot is false.
    /// </summary>
    public virtual void LineRectSetPos(RectLayout rect)
    {
        var x = isRightPivot ? 1 : 0;
        rect.Set(new(x, 0.5f), new(x, 0.5f), new(x, 0.5f), Vector2.Zero, Vector2.Zero);
        rect.Node.LocalScale = Vector3.One;
        rect.Node.LocalPosition = new(0, 0, -1);
    }

    /// <summary>
    /// Needs a positive speed; otherwise it logs an error and leaves isPlay as it was.
    /// </summary>
    public virtual void Play()
    {
        if (speed <= 0)
        {
            Log.Error("【LineBase】:speed参数小于等于0，无法开启移动！！！");
            return;
        }
        isPlay = true;
    }

    public virtual void Stop() => isPlay = false;

    /// <summary>Moves the lines by a distance along the direction of movement; the game drives it from its clock.</summary>
    public void Advance(float seconds)
    {
        if (!isPlay || model is null)
            return;
        // With direction (-1, 0), speed 200 and 0.5 seconds each line moves 100 to the left. The
        // length of moveDir scales the speed too.
        foreach (var line in model.infoList)
            if (line.lineRect is { } rect)
                rect.Node.LocalPosition += new Vector3(moveDir * seconds * speed, 0);
        curTime += seconds;
        if (curTime > checkViewTime)
        {
            CheckView();
            curTime = 0;
        }
    }

    public virtual void CheckView() { }

    public virtual void DisableLine(VectorLineModel.VectorLineInfo line) => model?.DisableLine(line);

    public virtual void DisableAllLine() => model?.DisableAllLine();

    /// <summary>
    /// Clearing the cap names matters: a later model has none of the old caps, and CreateLine
    /// registers only names missing from the list.
    /// </summary>
    public virtual void Destroy()
    {
        model?.Destroy();
        model = null;
        isPlay = false;
        endCapNameList.Clear();
    }

    protected override void OnDestroy() => Destroy();
}

/// <summary>The sing-along game's pitch line: it retires lines a screen width to the left.</summary>
public sealed class SingLineManager : LineBase
{
    public override void CheckView()
    {
        // The test below holds only for lines moving left, so any other direction retires nothing.
        if (model is null || Vector2.DistanceSquared(moveDir, new(-1, 0)) >= 1e-10f)
            return;
        // Loops over a copy, so DisableLine is free to change infoList.
        foreach (var line in model.infoList.ToList())
        {
            if (line.posList.Count == 0)
                continue;
            // The last point plus the node's offset is the line's trailing end: 300 - 2300 = -2000
            // is past -1920, so it is retired. The first line still in view ends the search, which
            // relies on the oldest lines coming first.
            if (line.posList[^1].X + line.lineRect!.Node.LocalPosition.X < -screenWidth)
                DisableLine(line);
            else
                break;
        }
    }
}
