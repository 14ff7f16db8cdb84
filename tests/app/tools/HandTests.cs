using StgComm;
using Tavirel.Hand;
using Tavirel.Score.Chords;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Tools;

public sealed class HandTests : IDisposable
{
    const float Millimetre = 0.001f;

    readonly Window window = Window.OpenOffscreen();
    readonly Rig rig = BuiltContent.Rig(typeof(MainAssetsManager).Assembly, typeof(HandView).Assembly);
    readonly HandView view;

    public HandTests()
    {
        rig.Show(() => HandView.Build("Hand").Fill());
        view = rig.Find<HandView>("Hand");
    }

    LeftHandGestureMgr Hand => view.Hand;
    PointCtr Anchors => Hand.guitaPoint.GetInChildren<PointCtr>()!;

    public void Dispose()
    {
        rig.Dispose();
        window.Dispose();
    }

    [Theory]
    [InlineData(GuitaType.Guita, "C", "0,1,0,2,3,-1", "0,1,0,2,3,0")]
    [InlineData(GuitaType.Guita, "F", "1,1,2,3,3,1", "1,1,2,4,3,1")]
    [InlineData(GuitaType.Ukulele, "G", "2,3,2,0", "1,3,2,0")]
    public void Each_pressing_fingertip_ends_on_its_string_in_its_fret(
        GuitaType type,
        string chord,
        string frets,
        string fingers
    )
    {
        Hand.SetGuitaType(type);
        view.Cameras.ChangeCameraPoint(2);
        Assert.True(Hand.SetHandPosition(Grid(frets, fingers)));
        rig.Run(1.5);
        rig.Picture($"hand/{type}-{chord}-front");
        AssertPosed(chord);
        foreach (var (index, finger) in Hand.fingerStateList.Index().Where(each => !each.Item.isNull))
        {
            var (tip, anchor) = (
                Hand.guitaPoint.ToLocal(Bone($"{index}_tip")),
                Hand.guitaPoint.ToLocal(Anchors.GetPoint(finger._fret, finger.LastString)!.Position)
            );
            // Fingers that share a fret are spread along it, so only across the strings is the margin narrow.
            Assert.True(Vector3.Distance(tip, anchor) < 10 * Millimetre, $"finger {index} is far from its place");
            Assert.True(Math.Abs(tip.Y - anchor.Y) < 3.5f * Millimetre, $"finger {index} is off its string");
            // Its dot lies under the tip on the string, even where fingers that share a fret are spread along it.
            if (finger.fingerIconObj is { } dot && Hand.guitaPoint.ToLocal(dot.Position) is var mark)
                Assert.True(
                    Math.Abs(mark.X - tip.X) < 2 * Millimetre && Math.Abs(mark.Y - anchor.Y) < 2 * Millimetre,
                    $"the dot of finger {index} lies beside it"
                );
        }

        var first = Hand.fingerStateList[1];
        if (!first.isPressureFinger)
            return;
        // A barre lies across every string that it holds, not only the one that its tip is aimed at.
        var bones = Chain(1);
        foreach (var onString in first.Strings)
        {
            var anchor = Anchors.GetPoint(first._fret, onString)!.Position;
            Assert.True(DistanceToChain(bones, anchor) < 8 * Millimetre, $"the barre misses string {onString}");
        }
    }

    [Theory]
    [InlineData(GuitaType.Guita, "C F G D Am Em A B7 Bm Dm7 C#m Eb")]
    [InlineData(GuitaType.Ukulele, "G C F Am D Bb Em E7")]
    public void Every_common_chord_is_posed_with_the_wrist_behind_the_neck_and_no_finger_through_it(
        GuitaType type,
        string chords
    )
    {
        Hand.SetGuitaType(type);
        view.Cameras.ChangeCameraPoint(3);
        foreach (var chord in chords.Split(' '))
        {
            Assert.True(Hand.SetHandPosition(Grid(type, chord)));
            rig.Run(1.5);
            rig.Picture($"hand/{type}-{chord}");
            AssertPosed(chord);
        }
    }

