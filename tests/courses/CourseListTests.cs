using UI00;

public sealed class CourseListTests : CourseTest
{
    static object Course(string id, string name, int done, int total, object? type = null) =>
        new Dictionary<string, object?>
        {
            ["id"] = id,
            ["name"] = name,
            ["cover_url"] = "",
            ["instrument_type"] = type ?? 0,
            ["completed_lesson_count"] = done,
            ["lesson_count"] = total,
            ["completed_lessons_count"] = 9,
            ["lessons_count"] = 9,
        };

    [Fact]
    public void Each_course_shows_as_a_card_with_its_lessons_done_of_all()
    {
        UIManage.OpenObj(
            "CourseListPanel",
            "data",
            Envelope(new[] { Course("1", "吉他入门", 2, 8), Course("2", "视频课", 0, 3, "0") })
        );
        rig.Run(0.5);
        rig.Picture("courses/course-list");
        Assert.True(rig.Sees("吉他入门"));
        Assert.True(rig.Sees("2/8"));
        Assert.True(rig.Sees("0/3"));
    }
}
