using com.quavora.VAV.structs;

namespace MultiScore;

/// <summary>One laid-out line of the score page. Ranges include their ends, and arrays go by shown track.</summary>
public class LineInfor
{
    public int page;
    public int index;
    public int measureStartIndex;
    public int measureEndIndex;
    public int microBeatStartIndex;
    public int microBeatEndIndex;
    public float lineHeight;

    /// <summary>The distance of the line's top from that of the content.</summary>
    public float linePositionY;
    public int[] beatStartIndexArr = [];
    public int[] beatEndIndexArr = [];

    /// <summary>The chord and lyric ranges are -1 to -1 on a line that has none.</summary>
    public int[] chordStartIndexArr = [];
    public int[] chordEndIndexArr = [];
    public int[] lyricsStartIndex = [];
    public int[] lyricsEndIndex = [];

    /// <summary>The span lists also hold the marks that run on from the line above.</summary>
    public List<OctaveABRender>[] octaveABRenderListArr = [];
    public List<CrescendoRender>[] crescendoRenderListArr = [];
    public List<LetRingRender>[] letRingRenderListArr = [];
    public List<VibratoRender>[] vibratoRenderListArr = [];
    public List<TrillRender>[] trillRenderListArr = [];
    public List<TorusRender>[] torusRenderListArr = [];
}
