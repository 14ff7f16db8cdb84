/*
 * Checks the two allowances that StrokeRecognize makes for fast strums: which strings must be
 * heard, and what an unheard beat is worth. Track builds one bar for both tests, with only the
 * instrument, the number of strings and the stroke direction left open.
 */
using com.quavora.VAV.structs;
using Common;

namespace Tavirel.Common.Tests.Bindings;

/// <summary>The lenient rules for fast strums, on a 4/4 bar of four sixteenths, two eighths and a half note.</summary>
public class StrokeRecognizeTests
{
    /// <summary>
    /// The bar is full: 4/16 + 2/8 + 1/2 = 1. Integer division puts beats 0 to 3 in group 0 and
    /// beats 4 to 6 in group 1, and exactly one of the two stroke fields is nonzero.
    /// </summary>
    static TrackRender Track(int instrument = 25, int notes = 6, bool upwards = false) =>
        new()
        {
            instrument = instrument,
            measureRenderArr = [new() { numerator = 4, denominator = 4 }],
            beatRenderArr =
            [
                .. ((int[])[16, 16, 16, 16, 8, 8, 2]).Select(
                    (duration, index) =>
                        new BeatRender
                        {
                            beatRenderIndex = index,
                            beatInMeasureIndex = index,
                            duration = duration,
                            groupNum = index / 4,
                            length = notes,
                            upStroke = (byte)(upwards ? 32 : 0),
                            downStroke = (byte)(upwards ? 0 : 32),
                            fretArr = new sbyte[notes],
                            soundArr = OpenStrings(notes),
                        }
                ),
            ],
        };

    static int[] OpenStrings(int notes) => [.. Enumerable.Range(1, notes).SelectMany(number => new[] { number, 0 })];

    /// <summary>
    /// A downstroke over six strings may miss string 6 and an upstroke string 1; with four strings
    /// both outer ones are excused. Null means no allowance, as for the first sixteenth, the half
    /// note and instrument 24.
    /// </summary>
    [Theory]
    [InlineData(0, 25, 6, false, null)]
    [InlineData(1, 25, 6, false, "12345")]
    [InlineData(4, 26, 6, true, "23456")]
    [InlineData(4, 25, 4, false, "23")]
    [InlineData(6, 25, 6, false, null)]
    [InlineData(4, 24, 6, false, null)]
    public void Light_strums_need_not_sound_their_outer_strings(
        int beat,
        int instrument,
        int notes,
        bool upwards,
        string? strings
    )
    {
        var track = Track(instrument, notes, upwards);
        var pairs = StrokeRecognize.CalStrokeSoundArr(track.beatRenderArr[beat], track);
        Assert.Equal(strings, pairs is null ? null : string.Concat(pairs.Chunk(2).Select(pair => pair[0])));
    }

    /// <summary>
    /// The 5 passed in the call is the earlier verdict. Beat 2, a sixteenth inside its group, takes
    /// it over when its own status is 0, but keeps a 4 of its own; beats 0 and 5 stay at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 0, 5)]
    [InlineData(2, 4, 4)]
    [InlineData(5, 0, 0)]
    public void An_unheard_quick_repeat_keeps_the_verdict_before_it(int beat, int status, int result)
    {
        var beats = Track().beatRenderArr;
        Assert.Equal(result, StrokeRecognize.CalRecognizeResult(beats[beat], beats, 5, status));
    }
}
