/*
 * Checks that the score model may share and pack its data without one holder's change reaching
 * another. The first tests work on single beats: copies made by "with", packed small fields, ties
 * and exact fractions. The later ones parse short texts and look at what commands leave on beats
 * and bars, and at the clefs that voicing fills in. The last goes through the exported functions,
 * where a score must be able to read its own text again.
 */
using System.Collections.Immutable;
using Tavirel.Score.Fretting;
using Tavirel.Score.Interop;
using Tavirel.Score.Model;
using Tavirel.Score.Text;

namespace Tavirel.Score.Tests;

/// <summary>What the read score shares between its beats and bars, and what it settles in place.</summary>
public class ReadScoreTests
{
    [Fact]
    public void A_beat_that_sets_a_rare_field_leaves_its_original_and_its_other_copies_as_they_were()
    {
        var grace = ImmutableArray.Create(new Note { Pitch = 60 });
        var original = new Beat { Text = "rit.", PickStroke = 1 };
        var copy = original with { OctaveLine = 2 };
        // Set after the copy was made, so rare fields that the two beats may still share must be
        // split before this write.
        copy.Grace = grace;

        Assert.Equal(
            ("rit.", 1, 0, 0),
            (original.Text, original.PickStroke, original.OctaveLine, original.Grace.Length)
        );
        Assert.Equal(("rit.", 1, 2, 1), (copy.Text, copy.PickStroke, copy.OctaveLine, copy.Grace.Length));
        // A rare field set to its default must not count as a difference, whereas a value of 1
        // must.
        Assert.Equal(new Beat(), new Beat { Whammy = 0, Text = null });
        Assert.NotEqual(new Beat(), new Beat { Whammy = 1 });
    }

    [Fact]
    public void A_beat_keeps_its_small_fields_apart_and_a_copy_changes_only_the_one_that_it_sets()
    {
        var beat = new Beat
        {
            IsHold = true,
            Stroke = new(StrokeKind.Arpeggio, IsUp: true),
            Marks = BeatMarks.GraceAfter | BeatMarks.Tap,
        };
        // These setters run after the others have filled their fields, so a write that spills over
        // into a neighbour shows in the comparison.
        beat.Value = new(8, dots: 2, tuplet: 13);
        beat.Dynamic = 8;
        // IsHold goes from true to false and the stroke's direction from up to down, so clearing
        // is tested as well as setting.
        var copy = beat with { Stroke = new(StrokeKind.Slow, IsUp: false), IsHold = false };

        var marks = BeatMarks.GraceAfter | BeatMarks.Tap;
        Assert.Equal(
            [
                (new NoteValue(8, 2, 13), true, new Stroke(StrokeKind.Arpeggio, true), marks, 8),
                (new NoteValue(8, 2, 13), false, new Stroke(StrokeKind.Slow, false), marks, 8),
            ],
            new[] { beat, copy }.Select(each => (each.Value, each.IsHold, each.Stroke, each.Marks, each.Dynamic))
        );
    }

    [Fact]
    public void A_tie_that_finds_its_note_keeps_the_beat_and_one_that_finds_none_loses_only_its_own_mark()
    {
        var held = new Note { String = 2, Fret = 3 }.With(NoteMarks.Tied | NoteMarks.Accent);
        var lost = new Note { String = 1, Fret = 0 }.With(NoteMarks.Tied);
        var struck = new Note { String = 3, Fret = 2 }.With(NoteMarks.Accent);
        var before = new Beat { Notes = [new Note { String = 2, Fret = 3 }] };
        var kept = new Beat { Notes = [held, struck] };
        var mended = new Beat { Notes = [held, lost, struck] };

        // The held note finds string 2, fret 3 in the beat before, so nothing has to change and
        // the very same object comes back.
        Assert.Same(kept, kept.After(before));
        // No note on string 1 sounded before, so that tie goes, while the held note keeps both its
        // tie and its accent.
        Assert.Equal([held, lost.Without(NoteMarks.Tied), struck], mended.After(before).Notes.AsEnumerable());
        Assert.Equal([false, false, false], mended.After(null).Notes.Select(note => note.IsTied));
        // The beat itself is unchanged: had its lost note been mended in place, that note would
        // bear neither mark and the count would be 2.
        Assert.Equal(3, mended.Notes.Count(note => note.IsTied || note.Has(NoteMarks.Accent)));
    }

    /// <summary>
    /// The rows lie on both sides of 16 bits: 65535/65536 reaches the edge, while the denominators
    /// 70001 and 131072 go past it.
    /// </summary>
    [Theory]
    [InlineData(3, 8, 1, 24)]
    [InlineData(65535, 65536, 1, 65536)]
    [InlineData(70000, 70001, 1, 4)] // an onset too fine for the beat's own timing
    [InlineData(1, 2, 1, 131072)] // and a length
    public void A_beat_keeps_its_onset_and_length_exactly_whatever_their_size_and_a_copy_sets_its_own(
        long onsetNumerator,
        long onsetDenominator,
        long lengthNumerator,
        long lengthDenominator
    )
    {
        var (onset, length) = (
            new Fraction(onsetNumerator, onsetDenominator),
            new Fraction(lengthNumerator, lengthDenominator)
        );
        var beat = new Beat { Onset = onset, Length = length };
        var copy = beat with { };
        // Small values now replace what may be large ones. The original must keep its own, and the
        // copy must equal a beat that never held any others.
        copy.Onset = new(1, 4);
        copy.Length = new(1, 8);

        Assert.Equal((onset, length, onset + length), (beat.Onset, beat.Length, beat.End));
        Assert.Equal((new Fraction(1, 4), new Fraction(1, 8)), (copy.Onset, copy.Length));
        Assert.Equal(new Beat { Onset = new(1, 4), Length = new(1, 8) }, copy);
    }

