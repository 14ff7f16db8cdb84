/*
 * Checks ray, line and sphere queries, the contact messages between boxes, and the overlap test
 * beneath them. Box builds the scene, and queries are asked directly without a step, while contact
 * messages need the rig to run. The engine's class is written as Scenix.Physics because a bare
 * Physics would mean this namespace. Boxes of size 2 reach 1 from their centre, which most of the
 * expected numbers build on.
 */
using Tavirel.Testing;

namespace Scenix.Tests.Physics;

public sealed class PhysicsTests : IDisposable
{
    readonly Rig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Adds a box without a body, so it stays where it is put unless the caller adds one. The yaw
    /// is in degrees about the vertical axis.
    /// </summary>
    static HitBox Box(string name, Vector3 position, Vector3 size, int layer = 0, float yaw = 0)
    {
        var node = new Node(name)
        {
            Position = position,
            Layer = layer,
            Rotation = Quaternion.Euler(0, yaw, 0),
        };
        return node.Add<HitBox>(box => box.Size = size);
    }

    /// <summary>
    /// Compares by distance, so small rounding on several axes counts together.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float within = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"{expected} is not {actual}");

    [Fact]
    public void Rays_and_lines_meet_the_nearest_box_on_their_layers()
    {
        var near = Box("near", new(0, 0, 10), Vector3.One * 2);
        Box("far", new(0, 0, 20), Vector3.One * 2);
        Box("other layer", new(0, 0, 5), Vector3.One * 2, layer: 8);

        // The mask leaves out layer 8, so the ray passes the box at 5 and meets the face at 10 - 1
        // = 9.
        var hit = Scenix.Physics.Raycast(new Ray(Vector3.Zero, Vector3.Forward), 100, ~(1 << 8));
        Assert.Equal(near, hit!.Value.Box);
        Near(new(0, 0, 9), hit.Value.Point);
        Near(new(0, 0, -1), hit.Value.Normal);
        Assert.Equal(9, hit.Value.Distance, 3);

        // Without a mask, layer 8 is met too. The second argument is a direction whose length sets
        // no limit: the face at 4 lies beyond 3 and is still hit.
        Assert.Equal("other layer", Scenix.Physics.Raycast(Vector3.Zero, Vector3.Forward * 3)!.Value.Box.Node.Name);
        Assert.Null(Scenix.Physics.Raycast(new Ray(Vector3.Zero, Vector3.Forward), 8.5f, ~(1 << 8)));
        Assert.Null(Scenix.Physics.Raycast(new Ray(Vector3.Zero, -Vector3.Forward)));
        // Coming from behind, the line meets the far box first, at its back face.
        Assert.Equal("far", Scenix.Physics.Linecast(new(0, 0, 30), new(0, 0, 15))!.Value.Box.Node.Name);
    }

    [Fact]
    public void A_moving_ball_meets_every_box_that_it_brushes_with_the_first_touching_point()
    {
        var ahead = Box("ahead", new(0, 0, 10), Vector3.One * 2);
        var aside = Box("aside", new(1.8f, 0, 5), Vector3.One * 2);
        var turned = Box("turned", new(-2.2f, 0, 8), Vector3.One * 2, yaw: 45);
        Box("beyond", new(0, 0, 30), Vector3.One * 2);
        Box("wide", new(6, 0, 5), Vector3.One * 2);

        var hits = Scenix.Physics.SphereCastAll(Vector3.Zero, 1, Vector3.Forward, 20);
        // Sorted by name, so the order of the hits is left open. "beyond" would need the ball to
        // travel 28, and "wide" starts 5 to the side, out of reach of a radius of 1.
        Assert.Equal(["ahead", "aside", "turned"], hits.Select(hit => hit.Box.Node.Name).Order());

        var front = hits.Single(hit => hit.Box == ahead);
        // The ball's centre stops one radius short of the face at 9.
        Assert.Equal(8, front.Distance, 2);
        Near(new(0, 0, 9), front.Point, 0.01f);
        Near(new(0, 0, -1), front.Normal, 0.01f);

        // The ball's side brushes the near edge of the box beside its way, 0.8 off the way.
        var side = hits.Single(hit => hit.Box == aside);
        // With the edge 0.8 to the side and a radius of 1, the centre is sqrt(1 - 0.64) = 0.6
        // short of the edge's z of 4, so 3.4.
        Assert.Equal(3.4f, side.Distance, 2);
        Near(new(0.8f, 0, 4), side.Point, 0.01f);

        // The box turned by 45 degrees is met at its corner, which points at the way.
        var corner = hits.Single(hit => hit.Box == turned);
        // Half the diagonal of a square of side 2 is the root of 2, which is how far the corner
        // reaches from the box's centre.
        Assert.Equal(-2.2f + MathF.Sqrt(2), corner.Point.X, 2);
        Assert.Equal(8, corner.Point.Z, 2);
        Assert.Equal(1, Vector3.Distance(corner.Point, new(0, 0, corner.Distance)), 2);

        // A ball that starts inside a box meets it at once, against its way.
        var inside = Scenix.Physics.SphereCastAll(new(0, 0, 10), 0.5f, Vector3.Forward, 1);
        Assert.Equal((0f, -Vector3.Forward), (inside.Single().Distance, inside.Single().Normal));
        Assert.Empty(Scenix.Physics.SphereCastAll(new(0, 50, 0), 1, Vector3.Forward, 20));
        // Both boxes have a face 1.1 from the centre, just within the radius of 1.2.
        Assert.Equal(
            ["aside", "wide"],
            Scenix.Physics.OverlapSphere(new(3.9f, 0, 5), 1.2f).Select(box => box.Node.Name)
        );
    }

