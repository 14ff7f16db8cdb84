using System.Text.Json.Nodes;
using CLexon;
using Tavirel.Lessons;

/// <summary>Tells the scripts which files of a lesson are still missing, before an offline download.</summary>
public sealed class CheckLessonFiles : Singleton<CheckLessonFiles>
{
    NeedDownloadData? needed;

    public override void _Init() => Engine.On(Phase.Stop, _Release);

    /// <summary>Makes a lesson the current one and keeps its script.</summary>
    /// <returns>The JSON of a <see cref="NeedDownloadData"/>; empty for an error answer; a message without a video.</returns>
    public string DealLessonData(string dataStr, string lessonId)
    {
        needed = new();
        var answer = JSON.Parse(dataStr);
        var data = answer.At("data");
        if (answer.Int("error") != 0)
            return "";
        if (data.Text("video_url") == "")
            return "没有课件视频";

        (needed.id, needed.course_id, needed.name) = (lessonId, data.Text("course_id"), data.Text("name"));
        LessonAnswer.FillLesson(lessonId, data);
        LessonAnswer.FillVideo(lessonId, data);
        LessonUtil.SaveScript(lessonId, data.Text("event_data"));
        var pack = data.Text("zip_src");
        if (data.Bool("is_use_zip") && pack != "" && !File.Exists(LessonUtil.PackMarker(lessonId, pack)))
            (needed.zip_url, needed.zip_savaPath) = (pack, LessonUtil.URLtoLessonPath(pack, lessonId, isMp4: false));
        Add(needed, lessonId, [.. MaterialFiles.OfLesson(data), .. data.Items("materials").SelectMany(FilesOf)]);
        return needed.ToJson();
    }

    /// <summary>Adds the files of a game's "game_group" to the list of the lesson checked last.</summary>
    public void SetDataForGame(JsonNode? game, string lessonId)
    {
        if (needed != null)
            Add(needed, lessonId, GameGroupFiles.Of(game.Int("game_type"), game.At("game_group")));
    }

    static IEnumerable<Link> FilesOf(JsonNode? material) =>
        material.Text("type") == "audio" ? [new(material.Text("url"))] : MaterialFiles.OfMaterial(material);

    static void Add(NeedDownloadData list, string lessonId, IEnumerable<Link> links)
    {
        foreach (var file in links.Where(link => link.Url != "").Select(link => link.In(lessonId)))
        {
            if (File.Exists(file.savePath) || list._downloadUrlArr.Contains(file.url))
                continue;
            list.Add(file.url, (int)file.type, file.savePath);
            Log.Info("downloadUrl:" + file.url);
        }
        list.total = list._downloadUrlArr.Count;
    }
}
