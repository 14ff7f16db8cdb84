using BIT;
using CLexon;
using com.quavora.VAV.structs;
using Tavirel.Tools;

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

    /// <summary>Takes a group of chords, in the form of a lesson's chord material, for the scene to play.</summary>
    public static void Choose(string jsonData)
    {
        var group = BITParse.BITParse.ConvertAPIResourceData(JSON.Parse(jsonData)) as ChordGroupData? ?? new();
        var data = Instance;
        (data.instrument_type, data.tuneArr, data.capo, data.key) = (
            group.type,
            ChordRow.TuningOf(group),
            group.capo,
            (int)group.addKey
        );
        data.chordInforArr = group.chordInforArr;
    }
}
