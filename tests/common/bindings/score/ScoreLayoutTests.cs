/*
 * Checks the tree that a render returns: widths, line breaks, beams, tuplets, spelling, staff
 * positions and stems. Two property tests render random text from ScoreGenerator, put the result
 * through LayoutRules.Check and then test one further promise each. The others render a short text
 * and flatten the result with Join or Each into a string that can be compared at a glance. The
 * parsed score is held by the static VAVParse, which is why the samples run on one thread.
 */
using com.quavora.VAV;
using com.quavora.VAV.structs;
using CsCheck;
using static Tavirel.Common.Tests.Bindings.Scores;

namespace Tavirel.Common.Tests.Bindings;

/// <summary>Spacing, lines and the engraver's decisions.</summary>
public class ScoreLayoutTests
{
    /// <summary>
    /// A negative line width sets no limit, so the total width is compared only when a width was
    /// asked for.
    /// </summary>
    [Fact]
    public void Proportional_layouts_move_at_one_speed_whatever_the_sizes() =>
        Gen.Select(ScoreGenerator.Text, Gen.OneOf(0f, 35f, 150f), Gen.OneOf(-1f, 305f), Gen.Int[0, 2])
            .Sample(
                (text, size, lineWidth, headNum) =>
                {
                    var score = Render(text, new() { baseNoteWidth = size, spaceHeight = size }, headNum, lineWidth);
                    LayoutRules.Check(score);
                    var track = score.trackRenderArr[^1];
                    // Each beat must sit at its share of the time: in a track 305 wide that lasts
                    // 10 seconds, a beat at 2 seconds belongs at 61.
                    Assert.All(track.beatRenderArr, beat =>
                        LayoutRules.Near(beat.beatOffsetTime * track.totalWidth / score.totalTime, beat.beatOffsetWidth)
                    );
                    Assert.True(lineWidth < 0 || track.totalWidth == lineWidth);
                },
                iter: 200,
                threads: 1
            );

    [Fact]
    public void Engraved_lines_are_justified_and_never_hold_a_lone_beat_or_lead_in() =>
        Gen.Select(ScoreGenerator.Text, Gen.Float[200, 1500], Gen.Int[0, 1])
            .Sample(
                (text, lineWidth, isNoTail) =>
                {
                    var score = Render(text, Staff, headNum: 1, lineWidth, isNoTail);
                    LayoutRules.Check(score);
                    var track = score.trackRenderArr[0];
                    // The array holds the first measure of each line, so the measure before the
                    // next start ends a line. Starts of 0 4 7 in ten measures become 4 7 10, and
                    // the ends are measures 3, 6 and 9.
                    var ends = track
                        .multipleIndexArr!.Skip(1)
                        .Append(track.measureRenderLength)
                        .Select(next => track.measureRenderArr[next - 1])
                        .ToList();
                    // With isNoTail at 0 the last line is skipped, as it may fall short; with 1 it
                    // must reach the full width too.
                    Assert.All(ends.SkipLast(1 - isNoTail), last =>
                        LayoutRules.Near(lineWidth, last.measureOffsetWidth + last.measureWidth)
                    );
                    Assert.True(isNoTail == 1 || ends[^1].measureOffsetWidth + ends[^1].measureWidth < lineWidth);
                    // A line that starts at measure 1 would leave the lead-in, measure 0, alone on
                    // the first line.
                    Assert.DoesNotContain(1, track.multipleIndexArr!);
                    // Two zero offsets in a row would mean a line with a single beat. The appended
                    // 0 puts the last beat of the track to the same test.
                    Assert.DoesNotContain(
                        track.microBeatWidthOffsetArr.Zip(track.microBeatWidthOffsetArr.Skip(1).Append(0)),
                        pair => pair is (0, 0)
                    );
                },
                iter: 200,
                threads: 1
            );

