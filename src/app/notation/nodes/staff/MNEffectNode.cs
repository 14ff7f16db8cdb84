using com.quavora.VAV.structs;
using Tavirel.Notation;

namespace com.quavora.MusicalNotation;

/// <summary>Draws a mark over several beats of a staff: octave line, hairpin, let ring, vibrato, trill or slur.</summary>
public class MNEffectNode : MNNode
{
    /// <summary>In staff spaces, the height of one row of lines above the notes.</summary>
    const float RowHeight = 1.5f;

    /// <summary>One of the six span records; anything else draws nothing.</summary>
    public object? effectRender;
    public int effectIndex;
    public BeatRender[] beatRenderArr = [];

    MarkSpan _span = null!;

    IEnumerable<int> Indexes => Enumerable.Range(_span.First, _span.Last - _span.First + 1);
    float headWidth => Pen.SizeOf(spriteSet.noteHeadQuarter).X;

    /// <summary>Also draws. The node is named "ccNode-", the record's type and <see cref="effectIndex"/>.</summary>
    public void initEffectNode(float scale)
    {
        globalScale = scale;
        var span = MarkSpan.Of(effectRender);
        Begin($"{span?.Kind}{effectIndex}", span?.X ?? -cursorOffsetWidth);
        if (span is not { Value: > 0 } || span.Last >= beatRenderArr.Length)
            return;
        _span = span;
        Action draw = effectRender switch
        {
            OctaveABRender => drawOctaveABRender,
            CrescendoRender => drawCrescendoRender,
            LetRingRender => drawLetRingRender,
            VibratoRender => drawVibratoRender,
            TrillRender => drawTrillRender,
            _ => drawTorusRender,
        };
        draw();
    }

    void drawOctaveABRender()
    {
        var sign = _span.Value switch
        {
            2 => spriteSet.octave8vb,
            3 => spriteSet.octave15ma,
            4 => spriteSet.octave15mb,
            _ => spriteSet.octave8va,
        };
        DrawDashed(sign, RowAbove(3), hook: (0, -0.6f));
    }

    void drawLetRingRender() => DrawDashed(spriteSet.letRing, RowAbove(2), hook: (0.4f, -0.4f));

    void drawVibratoRender()
    {
        var wave = _span.Value == 1 ? spriteSet.vibrato1 : spriteSet.vibrato2;
        Pen.Tile(wave, Boxes.Level(0, Math.Max(_span.Width, headWidth), RowAbove(1), Pen.SizeOf(wave).Y));
    }

    void drawTrillRender()
    {
        var (y, after) = (RowAbove(0), DrawSign(spriteSet.tr, RowAbove(0)));
        if (_span.Width > 0 && _span.Width + headWidth > after)
            Pen.Tile(spriteSet.tr2, Boxes.Level(after, _span.Width + headWidth, y, Pen.SizeOf(spriteSet.tr2).Y));
    }

    /// <summary>A hairpin lies below the notes, and starts after a dynamic sign on its first beat.</summary>
    void drawCrescendoRender()
    {
        var y = Math.Min(-spaceHeight, Indexes.Min(i => MarksOf(i).Bottom)) - 1.1f * spaceHeight;
        var dynamic = MarksOf(_span.First).drawDynamic(beatRenderArr.NewDynamic(_span.First));
        var left = dynamic is { } sign ? sign.Right + 0.3f * spaceHeight : 0;
        var right = Math.Max(_span.Width - 0.3f * spaceHeight, left + spaceHeight);
        Pen.Stretch(
            _span.Value == 1 ? spriteSet.crescendo : spriteSet.diminendo,
            Boxes.Level(left, right, y, spaceHeight)
        );
    }

    /// <summary>A slur runs from head to head into the beat after its span, high enough to clear those between.</summary>
    void drawTorusRender()
    {
        var (first, last) = (_span.First, Math.Min(_span.Last + 1, beatRenderArr.Length - 1));
        var isOpen = last == _span.Last || beatRenderArr[_span.Last].BreaksBefore(beatRenderArr[last]);
        last = isOpen ? _span.Last : last;
        var side = beatRenderArr[first..(last + 1)].All(beat => beat.IsRest || beat.direction > 0) ? -1 : 1;
        var (start, end) = (Contact(first), isOpen ? Contact(last) with { X = _span.Width } : Contact(last));

        var rise = Math.Clamp((end.X - start.X) / 8, 0.5f * spaceHeight, 1.3f * spaceHeight);
        for (var i = first + 1; i < last; i++)
        {
            var point = Contact(i);
            var along = (point.X - start.X) / (end.X - start.X);
            var height = side * (point.Y - float.Lerp(start.Y, end.Y, along)) + 0.3f * spaceHeight;
            rise = Math.Max(rise, height / (4 * along * (1 - along)));
        }
        Pen.Arc(start, end, side * Math.Min(rise, 4 * spaceHeight));

        Vector2 Contact(int index)
        {
            ref readonly var beat = ref beatRenderArr[index];
            var x = beat.beatOffsetWidth - beatRenderArr[first].beatOffsetWidth;
            return beat.direction == side && beat.duration > 1 && !beat.IsRest
                ? new(x + StaffChord.Of(Pen, beat).StemX, beat.endY + side * 0.6f * spaceHeight)
                : new(
                    x + headWidth / 2,
                    Pen.Y((side > 0 ? beat.maxPositionIndex : beat.minPositionIndex) + side * 1.8f)
                );
        }
    }

    /// <summary>The middle of a row above the notes; rows for kinds of line that these beats lack are closed up.</summary>
    float RowAbove(int row)
    {
        Predicate<NoteRender>[] rows =
        [
            note => note.trill != 0,
            note => (note.isLeftHandVibrato | note.isWideVibrato) != 0,
            note => note.isLetRing != 0,
        ];
        var taken = rows[..row].Count(test => Indexes.Any(i => beatRenderArr[i].Any(test)));
        return Indexes.Max(i => MarksOf(i).Top) + (1.2f + taken * RowHeight) * spaceHeight;
    }

    BeatMarks MarksOf(int index) => new BeatMarks(Pen, beatRenderArr[index]).drawHandFlag();

    /// <summary>A sign, and a dashed line to the last beat that ends in a hook between two heights, in staff spaces.</summary>
    void DrawDashed(Sprite sign, float y, (float From, float To) hook)
    {
        var (after, end) = (DrawSign(sign, y), _span.Width + headWidth);
        if (_span.Width == 0 || end <= after)
            return;
        Pen.Tile(spriteSet.extendLine, Boxes.Level(after, end, y, Pen.SizeOf(spriteSet.extendLine).Y));
        Pen.Bar(Boxes.Upright(end, y + hook.From * spaceHeight + 1, y + hook.To * spaceHeight, 1.6f));
    }

    float DrawSign(Sprite sign, float y)
    {
        const float Size = 0.8f;
        Pen.Glyph(sign, 0, y, new(0, 0.5f), Size);
        return Size * Pen.SizeOf(sign).X + 2;
    }
}
