/// <summary>A score's guide: its chords, and the games in which they are practised.</summary>
public sealed class PracticeData
{
    public int[] into_condition = [];
    public string describe = "描述";

    /// <summary>The pitches of the open strings, string 1 first.</summary>
    public int[] tuner_arr = [];
    public int capo;
    public ChordData[] chords = [];

    /// <summary>The same chords, as the diagrams take them.</summary>
    public ChordNodeInfor[] chordInforArr = [];
    public PracticeRule[] games = [];
    public string title = "";

    /// <summary>1 when the score is among the learner's favourites.</summary>
    public int collection;
}

/// <summary>A chord of a guide. The arrays have string 1 first, and -1 for a silent string or no finger.</summary>
public struct ChordData
{
    public int baseFret;
    public sbyte[] freArr;
    public sbyte[] fingerArr;
    public string chordName;
}

/// <summary>A section of a score, by its first and last measure as counted from 0 without the lead-in.</summary>
public readonly record struct StavePart(int title, int start, int end);
