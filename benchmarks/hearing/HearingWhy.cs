using System.Globalization;
using System.Text;
using Tavirel.Sound.Hearing;

namespace Tavirel.Benchmarks.Hearing;

static partial class HearingBenchmark
{
    static readonly string[] Groups =
    [
        "all",
        "quick",
        "down",
        "up",
        "fret-off",
        "fret-off-strums",
        "electric",
        "steel-string",
        "nylon",
        "again",
        "again-clicked",
        "again-clicked-quietly",
        "again-clicked-faintly",
        "light",
        "notes-clicked",
        "chords-clicked",
        "slips",
        "slip-onto",
        "g-string",
        "quick-slips",
        "ringing",
        "finger-left",
        "other-chord",
        "quick-chords",
        "quick-chords-down",
        "quick-down",
        "up-strums",
        "nylon-up-strums",
        "other-grid",
    ];

    /// <summary>
    /// For each right beat of a group in the lively room that was missed, and each near miss that was taken, prints every
    /// onset that the judge looked at, the step that turned it down or let it pass, and the terms of the stroke evidence
    /// and of the note check with their margins: ./bench hearing-why familiar|held-out GROUP, GROUP one of all, quick,
    /// down, up, fret-off, fret-off-strums (the strums whose near misses are all a fret off), electric, steel-string, nylon, again, again-clicked, again-clicked-quietly and again-clicked-faintly (the familiar
    /// guitars' drill, the second under an outside metronome, the third under a quieter one, the fourth under a faint one), light (their drill of one string struck lightly), notes-clicked (their
    /// drill of quick single notes again under an outside metronome), chords-clicked (their drill of quick chords
    /// again under one, the strings a little out of tune), slips (the up-strums of their drill of a fret
    /// off after another chord), slip-onto (their drill of a slip onto a note of a chord before) and g-string (their
    /// drill of the G string a fret off), ringing (their drill of a chord left ringing), finger-left (their drill of chords
    /// that change on one string, the finger sometimes left on the old fret), other-chord (the up-strums of their drill of another chord struck up), quick-chords (the beats under 0.35 s of the strums and of the two pieces a fret
    /// off), quick-chords-down (their down-strums), quick-down (the down-strums and single notes under 0.35 s of every
    /// piece), up-strums (the up-strums of the strums and of the two pieces a fret off), nylon-up-strums (the nylon guitars' up-strums of
    /// the strums and of the strums a fret off), other-grid (the up-strums of the grid of other chords struck up on the
    /// electric string models, familiar alone); held out, the guitars
    /// of other makers are judged too. The line that came
    /// closest to the other verdict is marked with a star, and a
    /// summary counts the deciding steps. With "every" after the group, every beat of it is printed, with its verdict and
    /// how early or late it was struck, and the summary also counts the right beats missed and the others taken by how
    /// early or late they were struck, up-strums apart.
    /// Names of places after that judge in the surroundings whose names hold them rather than in the lively room (as
    /// ./bench hearing-in does), where all, electric, steel-string and nylon are the groups that hold beats. With
    /// "bodies" among them, only the familiar string models of other bodies are judged; their summary is given apart.
    /// </summary>
    [Benchmark("hearing-why")]
    static void Why(string[] args)
    {
        var every = args is [_, _, "every", ..];
        var named = args.Length > (every ? 3 : 2) ? args[(every ? 3 : 2)..] : [];
        var bodiesOnly = named.Contains(BodiesWord);
        named = Array.FindAll(named, name => name != BodiesWord);
        Surroundings[] places = named is []
            ? [Surroundings.LiveRoom]
            : Array.FindAll(Surroundings.Everywhere, place => named.Any(name => place.Name.Contains(name)));
        if (args is not ["familiar" or "held-out", var group, ..] || !Groups.Contains(group) || places is [])
        {
            Console.Error.WriteLine(
                $"usage: ./bench hearing-why familiar|held-out {string.Join('|', Groups)} [every] [{BodiesWord}] [PLACE ...]"
            );
            Environment.Exit(2);
            return;
        }
        // The grid of other chords struck up on the electric string models is played in the lively room alone.
        var isGrid = group == "other-grid";
        if (isGrid && (args[0] != "familiar" || named is not []))
        {
            Console.Error.WriteLine("usage: ./bench hearing-why familiar other-grid [every]");
            Environment.Exit(2);
            return;
        }
        var bodies = args[0] == "familiar" ? Instrument.OtherBodies() : [];
        Instrument[] instruments =
            isGrid ? OtherChordGrid.Instruments()
            : args[0] == "familiar" ? [.. Instrument.Familiar(), .. bodies]
            : [.. Instrument.HeldOut(), .. Instrument.OtherMakers()];
        var reports = ForEach(instruments, places, (instrument, place, seed) => (
                isGrid ? OtherChordGrid.For(instrument)
                : bodiesOnly && !bodies.Contains(instrument) || !IsOnly(instrument) ? []
                : Exercise.For(instrument, place, seed)
            )
                // A take none of whose beats is in the group is not judged at all.
                .Where(exercise => exercise.Beats.Any(beat => IsInGroup(group, exercise, beat, instrument)))
                .SelectMany(exercise =>
                {
                    var witness = new Witness();
                    var verdicts = exercise.Judge(ear => ear.Witness = witness);
                    return exercise
                        .Beats.Index()
                        .Where(each => IsInGroup(group, exercise, each.Item, instrument))
                        .Where(each =>
                            every
                            || (
                                verdicts[each.Index].Verdict.Heard
                                    ? each.Item.Kind is not Playing.Right
                                    : each.Item.Kind is Playing.Right
                            )
                        )
                        .Select(each =>
                            Report(
                                bodies.Contains(instrument),
                                instrument,
                                place,
                                exercise,
                                each.Index,
                                witness.Of(each.Index),
                                witness.AsidesOf(each.Index),
                                verdicts[each.Index].Verdict.Heard
                            )
                        );
                }));
        foreach (var report in reports.OrderBy(report => report.Text, StringComparer.Ordinal))
            Console.Write(report.Text);
        // The string models of other bodies are counted apart, so that the others' summary keeps its meaning.
        foreach (var isOfBodies in new[] { false, true })
        {
            var counted = Array.FindAll(reports, report => report.IsOfBodies == isOfBodies);
            if (isOfBodies ? counted is [] : bodiesOnly)
                continue;
            Console.WriteLine();
            if (isOfBodies)
                Console.WriteLine("String models of other bodies:");
            foreach (
                var (kind, count) in counted.CountBy(report => report.Summary).OrderByDescending(pair => pair.Value)
            )
                Console.WriteLine($"{count, 4}  {kind}");
            if (every)
            {
                ByTime(counted, "struck", beat => beat.Offset);
                ByTime(counted, "ended", beat => beat.Offset + beat.Spread);
            }
        }
    }

