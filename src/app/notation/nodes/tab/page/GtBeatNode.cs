/*
 * Draws one beat in two steps: initBeatNode places the node, then drawBeatNode settles how the
 * beat is shown and draws it. _calChordMatch sets the chord, stroke and tie state that the drawing
 * methods read, and may rewrite beatRender when a strum is held on. The notes, or an arrow in
 * their place, come first, then ties and effects, nearly all through _painter. The public fields
 * must be filled before either call, and drawSelected needs the painter that drawBeatNode makes.
 */
using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>Draws a tablature beat of the score page. The origin of its parent lies on the top string.</summary>
public class GtBeatNode : GTNode
{
    /// <summary>A beat's node is named this and its index.</summary>
    public const string NamePrefix = "ccNode-beat-";

    const int FastestWavyStroke = 4;
    const int MostPluckedNotes = 4;
    const int Above = 1;

    public BeatRender beatRender;
    public BeatRender[] beatRenderArr = [];
    public MeasureRender[] measureRenderArr = [];
    public float spaceHeight;
    public int stringNum;

    TabBeatPainter _painter = null!;
    sbyte[]? findFretArr;
    bool matchChord;
    bool hasStroke;
    bool isMatchTie;

    /// <summary>
    /// Sizes are meant for a string gap of 30; a gap of 24 gives 0.8.
    /// </summary>
    float globalScale => spaceHeight / 30;
    TabLines Lines => new(stringNum, spaceHeight, Bottom: 0);
    /// <summary>
    /// The first beat asks for index -1 here, so this must go through At and not a plain index.
    /// </summary>
    ref readonly BeatRender Before => ref beatRenderArr.At(beatRender.beatRenderIndex - 1);

    /// <summary>Whether an arrow stands for the notes.</summary>
    bool IsStrummed => hasStroke && matchChord && beatRender.Notes.Length > 1;

    /// <summary>
    /// Lines counts up from the lowest string, so the node moves down by the tablature's height:
    /// 150 for six strings 30 apart.
    /// </summary>
    public void initBeatNode() => Begin($"beat-{beatRender.beatRenderIndex}", beatRender.beatOffsetWidth, -Lines.Top);

    /// <param name="vMode">Also draws the start of a tie that runs on into the next line.</param>
    public void drawBeatNode(bool vMode)
    {
        // Must come before the painter is made, since it can replace the strokes and notes that
        // the painter is given.
        _calChordMatch();
        _painter = new(Pen, Lines, beatRender, beatRenderArr, radius, globalScale);
        if (beatRender.IsRest)
        {
            _painter.Rest();
            return;
        }
        drawBeatNoteGroup();
        if (vMode)
            _painter.TiesOut(Above);
        drawBeatEffect();
    }

    /// <summary>Lays a translucent bar over the beat that was drawn last.</summary>
    public void drawSelected(Color color) => _painter.drawSelected(color);

    void _calChordMatch()
    {
        findFretArr = ChordMatch._findPreChord(beatRender, beatRenderArr);
        matchChord = ChordMatch.Matches(findFretArr, beatRender, lenient: true);
        // A chord shape of five or more notes counts as strummed even without a stroke flag; with
        // four it stays plucked.
        hasStroke = beatRender.HasStrokeFlag || (matchChord && beatRender.Notes.Length > MostPluckedNotes);
        isMatchTie = Legato.IsAllTied(beatRender, beatRenderArr);
        // A fully tied beat without a stroke of its own takes over the strum before it. If it has
        // its own, it counts as matching the chord, so that an arrow can replace its notes.
        if (isMatchTie && !hasStroke && Before.HasStrokeFlag && Before.Notes.Length > 1)
            ContinueStroke(Before);
        else
            matchChord |= isMatchTie && hasStroke;
    }

    /// <summary>A strum that is held on is drawn as that strum again.</summary>
    void ContinueStroke(in BeatRender strum)
    {
        (beatRender.upStroke, beatRender.downStroke) = (strum.upStroke, strum.downStroke);
        (beatRender.upArpeggio, beatRender.downArpeggio) = (strum.upArpeggio, strum.downArpeggio);
        (beatRender.noteRenderArr, beatRender.length, hasStroke) = (strum.noteRenderArr, strum.length, true);
    }

    void drawBeatNoteGroup()
    {
        if (!IsStrummed)
            DrawNotes();
        // A held strum gets a single tie at its top string; otherwise each note held over from the
        // beat before gets its own.
        if (hasStroke && isMatchTie)
            _painter.TieIn(beatRender.TopString, Above);
        else
            foreach (var note in beatRender.Notes)
                if (Before.HoldsOn(note))
                    _painter.TieIn(note.index, Above);
        if (hasStroke && beatRender.All(note => note.isDead == 1))
            DrawMutedBox();
    }

