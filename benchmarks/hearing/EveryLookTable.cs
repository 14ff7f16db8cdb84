using Tavirel.Sound.Hearing;

namespace Tavirel.Benchmarks.Hearing;

static partial class HearingBenchmark
{
    /// <summary>
    /// Whether the judge is asked to weigh every look that it could take at a beat, past the one that it takes, as
    /// though that one had been turned down (<c>HEARING_EVERY_LOOK=1</c>). The verdicts stay the same: with it,
    /// <c>./bench hearing-verdicts</c> writes the same file, and the tables of the judge's looks and
    /// <c>./bench hearing-why</c> tell the looks past the one taken too, marked as such.
    /// </summary>
    static readonly bool EveryLook = Environment.GetEnvironmentVariable("HEARING_EVERY_LOOK") == "1";

    /// <summary>
    /// Writes, for every chord judged in the lively room that was played right, with one fretted string a fret off, or
    /// not at all over a chord left ringing, every look that the judge could take at it: those that it tried up to the
    /// one taken and those past it, weighed as though the one taken had been turned down. Each look has its stroke's
    /// margin, the note check's terms (past a stroke turned down, what they would have been), the slip carried to it
    /// from another look, and the slip check's terms for one string and neighbour: the string that slipped onto the
    /// note it sounds, or for the others the pair that the check held most against the chord; then whether the beat
    /// asks for the chord of the beat just before, the pitches of the weakest written note, of the rival that leads a
    /// written note and of the strongest wrong note found unaided, and whether the top string alone sounds the weakest
    /// note's pitch class. One line a look, tab-separated, under a line of names: ./bench every-look
    /// familiar|held-out FILE. A rule that turns a look away can be settled there on where the whole beat goes, and not
    /// on the look taken alone.
    /// </summary>
    [Benchmark("every-look")]
    static void WriteEveryLook(string[] args) => WriteTermsTable("every-look", args, EveryLookColumns, EveryLookLines);

    static readonly string[] EveryLookColumns =
    [
        .. LookColumns,
        "taken",
        "offset",
        "gap",
        "pure",
        "stroke",
        "notes-read",
        "margin",
        "weakest",
        "lead",
        "stray",
        "foreign",
        "slip",
        "carried",
        "worst-check",
        "pair-slipped",
        "pitch",
        "neighbour",
        "check",
        "pair",
        "combined",
        "quick-lead",
        "lent-lead",
        .. WeightColumns,
        "below",
        "was-heard",
        "named",
        "again",
        "weakest-hz",
        "top-alone",
        "rival-hz",
        "foreign-hz",
        "written",
        "played",
        "before",
        "before-2",
    ];

    static IEnumerable<string> EveryLookLines(Instrument instrument, Exercise exercise, int take)
    {
        var witness = new EveryLookWitness();
        foreach (var (index, beat, slip, verdict) in SlipChords(exercise, witness))
        {
            var heard = verdict.Heard;
            var looks = witness.Of(index);
            var taken = heard
                ? looks
                    .Index()
                    .LastOrDefault(
                        each => !each.Item.Item1.IsPastTaken && each.Item.Item1.Kind != OnsetKind.Later,
                        (-1, default)
                    )
                    .Index
                : -1;
            var gap = index > 0 ? beat.At - exercise.Beats[index - 1].At : double.PositiveInfinity;
            var again = index > 0 && exercise.Beats[index - 1].Written.SequenceEqual(beat.Written);
            foreach (var (look, (weighing, strings)) in looks.Index())
            {
                var notes = weighing.Refusal == Refusal.Stroke ? weighing.NotesPastStroke : weighing.Notes;
                var isSlipped = (SlipTerms terms) =>
                    slip.String >= 0 && beat.Written[slip.String] == terms.Pitch && slip.Onto == terms.Neighbour;
                var shown =
                    strings is [] ? default(SlipTerms?)
                    : slip.String >= 0 ? strings.Cast<SlipTerms?>().FirstOrDefault(terms => isSlipped(terms!.Value))
                    : strings.MaxBy(terms => terms.Leads.Check);
                var stroke = weighing.Stroke;
                yield return string.Join(
                    '\t',
                    [
                        .. LookCells(instrument, exercise, take, index, heard, look, weighing),
                        Flag(look == taken),
                        Text(weighing.OnsetAt - weighing.BeatAt),
                        Text(Math.Min(gap, 1e3)),
                        Flag(stroke.IsPure),
                        Text(stroke.IsPure ? stroke.Sum - StrokeEvidence.Needed : float.NaN),
                        Text(
                            weighing.Refusal == Refusal.Stroke ? (notes.Needed > 0 ? 2 : 0)
                            : notes.Needed > 0 ? 1
                            : 0
                        ),
                        Text(notes.Needed > 0 ? notes.Margin : float.NaN),
                        Text(notes.Weakest),
                        Text(notes.Lead),
                        Text(notes.Stray),
                        Text(notes.Foreign),
                        Text(notes.Slip),
                        Text(weighing.Carried),
                        Text(strings is [] ? float.NaN : strings.Max(terms => terms.Leads.Check)),
                        Flag(shown is { } s && isSlipped(s)),
                        .. shown is { } t
                            ? (string[])
                                [
                                    Text(t.Pitch),
                                    Text(t.Neighbour),
                                    Text(t.Leads.Check),
                                    Text(t.Leads.Pair),
                                    Text(t.Leads.Combined),
                                    Text(t.Leads.Quick),
                                    Text(t.Leads.Lent),
                                    .. WeightCells(t),
                                    Text(t.Below),
                                    Flag(t.WasHeard),
                                    Flag(t.IsNamed),
                                ]
                            : Enumerable.Repeat("NaN", 20),
                        Flag(again),
                        Text(notes.WeakestHz),
                        Flag(IsTopAlone(notes.WeakestHz, beat.Written)),
                        Text(notes.RivalHz),
                        Text(notes.ForeignHz),
                        Pitches(beat.Written),
                        Pitches(beat.Played),
                        Pitches(index > 0 ? exercise.Beats[index - 1].Played : []),
                        Pitches(index > 1 ? exercise.Beats[index - 2].Played : []),
                    ]
                );
            }
        }
    }

    // A beat's pitches, as MIDI notes joined by spaces; "-" where there are none.
    static string Pitches(int[] pitches) => pitches is [] ? "-" : string.Join(' ', pitches);

    // Whether a note's pitch class sounds on the chord's top string alone, the written pitches given as MIDI notes.
    static bool IsTopAlone(float hz, int[] written)
    {
        if (hz <= 0 || written is [])
            return false;
        var tone = (int)Math.Round(12 * Math.Log2(hz / 440) + 69) % 12;
        return written.Count(pitch => pitch % 12 == tone) == 1 && written.Max() % 12 == tone;
    }

    /// <summary>
    /// Keeps every look that the judge could take at a beat, with the slip check's terms at it, whether the check ran
    /// or would have run past a stroke turned down.
    /// </summary>
    sealed class EveryLookWitness : SlipWitness, IJudgeWitness
    {
        public override bool WeighsEveryLook => true;

        public void SlipsPastStroke(int beat, IReadOnlyList<SlipTerms> strings) => SlipsWeighed(beat, strings);
    }
}
