/// <summary>
/// Opens the panels that surround a lesson straight through the panel manager, without playing a
/// lesson first. The course panels take their texts from the shared LessonData, which must
/// therefore be filled before they are shown, while the test result panel gets its grades as an
/// argument. After each ShowPanel a step runs before the screen is read, and each panel is closed
/// by its button before the next one opens.
/// </summary>
public sealed class LessonPanelJourneys
{
    /// <summary>
    /// Read anew at each use rather than kept in a field, so a journey does not hold on to an
    /// earlier journey's manager.
    /// </summary>
    static PanelManager Panels => PanelManager.Instance;

    [Fact]
    public void The_panels_around_a_lesson_show_its_course_and_teacher() =>
        new Journey().Run(app =>
        {
            var course = LessonData.Instance.courseData;
            (course.courseName, course.lessons_count, course.graduated_at) = ("吉他入门", 3, 1_798_502_400);
            course.certificate_no = "TV-301-0001";
            (course.teacherUserData.nickname, course.teacherUserData.wechat_id) = ("林老师", "lin_guitar");

            Panels.ShowPanel("DiplomaPanel");
            app.Step();
            Assert.True(app.Sees("学完了《吉他入门》的全部 3 节课") && app.Sees("证书编号 TV-301-0001"));
            Assert.Empty(app.CutTexts());
            app.Picture("lessons/diploma");
            app.Tap("DiplomaPanel/Ok");

            Panels.ShowPanel("ShowQRCodePanel");
            app.Step();
            Assert.True(app.Sees("添加林老师的微信"));
            app.Tap("ShowQRCodePanel/Copy");
            Assert.Equal("lin_guitar", Clipboard.Text);
            app.Picture("lessons/teacher-code");
            app.Tap("ShowQRCodePanel/Right");

            Panels.ShowPanel("AppstoreAlertPanel");
            app.Step();
            Assert.Empty(app.CutTexts());
            app.Picture("lessons/rating");
            app.Tap("AppstoreAlertPanel/Right");
            app.Step();
            // Single fails when nothing was launched and also when the tap launched the store
            // twice.
            Assert.Equal("market://details?id=com.tavirel.app", app.Desktop.Launched.Single().OriginalString);
            Assert.False(app.IsShown("AppstoreAlertPanel"));
        });

    [Fact]
    public void A_level_test_ends_with_the_four_grades_on_a_radar_chart() =>
        new Journey().Run(app =>
        {
            // The grades come in two forms: letters, which the panel has to turn into a share of
            // the radius, and a number written as text, which is used as it stands.
            var grades = LuaManager.Table(
                ("chord_grade", "A"),
                ("stroke_grade", "B+"),
                ("resolve_grade", "C"),
                ("rhythm_grade", "0.95")
            );
            Panels.ShowPanel("SongCustomizationTestResultPanel", data: grades);
            app.Step();
            Assert.True(app.Sees("能力测评") && app.Sees("和弦") && app.Sees("B+") && app.Sees("0.95"));
            Assert.Empty(app.CutTexts());
            var radar = app.Find<RadarImage>("SongCustomizationTestResultPanel/Chart/Radar");
            // Each handle's distance from the centre is divided by the radius of 120 and rounded.
            // A gives 0.9 (108 units), B+ 0.8 (96), C 0.5 (60), and 0.95 stays 0.95 (114). The
            // order is chord, stroke, resolve, rhythm, so swapped spokes fail too.
            float[] spokes = [0.9f, 0.8f, 0.5f, 0.95f];
            Assert.Equal(
                spokes,
                radar.handlerList!.Select(handle => MathF.Round(handle.Rect.AnchoredPosition.Length() / 120, 2))
            );
            Assert.True(radar.Mesh.VertexCount > 5);
            app.Picture("lessons/level-test-result");
            app.Tap("SongCustomizationTestResultPanel/Right");
            app.Step();
            Assert.False(app.IsShown("SongCustomizationTestResultPanel"));
        });
}
