using System.Diagnostics;
using Tavirel.Sound.Hearing;

namespace Tavirel.Benchmarks.Hearing;

/// <summary>How well and how cheaply the ear tunes and judges, on the instruments that it was not developed on.</summary>
static partial class HearingBenchmark
{
    const int Cores = 2;

    [Benchmark("hearing")]
    static void Run() => Measure(Instrument.HeldOut(), Instrument.OtherMakers());

    /// <summary>
    /// The figures to watch while changing the analysers, so that the others stay unseen. Named families
    /// (<c>./bench hearing-familiar breath guitar</c>) are judged alone, which takes a fraction of the time.
    /// </summary>
    [Benchmark("hearing-familiar")]
    static void RunFamiliar(string[] families)
    {
        if (families is [])
        {
            Measure(Instrument.Familiar(), []);
            return;
        }
        var chosen = Array.ConvertAll(families, name => Enum.Parse<Family>(name, ignoreCase: true));
        Judging(Instrument.Familiar(), [], instrument => chosen.Contains(instrument.Family));
    }

    /// <summary>
    /// The lively room alone, for each kind of guitar and each group, in a minute or less:
    /// <c>./bench hearing-live familiar|held-out [KIND|PIECE ...]</c>, a kind one of steel-string, nylon and electric,
    /// a piece one of quick, strums, fret-off, again, again-clicked, again-clicked-quietly and again-clicked-faintly (the familiar guitars'
    /// drill, the second under an outside metronome, the third under a quieter one, the fourth under a faint one), light (their drill of one string struck lightly), notes-clicked (their drill of quick
    /// single notes again under an outside metronome), chords-clicked (their drill of quick chords again under one,
    /// the strings a little out of tune), slips (their drill of a fret off after another chord) and finger-left (their
    /// drill of chords that change on one string, the finger sometimes left on the old fret). Held
    /// out, the guitars of other
    /// makers are judged beside the others; familiar, the string models of other bodies are, and given apart, and
    /// "bodies" judges them alone. <c>HEARING_ONLY=NAME</c> judges only the instruments whose names hold it.
    /// </summary>
    [Benchmark("hearing-live")]
    static void RunLive(string[] args)
    {
        if (args is not ["familiar" or "held-out", .. var names] || names.Any(name => !LiveNames.ContainsKey(name)))
        {
            Console.Error.WriteLine(
                $"usage: ./bench hearing-live familiar|held-out [{string.Join('|', LiveNames.Keys)} ...]"
            );
            Environment.Exit(2);
            return;
        }
        var kinds = names.Select(name => LiveNames[name]).OfType<GuitarKind>().ToArray();
        string[] pieces = [.. names.Select(name => LiveNames[name]).OfType<string>().Where(name => name != BodiesWord)];
        var bodiesOnly = names.Contains(BodiesWord);
        var (instruments, others, bodies) =
            args[0] == "familiar"
                ? (Instrument.Familiar(), [], Instrument.OtherBodies())
                : (Instrument.HeldOut(), Instrument.OtherMakers(), Array.Empty<Instrument>());
        var beats = ForEach(
            [.. instruments, .. others, .. bodies],
            [Surroundings.LiveRoom],
            (instrument, place, seed) =>
                (kinds is [] || instrument.Kind is { } kind && kinds.Contains(kind))
                && (!bodiesOnly || bodies.Contains(instrument))
                && IsOnly(instrument)
                    ? Outcomes(instrument, place, LiveRoom.For(instrument, seed, pieces is [] ? null : pieces))
                    : []
        );
        var ofBodies = Array.FindAll(beats, beat => bodies.Contains(beat.Instrument));
        beats = Array.FindAll(beats, beat => !bodies.Contains(beat.Instrument));
        if (!bodiesOnly)
        {
            if (kinds is [])
                LiveRates(Array.FindAll(beats, beat => !others.Contains(beat.Instrument)));
            KindRates(beats);
            InstrumentTable(beats);
            FretOffSizes(beats);
        }
        if (ofBodies is [])
            return;
        Console.WriteLine();
        Console.WriteLine("String models of other bodies, apart from the figures above:");
        LiveRates(ofBodies, OfBodies);
        KindRates(ofBodies, OfBodies);
        InstrumentTable(ofBodies);
        FretOffSizes(ofBodies);
    }

    /// <summary>The word that judges only the string models of other bodies, and what their figures' names end in.</summary>
    const string BodiesWord = "bodies",
        OfBodies = ", other bodies";

