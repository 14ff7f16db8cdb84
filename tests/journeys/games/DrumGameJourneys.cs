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
}
