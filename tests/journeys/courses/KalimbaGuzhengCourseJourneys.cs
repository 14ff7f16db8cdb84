using Tavirel.Tools;

/// <summary>The kalimba and guzheng courses as their learners find them, and the first step of each first lesson.</summary>
public sealed class KalimbaGuzhengCourseJourneys
{
    const double MatchSeconds = 2.1;

    [Fact]
    public void A_kalimba_learner_lands_on_the_kalimba_course_and_tunes_the_middle_keys_in_its_first_lesson() =>
        new Journey { Instrument = InstrumentType.kalimba }.Run(app =>
        {
            var player = OpenFirstLesson(app, "卡林巴入门：两个拇指弹起小星星", "音条上的数字", "kalimba");
            app.RunUntil(
                () => player.branchLayer.Node.ActiveInHierarchy && !player._masterTimeLinePlaying,
                60,
                "the tuning practice opens"
            );
            app.Run(2.5);
            app.Picture("lessons/kalimba-tuning");
            // The lesson asks for the seven keys of the middle octave and then offers to skip the rest.
            foreach (var key in KalimbaLayouts.defaultRuleC17[..7])
            {
                app.Run(MatchSeconds);
                app.Ring(key.fre, seconds: 0.3);
            }
            app.Run(MatchSeconds);
            app.TapText("确定");
            app.RunUntil(() => player._masterTimeLinePlaying, 10, "the lesson goes on");
            app.RunUntil(() => app.Sees("琴调准了，真棒！"), 10, "the closing words show");
            app.RunUntil(() => app.IsShown("LessonSharePanel"), 30, "the lesson ends");
            app.Run(2);
            app.Picture("lessons/kalimba-complete");
            Assert.True(app.Sees("认识卡林巴与调音"));

            // Closed, the card leaves the film with the player's own controls to go on from.
            app.Tap("LessonSharePanel/CloseButton");
            app.Run(0.5);
            app.PictureAtAllSizes("kalimba-lesson-closed-end-card", check: () =>
                Assert.True(player.controlContentNode.ActiveInHierarchy)
            );
        });

    [Fact]
    public void A_guzheng_learner_lands_on_the_guzheng_course_and_answers_its_first_lessons_quiz() =>
        new Journey { Instrument = InstrumentType.guzheng }.Run(app =>
        {
            var player = OpenFirstLesson(app, "古筝入门：托抹勾弹起茉莉花", "戴义甲：托与抹", "guzheng");
            app.RunUntil(() => app.IsShown("AnswerModule/Question1"), 60, "the quiz opens");
            app.Run(2.5);
            app.Picture("lessons/guzheng-quiz");
            foreach (var question in (string[])["Question1", "Question2", "Question3"])
            {
                app.Tap($"{question}/Choice1");
                app.Tap("Next");
            }
            Assert.True(app.Sees("答对 3 / 3 题"));
            app.Tap("Summary/Finish");
            // Then the five strings of the middle octave, on the guzheng's numbered page.
            var page = (NumberedScorePractice)
                player._bitResourceObjects[BIT.ResourceType.ResourceType_NumberedScoreVideo];
            app.RunUntil(() => page.Node.ActiveInHierarchy, 10, "the strings' practice opens");
            app.RunUntil(() => app.IsShown("Toast"), 5, "the learner is told to begin");
            app.Run(0.5);
            app.Picture("lessons/guzheng-strings");
            // The word that hands over to the learner stands above the notes about to be played, not over them.
            var (toast, band) = (app.Find("Toast"), page.numberedScoreLayer.Node);
            Assert.True(
                toast.ScreenPoint(0.5f, 0).Y >= band.ScreenPoint(0.5f, 1).Y,
                $"The toast's bottom at {toast.ScreenPoint(0.5f, 0).Y} lies over the notes, whose top is at {band.ScreenPoint(0.5f, 1).Y}."
            );
            app.Run(2);
            // The teacher's guzheng plays the strings above the score, in its time.
            Assert.True(page._videoPlayer.Node.ActiveInHierarchy, "The practice shows its film.");
            // The learner plucks the strings in time, passes, and the lesson goes on to its end.
            var layer = page.numberedScoreLayer;
            app.RunUntil(() => layer.isRun == 1, 10, "the count-in ends");
            var take = new Take();
            foreach (var beat in ScoreTake.Struck(layer.getTrackRender(0).beatRenderArr))
                take.Note(beat.beatOffsetTime, beat.pitchArr![0], beat.beatTime + 0.5);
            app.Sound.PlayIntoMicrophone(take.ToSamples());
            app.RunUntil(() => app.IsShown("ResultRankPanel"), 40, "the practice is graded");
            app.Run(2);
            Assert.True(page.practicePassed);
            app.Tap("ResultRankPanel/Next");
            app.RunUntil(() => app.IsShown("LessonSharePanel"), 30, "the lesson ends");
            app.Run(2);
            app.Picture("lessons/guzheng-complete");
            Assert.Empty(app.CutTexts());
        });

