using com.quavora.VAV.structs;

/// <summary>What the <see cref="ChordGameScene"/> plays. Whoever opens the scene fills it.</summary>
public sealed class ChordGameData : Singleton<ChordGameData>
{
    /// <summary>0 guitar, 1 ukulele.</summary>
    public int instrument_type;

    /// <summary>The open strings' pitches, string 1 first.</summary>
    public int[] tuneArr = [];
    public int capo;
    public int key;
    public ChordInfor[]? chordInforArr;
}
