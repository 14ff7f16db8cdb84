namespace Scenix;

/// <summary>
/// Says what Escape does while its node is shown. One press reaches one node: the one shown last in the front-most
/// layer, though never a node before those inside it. So a dialog closes before its page does, and a dialog of a layer
/// above every scene closes before a screen that came up behind it later.
/// </summary>
public sealed class BackKey : Component
{
    static readonly List<BackKey> Shown = [];

    /// <summary>What a press does when no node claims it.</summary>
    public static Action? Unclaimed { get; set; }

    /// <summary>With no listener the press is swallowed, as a wait box wants, unless the node is a dialog.</summary>
    public Signal Pressed { get; } = new();

    /// <summary>
    /// Whether a press that nothing listens to takes the dialog's own way out: a button named for closing or
    /// cancelling, or the one button that it has at all. A dialog with neither lets the press go on to what lies
    /// behind, as a result card leaves its page, even one that has hidden all but its button to play again.
    /// </summary>
    public bool IsDialog { get; set; }

    /// <summary>Whether a press now does anything: the node that it would reach answers, or it would reach none and
    /// something takes an unclaimed press.</summary>
    public static bool IsAnswered => Reached is { } top ? top.Answer() is not null : Unclaimed is not null;

    /// <summary>The node that a press would reach now, if any.</summary>
    public static Node? Top => Reached?.Node;

    // The front-most layer first, and within a layer the node shown last.
    static BackKey? Reached =>
        Shown
            .Select((key, index) => (key, index, layer: Layer(key.Node)))
            .OrderByDescending(each => each.layer)
            .ThenByDescending(each => each.index)
            .Select(each => each.key)
            .FirstOrDefault(key => !key.IsDialog || key.Answer() is not null);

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
        if (Reached is { } top)
            top.Answer()?.Invoke();
        else
            Unclaimed?.Invoke();
    }

    Action? Answer() =>
        Pressed.Count > 0 ? Pressed.Raise
        : IsDialog && WayOut() is { } button ? button.Clicked.Raise
        : null;

    Button? WayOut()
    {
        var all = Node.GetAllInChildren<Button>(includeHidden: true);
        var buttons = Node.GetAllInChildren<Button>().Where(button => button.Interactable).ToList();
        return buttons.Find(button => IsWayOut(button.Node.Name))
            ?? (all is [var only] && buttons is [_] ? only : null);
    }

    static bool IsWayOut(string name) =>
        name.Contains("close", StringComparison.OrdinalIgnoreCase)
        || name.Contains("cancel", StringComparison.OrdinalIgnoreCase);

    // The sorting order of the canvas that places the node among the others: its root, or one that leaves the tree's
    // order. Screens draw at 0; the layers above them (the host's dialogs, the developer's panel) higher.
    static int Layer(Node node)
    {
        var canvas = Canvas.Above(node);
        while (canvas is { IsRoot: false, OverrideSorting: false } && canvas.Node.Parent is { } parent)
            canvas = Canvas.Above(parent);
        return canvas?.SortingOrder ?? 0;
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
