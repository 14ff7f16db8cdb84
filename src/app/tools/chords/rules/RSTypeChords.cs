/// <summary>The chords of a score's section: under 1 each chord once, and under 2 the changes between them.</summary>
public class RSTypeChords
{
    public int[][] fretArrArr1 = [];
    public string[] nameArr1 = [];
    public int length1;
    public int[][] fretArrArr2 = [];
    public string[] nameArr2 = [];
    public int length2;

    /// <summary>For each chord, the beats on which it stands.</summary>
    public int[][] chordBeatIndexArrArr1 = [];
    public int[][] fingerArrArr1 = [];
    public int[][] fingerArrArr2 = [];

    /// <summary>The chords, from easy to hard.</summary>
    public int[] chordSortedIndex = [];

    /// <summary>The changes, from easy to hard.</summary>
    public int[] chordChangeSortedIndex = [];
}
