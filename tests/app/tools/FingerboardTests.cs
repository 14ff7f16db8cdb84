/*
 * Follows one timed run of the fingerboard game from countdown to restart, driving it by taps on
 * the bar, the points and the settings panel. The chord is added to the shared
 * SimulateFingerboardData before the scene loads, and the scene's track then holds the progress
 * and scores that are checked. The steps build on each other: the paused position is compared
 * after the panel closes and again after a new countdown.
 */
using Tavirel.Testing;
using Tavirel.Tools;

namespace Tavirel.App.Tests.Tools;

public sealed class FingerboardTests : IDisposable
{
    static readonly ChordNodeInfor C = new()
    {
        baseFret = 1,
        fretArr = [0, 1, 0, 2, 3, -1],
        fingerArr = [0, 1, 0, 2, 3, 0],
    };

    readonly Rig rig = BuiltContent.Rig(typeof(StgComm.MainAssetsManager).Assembly, typeof(ChordUtil).Assembly);

    static SimulateFingerboardData Data => SimulateFingerboardData.Instance;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_settings_pause_a_timed_run_that_only_a_new_countdown_resumes_and_again_starts_afresh()
    {
        ApplicationData.Instance.instrumentType = InstrumentType.guitar;
        Data.currentType = SimulateFingerboardType.FIXATION;
        Data.AddChordNodeInfor(C, "C");
        Scenes.Load("SimulateFingerboard");
        rig.Run(0.5);
        var game = Scenes.Find<SimulateFingerboardScene>()!;
        Assert.Equal(6, game.track.chordObjList.Length);

        rig.Tap("Bar/Play");
        rig.Run(1);
        // The second tap falls within the countdown and cancels it, so even 3 seconds later
        // nothing plays.
        rig.Tap("Bar/Play");
        rig.Run(3);
        Assert.False(game.isPlaying || rig.IsShown("Countdown"));

        rig.Tap("Bar/Play");
        rig.RunUntil(() => game.isPlaying, 4);
        rig.Run(1);
        // The strings that C presses, on frets 1, 2 and 3; open and muted ones need no tap.
        foreach (var number in (int[])[2, 4, 5])
            rig.Tap($"Point{number}");
        Assert.Equal(50, game.track.chordObjList[0].score);

        rig.Tap("Bar/Settings");
        rig.Run(0.5);
        // Read once the game is paused, so that closing the panel can be shown not to move the
        // track.
        var passed = game.track.Passed;
        Assert.True(rig.IsShown("SetPanel") && !game.isPlaying);
        rig.Picture("chords/fingerboard-settings");
        rig.Tap("Bar/Settings");
        rig.Run(1);
        Assert.False(game.isPlaying || rig.IsShown("SetPanel"));
        Assert.Equal(passed, game.track.Passed);

        rig.Tap("Bar/Play");
        rig.RunUntil(() => game.isPlaying, 4);
        rig.Run(1);
        Assert.True(game.track.Passed > passed);
        rig.Tap("Bar/Settings");
        rig.Run(0.5);
        rig.Tap("SetPanel/Again");
        rig.Run(0.5);
        Assert.False(game.isPlaying || rig.IsShown("SetPanel"));
        Assert.Equal(0, game.track.Passed);
        // Compared by reference, as the track's entries all come from the same chord.
        Assert.Same(game.track.chordObjList[0], game.track.Current);
        Assert.All(game.track.chordObjList, chord => Assert.Equal(0, chord.score));
    }
}
