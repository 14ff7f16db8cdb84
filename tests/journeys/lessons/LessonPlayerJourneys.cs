/*
 * Plays whole video lessons in BITPlayer and checks that timeline, materials, practices and
 * reports keep in step. Journeys open a lesson through Open, jump with Seek, and read the player's
 * state and its resource views, which are kept by resource type. A practice stops the master
 * timeline and opens the branch layer; a synthetic take played into the microphone passes it and
 * lets the timeline go on. The media player's clock is read in seconds, while seeks, play time and
 * duration are in milliseconds. OpenQuiz, LetterStandsOut and InRoom serve the quiz journeys.
 */
using System.Text.Json.Nodes;
using BIT;

public sealed class LessonPlayerJourneys
{
    const string GuitarLesson = "redirect=BITPlayer&mode=play&lessonId=2001";

    [Fact]
    public void A_guitar_lesson_shows_its_materials_at_their_times_and_a_seek_either_way_shows_the_same() =>
        new Journey().Run(app =>
        {
            var player = Open(app, GuitarLesson, picture: true);
            // The clock must pass 2 seconds, which shows that the video really runs and not merely
            // that the player is open.
            app.RunUntil(() => player._mediaPlayer.GetCurrentTime() > 2, 10, "the video moves");
            Assert.True(app.IsShown("TipsText") && app.Sees("第一课：C和弦与扫弦"));
            // The subtitles stand clear of the control bar while it shows, and go back down when it hides.
            Assert.True(player.controlContentNode.ActiveInHierarchy);
            Assert.Equal(BITPlayer.SubtitlesOverBar, app.Find("SubtitlesBox").Rect.AnchoredPosition.Y);
            app.Picture("lessons/player-tips");
            app.RunUntil(() => player._mediaPlayer.GetCurrentTime() > 8, 10, "the chord shows");
            Assert.True(View(player, ResourceType.ResourceType_Chord).isShowing());
            Assert.False(app.IsShown("TipsText"));
            // Nothing touched the screen since the controls were seen, so the bar has to hide by
            // itself, and the subtitles must have moved down with it.
            Assert.False(player.controlContentNode.ActiveInHierarchy);
            Assert.Equal(BITPlayer.SubtitlesBottom, app.Find("SubtitlesBox").Rect.AnchoredPosition.Y);
            app.Picture("lessons/player-chord");

            // Jumping forward must put away what was shown before as well as show the stave, which
            // pushes the video up from its resting place at 0.
            Seek(app, player, 30_000);
            Assert.True(View(player, ResourceType.ResourceType_Stave).isShowing());
            Assert.False(View(player, ResourceType.ResourceType_Chord).isShowing());
            Assert.True(player.videoDisplayUI.Node.Rect.AnchoredPosition.Y > 0);
            app.Picture("lessons/player-stave");
            // Going back must undo the later events: the stave leaves, the chord returns and the
            // video drops back to 0.
            Seek(app, player, 7_000);
            Assert.True(View(player, ResourceType.ResourceType_Chord).isShowing());
            Assert.False(View(player, ResourceType.ResourceType_Stave).isShowing());
            Assert.Equal(0, player.videoDisplayUI.Node.Rect.AnchoredPosition.Y);
            // The event index must have gone back too, or events after 7 seconds would not be
            // played a second time.
            Assert.Equal(4, player._curEventIndex);
        });

    /// <summary>A caption wider than its box goes on in a second line rather than ending in "…".</summary>
    [Fact]
    public void A_long_caption_is_shown_whole_at_every_size() =>
        new Journey { Instrument = InstrumentType.guzheng }.Run(app =>
        {
            var player = Open(app, "redirect=BITPlayer&mode=play&lessonId=2601", picture: false);
            app.RunUntil(() => app.Sees("右手在雁柱右边弹弦"), 20, "the caption on the strings shows");
            player.Pause(true);
            app.PictureAtAllSizes("lessons/player-long-caption");
            // Grown to two lines, the caption still keeps clear of the controls that the pause shows.
            Assert.True(app.IsShown("VideoSeekSlider"));
            var (box, bar) = (Span(app.Find("SubtitlesBox")), Span(app.Find("VideoSeekSlider")));
            // Two spans are clear of each other when one ends before the other begins, in either
            // order. A box from 100 to 160 passes beside a bar from 160 to 180, since touching is
            // allowed, but fails beside one from 150.
            Assert.True(box.Low >= bar.High || bar.Low >= box.High, $"the caption at {box} covers the slider at {bar}");

            // Opposite corners are sorted with Min and Max, so the span comes out right whichever
            // way screen rows count.
            static (float Low, float High) Span(Node node) =>
                (
                    Math.Min(node.ScreenPoint(0, 0).Y, node.ScreenPoint(1, 1).Y),
                    Math.Max(node.ScreenPoint(0, 0).Y, node.ScreenPoint(1, 1).Y)
                );
        });

