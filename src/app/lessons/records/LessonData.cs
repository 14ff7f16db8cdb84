using System.Text.Json.Nodes;

/// <summary>The lesson that is open now, as the loader, the player and the scripts share it.</summary>
public sealed class LessonData : Singleton<LessonData>
{
    /// <summary>A course that is offered at the end of a lesson.</summary>
    public struct RecommendCourse
    {
        public string? course_level;
        public string? course_type;
        public int course_id;
        public string? cover_url;
        public string? title;
    }

    public string lessonId = "";
    public string gameId = "";
    public string lessonName = "";
    public string instrument_type = "";

    /// <summary>Whether the learner has completed it before.</summary>
    public bool completed;

    // Local paths, despite their names.
    public string video_url = "";
    public string caption_url = "";

    /// <summary>The lesson's script.</summary>
    public string event_data = "";
    public string everyDayTunerAudioUrl = "";
    public string previous_lesson_id = "";
    public string next_lesson_id = "";
    public bool is_need_choiceSong;
    public JsonNode? next_choiceSongData;
    public string teacher_avatar = "";

    /// <summary>The chosen voice variant; -1 for none.</summary>
    public int changeSexId = -1;
    public string share_title = "";
    public string sub_share_title = "";
    public string share_slogan = "";

    /// <summary>Its number within the course.</summary>
    public int order;
    public string cover_url = "";
    public string course_level = "";
    public string course_type = "";

    /// <summary>An introduction, which is downloaded with the lesson's files.</summary>
    public string profile_video = "";
    public CourseData courseData = new();

    /// <summary>0 for a single lesson; any other for one combined from the lessons <see cref="ids"/>.</summary>
    public int type;
    public string[] ids = [];
    public bool is_next_combine;

    /// <summary>The part of a combined lesson that is playing.</summary>
    public string currentLessonId = "";
    public bool isGoNextLesson;
    public List<RecommendCourse> recommendCourseList = [];

    public override void _Init() => Engine.On(Phase.Stop, _Release);

    public string getCurrentLessonId() => type != 0 ? currentLessonId : lessonId;

    // A script may have set the course to nil.
    public string getCourserId() => courseData?.courseId ?? "";
}
