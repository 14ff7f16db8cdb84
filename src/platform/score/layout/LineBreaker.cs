using System.Runtime.CompilerServices;

namespace Tavirel.Score.Layout;

/// <summary>Breaks bars into lines so that the whole page is evenly filled, not just its first lines.</summary>
sealed class LineBreaker(Grid grid, double[] widths, int leadIn, LayoutOptions options)
{
    /// <summary>A line may be squeezed this far when that saves a very loose one.</summary>
    const double Tightest = 1.06;
    const double SqueezeCost = 20;
    const double Forbidden = 1e6;

    /// <summary>Views stop playing at the end of a last line that is short of the full width.</summary>
    const float LongestShortLine = 0.98f;

    readonly double[] barWidths = BarWidths(grid, widths);

    public void Place()
    {
        grid.Lines = Break();
        foreach (var line in grid.Lines)
        {
            var columns = grid.ColumnsOf(line);
            var staysShort = line == grid.Lines[^1] && !options.FillsLastLine;
            grid.Place(columns, widths, staysShort ? ShortWidth(columns) : options.LineWidth);
        }
    }

    /// <summary>A short last line is spaced like the line above it.</summary>
    float ShortWidth(Run columns)
    {
        var stretch = grid.Lines is [.., var above, _]
            ? Math.Max(1, options.LineWidth / Spacing.Sum(widths, grid.ColumnsOf(above)))
            : 1;
        return Math.Min((float)(Spacing.Sum(widths, columns) * stretch), options.LineWidth * LongestShortLine);
    }

    static double[] BarWidths(Grid grid, double[] widths)
    {
        var bars = new double[grid.BarColumns.Length];
        for (var bar = 0; bar < bars.Length; bar++)
            bars[bar] = Spacing.Sum(widths, grid.BarColumns[bar]);
        return bars;
    }

    List<Run> Break()
    {
        // For each number of bars, the cheapest way to set them and the first bar of its last line.
        var best = new (double Cost, int From)[barWidths.Length + 1];
        for (var end = 1; end <= barWidths.Length; end++)
            best[end] = Cheapest(best, end);

        List<Run> lines = [];
        for (var end = barWidths.Length; end > 0; end = best[end].From)
            lines.Add(new(best[end].From, end - best[end].From));
        lines.Reverse();
        return lines;
    }

    // Kept out of the loop over bars, whose optimised code it would otherwise swell.
    /// <summary>The cheapest way to set the bars before <paramref name="end"/>, from the cheapest ways to set fewer.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    (double Cost, int From) Cheapest((double Cost, int From)[] best, int end)
    {
        var cheapest = (Cost: double.PositiveInfinity, From: 0);
        var width = 0.0;
        for (var first = end - 1; first >= 0; first--)
        {
            var line = new Run(first, end - first);
            width += barWidths[first];
            var cost = best[first].Cost + Cost(line, width / options.LineWidth);
            if (cost < cheapest.Cost || line.Count == 1)
                cheapest = (cost, first);

            // Three bars always suffice to take in one that cannot stand alone on either side.
            if (width > options.LineWidth * Tightest && line.Count >= 3 && CanStand(line))
                break;
        }
        return cheapest;
    }

    double Cost(Run line, double fill)
    {
        if (!CanStand(line))
            return Forbidden;
        if (fill > 1)
            return SqueezeCost * (fill - 1) * (fill - 1) + (fill > Tightest && line.Count > 1 ? SqueezeCost * fill : 0);
        var mayBeShort = line.Last == barWidths.Length - 1 && !options.FillsLastLine;
        return mayBeShort ? 0 : (1 - fill) * (1 - fill);
    }

    // Views find the end of a line by comparing two of its beats, and a lead-in belongs with the music.
    bool CanStand(Run line) => line.Last >= leadIn && (line.Count > 1 || HasSeveralBeats(line.First));

    bool HasSeveralBeats(int bar)
    {
        for (var i = 0; i < grid.Tracks.Count; i++)
            if (grid.Tracks[i].Measures[bar].Main.Beats.Count > 1)
                return true;
        return false;
    }
}
