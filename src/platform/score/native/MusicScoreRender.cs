/*
 * Lays out the top of the render tree as plain values and raw addresses in declaration order, so
 * moving, resizing or inserting a field shifts the offsets that readers of the block rely on.
 */
namespace Tavirel.Score.Native;

/// <summary>The root block of a render. Its address is the render handle.</summary>
public struct MusicScoreRender
{
    public nint indexArr;
    public int indexLength;
    /// <summary>
    /// Pointer alignment leaves a gap before this: in a 64-bit process the int above ends at byte
    /// 12 and this starts at 16.
    /// </summary>
    public nint linearIndexArr;
    public int linearLength;
    public nint trackRenderArr;
    public int trackNum;
    public int trackLength;
    public nint measureRenderArr;
    public int measureRenderLength;
    public int measureInforLength;
    public float totalTime;
    public int lyricsTrackIndex;
    public int _type;
    public nint render;
    public nint renderStave;
    public nint strYArr;
    public nint yArr;
    public float borderSplitScaleY;
    public float alterSplitScaleY;
    public float totalWidth;
    public nint measureWidthArr;
    public nint measureWidthOffsetArr;
    public int strCount;
    public nint _renderInfor;
    public float speed;
    public nint version;
    public nint title;
    public nint subtitle;
    public nint interpret;
    public nint album;
    public nint author;
    public nint copyright;
    public nint tablatureAuthor;
    public nint tablatureInfor;
    public int tempo;
    /// <summary>
    /// Signed, since Key.Code is negative for flats: two flats in major give -22.
    /// </summary>
    public sbyte key;
    public nint lyrics;
    public byte velocita;
}