    /// <summary>
    /// How many beats the groups of the fret-off kind hold for each kind and each guitar, right, near misses and with
    /// nothing new, so that one can see how far one beat moves a figure.
    /// </summary>
    static void FretOffSizes(Outcome[] beats)
    {
        (string Name, Func<PlayedBeat, bool> Holds)[] groups =
        [
            ("all", _ => true),
            ("down", beat => !beat.IsUpStrum),
            ("up", beat => beat.IsUpStrum),
            ("under 0.35 s", beat => beat.Seconds < 0.35),
            ("0.35 to 0.6 s", IsMiddling),
            ("0.6 s or more", beat => beat.Seconds >= 0.6),
        ];
        beats = Array.FindAll(beats, beat => !IsDrill(beat) && IsFretOffKind(beat) && beat.Kind is not null);
        Console.WriteLine();
        Console.WriteLine(
            $"| a fret off, beats right / near / nothing new | {string.Join(" | ", groups.Select(group => group.Name))} |"
        );
        Console.WriteLine($"|---|{string.Concat(groups.Select(_ => "---|"))}");
        var rows = beats
            .GroupBy(beat => beat.Kind!.Value)
            .OrderBy(kind => kind.Key)
            .Select(kind => (NameOf(kind.Key), kind.ToArray()))
            .Concat(
                beats
                    .GroupBy(beat => beat.Instrument)
                    .Select(guitar => ($"{guitar.Key.Name} ({NameOf(guitar.Key.Kind!.Value)})", guitar.ToArray()))
            );
        foreach (var (name, held) in rows)
        {
            var cells = groups.Select(group =>
                string.Join(
                    " / ",
                    new[] { Playing.Right, Playing.NearMiss, Playing.NothingNew }.Select(played =>
                        held.Count(beat => beat.Beat.Kind == played && group.Holds(beat.Beat))
                    )
                )
            );
            Console.WriteLine($"| {name} | {string.Join(" | ", cells)} |");
        }
    }

    /// <summary>
    /// Each recorded guitar's groups in a table, right beats, near misses and beats with nothing new accepted, so that
    /// a kind's figure can be traced to its makers.
    /// </summary>
    static void InstrumentTable(Outcome[] beats)
    {
        (string Name, Func<Outcome, bool> Holds)[] groups =
        [
            ("all", beat => !IsDrill(beat) && beat.Piece != LiveRoom.FretOffStrums),
            ("quick notes", beat => beat.Piece == LiveRoom.QuickNotes),
            ("down-strums", beat => IsStrum(beat, up: false)),
            ("up-strums", beat => IsStrum(beat, up: true)),
            ("a fret off", beat => beat.Piece == LiveRoom.FretOff),
            ("a fret off, every piece", beat => !IsDrill(beat) && IsFretOffKind(beat)),
        ];
        Console.WriteLine();
        Console.WriteLine($"| guitar | {string.Join(" | ", groups.Select(group => group.Name))} |");
        Console.WriteLine($"|---|{string.Concat(groups.Select(_ => "---|"))}");
        foreach (
            var guitar in beats
                .GroupBy(beat => beat.Instrument)
                .Where(guitar => guitar.Key.Kind is not null && guitar.Any(beat => !IsDrill(beat)))
        )
        {
            var cells = groups.Select(group =>
            {
                var held = guitar.Where(group.Holds).ToArray();
                // A group of a piece that was left out holds no beat.
                return held is []
                    ? "-"
                    : string.Join(
                        ", ",
                        new[] { Playing.Right, Playing.NearMiss, Playing.NothingNew }.Select(kind =>
                            $"{Percent(Array.FindAll(held, beat => beat.Beat.Kind == kind), beat => beat.Heard):0.#} %"
                        )
                    );
            });
            Console.WriteLine(
                $"| {guitar.Key.Name} ({NameOf(guitar.Key.Kind!.Value)}) | {string.Join(" | ", cells)} |"
            );
        }
    }

    /// <summary>The words that pick kinds of guitar and pieces of the lively room.</summary>
    static readonly Dictionary<string, object> LiveNames = new()
    {
        ["steel-string"] = GuitarKind.SteelString,
        ["nylon"] = GuitarKind.Nylon,
        ["electric"] = GuitarKind.Electric,
        ["quick"] = LiveRoom.QuickNotes,
        ["strums"] = LiveRoom.Strums,
        ["fret-off"] = LiveRoom.FretOff,
        ["fret-off-strums"] = LiveRoom.FretOffStrums,
        ["again"] = LiveRoom.StrumsAgain,
        ["again-clicked"] = LiveRoom.StrumsAgainClicked,
        ["again-clicked-quietly"] = LiveRoom.StrumsAgainQuietlyClicked,
        ["again-clicked-faintly"] = LiveRoom.StrumsAgainFaintlyClicked,
        ["light"] = LiveRoom.LightString,
        ["notes-clicked"] = LiveRoom.NotesAgainClicked,
        ["chords-clicked"] = LiveRoom.ChordsAgainClicked,
        ["slips"] = LiveRoom.SlipsUp,
        ["slip-onto"] = LiveRoom.SlipOntoHeard,
        ["g-string"] = LiveRoom.GStringSlips,
        ["quick-slips"] = LiveRoom.QuickSlips,
        ["ringing"] = LiveRoom.LeftRinging,
        ["finger-left"] = LiveRoom.FingerLeft,
        ["other-chord"] = LiveRoom.OtherChordsUp,
        [BodiesWord] = BodiesWord,
    };

