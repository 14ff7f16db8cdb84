/// <summary>
/// Takes homework from the home page, or from a lesson card, into its game and back. The two
/// journeys that finish a game follow the same path: guide, game, result, the logged post marked as
/// homework, and then the rows that the server keeps. Both read the stored results through Kept, so
/// a post that is sent but not stored still fails. The third journey checks only which homework a
/// lesson card lists and that it opens the homework scene.
/// </summary>
public sealed class HomeworkJourneys
{
    [Fact]
    public void Homework_plays_its_guide_once_runs_the_game_on_a_sung_note_and_reports_it_as_homework() =>
        new Journey().Run(app =>
        {
            app.WaitForText("课后作业");
            app.Tap("Homework210101");
            app.WaitForScene(HomeWorkScene.SceneName);
            var scene = app.Find<HomeWorkScene>("HomeWorkScene");
            app.RunUntil(() => app.IsShown("PlayVideoPanel"), 10, "the guide video plays the first time");
            app.Picture("homework/guide-video");
            // The pool is shared static state, keyed by game. Entry 2 must be absent while the
            // video shows, and is read directly once the video has gone, so the game has to be
            // there by then.
            Assert.False(LittleGameBase.gamePool.ContainsKey(2), "The game waits for its guide.");
            app.RunUntil(() => !app.IsShown("PlayVideoPanel"), 15, "the guide video ends");
            var game = (KeepAudioGameManager)LittleGameBase.gamePool[2].t;
            app.RunUntil(() => game.isPlay, 10, "the game starts");
            // As its guide says, the game lights no key to follow but the one that the learner sings.
            Assert.Null(game.myKeyboardMgr!.lastLightKey);
            // A note of 220 Hz lies one octave below 440 Hz, which is MIDI note 69, so the key lit
            // must be 69 - 12 = 57.
            app.Sound.PlayIntoMicrophone(Voice.Sing(220, 3));
            app.Run(2);
            Assert.Equal(57, game.myKeyboardMgr.lastLightKey?.pitch);
            app.Picture("homework/playing");
            app.RunUntil(() => app.IsShown("OverPanel"), 15, "the game ends");
            app.Picture("homework/result");
            app.Tap("GoOnBtn");
            // Both fragments must stand in the same log entry, so a score posted without the
            // homework flag does not satisfy the wait.
            app.RunUntil(
                () =>
                    app.Logged.Any(entry =>
                        entry.Text.Contains("students/play_score/210101") && entry.Text.Contains("home_work=1")
                    ),
                10,
                "the result is posted as homework"
            );
            app.WaitForHome();
            // The log shows only that the post was sent. The database is polled as well, and since
            // the count must equal 1, a second row for this material would make the wait fail.
            app.RunUntil(
                () => app.Server.Database.Number($"SELECT count(*) FROM homework_done WHERE material_id = 210101") == 1,
                5,
                "the server keeps the homework as done"
            );
            // The lesson and material are joined into one key, here lesson/2001/210101, under
            // which exactly one result must stand.
            Assert.Equal(1, Kept(app, "2001", 210101));
            // Home shows it done at once, not after a restart.
            app.RunUntil(
                () => app.IsShown("Homework210101/State") && app.Find<Label>("Homework210101/State").Text == "已完成",
                5,
                "the home page shows the homework as done"
            );
            app.PictureAtAllSizes("homework-done-on-home");
            Assert.DoesNotContain(app.Logged, entry => entry.Text.Contains("mp3路径==null"));

            // The same homework is opened a second time in the same run, because what the first
            // visit remembered decides whether the guide video shows again.
            app.WaitForText("课后作业");
            app.Tap("Homework210101");
            app.WaitForScene(HomeWorkScene.SceneName);
            scene = app.Find<HomeWorkScene>("HomeWorkScene");
            // A second passes before the check, so that a video opening late would still be
            // caught.
            app.Run(1);
            Assert.False(app.IsShown("PlayVideoPanel"), "The guide video plays once for each game type.");
            Assert.True(scene.inGuideAudio);
            app.RunUntil(() => !scene.inGuideAudio, 15, "the guide audio ends");
            // The game is taken from the pool again, since the variable still holds the one
            // fetched during the first visit.
            game = (KeepAudioGameManager)LittleGameBase.gamePool[2].t;
            app.RunUntil(() => game.isPlay, 10, "the game starts after the guide audio");
            // The first visit has already logged a post, so the count before the key press is the
            // baseline. Key B must not add a post to it.
            var posts = app.Logged.Count(entry => entry.Text.Contains("students/play_score/210101"));
            app.PressKey(Key.B);
            app.Run(1);
            Assert.Equal(posts, app.Logged.Count(entry => entry.Text.Contains("students/play_score/210101")));
            app.Back();
        });

