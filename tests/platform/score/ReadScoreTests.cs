using System.Collections.Immutable;
using Tavirel.Score.Fretting;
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
        copy.Grace = grace;

        Assert.Equal(
            ("rit.", 1, 0, 0),
            (original.Text, original.PickStroke, original.OctaveLine, original.Grace.Length)
        );
        Assert.Equal(("rit.", 1, 2, 1), (copy.Text, copy.PickStroke, copy.OctaveLine, copy.Grace.Length));
        Assert.Equal(new Beat(), new Beat { Whammy = 0, Text = null });
        Assert.NotEqual(new Beat(), new Beat { Whammy = 1 });
    }

    [Fact]
    public void Read_beats_keep_their_rare_fields_and_a_bar_after_a_plain_run_keeps_its_own_signs()
    {
        var piece = ScoreParser.Parse(
            @"`4 4 4 4`,C4 D4 {\text ad_lib \pick down} E4 {\octave 8va} F4 {\grace E4}; C4 D4 E4 F4; C4 D4 E4 F4;"
                + @" {\repeatend 2} C4 D4 E4 F4; C4 D4 E4 F4;"
        );
        var beats = piece.Tracks[0].Measures[0].Beats;

        Assert.Equal(("ad_lib", 2, 0), (beats[1].Text, beats[1].PickStroke, beats[1].OctaveLine));
        Assert.Equal((null, 0, 1), (beats[2].Text, beats[2].PickStroke, beats[2].OctaveLine));
        Assert.Equal([0, 0, 0, 1], beats.Select(beat => beat.Grace.Length));
        Assert.Equal([0, 0, 0, 2, 0], piece.Bars.Select(bar => bar.Plays));
        Assert.All(piece.Bars, bar => Assert.Equal(new Metre(4, 4), bar.Metre));
    }

    [Fact]
    public void Voicing_in_place_gives_every_unset_measure_its_tracks_usual_clef_and_keeps_a_written_one()
    {
        var piece = ScoreParser.Parse(@"@Tab {\instrument 0} C2 D2 E2 F2; {\clef treble} C2 D2 E2 F2; C2 D2 E2 F2;");
        var voiced = Voicer.Voice(piece, ImmutableDictionary<string, Grip>.Empty, inPlace: true);

        Assert.Equal([Clef.Bass, Clef.Treble, Clef.Treble], voiced.Tracks[0].Measures.Select(measure => measure.Clef));
    }
}