    /// <summary>Judging alone, in the named surroundings: ./bench hearing-in familiar|held-out [PLACE ...].</summary>
    [Benchmark("hearing-in")]
    static void RunIn(string[] args)
    {
        if (args is not ["familiar" or "held-out", ..])
        {
            Console.Error.WriteLine("usage: ./bench hearing-in familiar|held-out [PLACE ...]");
            Environment.Exit(2);
        }
        var places = Array.FindAll(Surroundings.Everywhere, place =>
            args.Length == 1 || args[1..].Any(name => place.Name.Contains(name))
        );
        var (instruments, others) =
            args[0] == "familiar" ? (Instrument.Familiar(), []) : (Instrument.HeldOut(), Instrument.OtherMakers());
        var all = Judge([.. instruments, .. others], places);
        var beats = Array.FindAll(all, beat => !others.Contains(beat.Instrument));
        foreach (var place in places)
            if (place == Surroundings.LiveRoom)
                LiveRates(Array.FindAll(beats, beat => beat.Place == place));
            else
            {
                var struck = Array.FindAll(beats, beat => beat.Place == place && beat.Family != Family.Breath);
                Rates(place.Name, struck);
                if (WritesGroups)
                    PlaceGroups(place.Name, struck);
            }
        Verdicts(beats);
        OtherRates(Array.FindAll(all, beat => others.Contains(beat.Instrument) && beat.Place != Surroundings.LiveRoom));
        KindRates(Array.FindAll(all, beat => beat.Place == Surroundings.LiveRoom));
    }

    /// <summary>
    /// Whether <c>./bench hearing-in</c> also writes each place's figures by family, by kind of guitar, by piece and by
    /// beat length (<c>HEARING_GROUPS=1</c>), so that a short figure can be traced to the playing that makes it, from
    /// figures alone. They are left out otherwise, so that the lines compared from run to run stay the same.
    /// </summary>
    static readonly bool WritesGroups = Environment.GetEnvironmentVariable("HEARING_GROUPS") == "1";

    /// <summary>A place's figures by family, by kind of guitar (the string models apart), by piece and by beat length.</summary>
    static void PlaceGroups(string place, Outcome[] beats)
    {
        foreach (var family in beats.GroupBy(beat => beat.Family).OrderBy(family => family.Key))
        {
            var name = $"  {place}, {family.Key.ToString().ToLowerInvariant()}";
            var ofFamily = family.ToArray();
            Rates(name, ofFamily);
            if (family.Key == Family.Guitar)
                foreach (var kind in ofFamily.GroupBy(beat => beat.Kind).OrderBy(kind => kind.Key))
                    Rates($"{name}, {(kind.Key is { } known ? NameOf(known) : "string models")}", kind.ToArray());
            foreach (var piece in ofFamily.GroupBy(beat => beat.Piece).OrderBy(piece => piece.Key))
                Rates($"{name}, {piece.Key}", piece.ToArray());
            Rates($"{name}, beats under 0.3 s", Array.FindAll(ofFamily, beat => beat.Beat.Seconds < 0.3));
            Rates(
                $"{name}, beats of 0.3 to 0.6 s",
                Array.FindAll(ofFamily, beat => beat.Beat.Seconds is >= 0.3 and < 0.6)
            );
            Rates($"{name}, beats of 0.6 s or more", Array.FindAll(ofFamily, beat => beat.Beat.Seconds >= 0.6));
        }
    }

    /// <summary>
    /// What the analysers cost, measured alone in a few seconds, for a change that adds to it. Processor time is given
    /// beside the time on the clock, which a busy machine stretches.
    /// </summary>
    [Benchmark("hearing-cost")]
    static void RunCost() => Cost(Instrument.HeldOut().First(instrument => instrument.Family == Family.Guitar));