    /// <summary>
    /// Each grid reaches the hand's place through other rows of the pose's rules: the far end of the fret range after
    /// its correction, the barre's table entry, and the shift for two fingers on one fret.
    /// </summary>
    [Theory]
    // C: no correction applies at span 3.
    [InlineData(GuitaType.Guita, "0,1,0,2,3,-1", "0,1,0,2,3,0", 0, 3, 0, 0)]
    // F: a barre over span 2 with the ring and little fingers on one fret draws the far end back.
    [InlineData(GuitaType.Guita, "1,1,2,3,3,1", "1,1,2,4,3,1", 0, 1, 5, 0)]
    // G with the middle and ring fingers on the third fret, the ring finger on the higher string.
    [InlineData(GuitaType.Guita, "3,0,0,0,2,3", "3,0,0,0,1,2", 1, 2, 0, -0.6f)]
    // A with three fingers on one fret: a narrow grip, the index finger on the lowest of them.
    [InlineData(GuitaType.Guita, "0,2,2,2,0,-1", "0,3,2,1,0,0", 1, 1, 0, -0.6f)]
    // The little finger far from the index finger reaches one fret further.
    [InlineData(GuitaType.Guita, "0,1,0,0,4,0", "0,1,0,0,4,0", 0, 4, 0, 0)]
    // Any barre but the index finger's is refused, and takes the table's last entry.
    [InlineData(GuitaType.Guita, "0,1,2,2,0,0", "0,1,2,2,0,0", 0, 3, 6, 0)]
    // Ukulele G: the index and middle fingers share a fret, the middle on the lower string.
    [InlineData(GuitaType.Ukulele, "2,3,2,0", "1,3,2,0", 1, 3, 0, 0.5f)]
    // A ukulele barre over span 3 draws the far end back.
    [InlineData(GuitaType.Ukulele, "1,1,1,4", "1,1,1,4", 0, 2, 2, 0)]
    public void The_hand_sits_where_the_rules_of_its_grip_place_it(
        GuitaType type,
        string frets,
        string fingers,
        int nearFret,
        int farFret,
        int barreEntry,
        float sharedFretShift
    )
    {
        Hand.SetGuitaType(type);
        Assert.True(Hand.SetHandPosition(Grid(frets, fingers)));
        rig.Run(0.5);

        var constants = type == GuitaType.Guita ? HandConstants.Guitar : HandConstants.Ukulele;
        var lowest = constants.guitaChordTotalNum - 1;
        var expected =
            (Anchors.GetPoint(farFret, lowest)!.Position + Anchors.GetPoint(nearFret, lowest)!.Position) / 2
            + constants.artificeAndGuitaDisDamping
            + constants.PressureFingerDisDamping[barreEntry]
            + sharedFretShift * constants.doubleFingerInSimPinDamping;
        Assert.True(
            Vector3.Distance(expected, Hand.artificeTrans.Position) < 0.1f * Millimetre,
            $"{(Hand.artificeTrans.Position - expected) / Millimetre}"
        );
    }

    [Fact]
    public void The_arm_carries_the_hand_up_the_neck()
    {
        Hand.SetGuitaType(GuitaType.Guita);
        Hand.SetHandPosition(Grid("0,1,0,2,3,-1", "0,1,0,2,3,0"));
        rig.Run(1);
        var (wrist, elbow) = (Bone("hand_l"), Bone("upperarm_l"));
        Hand.SetHandPosition(Grid("7,7,8,9,9,7", "1,1,2,4,3,1"));
        rig.Run(1);
        var along = Hand.guitaPoint.ToLocal(Bone("hand_l")) - Hand.guitaPoint.ToLocal(wrist);
        Assert.True(along.X > 0.1f, $"the wrist moved {along}");
        Assert.True(Vector3.Distance(elbow, Bone("upperarm_l")) > 0.1f);
        AssertPosed("B");
    }