    [Fact]
    public void Listening_homework_places_the_cards_of_each_group_and_reports_its_end_as_homework() =>
        new Journey().Run(app =>
        {
            app.WaitForText("课后作业");
            app.Tap("Homework210503");
            app.WaitForScene(HomeWorkScene.SceneName);
            var scene = app.Find<HomeWorkScene>("HomeWorkScene");
            // No wait stands before this check: the guide audio must already be running when the
            // scene has opened.
            Assert.True(scene.inGuideAudio, "The spoken guide comes first.");
            app.RunUntil(() => !scene.inGuideAudio, 20, "the guide audio ends");
            var layer = scene.listeningPratciceGameLayer!;
            Assert.True(layer.Node.ActiveInHierarchy);
            // Each group is solved completely before the next is asked for, and the same steps
            // serve both groups.
            for (var group = 0; group < 2; group++)
            {
                // All three conditions are needed: the loop below reads column positions 0 to 2,
                // and cards are dragged only once the notes have played.
                app.RunUntil(
                    () => layer.audioIndex == 3 && layer.dragNote.isPlay && layer.dragNote.showColumnPosList.Count == 3,
                    10,
                    "the group's steps are up and its notes have played"
                );
                if (group == 0)
                    app.Picture("homework/listening");
                for (var value = 1; value <= 3; value++)
                {
                    // The dictionary leads from a card to its right value, so it is searched
                    // backwards by value. Value 1 belongs in column 0, value 2 in column 1 and
                    // value 3 in column 2.
                    var card = layer.dragNote.standardResultDic.First(entry => entry.Value == value).Key;
                    var column = value - 1;
                    // The drop point is the column's position raised by its height: a column at
                    // (100, 0) with height 40 takes its card at (100, 40).
                    var target =
                        layer.dragNote.showColumnPosList[column]
                        + new Vector2(0, layer.dragNote.columnHeightList[column]);
                    // Drag takes a distance and not a place, so the card's present position is
                    // subtracted from the target.
                    app.Drag(card, target - app.Find(card).Rect.AnchoredPosition);
                    app.Run(0.4);
                }
                app.Tap("SureBtn");
                // The same 30 is expected after both groups, so the label must not add up to 60
                // over the two.
                Assert.Equal("30", layer.scoreText.Text);
                // The button to the next group is tapped only after the verdict has ended and
                // clicks are taken again.
                app.RunUntil(() => layer.dragNote.isClickButton, 8, "the group's verdict is over");
                app.Tap("GroupNextBtn");
            }
            app.RunUntil(() => app.IsShown("Result"), 5, "the practice shows its result");
            app.Picture("homework/listening-result");
            app.Tap("NextBtn");
            // This post must also carry game_type=1, all in one entry with the homework flag and
            // the material.
            app.RunUntil(
                () =>
                    app.Logged.Any(entry =>
                        entry.Text.Contains("students/play_score/210503")
                        && entry.Text.Contains("game_type=1")
                        && entry.Text.Contains("home_work=1")
                    ),
                10,
                "the result is posted as listening homework"
            );
            app.WaitForHome();
            app.RunUntil(
                () => app.Server.Database.Number($"SELECT count(*) FROM homework_done WHERE material_id = 210503") == 1,
                5,
                "the server keeps the homework as done"
            );
            Assert.Equal(1, Kept(app, "2105", 210503));
        });

    /// <summary>The results of a game that the server keeps, as it keeps those of every lesson's material.</summary>
    internal static long Kept(AppRig app, string lessonId, int materialId) =>
        app.Server.Database.Number($"SELECT count(*) FROM results WHERE piece = {$"lesson/{lessonId}/{materialId}"}");

    /// <summary>
    /// The list is checked from both sides: the lesson's own homework must appear and another
    /// lesson's must not. The tap then has to open the homework scene and close the panel behind
    /// it.
    /// </summary>
    [Fact]
    public void A_lesson_card_offers_the_lessons_homework_and_opens_its_game() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            app.OpenElectiveCourse("视频课", "视频课：C 和弦与扫弦", 1, "C和弦与扫弦");
            app.Run(1);
            app.Picture("courses/lesson-homework");
            app.Tap("1_0/practice");
            app.RunUntil(
                () => app.IsShown("HomeworkPanel/Works/Homework210101"),
                10,
                "the lesson's homework is listed"
            );
            Assert.False(app.IsShown("Homework210201"), "Another lesson's homework stays out of the list.");
            app.PictureAtAllSizes("homework-panel");
            app.Tap("Homework210101");
            app.WaitForScene(HomeWorkScene.SceneName);
            Assert.False(app.IsShown("HomeworkPanel"));
            app.Back();
        });
}
