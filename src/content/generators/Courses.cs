using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Tavirel.Content;

/// <summary>
/// The courses of content/courses: each folder holds a course as the course API gives it ("course.json") and the
/// films of its lessons ("films.json", by name). Marks in its texts name what is built for it: "${film:NAME}",
/// "${captions:NAME}", "${still:NAME:N}" (shot N as a picture), "${score:PATH}" (a score of content/library),
/// "${voice:WORDS}" (the teacher saying them), "${avatar:NAME}" (a teacher's picture), "${cover:...}" (a course's or
/// lesson's cover, <see cref="LessonCover"/>) and "${vav:FILE}" (a score of the course's own folder). The server gets them all
/// in one catalogue, and the lesson-complete screen its video for each number of stars.
/// </summary>
sealed partial class Courses : IGenerator
{
    const string Folder = "content/courses";
    const string IntroFolder = "intro";
    const string StarVideos = "Assets/Art/fileZipDir/Video/IGSettlementPanel.zip";

    static readonly JsonSerializerOptions Read = new(JsonSerializerOptions.Web) { IncludeFields = true };

    /// <summary>What the teacher says over each number of stars, and the chime under it.</summary>
    static readonly (string Stars, string Line, int[] Chime)[] Settlements =
    [
        ("☆ ☆ ☆", "这次没拿到星星，再练一遍一定行", [60, 64]),
        ("★ ☆ ☆", "拿到一颗星，继续加油", [60, 64, 67]),
        ("★ ★ ☆", "两颗星，离满分只差一点点", [60, 64, 67, 72]),
        ("★ ★ ★", "三颗星，完美通过", [60, 64, 67, 72, 76]),
    ];

    public void Plan(ContentPlan plan)
    {
        var labels = JsonNode.Parse(plan.Source($"{Folder}/labels.json").ReadText())!;
        var catalogue = new JsonObject
        {
            ["labels"] = labels["labels"]!.DeepClone(),
            ["intro"] = labels["intro"]!.DeepClone(),
            ["courses"] = new JsonArray(),
        };
        var films = plan.Sources(Folder, "films.json")
            .ToDictionary(film => Path.GetDirectoryName(film.Name) ?? "", film => film.File);
        // The course list's introduction, whose films lie in a folder of their own.
        Fill(plan, IntroFolder, catalogue["intro"]!, FilmsOf(films[IntroFolder]));
        foreach (var (name, source) in plan.Sources(Folder, "course.json").OrderBy(course => course.Name))
        {
            var folder = Path.GetDirectoryName(name) ?? "";
            var course = JsonNode.Parse(source.ReadText())!.AsObject();
            var named = films.TryGetValue(folder, out var filmSource) ? FilmsOf(filmSource) : [];
            foreach (var module in course.Descendants("modules"))
                Expand(module);
            Fill(plan, folder, course, named);
            if (folder == TestGames.Course)
                TestGames.Serve(plan, course);
            catalogue["courses"]!.AsArray().Add(course);
            // The lesson games look up what follows a module ("on_complete") in the lesson's own file.
            foreach (
                var lesson in course
                    .Descendants("lessons")
                    .Concat(course.Descendants("level_songs").Select(song => song["lesson"]).OfType<JsonObject>())
            )
                if (lesson["modules"] is JsonArray)
                    plan.Serve($"game_lessons/{lesson["id"]}.json", plan.Text(lesson.ToJsonString()));
        }
        plan.Serve("courses/catalogue.json", plan.Text(catalogue.ToJsonString()));
        plan.Serve(CourseCataloguePage.Path, plan.Text(CourseCataloguePage.Of(plan, catalogue)));
        // What the tuner game says when its lesson asks the server for the voices.
        var voices = JsonNode.Parse(plan.Source($"{Folder}/tuner_voices.json").ReadText())!;
        Fill(plan, "tuner", voices, []);
        plan.Serve("courses/tuner_voices.json", plan.Text(voices.ToJsonString()));
        plan.AddBesideBundles(StarVideos, StarVideoPack(plan));
    }

