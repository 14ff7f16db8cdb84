/*
 * Checks the 3D hand in the three places that show it: the chord pop-up, the chord library and the
 * developer's pose page. Each test opens its page in the rig, works the controls by name, runs the
 * rig so that movement can settle, and then checks visibility or the hand's own state. Pictures
 * are taken along the way. The tests need an offscreen window, which is opened before the rig and
 * closed after it.
 */
using Tavirel.Testing;

namespace Tavirel.App.Tests.Tools;

public sealed class ChordHandTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the window must stay above the rig; Dispose
    /// goes the other way round.
    /// </summary>
    readonly Window window = Window.OpenOffscreen();
    readonly Rig rig = BuiltContent.Rig(typeof(StgComm.MainAssetsManager).Assembly, typeof(ChordUtil).Assembly);

    public void Dispose()
    {
        rig.Dispose();
        window.Dispose();
    }

    [Fact]
    public void The_pop_up_shows_the_hand_only_for_a_shape_that_it_can_take()
    {
        // The panel is hidden until ShowChord, so the search has to include hidden nodes.
        var panel = rig.Show(() => Ui.Group("Page", ChordAlertPanel.Build()).Fill())
            .GetInChildren<ChordAlertPanel>(includeHidden: true)!;
        panel.ShowChord(
            new ChordNodeInfor
            {
                name = "F",
                fretArr = [1, 1, 2, 3, 3, 1],
                fingerArr = [1, 1, 2, 4, 3, 1],
            }
        );
        rig.Run(1.5);
        rig.Picture("chords/pop-up");
        Assert.True(rig.IsShown("Hand"));
        // The viewpoints are toggles named for their numbers: the back one shows the strings without the skin.
        var hand = rig.Find<Tavirel.Hand.HandView>("Hand").Hand;
        rig.Tap("Views/4");
        rig.Run(1.5);
        rig.Picture("chords/pop-up-back");
        Assert.False(hand.handSkinObj.Active);
        rig.Tap("Views/2");
        rig.Run(1.5);
        Assert.True(hand.handSkinObj.Active);
        // Fret 30 is out of reach, so the hand must go, and with it the button that would bring it
        // up.
        panel.ShowChord(
            new ChordNodeInfor
            {
                name = "Beyond the neck",
                fretArr = [30, 0, 0, 0, 0, 0],
                fingerArr = [1, 0, 0, 0, 0, 0],
            }
        );
        Assert.False(rig.IsShown("Hand") || rig.IsShown("HandButton"));
    }

    [Fact]
    public void The_library_gives_its_room_to_the_hand_as_the_learner_chooses()
    {
        UserHelper.Instance.isLoggedIn = true;
        Settings.SetInt("chord_libary_guide_0", 1); // the first-visit guide would cover the header
        Scenes.Load("ChordLibraryScene");
        rig.Run(2);
        rig.Picture("chords/library-hand");
        // Roots are numbered in semitones from C at 0, so 5 is F.
        rig.Tap("Roots/5");
        rig.Run(1.5);
        rig.Picture("chords/library-hand-F");
        rig.Resize(1920, 1080);
        rig.Run(0.5);
        rig.Picture("chords/library-hand-1920");
        rig.Choose("Show3D", "全屏手型");
        rig.Run(1);
        rig.Picture("chords/library-hand-1920-full");
        rig.Choose("Show3D", "半屏手型");
        rig.Resize(1334, 750);
        // At full size the hand hides the shapes; when hidden it leaves the room to them.
        foreach (var (size, showsHand, showsShapes) in new[] { ("全屏手型", true, false), ("隐藏手型", false, true) })
        {
            rig.Choose("Show3D", size);
            rig.Run(0.5);
            Assert.Equal((showsHand, showsShapes), (rig.IsShown("HandPanel"), rig.IsShown("Shapes")));
        }

        // The drawer takes the hand's room, and gives it back as it was, or as the learner then chooses.
        var sizes = rig.Find<DropDown>("Show3D");
        rig.Choose("Show3D", "半屏手型");
        rig.Tap("SimulateFingerboard");
        rig.Run(0.5);
        Assert.Equal((false, "隐藏手型"), (rig.IsShown("HandPanel"), sizes.Text));
        rig.Tap("SimulateFingerboard");
        rig.Run(0.5);
        Assert.Equal((true, "半屏手型"), (rig.IsShown("HandPanel"), sizes.Text));
        // With the drawer open again, choosing a hand size must close it: the hand returns and
        // chords can no longer be added to the fingerboard.
        rig.Tap("SimulateFingerboard");
        rig.Run(0.5);
        rig.Choose("Show3D", "全屏手型");
        rig.Run(0.5);
        Assert.Equal((true, false), (rig.IsShown("HandPanel"), SimulateFingerboardData.Instance.canAddChordInfor));
    }

    [Fact]
    public void The_developer_page_poses_typed_frets_on_the_chosen_instrument()
    {
        Scenes.Load("HandPoseScene");
        rig.Run(1);
        rig.Choose("Instrument", "尤克里里");
        // String 4 is open, so its finger is typed as x, not as a number.
        foreach (var (onString, fret, finger) in new[] { (1, "2", "1"), (2, "3", "3"), (3, "2", "2"), (4, "0", "x") })
        {
            rig.TypeInto($"String{onString}/Fret", fret);
            rig.TypeInto($"String{onString}/Finger", finger);
        }
        rig.Tap("Pose");
        rig.Run(1.5);
        rig.Picture("chords/hand-pose");
        var hand = rig.Find<Tavirel.Hand.HandView>("Hand").Hand;
        Assert.Equal(GuitaType.Ukulele, hand.guitaType);
        // The list is indexed by finger number, so entry 0 is skipped, and _fret counts from 0.
        // Fingers 1 and 2 on fret 2 give 1 and 1, and finger 3 on fret 3 gives 2.
        Assert.Equal([1, 1, 2], hand.fingerStateList.Skip(1).Take(3).Select(finger => finger._fret));
    }
}
