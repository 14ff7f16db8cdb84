/*
 * Places event marks on a slider in proportion to their times, and keeps the slider, its locked
 * span and a time adjuster in step. A mark's place comes from totalTime and the container's width,
 * so setTotalTime has to precede adding marks. OnClick looks for an event mark first, then for a
 * group mark, and removals go out through the two remove callbacks. A drag runs through
 * onSliderValueChanged, which applies the lock and brings up the adjuster; changes made there
 * return through onAdjustCallback. Mode 0 is for editing, 1 keeps the slider from going below the
 * lock time, and 2 undoes drags.
 */
using BIT;
using CSUtils;

namespace TimeLine
{
    /// <summary>One group of events on the time-scaled timeline: its name, its time and the times of its events.</summary>
    public struct BITEventGroupNodeInfo
    {
        public string groupName;
        /// <summary>
        /// Places the group's mark and is also what the group's remove callback receives.
        /// </summary>
        public int timeTag;
        /// <summary>
        /// May be null, which OnClick takes as a group without events.
        /// </summary>
        public int[] allEventAbsTime;
    }

    public delegate void onEventRemove(int eventTime);

    public delegate void onGroupEventRemove(int timeTag);

    /// <summary>
    /// A timeline on a slider whose marks stand at their events' times: groups have marks of their own, a span before
    /// the recorded time can be locked, and a time adjuster moves the slider to an exact time.
    /// </summary>
    public sealed class TimeLineSlider : Component
    {
        const string Tag = "TimeLineSlider";
        public const string MarkPath = "Prefabs/EventMark";
        public const string GroupMarkPath = "Prefabs/GroupMark";
        public const string DetailPath = "Prefabs/EventDetail";

        /// <summary>Group marks stand on a scale of their own: 800 units for 100 s.</summary>
        const int GroupScale = 800;
        /// <summary>
        /// Also becomes totalTime when groups are shown, so event marks added afterwards are scaled
        /// to it.
        /// </summary>
        const int GroupTotal = 100000;

        public Node eventMarkContainerObj = null!;
        public Node lockAreaObj = null!;
        public Slider slider = null!;
        public Node? detailObj;
        public EventDetail? eventDetail;
        public Node? timeAdjustObj;
        public TimeAdjust? timeAdjust;
        public int markWidth = 48;
        public int trunkHight = 30;
        public int totalTime = 1;
        public int currentMode;
        public int timelineLockTime;
        public int currentLockStartTime;
        /// <summary>
        /// The slider's value as of the last update, which mode 2 puts back when the user drags.
        /// </summary>
        public float currentSlideValue;
        /// <summary>
        /// True between press and release; it tells a user's drag from a value set by code.
        /// </summary>
        public bool isUserChangeSliderValue;
        public float currentSelectEventMarkPosX = -1;
        public SortedDictionary<float, Node> markObjPositionXMap = [];
        public SortedDictionary<float, BITModel.BITEventNodeInfo> eventMarkInfoMap = [];
        /// <summary>
        /// The event marks once more, by time, so that a group can find the marks of its events.
        /// </summary>
        public SortedDictionary<int, Node> MarkObjTimeMap = [];
        public SortedDictionary<float, Node> groupMarkObjPositionXMap = [];
        public SortedDictionary<float, BITEventGroupNodeInfo> groupMarkInfoMap = [];
        public onEventRemove? eventRemoveCallback;
        public onGroupEventRemove? groupEventRemoveCallback;
        public TvDelegate.VoidCallback? onPointerDownCallback;

        /// <summary>
        /// Read afresh at each use, whereas marks already placed keep the x worked out from the
        /// width at that time.
        /// </summary>
        int Length => (int)eventMarkContainerObj.Rect.Width;

        protected override void OnCreate()
        {
            slider = Node.Require<Slider>();
            // Event marks, taps on them and the lock area are measured by this node's width; the
            // slider's own node stands in when there is no such child.
            eventMarkContainerObj = Node.Find("Handle Slide Area") ?? Node;
            lockAreaObj = Node.Require("LockAreaImg");
            detailObj = StgComm.MainAssetsManager.LoadGo(DetailPath, Node)?.Hidden();
            eventDetail = detailObj?.Get<EventDetail>();
            timeAdjustObj = StgComm.MainAssetsManager.LoadGo(TimeAdjust.TemplatePath, Node)?.Hidden();
            timeAdjust = timeAdjustObj?.Get<TimeAdjust>();
            // A press on plus or minus moves the time by 50 ms.
            timeAdjust?.setStepLength(50);
            timeAdjust?.setAdjustTimeCallback(onAdjustCallback);
            slider.ValueChanged.Add(onSliderValueChanged);
            var pointer = Node.GetOrAdd<PointerListener>();
            pointer.Pressed.Add(OnDown);
            pointer.Released.Add(OnUp);
            pointer.Clicked.Add(OnClick);
        }

