using System.Runtime.CompilerServices;
using Tavirel.Score.Arranging;
using Tavirel.Score.Layout;

namespace Tavirel.Score.Analysis;

/// <summary>The accompaniment patterns of a track. Bars are named by their place in the arrangement.</summary>
sealed class RhythmAnalysis
{
    public RhythmAnalysis(Arrangement arrangement, int trackIndex)
    {
        var measures = arrangement.Tracks[trackIndex].Measures;
        Textures = TexturesOf(measures);
        var texts = new PatternTexts();
        Picked = Family(texture => texture.IsPicked);
        Strummed = Family(texture => texture.IsStrummed);

        PatternFamily Family(Func<Texture, bool> belongs)
        {
            var bars = BarsWhere(Textures, belongs);

            // Kept apart from the loop over a rhythm's bars, into whose optimised code it would otherwise be inlined.
            [MethodImpl(MethodImplOptions.NoInlining)]
            float ShortestNote(int bar)
            {
                var (shortest, at) = (double.PositiveInfinity, arrangement.Bars[bar].Bar);
                foreach (var beat in measures[bar].Beats)
                    shortest = Math.Min(shortest, at.SecondsOf(beat.Length));
                return (float)shortest;
            }

            var rhythms = GroupBy(bars, bar => new Attacks(arrangement.Bars[bar].Bar.Metre, measures[bar].Beats));
            return new(
                Consecutive(bars),
                rhythms,
                GroupBy(bars, bar => texts.Of(arrangement.Bars[bar].Bar, measures[bar].Beats)),
                [.. rhythms.Select(group => Shortest(group, ShortestNote))]
            );
        }
    }

    public Texture[] Textures { get; }

    public PatternFamily Picked { get; }
    public PatternFamily Strummed { get; }

    static Texture[] TexturesOf(ImmutableArray<Measure> measures)
    {
        var textures = new Texture[measures.Length];
        for (var bar = 0; bar < measures.Length; bar++)
            textures[bar] = Analysis.Textures.Of(measures[bar].Beats);
        return textures;
    }

    /// <summary>The shortest note of a group of bars, from the shortest of each.</summary>
    static float Shortest(int[] bars, Func<int, float> shortestNote)
    {
        var shortest = float.PositiveInfinity;
        foreach (var bar in bars)
            shortest = Math.Min(shortest, shortestNote(bar));
        return shortest;
    }

    /// <summary>The bars whose texture belongs to a family, in order.</summary>
    static List<int> BarsWhere(Texture[] textures, Func<Texture, bool> belongs)
    {
        List<int> bars = [];
        for (var bar = 0; bar < textures.Length; bar++)
            if (belongs(textures[bar]))
                bars.Add(bar);
        return bars;
    }

    /// <summary>Stretches of consecutive pattern bars among the given ones, cut to the longest length and dropped below the shortest.</summary>
    public List<Run> Sections(IEnumerable<int> bars, int longest, int shortest) =>
        [
            .. Consecutive([.. bars.Where(bar => Textures.ElementAtOrDefault(bar).IsPattern).Distinct().Order()])
                .SelectMany(run => Enumerable.Range(run.First, run.Count).Chunk(longest))
                .Where(section => section.Length >= shortest)
                .Select(section => new Run(section[0], section.Length)),
        ];

    /// <summary>The bars by their key, in the order in which each key first comes.</summary>
    static int[][] GroupBy<TKey>(List<int> bars, Func<int, TKey> keyOf)
        where TKey : notnull
    {
        var groups = new Dictionary<TKey, List<int>>();
        List<List<int>> inOrder = [];
        foreach (var bar in bars)
            Add(bar, keyOf, groups, inOrder);
        return Arrays(inOrder);
    }

    // Apart from the loop over bars, whose optimised code would otherwise hold the copying too.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static int[][] Arrays(List<List<int>> groups) => groups.ConvertAll(group => group.ToArray()).ToArray();

    // Kept out of the loop over bars, into whose optimised code the key's making and the dictionary's look-up would
    // otherwise be inlined.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void Add<TKey>(int bar, Func<int, TKey> keyOf, Dictionary<TKey, List<int>> groups, List<List<int>> inOrder)
        where TKey : notnull
    {
        var key = keyOf(bar);
        if (!groups.TryGetValue(key, out var group))
            inOrder.Add(groups[key] = group = []);
        group.Add(bar);
    }

    static List<Run> Consecutive(List<int> bars) =>
        Run.Split(bars.Count, i => bars[i] == bars[i - 1] + 1).ConvertAll(run => run with { First = bars[run.First] });
}

/// <summary>The picked or the strummed bars of a track. The first bar of each group stands for it.</summary>
/// <param name="Rhythms">Bars whose attacks fall alike.</param>
/// <param name="Types">Bars that also use the same strings and strokes.</param>
/// <param name="ShortestNotes">Per rhythm, in seconds.</param>
sealed record PatternFamily(List<Run> Sections, int[][] Rhythms, int[][] Types, float[] ShortestNotes)
{
    readonly int[] rhythmOf = FirstBars(Rhythms);
    readonly int[] typeOf = FirstBars(Types);

    /// <summary>The bar that stands for this bar's rhythm, or -1 for a bar outside the family.</summary>
    public int RhythmOf(int bar) => (uint)bar < rhythmOf.Length ? rhythmOf[bar] : -1;

    public int TypeOf(int bar) => (uint)bar < typeOf.Length ? typeOf[bar] : -1;

    /// <summary>By bar, the first bar of its group, or -1.</summary>
    static int[] FirstBars(int[][] groups)
    {
        var bars = 0;
        foreach (var group in groups)
        foreach (var bar in group)
            bars = Math.Max(bars, bar + 1);
        var firsts = new int[bars];
        Array.Fill(firsts, -1);
        foreach (var group in groups)
        foreach (var bar in group)
            firsts[bar] = group[0];
        return firsts;
    }
}

/// <summary>
/// Bars are alike in rhythm when their attacks fall at the same moments of the same metre. A key reads the bar's own
/// beats, as a long score has too many bars to copy their moments out.
/// </summary>
readonly struct Attacks : IEquatable<Attacks>
{
    readonly Metre metre;
    readonly ImmutableArray<Beat> beats;
    readonly int hash;

    public Attacks(Metre metre, ImmutableArray<Beat> beats)
    {
        (this.metre, this.beats) = (metre, beats);
        var hashing = new HashCode();
        hashing.Add(metre);
        foreach (var beat in beats)
            if (beat.IsAttack)
                hashing.Add(beat.Onset);
        hash = hashing.ToHashCode();
    }

    public bool Equals(Attacks other)
    {
        if (hash != other.hash || metre != other.metre)
            return false;
        ReadOnlySpan<Beat> mine = beats.AsSpan(),
            theirs = other.beats.AsSpan();
        var (i, j) = (Next(mine, 0), Next(theirs, 0));
        for (; i < mine.Length && j < theirs.Length; (i, j) = (Next(mine, i + 1), Next(theirs, j + 1)))
            if (mine[i].Onset != theirs[j].Onset)
                return false;
        return i == mine.Length && j == theirs.Length;
    }

    public override bool Equals(object? obj) => obj is Attacks other && Equals(other);

    public override int GetHashCode() => hash;

    /// <summary>The index of the first attack from <paramref name="from"/> on, or the length when there is none.</summary>
    static int Next(ReadOnlySpan<Beat> beats, int from)
    {
        while (from < beats.Length && !beats[from].IsAttack)
            from++;
        return from;
    }
}
