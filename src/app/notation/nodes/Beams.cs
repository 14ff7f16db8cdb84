using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>One beam or underline, over the beats from <paramref name="First"/> to <paramref name="Last"/>.</summary>
/// <param name="Level">0 for the beam of the eighths, 1 for that of the sixteenths, and so on.</param>
/// <param name="First">An index into the beats.</param>
/// <param name="Last">The same as the first for a stub.</param>
/// <param name="Stub">The side to which the beam of a single beat points: 1 right, -1 left, else 0.</param>
public readonly record struct Beam(int Level, int First, int Last, int Stub);

/// <summary>Decides which beams a group of beats gets, for every kind of notation.</summary>
public static class Beams
{
    public static int CountOf(int duration) => duration < 8 ? 0 : BitOperations.Log2((uint)duration) - 2;

    /// <summary>The groups of a measure that starts at beat <paramref name="first"/>, kept within the beats.</summary>
    public static IEnumerable<(int First, int Last)> Groups(int[]? sizes, int first, BeatRender[] beats)
    {
        foreach (var size in sizes ?? [])
        {
            if (size > 0 && first < beats.Length)
                yield return (first, Math.Min(first + size, beats.Length) - 1);
            first += size;
        }
    }

    /// <summary>The beams of a group; those of a lone beat are stubs to the right.</summary>
    public static IEnumerable<Beam> Of(BeatRender[] beats, int first, int last, bool restsAreEighths = false)
    {
        var levels = Enumerable.Range(first, last - first + 1).Max(CountAt);
        for (var level = 0; level < levels; level++)
        {
            for (var start = first; start <= last; start++)
            {
                if (CountAt(start) <= level)
                    continue;
                var end = start;
                while (end < last && CountAt(end + 1) > level)
                    end++;
                yield return new(level, start, end, end > start ? 0 : SideOfStub(start));
                start = end;
            }
        }

        int CountAt(int beat) => restsAreEighths && beats[beat].IsRest ? 1 : CountOf(beats[beat].duration);

        int SideOfStub(int beat) => PointsLeft(beats, beat, first, last) ? -1 : 1;
    }

    /// <summary>Whether a beat's stub or dot goes left: at the group's end, and inside it towards the shorter neighbour.</summary>
    public static bool PointsLeft(BeatRender[] beats, int beat, int first, int last) =>
        beat > first && (beat == last || beats[beat - 1].duration > beats[beat + 1].duration);
}