    /// <summary>
    /// The expected string gives the number of notes under each beam, and a note without one counts
    /// as a group of 1. Brackets in the rhythm override the pulse: "[8 8 8] 8" gives 3 1 where 2/4
    /// alone would break after two.
    /// </summary>
    [Theory]
    [InlineData("4/4", "8 8 8 8 8. 16 4", "2 2 2 1")]
    [InlineData("6/8", "8 8 8 8 8 8", "3 3")]
    [InlineData("7/8", "8 8 8 8 8 8 8", "2 2 3")]
    [InlineData("2/4", "[8 8 8] 8", "3 1")]
    [InlineData("2/4", "8/3 8/3 8/3 16/6 16/6 16/6 16/6 16/6 16/6", "3 6")]
    [InlineData(@"3/4 \pickup", "8 8 8", "1 2")]
    public void Beams_follow_the_pulse(string metre, string rhythm, string groups)
    {
        // Brackets cling to their values, so splitting at spaces still yields one note for each
        // value.
        var notes = Join(rhythm.Split(' ').Select(_ => "1.0"));
        Assert.Equal(groups, Join(Track($@"{{\time {metre}}},`{rhythm}`,{notes};").measureRenderArr[0].lineGroupArr));
    }

    /// <summary>
    /// The 4/3 and 8/3 fill a triplet with just two beats, hence a count of 2 beside a ratio of 3.
    /// The plain quarter at index 5 belongs to no group, so the sextuplet starts at 6.
    /// </summary>
    [Fact]
    public void Tuplets_close_when_they_are_full()
    {
        var measure = Track(
            "`8/3 8/3 8/3 4/3 8/3 4 16/6 16/6 16/6 16/6 16/6 16/6`,o 1.0 1.0 1.0 1.0 o 1.0 1.0 1.0 1.0 1.0 1.0;"
        ).measureRenderArr[0];
        Assert.Equal(
            ("3 3 6", "0 3 6", "3 2 6"),
            (Join(measure.tupletArr), Join(measure.tupletIndexArr), Join(measure.tupletCountArr))
        );
    }

    /// <summary>
    /// In the first row the second F#4 shows no sign, F4 then needs a natural, and the next bar has
    /// to show the sharp again. The tied note after it shows none.
    /// </summary>
    [Theory]
    [InlineData("C", "C4 F#4 F#4 F4; F#4 - Bb4 B3", "1 #4 #4 4 #4 #4 b7 7,", ". # . n # . b .")]
    [InlineData("G", "G4 n66 n65 n66; D4 n70 G5 n61", "1 7, b7, 7, 5, b3 1' #4,", ". . n # . b . #")]
    [InlineData("bB", "n58 n63 n64 n70; n59 o o o", "1 4 #4 1' #1", ". . n . n")]
    [InlineData("Am", "A4 n68 n63 C5; F##4 o o o", "6 #5 #2 1' #4", ". # # . x")]
    public void Notes_are_spelled_in_the_key_and_accidentals_last_a_bar(
        string key,
        string bars,
        string numbered,
        string signs
    )
    {
        var notes = Piano($@"{{\key {key}}},`4 4 4 4`,{bars};").SelectMany(beat => beat.noteRenderLinearArr).ToList();
        // Octaves -1, 0 and 1 become a comma, nothing and an apostrophe; the underscore for 0 is
        // trimmed away. A note further off would index outside the string and fail the test.
        Assert.Equal(
            numbered,
            Join(
                notes.Select(n =>
                    $"{(n.isAsc == 1 ? "#" : n.isDesc == 1 ? "b" : "")}{n.numbered}{",_'"[n.octave + 1]}".TrimEnd('_')
                )
            )
        );
        // The weighted sum picks one letter, which works as long as at most one of the four flags
        // is set.
        Assert.Equal(
            signs,
            Join(notes.Select(n => ".#bnx"[n.isAsc1 + 2 * n.isDesc1 + 3 * n.isReset1 + 4 * n.isHeavyAsc1]))
        );
    }

