/// <summary>
/// Draws the listen-and-sing game as it runs: the pitch trace from the pen, split where it enters or leaves the
/// target band, the green hold cube growing at the pen while the pitch stays in the band, and the segments kept for
/// the group's review strip.
/// </summary>
public sealed class TeamAudioLineMgr : MyLineBase
{
    /// <summary>One segment of a group attempt.</summary>
    public sealed class GameLineInfo
    {
        public LineInfo info = null!;
        /// <summary>
        /// Empty until ILSGameLineInfo copies the points in; emptiness is also the mark that this
        /// segment has not been saved yet.
        /// </summary>
        public List<Vector2> posList = [];
        /// <summary>
        /// The result of GetDisLast at the moment this segment was created, 0 for the first one.
        /// </summary>
        public float disLast;
        public float startTime;
        public float dis;
    }

    public TeamAudioGameManager mgr = null!;
    public Label? tipText;
    public Node? tipRect;
    public Node? audioTimerImgRect;
    public TeamAudioGameManager.GroupModel groupModel;
    public TeamAudioGameManager.SingType type;
    public float errorFre;
    /// <summary>
    /// In order of creation: GetDisLast relies on the last entry being the newest segment.
    /// </summary>
    public List<GameLineInfo> gameLineList = [];
    public List<Node> showOverLineList = [];
    public List<Node> hideOverLineList = [];
    public Node? lineCube;
    /// <summary>
    /// Cubes in use, oldest first, which Check depends on. Retired ones move to hideCubeList for
    /// reuse.
    /// </summary>
    public List<Node> lineCubeList = [];
    public List<Node> hideCubeList = [];
    public float checkTime;
    /// <summary>
    /// The previous reading, stored after any clamping to the target. Comparing it with the new one
    /// is how HandleFre notices that the pitch entered or left the band.
    /// </summary>
    public float lastFre;

    protected override void OnStart()
    {
        InitInfo();
        mgr = TeamAudioGameManager.instance ?? Node.GetInParents<TeamAudioGameManager>()!;
        (gameLineList, showOverLineList, hideOverLineList, lineCubeList, hideCubeList) = ([], [], [], [], []);
        // Paired with the removal in OnDestroy; without that the manager would keep calling a
        // destroyed view.
        mgr.OnFreEvent += HandleFre;
        tipRect = tipText?.Node;
        tipText?.Text = "";
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (mgr is not null)
            mgr.OnFreEvent -= HandleFre;
    }

    /// <summary>
    /// The band is widened by errorFre on both sides and includes its ends: 200 to 210 with an
    /// error of 5 accepts 195 to 215.
    /// </summary>
    bool InBand(float fre) => groupModel.minFre - errorFre <= fre && fre <= groupModel.maxFre + errorFre;

