/*
 * Opens the course list panel on made-up server answers and checks the drawn cards, their
 * placement and the guitar switch. Each test wraps its courses in an envelope, passes it to the
 * panel as "data" and runs the rig before looking. The learner's instrument is set before the
 * panel opens, since the expected layout and switch depend on it.
 */
using UI00;

public sealed class CourseListTests : CourseTest
{
    /// <summary>
    /// The two similarly spelt keys hold 9, so a panel that read them would show "9/9" and fail the
    /// test.
    /// </summary>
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
        // The second course gives its type as the string "0" and the first as a number, so both
        // forms must be read.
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

    [Theory]
    [InlineData(InstrumentType.guitar, 70)]
    [InlineData(InstrumentType.ukulele, 40)]
    [InlineData(InstrumentType.piano, 40)]
    public void Cards_placed_by_the_answer_start_at_its_offset_and_a_guitars_further_in(
        InstrumentType instrument,
        float offset
    )
    {
        ApplicationData.Instance.instrumentType = instrument;
        rig.Resize(2001, 750);
        rig.Run(0.1);
        var cardPos = new
        {
            card_width = 285,
            card_height = 285,
            card_start_offect = 40,
            card_interval = 40,
        };
        // The card_pos object lands beside "data" in the answer, not inside it.
        var list = (UI02.CourseListPanel)
            UIManage.OpenObj(
                "CourseListPanel",
                "data",
                Envelope(
                    new[] { Course("1", "吉他入门", 2, 8), Course("2", "尤克里里入门", 0, 8) },
                    new { card_pos = cardPos }
                )
            )!;
        rig.Run(0.5);
        // Offset and pitch scale with the canvas while a card stays 285 wide. At a canvas width of
        // 2001, s is 1.5 and the gap is 325 * 1.5 - 285 = 202.5.
        var s = StgUtils.CCanvas.uiScreenSize.X / 1334;
        Assert.Equal(offset * s, list.selectBox.paramer._startOffect.X, 0.01);
        Assert.Equal((285 + 40) * s - 285, list.cardDataArr[1].startPos - list.cardDataArr[0].endPos, 0.01);
    }

    [Theory]
    [InlineData(InstrumentType.guitar, "guitar", true)]
    [InlineData(InstrumentType.guitar, "", true)]
    [InlineData(InstrumentType.guitar, "ukulele", false)]
    [InlineData(InstrumentType.ukulele, "ukulele", false)]
    public void The_acoustic_and_electric_switch_stands_only_beside_a_guitars_courses(
        InstrumentType instrument,
        string courseInstrument,
        bool shown
    )
    {
        ApplicationData.Instance.instrumentType = instrument;
        var course = (Dictionary<string, object?>)Course("1", "入门", 0, 8);
        // An empty instrument still shows the switch to a guitarist; another instrument's name
        // hides it.
        course["instrument"] = courseInstrument;
        UIManage.OpenObj("CourseListPanel", "data", Envelope(new[] { course, course }));
        rig.Run(0.5);
        Assert.Equal(shown, rig.IsShown("switchGuitarBtn"));
    }
}
