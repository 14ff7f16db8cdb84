using System.Globalization;
using Tavirel.Sound.Hearing;

namespace Tavirel.Benchmarks.Hearing;

static partial class HearingBenchmark
{
    /// <summary>
    /// Writes, for every string of every chord judged in the lively room that the slip check weighs (the fretted ones, and
    /// on an up-strum the open ones but the bass) and each neighbour a fret off that it weighs them against, and on an
    /// up-strum the neighbour two frets down, the terms that the slip check weighed at each look, and both notes' partials
    /// in one long frame at the end of the look (<c>long-w</c>, <c>long-n</c>, <c>long-shared</c>), with what was played: a
    /// right chord, that very string slipped onto that neighbour, or nothing new. One line a string and neighbour,
    /// tab-separated, under a line of names: ./bench slip-terms familiar|held-out FILE. Near misses that are neither one
    /// string a fret off nor another chord's shape that leaves a string two frets down are left out. The
    /// familiar string models of other bodies are written as a maker of their own.
    /// </summary>
    [Benchmark("slip-terms")]
    static void WriteSlipTerms(string[] args) => WriteTermsTable("slip-terms", args, SlipColumns, SlipLines);

    static readonly string[] SlipColumns =
    [
        .. LookColumns,
        "margin",
        "slip",
        "slipped",
        "pitch",
        "neighbour",
        .. WeightColumns,
        "grown-doubt",
        "was-heard",
        "was-strings-own",
        "named",
        "has-own",
        "has-low-own",
        "below",
        "quick",
        "up-strum",
        "follows-heard",
        "fade",
        "term",
        "beyond",
        "combined",
        "quick-lead",
        "lent-lead",
        "struck-lead",
        "lasted-lead",
        "kept-lead",
        "kept-lasted-lead",
        "silent-lead",
        "octave-up-lead",
        "bass-lead",
        "check",
        "w-jolt",
        "w-rise",
        "w-break",
        "w-level",
        "w-earlier",
        "n-jolt",
        "n-rise",
        "n-break",
        "n-level",
        "n-earlier",
        "was-asked",
        "was-last-own",
        "turned-since",
        "w-alone",
        "n-alone",
        "upper-lead",
        "quick-held-lead",
        "w-partials",
        "w-grown",
        "w-held",
        "w-shared",
        "n-partials",
        "n-grown",
        "n-held",
        "n-shared",
        "lender-below",
        "lender",
        "bare-up-lead",
        "lent-third-lead",
        "w-hz",
        "n-hz",
        "risen-lead",
        "w-turn",
        "w-turn-before",
        "w-standing",
        "w-last",
        "w-upper-break",
        "w-trend-break",
        "w-swell",
        "w-clear-turn",
        "w-clear-standing",
        "w-clear-last",
        "w-clear-shares",
        "w-dip",
        "w-back",
        "w-clear-dip",
        "w-clear-back",
        "n-turn",
        "n-turn-before",
        "n-standing",
        "n-last",
        "n-upper-break",
        "n-trend-break",
        "n-swell",
        "n-clear-turn",
        "n-clear-standing",
        "n-clear-last",
        "n-clear-shares",
        "n-dip",
        "n-back",
        "n-clear-dip",
        "n-clear-back",
        "reached",
        "rang-wrong",
        "octaves-below",
        "w-beyond-every",
        "n-beyond-every",
        "lasting",
        "every-lead",
        "long-w",
        "long-n",
        "long-shared",
        "w-rises",
        "n-rises",
        "w-earliers",
        "n-earliers",
        "long-w-kept",
        "long-n-kept",
    ];

