using System.Numerics;
using System.Runtime.CompilerServices;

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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Voicing(int[] tuning, ChordFormula formula, int[] frets, Fingering fingering)
    {
        (this.frets, this.fingering) = (frets, fingering);
        (lowestFret, highestFret, lowMutes, opens) = (0, int.MinValue, -1, 0);
        var (lastSounding, mutes) = (-1, 0);
        // The two lowest pitches that sound; the second may equal the first.
        var (bass, next) = (int.MaxValue, int.MaxValue);
        for (var i = 0; i < frets.Length; i++)
        {
            var fret = frets[i];
            highestFret = Math.Max(highestFret, fret);
            if (fret < 0)
            {
                mutes++;
                continue;
            }
            if (fret > 0)
                lowestFret = lowestFret == 0 ? fret : Math.Min(lowestFret, fret);
            else
                opens++;
            if (lowMutes < 0)
                lowMutes = i;
            lastSounding = i;
            var pitch = tuning[i] + fret;
            if (pitch < bass)
                (bass, next) = (pitch, bass);
            else if (pitch < next)
                next = pitch;
        }
        highMutes = frets.Length - 1 - lastSounding;
        innerMutes = mutes - lowMutes - highMutes;
        missingTones = formula.Compare(ChordFormula.TonesOf(tuning, frets)).Missing;

        // A re-entrant tuning has no bass string, so its shapes have no inversions.
        var hasBass = true;
        foreach (var open in tuning)
            hasBass &= tuning[0] <= open;
        inversion = hasBass ? formula.InversionOf(bass) : 0;
        hasWrongBass = hasBass && ChordFormula.PitchClass(bass) != (formula.Bass ?? formula.Root);
        // A second or a fourth right over the bass blurs the root: low in the register, or wherever the index laid
        // across the two lowest strings sounds it. The usual barres fret the string above the bass with another finger.
        var isMuddy = hasBass && next != int.MaxValue && next - bass is 2 or 5 && (bass < 48 || BarsTheBass);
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
    /// The muted strings inside a shape that books print: one next to the fretted bass of a shape without open strings,
    /// or under the index finger's barre across every string, damped by the finger on the string below it; or the two
    /// that the search admits, damped by the fingers on either side of them. A barre that leaves the bass strings out has
    /// no such mute in any book.
    /// </summary>
    bool HasDampedMute =>
        innerMutes == 2
        || (
            innerMutes == 1
            && (
                (opens == 0 && frets[lowMutes] > 0 && frets[lowMutes + 1] < 0)
                || (fingering.HasBarre && lowMutes == 0 && fingering.Fingers[0] == 1)
            )
        );

    /// <param name="leastEffort">Of the chord's easiest shape: every chord has a simple way, however hard it is.</param>
    public ChordShape ToShape(int leastEffort) => new(frets, fingering.Fingers, inversion, Effort, Grade(leastEffort));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int HandEffort()
    {
        // A ukulele's frets are short enough for a stretch over three.
        ReadOnlySpan<int> spanCosts = frets.Length > 4 ? [0, 1, 4, 15] : [0, 1, 4, 6];
        var used = 0;
        foreach (var finger in fingering.Fingers)
            used |= finger > 0 ? 1 << finger : 0;
        var fingers = BitOperations.PopCount((uint)used);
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int StrumEffort()
    {
        var muting = lowMutes * (lowMutes + 1) + 9 * highMutes + (HasDampedMute ? 8 : 16) * innerMutes;
        // Two fingers damping at once slip more often than one: the pair is a voicing that books print after the barre.
        muting += innerMutes == 2 ? 4 : 0;
        // A teacher wants the root low on a guitar: a shape on the top strings alone sounds thin.
        muting += frets.Length > 4 && lowMutes >= 2 && opens == 0 ? 6 : 0;
        // A finger that reaches far up the neck lies flat and damps the open string beside it.
        var damped = 0;
        for (var i = 1; i < frets.Length - 1; i++)
            damped += frets[i] >= OpenPosition && frets[i + 1] == 0 ? 1 : 0;
        // On a guitar, a wide shape that must arch over an open string in its middle is harder than its barre form.
        var firstFretted = 0;
        while (firstFretted < frets.Length && frets[firstFretted] <= 0)
            firstFretted++;
        var hasOpenMiddle =
            firstFretted < frets.Length && Array.IndexOf(frets, 0, firstFretted, frets.Length - 1 - firstFretted) >= 0;
        var mustArch =
            frets.Length > 4
            && hasOpenMiddle
            && highestFret - lowestFret >= 2
            && Array.IndexOf(fingering.Fingers, 4) >= 0;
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