    /// <summary>
    /// Positions count staff steps up from the bottom line: E4 is 0 under clef 1, and C4 under the
    /// alto clef is 4, the middle line. F6 under 8va is placed as F5, eight steps above E4, and so
    /// stays on the staff.
    /// </summary>
    [Theory]
    [InlineData(@"@Tab {\instrument 0} @M E4;", 1, 0)]
    [InlineData(@"@Tab {\instrument 0} @M G2;", 2, 0)]
    [InlineData(@"@Tab {\instrument 41} @M {\clef alto} C4;", 3, 4)]
    [InlineData(@"@Tab {\instrument 0} @M F6{\octave 8va};", 1, 8)]
    [InlineData("4.2;", 1, 0)]
    [InlineData(@"@Tab {\instrument 106} @M 2.0;", 1, 0)]
    [InlineData(@"@Tab {\instrument 118} @M n38;", 1, 5)]
    public void Each_instrument_sits_on_its_usual_staff(string text, int clef, int position)
    {
        var track = Track(text);
        Assert.Equal((clef, position), (track.measureRenderArr[0].clef, track.beatRenderArr[0].maxPositionIndex));
    }

    /// <summary>
    /// One staff step is 10 units and E4 is at 0. A stem is normally 70 long, as in A4 from 30 to
    /// 100, but F3 at -60 and E6 at 140 reach on to the middle line at 40. In the last row the
    /// second voice turns the stems of E5 upwards, though the note lies above the middle.
    /// </summary>
    [Theory]
    [InlineData("`4 4 4 4`,A4 B4 F3 E6;", "30>100 40>-30 -60>40 140>40")]
    [InlineData("`8 8 8 8 2`,E4 G4 D5 C4 o;", "0>80 20>90 60>130 -20>110 40>40")]
    [InlineData("`[8 8 8 8] 2`,E4 A4 F4 G4 o;", "0>90 30>90 10>90 20>90 40>40")]
    [InlineData("`2 2`,E5 E5; @V `1`,E4+G4;", "70>140 70>140")]
    public void Stems_point_away_from_the_middle_and_beams_slope_gently(string bars, string stems) =>
        Assert.Equal(stems, Each(Piano(bars), beat => $"{beat.startY:0}>{beat.endY:0}"));

    /// <summary>
    /// A 0 stays on its usual side, and -1 or 1 is moved across a stem that points up or down. In
    /// C4+D4+E4 moving the middle note alone clears both seconds.
    /// </summary>
    [Theory]
    [InlineData("`2 2`,C4+D4+E4 D5+E5;", "0,-1,0 1,0")]
    // The same chord under a beam that points up and under one that points down.
    [InlineData("`8 8 8 8 8 8 8 8`,A4+B4 C4 C4 C4 A4+B4 C6 C6 C6;", "0,-1 0 0 0 1,0 0 0 0")]
    public void Seconds_are_set_to_the_other_side_of_the_stem(string bars, string sides) =>
        Assert.Equal(
            sides,
            Each(Piano(bars), beat => string.Join(',', beat.noteRenderLinearArr.Select(note => note.direction)))
        );

    [Fact]
    public void Hidden_voices_are_left_out_and_take_no_room()
    {
        VAVParse.parseStr("`1`,1.0; @V `2 2`,4.0 4.2; @V `4 4 4 4`,6.0 6.0 6.0 6.0;");
        // Both renders come from the same parse, so the widths differ only by the voices asked
        // for; -1 in the list leaves a voice out.
        var (all, some) = (
            VAVParse.render(Staff).trackRenderArr[0],
            VAVParse.render(Staff, null, [0, -1, -1]).trackRenderArr[0]
        );
        Assert.Equal(
            ("0 1", "0"),
            (Join(all.measureRenderArr[0].voiceIndexArr), Join(some.measureRenderArr[0].voiceIndexArr))
        );
        Assert.Equal(-1, some.measureRenderArr[0].voiceArr![0].beatRenderArr[0].direction);
        Assert.True(some.totalWidth < all.totalWidth);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Beats_are_widened_for_their_syllables(int type)
    {
        var view = Staff with { type = type, lyricsWidthArr = [60, 10, 0], beatLength = 3, margin = 8 };
        // The first beat needs its syllable's 60 plus the margin of 8, so 68, with a little
        // tolerance for float rounding.
        Assert.InRange(Track(@"`8 8 2.`,1.0{\ly twinkle} 1.0{\ly a} o;", view).beatWidthArr[0], 67.99f, 68.01f);
    }
}