    /// <summary>
    /// Writes every verdict and pitch reading of both sets of instruments to a file, one a line, for a change that should
    /// alter none of them: ./bench hearing-verdicts FILE, before and after, then compare the files. Each verdict's line
    /// gives, split by tabs, the instrument, the place, the piece, the beat, what was played, the family, the beat's length,
    /// the verdict and how long after the beat it came. Names of places after the file
    /// (<c>./bench hearing-verdicts FILE backing</c>) write only the surroundings whose names hold them, and
    /// <c>HEARING_SET=familiar</c> (or <c>held-out</c>) only that set, so that a weight can be settled on the familiar
    /// verdicts in half the time, with none of the others in sight. <c>HEARING_ONLY=NAME</c> writes only the instruments
    /// whose names hold it, each on the beats that it plays in the whole run.
    /// </summary>
    [Benchmark("hearing-verdicts")]
    static void WriteVerdicts(string[] args)
    {
        if (args is not [var path, .. var names])
        {
            Console.Error.WriteLine("usage: ./bench hearing-verdicts FILE [PLACE ...]");
            Environment.Exit(2);
            return;
        }
        var places = Array.FindAll(Surroundings.Everywhere, place =>
            names is [] || names.Any(name => place.Name.Contains(name))
        );
        string[] lines =
        [
            .. new (string, Instrument[])[]
            {
                ("familiar", [.. Instrument.Familiar(), .. Instrument.OtherBodies()]),
                ("held-out", [.. Instrument.HeldOut(), .. Instrument.OtherMakers()]),
            }
                .Where(set => Environment.GetEnvironmentVariable("HEARING_SET") is not { } only || only == set.Item1)
                .SelectMany(set =>
                    ForEach(set.Item2, places, (instrument, place, seed) =>
                        (
                            !IsOnly(instrument)
                                ? []
                                : Exercise
                                    .For(instrument, place, seed)
                                    .SelectMany(exercise =>
                                        exercise
                                            .Judge(EveryLook ? ear => ear.Witness = new EveryLookWitness() : null)
                                            .Select(
                                                (heard, index) =>
                                                    $"{instrument.Name}\t{place.Name}\t{exercise.Name}\t{index}\t{exercise.Beats[index].Kind}\t{instrument.Family}\t{exercise.Beats[index].Seconds:R}\t{heard.Verdict}\t{heard.Seconds:R}"
                                            )
                                    )
                                    .Concat(
                                        place == Surroundings.Studio || place == Surroundings.Home
                                            ? Readings(instrument, place, seed)
                                            : []
                                    )
                                    .Select(line => $"{set.Item1}\t{line}")
                        )
                    )
                ),
        ];
        Array.Sort(lines, StringComparer.Ordinal);
        File.WriteAllLines(path, lines);
        Console.WriteLine($"{lines.Length} lines written to {path}");

        static IEnumerable<string> Readings(Instrument instrument, Surroundings place, int seed)
        {
            var readings = new List<string>();
            var heard = new Heard
            {
                Read = reading => readings.Add($"{instrument.Name}\t{place.Name}\tpitch\t{reading}"),
            };
            Scale.For(instrument, place, seed).Capture.PlayTo(new Ear(heard) { TracksPitch = true });
            return readings;
        }
    }

    /// <param name="others">Guitars judged in the lively room alone, for the figures of each kind.</param>
    static void Measure(Instrument[] instruments, Instrument[] others)
    {
        Tuning(instruments);
        Judging(instruments, others);
        Cost(instruments.First(instrument => instrument.Family == Family.Guitar));
    }

    static void Tuning(Instrument[] instruments)
    {
        var notes = ForEach(instruments, [Surroundings.Studio, Surroundings.Home], (instrument, place, seed) =>
            Scale.For(instrument, place, seed).Tune()
        );
        Figure.AtLeast("pitch: notes in the right octave", Percent(notes, note => note.Error < 50), 99, "%");
        Figure.AtMost(
            "pitch: stray readings",
            100.0 * notes.Sum(note => note.Strays) / notes.Sum(note => note.Cents.Length),
            2,
            "%"
        );
        Figure.AtMost(
            "pitch: median error of a reading",
            Figure.Percentile(notes.SelectMany(note => note.Cents).Select(Math.Abs), 50),
            1,
            "cents"
        );
        Figure.AtMost(
            "pitch: first right reading, 95th percentile",
            1000 * Figure.Percentile(notes.Select(note => note.FirstSeconds), 95),
            150,
            "ms"
        );
    }

    static void Judging(Instrument[] instruments, Instrument[] others, Func<Instrument, bool>? isJudged = null)
    {
        var beats = Judge(instruments, Surroundings.All, isJudged);
        var struck = Array.FindAll(beats, beat => beat.Family != Family.Breath);
        Rates("strings and pianos", struck);
        foreach (var place in Surroundings.All)
            Rates($"- {place.Name}", Array.FindAll(struck, beat => beat.Place == place));
        Rates("- beats under 0.3 s", Array.FindAll(struck, beat => beat.Beat.Seconds < 0.3));
        Rates("winds and voices, with vibrato", Array.FindAll(beats, beat => beat.Family == Family.Breath));
        Verdicts(beats);
        if (others is not [])
            OtherRates(Judge([.. instruments, .. others], Surroundings.All, others.Contains));
        var live = Judge([.. instruments, .. others], [Surroundings.LiveRoom], isJudged);
        LiveRates(Array.FindAll(live, beat => !others.Contains(beat.Instrument)));
        KindRates(live);
    }

