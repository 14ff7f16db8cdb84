using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>The measures by which a view engraves, in pixels.</summary>
/// <param name="Space">Between two staff lines or strings.</param>
/// <param name="NoteWidth">Of the shortest note.</param>
/// <param name="Lead">From the opening bar line of a line to its first beat: the room for clef and signatures.</param>
/// <param name="CursorX">The x of a strip's first beat; null for a score that is broken into lines.</param>
readonly record struct Ruling(float Space, float NoteWidth, float Lead, float? CursorX)
{
    public bool InLines => CursorX is null;

    /// <summary>The x of the first beat.</summary>
    public float Indent => CursorX ?? Lead;
}

/// <summary>Draws the items of one track in one notation, and knows how much room they take. Null is an item not shown.</summary>
abstract class TrackPainter(TrackRender track, Ruling ruling)
{
    const float LineDepth = 3;
    const float FinalBarWidth = 4;
    const float FinalBarGap = 4;

    /// <summary>How far the final bar reaches into the score's last measure, beyond a plain bar line.</summary>
    protected const float FinalBarRoom = FinalBarWidth + FinalBarGap;

    static readonly Color LineColor = Color.Black.WithAlpha(0.5f);

    readonly TrackRender render = track;
    TrackPainter[] system = [];

    public ref readonly TrackRender Track => ref render;
    public Ruling Ruling => ruling;

    /// <summary>From the top line to the bottom one.</summary>
    public abstract float Height { get; }
    public virtual float RoomAbove => 0;
    public virtual float RoomBelow => 0;
    public virtual int LineCount => 0;

    /// <summary>The y from which items are placed, measured up from the top line.</summary>
    public virtual float OriginY => 0;

    /// <summary>From a beat's x to the middle of its notes.</summary>
    public virtual float NoteCentre => GTStaveSpriteSet.Instance.radius;

    protected bool IsTopmost => system[0] == this;

    /// <summary>Makes one system of tracks that are shown together, from the top down, so that their bar lines align.</summary>
    public static void Join(TrackPainter[] painters) => Array.ForEach(painters, painter => painter.system = painters);

    public virtual Node? Beat(int index) => null;

    public virtual Node? Measure(int index) => null;

    public virtual Node? Chord(int index) => null;

    public virtual Node? Lyric(int index) => null;

    /// <summary>The mark of a tempo, counted along the track's tempo offsets.</summary>
    public virtual Node? Tempo(int index) => null;

    /// <param name="record">One of the six span records.</param>
    public virtual Node? Span(object record) => null;

    /// <summary>The x of a measure's opening bar line, from its first beat.</summary>
    public float calSplitX(int index) =>
        render.measureWidthOffsetArr[index] == 0
            ? -ruling.Lead
            : Math.Min(system.Max(track => track._calSplitX(index)) ?? 0, system.Min(track => track.OpeningX(index)));

    /// <summary>The x of a measure's two bar lines in its line.</summary>
    public (float Left, float Right) BarLinesOf(int index)
    {
        var x = ruling.Indent + render.measureWidthOffsetArr[index];
        var next = MeasureChanges.EndsLine(index, render.measureRenderArr) ? 0 : calSplitX(index + 1);
        return (x + calSplitX(index), x + render.measureWidthArr[index] + next);
    }

    /// <summary>Rules the strings or staff lines of some measures, named from "1", downwards from the holder's origin.</summary>
    public void _dealStringContent(Node holder, int firstMeasure, int lastMeasure)
    {
        var (left, right) = (BarLinesOf(firstMeasure).Left, BarLinesOf(lastMeasure).Right);
        for (var line = 0; line < LineCount; line++)
        {
            var name = $"{line + 1}";
            var rule = holder.Find(name) ?? Overlay.Bar(name, LineColor, holder, LineDepth);
            rule.Cover(Boxes.Level(left, right, -line * ruling.Space, 1));
        }
    }

    /// <summary>Where the track would like a bar line, in the room after its last notes; null if it does not care.</summary>
    protected virtual float? _calSplitX(int index) => null;

    /// <summary>The left edge of what stands between a measure's bar line and its first beat.</summary>
    protected virtual float OpeningX(int index) => 0;

    /// <summary>Turns the closing bar line of the score's last measure into a thin and a thick one.</summary>
    protected Node WithFinalBar(Node measure, int index, float bottom, float top)
    {
        if (index < render.measureRenderLength - 1)
            return measure;
        var pen = new Pen(measure, GTStaveSpriteSet.Instance.Sheet, NotationPools.Images);
        var right = render.measureWidthArr[index] + 1;
        pen.Bar(Boxes.Upright(right - FinalBarWidth / 2, bottom, top, FinalBarWidth));
        pen.Bar(Boxes.Upright(right - FinalBarWidth - FinalBarGap, bottom, top, 1));
        return measure;
    }
}
