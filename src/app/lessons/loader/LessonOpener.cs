/*
 * Turns an answer of the API, or a lesson passed in as JSON, into parameters for the target scene
 * and files in the loader's queue. The lesson paths share Take, which makes the lesson current and
 * must succeed before materials are queued; homework and single materials skip it and leave
 * LessonData alone. Starting the queue comes last, since its completion opens the target. Each
 * refusal ends the load through loader.Fail, so a caller only has to return.
 */
using System.Text.Json.Nodes;
using CLexon;
using static Tavirel.Lessons.LoaderRequest;

namespace Tavirel.Lessons;

/// <summary>Prepares a single lesson, an evaluation, a material or a piece of homework.</summary>
sealed class LessonOpener(LoadResourceScene loader)
{
    public const string NoVideo = "课件视频都没有！";

    /// <summary>The lesson whose folder takes the files of a material on its own.</summary>
    const string NoLesson = "0";

    /// <summary>Ends the load if there is a problem; no lesson is open then.</summary>
    public static bool Rejects(LoadResourceScene loader, string? problem)
    {
        if (problem is null)
            return false;
        LessonData.Instance.lessonId = "";
        Log.Info(problem);
        loader.Fail(problem);
        return true;
    }

    /// <summary>
    /// The text passed in is used only if no answer arrived. An answer with a nonzero error gets a
    /// message built from its own fields, and one with error 0 gives null and passes.
    /// </summary>
    public static bool Rejects(LoadResourceScene loader, LoaderAnswer answer) =>
        Rejects(loader, answer.Problem("请求报错: " + answer.Text));

    /// <param name="next">Runs once the lesson's files are in the queue.</param>
    public void loadLessonResource(string lessonId, Action next) =>
        loader.Send(new($"lessons/{Segment(lessonId)}?include_children=true"), answer =>
        {
            if (Rejects(loader, answer) || !Take(lessonId, answer.Data))
                return;
            // Read after Take, which has run the LessonAnswer calls for this lesson by then.
            loader.Queue.addDownloadQueue(lessonId, LessonData.Instance.profile_video, isMp4: true);
            QueueMaterials(lessonId, answer.Data);
            var pack = answer.Data.Text("zip_src");
            // Has to follow every addition above, because UsePack sets aside what is queued so
            // far. With six files queued, the learner sees 1/1 for the pack; if it lacked two of
            // them, the queue then fetches those as 1/2 and 2/2. A damaged pack is given up, and
            // the missing files are fetched singly.
            if (answer.Data.Bool("use_zip") && pack != "" && !File.Exists(LessonUtil.PackMarker(lessonId, pack)))
                loader.Queue.UsePack(lessonId, pack);
            // The queue is not started here; that is left to the callback.
            next();
        });

    public void loadTestLesson(int has_instrument, string lessonID)
    {
        var path = $"evaluate_custom/lesson?has_instrument={has_instrument}&lesson_id={Segment(lessonID)}";
        loader.Send(new(path) { ShowsWaitBox = false }, onLessonData);
    }

    public void loadMaterialResource(string materialId) =>
        loader.Send(new($"materials/{Segment(materialId)}"), answer =>
        {
            // Does not go through Rejects, so a failure here keeps the current lesson id.
            if (answer.Problem(LoaderAnswer.NotArrived) is { } problem)
                loader.Fail(problem);
            else
                OpenMaterial(materialId, answer.Data);
        });

    /// <param name="lessonJson">A whole lesson answer.</param>
    public void OpenHomework(string lessonId, string? lessonJson, int materialIndex)
    {
        // One null test stands for the whole path, from text that does not parse to an entry that
        // is missing.
        if (JSON.ParseOrNull(lessonJson).At("data").At("materials").At(materialIndex) is not { } material)
        {
            Log.Info("ERROR：数据异常！");
            loader.Fail(LoaderAnswer.Unusable);
            return;
        }
        LessonUtil.CreateLessonPath(lessonId);
        loader._redirectParams["GameData"] = material.ToJson();
        loader.Queue.AddAll(lessonId, MaterialFiles.OfMaterial(material));
        loader.Queue.Start();
    }

    void onLessonData(LoaderAnswer answer)
    {
        var lessonId = answer.Data.Text("id");
        // The id comes from the answer, not from the caller. The order matters: a failed request
        // has no id either, and its own message should win. The second call runs only if the first
        // found no problem, so Fail is called once.
        if (Rejects(loader, answer) || Rejects(loader, lessonId == "" ? LoaderAnswer.Unusable : null))
            return;
        Log.Info("LoadLesson_______________________" + lessonId);
        if (!Take(lessonId, answer.Data))
            return;
        QueueMaterials(lessonId, answer.Data);
        loader.Queue.Start();
    }

    /// <summary>Makes a lesson the current one and queues its video; false, with the load ended, if it has none.</summary>
    bool Take(string lessonId, JsonNode? data)
    {
        LessonAnswer.FillLesson(lessonId, data);
        LessonAnswer.FillCourse(data);
        loader._redirectParams["mainVideoPath"] = LessonAnswer.FillVideo(lessonId, data);
        loader._redirectParams["event_data"] = data.Text("event_data");
        loader.Lesson = new(lessonId, data.Text("name"), data.Text("course_id"));
        LessonUtil.SaveScript(lessonId, data.Text("event_data"));
        if (data.Text("video_url") == "")
        {
            // By now LessonData, the parameters and the script are already written; only the queue
            // is untouched.
            loader.Fail(NoVideo);
            return false;
        }
        loader.Queue.AddAll(lessonId, MaterialFiles.OfLesson(data));
        return true;
    }

    void QueueMaterials(string lessonId, JsonNode? data)
    {
        loader.Queue.AddAll(lessonId, MaterialFiles.OfMaterials(data.At("materials")));
        loader.Queue.AddAll(lessonId, MaterialFiles.OfMaterials(data.At("simple_materials")));
    }

    void OpenMaterial(string materialId, JsonNode? data)
    {
        var (video, score) = (data.Text("url"), data.At("score").Text("url"));
        loader._redirectParams["offset_time"] = $"{data.Int("offset_time")}";
        loader._redirectParams["scoreName"] = data.Text("name");
        loader._redirectParams["videoFilePath"] = LessonUtil.URLtoDemoPath(video, materialId, isMp4: true);
        loader._redirectParams["vavFilePath"] = LessonUtil.URLtoDemoPath(score, materialId);
        LessonUtil.CreateLessonPath(NoLesson);
        // There is no check for a video here. An empty address is dropped by the queue, so a
        // material with only a score still opens.
        loader.Queue.AddAll(NoLesson, [MaterialFiles.Video(video), new(score)]);
        loader.Queue.Start();
    }
}
