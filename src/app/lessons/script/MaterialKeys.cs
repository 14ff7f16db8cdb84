/*
 * Lets one reader handle two spellings of the same material fields. The chord, tuner, metronome
 * and score readers in ScriptMaterials take a set of keys and look each field up through it, so
 * only the set decides which JSON they understand. Keys spelled alike for both, such as "tone" or
 * "original_url", stand as literals in those readers instead.
 */
namespace BITParse;

/// <summary>The keys under which a lesson script, or the lesson API, keeps the fields that both of their materials have.</summary>
sealed record MaterialKeys(
    string Score,
    string BaseFret,
    string Frets,
    string Fingers,
    string GuideType,
    string Tuning,
    string Voices,
    string Videos,
    string Offsets,
    string Durations,
    string Tempo,
    string Numerator,
    string Denominator
)
{
    public static readonly MaterialKeys Script = new(
        Score: "vavName",
        BaseFret: "baseFret",
        Frets: "fretArr",
        Fingers: "fingerArr",
        GuideType: "guideType",
        Tuning: "tunerInfo",
        Voices: "voiceArr",
        Videos: "videoArr",
        Offsets: "offArr",
        Durations: "durArr",
        Tempo: "tempo",
        Numerator: "numerator",
        Denominator: "denominator"
    );

    /// <summary>
    /// Given this set, ScriptMaterials.Chords looks for frets under "frets", where Script would
    /// send it to "fretArr".
    /// </summary>
    public static readonly MaterialKeys Api = new(
        Score: "url",
        BaseFret: "base_fret",
        Frets: "frets",
        Fingers: "fingers",
        GuideType: "guide_type",
        Tuning: "tuning_method",
        Voices: "voices",
        Videos: "video_arr",
        Offsets: "off_arr",
        Durations: "dur_arr",
        Tempo: "beat_speed",
        Numerator: "beat_numerator",
        Denominator: "beat_denominator"
    );
}