    /// <summary>Guitars in a lively room, group by group: each group must meet the targets on its own.</summary>
    static void LiveRates(Outcome[] beats, string of = "")
    {
        Rates(
            $"live room drill, the same chord up again{of}",
            Array.FindAll(beats, beat => IsDrilledUpStrum(beat, false))
        );
        Rates($"- the same, under a metronome{of}", Array.FindAll(beats, beat => IsDrilledUpStrum(beat, true)));
        Rates(
            $"- the same, under a quieter metronome{of}",
            Array.FindAll(beats, beat => IsUpStrumOf(beat, LiveRoom.StrumsAgainQuietlyClicked))
        );
        Rates(
            $"- the same, under a faint metronome{of}",
            Array.FindAll(beats, beat => IsUpStrumOf(beat, LiveRoom.StrumsAgainFaintlyClicked))
        );
        Rates(
            $"live room drill, one string struck lightly{of}",
            Array.FindAll(beats, beat => IsLightDrill(beat, null))
        );
        Rates($"- its down-strums{of}", Array.FindAll(beats, beat => IsLightDrill(beat, false)));
        Rates($"- its up-strums{of}", Array.FindAll(beats, beat => IsLightDrill(beat, true)));
        Rates(
            $"live room drill, quick notes again, under a metronome{of}",
            Array.FindAll(beats, beat => beat.Piece == LiveRoom.NotesAgainClicked)
        );
        Rates(
            $"live room drill, quick chords again, under a metronome{of}",
            Array.FindAll(beats, beat => beat.Piece == LiveRoom.ChordsAgainClicked)
        );
        Rates(
            $"live room drill, a fret off after another chord, up{of}",
            Array.FindAll(beats, beat => IsSlipsDrill(beat, true))
        );
        Rates($"- its down-strums{of}", Array.FindAll(beats, beat => IsSlipsDrill(beat, false)));
        Rates(
            $"live room drill, a slip onto a note of a chord before{of}",
            Array.FindAll(beats, beat => beat.Piece == LiveRoom.SlipOntoHeard)
        );
        Rates(
            $"live room drill, the G string a fret off{of}",
            Array.FindAll(beats, beat => beat.Piece == LiveRoom.GStringSlips)
        );
        Rates(
            $"- its up-strums{of}",
            Array.FindAll(beats, beat => beat.Piece == LiveRoom.GStringSlips && beat.Beat.IsUpStrum)
        );
        Rates(
            $"live room drill, quick strums a fret off, down{of}",
            Array.FindAll(beats, beat => beat.Piece == LiveRoom.QuickSlips && !beat.Beat.IsUpStrum)
        );
        Rates(
            $"- quick strums a fret off, up{of}",
            Array.FindAll(beats, beat => beat.Piece == LiveRoom.QuickSlips && beat.Beat.IsUpStrum)
        );
        Rates(
            $"live room drill, a chord left ringing, up{of}",
            Array.FindAll(beats, beat => IsRingingDrill(beat, up: true))
        );
        Rates($"- its down-strums{of}", Array.FindAll(beats, beat => IsRingingDrill(beat, up: false)));
        Rates(
            $"- its beats under 0.35 s{of}",
            Array.FindAll(beats, beat => IsRingingDrill(beat, up: null) && beat.Beat.Seconds < 0.35)
        );
        Rates(
            $"live room drill, a finger left on the old fret, down{of}",
            Array.FindAll(beats, beat => beat.Piece == LiveRoom.FingerLeft && !beat.Beat.IsUpStrum)
        );
        Rates(
            $"- a finger left on the old fret, up{of}",
            Array.FindAll(beats, beat => beat.Piece == LiveRoom.FingerLeft && beat.Beat.IsUpStrum)
        );
        Rates(
            $"- a finger left on the old fret, beats under 0.35 s{of}",
            Array.FindAll(beats, beat => beat.Piece == LiveRoom.FingerLeft && beat.Beat.Seconds < 0.35)
        );
        Rates(
            $"live room drill, another chord struck up{of}",
            Array.FindAll(beats, beat => IsUpStrumOf(beat, LiveRoom.OtherChordsUp))
        );
        Rates(
            $"- another chord struck down{of}",
            Array.FindAll(beats, beat => beat.Piece == LiveRoom.OtherChordsUp && !beat.Beat.IsUpStrum)
        );
        beats = Array.FindAll(beats, beat => !IsDrill(beat));
        FretOffRates("", beats, of);
        beats = Array.FindAll(beats, beat => beat.Piece != LiveRoom.FretOffStrums);
        Rates($"live room, guitars{of}", beats);
        Rates(
            $"- quick single notes left ringing{of}",
            Array.FindAll(beats, beat => beat.Piece == LiveRoom.QuickNotes)
        );
        Rates($"- down-strums{of}", Array.FindAll(beats, beat => IsStrum(beat, up: false)));
        Rates($"- up-strums, softer{of}", Array.FindAll(beats, beat => IsStrum(beat, up: true)));
        Rates(
            $"- chords, one fretted string a fret off{of}",
            Array.FindAll(beats, beat => beat.Piece == LiveRoom.FretOff)
        );
        Rates($"- clean electric{of}", Array.FindAll(beats, beat => beat.Kind == GuitarKind.Electric));
        Rates($"- beats under 0.35 s{of}", Array.FindAll(beats, beat => beat.Beat.Seconds < 0.35));
        Rates($"- beats of 0.35 to 0.6 s{of}", Array.FindAll(beats, beat => IsMiddling(beat.Beat)));
        Rates($"- beats of 0.6 s or more{of}", Array.FindAll(beats, beat => beat.Beat.Seconds >= 0.6));
    }

