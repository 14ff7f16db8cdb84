using System.Runtime.CompilerServices;

namespace Tavirel.Score.Chords;

/// <summary>The fingers for a set of frets, lowest string first, found by trying every hand that could hold them.</summary>
/// <param name="Strain">How far the fingers are from lying one to a fret; used to choose among fingerings.</param>
/// <param name="IsAwkward">It needs a wide stretch, a crossed reach or a barre with another finger than the index.</param>
public sealed record Fingering(int[] Fingers, float Strain, bool HasBarre, bool IsAwkward)
{
    const int Index = 1;
    const int Little = 4;

    const float ReachingCost = 1.3f;
    const float ReachingFromBarreCost = 2.2f;
    const float TuckingCost = 1;
    const float LittleFingerCost = 0.6f;
    const float IndexBarreCost = 1.5f;
    const float OtherBarreCost = 3.5f;
    const float AwkwardCost = 2;

    /// <summary>The most comfortable fingering, or null if four fingers cannot hold the frets.</summary>
    public static Fingering? For(int[] frets)
    {
        // Fingers lie in this order: up the neck, and within a fret from the low strings to the high ones.
        Span<int> order = stackalloc int[frets.Length];
        var count = 0;
        for (var i = 0; i < frets.Length; i++)
        {
            if (frets[i] <= 0)
                continue;
            var at = count++;
            for (; at > 0 && frets[order[at - 1]] > frets[i]; at--)
                order[at] = order[at - 1];
            order[at] = i;
        }
        int[] notes = [.. order[..count]];
        var fingers = new int[frets.Length];
        if (count == 0)
            return new(fingers, 0, false, false);
        var best = new Judgement(float.PositiveInfinity, false, false);
        int[]? bestFingers = null;
        Place(0, Index);
        return bestFingers == null ? null : new(bestFingers, best.Strain, best.HasBarre, best.IsAwkward);

        // Every hand is judged as it is completed; only a better one is kept.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void Place(int note, int firstFree)
        {
            if (note == notes.Length)
            {
                if (Judge(frets, fingers, notes, out var found) && (bestFingers == null || found.Strain < best.Strain))
                {
                    best = found;
                    bestFingers ??= new int[fingers.Length];
                    fingers.CopyTo(bestFingers, 0);
                }
                return;
            }
            if (note > 0 && CanBarre(frets, notes[note - 1], notes[note], firstFree - 1))
            {
                fingers[notes[note]] = firstFree - 1;
                Place(note + 1, firstFree);
            }
            for (var finger = firstFree; finger <= Little; finger++)
            {
                fingers[notes[note]] = finger;
                Place(note + 1, finger + 1);
            }
        }
    }

    readonly record struct Judgement(float Strain, bool HasBarre, bool IsAwkward);

    /// <summary>
    /// A flat finger also covers the strings above it, so none of them may sound a lower fret. A muted string under
    /// the barre stays silent only where the finger on the string below it leans over and damps it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static bool CanBarre(int[] frets, int from, int to, int finger)
    {
        if (frets[from] != frets[to] || (finger != Index && to != from + 1))
            return false;
        for (var i = from; i < frets.Length; i++)
            if (frets[i] < frets[from] && (frets[i] >= 0 || (i < to && frets[i - 1] <= 0)))
                return false;
        return true;
    }

    /// <summary>False if no hand can hold the frets with these fingers. There is at least one fretted note.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static bool Judge(int[] frets, int[] fingers, int[] notes, out Judgement judgement)
    {
        judgement = default;
        var (indexBarre, otherBarre, isAwkward) = (false, false, false);
        for (var i = 1; i < notes.Length; i++)
        {
            var (before, now) = (notes[i - 1], notes[i]);
            var (fingerGap, fretGap) = (fingers[now] - fingers[before], frets[now] - frets[before]);
            var isIndex = fingers[before] == Index;
            if (fretGap > fingerGap + 1 || (fingerGap > 0 && fretGap == 0 && IsBarre(fingers, before)))
                return false;
            indexBarre |= fingerGap == 0 && isIndex;
            otherBarre |= fingerGap == 0 && !isIndex;
            isAwkward |= (fretGap > fingerGap && !isIndex) || (fingers[now] == Little && before - now >= 3);
        }

        var lowest = frets[notes[0]];
        var strain =
            Displacement(frets, fingers, notes, lowest, indexBarre ? ReachingFromBarreCost : ReachingCost) + 0.1f;
        // Near the nut the hand stays in first position, unless the shape slants away from it.
        if (lowest <= 3 && !indexBarre)
            strain = MathF.Min(
                strain,
                Displacement(frets, fingers, notes, 1, ReachingCost) + (Slants(frets, notes) ? 0.2f : 0)
            );
        strain += (indexBarre ? IndexBarreCost : 0) + (otherBarre ? OtherBarreCost : 0);
        strain += (fingers[notes[^1]] == Little ? LittleFingerCost : 0) + (isAwkward ? AwkwardCost : 0);
        judgement = new(strain, indexBarre || otherBarre, isAwkward || otherBarre);
        return true;
    }

    static bool IsBarre(int[] fingers, int onString) => fingers.AsSpan().Count(fingers[onString]) > 1;

    static bool Slants(int[] frets, int[] notes) => notes[^1] > notes[0] && frets[notes[^1]] > frets[notes[0]];

    /// <summary>How far the fingers are from their own frets when the index finger is over <paramref name="position"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Displacement(int[] frets, int[] fingers, int[] notes, int position, float reachingCost)
    {
        var total = 0f;
        foreach (var note in notes)
        {
            var offset = frets[note] - (position + fingers[note] - 1);
            total += offset > 0 ? offset * reachingCost : -offset * TuckingCost;
        }
        return total;
    }
}
