/*
 * Drives the jumping-ball game with a synthetic voice and checks its level thresholds and final
 * grade. Show starts the audio engine in volume mode first, then creates, resets and connects the
 * game; a test resumes play itself before feeding the microphone.
 */
namespace Tavirel.App.Tests.Games.Basics;

public sealed class JumpBallTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(LittleGameBase).Assembly);

    public void Dispose() => rig.Dispose();

    JumpBallGame Show()
    {
        var host = rig.Show(() => Ui.Box("Lesson", Theme.Night).Fill());
        com.quavora.Audio.AudioProcess.create(32000, com.quavora.Audio.APMode.APMode_RecordVolume);
        com.quavora.Audio.AudioProcess.start();
        var game = JumpBallGame.Create();
        game.Node.SetParent(host);
        game.Node.Active = true;
        game.ReSet();
        game.startAudioProcess();
        return game;
    }

    [Fact]
    public void A_loud_voice_makes_the_ball_jump_moves_the_steps_and_scores()
    {
        var game = Show();
        var ballY = game.player.Position.Y;
        // The node is kept by reference so that its replacement can be noticed after the ball has
        // jumped.
        var step = game.Steps[0].Child(0);
        game.Resume();
        rig.Sound.PlayIntoMicrophone(Voice.Sing(262, 5, seed: 6));
        rig.Run(0.6);
        Assert.True(game.player.Position.Y > ballY + 20, $"{game.player.Position.Y} {ballY}");
        rig.Picture("games/basics/jump-ball");
        rig.Run(1.5);
        Assert.True(game.finascore >= 100);
        Assert.NotSame(step, game.Steps[0].Child(0));
        // By 2.1 seconds the ball is back at its starting height, to one decimal.
        Assert.Equal(ballY, game.player.Position.Y, 1);
        rig.Run(3);
        Assert.True(game.score > 100);
    }

    /// <summary>
    /// The rows put -60 still at level 0, -50 at 1, -30 at 2 and -20 at 3; louder input stays at 3.
    /// </summary>
    [Theory]
    [InlineData(-70f, 0)]
    [InlineData(-60f, 0)]
    [InlineData(-50f, 1)]
    [InlineData(-30f, 2)]
    [InlineData(-20f, 3)]
    [InlineData(-3f, 3)]
    public void The_microphone_level_in_dbfs_gives_three_levels_between_empty_and_full(float dbfs, int level) =>
        Assert.Equal(level, JumpBallGame.LevelOf(dbfs));

    /// <summary>
    /// The 5100 run shows the grade image first, so the 600 run proves that an image left on from
    /// the earlier result is hidden again.
    /// </summary>
    [Fact]
    public void A_low_score_after_a_graded_run_shows_no_grade()
    {
        var game = Show();
        game.finascore = 5100;
        game.ExitGameClick();
        Assert.True(rig.IsShown("ScoreImg/Image/Image"));
        game.RePlay();
        game.finascore = 600;
        game.ExitGameClick();
        Assert.False(rig.IsShown("ScoreImg/Image/Image"));
        Assert.Equal("600", game.FinalScoreText.Text);
    }
}
