using com.quavora.VAV.structs;

/// <summary>What a <see cref="ChordScrollViewMgr"/> asks of the game that it is part of.</summary>
public interface IChordGame
{
    void setRecgnize(bool bReg);

    /// <summary>Names the chord to wait for, string 1 first.</summary>
    void setChordFret(sbyte[] fretArr);

    /// <summary>Asks for a verdict on a chord that has reached the line.</summary>
    void SendBeatEvent(ChordNode beatRender, int index, float beatTime);

    void StopBgMusic();

    /// <summary>Poses the 3D hand. Only the frets and fingers are filled in.</summary>
    void SetFinger(ChordInfor infor);

    void HideHand();
}