    /// <summary>
    /// The slip that a learner makes most, one fretted string a fret off, over every piece of the lively room that
    /// plays chords: their right chords, those with nothing new, and their near misses of that kind alone, by the
    /// stroke's direction and by the beat's length.
    /// </summary>
    static void FretOffRates(string prefix, Outcome[] beats, string of)
    {
        beats = Array.FindAll(beats, IsFretOffKind);
        Rates($"live room, {prefix}one fretted string a fret off, every piece{of}", beats);
        Rates($"- {prefix}a fret off, down-strums{of}", Array.FindAll(beats, beat => !beat.Beat.IsUpStrum));
        Rates($"- {prefix}a fret off, up-strums{of}", Array.FindAll(beats, beat => beat.Beat.IsUpStrum));
        Rates($"- {prefix}a fret off, beats under 0.35 s{of}", Array.FindAll(beats, beat => beat.Beat.Seconds < 0.35));
        Rates($"- {prefix}a fret off, beats of 0.35 to 0.6 s{of}", Array.FindAll(beats, beat => IsMiddling(beat.Beat)));
        Rates(
            $"- {prefix}a fret off, beats of 0.6 s or more{of}",
            Array.FindAll(beats, beat => beat.Beat.Seconds >= 0.6)
        );
    }

    /// <summary>
    /// Whether the instrument is among those that <c>HEARING_ONLY=NAME</c> holds a tool to (those whose names hold it),
    /// or every one where it is not set.
    /// </summary>
    static bool IsOnly(Instrument instrument) =>
        Environment.GetEnvironmentVariable("HEARING_ONLY") is not { } only || instrument.Name.Contains(only);

    static bool IsMiddling(PlayedBeat beat) => beat.Seconds is >= 0.35 and < 0.6;

    static bool IsFretOffKind(Outcome beat) =>
        beat.Piece is LiveRoom.Strums or LiveRoom.FretOff or LiveRoom.FretOffStrums
        && (beat.Beat.Kind != Playing.NearMiss || IsOneFretOff(beat.Beat));

    /// <summary>Whether a chord was played with one of its notes a semitone from the written one, and the rest as written.</summary>
    static bool IsOneFretOff(PlayedBeat beat) =>
        beat.Written.Length > 1
        && beat.Played.Length == beat.Written.Length
        && beat.Written.Zip(beat.Played).Count(pair => pair.First != pair.Second) == 1
        && beat.Written.Zip(beat.Played).All(pair => Math.Abs(pair.First - pair.Second) <= 1);