    void DrawNotes()
    {
        // Beats with such legato marks keep their fret numbers, even where a note belongs to the
        // chord. A fret of -1 is drawn as a chord tone regardless, and a dead note is sorted out
        // before both.
        var showsChordTones = !Legato.hasHPS(beatRender, beatRenderArr);
        foreach (var note in beatRender.Notes)
        {
            if (note.isDead != 0)
                _painter.DeadNote(note);
            else if (note.fret == -1 || (showsChordTones && ChordMatch.Holds(findFretArr, note)))
                _painter.ChordTone(note, globalScale * (stringNum == 4 ? 0.8f : 1));
            else
            {
                // The lower depth puts the number in front of its background.
                _painter.Background(note, depth: 0);
                _painter.drawFretNum(note, spriteSet.noteNumSpriteMap, depth: -1);
            }
        }
    }

    void DrawMutedBox()
    {
        // The column has no width, so growing it gives the box its whole width and its margin
        // beyond the outer strings.
        var column = Boxes.Upright(radius, Lines.Y(beatRender.BottomString), Lines.Y(beatRender.TopString), 0);
        foreach (var side in Boxes.Frame(column.Grown(new(13 * globalScale)), thickness: 1.5f))
            Pen.Bar(side);
    }

    void drawBeatEffect()
    {
        if (IsStrummed)
            drawArpeggio();
        _painter.drawHPS();
        drawAccented();
        _painter.drawBend(spriteSet.bendSpriteMap);
        // A stroked beat leaves out harmonic and palm mute signs.
        if (!hasStroke)
        {
            _painter.drawHarmonic();
            drawPalmMute();
        }
        _painter.drawPickStroke();
        if (beatRender.tremoloBarRender.type != 0)
            _painter.Above(beatRender.tremoloBarRender.type == 2 ? "vibrato2" : "vibrato1", 0.5f);
    }

    void drawArpeggio()
    {
        var stroke = Stroke.Of(beatRender, FastestWavyStroke);
        // The hand does not move on a held strum, so that keeps the direction of the strum that it holds.
        var struck = isMatchTie ? Before : beatRender;
        var directions =
            struck.measureRenderIndex < measureRenderArr.Length
                ? measureRenderArr[struck.measureRenderIndex].directionArr
                : null;
        // The measure's direction list overrides the beat's own stroke, with 1 for up and other
        // values for down. If the list is missing or too short, the direction from Stroke.Of
        // stays.
        if (struck.beatInMeasureIndex < directions?.Length)
            stroke = stroke with { IsUp = directions[struck.beatInMeasureIndex] == 1 };
        _painter._drawStroke(stroke, radius, thickness: 2, arrowScale: 0.7f * globalScale);
        if (beatRender.Any(note => note.isStaccato == 1))
            _painter.Above("dotted", 0.8f);
    }

    void drawAccented()
    {
        // The first note with either mark decides: the accent is drawn if that note is accented
        // and not staccato.
        var marked = Array.Find(beatRender.Notes, note => note.isStaccato == 1 || note.isAccented == 1);
        if (marked is { isAccented: 1, isStaccato: not 1 })
            _painter.Above("accented", 0.8f);
    }

    /// <summary>A run of muted beats has one sign, and a dashed line to its last beat in the measure.</summary>
    void drawPalmMute()
    {
        var index = beatRender.beatRenderIndex;
        // Only the beat that opens a run goes on. The first beat of a measure opens a new run even
        // when the beat before it is muted.
        if (!_checkBeatIsPM(index) || (beatRender.beatInMeasureIndex > 0 && _checkBeatIsPM(index - 1)))
            return;
        var sign = _painter.Above("palmMute", 0.8f, x: radius + 8 * globalScale);
        var last = index;
        // The check runs first because last + 1 may lie past the end, where the plain index would
        // throw.
        while (_checkBeatIsPM(last + 1) && beatRenderArr[last + 1].beatInMeasureIndex > 0)
            last++;
        // Converted to this node's own x: beats at 100 and 220 with radius 15 give 142.5. The line
        // is dropped unless that lies more than 5 past the sign.
        var end = beatRenderArr[last].beatOffsetWidth - beatRender.beatOffsetWidth + 1.5f * radius;
        if (last > index && end > sign.Right + 5)
            Pen.Fill("dottedLine", SpriteMode.Tiled, Boxes.Level(sign.Right + 5, end, sign.Center.Y, 1.5f), 0.75f)
                .In(Color.Red);
    }

    bool _checkBeatIsPM(int index) => beatRenderArr.At(index).Any(note => note.isPalmMute != 0);
}
