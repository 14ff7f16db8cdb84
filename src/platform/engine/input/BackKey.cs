namespace Scenix;

/// <summary>
/// Says what Escape does while its node is shown. One press reaches one node: the one shown last, though never a node
/// before those inside it. So a dialog closes before its page does.
/// </summary>
public sealed class BackKey : Component
{
    static readonly List<BackKey> Shown = [];

    /// <summary>What a press does when no node claims it.</summary>
    public static Action? Unclaimed { get; set; }

    /// <summary>With no listener the press is swallowed, as a wait box wants.</summary>
    public Signal Pressed { get; } = new();

    /// <summary>Whether a press now does anything: the node that it would reach listens, or it would reach none and
    /// something takes an unclaimed press.</summary>
    public static bool IsAnswered => Shown is [.., var top] ? top.Pressed.Count > 0 : Unclaimed is not null;

    /// <summary>The node that a press would reach now, if any.</summary>
    public static Node? Top => Shown is [.., var top] ? top.Node : null;

    protected override void OnEnable()
    {
        var inside = Shown.FindIndex(other => other.Node.IsWithin(Node));
        Shown.Insert(inside < 0 ? Shown.Count : inside, this);
    }

    protected override void OnDisable() => Shown.Remove(this);

    [RunAtLoad(LoadStage.Systems)]
    static void Install()
    {
        // After the components' frame hooks, so that the keys of this frame have been read.
        Engine.On(Phase.Animation, Deliver);
        Engine.On(Phase.Stop, () => Unclaimed = null);
    }

    static void Deliver()
    {
        if (!Input.WasPressed(Key.Escape))
            return;
        if (Shown is [.., var top])
            top.Pressed.Raise();
        else
            Unclaimed?.Invoke();
    }
}

/// <summary>The kit's step for <see cref="BackKey"/>.</summary>
public static class BackKeyExtensions
{
    /// <summary>Lets Escape call a method while this node is the topmost one that asks for it.</summary>
    public static Node OnBack(this Node node, Action? method)
    {
        var key = node.GetOrAdd<BackKey>();
        if (method != null)
            key.Pressed.Add(method);
        return node;
    }
}
