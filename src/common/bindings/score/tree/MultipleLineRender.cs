namespace com.quavora.VAV.structs;

/// <summary>One line of a view that shows several tracks; its arrays are indexed by track.</summary>
public struct MultipleLineRender
{
    public int index;
    public float lineHeight;
    public float lineOffsetHeight;
    public int measureStartIndex;
    public int measureEndIndex;
    public int[] beatStartIndexArr;
    public int[] beatEndIndexArr;
    public List<OctaveABRender>[] octaveABRenderListArr;
    public List<CrescendoRender>[] crescendoRenderListArr;
    public List<LetRingRender>[] letRingRenderListArr;
    public List<VibratoRender>[] vibratoRenderListArr;
    public List<TrillRender>[] trillRenderListArr;
    public List<TorusRender>[] torusRenderListArr;
}
