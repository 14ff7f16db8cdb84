/*
 * Turns the laid-out beats of one voice in one bar into BeatRender records. Write clears each
 * record, then fills in its place, note value and marks before handing it to NoteWriter, which
 * allocates the note arrays in the same arena and stores their addresses in the record. Grace
 * notes become a beat record of their own in the arena, reached through the main record's
 * graceRender.
 */
using Tavirel.Score.Interop;
using Tavirel.Score.Layout;
using Tavirel.Score.Native;
using static Tavirel.Score.Blocks.ArenaColumns;

namespace Tavirel.Score.Blocks;

/// <summary>Writes the beats of one voice in one bar.</summary>
sealed class BeatWriter(Arena arena, Instrument instrument)
{
    /// <summary>Views read a stroke's value as its speed, and draw the slow ones wavy.</summary>
    const byte StrumSpeed = 64;
    const byte SlowSpeed = 4;

    readonly NoteWriter notes = new(arena, instrument);

    /// <summary>Sets each record whole, as its room need not have been zeroed.</summary>
    /// <param name="firstIndex">The index of the first beat in the array that views will find it in.</param>
    public void Write(Span<BeatRender> records, LaidVoice voice, LaidMeasure measure, int firstIndex)
    {
        // The span sets the number of beats written, so it must not be longer than voice.Beats;
        // MeasureWriter sizes both from the same count.
        for (var i = 0; i < records.Length; i++)
        {
            ref var record = ref records[i];
            record = default;
            var laid = voice.Beats[i];
            (record.measureInforIndex, record.measureRenderIndex) = (measure.At.Source, measure.Index);
            (record.beatInMeasureIndex, record.beatRenderIndex) = (i, firstIndex + i);
            WritePlace(ref record, laid, measure);
            WriteValue(ref record, laid);
            WriteMarks(ref record, laid.Beat);
            // Notes and heads are matched by index, so the two arrays must run in the same order.
            notes.Write(ref record, laid.Beat, laid.Beat.Notes, laid.Heads, measure.At.Bar.Key);
            // Zero stands for a beat without grace notes. The test also keeps Min and Max in
            // WriteGrace from running on an empty array, where they would throw.
            record.graceRender = laid.GraceHeads.Length == 0 ? 0 : WriteGrace(laid, measure.At.Bar.Key);
        }
    }

    static void WritePlace(ref BeatRender record, LaidBeat laid, LaidMeasure measure)
    {
        record.beatOffsetTime = (float)measure.At.TimeAt(laid.Beat.Onset);
        record.beatTime = (float)measure.At.Bar.SecondsOf(laid.Beat.Length);
        (record.beatOffsetWidth, record.beatWidth) = (laid.X, laid.Width);
        // Measured from the first beat of the main voice even when another voice is being written,
        // so voices of one bar share an origin: with that beat at 120, a beat at 150 gets 30.
        record.beatOffsetMeasureWidth = laid.X - measure.Main.Beats[0].X;
        (record.point.x, record.leftX, record.midX, record.rightX) = (
            laid.X,
            laid.X,
            laid.X + laid.Width / 2,
            laid.Right
        );
    }

    static void WriteValue(ref BeatRender record, LaidBeat laid)
    {
        // The fraction leaves out dots and tuplets, which have fields of their own: a dotted value
        // with Division 8 is written as 1 over 8 with isDotted set.
        var value = laid.Beat.Value;
        record.isEmpty = Bit(laid.Beat.IsRest);
        (record.numerator, record.denominator, record.duration) = (1, value.Division, value.Division);
        (record.isDotted, record.isDoubleDotted, record.nTuplet) = (
            Bit(value.Dots == 1),
            Bit(value.Dots == 2),
            (byte)value.Tuplet
        );
        (record.minPositionIndex, record.maxPositionIndex) = ((sbyte)laid.Lowest, (sbyte)laid.Highest);
        record.direction = record.directionValue = (sbyte)laid.Direction;
        (record.startY, record.endY) = (laid.StemStart, laid.StemEnd);
        (record.groupNum, record._isGroup) = (laid.Group, Bit(laid.IsBeamed));
    }

    void WriteMarks(ref BeatRender record, Beat beat)
    {
        // The speed goes to one direction and the other gets 0: a slow upstroke gives upStroke 4
        // and downStroke 0. An arpeggio has speed 0 both ways and is told only by its own pair of
        // flags.
        var (kind, isUp) = beat.Stroke;
        var speed =
            kind == StrokeKind.Strum ? StrumSpeed
            : kind == StrokeKind.Slow ? SlowSpeed
            : (byte)0;
        (record.upStroke, record.downStroke) = isUp ? (speed, (byte)0) : ((byte)0, speed);
        (record.upArpeggio, record.downArpeggio) = (
            Bit(kind == StrokeKind.Arpeggio && isUp),
            Bit(kind == StrokeKind.Arpeggio && !isUp)
        );
        (record.pickStroke, record.octaveAB, record.tremoloBarRender) = (
            beat.PickStroke,
            beat.OctaveLine,
            notes.Curve(beat.Whammy)
        );
        (record.lyrics, record.text) = (arena.Text(beat.Lyric), arena.Text(beat.Text));
        record.isTapping = Bit(beat.Has(BeatMarks.Tap));
        record.isPopping = Bit(beat.Has(BeatMarks.Pop));
        record.isSlapping = Bit(beat.Has(BeatMarks.Slap));
        record.isRasguedo = Bit(beat.Has(BeatMarks.Rasgueado));
        record.isTorus = Bit(beat.Has(BeatMarks.Slur));
        record.isCrescendo = Bit(beat.Has(BeatMarks.Crescendo));
        record.isDiminendo = Bit(beat.Has(BeatMarks.Diminuendo));
        record.isPedalStart = Bit(beat.Has(BeatMarks.PedalDown));
        record.isPedalStop = Bit(beat.Has(BeatMarks.PedalUp));
        record.Fermata = Bit(beat.Has(BeatMarks.Fermata));
        record.isTenuto = Bit(beat.Has(BeatMarks.Tenuto));
        record.isBreath = Bit(beat.Has(BeatMarks.Breath));
        record.acc = Bit(beat.Has(NoteMarks.Accent | NoteMarks.HeavyAccent));
        (record._isTie, record._isDead, record._isHPS) = (
            Bit(beat.Has(NoteMarks.Tied)),
            Bit(beat.Has(NoteMarks.Dead)),
            Bit(beat.Has(NoteMarks.Legato))
        );
        (record._isStroke, record._isMono) = (Bit(beat.IsStrum), Bit(beat.Notes.Length == 1));
    }

    /// <summary>
    /// Builds the record on the stack and returns the address of its arena cell; the caller must
    /// have checked that there are grace heads.
    /// </summary>
    nint WriteGrace(LaidBeat laid, Key key)
    {
        var record = new BeatRender
        {
            numerator = 1,
            denominator = NoteWriter.GraceDivision,
            duration = NoteWriter.GraceDivision,
            direction = 1,
            minPositionIndex = (sbyte)laid.GraceHeads.Min(head => head.Position),
            maxPositionIndex = (sbyte)laid.GraceHeads.Max(head => head.Position),
        };
        // Emptying Grace stops NoteWriter from hanging a grace note on each grace note. The rest
        // of the beat is kept, so grace notes take the main beat's velocity and dynamic.
        notes.Write(ref record, laid.Beat with { Grace = [] }, laid.Beat.Grace, laid.GraceHeads, key);
        // Comes last, as the record must already hold its note addresses when it goes into the
        // arena.
        return arena.Cell(record);
    }
}
