/// <summary>
/// Walks through the home page and what surrounds it: the first start, the course bar, the banner,
/// the score library and the choice of instrument. Each test sets its starting point through
/// Journey's properties, acts by tapping, and then reads texts, visible nodes or ApplicationData.
/// Waits come before checks that something is absent, since a page that hasn't loaded would pass
/// those by accident. PictureAtAllSizes fails on cut texts, so it counts as a check too. Many
/// checks name particular scores and courses, so changes to that content can break them.
/// </summary>
public sealed class HomeJourneys
{
    [Fact]
    public void A_newcomer_is_in_after_one_step_and_stays_logged_in() =>
        new Journey { IsNewcomer = true }.Run(
            app =>
            {
                // Tapped with no nickname on purpose: the app must ask for one and stay on the
                // welcome screen, where the following taps take place.
                app.Tap("Start");
                Assert.True(app.Sees("先给自己起个昵称吧"));
                app.Tap("ukulele");
                app.TypeInto("Nickname", "小满");
                app.PictureAtAllSizes("welcome");
                app.Tap("Start");
                app.OpenHomePage();
                Assert.True(app.Sees("玛丽有只小羊羔"));
            },
            app =>
            {
                // The second step never passes the welcome screen, so the instrument and nickname
                // must have been kept from the first.
                app.WaitForText("尤克里里");
                app.Tap("MeTab");
                Assert.True(app.Sees("小满"));
            }
        );

