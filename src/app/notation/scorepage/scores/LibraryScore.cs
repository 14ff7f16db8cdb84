/*
 * Parses a score file once, in the constructor, and keeps what the analysis finds: track roles,
 * melody track and rhythm patterns. Load gives the practice engine the path, not the parsed score,
 * with the recordings that exist on disk. KeyNameIn and ChordsIn read the main track of a view, so
 * they come after Load and the layout.
 */
using System.Text.Json.Nodes;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using MultiScore;

namespace Tavirel.Notation;

/// <summary>A score of the library, whose files the loader has fetched. Its tracks and patterns are found by analysis.</summary>
sealed class LibraryScore : PageScore
{
    readonly string path;
    readonly string[] recordings;

    public LibraryScore(string scoreId, StavePracticeData choice)
    {
        (this.scoreId, score_name, path) = (scoreId, choice.scoreName, choice.vav_url ?? "");
        // Both places are kept, "" for a missing one, because PrepareGame hands over the pair.
        recordings = [choice.mp3_url1 ?? "", choice.mp3_url2 ?? ""];
        BackingFile = choice.FindRecordings().Accompaniment is var file && File.Exists(file) ? file : null;
        InstrumentalFile =
            choice.FindInstrumental() is var instrumental && File.Exists(instrumental) ? instrumental : null;

        using var score = new VavRender();
        var part = findGuitarTrackIndex(score.parse(path));
        // If the tune and the learner's part are both track 0 and the lyrics track 2, the melody
        // below is track 2; with the lyrics in track 0 it is -1.
        Roles = score.sniff();
        // Where the learner's own part has the tune, the melody switch is left to the sung track.
        melodyTrackIndex =
            Roles.melodyTrackIndex != -1 && Roles.melodyTrackIndex != part ? Roles.melodyTrackIndex
            : Roles.lyricsTrackIndex >= 1 ? Roles.lyricsTrackIndex
            : -1;
        Rhythms = new JsonArray([
            .. SongSummary.RhythmPatterns(score, part).Select(pattern => new JsonObject { ["ms"] = pattern }),
        ]);
    }

    public string scoreId { get; }
    public override int melodyTrackIndex { get; }
    public override string? BackingFile { get; }
    public override string? InstrumentalFile { get; }
    public override SniffInfor Roles { get; }
    public override JsonNode? Rhythms { get; }

    bool hasLyricsTab => Roles.lyricsTrackIndex != -1;

    public override void Load(MultiScorePractice practice)
    {
        practice.initData(path, BackingFile, isTieLyrics: 0, isStaves: false, headNum: 0, excavateChordIndex: -1);
        // The instrumental only takes the backing's place, so it needs a backing.
        if (BackingFile != null)
            practice.addInstrumental(InstrumentalFile);
    }

    public override string KeyNameIn(MultiScoreLayer view) =>
        VAVUtil.GetKeyNameStr(view.MainTrack.measureRenderArr[0].key);

    /// <summary>
    /// An empty list becomes null too, which stands for no sheet.
    /// </summary>
    public override ChordNodeInfor[]? ChordsIn(MultiScoreLayer view) =>
        hasLyricsTab && SongSummary.Chords(view.MainTrack) is { Length: > 0 } chords ? chords : null;

    public override void PrepareGame() => GameHandOff.Prepare(path, music: recordings);

    /// <summary>
    /// Gives 0 when no track qualifies.
    /// </summary>
    static int findGuitarTrackIndex(VavInfor vavInfor) =>
        Enumerable.Range(0, vavInfor.trackNum).FirstOrDefault(track => TrackChoice._showAsGuitarTabs(vavInfor, track));
}
