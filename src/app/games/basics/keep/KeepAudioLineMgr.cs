/*
 * Turns filtered readings into scrolling lines and a record of notes. InitInfo finds the game
 * among its parents and subscribes HandleFre to OnFreEvent; from then on each reading opens a
 * note, extends it or ends the hold. The game's speed and curTimer give the distance between
 * notes, which the result panel later uses to lay them side by side. The panel borrows its own
 * lines from a pool here through CreateOverLine and DestroyOverLine, and Kill destroys that pool.
 */
using Kivo;

/// <summary>
/// Draws the keep-pitch game's readings as lines beside the upright keyboard, one per held note at the height of its
/// key, with the hold time at the line head, and keeps every note's points for the result panel.
/// </summary>
public class KeepAudioLineMgr : MyLineBase
{
    /// <summary>One note of an attempt.</summary>
    public sealed class GameLineInfo
    {
        /// <summary>x: how far the note's line had scrolled when the point came, y: its height in the line.</summary>
        public List<Vector2> posList = [];

        /// <summary>The distance the lines scrolled between the start of the note before and of this one.</summary>
        public float disLast;

        /// <summary>The game's remaining seconds when the note began.</summary>
        public float startTime;

        public float dis;

        /// <summary>The note's scrolling line.</summary>
        public LineInfo? info;
    }

    public KeepAudioGameManager mgr = null!;
    public Node? audioTimeRect;
    public Label? audioTimeText;
    /// <summary>
    /// Seconds the present hold has lasted; EndHold sets it back to 0.
    /// </summary>
    public float curTime;
    public bool updateTime;
    /// <summary>
    /// The reading before the present one. A step from below the game's minFre to at or above it
    /// marks a new note.
    /// </summary>
    public float lastFre;
    public List<GameLineInfo> gameLineList = [];
    public List<Node> showOverLineList = [];
    /// <summary>
    /// Result lines that are hidden and empty, ready for CreateOverLine to use again.
    /// </summary>
    public List<Node> hideOverLineList = [];
    public Node? overLine;
    public Sprite[] headTexArr = [];
    public int id;
    public string endCapName = "";

    protected override void OnStart() => InitInfo();

    public override void InitInfo()
    {
        mgr = Node.GetInParents<KeepAudioGameManager>()!;
        (showOverLineList, hideOverLineList, gameLineList) = ([], [], []);
        // Undone in both OnDisable and OnDestroy, so the game doesn't go on calling a line that is
        // gone; removing a handler twice does no harm.
        mgr.OnFreEvent += HandleFre;
        audioTimeText = audioTimeRect?.Find("AudioTimeText")?.Get<Label>();
        base.InitInfo();
    }

