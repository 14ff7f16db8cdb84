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

        int[] pitches = [.. tuning.Zip(frets).Where(s => s.Second >= 0).Select(s => s.First + s.Second).Order()];
        // A re-entrant tuning has no bass string, so its shapes have no inversions.
        var hasBass = tuning[0] == tuning.Min();
        inversion = hasBass ? formula.InversionOf(pitches[0]) : 0;
        hasWrongBass = hasBass && ChordFormula.PitchClass(pitches[0]) != (formula.Bass ?? formula.Root);
        // A second or a fourth right over the bass blurs the root: low in the register, or wherever the index laid
        // across the two lowest strings sounds it. The usual barres fret the string above the bass with another finger.
        var isMuddy =
            hasBass && pitches is [var bass, var next, ..] && next - bass is 2 or 5 && (bass < 48 || BarsTheBass);
        Effort = HandEffort() + StrumEffort() + 3 * missingTones + (hasWrongBass ? 22 : 0) + (isMuddy ? 7 : 0);
    }

    public int Effort { get; }
    public bool HasWrongBass => hasWrongBass;
    public bool HasBarre => fingering.HasBarre;

    bool BarsTheBass =>
        lowMutes + 1 < frets.Length
        && frets[lowMutes] > 0
        && frets[lowMutes + 1] == frets[lowMutes]
        && fingering.Fingers[lowMutes] == 1
        && fingering.Fingers[lowMutes + 1] == 1;

    bool StraysFromOpenStrings => opens > 0 && highestFret > OpenPosition;

    /// <summary>
    /// The muted string inside a shape that books print: next to the fretted bass of a shape without open strings, or
    /// under the index finger's barre across every string; either is damped by the finger on the string below it. A
    /// barre that leaves the bass strings out has no such mute in any book.
    /// </summary>
    bool HasDampedMute =>
        innerMutes == 1
        && (
            (opens == 0 && frets[lowMutes] > 0 && frets[lowMutes + 1] < 0)
            || (fingering.HasBarre && lowMutes == 0 && fingering.Fingers[0] == 1)
        );

    /// <param name="leastEffort">Of the chord's easiest shape: every chord has a simple way, however hard it is.</param>
    public ChordShape ToShape(int leastEffort) => new(frets, fingering.Fingers, inversion, Effort, Grade(leastEffort));

    int HandEffort()
    {
        // A ukulele's frets are short enough for a stretch over three.
        ReadOnlySpan<int> spanCosts = frets.Length > 4 ? [0, 1, 4, 15] : [0, 1, 4, 6];
        var fingers = fingering.Fingers.Where(finger => finger > 0).Distinct().Count();
        // On a ukulele's four soft strings an index laid across all of them is no harder than the fingers it saves.
        var isEasyBarre = frets.Length <= 4 && fingering.Fingers[0] == 1 && fingering.Fingers[^1] == 1;
        var grip =
            2 * fingers
            + (int)fingering.Strain
            + (fingering.HasBarre && !isEasyBarre ? 2 : 0)
            + (fingering.IsAwkward ? 8 : 0);
        var span = highestFret - lowestFret;
        var stretch = spanCosts[span];
        // On a guitar, an index finger laid across from the bass holds the hand in place, and the fingers above it
        // reach a fourth fret as they do in the open-string shapes.
        if (frets.Length > 4 && span == 3 && fingering.HasBarre && fingering.Fingers[lowMutes] == 1)
            stretch -= 5;
        // The hand's place is where its index finger lies: open shapes fretted by the other fingers alone stay in the
        // first position. A ukulele's short neck is crowded a few frets up.
        var position =
            lowestFret > 0 ? Math.Max(1, lowestFret + 1 - fingering.Fingers[Array.IndexOf(frets, lowestFret)]) : 0;
        return grip + stretch + position * (frets.Length > 4 ? 2 : 4);
    }

    int StrumEffort()
    {
        var muting = lowMutes * (lowMutes + 1) + 9 * highMutes + (HasDampedMute ? 8 : 16) * innerMutes;
        // A teacher wants the root low on a guitar: a shape on the top strings alone sounds thin.
        muting += frets.Length > 4 && lowMutes >= 2 && opens == 0 ? 6 : 0;
        // A finger that reaches far up the neck lies flat and damps the open string beside it.
        var damped = Enumerable
            .Range(1, Math.Max(frets.Length - 2, 0))
            .Count(i => frets[i] >= OpenPosition && frets[i + 1] == 0);
        // On a guitar, a wide shape that must arch over an open string in its middle is harder than its barre form.
        var hasOpenMiddle = frets.SkipWhile(fret => fret <= 0).SkipLast(1).Contains(0);
        var mustArch =
            frets.Length > 4 && hasOpenMiddle && highestFret - lowestFret >= 2 && fingering.Fingers.Max() == 4;
        return muting
            + (StraysFromOpenStrings ? 14 : 0)
            + 9 * damped
            + (mustArch || frets is [1, 0, _, _, _, _] ? 8 : 0);
    }

    Difficulty Grade(int leastEffort)
    {
        var isOdd = fingering.IsAwkward || (innerMutes > 0 && !HasDampedMute) || StraysFromOpenStrings;
        if (Effort <= leastEffort + 6 && (Effort == leastEffort || (!isOdd && !hasWrongBass)))
            return Difficulty.Simple;
        if (isOdd)
            return Difficulty.Complex;
        return lowestFret <= 8 && highMutes == 0 && (!hasWrongBass || highestFret <= 3)
            ? Difficulty.Middle
            : Difficulty.High;
    }
}
