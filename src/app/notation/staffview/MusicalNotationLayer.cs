using com.quavora.VAV.structs;
using StgComm;
using Tavirel.Notation;

namespace com.quavora.MusicalNotation;

/// <summary>
/// Shows a score on a staff or a grand staff and keeps its time, but plays and judges nothing. Call
/// <see cref="initUI"/> once, then <see cref="initData"/>.
/// </summary>
public class MusicalNotationLayer : StaffScore, IStaffItems
{
    public BeatCollisionDelegate? onBeatCollisionEvent;
    public CombineBeatCollisionDelegate? onCombineBeatCollisionEvent;
    public MeasureCollisionDelegate? onMeasureCollisionEvent;
    public TempoCollisionDelegate? onTempoCollisionEvent;
    public VoidDelegate? onGameOverEvent;
    public ScrollViewChangedDelegate? onScrollViewChangedEvent;
    public BeatSelectedDelegate? onBeatSelectedEvent;
    public CustomNodeDelegate? OnCustomBeatNodeCreateEvent;
    public CustomNodeDelegate? OnCustomBeatNodeRemoveEvent;

    /// <summary>Marks with a line each place where the tempo begins or changes; read when the staves are laid out.</summary>
    public bool drawTempoNode;

    RenderInfor mnRenderInfor;
    bool MULTIPLE_LINE_MODE;
    int HEAD_MEASURE_NUM;
    float TRACK_SPACE_HEIGHT;
    float CURSOR_OFFSET_WIDTH = 200;
    float speedValue = 1;
    float lead;
    bool isGameEnd;
    Vector2 contentSize;
    StaffPainter[] staves = [];
    StaffLayout? layout;
    StaffClock? timing;

    /// <summary>The song's position, which the owner may have follow what it plays.</summary>
    public SongClock Clock => field ??= new(this);

    public int IsRun { get; private set; }
    public float CurPlayTime => timing?.Playhead.Time ?? 0;
    public Color RightBeatColor { get; set; } = VerdictColors.rightColor;
    public Color WrongBeatColor { get; set; } = VerdictColors.wrongColor;

    /// <summary>On the single line a tap marks a beat; on multiple lines it moves the judge line there.</summary>
    public bool EnableSelectBeat
    {
        get;
        set
        {
            if (!(field = value))
                setSelectedBeatIndex(0, -1);
        }
    }

    ScrollView scrollViewRect => field ??= CreateScrollView();
    Scrollbar scrollBar => scrollViewRect.HorizontalBar!;

    /// <param name="lineSpaceHeight">Between two staff lines.</param>
    /// <param name="trackSpace">Between the staves: their middles on the single line, and their edges on multiple lines.</param>
    public void initUI(
        float baseNoteWidth,
        float lineSpaceHeight,
        float trackSpace,
        int headMeasureNum,
        bool multipleMode,
        float cursorOffset
    )
    {
        mnRenderInfor = new()
        {
            baseNoteWidth = baseNoteWidth,
            spaceHeight = lineSpaceHeight,
            type = 1,
        };
        (TRACK_SPACE_HEIGHT, HEAD_MEASURE_NUM) = (trackSpace, headMeasureNum);
        (MULTIPLE_LINE_MODE, CURSOR_OFFSET_WIDTH) = (multipleMode, cursorOffset);
        setEnableScroll(true);
    }

    /// <exception cref="FileNotFoundException">There is no such score; the view keeps what it shows.</exception>
    public void initData(string vavPath)
    {
        Parse(vavPath, HEAD_MEASURE_NUM);
        (timing, isGameEnd) = (null, false);
        initRender();
    }

    public void initRender()
    {
        processTrack();
        spreadMusicScore(rendersAnew: true);
    }

    /// <summary>Renders the shown staves again, as after a change of the voices shown, and keeps the place.</summary>
    public void refreshStave() => spreadMusicScore(rendersAnew: true);

    /// <summary>Shows one track alone.</summary>
    public void changeTrack(int index)
    {
        if (index >= 0 && index < TrackNum)
            ShowTracks(index, -1);
    }

    /// <param name="mode">0 is the right hand, 1 the left, and 2 both. A hand that the score lacks is ignored.</param>
    public void setHandMode(int mode)
    {
        if (mode is 0 or 1)
            changeTrack(mode == 0 ? RightHandTrackIndex : LeftHandTrackIndex);
        else if (mode == 2 && LeftHandTrackIndex != -1)
            ShowTracks(RightHandTrackIndex, LeftHandTrackIndex);
    }

