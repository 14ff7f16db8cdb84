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
        var voicings = FretSets(tuning, formula)
            .Select(frets =>
                Fingering.For(frets) is { } fingering ? new Voicing(tuning, formula, frets, fingering) : null
            )
            .OfType<Voicing>()
            .Where(voicing => withInversions || !voicing.HasWrongBass)
            .OrderBy(voicing => voicing.Effort)
            // Of two shapes as hard, a teacher shows the one that needs no finger laid flat.
            .ThenBy(voicing => voicing.HasBarre)
            .Take(MostShapes)
            .ToList();
        return [.. voicings.Select(voicing => voicing.ToShape(voicings[0].Effort)).OrderBy(shape => shape.Difficulty)];
    }

    /// <summary>The shape that a teacher would show first, or null for an unknown name or an unplayable chord.</summary>
    public static ChordShape? Best(int[] tuning, string name) =>
        ChordName.TryParse(name, out var formula)
            ? Find(tuning, formula) is [var best, ..]
                ? best
                : null
            : null;

    static List<int[]> FretSets(int[] tuning, ChordFormula formula)
    {
        var found = new List<int[]>();
        var frets = new int[tuning.Length];
        var essential = formula.EssentialTones(tuning.Length);
        var fewestSounding = Math.Min(tuning.Length, formula.Intervals.Count <= 1 && tuning.Length > 4 ? 2 : 4);
        if (tuning.Length is > 0 and <= MostStrings)
            Choose(0, LastFret, 0);
        return found;

        void Choose(int onString, int lowest, int highest)
        {
            if (onString == tuning.Length)
            {
                if ((essential & ~ChordFormula.TonesOf(tuning, frets)) == 0 && CanBeStrummed(frets, fewestSounding))
                    found.Add([.. frets]);
                return;
            }
            for (var fret = Muted; fret <= LastFret; fret++)
            {
                var (low, high) = fret > 0 ? (Math.Min(lowest, fret), Math.Max(highest, fret)) : (lowest, highest);
                if (
                    high - low >= Reach
                    || (fret != Muted && (formula.Tones & ChordFormula.Bit(tuning[onString] + fret)) == 0)
                )
                    continue;
                frets[onString] = fret;
                Choose(onString + 1, low, high);
            }
        }
    }

    /// <summary>
    /// Inside a shape one string can be muted, if the string below it is fretted: that finger leans over and damps it.
    /// </summary>
    static bool CanBeStrummed(ReadOnlySpan<int> frets, int fewestSounding)
    {
        var strummed = frets.Trim(Muted);
        var mutes = strummed.Count(Muted);
        var at = strummed.IndexOf(Muted);
        return strummed.Length - mutes >= fewestSounding && (mutes == 0 || (mutes == 1 && strummed[at - 1] > 0));
    }
}
