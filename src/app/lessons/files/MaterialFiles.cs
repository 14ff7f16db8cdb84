using System.Text.Json.Nodes;
using BIT;
using CLexon;

namespace Tavirel.Lessons;

/// <summary>An address that a lesson names, which may be empty. A video is kept with ".mp4" added to its name.</summary>
readonly record struct Link(string Url, bool IsVideo = false)
{
    public DownloadFile In(string lessonId) =>
        new(
            Url,
            LessonUtil.URLtoLessonPath(Url, lessonId, IsVideo),
            IsVideo ? DownloadFileType.Video : DownloadFileType.Other
        );
}

/// <summary>Finds the files that a lesson's materials and its script name, in the order in which they are fetched.</summary>
static class MaterialFiles
{
    public static Link Video(string url) => new(url, IsVideo: true);

    /// <summary>The main video and its subtitles.</summary>
    public static Link[] OfLesson(JsonNode? lesson) => [Video(lesson.Text("video_url")), new(lesson.Text("caption"))];

    public static IEnumerable<Link> OfMaterials(JsonNode? materials) => materials.Items().SelectMany(OfMaterial);

    public static IEnumerable<Link> OfMaterial(JsonNode? material) =>
        material.Text("type") switch
        {
            "video" => [Video(material.Text("url"))],
            "image" => [new(material.Text("url"))],
            "score" or "jianpu" => OfScore(material),
            "demo" or "jianpu_demo" => [Video(material.Text("url")), .. OfScore(material.At("score"))],
            "tuner" or "kalimba_tuner" => material.Texts("video_arr").Select(Video),
            "choice_group" => OfQuiz(material),
            "game" => [new(material.Text("guide_audio")), Video(material.Text("guide_video")), .. OfGame(material)],
            _ => [],
        };

    public static IEnumerable<Link> OfScript(string script) =>
        JSON.ParseOrNull(script).Items("resources").SelectMany(OfResource);

    static IEnumerable<Link> OfResource(JsonNode? resource)
    {
        var (type, json) = ((ResourceType)resource.Int("type"), resource.At("data"));
        return (type, BITParse.ScriptMaterials.Read(type, json)) switch
        {
            (ResourceType.ResourceType_Image, SampleData image) => [new(image.url)],
            (ResourceType.ResourceType_Video, SampleData video) => [Video(video.url)],
            (ResourceType.ResourceType_Quiz, SampleData quiz) => OfQuiz(JSON.ParseOrNull(quiz.url)),
            (ResourceType.ResourceType_Tuner, _) => json.Texts("videoArr").Select(Video),
            (_, StaveData) => OfScore(json, "vavName"),
            (_, VideoStaveData stave) => [.. OfScore(json, "vavName"), Video(stave.videoUrl)],
            _ => [],
        };
    }

    static Link[] OfScore(JsonNode? score, string scoreKey = "url") =>
        [new(score.Text(scoreKey)), new(score.Text("original_url")), new(score.Text("accompaniment_url"))];

    static IEnumerable<Link> OfQuiz(JsonNode? quiz) =>
        [
            new(quiz.Bool("has_vav") ? quiz.Text("url") : ""),
            new(quiz.Text("tip_audio_url")),
            .. quiz.Items("question").Where(question => !question.Bool("from_vav")).SelectMany(OfQuestion),
        ];

    static IEnumerable<Link> OfQuestion(JsonNode? question) =>
        [
            .. OfKind(question.Int("question_type"), [question]),
            .. OfKind(question.Int("answer_type"), question.Items("item")),
        ];

    // Questions and answers of kinds 2 and 3 are pictures or sounds, and those of kind 6 videos.
    static IEnumerable<Link> OfKind(int kind, IEnumerable<JsonNode?> items) =>
        kind is 2 or 3 or 6 ? items.Select(item => new Link(item.Text("url"), IsVideo: kind == 6)) : [];

    // The group comes as an object, or as a text that holds one. Whoever fetches the files knows which are there.
    static IEnumerable<Link> OfGame(JsonNode? game) =>
        game.At("game_group").Unwrapped() is JsonObject group
            ? DealGameData
                .Instance.SetDataForGame(
                    group.ToJson(),
                    "0",
                    game.Int("game_type"),
                    checkFileExit: false,
                    savePathAppendtmp: false
                )
                ._downloadUrlArr.Select(url => new Link(url))
            : [];
}
