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
        Milliseconds(200, rounds: 100);
        var song = Milliseconds(200, rounds: 40);
        Figure.AtMost("parse, lay out and convert 200 bars of three tracks", song, 25, "ms");
        // Twelve times the limit of 200 bars, and the measured ratio beside it.
        var score = Milliseconds(2000, rounds: 9);
        Figure.AtMost("parse, lay out and convert 2,000 bars", score, 12 * 25, "ms");
        Figure.Only("2,000 bars against 200", score / song, "times");
    }

    /// <summary>The score of the figures: three tracks of the given number of bars.</summary>
    internal static string Text(int bars) =>
        string.Concat(
            Tracks.Select(track => track.Header + string.Concat(Enumerable.Repeat(track.FourBars, bars / 4)))
        );

    static double Milliseconds(int bars, int rounds)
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
        return Enumerable.Range(0, rounds).Average(_ => Once());

        double Once()
        {
            var start = Stopwatch.GetTimestamp();
            score.parseStr(text, new VavConfig(1));
            score.render(view, new RenderParams([0, 1, 2]) { multipleWidth = 1200 });
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }
}
