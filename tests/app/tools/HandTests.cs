using StgComm;
using Tavirel.Hand;
using Tavirel.Score.Chords;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Tools;

public sealed class HandTests : IDisposable
{
    readonly Window window = Window.OpenOffscreen();
    readonly Rig rig = BuiltContent.Rig(typeof(MainAssetsManager).Assembly, typeof(HandView).Assembly);
    readonly HandView view;

    public HandTests()
    {
        rig.Show(() => HandView.Build("Hand").Fill());
        view = rig.Find<HandView>("Hand");
    }

    public void Dispose()
    {
        rig.Dispose();
        window.Dispose();
    }

    [Theory]
    [InlineData(GuitaType.Guita, "C F G D Am Em A B7 Bm Dm7 C#m Eb")]
    [InlineData(GuitaType.Ukulele, "G C F Am D Bb Em E7")]
    public void Fingertips_land_on_their_places_with_the_wrist_behind_the_neck_and_no_finger_through_it(
        GuitaType type,
        string chords
    )
    {
        view.Hand.SetGuitaType(type);
        view.Cameras.ChangeCameraPoint(3);
        foreach (var chord in chords.Split(' '))
        {
            Assert.True(view.Hand.SetHandPosition(Grid(type, chord)));
            rig.Run(1.5);
            rig.Picture($"hand/{type}-{chord}");
            foreach (var (index, finger) in view.Hand.fingerStateList.Index().Where(each => !each.Item.isNull))
                Assert.True(
                    Vector3.Distance(Bone($"{index}_tip"), finger.fingerPos) < 0.003f,
                    $"{chord}: finger {index}"
                );
            Assert.True(Bone("hand_l").Z < -view.Hand.rig.Neck.Depth, $"{chord}: wrist");
            var skin = view.Hand.handSkinObj.Require<Solid>();
            var deepest = skin.Mesh!.Vertices.Min(vertex => view.Hand.rig.Neck.Distance(skin.WorldPositionOf(vertex)));
            Assert.True(deepest > -0.005f, $"{chord}: the skin sinks {deepest}");
        }
    }

    [Fact]
    public void The_skin_has_no_holes()
    {
        var edges = view
            .Hand.handSkinObj.Require<Solid>()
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
        view.Hand.SetGuitaType(GuitaType.Guita);
        view.Hand.SetHandPosition(Grid(GuitaType.Guita, "C#m"));
        view.Hand.ShowCapo(1);
        view.Hand.HideCapo();
        view.Hand.ShowCapo(2);
        view.Cameras.SetFullScreenClick(true);
        foreach (var point in new[] { 0, 5, 6, 4, 2, 3, 1 })
        {
            view.Cameras.ChangeCameraPoint(point);
            rig.Run(1.5);
            var before = view.Cameras.cameraTrans.Rotation;
            rig.Drag("Hand", new Vector2(600, -100));
            rig.Picture($"hand/view-{point}");
            Assert.Equal(point == 1, before.AngleTo(view.Cameras.cameraTrans.Rotation) > 10);
            Assert.Equal(
                (point != 4, point != 4),
                (view.Hand.handSkinObj.Active, view.Hand.guitaBodyCtr!.qinshen[0].Active)
            );
        }
        Assert.NotNull(Scenes.Find("capo(Clone)"));
    }

    [Fact]
    public void Open_strings_lift_the_fingers_and_the_motion_codes_slide_and_bend()
    {
        var hand = view.Hand;
        hand.SetGuitaType(GuitaType.Guita);
        Assert.False(hand.SetHandPosition(new int[6, 2]));
        Assert.False(
            hand.SetHandPosition(
                new int[,]
                {
                    { 1, 7 },
                    { 0, 0 },
                    { 0, 0 },
                    { 0, 0 },
                    { 0, 0 },
                    { 0, 0 },
                }
            )
        );

        var grid = Grid(GuitaType.Guita, "C");
        hand.SetHandPosition(grid, 21);
        rig.Run(1);
        Assert.Equal((0, 3, 5), (grid[0, 0], grid[1, 0], grid[4, 0]));

        hand.SetHandPosition(grid, -25);
        rig.Run(1.2);
        Assert.Equal(-0.01f, Bone("2_tip").Y - hand.fingerStateList[2].fingerPos.Y, 0.001f);

        Assert.True(hand.SetHandPosition(new int[6, 2]));
        rig.Run(0.5);
        Assert.Equal(0.022f, Bone("1_tip").Z, 0.002f);
    }

    static Vector3 Bone(string name) => Scenes.Find(name)!.Position;

    static int[,] Grid(GuitaType type, string chord)
    {
        var shape = ChordFinder.Best(type == GuitaType.Guita ? [40, 45, 50, 55, 59, 64] : [67, 60, 64, 69], chord)!;
        var grid = new int[6, 2];
        for (var i = 0; i < shape.Frets.Length; i++)
            (grid[i, 0], grid[i, 1]) = (shape.Frets[^(i + 1)], shape.Fingers[^(i + 1)]);
        return grid;
    }
}