    static Dictionary<string, Film> FilmsOf(Artifact source) =>
        JsonSerializer.Deserialize<Dictionary<string, Film>>(source.ReadText(), Read) ?? [];

    /// <summary>The video of each number of stars, "00.mp4" to "03.mp4", in one archive that the app unpacks.</summary>
    /// <summary>
    /// The lesson-complete screen's backdrop for a number of stars. It stays on its last frame under the summary, so it
    /// shows no progress line.
    /// </summary>
    internal static Film StarFilm(int stars)
    {
        var (line, words, chime) = Settlements[stars];
        return new Film([
            new Shot(4, "", "", new TitleCard(line, words) { Instrument = "none", Golden = true })
            {
                Notes = [.. chime.Select((pitch, i) => new Note(0.3 + 0.18 * i, pitch))],
                ShowsProgress = false,
            },
        ]);
    }

    static Artifact StarVideoPack(ContentPlan plan)
    {
        // The lesson-complete screen sets its summary over the right side, and serves every instrument's learner: no
        // instrument stands there.
        var videos = Enumerable
            .Range(0, Settlements.Length)
            .Select(stars => StarFilm(stars).Make(plan, stars).Video)
            .ToArray();
        return plan.Make(".zip", [.. videos], file =>
        {
            using var zip = ZipFile.Open(file, ZipArchiveMode.Create);
            for (var stars = 0; stars < videos.Length; stars++)
                zip.CreateEntryFromFile(videos[stars].File, $"{stars:00}.mp4", CompressionLevel.NoCompression);
        });
    }

    /// <summary>
    /// A module's "tip" becomes the start tip that the teacher says, and its "film" the video with its subtitles, as the
    /// lesson API gives them: materials by type (4 text, 3 audio, 0 video) and moment.
    /// </summary>
    static void Expand(JsonObject module)
    {
        var materials = module["materials"] as JsonArray ?? [];
        if (module["tip"]?.GetValue<string>() is { } tip)
        {
            materials.Add(
                new JsonObject
                {
                    ["type"] = 4,
                    ["second_type"] = 0,
                    ["reminder_txt"] = tip,
                    ["reminder_time"] = 4,
                }
            );
            materials.Add(
                new JsonObject
                {
                    ["type"] = 3,
                    ["second_type"] = 0,
                    ["reminder_audio_url"] = $"${{voice:{tip}}}",
                }
            );
            module.Remove("tip");
        }
        var showsFilm = module["film"] is not null || IsFilm(module["video_url"]);
        if (module["film"]?.GetValue<string>() is { } film)
        {
            materials.Add(
                new JsonObject
                {
                    ["type"] = 0,
                    ["second_type"] = 0,
                    ["video_url"] = $"${{film:{film}}}",
                }
            );
            module["video_subtitle"] = $"${{captions:{film}}}";
            module.Remove("film");
        }
        // Our films put their titles near the edges, which a covering picture cuts off in a 4:3 window: a module that
        // plays one, as its film or as its own video, shows it whole.
        if (showsFilm)
            module["video_adapt"] ??= (int)global::EVideoAdapt.e1_longSideAdapt;
        if (materials.Count > 0)
            module["materials"] = materials;
    }

    static bool IsFilm(JsonNode? url) =>
        url?.GetValue<string>().StartsWith("${film:", StringComparison.Ordinal) == true;

