/*
 * Times the chord search over each pairing of tuning, rule and root, or prints the answers for one
 * tuning as tab-separated lines. Both paths go through Query, which puts the tuning into the
 * static ChordFretboard before it runs the search, because the search itself is given only a root
 * and a rule. Queries therefore share that state and have to run one after another.
 */
using System.Diagnostics;
using com.quavora.Chord;

namespace Tavirel.Benchmarks;

/// <summary>The chord search, measured and listed through its bindings.</summary>
static class ChordBenchmarks
{
    static readonly Dictionary<string, int[]> Tunings = new()
    {
        ["guitar"] = [40, 45, 50, 55, 59, 64],
        ["ukulele"] = [67, 60, 64, 69],
    };

    static readonly int[][] ListedRules =
    [
        [4, 7],
        [3, 7],
        [4, 7, 10],
        [3, 7, 10],
        [4, 7, 11],
        [2, 7],
        [5, 7],
    ];
    static readonly int[][] LargeRules =
    [
        [4, 7, 10, 2],
        [4, 7, 10, 2, 5],
        [3, 7, 10, 2, 5, 9],
        [4, 7, 11, 2, 5, 9],
    ];

    [Benchmark("chord-search")]
    static void Search()
    {
        // 2 tunings, 11 rules and 12 roots make 264 queries, each run three times.
        var queries = (
            from tuning in Tunings.Values
            from rule in ListedRules.Concat(LargeRules)
            from root in Enumerable.Range(0, 12)
            select (tuning, root, rule)
        ).ToList();
        // The least of three runs leaves out compiling and the other work of the machine.
        var slowest = queries.Max(query => Enumerable.Range(0, 3).Min(_ => Milliseconds(query)));
        Figure.AtMost("slowest chord query", slowest, 20, "ms");
    }

    [Benchmark("chords")]
    static void List(string[] args)
    {
        // Only a single argument is taken as the instrument; none, or two and more, give the
        // guitar. A name that is not a key of Tunings throws.
        var tuning = Tunings[args is [var instrument] ? instrument : "guitar"];
        for (var root = 0; root < 12; root++)
            foreach (var rule in ListedRules.Concat(LargeRules))
            foreach (var (frets, fingers) in Query(tuning, root, rule))
                Console.WriteLine(
                    $"{root}\t{Listed(rule)}\t{Listed(frets)}\t{Listed(fingers.Select((finger, i) => frets[i] < 0 ? -1 : finger))}"
                );
    }

    static string Listed(IEnumerable<int> values) => string.Join(',', values);

    static double Milliseconds((int[] Tuning, int Root, int[] Rule) query)
    {
        var started = Stopwatch.GetTimestamp();
        // The result is dropped, but Query builds its whole list before it returns, so setting the
        // tuning and collecting the answers count in the time.
        Query(query.Tuning, query.Root, query.Rule);
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    static List<(int[] Frets, int[] Fingers)> Query(int[] tuning, int root, int[] rule)
    {
        ChordFretboard.create();
        ChordFretboard.setTune(tuning);
        var search = ChordSearch.Run(root, rule);
        // Groups hold indexes into the parallel Frets and Fingers, and a null index list counts as
        // empty.
        return
        [
            .. from @group in search.Groups
            from indexes in @group
            from index in indexes ?? []
            select (search.Frets[index], search.Fingers[index]),
        ];
    }
}
