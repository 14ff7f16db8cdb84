/*
 * Holds plain values whose only logic is ToString; a default instance has 0 in each track index,
 * which names track 0 and not "none", so -1 has to be set explicitly.
 */
namespace com.quavora.VAV.structs;

/// <summary>Which tracks carry the melody, the chords and the lyrics; -1 where none does.</summary>
public struct SniffInfor
{
    public int[]? melodyInstrumentArr;
    public int melodyInstrumentLength;
    public float melodyRatio;
    public float melodyPreciseRatio;
    public int melodyRule;
    public int[]? chordInstrumentArr;
    public int chordInstrumentLength;
    public float chordRatio;
    public float chordPreciseRatio;
    public int chordRule;
    public int melodyTrackIndex;
    public int chordTrackIndex;
    public int lyricsTrackIndex;
    public float totalTime;
    public int tempo;
    public int key;

    /// <summary>
    /// Leaves out the instrument arrays, ratios and rules, so two results that differ only there
    /// print alike.
    /// </summary>
    public override readonly string ToString() =>
        $"melodyTrackIndex={melodyTrackIndex}, chordTrackIndex={chordTrackIndex}, "
        + $"lyricsTrackIndex={lyricsTrackIndex}, totalTime={totalTime}, tempo={tempo}, key={key}";
}