    /// <summary>Once the first three kalimba lessons are done, the first level's songs open, each a film to play along with.</summary>
    [Fact]
    public void A_kalimba_learner_who_passed_the_first_level_opens_its_songs() =>
        new Journey { Instrument = InstrumentType.kalimba }.Run(app =>
        {
            foreach (var lesson in (int[])[2501, 2502, 2503])
                app.Server.Database.Execute(
                    $"INSERT OR REPLACE INTO course_lessons VALUES ({UserHelper.Instance.UID}, {lesson}, 3)"
                );
            app.Tap("CoursesTab");
            app.WaitForText("卡林巴入门：两个拇指弹起小星星");
            app.Tap("CardData.(0)");
            app.WaitForText("音条上的数字");
            app.Run(1);
            app.Drag(new System.Numerics.Vector2(1100, 420), new System.Numerics.Vector2(150, 420));
            app.Run(1);
            app.Tap("3_4");
            app.RunUntil(() => app.IsShown("SongExtendPanel"), 10, "the level's songs are listed");
            app.WaitForText("玛丽有只小羊羔");
            app.Run(1);
            app.Picture("courses/kalimba-level-songs");
            Assert.True(app.Sees("生日快乐"));
            app.Tap("songAudition");
            app.RunUntil(() => StgHotfix.IGames.IGPlayer.Instance != null, 20, "the song's lesson opens");
            app.Run(4);
            app.Picture("courses/kalimba-level-song");
        });

    /// <summary>
    /// The lesson cards of the course page are used again for the next course: one that had opened a downloaded lesson
    /// must still fetch the lesson that it shows now, or that lesson opens without its files.
    /// </summary>
    [Fact]
    public void A_lesson_card_used_before_for_another_course_fetches_its_own_lesson_first() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            (InstrumentType Instrument, string Label, string Course)[] learners =
            [
                (InstrumentType.guitar, "吉他入门", "吉他入门：从零到弹唱第一首歌"),
                (InstrumentType.ukulele, "尤克里里入门", "尤克里里入门：四根弦弹起一首歌"),
                (InstrumentType.kalimba, "卡林巴入门", "卡林巴入门：两个拇指弹起小星星"),
                (InstrumentType.djembe, "鼓和非洲鼓", "鼓和非洲鼓入门：跟着节奏敲起来"),
                (InstrumentType.guzheng, "古筝入门", "古筝入门：托抹勾弹起茉莉花"),
            ];
            foreach (var (instrument, label, course) in learners)
            {
                app.Lua(
                    $"local Instruments = require 'app.Instruments' local chosen = Instruments.ofType({(int)instrument}) "
                        + "if chosen then Instruments.choose(chosen) end"
                );
                app.Lua("require('pages.Root').show('Courses')");
                app.Run(1.5);
                app.WaitForText(label);
                app.TapText(label);
                app.WaitForText(course);
                app.Run(0.5);
                app.Tap("CardData.(0)");
                app.Run(1.5);
                app.Tap("1_0");
                app.Run(4);
                Assert.False(app.Sees("曲谱文件不存在"), $"{course} opened its first lesson without its files.");
                Place.Leave(app);
            }
            Assert.Contains(app.Logged, entry => entry.Text.Contains("下载课程........lessonId=2601"));
        });

    /// <summary>From the course tab to the learner's own course, its first lesson, past the player's guide.</summary>
    static BITPlayer OpenFirstLesson(AppRig app, string course, string secondLesson, string picture)
    {
        app.Tap("CoursesTab");
        // The list opens on the label of the learner's own instrument.
        app.WaitForText(course);
        app.Run(1);
        app.Picture($"courses/{picture}");
        app.Tap("CardData.(0)");
        app.WaitForText(secondLesson);
        app.Run(1);
        app.Picture($"courses/{picture}-detail");
        Assert.Empty(app.CutTexts());
        app.Tap("1_0");
        app.WaitForScene("BITPlayer");
        var player = BITPlayer.Instance!;
        app.RunUntil(() => player.gestureTips.ActiveInHierarchy, 10, "the guide is shown");
        app.Tap("GotItImage");
        app.RunUntil(() => player._masterTimeLinePlaying, 5, "the lesson plays");
        return player;
    }
}
