using com.quavora.VAV;
using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>
/// The flight of the ball over a tablature: from each beat's note it rises under even deceleration to an arc above the
/// higher of two notes and lands on the next beat's note as that beat reaches the cursor. The tables are by beat.
/// </summary>
public sealed class BallPath
{
    readonly float[] beatWidthOffsetArr;
    readonly float[] beatWidthArr;

    /// <summary>Where the flight from each beat starts: its note's height, or the middle of the strings for a rest.</summary>
    readonly float[] baseArr;

    /// <summary>P: from the beat's note up to the next beat's, in pixels.</summary>
    public float[] beatParallaxArr { get; }

    /// <summary>D: the height of the arc above the higher of the two notes.</summary>
    public float[] beatParallaxDetArr { get; }

    /// <summary>T1 and T2: seconds of the rise and of the fall; together the beat's time.</summary>
    public float[] beatTimeSlicedArr1 { get; }
    public float[] beatTimeSlicedArr2 { get; }

    /// <summary>W1 and W2: pixels of the rise and of the fall; together the beat's width.</summary>
    public float[] beatWidthSlicedArr1 { get; }
    public float[] beatWidthSlicedArr2 { get; }

    /// <param name="spaceHeight">The gap between two strings.</param>
    /// <param name="radius">Half a note's width, by which the ball lies below its string.</param>
    /// <param name="stringOf">The string index on which the ball lands; <see cref="FirstString"/> unless given, which is 0 for a rest.</param>
    public BallPath(
        BeatRender[] beats,
        int stringNum,
        float spaceHeight,
        float radius,
        Func<BeatRender, int>? stringOf = null
    )
    {
        stringOf ??= FirstString;
        var n = beats.Length;
        var strings = Array.ConvertAll(beats, beat => stringOf(beat));
        beatWidthOffsetArr = Array.ConvertAll(beats, beat => beat.beatOffsetWidth);
        beatWidthArr = Array.ConvertAll(beats, beat => beat.beatWidth);
        baseArr = new float[n];
        (beatParallaxArr, beatParallaxDetArr) = (new float[n], new float[n]);
        (beatTimeSlicedArr1, beatTimeSlicedArr2) = (new float[n], new float[n]);
        (beatWidthSlicedArr1, beatWidthSlicedArr2) = (new float[n], new float[n]);
        for (var i = 0; i < n; i++)
            baseArr[i] = spaceHeight * (stringNum - strings[i]) - (beats[i].isEmpty == 1 ? spaceHeight / 2 : radius);
        _calBeatRenderArrParallax(strings, spaceHeight);
        _calBeatRenderArrParallaxDet(beats, strings, spaceHeight);
        _calBeatRenderArrSlice(beats);
    }

    public static int FirstString(BeatRender beat) => beat.noteRenderArr is [var first, ..] ? first.index : 0;

    /// <summary>The higher on the page of the first and the last note's strings; 0 for a beat without notes.</summary>
    public static int _calBeatMaxNoteIndex(BeatRender beat) =>
        beat.noteRenderArr is { Length: > 0 } notes ? Math.Min(notes[0].index, notes[^1].index) : 0;

    /// <summary>The beat's deceleration, which brings the ball to the top of its arc and down onto the next note.</summary>
    public float _calAccelerate(int index)
    {
        var (t1, t2) = (beatTimeSlicedArr1[index], beatTimeSlicedArr2[index]);
        return (Math.Abs(beatParallaxArr[index]) + 2 * beatParallaxDetArr[index]) * 2 / (t1 * t1 + t2 * t2);
    }

    /// <summary>The ball's height when the strip stands at <paramref name="point"/>, looked for from a beat on.</summary>
    /// <param name="point">The content's position: the strip under the cursor lies at -x.</param>
    /// <param name="index">The beat that the ball flies over; 0, at its start, when the strip lies past every beat.</param>
    public void _calBallYTT(Vector2 point, int beatIndex, out float y, out int index)
    {
        var u0 = -point.X;
        var (i, u) = (0, 0f);
        for (var k = Math.Max(beatIndex, 0); k < beatWidthOffsetArr.Length; k++)
            if (beatWidthOffsetArr[k] <= u0 && u0 < beatWidthOffsetArr[k] + beatWidthArr[k])
            {
                (i, u) = (k, u0 - beatWidthOffsetArr[k]);
                break;
            }
        (y, index) = (baseArr.Length == 0 ? 0 : HeightOver(i, u) + baseArr[i], i);
    }

