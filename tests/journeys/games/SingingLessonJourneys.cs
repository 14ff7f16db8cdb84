/*
 * Takes singing lessons through the games built into them, with generated voices as the learner.
 * Each test opens a lesson in BITPlayer, moves its video to shortly before a game and plays on
 * until that game appears. Warm-ups are read through BITGuideGame, and several later games through
 * their slots in LittleGameBase.gamePool, once they are on the screen. Flags such as isPlay tell
 * when the learner's turn has come, so the voice is fed in after them. GoOnBtn on a result hands
 * control back to the player, seen as _masterTimeLinePlaying.
 */
using BIT;

public sealed class SingingLessonJourneys
{
    [Fact]
    public void A_singing_lesson_stops_for_its_keep_pitch_game_and_goes_on_when_the_learner_is_done() =>
        new Journey().Run(app =>
        {
            var player = app.OpenLesson("redirect=BITPlayer&mode=play&lessonId=2101");
            // The slider holds a fraction of the film, so the moment is divided by the duration:
            // 8,500 in a film of 85,000 gives 0.1.
            player._videoSeekSlider.Value = 8_500f / player.getDuration();
            app.Run(1);
            // The seek gets a second to take hold before the film plays on.
            player.Play(false);
            app.RunUntil(() => app.IsShown("DoorPanel"), 8, "the door opens its warm-up");
            app.RunUntil(() => app.IsShown("Toast"), 8, "the learner is told to begin");
            // The panel fades in over the film meanwhile.
            app.Run(1.2);
            app.Picture("lessons/singing-door-start");
            // The word stands between the door and the rungs that the learner's voice lights.
            var (toast, door, rungs) = (app.Find("Toast"), app.Find("DoorParent/Door"), app.Find("Ladder5"));
            // Y grows upwards, and ScreenPoint's second argument runs from 0 at the bottom to 1 at
            // the top. With the rungs ending at 300 and the door starting at 400, a word from 320
            // to 380 passes both checks.
            Assert.True(toast.ScreenPoint(0.5f, 0).Y > rungs.ScreenPoint(0.5f, 1).Y, "The word lies over the rungs.");
            Assert.True(toast.ScreenPoint(0.5f, 1).Y < door.ScreenPoint(0.5f, 0).Y, "The word lies over the door.");
            app.Sound.PlayIntoMicrophone(Voice.Sing(196, 10, seed: 5));
            // The limit of 14 outlasts the sung note of 10, so the ladder can still be finished
            // near its end.
            app.RunUntil(() => BITGuideGame.door!.ladderIndex == 6, 14, "the door opens");
            // The button can show while the certificate is still growing, so the scale of OverBG
            // is awaited as well.
            app.RunUntil(
                () => app.IsShown("ContinueBtn") && app.Find("OverBG").LocalScale.X > 0.79f,
                12,
                "the certificate"
            );
            Assert.True(BITGuideGame.door!.firework is { ActiveInHierarchy: true }, "A firework goes off.");
            app.Run(0.8);
            app.Picture("lessons/singing-door");
            app.Tap("ContinueBtn");
            app.RunUntil(() => app.IsShown("KeepAudioGame"), 12, "the game opens");
            // The pool slot is read after the game has appeared, and the cast throws if another
            // kind of game sits there.
            var game = (KeepAudioGameManager)LittleGameBase.gamePool[2].t;
            app.RunUntil(() => game.isPlay, 10, "the count-in ends");
            app.Sound.PlayIntoMicrophone(Voice.Sing(220, 3));
            app.Run(2.5);
            // 220 Hz is the A an octave below 440 Hz. MIDI gives 440 Hz the number 69, so the lit
            // key must be 69 - 12 = 57.
            Assert.Equal(57, game.myKeyboardMgr!.lastLightKey?.pitch);
            // The key lights up on the screen, and in a lesson no pause button lies over the keyboard's top key.
            var lit = app.ColorAt(game.myKeyboardMgr.lastLightKey!.keyRect.ScreenPoint(0.5f, 0.9f));
            // Strong red and green with less blue make a yellowish light; a plain white key would
            // fail on its blue.
            Assert.True(lit.R > 0.9f && lit.G > 0.75f && lit.B < 0.7f, $"The lit key shows {lit}.");
            Assert.Empty(PauseButtons(app));
            app.Picture("lessons/singing-keep-pitch");
            app.RunUntil(() => app.IsShown("OverPanel"), 25, "the result shows");
            app.Picture("lessons/singing-keep-result");
            app.Tap("GoOnBtn");
            app.RunUntil(() => player._masterTimeLinePlaying, 5, "the lesson goes on");
            Assert.False(app.IsShown("KeepAudioGame"));
            // The result reaches the server a little after the lesson goes on, so the stored
            // record is asked for repeatedly.
            app.RunUntil(
                () => HomeworkJourneys.Kept(app, "2101", 210102) == 1,
                5,
                "the server keeps the game's result"
            );
        });

