using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>
/// The picture of a <see cref="CCStaveLayer"/>: rows of notation that slide under a fixed cursor and its ball. It knows
/// positions and colours, and nothing of time or sound.
/// </summary>
public sealed class StaveStrip : Component
{
    public ScrollView scrollView = null!;
    public Node contentNode = null!;
    public Node stringContentNode = null!;
    public Node measureContentNode = null!;
    public Node beatContentNode = null!;
    public Node chordContentNode = null!;
    public Node lyricsContentNode = null!;
    public Node nsBeatContentNode = null!;
    public Node nsMeasureContentNode = null!;
    public Node cursorContentNode = null!;
    public Node cursorNode = null!;
    public Node ballNode = null!;
    public Node selectedNode = null!;
    public Node awaitedNode = null!;
    public Node cycleSelectedNode = null!;
    public DynamicLyricsNode1014 _dynamicLyricsNode1014 = null!;

    readonly Dictionary<int, int> statuses = [];
    readonly List<(ItemWindow Window, float[]? Offsets)> rows = [];
    TrackRender track;
    StaveLayout layout = null!;
    TabItems items = null!;
    ItemWindow? beats;
    StaveLyrics? lyrics;
    BallPath ball = null!;

    /// <summary>The position in the score that lies under the cursor.</summary>
    public float X { get; private set; }

    /// <summary>Where a drag or the wheel has put the content, which <see cref="MoveTo"/> has yet to follow.</summary>
    public float ScrolledX => -contentNode.Rect.AnchoredPosition.X;

    /// <summary>A key name that the measures print in place of the score's, from the next drawing on.</summary>
    public string? ShowAsKey;

    /// <summary>Draws a track anew, at the present position and with the colours that its beats have.</summary>
    /// <param name="sung">The track with the lyrics, if the layout has any.</param>
    internal void Show(TrackRender shown, TrackRender sung, StaveLayout stave)
    {
        Empty();
        (track, layout) = (shown, stave);
        items = new TabItems(track, layout.SpaceHeight)
        {
            Margin = layout.CursorX,
            IsSmall = layout.IsSmall,
            ChordScale = layout.IsSmall ? 0.75f : 1,
            Lyrics = sung.lyricsRenderArr ?? [],
            ShowAsKey = ShowAsKey,
        };
        ball = new(track.beatRenderArr, track.stringNum, layout.SpaceHeight, TabItems.Radius);
        beats = new(beatContentNode, createBeatNode) { LooksAhead = true };
        rows.Add((beats, track.beatWidthOffsetArr));
        rows.Add((new(measureContentNode, items.Measure), track.measureWidthOffsetArr));
        if (layout.HasChords)
            rows.Add((new(chordContentNode, items.Chord), track.chordWidthOffsetArr));
        if (layout.HasNumbered)
            AddNumberedRows(sung);
        _dynamicLyricsNode1014.Node.Active = layout.HasLyrics && layout.IsKaraoke;
        lyrics = layout.HasLyrics
            ? new(sung, items, lyricsContentNode, layout.IsKaraoke ? _dynamicLyricsNode1014 : null)
            : null;

        items.DrawStrings(stringContentNode);
        Arrange();
        MoveTo(X);
    }

    public void MoveTo(float x)
    {
        X = x;
        contentNode.Rect.AnchoredPosition = contentNode.Rect.AnchoredPosition.WithX(-x);
        foreach (var (window, offsets) in rows)
            window.Move(offsets, x - layout.CursorX, layout.Width);
        lyrics?.Move(x, layout.Width);
        _updateBallPosition();
    }

    /// <summary>Puts the ball over the cursor at its height above the note under it.</summary>
    void _updateBallPosition() =>
        ballNode.Rect.AnchoredPosition = new(layout.CursorX + TabItems.Radius, ball.HeightAt(X));

    /// <summary>Colours a beat by its status. The colour comes back with the beat when it has scrolled away.</summary>
    public void Paint(int beat, int status)
    {
        if (beats is null || status < VerdictColors.Neutral)
            return;
        var isNew = statuses.GetValueOrDefault(beat, VerdictColors.Neutral) != status;
        if (status == VerdictColors.Neutral)
            statuses.Remove(beat);
        else
            statuses[beat] = status;
        items.Paint(beats[beat], beat, status, fadesIn: isNew);
    }

    /// <summary>The node of a beat that is in view.</summary>
    public Node? BeatNode(int beat) => beats?[beat];

    public void ClearColors(int fromBeat = 0)
    {
        foreach (var beat in statuses.Keys.Where(index => index >= fromBeat).ToList())
            Paint(beat, VerdictColors.Neutral);
    }

