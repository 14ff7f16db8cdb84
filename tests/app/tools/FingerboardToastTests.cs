/*
 * Checks which messages the timed fingerboard game shows around its start, reading them through
 * Asked from the base class. One scene is taken from loading, through a tap that comes too early,
 * to a tap during play.
 */
using Tavirel.Fingerboard;
using Tavirel.Tools;

namespace Tavirel.App.Tests.Tools;

/// <summary>The fingerboard game with the script UI that shows its toasts.</summary>
public sealed class FingerboardToastTests : BridgeTest
{
    static SimulateFingerboardData Data => SimulateFingerboardData.Instance;

    [Fact]
    public void A_timed_run_tells_how_the_mouse_holds_a_point_and_that_play_comes_before_the_points()
    {
        ApplicationData.Instance.instrumentType = InstrumentType.guitar;
        // The data is a shared instance, so it is emptied first to leave C as the only chord.
        Data.Clear();
        Data.currentType = SimulateFingerboardType.FIXATION;
        Data.AddChordNodeInfor(
            new()
            {
                baseFret = 1,
                fretArr = [0, 1, 0, 2, 3, -1],
                fingerArr = [0, 1, 0, 2, 3, 0],
            },
            "C"
        );
        Scenes.Load("SimulateFingerboard");
        rig.Run(0.5);
        Assert.Equal(SimulateFingerboardScene.MouseHint, Asked);

        var point = rig.Find("Point2").Require<FingerPoint>();
        rig.Tap(point.Node);
        Assert.False(point.IsHeld);
        Assert.EndsWith(SimulateFingerboardScene.PlayFirst, Asked);

        rig.Tap("Bar/Play");
        rig.RunUntil(() => Scenes.Find<SimulateFingerboardScene>()!.isPlaying, 4);
        // Taken after the countdown, so the comparison below proves that holding a point during
        // play adds no message.
        var before = Asked;
        rig.Tap(point.Node);
        Assert.True(point.IsHeld);
        Assert.Equal(before, Asked);
    }
}
