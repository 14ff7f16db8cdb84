using System.Diagnostics;
using com.quavora.VAV;
using com.quavora.VAV.structs;

namespace Tavirel.Benchmarks;

/// <summary>The time from score text to a converted tree.</summary>
static class ParseBenchmarks
{
    static readonly (string Header, string FourBars)[] Tracks =
    [
        (
            @"@Tab {\string 6} @M {\time 4/4 \key C \tempo 90},",
            "`4 8 8 4 8 8`,sB1 s31 s13 sB1 s31 s13,C; sB1 s31 s13 sB1 s31 s13,Am; "
                + "`8 8 8 8 8 8 8 8`,pB p3 p2 p3 p1 p3 p2 p3,F; pB p3 p21 p3 pB p3 p21 p3,Dm7 G; "
        ),
        (
            @"@Tab {\instrument 0} @M ",
            @"{\lyrics 一 闪 一 闪 亮},`4 8 8 4 4`,C4 D4 E4 G4 A4; {\lyrics 晶 晶 满 天},`4. 8 4 4`,A4 G#4 A4 C5; "
                + @"{\lyrics 都 是 小 星 星},`8/3 8/3 8/3 4 2`,F4 G4 A4 C5 A4; {\lyrics 挂 在},`4 4 2`,- F4 G4; "
        ),
        (
            @"@Tab {\instrument 118} @M `8 8 8 8 8 8 8 8`,",
            string.Concat(Enumerable.Repeat("n36+n42 n42 n38+n42 n42 n36+n42 n36+n42 n38+n42 n42; ", 4))
        ),
    ];

    [Benchmark("score")]
    static void Parse()
    {
        // The first rounds only let the compiler settle.
        Rounds(200, count: 100);
        var song = Rounds(200, count: 40);
        Figure.AtMost("parse, lay out and convert 200 bars of three tracks", song.Milliseconds, 25, "ms");
        // Twelve times the limit of 200 bars, and the measured ratio beside it.
        var score = Rounds(2000, count: 9);
        Figure.AtMost("parse, lay out and convert 2,000 bars", score.Milliseconds, 12 * 25, "ms");
        Figure.AtMost("2,000 bars against 200", score.Milliseconds / song.Milliseconds, 10, "times");
        Figure.AtMost("the collector's share of 2,000 bars: its pauses in a round", score.Share, 10, "%");
        Figure.Only("collections a round of 2,000 bars that reach generation 1", score.Older, "");
        Figure.Only("collections a round of 2,000 bars that reach generation 2", score.Oldest, "");
        Figure.Only("the collector's share of 200 bars", song.Share, "%");
    }

    /// <summary>The score of the figures: three tracks of the given number of bars.</summary>
    internal static string Text(int bars) =>
        string.Concat(
            Tracks.Select(track => track.Header + string.Concat(Enumerable.Repeat(track.FourBars, bars / 4)))
        );

    /// <summary>
    /// The mean round; the collector's pauses in percent of the rounds' time; the collections a round that reached
    /// generation 1, and those of them that reached generation 2.
    /// </summary>
    readonly record struct Measured(double Milliseconds, double Share, double Older, double Oldest);

    static Measured Rounds(int bars, int count)
    {
        var text = Text(bars);
        var view = new RenderInfor
        {
            type = 1,
            baseNoteWidth = 25,
            spaceHeight = 20,
        };
        using var score = new VavRender();

        // The mean, because a median would leave the collections out of the short score's time only.
        var (paused, older, oldest) = (GC.GetTotalPauseDuration(), GC.CollectionCount(1), GC.CollectionCount(2));
        var milliseconds = 0.0;
        for (var round = 0; round < count; round++)
            milliseconds += Once();
        var share = 100 * (GC.GetTotalPauseDuration() - paused).TotalMilliseconds / milliseconds;
        return new(
            milliseconds / count,
            share,
            (double)(GC.CollectionCount(1) - older) / count,
            (double)(GC.CollectionCount(2) - oldest) / count
        );

        double Once()
        {
            var start = Stopwatch.GetTimestamp();
            score.parseStr(text, new VavConfig(1));
            score.render(view, new RenderParams([0, 1, 2]) { multipleWidth = 1200 });
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }
}
