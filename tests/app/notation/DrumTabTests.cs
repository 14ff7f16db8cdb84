/*
 * Generates a drum tab from a song whose time signature changes, and lays out both to compare
 * their bar lengths and count the drum hits.
 */
using System.Text.Json.Nodes;

namespace Tavirel.App.Tests.Notation;

public sealed class DrumTabTests
{
    const string Common = @"{ \time 4/4 }, `4 4 4 4`, n36 n38 n36 n38; ";

    /// <summary>
    /// Three 4/4 bars give 3 × 4 = 12 hits. Without a 3/4 pattern the two such bars stay empty;
    /// with one they add 2 × 3.
    /// </summary>
    [Theory]
    [InlineData("{}", 12)]
    [InlineData("""{"3/4": "{ \\time 3/4 }, `4 4 4`, n36 n42 n42; "}""", 18)]
    public void The_drums_follow_the_measures_of_the_score(string others, int hits)
    {
        var song = Engraving.Lay(@"@Tab {\time 4/4 \tempo 96}, 1.0; 1.1; {\time 3/4}, 1.2; 1.2; {\time 4/4}, 1.3;");
        var drums = Engraving.Lay(DrumTabGenerator.generateDrumTab(song, "4/4", Common, JsonNode.Parse(others)));

        Assert.Equal(118, drums.instrument);
        Assert.Equal(
            song.measureRenderArr.Select(bar => bar.measureTime),
            drums.measureRenderArr.Select(bar => bar.measureTime)
        );
        Assert.Equal(hits, drums.beatRenderArr.Count(beat => beat.isEmpty == 0));
    }
}
