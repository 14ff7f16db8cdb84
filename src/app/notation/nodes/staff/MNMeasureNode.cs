using com.quavora.VAV.structs;
using Tavirel.Notation;

namespace com.quavora.MusicalNotation;

/// <summary>
/// Draws a measure on the staff: bar lines, signatures, beams, tuplets, repeats and its further voices. All that opens a
/// measure stands left of its origin, where its first note starts.
/// </summary>
public class MNMeasureNode : MNNode
{
    /// <summary>In staff spaces, before the first note.</summary>
    const float Lead = 0.6f;

    public MeasureRender measureRender;
    public MeasureRender[] measureRenderArr = [];
    public BeatRender[] beatRenderArr = [];

    /// <summary>The number of count-in measures before measure 1.</summary>
    public int headNum;

    /// <summary>1 draws repeats, endings and jumps.</summary>
    public int isNolinear;

    /// <summary>The measure is on the lower staff of two, which has no endings or jumps.</summary>
    public bool isCombineTrack;

    /// <inheritdoc cref="MNBeatNode.voiceShowArr"/>
    public int[]? voiceShowArr;

    /// <summary>If set, the x (below 0) at which the staff starts on every line: the opening bar line and the clef go there.</summary>
    public float? lineStartX;

    /// <summary>Of staves that are read together, only the top one numbers its measures.</summary>
    public bool showsNumber = true;

    /// <summary>How far the bar lines go on above the staff, to join it to the one above.</summary>
    public float barLineReach;

    int Index => measureRender.measureRenderIndex;
    bool StartsLine => measureRender.measureOffsetWidth == 0;
    bool EndsLine => MeasureChanges.EndsLine(Index, measureRenderArr);
    bool OpensRepeat => isNolinear == 1 && measureRender.isBeginRepeat == 1;
    MeasureRender? Previous => Index > 0 ? measureRenderArr[Index - 1] : null;

    /// <summary>The margin that a view has to leave before x 0 for the clefs and signatures at the starts of a track's lines.</summary>
    public static float LineStartWidth(in TrackRender track, float spaceHeight)
    {
        var pen = MeasuringPen(spaceHeight);
        var (measures, beats) = (track.measureRenderArr, track.beatRenderArr);
        return measures
            .Where(measure => measure.measureOffsetWidth == 0)
            .Max(measure =>
                Signatures.WidthAtLineStart(pen, measure, ShowsMetre(measure, measures))
                - StartOfNotes(pen, measure, beats)
                + (Lead + (measure.isBeginRepeat == 1 ? RepeatSigns.Width + Lead : 0)) * spaceHeight
            );
    }

    /// <summary>The furthest right that the bar line of a measure inside a line can stand, repeat signs aside.</summary>
    public static float OpeningX(in TrackRender track, int index, float spaceHeight)
    {
        var pen = MeasuringPen(spaceHeight);
        var (measures, measure) = (track.measureRenderArr, track.measureRenderArr[index]);
        var (showsMetre, oldKey) = (ShowsMetre(measure, measures), measures[index - 1].key);
        return StartOfNotes(pen, measure, track.beatRenderArr)
            - Lead * spaceHeight
            - Signatures.WidthOfChanges(pen, measure, showsMetre, oldKey);
    }

    public void initMeasureNode(float scale)
    {
        globalScale = scale;
        Begin($"{Index}", measureRender.measureOffsetWidth);
    }

    /// <param name="x1">The x of the opening bar line, which moves further left for whatever stands before the first note.</param>
    /// <returns>The left edge of the clef at the start of a line, otherwise 0.</returns>
    public float drawMeasureNode(float x1)
    {
        var beams = new StaffBeams(Pen, beatRenderArr);
        beams.drawNoteBar(measureRender.lineGroupArr, measureRender.beatOffsetLength);
        beams.drawTuplet(Tuplet.In(measureRender, beatRenderArr));
        drawVoiceArr();

        var (barLine, clefLeft) = DrawOpening(x1);
        drawSplit(barLine);
        if (EndsLine)
            drawSplit(measureRender.measureWidth);
        drawMeasureRenderIndex(barLine);
        if (isNolinear == 1)
            DrawRepeats(barLine);
        return clefLeft;
    }

    static StaffPen MeasuringPen(float spaceHeight) =>
        new(null!, MNSpriteSet.Instance, spaceHeight, spaceHeight / StaffArt.StaffSpace);

    /// <summary>The left edge of the first beat's signs, or of the ties that reach it from the line before.</summary>
    static float StartOfNotes(StaffPen pen, in MeasureRender measure, BeatRender[] beats)
    {
        ref readonly var first = ref beats[measure.beatOffsetLength];
        var hasTieEnd = measure.measureOffsetWidth == 0 && first.Any(note => note.isTied == 1);
        return Math.Min(new NoteOrnaments(pen, first).Start, hasTieEnd ? -pen.Gap : 0);
    }

