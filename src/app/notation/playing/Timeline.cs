using com.quavora.VAV;
using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>
/// Converts between x and score time over a run of steps (beats or micro-beats), each of which is crossed at its own
/// even speed. Where a score is broken into lines x starts again on each: there, use the members that take an index.
/// </summary>
public sealed class Timeline(float[] offsets, float[] widths, float[] startTimes, float[] durations)
{
    public int Count => offsets.Length;
    public float EndTime => startTimes[^1] + durations[^1];

    /// <summary>Reads the records themselves, which the line breaker changes and the track's arrays do not follow.</summary>
    public static Timeline OfBeats(BeatRender[] beats) =>
        new(
            Array.ConvertAll(beats, beat => beat.beatOffsetWidth),
            Array.ConvertAll(beats, beat => beat.beatWidth),
            Array.ConvertAll(beats, beat => beat.beatOffsetTime),
            Array.ConvertAll(beats, beat => beat.beatTime)
        );

    public static Timeline OfMicroBeats(in TrackRender track) =>
        new(
            track.microBeatWidthOffsetArr,
            track.microBeatWidthArr,
            track.microBeatTimeOffsetArr,
            track.microBeatTimeArr
        );

    public float XOf(int index) => offsets[index];

    public float TimeOf(int index) => startTimes[index];

    /// <summary>In pixels a second. An index beyond the end has the speed of the last step.</summary>
    public float SpeedOf(int index)
    {
        var i = Math.Clamp(index, 0, Count - 1);
        return widths[i] / durations[i];
    }

    /// <summary>The last step that starts at or before x.</summary>
    public int IndexAt(float x) => VAVParse._reuse_getValueIndex(x, offsets);

    public int IndexAtTime(float time) => VAVParse._reuse_getValueIndex(time, startTimes);

    /// <summary>The first step that a cursor at x has yet to pass; <see cref="Count"/> when there is none.</summary>
    public int NextAt(float x)
    {
        const float RoundingSlack = 0.05f;
        var index = IndexAt(x);
        return x - offsets[index] <= RoundingSlack ? index : index + 1;
    }

    /// <summary>The step whose start is closest to x, the earlier one on a tie.</summary>
    public int NearestTo(float x)
    {
        var index = IndexAt(x);
        return index + 1 < Count && offsets[index + 1] - x < x - offsets[index] ? index + 1 : index;
    }

    public float TimeAt(float x) => TimeAt(x, IndexAt(x));

    public float TimeAt(float x, int index) => startTimes[index] + (x - offsets[index]) / SpeedOf(index);

    public float XAt(float time) => XAt(time, IndexAtTime(time));

    public float XAt(float time, int index) => offsets[index] + (time - startTimes[index]) * SpeedOf(index);
}
