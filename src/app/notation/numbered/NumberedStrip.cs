using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>A beat of the first (0) or the second (1) row.</summary>
public readonly record struct RowBeat(int Row, int Index);

/// <summary>
/// The picture of a <see cref="NumberedScoreLayer"/>: one or two rows that slide under a fixed cursor, as large as the
/// paper allows. Positions are those of the layout, before that enlargement.
/// </summary>
public sealed class NumberedStrip : Component
{
    /// <summary>Of the width, left of the cursor.</summary>
    public const float CursorShare = 3 / 8f;

    const float LargestZoom = 1.8f;

    /// <summary>Above the first row's digits, for technique marks and chord names.</summary>
    const float HeadRoom = 48;

    /// <summary>Below the last row's base line, for underlines and low dots.</summary>
    const float FootRoom = 22;

    const float ChordsHeight = 32;
    const float LyricsHeight = 34;
    const float RowGap = 14;

    /// <summary>From a row's base line to the middle of its lowest digit.</summary>
    const float DigitMiddle = 10;

    /// <summary>Items reach this far from their x, the signatures furthest.</summary>
    const float Overhang = 80;

    static readonly Color RightColor = Color.Hex(0x7BE3B8);
    static readonly Color WrongColor = Color.Hex(0xFFA3A3);

    public ScrollView scrollRect = null!;
    public Node contentNode = null!;
    public Node notationNode = null!;
    public Node beatContentNode = null!;
    public Node measureContentNode = null!;
    public Node beatContentNode2 = null!;
    public Node measureContentNode2 = null!;
    public Node chordContentNode = null!;
    public Node lyricsContentNode = null!;
    public Node effectContentNode = null!;
    public Node cursorNode = null!;
    public Node selectedNode = null!;
    public Node awaitedNode = null!;

    readonly Dictionary<RowBeat, int> statuses = [];
    readonly List<(ItemWindow Window, float[]? Offsets)> windows = [];
    readonly List<ItemWindow> beatWindows = [];
    NumberedItems[] rows = [];
    Vector2 contentSize;
    float zoom = 1;

    /// <summary>The position in the score that lies under the cursor.</summary>
    public float X { get; private set; }

    /// <summary>Where a drag or the wheel has put the content, which <see cref="MoveTo"/> has yet to follow.</summary>
    public float ScrolledX => -contentNode.Rect.AnchoredPosition.X / zoom;

    float cursorOffsetWidth => contentSize.X * CursorShare;
    TrackRender Lead => rows[0].Track;
    bool HasLyrics => Lead.lyricsRenderArr is { Length: > 0 };

    /// <summary>Draws rows anew, without colours, at the present position. The first brings chords, lyrics and spans.</summary>
    internal void Show(NumberedItems[] shown)
    {
        foreach (var (window, _) in windows)
            window.Clear();
        windows.Clear();
        beatWindows.Clear();
        statuses.Clear();
        selectedNode.Active = awaitedNode.Active = false;
        rows = shown;
        if (!(cursorNode.Active = rows.Length > 0))
            return;
        AddRow(0, beatContentNode, measureContentNode);
        if (rows.Length > 1)
            AddRow(1, beatContentNode2, measureContentNode2);
        AddAnnotations(rows[0]);
        _layoutContentNode();
    }

    public void MoveTo(float x)
    {
        X = x;
        contentNode.Rect.AnchoredPosition = new(-x * zoom, 0);
        foreach (var (window, offsets) in windows)
            window.Move(offsets, x - cursorOffsetWidth / zoom - Overhang, contentSize.X / zoom + 2 * Overhang);
    }

    /// <summary>Colours the discs behind a beat's digits. The colour comes back with a beat that has scrolled away.</summary>
    public void Paint(RowBeat beat, int status)
    {
        if (beat.Row >= rows.Length || status < VerdictColors.Neutral)
            return;
        statuses[beat] = status;
        Tint(beatWindows[beat.Row][beat.Index], status);
    }

    /// <summary>Takes the colours from the beats at and beyond a position.</summary>
    public void ClearColors(float from = 0)
    {
        foreach (var beat in statuses.Keys.ToList())
            if (rows[beat.Row].Track.beatWidthOffsetArr.ElementAtOrDefault(beat.Index) >= from)
                Paint(beat, VerdictColors.Neutral);
    }

    /// <summary>Lays a marker over the digits of beats that sound together; none hides it.</summary>
    public void Mark(Node marker, params RowBeat[] beats)
    {
        const float Width = 34;
        const float Below = 14;
        if (!(marker.Active = beats.Length > 0))
            return;
        var (upper, bottom) = (beats[0].Row, BaselineOf(beats[^1].Row) - Below);
        var top = BaselineOf(upper) + Math.Max(rows[upper].Height - 2 * Space.S, 2 * DigitMiddle + Below);
        marker.Rect.Set(default, default, new(0.5f, 0), new(PlaceOf(beats[0]).X, bottom), new(Width, top - bottom));
    }

