using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>Draws the bar lines, rhythm and labels of a tablature measure of the practice staves.</summary>
public class CCMeasureNode : CCNode
{
    /// <summary>Enough for two labels, such as a key and a tempo.</summary>
    const float LabelsWidth = 130;

    public MeasureRender measureRender;
    public MeasureRender[] measureRenderArr = [];
    public BeatRender[] beatRenderArr = [];
    public int measureCount;
    public float spaceHeight;
    public int stringNum;

    /// <inheritdoc cref="CCBeatNode.scaleSizeFlag"/>
    public bool scaleSizeFlag;

    /// <inheritdoc cref="CCBeatNode.noShader"/>
    public bool noShader;

    LabelRow? _labels;

    /// <summary>The x of the bar line in the measure that was drawn last.</summary>
    public float measureLineOffect { get; set; }

    TabLines Lines => new(stringNum, spaceHeight, spaceHeight / 2);
    float LabelY => spaceHeight * stringNum + 34;

    public void initMeasureNode()
    {
        Begin($"{measureRender.measureRenderIndex}", measureRender.measureOffsetWidth);
        _labels = null;
    }

    /// <param name="vMode">The score is broken into rows.</param>
    /// <param name="topicMode">It is a quiz fragment: measures count from 1, and have no key or tempo.</param>
    /// <param name="showAsKey">A key name to print in place of the score's; empty for none.</param>
    public void drawMeasureNode(bool vMode, bool topicMode, string? showAsKey = null)
    {
        var hasMesh = !noShader && CCCalculationManager.TryDrawBars(measureRender.measureRenderIndex, gameObject);
        var layout = new PracticeMeasure(Lines, radius, beatRenderArr, hasMesh);
        measureLineOffect = layout.BarLineX(measureRender, vMode);
        if (!hasMesh)
            foreach (var box in layout.Bars(measureRender, vMode, measureCount == measureRender.measureRenderIndex + 1))
                Pen.Bar(box);
        layout.Rhythm.DrawDots(Pen, layout.Groups(measureRender), hasMesh ? Color.Gray : Color.Black);
        layout.Rhythm.drawTuplet(Pen, measureRender, spriteSet.tupletNumSpriteMap);
        drawMeasureRenderIndex(topicMode);
        if (!topicMode)
            DrawChanges(showAsKey);
    }

    /// <summary>Adds the capo and an unusual tuning to the first measure, in a margin of that width if they fit it.</summary>
    public void drawCapoTune(int capo, byte[]? tuneArr, int instrument, int stringNum, float leftWidth)
    {
        var isInMargin = leftWidth > 3.5f * LabelsWidth;
        var row = isInMargin ? RowAt(radius - leftWidth) : _labels ?? RowAt(0);
        row.drawCapo((sbyte)capo);
        if (Tunings.needShowTuneArr(tuneArr, instrument, stringNum))
            row.drawTuning(tuneArr!, spriteSet.strNumSpriteMap);
    }

    void drawMeasureRenderIndex(bool topicMode) =>
        Pen.drawNum(
            $"{measureRender.measureRenderIndex + (topicMode ? 1 : 0)}",
            new(measureLineOffect, Lines.Top + (scaleSizeFlag ? 16 : 22)),
            Color.Gray,
            spriteSet.measureNumSpriteMap,
            measureLineOffect + gameObject.LocalPosition.X < radius ? NumAlign.Left : NumAlign.Centre,
            scaleSizeFlag ? 0.44f : 0.55f
        );

    void DrawChanges(string? showAsKey)
    {
        var changes = MeasureChanges.At(measureRender, measureRenderArr);
        // A later change of metre has no room on the strings, where the beats lie at the pace of time.
        var hasMetre = changes.Metre && measureRender.measureRenderIndex > 0;
        var count = (changes.Key ? 1 : 0) + (changes.Tempo ? 1 : 0) + (hasMetre ? 1 : 0);
        if (count == 0)
            return;
        // A chord diagram stands right of the bar line, so the labels make way for it where they can.
        var width = count * LabelsWidth / 2;
        var makesWay =
            beatRenderArr.At(measureRender.beatOffsetLength).markName is not null && gameObject.LocalPosition.X > width;
        _labels = RowAt(measureLineOffect - (makesWay ? width : 0));
        if (changes.Key)
            _labels.drawKeySignature(measureRender.key, showAsKey);
        if (changes.Tempo)
            _labels.drawTempo(measureRender.tempo);
        if (hasMetre)
            _labels.drawMetre(measureRender.numerator, measureRender.denominator);
    }

    LabelRow RowAt(float x) => new(Pen, spriteSet.littleLetterSpriteMap, x, LabelY);
}
