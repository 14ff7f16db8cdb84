/*
 * Parses a six-bar picking pattern, voices and arranges it, and checks which bars the analysis
 * puts in one rhythm group.
 */
using System.Collections.Immutable;
using Tavirel.Score.Analysis;
using Tavirel.Score.Arranging;
using Tavirel.Score.Fretting;
using Tavirel.Score.Model;
using Tavirel.Score.Text;

namespace Tavirel.Score.Tests;

public class RhythmAnalysisTests
{
    [Fact]
    public void Bars_share_a_rhythm_only_where_their_attacks_fall_alike_in_the_same_metre()
    {
        const string Eighths = "`8 8 8 8 8 8 8 8`,pB p3 p2 p3 p1 p3 p2 p3,C;";
        var piece = ScoreParser.Parse(
            @"@Tab {\string 6} @M {\time 4/4}"
                + $"{Eighths} pB p3 - p3 p1 p3 p2 p3,C; {Eighths} `4 4 8 8 4`,pB p3 p2 p3 p1,C;"
                + @" {\time 2/2}"
                + $"{Eighths} {Eighths}"
        );
        var arrangement = Arrangement.Whole(
            Voicer.Voice(piece, ImmutableDictionary<string, Grip>.Empty),
            leadIn: 0,
            keepRepeats: true
        );

        var rhythms = new RhythmAnalysis(arrangement, 0).Picked.Rhythms;

        // Bars 0 and 2 are identical. Bar 1 rests on its third eighth, bar 3 has other note
        // lengths, and bars 4 and 5 repeat the eighths of bar 0 but in 2/2.
        Assert.Equal(["0 2", "1", "3", "4 5"], rhythms.Select(group => string.Join(' ', group)));
    }
}
