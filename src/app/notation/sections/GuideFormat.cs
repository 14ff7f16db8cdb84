/*
 * Turns the server's JSON into guides, sections, rhythms and rankings, and lays out chords and
 * beats for the length of a game. parseGuideData reads a whole guide and builds its games through
 * Game, which leaves their rhythms to ParseRhythm. The InitSimPle methods and InitRhythmList
 * stretch that material with Repeated, and the chord versions then key it with Numbered. The
 * methods keep no state between calls.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using CLexon;

namespace Tavirel.Notation;

/// <summary>Reads what the server says of a score for <see cref="ScorePracticeData"/>, and unrolls its chords and rhythms.</summary>
public abstract class GuideFormat : Singleton<ScorePracticeData>
{
    /// <summary>
    /// Lets a number that arrives as a JSON string, such as "3", fill a numeric field.
    /// </summary>
    static readonly JsonSerializerOptions Numbers = new()
    {
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    /// <exception cref="JsonException">The chords, a pass condition or a rhythm are malformed.</exception>
    public static PracticeData? parseGuideData(JsonNode? jsondata)
    {
        if (jsondata is null)
            return null;
        var guide = new PracticeData { title = jsondata.Text("title"), collection = jsondata.Int("collected") };
        // Without chords the guide has only its title and collection. The other fields keep their
        // defaults, so its lists are empty and not null.
        if (!jsondata.Has("chords"))
            return guide;
        if (jsondata.At("chords") is not JsonArray chords)
            throw new JsonException("A guide's chords must be a list.");
        (guide.capo, guide.describe) = (jsondata.Int("capo"), jsondata.Text("describe"));
        (guide.tuner_arr, guide.into_condition) = (jsondata.Ints("tune_arr"), jsondata.Ints("into_condition"));
        // Drops a chord whose fingers are all -1, or that has no fingers listed. A place in this
        // array can therefore differ from the place in the server's list.
        guide.chordInforArr =
        [
            .. chords.Select(ChordNodeInfor.Of).Where(chord => chord.fingerArr!.Any(finger => finger != -1)),
        ];
        // Made from the filtered list, so both arrays agree in length and order. Frets and fingers
        // must fit an sbyte, and baseFret stays 0.
        guide.chords = Array.ConvertAll(guide.chordInforArr, chord => new ChordData
        {
            chordName = chord.name!,
            freArr = Array.ConvertAll(chord.fretArr!, fret => (sbyte)fret),
            fingerArr = Array.ConvertAll(chord.fingerArr!, finger => (sbyte)finger),
        });
        guide.games = [.. jsondata.Items("games").Select(Game)];
        return guide;
    }

    /// <summary>
    /// No text, or the JSON value null, gives an empty list; malformed text throws.
    /// </summary>
    public static List<StavePart> ParsePartData(string? text) =>
        string.IsNullOrEmpty(text) ? [] : JsonSerializer.Deserialize<List<StavePart>>(text, Numbers) ?? [];

    public static StrumRhythm ParseRhythm(string text) => JsonSerializer.Deserialize<StrumRhythm>(text, Numbers);

    public static List<RankingData> ParseRankingData(JsonNode? jsonData) =>
        [
            .. jsonData
                .Items("rank")
                .Select(row => new RankingData
                {
                    rank = row.Int("rank"),
                    score = row.Int("score"),
                    uid = row.Int("uid"),
                    level = row.Int("level"),
                    plevel = row.Text("plevel"),
                    nickname = row.Text("nickname"),
                    share_url = row.Text("share_url"),
                    avatar = row.Text("avatar"),
                }),
        ];

    /// <summary>The guide's chords so many times over, with keys from 1.</summary>
    public static Dictionary<int, ChordData> InitSimPleRhythmArr(PracticeData? pData, int passCount) =>
        Numbered(Repeated(pData?.chords ?? [], passCount));

    /// <summary>As many whole rounds as fit into <paramref name="passCount"/> chords, and at least two.</summary>
    public static Dictionary<int, ChordData> InitSimPleRhythmArr2(Dictionary<int, ChordData> source, int passCount) =>
        source.Count == 0 ? [] : Numbered(Repeated(source.Values, Math.Max(passCount / source.Count, 2)));

    /// <summary>The rhythm's beats so many times over, each on a chord that the guide has.</summary>
    public static List<BeatRhythm>? InitRhythmList(StrumRhythm strumRhythm, PracticeData? pData, int passCount)
    {
        if (pData is null)
            return null;
        var beats = (strumRhythm.measureRhythmArr ?? []).SelectMany(measure => measure.beatRhythmArr ?? []);
        // The index wraps around the chords: with 4 chords, beatIndex 5 becomes 1. It comes from
        // the beat itself and not from its place in the result, so each round repeats the same
        // indexes. Without chords the divisor is 1 and the index 0.
        return
        [
            .. Repeated(beats, passCount)
                .Select(beat => beat with { beatIndex = beat.beatIndex % Math.Max(pData.chords.Length, 1) }),
        ];
    }

    public static int InitMinDenominator(List<BeatRhythm> rhythmArr) => rhythmArr.FirstOrDefault().denominator;

    /// <summary>
    /// A negative count is raised to 0, since Enumerable.Repeat throws on one. For
    /// InitSimPleRhythmArr2, 3 chords and a passCount of 10 make 3 rounds, so 9 chords; a passCount
    /// of 4 makes the minimum of 2 rounds, so 6.
    /// </summary>
    static IEnumerable<T> Repeated<T>(IEnumerable<T> items, int times) =>
        Enumerable.Repeat(items, Math.Max(times, 0)).SelectMany(round => round);

    /// <summary>
    /// Keys have no gaps, so the chord at place 0 has key 1.
    /// </summary>
    static Dictionary<int, ChordData> Numbered(IEnumerable<ChordData> chords) =>
        chords.Index().ToDictionary(each => each.Index + 1, each => each.Item);

    static PracticeRule Game(JsonNode? game)
    {
        // The row [2, 8, 1, 60, 3] gives rounds 2, right 8, precision 1, limit 60 and cost 3
        // below. Further numbers stay in pass_condition only, while a shorter or null row throws.
        int[][] conditions = [.. game.Items("pass_condition").Select(row => row.Deserialize<int[]>(Numbers) ?? [])];
        return new()
        {
            tempo = game.Int("tempo"),
            stepTitle = game.Text("step_title"),
            targetTitle = game.Text("target_title"),
            has3d = Flag("has_3d"),
            hasPicture = Flag("has_pic"),
            hasBgMusic = Flag("has_bg"),
            hasFinger = Flag("has_finger"),
            hasTimer = Flag("has_timer"),
            pass_condition = conditions,
            how_pass = Array.ConvertAll(conditions, numbers =>
                numbers is [var rounds, var right, var precision, var limit, var cost, ..]
                    ? new PassRule(rounds, right, precision, limit, cost)
                    : throw new JsonException("A pass condition needs five numbers.")
            ),
            rhythm = game.At("rhythm") is JsonObject rhythm ? ParseRhythm(rhythm.ToJson()) : default,
        };

        // Any value but false is set, also the number 0.
        int Flag(string key) => game.Text(key).ToLowerInvariant() is "" or "false" ? 0 : 1;
    }
}
