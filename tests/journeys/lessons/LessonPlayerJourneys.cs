using BIT;

public sealed class LessonPlayerJourneys
{
    [Fact]
    public void A_guitar_lesson_shows_its_materials_at_their_times_over_its_video() =>
        new Journey().Run(app =>
        {
            Tavirel.TvSceneManager.Instance.Open("LoadResourceScene", "redirect=BITPlayer&mode=play&lessonId=2001");
            app.WaitForScene("BITPlayer");
            var player = BITPlayer.Instance!;
            app.Run(2);
            app.Picture("lessons/player-start");
            app.RunUntil(
                () => player._masterTimeLinePlaying || player.gestureTips.ActiveInHierarchy,
                10,
                "the lesson starts"
            );
            if (player.gestureTips.ActiveInHierarchy)
            {
                app.Picture("lessons/player-guide");
                app.Tap("GotItImage");
            }
            app.RunUntil(() => player._masterTimeLinePlaying, 5, "the lesson plays");
            app.RunUntil(() => player._mediaPlayer.GetCurrentTime() > 2, 10, "the video moves");
            Assert.True(app.IsShown("TipsText"));
            app.Picture("lessons/player-tips");
            app.RunUntil(() => player._mediaPlayer.GetCurrentTime() > 8, 10, "the chord shows");
            Assert.True(player._bitResourceObjects[ResourceType.ResourceType_Chord].isShowing());
            app.Picture("lessons/player-chord");
        });
}
