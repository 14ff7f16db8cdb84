/*
 * Checks how the score view chooses tracks, breaks and justifies lines, turns pages, reuses nodes
 * and places its marks. A test sets what the layout depends on, such as the instrument, shown
 * voices, chord list or callbacks, then calls `Show`. It then reads the view's line and track
 * data, or looks for nodes by path once the rig has run. Tests that resize, scroll or swipe must
 * let the rig step or run again before they look.
 */
using com.quavora.common;
using MultiScore;

namespace Tavirel.App.Tests.Notation;

public sealed class ScoreLayoutTests : ScoreViewTest
{
    /// <summary>
    /// These tracks are joined into scores, and a track's index is its place in the text: `Guitar +
    /// Sung` makes the guitar track 0, `Sung + Guitar` makes it track 1.
    /// </summary>
    const string Guitar = @"@Tab {\string 6} @M `1`, 1.0;";
    const string Sung = @"@Tab {\instrument 0} @M {\lyrics 啊}, `1`, C4;";
    const string Hand = @"@Tab {\instrument 0 \part 1} @M `1`, C4;";

    /// <summary>
    /// Expected entries are in display order, with lyrics last. A score without a guitar track
    /// falls back from tablature to the staff, numbered notation shows one track, and of three
    /// `Hand` tracks only the first two appear.
    /// </summary>
    [Theory]
    [InlineData(Guitar + Sung, ScoreType.GuitarTabs, "0 GuitarTabs, 1 NumberedNotation, 1 Lyrics")]
    [InlineData(Sung + Guitar, ScoreType.GuitarTabs, "1 GuitarTabs, 0 Lyrics")]
    [InlineData(Sung, ScoreType.GuitarTabs, "0 MusicalNotation, 0 Lyrics")]
    [InlineData(Guitar + Sung, ScoreType.NumberedNotation, "0 NumberedNotation")]
    [InlineData(Guitar, ScoreType.MusicalNotation, "0 MusicalNotation")]
    [InlineData(Sung + Hand + Hand + Hand, ScoreType.MusicalNotation, "1 MusicalNotation, 2 MusicalNotation, 0 Lyrics")]
    public void The_score_decides_which_tracks_are_shown(string text, ScoreType type, string expected)
    {
        Show(text, type: type);

        Assert.Equal(expected, string.Join(", ", View.ShowTrackList.Select(t => $"{t.trackIndex} {t.trackType}")));
    }

    [Theory]
    [InlineData("guitar/twinkle")]
    [InlineData("guitar/amazing-grace")]
    [InlineData("guitar/farewell")]
    [InlineData("guitar/jasmine")]
    [InlineData("ukulele/happy-birthday")]
    [InlineData("ukulele/jingle-bells")]
    [InlineData("guitar/auld-lang-syne")]
    public void Songs_are_justified_to_the_window_and_again_when_it_changes(string song)
    {
        if (song.StartsWith("ukulele"))
            ApplicationData.Instance.instrumentType = InstrumentType.ukulele;
        Show(Songs.Library(song));
        foreach (var (width, height) in new[] { (1334, 750), (1920, 1080), (2200, 900) })
        {
            Rig.Resize(width, height);
            // The new size takes effect as the rig steps, so the measures are fetched after this
            // and not before the loop.
            Rig.Step(2);
            var measures = View.getTrackRender(0).measureRenderArr;
            // The last line is left out, as it need not fill the window. Every other line must end
            // 140 short of the view's width, so at 1194 in a view 1334 wide. `CURSOR_OFFSET_WIDTH`
            // is added because measure offsets do not include it.
            Assert.All(View.multipleLineRenderArr.SkipLast(1).Select(line => measures[line.measureEndIndex]), last =>
                Assert.Equal(
                    View.Node.Rect.Width - 140,
                    View.CURSOR_OFFSET_WIDTH + last.measureOffsetWidth + last.measureWidth,
                    0.1
                )
            );
            Rig.Picture($"multiscore/{song.Replace('/', '-')}-{width}");
        }
    }

    [Theory]
    [InlineData(ShowMode.Horizontal, ScoreType.GuitarTabs)]
    [InlineData(ShowMode.Horizontal, ScoreType.MusicalNotation)]
    [InlineData(ShowMode.Vertical, ScoreType.GuitarTabs)]
    [InlineData(ShowMode.Vertical, ScoreType.MusicalNotation)]
    [InlineData(ShowMode.Vertical, ScoreType.NumberedNotation)]
    public void Every_mark_is_drawn_in_each_layout(ShowMode mode, ScoreType type)
    {
        // All three voices are switched on before `Show`, so that the marks of each are part of
        // the layout.
        View.voiceShowArr = [0, 1, 2];
        if (mode == ShowMode.Vertical)
            Rig.Resize(1334, 1000);
        Show(Engraving.AllMarks, mode, type);
        // Progress goes to 0, 1/3 and 2/3, with time to settle before each picture. The node
        // checked after the loop must therefore be in view at 2/3.
        for (var part = 0; part < 3; part++)
        {
            View.SetProgress(part / 3f);
            Rig.Run(0.4);
            Rig.Picture($"multiscore/marks-{mode}-{type}-{part}");
        }
        Assert.True(Rig.IsShown("trackContentNode-0/measureContentNode/ccNode-11"));
    }

