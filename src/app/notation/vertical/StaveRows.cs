/*
 * Keeps nodes only for the rows of a vertical score that the window asks for, and draws each with
 * a shared TabItems. Show must come first: it stores the lines and their lookup tables, builds the
 * window and fills it. Scrolling then moves the window, which obtains rows through cellForRow and
 * gives them back through Recycle. Verdicts and the cursor are held here rather than in the rows,
 * so they outlast a row's recycling.
 */
using BIT;
using com.quavora.VAV;
using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>The picture of a <see cref="StaveVerticalLayer"/>: the rows that are in view, the judge line and the selection.</summary>
public sealed class StaveRows : Component
{
    const float ScrollSeconds = 0.3f;

    /// <summary>Room under the last row, so that it can be brought out from under the page's buttons.</summary>
    const float Tail = 300;

    public ScrollView scrollView = null!;
    public Node scrollContentObj = null!;
    public Node rowsNode = null!;
    public Node selectedNode = null!;
    public Node judgeLineNode = null!;

    readonly Stack<CCStaveCell> spareCells = [];
    /// <summary>
    /// The last status given to each beat, including beats whose row has no node at the moment.
    /// </summary>
    readonly Dictionary<int, int> statuses = [];
    LineRender[] lineRenderArr = [];
    float[] rowTops = [];
    int[] beatOfLineIndexArr = [];
    RenderInfor renderInfor;
    TrackRender track;
    TabItems items = null!;
    ItemWindow? window;
    (int Beat, float X)? cursor;

    public int Count => lineRenderArr.Length;

    /// <summary>
    /// Null before the first Show and for a row that has no node, so callers must allow for both.
    /// </summary>
    public CCStaveCell? this[int row] => window?[row]?.Get<CCStaveCell>();

    public int RowOf(int beat) => beatOfLineIndexArr[beat];

    public void Show(RenderInfor infor, TrackRender shown, LineRender[] lines)
    {
        window?.Clear();
        statuses.Clear();
        (renderInfor, track, lineRenderArr, cursor) = (infor, shown, lines, null);
        rowTops = Array.ConvertAll(lines, line => line.offsetY);
        // Lists the row of each beat: rows of 3 and 2 beats give 0, 0, 0, 1, 1. This holds only
        // while the lines cover the beats in order from beat 0, without gaps.
        beatOfLineIndexArr = [.. lines.SelectMany(line => Enumerable.Repeat(line.lineIndex, line.beatLength))];
        items = new(track, infor.spaceHeight)
        {
            IsVertical = true,
            IsSmall = true,
            ChordScale = 0.75f,
            Lyrics = track.lyricsRenderArr ?? [],
        };
        Log.Info($"lineCount={lines.Length}");
        // Needs at least one line, as the last one sets the height.
        scrollContentObj.Rect.Height = lines[^1].offsetY + lines[^1].lineHeight + Tail;
        selectedNode.Active = judgeLineNode.Active = false;
        window = new(rowsNode, cellForRow) { Release = Recycle };
        refreshView();
    }

    /// <summary>Puts the selection on a beat and the judge line at an x of its row.</summary>
    public void SetCursor(int beat, float x)
    {
        cursor = (beat, x);
        this[RowOf(beat)]?.Reveal(x, ScrollSeconds);
        PlaceCursor();
    }

    public void _moveLineToTop(int row)
    {
        // The furthest the content can scroll: with content 2000 high, a view of 800 and a row top
        // at 1500, the scroll stops at 1200.
        var range = Math.Max(0, scrollContentObj.Rect.Height - scrollView.Node.Rect.Height);
        scrollView.Stop();
        Tweens.Kill(scrollContentObj);
        scrollContentObj.TweenAnchoredY(Math.Min(rowTops[row], range), ScrollSeconds);
    }

    /// <summary>Null for a tap above the first row, or left of its row's first beat.</summary>
    public int? BeatAt(PointerEvent tap)
    {
        var point = scrollContentObj.ScreenToLocal(tap.Position);
        var row = VAVParse._reuse_getValueIndex(-point.Y, rowTops);
        if (point.Y > 0 || this[row] is not { } cell)
            return null;
        var x = cell.contentNode.ScreenToLocal(tap.Position).X;
        var line = lineRenderArr[row];
        // Searches backwards through this row's beats only, for the last that starts at or before
        // the tap. With beats at 0, 40 and 90, an x of 60 finds the one at 40.
        var beat = Array.FindLastIndex(track.beatRenderArr, line.beatEndIndex, line.beatLength, each =>
            each.beatOffsetWidth <= x
        );
        return beat < 0 ? null : beat;
    }

    public void Paint(int beat, int status)
    {
        statuses[beat] = status;
        items.Paint(NodeOf(this[RowOf(beat)], beat), beat, status, fadesIn: true);
    }

    public void ClearColors()
    {
        // The keys are copied because Paint writes to the same dictionary.
        foreach (var beat in statuses.Keys.ToList())
            Paint(beat, VerdictColors.Neutral);
        statuses.Clear();
    }

    public void refreshView() =>
        window?.Move(rowTops, scrollContentObj.Rect.AnchoredPosition.Y, scrollView.Node.Rect.Height);

    internal void OnScrollViewValueChanged(Vector2 point) => refreshView();

    // The bars lie over all rows and not in one, so that a row can be recycled under them.
    protected override void OnLateUpdate() => PlaceCursor();

    static Node? NodeOf(CCStaveCell? cell, int beat) => cell?.contentNode.Find($"ccNode-b-{beat}");

    Node cellForRow(int row)
    {
        var cell = spareCells.TryPop(out var spare)
            ? spare
            : BITResourceObjectFactory.LoadHidden<CCStaveCell>(CCStaveCell.TemplatePath);
        cell.parentScrollRect = scrollView;
        cell.Node.SetParent(rowsNode);
        cell.Show(lineRenderArr[row], renderInfor, track, items);
        // A reused cell comes back empty, so its verdicts are painted again, this time without the
        // fade.
        foreach (var (beat, status) in statuses)
            if (RowOf(beat) == row)
                items.Paint(NodeOf(cell, beat), beat, status);
        return cell.Node;
    }

    void Recycle(Node row)
    {
        spareCells.Push(row.Get<CCStaveCell>()!);
        spareCells.Peek().recycelCell();
    }

    void PlaceCursor()
    {
        if (cursor is not var (beat, x))
            return;
        var line = lineRenderArr[RowOf(beat)];
        // The bars are anchored to the top centre, so x counts from the middle: an origin of 20 in
        // a view of 800 gives -380.
        var left = (this[line.lineIndex]?.OriginX ?? renderInfor.detMargin) - renderInfor.viewWidth / 2;
        // Climbs from the row's bottom edge to the middle of its strings.
        var y = CCStaveCell.StringsY(line) + items.Height / 2 - line.lineHeight - line.offsetY;
        Place(
            selectedNode,
            track.beatRenderArr[beat].beatOffsetWidth + TabItems.Radius,
            new(2 * TabItems.Radius, items.Height)
        );
        Place(judgeLineNode, Math.Min(x + TabItems.Radius, line.lineWidth), new(4, items.Height + Space.M));

        void Place(Node bar, float centre, Vector2 size)
        {
            bar.Active = true;
            bar.Rect.Set(new(0.5f, 1), new(0.5f, 1), new(0.5f), new(left + centre, y), size);
        }
    }
}