    /// <summary>Above the bottom of the string area, with the strip at <paramref name="x"/> under the cursor.</summary>
    public float HeightAt(float x)
    {
        _calBallYTT(new(-x, 0), VAVParse._reuse_getValueIndex(x, beatWidthOffsetArr), out var y, out _);
        return y;
    }

    /// <summary>The heights over one beat, every <paramref name="step"/> pixels.</summary>
    public float[] Samples(int beat, float step) =>
        [
            .. Enumerable
                .Range(0, (int)(beatWidthArr[beat] / step))
                .Select(k => HeightOver(beat, k * step) + baseArr[beat]),
        ];

    /// <summary>The rise above the beat's note, <paramref name="u"/> pixels into the beat.</summary>
    float HeightOver(int i, float u)
    {
        var (w1, w2, t1, t2) = (
            beatWidthSlicedArr1[i],
            beatWidthSlicedArr2[i],
            beatTimeSlicedArr1[i],
            beatTimeSlicedArr2[i]
        );
        var (p, d) = (beatParallaxArr[i], beatParallaxDetArr[i]);
        if (u <= w1)
        {
            if (w1 == 0)
                return 0;
            var t = u * t1 / w1;
            var a = _calAccelerate(i);
            return a * t1 * t - a / 2 * t * t;
        }
        var fall = (u - w1) * t2 / w2;
        return (p > 0 ? d + Math.Abs(p) : d) - _calAccelerate(i) / 2 * fall * fall;
    }

    void _calBeatRenderArrParallax(int[] strings, float spaceHeight)
    {
        for (var i = 0; i + 1 < strings.Length; i++)
            beatParallaxArr[i] = spaceHeight * (strings[i] - strings[i + 1]);
    }

    /// <summary>Short notes that cross strings get no arc.</summary>
    void _calBeatRenderArrParallaxDet(BeatRender[] beats, int[] strings, float spaceHeight)
    {
        for (var i = 0; i < beats.Length; i++)
        {
            var duration = beats[i].duration;
            var crossed = i + 1 < beats.Length ? Math.Abs(strings[i] - strings[i + 1]) : 0;
            var flat = (crossed >= 3 && duration >= 8) || (crossed is 1 or 2 && duration >= 32);
            beatParallaxDetArr[i] = flat ? 0 : spaceHeight * ArcOf(duration);
        }
    }

    /// <summary>In string gaps, by the note's value.</summary>
    static float ArcOf(int duration) =>
        duration switch
        {
            1 or 2 => 2,
            4 => 1,
            8 => 0.5f,
            16 => 0.25f,
            32 => 0.125f,
            64 => 0.0625f,
            _ => 0,
        };

    /// <summary>Under even deceleration the times up and down are as the roots of the heights.</summary>
    void _calBeatRenderArrSlice(BeatRender[] beats)
    {
        for (var i = 0; i < beats.Length; i++)
        {
            // A beat that takes no time still flies its arc, timed by its width: the heights come out the same.
            var (time, width) = (beats[i].beatTime > 0 ? beats[i].beatTime : 1, beats[i].beatWidth);
            var (p, d) = (beatParallaxArr[i], beatParallaxDetArr[i]);
            float t1;
            if (p == 0)
                t1 = time / 2;
            else if (d == 0)
                t1 = p > 0 ? time : 0;
            else
            {
                var q = p > 0 ? MathF.Sqrt((Math.Abs(p) + d) / d) : MathF.Sqrt(d / (Math.Abs(p) + d));
                t1 = time * q / (q + 1);
            }
            (beatTimeSlicedArr1[i], beatTimeSlicedArr2[i]) = (t1, time - t1);
            (beatWidthSlicedArr1[i], beatWidthSlicedArr2[i]) =
                p == 0 ? (width / 2, width / 2) : (width / time * t1, width / time * (time - t1));
        }
    }
}
