/*
 * Stacks the lines of a score in one column and sizes the scrolled content once, in the
 * constructor. After that _updateObjects hands the scroll position to the window. Follow puts the
 * judge line at the playhead and scrolls only when play enters another line.
 */
using Tavirel.Notation;

namespace MultiScore;

/// <summary>Lines in one column that scrolls, with a judge line that runs along them and keeps its line at the top.</summary>
sealed class ScrollLayout : LineLayout
{
    static readonly Color JudgeColor = Theme.Accent.WithAlpha(0.6f);

    public ScrollLayout(MultiScoreLayer view, TrackStack stack)
        : base(view, stack)
    {
        Lines.Stack(stack.Height, line => (0, FirstLineY + line * LinePitch));
        var totalHeight = FirstLineY + Lines.All.Length * LinePitch + view.bottomMargin;
        Frame.Arrange(ShowMode.Vertical, view.contentSize with { Y = totalHeight }, view.contentSize.X);
        judgeLineNode = Overlay.Bar("judgeLineNode", JudgeColor, Sheet).Hidden();
    }

    public Node judgeLineNode { get; }
    public int curLineIndex { get; private set; }

    public override void _updateObjects() =>
        Window.layoutLineWithPoint(Frame.Position.Y, Frame.ViewSize.Y * View.reuseScale);

    public override void Follow(Playhead playhead)
    {
        // _setJudgeLineNode overwrites curLineIndex, so the old value is kept for the comparison;
        // without it each call would kill and restart the running move.
        var before = curLineIndex;
        _setJudgeLineNode(playhead);
        if (curLineIndex != before)
            _moveLineToTop(curLineIndex, doAnimation: true);
    }

    public void _setJudgeLineNode(Playhead playhead)
    {
        var line = Lines.OfMicroBeat(playhead.Index);
        var width = GTStaveSpriteSet.Instance.radius;
        // Taking off half the width centres the bar on the notes.
        var box = Stack.OverMain(Stack.Ruling.Indent + playhead.X + Stack.Main.NoteCentre - width / 2, width, 1, 1);
        judgeLineNode.Cover(new(box.Min + CornerOf(line), box.Size));
        curLineIndex = line.index;
    }

    /// <param name="sendScrolEvent">False keeps the move from the owner's scroll listener.</param>
    public void _moveLineToTop(int lineIndex, bool doAnimation, bool sendScrolEvent = true)
    {
        var line = Lines.All[Math.Min(lineIndex, Lines.All.Length - 1)];
        // MoveTo clamps the target, so a line near the end may come to rest below the top.
        View.Scroller.MoveTo(line.linePositionY - View.topMargin, doAnimation, isQuiet: !sendScrolEvent);
    }
}