    public void Play()
    {
        if (isGameEnd)
            Reset();
        IsRun = 1;
        setEnableScroll(false);
        Clock.Rate = speedValue;
        Clock.Play(CurPlayTime);
    }

    public void Pause()
    {
        Clock.Pause();
        IsRun = 0;
        setEnableScroll(true);
    }

    public void Reset()
    {
        Pause();
        scrollViewRect.Content!.Rect.AnchoredPosition = default;
        Seek(0);
        resetBeatsColor();
    }

    public void setSpeed(float speed) => speedValue = speed;

    public void setEnableScroll(bool enable)
    {
        scrollViewRect.Stop();
        (scrollBar.Interactable, scrollViewRect.Inertia) = (enable, enable);
        scrollViewRect.Horizontal = enable && !MULTIPLE_LINE_MODE;
        scrollViewRect.Vertical = enable && MULTIPLE_LINE_MODE;
        scrollViewRect.HidesIdleBars = MULTIPLE_LINE_MODE;
    }

    /// <param name="progress">0 to 1: of the single line's width, or of the time on multiple lines.</param>
    public void setPlayProgress(float progress)
    {
        if (timing is null || Maths.Approximately(progress, getPlayProgress()))
            return;
        Log.Info($"========= setModelPlay progress={progress}");
        var part = Math.Clamp(progress, 0, 1);
        Seek(
            MULTIPLE_LINE_MODE ? part * TotalTime : timing.Playhead.Timeline.TimeAt(part * staves[0].Track.totalWidth)
        );
    }

    public float getPlayProgress() =>
        layout switch
        {
            null => 0,
            SingleLine => -layout.X / staves[0].Track.totalWidth,
            _ => CurPlayTime / TotalTime,
        };

    public void GoToMeasureIndex(int trackIndex, int measureIndex) =>
        Seek(GetMeasureRender(trackIndex, measureIndex).measureOffsetTime);

    public void GoToBeatIndex(int trackIndex, int beatIndex) =>
        Seek(GetBeatRender(trackIndex, beatIndex).beatOffsetTime);

    public int GetCurBeatIndex(int trackIndex) => timing?.BeatOf(trackIndex) ?? 0;

    public int GetNextBeatIndex(int trackIndex) => GetCurBeatIndex(trackIndex) + 1;

    /// <summary>Marks a beat of the single line, or clears the mark if it is there already.</summary>
    /// <param name="trackIndex">0 for the upper staff and 1 for the lower.</param>
    /// <param name="beatIndex">-1 clears the mark and tells nobody.</param>
    public void setSelectedBeatIndex(int trackIndex, int beatIndex)
    {
        if (layout is not SingleLine line)
            return;
        line.Selected = beatIndex == -1 || line.Selected == (trackIndex, beatIndex) ? null : (trackIndex, beatIndex);
        if (beatIndex != -1)
            onBeatSelectedEvent?.Invoke(line.Selected?.Flag ?? -1, line.Selected?.Beat ?? -1);
    }

    /// <param name="status">1 or more is right, 0 wrong, and less not judged.</param>
    /// <param name="trackIndex">0 for the upper staff, anything else for the lower.</param>
    /// <param name="animate">Has no effect: the colour changes at once.</param>
    public void changeBeatNodeColor(int status, int beatIndex, int trackIndex, bool animate = false) =>
        BeatColors.Paint(
            layout?.BeatNode(trackIndex == 0 ? 0 : 1, beatIndex),
            BeatColors.Of(status, RightBeatColor, WrongBeatColor)
        );

    public void resetBeatsColor()
    {
        foreach (var beat in layout?.Beats ?? [])
            BeatColors.Paint(beat, Color.Black);
    }

    public Node createBeatNode(int index, int trackIndex) => StaffOf(trackIndex).Beat(index);

    public Node createMeasureNode(int index, int trackIndex, MultipleLineRender? lineRender = null) =>
        StaffOf(trackIndex).Measure(index);

    public Node createEffectNode(int index, int trackIndex, string nameFlag, object? renderValue) =>
        StaffOf(trackIndex)
            .Span(renderValue ?? SpanKind.Find(getTrackRender(trackIndex), nameFlag, index) ?? new OctaveABRender());

