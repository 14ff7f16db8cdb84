/*
 * Pins down how score text is read, from app-written headers to chord shapes, repeats, lyrics and
 * marks, and how bad text is refused. Most tests pass a short text to Render or Track and compare
 * fields of the resulting tree, with Join and Pitches turning arrays into strings. Where options
 * or several renders matter, they call VAVParse directly, whose current score stays until a later
 * parse succeeds. The last test mutates text from ScoreGenerator and allows two outcomes: a
 * ScoreFormatException or a layout that passes LayoutRules.
 */
using com.quavora.VAV;
using com.quavora.VAV.structs;
using CsCheck;
using Tavirel.Score;
using static Tavirel.Common.Tests.Bindings.Scores;

namespace Tavirel.Common.Tests.Bindings;

/// <summary>What score text means, and what bad text does.</summary>
public class ScoreTextTests
{
    /// <summary>
    /// Ends after one bar of rests, 4 seconds long, so that tests can append further bars.
    /// </summary>
    const string GameHead = @"@Tab{\name “和弦” \string 6 }@M {\tempo 60 \time 4/4},`4 4 4 4`,  o o o o;";
    const string DrumHead =
        @"@S {\title ""DrumTab""  } @Tab {\name ""Superior Drummer"" \instrument 118 \volume 80 } @M ";
    /// <summary>
    /// Four quarters at tempo 120 last 2 seconds, so two of these bars make the expected 4.
    /// </summary>
    const string DrumBar = @"{\tempo 120 \time 4/4},`4 4 4 4`,n36+n42 n38+n42 n36+n42 n38+n42;";

