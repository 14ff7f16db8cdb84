using Tavirel.Sound.Hearing;

namespace Tavirel.Benchmarks.Hearing;

static partial class HearingBenchmark
{
    /// <summary>
    /// Writes, for every up-strum onto a new chord judged in the lively room that was played right or with one fretted
    /// string a fret off, and that a look passed, how the note that each string rang in the chord before, a fret from
    /// its new one, lasted over the two stretches past the onset: what of its partials clear of the written strings'
    /// each stretch held, and how far that fell, with the string's own note beside it. Each string of the chord a line,
    /// with whether the near miss slipped on that string and onto that very note, the finger left on its old fret:
    /// ./bench old-frets familiar|held-out FILE.
    /// </summary>
    [Benchmark("old-frets")]
    static void WriteOldFrets(string[] args) => WriteTermsTable("old-frets", args, OldFretColumns, OldFretLines);

    static readonly string[] OldFretColumns =
    [
        "maker",
        "instrument",
        "piece",
        "take",
        "beat",
        "played",
        "heard",
        "seconds",
        "gap",
        "struck",
        "onset",
        "string",
        "pitch",
        "old",
        "slipped",
        "left",
        "partials",
        "rang",
        "earlier",
        "later",
        "chord",
        "fall",
        "since-rung",
        "share",
        "old-chord",
        "kept",
        "t-partials",
        "t-fall",
        "over-tail",
    ];

    static IEnumerable<string> OldFretLines(Instrument instrument, Exercise exercise, int take)
    {
        var witness = new OldFretWitness();
        foreach (var (index, beat, slip, verdict) in SlipChords(exercise, witness))
        {
            if (!witness.Reads.TryGetValue(index, out var told))
                continue;
            var (onsetAt, reads) = told;
            var gap = index > 0 ? beat.At - exercise.Beats[index - 1].At : double.PositiveInfinity;
            foreach (var read in reads)
            {
                var isSlipped = slip.String == read.String;
                var old = Pitch.Nearest(read.OldHz);
                yield return string.Join(
                    '\t',
                    [
                        MakerOf(instrument),
                        instrument.Name,
                        exercise.Name,
                        Text(take),
                        Text(index),
                        beat.Kind.ToString(),
                        Flag(verdict.Heard),
                        Text(beat.Seconds),
                        Text(Math.Min(gap, 1e3)),
                        Text(beat.Struck),
                        Text(onsetAt - beat.At),
                        Text(read.String),
                        Text(beat.Written[read.String]),
                        Text(old),
                        Flag(isSlipped),
                        Flag(isSlipped && slip.Onto == old),
                        Text(read.Partials),
                        Text(read.Rang),
                        Text(read.Earlier),
                        Text(read.Later),
                        Text(read.Chord),
                        Text(read.Fall),
                        Text(read.FallSinceRung),
                        Text(read.Share),
                        Text(read.OldChord),
                        Text(read.Kept),
                        Text(read.Tail.Count),
                        Text(read.TailFall),
                        Text(read.FallOverTail),
                    ]
                );
            }
        }
    }

    /// <summary>Keeps what was read of the old chord's notes at each beat.</summary>
    sealed class OldFretWitness : IJudgeWitness
    {
        public Dictionary<int, (double OnsetAt, OldFret[] Strings)> Reads { get; } = [];

        public void Weighed(in Weighing weighing) { }

        public void OldFretsRead(int beat, double onsetAt, IReadOnlyList<OldFret> strings) =>
            Reads[beat] = (onsetAt, [.. strings]);
    }
}