    static void Fill(ContentPlan plan, string folder, JsonNode node, Dictionary<string, Film> films)
    {
        IEnumerable<(string Key, JsonNode? Value)> children = node is JsonObject map
            ? [.. map.Select(pair => (pair.Key, pair.Value))]
            : [.. node.AsArray().Select((child, index) => ($"{index}", child))];
        foreach (var (key, value) in children)
            if (value is JsonValue text && text.TryGetValue(out string? s) && Mark().IsMatch(s))
                Replace(node, key, JsonValue.Create(Mark().Replace(s, match => Build(match))));
            else if (value is JsonObject or JsonArray)
                Fill(plan, folder, value, films);

        string Build(Match match)
        {
            var arg = match.Groups["arg"].Value;
            return match.Groups["kind"].Value switch
            {
                "film" => Serve(".mp4", FilmOf(arg).Make(plan).Video),
                "captions" => Serve(".srt", FilmOf(arg).Make(plan).Captions),
                "still" => Serve(
                    ".png",
                    Still.Of(
                        plan,
                        FilmOf(arg[..arg.LastIndexOf(':')]).Shots[int.Parse(arg[(arg.LastIndexOf(':') + 1)..])]
                    )
                ),
                "score" => Serve(".vav", plan.Source($"content/library/{arg}")),
                "voice" => Serve(".mp3", new Speech(arg).ToFile(plan, ".mp3")),
                "avatar" => Serve(".png", Avatar(plan, arg)),
                "cover" => Serve(".png", LessonCover.Of(plan, arg)),
                "vav" => Serve(".vav", plan.Source($"{Folder}/{folder}/{arg}")),
                var kind => throw new InvalidDataException(
                    $"The course {folder} names \"{kind}\", which it does not have."
                ),
            };
        }

        Film FilmOf(string name) =>
            films.GetValueOrDefault(name)
            ?? throw new InvalidDataException($"The course {folder} has no film \"{name}\".");

        // The app keeps a file under the last segment of its address, so names are unique and change with the content.
        string Serve(string suffix, Artifact file)
        {
            var path = $"courses/{folder}/{file.Key[..12]}{suffix}";
            plan.Serve(path, file);
            return "${origin}/" + path;
        }
    }

    /// <summary>A teacher's picture: the first character of the name on a disc of the brand's colours.</summary>
    static Artifact Avatar(ContentPlan plan, string name) =>
        plan.Make(".png", [name, plan.Sources("src/content/film")], file =>
        {
            const int size = 256;
            using var surface = SKSurface.Create(new SKImageInfo(size, size));
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            using var shader = SKShader.CreateLinearGradient(
                default,
                new(size, size),
                [Stage.Accent, new SKColor(0xFF5B2ABF)],
                SKShaderTileMode.Clamp
            );
            using var paint = new SKPaint { Shader = shader, IsAntialias = true };
            canvas.DrawCircle(size / 2f, size / 2f, size / 2f, paint);
            Stage.DrawText(canvas, name[..1], size / 2f, size * 0.66f, size * 0.5f, Stage.Paper, centred: true);
            using var image = surface.Snapshot();
            using var png = image.Encode();
            File.WriteAllBytes(file, png.ToArray());
        });

    static void Replace(JsonNode parent, string key, JsonNode value)
    {
        if (parent is JsonObject map)
            map[key] = value;
        else
            parent.AsArray()[int.Parse(key)] = value;
    }

    [GeneratedRegex(@"\$\{(?<kind>film|captions|still|score|voice|avatar|cover|vav)(:(?<arg>[^}]+))?\}")]
    private static partial Regex Mark();
}

/// <summary>Finding the objects of a course that a key holds, however deep.</summary>
static class CourseTree
{
    /// <summary>The objects in every array under the key, at any depth.</summary>
    public static List<JsonObject> Descendants(this JsonNode node, string key)
    {
        List<JsonObject> found = [];
        Walk(node);
        return found;

        void Walk(JsonNode? each)
        {
            if (each is JsonObject map)
                foreach (var (name, child) in map.ToArray())
                {
                    if (name == key && child is JsonArray items)
                        found.AddRange(items.OfType<JsonObject>());
                    Walk(child);
                }
            else if (each is JsonArray list)
                foreach (var child in list)
                    Walk(child);
        }
    }
}