    /// <summary>
    /// Takes one pitch reading. It first settles which segment the reading belongs to, then, if
    /// isDraw is set, adds a point at the pen and keeps the cube, the tip and the keyboard in step
    /// with it.
    /// </summary>
    public void HandleFre(float fre, bool isDraw)
    {
        // Below the manager's minimum counts as silence: the hold is broken and its timer reset.
        // Keeping the low value in lastFre makes the next out-of-band pitch open a new segment
        // instead of joining across the gap.
        if (fre < mgr.minFre)
        {
            (lastFre, lineCube) = (fre, null);
            tipText?.Text = "";
            mgr.RestartTimer(false);
            return;
        }
        // Both are worked out before lastFre is overwritten further down, or a crossing could not
        // be seen.
        var (inBand, wasIn) = (InBand(fre), InBand(lastFre));
        if (inBand)
        {
            audioTimerImgRect?.Active = true;
            if (!wasIn || lineInfo is null)
                CreateLine(false);
        }
        else
        {
            mgr.RestartTimer(false);
            if (wasIn || lineInfo is null || lastFre < mgr.minFre)
                CreateLine(true);
        }
        // The segment change above has already happened, so a reading that is not drawn still
        // updates the band state but leaves no point.
        if (!isDraw)
        {
            (lastFre, lineCube) = (fre, null);
            tipText?.Text = "";
            return;
        }
        // A pitch accepted through the tolerance is drawn inside the target key. With a target of
        // 200 to 210, a reading of 197 becomes 200.1 and 213 becomes 209.9.
        if (inBand && mgr.targetInfo is { } target)
        {
            if (fre < target.minFre)
                fre = target.minFre + 0.1f;
            else if (fre > target.maxFre)
                fre = target.maxFre - 0.1f;
            ShowLineCube();
        }
        else
            lineCube = null;
        var keys = mgr.myKeyboardMgr!;
        var key = keys.FreGetViewKeyInfo(fre, out var screenPos, out _, true, 0.6f);
        var y = lineInfo is null ? 0 : lineInfo.line.ScreenToLocal(screenPos).Y;
        tipRect?.Rect.AnchoredPosition = new(mgr.screenOffset - screenWidth / 2, y + 50);
        // Subtracting the line's own shift keeps the pen at one place on the screen while the line
        // slides. With a width of 1000 and an offset of 600, x is 100 at shift 0 and 150 once the
        // line has moved to -50.
        lineInfo?.AddPos(-lineInfo.lineRect.AnchoredPosition.X - screenWidth / 2 + mgr.screenOffset, y);
        // When the keyboard scrolls to bring the key into view, the lines on show move by the same
        // amount, so old points stay level with their keys.
        var shift = keys.MoveToKeyInfo(key, 0);
        if (shift != 0)
            foreach (var shown in showLineList)
                shown.line.LocalPosition += new Vector3(0, shift, 0);
        mgr.UpdateCubePos();
        lastFre = fre;
    }

    /// <summary>Starts a segment; an in-band one keeps its live line hidden behind the hold cube.</summary>
    public void CreateLine(bool active)
    {
        var info = CreateLine("DrawnLine" + lineList.Count);
        var startTime = type is TeamAudioGameManager.SingType.TeacherSing or TeamAudioGameManager.SingType.ListenAgain
            ? mgr.curGameTimer + mgr.singTime
            : mgr.curGameTimer;
        // Must come before the Add below, because it measures from the last entry in the list.
        var disLast = GetDisLast();
        gameLineList.Add(
            new GameLineInfo
            {
                info = info,
                startTime = startTime,
                disLast = disLast,
            }
        );
        info.line.Active = active;
    }

    public override LineInfo CreateLine(string lineName)
    {
        var info = base.CreateLine(lineName);
        // A new line would otherwise cover the tip and the timer, so both are moved behind it in
        // sibling order to be drawn on top.
        tipText?.Node.SiblingIndex = 100;
        audioTimerImgRect?.SiblingIndex = 100;
        return info;
    }

    /// <summary>
    /// Time since the newest segment's start turned into distance; Abs makes the timer's direction
    /// irrelevant. At speed 100, a start of 8 and a timer of 6.5 give 150.
    /// </summary>
    public float GetDisLast() =>
        gameLineList.Count == 0 ? 0 : mgr.speed * Math.Abs(gameLineList[^1].startTime - mgr.curGameTimer);

    public void ShowLineCube()
    {
        // One cube lasts for the whole hold. HandleFre sets lineCube to null when the hold ends,
        // and that lets the next one begin.
        if (lineCube != null)
            return;
        if (hideCubeList.Count > 0)
        {
            lineCube = hideCubeList[0];
            hideCubeList.RemoveAt(0);
            lineCube.LocalPosition = new(
                mgr.screenOffset - screenWidth / 2,
                mgr.myKeyboardMgr!.GetKeyPos(mgr.targetInfo, mgr.itemParent).Y,
                0
            );
            lineCube.Active = true;
        }
        else
        {
            lineCube = mgr.CreateCube(0);
            lineCube?.Get<Graphic>()?.Color = UtilTools.hexToColor("73B764");
        }
        if (lineCube is null)
            return;
        lineCubeList.Add(lineCube);
        lineCube.Rect.Width = (mgr.singTime - mgr.curAudioTimer) * mgr.speed;
    }

