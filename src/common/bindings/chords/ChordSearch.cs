namespace com.quavora.Chord;

/// <summary>
/// The shapes of a chord with its inversions on the fretboard as it is tuned, and the classifier's four groups of them.
/// Every group holds, for each inversion, indexes into the shapes; a group without a shape for an inversion has null
/// there.
/// </summary>
/// <param name="Groups">From simple to complex.</param>
public sealed record ChordSearch(int[][] Frets, int[][] Fingers, int[]?[][] Groups)
{
    /// <summary>Searches the fretboard that <see cref="ChordFretboard.setTune"/> last tuned.</summary>
    public static ChordSearch Run(int root, int[] rule)
    {
        ChordFretboard.setRule(root, rule);
        ChordFretboard.enableTransform(1);
        ChordFretboard.exec();
        ChordFretboard.getChordData(ChordFretboard.getStringNum(), out var frets, out var fingers, out _, out _, out _);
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
        return new(frets, fingers, [simple, middle, high, complex]);
    }
}
