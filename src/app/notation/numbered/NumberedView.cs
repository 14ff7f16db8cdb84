using com.quavora.VAV;
using com.quavora.VAV.structs;
using StgUtils;
using Tavirel.Score;

namespace Tavirel.Notation;

/// <summary>The standing half of <see cref="NumberedScoreLayer"/>: it loads a score, shows its rows, and follows drags and taps.</summary>
public abstract class NumberedView : Component
{
    const int LeadInMeasures = 1;
    const int NoTrack = -1;

    /// <summary>Stands in for the staff space, by which the layout measures the room that a note needs.</summary>
    const float DigitHeight = 20;

    public NumberedStrip strip = null!;
    public Node backgroundNode = null!;
    public MarkLegend legend = null!;
    public Slider scrollbar = null!;
    public bool enableSelectBeat;

    /// <summary>Gets the row and the beat that were selected, or -1 twice.</summary>
    public Action<int, int>? setIndexCallback;

    /// <summary>Gets the position, from 0 to 1, to which the standing strip was moved.</summary>
    public Action<float>? scrollCallback;

    private protected NumberedStyle style;
    private protected nint musicScoreRenderPtr;

    Playhead? playhead;

    /// <summary>The song's position, which the strip, the sound and the verdicts follow.</summary>
    public SongClock Clock => field ??= new(this);
    RowBeat? selected;

    public bool HasScore => playhead is not null;
    public MusicScoreRender musicScoreRender { get; private set; }
    public int trackNum => musicScoreRender.trackNum;

    /// <summary>In seconds, with the lead-in.</summary>
    public float totalTime => musicScoreRender.totalTime;
    public float totalWidth => HasScore ? getTrackRender(TrackIndex).totalWidth : 0;

    /// <summary>The second at which the lead-in ends.</summary>
    public float vavHeadTime { get; private set; }

    /// <summary>The second of the score that is under the cursor.</summary>
    public float curPlayTime => playhead?.Time ?? 0;

    /// <summary>The track of the first row.</summary>
    public int TrackIndex { get; private set; }

    /// <summary>The track of the second row; -1 for none.</summary>
    public int combineTrackIndex { get; private set; } = NoTrack;
    public bool combineFlag => combineTrackIndex != NoTrack;

    /// <summary>From 0 to 1.</summary>
    public float Progress => HasScore ? strip.X / totalWidth : 0;

    /// <summary>1 while the strip moves.</summary>
    public int isRun
    {
        get;
        private protected set
        {
            field = value;
            SetScrollEnable(AllowsScrolling);
        }
    }

    private protected bool IsAtEnd => playhead is { IsAtEnd: true };

    bool AllowsScrolling { get; set; }

    public TrackRender getTrackRender(int index) => musicScoreRender.trackRenderArr[index];

    /// <summary>Shows a track alone. One that the score does not have is ignored.</summary>
    public void ChangeTrack(int index)
    {
        if (index < 0 || index >= trackNum)
            return;
        combineTrackIndex = NoTrack;
        spreadMusicScore(index);
    }

    /// <summary>Shows a track as the second row; one that the score does not have takes that row away.</summary>
    public void CombineTrack(int index)
    {
        combineTrackIndex = index >= 0 && index < trackNum && index != TrackIndex ? index : NoTrack;
        if (HasScore)
            spreadMusicScore(TrackIndex);
    }

    /// <summary>The height of the screen makes it a sheet with room for a page's bars; a lower one stands on the bottom.</summary>
    public void setContentHeight(float height)
    {
        var isSheet = height >= ScreenResolution.height;
        if (isSheet)
            Node.Inset(Theme.PageMargin, Theme.HeaderHeight, Theme.PageMargin, NumberedTemplate.DockHeight);
        else
            Node.Dock(Edge.Bottom, height);
        backgroundNode.Rounded(isSheet ? Radius.L : 0);
        legend.Node.Active = isSheet;
        scrollbar.Node.Rect.Height = isSheet ? Theme.ControlHeight : Space.XL;
        strip.Node.Inset(0, isSheet ? Theme.ControlHeight : Space.S, 0, scrollbar.Node.Rect.Height);
    }

    /// <summary>Whether the learner may move the strip while it stands.</summary>
    public void SetScrollEnable(bool enable)
    {
        AllowsScrolling = enable;
        strip.scrollRect.Horizontal = scrollbar.Interactable = enable && isRun == 0;
        strip.scrollRect.Stop();
    }

    public void SetProgress(float progress)
    {
        strip.scrollRect.Stop();
        if (playhead is not null)
            Seek(
                progress < 1 ? playhead.Timeline.TimeAt(Math.Max(progress, 0) * totalWidth) : playhead.Timeline.EndTime
            );
    }

