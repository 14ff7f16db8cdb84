namespace Tavirel.Score.Chords;

/// <summary>A reading of some pressed frets as a chord.</summary>
public sealed record NamedChord(string Name, ChordFormula Formula);

/// <summary>Names the chords that a set of frets can stand for.</summary>
public static class ChordNamer
{
    /// <summary>The kinds of chord, the more usual ones first.</summary>
    static readonly (string Suffix, IReadOnlyList<int> Intervals)[] Kinds =
    [
        .. (
            " m 7 m7 maj7 5 sus4 sus2 6 m6 dim aug add9 madd9 7sus4 m7b5 dim7 m7M 7sus2 9 m9 7M9 6add9 7b5 7#5 7b9 7#9 "
            + "7Msus2 7Msus4 m7M9 add11 11 m11 7M11 m7M11 13 m13 7M13 m7M13"
        )
            .Split(' ')
            .Select(suffix => (suffix, ChordName.TryParse("C" + suffix, out var formula) ? formula.Intervals : [])),
    ];

    /// <summary>Best first; empty when the tones make no chord. Strings start at the lowest, and -1 is muted.</summary>
    /// <param name="withSlash">Names an inversion after its bass, as in "C/E".</param>
    public static IReadOnlyList<NamedChord> Name(int[] tuning, int[] frets, bool withSlash = false)
    {
        var tones = ChordFormula.TonesOf(tuning, frets);
        if (tones == 0)
            return [];
        var bass = ChordFormula.PitchClass(tuning.Zip(frets).Where(s => s.Second >= 0).Min(s => s.First + s.Second));
        // A root in the bass outweighs a few ranks of rarity, except in a re-entrant tuning, which has no bass string.
        var inversionCost = tuning[0] == tuning.Min() ? 8 : 0;

        var readings =
            from root in Enumerable.Range(0, 12)
            from kind in Kinds.Index()
            let formula = new ChordFormula(root, kind.Item.Intervals)
            let fit = formula.Compare(tones)
            where fit.Foreign == 0 && (formula.EssentialTones(tuning.Length) & ~tones) == 0
            where (tones & ChordFormula.Bit(root)) != 0
            orderby kind.Index + 4 * fit.Missing + (root == bass ? 0 : inversionCost), root != bass
            let slash = withSlash && root != bass ? "/" + ChordName.Note(bass) : ""
            select new NamedChord(ChordName.Note(root) + kind.Item.Suffix + slash, formula);
        return [.. readings];
    }
}