    protected override void OnUpdate()
    {
        if (layout is null)
            return;
        if (Vector2.Distance(Node.Rect.Size, contentSize) >= 1 && (CanRender || !MULTIPLE_LINE_MODE))
            spreadMusicScore(rendersAnew: MULTIPLE_LINE_MODE);
        if (IsRun == 0)
            return;
        timing!.Playhead.Follow(Clock.Position);
        Clock.Rate = speedValue;
        layout.Follow(timing.Playhead);
        timing._collision(this, layout.X);
        if (!timing.IsOver)
            return;
        Log.Info(MULTIPLE_LINE_MODE ? "game over" : "MusicalNotationLayer GameOver");
        Pause();
        isGameEnd = true;
        onGameOverEvent?.Invoke();
    }

    ScrollView CreateScrollView()
    {
        var node = MainAssetsManager
            .Load<Template>(StaffTemplates.ScrollViewPath)!
            .Instantiate()
            .Named("scrollViewNode");
        node.SetParent(Node);
        node.Fill().Add<PointerListener>().Clicked.Add(onScrollClick);
        var scroll = node.Get<ScrollView>()!;
        scroll.ValueChanged.Add(onScrollviewChanged);
        return scroll;
    }

    StaffPainter StaffOf(int trackIndex) => staves[trackIndex == CombineTrackIndex ? 1 : 0];

    void ShowTracks(int upper, int lower)
    {
        (CurTrackIndex, CombineTrackIndex) = (upper, lower);
        spreadMusicScore(rendersAnew: ShownTracks.Any(track => getTrackRender(track).beatRenderArr is null));
    }

    /// <summary>Builds the staves of the chosen tracks for the view's size, and keeps the place in the score.</summary>
    void spreadMusicScore(bool rendersAnew)
    {
        var time = CurPlayTime;
        layout?.Clear();
        contentSize = Node.Rect.Size;
        if (rendersAnew)
            lead = Render(
                mnRenderInfor,
                MULTIPLE_LINE_MODE ? contentSize.X - MultipleLines.LeftMargin - MultipleLines.RightMargin : 0
            );

        var ruling = new Ruling(
            mnRenderInfor.spaceHeight,
            mnRenderInfor.baseNoteWidth,
            lead,
            MULTIPLE_LINE_MODE ? null : CURSOR_OFFSET_WIDTH
        );
        var style = new StaffStyle(HEAD_MEASURE_NUM, voiceShowArr, CombineTrackIndex);
        var tracks = Array.ConvertAll(ShownTracks, getTrackRender);
        staves = Array.ConvertAll(tracks, track => new StaffPainter(track, ruling, style)
        {
            ShowsLyrics = true,
            DrawsTempos = drawTempoNode,
        });
        TrackPainter.Join(staves);
        layout = MULTIPLE_LINE_MODE
            ? new MultipleLines(this, scrollViewRect, staves, TRACK_SPACE_HEIGHT)
            : new SingleLine(this, scrollViewRect, staves, TRACK_SPACE_HEIGHT);
        timing = new(tracks);
        timing.MoveTo(time);
        if (time > 0)
            layout.Follow(timing.Playhead);
        layout._updateObjects();
    }

    void Seek(float time)
    {
        if (timing is null || layout is null)
            return;
        isGameEnd = false;
        Clock.Seek(time);
        timing.MoveTo(time);
        layout.Follow(timing.Playhead);
        layout._updateObjects();
    }

    void onScrollviewChanged(Vector2 normalized)
    {
        layout?._updateObjects();
        if (layout is not SingleLine || timing is null)
            return;
        if (IsRun == 0 && timing.Playhead.WasLeftFor(-layout.X))
        {
            timing.MoveTo(timing.Playhead.Timeline.TimeAt(-layout.X));
            isGameEnd &= normalized.X >= 1;
        }
        onScrollViewChangedEvent?.Invoke(layout.X, normalized.X);
    }

    void onScrollClick(PointerEvent pointer)
    {
        if (
            !EnableSelectBeat
            || layout?.BeatAt(scrollViewRect.Content!.ScreenToLocal(pointer.Position)) is not var (flag, beat)
        )
            return;
        if (layout is MultipleLines lines)
        {
            isGameEnd = false;
            Clock.Seek(staves[flag].Track.beatTimeOffsetArr[beat]);
            timing!.MoveTo(staves[flag].Track.beatTimeOffsetArr[beat]);
            Log.Info($"lineIndex={lines.setJudgeLineNode(timing.Playhead).index} beatIndex={beat}");
            return;
        }
        Log.Info($"selectedTrackIndex={flag} ,selectedBeatIndex={beat}");
        setSelectedBeatIndex(flag, beat);
    }
}
