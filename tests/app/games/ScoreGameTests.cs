/*
 * Tests the parts of the 3D score game one by one: unit conversion, tuning labels, timer text, the
 * node pool, the short animations of a judged beat, the lane and tile meshes, and the ball's path.
 * Most of them call a part directly with small made-up input and compare numbers worked out by
 * hand. Those that need nodes create a Rig first, which must live as long as the nodes do. The
 * unit test goes through the shared MusicData instance, which converts the score it is given in
 * place.
 */
using com.quavora.VAV.structs;
using Tavirel.Games.Score3D;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Games;

/// <summary>The 3D score game's units, tunings, timer, pool and ball path.</summary>
public sealed class ScoreGameTests
{
    [Fact]
    public void Every_track_of_a_score_is_put_into_the_games_units_once()
    {
        // Each call builds new arrays, because the conversion writes into them; arrays shared by
        // both tracks would be converted twice.
        static TrackRender Track() =>
            new()
            {
                beatRenderArr =
                [
                    new() { beatWidth = 156, beatOffsetWidth = 0 },
                    new() { beatWidth = 78, beatOffsetWidth = 156 },
                ],
                beatWidthArr = [156, 78],
                beatWidthOffsetArr = [0, 156],
                measureRenderArr = [new() { measureWidth = 234 }],
                lyricsWidthOffsetArr = [0, 156],
            };
        var score = new MusicScoreRender { trackRenderArr = [Track(), Track()] };

        // One game unit is 78 of the score's, so 156 becomes 2 and 234 becomes 3. The second call
        // with the same score must change nothing, or 2 would shrink to 2 / 78.
        MusicData.Instance.SetData(score, null, 0);
        MusicData.Instance.SetData(score, null, 0);

        foreach (var track in score.trackRenderArr)
        {
            Assert.Equal([2f, 1f], track.beatWidthArr);
            Assert.Equal([0f, 2f], track.beatWidthOffsetArr);
            Assert.Equal([0f, 2f], track.lyricsWidthOffsetArr!);
            Assert.Equal(3, track.measureRenderArr[0].measureWidth);
            Assert.Equal(1, track.beatRenderArr[1].beatWidth);
        }
    }

    /// <summary>
    /// The label gives the string in a circle and its note: in the second row string 6 is 38
    /// instead of 40, hence D2. A tuning with a 0 in it, or an instrument with no tuning to
    /// compare, is not labelled.
    /// </summary>
    [Theory]
    [InlineData(24, new byte[] { 64, 59, 55, 50, 45, 40 }, null)]
    [InlineData(25, new byte[] { 64, 59, 55, 50, 45, 38 }, "⑥=D2")]
    [InlineData(106, new byte[] { 69, 64, 60, 67 }, null)]
    [InlineData(106, new byte[] { 67, 62, 58, 65 }, "①=G4")]
    [InlineData(24, new byte[] { 64, 59, 55, 50, 45, 0 }, null)]
    [InlineData(60, new byte[] { 64, 59, 55, 50 }, null)]
    public void Only_an_unusual_tuning_is_labelled(int instrument, byte[] tune, string? label)
    {
        var shown = StandardTunings.needShowTuneArr(tune, instrument, tune.Length);
        Assert.Equal(label is not null, shown);
        if (label is null)
            return;
        // The circled digits follow each other in Unicode, so ⑥ minus ① gives index 5. The name
        // starts at character 2, after the digit and the equals sign.
        var strings = label[0] - '①';
        Assert.Equal(label[2..], StandardTunings._calTuneName(tune[strings]));
    }

    /// <summary>
    /// The octave is the note divided by 12, less one: 60 gives 4 and 23 gives 0. 140 lies above
    /// the MIDI range, which ends at 127, and gets its bare name.
    /// </summary>
    [Theory]
    [InlineData(60, "C4")]
    [InlineData(40, "E2")]
    [InlineData(23, "B0")]
    [InlineData(140, "Ab")]
    public void Notes_are_named_with_their_octave(int note, string name) =>
        Assert.Equal(name, StandardTunings._calTuneName(note));

