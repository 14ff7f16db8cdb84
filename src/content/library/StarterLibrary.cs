using System.Text.Json;
using System.Text.Json.Nodes;
using CSUtils;
using Tavirel.Score.Playback;
using Tavirel.Sound;

namespace Tavirel.Content;

/// <summary>Gives the server the songs of content/library, each with its recordings, cover, guide and record.</summary>
sealed class StarterLibrary : IGenerator
{
    const string Folder = "content/library";
    const float Peak = 0.7f;

    /// <summary>A row of the catalogue. Title, key and tempo come from the score itself.</summary>
    /// <param name="Keys">For a song that the server also offers as an arrangement: the major keys, its own first.</param>
    /// <param name="ShowType">For a drum score: 2 for the kit's game, 3 for the hand drum's stave.</param>
    sealed record Song(
        int Id,
        string File,
        int Instrument,
        int Difficulty,
        string Style,
        string[]? Keys,
        int? ShowType
    );

    /// <summary>What a recording holds: everything; all but the learner's part; nor the tune.</summary>
    enum Heard
    {
        All,
        Backing,
        Instrumental,
    }

    public void Plan(ContentPlan plan)
    {
        var songs = JsonSerializer.Deserialize<Song[]>(
            plan.Source($"{Folder}/catalogue.json").ReadText(),
            JsonSerializerOptions.Web
        )!;
        plan.Serve(
            "library/scores.json",
            plan.Text(new JsonArray([.. songs.Select(song => Publish(plan, song))]).ToJsonString())
        );
    }

    static JsonObject Publish(ContentPlan plan, Song song)
    {
        var source = plan.Source($"{Folder}/{song.File}");
        var text = source.ReadText();
        var facts = JsonNode
            .Parse(plan.Derive([source, song.Difficulty, song.Keys is null, song.Keys ?? []], () => Facts(text, song)))!
            .AsObject();
        if (facts["arrangements"] is { } arrangements)
            plan.Serve($"arrangements/{song.Id}.json", plan.Text((string)arrangements!));
        plan.Serve($"library/guides/{song.Id}.json", plan.Text((string)facts["guide"]!));
        var outline = new Lazy<ScoreOutline>(() => ScoreOutline.Read(text));
        var font = plan.Source(SoundFonts.Installed);
        object[] ingredients = [source, font, plan.Sources("src/content/library")];
        var melody = facts["melody"]!.AsArray().Select(pitch => (int)pitch!).ToArray();
        var record = new JsonObject
        {
            ["_id"] = $"{song.Id}",
            ["id"] = $"{song.Id}",
            ["type"] = 1,
            ["instrument_type"] = song.Instrument,
            ["name"] = facts["name"]!.DeepClone(),
            ["singer"] = facts["singer"]!.DeepClone(),
            ["style"] = song.Style,
            ["diff"] = song.Difficulty,
            ["parts"] = 1,
            ["song"] = facts["song"]!.DeepClone(),
            ["bgtsrc"] = Serve(".vav", source),
            ["thumb"] = Serve(
                ".png",
                plan.Make(".png", [.. ingredients, song.Id], file => Cover.Draw(file, song.Id, melody))
            ),
            ["original_url"] = Serve("-full.mp3", Recording(Heard.All)),
            ["accompaniment_url"] = Serve("-backing.mp3", Recording(Heard.Backing)),
        };
        if (song.ShowType is { } showType)
            record["show_type"] = showType;
        // Where the tune has a track of its own, the page can silence it in the backing too.
        if ((bool)facts["tune_apart"]!)
            record["instrumental_url"] = Serve("-instrumental.mp3", Recording(Heard.Instrumental));
        return record;

        Artifact Recording(Heard heard) =>
            plan.Make(".mp3", [.. ingredients, $"{heard}"], file => Record(outline.Value, heard, font.File, file));

        // The app keeps a downloaded file for good under its name, so a changed score needs new names.
        string Serve(string ending, Artifact file)
        {
            var path = $"library/{song.Id}-{Md5.Of(text)[..8]}{ending}";
            plan.Serve(path, file);
            return "${origin}/" + path;
        }
    }

    /// <summary>What the score says of the song, which takes parsing and, for the arrangements, rendering.</summary>
    static string Facts(string text, Song song)
    {
        var outline = ScoreOutline.Read(text);
        var facts = new JsonObject
        {
            ["name"] = outline.Title,
            ["singer"] = outline.Artist,
            ["song"] = new JsonObject
            {
                ["tempo"] = outline.Notes.Bars[0].Tempo,
                ["beats"] = outline.Beats,
                ["key"] = outline.Key,
                ["seconds"] = (int)outline.Notes.Seconds,
            },
            ["melody"] = new JsonArray([
                .. outline.Notes.Tracks[outline.MelodyTrack].Notes.Select(note => (JsonNode)note.Pitch),
            ]),
            ["tune_apart"] = outline.MelodyTrack > 0,
            ["guide"] = Guide.Of(outline, text, song.Difficulty),
        };
        if (song.Keys is { } keys)
            facts["arrangements"] = SongArrangement.InKeys(text, keys).ToJsonString();
        return facts.ToJsonString();
    }

    static void Record(ScoreOutline song, Heard heard, string soundFont, string file)
    {
        var notes = Band.Behind(song);
        bool Plays(int track) =>
            track < notes.Tracks.Length
            && heard switch
            {
                Heard.All => true,
                Heard.Backing => track > 0,
                _ => track > 0 && track != song.MelodyTrack,
            };
        var sound = ScorePlayer.Render(notes, soundFont, plays: track =>
            Plays(track) && !DjembeTrack.Is(notes.Tracks[track])
        );
        for (var track = 0; track < notes.Tracks.Length; track++)
            if (Plays(track) && DjembeTrack.Is(notes.Tracks[track]))
                DjembeTrack.MixInto(sound, notes.Tracks[track], seed: track);
        var gain = Peak / sound.Samples.Max(MathF.Abs);
        Mp3Encoder.Encode(sound with { Samples = Array.ConvertAll(sound.Samples, sample => sample * gain) }, file);
    }
}