    /// <summary>
    /// The practice is met twice: first by a jump past it, which must be refused, and then by
    /// playing into it, after which only the right chord lets the lesson go on.
    /// </summary>
    [Fact]
    public void A_locked_practice_stops_the_lesson_until_the_chord_is_played_and_the_end_is_reported() =>
        new Journey().Run(app =>
        {
            var player = Open(app, GuitarLesson, picture: false);
            // The slider is set directly and not through Seek, which would run a whole second
            // before the message and the time could be read.
            player._videoSeekSlider.Value = 45_000 / player.getDuration();
            app.Step(3);
            Assert.True(app.Sees("请先通过本练习，才能继续学习后面的内容！"));
            // The jump asked for 45,000 ms but must end at the practice, at 40,000 ms or at most
            // half a second later.
            Assert.InRange(player._curPlayTime, 40_000, 40_500);

            app.PlayIntoPractice(player);
            app.Run(2.5);
            Assert.False(player._mediaPlayer.IsPlaying());
            // Single also checks that the lesson has exactly one practice marker. The same node is
            // looked at again after the pass, when its dot must have changed colour.
            var marker = player.Registry.branchPracticeObj.Values.Single();
            // The practice's marker stands at its time along the slider, whenever the slider was laid out.
            var track = app.Find("VideoSeekSlider");
            // The marker's place is turned into a share of the track's width: on a track from 100
            // to 900, a marker at 700 gives 600 / 800 = 0.75. The lesson stands at the practice
            // now, so the play time over the duration must give the same share, within 0.02.
            var (left, right) = (track.ScreenPoint(0, 0).X, track.ScreenPoint(1, 1).X);
            Assert.Equal(
                player._curPlayTime / player.getDuration(),
                (marker.ScreenPoint().X - left) / (right - left),
                0.02
            );
            app.Picture("lessons/player-practice");
            // The key is tried before the chord is played, while the practice is still open, so a
            // pass by key would show as a closed layer.
            app.PressKey(Key.A);
            app.Step(3);
            Assert.True(player.branchLayer.Node.ActiveInHierarchy, "Only a developer passes a practice by its key.");

            app.Sound.PlayIntoMicrophone(new Take().Strum(0.1, Chords.C).ToSamples());
            app.RunUntil(() => player._masterTimeLinePlaying, 12, "the passed practice lets the lesson go on");
            Assert.Equal(PracticeRegistry.MarkerColor(true), marker.Find("DotNode")!.Get<Graphic>()!.Color);
            // The completion is expected within five seconds of the lesson going on, before the
            // journey plays the lesson to its end.
            app.RunUntil(
                () => app.Logged.Any(entry => entry.Text.Contains("students/complete_lesson/2001")),
                5,
                "the lesson is reported complete"
            );

            app.PlayToTheEnd(player);
            app.Run(1);
            app.Picture("lessons/player-share");
        });