    /// <summary>
    /// The lively room for each kind of recorded guitar, with the guitars of every maker in the set, and each of its
    /// groups; the string models are of no kind.
    /// </summary>
    static void KindRates(Outcome[] beats, string of = "")
    {
        foreach (var kind in Enum.GetValues<GuitarKind>())
        {
            var ofKind = Array.FindAll(beats, beat => beat.Kind == kind);
            var name = NameOf(kind);
            Rates(
                $"drill, {name}, the same chord up again",
                Array.FindAll(ofKind, beat => IsDrilledUpStrum(beat, false))
            );
            Rates(
                $"- the same, {name}, under a metronome",
                Array.FindAll(ofKind, beat => IsDrilledUpStrum(beat, true))
            );
            Rates(
                $"- the same, {name}, under a quieter metronome",
                Array.FindAll(ofKind, beat => IsUpStrumOf(beat, LiveRoom.StrumsAgainQuietlyClicked))
            );
            Rates(
                $"- the same, {name}, under a faint metronome",
                Array.FindAll(ofKind, beat => IsUpStrumOf(beat, LiveRoom.StrumsAgainFaintlyClicked))
            );
            Rates(
                $"drill, {name}, one string struck lightly{of}",
                Array.FindAll(ofKind, beat => IsLightDrill(beat, null))
            );
            Rates(
                $"drill, {name}, quick notes again, under a metronome",
                Array.FindAll(ofKind, beat => beat.Piece == LiveRoom.NotesAgainClicked)
            );
            Rates(
                $"drill, {name}, quick chords again, under a metronome",
                Array.FindAll(ofKind, beat => beat.Piece == LiveRoom.ChordsAgainClicked)
            );
            Rates(
                $"drill, {name}, a fret off after another chord, up",
                Array.FindAll(ofKind, beat => IsSlipsDrill(beat, true))
            );
            Rates(
                $"drill, {name}, a chord left ringing, up{of}",
                Array.FindAll(ofKind, beat => IsRingingDrill(beat, up: true))
            );
            Rates(
                $"- {name}, a chord left ringing, beats under 0.35 s{of}",
                Array.FindAll(ofKind, beat => IsRingingDrill(beat, up: null) && beat.Beat.Seconds < 0.35)
            );
            Rates(
                $"drill, {name}, another chord struck up{of}",
                Array.FindAll(ofKind, beat => IsUpStrumOf(beat, LiveRoom.OtherChordsUp))
            );
            ofKind = Array.FindAll(ofKind, beat => !IsDrill(beat));
            FretOffRates($"{name}, ", ofKind, of);
            ofKind = Array.FindAll(ofKind, beat => beat.Piece != LiveRoom.FretOffStrums);
            Rates($"live room, {name}{of}", ofKind);
            Rates($"- {name}, quick notes{of}", Array.FindAll(ofKind, beat => beat.Piece == LiveRoom.QuickNotes));
            Rates($"- {name}, down-strums{of}", Array.FindAll(ofKind, beat => IsStrum(beat, up: false)));
            Rates($"- {name}, up-strums{of}", Array.FindAll(ofKind, beat => IsStrum(beat, up: true)));
            Rates($"- {name}, a fret off{of}", Array.FindAll(ofKind, beat => beat.Piece == LiveRoom.FretOff));
            Rates($"- {name}, beats under 0.35 s{of}", Array.FindAll(ofKind, beat => beat.Beat.Seconds < 0.35));
            Rates($"- {name}, beats of 0.35 to 0.6 s{of}", Array.FindAll(ofKind, beat => IsMiddling(beat.Beat)));
            Rates($"- {name}, beats of 0.6 s or more{of}", Array.FindAll(ofKind, beat => beat.Beat.Seconds >= 0.6));
        }
    }

    /// <summary>The guitars of other makers in the surroundings other than the lively room, apart from the figures above.</summary>
    static void OtherRates(Outcome[] beats)
    {
        foreach (var kind in Enum.GetValues<GuitarKind>())
            Rates(
                $"other makers, {NameOf(kind)}, outside the lively room",
                Array.FindAll(beats, beat => beat.Kind == kind)
            );
        foreach (var place in Surroundings.All)
            Rates($"- other makers, {place.Name}", Array.FindAll(beats, beat => beat.Place == place));
    }

    static string NameOf(GuitarKind kind) =>
        kind switch
        {
            GuitarKind.SteelString => "steel-string",
            GuitarKind.Nylon => "nylon",
            _ => "electric",
        };

    static bool IsStrum(Outcome beat, bool up) => beat.Piece == LiveRoom.Strums && beat.Beat.IsUpStrum == up;

    static bool IsDrill(Outcome beat) =>
        beat.Piece
            is LiveRoom.StrumsAgain
                or LiveRoom.StrumsAgainClicked
                or LiveRoom.StrumsAgainQuietlyClicked
                or LiveRoom.StrumsAgainFaintlyClicked
                or LiveRoom.LightString
                or LiveRoom.NotesAgainClicked
                or LiveRoom.ChordsAgainClicked
                or LiveRoom.SlipsUp
                or LiveRoom.SlipOntoHeard
                or LiveRoom.GStringSlips
                or LiveRoom.QuickSlips
                or LiveRoom.LeftRinging
                or LiveRoom.FingerLeft
                or LiveRoom.OtherChordsUp;

    static bool IsRingingDrill(Outcome beat, bool? up) =>
        beat.Piece == LiveRoom.LeftRinging && (up is not { } isUp || beat.Beat.IsUpStrum == isUp);

    static bool IsSlipsDrill(Outcome beat, bool up) => beat.Piece == LiveRoom.SlipsUp && beat.Beat.IsUpStrum == up;

    static bool IsLightDrill(Outcome beat, bool? up) =>
        beat.Piece == LiveRoom.LightString && (up is not { } isUp || beat.Beat.IsUpStrum == isUp);

    // The drill's down-strums are those of the strums; its up-strums strike the chord just struck again.
    static bool IsDrilledUpStrum(Outcome beat, bool isClicked) =>
        IsUpStrumOf(beat, isClicked ? LiveRoom.StrumsAgainClicked : LiveRoom.StrumsAgain);

