namespace com.quavora.VAV.structs;

/// <summary>The geometry of a view. The library reads only the fields from <see cref="spaceHeight"/> on.</summary>
public struct RenderInfor
{
    public int baseTempo;
    public float baseWidth;
    public float viewHeight;
    public float viewWidth;
    public float top;
    public float bottom;
    public float detMargin;
    public VAVSize fingerSize;
    public VAVSize fingerMarginSize;
    public VAVSize backgroundSize;
    public VAVSize[]? strSizeArr;
    public float[]? validStrHeightArr;
    public VAVSize[]? rawStrSizeArr;
    public float[]? rawValidStrHeightArr;
    public int rawStrCount;
    public int[]? strCountArr;
    public int[][]? indexArrArr;
    public VAVSize[][]? strSizeArrArr;
    public float[][]? validStrHeightArrArr;
    public int strCount;
    public VAVSize borderSplitSize;
    public VAVSize alterSplitSize;
    public float spaceHeight;
    public float baseNoteWidth;

    /// <summary>0 makes widths proportional to time, 1 engraves them.</summary>
    public int type;

    /// <summary>The track whose syllables <see cref="lyricsWidthArr"/> measures, one width per beat.</summary>
    public int index;
    public float[]? lyricsWidthArr;
    public int beatLength;

    /// <summary>The width of a space in the lyrics font.</summary>
    public float margin;
}
