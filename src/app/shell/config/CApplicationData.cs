using System.Text.Json.Nodes;
using com.quavora.VAV.structs;
using CSUtils;

/// <summary>The score under practice, as the rhythm views share it.</summary>
public static class CApplicationData
{
    public static InstrumentType instrumentType;
    public static MusicScoreRender staveMSRender;
    public static int staveTrackIndex;
    public static ChordInfor[]? staveChordArr;
    public static byte[]? staveTuneArr;
    public static int staveCapo;
    public static sbyte staveKey;
    public static JsonNode? gameRuleDict;

    public static float LINE_RHYTHM_MAX_WIDTH;
    public static float RHYTHM_MIN_LENGTH;
    public static float RHYTHM_MIN_BEAT_LENGTH;
    public static float RHYTHM_HEIGHT;

    /// <summary>No score carries custom data, so asking for it is a mistake of the caller.</summary>
    public static string GetCustomOpernData(string score_id)
    {
        CLog.Ex("", "");
        return "{}";
    }
}
