using com.quavora.VAV.structs;
using Tavirel.Notation;

namespace com.quavora.MusicalNotation;

/// <summary>Draws a mark over several beats of a staff: octave line, hairpin, let ring, vibrato, trill or slur.</summary>
public class MNEffectNode : MNNode
{
    /// <summary>A sign above the staff shrinks to this part of its size.</summary>
    const float SignSize = 0.8f;

    /// <summary>How far a slur's arc must swerve, in unscaled pixels, to need the deeper arcs.</summary>
    const float Swerve = 50;
    const float WideSwerve = 100;

    /// <summary>One of the six span records; anything else draws nothing.</summary>
    public object? effectRender;
    public int effectIndex;
    public BeatRender[] beatRenderArr = [];

    OctaveABRender _octaveAbRender;
    CrescendoRender _crescendoRender;
    LetRingRender _letRingRender;
    VibratoRender _vibratoRender;
    TrillRender _trillRender;
    TorusRender _torusRender;

    /// <summary>The unscaled width of a whole note's head.</summary>
    float headWidth;

    float HeadHeight => spriteSet.noteHeadWhole.Size.Y;

    /// <summary>Also draws. The node is named "ccNode-", the record's type and <see cref="effectIndex"/>.</summary>
    public void initEffectNode(float scale)
    {
        globalScale = scale;
        headWidth = spriteSet.noteHeadWhole.Size.X;
        var span = MarkSpan.Of(effectRender);
        Begin($"{span?.Kind}{effectIndex}", span?.X ?? -cursorOffsetWidth);
        // A span that reaches past the beats that it was laid out with is not drawn.
        if (span is null || span.Last >= beatRenderArr.Length || span.First < 0)
            return;
        switch (effectRender)
        {
            case OctaveABRender octave:
                _octaveAbRender = octave;
                drawOctaveABRender();
                break;
            case CrescendoRender crescendo:
                _crescendoRender = crescendo;
                drawCrescendoRender();
                break;
            case LetRingRender letRing:
                _letRingRender = letRing;
                drawLetRingRender();
                break;
            case VibratoRender vibrato:
                _vibratoRender = vibrato;
                drawVibratoRender();
                break;
            case TrillRender trill:
                _trillRender = trill;
                drawTrillRender();
                break;
            case TorusRender torus:
                _torusRender = torus;
                drawTorusRender();
                break;
        }
    }

    /// <summary>
    /// The line above (1) or below (-1) beats <paramref name="startIndex"/> to <paramref name="endIndex"/>: clear of
    /// their heads and stems, and never inside the staff.
    /// </summary>
    public float calMaxOrMinPositionY(int drawDirection, int startIndex, int endIndex)
    {
        var extreme = 0f;
        for (var i = startIndex; i <= endIndex; i++)
        {
            ref readonly var beat = ref beatRenderArr[i];
            extreme =
                drawDirection == 1
                    ? Math.Max(extreme, Math.Max(beat.startY, beat.endY))
                    : Math.Min(extreme, Math.Min(beat.startY, beat.endY));
        }
        return drawDirection switch
        {
            1 => Math.Max(extreme, 4 * spaceHeight) + HeadHeight / 2,
            -1 => Math.Min(extreme, 0) - HeadHeight / 2,
            _ => 0,
        };
    }

    /// <summary>One mark stretched or tiled along beats, above or below them.</summary>
    /// <param name="noteWidth">The mark's length; 0 keeps the sprite's own.</param>
    /// <param name="det">The gap between the mark and the beats.</param>
    /// <param name="drawDirection">1 above, -1 below, 0 the side away from the first beat's stem.</param>
    /// <param name="type">2 tiles the sprite; 0 stretches it.</param>
    public void _drawSimpleEffect(
        Sprite effectSprite,
        int startBeatIndex,
        int endBeatIndex,
        float noteWidth,
        float det,
        int drawDirection,
        int type
    )
    {
        if (drawDirection == 0)
            drawDirection = beatRenderArr[startBeatIndex].direction < 1 ? 1 : -1;
        var isAbove = drawDirection == 1;
        var y = isAbove
            ? calMaxOrMinPositionY(1, startBeatIndex, endBeatIndex) + det
            : calMaxOrMinPositionY(-1, startBeatIndex, endBeatIndex) - det;
        var size = effectSprite.Size with { X = noteWidth != 0 ? noteWidth : effectSprite.Size.X };
        Pen.Image(
            effectSprite,
            new(0, y),
            new(0, isAbove ? 0 : 1),
            size,
            new(1, globalScale),
            type == 2 ? ImageType.Tiled : ImageType.Simple
        );
    }

    void drawOctaveABRender()
    {
        if (_octaveAbRender.value == 0)
            return;
        var sign = _octaveAbRender.value switch
        {
            2 => spriteSet.octave8vb,
            3 => spriteSet.octave15ma,
            4 => spriteSet.octave15mb,
            _ => spriteSet.octave8va,
        };
        var place = _octaveAbRender.Place;
        var y = calMaxOrMinPositionY(1, place.First, place.Last) + 2 * spaceHeight;
        DrawLine(sign, y, place.Width, hook: new(2, 10), hookPivot: new(0, 1), always: true);
    }

    void drawCrescendoRender()
    {
        if (_crescendoRender.value == 0)
            return;
        var place = _crescendoRender.Place;
        var sprite = _crescendoRender.value == 1 ? spriteSet.crescendo : spriteSet.diminendo;
        _drawSimpleEffect(sprite, place.First, place.Last, place.Width, spaceHeight / 2, -1, 0);
    }

