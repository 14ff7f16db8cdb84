using System.Collections;
using com.quavora.Midi;
using com.quavora.VAV.structs;
using Tavirel.Notation;

namespace MultiScore;

/// <summary>
/// Shows a score as a stack of tracks and keeps its time, but plays no sound. Load a score, then call
/// <see cref="initUI"/> or <see cref="SetTopPanel"/>, then play.
/// </summary>
public class MultiScoreLayer : MultiScoreModel
{
    public delegate string GetStudyTipsTitle();

    const float baseNoteWidth = 25;
    const float UkuleleExtraSpace = 5;
    const float TallPanel = 200;

    /// <summary>Play from a tapped beat starts this many seconds early, so that the sound does not miss its notes.</summary>
    const float TapLead = 0.01f;

    public VoidDelegate? onGamePausedDelegate;
    public VoidDelegate? onGameOverDelegate;
    public CollisionDelegate? onMicroBeatCollisionDelegate;
    public ScrollRectDelegate? onScrollValueChanged;
    public VoidDelegate? onScoreClick;
    public ScoreInfoDelegate? onScoreInfoClick;
    public VoidDelegate? onStudyTipsClick;
    public GetStudyTipsTitle? getStudyTipsTitle;

    /// <summary>Told once, when all pages are drawn: the content, the number of pages and the height of a page.</summary>
    public Action<Node, int, float>? onPageModeLoaded;

    public bool EnableSelectBeat = true;
    public bool ShowJudgeLineNode = true;
    public bool HiddenFirstInfo;
    public bool _hiddenJianpu;
    public float leftMargin = 70;
    public float rightMargin = 70;
    public float topMargin = 90;
    public float bottomMargin = 200;
    public int reuseScale = 1;
    public float speedValue = 1;
    public float scrollModeSpeed2 = 1;

    readonly Highlights beatHighlights = Highlights.OfBeats();
    readonly Highlights measureHighlights = Highlights.OfMeasures();
    (ScoreType Type, bool CourseMode) style;
    ScoreLayout? layout;
    Playhead? playhead;
    Milestones microBeats = new([0]);
    Cycle? cycle;
    StudyTip? studyTip;

    /// <summary>The song's position, which the owner may have follow what it plays.</summary>
    public SongClock Clock => field ??= new(this);

    public ShowMode _showMode { get; private set; }

    /// <summary>How the view was last laid out to be read on screen, which a print of it follows.</summary>
    public ViewStyle ShownStyle { get; private set; } =
        new(ShowMode.Vertical, ScoreType.GuitarTabs, -1, true, true, false);

    public int isRun { get; private set; }
    public bool isGameEnd { get; private set; }

    /// <summary>The size of the view when it was last laid out.</summary>
    public Vector2 contentSize { get; private set; }
    public float multipleWidth { get; private set; } = -1;
    public float CURSOR_OFFSET_WIDTH => layout?.Stack.Ruling.Indent ?? 0;
    public float topPanelHeight => Frame._topPanelObj is { IsDestroyed: false } panel ? panel.Rect.Height : 0;
    public float curPlayTime => playhead?.Time ?? 0;
    public int curMicroBeatIndex => microBeats.Current;
    public int curLineIndex => (layout as ScrollLayout)?.curLineIndex ?? 0;
    public int curLyricsBeatIndex => Colors.curLyricsBeatIndex;
    public bool cyclePlayEnable => cycle is not null;
    public bool isScrollingMode => Scroller.isScrollingMode;
    public LineInfor[] multipleLineRenderArr => (layout as LineLayout)?.Lines.All ?? [];
    public Node contentNode => Frame.contentNode;

    /// <summary>Only the vertical layout has one.</summary>
    public Node? judgeLineNode => (layout as ScrollLayout)?.judgeLineNode;

    public int IsRun => isRun;
    public float CurPlayTime => curPlayTime;
    public float TopMargin => topMargin;
    public float LeftMargin
    {
        get => leftMargin;
        set => leftMargin = value;
    }