    /// <summary>
    /// Seconds follow from metre and tempo: 3/4 at 90 lasts 2 seconds, so two bars make 4. Where no
    /// tempo is given, 3 seconds for a 4/4 bar means tempo 80. In the last row the pickup lasts
    /// just its written quarter, so 1 + 4 = 5. A head without bars still yields one bar, and
    /// options left without a value are accepted.
    /// </summary>
    [Theory]
    [InlineData(@"@Tab {\name ""test"" \string 6 \capo 0 }@M{ \time 4/4 \key C \tempo 80 },`1`,o;", 1, 3)]
    [InlineData(@"@Tab {\name """" \string  \capo  }@M{ \time 3/4 \key  \tempo 60 },`1`,o;", 1, 3)]
    [InlineData(DrumHead + @"{ \time 3/4   \tempo 90 }, `[1] `, o;  o; ", 2, 4)]
    [InlineData(DrumHead + @"{ \time 2/4 \tempo 60 }, `[1] `, o;  n36 n42 n38 n42; ", 2, 4)]
    [InlineData(DrumHead + DrumBar + DrumBar, 2, 4)]
    [InlineData(DrumHead, 1, 3)]
    [InlineData(GameHead + @"@S {\title ""x""} {\name ""y"" \string 6 } `1`,s51ddd,G:300023;", 2, 8)]
    [InlineData(
        @"@Tab {\string 6}  @M {\name “x” \string 6 } {\tempo 60},`1`,o; {\string 6 } {\tempo 120},`1`,o;",
        2,
        6
    )]
    [InlineData(@"@Tab {\string 4} @M {\time 4/4},`4 8 8 4 4`,s61 s31 s13 s61 s41, G; ", 1, 3)]
    [InlineData("\uFEFF// a pickup\n{\\tempo 60 \\pickup},`4`,1.0; `2`,1.1;", 2, 5)]
    public void The_texts_that_the_app_writes_parse(string text, int bars, float seconds)
    {
        var score = Render(text);
        Assert.Equal((1, bars, seconds), (score.trackNum, score.measureRenderLength, score.totalTime));
    }

    [Fact]
    public void A_chord_game_gets_its_lead_in_and_one_nameless_chord_first()
    {
        var score = Render(GameHead + "`1`,s51ddd,C:01023x;`1`,s51ddd,G:300023;", headNum: 1);
        var track = score.trackRenderArr[0];
        // Four beats of lead-in and four rests come first, so the first strum is beat 8, at 8
        // seconds.
        var strum = track.beatRenderArr[8];

        Assert.Equal(
            (4, 16f, 4f, "和弦"),
            (score.measureRenderLength, score.totalTime, VAVParse.getHeadMeasureTime(score, 1), track.name)
        );
        Assert.Equal((8f, "C", 64), (strum.beatOffsetTime, strum.markName, strum.upStroke));
        // The sound array is flat pairs of string and fret, so "1 0 2 1" is string one open and
        // string two at fret 1.
        Assert.Equal(("1 0 2 1 3 0 4 2 5 3", "64 60 55 52 48"), (Join(strum.soundArr), Join(strum.pitchArr)));
        Assert.Equal([null, "C", "G"], track.chordRenderArr!.Select(chord => chord.markName));
        // For a rest the note array is null while the linear one is empty, so callers can loop
        // over the second without a check.
        Assert.Null(track.beatRenderArr[0].noteRenderArr);
        Assert.Empty(track.beatRenderArr[0].noteRenderLinearArr);
    }

    /// <summary>
    /// Expected frets run from string one. C:01023x is written in that order and C:x32010 from
    /// string six, yet both give the same shape, as the name decides the reading. The ending -11
    /// raises 1 2 3 3 1 to 12 13 14 14 12, while 35553x-3 already holds real frets and stays.
    /// Fmaj7:x33210 loses its fret on string five, which leaves F as the lowest note. With four
    /// strings the last two places are -1.
    /// </summary>
    [Theory]
    [InlineData(6, "C:01023x", "0 1 0 2 3 -1", 1)]
    [InlineData(6, "C:x32010", "0 1 0 2 3 -1", 1)]
    [InlineData(6, "Am", "0 1 2 2 0 -1", 1)]
    [InlineData(6, "Am:12331x-11", "12 13 14 14 12 -1", 12)]
    [InlineData(6, "C:889338-7", "8 8 9 10 10 8", 8)]
    [InlineData(6, "C:35553x-3", "3 5 5 5 3 -1", 3)]
    [InlineData(6, "C:81010988", "8 8 9 10 10 8", 8)]
    [InlineData(6, "A:x.12.14.14.14.12", "12 14 14 14 12 -1", 12)]
    [InlineData(6, "Fmaj7:x33210", "0 1 2 3 -1 -1", 1)]
    [InlineData(4, "F:0102", "0 1 0 2 -1 -1", 1)]
    [InlineData(4, "Fmaj7:2413", "3 1 4 2 -1 -1", 1)]
    [InlineData(6, "N.C.", "null", 0)]
    public void A_shape_is_read_the_way_that_fits_its_name(int strings, string chord, string frets, int baseFret)
    {
        var track = Track($@"@Tab {{\string {strings}}} @M `1`,s51ddd,{chord};");
        Assert.Equal((frets, baseFret), (Join(track.chordRenderArr![0].fretArr), track.chordRenderArr[0].baseFret));
        Assert.Equal(frets, Join(track.beatRenderArr[0].fretArr));
    }

    [Theory]
    [InlineData("`4 4 4 4`,pB p6 p21 s13,C;", "48 48 64+60 64+60+55")]
    [InlineData("`2 2`,pB pB,G D; `2 4 4`,- p1 pB,Am@2;", "43 50 50 66 45")]
    [InlineData(@"@Tab {\capo 2} @M `4 4`,1.3 A4;", "69 69 o")]
    [InlineData(@"@Tab {\instrument 0} @M `2 2`,C1+C2+G2 -;", "43+36+24 43+36+24")]
    [InlineData(@"@Tab {\instrument 118} @M `1`,n36+n42;", "36+42")]
    public void Events_sound_their_pitches_and_the_strings_agree(string text, string pitches)
    {
        var track = Track(text);
        Assert.Equal(pitches, Pitches(track.beatRenderArr));
        // Strings count from 1 and the tuning array from 0. The bass of C is string five at fret
        // 3, so 45 + 3 = 48.
        foreach (var beat in track.beatRenderArr.Where(beat => beat.isEmpty == 0))
            Assert.Equal(beat.pitchArr!, beat.soundArr!.Chunk(2).Select(pair => track.tuneArr[pair[0] - 1] + pair[1]));
    }

    /// <summary>
    /// The second strum takes its frets from C without naming it again, so the track lists a single
    /// chord. The plain note 1.5 has no shape at all.
    /// </summary>
    [Fact]
    public void A_chord_that_is_played_on_keeps_its_shape_but_not_its_mark()
    {
        var track = Track("`1`,s51,C; s51; 1.5;");
        Assert.Equal(["C", null, null], track.beatRenderArr.Select(beat => beat.markName));
        Assert.Equal([true, true, false], track.beatRenderArr.Select(beat => beat.fretArr is not null));
        Assert.Equal(1, track.chordRenderLength);
    }

    [Fact]
    public void A_rhythm_carries_on_to_the_bars_that_give_none() =>
        Assert.Equal(
            "4 8 8 4 4|4 8 8 4 4|2 2|2 2",
            string.Join(
                '|',
                Track("`4 8 8 4 4`,C4 D4 E4 F4 G4; A4 B4 C5 D5 E5; `2 2`,C4 D4; E4 F4;")
                    .measureRenderArr.Select(measure => Join(measure.durationArr))
            )
        );

    /// <summary>
    /// In the fifth row the jump at bar 1 is passed over the first time. The one at bar 2 leads
    /// back to mark 2 in bar 1, and only then is the jump to mark 4 taken, which gives 0 1 2 1 3.
    /// After a jump repeats are not played again, and the last row goes straight to its second
    /// ending.
    /// </summary>
    [Theory]
    [InlineData(@"o; {\repeatstart} o; {\repeatend 3} o; o;", "0 1 2 1 2 1 2 3")]
    [InlineData(@"o; {\ending 1} o; {\ending 1 \repeatend} o; {\ending 2} o; o; {\repeatend} o;", "0 1 2 0 3 4 5 4 5")]
    [InlineData(@"o; {\ending 1 2 \repeatend} o; {\ending 3} o;", "0 1 0 1 0 2")]
    [InlineData(@"{\repeatend} o; {\mark 1} o; {\jump 31} o;", "0 0 1 2 0 1")]
    [InlineData(@"o; {\mark 2 \jump 4} o; {\jump 12} o; {\mark 4} o;", "0 1 2 1 3")]
    [InlineData(@"o; {\ending 1 \repeatend} o; {\ending 2 \jump 1} o;", "0 1 0 2 0 2")]
    public void Repeats_are_played_out_unless_asked_for_as_written(string text, string order)
    {
        Assert.Equal(order, Join(Track(text).measureRenderArr.Select(measure => measure.measureInforIndex)));
        // With isNolinear set, bars stay in written order, one for each semicolon.
        var written = VAVParse.parseStr(text, new VavConfig { isNolinear = 1 });
        Assert.Equal(text.Count(';'), written.measureRenderLength);
    }

    /// <summary>
    /// With 0 the tied beat gets an empty entry and the next syllable waits for D4; with 1 the tied
    /// beat takes it. A plus puts two syllables on one beat, joined by a space. The quoted text
    /// keeps its semicolon, comma and brace.
    /// </summary>
    [Theory]
    [InlineData(0, "la||li do|")]
    [InlineData(1, "la|li do||")]
    public void Syllables_go_to_the_notes_and_every_beat_has_an_entry(int isTieLyrics, string expected)
    {
        VAVParse.parseStr(
            @"o; @Tab @M {\lyrics la li+do},`4 4 4 4`,C4 - D4{\text ""Q:2;T:a,b}""} o;",
            new VavConfig(0, isTieLyrics)
        );
        var score = VAVParse.render(default, [1]);
        var track = score.trackRenderArr[score.lyricsTrackIndex];
        Assert.Equal(expected, string.Join('|', track.lyricsRenderArr!.Select(syllable => syllable.data)));
        Assert.Equal(("la li do", "Q:2;T:a,b}"), (score.lyrics, track.beatRenderArr[2].text));
    }

    /// <summary>
    /// The sung track does not depend on which tracks are rendered or on a slice. The parses after
    /// it move the lyrics to track 0 and then drop them, so a value left from an earlier score
    /// would show; -1 stands for no sung track.
    /// </summary>
    [Fact]
    public void Each_render_names_the_sung_track_of_the_score_last_read()
    {
        var sungSecond = @"@Tab @M `1`,C4; @Tab @M {\lyrics la},`1`,E4;";
        VAVParse.parseStr(sungSecond, new VavConfig());
        var (first, again) = (VAVParse.render(default, [0, 1]), VAVParse.render(default, [1]));
        VAVParse.slice(0, [0]);
        var slice = VAVParse.render(default, [0, 1]);
        VAVParse.parseStr(@"@Tab @M {\lyrics la},`1`,C4; @Tab @M `1`,E4;", new VavConfig());
        var sungFirst = VAVParse.render(default, [0, 1]);
        VAVParse.parseStr(@"@Tab @M `1`,C4;", new VavConfig());
        var unsung = VAVParse.render(default);

        Assert.Equal(
            (1, 1, 1, 0, -1),
            (
                first.lyricsTrackIndex,
                again.lyricsTrackIndex,
                slice.lyricsTrackIndex,
                sungFirst.lyricsTrackIndex,
                unsung.lyricsTrackIndex
            )
        );
        Assert.Equal(("la", ""), (sungFirst.lyrics, unsung.lyrics));
    }

    [Fact]
    public void Marks_reach_their_fields()
    {
        var track = Track(
            @"`4 4 4 4`,1.3h{\dyn p \cresc \finger 2} 1.5/{\cresc \grace 1.7} 1.7bv{\octave 1 \whammy 2 \right} 2.xm{\slur \pick down};",
            Staff
        );
        var (beats, notes) = (
            track.beatRenderArr,
            track.beatRenderArr.Select(beat => beat.noteRenderArr![0]).ToArray()
        );

        Assert.Equal(
            (1, 1, 1, 1, 1),
            (
                notes[0].isHammerOnOrPullOff,
                notes[1].slide,
                notes[2].bendRender.type,
                notes[3].isDead,
                notes[3].isPalmMute
            )
        );
        // The dynamic is written on the first beat and still holds on the fourth.
        Assert.Equal(
            (3, 47, "1 -1", "-2 0"),
            (notes[3].dynamic, beats[3].dynamicArr![0], Join(notes[0].fingerArr), Join(notes[2].fingerArr))
        );
        Assert.Equal(
            (0, 7, 8),
            (beats[0].graceRender.length, beats[1].graceRender.noteRenderArr![0].fret, notes[1].graceRender.duration)
        );
        // The measure's copy of a beat keeps its grace notes, which a beat holds apart.
        var copy = track.measureRenderArr.Single(measure => measure.length == 4).beatRenderArr[1];
        Assert.Equal((1, 7), (copy.graceRender.length, copy.graceRender.noteRenderArr![0].fret));
        Assert.Equal((2, 2), (beats[2].tremoloBarRender.type, beats[3].pickStroke));
        Assert.Equal(
            [(0, 0, 0), (1, 0, 1)],
            track.crescendoRenderArr!.Select(span =>
                ((int)span.value, span.beatRenderStartIndex, span.beatRenderEndIndex)
            )
        );
        Assert.Equal((1, 1, 1, 0), (track.hasOctaveAB, track.hasLetVibrato, track.hasTorus, track.hasTrill));
    }

    /// <summary>
    /// Lines and columns count from 1. In the second row the third half note overfills the bar, so
    /// column 13 points at its event and not at the rhythm. An unclosed quote is reported where it
    /// opens, and a missing semicolon just past the end of the text.
    /// </summary>
    [Theory]
    [InlineData("`4 4`,o;", 1, 1)]
    [InlineData("o;\n`2 2 2`,o o o;", 2, 13)]
    [InlineData("`3`,o;", 1, 2)]
    [InlineData("o;\n  7.0;", 2, 3)]
    [InlineData("1.0+1.2;", 1, 1)]
    [InlineData("s51,C:x320;", 1, 5)]
    [InlineData("s51,C\n`1`,o;", 2, 1)]
    [InlineData(@"{\tempo fast} o;", 1, 2)]
    [InlineData(@"{\name ""open} o;", 1, 8)]
    [InlineData("o", 1, 2)]
    public void Bad_text_names_its_place_and_leaves_the_last_score(string text, int line, int column)
    {
        VAVParse.parseStr("o; o; o;");
        var error = Assert.Throws<ScoreFormatException>(() => VAVParse.parseStr(text));
        Assert.Equal((line, column), (error.Line, error.Column));
        // Three bars show that the score parsed first is still current after the failure.
        Assert.Equal(3, VAVParse.render(default).measureRenderLength);
    }

    [Fact]
    public void Random_and_mutated_text_is_refused_or_laid_out_by_the_rules()
    {
        // The lone space is added by hand, because splitting at spaces cannot yield one.
        string[] tokens =
        [
            .. @"@Tab @V @M { } , ; ` [ ] + - . / : @ "" \time \string \tune \capo \pickup \repeatend \ending \jump \mark \grace \instrument 0 1 2 3 4 9 64 128 99999999999 o x s61 pB n C4 ~".Split(
                ' '
            ),
            " ",
        ];
        // The place is a fraction of the text's length, so one edit suits texts of different
        // sizes. Four inserts in five are score tokens, which get further into the parser than
        // random characters do.
        var edit = Gen.Select(
            Gen.Double[0, 1],
            Gen.Int[0, 3],
            Gen.Frequency((4, Gen.OneOf(tokens)), (1, Gen.String[0, 3]))
        );
        // One start in six is empty, so that some texts consist of inserted pieces alone.
        Gen.Select(Gen.Frequency((5, ScoreGenerator.Text), (1, Gen.Const(""))), edit.Array[1, 4])
            .Select((text, edits) => edits.Aggregate(text, Mutate))
            .Sample(
                text =>
                {
                    // Only the format error is caught; another exception or a broken layout rule
                    // fails the sample.
                    try
                    {
                        LayoutRules.Check(Render(text, Staff, headNum: 1));
                    }
                    catch (ScoreFormatException error)
                    {
                        Assert.InRange(error.Line, 1, text.Count('\n') + 1);
                    }
                },
                iter: 3000,
                threads: 1
            );

        static string Mutate(string text, (double Place, int Cut, string Insert) edit)
        {
            // The cut may run past the end, so its end is capped: at place 0.95 of ten characters
            // a cut of 3 starts at 9 and stops at 10. Empty text gives 0 and becomes the insert.
            var at = (int)(edit.Place * text.Length);
            return text[..at] + edit.Insert + text[Math.Min(at + edit.Cut, text.Length)..];
        }
    }
}
