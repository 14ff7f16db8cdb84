using System.Runtime.CompilerServices;

namespace Tavirel.Score.Chords;

/// <summary>Searches a fretboard for the playable shapes of a chord. Tunings and frets start at the lowest string.</summary>
public static class ChordFinder
{
    const int Muted = -1;
    const int LastFret = 15;
    const int Reach = 4;
    const int MostShapes = 96;

    /// <summary>Beyond this many strings nobody strums shapes, and the search would not end in time.</summary>
    const int MostStrings = 8;

    /// <summary>The shapes by difficulty and, within a difficulty, easiest first.</summary>
    public static IReadOnlyList<ChordShape> Find(int[] tuning, ChordFormula formula, bool withInversions = true)
    {
        var voicings = Voicings(tuning, formula, withInversions);
        if (voicings.Length == 0)
            return [];
        // Easiest first; of two shapes as hard, a teacher shows the one that needs no finger laid flat, and otherwise
        // the one found first.
        var order = new long[voicings.Length];
        for (var i = 0; i < voicings.Length; i++)
            order[i] = ((long)voicings[i].Effort << 33) | (voicings[i].HasBarre ? 1L << 32 : 0) | (uint)i;
        Array.Sort(order, voicings);
        var kept = new ChordShape[Math.Min(MostShapes, voicings.Length)];
        for (var i = 0; i < kept.Length; i++)
            kept[i] = voicings[i].ToShape(voicings[0].Effort);
        // By difficulty, each keeping the order above.
        var shapes = new List<ChordShape>(kept.Length);
        foreach (var difficulty in Enum.GetValues<Difficulty>())
            shapes.AddRange(kept.Where(shape => shape.Difficulty == difficulty));
        return shapes;
    }

    /// <summary>The shape that a teacher would show first, or null for an unknown name or an unplayable chord.</summary>
    public static ChordShape? Best(int[] tuning, string name) =>
        ChordName.TryParse(name, out var formula)
            ? Find(tuning, formula) is [var best, ..]
                ? best
                : null
            : null;

    /// <summary>Every fingered set of frets that sounds the chord, in the order in which they are found.</summary>
    static Voicing[] Voicings(int[] tuning, ChordFormula formula, bool withInversions)
    {
        var found = new List<Voicing>();
        if (tuning.Length is 0 or > MostStrings)
            return [];
        var frets = new int[tuning.Length];
        var essential = formula.EssentialTones(tuning.Length);
        var fewestSounding = Math.Min(tuning.Length, formula.Intervals.Count <= 1 && tuning.Length > 4 ? 2 : 4);
        // The tone that each fret of each string sounds, or none where it is foreign to the chord.
        var tones = new int[tuning.Length * (LastFret + 1)];
        for (var i = 0; i < tones.Length; i++)
            tones[i] = formula.Tones & ChordFormula.Bit(tuning[i / (LastFret + 1)] + i % (LastFret + 1));
        Choose(0, LastFret, 0, 0);
        return [.. found];

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void Choose(int onString, int lowest, int highest, int sounding)
        {
            if (onString == tuning.Length)
            {
                if (
                    (essential & ~sounding) == 0
                    && CanBeStrummed(frets, fewestSounding)
                    && Fingering.For(frets) is { } fingering
                    && new Voicing(tuning, formula, [.. frets], fingering) is var voicing
                    && (withInversions || !voicing.HasWrongBass)
                )
                    found.Add(voicing);
                return;
            }
            for (var fret = Muted; fret <= LastFret; fret++)
            {
                var (low, high) = fret > 0 ? (Math.Min(lowest, fret), Math.Max(highest, fret)) : (lowest, highest);
                var tone = fret == Muted ? 0 : tones[onString * (LastFret + 1) + fret];
                if (high - low >= Reach || (fret != Muted && tone == 0))
                    continue;
                frets[onString] = fret;
                Choose(onString + 1, low, high, sounding | tone);
            }
        }
    }

    /// <summary>
    /// Inside a shape one string can be muted, if the string below it is fretted: that finger leans over and damps it.
    /// Two can be, right above a fretted bass on the lowest string in a shape that sounds every other string and no open
    /// one, if the string above them is fretted too: the bass finger damps the lower one and the finger above them the
    /// other, as in 2 x x 1 2 2 for F sharp sus2.
    /// </summary>
    static bool CanBeStrummed(ReadOnlySpan<int> frets, int fewestSounding)
    {
        var strummed = frets.Trim(Muted);
        var mutes = strummed.Count(Muted);
        if (strummed.Length - mutes < fewestSounding)
            return false;
        var at = strummed.IndexOf(Muted);
        return mutes switch
        {
            0 => true,
            1 => strummed[at - 1] > 0,
            2 => strummed.Length == frets.Length
                && at == 1
                && strummed[0] > 0
                && strummed[2] == Muted
                && strummed[3] > 0
                && !strummed.Contains(0),
            _ => false,
        };
    }
}
