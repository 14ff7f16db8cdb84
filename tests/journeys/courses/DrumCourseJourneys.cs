/// <summary>The drum and djembe course on the course list, as a djembe learner finds it.</summary>
public sealed class DrumCourseJourneys
{
    [Fact]
    public void The_drum_course_lists_both_lessons_and_opens_the_first() =>
        new Journey { Instrument = InstrumentType.djembe }.Run(app =>
        {
            app.Tap("CoursesTab");
            // The list opens on the drum course, the one of the learner's instrument.
            app.WaitForText("鼓和非洲鼓入门：跟着节奏敲起来");
            app.Run(1);
            app.Picture("courses/drums");
            app.Tap("CardData.(0)");
            app.WaitForText("非洲鼓三种音");
            app.Run(1);
            app.Picture("courses/drums-detail");
            Assert.True(app.Sees("第一个鼓点"));
            app.Tap("1_0");
            app.WaitForScene("BITPlayer");
        });
}
