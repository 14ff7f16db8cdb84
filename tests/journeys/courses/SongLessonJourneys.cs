/// <summary>The video lessons on a song, whose extras open the song on the practice stave.</summary>
public sealed class SongLessonJourneys
{
    /// <summary>
    /// Each row runs the whole journey once, and its values must agree: row one taps CardData.(2)
    /// in the guitar list and then expects the page 弹唱《晚风》.
    /// </summary>
    [Theory]
    [InlineData(InstrumentType.guitar, 2, "视频课：弹唱《晚风》", "晚风")]
    [InlineData(InstrumentType.ukulele, 3, "视频课：弹唱《月光下》", "月光下")]
    public void A_video_course_on_a_song_leads_through_its_lesson_to_the_song_on_the_practice_stave(
        InstrumentType instrument,
        int card,
        string course,
        string song
    ) =>
        new Journey { Instrument = instrument }.Run(app =>
        {
            app.Tap("CoursesTab");
            // Seeing the label is not enough: the wait lasts until tipsWait is gone as well, and
            // only then is the label tapped.
            app.RunUntil(() => app.Sees("选修课") && !app.IsShown("tipsWait"), 10, "the courses are listed");
            app.TapText("选修课");
            app.WaitForText("课程演示：每种互动");
            app.TapText("视频课");
            app.WaitForText(course);
            app.Tap($"CardData.({card})");
            app.WaitForText($"弹唱《{song}》");
            app.Run(1);
            app.Picture($"courses/{song}-course");
            app.RunUntil(() => app.IsShown("1_0"), 10, "the lesson card");
            app.Tap("1_0");
            app.WaitForScene("BITPlayer");
            // The wait for the scene has to come first, because this condition reads Instance
            // without a null check.
            app.RunUntil(() => BITPlayer.Instance!.gestureTips.ActiveInHierarchy, 10, "the guide is shown");
            app.Tap("GotItImage");
            app.RunUntil(() => BITPlayer.Instance!._masterTimeLinePlaying, 5, "the lesson plays");
            // File.Exists is false for a web address, so video_url must hold a local path by the
            // time the lesson plays.
            Assert.True(File.Exists(LessonData.Instance.video_url), "The film is where the download put it.");
            // Its events run with the film: the extras come up as the teacher sets the practice.
            app.RunUntil(() => app.IsShown("ExpandItem0"), 60, "the lesson's extras");
            app.Run(1);
            app.Picture($"courses/{song}-extras");
            app.Tap("ExpandItem0");
            app.WaitForScene("StavePractice");
            app.RunUntil(() => app.IsShown("StaveGuide"), 10, "the page's first guide");
            app.Back();
            app.Run(3);
            // The extra must have handed over this row's own song, so 晚风 for the guitar and 月光下
            // for the ukulele.
            Assert.Equal(song, StavePracticeData.Instance.scoreName);
            app.Picture($"courses/{song}-practice");
        });
}
