/*
 * Drives a whole drum lesson from its film to its reported score. Once the practice is open and
 * its count-in over, the run turns the track's beats into timed hits, plays them into the
 * microphone, and checks the pass and the logged score post.
 */
using BIT;
using Tavirel.Games.PlayAlong;

/// <summary>The first drum lesson: the teacher's film, then the groove played along as the lesson's practice.</summary>
public sealed class DrumLessonJourneys
{
    [Fact]
    public void The_drum_lesson_stops_for_its_groove_and_takes_strokes_in_time() =>
        new Journey { Instrument = InstrumentType.djembe }.Run(app =>
        {
            var player = app.OpenLesson("redirect=BITPlayer&mode=play&lessonId=2301");
            var view = (DrumGamePractice)player._bitResourceObjects[ResourceType.ResourceType_DrumGamePractice];
            app.RunUntil(
                () => player.branchLayer.Node.ActiveInHierarchy && !player._masterTimeLinePlaying,
                30,
                "the practice opens"
            );
            var game = view._drumGamePanel;
            app.RunUntil(() => game.isRun, 10, "the count-in ends");
            var take = new Take();
            // The list pattern skips beats whose pitch array is null or empty, which ask for no
            // hit. Hit times are measured from the current play time, so the take must start
            // before another frame runs.
            foreach (var beat in game.Track.beatRenderArr.Where(beat => beat.pitchArr is [_, ..]))
                take.Hit(beat.beatOffsetTime - game.curPlayTime);
            app.Sound.PlayIntoMicrophone(take.ToSamples());
            app.Run(5);
            app.Picture("lessons/drum-practice");
            app.RunUntil(() => app.IsShown("ResultRankPanel"), 90, "the result opens");
            Assert.True(view.practicePassed);
            Assert.Contains(app.Logged, entry => entry.Text.Contains("students/play_score/230102"));
        });
}