        protected override void OnUpdate() => currentSlideValue = slider.Value;

        public void setMode(int mode)
        {
            if (mode == currentMode)
                return;
            // The detail is open only in mode 0 and the lock area is hidden on return to it.
            // Entering another mode does not show the area; that takes showLockStatus.
            if (mode != 0)
                hiddenDetail();
            else
                hiddenLockStatus();
            foreach (var mark in markObjPositionXMap.Values)
            foreach (var part in new[] { "NumText", "FrameImg", "BackgroundImg" })
                mark.Require(part).Active = mode == 0;
            currentMode = mode;
        }

        public int getCurrentMode() => currentMode;

        public void setTotalTime(int ms) => totalTime = ms;

        /// <summary>
        /// Besides ending the locked area, this time is the slider's lowest in mode 1 and the
        /// adjuster's lower limit.
        /// </summary>
        public void setLockTime(int ms) => timelineLockTime = ms;

        public int getLockTime() => timelineLockTime;

        /// <summary>
        /// Only moves the left end of the area drawn by showLockStatus; the slider's limit does not
        /// depend on it.
        /// </summary>
        public void setLockStartTime(int ms) => currentLockStartTime = ms;

        public int getLockStartTime() => currentLockStartTime;

        public void setEventRemoveCallback(onEventRemove? callback) => eventRemoveCallback = callback;

        public void setGroupEventRemoveCallback(onGroupEventRemove? callback) => groupEventRemoveCallback = callback;

        public void setOnPointerDownCallback(TvDelegate.VoidCallback? callback) => onPointerDownCallback = callback;

        /// <summary>Adds an event's mark at its time, with the number it carries; one that turns listening over takes none.</summary>
        public void addOneNode(BITModel.BITEventNodeInfo info)
        {
            // Without a total time of at least 1 there is no scale, and a total of 0 would be a
            // division by zero below.
            if (totalTime < 1 || info.eventSubType == BITEventType.BITEventType_Recognize)
                return;
            // Whole-number arithmetic, which drops the fraction: 30000 ms of 100000 on a width of
            // 800 gives 240, and 30100 ms gives 240 as well.
            var x = info.absoluteTime * Length / totalTime;
            var mark = StgComm.MainAssetsManager.LoadGo(MarkPath, eventMarkContainerObj)!;
            mark.Name = $"{info.absoluteTime}";
            mark.Rect.Set(Vector2.Zero, Vector2.Zero, new(0.5f, 0), new(x, 0), mark.Rect.Size);
            mark.Require("NumText").SetText($"{info.serialNum}");
            var color =
                info.eventType == BITEventType.BITEventType_BranchTimeline
                    ? TimeLineBar.colorPractice
                    : TimeLineBar.colorShow;
            foreach (var part in new[] { "BackgroundImg", "SpotImg" })
                mark.Require<Graphic>(part).Color = color;
            foreach (var part in new[] { "NumText", "FrameImg", "BackgroundImg" })
                mark.Require(part).Active = currentMode == 0;
            mark.Active = true;
            markObjPositionXMap[x] = mark;
            eventMarkInfoMap[x] = info;
            MarkObjTimeMap[info.absoluteTime] = mark;
        }

        public void showEventLineFlag(IEnumerable<BITModel.BITEventNodeInfo> events)
        {
            clear();
            foreach (var info in events)
                addOneNode(info);
        }

        /// <summary>
        /// Group marks are left standing; showEventGroupFlag replaces those itself.
        /// </summary>
        public void clear()
        {
            foreach (var mark in markObjPositionXMap.Values)
                mark.Destroy();
            markObjPositionXMap.Clear();
            eventMarkInfoMap.Clear();
            MarkObjTimeMap.Clear();
            currentSelectEventMarkPosX = -1;
            hiddenDetail();
        }

        public void showEventGroupFlag(IEnumerable<BITEventGroupNodeInfo> groups)
        {
            totalTime = GroupTotal;
            foreach (var mark in groupMarkObjPositionXMap.Values)
                mark.Destroy();
            groupMarkObjPositionXMap.Clear();
            groupMarkInfoMap.Clear();
            foreach (var group in groups)
            {
                // A group at 25000 stands at 25000 * 800 / 100000 = 200, whatever the width of the
                // slider.
                var x = group.timeTag * GroupScale / GroupTotal;
                var mark = StgComm.MainAssetsManager.LoadGo(GroupMarkPath, Node)!;
                mark.Name = $"{group.timeTag}";
                mark.Rect.Set(Vector2.Zero, Vector2.Zero, new(0.5f, 0), new(x, 0), mark.Rect.Size);
                mark.Require("NameText").SetText(group.groupName);
                mark.Active = true;
                groupMarkObjPositionXMap[x] = mark;
                groupMarkInfoMap[x] = group;
            }
        }

