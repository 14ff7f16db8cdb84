using Tavirel.Score.Arranging;
using Tavirel.Score.Layout;

namespace Tavirel.Score.Analysis;

/// <summary>The accompaniment patterns of a track. Bars are named by their place in the arrangement.</summary>
sealed class RhythmAnalysis
{
    public RhythmAnalysis(Arrangement arrangement, int trackIndex)
    {
        var measures = arrangement.Tracks[trackIndex].Measures;
        Textures = [.. measures.Select(measure => Analysis.Textures.Of(measure.Beats))];
        Picked = Family(bar => Textures[bar].IsPicked);
        Strummed = Family(bar => Textures[bar].IsStrummed);

        PatternFamily Family(Func<int, bool> belongs)
        {
            var bars = Enumerable.Range(0, measures.Length).Where(belongs).ToList();
            int[][] GroupBy(Func<Bar, ImmutableArray<Beat>, string> key) =>
                [
                    .. bars.GroupBy(
                        bar => key(arrangement.Bars[bar].Bar, measures[bar].Beats),
                        (_, group) => group.ToArray()
                    ),
                ];
            float ShortestNote(int bar) =>
                (float)measures[bar].Beats.Min(beat => arrangement.Bars[bar].Bar.SecondsOf(beat.Length));

            var rhythms = GroupBy(PatternText.RhythmOf);
            return new(
                Consecutive(bars),
                rhythms,
                GroupBy(PatternText.Of),
                [.. rhythms.Select(group => group.Min(ShortestNote))]
            );
        }
    }

    public Texture[] Textures { get; }
    public PatternFamily Picked { get; }
    public PatternFamily Strummed { get; }

    /// <summary>Stretches of consecutive pattern bars among the given ones, cut to the longest length and dropped below the shortest.</summary>
    public List<Run> Sections(IEnumerable<int> bars, int longest, int shortest) =>
        [
            .. Consecutive([.. bars.Where(bar => Textures.ElementAtOrDefault(bar).IsPattern).Distinct().Order()])
                .SelectMany(run => Enumerable.Range(run.First, run.Count).Chunk(longest))
                .Where(section => section.Length >= shortest)
                .Select(section => new Run(section[0], section.Length)),
        ];

    static List<Run> Consecutive(List<int> bars) =>
        Run.Split(bars.Count, i => bars[i] == bars[i - 1] + 1).ConvertAll(run => run with { First = bars[run.First] });
}

/// <summary>The picked or the strummed bars of a track. The first bar of each group stands for it.</summary>
/// <param name="Rhythms">Bars whose attacks fall alike.</param>
/// <param name="Types">Bars that also use the same strings and strokes.</param>
/// <param name="ShortestNotes">Per rhythm, in seconds.</param>
sealed record PatternFamily(List<Run> Sections, int[][] Rhythms, int[][] Types, float[] ShortestNotes)
{
    readonly Dictionary<int, int> rhythmOf = FirstBars(Rhythms);
    readonly Dictionary<int, int> typeOf = FirstBars(Types);

    /// <summary>The bar that stands for this bar's rhythm, or -1 for a bar outside the family.</summary>
    public int RhythmOf(int bar) => rhythmOf.GetValueOrDefault(bar, -1);

    public int TypeOf(int bar) => typeOf.GetValueOrDefault(bar, -1);

    static Dictionary<int, int> FirstBars(int[][] groups) =>
        groups.SelectMany(group => group, (group, bar) => (bar, group[0])).ToDictionary();
}