    /// <summary>
    /// Starts with the state that warming leaves behind, then tours the materials in time order,
    /// and last goes back to the demonstration, which stops the video.
    /// </summary>
    [Fact]
    public void A_lesson_of_every_event_and_material_plays_through_its_views_and_its_demonstration() =>
        new Journey().Run(app =>
        {
            var player = Open(app, "redirect=BITPlayer&mode=play&lessonId=2003", picture: false);
            // Each view was shown once, unseen, with the first material that it shows, and then put away.
            var warmed = player.Warmup.Plan();
            HashSet<ResourceType> heavy =
            [
                ResourceType.ResourceType_Stave,
                ResourceType.ResourceType_Tuner,
                ResourceType.ResourceType_Chord,
                ResourceType.ResourceType_NumberedScore,
            ];
            // The first argument is the expected subset: the plan must hold these four types and
            // may hold more.
            Assert.Superset(heavy, warmed.Select(each => each.Material.type).ToHashSet());
            Assert.False(player.Warmup.IsWarming);
            // The node that held the views during warming must be gone, or it would stay in the
            // lesson's content.
            Assert.Null(player.objectContentNode.Find("WarmingViews"));
            foreach (var (view, material, _) in warmed)
            {
                // Only the heavy views are required to keep the material they were warmed with;
                // every view in the plan must be hidden.
                if (heavy.Contains(material.type))
                    Assert.Equal(material.id, view.GetBITResource()?.id);
                Assert.False(view.isShowing(), $"{material.type} was put away after warming");
            }
            (int At, string Picture, ResourceType Shown)[] stops =
            [
                (5_400, "image", ResourceType.ResourceType_Image),
                (9_000, "chords", ResourceType.ResourceType_Chord),
                (19_000, "stave-scrolled", ResourceType.ResourceType_Stave),
                (30_000, "metronome", ResourceType.ResourceType_Metronome),
                (38_000, "tuner", ResourceType.ResourceType_Tuner),
                (44_000, "text-and-lights", ResourceType.ResourceType_Text),
                (45_000, "expand", ResourceType.ResourceType_Ex),
                (49_000, "video", ResourceType.ResourceType_Video),
            ];
            // Each stop is sought, played on for 0.6 seconds and only then checked, so a view that
            // shows after the jump but vanishes as soon as the lesson plays fails.
            foreach (var (at, picture, shown) in stops)
            {
                Seek(app, player, at);
                player.Play(false);
                app.Run(0.6);
                Assert.True(View(player, shown).isShowing(), $"{shown} shows at {at} ms");
                app.Picture($"lessons/tour-{picture}");
            }
            // This goes back from 49,000 ms to a point before the demonstration, so that the
            // timeline reaches it by playing.
            Seek(app, player, 22_500);
            player.Play(false);
            app.RunUntil(() => player.stavePractice.Node.ActiveInHierarchy, 5, "the demonstration opens");
            // The view opening and the branch timeline taking over are two separate moments. The
            // video is checked only after the second.
            app.RunUntil(() => player._inBranchTimeLine, 6, "the demonstration takes over from the video");
            Assert.False(player._mediaPlayer.IsPlaying());
            app.Picture("lessons/tour-demonstration");
        });

    /// <summary>
    /// One question is answered right, one wrong and one right. The layout is checked by InRoom at
    /// two window sizes, since the quiz card has to fit between the title and the bar.
    /// </summary>
    [Fact]
    public void A_quiz_stops_the_lesson_marks_each_answer_and_lets_the_lesson_go_on_when_it_is_done() =>
        new Journey().Run(app =>
        {
            var player = OpenQuiz(app);
            Assert.False(player._mediaPlayer.IsPlaying());
            app.Picture("lessons/quiz-question");
            InRoom(app);
            app.Tap("Question1/Choice1");
            Assert.True(app.Sees("答对了！") && app.IsShown("Next"));
            // A second choice after the answer must change nothing: the progress stays at 1 / 3,
            // and the first question still counts as right in the summary.
            app.Tap("Question1/Choice2");
            Assert.Equal("1 / 3", app.Find<Label>("AnswerModule/Progress").Text);

            // The window shrinks between two questions, so the second one is laid out at the
            // narrow size and then has to adapt when the window grows again.
            app.Resize(1024, 768);
            app.Tap("Next");
            app.RunUntil(() => app.IsShown("Question2/QuestionPicture/Image"), 5, "the chord picture arrives");
            app.Tap("Question2/Choice1");
            Assert.True(app.Sees("正确答案是 B"));
            app.Picture("lessons/quiz-wrong-1024x768");
            InRoom(app);
            app.Resize(1334, 750);
            app.Run(0.2);
            app.Picture("lessons/quiz-wrong");
            InRoom(app);
            app.Tap("Next");
            app.Tap("Question3/Choice1");
            app.Tap("Next");
            // Questions 1 and 3 were answered right and question 2 wrong, which gives 2 of 3.
            Assert.True(app.Sees("答对 2 / 3 题"));
            Assert.Empty(app.CutTexts());
            app.Picture("lessons/quiz-summary");

            app.Tap("Summary/Finish");
            app.RunUntil(() => player._masterTimeLinePlaying, 5, "the lesson goes on");
            Assert.False(app.IsShown("AnswerModule"));
        });

