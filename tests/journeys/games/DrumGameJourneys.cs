using Tavirel.Games.PlayAlong;

/// <summary>The drum play-along on its own page in the running app.</summary>
public sealed class DrumGameJourneys
{
    const string Groove = "LoadResourceScene?redirect=DrumGameScene&scoreId=801&practiceId=9&lessonId=4";

    static DrumGameManager Game => DrumGameManager.panelManager!;

    [Fact]
    public void Drum_strokes_in_time_are_heard_and_silence_grades_f() =>
        new Journey { Instrument = InstrumentType.djembe }.Run(
            app =>
            {
                app.Open(Groove);
                app.WaitForScene("DrumGameScene");
                app.Run(1);
                app.Picture("drum/ready");
                app.Tap("ControllerButton");
                app.Run(3.2);
                var take = new Take();
                foreach (var beat in Game.Track.beatRenderArr.Where(beat => beat.noteRenderArr is not null))
                    take.Hit(beat.beatOffsetTime - Game.curPlayTime);
                app.Sound.PlayIntoMicrophone(take.ToSamples());
                app.Run(6);
                app.Picture("drum/playing");
                app.RunUntil(() => app.IsShown("ResultRankPanel"), 90);
                Assert.StartsWith("A", ResultData.Instance.levelStr);
            },
            app =>
            {
                app.Open(Groove);
                app.WaitForScene("DrumGameScene");
                app.Run(1);
                app.Tap("ControllerButton");
                app.RunUntil(() => app.IsShown("ResultRankPanel"), 90);
                Assert.Equal(("F", 0), (ResultData.Instance.levelStr, ResultData.Instance.scoreInt));
            }
        );

    /// <summary>
    /// The groove played twice as fast: each stroke lands halfway to where the written one stands. The game judges the
    /// written beats only, so a beat that a stroke happens to meet counts as on time, one that none meets as missed,
    /// and a stroke where no beat is written counts for nothing; the grade and the points are those counts.
    /// </summary>
    [Fact]
    public void Strokes_at_twice_the_written_rate_earn_only_the_written_beats_they_meet() =>
        new Journey { Instrument = InstrumentType.djembe }.Run(app =>
        {
            app.Open(Groove);
            app.WaitForScene("DrumGameScene");
            app.Run(1);
            app.Tap("ControllerButton");
            app.RunUntil(() => Game.isRun, 10);
            var written = Game.Track.beatRenderArr.Where(beat => beat.noteRenderArr is not null).ToArray();
            var first = written[0].beatOffsetTime;
            double[] strokes = [.. written.Select(beat => first + (beat.beatOffsetTime - first) / 2.0)];
            var take = new Take();
            foreach (var at in strokes)
                take.Hit(at - Game.curPlayTime);
            app.Sound.PlayIntoMicrophone(take.ToSamples());
            app.RunUntil(() => app.IsShown("ResultRankPanel"), 90);

            var met = written.Count(beat => strokes.Any(at => Math.Abs(at - beat.beatOffsetTime) < 0.01));
            Assert.InRange(met, 10, written.Length / 2);
            var result = ResultData.Instance;
            var share = (float)met / written.Length;
            var level = 0;
            Assert.Equal(
                (com.quavora.VAV.GameScoreClass.CalGameLevel(share, share, ref level), 60 * met),
                (result.levelStr, result.scoreInt)
            );
            Assert.Equal(share, result.perfectRateFloat, 0.001f);
            Assert.Equal(1 - share, result.errorRateFloat, 0.001f);
            app.Run(3);
            app.PictureAtAllSizes("drum/twice-as-fast");
        });
}
