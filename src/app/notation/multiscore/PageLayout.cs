/*
 * Spreads the score's lines over pages in one wide content node and turns them by sliding that
 * node sideways. The constructor stacks the lines first, because page count, content size and dots
 * derive from their places. Swipes and the playhead both end in _moveToPage, which sets
 * _curMovePage before the slide starts; the dots catch up once it completes. _clearUI has to take
 * the drag handlers off again, since the pointer listener belongs to the longer-lived ScoreFrame.
 */
using System.Collections;
using Tavirel.Notation;

namespace MultiScore;

/// <summary>Lines on pages that lie side by side and are turned by a swipe. All of them have nodes, for printing.</summary>
sealed class PageLayout : LineLayout
{
    const int LinesOnFirstPage = 4;
    const int LinesOnPage = 5;
    const float PageTop = 80;
    const float PageBottom = 100;
    const float TurnSeconds = 0.24f;

    static readonly Color CurrentDot = Color.Hex(0xFF871B);
    static readonly Color OtherDot = Color.Hex(0x999999);

    int _curMovePage;
    float _contentBeginDragX;

    public PageLayout(MultiScoreLayer view, TrackStack stack)
        : base(view, stack)
    {
        Lines.Stack(stack.Height, Place);
        var width = view.contentSize.X;
        Frame.Arrange(ShowMode.Page, new(width * PageCount, PageHeight), width);
        Frame.Pointer.DragBegan.Add(OnDragBegan);
        Frame.Pointer.DragEnded.Add(OnDragEnded);
        ShowDots();
    }

    public int PageCount => Lines.All[^1].page + 1;
    /// <summary>
    /// Measured from the lowest line on any page, since the last page may hold a single line.
    /// </summary>
    public float PageHeight => Lines.Offsets.Max() + Stack.Height + PageBottom;

    /// <summary>Draws one line in each frame, until another layout takes over.</summary>
    public IEnumerator layoutPages(Action onDone)
    {
        foreach (var line in Lines.All)
        {
            Window.ShowUpTo(line.index);
            yield return null;
            // A sheet destroyed during the wait ends the routine without calling onDone.
            if (Sheet.IsDestroyed)
                yield break;
        }
        Frame.dotLayerObject?.Active = false;
        onDone();
    }

    public override void _updateObjects() { }

    public override void Follow(Playhead playhead)
    {
        var page = Lines.OfMicroBeat(playhead.Index).page;
        // Compares with the target page, so a turn under way isn't restarted; after a swipe
        // elsewhere, the next call turns back to the playhead.
        if (page != _curMovePage)
            _moveToPage(page);
    }

    /// <summary>Beyond the first or last page it goes back to the one that was shown.</summary>
    public void _moveToPage(int page)
    {
        _curMovePage = page >= 0 && page < PageCount ? page : _curMovePage;
        Tweens.Kill(Frame.contentNode);
        Frame.scrollRect.Horizontal = false;
        Frame.contentNode.TweenAnchoredX(-View.contentSize.X * _curMovePage, TurnSeconds).OnComplete(OnTurned);
    }

    public override void _clearUI()
    {
        Frame.Pointer.DragBegan.Remove(OnDragBegan);
        Frame.Pointer.DragEnded.Remove(OnDragEnded);
        base._clearUI();
    }

    (int Page, float Y) Place(int line)
    {
        if (line < LinesOnFirstPage)
            return (0, FirstLineY + line * LinePitch);
        var (page, row) = Math.DivRem(line - LinesOnFirstPage, LinesOnPage);
        return (page + 1, PageTop + row * LinePitch);
    }

    void OnDragBegan(PointerEvent e) => _contentBeginDragX = Frame.Position.X;

    void OnDragEnded(PointerEvent e) =>
        _moveToPage(
            _curMovePage + (Frame.Position.X > _contentBeginDragX || e.Position.X > e.PressPosition.X ? -1 : 1)
        );

    void OnTurned()
    {
        Frame.scrollRect.Horizontal = true;
        ShowDots();
    }

    void ShowDots()
    {
        if (Frame.dotLayerObject is not { } dots)
            return;
        // Dots outlive a layout, so the template and those left from a score with more pages are
        // hidden before this score's are shown.
        foreach (var dot in dots.Children)
            dot.Active = false;
        for (var page = 0; page < PageCount; page++)
        {
            var dot = dots.Find($"{page}") ?? dots.Require("Dot").Clone(dots).Named($"{page}");
            dot.Tinted(page == _curMovePage ? CurrentDot : OtherDot).Active = true;
        }
    }
}
