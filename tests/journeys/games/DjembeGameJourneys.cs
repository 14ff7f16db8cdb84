using Tavirel.Content;
using Tavirel.Games.PlayAlong;

/// <summary>The djembe stave on its own page in the running app.</summary>
public sealed class DjembeGameJourneys
{
    const string Rhythm = "LoadResourceScene?redirect=DrumStaveScene&scoreId=802&practiceId=10&lessonId=4";

    static DrumDjembeLayer Layer => DrumDjembeLayer.ddLayer!;

    /// <summary>
    /// The strokes that the score asks for on one drum, or with <paramref name="wrongBy"/> each one that many strokes
    /// further round bass, tone and slap.
    /// </summary>
    static float[] Strokes(int drum = 7, int wrongBy = 0)
    {
        var random = new Random(drum);
        var played = DjembeVoice.Drum.Of(random);
        var take = new Take();
        foreach (var beat in Layer.curTrackRender.beatRenderArr.Where(beat => beat.isEmpty == 0))
        {
            var asked = (int)DDBeatNode.StrokeOf(beat.pitchArr![0]);
            var stroke = (DjembeStroke)((asked + wrongBy) % 3);
            take.Add(beat.beatOffsetTime - Layer.curPlayTime, DjembeVoice.Strike(played, stroke, random, 0.35f));
        }
        return take.ToSamples();
    }

    [Fact]
    public void Djembe_strokes_in_time_turn_green_and_silence_grades_f() =>
        new Journey { Instrument = InstrumentType.djembe }.Run(
            app =>
            {
                app.Open(Rhythm + "&show_type=7");
                app.WaitForScene("DrumStaveScene");
                app.Run(1);
                app.Picture("djembe/ready");
                app.Tap("ControllerButton");
                app.Run(1.5);
                app.Picture("djembe/countdown");
                app.RunUntil(() => Layer.isRun == 1, 6);
                app.Sound.PlayIntoMicrophone(Strokes());
                app.Run(9);
                app.Picture("djembe/playing");
                app.RunUntil(() => app.IsShown("ResultRankPanel"), 90);
                app.Picture("djembe/result");
                Assert.StartsWith("A", ResultData.Instance.levelStr);
                Assert.Contains(app.Logged, entry => entry.Text.Contains("students/play_score/10"));
            },
            app =>
            {
                app.Open(Rhythm);
                app.WaitForScene("DrumStaveScene");
                app.Run(1);
                app.Picture("djembe/plain");
                app.Tap("ControllerButton");
                app.RunUntil(() => app.IsShown("ResultRankPanel"), 90);
                Assert.Equal(("F", 0), (ResultData.Instance.levelStr, ResultData.Instance.scoreInt));
            },
            // The page plays its recording of the right strokes in time with the learner, who wears headphones. On
            // this drum a fifth of the wrong strokes passed when the learner was taken for the recording's echo.
            app =>
            {
                app.Open(Rhythm);
                app.WaitForScene("DrumStaveScene");
                app.Run(1);
                app.Tap("ControllerButton");
                app.RunUntil(() => Layer.isRun == 1, 6);
                app.Sound.PlayIntoMicrophone(Strokes(drum: 4, wrongBy: 2));
                app.RunUntil(() => app.IsShown("ResultRankPanel"), 90);
                Assert.InRange(ResultData.Instance.errorRateFloat, 0.9f, 1f);
            }
        );
}