    /// <summary>The beat that is nearest to a tap; null for a tap far from the rows or beyond the score's end.</summary>
    public RowBeat? BeatAt(PointerEvent tap)
    {
        const float Reach = 150;
        var point = (contentNode.ScreenToLocal(tap.Position) - notationNode.Rect.AnchoredPosition) / zoom;
        if (rows.Length == 0 || point.X >= Lead.totalWidth || Math.Abs(point.Y) * zoom >= Reach)
            return null;
        return beatWindows
            .SelectMany((window, row) => window.Indices.Select(index => new RowBeat(row, index)))
            .MinBy(beat => Vector2.Distance(PlaceOf(beat), point));
    }

    protected override void OnUpdate()
    {
        if (rows.Length > 0 && contentSize != Node.Rect.Size)
            _layoutContentNode();
    }

    static void Tint(Node? beat, int status)
    {
        if (beat == null)
            return;
        foreach (var mark in beat.ChildSpan)
            if (mark.Name == NotationPools.Backgrounds)
                mark.Get<Drawable>()!.Color = status < 0 ? Color.Clear : BeatColors.Of(status, RightColor, WrongColor);
    }

    float BaselineOf(int row) => row == 0 ? 0 : -rows[row].Height - RowGap;

    Vector2 PlaceOf(RowBeat beat) =>
        new(rows[beat.Row].Track.beatWidthOffsetArr[beat.Index], BaselineOf(beat.Row) + DigitMiddle);

    void AddRow(int row, Node beats, Node measures)
    {
        var items = rows[row];
        beats.LocalPosition = measures.LocalPosition = new(0, BaselineOf(row), 0);
        beatWindows.Add(new(beats, CreateBeat) { LooksAhead = true });
        windows.Add((beatWindows[row], items.Track.beatWidthOffsetArr));
        Add(measures, index => items.createMeasureNode(index, row == 0), items.Track.measureWidthOffsetArr);

        Node CreateBeat(int index)
        {
            var node = items.createBeatNode(index);
            Tint(node, statuses.GetValueOrDefault(new(row, index), VerdictColors.Neutral));
            return node;
        }
    }

    void AddAnnotations(NumberedItems items)
    {
        if (HasLyrics)
        {
            CCCalculationManager.CalLyricsSpan(Lead.lyricsRenderArr!, float.MinValue);
            Add(lyricsContentNode, items.createLyricsNode, Lead.lyricsWidthOffsetArr);
        }
        if (Lead.hasChord != 0)
            Add(chordContentNode, items.createChordNode, Lead.chordWidthOffsetArr);
        if (Lead.hasTorus != 0)
            Add(effectContentNode, i => items.createEffectNode(i, Lead.torusRenderArr![i]), Lead.torusWidthOffsetArr);
        if (Lead.hasTrill != 0)
            Add(effectContentNode, i => items.createEffectNode(i, Lead.trillRenderArr![i]), Lead.trillWidthOffsetArr);
    }

    void Add(Node row, Func<int, Node?> create, float[]? offsets) => windows.Add((new(row, create), offsets));

    /// <summary>Enlarges the notation to the room that it has, and centres it there.</summary>
    void _layoutContentNode()
    {
        const float ChordNameY = 66;
        var top = Math.Max(rows[0].Height, 50) - DigitMiddle + HeadRoom;
        var foot = BaselineOf(rows.Length - 1) - FootRoom;
        var bottom = foot - (HasLyrics ? LyricsHeight : 0);
        chordContentNode.LocalPosition = new(0, top - ChordNameY, 0);
        lyricsContentNode.LocalPosition = new(0, bottom + Space.XS, 0);

        contentSize = Node.Rect.Size;
        zoom = Math.Clamp(contentSize.Y / (top - bottom), 0.5f, LargestZoom);
        var baseline = (contentSize.Y - (top + bottom) * zoom) / 2;
        contentNode.Rect.Set(default, default, default, default, contentSize + new Vector2(Lead.totalWidth * zoom, 0));
        notationNode.Rect.Set(default, default, default, new(cursorOffsetWidth, baseline), default);
        notationNode.LocalScale = new(zoom, zoom, 1);
        cursorNode.Rect.Set(
            default,
            default,
            new(0.5f, 0),
            new(cursorOffsetWidth, baseline + foot * zoom),
            new(4, (top - foot - ChordsHeight) * zoom)
        );
        MoveTo(X);
    }
}
