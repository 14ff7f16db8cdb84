/*
 * Drives the stave practice page as a lesson does, and checks what it reports on leaving and what
 * lands in the results table. Each test builds a Lesson inside a running Journey, because its
 * initializers need the active scene. Open shows the page for a demonstration or for a learner's
 * turn under a rule, BranchPlay starts it, and Finish plays the notes and waits for the grade. The
 * exit callback that Open passes adds to Exits, which the tests read.
 */
using BIT;
using static BIT.BITEventType;
using static StavePracticeJourneys;

/// <summary>The practice page as a lesson drives it.</summary>
public sealed class LessonBranchJourneys
{
    /// <summary>
    /// Eight quarter notes at tempo 120 make two 4/4 measures of 2 seconds each, which keeps a run
    /// short.
    /// </summary>
    const string Scale = """@Tab {\string 6} @M {\time 4/4 \tempo 120}, `4 4 4 4`, 5.3 4.0 4.2 4.3; 3.0 3.2 2.0 2.1;""";

    [Fact]
    public void A_locked_branch_is_passed_by_two_good_runs_at_full_speed() =>
        new Journey().Run(app =>
        {
            var lesson = new Lesson();
            lesson.Open(BITEventType_Play, 1, 2, 3);
            lesson.Page.OnBackButtonClick();
            Assert.Equal([(true, false)], lesson.Exits);

            lesson.Open(BITEventType_Play, 1, 2, 3);
            // The run at 0.8 speed ends in a confirm button and posts no result. It does not count
            // towards the pass either: the full-speed run after it is announced as 1 of 2.
            lesson.Page.changeSpeed(0.8f);
            lesson.Page.BranchPlay();
            PlayAlong(app, lesson.Stave);
            app.WaitForText("确认 (10)", 20);
            Assert.False(app.IsShown("m_skipMeasureBtn"));
            Assert.Equal(0, Count(app, "results"));

            app.Tap("m_comfirmBtn");
            lesson.Finish(app);
            Assert.True(app.Sees("通关条件需2次达到B级，已完成1/2次") && !app.IsShown("Buttons/Next"));
            app.Picture("practice/lesson-result");
            app.Tap("Teacher/Help");
            app.TapText("知道了");
            app.Tap("Buttons/Again");
            lesson.Finish(app);
            app.WaitForText("往下学 (10)");
            // Nothing is tapped here. The button counts down from 10 and the page then leaves by
            // itself, hence the limit just above 10 seconds. The first exit is the one by the back
            // button.
            app.RunUntil(() => lesson.Exits.Count == 2, 10.5);
            Assert.Equal(
                ((true, true), 2L),
                (lesson.Exits[1], Count(app, $"results WHERE piece = 'lesson/{Lesson.Id}/{Lesson.MaterialId}'"))
            );
        });

    [Fact]
    public void The_teacher_plays_ungraded_and_a_practice_between_lessons_reports_to_its_panel() =>
        new Journey().Run(app =>
        {
            var lesson = new Lesson();
            lesson.Open(BITEventType_Show);
            lesson.Page.BranchPlay();
            // The list pattern demands exactly one exit, which says that no pass was needed and
            // that the turn counts as passed.
            app.RunUntil(() => lesson.Exits is [(false, true)], 15);

            List<string> heard = [];
            lesson.Page.registerActionCallback(
                () => heard.Add("retry"),
                () => heard.Add("next"),
                () => heard.Add("shown"),
                null
            );
            lesson.Page.registerResultCallback(
                (score, level, id, material) =>
                    new()
                    {
                        ["score"] = score,
                        ["score_level"] = level,
                        ["lesson_id"] = id,
                        ["material_id"] = material,
                    },
                (_, passed, _) => heard.Add($"passed {passed}")
            );
            lesson.Page.ShowAsPassPractice(
                lesson.Canvas,
                lesson.Stave,
                lesson.Material,
                null,
                Lesson.Id,
                pMode: 1,
                isShowNextBtn: false
            );
            lesson.Page.BranchPlay();
            lesson.Finish(app);
            app.TapText("往下学");
            // The list also fixes the order: the result is reported before the panel is shown, and
            // "retry" must be absent. The single row is this practice's, so the demonstration
            // before it posted none.
            Assert.Equal(["passed True", "shown", "next"], heard);
            Assert.Equal((1, false), (Count(app, "results"), lesson.Page.Node.Active));
        });

    [Fact]
    public void A_materials_video_runs_with_the_stave_from_its_offset() =>
        new Journey().Run(app =>
        {
            var lesson = new Lesson();
            // The Lesson has to exist first, since its constructor creates the folder that the
            // film is copied into.
            File.Copy(Clip(seconds: 10), LessonUtil.URLtoLessonPath("film.mp4", isMp4: true));
            lesson.Material.type = ResourceType.ResourceType_VideoStaveExternal;
            lesson.Material.data = new VideoStaveData
            {
                vavName = "scale.vav",
                videoUrl = "film.mp4",
                offsetTime = 3000,
            };
            lesson.Open(BITEventType_Play);
            lesson.Page.BranchPlay();
            app.Step(2);
            // The word that hands over to the learner stands above the stave's notes, over the video.
            Assert.True(app.Find("Toast").ScreenPoint(0.5f, 0).Y >= lesson.Stave.Node.ScreenPoint(0.5f, 1).Y);
            app.RunUntil(() => lesson.Stave.curPlayTime >= 2, 10);
            app.Picture("practice/lesson-video");
            // Stave time 2 plus the offset of 3000 ms puts the film at 5 seconds.
            Assert.Equal(5, lesson.Page.media.video._mediaPlayer.GetCurrentTime(), 0.2);
        });

    sealed class Lesson
    {
        /// <summary>A scored material of a lesson that the server serves, which its runs are posted for.</summary>
        public const string Id = "2001";
        public const int MaterialId = 200105;

        public Lesson()
        {
            // The stave and the page are already built when this body starts, as property
            // initializers run before it. The folder must be made before the score is written into
            // it.
            LessonData.Instance.lessonId = Id;
            LessonUtil.CreateLessonPath(Id);
            File.WriteAllText(LessonUtil.URLtoLessonPath("scale.vav"), Scale);
            Stave.EmptyMeasureNum = 1;
            Stave.initAudioWarp();
        }

        public Node Canvas { get; } = Scenes.Active.Roots.Last(root => root.Get<Canvas>() is not null);
        public CCStaveLayer Stave { get; } = CCStaveLayer.Create();
        public StavePractice Page { get; } = StavePractice.Create();
        /// <summary>
        /// One entry for each exit from a page shown by Open, kept across several openings, so a
        /// later exit is found by its index.
        /// </summary>
        public List<(bool NeedsPass, bool Passed)> Exits { get; } = [];

        public BITResource Material { get; } =
            new()
            {
                id = MaterialId,
                name = "音阶",
                type = ResourceType.ResourceType_Stave,
                data = new StaveData { vavName = "scale.vav" },
            };

        /// <summary>
        /// Without rule arguments the event gets an empty array, not null.
        /// </summary>
        public void Open(BITEventType kind, params int[] rule) =>
            Page.ShowAsBranchTimeline(
                Canvas,
                Stave,
                Material,
                new()
                {
                    obj = new BITEvent_BranchTimeline { subType = kind, ruleArr = rule },
                },
                (needsPass, passed, _, _) => Exits.Add((needsPass, passed)),
                Id
            );

        public void Finish(AppRig app)
        {
            PlayAlong(app, Stave);
            WaitForResult(app);
        }
    }
}
