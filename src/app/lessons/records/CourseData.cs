/// <summary>The course of the lesson that is open now.</summary>
public sealed class CourseData
{
    public string courseId = "";

    /// <summary>The id of a customised song's lesson.</summary>
    public string score_lesson_id = "";
    public string courseName = "";
    public string course_level = "";
    public string course_type = "";
    public UserData teacherUserData = new();

    // Unix seconds.
    public long started_at;
    public long graduated_at;

    public string certificate_no = "";
    public int lessons_count;
    public int completed_lessons_count;
    public bool is_tutorial;
    public string type = "";
    public string share_url = "";
    public string share_content = "";

    /// <summary>-1 for a template, 0 for a tutorial, else 1.</summary>
    public int level;
    public bool allcompleted;
    public bool diploma;
    public string?[] game_audio_list = new string?[3];
    public string teacher_original_id = "";
    public string teacher_wechat_path = "";
}