    // Made on first use, since an owner may fill the view while it is still hidden.
    internal ScoreFrame Frame => field ??= CreateFrame();
    internal ScoreScroller Scroller => field ??= new(Frame);
    internal ScoreLayout? CurrentLayout => layout;
    ScoreTaps Taps => field ??= new(this);
    ScoreColors Colors => field ??= new(this);

    /// <param name="mainTrackIndex">-1 leaves the choice to the score.</param>
    /// <param name="courseMode">Sets the lines larger.</param>
    public void initUI(
        ShowMode showMode,
        ScoreType scoreType,
        int mainTrackIndex,
        bool showJianpu,
        bool showLyrics,
        bool courseMode
    )
    {
        _clearTrackInforList();
        trackInforList = TrackChoice._initShowTrackInfor(
            vavInfor,
            scoreType,
            mainTrackIndex,
            showJianpu && !_hiddenJianpu,
            showLyrics
        );
        (_showMode, style) = (showMode, (scoreType, courseMode));
        if (showMode != ShowMode.Page)
            ShownStyle = new(showMode, scoreType, mainTrackIndex, showJianpu, showLyrics, courseMode);
        _initUI();
        Reset();
    }

    public override void _clearTrackInforList()
    {
        base._clearTrackInforList();
        beatHighlights.Clear();
        measureHighlights.Clear();
        layout?._clearUI();
        (layout, playhead, cycle) = (null, null, null);
    }

    public void Reload() => initUI(ShowMode.Vertical, ScoreType.GuitarTabs, -1, true, true, false);

    /// <summary>Lays the view out again as it was last shown on screen.</summary>
    public void Show(ViewStyle shown) =>
        initUI(shown.Mode, shown.Type, shown.MainTrack, shown.ShowsJianpu, shown.ShowsLyrics, shown.CourseMode);

    /// <summary>Lays the score out in lines below a header, which scrolls with them and stays for later layouts.</summary>
    public void SetTopPanel(Node panel)
    {
        Frame.SetTopPanel(panel);
        topMargin = topPanelHeight > TallPanel ? 40 : topMargin;
        Reload();
        judgeLineNode?.Active = false;
    }

    /// <summary>Writes a title in the margin above the first line; an empty one hides it.</summary>
    public void SetTitle(string? title) => Frame.SetTitle(title, topPanelHeight + topMargin / 2);

    public void Reset()
    {
        if (isRun == 1)
            Pause();
        if (layout is null)
            return;
        Seek(cycle?.StartTime ?? 0);
        Colors.Reset();
        layout.Follow(playhead!);
        if (layout is ScrollLayout)
            Scroller.MoveTo(0, doAnimation: false);
        onScrollViewChanged(default);
        if (ShowJudgeLineNode)
            PlaceJudgeLine();
    }

    public void Play()
    {
        if (isGameEnd)
            Reset();
        PlaceJudgeLine();
        (isRun, Frame.Glides) = (1, false);
        Clock.Rate = speedValue;
        Clock.Play(curPlayTime);
    }

    public void Pause()
    {
        Clock.Pause();
        onGamePausedDelegate?.Invoke();
        (isRun, Frame.Glides) = (0, _showMode != ShowMode.Page);
    }

    public void onGameOver()
    {
        Pause();
        isGameEnd = true;
        onGameOverDelegate?.Invoke();
    }

    /// <summary>Moves to a part, 0 to 1, of the score's time, unless it is playing.</summary>
    public void SetProgress(float value)
    {
        if (layout is null || (isRun == 1 && Node.ActiveInHierarchy))
            return;
        Seek(totalTime * Math.Clamp(value, 0, 1));
        layout.Follow(playhead!);
        PlaceJudgeLine();
    }

    public void setSpeed(float value) => speedValue = value;

    /// <summary>Loops some measures of the strip, and shows the end that has changed.</summary>
    public void setCycleSelectFromTo(int fromMeasure, int toMeasure)
    {
        if (layout is not StripLayout strip)
            return;
        var (first, last) = (MainTrack.measureRenderArr[fromMeasure], MainTrack.measureRenderArr[toMeasure]);
        if (toMeasure != (cycle?.To ?? 0))
            Frame.Position = new(-last.measureOffsetWidth - last.measureWidth, 0);
        else if (fromMeasure != (cycle?.From ?? 0))
            Frame.Position = new(-first.measureOffsetWidth, 0);
        cycle = new(fromMeasure, toMeasure, first.measureOffsetTime, last.measureOffsetTime + last.measureTime);
        strip.ShowCycle(cycle);
    }