        public void showLockStatus()
        {
            // A span that is empty or runs backwards draws nothing and leaves the area as it was,
            // shown or hidden.
            if (totalTime < 1 || timelineLockTime - currentLockStartTime <= 0)
                return;
            // With a width of 800, a total of 100000 and a lock from 10000 to 30000, the area is
            // 160 + 10 = 170 wide and begins at 80.
            lockAreaObj.Rect.Width = Length * (timelineLockTime - currentLockStartTime) / totalTime + 10;
            lockAreaObj.Rect.AnchoredPosition = new(
                Length * currentLockStartTime / totalTime,
                lockAreaObj.Rect.AnchoredPosition.Y
            );
            lockAreaObj.Active = true;
        }

        public void hiddenLockStatus() => lockAreaObj.Active = false;

        /// <summary>The index and x of the mark at a tap in the timeline's space, of any event; or -1.</summary>
        public (int Index, float X) findClickItem(float x, float y)
        {
            if (y < trunkHight)
                return (-1, -1);
            var index = 0;
            // Marks can overlap here, and the leftmost within reach wins: with marks at 100 and
            // 130, a tap at 120 gives 100, although 130 is nearer.
            foreach (var markX in eventMarkInfoMap.Keys)
            {
                if (Math.Abs(x - markX) < markWidth / 2)
                    return (index, markX);
                index++;
            }
            return (-1, -1);
        }

        /// <summary>The group whose mark stands last at or before the tap, when the tap lies within a mark's width of it.</summary>
        public (int Index, float X) findClickGroupItem(float x, float y)
        {
            // The -1 stands for no mark at or before the tap. With marks at 200 and 400, a tap at
            // 230 finds 200, while 260 is 60 past it, more than markWidth, and finds none. The
            // height of the tap plays no part.
            var before = groupMarkInfoMap.Keys.Where(markX => markX <= x).DefaultIfEmpty(-1).Max();
            return before >= 0 && x - before < markWidth
                ? (groupMarkInfoMap.Keys.ToList().IndexOf(before), before)
                : (-1, -1);
        }

        public void showEventDetail(int index, float x)
        {
            if (eventDetail == null || !eventMarkInfoMap.TryGetValue(x, out var info))
                return;
            // Has to come first, because it resets the selection and hides the detail, both of
            // which are set below.
            hiddenDetail();
            currentSelectEventMarkPosX = x;
            markObjPositionXMap[x].Active = false;
            eventDetail.setupDetailUI(eventMarkContainerObj, info, x);
            eventDetail.setEventDetailRemoveCallback(onEventDetailRemove);
            // Brings the slider to the mark: x = 244 on a width of 800 gives 240 / 800 = 0.3. The
            // check keeps a width of 0 out of the division.
            if (Length > 0)
                slider.Value = (x - 4) / Length;
        }

        public void hiddenDetail()
        {
            if (markObjPositionXMap.TryGetValue(currentSelectEventMarkPosX, out var selected))
                selected.Active = true;
            currentSelectEventMarkPosX = -1;
            detailObj?.Hidden();
        }

        public void onOutSideClick() => hiddenDetail();

        /// <summary>Deletes a mark; the others are numbered again in the order of their times.</summary>
        public void onEventDetailRemove(int time, float x)
        {
            if (markObjPositionXMap.Remove(x, out var mark))
                mark.Destroy();
            eventMarkInfoMap.Remove(x);
            MarkObjTimeMap.Remove(time);
            currentSelectEventMarkPosX = -1;
            eventRemoveCallback?.Invoke(time);
            // Finished as a list before showEventLineFlag empties the map. The remaining marks
            // keep their times and so their places; only the numbers close up, so that after
            // deleting 2 of 1, 2, 3 the last becomes 2.
            var rest = eventMarkInfoMap
                .Values.OrderBy(info => info.absoluteTime)
                .Select((info, i) => info with { serialNum = i + 1 })
                .ToList();
            CLog.i(
                Tag,
                "eventCount________________________" + rest.Count + "EventMarkCount____" + markObjPositionXMap.Count
            );
            showEventLineFlag(rest);
        }

