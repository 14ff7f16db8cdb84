/*
 * Draws the recorded events as a row of evenly spaced marks, where position tells the order and
 * not the time. Place makes a mark and enters its node and its event in two maps under the same x,
 * by which a tap, the open detail and a deletion find it. A tap goes through OnPointerClick and
 * findClickItem to showEventDetail; the detail's button comes back through onRemove to
 * onEventDetailRemove, which reports the event's time and lays the row out afresh. Modes other
 * than 0 show only spots and open no detail.
 */
using BIT;
using CSUtils;

namespace BITModel
{
    /// <summary>One mark of the recording timeline: its number, its event's time and type, and its material's name.</summary>
    public struct BITEventNodeInfo
    {
        public int serialNum;
        public int absoluteTime;
        public BITEventType eventType;
        public BITEventType eventSubType;
        public string resName;
    }
}

/// <summary>
/// The recording's timeline under the video: a mark for each Show and practice, one after another from the right end,
/// in the order recorded. While editing, a practice's mark opens its detail, from which the practice can be deleted.
/// </summary>
public sealed class TimeLineBar : Component, IPointerClick
{
    /// <summary>
    /// Names the event by its time, since a mark's number changes when an earlier mark is deleted.
    /// </summary>
    public delegate void onEventRemove(int eventTime);

    const string Tag = "TimeLineBar";
    public const string MarkPath = "Prefabs/Event/EventMark";
    public const string DetailPath = "Prefabs/Event/EventDetail";

    /// <summary>Where the spots stand, on the bar's line, above its bottom edge.</summary>
    public const float SpotHeight = 15;

    public static readonly Color colorShow = Color.FromBytes(248, 185, 0);
    public static readonly Color colorPractice = Color.FromBytes(243, 119, 89);

    public Node? flagMarkObj;
    public Node? detailObj;
    public EventDetail? eventDetail;
    public int eventCount = 10;
    /// <summary>
    /// Both the distance between marks and, halved, the reach of a tap. It equals the width in the
    /// mark's template, so neighbours touch without overlapping; change the two together.
    /// </summary>
    public int markWidth = 48;
    /// <summary>
    /// A tap lower than this above the bar's bottom edge hits no mark.
    /// </summary>
    public int trunkHight = 30;
    public int totalTime = 1;
    public int totalLength;
    /// <summary>
    /// 0 is editing, with full marks and taps that open the detail; another value leaves only the
    /// spots, and 2 also notes a tap in bLockModeClick.
    /// </summary>
    public int currentMode;
    /// <summary>
    /// The key of the mark whose detail is open, or -1 for none.
    /// </summary>
    public float currentSelectEventMarkPosX = -1;
    public bool bLockModeClick;
    /// <summary>
    /// Runs from left to right, so the mark added last comes first. Its keys are those of
    /// eventMarkInfoMap, and the two must change together.
    /// </summary>
    public SortedDictionary<float, Node> markObjPositionXMap = [];
    public SortedDictionary<float, BITModel.BITEventNodeInfo> eventMarkInfoMap = [];
    public onEventRemove? eventRemoveCallback;
    public TvDelegate.VoidCallback? onPointerDownCallback;

    protected override void OnCreate()
    {
        // A detail set beforehand is kept. If none can be loaded, eventDetail stays null and
        // showEventDetail does nothing.
        detailObj ??= StgComm.MainAssetsManager.LoadGo(DetailPath, Node);
        detailObj?.Hidden();
        eventDetail = detailObj?.Get<EventDetail>();
    }

    public void setMode(int mode)
    {
        if (mode == currentMode)
            return;
        // The detail belongs to mode 0; closing it also brings back the mark it stood in for.
        if (mode != 0)
            hiddenDetail();
        showMarkMode(markObjPositionXMap.Values, mode);
        currentMode = mode;
    }

    public int getCurrentMode() => currentMode;

    public void setTotalTime(int ms) => totalTime = ms;

    public void setEventRemoveCallback(onEventRemove? callback) => eventRemoveCallback = callback;

    public void setOnPointerDownCallback(TvDelegate.VoidCallback? callback) => onPointerDownCallback = callback;