    public void clearCycleSelect()
    {
        cycle = null;
        (layout as StripLayout)?.ShowCycle(null);
    }

    public void setEnableScroll(bool enable) => Frame.EnableScroll(_showMode, enable);

    public void startAutoScroll()
    {
        Scroller.startAutoScroll(totalTime, tempo);
        Frame.Glides = false;
        judgeLineNode?.Active = false;
    }

    public void stopAutoScroll()
    {
        Scroller.stopAutoScroll();
        Frame.Glides = true;
        judgeLineNode?.Active = ShowJudgeLineNode;
    }

    public void setAutoScrollSpeed(float speed) => scrollModeSpeed2 = speed;

    public void scrollToBottom(float speed) => Scroller.scrollToBottom(speed);

    public void scrollToPositionY(float positionY, bool doAnimation) => Scroller.MoveTo(positionY, doAnimation);

    /// <param name="lineIndex">Below 0 for the very top.</param>
    public void scrollToLine(int lineIndex, bool doAnimation)
    {
        if (lineIndex < 0)
            Scroller.MoveTo(0, doAnimation);
        else
            (layout as ScrollLayout)?._moveLineToTop(lineIndex, doAnimation);
    }

    public void scrollToMeasure(int measureIndex, bool doAnimation = true) =>
        scrollToLine(getLineIndexWithMeasureIndex(measureIndex), doAnimation);

    public int getLineIndexWithMeasureIndex(int measureIndex) =>
        (layout as LineLayout)?.Lines.OfMeasure(measureIndex).index ?? 0;

    public void _moveToPage(int page) => (layout as PageLayout)?._moveToPage(page);

    /// <summary>Replaces the highlighted beats of the main track, and scrolls to the first.</summary>
    public void setBeatHighlight(int[]? beatIndexArr) => Highlight(beatHighlights, beatIndexArr ?? []);

    /// <param name="measureIndexArr">Counted from the first measure after the count-in.</param>
    public void setMeasureHighlight(int[]? measureIndexArr) =>
        Highlight(measureHighlights, Array.ConvertAll(measureIndexArr ?? [], measure => measure + HEAD_MEASURE_NUM));

    public void clearMeasureHighlight() => measureHighlights.Clear();

    /// <param name="status">1 or more is right, 0 wrong, and less not judged.</param>
    public void changeBeatNodeColor(int status, int trackIndex, int beatIndex, bool animate) =>
        Colors.changeBeatNodeColor(status, trackIndex, beatIndex, animate);

    public void clearBeatColors() => Colors.clearBeatColors();

    /// <param name="showType">1 points at a beat's chord, 0 at the beat, and anything else at the judge line.</param>
    public void showStudyTips(bool isShow, int showType = 0, int lineIndex = 0, int trackIndex = 0, int beatIndex = 0)
    {
        if (!isShow || layout is not LineLayout lines)
        {
            studyTip?.Hide();
            return;
        }
        var (main, isOnBeat) = (lines.Stack.Main, showType is ScoreTaps.AboutMeasure or ScoreTaps.AboutChord);
        var x =
            CURSOR_OFFSET_WIDTH
            + main.NoteCentre
            + (isOnBeat ? getBeatRender(trackIndex, beatIndex).beatOffsetWidth : playhead!.X);
        var tip = new Vector2(x, -main.RoomAbove) + (showType == ScoreTaps.AboutChord ? new Vector2(17, 76) : default);
        studyTip ??= new(this);
        studyTip.Show(lines.CornerOf(lines.Lines.All[lineIndex]) + tip, isOnBeat ? getStudyTipsTitle?.Invoke() : null);
    }

    /// <summary>Brings the nodes up to date after a frame, when the view has got its size.</summary>
    public IEnumerator coroutineReloadScore()
    {
        yield return null;
        layout?._updateObjects();
    }

