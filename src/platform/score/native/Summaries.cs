/*
 * Declares two result blocks, one for a whole parse and one for the roles of its tracks, as plain
 * fields in declaration order that hold arrays as addresses.
 */
namespace Tavirel.Score.Native;

/// <summary>The summary block that a parse returns.</summary>
public struct VavInfor
{
    public int trackNum;
    public int lyricsTrackIndex;
    public int measureRenderLength;
    public int measureInforLength;
    /// <summary>
    /// The four ints before it fill 16 bytes, so no padding is needed here.
    /// </summary>
    public nint instrumentArr;
    public nint presetArr;
    public nint bankArr;
    public nint partArr;
    public nint capoArr;
    public nint stringNumArr;
    public nint tuneArrArr;
    public float totalTime;
    public int tempo;
    public int key;
}

/// <summary>The block in which the roles of the tracks are reported.</summary>
public struct SniffInfor
{
    public nint melodyInstrumentArr;
    public int melodyInstrumentLength;
    /// <summary>
    /// In a 64-bit process four bytes of padding precede it, putting it at offset 16.
    /// </summary>
    public nint melodyRatio;
    public nint melodyPreciseRatio;
    public int melodyRule;
    public nint chordInstrumentArr;
    public int chordInstrumentLength;
    public nint chordRatio;
    public nint chordPreciseRatio;
    public int chordRule;
    public int melodyTrackIndex;
    public int chordTrackIndex;
    public int lyricsTrackIndex;
    public float totalTime;
    public int tempo;
    public int key;
}
