using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>The verdicts of one track's beats. A beat that is only held on from the one before shares that one's.</summary>
public sealed class BeatResults(BeatRender[] beats)
{
    readonly Dictionary<int, int> beatResultDict = [];

    public IReadOnlyDictionary<int, int> All => beatResultDict;

    /// <summary>The verdict that a tied beat takes without being heard; null if it has to be judged.</summary>
    public int? Inherited(int beat) =>
        beat > 0
        && beat < beats.Length
        && UtilTools.isTieBeatRender(beats[beat], beats[beat - 1])
        && beatResultDict.TryGetValue(beat - 1, out var status)
            ? status
            : null;

    /// <summary>Keeps what was heard, or the inherited verdict in its place, and returns the one that counts.</summary>
    public int Record(int beat, int status) => beatResultDict[beat] = Inherited(beat) ?? status;

    public void Clear() => beatResultDict.Clear();
}
