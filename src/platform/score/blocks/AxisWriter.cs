using System.Buffers;
using System.Runtime.CompilerServices;
using Tavirel.Score.Interop;
using Tavirel.Score.Layout;
using Tavirel.Score.Native;

namespace Tavirel.Score.Blocks;

/// <summary>Writes the tables that all tracks on one x axis share: micro-beats, lines and tempo marks.</summary>
static class AxisWriter
{
    /// <summary>A track record with only those tables filled.</summary>
    public static TrackRender Write(Arena arena, Grid grid)
    {
        var tempoMarks = Run.Split(grid.Bars.Length, bar => grid.Bars[bar].Bar.Tempo == grid.Bars[bar - 1].Bar.Tempo);
        var record = new TrackRender
        {
            tempoRenderLength = tempoMarks.Count,
            tempoWidthOffsetArr = arena.Column(tempoMarks, bars => grid.Left[grid.BarColumns[bars.First].First]),
            multipleLength = grid.Lines.Count,
            multipleIndexArr = arena.Column(grid.Lines, line => line.First),
            totalWidth =
                grid.Lines.Count == 0
                    ? grid.Right[grid.Count - 1]
                    : grid.Lines.Sum(line => grid.Right[grid.ColumnsOf(line).Last]),
        };
        WriteMoments(arena, grid, ref record);
        return record;
    }

    /// <summary>
    /// The micro-beats: the columns in which a main voice starts a beat, in order (those of further voices alone are
    /// none), each with three numbers for every beat that starts on it, by track and then by beat. The scratch arrays
    /// are borrowed, as long scores would otherwise make large ones anew for each render.
    /// </summary>
    static void WriteMoments(Arena arena, Grid grid, ref TrackRender record)
    {
        // First each column counts its beats, then it becomes the number of its moment counted from 1, or 0 for none.
        var columns = ArrayPool<int>.Shared.Rent(grid.Count);
        var moments = ArrayPool<Moment>.Shared.Rent(grid.Count);
        try
        {
            var count = NumberMoments(arena, grid, columns, moments);
            FillMoments(grid, columns, moments);
            WriteMomentTables(arena, grid, moments.AsSpan(0, count), ref record);
        }
        finally
        {
            ArrayPool<int>.Shared.Return(columns);
            ArrayPool<Moment>.Shared.Return(moments);
        }
    }

    /// <summary>Numbers the columns on which beats start, each with a block for its numbers; the moments' count.</summary>
    static int NumberMoments(Arena arena, Grid grid, int[] columns, Moment[] moments)
    {
        Array.Clear(columns, 0, grid.Count);
        foreach (var track in grid.Tracks)
            CountStarts(track, columns);
        var count = 0;
        for (var column = 0; column < grid.Count; column++)
            if (columns[column] > 0)
            {
                moments[count] = NewMoment(arena, columns[column]);
                columns[column] = ++count;
            }
        return count;
    }

    /// <summary>Counts in each column the beats of a track that start on it.</summary>
    static void CountStarts(LaidTrack track, int[] columns)
    {
        foreach (var laid in track.Beats.AsSpan())
            columns[laid.Columns.First]++;
    }

    /// <summary>A moment with a block for the numbers of its beats, none of them filled in.</summary>
    /// <remarks>
    /// Kept out of the loop over the columns: inlined, taking the block makes that loop's optimised code many times
    /// larger, and a long score has it compiled while it runs.
    /// </remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static Moment NewMoment(Arena arena, int beats)
    {
        var triples = arena.Allocate<int>(3 * beats, out var address);
        return new() { Triples = address, Count = triples.Length };
    }

    /// <summary>Gives each moment where its first beat stands and the three numbers of every beat on it.</summary>
    static void FillMoments(Grid grid, int[] columns, Moment[] moments)
    {
        foreach (var track in grid.Tracks)
            FillMoments(grid, track, columns, moments);
    }

    static void FillMoments(Grid grid, LaidTrack track, int[] columns, Moment[] moments)
    {
        var beats = track.Beats;
        for (var index = 0; index < beats.Count; index++)
            AddBeat(grid, track, index, ref moments[columns[beats[index].Columns.First] - 1]);
    }

    /// <summary>Adds the three numbers of a track's beat to the moment that it starts on, the first one its place.</summary>
    /// <remarks>Kept out of the loop over the beats, whose optimised code a long score has compiled while it runs.</remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void AddBeat(Grid grid, LaidTrack track, int index, ref Moment moment)
    {
        var laid = track.Beats[index];
        if (moment.Filled == 0)
            (moment.X, moment.FirstColumn, moment.Start) = (
                laid.X,
                laid.Columns.First,
                grid.Bars[laid.Bar].TimeAt(laid.Beat.Onset)
            );
        var triple = Block.View<int>(moment.Triples, moment.Count)[moment.Filled..];
        (triple[0], triple[1], triple[2]) = (track.Index, laid.Bar, index);
        moment.Filled += 3;
    }

    /// <summary>The micro-beats' tables, written in one pass over the moments.</summary>
    static void WriteMomentTables(Arena arena, Grid grid, ReadOnlySpan<Moment> moments, ref TrackRender record)
    {
        var count = moments.Length;
        record.microBeatRenderLength = count;
        var xs = arena.Allocate<float>(count, out record.microBeatWidthOffsetArr);
        var starts = arena.Allocate<float>(count, out record.microBeatTimeOffsetArr);
        var blocks = arena.Allocate<nint>(count, out record.microBeatIndexArrArr);
        var lengths = arena.Allocate<int>(count, out record.microBeatIndexLenArr);
        var widths = arena.Allocate<float>(count, out record.microBeatWidthArr);
        var times = arena.Allocate<float>(count, out record.microBeatTimeArr);

        // A moment lasts until the next one, and the last one until the end of the last bar.
        var end = grid.Bars[^1].TimeAt(grid.Bars[^1].Bar.Length);
        for (var i = 0; i < count; i++)
        {
            var moment = moments[i];
            (xs[i], starts[i], blocks[i], lengths[i]) = (moment.X, (float)moment.Start, moment.Triples, moment.Count);
            var next = i + 1 < count ? moments[i + 1] : default;
            var lastColumn = i + 1 < count ? next.FirstColumn - 1 : grid.Count - 1;
            widths[i] = grid.Right[lastColumn] - moment.X;
            times[i] = (float)((i + 1 < count ? next.Start : end) - moment.Start);
        }
    }

    /// <summary>One micro-beat: where the first beat that starts on it stands, and the block of its numbers.</summary>
    struct Moment
    {
        public float X;
        public int FirstColumn;
        public double Start;
        public nint Triples;
        public int Count;
        public int Filled;
    }
}
