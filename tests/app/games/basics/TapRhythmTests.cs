/*
 * Runs the two-lane drum game from its score file to the settlement screen. The notes wait in
 * queue_left and queue_right, and the tests read the head of each queue to know when and where to
 * tap. The score has to be in the data folder or be made by the game before any notes exist.
 */
namespace Tavirel.App.Tests.Games.Basics;

public sealed class TapRhythmTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(LittleGameBase).Assembly);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Without_its_copy_of_the_groove_the_game_makes_one_and_lays_out_the_notes()
    {
        var host = rig.Show(() => Ui.Box("Lesson", Theme.Night).Fill());
        // Guards the premise: with a copy already there, the final check would prove nothing.
        Assert.False(File.Exists($"{Platform.DataFolder}/vav/jiazhou.vav"));
        var game = DrawballGameManager.Create();
        game.Node.SetParent(host);
        game.Node.Active = true;
        rig.RunUntil(() => game.queue_left.Count + game.queue_right.Count > 20, 5, "the notes come");
        Assert.True(File.Exists($"{Platform.DataFolder}/vav/jiazhou.vav"));
    }

    [Fact]
    public void Taps_on_the_drum_notes_are_perfect_with_a_combo_and_a_passed_note_is_a_miss()
    {
        var host = rig.Show(() => Ui.Box("Lesson", Theme.Night).Fill());
        // The app copies the packaged score into its data folder when it starts.
        Directory.CreateDirectory($"{Platform.DataFolder}/vav");
        File.Copy($"{Platform.PackagedFolder}/vav/jiazhou.vav", $"{Platform.DataFolder}/vav/jiazhou.vav", true);
        var game = DrawballGameManager.Create();
        game.Node.SetParent(host);
        game.Node.Active = true;
        game.ReSet();
        var ended = 0;
        game.onEndCallback = () => ended++;
        Assert.True(game.queue_left.Count + game.queue_right.Count > 20);
        // Play starts only here, after ReSet has filled the queues.
        game.Resume();
        rig.Step();
        var lanes = game.Node.Require<BtnCtrl>("MainGameImg/ButtonImg");
        for (var hit = 0; hit < 3; hit++)
        {
            // Notes fall towards smaller Y, so the lower of the two queue heads is due first; a
            // tie goes to the left lane.
            var (queue, lane, marker) =
                game.queue_left.Peek().LocalPosition.Y <= game.queue_right.Peek().LocalPosition.Y
                    ? (game.queue_left, "Btn_left", lanes.leftPos)
                    : (game.queue_right, "Btn_right", lanes.rightPos);
            var note = queue.Peek();
            // The tap distance scales with Speed, so the timing stays the same if the notes fall
            // faster.
            rig.RunUntil(() => note.LocalPosition.Y - marker.LocalPosition.Y < game.Speed * 0.04f, 10);
            rig.Tap(lane);
        }
        // 700 does not divide evenly by three, so the hits are not worth the same: the score
        // depends on the combo as well as the verdict.
        Assert.Equal((3f, 700), (game.perfectCount, game.score));
        rig.Picture("games/basics/tap-rhythm");
        var missed = game.queue_left.Peek();
        // Nothing is tapped from here on, so the next note passes its marker, counts as a miss and
        // resets the combo.
        rig.RunUntil(() => game.missCount > 0, 5);
        Assert.Equal(0, game.comboNum);
        game.ExitGame();
        Assert.True(rig.IsShown("SettleGameImg"));
        Assert.Equal("700", game.FinalScoreText.Text);
        rig.Tap("SettleGameImg/GoGameBtn");
        // The end callback has run exactly once, after the button on the settlement screen.
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// The boundary value 4500 still belongs to the lower grade, and one point more gives the next.
    /// </summary>
    [Theory]
    [InlineData(4500, "b")]
    [InlineData(4501, "a")]
    [InlineData(6001, "s")]
    public void The_score_chooses_the_grade(int score, string grade) =>
        Assert.Equal(grade, DrawballGameManager.GradeOf(score));
}
