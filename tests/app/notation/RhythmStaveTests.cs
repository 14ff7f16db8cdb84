/*
 * Checks RhythmStaveManager, which draws one rhythm pattern into a rectangle, colours its beats
 * and runs a bouncing ball over it. The constructor renders the pattern once, and Draw shows that
 * render on the stave, so each test starts from a finished drawing. Nodes are then found by the
 * names the manager gives them, with the beat index at the end. Time moves only when the rig runs,
 * which is why fades and landings are checked after a set number of seconds.
 */
using com.quavora.common;
using com.quavora.VAV;
using com.quavora.VAV.structs;

namespace Tavirel.App.Tests.Notation;

public sealed class RhythmStaveTests : IDisposable
{
    const string Pattern =
        @"@Tab {\string 6} @M {\time 4/4 \tempo 60},`4 8 8 4 4`,sB1 s31 s13 3.9 s41, F:133211/134211;";

    readonly Engraving _page = new();
    readonly Node _stave;
    readonly RhythmStaveManager _manager;
    readonly MusicScoreRender _score;

    public RhythmStaveTests()
    {
        _stave = new Node("stave", _page.Paper);
        _stave.Rect.Size = new(350, 100);
        _manager = _page.Paper.Add<RhythmStaveManager>(manager => manager.cursorOffsetWidth = 45);
        using var score = new VavRender();
        score.parseStr(Pattern);
        // The width is what the cursor margin leaves of the stave: 350 - 45 = 305.
        _score = score.render(
            new RenderInfor { baseNoteWidth = 30 },
            new RenderParams { multipleWidth = 305, isNoTail = 1 }
        );
        Draw();
    }

    public void Dispose() => _page.Dispose();

    [Fact]
    public void A_pattern_fills_its_rectangle_and_redrawing_makes_no_new_nodes()
    {
        _page.Rig.Picture("notation/rhythm");
        var strings = _stave.Require("contentObj").Children.Where(child => child.Name == "unitBarNode-string");
        // Six lines fill the height of 100 evenly, 20 apart around the middle.
        Assert.Equal([50, 30, 10, -10, -30, -50], strings.Select(line => MathF.Round(_stave.ToLocal(line.Position).Y)));

        // Counts the pool's nodes as well as the stave's, so a node that is merely returned to the
        // pool and not used again would show up as a new one after the redraws.
        var (shown, all) = (_stave.Tree().Count(), AllNodes());
        for (var i = 0; i < 60; i++)
            Draw();
        Assert.Equal(shown, _stave.Tree().Count());
        Assert.Empty(AllNodes().Except(all));
    }

    [Fact]
    public void A_verdict_fades_only_its_beat_and_a_highlight_keeps_numbers_readable()
    {
        _manager.changeBeatColor(_stave, 1, Color.Red, isTween: true);
        // There is no beat 99; the call must neither throw nor colour anything.
        _manager.changeBeatColor(_stave, 99, Color.Red, isTween: false);
        // The fade has only begun, so no beat is fully red before time passes.
        Assert.Empty(RedBeats());
        _page.Rig.Run(0.4f);
        Assert.Equal(["ccNode-beat-1"], RedBeats());

        _manager.changeBeatColor(_stave, 2, Color.Red, isTween: true);
        // The reset comes while the fade is still running and has to end it, or the beat would be
        // red after the next 0.4 seconds.
        _manager.resetBeatColor(_stave, Color.Black);
        _page.Rig.Run(0.4f);
        Assert.Empty(RedBeats());

        _manager.showHightlight(_stave, changeAllColor: false, Theme.Accent);
        Assert.Equal(Theme.Accent, _stave.Require("contentObj/ccNode-beat-3/noteNumNode-9-doColor").getColor());
        Assert.Equal(Color.White, _stave.Require("contentObj/ccNode-beat-3/backNode1").getColor());
        Assert.Equal(Color.Gray, _stave.Require("contentObj/unitBarNode-string").getColor());
    }

    [Fact]
    public void The_ball_lands_on_each_beat_and_the_pattern_loops()
    {
        var (landed, passes) = (new List<int>(), 0);
        _manager.onBeatCollisionCallback = (beat, _) => landed.Add(beat);
        _manager.onGameOverCallback = () => passes++;
        _manager.initPlayer(_stave, _score);
        _manager.Player.Play();
        var ball = _stave.Require("ballObj");

        for (var beat = 0; beat < 5; beat++)
        {
            _page.Rig.RunUntil(() => landed.Count > beat, 2);
            // The ball lands on the top line where the beat begins, the margin plus the beat's offset from the left.
            var start = _stave.Require($"contentObj/ccNode-beat-{beat}");
            Assert.InRange(Vector2.Distance(ball.LocalPosition.XY, new(_stave.ToLocal(start.Position).X, 50)), 0, 3);
            // At tempo 60 an eighth lasts half a second, so a quarter of a second later the ball
            // is in the air even on the shortest beat.
            _page.Rig.Run(0.25f);
            Assert.True(ball.LocalPosition.Y > 55);
        }
        // The last beat is a quarter of one second, with 0.25 already played. After one more
        // second the pattern is 0.25 into its second pass: beat 0 has landed again and beat 1 has
        // not.
        _page.Rig.Run(1);
        Assert.Equal([0, 1, 2, 3, 4, 0], landed);
        Assert.Equal(1, passes);
    }

    void Draw() => _manager.ShowRhytmStave(_stave, _score, 0, hideChord: false, Color.Gray);

    Node[] AllNodes() => [.. _stave.Tree(), .. ObjectPool.getInstance().getPoolRootObject().Tree()];

    /// <summary>
    /// Names the parents of red nodes, so a beat with several red marks counts once.
    /// </summary>
    string[] RedBeats() =>
        [.. _stave.Tree().Where(node => node.getColor() == Color.Red).Select(node => node.Parent!.Name).Distinct()];
}
