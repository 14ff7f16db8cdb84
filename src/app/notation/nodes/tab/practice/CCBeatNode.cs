using com.quavora.common;
using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>Draws a tablature beat of the practice staves. The lowest string lies half a gap above the origin.</summary>
public class CCBeatNode : CCNode
{
    /// <summary>The distance in x between two points of the ball's path.</summary>
    public const int BeatBallPathWidth = 4;

    const int FastestWavyStroke = 16;
    const int Below = -1;

    static readonly Dictionary<string, Color> NamedColors = new()
    {
        ["RED"] = Color.Red,
        ["YELLOW"] = Color.Yellow,
        ["BLUE"] = Color.Blue,
        ["GREEN"] = Color.Green,
    };

    public BeatRender beatRender;
    public BeatRender[] beatRenderArr = [];
    public MeasureRender[] measureRenderArr = [];
    public float spaceHeight;
    public int stringNum;

    /// <summary>Smaller glyphs, for narrow strings.</summary>
    public bool scaleSizeFlag;

    /// <summary>Draws without the meshes of <see cref="CCCalculationManager"/>, which belong to one score at a time.</summary>
    public bool noShader;

    TabBeatPainter _painter = null!;
    sbyte[]? findFretArr;
    bool matchChord;

    float fretScale => scaleSizeFlag ? 0.8f : 1;
    float deadScale => scaleSizeFlag ? 0.64f : 0.8f;
    TabLines Lines => new(stringNum, spaceHeight, spaceHeight / 2);

    public void initBeatNode() => Begin($"{beatRender.beatRenderIndex}", beatRender.beatOffsetWidth);

    /// <param name="vMode">The score is broken into rows, so that ties may have to leave one.</param>
    public void drawBeatNode(bool vMode)
    {
        _painter = new(Pen, Lines, beatRender, beatRenderArr, radius, fretScale);
        findFretArr = ChordMatch._findPreChord(beatRender, beatRenderArr);
        matchChord = ChordMatch.Matches(findFretArr, beatRender, lenient: false);
        if (beatRender.IsRest)
            _painter.Rest();
        else
            drawBeatNoteGroup(vMode);
        drawBeatEffect();
        if (noShader && SelectionColor() is { } color)
            _painter.drawSelected(color);
    }

    /// <summary>Dots the path of the ball over this beat, from its heights or its prepared mesh.</summary>
    public void drawBallPath(float[] ballYArr, Quads points)
    {
        if (CCCalculationManager.useBallPathShader)
            points.CopyTo(NotationPools.TakeMesh("pointPath", NodeTemplates.PointNode, gameObject));
        else
            foreach (var (i, y) in ballYArr.Index())
                Pen.Glyph("unitBar", BeatBallPathWidth * i, y, pool: "ballPath").In(Color.Red);
    }

    void drawBeatNoteGroup(bool vMode)
    {
        if (!(matchChord && beatRender.HasStrokeFlag && beatRender.Notes.Length > 1))
            DrawNotes();
        foreach (var note in beatRender.Notes)
            if (beatRenderArr.At(beatRender.beatRenderIndex - 1).HoldsOn(note))
                _painter.TieIn(note.index, Below);
        if (vMode)
            _painter.TiesOut(Below);
    }

    void DrawNotes()
    {
        var hasMesh = !noShader && CCCalculationManager.TryDrawBackgrounds(beatRender.beatRenderIndex, gameObject);
        var showsChordTones = !Legato.hasHPS(beatRender, beatRenderArr);
        foreach (var note in beatRender.Notes)
        {
            if (!hasMesh)
                _painter.Background(note, depth: 2);
            if (note.isDead != 0)
                _painter.DeadNote(note);
            else if (showsChordTones && ChordMatch.Holds(findFretArr, note))
                _painter.ChordTone(note, deadScale);
            else
                _painter.drawFretNum(note, spriteSet.noteNumSpriteMap, depth: 0);
        }
    }

    void drawBeatEffect()
    {
        drawArpeggio();
        _painter.drawHPS();
        _painter.drawBend(spriteSet.bendSpriteMap);
        if (!beatRender.HasStrokeFlag)
        {
            _painter.drawHarmonic();
            if (beatRender.Any(note => note.isPalmMute != 0))
                _painter.Above("palmMute", 0.7f);
        }
        if (!noShader)
            drawTimeSignature();
        _painter.drawPickStroke();
        if (beatRender.isTapping != 0)
            _painter.Above("tapping", 0.8f);
    }

    void drawArpeggio()
    {
        if (!beatRender.HasStrokeFlag || beatRender.Notes.Length < 2)
            return;
        var x = matchChord ? radius : radius + (radius + 3) * fretScale;
        _painter._drawStroke(
            Stroke.Of(beatRender, FastestWavyStroke),
            x,
            scaleSizeFlag ? 3 : 3.5f,
            arrowScale: 0.62f * fretScale
        );
        if (beatRender.All(note => note.isDead != 0))
            _painter.Above("dotted", 0.8f, x, isJudged: true);
    }

    void drawTimeSignature()
    {
        // Later changes are written among the measure's labels.
        if (beatRender.beatInMeasureIndex != 0 || beatRender.measureRenderIndex != 0 || measureRenderArr.Length == 0)
            return;
        ref readonly var measure = ref measureRenderArr[0];
        // The opening signature has the margin to itself, if there is one.
        var height = 0.3f * spaceHeight * stringNum;
        var isInMargin = cursorOffsetWidth > 2 * height;
        var x = isInMargin ? -height * (measure.numerator > 9 || measure.denominator > 9 ? 1.8f : 1) - 8 : 2 * radius;
        TabMetre.drawTimeSignature(Pen, measure, spriteSet.tempoNumSpriteMap, new(x, Lines.Middle), height, 34 / 255f);
    }

    /// <summary>What a beat text such as "A:1;COLOR:RED" asks for.</summary>
    Color? SelectionColor() =>
        StaveMultipleChoiceManager.getParam(beatRender.text, "COLOR") is not { Length: > 0 } name ? null
        : NamedColors.TryGetValue(name, out var color) ? color
        : ColorUtil.hexToColor(name);
}
