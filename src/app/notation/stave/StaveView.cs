using BIT;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using CSUtils;
using StgUtils;

namespace Tavirel.Notation;

/// <summary>The standing half of <see cref="CCStaveLayer"/>: it loads a score, shows a track, and follows drags and taps.</summary>
public abstract class StaveView : Component
{
    public delegate void OnChordClickDelegate(ChordNodeInfor chordNodeInfor);

    const string _tag = nameof(CCStaveLayer);

    /// <summary>What <see cref="changeScrollViewSize"/> leaves free at the top, for a page's bar and video.</summary>
    const float PageHeaderHeight = 250;

    /// <summary>Six strings with their chords rise this far out of the half screen.</summary>
    const float GuitarOverhang = 40;

    public StaveStrip strip = null!;
    public Node backgroundNode = null!;
    public Slider scrollSlider = null!;

    /// <summary>Measures of rest put before a score that is loaded from now on.</summary>
    public int EmptyMeasureNum;

    /// <summary>The measures of a lesson's material or of a section, with both ends and counting the lead-in.</summary>
    public int MeasureStartIndex;

    /// <inheritdoc cref="MeasureStartIndex"/>
    public int MeasureEndIndex;

    /// <summary>Whether a load cuts the score down to those measures. A lesson's recordings are of the whole file.</summary>
    public bool slicesMeasures;

    public bool isClassPractice;
    public bool enableSelectBeat;
    public string? vavPath;
    public OnChordClickDelegate? onChordClickEvent;
    public onSetIndexCallBack? setIndexCallback;
    public onScrollCallBack? scrollCallback;

    private protected StaveScore? score;
    private protected TrackRender track;
    private protected Timeline timeline = null!;
    private protected LedGuide lights = null!;

    StaveShowStyle _staveShowStyle;
    bool has_notation = true;
    bool hasNumbered;
    Vector2 laidOutFor;

    public bool HasScore => score is not null;
    public RenderInfor renderInfor { get; private set; }
    public VavInfor? vavInfor => score?.Summary;
    public MusicScoreRender musicScoreRender => score?.Render ?? default;
    public int lyricsTrackIndex => score?.Render.lyricsTrackIndex ?? -1;
    public int curTrackIndex { get; private set; }
    public int curStringNum => track.stringNum;
    public BeatRender[] beatRenderArr => track.beatRenderArr ?? [];
    public MeasureRender[] measureRenderArr => track.measureRenderArr ?? [];
    public float totalWidth => track.totalWidth;

    /// <summary>In seconds, with the lead-in.</summary>
    public float totalTime => musicScoreRender.totalTime;

    /// <summary>The second at which the lead-in ends.</summary>
    public float vavHeadTime { get; private set; }

    /// <summary>The second of the score that is under the cursor.</summary>
    public float curPlayTime => (float)PreciseTime;
    public int curBeatIndex { get; private protected set; }

    /// <summary>The beat that will reach the cursor next.</summary>
    public int nextBeatIndex { get; private protected set; }

    /// <summary>-1 for none.</summary>
    public int selectedBeatIndex { get; private set; } = -1;

    /// <summary>Whether the learner may drag the strip while it stands.</summary>
    public bool enableScroll
    {
        get;
        set
        {
            field = value;
            _setScrollEnable(value && !IsBusy);
        }
    } = true;

    /// <summary>This view as its callbacks name it.</summary>
    private protected abstract IBITResourceObject AsResource { get; }

    /// <summary>Whether it runs or counts in.</summary>
    private protected abstract bool IsBusy { get; }

    /// <summary>A float would drift as frame times are added to it.</summary>
    private protected double PreciseTime { get; private set; }

    /// <summary>The song's position, which the strip, the sound and the verdicts follow.</summary>
    public SongClock Clock => field ??= new(this);

    public static bool IsChinese(string? text) => text.AsSpan().ContainsAnyInRange('\u4e00', '\u9fa5');

    public static bool HasTuplet(MusicScoreRender render) =>
        render.trackRenderArr[0].beatRenderArr.Any(beat => beat.nTuplet != 0);

    /// <summary>Loads a score and shows its first track.</summary>
    /// <param name="vavName">Names the layout that a lesson may have prepared.</param>
    /// <param name="vavPath">A score file, or score text.</param>
    public void initData(string? vavName, string? vavPath, RenderInfor renderInfor)
    {
        var prepared = slicesMeasures
            ? null
            : StaveScore.Cached(vavName, vavPath, MeasureStartIndex, MeasureEndIndex, renderInfor);
        if (prepared is null)
            initMsData(vavPath, renderInfor);
        else
            Load(prepared);
    }

