using StgUtils;
using Tavirel.Testing;

namespace Tavirel.Common.Tests.Runtime;

public sealed class SceneQueryTests : IDisposable
{
    readonly Rig rig = new(typeof(CVector3).Assembly);

    public void Dispose()
    {
        CObjRotaction.gamePalySpeedPercentage = 1;
        rig.Dispose();
    }

    static Camera Camera(Vector3 position, float pitch, float yaw = 0) =>
        new Node("Camera") { Position = position, Rotation = Quaternion.Euler(pitch, yaw, 0) }.Add<Camera>(camera =>
            camera.FieldOfView = 60
        );

    static HitBox Box(string name, Vector3 position, float size = 2, int layer = 0) =>
        new Node(name) { Position = position, Layer = layer }.Add<HitBox>(box => box.Size = Vector3.One * size);

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{expected} is not {actual}");

    [Fact]
    public void A_camera_finds_the_ground_under_its_view_and_its_pointer()
    {
        var down = Camera(new(3, 10, 4), 90);
        Near(new(3, 0, 4), CCamare.GetCamareCoreToGroundPos(down, 0));

        // A box in the view on the asked layer is met first; one on another layer is not.
        var ahead = Camera(new(3, 10, 4), 45);
        Near(new(3, 0, 14), CCamare.GetCamareCoreToGroundPos(ahead, 6));
        Box("roof", new(3, 5, 9), layer: 6);
        Near(new(3, 0, 8), CCamare.GetCamareCoreToGroundPos(ahead, 6));
        Near(new(3, 0, 14), CCamare.GetCamareCoreToGroundPos(ahead, 1));

        var middle = new Vector2(Screen.Width / 2, Screen.Height / 2);
        rig.PressAt(middle);
        var tilted = Camera(new(1, 10, 2), 45, yaw: 90);
        Near(new(10, 0, 0), CCamare.CalcCameraGroundCollsionPos(tilted, false));
        Near(new(11, 0, 2), CCamare.CalcCameraGroundCollsionPos(tilted));
        Near(new(11, 0, 2), CCamare.GetCameraGroundCollsionPos(tilted, 0));
        Near(new(0, 2 * Screen.Height, 0), CCamare.CalcCameraGroundCollsionPos(Camera(new(0, 10, 0), 5)));

        // With a box in the way of the pointer's ray, the point is where the ray enters it, put on the ground.
        Box("post", new(6, 4.5f, 2), size: 2, layer: 3);
        var post = CCamare.GetCameraGroundCollsionPos(tilted, 3);
        Assert.Equal(0, post.Y);
        Assert.Equal(2, post.Z, 3);
        Assert.InRange(post.X, 5, 6);
        rig.Lift();
    }

    [Fact]
    public void Searches_gather_the_boxes_around_a_point_nearest_first()
    {
        Assert.Empty(CRaycast.SearchTarget(Vector3.Zero));
        Box("far", new(0, 0, 40));
        Box("near", new(0, 0, 12));
        Box("behind", new(0, 0, -50));
        Assert.Equal(["near", "far"], CRaycast.SearchTarget(Vector3.Zero).Select(hit => hit.Box.Node.Name));

        // Four lines a ring, at pitches -45 and 45 only: one meets a box above, none the boxes level with the point.
        Box("above", new(0, 3.5f, 3.5f), size: 1);
        Box("level", new(0, 0, 4), size: 1);
        var rays = CRaycast.SearchSphere(new(0, 0, 0), interval: 90, searchRange: 6);
        Assert.Equal(["above"], rays.Select(hit => hit.Box.Node.Name).Distinct());

        var around = CRaycast.SearchSphere(Vector3.Zero, searchRange: 13);
        Assert.Equal("level", around[0].Box.Node.Name);
        Assert.True(around.Zip(around.Skip(1)).All(pair => pair.First.Distance <= pair.Second.Distance));
        // Each line keeps only its first hit, so the box beyond the level one stays hidden behind it.
        Assert.Contains(around, hit => hit.Box.Node.Name == "above");
        Assert.DoesNotContain(around, hit => hit.Box.Node.Name == "near");
        Assert.Empty(CRaycast.SearchSphere(Vector3.Zero, interval: 0));
    }

    [Fact]
    public void Spinners_turn_their_parts_at_their_speeds_and_can_be_scaled()
    {
        var holder = new Node("Spinner") { Rect = { Size = new(200, 100) } };
        var part = new Node("Part", holder) { Rect = { Size = new(50, 50) } };
        var spinner = holder.Add<CObjRotaction>(spinner =>
        {
            spinner.isCanReverse = false;
            spinner.rotactionArray = [new() { root = part, rotactionAngle = new(0, 0, 90) }];
        });
        rig.Run(1);
        Assert.InRange(part.LocalEulerAngles.Z, 85, 95);

        CObjRotaction.gamePalySpeedPercentage = 0;
        var still = part.LocalEulerAngles.Z;
        rig.Run(1);
        Assert.Equal(still, part.LocalEulerAngles.Z);

        spinner.SetRotation(0, 30);
        Assert.Equal(30, part.EulerAngles.Z, 3);
        spinner.SetRedius(75);
        Assert.Equal(Vector3.One, holder.LocalScale);
        spinner.SetRedius(150);
        Assert.Equal(new Vector3(2), holder.LocalScale);
        spinner.SetPartShowOrHide(false);
        Assert.False(part.Active);
    }

    [Fact]
    public void A_collision_check_hands_its_boxes_touches_to_the_callbacks_that_are_set()
    {
        var mover = Box("mover", new(-3, 0, 0), size: 1);
        mover.Node.Add<Body>(body => (body.GravityScale, body.Velocity) = (0, new Vector3(3, 0, 0)));
        var check = mover.Node.Add<CCollisionCheck>();
        var wall = Box("wall", Vector3.Zero, size: 1);
        wall.Node.Add<CCollisionCheck>();
        List<string> told = [];
        check.d_OnCollisionEnter = collision => told.Add("enter " + collision.Other.Node.Name);
        check.d_OnCollisionExit = collision => told.Add("exit " + collision.Other.Node.Name);
        rig.Run(2);
        Assert.Equal(["enter wall", "exit wall"], told);
    }
}