    void drawLetRingRender()
    {
        if (_letRingRender.value == 0)
            return;
        var place = _letRingRender.Place;
        var y = calMaxOrMinPositionY(1, place.First, place.Last) + 2 * spaceHeight;
        DrawLine(spriteSet.letRing, y, place.Width, hook: new(2, 20), hookPivot: new(0, 0.5f), always: false);
    }

    void drawVibratoRender()
    {
        if (_vibratoRender.value == 0)
            return;
        var place = _vibratoRender.Place;
        var wave = _vibratoRender.value == 1 ? spriteSet.vibrato1 : spriteSet.vibrato2;
        _drawSimpleEffect(wave, place.First, place.Last, place.Width, 1.5f * spaceHeight, 1, 2);
    }

    void drawTrillRender()
    {
        if (_trillRender.value == 0)
            return;
        var place = _trillRender.Place;
        var y = calMaxOrMinPositionY(1, place.First, place.Last) + 1.5f * spaceHeight;
        Pen.Glyph(spriteSet.tr, 0, y, new(0, 0.5f));
        if (place.Width == 0)
            return;
        var signWidth = globalScale * spriteSet.tr.Size.X;
        var line = place.Width - signWidth + headWidth;
        Pen.Image(
            spriteSet.tr2,
            new(signWidth, y),
            new(0, 0.5f),
            spriteSet.tr2.Size with
            {
                X = line * (2 - globalScale),
            },
            new(globalScale),
            ImageType.Tiled
        );
    }

    /// <summary>
    /// A slur from the first beat's head into the beat after the span. The deeper its arc must bow to clear the beats
    /// between, the deeper the arc sprite that it takes; the arc is stretched to its length and turned to its end.
    /// </summary>
    void drawTorusRender()
    {
        if (_torusRender.value == 0)
            return;
        var place = _torusRender.Place;
        ref readonly var start = ref beatRenderArr[place.First];
        ref readonly var next = ref beatRenderArr[Math.Min(place.Last + 1, beatRenderArr.Length - 1)];
        var (edge, y0, length) = (0.75f * spaceHeight, start.startY, place.Width);
        var isAbove = start.direction < 0;
        float end;
        float between;
        Sprite arc;
        if (isAbove)
        {
            end = next.direction < 0 ? next.startY + edge : next.endY;
            between = Between(place.First, place.Last + 1, Math.Max, -float.MaxValue) + spaceHeight / 2;
            y0 += edge;
            arc =
                between > y0
                    ? (
                        end >= between ? spriteSet.tile50
                        : between - y0 >= WideSwerve || between - end >= WideSwerve ? spriteSet.tile120
                        : between - y0 >= Swerve || between - end >= Swerve ? spriteSet.tile80
                        : spriteSet.tile50
                    )
                : end < between ? spriteSet.tile50
                : spriteSet.tile;
        }
        else
        {
            end = (next.direction < 0 ? next.endY : next.startY) - edge;
            between = Between(place.First, place.Last + 1, Math.Min, float.MaxValue) - spaceHeight / 2;
            y0 -= edge;
            var (fromStart, fromEnd) = (Math.Abs(between - y0), Math.Abs(between - end));
            arc =
                between < y0
                    ? (
                        between >= end ? spriteSet.tile50
                        : fromStart >= WideSwerve || fromEnd >= WideSwerve ? spriteSet.tile120
                        : fromStart >= Swerve || fromEnd >= Swerve ? spriteSet.tile80
                        : spriteSet.tile50
                    )
                : between < end ? spriteSet.tile50
                : spriteSet.tile;
        }

        // Turned over, an arc above bows upwards; it still slopes towards its end.
        var angle = length > 0 ? MathF.Atan((end - y0) / length) * 180 / MathF.PI : 0;
        if (isAbove && next.direction >= 0)
            length += headWidth / 2;
        else if (!isAbove && next.direction < 0)
            length -= headWidth / 2;
        var image = Pen.Image(
            arc,
            new(headWidth / 2, y0),
            new(0, 1),
            arc.Size with
            {
                X = length,
            },
            new(1, isAbove ? -globalScale : globalScale)
        );
        image.Node.LocalEulerAngles = new(0, 0, angle);
    }

    /// <summary>The highest or lowest stem end or head of the beats strictly between two.</summary>
    float Between(int first, int after, Func<float, float, float> pick, float none)
    {
        var found = none;
        for (var i = first + 1; i < after; i++)
            found = pick(found, pick(beatRenderArr[i].startY, beatRenderArr[i].endY));
        return found;
    }

    /// <summary>A shrunken sign, then a dashed line to the span's end that closes with an upright hook.</summary>
    /// <param name="always">Draws the line whatever its length; else only a line of some length.</param>
    void DrawLine(Sprite sign, float y, float width, Vector2 hook, Vector2 hookPivot, bool always)
    {
        Pen.Glyph(sign, 0, y, new(0, 0.5f), SignSize);
        var signWidth = SignSize * globalScale * sign.Size.X;
        var line = width - signWidth + headWidth;
        if (width == 0 || (!always && line <= 0))
            return;
        Pen.Image(
            spriteSet.extendLine,
            new(signWidth, y),
            new(0, 0.5f),
            spriteSet.extendLine.Size with
            {
                X = Math.Max(line, 0),
            },
            Vector2.One,
            ImageType.Tiled
        );
        Pen.Image(spriteSet.unit44, new(Math.Max(line, 0) + signWidth, y), hookPivot, hook, Vector2.One);
    }
}
