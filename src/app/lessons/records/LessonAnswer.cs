using System.Text.Json.Nodes;
using CLexon;

namespace Tavirel.Lessons;

/// <summary>Fills <see cref="LessonData"/> from the "data" of a lesson answer, in the parts that its readers choose from.</summary>
static class LessonAnswer
{
    /// <summary>What every lesson answer has: the titles, the neighbours, the script, the course's id and the teacher's voice.</summary>
    public static void FillLesson(string lessonId, JsonNode? data)
    {
        var lesson = LessonData.Instance;
        lesson.lessonId = lessonId;
        lesson.lessonName = data.Text("name");
        lesson.order = data.Int("order");
        lesson.share_title = data.Text("share_title");
        lesson.share_slogan = data.Text("share_slogan");
        lesson.sub_share_title = data.Text("sub_share_title");
        lesson.cover_url = data.Text("cover_url");
        lesson.event_data = data.Text("event_data");
        lesson.previous_lesson_id = data.Text("previous_lesson_id");
        lesson.next_lesson_id = data.Text("next_lesson_id");
        lesson.courseData.courseId = data.At("course").Text("id");
        if (data.At("course").At("user").At("voice") is { } voice)
            FillVoice(lesson.courseData.teacherUserData, voice);
    }

    /// <summary>The course's name, and who teaches it.</summary>
    public static void FillCourse(JsonNode? data)
    {
        var (course, user) = (LessonData.Instance.courseData, data.At("course").At("user"));
        course.courseName = data.At("course").Text("name");
        course.teacherUserData.uid = user.Int("id");
        course.teacherUserData.username = user.Text("username");
        course.teacherUserData.nickname = user.Text("nickname");
        course.teacherUserData.avatar_url = user.Text("avatar_url");
    }

    /// <summary>Notes where the main video is kept, and returns that path.</summary>
    public static string FillVideo(string lessonId, JsonNode? data) =>
        LessonData.Instance.video_url = LessonUtil.URLtoLessonPath(data.Text("video_url"), lessonId, isMp4: true);

    static void FillVoice(UserData teacher, JsonNode voice)
    {
        teacher.voiceUrl_A = voice.Text("voice_a_url");
        teacher.voiceUrl_B = voice.Text("voice_b_url");
        teacher.voiceUrl_C = voice.Text("voice_c_url");
        teacher.voiceUrl_D = voice.Text("voice_d_url");
        teacher.voiceUrl_E = voice.Text("voice_e_url");
        teacher.voiceUrl_F = voice.Text("voice_f_url");
    }
}