    /// <summary>
    /// Writes down each message in order of arrival. A collision's entry also tells whether the
    /// other side has a body.
    /// </summary>
    sealed class Listener : Component, ITriggerListener, ICollisionListener
    {
        public readonly List<string> heard = [];

        public void OnTriggerEnter(HitBox other) => heard.Add("trigger enter " + other.Node.Name);

        public void OnTriggerExit(HitBox other) => heard.Add("trigger exit " + other.Node.Name);

        public void OnCollisionEnter(Collision collision) =>
            heard.Add($"collision enter {collision.Other.Node.Name} {collision.OtherBody is not null}");

        public void OnCollisionStay(Collision collision) => heard.Add("collision stay");

        public void OnCollisionExit(Collision collision) => heard.Add("collision exit " + collision.Other.Node.Name);
    }

    [Fact]
    public void Boxes_are_told_when_they_begin_go_on_and_stop_touching()
    {
        var ball = Box("ball", new(-5, 0, 0), Vector3.One);
        // Without gravity the ball keeps to a straight line, 12 units in the 6 s run. That takes
        // it through the wall and out of the gate at 3: a contact is told but does not stop it.
        ball.Node.Add<Body>(body => (body.GravityScale, body.Velocity) = (0, new Vector3(2, 0, 0)));
        var hears = ball.Node.Add<Listener>();
        var wall = Box("wall", new(0, 0, 0), new(1, 4, 4), yaw: 30);
        var wallHears = wall.Node.Add<Listener>();
        var gate = Box("gate", new(3, 0, 0), new(1, 4, 4));
        gate.IsTrigger = true;
        var gateHears = gate.Node.Add<Listener>();
        Box("lone", new(0, 10, 0), Vector3.One).Node.Add<Listener>();

        rig.Run(6);

        // The stay messages depend on the number of steps, so they are left out here and only
        // counted roughly below.
        var heard = hears.heard.Where(text => text != "collision stay").ToList();
        Assert.Equal(
            ["collision enter wall False", "collision exit wall", "trigger enter gate", "trigger exit gate"],
            heard
        );
        Assert.True(hears.heard.Count(text => text == "collision stay") > 10);
        // Only the ball has a body, so the wall hears True where the ball heard False.
        Assert.Equal("collision enter ball True", wallHears.heard[0]);
        Assert.Equal(["trigger enter ball", "trigger exit ball"], gateHears.heard);

        // A box that goes away mid-touch leaves its pair, and its partner hears of it once.
        hears.heard.Clear();
        // At 2 units a second the ball needs half a second to leave the gate from its middle, so
        // the exit below comes from the destroyed gate.
        ball.Node.Position = new(3, 0, 0);
        rig.Step(3);
        gate.Node.Destroy();
        rig.Step(3);
        Assert.Equal(["trigger enter gate", "trigger exit gate"], hears.heard);
    }

    /// <summary>
    /// Unturned, the boxes part at 1 + 1 = 2. With one turned by 45 degrees its corner reaches
    /// 1.414, so they part at about 2.414.
    /// </summary>
    [Theory]
    [InlineData(0, 1.9f, true)]
    [InlineData(0, 2.1f, false)]
    [InlineData(45, 2.3f, true)] // turned, a corner reaches further out
    [InlineData(45, 2.5f, false)]
    public void Boxes_overlap_until_an_axis_separates_them(float yaw, float apart, bool overlaps)
    {
        var a = Box("a", Vector3.Zero, Vector3.One * 2);
        var b = Box("b", new(apart, 0, 0), Vector3.One * 2, yaw: yaw);
        Assert.Equal(overlaps, Contacts.Overlap(a, b));
    }
}