    [Fact]
    public void A_quiz_choices_letter_stays_readable_at_rest_hovered_and_pressed_chosen_or_not() =>
        new Journey().Run(app =>
        {
            OpenQuiz(app);
            // Pressed and let go, the first choice, the right one, is chosen.
            LetterStandsOut(app, "Question1/Choice1", "unanswered");
            Assert.True(app.Sees("答对了！"));
            // The sizes end with 1024x768, and the window stays so for the second question, as the
            // name of its picture says.
            foreach (var (width, height) in new[] { (1334, 750), (1920, 1080), (1024, 768) })
            {
                app.Resize(width, height);
                app.Run(0.2);
                LetterStandsOut(app, "Question1/Choice1", $"chosen right at {width}x{height}");
                app.Hover("Question1/Choice1/Letter");
                app.Run(0.3);
                app.Picture($"lessons/quiz-right-hovered-{width}x{height}");
            }
            app.Tap("Next");
            app.Tap("Question2/Choice1");
            Assert.True(app.Sees("正确答案是 B"));
            LetterStandsOut(app, "Question2/Choice1", "chosen wrong");
            // Checking this choice presses it as well, but the question is already answered.
            LetterStandsOut(app, "Question2/Choice2", "shown right");
            app.Hover("Question2/Choice1/Letter");
            app.Run(0.3);
            app.Picture("lessons/quiz-wrong-hovered-1024x768");
        });

    /// <summary>Plays the lesson with a quiz up to it, and waits until its first question has come in.</summary>
    static BITPlayer OpenQuiz(AppRig app)
    {
        var player = Open(app, "redirect=BITPlayer&mode=play&lessonId=2003", picture: false);
        // The jump ends shortly before the quiz, and playing on from there lets the timeline open
        // it.
        Seek(app, player, 50_400);
        player.Play(false);
        app.RunUntil(() => app.IsShown("AnswerModule/Question1"), 8, "the quiz opens");
        // The question node appears before it has finished coming in, so a tap or a colour reading
        // waits these 2.5 seconds.
        app.Run(2.5);
        return player;
    }

    /// <summary>
    /// A choice's letter disc stands apart from its card at rest, under the mouse and pressed, and is then let go of,
    /// which chooses it if nothing is chosen yet. The disc is sampled above its letter, the card in its padding.
    /// </summary>
    static void LetterStandsOut(AppRig app, string choice, string state)
    {
        // The node is found once, and all three checks sample the same two places, so only the
        // pointer's state differs between them.
        var letter = app.Find($"{choice}/Letter");
        void Check(string how)
        {
            // The change of pointer state gets 0.3 seconds to be drawn before the colours are
            // read.
            app.Run(0.3);
            var (disc, card) = (
                app.ColorAt(letter.ScreenPoint(0.5f, 0.88f)),
                app.ColorAt(letter.ScreenPoint(0, 0.5f) - new Vector2(6, 0))
            );
            // The distance between the two colours over red, green and blue; alpha is left out. A
            // difference of 0.05 in each channel gives about 0.087 and passes, while 0.04 in each
            // gives about 0.069 and fails.
            var apart = MathF.Sqrt(
                (disc.R - card.R) * (disc.R - card.R)
                    + (disc.G - card.G) * (disc.G - card.G)
                    + (disc.B - card.B) * (disc.B - card.B)
            );
            Assert.True(
                apart > 0.08f,
                $"The letter disc of {choice} ({state}, {how}) melts into its card: {disc} on {card}."
            );
        }
        // The mouse first goes to a corner, because an earlier hover or press may have left it on
        // a choice, which would then not be at rest.
        app.MoveTo(new Vector2(1, 1));
        Check("at rest");
        app.Hover($"{choice}/Letter");
        Check("hovered");
        // The press lands near the disc's lower edge, away from the point where the disc's colour
        // is sampled.
        app.PressAt(letter.ScreenPoint(0.5f, 0.1f));
        Check("pressed");
        // Letting go completes the click, so after this call an unanswered question is answered.
        app.Lift();
        app.Run(0.2);
    }