    [Fact]
    public void The_listening_lesson_places_its_notes_on_their_steps() =>
        new Journey().Run(app =>
        {
            var player = app.OpenLesson("redirect=BITPlayer&mode=play&lessonId=2105");
            player._videoSeekSlider.Value = 13_500f / player.getDuration();
            app.Run(1);
            player.Play(false);
            app.RunUntil(() => app.IsShown("ListeningPratciceGameLayer"), 8, "the game opens");
            var layer = app.Find<ListeningPratciceGameLayer>("ListeningPratciceGameLayer");
            app.RunUntil(() => layer.dragNote.showColumnPosList.Count == 3, 8, "the steps arrive");
            // All three notes have to be heard before dragging is open, hence the index of 3
            // together with isPlay.
            app.RunUntil(() => layer.audioIndex == 3 && layer.dragNote.isPlay, 12, "the notes have played");
            Assert.Empty(PauseButtons(app));
            app.Picture("lessons/singing-listening");
            Assert.Empty(app.CutTexts());
        });

    [Fact]
    public void The_long_note_lesson_warms_up_with_the_jump_ball_and_ends_after_its_challenge() =>
        new Journey().Run(app =>
        {
            var player = OpenAt(app, 2102, 8_500);
            app.RunUntil(() => app.IsShown("JumpBallGame"), 8, "the jump ball opens");
            var ball = BITGuideGame.jumpBall!;
            app.RunUntil(() => !ball.isPause, 5, "the warm-up starts");
            // A warm-up shows exactly one pause button, unlike the later games, which show none.
            // PauseButtons searches by several names, so a second button under another name would
            // be counted too.
            Assert.Single(PauseButtons(app));
            // A tap on the playing field must not bring out another pause button, so the count is
            // taken again after it.
            app.TapAt(new(667, 250));
            app.Step(3);
            Assert.Single(PauseButtons(app));
            app.Sound.PlayIntoMicrophone(Voice.Sing(220, 6, seed: 3));
            app.RunUntil(() => ball.finascore >= 200, 8, "a loud voice makes the ball jump");
            app.Picture("lessons/singing-jump-ball");
            // The warm-up lasts a minute; the limit leaves two seconds more.
            app.RunUntil(() => ball.settleGameImg.ActiveInHierarchy, 62, "the minute ends");
            app.Picture("lessons/singing-jump-ball-score");
            app.Tap(ball.settleGameImg.Find("Button")!);
            app.RunUntil(() => app.IsShown("ChallengeAudioGame"), 12, "the challenge opens");
            var game = (ChallengeAudioeGameManager)LittleGameBase.gamePool[4].t;
            // The teacher says how to play first; the count-in waits for the guide.
            var host = app.Find<BITMusicalBasisGame>("BITMusicalBasisGame");
            Assert.True(host.inGuideAudio);
            app.Run(2);
            // Two seconds into the guide neither play nor the count-in may have started; the
            // message prints the three flags to tell which one broke the rule.
            Assert.True(
                host.inGuideAudio && !game.isPlay && !game.isTimering,
                $"{host.inGuideAudio} {game.isPlay} {game.isTimering}"
            );
            app.RunUntil(() => !host.inGuideAudio, 10, "the guide ends");
            app.RunUntil(() => game.isPlay, 10, "the count-in ends");
            Assert.Empty(PauseButtons(app));
            app.Sound.PlayIntoMicrophone(Voice.Sing(220, 11));
            // The voice lasts 11, so this picture at 9.5 catches it still singing, and the limit
            // of 3 below reaches past its end.
            app.Run(9.5);
            app.Picture("lessons/singing-challenge");
            app.RunUntil(() => game.overBtnObj.ActiveInHierarchy, 3, "the finish button shows");
            app.Tap(game.overBtnObj);
            app.RunUntil(() => app.IsShown("OverPanel"), 10, "the result shows");
            app.Picture("lessons/singing-challenge-result");
            app.Tap("GoOnBtn");
            app.RunUntil(() => player._masterTimeLinePlaying, 5, "the lesson goes on");
            // A lesson may end on either panel, so whichever comes first is accepted.
            app.RunUntil(() => app.IsShown("LessonSharePanel") || app.IsShown("palyResultPanel"), 40, "the end");
            app.Picture("lessons/singing-2102-end");
        });

