namespace com.quavora.VAV.structs;

/// <summary>A chord diagram as the chord pages and lessons keep it, string 1 first.</summary>
public struct ChordInfor
{
    public string? name;
    public byte baseFret;
    public sbyte[]? fretArr;
    public sbyte[]? fingerArr;
    public byte barreNum;
    public byte[]? barreFretArr;
    public byte[]? barreStartArr;
    public byte[]? barreEndArr;
    public byte capo;
    public sbyte addKey;
}
