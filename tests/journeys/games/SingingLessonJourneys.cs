using BIT;

public sealed class SingingLessonJourneys
{
    [Fact]
    public void A_singing_lesson_stops_for_its_keep_pitch_game_and_goes_on_when_the_learner_is_done() =>
        new Journey().Run(app =>
        {
            Tavirel.TvSceneManager.Instance.Open("LoadResourceScene", "redirect=BITPlayer&mode=play&lessonId=2101");
            app.WaitForScene("BITPlayer");
            var player = BITPlayer.Instance!;
            app.RunUntil(() => player.gestureTips.ActiveInHierarchy, 10, "the guide is shown");
            app.Tap("GotItImage");
            app.RunUntil(() => player._masterTimeLinePlaying, 5, "the lesson plays");
            player._videoSeekSlider.Value = 8_500f / player.getDuration();
            app.Run(1);
            player.Play(false);
            app.RunUntil(() => app.IsShown("DoorPanel"), 8, "the door opens its warm-up");
            app.Sound.PlayIntoMicrophone(Voice.Sing(196, 10, seed: 5));
            app.RunUntil(() => BITGuideGame.door!.ladderIndex == 6, 14, "the door opens");
            app.RunUntil(
                () => app.IsShown("ContinueBtn") && app.Find("OverBG").LocalScale.X > 0.79f,
                12,
                "the certificate"
            );
            app.Picture("lessons/singing-door");
            app.Tap("ContinueBtn");
            app.RunUntil(() => app.IsShown("KeepAudioGame"), 12, "the game opens");
            var game = (KeepAudioGameManager)LittleGameBase.gamePool[2].t;
            app.RunUntil(() => game.isPlay, 10, "the count-in ends");
            app.Sound.PlayIntoMicrophone(Voice.Sing(220, 3));
            app.Run(2.5);
            Assert.Equal(57, game.myKeyboardMgr!.lastLightKey?.pitch);
            app.Picture("lessons/singing-keep-pitch");
            app.RunUntil(() => app.IsShown("OverPanel"), 25, "the result shows");
            app.Picture("lessons/singing-keep-result");
            app.Tap("GoOnBtn");
            app.RunUntil(() => player._masterTimeLinePlaying, 5, "the lesson goes on");
            Assert.False(app.IsShown("KeepAudioGame"));
        });

    [Fact]
    public void The_listening_lesson_places_its_notes_on_their_steps() =>
        new Journey().Run(app =>
        {
            Tavirel.TvSceneManager.Instance.Open("LoadResourceScene", "redirect=BITPlayer&mode=play&lessonId=2105");
            app.WaitForScene("BITPlayer");
            var player = BITPlayer.Instance!;
            app.RunUntil(() => player.gestureTips.ActiveInHierarchy, 10, "the guide is shown");
            app.Tap("GotItImage");
            app.RunUntil(() => player._masterTimeLinePlaying, 5, "the lesson plays");
            player._videoSeekSlider.Value = 13_500f / player.getDuration();
            app.Run(1);
            player.Play(false);
            app.RunUntil(() => app.IsShown("ListeningPratciceGameLayer"), 8, "the game opens");
            var layer = app.Find<ListeningPratciceGameLayer>("ListeningPratciceGameLayer");
            app.RunUntil(() => layer.dragNote.showColumnPosList.Count == 3, 8, "the steps arrive");
            app.RunUntil(() => layer.audioIndex == 3 && layer.dragNote.isPlay, 12, "the notes have played");
            app.Picture("lessons/singing-listening");
            Assert.Empty(app.CutTexts());
        });
}
