using System.Text.Json.Nodes;
using StgHotfix.IGames.GRhythm1014;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Games.Rhythm;

public sealed class RhythmStripTests : RhythmGameTest
{
    [Fact]
    public void Right_strums_in_time_pass_with_every_beat_green()
    {
        Open();
        Play(ScoreTake.Of(Strip.employer.midiData!.beatRenderArr));
        rig.Run(4.6);
        rig.Picture("games/rhythm/strip");
        rig.RunUntil(() => results.Count > 0, 20);

        var result = Assert.Single(results);
        Assert.True(result.isGetPast);
        Assert.InRange(result.score, 90, 100);
        Assert.Equal(0, result.back_count);
        Assert.Equal(new string('G', Inks().Length), Inks());
    }
}
