/*
 * Copies a measure's integer fields from the native record into the managed one by one of two
 * routes. A single range test over all the values picks the route for the whole measure. When it
 * passes, plain casts fill the held_ fields and one byte takes the five flags; when it fails, the
 * members without that prefix are assigned the full ints and the method returns early.
 */
using com.quavora.VAV.structs;
using VAVParse_Internal = Tavirel.Score.Native;

namespace com.quavora.VAV;

// A measure's counts, indexes and flags go into its narrow fields in one step where all of them fit, as in nearly every
// score; otherwise each is set as a caller would set it, which holds them exactly.
public static partial class VAVParse
{
    /// <summary>Reads a measure's numbers; its rare fields are read first, as a number that does not fit goes with them.</summary>
    static void ReadNumbers(in VAVParse_Internal.MeasureRender n, ref MeasureRender measure)
    {
        // An OR has a high bit set as soon as one operand has, so one comparison bounds a whole
        // group: 300 among the byte counts keeps the result above 255. A negative value sets the
        // sign bit and becomes huge as uint, so it fails too.
        var isNarrow =
            (uint)(n.measureInforIndex | n.measureRenderIndex | n.tempo | n.beatOffsetLength) <= ushort.MaxValue
            && (uint)(
                n.numerator
                | n.denominator
                | n.length
                | n.lineGroupLength
                | n.standGroupLength
                | n.startIndexLength
                | n.validLength
            ) <= byte.MaxValue
            && IsSByte(n.resolveTypeIndex)
            && IsSByte(n.strokeTypeIndex)
            && IsSByte(n.resolveRhythmIndex)
            && IsSByte(n.strokeRhythmIndex)
            && (uint)(n.isChord | n.isMono | n.isResolve | n.isStroke | n.isTie) <= 1;
        // One value out of range sends all of them this way. The return at the end matters,
        // because the casts below would cut a length of 300 down to 44.
        if (!isNarrow)
        {
            // Has to come before the flag assignments, since clearing afterwards would wipe any
            // bit they had put here.
            measure.flags = 0;
            (measure.measureInforIndex, measure.measureRenderIndex) = (n.measureInforIndex, n.measureRenderIndex);
            (measure.tempo, measure.beatOffsetLength) = (n.tempo, n.beatOffsetLength);
            (measure.numerator, measure.denominator, measure.length) = (n.numerator, n.denominator, n.length);
            (measure.lineGroupLength, measure.standGroupLength, measure.startIndexLength) = (
                n.lineGroupLength,
                n.standGroupLength,
                n.startIndexLength
            );
            measure.validLength = n.validLength;
            (measure.resolveTypeIndex, measure.strokeTypeIndex) = (n.resolveTypeIndex, n.strokeTypeIndex);
            (measure.resolveRhythmIndex, measure.strokeRhythmIndex) = (n.resolveRhythmIndex, n.strokeRhythmIndex);
            (measure.isChord, measure.isMono, measure.isResolve, measure.isStroke) = (
                n.isChord,
                n.isMono,
                n.isResolve,
                n.isStroke
            );
            measure.isTie = n.isTie;
            return;
        }
        (measure.held_measureInforIndex, measure.held_measureRenderIndex) = (
            (ushort)n.measureInforIndex,
            (ushort)n.measureRenderIndex
        );
        (measure.held_tempo, measure.held_beatOffsetLength) = ((ushort)n.tempo, (ushort)n.beatOffsetLength);
        (measure.held_numerator, measure.held_denominator, measure.held_length) = (
            (byte)n.numerator,
            (byte)n.denominator,
            (byte)n.length
        );
        (measure.held_lineGroupLength, measure.held_standGroupLength, measure.held_startIndexLength) = (
            (byte)n.lineGroupLength,
            (byte)n.standGroupLength,
            (byte)n.startIndexLength
        );
        measure.held_validLength = (byte)n.validLength;
        (measure.held_resolveTypeIndex, measure.held_strokeTypeIndex) = (
            (sbyte)n.resolveTypeIndex,
            (sbyte)n.strokeTypeIndex
        );
        (measure.held_resolveRhythmIndex, measure.held_strokeRhythmIndex) = (
            (sbyte)n.resolveRhythmIndex,
            (sbyte)n.strokeRhythmIndex
        );
        // Replaces the whole byte, so no clearing is needed first. Each flag was proved to be 0 or
        // 1; a 2 would land one bit too high.
        measure.flags = (byte)(
            n.isChord << MeasureRender.ChordBit
            | n.isMono << MeasureRender.MonoBit
            | n.isResolve << MeasureRender.ResolveBit
            | n.isStroke << MeasureRender.StrokeBit
            | n.isTie << MeasureRender.TieBit
        );

        // Tested one value at a time because negatives are allowed here and an OR would hide a
        // misfit: -1 | 200 is -1.
        static bool IsSByte(int value) => value is >= sbyte.MinValue and <= sbyte.MaxValue;
    }
}