    /// <summary>Fingers that press nothing take the frets next to the nearest one that does, and strings by its rules.</summary>
    [Theory]
    // Between the index and little fingers, two frets apart.
    [InlineData("1,0,0,0,3,0", "1,0,0,0,4,0", "0 0, 1 1, 1 3, 2 4")]
    // Between the index and ring fingers over three frets; the little finger goes between the strings pressed.
    [InlineData("0,1,0,0,3,0", "0,1,0,0,3,0", "0 1, 1 2, 2 4, 3 2")]
    // Beside a barre, the middle finger keeps above the strings that the barre holds.
    [InlineData("1,1,1,3,1,1", "1,1,1,3,1,1", "0 61245, 1 4, 2 3, 3 2")]
    public void Fingers_that_press_nothing_take_their_places_by_the_rules(string frets, string fingers, string places)
    {
        Hand.SetGuitaType(GuitaType.Guita);
        Assert.True(Hand.SetHandPosition(Grid(frets, fingers)));
        Assert.Equal(places, string.Join(", ", Hand.fingerStateList.Skip(1).Select(f => $"{f._fret} {f._chord}")));
    }

    [Theory]
    // A full barre bends the index finger by its table alone.
    [InlineData("1,1,1,1,1,1", "1,1,1,1,1,1", 1, 45)]
    // A barre by any other finger is refused: that finger bends 20 degrees more, and the others less.
    [InlineData("0,1,2,2,0,0", "0,1,2,2,0,0", 2, 100)]
    [InlineData("0,1,2,2,0,0", "0,1,2,2,0,0", 1, 105)]
    [InlineData("0,1,2,2,0,0", "0,1,2,2,0,0", 3, 70 * 0.9f * 0.8f)]
    public void Middle_joints_bend_by_finger_and_string(string frets, string fingers, int finger, float bend)
    {
        Hand.SetGuitaType(GuitaType.Guita);
        Assert.True(Hand.SetHandPosition(Grid(frets, fingers)));
        Assert.Equal(bend, Hand.fingerStateList[finger].fingerRot.EulerAngles.Z, 0.01f);
    }

    [Fact]
    public void Fingers_that_press_nothing_follow_the_one_that_does()
    {
        Hand.SetGuitaType(GuitaType.Guita);
        Assert.True(Hand.SetHandPosition(Grid("0,0,3,0,0,0", "0,0,1,0,0,0")));
        Assert.Equal(
            [(2, 2), (3, 1), (4, 1), (5, 1)],
            Hand.fingerStateList.Skip(1).Select(finger => (finger._fret, finger._chord))
        );
        Assert.Equal([false, true, true, true], Hand.fingerStateList.Skip(1).Select(finger => finger.isNull));
    }

    [Fact]
    public void A_hand_that_was_never_shown_goes_with_its_scene()
    {
        var hidden = rig.Show(() => Ui.Group("Shut").Hidden().Holding(HandView.Build("Unseen")));
        hidden.GetInChildren<HandView>(includeHidden: true)!.Hand.SetGuitaType(GuitaType.Ukulele);
        var scene = hidden.Scene!;
        Assert.Equal(2, scene.Roots.Count(root => root.Name == "HandStage"));

        Scenes.Unload(scene);
        rig.Step();
        Assert.DoesNotContain(Scenes.Open.Append(Scenes.Kept).SelectMany(open => open.Roots), root =>
            root.Name == "HandStage"
        );
    }

    [Fact]
    public void The_skin_has_no_holes()
    {
        var edges = Hand
            .handSkinObj.Require<Solid>()
            .Mesh!.Triangles.Chunk(3)
            .SelectMany(t => new[] { (t[0], t[1]), (t[1], t[2]), (t[2], t[0]) });
        Assert.DoesNotContain(
            edges.CountBy(edge => (Math.Min(edge.Item1, edge.Item2), Math.Max(edge.Item1, edge.Item2))),
            edge => edge.Value % 2 == 1
        );
    }

