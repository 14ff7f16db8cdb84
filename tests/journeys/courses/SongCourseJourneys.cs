/*
 * Drives the running app between a guitar song's page, its course and the lesson player, and
 * checks that each way leads back. Both journeys end on the scene named by
 * MultiScorePanel.SceneName, which the course reaches through goScoreSenceBtn. PlayAndLeave serves
 * the two lesson visits of the first journey and must be called just after the tap that opens a
 * lesson.
 */
using StgHotfix.IGames;

public sealed class SongCourseJourneys
{
    [Fact]
    public void An_arranged_songs_page_and_its_course_lead_to_each_other_and_each_lesson_returns_to_the_page() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            app.OpenArrangement(104, "茉莉花");
            app.TapAt(new(600, 40));
            app.Tap("topMiddleBtn");
            app.Tap("Chords/ChordNodeItem");
            app.TapText("查看该和弦教学>");
            PlayAndLeave(app, "courses/song-lesson");

            app.Tap("bottomTeachBtn");
            PlayAndLeave(app, "courses/song-whole");

            // PlayAndLeave has ended on the song's page, so this step back leaves that page, and
            // the course must be what lies behind it.
            app.Back();
            app.WaitForText("整首弹唱");
            Assert.True(app.Sees("G 调的和弦") && app.Sees("看整首曲谱"));
            app.Run(1);
            app.Picture("courses/song-course");
            app.Tap("Actions/goScoreSenceBtn");
            app.WaitForScene(MultiScorePanel.SceneName);
        });

    [Fact]
    public void The_song_courses_are_listed_under_their_label_and_lead_to_their_songs_page() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            app.OpenElectiveCourse("弹唱课", "《茉莉花》弹唱课", 0, "C 调的和弦");
            app.Run(1);
            app.Picture("courses/song-course-from-list");
            app.Tap("Actions/goScoreSenceBtn");
            app.WaitForScene(MultiScorePanel.SceneName);
            app.WaitForText("茉莉花");
        });

    /// <summary>The lesson opens at once, and leaving it goes back to the song's page.</summary>
    static void PlayAndLeave(AppRig app, string picture)
    {
        app.RunUntil(() => IGPlayer.Instance != null, 30, "the lesson is playing");
        app.Run(2);
        app.Picture(picture);
        // Closed only when it is up, so the helper also serves a lesson that starts without this
        // notice.
        if (app.Sees("我知道了"))
            app.TapText("我知道了");
        app.Run(1);
        app.Back();
        // Without this wait, the next visit's check for a non-null Instance could pass on the
        // player that is still closing.
        app.RunUntil(() => IGPlayer.Instance == null, 10, "the lesson player has closed");
        app.WaitForScene(MultiScorePanel.SceneName);
        app.Run(1);
    }
}