    static IEnumerable<string> SlipLines(Instrument instrument, Exercise exercise, int take)
    {
        var witness = new SlipWitness();
        foreach (var (index, beat, slip, verdict) in SlipChords(exercise, witness))
        {
            foreach (var (look, (weighing, strings)) in witness.Of(index).Index())
            foreach (var terms in strings)
            {
                var isSlipped =
                    slip.String >= 0 && beat.Written[slip.String] == terms.Pitch && slip.Onto == terms.Neighbour;
                yield return string.Join(
                    '\t',
                    [
                        .. LookCells(instrument, exercise, take, index, verdict.Heard, look, weighing),
                        Text(weighing.Notes.Margin),
                        Text(weighing.Notes.Slip),
                        Flag(isSlipped),
                        Text(terms.Pitch),
                        Text(terms.Neighbour),
                        .. WeightCells(terms),
                        Text(terms.GrownDoubt),
                        Flag(terms.WasHeard),
                        Flag(terms.WasStringsOwn),
                        Flag(terms.IsNamed),
                        Flag(terms.HasOwn),
                        Flag(terms.HasLowOwn),
                        Text(terms.Below),
                        Flag(terms.IsQuick),
                        Flag(terms.IsUpStrum),
                        Flag(terms.FollowsHeard),
                        Text(terms.Fade),
                        Text(terms.Term),
                        Text(terms.Beyond),
                        Text(terms.Leads.Combined),
                        Text(terms.Leads.Quick),
                        Text(terms.Leads.Lent),
                        Text(terms.Leads.Struck),
                        Text(terms.Leads.Lasted),
                        Text(terms.Leads.Kept),
                        Text(terms.Leads.KeptLasted),
                        Text(terms.Leads.Silent),
                        Text(terms.Leads.OctaveUp),
                        Text(terms.Leads.Bass),
                        Text(terms.Leads.Check),
                        Text(terms.WrittenOrigin.Jolt),
                        Text(terms.WrittenOrigin.Rise),
                        Text(terms.WrittenOrigin.Break),
                        Text(terms.WrittenOrigin.Level),
                        Text(terms.WrittenOrigin.Earlier),
                        Text(terms.NeighbourOrigin.Jolt),
                        Text(terms.NeighbourOrigin.Rise),
                        Text(terms.NeighbourOrigin.Break),
                        Text(terms.NeighbourOrigin.Level),
                        Text(terms.NeighbourOrigin.Earlier),
                        Flag(terms.WasAsked),
                        Flag(terms.WasLastOwn),
                        Flag(terms.IsTurnedDownSince),
                        Text(terms.WrittenAlone),
                        Text(terms.NeighbourAlone),
                        Text(terms.Leads.Upper),
                        Text(terms.Leads.QuickHeld),
                        Texts(terms.Partials.Written.Weights),
                        Texts(terms.Partials.Written.Grown),
                        Texts(terms.Partials.Written.Held),
                        Text(terms.Partials.WrittenShared),
                        Texts(terms.Partials.Neighbour.Weights),
                        Texts(terms.Partials.Neighbour.Grown),
                        Texts(terms.Partials.Neighbour.Held),
                        Text(terms.Partials.NeighbourShared),
                        Text(terms.Partials.LenderBelow),
                        Texts(terms.Partials.Lender),
                        Text(terms.Leads.BareUp),
                        Text(terms.Leads.LentThird),
                        Texts(terms.Partials.WrittenHz),
                        Texts(terms.Partials.NeighbourHz),
                        Text(terms.Leads.Risen),
                        .. RenewalCells(terms.WrittenRenewal),
                        .. RenewalCells(terms.NeighbourRenewal),
                        Flag(IsReached(beat, terms.Pitch)),
                        Flag(terms.WasRangWrong),
                        Text(terms.OctavesBelow),
                        Text(terms.WrittenBeyondEvery),
                        Text(terms.NeighbourBeyondEvery),
                        Text(terms.Lasting),
                        Text(terms.Leads.Every),
                        Texts(terms.Long.Written),
                        Texts(terms.Long.Neighbour),
                        Text(terms.Long.Shared),
                        Texts(terms.Partials.WrittenRises),
                        Texts(terms.Partials.NeighbourRises),
                        Texts(terms.Partials.WrittenEarliers),
                        Texts(terms.Partials.NeighbourEarliers),
                        Texts(terms.Long.WrittenKept),
                        Texts(terms.Long.NeighbourKept),
                    ]
                );
            }
        }
    }

