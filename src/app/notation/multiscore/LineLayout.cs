/*
 * Splits the shown tracks into lines once, on construction, and draws them through a window of
 * frames. The window hands a LineFrame the line to show; the frame places itself with CornerOf,
 * rules its strings and fills one TrackRows for each track. RowsOf and CornerOf turn a measure
 * into its line's rows and position.
 */
using Tavirel.Notation;

namespace MultiScore;

/// <summary>The score broken into justified lines, which subclasses stack and show.</summary>
abstract class LineLayout : ScoreLayout
{
    const float LineGap = 50;

    protected LineLayout(MultiScoreLayer view, TrackStack stack)
        : base(view, stack)
    {
        // The view must have set multipleWidth by now, as the lines are broken to it.
        Lines = new([.. stack.Painters.Select(painter => painter.Track)], view.multipleWidth);
        Window = new(new("lines", Sheet), Lines, () => new LineFrame(this));
    }

    public ScoreLines Lines { get; }
    public override IEnumerable<TrackRows[]> ShownRows => Window.Shown.Select(frame => frame.Rows);

    protected LineWindow<LineFrame> Window { get; }
    protected float FirstLineY => View.topMargin + View.topPanelHeight;
    protected float LinePitch => Stack.Height + LineGap;

    /// <summary>
    /// Null while the measure's line has no frame.
    /// </summary>
    public override TrackRows[]? RowsOf(int measure) => Window[Lines.OfMeasure(measure).index]?.Rows;

    public override Vector2 CornerOf(int measure) => CornerOf(Lines.OfMeasure(measure));

    /// <summary>
    /// Pages lie side by side: with a width of 800 and a margin of 70, page 2 starts at 1670. The y
    /// is negated because linePositionY counts downwards.
    /// </summary>
    public Vector2 CornerOf(LineInfor line) =>
        new(View.contentSize.X * line.page + View.leftMargin, -line.linePositionY);

    /// <summary>The strings and rows of all shown tracks for one line.</summary>
    protected sealed class LineFrame : ILineFrame
    {
        readonly LineLayout layout;
        readonly Node stringNode;

        public LineFrame(LineLayout layout)
        {
            this.layout = layout;
            stringNode = new("stringNode", Node);
            layout.Stack.AddBrace(stringNode);
            Rows = layout.Stack.MakeRows(new("contentNode", Node));
        }

        public Node Node { get; } = new();
        public TrackRows[] Rows { get; }

        public void Show(LineInfor line)
        {
            Node.LocalPosition = layout.CornerOf(line).WithZ();
            layout.Stack.Rule(stringNode, line.measureStartIndex, line.measureEndIndex);
            // The slot is the track's place among those shown, which indexes the line's arrays.
            foreach (var (slot, rows) in Rows.Index())
                rows.Show(line, slot);
            layout.View.showStudyTips(false);
        }

        public void Clear() => Array.ForEach(Rows, rows => rows.Clear());
    }
}