    /// <summary>In ms: the edges of the groups of how early or late a beat was struck.</summary>
    static readonly int[] OffsetEdges = [-20, -10, 0, 10, 20, 30];

    // How the right beats that were missed, and the others taken, fall by how early or late they were struck (or their
    // strum's last string sounded), up-strums apart from the rest.
    static void ByTime(
        (bool, string, string, PlayedBeat Beat, bool Heard)[] reports,
        string what,
        Func<PlayedBeat, double> time
    )
    {
        foreach (var isUp in new[] { true, false })
        {
            Console.WriteLine();
            Console.WriteLine(
                $"{(isUp ? "up-strums" : "the rest")}, {what} (ms)   right  missed       %   others taken"
            );
            for (var group = 0; group <= OffsetEdges.Length; group++)
            {
                var (low, high) = (
                    group == 0 ? -999 : OffsetEdges[group - 1],
                    group == OffsetEdges.Length ? 999 : OffsetEdges[group]
                );
                var inGroup = Array.FindAll(reports, report =>
                    report.Beat.IsUpStrum == isUp && 1000 * time(report.Beat) >= low && 1000 * time(report.Beat) < high
                );
                var right = Array.FindAll(inGroup, report => report.Beat.Kind == Playing.Right);
                var missed = right.Count(report => !report.Heard);
                var taken = inGroup.Count(report => report.Beat.Kind != Playing.Right && report.Heard);
                var name =
                    group == 0 ? $"< {high}"
                    : group == OffsetEdges.Length ? $">= {low}"
                    : $"{low} to {high}";
                Console.WriteLine(
                    Invariant(
                        $"{name, -25} {right.Length, 7} {missed, 7} {100.0 * missed / Math.Max(1, right.Length), 7:F1} {taken, 7}/{inGroup.Length - right.Length}"
                    )
                );
            }
        }
    }

