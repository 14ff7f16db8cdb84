/*
 * Drives the app as a learner does, from the courses tab through the course list and a course's
 * page into its lessons, and checks texts, shown controls and pictures on the way. A test gets its
 * app from a new Journey, whose settings choose the instrument and, in one case, leave out the
 * sound latency. Cards are tapped by name, so the page must have arrived first: a test waits for a
 * text of the new page before it touches anything there. Where a test needs lessons already done,
 * it writes them into the server's database and then makes the app show the page again.
 */
using System.Numerics;
using System.Text.RegularExpressions;

public sealed class CourseJourneys
{
    [Fact]
    public void Home_leads_through_the_course_list_to_a_course_and_its_lessons() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            app.Tap("CoursesTab");
            app.WaitForText("吉他入门：从零到弹唱第一首歌");
            // A new learner has done none of the eight lessons. The count is what a finished
            // lesson raises, as the kalimba test shows by going from 0/6 to 1/6.
            Assert.True(app.Sees("0/8"));
            app.Run(1);
            app.Picture("courses/list");
            app.TapText("尤克里里入门");
            app.WaitForText("尤克里里入门：四根弦弹起一首歌");
            app.TapText("吉他入门");
            app.WaitForText("吉他入门：从零到弹唱第一首歌");
            // The name means the first card of whatever list is showing, so this is the guitar
            // course only because its label was chosen again and its title awaited. Tapped
            // straight after the ukulele label, it would open the other course.
            app.Tap("CardData.(0)");
            app.WaitForText("坐姿、持琴与调音");
            app.Run(1);
            app.Picture("courses/detail");
            // The second lesson stays shut while the first is not done, so the tap must bring the
            // refusal instead of a player.
            app.Tap("1_1");
            app.WaitForText("请先学完前面的课程");
            app.Back();
            app.WaitForText("吉他入门：从零到弹唱第一首歌");
        });

    [Fact]
    public void A_ukulele_learner_opens_the_course_list_on_the_ukulele_course() =>
        new Journey { Instrument = InstrumentType.ukulele }.Run(app =>
        {
            app.Tap("CoursesTab");
            app.WaitForText("尤克里里入门：四根弦弹起一首歌");
            // Absence counts only once the list is filled, which the wait above ensures; on an
            // empty page this would pass whatever the list went on to show.
            Assert.False(app.Sees("吉他入门：从零到弹唱第一首歌"));
            app.Run(1);
            app.Picture("courses/list-ukulele");
        });

    [Fact]
    public void The_elective_tab_shows_the_demo_course_with_its_two_teachers() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            app.Tap("CoursesTab");
            app.WaitForText("吉他入门：从零到弹唱第一首歌");
            app.TapText("选修课");
            app.WaitForText("课程演示：每种互动");
            app.Tap("CardData.(0)");
            app.WaitForText("每种互动");
            app.Run(1);
            app.Picture("courses/demo");
            // The finger moves 1000 units to the left at one height, which scrolls the row of
            // cards sideways. One such drag does not reach the end, so the same one follows after
            // the second picture.
            app.Drag(new Vector2(1100, 420), new Vector2(100, 420));
            app.Run(1);
            app.Picture("courses/demo-levels");
            app.Drag(new Vector2(1100, 420), new Vector2(100, 420));
            app.Run(1);
            app.Picture("courses/demo-end");
        });

    [Fact]
    public void A_lesson_card_fetches_its_lesson_and_opens_it_in_the_lesson_player() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            app.Tap("CoursesTab");
            app.WaitForText("吉他入门：从零到弹唱第一首歌");
            app.Tap("CardData.(0)");
            app.WaitForText("坐姿、持琴与调音");
            app.Tap("1_0");
            // The instance is null until the player exists, so it tells when the lesson has been
            // fetched and opened. After Back it must become null again, which shows that the
            // player has really gone and is not merely covered by the course page.
            app.RunUntil(() => StgHotfix.IGames.IGPlayer.Instance != null, 20, "the lesson player is open");
            app.Run(3);
            app.Picture("courses/lesson-player");
            app.Back();
            app.RunUntil(() => StgHotfix.IGames.IGPlayer.Instance == null, 10, "the lesson player has closed");
            app.WaitForText("坐姿、持琴与调音");
        });

    [Fact]
    public void A_course_of_another_instrument_switches_the_app_to_it_so_that_its_tuner_has_the_courses_strings() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            app.Tap("CoursesTab");
            app.WaitForText("吉他入门：从零到弹唱第一首歌");
            // Seen here first, so that its absence under the ukulele label below is a change made
            // by that label and not a button that was never there.
            Assert.True(app.IsShown("switchGuitarBtn"));
            app.TapText("尤克里里入门");
            app.WaitForText("尤克里里入门：四根弦弹起一首歌");
            app.Run(1);
            // The guitar's acoustic and electric switch has no place beside the ukulele's courses.
            Assert.False(app.IsShown("switchGuitarBtn"));
            app.PictureAtAllSizes("course-list-of-another-instrument");
            app.Tap("CardData.(0)");
            // Opening the course switches the instrument, and the toast tells the learner so. It
            // is awaited before the page's own text because it goes away by itself.
            app.WaitForText("这门课学尤克里里，已换成尤克里里");
            Assert.Equal(InstrumentType.ukulele, ApplicationData.Instance.instrumentType);
            app.WaitForText("坐姿、持琴与调音");
            app.Run(1);
            app.PictureAtAllSizes("course-of-another-instrument");
            app.Back();
            app.RunUntil(() => !app.IsShown("MobileDetailCourseListPanel"), 5, "the course closes");
            // Behind it the courses and the instrument button stand on the instrument now chosen.
            app.WaitForText("尤克里里入门：四根弦弹起一首歌");
            Assert.False(app.Sees("吉他入门：从零到弹唱第一首歌"));
            Assert.True(app.Sees("尤克里里"));
            // The toast of the first opening must be gone before the course is opened again, or
            // the check after the second opening could see the old one.
            app.RunUntil(() => !app.Sees("这门课学尤克里里，已换成尤克里里"), 5, "the toast has gone");
            app.PictureAtAllSizes("course-list-after-the-switch");
            app.Tap("CardData.(0)");
            app.WaitForText("坐姿、持琴与调音");
            // The app is on the ukulele by now, so opening the same course has nothing to switch
            // and must say nothing.
            Assert.False(app.Sees("这门课学尤克里里，已换成尤克里里"));
            app.Tap("1_0");
            // The condition also acts: whenever the headphone tip is up, it taps it away, since
            // the tip can come at any moment before the tuner and would hold the lesson there. The
            // long limit covers the part of the lesson that plays before the tuner.
            app.RunUntil(
                () =>
                {
                    if (app.Sees("戴上耳机效果更好"))
                        app.TapText("我知道了");
                    return app.Texts().Any(text => text.StartsWith("调整第", StringComparison.Ordinal));
                },
                180,
                "the lesson's tuner asks for a string"
            );
            var asked = app.Texts().First(text => text.StartsWith("调整第", StringComparison.Ordinal));
            // The string's number is the fourth character, after the three of the prefix, and
            // taking '0' from it gives its value: '3' gives 3 and passes, while '6', a string that
            // only the guitar has, gives 6 and fails.
            Assert.True(asked[3] - '0' <= 4, $"The ukulele's tuner asks to {asked}.");
            app.Picture("courses/another-instruments-tuner");
        });

    [Fact]
    public void Back_from_a_course_the_list_shows_the_lessons_done_meanwhile() =>
        new Journey { Instrument = InstrumentType.kalimba }.Run(app =>
        {
            app.Tap("CoursesTab");
            app.WaitForText("卡林巴入门：两个拇指弹起小星星");
            Assert.True(app.Sees("0/6"));
            app.Tap("CardData.(0)");
            app.WaitForText("音条上的数字");
            // The scripted lesson player completes a lesson and comes back as it does, with no news for the list.
            app.Server.Database.Execute(
                $"INSERT OR REPLACE INTO course_lessons VALUES ({UserHelper.Instance.UID}, 2501, 3)"
            );
            app.Lua("CEventManager.Instance:Send('BackCoursePage')");
            app.Run(1);
            app.Back();
            app.RunUntil(() => !app.IsShown("MobileDetailCourseListPanel"), 5, "the course closes");
            // One row was written, so one lesson of six is done. The row went into the database
            // behind the app's back, so the list can show it only by asking the server again once
            // the course closes.
            app.WaitForText("1/6");
            app.PictureAtAllSizes("course-list-after-a-lesson");
        });

    [Fact]
    public void Without_a_microphone_the_calibration_says_it_could_not_and_the_first_lessons_tuner_says_so() =>
        new Journey { Instrument = InstrumentType.guitar, Latency = null }.Run(app =>
        {
            // Unplugged before the lesson is opened, so that both the calibration and the tuner
            // meet the missing microphone. The calibration panel comes up here because the journey
            // was given no latency.
            app.Sound.PlugMicrophone(false);
            app.Tap("CoursesTab");
            app.WaitForText("吉他入门：从零到弹唱第一首歌");
            app.Tap("CardData.(0)");
            app.WaitForText("坐姿、持琴与调音");
            app.Tap("1_0");
            app.Tap("TestAudioDelayPanel/Start");
            app.WaitForText("没有听到声音，这次没能校准，可以先继续。", seconds: 20);
            Assert.False(app.Sees("声音已校准"));
            app.PictureAtAllSizes("latency-unheard");
            app.TapText("继续");
            app.RunUntil(() => StgHotfix.IGames.IGPlayer.Instance != null, 20, "the lesson player is open");
            // Going on after a failed calibration must leave the delay at -1 and not store a
            // number that was never measured.
            Assert.Equal(-1, ApplicationData.Instance.android_audio_delay);
            app.RunUntil(
                () =>
                {
                    if (app.Sees("戴上耳机效果更好"))
                        app.TapText("我知道了");
                    return app.Sees(TunerLand1004.NoMicrophone);
                },
                180,
                "the lesson's tuner says that it has no microphone"
            );
            // Without a microphone the tuner could not hear an answer, so it must not ask for a
            // string beside its message.
            Assert.DoesNotContain(app.Texts(), text => text.StartsWith("调整第", StringComparison.Ordinal));
            app.PictureAtAllSizes("tuner-no-microphone");
        });

    [Fact]
    public void The_demo_course_changes_to_the_other_teachers_version() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            app.Tap("CoursesTab");
            app.WaitForText("吉他入门：从零到弹唱第一首歌");
            app.TapText("选修课");
            app.WaitForText("课程演示：每种互动");
            app.Tap("CardData.(0)");
            app.WaitForText("选择你的老师");
            app.Tap("5_0");
            app.WaitForText("选择老师");
            app.Run(1);
            app.Picture("courses/teachers");
            app.Tap("Teacher1");
            // This lesson title belongs to the other teacher's version, so seeing it shows that
            // the course page itself has changed and not only that the choice was closed.
            app.WaitForText("周老师的第一课");
        });

    [Fact]
    public void A_video_course_opens_its_lesson_in_the_scripted_lesson_player() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            app.OpenElectiveCourse("视频课", "视频课：C 和弦与扫弦", 1, "C和弦与扫弦");
            app.Tap("1_0");
            // This lesson runs in a scene of its own, so the scene is awaited here, where the
            // guitar course's lessons are known to be open by IGPlayer.Instance.
            app.WaitForScene("BITPlayer");
            app.Run(2);
            app.Picture("courses/video-lesson");
        });

    [Fact]
    public void A_level_tip_closes_before_its_course_and_a_level_left_unpassed_opens_its_practices() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            // Used twice, because the course must be closed and opened anew to show the lessons
            // written in between. It waits for the tab and for the waiting sign to go, and names
            // no course, so it holds whichever tab the list stands on at the second call.
            void OpenDemo()
            {
                app.Tap("CoursesTab");
                app.RunUntil(() => app.Sees("选修课") && !app.IsShown("tipsWait"), 10, "the courses are listed");
                app.TapText("选修课");
                app.WaitForText("课程演示：每种互动");
                app.Tap("CardData.(0)");
                app.WaitForText("每种互动");
                app.Run(1);
                app.Drag(new Vector2(1100, 420), new Vector2(150, 420));
                app.Run(1);
            }

            OpenDemo();
            app.Tap("2_3");
            app.WaitForText("还没有达成这一级");
            app.Back();
            app.RunUntil(() => !app.IsShown("maskTip"), 5, "the tip closes");
            // Escape must close one layer at a time. This text of the course page is still there
            // after the first press, and only the second press closes the course.
            Assert.True(app.Sees("嵌套列表"), "Escape closes the tip, not the course under it.");
            app.Back();
            app.RunUntil(() => !app.IsShown("MobileDetailCourseListPanel"), 5, "the course closes");

            // With these two lessons done, a level's card no longer answers that the level is not
            // reached, but offers the practices that were left unpassed.
            foreach (var lesson in new[] { 9011, 9012 })
                app.Server.Database.Execute(
                    $"INSERT OR REPLACE INTO course_lessons VALUES ({UserHelper.Instance.UID}, {lesson}, 3)"
                );
            OpenDemo();
            app.Tap("3_4");
            app.WaitForText("完成未通过的练习");
            app.Tap("Buttons/practice");
            app.RunUntil(() => app.IsShown("goPractice"), 10, "the unpassed practices are listed");
            app.Picture("courses/unpassed-practices");
            app.Tap("goPractice");
            app.RunUntil(() => StgHotfix.IGames.IGPlayer.Instance != null, 20, "the lesson player is open");
            app.Run(3);
            app.Picture("courses/unpassed-practice-lesson");
        });

    [Fact]
    public void The_course_list_plays_its_introduction_and_opens_its_catalogue_page() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            app.Tap("CoursesTab");
            app.WaitForText("吉他入门：从零到弹唱第一首歌");
            app.Tap("introduceVideoBtn");
            app.RunUntil(() => app.IsShown("GuideTipPanel/videoPlayer"), 10, "the introduction film plays");
            app.Run(3);
            app.PictureAtAllSizes("course-introduction");
            app.Back();
            app.RunUntil(() => !app.IsShown("GuideTipPanel"), 5, "the film shrinks into its button and leaves");
            // With the server stopped, the second showing can come only from the copy kept by the
            // first. The server is started again before the catalogue is opened.
            app.StopServer();
            app.Tap("introduceVideoBtn");
            app.RunUntil(() => app.IsShown("GuideTipPanel/videoPlayer"), 10, "the kept film plays without the server");
            app.Back();
            app.RunUntil(() => !app.IsShown("GuideTipPanel"), 5, "the film leaves again");
            app.StartServer();

            app.Tap("catalog");
            // Single fails both when no page was launched and when one tap launched two.
            var page = app.Desktop.Launched.Single();
            Assert.Equal("/static/web/course_catalogue.html", page.AbsolutePath);
            // The leading slash is cut off because Path.Combine drops the folder before a rooted
            // path: "/static/web/course_catalogue.html" must become
            // "static/web/course_catalogue.html" to be looked up inside the content folder.
            var text = File.ReadAllText(Path.Combine(app.Server.Options.ContentFolder, page.AbsolutePath[1..]));
            Assert.Contains("<li>坐姿、持琴与调音（第一课）</li>", text);
            // The demo course is taught by two teachers and listed once.
            Assert.Single(Regex.Matches(text, "<h2>课程演示：每种互动</h2>"));
        });
}