    /// <summary>Lays one of the markers over a beat; a negative index hides it.</summary>
    public void Mark(Node marker, int beat)
    {
        if (marker.Active = beat >= 0)
            Cover(marker, track.beatWidthOffsetArr[beat], 2 * TabItems.Radius);
    }

    public void MarkLoop(int fromMeasure, int toMeasure)
    {
        var left = track.measureWidthOffsetArr[fromMeasure];
        var width = track.measureWidthOffsetArr[toMeasure] + track.measureWidthArr[toMeasure] - left;
        cycleSelectedNode.Active = true;
        Cover(cycleSelectedNode, left - TabItems.Radius / 2, width);
    }

    /// <summary>The position in the score, as of a beat's left edge, of a tap on the strings; null for one beside them.</summary>
    public float? PositionOf(PointerEvent tap)
    {
        var point = contentNode.ScreenToLocal(tap.Position);
        var x = point.X - layout.CursorX;
        return point.Y > 0 && point.Y < layout.StringsHeight && x >= 0 && x < track.totalWidth
            ? x - TabItems.Radius
            : null;
    }

    /// <summary>The index of the chord whose diagram was tapped.</summary>
    public int? ChordOf(PointerEvent tap) =>
        tap.PressHit?.Parent is { } item && item.Parent == chordContentNode ? int.Parse(item.Name.Split('-')[1]) : null;

    /// <summary>Centres the notation in the scroll view, as far as it then stays clear of the slider.</summary>
    public void Arrange()
    {
        if (beats is null)
            return;
        var (height, bottom) = (layout.StringsHeight, layout.BottomIn(scrollView.Node.Rect.Height));
        contentNode.Rect.Set(default, default, default, new(-X, bottom), new(track.totalWidth + layout.Width, height));
        foreach (var fixedArea in new[] { stringContentNode, cursorContentNode })
            fixedArea.Rect.Set(default, Vector2.UnitX, default, new(0, bottom), new(0, height));
        cursorNode.Rect.Set(
            default,
            default,
            new(0.5f),
            new(layout.CursorX + TabItems.Radius, height / 2),
            new(4, height + Space.M)
        );
        ballNode.LocalScale = new(layout.IsSmall ? 0.8f : 1);
        chordContentNode.LocalPosition = new(0, layout.ChordsY, 0);
        lyricsContentNode.LocalPosition = new(0, layout.LyricsY, 0);
        nsBeatContentNode.LocalPosition = nsMeasureContentNode.LocalPosition = new(0, layout.NumberedY, 0);
        _dynamicLyricsNode1014.Node.Rect.AnchoredPosition = new(0, bottom + layout.LyricsY + StaveLayout.LyricsHeight);
    }

    void Empty()
    {
        foreach (var (window, _) in rows)
            window.Clear();
        rows.Clear();
        lyrics?.Clear();
        selectedNode.Active = awaitedNode.Active = cycleSelectedNode.Active = false;
    }

    void AddNumberedRows(TrackRender sung)
    {
        var _nsBeatNode = new NSBeatNode { beatRenderArr = sung.beatRenderArr, positionOffsetX = TabItems.Radius / 2 };
        var _nsMeasureNode = new NSMeasureNode
        {
            beatRenderArr = sung.beatRenderArr,
            measureRenderArr = sung.measureRenderArr,
            positionOffsetX = TabItems.Radius,
        };
        _nsBeatNode.cursorOffsetWidth = _nsMeasureNode.cursorOffsetWidth = layout.CursorX;
        rows.Add((new(nsBeatContentNode, createNSBeatNode), sung.beatWidthOffsetArr));
        rows.Add((new(nsMeasureContentNode, createNSMeasureNode), sung.measureWidthOffsetArr));

        Node createNSBeatNode(int index)
        {
            _nsBeatNode.beatRender = sung.beatRenderArr[index];
            _nsBeatNode.initBeatNode();
            _nsBeatNode.drawBeatNode();
            return _nsBeatNode.gameObject;
        }

        Node createNSMeasureNode(int index)
        {
            _nsMeasureNode.measureRender = sung.measureRenderArr[index];
            _nsMeasureNode.initMeasureNode();
            _nsMeasureNode.drawMeasureNode(false, false, false);
            return _nsMeasureNode.gameObject;
        }
    }

    Node createBeatNode(int index)
    {
        var node = items.Beat(index);
        if (statuses.TryGetValue(index, out var status))
            items.Paint(node, index, status);
        return node;
    }

    /// <summary>Lays a marker over the strings from a position of the score.</summary>
    internal void Cover(Node marker, float x, float width) =>
        marker.Rect.Set(default, default, default, new(layout.CursorX + x, 0), new(width, layout.StringsHeight));
}