    [Fact]
    public void Each_viewpoint_shows_the_hand_but_the_back_one_and_only_the_free_one_orbits()
    {
        Hand.SetGuitaType(GuitaType.Guita);
        Hand.SetHandPosition(Grid(GuitaType.Guita, "C#m"));
        view.Cameras.SetFullScreenClick(true);
        foreach (var point in new[] { 0, 5, 6, 4, 4, 2, 3, 1 })
        {
            view.Cameras.ChangeCameraPoint(point);
            rig.Run(1.5);
            var before = view.Cameras.cameraTrans.Rotation;
            rig.Drag("Hand", new Vector2(600, -100));
            rig.Picture($"hand/view-{point}");
            Assert.Equal(point == 1, before.AngleTo(view.Cameras.cameraTrans.Rotation) > 10);
            Assert.Equal((point != 4, point != 4), (Hand.handSkinObj.Active, Hand.guitaBodyCtr!.qinshen[0].Active));
        }

        // Out of full screen, a drag that starts in the bottom left corner belongs to the page.
        view.Cameras.SetFullScreenClick(false);
        var still = view.Cameras.cameraTrans.Rotation;
        rig.Drag(new Vector2(20, 20), new Vector2(600, 20));
        rig.Run(0.5);
        Assert.True(still.AngleTo(view.Cameras.cameraTrans.Rotation) < 1);

        // The back view hides the skin and the body; the far view brings the body back but not the skin.
        view.Cameras.ChangeCameraPoint(4);
        view.Cameras.ChangeCameraPoint(5);
        Assert.Equal((false, true), (Hand.handSkinObj.Active, Hand.guitaBodyCtr!.qinshen[0].Active));
    }

    [Fact]
    public void A_switch_before_the_camera_arrives_replaces_the_move()
    {
        // The free view keeps the camera where it is, so the move to the following view never ends in following.
        view.Cameras.ChangeCameraPoint(3);
        rig.Run(0.2);
        view.Cameras.ChangeCameraPoint(1);
        rig.Run(1.5);
        Assert.Equal((true, false), (view.Cameras.isFreedom, view.Cameras.isFollow));

        view.Cameras.ChangeCameraPoint(3);
        rig.Run(0.2);
        view.Cameras.ChangeCameraPoint(0);
        rig.Run(1.5);
        Assert.False(view.Cameras.isFollow);
        Assert.True(
            Vector3.Distance(Scenes.Find("CameraPoint/Top")!.Position, view.Cameras.cameraTrans.Position) < 1e-5f
        );
    }

    [Fact]
    public void The_capo_comes_back_on_the_fret_that_it_is_shown_on()
    {
        Hand.SetGuitaType(GuitaType.Guita);
        Hand.ShowCapo(1);
        Hand.HideCapo();
        Hand.ShowCapo(3);
        var capo = Scenes.Find("capo(Clone)")!;
        Assert.True(capo.ActiveInHierarchy);
        Assert.Equal(Anchors.GetPoint(2, 0)!.Position, capo.Position);
        Hand.ShowCapo(0);
        Assert.Equal(Anchors.GetPoint(-1, 0)!.Position, capo.Position);
    }

    [Fact]
    public void Open_strings_lift_the_fingers_and_the_motion_codes_slide_and_bend()
    {
        Hand.SetGuitaType(GuitaType.Guita);
        Assert.False(Hand.SetHandPosition(new int[6, 2]));
        Assert.False(Hand.SetHandPosition(Grid("1,0,0,0,0,0", "7,0,0,0,0,0")));

        var grid = Grid(GuitaType.Guita, "C");
        Hand.SetHandPosition(grid, 21);
        rig.Run(1);
        Assert.Equal((0, 3, 5), (grid[0, 0], grid[1, 0], grid[4, 0]));

        Hand.SetHandPosition(grid, -25);
        rig.Run(1.2);
        Assert.Equal(-0.01f, Bone("2_tip").Y - Hand.fingerStateList[2].fingerPos.Y, 0.001f);

        Assert.True(Hand.SetHandPosition(new int[6, 2]));
        rig.Run(0.5);
        Assert.Equal(0.022f, Bone("1_tip").Z, 0.002f);
        Assert.True(Hand.SetHandPosition(new int[6, 2]));
    }