        public void onSliderValueChanged(float value)
        {
            // In mode 2 a drag is put back, while values set by code pass. In mode 1 a value below
            // the lock is raised to it, whoever set it: with a lock of 30000 in 100000, 0.2
            // becomes 0.3. SetSilently keeps the correction from calling this handler again.
            if (currentMode == 2 && isUserChangeSliderValue)
                slider.SetSilently(currentSlideValue);
            else if (currentMode == 1 && totalTime > 0 && value < (float)timelineLockTime / totalTime)
                slider.SetSilently((float)timelineLockTime / totalTime);
            // Runs after the correction, so the adjuster shows the value that was kept and not the
            // one dragged to.
            if (isUserChangeSliderValue)
                showTimeAdjustor();
        }

        public void onPointDown()
        {
            isUserChangeSliderValue = true;
            onPointerDownCallback?.Invoke();
        }

        public void onPointUp()
        {
            // Lowered before the adjuster is shown, so that the values it sends back count as set
            // by code and are not undone in mode 2.
            isUserChangeSliderValue = false;
            showTimeAdjustor();
        }

        public void onEmptyClick() { }

        public void showTimeAdjustor()
        {
            if (timeAdjust == null || timeAdjustObj == null)
                return;
            timeAdjustObj.Rect.AnchoredPosition = new(slider.Value * Length, 100);
            // A slider at 0.25 of 100000 is offered as 25000 ms, and a time below the lock is
            // raised to it by setup. Neither setup nor show raises the adjuster's callback, so
            // this does not lead back to onAdjustCallback.
            timeAdjust.setup(timelineLockTime, totalTime, (int)(slider.Value * totalTime));
            timeAdjust.show();
        }

        public void onAdjustCallback(int ms)
        {
            if (totalTime > 0)
                slider.Value = (float)ms / totalTime;
        }

        /// <summary>Shows a name for a moment: it fades in, then out over 1.8 s, and the node hides.</summary>
        public void showName(Node node, Label label)
        {
            node.Active = true;
            // Starts from transparent whatever state an earlier showing left; the colour itself is
            // kept.
            label.Color = label.Color with { A = 0 };
            new Sequence(node)
                .Append(label.TweenAlpha(1, 0.1f))
                .Append(label.TweenAlpha(0, 1.8f))
                .AppendCall(() => node.Active = false);
        }

        void OnDown(PointerEvent _) => onPointDown();

        void OnUp(PointerEvent _) => onPointUp();

        void OnClick(PointerEvent e)
        {
            if (currentMode != 0)
                return;
            // Measured from the lower corner of the container's bounds, the origin that the event
            // marks' x uses.
            var local = eventMarkContainerObj.ScreenToLocal(e.Position) - eventMarkContainerObj.Rect.Bounds.Min;
            var (index, x) = findClickItem(local.X, local.Y);
            if (index >= 0)
            {
                showEventDetail(index, x);
                return;
            }
            var (group, groupX) = findClickGroupItem(local.X, local.Y);
            if (group < 0)
            {
                hiddenDetail();
                return;
            }
            var info = groupMarkInfoMap[groupX];
            groupMarkObjPositionXMap[groupX].Active = false;
            // Event marks are only made inactive and stay in the maps; they go for good with the
            // next clear. Times without a mark are passed over, such as those of events that
            // addOneNode skipped.
            foreach (var time in info.allEventAbsTime ?? [])
                if (MarkObjTimeMap.TryGetValue(time, out var mark))
                    mark.Active = false;
            // The name is the timeTag that showEventGroupFlag wrote there, so renaming group marks
            // would break this callback.
            if (int.TryParse(groupMarkObjPositionXMap[groupX].Name, out var tag))
                groupEventRemoveCallback?.Invoke(tag);
        }

        [Template(MarkPath)]
        static Node Mark() => TimeLineBar.Mark();

        [Template(DetailPath)]
        static Node Detail() => EventDetail.Detail();

        /// <summary>
        /// The names matter: showEventGroupFlag writes the group's name into NameText.
        /// </summary>
        [Template(GroupMarkPath)]
        static Node GroupMark() =>
            Ui.Group(
                    "GroupMark",
                    Ui.Box("FrameImg", Theme.Sky, Radius.Full).Size(4, 30).Anchor(Alignment.Bottom, 0, 0),
                    Ui.Label("NameText", "", TextStyle.Small.In(Color.White))
                        .Align(Alignment.Center)
                        .Background(Theme.Sky, Radius.S)
                        .Size(96, 32)
                        .Anchor(Alignment.Top, 0, 0)
                )
                .Size(96, 64)
                .PassThrough();
    }
}
