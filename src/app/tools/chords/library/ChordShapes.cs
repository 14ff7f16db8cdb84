using com.quavora.Chord;

namespace Tavirel.Tools;

/// <summary>Finds the shapes of a chord on the learner's instrument, and puts them in the order in which they are offered.</summary>
public static class ChordShapes
{
    /// <summary>The shapes that everyone learns first. They begin with the lowest string; one with fingers is offered even if it is not found.</summary>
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

    /// <summary>Four groups from simple to complex, each running up the neck. A shape that presses no string is left out.</summary>
    public static List<ChordNodeInfor>[] Find(string name, int chordBase, int[] ruleArr)
    {
        ChordFretboard.setRule(chordBase, ruleArr);
        ChordFretboard.enableTransform(1);
        ChordFretboard.exec();
        var strings = ChordFretboard.getStringNum();
        Log.Info(
            "chord result count="
                + ChordFretboard.getChordData(strings, out var frets, out var fingers, out _, out _, out _)
        );
        ChordClassify.create();
        ChordClassify.exec(ChordFretboard.chordFretboardPtr);
        ChordClassify.getClassifyData(
            out var simple,
            out _,
            out var middle,
            out _,
            out var high,
            out _,
            out var complex,
            out _
        );

        var customary = Array.Find(Preferred, each =>
            each.Root == chordBase && each.Frets.Length == strings && each.Intervals.SequenceEqual(ruleArr)
        );
        return Array.ConvertAll([simple, middle, high, complex], SortAndTop);

        List<ChordNodeInfor> SortAndTop(int[]?[] inversions)
        {
            List<ChordNodeInfor> shapes =
            [
                .. from index in inversions.SelectMany(indexes => indexes ?? [])
                let span = FretSpan.Of(frets[index])
                where span.High > 0
                orderby ChordTools.isEqualsFret(frets[index], customary?.Frets) descending, span.Low
                select Shape(frets[index], fingers[index]),
            ];
            if (
                customary?.Fingers is { } usual
                && shapes is [var first, ..]
                && Shape(customary.Frets, usual) is var wanted
                && !ChordTools.isEqualsFret(first.fretArr, wanted.fretArr)
            )
                shapes.Insert(0, wanted);
            return shapes;
        }

        ChordNodeInfor Shape(int[] fretArr, int[] fingerArr) =>
            new()
            {
                name = name,
                baseFret = 1,
                fretArr = ChordUtil.ReverseArr(fretArr),
                fingerArr = ChordUtil.ReverseArr(fingerArr),
            };
    }

    sealed record Customary(int Root, int[] Intervals, int[] Frets, int[]? Fingers = null);
}
