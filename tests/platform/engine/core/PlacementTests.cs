/*
 * Checks where nodes end up: anchored layout, inherited transforms, reparenting, Euler angles,
 * cloning and tweens. Most tests build small trees by hand, change an ancestor or let time run,
 * and compare positions worked out from the parents' values. The cloning test uses Counter, a
 * component whose builder wires a child and a listener to itself, so that the copy's references
 * can be told from the original's.
 */
using CsCheck;
using Tavirel.Testing;

namespace Scenix.Tests.Core;

public sealed class PlacementTests : IDisposable
{
    readonly Rig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void An_anchored_child_follows_its_parents_size_and_its_positions_stay_in_step()
    {
        var parent = new Node { Rect = { Size = new(400, 200) } };
        var bar = new Node("bar", parent);
        // Anchored along the parent's top edge with the pivot at its own top left. At a parent
        // size of 800 by 600 the width is 800 - 20 = 780, and the pivot lies at -400 + 10 = -390
        // across and 300 up.
        bar.Rect.Set(new(0, 1), new(1, 1), pivot: new(0, 1), anchoredPosition: new(10, 0), sizeDelta: new(-20, 50));

        parent.Rect.Size = new(800, 600);
        Assert.Equal((new Vector2(780, 50), new Vector3(-390, 300, 0)), (bar.Rect.Size, bar.LocalPosition));

        bar.Position = new(-400, 290, 0);
        Assert.Equal(new Vector2(0, -10), bar.Rect.AnchoredPosition);
    }

    [Fact]
    public void A_deep_descendant_follows_every_move_of_its_ancestors_when_it_is_next_asked()
    {
        var top = new Node();
        var middle = new Node("middle", top);
        var leaf = new Node("leaf", middle) { LocalPosition = new(1, 0, 0) };
        // Read before the moves, so that a position remembered from here would show up as stale
        // below.
        Assert.Equal(new Vector3(1, 0, 0), leaf.Position);

        top.LocalPosition = new(10, 0, 0);
        middle.LocalScale = new(2, 2, 2);
        // The leaf's offset of 1 is doubled by the middle and moved by the top: 10 + 2 × 1.
        Assert.Equal(new Vector3(12, 0, 0), leaf.Position);

        leaf.Active = false;
        top.LocalPosition = new(20, 0, 0);
        leaf.Active = true;
        Assert.Equal(new Vector3(22, 0, 0), leaf.Position);

        var other = new Node { LocalPosition = new(0, 5, 0) };
        // Without keepWorldPose the local values stay, so the leaf lands at 3 × 2 × 1 = 6 across
        // and 5 up.
        middle.SetParent(other);
        other.LocalScale = new(3, 3, 3);
        Assert.Equal((new Vector3(6, 5, 0), new Vector3(20, 0, 0)), (leaf.Position, top.Position));
    }

    [Fact]
    public void Reparenting_can_keep_the_world_pose_even_under_a_flattened_parent()
    {
        var parent = new Node
        {
            LocalPosition = new(5, 1, 0),
            LocalEulerAngles = new(0, 0, 90),
            LocalScale = new(2, 4, 0),
        };
        var node = new Node { LocalPosition = new(1, 2, 0) };
        // The parent's zero depth scale has no inverse, so keeping the pose must not divide by it.
        // In the plane the offset (-4, 1) turns back to (1, 4) and, divided by (2, 4), gives a
        // local position of (0.5, 1).
        node.SetParent(parent, keepWorldPose: true);
        Assert.InRange(Vector3.Distance(node.ToWorld(new(1, 1, 0)), new(2, 3, 0)), 0, 1e-4f);
    }

    [Fact]
    public void Euler_angles_read_back_as_the_same_rotation()
    {
        Assert.True(Quaternion.Euler(0, 90, 0).Rotate(Vector3.Forward).IsNear(Vector3.Right));
        // Angles from -360 to 360 in steps of 15, which include a pitch of exactly 90, where
        // different angles give the same rotation. Hence the rotations are compared, not the
        // angles.
        Gen.Int[-24, 24]
            .Array[3]
            .Sample(steps =>
            {
                var rotation = Quaternion.Euler(steps[0] * 15, steps[1] * 15, steps[2] * 15);
                return rotation.AngleTo(Quaternion.Euler(rotation.EulerAngles)) < 0.2f;
            });
    }

    [Fact]
    public void A_clone_points_at_its_own_children_and_inherits_only_the_bound_listeners()
    {
        var original = Template.Instantiate(Counter.Build).Require<Counter>();
        // A second listener besides the one from Build, so one raise counts 2 on the original. The
        // copy counts 1: it starts from zero and lacks this listener.
        original.Pressed.Add(original.Count);
        original.Pressed.Raise();

        var copy = original.Clone();
        copy.Pressed.Raise();

        Assert.Equal((2, 1), (original.Presses, copy.Presses));
        Assert.Equal(copy.Node.Children, copy.Lamps);
        Assert.Equal("Counter(Clone)", copy.Name);
    }

    [Fact]
    public void Tweens_wait_loop_complete_and_die_with_their_node()
    {
        var (node, ends) = (new Node(), 0);
        node.TweenLocalX(10, 1).Eased(Ease.Linear).Delayed(1).Looped(2, yoyo: true).OnComplete(() => ends++);
        rig.Run(2.25);
        // One second of delay, one out to 10, then a quarter of the way back. Completing jumps to
        // the end of the return, which is 0.
        Assert.Equal(7.5f, node.LocalPosition.X, 0.01f);
        Tweens.Complete(node);
        Assert.Equal((0, 1), (node.LocalPosition.X, ends));

        new Sequence(node)
            .Append(node.TweenScale(2, 1))
            .AppendCall(() => ends++)
            .AppendWait(1)
            .AppendCall(() => ends++);
        rig.Run(1.5);
        Assert.Equal(new Vector3(2), node.LocalScale);
        // Destroyed during the sequence's wait, so its last call never comes and ends stays at 2.
        node.DestroyNow();
        rig.Run(1);
        Assert.Equal(2, ends);
    }

    sealed class Counter : Component
    {
        public List<Node> Lamps = [];

        public Signal Pressed { get; } = new();
        public int Presses { get; private set; }

        public static Node Build() =>
            new Node("Counter")
                .Holding(new Node("lamp").As(out var lamp))
                .With<Counter>(counter =>
                {
                    counter.Lamps.Add(lamp);
                    counter.Pressed.Add(counter.Count);
                });

        public void Count() => Presses++;
    }
}
