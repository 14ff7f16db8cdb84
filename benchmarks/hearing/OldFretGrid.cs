using Tavirel.Testing;

namespace Tavirel.Benchmarks.Hearing;

/// <summary>
/// A grid of up-strums onto a new chord on the familiar electric string models of other bodies, played in the lively
/// room: each chord change struck down and then up, right or with one string that the change re-frets by a fret left
/// on its old note, at two forces of the up-strum, two beat lengths and two seeds of the room and the strings. Every
/// change stands in a take of its own, so that each up-strum follows the down-strum of its old chord alone.
/// </summary>
static class OldFretGrid
{
    /// <summary>Chord changes of the beginner's songs in which at least one string, matched from the top, moves a fret.</summary>
    static readonly (string Name, int[] From, int[] To)[] Changes =
    [
        ("E-F", Chords.E, Chords.F),
        ("Am-E", Chords.Am, Chords.E),
        ("C-G", Chords.C, Chords.G),
        ("G-C", Chords.G, Chords.C),
        ("Am-F", Chords.Am, Chords.F),
        ("C-F", Chords.C, Chords.F),
        ("Em-C", Chords.Em, Chords.C),
        ("A-E", Chords.A, Chords.E),
        ("D-G", Chords.D, Chords.G),
        ("G-D", Chords.G, Chords.D),
        ("Am-G", Chords.Am, Chords.G),
        ("Dm-C", Chords.Dm, Chords.C),
        ("D-A", Chords.D, Chords.A),
        ("Em-Am", Chords.Em, Chords.Am),
        ("G-Am", Chords.G, Chords.Am),
    ];

    /// <summary>The up-strum's force beside the down-strum's.</summary>
    internal static readonly double[] Forces = [0.5, 0.8];

    /// <summary>In seconds: from the down-strum to the up-strum, and the length of each beat.</summary>
    internal static readonly double[] Beats = [0.3, 0.45];

    const int Seeds = 2;
    internal const double Start = 1;
    const double Spread = 0.012;

    /// <summary>The familiar guitars that the grid is played on: the electric string models of other bodies.</summary>
    public static Instrument[] Instruments() =>
        Array.FindAll(Instrument.OtherBodies(), instrument => instrument.Kind == GuitarKind.Electric);

    /// <summary>Every take of the grid on one guitar, named for its change, force, beat and seed.</summary>
    public static IEnumerable<Exercise> For(Instrument instrument)
    {
        foreach (var (name, from, to) in Changes)
        foreach (var force in Forces)
        foreach (var seconds in Beats)
            for (var seed = 0; seed < Seeds; seed++)
                foreach (var left in LeftStrings(from, to).Prepend(-1))
                {
                    int[] played = [.. to];
                    if (left >= 0)
                        played[left] = from[^(to.Length - left)];
                    PlayedBeat[] beats =
                    [
                        new(Start, seconds, from, from, Playing.Right),
                        new(
                            Start + seconds,
                            seconds,
                            to,
                            played,
                            left < 0 ? Playing.Right : Playing.NearMiss,
                            IsUpStrum: true
                        ),
                    ];
                    var take = new Take();
                    Strum(take, instrument, from, Start, 1, isUp: false, 100 * seed, _ => seconds - 0.01);
                    Strum(take, instrument, played, Start + seconds, force, isUp: true, 100 * seed + 50, _ => 1);
                    var piece = $"grid {name} {force} {seconds} {seed}";
                    yield return new Exercise(
                        piece,
                        beats,
                        LiveRoom.Record(take.ToSamples(Start + seconds + 1), new Random(7 * seed + 1)),
                        instrument
                    );
                }
    }

    // The strings of the new chord, matched from the top, whose note lies a fret from the one they rang in the old.
    static IEnumerable<int> LeftStrings(int[] from, int[] to) =>
        Enumerable
            .Range(0, to.Length)
            .Where(s => to.Length - s <= from.Length && Math.Abs(from[^(to.Length - s)] - to[s]) == 1);

    /// <summary>
    /// Strikes a chord spread over its strings from the low one down, or from the high one up, each note ringing for
    /// the seconds that <paramref name="rings"/> gives it by its place in the chord.
    /// </summary>
    internal static void Strum(
        Take take,
        Instrument instrument,
        int[] chord,
        double at,
        double force,
        bool isUp,
        int seed,
        Func<int, double> rings
    )
    {
        for (var note = 0; note < chord.Length; note++)
        {
            var delay = Spread * (isUp ? chord.Length - 1 - note : note) / Math.Max(1, chord.Length - 1);
            take.Add(at + delay, instrument.Note(chord[note], rings(note), seed + note), (float)force);
        }
    }
}
