using System.Globalization;

namespace Tavirel.Benchmarks.Hearing;

static partial class HearingBenchmark
{
    /// <summary>
    /// Judges the grid of up-strums onto a new chord on the electric string models (<see cref="OldFretGrid"/>) and
    /// prints, for each guitar, force and beat, how many right chords passed and how many with a string left on its old
    /// note, then each of those that passed: ./bench old-fret-grid. <c>./bench slip-terms grid FILE</c> writes the slip
    /// check's terms over the same takes.
    /// </summary>
    [Benchmark("old-fret-grid")]
    static void WriteOldFretGrid(string[] args)
    {
        var beats = ForEach(OldFretGrid.Instruments(), [Surroundings.LiveRoom], (instrument, _, _) =>
            Outcomes(instrument, Surroundings.LiveRoom, OldFretGrid.For(instrument))
        );
        var ups = Array.FindAll(beats, beat => beat.Beat.IsUpStrum);
        Console.WriteLine("instrument\tforce\tbeat\tright passed\tleft passed");
        foreach (
            var group in ups.GroupBy(beat => (beat.Instrument.Name, Force(beat.Piece), beat.Beat.Seconds))
                .OrderBy(group => group.Key)
        )
            Console.WriteLine(
                $"{group.Key.Name}\t{group.Key.Item2}\t{Text(group.Key.Seconds)}\t"
                    + $"{Count(group, Playing.Right)}\t{Count(group, Playing.NearMiss)}"
            );
        Console.WriteLine($"all\t\t\t{Count(ups, Playing.Right)}\t{Count(ups, Playing.NearMiss)}");
        Console.WriteLine();
        Console.WriteLine("passed with a string left on its old note: instrument, take, string, written, left on");
        foreach (var beat in ups.Where(beat => beat.Beat.Kind == Playing.NearMiss && beat.Heard).OrderBy(Key))
        {
            var s = Enumerable
                .Range(0, beat.Beat.Played.Length)
                .First(s => beat.Beat.Played[s] != beat.Beat.Written[s]);
            Console.WriteLine(
                $"{beat.Instrument.Name}\t{beat.Piece}\t{s}\t{beat.Beat.Written[s]}\t{beat.Beat.Played[s]}"
            );
        }
        foreach (var beat in ups.Where(beat => beat.Beat.Kind == Playing.Right && !beat.Heard).OrderBy(Key))
            Console.WriteLine($"right chord missed\t{beat.Instrument.Name}\t{beat.Piece}");

        static string Key(Outcome beat) => $"{beat.Instrument.Name} {beat.Piece} {string.Join(',', beat.Beat.Played)}";

        static string Force(string piece) => piece.Split(' ')[2];

        static string Count(IEnumerable<Outcome> beats, Playing kind)
        {
            var all = beats.Where(beat => beat.Beat.Kind == kind).ToArray();
            return string.Create(CultureInfo.InvariantCulture, $"{all.Count(beat => beat.Heard)} / {all.Length}");
        }
    }
}
