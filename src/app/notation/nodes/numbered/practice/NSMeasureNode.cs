/*
 * Draws a measure in two steps that share the public fields, so these must be filled in first.
 * initMeasureNode places the node, and drawMeasureNode then adds the bar lines, the note marks and
 * any changed signatures. The x of the opening bar line comes back from drawSplit and anchors the
 * signatures to its left.
 */
using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>Draws the bar lines, underlines, tuplets and signatures of a numbered measure of the practice staves.</summary>
public class NSMeasureNode : CCNode
{
    const float BarBottom = -10;
    const float BarTop = 30;

    public MeasureRender measureRender;
    public MeasureRender[] measureRenderArr = [];
    public BeatRender[] beatRenderArr = [];

    /// <summary>Moves all but the bar lines to the left by half of this.</summary>
    public float positionOffsetX;

    public void initMeasureNode() =>
        Begin($"{measureRender.measureRenderIndex}", measureRender.measureOffsetWidth - positionOffsetX / 2);

    /// <summary>The signatures that are asked for are drawn only where they change.</summary>
    public void drawMeasureNode(bool isDrawKeySignature, bool isDrawTempo, bool isDrawTimeSignature)
    {
        var x = drawSplit();
        var row = NSBeatNode.RowOf(Pen, spriteSet);
        row.drawNoteBar(measureRender, beatRenderArr);
        row.drawTuplet(measureRender, beatRenderArr, spriteSet.tupletNumSpriteMap);

        var changes = MeasureChanges.At(measureRender, measureRenderArr);
        if (isDrawKeySignature && changes.Key)
            LabelsAt(x - 45, 77).drawKeySignature(measureRender.key);
        if (isDrawTempo && changes.Tempo)
            LabelsAt(x - 45, 52).drawTempo(measureRender.tempo);
        if (isDrawTimeSignature && changes.Metre)
            drawTimeSignature(x - 16, row.Middle);
    }

    float drawSplit()
    {
        // The first measure has its line at 0, which puts its time signature at -16; later ones
        // start half a radius further left.
        var x = measureRender.measureRenderIndex == 0 ? 0 : -radius / 2;
        BarLine(x, 2).In(Color.Black.WithAlpha(0.5f));
        // Of four measures, index 3 gets the closing pair. With an empty measureRenderArr this
        // holds for any index from 0 up.
        if (measureRender.measureRenderIndex + 1 >= measureRenderArr.Length)
        {
            BarLine(measureRender.measureWidth, 6);
            BarLine(measureRender.measureWidth - 8, 2);
        }
        return x;
    }

    void drawTimeSignature(float x, float y)
    {
        var digits = spriteSet.tupletNumSpriteMap;
        var upper = Pen.drawNum($"{measureRender.numerator}", new(x, y + 12), Color.Black, digits, NumAlign.Centre);
        var lower = Pen.drawNum($"{measureRender.denominator}", new(x, y - 12), Color.Black, digits, NumAlign.Centre);
        // The rule follows the wider number: results of 8 and 14 give a length of 16.
        Pen.Bar(Boxes.Around(x, y, new(Math.Max(upper, lower) + 2, 2)));
    }

    /// <summary>
    /// Adds back the half that initMeasureNode subtracts: an offset of 20 moves the node by -10 and
    /// the bar by +10.
    /// </summary>
    Mark BarLine(float x, float thickness) =>
        Pen.Bar(Boxes.Upright(x + positionOffsetX / 2, BarBottom, BarTop, thickness));

    LabelRow LabelsAt(float x, float y) => new(Pen, spriteSet.littleLetterSpriteMap, x, y);
}
