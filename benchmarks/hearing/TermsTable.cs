using System.Globalization;
using Tavirel.Sound.Hearing;

namespace Tavirel.Benchmarks.Hearing;

static partial class HearingBenchmark
{
    // Writes a table of what the judge weighed, one line a row, sorted, under a line of names, for the familiar guitars
    // with the string models of other bodies, or for the held-out ones with the other makers', in the lively room or in
    // the surroundings named; with HEARING_ONLY=NAME, for the instruments whose names hold it alone.
    static void WriteTermsTable(
        string tool,
        string[] args,
        string[] columns,
        Func<Instrument, Exercise, int, IEnumerable<string>> lines
    )
    {
        // The lively room unless other surroundings are named after the file, each by its whole name.
        Surroundings[] places =
            args.Length > 2
                ? Array.FindAll(Surroundings.Everywhere, place => args[2..].Contains(place.Name))
                : [Surroundings.LiveRoom];
        if (
            args is not ["familiar" or "held-out" or "grid", var file, ..]
            || places.Length < args.Length - 2
            || places is []
        )
        {
            Console.Error.WriteLine($"usage: ./bench {tool} familiar|held-out|grid FILE [PLACE ...]");
            Environment.Exit(2);
            return;
        }
        // The grid of up-strums onto a new chord on the electric string models is played in the lively room alone.
        var isGrid = args[0] == "grid";
        Instrument[] instruments =
            isGrid ? OldFretGrid.Instruments()
            : args[0] == "familiar" ? [.. Instrument.Familiar(), .. Instrument.OtherBodies()]
            : [.. Instrument.HeldOut(), .. Instrument.OtherMakers()];
        var written = ForEach(instruments, isGrid ? [Surroundings.LiveRoom] : places, (instrument, place, seed) =>
            !IsOnly(instrument)
                ? []
                : (isGrid ? OldFretGrid.For(instrument) : Exercise.For(instrument, place, seed)).SelectMany(
                    (exercise, take) => lines(instrument, exercise, take)
                )
        );
        using var writer = new StreamWriter(file);
        writer.WriteLine(string.Join('\t', columns));
        foreach (var line in written.Order(StringComparer.Ordinal))
            writer.WriteLine(line);
        Console.WriteLine($"{written.Length} lines in {file}");
    }

    // The columns that every table of the judge's looks begins with, and their cells for one look at a beat.
    static string[] LookColumns =>
        [
            "maker",
            "instrument",
            "piece",
            "take",
            "beat",
            "played",
            "heard",
            "up",
            "seconds",
            "look",
            "onset",
            "step",
            "strength",
            "past",
            "struck",
            "force-step",
        ];

    static string[] LookCells(
        Instrument instrument,
        Exercise exercise,
        int take,
        int index,
        bool heard,
        int look,
        in Weighing weighing
    )
    {
        var beat = exercise.Beats[index];
        return
        [
            MakerOf(instrument),
            instrument.Name,
            exercise.Name,
            Text(take),
            Text(index),
            beat.Kind.ToString(),
            Flag(heard),
            Flag(beat.IsUpStrum),
            Text(beat.Seconds),
            Text(look),
            weighing.Kind.ToString(),
            weighing.Refusal.ToString(),
            Text(weighing.Strength),
            Flag(weighing.IsPastTaken),
            Text(beat.Struck),
            Text(index > 0 ? beat.Force - exercise.Beats[index - 1].Force : 0),
        ];
    }

    // The maker that a table names an instrument by: the string models, and those of other bodies, as makers of their
    // own.
    static string MakerOf(Instrument instrument) =>
        instrument.Name.StartsWith("string model", StringComparison.Ordinal) ? "models"
        : instrument.Name.StartsWith("body model", StringComparison.Ordinal) ? "bodies"
        : instrument.Name.Split(' ')[0];

    static string Flag(bool value) => value ? "1" : "0";

    static string Text(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);

    /// <summary>Keeps every look of the judge at a beat with what it was told of that look besides.</summary>
    class LooksWitness<T> : IJudgeWitness
    {
        readonly Dictionary<int, List<(Weighing, T)>> looks = [];

        public virtual bool WeighsEveryLook => EveryLook;

        /// <summary>What a look holds until it is told more.</summary>
        protected virtual T Untold => default!;

        public void Weighed(in Weighing weighing)
        {
            if (!looks.TryGetValue(weighing.Beat, out var list))
                looks[weighing.Beat] = list = [];
            list.Add((weighing, Untold));
        }

        /// <summary>Keeps what was told of the look at a beat just weighed.</summary>
        protected void Tell(int beat, T told)
        {
            var list = looks[beat];
            list[^1] = (list[^1].Item1, told);
        }

        public IReadOnlyList<(Weighing, T)> Of(int beat) => looks.TryGetValue(beat, out var list) ? list : [];
    }
}