    [Fact]
    public void The_course_bar_leads_to_the_home_page_back_to_the_courses_and_to_the_tuner() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            app.Tap("CoursesTab");
            app.WaitForText("吉他入门：从零到弹唱第一首歌");
            // The course title can appear while the loading tip is still up, so the tap on the
            // column waits for both.
            app.RunUntil(() => !app.IsShown("tipsWait"), 10, "the courses have loaded");
            app.Tap("typeColumn/homePage");
            app.WaitForText("推荐曲谱");
            Assert.True(app.IsShown("content/HomePagePanel") && app.IsShown("ABADButton"));
            // The home page has to replace the course list, not lie over it, and must not bring a
            // network error along.
            Assert.False(app.Sees("吉他入门：从零到弹唱第一首歌") || app.Sees("网络错误"));
            app.Run(1);
            app.Picture("courses/home-tab");
            app.Tap("typeColumn/requiredCourse");
            app.WaitForText("吉他入门：从零到弹唱第一首歌");
            Assert.False(app.Sees("推荐曲谱"));
            app.Tap("toolColumn/toolKit");
            app.WaitForText("吉他调音器");
            app.Back();
            // On guitar the tuner lies over the courses, so its closing is seen by its text going
            // away, not by a change of scene.
            app.RunUntil(() => !app.Sees("吉他调音器"), 5, "the tuner has closed");
            Assert.True(app.Sees("吉他入门：从零到弹唱第一首歌"));
        });

    [Fact]
    public void The_banner_leads_to_the_next_score_and_to_the_guide() =>
        new Journey().Run(app =>
        {
            app.OpenHomePage();
            app.PictureAtAllSizes("home");
            app.Tap("ABADButton");
            app.WaitForText("80 拍/分 · ");
            app.PictureAtAllSizes("practice-menu");
            app.Back();
            // The banner moves on by itself. The first tap on ABADButton opened a score; after 3.5
            // and 3 more seconds the same button opens the guide. A change to the banner's pace
            // means adjusting these times.
            app.Run(3.5);
            app.Picture("screens/home-challenge");
            app.Run(3);
            app.Tap("ABADButton");
            // Single also fails if the earlier tap on the banner had launched a page. Only the
            // path is compared, so the server's address doesn't matter.
            Assert.Equal("/static/web/new_help.html", app.Desktop.Launched.Single().AbsolutePath);
        });

    [Fact]
    public void Back_from_a_mastered_score_the_home_page_shows_its_grade_and_recommends_the_next() =>
        new Journey().Run(app =>
        {
            app.OpenHomePage();
            // Leaves the home page so that Back returns to it, which is when it has to show the
            // new grades.
            app.Open("BLETest");
            // The results are posted directly instead of being played. The grades differ on
            // purpose: with A+ score 101 counts as mastered and leaves the home page, while 102
            // with B stays recommended and shows its best grade.
            foreach (var (id, level) in new[] { ("101", "A+"), ("102", "B") })
                APIRequest
                    .Create()
                    .Send(
                        APIRequest.kHttpMethodPOST,
                        "score/playresult",
                        new()
                        {
                            ["mid"] = id,
                            ["score"] = "900",
                            ["level"] = level,
                        }
                    );
            // Nothing waits for the two answers, so these steps give the requests time to finish
            // before the home page asks again.
            app.Step(2);
            app.Back();
            app.WaitForText("最佳 B");
            app.Run(0.5);
            app.Picture("screens/home-graded");
            Assert.Equal("欢乐颂", app.Find<Label>("Advert1/Title").Text);
            Assert.False(app.IsShown("Score101"));
        });

    [Fact]
    public void The_library_filters_keeps_favourites_and_follows_the_instrument() =>
        new Journey().Run(app =>
        {
            app.Tap("ScoresTab");
            app.Tap("Score104/Favourite");
            app.Step(5);
            app.PictureAtAllSizes("scores");
            app.TapText("收藏");
            Assert.True(app.Sees("茉莉花") && !app.Sees("小星星"));
            // Removes the only favourite while the filter is on, so the list must empty at once
            // and show its hint.
            app.Tap("Score104/Favourite");
            app.WaitForText("还没有收藏");
            app.Picture("screens/no-favourites");
            app.Tap("Instrument");
            app.Picture("screens/instruments");
            app.Tap("ukulele");
            app.WaitForText("生日快乐");
            // The new list alone could come from the page; this checks that the shared setting
            // changed with it.
            Assert.Equal(InstrumentType.ukulele, ApplicationData.Instance.instrumentType);
            app.Tap("ToolsTab");
            app.PictureAtAllSizes("tools");
            app.Tap("MeTab");
            app.PictureAtAllSizes("me");
        });

    [Fact]
    public void A_drummer_chooses_drums_and_finds_the_drum_scores_their_pages_and_no_tuner() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            app.Tap("ScoresTab");
            app.Tap("Instrument");
            app.Tap("djembe");
            app.WaitForText("第一个鼓点");
            Assert.Equal(InstrumentType.djembe, ApplicationData.Instance.instrumentType);
            Assert.True(app.Sees("手鼓三种基本音") && !app.Sees("小星星"));
            app.PictureAtAllSizes("drum-scores");
            // The two drum scores open different scenes, so each is paired with the scene and
            // title to wait for.
            foreach (
                var (score, scene, title) in new[]
                {
                    ("Score801", "DrumGameScene", "第一个鼓点"),
                    ("Score802", "DrumStaveScene", "手鼓三种基本音"),
                }
            )
            {
                app.Tap(score);
                app.WaitForScene(scene);
                app.WaitForText(title);
                app.Run(1);
                Assert.True(app.IsShown("ControllerButton"), scene);
                app.Back();
                // The next score can be tapped only once the main screen is back.
                app.WaitForHome();
            }
            app.Tap("ToolsTab");
            // Seeing the metronome proves that the tools page is up, so the other two are really
            // left out and not just late.
            Assert.True(app.IsShown("Metronome") && !app.IsShown("Tuner") && !app.IsShown("ChordLibrary"));
            app.PictureAtAllSizes("drum-tools");
            app.Tap("HomeTab");
            app.RunUntil(() => app.IsShown("Instrument/Name"), 10);
            Assert.Equal("鼓", app.Find<Label>("Instrument/Name").Text);
            Assert.False(app.IsShown("toolKit"));
            app.WaitForText("80 拍/分");
            // Checked after the tempo has appeared, so the score's details are loaded and the
            // missing key is no accident of timing.
            Assert.False(app.Sees("C 调"), "a drum score has no key");
        });

    [Fact]
    public void The_course_bar_tunes_a_kalimba_on_the_kalimba_tuner() =>
        new Journey { Instrument = InstrumentType.kalimba }.Run(app =>
        {
            app.Tap("HomeTab");
            app.Tap("toolKit");
            // The same toolKit button opens the guitar tuner over the courses, but for a kalimba
            // it leads to a scene of its own, hence the wait for a scene here and for home after
            // Back.
            app.WaitForScene("KalimbaTunerScene");
            app.Back();
            app.WaitForHome();
        });
}
