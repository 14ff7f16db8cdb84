using com.quavora.VAV.structs;
using Tavirel.Notation;

namespace com.quavora.MusicalNotation;

/// <summary>Draws a beat on the staff with all its signs. Beams and tuplet brackets belong to the measure.</summary>
public class MNBeatNode : MNNode
{
    static readonly Color[] voicePartColors = [Color.Blue, new(1, 0, 1), new(0, 1, 1)];

    static readonly Dictionary<int, string> Rests = new()
    {
        [1] = "pauseWhole",
        [2] = "pauseWhole",
        [4] = "pauseQuarter",
        [8] = "pauseEighth",
        [16] = "pauseSixteenth",
        [32] = "pauseThirtySecond",
        [64] = "pauseSixtyFourth",
        [128] = "pause128",
    };

    public BeatRender beatRender;

    /// <summary>The beats of the track, or of the further voice in this measure.</summary>
    public BeatRender[] beatRenderArr = [];
    public MeasureRender measureRender;

    /// <summary>The beat is on the lower staff of two.</summary>
    public bool isCombineTrack;

    /// <summary>The track of the lower staff; -1 if there is only one staff.</summary>
    public int combineTrackIndex = -1;

    /// <summary>The beat belongs to the further voice <see cref="voiceIndex"/>.</summary>
    public bool isVoicePart;
    public int voiceIndex;

    /// <summary>By further voice, -1 to hide it; null shows all.</summary>
    public int[]? voiceShowArr;

    Color Ink => isVoicePart ? voicePartColors[voiceIndex % voicePartColors.Length] : Color.Black;

    public void initBeatNode(float scale)
    {
        globalScale = scale;
        Begin($"{beatRender.beatRenderIndex}", beatRender.beatOffsetWidth);
    }

    public void drawBeatNode()
    {
        if (beatRender.noteRenderLinearArr is null)
            return;
        if (beatRender.noteRenderLinearArr.Length == 0)
            DrawRest();
        else
            drawBeatNoteGroup();
        drawBeatEffect();
    }

    void DrawRest()
    {
        if (!Rests.TryGetValue(beatRender.duration, out var name))
            return;
        var sprite = spriteSet.Sheet[name];
        var shift =
            isVoicePart ? -4
            : Voices.ShownIn(measureRender, voiceShowArr).Any() ? 4
            : 0;
        // The whole rest hangs from its line, and the same block sits on one as the half rest.
        var (position, pivot) = beatRender.duration switch
        {
            1 => (6 + shift / 2, 1),
            2 => (4 + shift, 0),
            _ => (4 + shift, sprite.Pivot.Y),
        };
        Pen.Glyph(sprite, 0, Pen.Y(position), new(0, pivot)).In(Ink);
        DrawDots(Pen.SizeOf(sprite).X, 5 + shift);
    }

    void drawBeatNoteGroup()
    {
        var chord = StaffChord.Of(Pen, beatRender);
        var hasFlag = !IsBeamed();
        chord.DrawStem(beatRender.endY, hasFlag);
        chord.DrawLedgerLines();
        foreach (var note in chord.Notes)
        {
            chord.DrawHead(note).In(Ink).Judged();
            DrawTies(chord, note);
        }
        chord.DrawAccidentals();

        // A note on a line has its dot in the space above, and clear of a flag that hangs beside it.
        var right = chord.HeadsRight + (hasFlag && chord.IsUp && beatRender.duration > 8 ? 0.8f * spaceHeight : 0);
        foreach (var position in chord.Notes.Select(note => note.positionIndex | 1).Distinct())
            DrawDots(right, position);
    }

    void DrawDots(float after, int position)
    {
        if (beatRender.Dots > 0)
            Pen.Glyph(
                beatRender.Dots == 1 ? spriteSet.dotted : spriteSet.doubleDotted,
                after + 0.3f * spaceHeight,
                Pen.Y(position),
                new(0, 0.5f)
            );
    }

    /// <summary>A beat draws the tie that reaches it, and the first half of one that leaves its line.</summary>
    void DrawTies(StaffChord chord, NoteRender note)
    {
        ref readonly var before = ref beatRenderArr.At(beatRender.beatRenderIndex - 1);
        ref readonly var next = ref beatRenderArr.At(beatRender.beatRenderIndex + 1);
        if (before.HoldsOn(note))
        {
            var left = before.BreaksBefore(beatRender)
                ? -1.3f * spaceHeight
                : StaffChord.Of(Pen, before).HeadsRight - before.beatWidth;
            DrawTie(note, left, chord.HeadX(note), before.direction);
        }
        if (beatRender.BreaksBefore(next) && next.Any(held => held.isTied == 1 && held.index == note.index))
            DrawTie(note, chord.HeadsRight, beatRender.beatWidth - 2, beatRender.direction);
    }

    /// <summary>A tie bends away from its first stem; in a chord the upper ones bend up and the lower ones down.</summary>
    void DrawTie(in NoteRender note, float left, float right, int stem)
    {
        var fromMiddle = Math.Sign(2 * note.positionIndex - beatRender.minPositionIndex - beatRender.maxPositionIndex);
        var side = fromMiddle != 0 ? fromMiddle : (stem >= 1 ? -1 : 1);
        var y = Pen.Y(note.positionIndex + 0.7f * side);
        Pen.Arc(
            new(left, y),
            new(right, y),
            side * Math.Clamp((right - left) / 6, 0.35f * spaceHeight, 0.7f * spaceHeight)
        );
    }

    /// <summary>Whether another beat of its group has notes; if not, it gets a flag.</summary>
    bool IsBeamed()
    {
        foreach (var step in (ReadOnlySpan<int>)[-1, 1])
        {
            var i = beatRender.beatRenderIndex + step;
            for (; (uint)i < beatRenderArr.Length && beatRenderArr[i].groupNum == beatRender.groupNum; i += step)
                if (!beatRenderArr[i].IsRest)
                    return true;
        }
        return false;
    }

    void drawBeatEffect()
    {
        var (ornaments, marks) = (new NoteOrnaments(Pen, beatRender), new BeatMarks(Pen, beatRender));
        ornaments.drawArpeggio();
        ornaments.drawGhost();
        ornaments.drawTremoloPicking();
        ornaments.drawGraceRender();
        if (!isVoicePart)
        {
            ornaments.drawSlide(beatRenderArr.At(beatRender.beatRenderIndex + 1));
            marks.drawHandFlag(isCombineTrack, isGrandStaff: combineTrackIndex != -1);
            marks.drawDynamic(beatRenderArr.NewDynamic(beatRender.beatRenderIndex));
        }
        marks.drawPedal();
        marks.Draw();
    }
}
