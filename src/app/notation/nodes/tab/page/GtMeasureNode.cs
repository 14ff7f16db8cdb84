using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>Draws the bar lines, rhythm and labels of a tablature measure of the score page, down from the top string.</summary>
public class GtMeasureNode : GTNode
{
    public MeasureRender measureRender;
    public MeasureRender[] measureRenderArr = [];
    public BeatRender[] beatRenderArr = [];
    public float spaceHeight;
    public float baseNoteWidth;
    public int stringNum;

    /// <summary>The number of count-in measures before measure 1.</summary>
    public int headNum = 1;

    /// <summary>If set, the x of the opening bar line. A new time signature stands in the room that this leaves.</summary>
    public float? barLineX;

    /// <summary>The scale of the chord diagrams, above which the labels stand.</summary>
    public float chordScale = 1;

    float globalScale => spaceHeight / 30;
    TabLines Lines => new(stringNum, spaceHeight, Bottom: -spaceHeight * (stringNum - 1));

    /// <summary>The foot of the stems, from the lowest string.</summary>
    float bottomY => -1.6f * spaceHeight;
    ArraySegment<BeatRender> Beats => new(beatRenderArr, measureRender.beatOffsetLength, measureRender.length);

    public void initMeasureNode() => Begin($"{measureRender.measureRenderIndex}", measureRender.measureOffsetWidth);

    /// <param name="vMode">Bar lines lie on the measure's edge, and the first one before the left margin.</param>
    /// <param name="topicMode">Leaves out the measure number, the tempo and the key.</param>
    /// <param name="hiddenFirstInfo">Leaves out the tempo and the key.</param>
    public void drawMeasureNode(bool vMode, bool topicMode, bool hiddenFirstInfo)
    {
        var x = drawSplit(vMode);
        drawNoteBar();
        if (!topicMode)
            drawMeasureRenderIndex(x);
        var changes = MeasureChanges.At(measureRender, measureRenderArr);
        // Where a later change of metre has no room before its notes, as on a strip, it is written among the labels.
        var isMetreLabel =
            changes.Metre && !topicMode && measureRender.measureRenderIndex > 0 && !HasMetreRoom(Math.Min(x, 0));
        if (changes.Metre && !isMetreLabel)
            drawTimeSignature(Math.Min(x, 0));
        if (topicMode || measureRender.measureRenderIndex == 0)
            return;
        var (key, tempo) = hiddenFirstInfo ? (false, false) : (changes.Key, changes.Tempo);
        if (!(key || tempo || isMetreLabel))
            return;
        var row = LabelsAt(0);
        if (key)
            row.drawKeySignature(measureRender.key);
        if (tempo)
            row.drawTempo(measureRender.tempo);
        if (isMetreLabel)
            row.drawMetre(measureRender.numerator, measureRender.denominator);
    }

    /// <summary>Adds the capo and an unusual tuning to the first measure.</summary>
    public void drawCapoTune(int capo, byte[]? tuneArr, int instrument, int stringNum, float leftWidth)
    {
        var row = LabelsAt(-leftWidth).drawCapo(capo);
        if (Tunings.needShowTuneArr(tuneArr, instrument, stringNum))
            row.drawTuning(tuneArr!, spriteSet.strNumSpriteMap);
    }

    float drawSplit(bool vMode)
    {
        var room = (beatRenderArr.At(measureRender.beatOffsetLength - 1).beatWidth - 2 * radius) / 2;
        var x = barLineX
            ?? (measureRender.measureRenderIndex == 0, vMode) switch
            {
                (true, true) => -cursorOffsetWidth,
                (false, false) => -Math.Min(baseNoteWidth, room),
                _ => 0,
            };
        Pen.Bar(Boxes.Upright(x, Lines.Bottom, 0, 1));
        if (MeasureChanges.EndsLine(measureRender.measureRenderIndex, measureRenderArr))
            Pen.Bar(Boxes.Upright(measureRender.measureWidth, Lines.Bottom, 0, 1));
        return x;
    }

    void drawNoteBar()
    {
        var rhythm = new TabRhythm(beatRenderArr, radius, Foot: Lines.Bottom + bottomY)
        {
            StemTop = StemTop,
            BeamStep = -bottomY / 4,
            BeamThickness = Math.Min(4, spaceHeight / 5),
            StemWidth = Math.Min(2, spaceHeight / 13),
            Stub = radius * globalScale,
        };
        rhythm.drawTuplet(Pen, measureRender, spriteSet.tupletNumSpriteMap);
        if (Beats.All(beat => beat.IsRest))
            return;
        var groups = Beams.Groups(measureRender.lineGroupArr, measureRender.beatOffsetLength, beatRenderArr);
        foreach (var box in rhythm.Bars(groups))
            Pen.Bar(box);
        rhythm.DrawDots(Pen, groups, Color.Black);
        foreach (var beat in Beats)
            _drawBeatLine(beat, rhythm.X(beat.beatRenderIndex));
    }

    float? StemTop(int index, bool isBeamed)
    {
        ref readonly var beat = ref beatRenderArr[index];
        return beat.duration < 2 ? null
            : beat.duration == 2 ? Lines.Bottom + 0.6f * bottomY
            : beat.IsRest ? Math.Min(Lines.Middle - 1.5f * spaceHeight, Lines.Bottom + spaceHeight)
            : Lines.Y(beat.BottomString) - spaceHeight / 2;
    }

    /// <summary>Joins the notes of a plucked chord across the strings that it skips.</summary>
    void _drawBeatLine(in BeatRender beat, float x)
    {
        if (beat.HasStrokeFlag || beat.duration <= 2 || beat.Notes.Length < 2)
            return;
        int[] strings = [.. beat.Notes.Select(note => (int)note.index).Order()];
        foreach (var (upper, lower) in strings.Zip(strings.Skip(1)).Where(pair => pair.Second - pair.First > 1))
            Pen.Bar(Boxes.Upright(x, Lines.Y(lower) + spaceHeight / 2, Lines.Y(upper) - spaceHeight / 2, 1));
    }

    void drawMeasureRenderIndex(float x) =>
        Pen.drawNum(
            $"{Math.Max(0, measureRender.measureRenderIndex + 1 - headNum)}",
            new(x, 4 + 9 * globalScale),
            Color.Gray,
            spriteSet.measureNumSpriteMap,
            NumAlign.Centre,
            Math.Max(0.4f, 0.6f * globalScale)
        );

    void drawTimeSignature(float x)
    {
        const float Margin = 5;
        var (digits, height) = (spriteSet.tempoNumSpriteMap, 0.4f * -Lines.Bottom);
        if (!HasMetreRoom(x))
        {
            // The opening one, with no room of its own, is faint, and lies behind the first beat's room, not its notes.
            var start = new Vector2(radius + 12 * globalScale, Lines.Middle);
            TabMetre.drawTimeSignature(Pen, measureRender, digits, start, height, 40 / 255f);
            return;
        }
        height = Math.Min(height, -x / TabMetre.WidthOf(measureRender, digits, height: 1));
        TabMetre.drawTimeSignature(Pen, measureRender, digits, new(x + Margin, Lines.Middle), height, 0.5f);
    }

    bool HasMetreRoom(float barLineX) => barLineX <= -spaceHeight;

    LabelRow LabelsAt(float x)
    {
        var hasChords = Beats.Any(beat => beat.markName is not null);
        var y = hasChords ? GtChordNode.getHeight(spriteSet, spaceHeight) * chordScale + 21 : 2 * spaceHeight + 10;
        return new(Pen, spriteSet.littleLetterSpriteMap, x, y);
    }
}