    // Whether the strum reached the string that sounds the pitch: an up-strum may catch only the top strings.
    static bool IsReached(PlayedBeat beat, int pitch) =>
        Array.IndexOf(beat.Written, pitch) is var index and >= 0
        && (beat.Struck == 0 || beat.Written.Length - index <= beat.Struck);

    static string[] RenewalCells(in Renewal renewal) =>
        [
            Text(renewal.Turn),
            Text(renewal.TurnBefore),
            Text(renewal.Standing),
            Text(renewal.Last),
            Text(renewal.UpperBreak),
            Text(renewal.TrendBreak),
            Text(renewal.Swell),
            Text(renewal.ClearTurn),
            Text(renewal.ClearStanding),
            Text(renewal.ClearLast),
            Text(renewal.ClearShares),
            Text(renewal.Dip),
            Text(renewal.Back),
            Text(renewal.ClearDip),
            Text(renewal.ClearBack),
        ];

    // A note's partials one by one, comma-separated.
    static string Texts(float[] values) =>
        string.Join(',', values.Select(value => value.ToString("0.####", CultureInfo.InvariantCulture)));

    static string[] WeightColumns =>
        ["written", "struck", "kept", "shown", "weight", "grew", "held", "lent", "blame", "doubt"];

    // Judges an exercise with a witness, and gives each chord of it that was played right, with one fretted string a
    // fret off or left two frets down, or not at all, with that string and the note it sounds, as
    // <see cref="SlippedString"/> tells them.
    static IEnumerable<(int Index, PlayedBeat Beat, (int String, int Onto) Slip, Verdict Verdict)> SlipChords(
        Exercise exercise,
        IJudgeWitness witness
    )
    {
        var verdicts = exercise.Judge(ear => ear.Witness = witness);
        foreach (var (index, beat) in exercise.Beats.Index())
            if (beat.Written.Length >= 3 && SlippedString(beat) is { } slip)
                yield return (index, beat, slip, verdicts[index].Verdict);
    }

    // The weights of a written note and its neighbour, what grew and held of them, and what the check blamed and
    // doubted of the neighbour, as both tables of the slip check write them.
    static string[] WeightCells(in SlipTerms terms) =>
        [
            Text(terms.Written),
            Text(terms.Struck),
            Text(terms.Kept),
            Text(terms.Shown),
            Text(terms.Weight),
            Text(terms.Grew),
            Text(terms.Held),
            Text(terms.Lent),
            Text(terms.Blame),
            Text(terms.Doubt),
        ];

    // The string of a near miss that is one fretted string a fret off, or another chord's shape that leaves a string two
    // frets down, and the note that it sounds; string -1 for a right chord or one with nothing new; null for another
    // near miss.
    static (int String, int Onto)? SlippedString(PlayedBeat beat)
    {
        if (beat.Kind is not Playing.NearMiss)
            return (-1, 0);
        if (beat.Played.Length != beat.Written.Length)
            return null;
        var differing = Enumerable
            .Range(0, beat.Written.Length)
            .Where(s => beat.Played[s] != beat.Written[s])
            .ToArray();
        if (differing is [var one] && Math.Abs(beat.Played[one] - beat.Written[one]) == 1)
            return (one, beat.Played[one]);
        // A chord of another shape struck for the one written, as a C chord's for an A minor, may leave a string two
        // frets down: that string is written as the slip.
        foreach (var other in differing)
            if (beat.Played[other] == beat.Written[other] - 2)
                return (other, beat.Played[other]);
        return null;
    }

    /// <summary>Keeps every look of the judge at a beat with the slip check's terms at it, string by string.</summary>
    class SlipWitness : LooksWitness<SlipTerms[]>, IJudgeWitness
    {
        protected override SlipTerms[] Untold => [];

        public void SlipsWeighed(int beat, IReadOnlyList<SlipTerms> strings) => Tell(beat, [.. strings]);
    }
}