    [Fact]
    public void On_a_strip_a_later_metre_is_written_among_the_labels_and_not_on_the_notes()
    {
        Show(
            @"@Tab {\string 6} @M {\time 4/4}, `4 4 4 4`, 1.0 1.0 1.0 1.0; {\time 3/4}, `4 4 4`, 1.0 1.0 1.0;",
            ShowMode.Horizontal
        );

        // The sprite `tempo_4` comes from the opening 4/4. The change to 3/4 would add `tempo_3`
        // if it were drawn at full size on the notes, while `little_slash` shows that it stands
        // among the labels.
        var sprites = View.Node.Tree().Select(node => node.getSprite()?.Name).ToList();
        Assert.Contains("little_slash", sprites);
        Assert.DoesNotContain("tempo_3", sprites);
        Assert.Contains("tempo_4", sprites);
    }

    [Fact]
    public void Piano_parts_share_brace_and_bar_lines_and_a_slur_goes_on_in_the_next_line()
    {
        var slurred = string.Concat(Enumerable.Repeat(@"`4 4 4 4`, C5{\slur} D5{\slur} E5{\slur} F5{\slur};", 12));
        Show($@"@Tab {{\instrument 0}} @M {slurred}", type: ScoreType.MusicalNotation);
        Assert.NotEmpty(Rig.Find("lineNode-1/effectContentNode").Child(0).Children);

        Show(Songs.Piano, type: ScoreType.MusicalNotation);
        Assert.True(Rig.IsShown("lineNode-1/staveLeft"));
        Rig.Picture("multiscore/piano");

        // Only the upper staff has an accidental at the start of this measure.
        float BarLine(int staff) =>
            Rig.Find($"trackContentNode-{staff}/measureContentNode/ccNode-11")
                .Children.Single(mark => mark.Rect.Width == 1)
                .Position.X;
        // The accidental takes room in one staff only, yet both bar lines must keep the same x, or
        // the shared line would not meet them.
        Assert.Equal(BarLine(0), BarLine(1), 0.01);
    }

    [Theory]
    [InlineData(ShowMode.Horizontal)]
    [InlineData(ShowMode.Vertical)]
    public void Only_what_is_in_view_has_nodes_and_they_are_reused(ShowMode mode)
    {
        static int Count(Node node) => 1 + node.Children.Sum(Count);
        // The pool's nodes are counted with the view's, so a node that is merely parked does not
        // look freed, and one made needlessly raises the sum.
        int Visit(float progress)
        {
            View.SetProgress(progress);
            Rig.Run(0.5);
            return Count(View.Node) + Count(ObjectPool.getInstance().getPoolRootObject());
        }
        Show(Songs.Steady(200), mode);
        float[] tour = [0.2f, 0.9f, 0.5f, 0.51f, 0.49f];

        // `ToArray` makes the whole tour run before the last count is taken; a lazy query could
        // skip the earlier stops.
        var nodes = tour.Select(Visit).ToArray()[^1];

        // The second tour visits the same places and must end with the same count, which shows
        // that it was served from nodes already made.
        Assert.Equal(nodes, tour.Select(Visit).ToArray()[^1]);
        Assert.InRange(Count(View.Node), 100, 2500);
        // The tour ends at 0.49, so a beat near the middle has a node and the first beat has none.
        Assert.True(Rig.IsShown("ccNode-beat-393"));
        Assert.False(Rig.IsShown("ccNode-beat-0"));
    }

    [Fact]
    public void Pages_hold_four_lines_and_then_five_and_turn_by_a_swipe()
    {
        List<int> loaded = [];
        // The callback is set before `Show` so that it catches the first load. Keeping a list also
        // shows that it is called just once.
        View.onPageModeLoaded = (_, pages, _) => loaded.Add(pages);
        Show(Songs.Steady(70), ShowMode.Page);
        Rig.Run(1);

        var lines = View.multipleLineRenderArr;
        Assert.Equal([0, 0, 0, 0, 1, 1, 1, 1, 1, 2], lines.Take(10).Select(line => line.page));
        Assert.Equal(80, lines[4].linePositionY);
        Assert.Equal([lines[^1].page + 1], loaded);
        // A swipe to the left turns to page 1 and one to the right returns to page 0. The third
        // has no page to go to and must stay at 0.
        foreach (var (swipe, page) in new[] { (-200, 1), (200, 0), (200, 0) })
        {
            Rig.Drag("scrollViewNode", new(swipe, 0));
            Rig.Run(0.5);
            // The content moves left by one page width per page, so page 1 lies at minus
            // `contentSize.X`.
            Assert.Equal(-page * View.contentSize.X, View.contentNode.Rect.AnchoredPosition.X, 0.5);
        }
    }