    /// <summary>Marks a beat of the first (0) or the second row; the beat -1 takes the mark away.</summary>
    public void setSelectedBeatIndex(int trackIndex, int beatIndex)
    {
        var track = trackIndex == 0 ? TrackIndex : combineTrackIndex;
        var exists = HasScore && track >= 0 && beatIndex >= 0 && beatIndex < getTrackRender(track).beatRenderLength;
        selected = exists ? new(trackIndex == 0 ? 0 : 1, beatIndex) : null;
        strip.Mark(strip.selectedNode, selected is { } beat ? [beat] : []);
        if (exists)
            setIndexCallback?.Invoke(trackIndex, beatIndex);
    }

    /// <summary>Green for a status from 1, red for 0, and no colour for -1.</summary>
    public void changeBeatNodeColor(int status, int beat, int row) => strip.Paint(new(row, beat), status);

    public void resetBeatsColor() => strip.ClearColors();

    internal void onScrollviewChanged(Vector2 point)
    {
        const float RoundingSlack = 0.01f;
        if (playhead is null || isRun == 1)
            return;
        if (Math.Abs(strip.ScrolledX - strip.X) > RoundingSlack)
            Seek(playhead.Timeline.TimeAt(Math.Clamp(strip.ScrolledX, 0, totalWidth)));
        scrollCallback?.Invoke(Progress);
    }

    internal void onScrollClick(PointerEvent tap)
    {
        if (!enableSelectBeat || strip.BeatAt(tap) is not { } beat)
            return;
        var isSecondTap = beat == selected;
        setSelectedBeatIndex(beat.Row, isSecondTap ? -1 : beat.Index);
        Log.Info($"selectedTrackIndex={selected?.Row ?? -1} ,selectedBeatIndex={selected?.Index ?? -1}");
        if (isSecondTap)
            setIndexCallback?.Invoke(-1, -1);
    }

    /// <summary>Shows the first track of a score file, or else nothing and a toast that says why.</summary>
    private protected bool Load(string? vavPath)
    {
        (playhead, musicScoreRender, musicScoreRenderPtr) = (null, default, 0);
        (TrackIndex, combineTrackIndex) = (0, NoTrack);
        strip.Show([]);
        if (Read(vavPath) is not { } summary)
            return false;

        // Type 0 scrolls at one speed, and type 1 is spaced as in print.
        var nsRenderInfor = MusicScoreUtil.NumberedScoreRenderInfor;
        nsRenderInfor.type = style.isGuzhengFlag || style.isTaodiFlag ? 0 : 1;
        nsRenderInfor.spaceHeight = DigitHeight;
        // At the size at which the lyric spans are worked out, so that syllables that fit stay on one row.
        ScoreRendering.prepareLyricsWidth(ref nsRenderInfor, summary.lyricsTrackIndex, CCLyricsNode.LyricsFontSize);
        musicScoreRender = VAVParse.render(nsRenderInfor, VAVParse.AllTracks(summary));
        musicScoreRenderPtr = VAVParse.currentMSRenderPtr();
        vavHeadTime = VAVParse.getHeadMeasureTime(musicScoreRender, LeadInMeasures);
        legend.Explain(style);
        spreadMusicScore(0);
        PlayData.Instance.measures_count = musicScoreRender.measureRenderLength;
        PlayData.Instance.total_time = (int)totalTime;
        return true;
    }

    /// <summary>Jumps to a second of the score.</summary>
    private protected void Seek(float time)
    {
        if (playhead is null)
            return;
        Clock.Seek(time);
        playhead.MoveTo(time);
        ShowPosition();
        OnSought();
    }

    /// <summary>Moves on to the clock's position, and leaves it to the caller to pass the beats.</summary>
    private protected void FollowClock()
    {
        if (Clock.Position < playhead!.Time)
        {
            Seek((float)Clock.Position);
            return;
        }
        playhead.Follow(Clock.Position);
        ShowPosition();
    }

    private protected abstract void OnRowsChanged(TrackRender[] rows);

    private protected abstract void OnSought();

    static VavInfor? Read(string? vavPath)
    {
        if (!File.Exists(vavPath))
        {
            SystemTipsUI.Toast("曲谱文件不存在");
            return null;
        }
        try
        {
            return StaveScore.Read(vavPath, new VavConfig(LeadInMeasures));
        }
        catch (ScoreFormatException error)
        {
            Log.Error($"{vavPath}: {error.Message}");
            SystemTipsUI.Toast("曲谱文件已损坏");
            return null;
        }
    }

    void spreadMusicScore(int index)
    {
        var time = curPlayTime;
        (TrackIndex, selected) = (index, null);
        TrackRender[] rows = combineFlag
            ? [getTrackRender(index), getTrackRender(combineTrackIndex)]
            : [getTrackRender(index)];
        playhead = new(Timeline.OfBeats(rows[0].beatRenderArr));
        strip.Show(Array.ConvertAll(rows, track => new NumberedItems(track, style)));
        OnRowsChanged(rows);
        Seek(time);
    }

    void ShowPosition()
    {
        strip.MoveTo(playhead!.X);
        scrollbar.SetSilently(Progress);
    }
}
