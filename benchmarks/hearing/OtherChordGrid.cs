using Tavirel.Testing;

namespace Tavirel.Benchmarks.Hearing;

/// <summary>
/// A grid of up-strums on the familiar electric string models of other bodies, played in the lively room: each chord
/// of the strums struck up after the down-strum of another chord, right on every string, right on the top four alone,
/// or as the whole other chord that a learner most often takes for it, at two forces of the up-strum and two beat
/// lengths. Every up-strum stands in a take of its own, so that it follows the down-strum of its old chord alone.
/// </summary>
static class OtherChordGrid
{
    /// <summary>Each chord of the strums and the chord that a learner most often takes for it.</summary>
    static readonly (string Name, int[] Chord, int[] Other)[] Mistakes =
    [
        ("C", Chords.C, Chords.Am),
        ("Am", Chords.Am, Chords.C),
        ("Em", Chords.Em, Chords.E),
        ("E", Chords.E, Chords.Em),
        ("Dm", Chords.Dm, Chords.D),
        ("D", Chords.D, Chords.Dm),
        ("A", Chords.A, Chords.Am),
        ("G", Chords.G, Chords.Em),
        ("G7", Chords.G7, Chords.G),
        ("F", Chords.F, Chords.Dm),
    ];

    /// <summary>How many of the top strings a short up-strum catches.</summary>
    const int TopStrings = 4;

    const double Start = OldFretGrid.Start;

    /// <summary>The familiar guitars that the grid is played on: the electric string models of other bodies.</summary>
    public static Instrument[] Instruments() => OldFretGrid.Instruments();

    /// <summary>
    /// Every take of the grid on one guitar, named for its chord, the chord before, force and beat, and how it was
    /// struck: "whole", "top" (the right chord's top strings alone) or "other" (the other chord, on every string).
    /// </summary>
    public static IEnumerable<Exercise> For(Instrument instrument)
    {
        var seed = 0;
        // OTHER_GRID_CHORDS=G7,E plays only the takes of those written chords, each with the seed it has in the whole grid.
        var only = Environment.GetEnvironmentVariable("OTHER_GRID_CHORDS")?.Split(',');
        foreach (var (name, chord, other) in Mistakes)
        foreach (var (beforeName, before, _) in Mistakes.Where(each => each.Chord != chord && each.Chord != other))
        foreach (var force in OldFretGrid.Forces)
        foreach (var seconds in OldFretGrid.Beats)
        foreach (var how in (string[])["whole", "top", "other"])
        {
            int[] played = how == "other" ? other : chord;
            int[] struck = how == "top" ? [.. chord.TakeLast(TopStrings)] : played;
            PlayedBeat[] beats =
            [
                new(Start, seconds, before, before, Playing.Right),
                new(
                    Start + seconds,
                    seconds,
                    chord,
                    played,
                    how == "other" ? Playing.NearMiss : Playing.Right,
                    IsUpStrum: true
                ),
            ];
            var take = new Take();
            seed++;
            if (only is not null && !only.Contains(name))
                continue;
            Strum(take, instrument, before, played, struck, Start, seconds, 1, isUp: false, 100 * seed);
            Strum(take, instrument, struck, struck, struck, Start + seconds, 1, force, isUp: true, 100 * seed + 50);
            yield return new Exercise(
                $"grid {beforeName}-{name} {force} {seconds} {how}",
                beats,
                LiveRoom.Record(take.ToSamples(Start + seconds + 1), new Random(seed)),
                instrument
            );
        }
    }

    // A string of the down-strum rings on under the up-strum where the up-strum leaves it alone and the new chord
    // holds its note on it; any other is stopped as the up-strum comes.
    static void Strum(
        Take take,
        Instrument instrument,
        int[] chord,
        int[] next,
        int[] nextStruck,
        double at,
        double seconds,
        double force,
        bool isUp,
        int seed
    )
    {
        OldFretGrid.Strum(take, instrument, chord, at, force, isUp, seed, Rings);

        double Rings(int note)
        {
            var fromTop = chord.Length - note;
            var isHeld =
                !isUp && fromTop > nextStruck.Length && fromTop <= next.Length && next[^fromTop] == chord[note];
            return isUp ? seconds
                : isHeld ? 2 * seconds
                : seconds - 0.01;
        }
    }
}
