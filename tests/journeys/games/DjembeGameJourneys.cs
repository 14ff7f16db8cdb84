using Tavirel.Content;
using Tavirel.Games.PlayAlong;

/// <summary>The djembe stave on its own page in the running app.</summary>
public sealed class DjembeGameJourneys
{
    const string Rhythm = "LoadResourceScene?redirect=DrumStaveScene&scoreId=802&practiceId=10&lessonId=4";

    static DrumDjembeLayer Layer => DrumDjembeLayer.ddLayer!;

    /// <summary>The strokes that the score asks for, or with <paramref name="isWrong"/> another one, on one drum.</summary>
    static float[] Strokes(bool isWrong = false)
    {
        var random = new Random(7);
        var drum = DjembeVoice.Drum.Of(random);
        var take = new Take();
        foreach (var beat in Layer.curTrackRender.beatRenderArr.Where(beat => beat.isEmpty == 0))
        {
            var asked = (int)DDBeatNode.StrokeOf(beat.pitchArr![0]);
            var stroke = (DjembeStroke)(isWrong ? (asked + 1) % 3 : asked);
            take.Add(beat.beatOffsetTime - Layer.curPlayTime, DjembeVoice.Strike(drum, stroke, random, 0.35f));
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
            }
        );
}
