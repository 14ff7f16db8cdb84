using System.Globalization;
using System.Text.Json.Nodes;
using CLexon;
using StgHotfix.IGames.GRhythm1013;
using StgHotfix.IGames.GRhythm1014;

namespace StgHotfix.IGames;

/// <summary>
/// The bookkeeping of the chords-on-the-beat mode: which cards were right, when enough wrong chords send the learner
/// back, whether the run passes, and its score. A card is one beat; every <see cref="RhythmCount"/>th card starts a chord.
/// </summary>
public sealed class RhythmJudge(int rhythmCount, float errorBackRatio)
{
    /// <summary>Chords in one window of the error count.</summary>
    public const int WindowChords = 8;

    /// <summary>Runs longer than this many chords always pass.</summary>
    const int LongestCheckedRun = 7;
    const int PointsPerChord = 60;

    public int RhythmCount { get; } = Math.Max(1, rhythmCount);

    /// <summary>How many wrong chords send the learner back.</summary>
    public int ErrorReturnCount { get; } = (int)MathF.Floor(errorBackRatio * WindowChords + 1e-4f);

    public float ErrorBackRatio { get; } = errorBackRatio;

    /// <summary>The card to go back to after card <paramref name="i"/> was judged, or null to go on.</summary>
    public int? MisjudgmentCount(IReadOnlyList<ChordRhythmCardData> cards, int i)
    {
        var chord = i / RhythmCount;
        var chords = chord + 1;
        int start;
        if (chords % WindowChords == 0)
            start = RhythmCount * (chord - (WindowChords - 1));
        else if (chords >= cards.Count)
            start = chords < WindowChords ? 0 : chords - (chords + 1) % WindowChords;
        else
            return null;
        if (i < 0)
            return null;
        var wrong = cards.Take(i + 1).Count(card => card.userPlaySingState == EPlaySingState.e02_error);
        if (wrong == 0 || wrong < ErrorReturnCount)
            return null;
        // Never back to a card that the run does not have.
        return Math.Clamp(start, 0, cards.Count - 1);
    }

    /// <summary>The scores of the named chord cards that a rewind from <paramref name="start"/> after card i covers.</summary>
    public int[] ScoresCovered(IReadOnlyList<ChordRhythmCardData> cards, int start, int i) =>
        [
            .. Enumerable
                .Range(start, Math.Max(0, Math.Min(i + RhythmCount, cards.Count - 1) - start + 1))
                .Select(index => cards[index])
                .Where(card => card.isChordPoint && !string.IsNullOrEmpty(card.ChordName))
                .Select(card => card.score),
        ];

    /// <summary>The cards that a rewind to <paramref name="start"/> clears: eight chords' worth.</summary>
    public IEnumerable<int> Cleared(int start, int count) =>
        Enumerable.Range(start, Math.Max(0, Math.Min(start + WindowChords * RhythmCount, count) - start));

    public bool JudgeisPass(IReadOnlyList<ChordRhythmCardData> cards)
    {
        var bars = cards.Count / RhythmCount;
        if (bars > LongestCheckedRun)
            return true;
        var wrong = cards.Count(card => card.userPlaySingState == EPlaySingState.e02_error);
        if (bars == 0)
            return wrong == 0;
        return MathF.Floor(wrong * 100f / bars) <= ErrorBackRatio * 100 + 1e-3f;
    }

    /// <summary>The run's score out of 100, less 5 for each rewind up to 20, and the judged chords as JSON.</summary>
    public static (int Total, string StudyData) CalcScore(
        IReadOnlyList<ChordRhythmCardData> cards,
        int rewinds,
        bool withFrets
    )
    {
        var judged = new JsonArray();
        var sum = 0;
        foreach (var card in cards)
        {
            if (card.userPlaySingState is not (EPlaySingState.e01_correct or EPlaySingState.e02_error))
                continue;
            var entry = new JsonObject
            {
                ["index"] = card.index,
                ["score"] = card.score,
                ["chord"] = card.ChordName,
            };
            if (withFrets)
                entry["fretArr"] = string.Join(",", card.chordItemData.fretArr ?? []);
            judged.Add(entry);
            sum += card.score;
        }
        var total = judged.Count == 0 ? 0 : sum * 100 / (judged.Count * PointsPerChord);
        return (total - Math.Min(5 * rewinds, 20), Indented(judged));
    }

    /// <summary>JSON with two spaces to a level, as the study logs are written.</summary>
    public static string Indented(JsonNode node) =>
        node.ToJsonString(
            new System.Text.Json.JsonSerializerOptions
            {
                WriteIndented = true,
                IndentSize = 2,
                Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            }
        );
}
