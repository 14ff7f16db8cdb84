namespace Tavirel.Score.Chords;

/// <summary>What makes a fingered set of frets easy, usual or odd.</summary>
sealed class Voicing
{
    /// <summary>The last fret at which open strings belong to a shape as a matter of course.</summary>
    const int OpenPosition = 4;

    readonly int[] frets;
    readonly Fingering fingering;
    readonly int lowestFret;
    readonly int highestFret;
    readonly int lowMutes;
    readonly int highMutes;
    readonly int innerMutes;
    readonly int opens;
    readonly int missingTones;
    readonly int inversion;
    readonly bool hasWrongBass;

    public Voicing(int[] tuning, ChordFormula formula, int[] frets, Fingering fingering)
    {
        (this.frets, this.fingering) = (frets, fingering);
        lowestFret = frets.Where(fret => fret > 0).DefaultIfEmpty().Min();
        highestFret = frets.Max();
        lowMutes = Array.FindIndex(frets, fret => fret >= 0);
        highMutes = frets.Length - 1 - Array.FindLastIndex(frets, fret => fret >= 0);
        innerMutes = frets.Count(fret => fret < 0) - lowMutes - highMutes;
        opens = frets.Count(fret => fret == 0);
        missingTones = formula.Compare(ChordFormula.TonesOf(tuning, frets)).Missing;

        var bass = tuning.Zip(frets, (open, fret) => fret < 0 ? int.MaxValue : open + fret).Min();
        inversion = formula.InversionOf(bass);
        // A re-entrant tuning has no bass string, and its players pay no heed to inversions.
        hasWrongBass = tuning[0] == tuning.Min() && ChordFormula.PitchClass(bass) != (formula.Bass ?? formula.Root);

        var fingersUsed = fingering.Fingers.Where(finger => finger > 0).Distinct().Count();
        var span = highestFret - lowestFret;
        Effort =
            (3 * fingersUsed + 2 * lowestFret + span * span + (int)fingering.Strain + (fingering.IsAwkward ? 8 : 0))
            + (2 * lowMutes * lowMutes + 9 * highMutes + 16 * innerMutes + 6 * missingTones + (hasWrongBass ? 22 : 0))
            + (StraysFromOpenStrings ? 14 : 0)
            + (opens > 0 && span >= 2 ? 3 * (span - 1) * Math.Max(fingersUsed - 2, 0) : 0);
    }

    public int Effort { get; }
    public bool HasWrongBass => hasWrongBass;

    bool StraysFromOpenStrings => opens > 0 && highestFret > OpenPosition;

    /// <param name="leastEffort">Of the chord's easiest shape: every chord has a simple way, however hard it is.</param>
    public ChordShape ToShape(int leastEffort) => new(frets, fingering.Fingers, inversion, Effort, Grade(leastEffort));

    Difficulty Grade(int leastEffort)
    {
        var isOdd = fingering.IsAwkward || innerMutes > 0 || StraysFromOpenStrings;
        if (Effort <= leastEffort + 6 && (Effort == leastEffort || (!isOdd && !hasWrongBass)))
            return Difficulty.Simple;
        if (isOdd)
            return Difficulty.Complex;
        return lowestFret <= 8 && highMutes == 0 && (!hasWrongBass || highestFret <= 3)
            ? Difficulty.Middle
            : Difficulty.High;
    }
}
