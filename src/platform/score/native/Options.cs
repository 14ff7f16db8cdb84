/*
 * Declares the option blocks of a parse and a render and a percussion table, as plain fields
 * without checks. Declaration order fixes the offsets, and the nint fields make the last two
 * blocks differ in size between 32-bit and 64-bit processes.
 */
namespace Tavirel.Score.Native;

/// <summary>The options of a parse.</summary>
public struct VavConfig
{
    /// <summary>
    /// Five ints need no padding, so this block is 20 bytes at either pointer size.
    /// </summary>
    public int headNum;
    public int isNolinear;
    public int isGame;
    public int gameIndex;
    public int isTieLyrics;
}

/// <summary>The options of a render.</summary>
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
    public nint strSizeArr;
    public nint validStrHeightArr;
    public nint rawStrSizeArr;
    public nint rawValidStrHeightArr;
    public int rawStrCount;
    public nint strCountArr;
    public nint indexArrArr;
    public nint strSizeArrArr;
    public nint validStrHeightArrArr;
    public int strCount;
    public VAVSize borderSplitSize;
    public VAVSize alterSplitSize;
    public float spaceHeight;
    public float baseNoteWidth;
    public int type;
    public int index;
    public nint lyricsWidthArr;
    public int beatLength;
    public float margin;
}

/// <summary>Staff positions for the pitches of percussion instruments.</summary>
public struct PercussionInfor
{
    public nint instrumentArr;
    public nint presetArr;
    public nint bankArr;
    public nint pitchArrArr;
    public nint positionArrArr;
    public nint pitchLengthArr;
    public nint stringNumArr;
    public nint layoutArr;
    /// <summary>
    /// Follows eight addresses, so it stands at offset 64 in a 64-bit process, where padding brings
    /// the block to 72 bytes.
    /// </summary>
    public int length;
}
