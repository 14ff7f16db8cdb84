/*
 * Checks three parts of the score page: which rhythm patterns SongSummary reports, how the key
 * wheel settles after a drag, and which beats MusicScorePlayer announces. The wheel and the player
 * depend on time, so the rig is run between an action and its check.
 */
using System.Text.Json.Nodes;
using com.quavora.VAV;
using Tavirel.Notation;

namespace Tavirel.App.Tests.Notation;

public sealed class ScorePagePartsTests : IDisposable
{
    const string Picked = "`4 4 4 4`, pB p3 p2 p1, C;";
    const string Strummed = "`4 4 4 4`, sB1 sB1 sB1 sB1, C;";
    const string Sparse = "`4 4 2`, sB1 sB1 sB1, C;";

    readonly Rig rig = new(typeof(KeySelectorPanel).Assembly);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(Strummed + Strummed + Strummed + Picked + Picked + Picked, "ps")]
    [InlineData(Strummed + Strummed + Strummed + Picked + Picked, "s")]
    [InlineData(Sparse + Sparse + Sparse, "")]
    public void A_pattern_needs_three_measures_of_four_beats(string measures, string kinds)
    {
        using var score = new VavRender();
        score.parseStr("@Tab " + measures);
        // Takes the first letter of the last comma-separated field of each pattern, p for picked
        // and s for strummed. The first case lists the picked one first although it comes later in
        // the song.
        Assert.Equal(kinds, string.Concat(SongSummary.RhythmPatterns(score, 0).Select(text => text.Split(',')[^1][0])));
    }

    /// <summary>
    /// Rows are 60 high, so 20 is the border: 19 falls back to row 2 and 21 goes on to row 3. Very
    /// long drags stop at the first or last row.
    /// </summary>
    [Theory]
    [InlineData(19, 2)]
    [InlineData(21, 3)]
    [InlineData(-19, 2)]
    [InlineData(-21, 1)]
    [InlineData(-400, 0)]
    [InlineData(400, 4)]
    public void The_wheel_moves_on_after_a_third_of_a_row(float dragged, int row)
    {
        rig.Show(() => KeySelectorPanel.Build("Keys"));
        var panel = Scenes.Find("Canvas")!.GetInChildren<KeySelectorPanel>(includeHidden: true)!;
        int? chosen = null;
        panel.Node.Active = true;
        var frets = JsonNode.Parse("""{"type": 1, "data": [0, 1, 2, 3, 4], "startIndex": 2}""")!;
        panel.SetData(frets, index => chosen = index, "变调夹");
        rig.Step();

        var wheel = rig.Find<MyScrollRect>("Wheel");
        // Plays the drag by calling the handlers in order. The content starts at 120, the offset
        // of row 2.
        wheel.onBeginDrag!(wheel.Node);
        wheel.Content!.At(0, 120 + dragged);
        wheel.onEndDrag!(wheel.Node);
        rig.Run(1);
        Assert.Equal(60 * row, wheel.Content!.Rect.AnchoredPosition.Y, 0.5);
        rig.Tap("okBtn");
        Assert.Equal(row, chosen);
    }

    [Fact]
    public void The_player_announces_a_range_once_and_then_starts_over()
    {
        using var score = new VavRender();
        score.parseStr(@"@Tab {\tempo 60}" + Picked + Picked);
        var player = new Node("Player").Add<MusicScorePlayer>();
        List<string> heard = [];
        (player.onBeatCollisionCallback, player.onGameOverCallback) = (
            (beat, _) => heard.Add($"{beat}"),
            () => heard.Add("end")
        );
        player.SetData(score.render(new() { baseNoteWidth = 30 }), 0, 0);
        // Doubling the tempo makes a beat last half a second, while curPlayTime still counts in
        // score time at tempo 60. The range of beats 4 and 5 therefore ends at 6.
        player.setTempo(120);

        player.PlayRange(4, 2, () => heard.Add("range"));
        rig.Run(2);
        Assert.Equal(6, player.curPlayTime, 0.1);
        player.Play();
        // A quarter of a second stays within beat 0. After the pause, five seconds are enough for
        // the rest, since all eight beats take four.
        rig.Run(0.25);
        player.Pause();
        player.Pause();
        rig.Run(5);
        player.Resume();
        rig.Run(5);
        Assert.Equal("4 5 range 0 1 2 3 4 5 6 7 end", string.Join(' ', heard));
    }
}
