/*
 * Drives a whole djembe lesson from its film to its reported score. The run opens the lesson,
 * waits for the branch layer to open with the master timeline stopped, and reads the beats still
 * to come from the practice's own track. From them it builds a synthetic recording and plays it
 * into the microphone. The result panel, the passed flag and the logged score post then show that
 * the strokes were accepted.
 */
using BIT;
using Tavirel.Content;
using Tavirel.Games.PlayAlong;

/// <summary>The first djembe lesson: the teacher's film of the three strokes, then a rhythm played as its practice.</summary>
public sealed class DjembeLessonJourneys
{
    [Fact]
    public void The_djembe_lesson_stops_for_its_rhythm_and_takes_the_strokes_it_asks_for() =>
        new Journey { Instrument = InstrumentType.djembe }.Run(app =>
        {
            var player = app.OpenLesson("redirect=BITPlayer&mode=play&lessonId=2302");
            app.Run(20);
            app.Picture("lessons/djembe-film");
            var view = (DrumDjembePractice)player._bitResourceObjects[ResourceType.ResourceType_DrumStavePractice];
            app.RunUntil(
                () => player.branchLayer.Node.ActiveInHierarchy && !player._masterTimeLinePlaying,
                60,
                "the practice opens"
            );
            var layer = view.drumDjembeLayer;
            Assert.True(view.hasVideo, "the rhythm's own video plays above the stave");
            app.RunUntil(() => layer.isRun == 1, 10, "the count-down ends");
            // The fixed seed gives the same drum and strokes on each run, so a failure can be
            // repeated.
            var random = new Random(3);
            var drum = DjembeVoice.Drum.Of(random);
            var take = new Take();
            // Beats count from the track's start but the take from now, so the time already played
            // is subtracted: a beat at 3.0 with 0.5 played sounds 2.5 into the take. Nothing may
            // run between the count-down's end and the recording, or the strokes come late.
            foreach (var beat in layer.curTrackRender.beatRenderArr.Where(beat => beat.isEmpty == 0))
                take.Add(
                    beat.beatOffsetTime - layer.curPlayTime,
                    DjembeVoice.Strike(drum, (DjembeStroke)DDBeatNode.StrokeOf(beat.pitchArr![0]), random, 0.35f)
                );
            app.Sound.PlayIntoMicrophone(take.ToSamples());
            app.Run(6);
            app.Picture("lessons/djembe-practice");
            app.RunUntil(() => app.IsShown("ResultRankPanel"), 90, "the result opens");
            Assert.True(view.practicePassed);
            Assert.Contains(app.Logged, entry => entry.Text.Contains("students/play_score/230202"));
        });
}
