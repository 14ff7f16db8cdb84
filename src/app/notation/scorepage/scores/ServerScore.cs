using System.Text.Json.Nodes;
using CLexon;
using com.quavora.VAV.structs;
using MultiScore;

namespace Tavirel.Notation;

/// <summary>A score that the server has arranged: the part in track 0, the melody in track 1 and the drums in track 2.</summary>
sealed class ServerScore : PageScore
{
    const int MelodyTrack = 1;

    /// <summary>The switches that the score offers, each 1 unless it says otherwise.</summary>
    static readonly string[] Offers =
    [
        "has_notation",
        "open_rhythm_track",
        "open_melody_track",
        "open_drum_machine_track",
        "open_metronome_track",
    ];

    /// <param name="parameters">Those of the scene, with the server's answer as "data".</param>
    public ServerScore(IReadOnlyDictionary<string, string> parameters)
    {
        jsonData = JSON.ParseOrNull(parameters["data"]).At("data");
        keyArr = jsonData.Texts("mode_list");
        isOriginScore = parameters.ContainsKey("is_ori_score");
        score_name = parameters.GetValueOrDefault("score_name");
        score_author = parameters.GetValueOrDefault("score_author");
    }

    public JsonNode? jsonData { get; private set; }

    /// <summary>The keys in which the server has the score.</summary>
    public string[] keyArr { get; }

    /// <summary>An original score belongs to no course.</summary>
    public bool isOriginScore { get; }

    /// <summary>The score with the drums that the learner has chosen; null for the server's own choice.</summary>
    public string? WithDrums { get; set; }

    public JsonNode? Data => jsonData.At("score_data");
    public string Text => WithDrums ?? Source.Text("ms");
    public bool has_notation => Data.Int("has_notation", 1) != 0;

    public override int melodyTrackIndex => has_notation ? MelodyTrack : -1;
    public override int DrumTrack => 2;
    public override JsonNode? Rhythms => Data.At("rs_data");
    public override SniffInfor Roles =>
        new()
        {
            chordTrackIndex = 0,
            melodyTrackIndex = MelodyTrack,
            lyricsTrackIndex = MelodyTrack,
        };

    /// <summary>How the server fitted the key to the singer's voice; null if it does not say.</summary>
    public string? VocalRange =>
        Data.At("vocal_range_data") is { } range
            ? $"ori_key={range.Text("ori_key")}, key={range.Text("key")} , chord_capo={range.Int("chord_capo")}, "
                + $"melody_capo={range.Int("melody_capo")}, step={range.Int("step")}, real_step={range.Int("real_step")}"
                + $"\nmelody_final_capo = {range.Int("melody_capo") + range.Int("step")}\n"
            : null;

    JsonNode? Source => Data.Text("ms") == "" ? jsonData : Data;

    /// <summary>Takes the "data" of the answer to a change of key.</summary>
    public void Replace(JsonNode? data) => (jsonData, WithDrums) = (data, null);

    /// <summary>Request fields with the values that the score has under the same names.</summary>
    public Dictionary<string, string> Fields(params string[] names) =>
        names.ToDictionary(name => name, name => Data.Text(name));

    public override void Load(MultiScorePractice practice)
    {
        practice.initMS(Text);
        (practice.msLayer.chordNodeInforArr, practice.msLayer._hiddenJianpu) = (GetChordsData(), !has_notation);
    }

    public override string KeyNameIn(MultiScoreLayer view) => Source.Text("key");

    public override ChordNodeInfor[]? ChordsIn(MultiScoreLayer view) =>
        view.lyricsTrackIndex == MelodyTrack ? GetChordsData() : null;

    public override void PrepareGame() => GameHandOff.Prepare(Text, Data.At("chords").ToJson());

    /// <summary>Adds the score to the parameters of a practice scene.</summary>
    public void Describe(Dictionary<string, string> parameters)
    {
        (parameters["ms_string"], parameters["chords"]) = (Text, Data.At("chords").ToJson());
        foreach (var offer in Offers)
            parameters[offer] = $"{Data.Int(offer, 1)}";
        // The page opens with these parameters again on the way back, and should do so in the same key.
        parameters["data"] = new JsonObject { ["data"] = JSON.Clone(jsonData) }.ToJson();
    }

    ChordNodeInfor[] GetChordsData() => GameHandOff.GetChordsData(Data.At("chords") as JsonArray) ?? [];
}