    /// <summary>
    /// Fractions of a second are dropped and a negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00: 00")]
    [InlineData(75.3f, "01: 15")]
    [InlineData(605, "10: 05")]
    [InlineData(-3, "00: 00")]
    public void The_timer_shows_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, GameManager.GetTime(seconds));

    [Fact]
    public void A_spent_pool_lends_its_template_and_a_full_one_destroys_what_comes_back()
    {
        using var rig = new Rig();
        var root = new Node("Root");
        var pool = new GameObjectPool();
        var template = new Node("template", root);
        pool.createPool("linePrefab", 2, template, root);
        pool.createPool("ccNode", 1, template, root);

        // The pool holds two copies, so the third request gets the template itself, switched on
        // like the others.
        var (first, second, third) = (pool["linePrefab"]!, pool["linePrefab"]!, pool["linePrefab"]!);
        Assert.Same(template, third);
        Assert.True(first.Active && second.Active && template.Active);
        Assert.Null(pool["unknown"]);

        // The first two returns fill the pool again and are switched off. The template comes back
        // third, finds no room and is destroyed, although it is the template.
        pool["linePrefab"] = first;
        pool["linePrefab"] = second;
        pool["linePrefab"] = template;
        Assert.False(EngineObject.IsAlive(template));
        Assert.False(first.Active);

        // Taking out the only copy makes room, so the node returned under "ccNode-3" is kept in
        // the "ccNode" pool and is the next one lent. A name without a pool gets its node
        // destroyed.
        _ = pool["ccNode"];
        var staved = new Node("ccNode-3", root);
        pool["ccNode-3"] = staved;
        Assert.Same(staved, pool["ccNode"]);
        var stray = new Node("stray", root);
        pool["stray"] = stray;
        Assert.False(EngineObject.IsAlive(stray));
    }

    [Fact]
    public void A_judged_beat_dips_and_comes_back_its_box_fades_and_its_tip_rises_and_returns()
    {
        using var rig = new Rig();
        var (beat, other) = (new Node("beat") { LocalPosition = new(3, 0, 1) }, new Node("other"));
        var box = new Node("box").Add<Solid>(solid => solid.Tint = Color.White);
        var tip = new Node("tip") { LocalPosition = new(0, 2, 1) }.Add<WorldSprite>();
        var flourishes = new Flourishes();
        flourishes.Dip(beat);
        flourishes.Fade(box.Node, box);
        flourishes.Rise(tip.Node, tip);
        flourishes.Dip(other);

        flourishes.Advance(0.15f);
        // The dip is 0.2 deep after 0.15 seconds and moves the height alone; X and Z stay as they
        // were.
        Assert.Equal(new Vector3(3, -0.2f, 1), beat.LocalPosition);
        // The dip under way must not put back the whole position it started from, or this beat
        // would jump to its old place when it ends.
        other.LocalPosition = new(9, 0, 0); // laid out for another beat meanwhile
        flourishes.Advance(0.1f);
        Assert.InRange(tip.Node.LocalPosition.Y, 2.3f, 2.5f);
        Assert.InRange(box.Tint.A, 0.01f, 0.99f);
        // Sixty frames allow one more second, so a flourish that never finishes fails the count
        // below instead of looping for ever.
        for (var frame = 0; frame < 60 && flourishes.Count > 0; frame++)
            flourishes.Advance(1 / 60f);

        Assert.Equal(0, flourishes.Count);
        Assert.Equal(new Vector3(3, 0, 1), beat.LocalPosition);
        Assert.Equal(new Vector3(9, 0, 0), other.LocalPosition);
        Assert.Equal(new Vector3(0, 2, 1), tip.Node.LocalPosition);
        // Positions come back, but the box and the tip stay invisible: their fades end at zero.
        Assert.Equal(0, box.Tint.A);
        Assert.Equal(0, tip.Alpha);
    }

    [Fact]
    public void A_pool_built_again_for_a_new_scene_keeps_no_components_of_the_closed_ones()
    {
        using var rig = new Rig();
        var pool = new GameObjectPool();
        for (var visit = 0; visit < 3; visit++)
        {
            var scene = new Node("Scene");
            var template = new Node("effect", scene);
            template.Add<Particles>();
            pool.createPool(GameObjectPool.Effect, 30, template, scene);
            // The scene goes away while the pool still refers to its nodes. The next createPool
            // under the same name has to drop those entries; kept, they would add up to 120 after
            // four scenes instead of 30.
            scene.DestroyNow();
        }
        var last = new Node("Scene");
        var kept = new Node("effect", last);
        kept.Add<Particles>();
        pool.createPool(GameObjectPool.Effect, 30, kept, last);
        Assert.Equal(30, pool.nodeParticDic.Count);
        Assert.All(pool.nodeParticDic.Keys, node => Assert.True(EngineObject.IsAlive(node)));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(4)]
    public void A_beats_tile_lies_just_over_each_lane_in_that_lanes_own_shade(int strings)
    {
        using var rig = new Rig();
        var board = GameModels.LaneBoard("board", strings, new(3, 12, -11)).Child(0).Get<Solid>()!.Mesh!;
        // As the beat row lays a beat out: turned onto the board, across all the lanes.
        var beat = new Node("beat")
        {
            LocalEulerAngles = new(90, 0, 0),
            LocalPosition = new(1, 0, 3.025f),
            LocalScale = new(2, 6.05f / strings, 1),
        };
        var block = new Node("block", beat) { LocalScale = new(0.97f, strings, 1) };
        var tile = GameModels.BeatTile(strings);

        // The lanes' tops, from the nearest: their edges taken two by two.
        var tops = board.Vertices.Where(v => v.Position.Y == -0.01f).ToArray();
        // Sorted, the edges alternate between the start and the end of a lane, so edges 0 and 1
        // bound the first lane and 1 and 2 the gap after it.
        var edges = tops.Select(v => v.Position.Z).Distinct().Order().ToArray();
        var lanes = 0;
        // Each piece of the tile is a quad of four vertices in a row.
        for (var piece = 0; piece < tile.Vertices.Count; piece += 4)
        {
            var corners = Enumerable.Range(piece, 4).Select(i => block.ToWorld(tile.Vertices[i].Position)).ToArray();
            var (near, far) = (corners.Min(c => c.Z), corners.Max(c => c.Z));
            // The lanes' tops are at -0.01, so the tile must float above them by a hair, and still
            // below zero.
            Assert.All(corners, corner => Assert.InRange(corner.Y, -0.009f, -0.001f));
            Assert.True(tile.Vertices[piece].Veil.A > 0);
            var middle = (near + far) / 2;
            // The first edge beyond the middle has an odd index over a lane and an even one over a
            // gap. Index 0 is before the board, and -1 means beyond its last edge.
            var lane = Array.FindIndex(edges, edge => edge > middle);
            if (lane <= 0 || lane % 2 == 0)
                continue; // between two lanes, or at the edge
            // Over a lane, the piece ends where the lane's top does and has its colour under the veil.
            Assert.Equal(edges[lane - 1], near, 0.001f);
            Assert.Equal(edges[lane], far, 0.001f);
            var shade = tops.First(v => v.Position.Z == edges[lane]).Color;
            Assert.Equal(shade, tile.Vertices[piece].Color);
            lanes++;
        }
        // Gaps are skipped above, so only this count shows that no lane went without its piece.
        Assert.Equal(strings, lanes);
    }

    [Theory]
    [InlineData(4, 1.0)]
    [InlineData(40, 2.0)]
    public void A_level_leap_rises_a_quarter_of_its_length_and_never_above_two(float length, double rise)
    {
        // At speed 4 a length of 4 takes one second and 40 takes ten, and the path has one point
        // for each pathDetTime of it. The rises are 4 / 4 = 1 and, for 40 / 4 = 10, the limit of
        // 2.
        var game = new GameManager
        {
            speed = 4,
            spaceHeight = 1,
            stringNum = 6,
        };
        var flight = new BallFlight(game);
        flight.ballJumpToBeatPosList.AddRange([new(0, 0.6f, 3), new(length, 0.6f, 3)]);

        flight._CaculAllBallPath();

        var path = flight.ballPathList;
        Assert.Equal(length / game.speed / flight.pathDetTime, path.Count - 1, 1.0);
        Assert.Equal(rise, path.Max(point => point.Y) - 0.6, 0.05);
        Assert.Equal(0.6, path[^1].Y, 0.05);
        Assert.Equal(length, path[^1].X, 0.05);
    }
}
