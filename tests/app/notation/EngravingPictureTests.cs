/*
 * Draws one score of notation marks as tablature, staff and numbered notation, saves pictures of
 * the sheets, and fails when a named sprite is missing. The tests share one path: Lay computes a
 * track, Rows supplies the node that a measure belongs on, Fill hangs measures and beats there,
 * and Shoot takes the pictures and checks the node tree. Shoot must follow the filling, because it
 * looks only at what already hangs under the Paper and moves those rows as it goes.
 */
using com.quavora.MusicalNotation;
using com.quavora.VAV.structs;
using Tavirel.Notation;
using static Tavirel.App.Tests.Notation.Engraving;

namespace Tavirel.App.Tests.Notation;

/// <summary>Draws the score of all marks in every notation; the pictures are in out/screens/notation.</summary>
public sealed class EngravingPictureTests : IDisposable
{
    readonly Engraving _page = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts with an empty page. The
    /// resize and the step come before a test lays out rows or Shoot reads the Paper's height.
    /// </summary>
    public EngravingPictureTests()
    {
        _page.Rig.Resize(2001, 1500);
        _page.Rig.Step();
    }

    public void Dispose() => _page.Dispose();

    [Fact]
    public void The_page_shows_every_tablature_mark()
    {
        var track = Lay(AllMarks, 0, LineWidth);
        var rows = _page.Rows(track, top: 230, step: 290, strings: 6, lowest: -5 * Gap);
        Fill(track, rows, PageTabBeat, PageTabMeasure);
        FillChords(track, rows, PageChord, y: 0);
        Shoot(
            "page-tab",
            "chord_6x4",
            "cross_dotted",
            "chord_x",
            "chord_o",
            "uparrow",
            "downarrow",
            "arpeggio",
            "dead",
            "dead1",
            "tile",
            "hammerOnOrPullOff1",
            "hammerOnOrPullOff2",
            "slide",
            "bend_1",
            "bend_5",
            "harmonic1",
            "harmonic2",
            "palmMute",
            "dottedLine",
            "pickUp",
            "pickDown",
            "accented",
            "vibrato1",
            "vibrato2",
            "nTuplet_3",
            "little_capo",
            "strNum_6",
            "little_music",
            "tempo_4",
            "little_slash"
        );
    }

    [Theory]
    [InlineData(32, false)]
    [InlineData(22, true)]
    public void The_practice_stave_shows_every_tablature_mark(float gap, bool noShader)
    {
        var track = Lay(AllMarks, 0, LineWidth, gap);
        (CCCalculationManager.spaceHeight, CCCalculationManager.stringNum) = (gap, 6);
        CCCalculationManager.CalNoteBackNodeUVI(track.beatRenderArr);
        CCCalculationManager.CalMeasureNodeUVI(track.measureRenderArr, track.beatRenderArr, verticalMode: true);
        // The row distances grow with the gap: 32 gives a top of 392 and a step of 432, while 22
        // gives 332 and 372.
        var rows = _page.Rows(track, top: 6 * gap + 200, step: 6 * gap + 240, strings: 6, lowest: gap / 2, gap);
        Fill(
            track,
            rows,
            (t, i) => PracticeTabBeat(t, i, gap, noShader),
            (t, i) => PracticeTabMeasure(t, i, gap, noShader)
        );
        FillChords(track, rows, PracticeChord, y: 6 * gap + 60);
        Shoot(
            $"practice-tab-{gap}",
            "chord_6x4",
            "uparrow",
            "arpeggio",
            "dead",
            "tile",
            "bend_2",
            "palmMute",
            "tapping",
            "strNum_1",
            "little_slash"
        );
    }

    [Fact]
    public void The_staff_shows_every_mark()
    {
        var track = Lay(AllMarks, 1, LineWidth);
        var rows = _page.Rows(track, top: 200, step: 270, strings: 5, left: -MNMeasureNode.LineStartWidth(track, Gap));
        // StaffMeasure has an optional parameter, which a method group cannot fill in, so it needs
        // a lambda where StaffBeat does not.
        Fill(track, rows, StaffBeat, (t, i) => StaffMeasure(t, i));
        // A span can reach over several beats, so it is hung on the row of the measure that holds
        // its first beat.
        foreach (var span in SpansOf(track))
            rows(track.beatRenderArr[MarkSpan.Of(span)!.First].measureRenderIndex).addChild(StaffSpan(track, span));
        Shoot(
            "staff",
            "highG2",
            "lowF4",
            "inflexionAsc",
            "inflexionDesc",
            "inflexionReset",
            "tile",
            "arpeggio",
            "octave8va",
            "letRing",
            "crescendo",
            "diminendo",
            "accented",
            "heavyAccented",
            "tr",
            "tr2",
            "vibrato1",
            "vibrato2",
            "ghostL",
            "plus",
            "harmonic",
            "rasg",
            "tremolo2",
            "tremolo3",
            "pedalStart",
            "pedalStop",
            "d_p",
            "d_f",
            "jump_l_1",
            "jump_l_2",
            "jump_l_4",
            "breath",
            "fermata",
            "doubleDotted"
        );
        // These marks are written as text and have no sprite name, so Shoot cannot check them.
        Assert.All((string[])["1. ", "2. ", "3x", "D.S. al Fine"], text =>
            Assert.Contains(_page.Paper.GetAllInChildren<Label>(), label => label.Text == text)
        );
    }