    [Fact]
    public void A_barre_marks_each_string_and_the_next_chord_only_its_own()
    {
        Hand.SetGuitaType(GuitaType.Guita);
        Hand.SetHandPosition(Grid("1,1,1,1,1,1", "1,1,1,1,1,1"));
        Assert.Equal((6, 6), Marks());
        Hand.SetHandPosition(Grid("0,1,0,2,3,-1", "0,1,0,2,3,0"));
        Assert.Equal((3, 3), Marks());
    }

    (int Icons, int Lines) Marks() =>
        (
            Hand.guitaPoint.Children.Count(child => child.Active && child.Name.StartsWith("cursor")),
            Hand.guitaPoint.Children.Count(child => child.Active && child.Get<StringLine>() != null)
        );

    static Vector3 Bone(string name) => Scenes.Find(name)!.Position;

    /// <summary>From the knuckle to the tip.</summary>
    static Vector3[] Chain(int finger)
    {
        var first = Scenes.Find("hand_l")!.Find($"{finger}_1")!;
        var second = first.Find($"{finger}_2")!;
        var third = second.Find($"{finger}_3")!;
        return [first.Position, second.Position, third.Position, Bone($"{finger}_tip")];
    }

    static float DistanceToChain(Vector3[] joints, Vector3 point) =>
        joints
            .Zip(joints.Skip(1))
            .Min(bone =>
            {
                var along = bone.Second - bone.First;
                var share = Math.Clamp(Vector3.Dot(point - bone.First, along) / along.LengthSquared(), 0, 1);
                return Vector3.Distance(point, bone.First + along * share);
            });

    /// <summary>
    /// Each pressing tip is within 3 mm of where the pose put it, and inside its fret. The wrist is behind the neck,
    /// and the skin sinks into the wood nowhere.
    /// </summary>
    void AssertPosed(string chord)
    {
        var neck = Hand.rig.Neck;
        foreach (var (index, finger) in Hand.fingerStateList.Index().Where(each => !each.Item.isNull))
        {
            var tip = Bone($"{index}_tip");
            Assert.True(Vector3.Distance(tip, finger.fingerPos) < 3 * Millimetre, $"{chord}: finger {index} misses");
            Assert.InRange(Hand.guitaPoint.ToLocal(tip).X, neck.FretX(finger._fret), neck.FretX(finger._fret + 1));
        }
        Assert.True(Bone("hand_l").Z < -neck.Depth, $"{chord}: wrist");
        var skin = Hand.handSkinObj.Require<Solid>();
        var deepest = skin.Mesh!.Vertices.Min(vertex => neck.Distance(skin.WorldPositionOf(vertex)));
        Assert.True(deepest > -5 * Millimetre, $"{chord}: the skin sinks {deepest}");
    }

    /// <summary>Rows from string 1.</summary>
    static int[,] Grid(string frets, string fingers)
    {
        var (fretArr, fingerArr) = (
            frets.Split(',').Select(int.Parse).ToArray(),
            fingers.Split(',').Select(int.Parse).ToArray()
        );
        var grid = new int[6, 2];
        for (var i = 0; i < fretArr.Length; i++)
            (grid[i, 0], grid[i, 1]) = (fretArr[i], fingerArr[i]);
        return grid;
    }

    static int[,] Grid(GuitaType type, string chord)
    {
        var shape = ChordFinder.Best(type == GuitaType.Guita ? [40, 45, 50, 55, 59, 64] : [67, 60, 64, 69], chord)!;
        var grid = new int[6, 2];
        for (var i = 0; i < shape.Frets.Length; i++)
            (grid[i, 0], grid[i, 1]) = (shape.Frets[^(i + 1)], shape.Fingers[^(i + 1)]);
        return grid;
    }
}
