namespace com.quavora.VAV.structs;

/// <summary>The optional inputs of a render; -1 and null mean "not given".</summary>
public class RenderParams(int[]? _indexArr = null)
{
    public PercussionInfor percussionInfor;
    public int[]? indexArr = _indexArr;
    public int[]? voiceArr;
    public float multipleWidth = -1;
    public int isNoTail = -1;
}

/// <summary>Where the pitches of percussion instruments sit on the staff, one entry per instrument.</summary>
public struct PercussionInfor
{
    public int[]? instrumentArr;
    public int[]? presetArr;
    public int[]? bankArr;
    public int[][]? pitchArrArr;
    public int[][]? positionArrArr;
    public int[]? stringNumArr;
    public int[]? layoutArr;
}