    public void initMsData(string? ms, RenderInfor renderInfor)
    {
        if (string.IsNullOrEmpty(ms))
        {
            CLog.Ex(_tag, $"ms数据错误......{ms}");
            return;
        }
        var count = slicesMeasures ? MeasureEndIndex - MeasureStartIndex + 1 : 0;
        int[]? measures = count > 0 ? [.. Enumerable.Range(MeasureStartIndex, count)] : null;
        Load(StaveScore.Parse(new(ms, EmptyMeasureNum, measures), renderInfor));
    }

    public int getMeasureCount() => measureRenderArr.Length;

    public int getInstrument() => track.instrument;

    public float getBeatIndexOffsetTime(int beatIndex) => beatRenderArr[beatIndex].beatOffsetTime;

    public void setIsClassPractice(bool flag) => isClassPractice = flag;

    /// <summary>Without notation there is no numbered row. Switching it on takes effect with the next score or track.</summary>
    public void setHasNotation(bool flag)
    {
        has_notation = flag;
        if (flag || !hasNumbered)
            return;
        hasNumbered = false;
        Redraw();
    }

    public void setStaveShowStyle(StaveShowStyle style)
    {
        _staveShowStyle = style;
        renderInfor =
            style == StaveShowStyle.FullScreen
                ? MusicScoreUtil.DefaultRenderInfor
                : MusicScoreUtil.HalfScreenRenderInfor;
        if (style == StaveShowStyle.BottomHalfScreen)
            hasNumbered = false;
        else if (style == StaveShowStyle.FullScreen && isClassPractice)
            hasNumbered = has_notation && score is { HasMelody: true };
        Redraw();
    }

    public void setStaveContentSize(Vector2 size)
    {
        Node.Rect.Size = size;
        var overhang = curStringNum == 6 && size.Y != ScreenResolution.height ? GuitarOverhang : 0;
        backgroundNode.Rect.Height = size.Y + overhang;
        PlaceScrollView();
    }

    /// <summary>Moves the notation of the full screen down, under what a page puts at the top.</summary>
    public void changeScrollViewSize()
    {
        LeavesHeader = true;
        PlaceScrollView();
    }

    public void SetScrollEnable(bool enable) => enableScroll = enable;

    public float getPlayProgress() => totalWidth > 0 ? strip.X / totalWidth : 0;

    public void setPlayProgress(float progress) => Seek(Math.Clamp(progress, 0, 1) * totalWidth);

    /// <summary>Marks a beat, and shows it on the LED ukulele; -1 takes the mark away.</summary>
    public void setSelectedBeatIndex(int beatIndex)
    {
        selectedBeatIndex = beatIndex < beatRenderArr.Length ? Math.Max(beatIndex, -1) : -1;
        strip.Mark(strip.selectedNode, selectedBeatIndex);
        if (selectedBeatIndex < 0)
            return;
        setIndexCallback?.Invoke(AsResource, -1, beatIndex);
        lights.turnLightBeatIndex(beatIndex);
    }

    /// <summary>Green for a status from 1, red for 0, black for -1.</summary>
    public void changeBeatNode(int status, int beatIndex) => strip.Paint(beatIndex, status);

    public void clearBeatNodeStatus() => strip.ClearColors();

    /// <summary>Shows another track from the first of its beats that has not begun.</summary>
    public void _changeTrack(int index)
    {
        if (score is null || index < 0 || index >= score.Render.trackNum)
        {
            Log.Info($"trackNum is {musicScoreRender.trackNum}");
            return;
        }
        setIndexCallback?.Invoke(AsResource, index, -1);
        score = score.WithTrack(index);
        var time = curPlayTime;
        spreadMusicScore(index);
        Seek(Array.Find(beatRenderArr, beat => beat.beatOffsetTime >= time).beatOffsetWidth);
    }

    internal void OnScrollChange(Vector2 value)
    {
        if (score is null || IsBusy)
            return;
        if (strip.ScrolledX != strip.X)
            Place(Math.Clamp(strip.ScrolledX, 0, totalWidth));
        scrollCallback?.Invoke(AsResource, getPlayProgress(), value.Y);
    }

    internal void OnSliderChange(float value)
    {
        if (!IsBusy)
            setPlayProgress(value);
    }

    internal void onScrollClick(PointerEvent tap)
    {
        if (score is null)
            return;
        if (strip.ChordOf(tap) is { } chord)
            OnChordClick(track.chordRenderArr![chord]);
        else if (enableSelectBeat && strip.PositionOf(tap) is { } x)
            ToggleSelection(timeline.NearestTo(x));
    }

    protected override void OnUpdate()
    {
        if (score is null || laidOutFor == ScreenResolution.m_currUIScreenSize)
            return;
        var isFull = _staveShowStyle == StaveShowStyle.FullScreen || renderInfor.viewHeight == (int)laidOutFor.Y;
        var preset = isFull ? MusicScoreUtil.DefaultRenderInfor : MusicScoreUtil.HalfScreenRenderInfor;
        renderInfor = renderInfor with { viewWidth = preset.viewWidth, viewHeight = preset.viewHeight };
        Redraw();
    }

