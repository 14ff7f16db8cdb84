/*
 * Checks the chord library where it meets other features: the ukulele's LEDs, reached through the
 * panel and StandInBlueZ, and the fingerboard game, which refuses some shapes. The instrument type
 * and the game's selection are shared state, so they are set before the scene loads.
 */
using Tavirel.Testing;
using Mode = ChordLibraryScene.ChordLibraryType;

namespace Tavirel.App.Tests.Tools;

/// <summary>The chord library with the script UI that shows its toasts, and the LED ukulele.</summary>
public sealed class ChordLibraryLinkTests : BridgeTest, IDisposable
{
    /// <summary>
    /// Derived field initialisers run before the base constructor, so the window is open before
    /// BridgeTest sets itself up.
    /// </summary>
    readonly Window window = Window.OpenOffscreen();

    public ChordLibraryLinkTests()
    {
        UserHelper.Instance.isLoggedIn = true;
        Settings.SetInt("chord_libary_guide_0", 1);
        ChordLibraryScene.openType = Mode.ChordLibrary;
    }

    /// <summary>
    /// Listing IDisposable again on the class makes the interface call this method, so the window
    /// is closed too, after the base has finished with it.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        window.Dispose();
    }

    [Fact]
    public void The_led_ukulele_shows_the_chosen_shape_and_its_own_lights_once_the_library_closes()
    {
        using var blueZ = new StandInBlueZ();
        blueZ.Plug();
        rig.Show("Prefabs/UIBuild/BluePanel");
        rig.WaitUntil(() => rig.IsShown("BlueItem"));
        rig.Tap("BlueItem/Image");
        rig.WaitUntil(() => BLEHelper.instance.isConnected);

        ApplicationData.Instance.instrumentType = InstrumentType.ukulele;
        Scenes.Load("ChordLibraryScene");
        rig.WaitUntil(() => blueZ.Ukulele.Lit == "1-3");
        rig.Tap("Roots/7");
        rig.WaitUntil(() => blueZ.Ukulele.Lit == "1-2 2-3 3-2");
        Assert.False(blueZ.Ukulele.IsFlashing);

        Scenes.Load("HandPoseScene");
        // 4-7 belongs to neither chord above, so it shows that the library's lights have been
        // replaced.
        rig.WaitUntil(() => blueZ.Ukulele.Lit.Contains("4-7"));
    }

    [Fact]
    public void A_barre_is_refused_for_the_fingerboard_game_with_a_word_why()
    {
        ApplicationData.Instance.instrumentType = InstrumentType.guitar;
        SimulateFingerboardData.Instance.Clear();
        Scenes.Load("ChordLibraryScene");
        rig.Run(1);
        rig.Tap("SimulateFingerboard");
        rig.Tap("Roots/5");
        var shapes = Scenes.Find<ChordLibraryScene>()!.shapes;
        // Tries the tabs until the F barre comes first; after that the condition stops further
        // taps.
        foreach (var tab in shapes.difficultyTabs.Node.Children.Where(tab => tab.Active))
            if (shapes.chordsData is not [{ fretArr: [1, 1, 2, 3, 3, 1] }, ..])
                rig.Tap(tab);
        Assert.Equal([1, 1, 2, 3, 3, 1], shapes.chordsData[0].fretArr!);
        rig.Tap("Shapes/00");
        Assert.Contains("特殊和弦无法使用", Asked);
        Assert.Empty(SimulateFingerboardData.Instance.selectChordNodeList);
    }
}