    static bool ShowsMetre(in MeasureRender measure, MeasureRender[] measures) =>
        MeasureChanges.At(measure, measures).Metre
        || measure.isWeak != 0
        || measures[measure.measureRenderIndex - 1].isWeak != 0;

    (float BarLine, float ClefLeft) DrawOpening(float x1)
    {
        var changes = MeasureChanges.At(measureRender, measureRenderArr);
        var firstNote = StartOfNotes(Pen, measureRender, beatRenderArr);
        var signs = new Signatures(Pen, firstNote - Lead * spaceHeight);
        var showsMetre = ShowsMetre(measureRender, measureRenderArr);

        // With nothing else before the first note, a repeat sign is the bar line itself.
        var repeatIsBarLine = !(StartsLine || showsMetre || changes.Key);
        if (OpensRepeat)
        {
            signs.Skip(RepeatSigns.Width * spaceHeight);
            new RepeatSigns(Pen).drawRepeat(repeatIsBarLine ? Math.Min(x1, signs.X) : signs.X, side: 1);
            signs.Skip(repeatIsBarLine ? 0 : Lead * spaceHeight);
        }
        if (StartsLine && lineStartX is { } start)
            signs.Skip(Math.Max(0, signs.X - start - Signatures.WidthAtLineStart(Pen, measureRender, showsMetre)));
        if (showsMetre)
            signs.drawTimeSignature(measureRender);
        if (StartsLine || changes.Key)
            signs.drawKeySignature(measureRender.key, StartsLine ? 0 : Previous?.key ?? 0, measureRender.clef);
        if (StartsLine)
        {
            var clefLeft = signs.drawClef(measureRender.clef, isChange: false);
            return (signs.X, clefLeft);
        }
        var barLine = Math.Min(x1, signs.X);
        if (changes.Clef)
            new Signatures(Pen, barLine - 0.3f * spaceHeight).drawClef(measureRender.clef, isChange: true);
        return (barLine, 0);
    }

    void drawSplit(float x) => Pen.Bar(Boxes.Upright(x, 0, Pen.TopLine + barLineReach, 1));

    /// <summary>Count-in measures before the last one have no number.</summary>
    void drawMeasureRenderIndex(float x)
    {
        if (showsNumber && Index - headNum + 1 is >= 0 and var number)
            Pen.Number(
                $"{number}",
                spriteSet.indexSpriteMap,
                new(x, Pen.TopLine + 5 + 11 * globalScale),
                Color.Gray,
                0.7f
            );
    }

    void DrawRepeats(float barLine)
    {
        var signs = new RepeatSigns(Pen);
        if (!StartsLine)
            signs._drawEndRepeat(Previous?.endRepeatNum ?? 0, barLine);
        if (EndsLine)
            signs._drawEndRepeat(measureRender.endRepeatNum, measureRender.measureWidth);
        if (isCombineTrack)
            return;
        var beats = beatRenderArr.Skip(measureRender.beatOffsetLength).Take(measureRender.length);
        var y = Math.Max(6 * spaceHeight, beats.Max(beat => new BeatMarks(Pen, beat).Top) + spaceHeight / 2);
        var (left, right) = (
            StartsLine ? -spaceHeight : barLine,
            measureRender.measureWidth - (EndsLine ? 0 : 2 * spaceHeight)
        );
        y = signs.drawAlternate(measureRender.alternateNumArr, left, right, y);
        signs.drawJump(measureRender, left, right, y);
    }

    void drawVoiceArr()
    {
        foreach (var (slot, number) in Voices.ShownIn(measureRender, voiceShowArr))
        {
            ref readonly var voice = ref measureRender.voiceArr![slot];
            var node = new MNBeatNode
            {
                beatRenderArr = voice.beatRenderArr,
                spaceHeight = spaceHeight,
                spriteSet = spriteSet,
                cursorOffsetWidth = -measureRender.measureOffsetWidth,
                isVoicePart = true,
                voiceIndex = number,
            };
            foreach (var beat in voice.beatRenderArr)
            {
                node.beatRender = beat;
                node.initBeatNode(globalScale);
                node.drawBeatNode();
                gameObject.addChild(node.gameObject);
            }
            var beams = new StaffBeams(Pen, voice.beatRenderArr);
            beams.drawNoteBar(voice.lineGroupArr, voice.beatOffsetLength);
            beams.drawTuplet(Tuplet.In(voice));
        }
    }
}