    /// <summary>A score has been loaded, and its first track is shown.</summary>
    private protected abstract void OnScoreLoaded(StaveScore loaded);

    private protected abstract void OnTrackChanged();

    private protected virtual void OnRedrawn() { }

    private protected void _setScrollEnable(bool enable)
    {
        strip.scrollView.Horizontal = scrollSlider.Interactable = enable;
        strip.scrollView.Stop();
    }

    /// <summary>Jumps to a position of the score.</summary>
    private protected void Seek(float x)
    {
        if (score is null)
            return;
        strip.scrollView.Stop();
        Place(x);
    }

    /// <summary>Moves on to the clock's position, and leaves it to the caller to pass the beats.</summary>
    private protected void FollowClock()
    {
        if (Clock.Position < PreciseTime)
        {
            Place(timeline.XAt((float)Clock.Position));
            return;
        }
        PreciseTime = Clock.Position;
        ShowPosition(Math.Min(timeline.XAt(curPlayTime), totalWidth));
    }

    bool LeavesHeader { get; set; }

    private protected void Load(StaveScore loaded)
    {
        (score, renderInfor) = (loaded, loaded.Infor);
        vavHeadTime = VAVParse.getHeadMeasureTime(loaded.Render, EmptyMeasureNum);
        spreadMusicScore(0);
        Seek(0);
        OnScoreLoaded(loaded);
    }

    void spreadMusicScore(int index)
    {
        (curTrackIndex, track) = (index, musicScoreRender.trackRenderArr[index]);
        (timeline, lights, selectedBeatIndex) = (Timeline.OfBeats(beatRenderArr), new(track), -1);
        hasNumbered = has_notation && score!.HasMelody && _staveShowStyle != StaveShowStyle.BottomHalfScreen;
        strip.ClearColors();
        OnTrackChanged();
        Redraw();

        var record = PlayData.Instance;
        (record.measures_count, record.beats_count) = (measureRenderArr.Length, beatRenderArr.Length);
        (record.total_time, record.tempo) = ((int)totalTime, musicScoreRender.tempo);
    }

    void Redraw()
    {
        if (score is not { Render: var render })
            return;
        laidOutFor = ScreenResolution.m_currUIScreenSize;
        setStaveContentSize(new(renderInfor.viewWidth, renderInfor.viewHeight));
        var sung = render.trackRenderArr.ElementAtOrDefault(render.lyricsTrackIndex);
        var isSmall = _staveShowStyle == StaveShowStyle.BottomHalfScreen;
        var layout = new StaveLayout(renderInfor.viewWidth, renderInfor.spaceHeight, curStringNum, isSmall)
        {
            HasChords = track.hasChord != 0,
            HasLyrics = sung.lyricsRenderArr is { Length: > 0 },
            IsKaraoke = !IsChinese(render.lyrics),
            HasNumbered = hasNumbered,
            NumberedHeight = hasNumbered ? TallestStack(sung) : 0,
            HasTuplet = HasTuplet(render),
        };
        scrollSlider.Node.Rect.Height = layout.Footer;
        strip.Show(track, sung, layout);
        strip.Mark(strip.selectedNode, selectedBeatIndex);
        OnRedrawn();
    }

    static float TallestStack(in TrackRender sung)
    {
        var digit = CCStaveSpriteSet.Instance.noteNumSpriteMap["8"].Size.Y;
        return sung.beatRenderArr is { Length: > 0 } beats ? beats.Max(beat => NumberedRow.HeightOf(beat, digit)) : 0;
    }

    void PlaceScrollView()
    {
        var header = LeavesHeader && Node.Rect.Height >= ScreenResolution.height ? PageHeaderHeight : 0;
        strip.scrollView.Node.Inset(0, header, 0, 0);
        strip.Arrange();
    }

    void Place(float x)
    {
        (PreciseTime, curBeatIndex, nextBeatIndex) = (timeline.TimeAt(x), timeline.IndexAt(x), timeline.NextAt(x));
        Clock.Seek(PreciseTime);
        ShowPosition(x);
    }

    void ShowPosition(float x)
    {
        strip.MoveTo(x);
        scrollSlider.SetSilently(getPlayProgress());
    }

    void OnChordClick(in ChordRender chord)
    {
        if (chord is { fretArr: not null, fingerArr: not null })
            onChordClickEvent?.Invoke(ChordNodeInfor.Of(chord, track.tuneArr.Length));
    }

    void ToggleSelection(int beat)
    {
        var isSecondTap = beat == selectedBeatIndex;
        setSelectedBeatIndex(isSecondTap ? -1 : beat);
        Log.Info($"selectedBeatIndex={selectedBeatIndex}");
        if (!isSecondTap)
            return;
        setIndexCallback?.Invoke(AsResource, -1, -1);
        LedGuide.TurnOff();
    }
}
