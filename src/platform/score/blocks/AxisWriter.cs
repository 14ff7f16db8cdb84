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
        var (moments, triples) = Moments(grid);
        var tempoMarks = Run.Split(grid.Bars.Length, bar => grid.Bars[bar].Bar.Tempo == grid.Bars[bar - 1].Bar.Tempo);
        return new()
        {
            microBeatRenderLength = moments.Length,
            microBeatWidthOffsetArr = arena.Column(moments, moment => moment.X),
            microBeatWidthArr = arena.Column(moments, moment => grid.Right[moment.LastColumn] - moment.X),
            microBeatTimeOffsetArr = arena.Column(moments, moment => (float)moment.Start),
            microBeatTimeArr = arena.Column(moments, moment => (float)(moment.End - moment.Start)),
            microBeatIndexArrArr = arena.Column(moments, moment =>
                arena.Copy<int>(triples.AsSpan(moment.Triples.First, moment.Triples.Count))
            ),
            microBeatIndexLenArr = arena.Column(moments, moment => moment.Triples.Count),
            tempoRenderLength = tempoMarks.Count,
            tempoWidthOffsetArr = arena.Column(tempoMarks, bars => grid.Left[grid.BarColumns[bars.First].First]),
            multipleLength = grid.Lines.Count,
            multipleIndexArr = arena.Column(grid.Lines, line => line.First),
            totalWidth =
                grid.Lines.Count == 0 ? grid.Right[^1] : grid.Lines.Sum(line => grid.Right[grid.ColumnsOf(line).Last]),
        };
    }

    /// <summary>
    /// The columns in which a main voice starts a beat, in order; those of further voices alone are no micro-beats. The
    /// triples of all of them lie in one array, each moment's together, by track and then by beat.
    /// </summary>
    static (Moment[] Moments, int[] Triples) Moments(Grid grid)
    {
        // Each column counts its beats first, so that the triples can be laid out without lists that grow.
        var starting = new int[grid.Count];
        foreach (var track in grid.Tracks)
        foreach (var laid in track.Beats)
            starting[laid.Columns.First]++;

        // A column's moment, counted from 1; 0 where no beat starts.
        var slots = new int[grid.Count];
        var (count, beats) = (0, 0);
        for (var column = 0; column < starting.Length; column++)
            if (starting[column] > 0)
                (slots[column], beats) = (++count, beats + starting[column]);
        var (moments, triples) = (new Moment[count], new int[3 * beats]);
        for (int column = 0, first = 0; column < starting.Length; column++)
            if (slots[column] > 0)
            {
                moments[slots[column] - 1].Triples = new(first, 3 * starting[column]);
                first += 3 * starting[column];
            }

        foreach (var track in grid.Tracks)
            for (var index = 0; index < track.Beats.Length; index++)
                Add(ref moments[slots[track.Beats[index].Columns.First] - 1], track.Index, index, track.Beats[index]);

        var (end, nextColumn) = (grid.Bars[^1].TimeAt(grid.Bars[^1].Bar.Length), grid.Count);
        for (var i = moments.Length - 1; i >= 0; i--)
        {
            (moments[i].End, moments[i].LastColumn) = (end, nextColumn - 1);
            (end, nextColumn) = (moments[i].Start, moments[i].FirstColumn);
        }
        return (moments, triples);

        void Add(ref Moment moment, int track, int index, LaidBeat laid)
        {
            if (moment.Filled == 0)
                (moment.X, moment.FirstColumn, moment.Start) = (
                    laid.X,
                    laid.Columns.First,
                    grid.Bars[laid.Bar].TimeAt(laid.Beat.Onset)
                );
            var at = moment.Triples.First + moment.Filled;
            (triples[at], triples[at + 1], triples[at + 2]) = (track, laid.Bar, index);
            moment.Filled += 3;
        }
    }

    /// <summary>One micro-beat: where the first beat that starts on it stands, and its triples.</summary>
    struct Moment
    {
        public float X;
        public int FirstColumn;
        public int LastColumn;
        public double Start;
        public double End;
        public Run Triples;
        public int Filled;
    }
}
