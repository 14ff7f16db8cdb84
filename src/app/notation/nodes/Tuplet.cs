/*
 * Turns the parallel tuplet arrays of a measure or a voice into ranges of beat indexes, both ends
 * included.
 */
using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>The beats under one tuplet number.</summary>
public readonly record struct Tuplet(int Number, int First, int Last)
{
    public static IEnumerable<Tuplet> In(in MeasureRender measure, BeatRender[] beats) =>
        Read(measure.tupletArr, measure.tupletIndexArr, measure.tupletCountArr, measure.beatOffsetLength, beats);

    public static IEnumerable<Tuplet> In(in MeasureRender1 voice) =>
        Read(voice.tupletArr, voice.tupletIndexArr, voice.tupletCountArr, voice.beatOffsetLength, voice.beatRenderArr);

    /// <summary>
    /// Starts count from the measure's first beat: offset 8, start 2 and count 3 give beats 10 to
    /// 12. A null array gives no tuplets, and ranges that are empty or end past the beats are
    /// dropped.
    /// </summary>
    static IEnumerable<Tuplet> Read(int[]? numbers, int[]? starts, int[]? counts, int offset, BeatRender[] beats) =>
        numbers is null || starts is null || counts is null
            ? []
            : numbers
                .Zip(starts, counts)
                .Select(each => new Tuplet(each.First, offset + each.Second, offset + each.Second + each.Third - 1))
                .Where(tuplet => tuplet.First <= tuplet.Last && tuplet.Last < beats.Length);
}