    static bool IsUpStrumOf(Outcome beat, string piece) => beat.Piece == piece && beat.Beat.IsUpStrum;

    // Each instrument keeps its seeds when others are left out, so that its beats are those of the whole run.
    static Outcome[] Judge(Instrument[] instruments, Surroundings[] places, Func<Instrument, bool>? isJudged = null) =>
        ForEach(instruments, places, (instrument, place, seed) =>
            Outcomes(
                instrument,
                place,
                isJudged?.Invoke(instrument) ?? true ? Exercise.For(instrument, place, seed) : []
            )
        );

    static IEnumerable<Outcome> Outcomes(Instrument instrument, Surroundings place, IEnumerable<Exercise> exercises) =>
        exercises
            .SelectMany(exercise => exercise.Beats.Zip(exercise.Judge(), (beat, heard) => (exercise, beat, heard)))
            .Select(pair => new Outcome(
                instrument,
                place,
                pair.beat,
                pair.heard.Verdict.Heard,
                pair.heard.Seconds,
                pair.exercise.Name
            ));

    static void Verdicts(Outcome[] beats) =>
        Figure.AtMost(
            "verdict after the beat's start, 99th percentile",
            1000 * Figure.Percentile(beats.Select(beat => beat.Seconds), 99),
            300,
            "ms"
        );

    static void Rates(string group, Outcome[] beats)
    {
        if (beats is [])
            return;
        Figure.AtLeast($"{group}: right beats accepted", Accepted(Playing.Right), 97, "%");
        Figure.AtMost($"{group}: near misses accepted", Accepted(Playing.NearMiss), 5, "%");
        // A drill may play no beat of nothing new.
        if (Array.Exists(beats, beat => beat.Beat.Kind == Playing.NothingNew))
            Figure.AtMost($"{group}: accepted with nothing new", Accepted(Playing.NothingNew), 1, "%");

        double Accepted(Playing kind) =>
            Percent(Array.FindAll(beats, beat => beat.Beat.Kind == kind), beat => beat.Heard);
    }

    static void Cost(Instrument guitar)
    {
        var exercise = Exercise
            .For(guitar, Surroundings.WithBacking, seed: 1)
            .First(exercise => exercise.Name == "chords");
        var seconds = (double)exercise.Capture.Microphone.Length / Ear.SampleRate;
        var runs = Enumerable
            .Range(0, 3)
            .Select(_ =>
            {
                var (start, processor) = (Stopwatch.GetTimestamp(), Process.GetCurrentProcess().TotalProcessorTime);
                exercise.Judge(ear =>
                {
                    ear.TracksPitch = ear.WatchesChord = ear.ReportsStrokes = ear.MetersVolume = true;
                    ear.Expect(new ExpectedChord([131, 165, 196, 262, 330], []));
                });
                return (
                    Clock: Stopwatch.GetElapsedTime(start).TotalSeconds,
                    Processor: (Process.GetCurrentProcess().TotalProcessorTime - processor).TotalSeconds
                );
            })
            .ToArray();
        Figure.AtMost("all analysers together", 100 * runs.Min(run => run.Clock) / seconds, 5, "% core");
        Figure.AtMost(
            "all analysers together, in processor time",
            100 * runs.Min(run => run.Processor) / seconds,
            5,
            "% core"
        );
    }

    /// <summary>
    /// Which draw of the random pieces to play: 0, the figures of the README, unless <c>HEARING_DRAW</c> names another,
    /// so that a figure can be seen to hold on other beats than those that it was read on.
    /// </summary>
    static readonly int Draw = int.TryParse(Environment.GetEnvironmentVariable("HEARING_DRAW"), out var draw)
        ? draw
        : 0;

    // An instrument's synthesiser is for one thread, so the work is shared out by instrument.
    static T[] ForEach<T>(
        Instrument[] instruments,
        Surroundings[] places,
        Func<Instrument, Surroundings, int, IEnumerable<T>> trial
    ) =>
        [
            .. instruments
                .Index()
                .AsParallel()
                .WithDegreeOfParallelism(Cores)
                .SelectMany(each =>
                    places.SelectMany(place =>
                        trial(
                            each.Item,
                            place,
                            100 * each.Index + Array.IndexOf(Surroundings.Everywhere, place) + 100_000 * Draw
                        )
                    )
                ),
        ];

    static double Percent<T>(T[] items, Func<T, bool> counts) => 100.0 * items.Count(counts) / items.Length;

    sealed record Outcome(
        Instrument Instrument,
        Surroundings Place,
        PlayedBeat Beat,
        bool Heard,
        double Seconds,
        string Piece
    )
    {
        public Family Family => Instrument.Family;
        public GuitarKind? Kind => Instrument.Kind;
    }
}
