using com.quavora.VAV.structs;

namespace Common;

/// <summary>The rules by which a guitar's fast strums are judged more leniently.</summary>
public static class StrokeRecognize
{
    const int NoRun = 0;
    const int OpensRun = 1;
    const int InsideRun = 2;
    const int Sixteenth = 16;

    /// <summary>Stroke values above this mark a fast strum.</summary>
    const int SlowStroke = 16;

    static readonly int[] GuitarInstruments = [25, 26];

    /// <summary>For each time signature, its stressed beats, counted from 0.</summary>
    static readonly Dictionary<(int Numerator, int Denominator), int[]> StrongBeats = new()
    {
        [(4, 4)] = [0, 2],
        [(3, 4)] = [0],
        [(2, 4)] = [0],
        [(6, 8)] = [0, 3],
    };

    /// <summary>The (string, fret) pairs that a light, fast strum must sound; null when all of the beat's must.</summary>
    public static int[]? CalStrokeSoundArr(BeatRender beat, TrackRender track)
    {
        if (
            !GuitarInstruments.Contains(track.instrument)
            || !IsFastStrum(beat)
            || beat.soundArr is not { Length: >= 4 } pairs
        )
            return null;
        var run = isContinuousStroke(track.beatRenderArr, beat.beatRenderIndex);
        if (IsStrong(beat, track) ? run != InsideRun : run == OpensRun)
            return null;
        return beat.length == 4 ? pairs[2..^2]
            : beat.upStroke > SlowStroke ? pairs[2..]
            : pairs[..^2];
    }

    /// <summary>1 when the beat opens a run of three or more beamed sixteenth strums, 2 when it is later in one, else 0.</summary>
    public static int isContinuousStroke(BeatRender[] beats, int index)
    {
        if (beats[index].duration < Sixteenth)
            return NoRun;
        var (before, after) = (Neighbours(-1), Neighbours(1));
        return before + after < 2 ? NoRun
            : before > 0 ? InsideRun
            : OpensRun;

        int Neighbours(int step)
        {
            var count = 0;
            for (
                var i = index + step;
                i >= 0 && i < beats.Length && Continues(beats[i], beats[index].groupNum);
                i += step
            )
                count++;
            return count;
        }
    }

    /// <summary>A quick repeat of a chord that was not heard keeps the verdict of the strum before it.</summary>
    public static int CalRecognizeResult(BeatRender beat, BeatRender[] beats, int prevStatus, int status)
    {
        var index = beat.beatRenderIndex;
        var repeatsQuickly =
            IsFastStrum(beat) && beat.duration >= Sixteenth && index > 0 && EqualChord(beat, beats[index - 1]);
        return status == 0 && repeatsQuickly ? prevStatus : status;
    }

    public static bool EqualChord(BeatRender a, BeatRender b) => a.fretArr.AsSpan().SequenceEqual(b.fretArr);

    /// <param name="endIndex">The last source index to copy; 0 means the source's last.</param>
    public static void CopyArray(int[] source, ref int[] destination, int startIndex, int endIndex)
    {
        var last = endIndex == 0 ? source.Length - 1 : endIndex;
        for (var i = 0; i < destination.Length && startIndex + i <= last; i++)
        {
            if (startIndex + i >= source.Length)
            {
                Log.Info("CopyArray 参数错误！");
                return;
            }
            destination[i] = source[startIndex + i];
        }
    }

    static bool IsFastStrum(BeatRender beat) => beat.upStroke > SlowStroke || beat.downStroke > SlowStroke;

    static bool Continues(BeatRender beat, int group) =>
        beat.isEmpty == 0
        && beat.duration >= Sixteenth
        && beat.groupNum == group
        && (beat.upStroke | beat.downStroke) != 0;

    static bool IsStrong(BeatRender beat, TrackRender track)
    {
        var measure = track.measureRenderArr[beat.measureRenderIndex];
        var earlier = track.beatRenderArr[(beat.beatRenderIndex - beat.beatInMeasureIndex)..beat.beatRenderIndex];
        var position = earlier.Sum(other => (double)measure.denominator / other.duration);
        return StrongBeats.GetValueOrDefault((measure.numerator, measure.denominator), []).Contains((int)position);
    }
}