    static bool IsInGroup(string group, Exercise exercise, PlayedBeat beat, Instrument instrument) =>
        group switch
        {
            "quick" => exercise.Name == LiveRoom.QuickNotes,
            "down" => exercise.Name == LiveRoom.Strums && !beat.IsUpStrum,
            "up" => exercise.Name == LiveRoom.Strums && beat.IsUpStrum,
            "again" => exercise.Name == LiveRoom.StrumsAgain && beat.IsUpStrum,
            "again-clicked" => exercise.Name == LiveRoom.StrumsAgainClicked && beat.IsUpStrum,
            "again-clicked-quietly" => exercise.Name == LiveRoom.StrumsAgainQuietlyClicked && beat.IsUpStrum,
            "again-clicked-faintly" => exercise.Name == LiveRoom.StrumsAgainFaintlyClicked && beat.IsUpStrum,
            "light" => exercise.Name == LiveRoom.LightString,
            "notes-clicked" => exercise.Name == LiveRoom.NotesAgainClicked,
            "chords-clicked" => exercise.Name == LiveRoom.ChordsAgainClicked,
            "slips" => exercise.Name == LiveRoom.SlipsUp && beat.IsUpStrum,
            "slip-onto" => exercise.Name == LiveRoom.SlipOntoHeard,
            "g-string" => exercise.Name == LiveRoom.GStringSlips,
            "quick-slips" => exercise.Name == LiveRoom.QuickSlips,
            "ringing" => exercise.Name == LiveRoom.LeftRinging,
            "finger-left" => exercise.Name == LiveRoom.FingerLeft,
            "other-chord" => exercise.Name == LiveRoom.OtherChordsUp && beat.IsUpStrum,
            "quick-chords" => exercise.Name is LiveRoom.Strums or LiveRoom.FretOff or LiveRoom.FretOffStrums
                && beat.Seconds < 0.35,
            "quick-chords-down" => exercise.Name is LiveRoom.Strums or LiveRoom.FretOff or LiveRoom.FretOffStrums
                && beat.Seconds < 0.35
                && !beat.IsUpStrum,
            "quick-down" => beat.Seconds < 0.35 && !beat.IsUpStrum,
            "fret-off" => exercise.Name == LiveRoom.FretOff,
            "up-strums" => exercise.Name is LiveRoom.Strums or LiveRoom.FretOff or LiveRoom.FretOffStrums
                && beat.IsUpStrum,
            "fret-off-strums" => exercise.Name == LiveRoom.FretOffStrums,
            "nylon-up-strums" => exercise.Name is LiveRoom.Strums or LiveRoom.FretOffStrums
                && beat.IsUpStrum
                && instrument.Kind == GuitarKind.Nylon,
            "other-grid" => beat.IsUpStrum,
            "electric" => instrument.Kind == GuitarKind.Electric,
            "steel-string" => instrument.Kind == GuitarKind.SteelString,
            "nylon" => instrument.Kind == GuitarKind.Nylon,
            _ => true,
        };

