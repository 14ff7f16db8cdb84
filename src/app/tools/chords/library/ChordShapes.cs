using com.quavora.Chord;

namespace Tavirel.Tools;

/// <summary>Finds the shapes of a chord on the learner's instrument, and puts them in the order in which they are offered.</summary>
public static class ChordShapes
{
    /// <summary>The shapes that everyone learns first. They begin with the lowest string, and apply on as many strings.</summary>
    static readonly Customary[] Preferred =
    [
        new(5, [4, 7], [1, 3, 3, 2, 1, 1]),
        new(7, [4, 7], [3, 2, 0, 0, 0, 3]),
        new(9, [3, 7], [0, 0, 2, 2, 1, 0]),
        new(4, [3, 7], [0, 2, 2, 0, 0, 0]),
        new(1, [3, 7, 10], [-1, 4, 6, 4, 5, 4]),
        new(1, [3, 7], [-1, 4, 6, 6, 5, 4]),
        new(11, [3, 7], [-1, 2, 4, 4, 3, 2]),
        new(11, [4, 7], [-1, 2, 4, 4, 4, 2]),
        new(9, [2, 7], [-1, 0, 2, 2, 0, 0]),
        new(0, [4, 7, 10], [-1, 3, 2, 3, 1, 0], Fingers: [-1, 3, 2, 4, 1, 0]),
        new(0, [4, 7, 11], [-1, 3, 2, 0, 0, 0]),
        new(4, [3, 7, 10], [0, 2, 2, 0, 3, 0]),
        new(6, [3, 7], [2, 4, 4, 2, 2, 2]),
        new(5, [4, 7, 11], [-1, -1, 3, 2, 1, 0]),
        new(7, [3, 7], [3, 5, 5, 3, 3, 3]),
        new(8, [3, 7], [4, 6, 6, 4, 4, 4]),
        new(4, [4, 7], [4, 4, 4, 2]),
        new(4, [3, 7], [0, 4, 3, 2]),
        new(5, [4, 7], [2, 0, 1, 0]),
        new(5, [3, 7], [1, 0, 1, 3]),
    ];

    /// <summary>Tunes the chord search to the learner's instrument.</summary>
    public static void Prepare()
    {
        ChordRecognize.create();
        ChordRecognize.setTune(ChordUtil.reversedTuneArr);
        ChordFretboard.create();
        ChordFretboard.setTune(ChordUtil.reversedTuneArr);
    }

    /// <summary>
    /// Four groups from simple to complex, each running up the neck. A shape that presses no string is left out. A
    /// diagram's name is its place in the group and the chord's name, as in "0 - Am7".
    /// </summary>
    public static List<ChordNodeInfor>[] Find(string name, int chordBase, int[] ruleArr)
    {
        var root = ChordUtil.Instance.baseName[chordBase];
        Log.Info($"{root}  {(name.StartsWith(root) ? name[root.Length..] : name)}");
        var search = ChordSearch.Run(chordBase, ruleArr);
        var sLen = ChordFretboard.getStringNum();
        Log.Info($"chord result count={search.Frets.Length}");

        var customary = Customary.Of(sLen, chordBase, ruleArr);
        return Array.ConvertAll(search.Groups, group =>
            SortAndTop(
                    [
                        .. from indexes in @group
                        from index in indexes ?? []
                        where FretSpan.Of(search.Frets[index]).High > 0
                        select new Fingering(search.Frets[index], search.Fingers[index]),
                    ],
                    customary
                )
                .Select((shape, place) => shape.ToDiagram($"{place} - {name}"))
                .ToList()
        );
    }

    /// <summary>
    /// Orders the shapes of a group by their lowest fret, and puts the customary shape first. Shapes whose lowest frets
    /// are equal keep no particular order, since a swap may move one past another.
    /// </summary>
    internal static List<Fingering> SortAndTop(List<Fingering> shapes, Customary? customary)
    {
        for (var i = 0; i < shapes.Count - 1; i++)
        {
            var (lowest, found) = (LowestFret(shapes[i]), -1);
            for (var j = i + 1; j < shapes.Count; j++)
                if (LowestFret(shapes[j]) < lowest)
                    (lowest, found) = (LowestFret(shapes[j]), j);
            if (found >= 0)
                (shapes[i], shapes[found]) = (shapes[found], shapes[i]);
        }
        // A group without shapes has no tab, which a customary shape must not bring back.
        if (customary is null || shapes is [])
            return shapes;

        var at = shapes.FindIndex(shape => ChordTools.isEqualsFret(shape.Frets, customary.Frets));
        // A customary shape with fingers of its own is taught with them, whether the search found it or not.
        var first =
            customary.Fingers is { } fingers ? new Fingering(customary.Frets, fingers)
            : at >= 0 ? shapes[at]
            : null;
        if (first is null)
            return shapes;
        if (at >= 0)
            shapes.RemoveAt(at);
        shapes.Insert(0, first);
        return shapes;
    }

    /// <summary>The lowest pressed fret, or 0 for a shape that presses none.</summary>
    static int LowestFret(Fingering shape) => FretSpan.Of(shape.Frets).Low;

    /// <summary>A shape as the search gives it: frets and fingers from the lowest string.</summary>
    internal sealed record Fingering(int[] Frets, int[] Fingers)
    {
        public ChordNodeInfor ToDiagram(string name) =>
            new()
            {
                name = name,
                baseFret = 1,
                fretArr = ChordUtil.ReverseArr(Frets),
                fingerArr = ChordUtil.ReverseArr(Fingers),
            };
    }

    internal sealed record Customary(int Root, int[] Intervals, int[] Frets, int[]? Fingers = null)
    {
        public bool AppliesTo(int strings, int chordBase, int[] ruleArr) =>
            Frets.Length == strings && Root == chordBase && Intervals.AsSpan().SequenceEqual(ruleArr);

        public static Customary? Of(int strings, int chordBase, int[] ruleArr) =>
            Array.Find(Preferred, row => row.AppliesTo(strings, chordBase, ruleArr));
    }
}