    /// <summary>The quiz card lies between the player's title row and its bar of times, and holds its question whole.</summary>
    static void InRoom(AppRig app)
    {
        var (card, bar, next) = (
            app.Find("AnswerModule/Card"),
            app.Find("bottomNode"),
            app.Find("AnswerModule/Footer")
        );
        // Whichever way screen rows count: the card's lower edge lies above the bar's upper edge, the footer inside.
        var up = card.ScreenPoint(0.5f, 1).Y > card.ScreenPoint(0.5f, 0).Y ? 1 : -1;
        // Multiplying by the sign makes a positive result mean above. With rows counted downwards,
        // a card ending at 600 over a bar starting at 640 gives (600 - 640) * -1 = 40 and passes;
        // at 0 the two touch, which is allowed.
        Assert.True(
            (card.ScreenPoint(0.5f, 0).Y - bar.ScreenPoint(0.5f, 1).Y) * up >= 0,
            "The card runs under the bar."
        );
        // Here the result must be more than 0: a footer whose lower edge merely meets the card's
        // counts as overflowing.
        Assert.True((next.ScreenPoint(0.5f, 0).Y - card.ScreenPoint(0.5f, 0).Y) * up > 0, "The question overflows.");
        Assert.Empty(app.CutTexts());
    }

    /// <summary>
    /// Three parts share one slider, so times below are counted over the whole lesson and not
    /// within a part. The journey goes through the parts in order and tries once to skip ahead.
    /// </summary>
    [Fact]
    public void A_combined_lesson_runs_on_one_slider_and_opens_each_part_and_its_practice_in_turn() =>
        new Journey().Run(app =>
        {
            var player = Open(app, "redirect=BITPlayer&mode=play&combine=1&courseId=301&lessonId=2010", picture: false);
            var combined = player.Combined;
            // The duration is that of all the parts together, in milliseconds.
            Assert.Equal(40_000, player.getDuration());
            string[] labels =
            [
                .. Enumerable
                    .Range(0, 3)
                    .Select(part => player.eventNodeContent.Find($"p{part}/BigNode/eventText")!.Get<Label>()!.Text),
            ];
            // The badges are compared in the order of the parts. The second starts as L and must
            // read P at the end, once its practice has been passed.
            Assert.Equal(["N", "L", "L"], labels);
            player.Pause(true);
            app.Run(0.5);
            app.Picture("lessons/combined-markers");
            // A practice's badge stands above its dot, clear of the screen's bottom edge.
            var marker = player.eventNodeContent.Find("p0")!;
            Assert.True(
                marker.Find("BigNode")!.ScreenPoint().Y > marker.Find("DotNode")!.ScreenPoint().Y + 20,
                "The badge stands above the dot."
            );

            Seek(app, player, 13_001);
            // The index alone does not show that the new part's video was loaded, so its path is
            // waited for as well.
            app.RunUntil(
                () => combined.currentItemIndex == 1 && player._mediaPlayer.vadeoPath.Contains("2012"),
                5,
                "the second part opens"
            );
            // The jump aims past the second part's practice, which is not yet passed. The player
            // must show its message and stay in the second part.
            player._videoSeekSlider.Value = 30_000 / player.getDuration();
            app.Step(3);
            Assert.True(app.Sees("你还未完成中间内容的学习，暂时无法查看后面的内容！"));
            Assert.Equal(1, combined.currentItemIndex);

            // This lands late in the second part, so its practice opens after a short stretch of
            // playing.
            Seek(app, player, 24_000);
            player.Play(false);
            app.RunUntil(
                () => player.branchLayer.Node.ActiveInHierarchy,
                8,
                "the part's practice opens after its video"
            );
            app.Run(1.5);
            app.Picture("lessons/combined-practice");
            // The practice's rule is set before the take is played, so that the Am strum is judged
            // by it.
            player.branchLayer.getChord()!.setPracticeRuleArr([0, 1]);
            app.Sound.PlayIntoMicrophone(new Take().Strum(0.1, Chords.Am).ToSamples());
            // The button is waited for along with the panel, because it is tapped next and leads
            // to the last part.
            app.RunUntil(
                () => player.transferPanel.Node.ActiveInHierarchy && app.IsShown("RightButton"),
                10,
                "the transfer panel leads on"
            );
            app.Picture("lessons/combined-transfer");
            app.Tap("TransferPanel/RightButton");
            app.RunUntil(() => combined.currentItemIndex == 2, 10, "the last part opens");
            Assert.Equal("P", player.eventNodeContent.Find("p1/BigNode/eventText")!.Get<Label>()!.Text);
        });