    [Fact]
    public void The_header_stays_above_the_lines_through_other_layouts()
    {
        var header = Ui.Box("Header", Theme.Gold).Size(100, 260);
        // The view is set up step by step here instead of through `Show`, because the header has
        // to be in place before `initUI` and `Reload` lay out the lines.
        View.initScoreStr(Songs.Steady(20), 0);
        View.SetTopPanel(header);
        View.initUI(ShowMode.Page, ScoreType.GuitarTabs, -1, true, true, false);
        View.Reload();
        View.scrollToLine(-1, doAnimation: false);
        Rig.Run(1);

        // The header is 260 high, so the first line starts below it at 300. Its width of 100 is
        // stretched to the window's 1334.
        Assert.Equal(
            (0, 300, 1334),
            (ScrollY, View.multipleLineRenderArr[0].linePositionY, MathF.Round(header.Rect.Width))
        );
        Assert.True(Rig.IsShown("Header"));
    }

    [Fact]
    public void A_listed_chord_gives_its_fingers_to_the_diagram_of_the_same_shape()
    {
        // Both chords have the same name and frets and differ only in their fingers, so the result
        // tells which of them was used.
        ChordNodeInfor Chord(params int[] fingers) =>
            new()
            {
                name = "C",
                fretArr = [3, 0, 0, 0],
                fingerArr = fingers,
            };
        View.chordNodeInforArr = [Chord(4, -1, -1, -1), Chord(2, -1, -1, -1)];
        // The diagram text lists the strings in the opposite order to `fretArr`: `0003` is the
        // same shape as `[3, 0, 0, 0]`.
        Show(@"@Tab {\string 4} @M `2 2`, s41 s41, C:0003;");

        // Finger 4 belongs to the first listed chord, so the first match wins over the later one
        // with finger 2.
        Assert.Equal(4, View.getTrackRender(0).chordRenderArr![0].fingerArr![0]);
    }

    [Fact]
    public void Sheet_lines_start_with_the_singing_and_break_at_rests()
    {
        // Nothing is sung in the first bar, so its chord C joins the line that starts with `a`.
        // The rest after `c` ends that line, and F opens the next with `d e`.
        Show(
            """
            @Tab {\string 6} @M `1`, s61, C; s61, G; s61, F;
            @Tab {\instrument 0} @M `1`, o; {\lyrics a b c}, `4 4 4 4`, C4 D4 E4 o; {\lyrics d e}, `2 2`, C4 D4;
            """
        );

        // Each line is a run of beats, and a missing chord name or syllable adds nothing to the
        // joined text.
        var lines = View._dealChordTabsLine()
            .Select(line => string.Concat(line.Select(beat => beat.markName + beat.lyrics)));

        Assert.Equal(["CGabc", "Fde"], lines);
    }

    [Fact]
    public void A_dash_keeps_as_clear_of_the_final_bar_as_of_any_bar_line()
    {
        Show(@"@Tab {\instrument 0} @M `2 2`, C4 D4; `2 2`, E4 F4;", type: ScoreType.NumberedNotation);

        // Dashes and bar lines are the same sprite and can only be told apart by their height:
        // below 200 is a dash, above 1000 a bar line.
        var marks = View.Node.Tree().Where(node => node.getSprite()?.Name == "unitBar").ToList();
        var dashes = marks.Where(mark => mark.LocalScale.Y < 200).Select(mark => mark.Position.X).Order().ToArray();
        var bars = marks.Where(mark => mark.LocalScale.Y > 1000).Select(mark => mark.Position.X).Order().ToArray();

        // The bar line between the measures, and the thin line of the final bar.
        Assert.Equal((4, 5), (dashes.Length, bars.Length));
        // Each of the four half notes has one dash, so `dashes[1]` and `dashes[3]` are the last of
        // their measures. The gap before the final bar may be wider than the one before the inner
        // bar line, but not narrower.
        Assert.True(bars[2] - dashes[3] >= bars[1] - dashes[1], $"{bars[2] - dashes[3]} < {bars[1] - dashes[1]}");
    }
}
