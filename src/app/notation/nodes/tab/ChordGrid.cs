using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>Which frets a chord diagram shows, and where its barre lies.</summary>
/// <param name="Frets">By string index: -1 muted, 0 open.</param>
/// <param name="Fingers">By string index; 0 or less for none.</param>
/// <param name="FirstFret">The fret of the top row.</param>
/// <param name="Lines">The number of fret lines, one more than the rows.</param>
public sealed record ChordGrid(sbyte[] Frets, sbyte[]? Fingers, int FirstFret, int Lines)
{
    const int FewestRows = 3;
    const int LastFretFromNut = 5;

    /// <summary>Null for a chord without a fret for each string.</summary>
    public static ChordGrid? Of(in ChordRender chord, int strings)
    {
        if (strings < 1 || !(chord.fretArr?.Length >= strings))
            return null;
        var frets = chord.fretArr[..strings];
        var fingers = chord.fingerArr?.Length >= strings ? chord.fingerArr[..strings] : null;
        int[] pressed = [.. frets.Where(fret => fret > 0).Select(fret => (int)fret).DefaultIfEmpty(1)];
        var (lowest, highest) = (pressed.Min(), pressed.Max());
        var first = highest <= LastFretFromNut && chord.baseFret < 2 ? 1 : lowest;
        return new(frets, fingers, first, Math.Max(FewestRows, highest - first + 1) + 1);
    }

    public int FingerOn(int stringIndex) => Fingers?[stringIndex] ?? -1;

    /// <summary>The finger that holds the most strings, if it holds several; of equals, the one that reaches furthest.</summary>
    public (int Finger, int FirstString, int LastString)? Barre()
    {
        var held = Enumerable
            .Range(0, Frets.Length)
            .Where(i => FingerOn(i) > 0 && Frets[i] > 0)
            .GroupBy(FingerOn)
            .MaxBy(strings => (strings.Count(), strings.Last()));
        return held?.Count() > 1 ? (held.Key, held.First(), held.Last()) : null;
    }
}
