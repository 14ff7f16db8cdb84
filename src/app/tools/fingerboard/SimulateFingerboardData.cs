using Tavirel.Tools;

/// <summary>How the fingerboard game moves on.</summary>
public enum SimulateFingerboardType
{
    /// <summary>When the chord has been pressed.</summary>
    FREEDOM = 1,

    /// <summary>With a metronome, grading the timing.</summary>
    FIXATION = 2,
    NULL = 3,
}

/// <summary>A chord's name, and the share of its turns, from 0 to 1, in which it was completed.</summary>
public readonly record struct ResultST(string key, float value);

/// <summary>The chords and the mode that the learner chose for the fingerboard game, and the result of its last run.</summary>
public sealed class SimulateFingerboardData : Singleton<SimulateFingerboardData>
{
    public delegate void OnAdd(ChordNodeInfor infor, bool isAdd);

    /// <summary>On a narrower screen, four frets of a guitar are too small for fingers.</summary>
    const float LeastInches = 4.1f / 0.9f;

    public OnAdd? onChordNodeChange;

    /// <summary>True while taps in the chord library collect chords.</summary>
    public bool canAddChordInfor;
    public SimulateFingerboardType currentType = SimulateFingerboardType.NULL;
    public List<ChordNodeInfor> selectChordNodeList = [];
    public List<ResultST> resultDicList = [];
    public float resultScores = 100;

    /// <summary>From 0 for "A+" to 8 for "F".</summary>
    public int resultLevel = 1;

    public override void _Init() => Engine.On(Phase.Stop, _Release);

    public void Clear() => (selectChordNodeList, currentType) = ([], SimulateFingerboardType.NULL);

    public List<ChordNodeInfor> GetChordNodeList() => selectChordNodeList;

    /// <summary>False for a shape that cannot be pressed on a screen, such as a barre.</summary>
    public bool AddChordNodeInfor(ChordNodeInfor infor, string? name = null)
    {
        var (span, isGuitar) = (FretSpan.Of(infor.fretArr), ApplicationData.isGuitar());
        var isCramped =
            isGuitar && span.Count >= 4 && ScreenResolution.originalWidth / ScreenResolution.originalDpi < LeastInches;
        if (isCramped || FingerBarre.Find(infor.fingerArr) is not null)
            return false;
        infor.name = name ?? infor.name;
        if (span.High - infor.baseFret + 1 >= (isGuitar ? 6 : 4))
            infor.baseFret = span.Low;
        selectChordNodeList.Add(infor);
        onChordNodeChange?.Invoke(infor, true);
        return true;
    }

    public void SwitchChordNode(int index1, int index2) =>
        (selectChordNodeList[index1], selectChordNodeList[index2]) = (
            selectChordNodeList[index2],
            selectChordNodeList[index1]
        );

    /// <summary>Goes by place, since a chord may be in the set more than once.</summary>
    public void RemoveChordNodeInfor(int index)
    {
        var infor = selectChordNodeList[index];
        selectChordNodeList.RemoveAt(index);
        onChordNodeChange?.Invoke(infor, false);
    }
}
