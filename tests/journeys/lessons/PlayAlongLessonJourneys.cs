using BIT;
using com.quavora.VAV;
using com.quavora.VAV.structs;

/// <summary>The lesson in which the learner plays a whole song along with its score, held to the lesson's rule.</summary>
public sealed class PlayAlongLessonJourneys
{
    [Fact]
    public void The_play_along_lesson_stops_for_its_practice_and_counts_a_right_run_against_its_rule() =>
        new Journey().Run(app =>
        {
            var player = app.OpenLesson("redirect=BITPlayer&mode=play&lessonId=2004");
            var view = (TvGamePractice)player._bitResourceObjects[ResourceType.ResourceType_TvGamePractice];
            app.RunUntil(
                () => player.branchLayer.Node.ActiveInHierarchy && !player._masterTimeLinePlaying,
                15,
                "the practice opens"
            );
            app.Run(1.5);
            Assert.False(player._mediaPlayer.IsPlaying());
            app.Picture("lessons/playalong-practice");
            // The practice counts in by itself; the learner here starts it again and plays from its 3-2-1.
            view._tvGamePanel.Pause();
            app.Step(2);

            var beats = VAVParse
                .render(new RenderInfor { spaceHeight = 50, baseNoteWidth = 60 }, null, null, -1, 1)
                .trackRenderArr[0]
                .beatRenderArr;
            app.Sound.PlayIntoMicrophone(ScoreTake.Of(beats, from: -3).ToSamples());
            view.Play();
            app.Run(6);
            app.Picture("lessons/playalong-running");
            app.RunUntil(() => !view._tvGamePanel.isRun, 90, "the run ends");
            app.Run(2);
            Assert.True(int.Parse(view._scoreText.Text) > 0);
            // The rule asks for two runs at B or better, so one is not yet enough to go on.
            Assert.False(view.practicePassed);
            app.RunUntil(() => app.IsShown("ResultRankPanel"), 10, "the result opens");
            app.Picture("lessons/playalong-result");
            Assert.Contains(app.Logged, entry => entry.Text.Contains("students/play_score/200402"));
        });
}