    protected override void OnUpdate()
    {
        if (layout is null)
            return;
        if (NeedsRefit())
            Refit();
        if (isRun == 1)
            Advance(playhead!);
        else if (isScrollingMode && !Scroller.Advance(Time.Delta * scrollModeSpeed2))
        {
            Log.Info("isScrollingMode over");
            stopAutoScroll();
        }
    }

    protected override void OnDestroy() => Log.Info("MultiScoreLayer OnDestroy");

    ScoreFrame CreateFrame()
    {
        var frame = new ScoreFrame(Node);
        frame.scrollRect.ValueChanged.Add(onScrollViewChanged);
        frame.Pointer.Clicked.Add(onScrollClick);
        return frame;
    }

    void _initUI()
    {
        var isStrip = _showMode == ShowMode.Horizontal;
        var space =
            (
                isStrip ? 26
                : style.CourseMode ? 20
                : 15
            ) + (ApplicationData.Instance.instrumentType == InstrumentType.ukulele ? UkuleleExtraSpace : 0);
        var isSteady = isStrip && trackInforList[0].trackType == TrackType.GuitarTabs;
        var mnRenderInfor = new RenderInfor
        {
            baseNoteWidth = baseNoteWidth,
            spaceHeight = space,
            type = isSteady ? 0 : 1,
        };
        contentSize = Node.Rect.Size;
        var width = isStrip ? 0 : contentSize.X - leftMargin - rightMargin;
        var lead = renderVAV(mnRenderInfor, width);
        multipleWidth = isStrip ? 0 : width - lead;

        var stack = new TrackStack(
            this,
            new(space, baseNoteWidth, lead, isStrip ? contentSize.X / 3 : null),
            style.Type
        );
        (playhead, microBeats) = (new(Timeline.OfMicroBeats(MainTrack)), new(MainTrack.microBeatTimeOffsetArr));
        laidOutBelow = topMargin + topPanelHeight;
        layout = _showMode switch
        {
            ShowMode.Horizontal => new StripLayout(this, stack),
            ShowMode.Vertical => new ScrollLayout(this, stack),
            _ => new PageLayout(this, stack),
        };
        if (layout is PageLayout pages)
            StartRoutine(pages.layoutPages(() => OnPagesDrawn(pages)));
    }

    void OnPagesDrawn(PageLayout pages)
    {
        (var listener, onPageModeLoaded) = (onPageModeLoaded, null);
        listener?.Invoke(contentNode, pages.PageCount, pages.PageHeight);
    }

    /// <summary>Pages keep their size, since they are drawn to be printed.</summary>
    // Where the lines of the column began, under the panel on top, when they were laid out.
    float laidOutBelow;

    bool NeedsRefit()
    {
        var change = Vector2.Abs(Node.Rect.Size - contentSize);
        // A panel on top that takes its height from its sections may get it only after the lines were laid out.
        var isPanelResized = layout is ScrollLayout && MathF.Abs(topMargin + topPanelHeight - laidOutBelow) >= 1;
        return CanRender
            && (
                (layout is ScrollLayout or StripLayout && change.X >= 1)
                || (layout is StripLayout && change.Y >= 1)
                || isPanelResized
            );
    }

    /// <summary>Lays the score out for the view's new size, and keeps the learner's place in it.</summary>
    void Refit()
    {
        var (time, passed, showsJudge) = (curPlayTime, microBeats, judgeLineNode?.Active == true);
        var (scroll, scrolled) = (Frame.scrollRect, Frame.Position.Y / contentNode.Rect.Height);
        var gestures = (scroll.Horizontal, scroll.Vertical, scroll.Inertia);
        layout!._clearUI();
        _initUI();
        (scroll.Horizontal, scroll.Vertical, scroll.Inertia) = gestures;
        microBeats = passed;
        playhead!.MoveTo(time);
        layout.Follow(playhead);
        judgeLineNode?.Active = showsJudge;
        if (isRun == 0)
            Scroller.MoveTo(scrolled * contentNode.Rect.Height, doAnimation: false);

        (layout as StripLayout)?.ShowCycle(cycle);
        beatHighlights.MoveTo(layout);
        measureHighlights.MoveTo(layout);
        layout._updateObjects();
    }