    [Fact]
    public void The_listening_lesson_warms_up_with_the_tap_rhythm_and_ends_after_its_three_groups() =>
        new Journey().Run(app =>
        {
            var player = OpenAt(app, 2103, 8_500);
            app.RunUntil(() => app.IsShown("DrawBallGame"), 8, "the tap rhythm opens");
            var taps = BITGuideGame.tapRhythm!;
            app.RunUntil(() => !taps.isPause, 5, "the warm-up starts");
            Assert.Single(PauseButtons(app));
            app.TapAt(new(667, 250));
            app.Step(3);
            Assert.Single(PauseButtons(app));
            app.Run(4);
            app.Picture("lessons/singing-tap-rhythm");
            app.RunUntil(() => taps.SettleGameImg.ActiveInHierarchy, 90, "the groove ends");
            app.Picture("lessons/singing-tap-rhythm-score");
            app.Tap(taps.GoStudyBtn);
            app.RunUntil(() => app.IsShown("TeamAudioGame"), 12, "the listen-and-sing game opens");
            var game = (TeamAudioGameManager)LittleGameBase.gamePool[3].t;
            // One pitch for each group, in order: roughly A3, C4 and D4.
            int[] hz = [220, 262, 294];
            for (var group = 0; group < 3; group++)
            {
                // Group, singer and isPlay must all agree: curGroupId alone could already match
                // while it is not yet the learner's turn to sing.
                app.RunUntil(
                    () =>
                        game.curGroupId == group
                        && game.type == TeamAudioGameManager.SingType.StudentSing
                        && game.isPlay,
                    20,
                    $"group {group} waits for the learner"
                );
                Assert.Empty(PauseButtons(app));
                app.Sound.PlayIntoMicrophone(Voice.Sing(hz[group], 3.5));
                app.Run(1.5);
                if (group == 0)
                    app.Picture("lessons/singing-listen-and-sing");
                app.RunUntil(() => game.tipPanel.ActiveInHierarchy, 10, $"group {group} is judged");
                if (group == 0)
                    app.Picture("lessons/singing-listen-and-sing-group");
                // Tapped after the last group too, where it leads to the result panel instead of a
                // further group.
                app.Tap(game.tipPanel.Find("BtnGrid/NextGroupBtn")!);
            }
            app.RunUntil(() => app.IsShown("OverPanel"), 10, "the result shows");
            app.Run(2);
            app.Picture("lessons/singing-listen-and-sing-result");
            app.Tap("GoOnBtn");
            app.RunUntil(() => player._masterTimeLinePlaying, 5, "the lesson goes on");
            app.RunUntil(() => app.IsShown("LessonSharePanel") || app.IsShown("palyResultPanel"), 40, "the end");
            app.Picture("lessons/singing-2103-end");
        });

    /// <summary>Opens a singing lesson and starts it from a moment of its video.</summary>
    static BITPlayer OpenAt(AppRig app, int lesson, int ms)
    {
        Tavirel.TvSceneManager.Instance.Open("LoadResourceScene", $"redirect=BITPlayer&mode=play&lessonId={lesson}");
        app.WaitForScene("BITPlayer");
        var player = BITPlayer.Instance!;
        // The guide stands before the lesson and has to be dismissed; the seek follows only when
        // the timeline is playing.
        app.RunUntil(() => player.gestureTips.ActiveInHierarchy, 10, "the guide is shown");
        app.Tap("GotItImage");
        app.RunUntil(() => player._masterTimeLinePlaying, 5, "the lesson plays");
        player._videoSeekSlider.Value = ms / player.getDuration();
        app.Run(1);
        player.Play(false);
        return player;
    }

    /// <summary>The pause buttons that a learner sees over a game.</summary>
    static List<Node> PauseButtons(AppRig app) =>
        [
            .. app.FindAll("GamePause"),
            .. app.FindAll("playButton"),
            .. app.FindAll("PauseBtn"),
            .. app.FindAll("Button").Where(button => button.Parent?.Name == "BG"),
        ];
}