    protected override void OnDisable()
    {
        if (mgr is not null)
            mgr.OnFreEvent -= HandleFre;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (mgr is not null)
            mgr.OnFreEvent -= HandleFre;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!updateTime)
            return;
        curTime += Time.Delta;
        // One decimal, so 2.34 seconds shows as 2.3.
        audioTimeText?.Text = curTime.ToString("f1") + "秒";
    }

    /// <summary>
    /// With a minFre between 0 and 220, the readings 0, 220, 221, 0, 220 make two notes: one at
    /// each 220 that follows a 0. A note can open on a reading that isn't to be drawn, and so may
    /// have no points yet.
    /// </summary>
    public void HandleFre(float fre, bool isDraw)
    {
        if (fre < mgr.minFre)
        {
            audioTimeRect?.Active = false;
            EndHold();
        }
        else
        {
            if (lastFre < mgr.minFre || (lineInfo is null && isDraw))
            {
                Log.Info($"lastFre<minFre:{lastFre < mgr.minFre} line:{lineInfo?.line.Name} isDraw:{isDraw}");
                // Taken before the new note is added, because it measures from the last note in
                // the list.
                var disLast = GetDisLast();
                CreateLine("DrawnLine" + lineList.Count);
                gameLineList.Add(
                    new GameLineInfo
                    {
                        startTime = mgr.curTimer,
                        disLast = disLast,
                        info = lineInfo,
                    }
                );
            }
            if (isDraw && mgr.myKeyboardMgr is { } keys)
            {
                var key = keys.FreGetViewKeyInfo(fre, out var screenPos, out _, true, 0.4f);
                var y = lineInfo is null ? 0 : lineInfo.line.ScreenToLocal(screenPos).Y;
                // Cancels the line's own scrolling, so each new point lands at the same place
                // across the screen while the older ones move away.
                var x = mgr.screenOffset + (-screenWidth * 0.5f - (lineInfo?.lineRect.AnchoredPosition.X ?? 0));
                lineInfo?.AddPos(x, y, 0);
                // When the keyboard has to move to show the key, the visible lines shift by the
                // same amount and stay level with their keys. The key's position for the time
                // label is read after that move.
                var c = keys.MoveToKeyInfo(key, 0);
                var d = keys.GetKeyPos(key, mask!).Y;
                if (c != 0)
                    foreach (var shown in showLineList)
                        shown.line.LocalPosition += new Vector3(0, c, 0);
                UpdateAudioTimePos(d);
                ILSPos(new(x, y));
                updateTime = true;
            }
        }
        // Stored last, since the new-note test above needs the previous reading.
        lastFre = fre;
    }

    public override void Stop()
    {
        base.Stop();
        EndHold();
    }

    public void StopUpdateTime() => EndHold();

    /// <summary>The hold being timed ends.</summary>
    protected virtual void EndHold() => (updateTime, curTime) = (false, 0);

    public void StartUpdateTime() => updateTime = true;

    public float GetKeepAudioTime() => curTime;

    public virtual void RewindAudioTime() => audioTimeRect?.Active = false;

    /// <summary>
    /// Speed times the seconds between two note starts. With a speed of 100 and a 30 second game, a
    /// first note at 28 left gives 200, and a next one at 25 left gives 300. The first note is
    /// measured from the start of the game.
    /// </summary>
    public float GetDisLast() =>
        gameLineList.Count > 0
            ? mgr.speed * Math.Abs(gameLineList[^1].startTime - mgr.curTimer)
            : mgr.speed * Math.Abs(mgr.timer - mgr.curTimer);

    public void UpdateAudioTimePos(float y)
    {
        if (audioTimeRect is null)
            return;
        // The x is where new points appear plus 70, so the label sits beside the line head; 20 is
        // added to the key's height.
        audioTimeRect.Rect.AnchoredPosition = new(mgr.screenOffset - screenWidth * 0.5f + 70, y + 20);
        audioTimeRect.Active = true;
    }

    /// <summary>
    /// Adds back the offset that HandleFre put into x, leaving only the scrolled distance: with a
    /// width of 1920, an offset of 100 and a line at -250, x is -610 and 250 is stored. A note must
    /// be in the list; the zero sent before each attempt makes its first sung reading open one.
    /// </summary>
    public void ILSPos(Vector2 pos) =>
        gameLineList[^1].posList.Add(new(pos.X + (screenWidth * 0.5f - mgr.screenOffset), pos.Y));

    public bool IsExistsFre() => lastFre > mgr.minFre;

    /// <summary>A line of the result panel, anchored at the left middle of <paramref name="curGrid"/>.</summary>
    public Node CreateOverLine(Node curGrid, int lineId)
    {
        // A new node is made only when the pool is empty. A reused one keeps its name, parent,
        // width and cap style from when it was made.
        if (hideOverLineList.Count == 0)
        {
            overLine = new Node("OverLine" + lineId, curGrid) { Layer = Node.UiLayer };
            overLine.Rect.Set(new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), Vector2.Zero, Vector2.Zero);
            CreateOverEndCap();
            overLine.Add<Polyline>(polyline =>
                (polyline.Width, polyline.Color, polyline.Kind, polyline.Caps) = (
                    lineWidth,
                    lineColor,
                    LineKind.Continuous,
                    overEndCapName
                )
            );
        }
        else
        {
            overLine = hideOverLineList[0];
            hideOverLineList.RemoveAt(0);
        }
        showOverLineList.Add(overLine);
        overLine.Active = true;
        return overLine;
    }

    /// <summary>
    /// Destroys nothing: it hides the lines and returns them to the pool. The points are cleared
    /// because the panel only adds points to the lines it gets.
    /// </summary>
    public void DestroyOverLine()
    {
        foreach (var shown in showOverLineList)
        {
            shown.Require<Polyline>().Points.Clear();
            shown.Active = false;
            hideOverLineList.Add(shown);
        }
        showOverLineList.Clear();
    }

    /// <summary>Cycles the current line's back cap through the head pictures.</summary>
    public void UpdateHead()
    {
        if (headTexArr.Length == 0)
            return;
        id = (id + 1) % headTexArr.Length;
        if (lineInfo is null)
            return;
        backTex = headTexArr[id];
        endCapName = lineInfo.Polyline.Caps ?? normalEndCapName;
        var renamed = endCapName + "1";
        // The new style is registered before the line switches to it, and the old one is removed
        // last, so the line always names an existing style. The name grows by a "1" each time, and
        // three pictures cycle through 1, 2, 0.
        LineCaps.Named[renamed] = new(capTex, backTex);
        lineInfo.Polyline.Caps = renamed;
        LineCaps.Named.Remove(endCapName);
    }

    /// <summary>
    /// Result lines hang under the panel's grid, not under this node, so they have to be destroyed
    /// one by one, hidden ones included.
    /// </summary>
    public override void Kill()
    {
        base.Kill();
        foreach (var node in hideOverLineList.Concat(showOverLineList))
            node.Destroy();
        hideOverLineList.Clear();
        showOverLineList.Clear();
    }
}
