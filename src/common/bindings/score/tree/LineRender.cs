/*
 * Carries one line's sizes and its measure, beat, lyrics and chord ranges as plain fields, copied
 * whole on assignment.
 */
namespace com.quavora.VAV.structs;

/// <summary>One line of a track broken into lines; index ranges include both ends.</summary>
public struct LineRender
{
    public int lineIndex;
    public float lineHeight;
    public float lineWidth;
    public float offsetY;
    public int stringNum;
    public float beatBaseWidth;
    public float chordHeight;
    public float topHeight;
    public float bottomHeight;
    public float lyricsHeight;
    /// <summary>
    /// With both ends included, 4 to 7 spans four measures, and a default 0 to 0 still names one
    /// entry.
    /// </summary>
    public int measureStartIndex;
    public int measureEndIndex;
    public int measureLength;
    public int beatStartIndex;
    public int beatEndIndex;
    public int beatLength;
    public int lyricsStartIndex;
    public int lyricsEndIndex;
    public int lyricsLength;
    public int chordStartIndex;
    public int chordEndIndex;
    public int chordLength;
}
