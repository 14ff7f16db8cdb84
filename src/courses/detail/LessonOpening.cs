/*
 * Opens a lesson in the interactive player and handles the learner's return from it. The lesson
 * and its source record are chosen first, then marked with the entry fields that the player reads,
 * and kept as the playing lesson until the lesson-complete screen needs it. When the player
 * returns with an answer, that screen may open and the course is requested again; the flags set at
 * opening or by the panel then decide whether the page refreshes and whether the score page opens.
 */
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using UI00;

namespace CourseList;

public sealed partial class MobileDetailCourseListPanel
{
    /// <summary>
    /// Opens a lesson in the interactive player: the lesson fetched for a card, or one that the lesson-complete screen
    /// or the lesson loader names, from its first module.
    /// </summary>
    public void OpenLessonCourse(params object?[]? param)
    {
        JsonNode? lesson;
        CourseData? record = null;
        // With newClass equal to 1 the first argument is only a signal: the lesson comes from
        // currLessonData and the second argument may carry its card record. A first argument
        // without that mark is itself the lesson.
        if (param is [JsonNode first, ..] && first.Int("newClass") == 1)
        {
            lesson = currLessonData;
            record = param.ElementAtOrDefault(1) as CourseData;
        }
        else if (param is [JsonNode given, ..])
        {
            lesson = given;
            // The start index goes back to 0 on both the answer and its data object, so a lesson
            // named by another screen does not resume at an earlier position.
            lesson.Set("start_paly_index", 0);
            lesson.At("data").Set("start_paly_index", 0);
        }
        else
            lesson = currLessonData;
        // Non-empty arguments mean that the call came with a lesson or a signal, so FinishReturn
        // must later run BackCourse. A call without arguments leaves the flag as it was.
        if (param is { Length: > 0 })
            isRefreshState = true;
        if (lesson is null)
            return;

        if (isSongCustomize)
        {
            // A caller that passed no record gets the first one with the same lesson id.
            // RefreshCard adds a lesson's own record before its level record, so the lesson's own
            // one, which carries the index, is found.
            record ??= dataTypeArr.FirstOrDefault(each => each.data.Text("id") == lesson.At("data").Text("id"));
            LessonData.Instance.courseData.score_lesson_id = currLessonData.At("data").Text("score_lesson_id");
            if (record is not null)
            {
                var entry = record.data.Text("type");
                // Only the first lesson of the course, index 0, counts as the overview, and only
                // when its type says so. Its enterType is still set below.
                if (record.index == 0 && entry == "overview")
                    SetOnBoth(lesson, "isOverview", 1);
                SetOnBoth(lesson, "enterType", entry);
            }
            // An empty module_index means that no module was asked for, so the key is left off and
            // not sent as an empty value.
            if (module_index.Length > 0)
                SetOnBoth(lesson, "module_index", module_index);
        }
        else if (ApplicationData.Instance.instrumentType == InstrumentType.guitar && isElectricGuitar == 1)
            lesson.At("data").Set("isElectricGuitar", 1);
        // Set before the player opens, because OpenLessonComplete reads it on the way back and
        // falls back to currLessonData only when it is null.
        playingLesson = lesson;
        LessonLauncher.OpenInteractive(lesson, OnPlayerBack);
    }

    /// <summary>
    /// The lesson in the player, which the lesson-complete screen names: the next lesson that the screen opened is
    /// not the card's lesson fetched before.
    /// </summary>
    JsonNode? playingLesson;

    /// <summary>Shows the lesson-complete screen for a completed lesson, after the teacher's contact where offered.</summary>
    public void ShowLightingLevelPanel(JsonNode? jsonData, bool isComplete)
    {
        if (!isComplete)
            return;
        // The contact dialog comes first when the answer holds its data as an object. The
        // lesson-complete screen then follows only if the dialog reports false; without such data
        // it opens at once.
        if (jsonData.At("wx_teacher_popup_data") is JsonObject)
            IGDataUtils.IsAddTeacher(jsonData, m_rootRt, isContacted =>
            {
                if (!isContacted)
                    OpenLessonComplete(jsonData);
            });
        else
            OpenLessonComplete(jsonData);
    }

    void OpenLessonComplete(JsonNode? completion) =>
        UIManage.OpenObj(
            LessonSharePanel.tag,
            "data",
            completion,
            "songData",
            new JsonArray(),
            "isUnlock",
            0,
            "currLessonData",
            playingLesson ?? currLessonData,
            "nextLesson",
            1,
            "isNotChoiceSong",
            choiceSongData is JsonArray { Count: > 0 },
            "parent",
            CourseScreens.MainCanvas,
            "is_customization",
            isSongCustomize ? 1 : 0
        );

    /// <summary>
    /// Takes the player's result. An empty dataStr skips straight to the closing steps, unreadable
    /// data ends early but keeps the module, and a proper answer updates the course before the
    /// closing steps run.
    /// </summary>
    void OnPlayerBack(bool isComplete, string? dataStr)
    {
        if (!string.IsNullOrEmpty(dataStr))
        {
            var data = JSON.ParseOrNull(dataStr).At("data");
            if (data is null)
            {
                // Without a data object nothing was learnt about the lesson, so module_index
                // survives and the same module can be asked for again.
                FinishReturn(keepModule: true);
                return;
            }
            LessonData.Instance.next_lesson_id = data.Text("next_lesson_id");
            ShowLightingLevelPanel(data, isComplete);
            // The field is accepted as a boolean or as the number 1.
            if (data.Bool("first_lesson_completed") || data.Int("first_lesson_completed") == 1)
                CEventManager.Instance.Send(CourseEvents.RefreshCourseProgress);
            ReReqServerData();
            var course = currCourseInfoData.At("data");
            CEventManager.Instance.Send(
                CourseEvents.RefreshCourseInfoData,
                $"{course.Text("id")}-{course.Text("name")}-{course.Text("instrument_type")}"
            );
        }
        FinishReturn(keepModule: false);
    }

    /// <summary>
    /// Both flags are cleared before they are acted on, so each acts once per setting. For example,
    /// a panel opened with a segment goes to the score page after the first return, and a second
    /// return stays here.
    /// </summary>
    void FinishReturn(bool keepModule)
    {
        if (!keepModule)
            module_index = "";
        if (isRefreshState)
        {
            isRefreshState = false;
            BackCourse();
        }
        if (isBackToMultiscoreSence)
        {
            isBackToMultiscoreSence = false;
            JumpToMultiScoreSence(segementStr);
        }
    }

    /// <summary>
    /// Writes the value at the top of the answer and inside its data object, so a reader of either
    /// level finds the same value.
    /// </summary>
    static void SetOnBoth(JsonNode lesson, string key, object value)
    {
        lesson.Set(key, value);
        lesson.At("data").Set(key, value);
    }
}
