/*
 * Checks how the event bus calls, drops and delays listeners. Each test registers listeners made
 * by Record, sends under the key "k" and compares the calls list, which holds "name:first
 * argument" in calling order. Listeners may have an owner, played here by Mortal, whose death the
 * test switches on and off. Debounced sends wait until IUpdate is called with a late enough time.
 */
using CSUtils;

namespace Tavirel.Base.Tests;

public class EventTests : BaseTest
{
    /// <summary>
    /// An owner that equals null once dead, which is how the bus can tell that it is gone. The
    /// constant hash code stays valid when IsDead changes.
    /// </summary>
    sealed class Mortal
    {
        public bool IsDead { get; set; }

        public override bool Equals(object? other) => other is null ? IsDead : ReferenceEquals(this, other);

        public override int GetHashCode() => 0;
    }

    readonly CEventManager bus = new();
    readonly List<string> calls = [];

    [Fact]
    public void A_listener_that_leaves_fails_or_sends_again_disturbs_no_later_one()
    {
        bus.Register("k", Leave);
        bus.Register("k", _ => throw new InvalidOperationException());
        // The pattern lets only "outer" send again; without it the nested send would recurse
        // without end.
        bus.Register("k", args => _ = args is ["outer"] && bus.Send("k", "inner"));
        bus.Register("k", Record("last"));
        bus.Send("k", "outer");
        // The nested send finishes first, so "inner" precedes "outer". The throwing listener runs
        // in both sends, hence two logged errors.
        Assert.Equal(["last:inner", "last:outer"], calls);
        Assert.Equal(2, Count("发送事件错误...k"));

        void Leave(object?[] _) => bus.UnRegister("k", Leave);
    }

    [Fact]
    public void A_listener_added_during_a_send_is_called_and_a_removed_one_is_not()
    {
        // Kept in a variable because Record returns a different delegate on each call, and
        // UnRegister needs the registered one.
        var removed = Record("removed");
        bus.Register("k", _ =>
        {
            bus.UnRegister("k", removed);
            bus.Register("k", Record("added"));
        });
        bus.Register("k", removed);
        bus.Send("k", 1);
        Assert.Equal(["added:1"], calls);
    }

    [Fact]
    public void Listeners_of_dead_owners_are_skipped_and_dropped_one_per_send()
    {
        var owner = new Mortal();
        bus.Register("k", owner, Record("a"));
        bus.Register("k", owner, Record("b"));
        owner.IsDead = true;
        bus.Send("k", 1);
        // Reviving the owner shows which listener was dropped and which only skipped: the first
        // send removed b, while a was still registered.
        owner.IsDead = false;
        bus.Send("k", 2);
        Assert.Equal(["a:2"], calls);
    }

    [Fact]
    public void Registering_drops_the_listeners_of_dead_owners_of_a_key_that_is_never_sent()
    {
        bus.Register("k", new Mortal(), Record("living"));
        for (var visit = 0; visit < 100; visit++)
        {
            var owner = new Mortal();
            bus.Register("k", owner, Record("gone"));
            owner.IsDead = true;
        }
        // Each visit logs a length of 2, the living listener plus the new one, so the previous
        // dead one went before the list could grow.
        Assert.Equal(100, Count("len=2"));
        bus.Send("k", 1);
        Assert.Equal(["living:1"], calls);
    }

    [Fact]
    public void The_debounced_send_due_last_wins_and_an_immediate_one_cancels_it()
    {
        bus.Register("k", Record("k"));
        bus.OnlySend(1, "k", "early");
        bus.OnlySend(2, "k", "late");
        // Due before "late", so it does not replace it.
        bus.OnlySend(1.5f, "k", "between");
        bus.IUpdate(2);
        Assert.Empty(calls);
        bus.IUpdate(2.1f);
        bus.OnlySend(1, "k", "cancelled");
        bus.Send("k", "now");
        bus.IUpdate(9);
        Assert.Equal(["k:late", "k:now"], calls);
    }

    [Fact]
    public void A_released_singleton_is_made_anew()
    {
        var first = CEventManager.Instance;
        Assert.Same(first, CEventManager.Instance);
        first._Release();
        Assert.NotSame(first, CEventManager.Instance);
    }

    CEventManager.EventFun Record(string name) => args => calls.Add($"{name}:{args[0]}");
}