    void Advance(Playhead head)
    {
        head.Follow(Clock.Position);
        Clock.Rate = speedValue;
        if (cycle is not null && (head.Time < cycle.StartTime || head.Time >= cycle.EndTime || head.IsAtEnd))
            _resetToCycleStartPosition(cycle);
        layout!.Follow(head);
        var passes = false;
        // After a slow frame every micro-beat that the clock has passed is reported in it, in order.
        for (; microBeats.TryPass(head.Time); passes = true)
            onMicroBeatCollision(microBeats.Current);
        if (!passes && head.IsAtEnd)
        {
            Log.Info(layout is ScrollLayout ? "game over" : "MultiScoreLayer GameOver");
            onGameOver();
        }
    }

    void _resetToCycleStartPosition(Cycle loop)
    {
        MidiPlayer.stop();
        Seek(loop.StartTime);
        clearBeatColors();
        MidiPlayer.startAtTime(curPlayTime);
    }

    void onMicroBeatCollision(int microBeatIndex)
    {
        Colors.calLyricsCollisionIndex(microBeatIndex);
        onMicroBeatCollisionDelegate?.Invoke(microBeatIndex, MainTrack.microBeatIndexArrArr[microBeatIndex]);
    }

    void Seek(float time)
    {
        Clock.Seek(time);
        playhead!.MoveTo(time);
        // From the very start the first micro-beat is still to come, as it is when play begins.
        var microBeat = _calCurMicroBeatIndexWithTime(time);
        microBeats.Place(microBeat, time <= MainTrack.microBeatTimeOffsetArr.FirstOrDefault() ? 0 : microBeat + 1);
        isGameEnd = false;
    }

    /// <summary>The micro-beat that play is in at <paramref name="t"/> seconds: the last that starts before it.</summary>
    public int _calCurMicroBeatIndexWithTime(float t)
    {
        var starts = MainTrack.microBeatTimeOffsetArr;
        if (starts.Length == 0 || t <= starts[0])
            return 0;
        var (low, high) = (0, starts.Length - 1);
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            (low, high) = starts[middle] < t ? (middle, high) : (low, middle - 1);
        }
        return low;
    }

    /// <summary>Shows the judge line at the playhead and brings its line to the top.</summary>
    void PlaceJudgeLine(bool tellsOwner = true)
    {
        if (layout is not ScrollLayout lines)
            return;
        lines._setJudgeLineNode(playhead!);
        lines.judgeLineNode.Active = true;
        lines._moveLineToTop(lines.curLineIndex, doAnimation: true, tellsOwner);
    }

    void Highlight(Highlights highlights, int[] items)
    {
        if (layout is not null && highlights.Show(layout, items) is { } measure)
            scrollToMeasure(measure);
    }

    void onScrollViewChanged(Vector2 point)
    {
        if (layout is null or PageLayout)
            return;
        layout._updateObjects();
        var position = Frame.Position;
        if (layout is StripLayout)
        {
            if (isRun == 0 && playhead!.WasLeftFor(-position.X))
                Seek(playhead.Timeline.TimeAt(-position.X));
            position.X += CURSOR_OFFSET_WIDTH;
        }
        if (!Scroller.isClickScrolling && !isScrollingMode)
            onScrollValueChanged?.Invoke(position);
    }

    void onScrollClick(PointerEvent eventData)
    {
        onScoreClick?.Invoke();
        if (!EnableSelectBeat || isRun == 1)
            return;
        isGameEnd = false;
        if (
            layout is not ScrollLayout lines
            || Taps.Resolve(lines, contentNode.ScreenToLocal(eventData.Position)) is not { } microBeat
        )
            return;
        Seek(playhead!.Timeline.TimeOf(microBeat) - TapLead);
        PlaceJudgeLine(tellsOwner: false);
        Colors.clearLyricsColor();
        Colors.calLyricsCollisionIndex(microBeat);
        showStudyTips(false);
    }
}
