/*
 * Lays out short tablature texts and checks the sprites, positions and sizes that come out, on the
 * page and in the practice view. Most drawing tests follow one path: `Lay` turns text into a
 * track, `PageTabBeat` or `PracticeTabBeat` builds the node of one beat, and `Judged` or `Showing`
 * picks the marks to compare. The other tests call the calculations for beams, meshes, chord
 * grids, tunings and lyrics directly. `CCCalculationManager` keeps its inputs and results in
 * static members, so its inputs must be set before a call and its results read after it.
 */
using com.quavora.common;
using com.quavora.VAV.structs;
using Tavirel.Notation;
using static Tavirel.App.Tests.Notation.Engraving;

namespace Tavirel.App.Tests.Notation;

public sealed class TabNodeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each case, so a case has its own page, which
    /// `Dispose` releases afterwards.
    /// </summary>
    readonly Engraving _page = new();

    public void Dispose() => _page.Dispose();

    /// <summary>
    /// Each row gives the bar, the index of a beat in it, and the sprite names in child order. Fret
    /// 12 needs a sprite for each digit, so `4.12` gives `fret_1 fret_2`. A bar without such marks
    /// gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("s51, C;", 0, "unitBar uparrow", "unitBar uparrow")]
    [InlineData("a15, C;", 0, "arpeggio downarrow", "arpeggio downarrow")]
    [InlineData("p5 4.2, C;", 1, "dead", "dead")]
    [InlineData("p5 4.12, C;", 1, "fret_1 fret_2", "fret_1 fret_2")]
    [InlineData("4.2h 4.3, C;", 0, "fret_2", "fret_2")]
    [InlineData("""4.2{\text "NOX:1"}, C;""", 0, "fret_2", "fret_2")]
    [InlineData("1.0+2.1+3.0+4.2+5.3, C;", 0, "unitBar uparrow", "dead dead dead dead dead")]
    [InlineData("""1.5+2.5{\stroke down}, C;""", 0, "fret_5 fret_5", "fret_5 fret_5 unitBar downarrow")]
    [InlineData("s15 -, C;", 1, "unitBar downarrow", null)]
    [InlineData("3.x;", 0, "dead1", "dead1")]
    [InlineData("o;", 0, "", "")]
    public void A_beat_shows_frets_chord_tones_or_a_stroke(string bar, int beat, string onPage, string? inPractice)
    {
        var track = Lay("@Tab " + bar);
        Assert.Equal(onPage, Judged(PageTabBeat(track, beat)));
        // Null leaves the practice view unchecked, which differs from an empty string: that
        // demands a beat with no judged marks.
        if (inPractice is not null)
            Assert.Equal(inPractice, Judged(PracticeTabBeat(track, beat)));
    }

    [Fact]
    public void Frets_lie_on_their_strings()
    {
        var track = Lay("@Tab 1.3+6.5;");
        // Strings 1 and 6 are five gaps apart: 100 / 5 = 20 units a gap on the page, and 160 / 5 =
        // 32 in practice. Higher string numbers lie lower in both.
        Assert.Equal([0, -100], HeightsOfFrets(PageTabBeat(track, 0)));
        Assert.Equal([176, 16], HeightsOfFrets(PracticeTabBeat(track, 0)));

        // A mark's position is relative to its beat, so the beat's own height is added before the
        // two views' numbers mean anything.
        static float[] HeightsOfFrets(Node beat) =>
            [.. Showing(beat, "fret_").Select(mark => mark.LocalPosition.Y + beat.LocalPosition.Y)];
    }

    /// <summary>
    /// Expected beams read `level:first-last`, or `level:first` with `&lt;` or `&gt;` for a stub
    /// pointing back or forward. In `8 16` both beats share level 0, giving `0:0-1`; only beat 1
    /// reaches level 1, so it gets the stub `1:1&lt;`. A quarter has no beam at all.
    /// </summary>
    [Theory]
    [InlineData("8 8 16 16", "0:0-3 1:2-3")]
    [InlineData("8 16", "0:0-1 1:1<")]
    [InlineData("16 8 16", "0:0-2 1:0> 1:2<")]
    [InlineData("16 32 8", "0:0-2 1:0-1 2:1<")]
    [InlineData("8 32 16", "0:0-2 1:1-2 2:1>")]
    [InlineData("32", "0:0> 1:0> 2:0>")]
    [InlineData("4", "")]
    public void Beams_join_equal_neighbours_and_stubs_point_inwards(string values, string expected)
    {
        // The second index passed to `Beams.Of` is the last beat itself, not one past it, hence
        // `Length - 1` below.
        BeatRender[] beats = [.. values.Split(' ').Select(value => new BeatRender { duration = int.Parse(value) })];
        var beams = Beams
            .Of(beats, 0, beats.Length - 1)
            .Select(beam =>
                $"{beam.Level}:{beam.First}"
                + (
                    beam.Stub == 0 ? $"-{beam.Last}"
                    : beam.Stub < 0 ? "<"
                    : ">"
                )
            );
        Assert.Equal(expected, string.Join(' ', beams));
    }

    /// <summary>
    /// `first` and `count` choose a run of beats, so `16 16 128 1` with 1 and 2 measures only the
    /// 16 and the 128. The last row asks for five beats where one is left, and must still get a
    /// size instead of an index error.
    /// </summary>
    [Theory]
    [InlineData("4 8 16 32 64 2", 0, 6, 18)]
    [InlineData("8 r 8", 0, 3, 6)]
    [InlineData("16 16 128 1", 1, 2, 10)]
    [InlineData("8 8", 1, 5, 4)]
    public void A_measures_mesh_is_sized_for_its_beats_by_their_note_values(
        string values,
        int first,
        int count,
        int expected
    )
    {
        // The size depends on `denominator`, whereas the beam test above fills `duration`. An `r`
        // stands for an empty beat that still carries a denominator of 8.
        BeatRender[] beats =
        [
            .. values
                .Split(' ')
                .Select(value =>
                    value == "r"
                        ? new BeatRender { isEmpty = 1, denominator = 8 }
                        : new BeatRender { denominator = int.Parse(value) }
                ),
        ];
        Assert.Equal(expected, CCCalculationManager.measureBeatSize(beats, first, count));
    }

    [Fact]
    public void Every_measure_of_a_song_draws_within_the_size_of_its_mesh()
    {
        // The string count and spacing are static inputs and must be in place before
        // `CalMeasureNodeUVI` fills `measureNodeArr`.
        var track = Lay(Songs.Library("guitar/auld-lang-syne"));
        (CCCalculationManager.stringNum, CCCalculationManager.spaceHeight) = (track.stringNum, 32);
        CCCalculationManager.CalMeasureNodeUVI(track.measureRenderArr, track.beatRenderArr, verticalMode: false);
        // The mesh must hold one box more than its beats need, and two more in the last measure.
        // With a beat size of 8 the limit is 9 boxes, or 10 at the end of the song.
        Assert.All(track.measureRenderArr, (measure, i) =>
            Assert.InRange(
                CCCalculationManager.measureNodeArr[i].Boxes.Length,
                1,
                (i == track.measureRenderLength - 1 ? 2 : 1)
                    + CCCalculationManager.measureBeatSize(
                        track.beatRenderArr,
                        measure.beatOffsetLength,
                        measure.length
                    )
            )
        );
    }

    /// <summary>
    /// The expected text is first fret, number of lines, then barre. In these rows the lines are
    /// the highest fret minus the first plus 2, with at least 4: frets 3 to 6 give 6 - 3 + 2 = 5.
    /// The last two barre numbers are string indexes, so `(3, 2, 3)` spans the two strings at fret
    /// 5 held by finger 3.
    /// </summary>
    [Theory]
    [InlineData(new sbyte[] { 0, 1, 0, 2, 3, -1 }, null, 0, "1 4 ")]
    [InlineData(new sbyte[] { 5, 5, 6, 7, 7, 5 }, new sbyte[] { 1, 1, 2, 4, 3, 1 }, 5, "5 4 (1, 0, 5)")]
    [InlineData(new sbyte[] { 3, 6, 5, 5, -1, -1 }, new sbyte[] { 1, 4, 3, 3, -1, -1 }, 0, "3 5 (3, 2, 3)")]
    [InlineData(new sbyte[] { 5, 0, 0, 2, 0, 0 }, null, 1, "1 6 ")]
    [InlineData(new sbyte[] { 0, 0, 0, 0, 0, 0 }, new sbyte[] { 0, 0, 0, 0, 0, 0 }, 0, "1 4 ")]
    public void A_diagram_shows_the_frets_that_are_pressed(
        sbyte[] frets,
        sbyte[]? fingers,
        byte baseFret,
        string expected
    )
    {
        var grid = ChordGrid.Of(
            new ChordRender
            {
                fretArr = frets,
                fingerArr = fingers,
                baseFret = baseFret,
            },
            6
        )!;
        // A null barre is interpolated as nothing, which is why some expected strings end in a
        // space.
        Assert.Equal(expected, $"{grid.FirstFret} {grid.Lines} {grid.Barre()}");
    }

    [Fact]
    public void A_diagrams_frets_lie_its_side_over_one_less_than_its_lines_apart_and_its_picture_lines_on_its_edges()
    {
        // This shape presses frets 1, 2 and 3, so it needs four lines with three spaces between
        // them, and its rows lie a third of the side apart.
        var chord = new ChordRender { markName = "F", fretArr = [1, 1, 2, 3, 3, 1] };
        var track = new TrackRender { stringNum = 6, chordRenderArr = [chord] };
        foreach (
            var (node, side) in new[]
            {
                (PageChord(track, 0), GtChordNode.chordTableWidth),
                (PracticeChord(track, 0), CCChordNode.chordTableWidth),
            }
        )
        {
            // Dots on the same fret share a height, so `Distinct` reduces them to one value per
            // row.
            var rows = Showing(node, "dotted").Select(dot => dot.LocalPosition.Y).Distinct().Order().ToArray();
            Assert.Equal(3, rows.Length);
            Assert.Equal(side / 3, rows[1] - rows[0], 0.01);
            Assert.Equal(side / 3, rows[2] - rows[1], 0.01);

            // The square picture is stretched upright by its margins, so that its outer lines span the side.
            var picture = Assert.Single(Showing(node, "chord_6x")).LocalScale;
            // The inset is cut from both the top and the bottom, hence the factor 2. A side of 100
            // with an inset of 5 would need a stretch of 100 / 90.
            Assert.Equal(TabArt.GridSide / (TabArt.GridSide - 2 * TabArt.GridInset.Y), picture.Y / picture.X, 0.001);
        }
    }

    /// <summary>
    /// The first three rows get no grid: frets 1 and 9 lie too far apart, six frets do not match
    /// five strings, and two frets do not match six. The last row is the one with a grid.
    /// </summary>
    [Theory]
    [InlineData(new sbyte[] { 1, 9, 0, 0, 0, 0 }, 6, false)]
    [InlineData(new sbyte[] { 1, 2, 0, 0, 0, 0 }, 5, false)]
    [InlineData(new sbyte[] { 1, 2 }, 6, false)]
    [InlineData(new sbyte[] { 1, 2, 0, 0, 0, 0 }, 6, true)]
    public void A_chord_without_a_grid_keeps_its_name_and_an_unknown_finger_is_black(
        sbyte[] frets,
        int strings,
        bool hasGrid
    )
    {
        var chord = new ChordRender
        {
            markName = "X",
            fretArr = frets,
            fingerArr = [7, -1, 0, 0, 0, 0],
        };
        var track = new TrackRender { stringNum = strings, chordRenderArr = [chord] };
        Assert.All([PageChord(track, 0), PracticeChord(track, 0)], node =>
        {
            // The two views write the name with different components, so the world text is tried
            // first and the label second.
            Assert.Equal("X", node.GetInChildren<WorldText>()?.Text ?? node.GetInChildren<Label>()?.Text);
            Assert.Equal(hasGrid, Showing(node, "chord_6x").Any());
            // `Assert.All` passes on an empty set, so the colour matters only where dots are
            // drawn; there finger 7 is the unknown one.
            Assert.All(Showing(node, "dotted"), dot => Assert.Equal(Color.Black, dot.getColor()));
        });
    }

    /// <summary>
    /// Tunings are MIDI notes and the last one is named: 40 is E2 and 38 is D2, so lowering that
    /// string alone turns `isShown` on for instrument 25. Notes 5 and 0 have no name and give an
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 64, 59, 55, 50, 45, 40 }, 25, false, "E2")]
    [InlineData(new byte[] { 64, 59, 55, 50, 45, 38 }, 25, true, "D2")]
    [InlineData(new byte[] { 43, 38, 33, 28, 13 }, 33, true, "Db0")]
    [InlineData(new byte[] { 69, 64, 60, 5 }, 106, true, "")]
    [InlineData(new byte[] { 69, 64, 60, 0 }, 106, false, "")]
    [InlineData(new byte[] { 69, 64, 60 }, 0, false, "C4")]
    public void Only_an_unusual_tuning_is_named(byte[] tuning, int instrument, bool isShown, string lastName) =>
        Assert.Equal(
            (isShown, lastName),
            (Tunings.needShowTuneArr(tuning, instrument, tuning.Length), Tunings._calTuneName(tuning[^1]))
        );

    [Fact]
    public void Syllables_that_would_overlap_are_nudged_or_take_turns_in_two_rows()
    {
        // The syllable at 23 is too near the one at 0 and moves right by 12. The one at 110 is
        // only 10 after its neighbour and drops to the row at -30 instead. Index 4 has no text and
        // stays at zero, and the syllable at 120 is back in the first row.
        float[] offsets = [0, 23, 100, 110, 112, 120, 0];
        CCCalculationManager.CalLyricsSpan(
            [.. offsets.Select((x, i) => new LyricsRender { data = i == 4 ? "" : "啦", lyricsOffsetWidth = x })],
            0
        );
        Assert.Equal([0, 12, 0, 0, 0, 0, 0], CCCalculationManager.lyricsLeftSpan);
        Assert.Equal([0, 0, 0, -30, 0, 0, 0], CCCalculationManager.lyricsTopSpan);
    }

    [Fact]
    public void Recycled_marks_keep_nothing_of_their_last_use_in_any_view()
    {
        // The same text is laid out twice, as track 0 for tablature and track 1 for the staff, so
        // that marks spoiled in one view can turn up in another.
        var (tab, staff) = (Lay(AllMarks), Lay(AllMarks, 1));
        var fresh = Look(tab);
        for (var i = 0; i < staff.beatRenderLength; i++)
            Spoil(StaffBeat(staff, i));
        for (var i = 0; i < tab.beatRenderLength; i++)
            Spoil(PracticeTabBeat(tab, i));
        Assert.Equal(fresh, Look(tab));

        // A view that goes away may take the pools' root along.
        ObjectPool.getInstance().getPoolRootObject().DestroyNow();
        // The pool has to make itself a new root here, and the marks built afterwards must still
        // look like the first ones.
        Assert.Equal(fresh, Look(tab));
    }

    [Fact]
    public void Every_named_sprite_is_in_its_set()
    {
        object[] sets =
        [
            CCStaveSpriteSet.Instance,
            GTStaveSpriteSet.Instance,
            com.quavora.MusicalNotation.MNSpriteSet.Instance,
        ];
        // Reflection picks up a newly added `Sprite` property by itself, so a name missing from
        // the set fails without any change here.
        foreach (var set in sets)
            Assert.All(set.GetType().GetProperties().Where(each => each.PropertyType == typeof(Sprite)), each =>
                Assert.NotNull(each.GetValue(set))
            );
        var sprites = CCStaveSpriteSet.Instance;
        Assert.Equal(
            (39, 24, 12, 28),
            (
                sprites.chordLetterSpriteMap.Count,
                sprites.littleLetterSpriteMap.Count,
                sprites.chordTableSpriteMap.Count,
                sprites.solfegeSpriteMap.Count
            )
        );
        // Chord names are case sensitive: `m` and `M` lead to different sprites, so a lookup that
        // ignores case would break this.
        Assert.Equal(
            ("chord_m_l", "chord_m"),
            (sprites.getChordNameSprite("m")?.Name, sprites.getChordNameSprite("M")?.Name)
        );
        // There is no single sprite for fret 12, which is why the first test sees it as two
        // digits.
        Assert.Null(sprites.getFretSprite(12));
    }

    /// <summary>
    /// Only direct children whose names end in `-doColor` count, joined in child order. Changing
    /// that suffix or the order in which marks are added changes the result.
    /// </summary>
    static string Judged(Node beat) =>
        string.Join(
            ' ',
            beat.Children.Where(mark => mark.Name.EndsWith("-doColor")).Select(mark => mark.getSprite()!.Name)
        );

    /// <summary>
    /// Gives each mark a colour, rotation and flip that a fresh one would not have. Removal comes
    /// last, since the marks are reached through the beat's children.
    /// </summary>
    static void Spoil(Node beat)
    {
        BeatColors.Paint(beat, Color.Red, fade: true);
        foreach (var mark in beat.Children)
        {
            mark.setColor(Color.Green);
            mark.setRotation(30);
            mark.Get<WorldSprite>()?.FlipY = true;
        }
        beat.removeFromParent();
    }

    /// <summary>
    /// Describes each mark of the page's beats as one line of text, so that two runs can be
    /// compared whole. A mark must have exactly one component, a `WorldSprite`, or the test fails.
    /// </summary>
    string[] Look(TrackRender track)
    {
        var beats = track.beatRenderArr.Select(beat => PageTabBeat(track, beat.beatRenderIndex)).ToArray();
        _page.Rig.Run(0.1f);
        string[] look =
        [
            .. from node in beats.SelectMany(beat => beat.Children)
            let mark = (WorldSprite)Assert.Single(node.Components.ToArray())
            select $"{node.Name} {mark.Sprite!.Name} {mark.Color} {mark.Mode} {mark.FlipY} {node.LocalPosition} {node.LocalScale} {node.LocalRotation}",
        ];
        // The beats are removed only after the array above is filled, because the query reads
        // their live nodes. Removing them lets the next call meet used marks.
        Array.ForEach(beats, beat => beat.removeFromParent());
        return look;
    }
}
