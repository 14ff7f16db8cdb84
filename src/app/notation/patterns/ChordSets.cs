using com.quavora.Chord;

namespace Tavirel.Notation;

/// <summary>Puts a pattern's chords and chord changes together, each ordered from easy to hard.</summary>
static class ChordSets
{
    /// <param name="beats">For each chord, the beats on which it stands; the first beat unless given.</param>
    public static RSTypeChords Of(ChordNodeInfor[] chords, ChordNodeInfor[] changes, int[][]? beats = null)
    {
        var set = new RSTypeChords { chordBeatIndexArrArr1 = beats ?? Array.ConvertAll(chords, _ => new int[1]) };
        (set.nameArr1, set.fretArrArr1, set.fingerArrArr1, set.length1) = Columns(chords);
        (set.nameArr2, set.fretArrArr2, set.fingerArrArr2, set.length2) = Columns(changes);
        if (set.fretArrArr1 is not [{ Length: var strings }, ..])
            return set;
        set.chordSortedIndex = ChordUtils.calSortHandArrIndex(set.fretArrArr1, set.fingerArrArr1, set.length1, strings)
            ?? [];
        set.chordChangeSortedIndex = ChordUtils.calSortHandChangeArrIndex(
            set.fretArrArr2,
            set.fingerArrArr2,
            set.length2,
            strings
        ) ?? [];
        return set;
    }

    /// <summary>A chord of a score under the name that is shown, with fingers found for it.</summary>
    public static ChordNodeInfor Fingered(string name, int[] frets) =>
        new()
        {
            name = ChordTools.dealChordNameDisplay(name),
            fretArr = frets,
            // The finder counts from the lowest string.
            fingerArr = [.. Enumerable.Reverse(ChordUtils.calFinger([.. Enumerable.Reverse(frets)]) ?? [])],
        };

    static (string[], int[][], int[][], int) Columns(ChordNodeInfor[] chords) =>
        (
            Array.ConvertAll(chords, chord => chord.name ?? ""),
            Array.ConvertAll(chords, chord => chord.fretArr ?? []),
            Array.ConvertAll(chords, chord => chord.fingerArr ?? []),
            chords.Length
        );
}