    public void addOneNode(BITModel.BITEventNodeInfo info) => addOneNode(info, currentMode);

    /// <summary>Adds a mark left of the others; an event that turns listening over takes none.</summary>
    public void addOneNode(BITModel.BITEventNodeInfo info, int mode)
    {
        if (info.eventSubType == BITEventType.BITEventType_Recognize)
            return;
        // The event is a struct, so the number goes into this copy and the caller's stays as it
        // was.
        info.serialNum = markObjPositionXMap.Count + 1;
        // The count is the next free slot only while the marks stand without gaps, which
        // updateEventInfo restores after a deletion.
        Place(info, markObjPositionXMap.Count, mode);
        eventCount = markObjPositionXMap.Count;
    }

    /// <summary>Lays out the given events afresh, each with the number it carries.</summary>
    public void showEventLineFlag(IReadOnlyList<BITModel.BITEventNodeInfo> events, int mode)
    {
        // This empties both maps, so the events handed in must not be a live view of them.
        clear();
        eventCount = events.Count;
        for (var i = 0; i < events.Count; i++)
            Place(events[i], i, mode);
    }

    public void clear()
    {
        foreach (var mark in markObjPositionXMap.Values)
            mark.Destroy();
        markObjPositionXMap.Clear();
        eventMarkInfoMap.Clear();
        currentSelectEventMarkPosX = -1;
        hiddenDetail();
    }

    public void onOutSideClick() => hiddenDetail();

    /// <summary>Shows the selected mark again and hides the detail.</summary>
    public void hiddenDetail()
    {
        // The selected mark is inactive while its detail stands in its place. With -1 nothing is
        // found and only the detail is hidden.
        if (markObjPositionXMap.TryGetValue(currentSelectEventMarkPosX, out var selected))
            selected.Active = true;
        currentSelectEventMarkPosX = -1;
        detailObj?.Hidden();
    }

    public void showMarkMode(IEnumerable<Node> marks, int mode)
    {
        // SpotImg is left out of the names, so the spot stays visible in every mode.
        foreach (var mark in marks)
        foreach (var part in new[] { "NumText", "FrameImg", "BackgroundImg" })
            mark.Require(part).Active = mode == 0;
    }

    public void showSpotOnly(IEnumerable<Node> marks) => showMarkMode(marks, 1);

    public void showFullMark(IEnumerable<Node> marks) => showMarkMode(marks, 0);

    /// <summary>The index and x of the practice mark at a tap in the bar's space, or -1.</summary>
    public (int Index, float X) findClickItem(float x, float y)
    {
        if (y < trunkHight)
            return (-1, -1);
        var index = 0;
        // The index counts from the left, not by serial number. With marks at 776 and 728, a tap
        // at 740 is 12 from 728 and gives index 0; one at 752 is exactly 24 from both and hits
        // neither. A tap on a mark that is no practice ends the search with -1.
        foreach (var (markX, info) in eventMarkInfoMap)
        {
            if (Math.Abs(x - markX) < markWidth / 2)
                return info.eventType == BITEventType.BITEventType_BranchTimeline ? (index, markX) : (-1, -1);
            index++;
        }
        return (-1, -1);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (currentMode != 0)
        {
            CLog.i(Tag, "currentMode___________" + currentMode);
            bLockModeClick |= currentMode == 2;
            return;
        }
        // Moves the origin to the lower corner of the bar's bounds, from which the marks' x and
        // trunkHight are measured.
        var local = Node.ScreenToLocal(e.Position) - Node.Rect.Bounds.Min;
        var (index, x) = findClickItem(local.X, local.Y);
        if (index < 0)
            hiddenDetail();
        else
            showEventDetail(index, x);
    }

    public void showEventDetail(int index, float x)
    {
        // The x must be the very key that Place stored, as findClickItem returns it, because the
        // lookup compares floats exactly.
        if (eventDetail == null || !eventMarkInfoMap.TryGetValue(x, out var info))
            return;
        // Comes before the new selection: it shows the earlier mark again, resets the selection to
        // -1 and hides the detail that setupDetailUI is about to show.
        hiddenDetail();
        currentSelectEventMarkPosX = x;
        markObjPositionXMap[x].Active = false;
        eventDetail.setupDetailUI(Node, info, x);
        eventDetail.setEventDetailRemoveCallback(onEventDetailRemove);
    }

