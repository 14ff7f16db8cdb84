using com.quavora.VAV.structs;
using Tavirel.Notation;

namespace com.quavora.NumberedScore;

/// <summary>Draws the bar lines, underlines and tuplets of a numbered measure of the score page.</summary>
public class NSMeasureNode : GTNode
{
    const float RowHeight = 30;

    public MeasureRender measureRender;
    public MeasureRender[] measureRenderArr = [];
    public BeatRender[] beatRenderArr = [];

    public void initMeasureNode() => Begin($"{measureRender.measureRenderIndex}", measureRender.measureOffsetWidth);

    /// <param name="x">That of the opening bar line.</param>
    public void drawMeasureNode(float x)
    {
        drawSplit(x);
        if (MeasureChanges.EndsLine(measureRender.measureRenderIndex, measureRenderArr))
            drawSplit(measureRender.measureWidth);
        var row = NSBeatNode.RowOf(Pen, spriteSet);
        row.drawNoteBar(measureRender, beatRenderArr);
        row.drawTuplet(measureRender, beatRenderArr, spriteSet.tupletNumSpriteMap);
    }

    void drawSplit(float x) => Pen.Bar(Boxes.Upright(x, 0, RowHeight, 2)).In(Color.Black.WithAlpha(0.5f));
}