    [Fact]
    public void Commands_that_wait_for_a_bar_keep_their_values_through_later_blocks_and_events()
    {
        // Braces after a note belong to that note, so the text lands on C4. Its \ly gives way to
        // "la", which the earlier \lyrics command had waiting for the bar.
        var piece = ScoreParser.Parse(
            @"{\lyrics la li lo},{\tempo 100 \key D},`4 4 2`,C4 {\text ""a tempo"" \ly le} D4 E4;"
                + @" {\lyrics mi},{\title song},C1;"
        );
        var beats = piece.Tracks[0].Measures.SelectMany(measure => measure.Beats);

        Assert.Equal(["la", "li", "lo", "mi"], beats.Select(beat => beat.Lyric));
        Assert.Equal("a tempo", piece.Tracks[0].Measures[0].Beats[0].Text);
        // The tempo is written once and stays in force for the second bar.
        Assert.Equal((100, 100), (piece.Bars[0].Tempo, piece.Bars[1].Tempo));
    }

    [Fact]
    public void Read_beats_keep_their_rare_fields_and_a_bar_after_a_plain_run_keeps_its_own_signs()
    {
        // D4 takes the text and pick stroke, E4 the octave line and F4 the grace note. Two bars
        // without any command then come before the one with the repeat sign.
        var piece = ScoreParser.Parse(
            @"`4 4 4 4`,C4 D4 {\text ad_lib \pick down} E4 {\octave 8va} F4 {\grace E4}; C4 D4 E4 F4; C4 D4 E4 F4;"
                + @" {\repeatend 2} C4 D4 E4 F4; C4 D4 E4 F4;"
        );
        var beats = piece.Tracks[0].Measures[0].Beats;

        Assert.Equal(("ad_lib", 2, 0), (beats[1].Text, beats[1].PickStroke, beats[1].OctaveLine));
        Assert.Equal((null, 0, 1), (beats[2].Text, beats[2].PickStroke, beats[2].OctaveLine));
        Assert.Equal([0, 0, 0, 1], beats.Select(beat => beat.Grace.Length));
        // Only the fourth bar has the repeat sign; its count of 2 must not reach the plain bars
        // around it.
        Assert.Equal([0, 0, 0, 2, 0], piece.Bars.Select(bar => bar.Plays));
        Assert.All(piece.Bars, bar => Assert.Equal(new Metre(4, 4), bar.Metre));
    }

    [Fact]
    public void Voicing_in_place_gives_every_unset_measure_its_tracks_usual_clef_and_keeps_a_written_one()
    {
        var piece = ScoreParser.Parse(@"@Tab {\instrument 0} C2 D2 E2 F2; {\clef treble} C2 D2 E2 F2; C2 D2 E2 F2;");
        var voiced = Voicer.Voice(piece, ImmutableDictionary<string, Grip>.Empty, inPlace: true);

        // The first measure has no clef before it and gets the bass clef for its low notes; the
        // third follows the treble clef written in the second.
        Assert.Equal([Clef.Bass, Clef.Treble, Clef.Treble], voiced.Tracks[0].Measures.Select(measure => measure.Clef));
    }

    [Fact]
    public void A_score_voiced_anew_is_read_again_from_its_own_text_after_a_longer_text_and_a_failed_one()
    {
        ScoreExports.vavRender_new(out var score);
        try
        {
            // The three texts have eight, one and two bars, so the number of measures rendered at
            // the end tells which text was read again.
            Parse(score, string.Concat(Enumerable.Repeat("`4 4 4 4`,s61 s31 s13 s61,Am; ", 8)));
            Parse(score, "`1`,s61,C;");
            Parse(score, "`1`,s61,C; `1`,s61,C;");
            // A failed parse must leave the last good text in place, as the rendering below
            // depends on it.
            foreach (var failing in new[] { "`1`,q;", "`3`,s61;" })
                Assert.Throws<ScoreFormatException>(() => Parse(score, failing));

            // Grips of the user's own voice the score anew from the text that it was read from.
            using var arguments = new Arena();
            int[] frets = [0, 3, 2, 0, 1, 0];
            ScoreExports.vavRender_setChordShapes(
                score,
                arguments.Texts(["C"]),
                arguments.Table([frets]),
                arguments.Table([new int[6]]),
                arguments.Copy<int>([6]),
                1
            );
            var render = ScoreExports.vavRender_render(
                score,
                arguments.Cell(new Native.RenderInfor { index = -1 }),
                0,
                0,
                0,
                0,
                0,
                0,
                0
            );
            // Two measures belong to the third text alone, so neither an older text nor a failed
            // one was used.
            Assert.Equal(2, Block.At<Native.MusicScoreRender>(render).measureRenderLength);
        }
        finally
        {
            ScoreExports.vavRender_free(score);
        }
    }

    /// <summary>
    /// The text lies in an arena that is gone when this returns, so a score that reads it again
    /// later needs its own copy. A format error passes through to the caller.
    /// </summary>
    static void Parse(nint score, string text)
    {
        using var arguments = new Arena();
        ScoreExports.vavInfor_free(ScoreExports.vavRender_parseStr(score, arguments.Text(text), 0));
    }
}