    /// <summary>Deletes a mark and tells the recorder; the others are numbered and laid out again in their order.</summary>
    public void onEventDetailRemove(int time, float x)
    {
        if (markObjPositionXMap.Remove(x, out var mark))
        {
            mark.Active = false;
            mark.Destroy();
        }
        eventMarkInfoMap.Remove(x);
        currentSelectEventMarkPosX = -1;
        // The recorder hears of the deletion while the other marks still have their old numbers
        // and places; the next call closes the gap.
        eventRemoveCallback?.Invoke(time);
        updateEventInfo();
    }

    /// <summary>Numbers the marks 1, 2, … in the order added (right to left) and lays them out again.</summary>
    public void updateEventInfo()
    {
        // Falling x is the order added. The list is complete before showEventLineFlag clears the
        // map it came from. Deleting number 2 of three marks at 776, 728 and 680 leaves 776 and
        // 680, which become numbers 1 and 2 at 776 and 728.
        var inOrder = eventMarkInfoMap.OrderByDescending(pair => pair.Key).Select(pair => pair.Value).ToList();
        CLog.i(
            Tag,
            "eventCount________________________" + inOrder.Count + "EventMarkCount____" + markObjPositionXMap.Count
        );
        for (var i = 0; i < inOrder.Count; i++)
            inOrder[i] = inOrder[i] with { serialNum = i + 1 };
        showEventLineFlag(inOrder, currentMode);
    }

    void Place(BITModel.BITEventNodeInfo info, int slot, int mode)
    {
        var width = (int)Node.Rect.Width;
        totalLength = width;
        // The middle of the slot, counted from the right. On a bar 800 wide, slot 0 stands at 776,
        // slot 1 at 728 and slot 16 at 8; slot 17 would stand at -40, beyond the left edge.
        var x = width - (slot + 0.5f) * markWidth;
        var mark = StgComm.MainAssetsManager.LoadGo(MarkPath, Node)!;
        mark.Name = $"{info.absoluteTime}";
        mark.Rect.Set(Vector2.Zero, Vector2.Zero, new(0.5f, 0), new(x, SpotHeight), mark.Rect.Size);
        mark.Require("NumText").SetText($"{info.serialNum}");
        var color = info.eventType == BITEventType.BITEventType_BranchTimeline ? colorPractice : colorShow;
        foreach (var part in new[] { "BackgroundImg", "SpotImg" })
            mark.Require<Graphic>(part).Color = color;
        showMarkMode([mark], mode);
        mark.Active = true;
        markObjPositionXMap[x] = mark;
        eventMarkInfoMap[x] = info;
    }

    /// <summary>
    /// Place and showMarkMode find the parts by these names, and TimeLineSlider builds its event
    /// marks from the same template.
    /// </summary>
    [Template(MarkPath)]
    internal static Node Mark() =>
        Ui.Group(
                "EventMark",
                Ui.Box("FrameImg", Theme.Text, Radius.Full).Size(4, 30).Anchor(Alignment.Bottom, 0, 6),
                Ui.Box("BackgroundImg", colorShow, Radius.Full).Size(40, 40).Anchor(Alignment.Top, 0, 0),
                Ui.Label("NumText", "1", TextStyle.Small.In(Color.White))
                    .Align(Alignment.Center)
                    .Size(40, 40)
                    .Anchor(Alignment.Top, 0, 0),
                Ui.Disc("SpotImg", colorShow, 14).Anchor(Alignment.Bottom, 0, 0)
            )
            .Size(48, 84)
            .PassThrough();
}

/// <summary>The detail of a timeline mark: the material's name and a button that deletes the event.</summary>
public sealed class EventDetail : Component
{
    /// <summary>
    /// The x is the mark's key in the timeline's maps, so it has to come back unchanged.
    /// </summary>
    public delegate void onEventDetailRemove(int eventTime, float eventMarkPosX);

