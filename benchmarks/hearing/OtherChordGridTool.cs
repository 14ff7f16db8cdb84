using System.Globalization;

namespace Tavirel.Benchmarks.Hearing;

static partial class HearingBenchmark
{
    /// <summary>
    /// Judges the grid of up-strums of each chord of the strums and of the chord taken for it on the electric string
    /// models (<see cref="OtherChordGrid"/>) and prints, for each written chord, how many right up-strums passed on every
    /// string and on the top strings alone, and how many of the other chord, then each other chord that passed and each
    /// right one missed: ./bench other-chord-grid.
    /// </summary>
    [Benchmark("other-chord-grid")]
    static void WriteOtherChordGrid(string[] args)
    {
        var beats = ForEach(OtherChordGrid.Instruments(), [Surroundings.LiveRoom], (instrument, _, _) =>
            Outcomes(instrument, Surroundings.LiveRoom, OtherChordGrid.For(instrument))
        );
        var ups = Array.FindAll(beats, beat => beat.Beat.IsUpStrum);
        Console.WriteLine("written\twhole passed\ttop passed\tother passed");
        foreach (
            var group in ups.GroupBy(beat => Written(beat.Piece)).OrderBy(group => group.Key, StringComparer.Ordinal)
        )
            Console.WriteLine($"{group.Key}\t{Count(group, "whole")}\t{Count(group, "top")}\t{Count(group, "other")}");
        foreach (
            var group in ups.GroupBy(beat => beat.Instrument.Name).OrderBy(group => group.Key, StringComparer.Ordinal)
        )
            Console.WriteLine($"{group.Key}\t{Count(group, "whole")}\t{Count(group, "top")}\t{Count(group, "other")}");
        Console.WriteLine($"all\t{Count(ups, "whole")}\t{Count(ups, "top")}\t{Count(ups, "other")}");
        Console.WriteLine();
        foreach (var beat in ups.Where(beat => beat.Beat.Kind == Playing.NearMiss && beat.Heard).OrderBy(Key))
            Console.WriteLine($"other chord passed\t{beat.Instrument.Name}\t{beat.Piece}");
        foreach (var beat in ups.Where(beat => beat.Beat.Kind == Playing.Right && !beat.Heard).OrderBy(Key))
            Console.WriteLine($"right chord missed\t{beat.Instrument.Name}\t{beat.Piece}");

        static string Key(Outcome beat) => $"{beat.Instrument.Name} {beat.Piece}";

        // The piece is named "grid BEFORE-WRITTEN FORCE BEAT HOW".
        static string Written(string piece) => piece.Split(' ')[1].Split('-')[1];

        static string Count(IEnumerable<Outcome> beats, string how)
        {
            var all = beats.Where(beat => beat.Piece.EndsWith(" " + how, StringComparison.Ordinal)).ToArray();
            return string.Create(CultureInfo.InvariantCulture, $"{all.Count(beat => beat.Heard)} / {all.Length}");
        }
    }
}
