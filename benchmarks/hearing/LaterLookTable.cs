using Tavirel.Sound.Hearing;

namespace Tavirel.Benchmarks.Hearing;

static partial class HearingBenchmark
{
    /// <summary>
    /// Writes, for every chord of the lively room played right, with one fretted string a fret off, or not at all,
    /// each later look that the judge took at an up-strum that a look had passed: the notes' margin and slip at both
    /// looks, and the slip check's terms for one pair at both, the string that slipped and the note it sounds, or for
    /// the others the pair that the check held most against the chord at the later look. One line a look, under a line
    /// of names: ./bench later-look familiar|held-out FILE.
    /// </summary>
    [Benchmark("later-look")]
    static void WriteLaterLook(string[] args) => WriteTermsTable("later-look", args, LaterColumns, LaterLines);

    static readonly string[] LaterColumns =
    [
        .. LookColumns,
        "kind",
        "gap",
        "l-refusal",
        "l-margin",
        "l-slip",
        "f-margin",
        "f-slip",
        "pitch",
        "neighbour",
        "string",
        "slipped",
        "f-found",
        .. WeightColumns.Select(c => "f-" + c),
        "f-check",
        .. WeightColumns.Select(c => "l-" + c),
        "l-check",
    ];

    static IEnumerable<string> LaterLines(Instrument instrument, Exercise exercise, int take)
    {
        var witness = new EveryLookWitness();
        foreach (var (index, beat, slip, verdict) in SlipChords(exercise, witness))
        {
            var looks = witness.Of(index);
            var gap = index > 0 ? beat.At - exercise.Beats[index - 1].At : double.PositiveInfinity;
            for (var look = 1; look < looks.Count; look++)
            {
                var (later, laterStrings) = looks[look];
                if (later.Kind != OnsetKind.Later)
                    continue;
                var (first, firstStrings) = looks[look - 1];
                var notes = later.Refusal == Refusal.Stroke ? later.NotesPastStroke : later.Notes;
                var isSlipped = (SlipTerms terms) =>
                    slip.String >= 0 && beat.Written[slip.String] == terms.Pitch && slip.Onto == terms.Neighbour;
                SlipTerms? shown =
                    laterStrings is [] ? null
                    : slip.String >= 0 ? laterStrings.Cast<SlipTerms?>().FirstOrDefault(t => isSlipped(t!.Value))
                    : laterStrings.MaxBy(t => t.Leads.Check);
                if (shown is null && laterStrings is [_, ..])
                    shown = laterStrings.MaxBy(t => t.Leads.Check);
                var s = shown ?? default;
                var f = firstStrings
                    .Cast<SlipTerms?>()
                    .FirstOrDefault(t => t!.Value.Pitch == s.Pitch && t.Value.Neighbour == s.Neighbour);
                var fs = f ?? default;
                yield return string.Join(
                    '\t',
                    [
                        .. LookCells(instrument, exercise, take, index, verdict.Heard, look, later),
                        instrument.Kind?.ToString() ?? "model",
                        Text(Math.Min(gap, 1e3)),
                        later.Refusal.ToString(),
                        Text(notes.Needed > 0 ? notes.Margin : float.NaN),
                        Text(notes.Slip),
                        Text(first.Notes.Needed > 0 ? first.Notes.Margin : float.NaN),
                        Text(first.Notes.Slip),
                        Text(s.Pitch),
                        Text(s.Neighbour),
                        Text(Array.IndexOf(beat.Written, s.Pitch)),
                        Flag(shown is { } x && isSlipped(x)),
                        Flag(f is not null),
                        .. WeightCells(fs),
                        Text(fs.Leads.Check),
                        .. WeightCells(s),
                        Text(s.Leads.Check),
                    ]
                );
            }
        }
    }
}
