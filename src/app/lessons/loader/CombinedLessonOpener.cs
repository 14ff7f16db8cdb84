/*
 * Loads a lesson that consists of parts, in one of two ways. loadCombineLessonResource takes the
 * answer over, puts the files of the parts into the loader's queue and starts it; the loader opens
 * its target when the queue completes. LoadNewCombineLessonResource hands the whole answer to the
 * downloader singleton instead, then goes back a scene and sends the same answer on as an event.
 * Neither takes anything from an answer until Rejects has let it pass.
 */
using System.Text.Json.Nodes;
using CLexon;
using CSAdapter;
using CSUtils;
using StgComm;
using StgUtils;
using static Tavirel.Lessons.LoaderRequest;

namespace Tavirel.Lessons;

/// <summary>Prepares a lesson made of several parts, for the lesson player or for the course screens.</summary>
sealed class CombinedLessonOpener(LoadResourceScene loader)
{
    const float DialogSeconds = 1;

    public void loadCombineLessonResource(string lessonId, string courseId) =>
        loader.Send(new($"lessons/lesson_info?lesson_id={Segment(lessonId)}&course_id={Segment(courseId)}"), answer =>
        {
            if (LessonOpener.Rejects(loader, answer))
                return;
            loader._redirectParams["lessonId"] = lessonId;
            // Has no name or course yet; QueueParts replaces it for a combination, and for any
            // other lesson it stays like this.
            loader.Lesson = new(lessonId, "", "", PartIds: []);
            if (IsCombination(answer.Data))
            {
                if (!Take(lessonId, answer.Data))
                    return;
                QueueParts(lessonId, answer.Data);
            }
            // For a lesson that is no combination nothing has been queued here. A queue without
            // missing files completes at once, so the target opens directly.
            loader.Queue.Start();
        });

    /// <summary>Downloads all of a lesson, goes back, and tells the course screens to open it.</summary>
    /// <param name="courseId">For a customised song, the id of its score lesson.</param>
    public void LoadNewCombineLessonResource(string lessonId, string courseId, bool isCustomised)
    {
        LoaderRequest request = isCustomised
            ? new("score/get_lesson_info/", new() { ["id"] = lessonId, ["score_lesson_id"] = courseId })
            : new("lesson/lesson_info/", new() { ["course_id"] = courseId, ["lesson_id"] = lessonId });
        loader.Send(request with { BaseUrl = CommParameterAdapter.urls_tavirels_v4, ShowsWaitBox = false }, answer =>
        {
            // A request without an answer is told in a dialog and leaves LessonData alone, whereas
            // Rejects would also clear the current lesson id. Where Rejects or TakeForCourse
            // refuses, the load has already been ended, so nothing more is done.
            if (!answer.HasArrived)
                FailWithDialog("网络错误");
            else if (!LessonOpener.Rejects(loader, answer) && TakeForCourse(lessonId, answer.Data))
                DownloadNewFile(answer.Json);
        });
    }

    static bool IsCombination(JsonNode? data) => data.Bool("is_combination");

    static IReadOnlyList<JsonNode?> PartsOf(JsonNode? data) => data.Items("knowledge_set");

    /// <summary>Makes the lesson the current one and keeps its scripts; false, with the load ended, at a part without a video.</summary>
    bool Take(string lessonId, JsonNode? data)
    {
        LessonAnswer.FillLesson(lessonId, data);
        LessonAnswer.FillCourse(data);
        foreach (var part in PartsOf(data))
        {
            // Saved before the video is checked: if the third part has no video, the scripts of
            // all three are already stored when the load ends.
            LessonUtil.SaveScript(part.Text("id"), part.Text("event_data"));
            if (part.Text("video_url") != "")
                continue;
            loader.Fail(LessonOpener.NoVideo);
            return false;
        }
        return true;
    }

    bool TakeForCourse(string lessonId, JsonNode? data)
    {
        if (!IsCombination(data))
            return true;
        LessonData.Instance.is_need_choiceSong = data.Int("is_need_select_song") == 1;
        LessonData.Instance.next_choiceSongData = data.At("songs_group");
        return Take(lessonId, data);
    }

    void QueueParts(string lessonId, JsonNode? data)
    {
        loader.Lesson = new(
            lessonId,
            data.Text("name"),
            data.Text("course_id"),
            [.. PartsOf(data).Select(part => part.Text("id"))]
        );
        if (data.Text("transfer_tips") is { Length: > 0 } tips)
            loader._redirectParams["transferTips"] = tips;
        // Files are queued under the id of their part, not of the lesson. The queue drops a link
        // without an address, so a part may lack a caption.
        foreach (var part in PartsOf(data))
            loader.Queue.AddAll(
                part.Text("id"),
                [
                    new(part.Text("caption")),
                    MaterialFiles.Video(part.Text("video_url")),
                    .. MaterialFiles.OfMaterials(part.At("practice_materials")),
                    .. MaterialFiles.OfScript(part.Text("event_data")),
                ]
            );
    }

    void DownloadNewFile(JsonNode? lessonData)
    {
        var (offline, downloader) = (LessonDownloadManager.Instance, CJsonFileDownloadManager.Instance);
        offline.isDownloading = true;
        // This download runs outside the loader's queue, and cancelling that queue does not stop
        // it. The loader calls OnLeave when it is destroyed.
        loader.OnLeave = () =>
        {
            offline.isDownloading = false;
            downloader.Cancel();
        };
        downloader.ParseDownload(
            lessonData,
            lessonData.At("data").Text("id"),
            (_, progress) => loader.onDownloadProgressCallback(Math.Max(progress, 0)),
            isComplete =>
            {
                (offline.isDownloading, loader.OnLeave) = (false, null);
                // OnLeave must be null by now, because EndDownload can leave the scene, and the
                // loader's OnDestroy would then cancel a download that has already ended.
                EndDownload(isComplete, lessonData);
            },
            isHasFakerProgress: true
        );
    }

    void EndDownload(bool isComplete, JsonNode? lessonData)
    {
        SystemTipsUI.WaitClose();
        if (!isComplete)
        {
            FailWithDialog("课程数据下载失败");
            return;
        }
        loader.BackScene();
        CEventManager.Instance.Send("OpenLessonCourse", lessonData);
    }

    void FailWithDialog(string message)
    {
        SystemTipsUI.TipsView(message);
        loader.GoBackAfter(DialogSeconds);
    }
}
