/*
 * Turns drags and taps on the stave into a current beat, a play time and a picked beat. A scroll
 * refreshes the nodes in view and, while stopped, works out curBeatIndex and curPlayTime, from
 * which Play later starts. A tap is converted to a position along the track, matched to the
 * nearest beat and passed to setSelectedBeatOffset, which shows, moves or hides the marker. Both
 * searches look only through curBeatIndexArr, so that window has to be current.
 */
namespace Tavirel.Games.PlayAlong;

/// <summary>Scrolling and picking: the learner drags the stopped stave and picks a beat.</summary>
public sealed partial class DrumDjembeLayer
{
    void OnScrolled(Vector2 position) => onScrollviewChanged(position.X, position.Y);

    /// <summary>Follows a move of the stave, by the scroll view or by the piece playing.</summary>
    public void onScrollviewChanged(float x, float y)
    {
        // Comes first because _updateCurBeatIndex searches the window that this refreshes.
        _updateObjects();
        // During play _collision advances the beat and the song clock sets the time, so neither
        // may be overwritten here.
        if (isRun != 1)
        {
            _updateCurBeatIndex();
            scrollCallback?.Invoke(null!, x, y);
        }
        if (BeatCount == 0)
            return;
        var beat = curTrackRender.beatRenderArr[Math.Min(curBeatIndex, BeatCount - 1)];
        var speed = beatSpeedArr[Math.Min(curBeatIndex, BeatCount - 1)];
        // Beat start plus the distance past it over its speed: a beat at 2 s and x 400 with speed
        // 200, under a ContentX of -500, gives 2.5 s. Speed 0 gives the beat's start.
        if (isRun != 1)
            curPlayTime = beat.beatOffsetTime + (speed > 0 ? (Math.Abs(ContentX) - beat.beatOffsetWidth) / speed : 0);
    }

    /// <summary>While stopped, the current beat is the one under the cursor, among those in view.</summary>
    void _updateCurBeatIndex()
    {
        var d = -ContentX;
        var window = curBeatIndexArr;
        if (window.Length == 0 || d < curTrackRender.beatRenderArr[window[0]].beatOffsetWidth)
            return;
        // On a shared edge the earlier pair wins: with beats at 0, 100 and 200, d = 100 gives
        // current 0 and next 1. _collision sends a beat only once it is strictly passed, so beat 1
        // is still judged when play starts there.
        for (var k = 0; k + 1 < window.Length; k++)
        {
            var (here, next) = (curTrackRender.beatRenderArr[window[k]], curTrackRender.beatRenderArr[window[k + 1]]);
            if (d >= here.beatOffsetWidth && d <= next.beatOffsetWidth)
            {
                (curBeatIndex, nextBeatIndex) = (window[k], window[k + 1]);
                return;
            }
        }
        (curBeatIndex, nextBeatIndex) = (window[^1], window[^1]);
    }

    /// <summary>A tap on the stopped stave picks the nearest beat, or drops the pick when it is that beat.</summary>
    public void onScrollClick(PointerEvent tap)
    {
        if (!_enableSelectBeat)
            return;
        var local = scrollViewNode.ScreenToLocal(tap.Position);
        // Local x is measured from the pivot. With width 1000 and pivot 0.5 the left edge is -500,
        // so a tap at -200 lies 300 into the view; with the stave moved 700, x is 1000.
        var left = -scrollViewNode.Rect.Width * scrollViewNode.Rect.Pivot.X;
        var x = local.X - left + Math.Abs(ContentX);
        if (x >= totalWidth + cursorOffsetWidth)
            return;
        var centre = scrollViewNode.Rect.Height * (0.5f - scrollViewNode.Rect.Pivot.Y);
        if (Math.Abs(local.Y - centre) >= TouchBand)
            return;
        // Arguments are evaluated left to right: the search stores selectedBeatIndex before it is
        // read as the second argument. Swapping them would report the previous pick.
        setSelectedBeatOffset(_findNearestBeatOffsetWidth(x), selectedBeatIndex);
    }

    public float _findNearestBeatOffsetWidth(float X)
    {
        var x = X - cursorOffsetWidth;
        var beats = curTrackRender.beatRenderArr;
        var window = curBeatIndexArr;
        // Walking backwards finds the last beat at or left of x; a tap beyond the window's last
        // beat picks that beat.
        for (var k = window.Length - 1; k >= 0; k--)
        {
            var here = beats[window[k]];
            if (x < here.beatOffsetWidth)
                continue;
            var chosen = window[k];
            if (k + 1 < window.Length && x <= beats[window[k + 1]].beatOffsetWidth)
            {
                var next = beats[window[k + 1]];
                // With beats at 100 and 200, x = 160 picks 200; a tie at 150 stays with the left
                // one.
                chosen = next.beatOffsetWidth - x < x - here.beatOffsetWidth ? window[k + 1] : window[k];
            }
            else if (k + 1 < window.Length)
                continue;
            selectedBeatIndex = chosen;
            Log.Info("selectedBeatIndex=" + chosen);
            return beats[chosen].beatOffsetWidth + cursorOffsetWidth;
        }
        return -1 + cursorOffsetWidth;
    }

    public void setSelectedBeatOffset(float x, int beatIndex)
    {
        var at = x + 7;
        // The marker's own position is the memory of the pick: the same beat yields the same x, so
        // a second pick falls through and hides it.
        if (selectedNode.Rect.AnchoredPosition.X != at || !selectContentNode.Active)
        {
            selectContentNode.Active = true;
            selectedNode.Rect.AnchoredPosition = new(at, 0);
            setIndexCallback?.Invoke(null!, 0, beatIndex);
            return;
        }
        selectContentNode.Active = false;
        selectedNode.Rect.AnchoredPosition = new(0, 0);
        setIndexCallback?.Invoke(null!, -1, -1);
    }

    /// <summary>Picks a beat for a lesson's event; picking the picked beat again drops the pick.</summary>
    public void setSelectedBeatIndex(int beatIndex)
    {
        // Without a score BeatCount is 0, so an index from 0 up returns before the track is read.
        if (beatIndex == -1 || beatIndex >= BeatCount)
            return;
        selectedBeatIndex = beatIndex;
        setSelectedBeatOffset(curTrackRender.beatRenderArr[beatIndex].beatOffsetWidth + cursorOffsetWidth, beatIndex);
    }

    public void SetScrollEnable(bool enable)
    {
        scrollRect.Horizontal = enable;
        scrollbar.Interactable = enable;
    }

    public void SetProgress(float progress) => scrollRect.HorizontalPosition = Math.Clamp(progress, 0, 1);

    public void setContentHeight(float height) => Node.Rect.Height = height;
}