    static (bool IsOfBodies, string Text, string Summary, PlayedBeat Beat, bool Heard) Report(
        bool isOfBodies,
        Instrument instrument,
        Surroundings place,
        Exercise exercise,
        int index,
        IReadOnlyList<Weighing> weighings,
        IReadOnlyList<string> asides,
        bool heard
    )
    {
        var beat = exercise.Beats[index];
        var text = new StringBuilder();
        var before = index > 0 ? Names(exercise.Beats[index - 1].Played) : "-";
        var askedBefore = index > 0 ? Names(exercise.Beats[index - 1].Written) : "-";
        text.AppendLine(
            Invariant(
                $"{instrument.Name} | {(place == Surroundings.LiveRoom ? "" : place.Name + " | ")}{exercise.Name} | beat {index} | {beat.Kind} {(heard ? "heard" : "missed")} {(beat.IsUpStrum ? "up" : "down")} {beat.Seconds:F2} s, struck {1000 * beat.Offset:+0;-0} ms, spread {1000 * beat.Spread:F0} ms over {beat.Struck}, force {beat.Force:+0.0;-0.0;0.0} dB{(index > 0 ? Invariant($" ({beat.Force - exercise.Beats[index - 1].Force:+0.0;-0.0;0.0} on the beat before)") : "")} | written {Names(beat.Written)} played {Names(beat.Played)} | before {before} (asked {askedBefore})"
            )
        );
        // Looks past the one taken, weighed where every look is asked for, decided nothing.
        var closest =
            weighings.Index().Where(each => !each.Item.IsPastTaken) is var tried && tried.Any()
                ? tried.MaxBy(each => Closeness(each.Item, beat.Kind)).Index
                : -1;
        foreach (var (i, weighing) in weighings.Index())
            text.AppendLine((i == closest ? "  * " : "    ") + Describe(weighing));
        foreach (var line in asides)
            text.AppendLine("    " + line);
        var summary = closest < 0 ? "no onset looked at" : Deciding(weighings[closest], beat.Kind);
        text.AppendLine($"    -> {summary}");
        return (isOfBodies, text.ToString(), $"{beat.Kind}, {(heard ? "heard" : "missed")}: {summary}", beat, heard);
    }

    // How near a look came to the verdict that the beat deserved: the later the step that decided it, and the smaller
    // its margin, the nearer.
    static (int, float) Closeness(Weighing weighing, Playing kind) =>
        kind is Playing.Right
            ? weighing.Refusal switch
            {
                Refusal.Notes => (4, weighing.Notes.Margin),
                Refusal.Elsewhere => (3, 0),
                Refusal.Stroke => (2, weighing.Stroke.IsPure ? weighing.Stroke.Sum - StrokeEvidence.Needed : -9),
                _ => (1, (float)-Math.Abs(weighing.OnsetAt - weighing.BeatAt)),
            }
            : (weighing.Refusal is Refusal.None ? 1 : 0, -weighing.Notes.Margin);

    static string Deciding(Weighing weighing, Playing kind)
    {
        if (weighing.Refusal is Refusal.None)
            return $"passed, {Largest(weighing.Notes)} the largest term against, {weighing.Kind} onset";
        return weighing.Refusal switch
            {
                Refusal.Stroke when !weighing.Stroke.IsPure => "stroke: too little of the sound",
                Refusal.Stroke => $"stroke: {Weakest(weighing.Stroke)}, {weighing.Kind} onset",
                Refusal.Notes => $"notes: {Largest(weighing.Notes)}, {weighing.Kind} onset",
                var refusal => $"{refusal}, {weighing.Kind} onset",
            } + (kind is Playing.Right ? "" : " (no look passed)");
    }

    static string Largest(NoteTerms terms)
    {
        var against = new[] { ("stray", terms.Stray), ("foreign", terms.Foreign), ("slip", terms.Slip) }.MaxBy(term =>
            term.Item2
        );
        return against.Item2 > 0.1f ? against.Item1
            : terms.Weakest + terms.Lead < 0.4f ? "faint or led note"
            : "sum";
    }