    protected override void OnUpdate()
    {
        if (isPlay)
        {
            // The width is the time already held times the speed: 3 seconds to sing with 2 left at
            // speed 100 gives 100. Max keeps it from going negative if the timer exceeds singTime.
            if (lineCube != null)
                lineCube.Rect.Width = Math.Max(0, (mgr.singTime - mgr.curAudioTimer) * speed);
            // Finished cubes slide left with the trace, while the current one stays at the pen and
            // widens.
            foreach (var cube in lineCubeList)
                if (cube != lineCube)
                    cube.LocalPosition -= new Vector3(speed * Time.Delta, 0, 0);
            checkTime += Time.Delta;
            if (checkTime > checkViewTime)
            {
                Check();
                checkTime = 0;
            }
        }
        base.OnUpdate();
    }

    void Check()
    {
        // The list is oldest first, so the leftmost cube is at the front and the loop can stop at
        // the first one still in view.
        while (lineCubeList.Count > 0 && lineCubeList[0].Rect.AnchoredPosition.X < -screenWidth)
        {
            var cube = lineCubeList[0];
            lineCubeList.RemoveAt(0);
            hideCubeList.Add(cube);
            cube.Active = false;
        }
    }

    public override void DestroyLine(LineInfo info)
    {
        // The points must be copied before the base class retires the line.
        ILSGameLineInfo(info);
        base.DestroyLine(info);
    }

    public void ILSGameLineInfo(LineInfo info)
    {
        // Asking for an empty posList prevents a second copy, and if the same info object serves a
        // later segment, the earlier one is passed over.
        var segment = gameLineList.FirstOrDefault(each => each.posList.Count == 0 && each.info == info);
        if (segment is null)
            return;
        // Undoes the pen offset from HandleFre: with width 1000 and offset 600, x of 100 is stored
        // as 0.
        foreach (var point in info.posList)
            segment.posList.Add(new(point.X + screenWidth / 2 - mgr.screenOffset, point.Y));
    }

    /// <summary>
    /// Saves the lines still on show; those already retired were saved by DestroyLine.
    /// </summary>
    public void ILSAllGameLineInfo()
    {
        foreach (var info in showLineList.ToList())
            ILSGameLineInfo(info);
    }

    /// <summary>
    /// Reuses a hidden line when there is one. A reused line keeps the parent and name it was made
    /// with; curGrid and id apply to new lines.
    /// </summary>
    public Node CreateOverLine(Node curGrid, int id)
    {
        Node line;
        if (hideOverLineList.Count > 0)
        {
            line = hideOverLineList[0];
            hideOverLineList.RemoveAt(0);
        }
        else
        {
            line = new Node("OverLine" + id, curGrid) { Layer = Node.UiLayer };
            line.Rect.Set(new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), Vector2.Zero, Vector2.Zero);
            CreateOverEndCap();
            line.Add<Polyline>(polyline =>
                (polyline.Width, polyline.Color, polyline.Kind, polyline.Caps) = (
                    lineWidth,
                    lineColor,
                    LineKind.Continuous,
                    overEndCapName
                )
            );
        }
        showOverLineList.Add(line);
        line.Active = true;
        return line;
    }

    public void DestroyOverLine()
    {
        foreach (var line in showOverLineList)
        {
            // Cleared before pooling, so a reused line does not begin with the last group's
            // points.
            line.Require<Polyline>().Points.Clear();
            line.Active = false;
            hideOverLineList.Add(line);
        }
        showOverLineList.Clear();
    }

    public void DestroyAllCube()
    {
        foreach (var cube in lineCubeList)
        {
            cube.Active = false;
            hideCubeList.Add(cube);
        }
        lineCubeList.Clear();
    }

    public void HideAllLineCube()
    {
        audioTimerImgRect?.Active = false;
        DestroyAllCube();
    }

    public override void Rewind()
    {
        base.Rewind();
        HideAllLineCube();
    }

    public bool IsExistsFre() => lastFre > mgr.minFre;
}