    /// <summary>
    /// The evaluation is chosen by mode=test in the address, which has to set isInTestLesson. Its
    /// practice must open by playing alone, and the message at the end must follow without another
    /// tap.
    /// </summary>
    [Fact]
    public void An_evaluation_lesson_starts_its_practice_unpassed_and_reports_its_end_to_the_evaluation() =>
        new Journey().Run(app =>
        {
            var player = Open(app, "redirect=BITPlayer&mode=test&hasInstrument=1&lessonId=2020", picture: false);
            Assert.True(player.isInTestLesson);
            app.RunUntil(() => player.branchLayer.Node.ActiveInHierarchy, 15, "the practice opens");
            app.Run(2.5);
            // The rule has to be in place before the strum of C arrives at the microphone.
            player.branchLayer.getChord()!.setPracticeRuleArr([1, 1]);
            app.Sound.PlayIntoMicrophone(new Take().Strum(0.1, Chords.C).ToSamples());
            app.RunUntil(() => player._masterTimeLinePlaying, 12, "the passed practice lets the lesson go on");
            app.RunUntil(() => app.Sees("测评完成"), 10, "the evaluation is reported at the end");
            app.Picture("lessons/evaluation-done");
        });

    [Fact]
    public void A_ukulele_lesson_stops_for_its_tuner_which_must_be_passed() =>
        new Journey { Instrument = InstrumentType.ukulele }.Run(app =>
        {
            var player = Open(app, "redirect=BITPlayer&mode=play&lessonId=2002", picture: false);
            // The jump stops ahead of the tuner practice, which the timeline then opens while
            // playing.
            Seek(app, player, 18_500);
            player.Play(false);
            app.RunUntil(() => player.branchLayer.isTunerShowing(), 8, "the tuner practice opens");
            app.Run(2);
            Assert.False(player._mediaPlayer.IsPlaying());
            Assert.True(player.branchLayer.needPass);
            app.Picture("lessons/ukulele-tuner");
            // Taking hold of the slider closes the practice layer, even though the practice still
            // needs a pass.
            player.Controls.OnSliderPointerDown();
            app.Step(3);
            Assert.False(player.branchLayer.Node.ActiveInHierarchy);
        });

    [Fact]
    public void A_part_whose_report_fails_is_reported_again_a_few_times_apart_and_then_left() =>
        new Journey().Run(app =>
        {
            var player = Open(app, "redirect=BITPlayer&mode=play&combine=1&courseId=301&lessonId=2010", picture: false);
            // The first part has little left to play from here, so its end, and with it the
            // report, comes soon after the server is paused.
            Seek(app, player, 12_000);
            // The pause comes after the lesson has loaded and before it plays on, so that it is
            // the report of the finished part that fails.
            app.Server.IsPaused = true;
            player.Play(false);
            app.RunUntil(() => player.Combined.currentItemIndex == 1, 10, "the next part opens");
            // Each failed attempt writes one such entry, so the count is the number of attempts
            // that failed so far.
            int Failures() => app.Logged.Count(entry => entry.Text.Contains("completelesson__________Err"));
            app.RunUntil(() => Failures() == 1, 20, "the report fails");
            app.Run(4);
            // Four seconds after the first failure there must still be only one: the next attempt
            // may not follow at once.
            Assert.Equal(1, Failures());
            app.Run(30);
            // Exactly three failures are expected over the longer wait: the first report and two
            // repeats, with no more after them.
            Assert.Equal(3, Failures());
            app.Server.IsPaused = false;
        });

