/*
 * Checks the life of nodes and components: hook order, destruction, failures, routines, scene
 * loading and settings. Probe passes the name of each hook to its Note callback, which tests
 * mostly point at the shared calls list. Time moves only when a test steps or runs the rig, so the
 * list shows which hooks ran at once and which waited for a frame. The rig is given this assembly,
 * which holds the scene template loaded as "Lobby".
 */
using System.Collections;
using Tavirel.Testing;

namespace Scenix.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    readonly Rig rig = new(typeof(LifecycleTests).Assembly);
    readonly List<string> calls = [];

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Hooks_wait_for_the_first_activation_and_run_in_order()
    {
        var node = new Node { Active = false };
        var probe = node.Add<Probe>(p => p.Note = calls.Add);
        rig.Step();
        Assert.Empty(calls);

        node.Active = true;
        rig.Step();
        // Destroy waits for the next step, which still runs one update before disable and destroy.
        // Until then the probe must not compare equal to null.
        node.Destroy();
        Assert.True(probe != null);
        rig.Step();

        Assert.Equal(["create", "enable", "start", "update", "update", "disable", "destroy"], calls);
        // Comparison with null is overloaded: a destroyed object equals null though the reference
        // is still held.
        Assert.True(probe == null && ((object)node).Equals(null));
    }

    // A panel closes while a game plays: letting its tree go must make nothing.
    [Fact]
    public void Destroying_a_tree_makes_nothing_and_a_later_components_hook_finds_the_earlier_gone()
    {
        // Builds three branches of a child with two probes and a grandchild with one, so
        // destruction has to walk both depth and several components on a node.
        Node Tree()
        {
            var root = new Node();
            for (var index = 0; index < 3; index++)
            {
                var (child, grandchild) = (new Node(), new Node());
                child.SetParent(root);
                grandchild.SetParent(child);
                child.Add<Probe>();
                child.Add<Probe>();
                grandchild.Add<Probe>();
            }
            return root;
        }
        // One tree goes unmeasured first, so that first-time work stays out of the count. Below,
        // building and stepping also lie outside Allocated.By, which covers DestroyNow alone.
        Tree().DestroyNow();
        Assert.Equal(
            0,
            Allocated.LeastOf(() =>
            {
                var tree = Tree();
                rig.Step();
                return Allocated.By(tree.DestroyNow);
            })
        );

        var node = new Node();
        var (first, second) = (node.Add<Probe>(), node.Add<Probe>());
        // Set after Add, so create and enable have already passed unheard. Get returns the earlier
        // probe while it exists: still there at disable, gone when the later one is destroyed.
        second.Note = change => calls.Add($"{change} {node.Get<Probe>() == second}");
        rig.Step();
        node.DestroyNow();
        Assert.Equal(["start False", "update False", "disable False", "destroy True"], calls);
        Assert.True(first == null && node.Components.IsEmpty && node.Get<Probe>() is null);
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_others_go_on()
    {
        new Node().Add<Probe>().Note = _ => throw new InvalidDataException();
        new Node().Add<Probe>().Note = calls.Add;
        // Two exceptions: the update still runs after the start has thrown.
        Assert.Equal(2, rig.CatchExceptions(() => rig.Step()).Count);
        Assert.Equal(["start", "update"], calls);
        Scenes.Find<Probe>()!.Note = null;
    }

    [Fact]
    public void A_routine_starts_at_once_waits_as_asked_and_dies_when_its_node_is_hidden()
    {
        var host = new Node().Add<Probe>();
        host.StartRoutine(Steps());
        rig.Run(2);
        host.Node.Active = false;
        Assert.Throws<InvalidOperationException>(() => host.StartRoutine(Steps()));
        host.Node.Active = true;
        rig.Run(5);
        // At 60 frames a second: frame 0 at the start, 1 after a wait of no seconds, 61 a second
        // later, and 61 again because the end of a frame is still that frame. Hiding the node at 2
        // seconds kills the wait of three, and showing it again doesn't revive it.
        Assert.Equal(["0", "1", "61", "61"], calls);

        host.StartRoutine(Steps());
        host.StopRoutines(nameof(Steps));
        rig.Run(1);
        // Four entries from before and the one made as the routine starts; stopping it by its
        // method's name prevents the next.
        Assert.Equal(5, calls.Count);
    }

    [Fact]
    public void A_held_scene_opens_when_released_and_a_single_load_spares_only_kept_nodes()
    {
        var (kept, passing) = (new Node("kept"), new Node("passing"));
        kept.KeepAcrossScenes();
        var load = Scenes.LoadAsync("Lobby");
        load.IsHeld = true;
        rig.Step(3);
        Assert.Equal((0.9f, null), (load.Progress, Scenes.Find("Door")));

        load.IsHeld = false;
        rig.Step();
        Assert.Equal("Lobby", Scenes.Find("Door/Bell")?.Scene?.Name);
        Assert.Equal((false, true), (kept.IsDestroyed, passing.IsDestroyed));
    }

    [Fact]
    public void Settings_outlive_the_engine_and_a_write_that_was_cut_short()
    {
        Settings.SetInt("tempo", 96);
        Engine.Stop();
        // Leaves half a JSON document beside the settings, as a broken write would. The restart
        // must still read 96, and asking for that number as a string gives the fallback.
        File.WriteAllText(Path.Combine(Platform.DataFolder, "settings.json.new"), "{\"tem");
        Engine.Start(rig.Clock);
        Assert.Equal((96, "none"), (Settings.GetInt("tempo"), Settings.GetString("tempo", "none")));
    }

    [SceneTemplate("Lobby")]
    static Node Lobby() => new Node("Door").Holding(new Node("Bell").Hidden());

    IEnumerator Steps()
    {
        foreach (
            var wait in new[] { Wait.Seconds(0), Wait.Seconds(1), Wait.EndOfFrame, Wait.Seconds(3), Wait.NextFrame }
        )
        {
            // Noted before the yield, so an entry is the frame in which the previous wait ended.
            calls.Add($"{Time.Frame}");
            yield return wait;
        }
    }

    sealed class Probe : Component
    {
        public Action<string>? Note;

        protected override void OnCreate() => Note?.Invoke("create");

        protected override void OnEnable() => Note?.Invoke("enable");

        protected override void OnStart() => Note?.Invoke("start");

        protected internal override void OnUpdate() => Note?.Invoke("update");

        protected override void OnDisable() => Note?.Invoke("disable");

        protected override void OnDestroy() => Note?.Invoke("destroy");
    }
}
