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
        var moments = Moments(grid);
        var tempoMarks = Run.Split(grid.Bars.Length, bar => grid.Bars[bar].Bar.Tempo == grid.Bars[bar - 1].Bar.Tempo);
        return new()
        {
            microBeatRenderLength = moments.Count,
            microBeatWidthOffsetArr = arena.Column(moments, moment => moment.First.X),
            microBeatWidthArr = arena.Column(moments, moment => grid.Right[moment.LastColumn] - moment.First.X),
            microBeatTimeOffsetArr = arena.Column(moments, moment => (float)moment.Start),
            microBeatTimeArr = arena.Column(moments, moment => (float)(moment.End - moment.Start)),
            microBeatIndexArrArr = arena.Column(moments, moment => arena.Column(moment.Triples, value => value)),
            microBeatIndexLenArr = arena.Column(moments, moment => moment.Triples.Count),
            tempoRenderLength = tempoMarks.Count,
            tempoWidthOffsetArr = arena.Column(tempoMarks, bars => grid.Left[grid.BarColumns[bars.First].First]),
            multipleLength = grid.Lines.Count,
            multipleIndexArr = arena.Column(grid.Lines, line => line.First),
            totalWidth =
                grid.Lines.Count == 0 ? grid.Right[^1] : grid.Lines.Sum(line => grid.Right[grid.ColumnsOf(line).Last]),
        };
    }

    /// <summary>The columns in which a main voice starts a beat; those of further voices alone are no micro-beats.</summary>
    static List<Moment> Moments(Grid grid)
    {
        var byColumn = new Moment?[grid.Count];
        foreach (var track in grid.Tracks)
        foreach (var (index, laid) in track.Beats.Index())
            (byColumn[laid.Columns.First] ??= new(laid, grid.Bars[laid.Bar].TimeAt(laid.Beat.Onset))).Triples.AddRange(
                track.Index,
                laid.Bar,
                index
            );

        var moments = byColumn.OfType<Moment>().ToList();
        var (end, nextColumn) = (grid.Bars[^1].TimeAt(grid.Bars[^1].Bar.Length), grid.Count);
        foreach (var moment in Enumerable.Reverse(moments))
        {
            (moment.End, moment.LastColumn) = (end, nextColumn - 1);
            (end, nextColumn) = (moment.Start, moment.First.Columns.First);
        }
        return moments;
    }

    /// <summary>One micro-beat, with the first beat that starts on it.</summary>
    sealed record Moment(LaidBeat First, double Start)
    {
        public List<int> Triples { get; } = [];
        public double End { get; set; }
        public int LastColumn { get; set; }
    }
}
