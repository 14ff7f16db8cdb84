/*
 * Runs the VAVUtil and VAVParse helpers that work on a finished tree: key names, beat grouping,
 * vocal centring, vertical layout, reading widths and the choice of visible items. Most tests
 * render a short text through Scores, call one helper and compare numbers. Centring and layout
 * write their results into the tree itself, so those tests read the score again after the call.
 */
using com.quavora.VAV;
using com.quavora.VAV.structs;
using static Tavirel.Common.Tests.Bindings.Scores;

namespace Tavirel.Common.Tests.Bindings;

/// <summary>The helpers that views run over a tree.</summary>
public class VAVUtilTests
{
    static readonly RenderInfor Page = new()
    {
        baseWidth = 600,
        top = 20,
        bottom = 50,
        detMargin = 15,
        spaceHeight = 22,
        baseNoteWidth = 35,
    };

    [Theory]
    [InlineData("D", "1=D")]
    [InlineData("Cb", "1=Cb")]
    [InlineData("Bbm", "1=Bbm")]
    [InlineData("A#m", "1=A#m")]
    [InlineData("G#", "1=Ab")]
    public void Keys_come_back_by_name(string written, string shown) =>
        Assert.Equal(shown, VAVUtil.GetKeyName(Render($@"{{\key {written}}} o;").key));

    /// <summary>
    /// Each expected number is a group's length in counts: eight eighths over four counts give 2
    /// and 2, and two quarters before four eighths give 1, 1 and 2. Three counts get no groups,
    /// which Join shows as null.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 8, 8, 8, 8, 8, 8, 8, 8 }, "2 2")]
    [InlineData(4, new[] { 4, 4, 8, 8, 8, 8 }, "1 1 2")]
    [InlineData(4, new[] { 2, 4, 4 }, "1 1 1 1")]
    [InlineData(2, new[] { 16, 16, 8, 4 }, "2")]
    [InlineData(3, new[] { 4, 4, 4 }, "null")]
    public void The_standard_grouping_joins_four_eighths(int counts, int[] values, string expected)
    {
        var groups = VAVUtil.standardGroupCallback1(
            [.. values.Select(_ => 1)],
            values,
            [],
            values.Length,
            counts,
            4,
            out var count
        );
        Assert.Equal(expected, Join(groups?.Take(count)));
    }

    [Fact]
    public void A_melody_is_centred_even_with_a_note_far_out_of_range()
    {
        var score = Render("`4 4 2`,C5 E5 G5;");
        score.trackRenderArr[0].beatRenderArr[2].noteRenderArr![0].octave = 9;
        VAVUtil.fixMusicScoreNumberedForBestVocal(score, 0);
        // The far note goes from 9 to 8, a shift of -1, and the two ordinary notes end at octave
        // 0.
        Assert.Equal("0 0 8", Each(score.trackRenderArr[0].beatRenderArr, beat => beat.noteRenderArr![0].octave));
    }

    [Fact]
    public void The_vertical_layout_fills_lines_and_makes_room_for_what_is_on_them()
    {
        var wide = Join(Enumerable.Repeat("2.0", 32));
        var score = Render($@"`2 2`,s51 s51,C; 1.3b 1.0{{\ly la}}; 2.0 2.1; {wide};");
        VAVUtil.layoutMusicScoreRenderToVertical(score, Page, out var lines, playMode: true, trackIndex: 0);
        var track = score.trackRenderArr[0];

        // Each offsetY is the sum of the line heights above it: 452, then 452 + 317 = 769.
        Assert.Equal(
            [(0, 0, 452f, 0f), (1, 2, 317f, 452f), (3, 3, 237f, 769f)],
            lines.Select(line => (line.measureStartIndex, line.measureEndIndex, line.lineHeight, line.offsetY))
        );
        // The last measure needs 15 + 32 * 35 = 1135, more than the page's 600, so it stands alone
        // on a wider line.
        Assert.Equal([600, 600, 15 + 32 * 35], lines.Select(line => line.lineWidth));
        Assert.Equal(
            (65, 65, 600),
            (
                track.chordRenderArr![0].chordOffsetWidth,
                track.beatRenderArr[0].beatOffsetMeasureWidth,
                track.measureRenderArr[0].measureWidth
            )
        );
        // Measures 1 and 2 split the 585 left after the margin, so the second starts at 15 + 292.5
        // = 307.5. The lyrics indices 2 to 5 match the beats of those two measures.
        Assert.Equal(
            (307.5f, 2, 5),
            (track.measureRenderArr[2].measureOffsetWidth, lines[1].lyricsStartIndex, lines[1].lyricsEndIndex)
        );
    }

    [Fact]
    public void Reading_widths_make_room_for_words_and_touching_chords()
    {
        var beats = Beats(@"`4 4 4 4`,s51 s61 1.0{\ly twin} o,C@0 G@1;");
        Assert.Equal(
            [2.2f, 1.5f, 2, 1.2f],
            beats.Select(beat => VAVUtil.calBeatWidthScale(beat, beats, playMode: false))
        );
    }

    /// <summary>
    /// Items start at 0, 10, 20 and 30. A window from -5 to 10 still takes item 1, because touching
    /// its start counts; a size of -20 gives no window and so null.
    /// </summary>
    [Theory]
    [InlineData(0, 15, "0 1")]
    [InlineData(25, 100, "2 3")]
    [InlineData(-5, 15, "0 1")]
    [InlineData(25, -20, "null")]
    public void A_window_covers_the_items_that_it_touches(float offset, float size, string expected) =>
        Assert.Equal(expected, Join(VAVParse.reuse_createArr(offset, [0, 10, 20, 30], size)));
}