    [Fact]
    public void The_numbered_rows_show_every_mark()
    {
        var track = Lay(AllMarks, 2, LineWidth);
        var lines = track.multipleLength;
        Fill(track, _page.Rows(track, top: 70, step: 110), PageNumberedBeat, PageNumberedMeasure);
        // The lyrics share the step of the digits and start 15 further down, so each line of text
        // stays with its digits. They have no measure part, hence the empty node.
        Fill(track, _page.Rows(track, top: 85, step: 110), PageLyric, (_, _) => new Node());
        foreach (var (i, isGuzheng) in ((bool[])[true, false]).Index())
        {
            // Each practice block starts below the one before it. With two lines, the page rows
            // take 2 * 110, so the guzheng block starts at 330 with a step of 130, and the plain
            // block starts at 330 + 2 * 130 = 590.
            var rows = _page.Rows(track, top: 110 + lines * (110 + 130 * i), step: 130);
            Fill(track, rows, (t, beat) => PracticeNumberedBeat(t, beat, isGuzheng), PracticeNumberedMeasure);
        }
        Shoot(
            "numbered",
            "jp_0",
            "little_#",
            "little_b_l",
            "gz_tuo",
            "gz_mo",
            "gz_gou",
            "gz_dacuo",
            "gz_xiaocuo",
            "gz_shanghua",
            "gz_xiahua",
            "gz_chanyin",
            "gz_huazhi1",
            "gz_huazhi2",
            "gz_huazhi3",
            "td_t",
            "td_k",
            "td_die",
            "td_da",
            "td_boyin",
            "td_grace",
            "td_slide16",
            "V",
            "huanqi",
            "d_f"
        );
    }

    /// <summary>
    /// Looks up the row by measure index for both kinds of node, so a beat lands on the same row as
    /// its measure. The node builders must set the position along the row themselves.
    /// </summary>
    static void Fill(
        TrackRender track,
        Func<int, Node> rows,
        Func<TrackRender, int, Node> beatOf,
        Func<TrackRender, int, Node> measureOf
    )
    {
        for (var i = 0; i < track.measureRenderLength; i++)
            rows(i).addChild(measureOf(track, i));
        foreach (var beat in track.beatRenderArr)
            rows(beat.measureRenderIndex).addChild(beatOf(track, beat.beatRenderIndex));
    }

    /// <summary>
    /// A chord knows only its beat, so its row is found through that beat's measure. The y is added
    /// to the position that chordOf has set, which keeps the horizontal place. The track must have
    /// a chord array.
    /// </summary>
    static void FillChords(TrackRender track, Func<int, Node> rows, Func<TrackRender, int, Node> chordOf, float y)
    {
        foreach (var chord in track.chordRenderArr!)
        {
            var node = chordOf(track, chord.chordRenderIndex);
            node.LocalPosition += new Vector3(0, y, 0);
            rows(track.beatRenderArr[chord.beatRenderIndex].measureRenderIndex).addChild(node);
        }
    }

    void Shoot(string name, params string[] sprites)
    {
        // The sheet is longer than the screen, so it is shown a screenful at a time.
        var rows = _page.Paper.Children;
        // Goes on while some row is still below the upper edge, half the height above the middle.
        // Each picture moves the rows up by the height less 100, so neighbouring pictures overlap:
        // a paper 1500 high moves by 1400.
        for (var page = 1; Array.Exists(rows, row => row.LocalPosition.Y < _page.Paper.Rect.Height / 2); page++)
        {
            _page.Rig.Picture($"notation/{name}-{page}");
            foreach (var row in rows)
                row.LocalPosition += new Vector3(0, _page.Paper.Rect.Height - 100, 0);
        }
        // Rows that have scrolled out of view are still in the tree, so this covers the whole
        // sheet. On failure the assertion lists the missing names.
        Assert.Empty(sprites.Except(_page.Paper.Tree().Select(node => node.getSprite()?.Name)));
    }
}