    [Fact]
    public void A_fade_of_the_grand_staff_on_the_timeline_spares_the_practice_that_shares_its_view() =>
        new Journey { Instrument = InstrumentType.piano }.Run(app =>
        {
            // The piano lesson brings the score's file; its script is then played with the staff fading out on the
            // timeline as the practice of the filmed staff, which shares its view, opens.
            Open(app, "redirect=BITPlayer&mode=play&lessonId=2031", picture: false);
            // One step back may not reach the main scene, so it is repeated, with a few frames
            // each time for the scene to change.
            while (app.Scene != Tavirel.TvSceneManager.MainScene)
            {
                app.Back();
                app.Step(5);
            }
            var lesson = JsonNode.Parse(File.ReadAllText(Path.Combine(BuiltContent.Served, "lessons", "2031.json")))!;
            // The event data is a JSON text inside the JSON, so it is parsed a second time. The
            // clone is needed because a JsonNode that already has a parent cannot be put into
            // another object.
            var resources = JsonNode.Parse(lesson["event_data"]!.GetValue<string>())!["resources"]!.DeepClone();
            // The first two events act on the staff, resource 203102, and the third on the
            // practice, 203103. They are not listed in time order: the practice's event at 200
            // comes before those of the staff at 500 and 1000.
            JsonArray events =
            [
                new JsonObject
                {
                    ["time"] = 500,
                    ["type"] = 1,
                    ["resourceId"] = 203102,
                    ["x"] = 0,
                    ["y"] = 0,
                },
                new JsonObject
                {
                    ["time"] = 1000,
                    ["type"] = 2,
                    ["resourceId"] = 203102,
                },
                new JsonObject
                {
                    ["time"] = 200,
                    ["type"] = 12,
                    ["resourceId"] = 203103,
                    ["subType"] = 3,
                    ["limitTime"] = 0,
                    ["ruleArr"] = new JsonArray(1, 1, 3),
                },
            ];
            Tavirel.TvSceneManager.Instance.Open(
                "BITPlayer",
                new Dictionary<string, string>
                {
                    ["mode"] = "preview",
                    ["lessonId"] = "2031",
                    ["mainVideoPath"] = "",
                    ["eventJSON"] = new JsonObject { ["resources"] = resources, ["events"] = events }.ToJsonString(),
                }
            );
            app.WaitForScene("BITPlayer");
            var player = BITPlayer.Instance!;
            app.RunUntil(() => player.branchLayer.Node.ActiveInHierarchy, 20, "the practice opens");
            var view = View(player, ResourceType.ResourceType_MusicalNotationVideo);
            // The journey proves something only if the practice is hosted in the very view that
            // the staff's events act on, so this is checked first.
            Assert.Same(view, player.branchLayer.HostedView);
            // The view is checked after each of 120 single frames, because a check at the end
            // alone would miss a view that was hidden for a moment and came back.
            for (var frame = 0; frame < 120; frame++)
            {
                app.Step();
                Assert.True(
                    view.isShowing(),
                    $"The fade of the staff hid the practice {frame} frames after it opened."
                );
            }
            // A view without an AlphaGroup counts as fully opaque; one that has it must not be
            // left partly faded.
            Assert.Equal(1, view.GetGameObject().Get<AlphaGroup>()?.Alpha ?? 1);
            Assert.True(player.branchLayer.Node.ActiveInHierarchy);
        });

    static IBITResourceObject View(BITPlayer player, ResourceType type) => player._bitResourceObjects[type];

    /// <summary>
    /// The picture is taken by a callback handed to OpenLesson; journeys that want none pass null.
    /// </summary>
    static BITPlayer Open(AppRig app, string parameters, bool picture) =>
        app.OpenLesson(parameters, picture ? () => app.Picture("lessons/player-guide") : null);

    /// <summary>Moves the slider as the learner does, and lets the views settle.</summary>
    static void Seek(AppRig app, BITPlayer player, int ms)
    {
        // The slider runs from 0 to 1, so the time is divided by the duration: 24,000 ms of 40,000
        // sets it to 0.6. In a combined lesson the duration covers all its parts.
        player._videoSeekSlider.Value = ms / player.getDuration();
        app.Run(1);
    }
}
