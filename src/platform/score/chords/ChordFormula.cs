using System.Numerics;

namespace Tavirel.Score.Chords;

/// <summary>The tones of a chord, and which of them a shape may leave out. Sets of pitch classes are 12-bit masks.</summary>
public sealed class ChordFormula
{
    const int Fifth = 7;

    /// <param name="root">A pitch class, 0 for C.</param>
    /// <param name="intervals">Semitones above the root, from the third up to the highest extension.</param>
    /// <param name="bass">The pitch class after the slash of a slash chord.</param>
    public ChordFormula(int root, IEnumerable<int> intervals, int? bass = null)
    {
        (Root, Bass) = (PitchClass(root), bass);
        Intervals = [.. intervals.Select(PitchClass).Where(interval => interval != 0).Distinct()];
        Tones = Intervals.Aggregate(Bit(Root) | Bit(bass ?? Root), (tones, interval) => tones | Bit(Root + interval));
    }

    public int Root { get; }
    public int? Bass { get; }
    public IReadOnlyList<int> Intervals { get; }
    public int Tones { get; }

    /// <summary>The root position counts as one.</summary>
    public int InversionCount => Intervals.Count + 1;

    public static int PitchClass(int pitch) => (pitch % 12 + 12) % 12;

    public static int Bit(int pitch) => 1 << PitchClass(pitch);

    /// <summary>The pitch classes that sound; a negative fret is a muted string.</summary>
    public static int TonesOf(ReadOnlySpan<int> tuning, ReadOnlySpan<int> frets)
    {
        var tones = 0;
        for (var i = 0; i < Math.Min(tuning.Length, frets.Length); i++)
            tones |= frets[i] < 0 ? 0 : Bit(tuning[i] + frets[i]);
        return tones;
    }

    /// <summary>How many pitch classes are foreign to the chord, and how many of its own are absent.</summary>
    public (int Foreign, int Missing) Compare(int tones) => (Count(tones & ~Tones), Count(Tones & ~tones));

    /// <summary>0 with the root in the bass, 1 with the first interval, and so on.</summary>
    public int InversionOf(int lowestPitch) =>
        Enumerable.Range(1, Intervals.Count).FirstOrDefault(i => Bit(Root + Intervals[i - 1]) == Bit(lowestPitch));

    /// <summary>The tones without which it is another chord, on an instrument with this many strings.</summary>
    public int EssentialTones(int strings)
    {
        var essential = Tones;
        if (Intervals.Count >= 3 && (strings > 4 || Intervals.Count > 3))
            essential &= ~Bit(Root + Fifth);
        // Extensions between the seventh and the one that names the chord are implied.
        for (var i = 3; i < Intervals.Count - 1; i++)
            essential &= ~Bit(Root + Intervals[i]);
        if (Intervals.Count > 3 && strings <= 4)
            essential &= ~Bit(Root);
        // An altered fifth under an extension still leaves five tones for four fingers.
        if (Intervals.Count > 3 && Count(essential) > 4)
            essential &= ~Bit(Root);
        return essential;
    }

    static int Count(int tones) => BitOperations.PopCount((uint)tones);
}
