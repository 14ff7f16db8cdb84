using com.quavora.VAV.structs;
using Tavirel.Hand;

/// <summary>The 3D hand over a chord game, which holds the chord that comes next. It is made when it is first asked for.</summary>
public sealed class ScorePracticeHandCtr : Component
{
    public HandView handObj = null!;

    ChordNodeInfor? currentChord;
    int currentCapo;

    public bool IsShown => Node.Active;

    public void ShowHand()
    {
        Node.Active = true;
        Pose();
    }

    public void HideHand() => Node.Active = false;

    /// <param name="infor">Only its frets and fingers are read.</param>
    public void SetFinger(ChordInfor infor, int capo)
    {
        currentCapo = capo;
        currentChord = new()
        {
            fretArr = UtilTools.sbyteArrToIntArr(infor.fretArr),
            fingerArr = UtilTools.sbyteArrToIntArr(infor.fingerArr),
        };
        if (IsShown)
            Pose();
    }

    void Pose()
    {
        var (hand, instrument) = (handObj.Hand, ApplicationData.isGuitar() ? GuitaType.Guita : GuitaType.Ukulele);
        if (hand.guitaType != instrument)
            hand.SetGuitaType(instrument);
        if (currentCapo > 0)
            hand.ShowCapo(currentCapo);
        if (currentChord is { } chord && !hand.SetHandPosition(ChordTools.ToHandGrid(chord, currentCapo)))
            HideHand();
    }
}