    const string Tag = "EventDetail";

    public onEventDetailRemove? removeCallback;
    public Node deleteObj = null!,
        spotObj = null!,
        trunkObj = null!,
        headObj = null!;
    public Label nameText = null!;
    public int eventAbsTime;
    public float eventMarkPosX;

    public void setEventDetailRemoveCallback(onEventDetailRemove? callback) => removeCallback = callback;

    public void setupDetailUI(Node parent, BITModel.BITEventNodeInfo info, float x)
    {
        (eventAbsTime, eventMarkPosX) = (info.absoluteTime, x);
        // One detail serves all marks of a timeline, so parent, place, name and colours are set
        // anew for each.
        Node.SetParent(parent);
        Node.Rect.Set(Vector2.Zero, Vector2.Zero, new(0.5f, 0), new(x, TimeLineBar.SpotHeight), Node.Rect.Size);
        Node.Active = true;
        nameText.Text = info.resName;
        var color =
            info.eventType == BITEventType.BITEventType_BranchTimeline
                ? TimeLineBar.colorPractice
                : TimeLineBar.colorShow;
        foreach (var part in new[] { spotObj, headObj, trunkObj })
            part.Get<Graphic>()!.Color = color;
        adjustDetailHeadUI();
    }

    /// <summary>Keeps the head on the screen when the mark stands near an edge.</summary>
    public void adjustDetailHeadUI()
    {
        // The layout is brought up to date first, since the corners read next depend on the
        // position just set.
        Layout.Flush();
        var s = Node.Rect.WorldCorners()[0].X + Node.Rect.Width / 2;
        var h = headObj.Rect.Width;
        var screen = ScreenResolution.m_currUIScreenSize.X;
        CLog.i(Tag, "screenPosX   headWidth   screenWidth  " + s + "  " + h + "  " + screen);
        // Here s is the middle of the detail and h the width of the head. With a head of 300 on a
        // screen of 1920, s = 100 gives a shift of 50 to the right, s = 1850 gives -80, and s =
        // 900 gives 0.
        var shift =
            s < h / 2 ? h / 2 - s
            : s + h / 2 > screen ? -(s + h / 2 - screen)
            : 0;
        // The shift replaces the old x instead of adding to it, so repeated calls do not move the
        // head further.
        headObj.Rect.AnchoredPosition = new(shift, headObj.Rect.AnchoredPosition.Y);
    }

    /// <summary>
    /// Hands back the time and x stored by the last setupDetailUI, which therefore has to run
    /// before the button is used.
    /// </summary>
    public void onRemove()
    {
        Node.Active = false;
        removeCallback?.Invoke(eventAbsTime, eventMarkPosX);
    }

    [Template(TimeLineBar.DetailPath)]
    internal static Node Detail() =>
        Ui.Group(
                "EventDetail",
                Ui.Box("Trunk", TimeLineBar.colorPractice, Radius.Full)
                    .Size(4, 60)
                    .Anchor(Alignment.Bottom, 0, 6)
                    .As(out Node trunk),
                Ui.Disc("SpotImg", TimeLineBar.colorPractice, 14).Anchor(Alignment.Bottom, 0, 0).As(out Node spot),
                Ui.Row(
                        "Head",
                        Space.S,
                        Ui.Label("NameText", "", TextStyle.Body.In(Color.White)).Width(200).As(out Label name),
                        Ui.IconButton("DeleteImg", "trash-2", ButtonStyle.Danger).As(out Node delete)
                    )
                    .Pad(Space.M, Space.XS)
                    .Background(TimeLineBar.colorPractice, Radius.M)
                    .Size(300, 56)
                    .Anchor(Alignment.Top, 0, 0)
                    .As(out Node head)
            )
            .Size(48, 124)
            .With<EventDetail>(detail =>
            {
                (detail.deleteObj, detail.spotObj, detail.trunkObj, detail.headObj, detail.nameText) = (
                    delete,
                    spot,
                    trunk,
                    head,
                    name
                );
                delete.OnClick(detail.onRemove);
            });
}