    static string Weakest(StrokeTerms terms) =>
        terms.Faintness > 0.4f ? "faint beside what was played lately"
        : terms.Wavering > 0.15f ? "doubted for wavering"
        : "little growth or jolt";

    static string Describe(Weighing weighing)
    {
        var line = Invariant(
            $"{(weighing.IsPastTaken ? "past " : "")}{weighing.Kind, -6} {1000 * (weighing.OnsetAt - weighing.BeatAt), 6:F0} ms  strength {weighing.Strength, 5:F2}  {weighing.Refusal, -9}"
        );
        if (weighing.Stroke.IsPure)
        {
            var s = weighing.Stroke;
            line += Invariant(
                $"  stroke {s.Sum - StrokeEvidence.Needed, 6:+0.00;-0.00} (renewal {s.Renewal:F2} sharp {s.Sharpness:F2} faint {s.Faintness:F2} waver {s.Wavering:F2} rekindle {s.Rekindling:F2} restrike {s.Restriking:F2}{(s.Stillness > 0 ? Invariant($" still {s.Stillness:F2}") : "")})"
            );
        }
        if (weighing.Notes.Needed > 0)
        {
            var n = weighing.Notes;
            line += Invariant(
                $"  notes {n.Margin, 6:+0.00;-0.00} (weakest {n.Weakest:F2} {Name(n.WeakestHz)} lead {n.Lead:F2}{(n.LeadHz > 0 ? $" {Name(n.LeadHz)}<{Name(n.RivalHz)}" : "")} stray {n.Stray:F2} foreign {n.Foreign:F2} {(n.ForeignHz > 0 ? Name(n.ForeignHz) : "")} slip {n.Slip:F2})"
            );
        }
        return line;
    }

    static string Names(int[] pitches) => pitches is [] ? "nothing" : string.Join(' ', pitches.Select(NameOf));

    static string Name(float hz) => NameOf(Pitch.Nearest(hz));

    static string NameOf(int pitch) =>
        new[] { "C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B" }[pitch % 12]
        + (pitch / 12 - 1).ToString(CultureInfo.InvariantCulture);

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps every look of the judge at an onset, beat by beat, and what it did not look at: the onsets within reach
    /// that it left to another beat, and the notes' own rise sought where it fell short.
    /// </summary>
    sealed class Witness : IJudgeWitness
    {
        readonly Dictionary<int, List<Weighing>> looks = [];
        readonly Dictionary<int, List<string>> asides = [];

        public bool WeighsEveryLook => EveryLook;

        public void Weighed(in Weighing weighing)
        {
            if (!looks.TryGetValue(weighing.Beat, out var list))
                looks[weighing.Beat] = list = [];
            list.Add(weighing);
        }

        public void SetAside(int beat, double beatAt, double onsetAt, float strength, Aside why) =>
            Add(
                beat,
                Invariant(
                    $"aside  {1000 * (onsetAt - beatAt), 6:F0} ms  strength {strength, 5:F2}  {(why == Aside.Neighbour ? "nearer another beat" : "at or before the stroke taken")}"
                )
            );

        public void SoughtShort(int beat, double beatAt, double at, float rise) =>
            Add(
                beat,
                Invariant(
                    $"seek   {1000 * (at - beatAt), 6:F0} ms  the notes' own rise {rise:F2}, too little to stand in for an onset"
                )
            );

        void Add(int beat, string line)
        {
            if (!asides.TryGetValue(beat, out var list))
                asides[beat] = list = [];
            list.Add(line);
        }

        public IReadOnlyList<Weighing> Of(int beat) => looks.TryGetValue(beat, out var list) ? list : [];

        public IReadOnlyList<string> AsidesOf(int beat) => asides.TryGetValue(beat, out var list) ? list : [];
    }
}
