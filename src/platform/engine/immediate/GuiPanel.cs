namespace Scenix;

/// <summary>
/// The nodes behind one component's controls. Each pass takes the controls in the order asked for and reuses the node
/// of the same kind in that place, so a control keeps its state (a press, a typed text) from one pass to the next.
/// </summary>
sealed class GuiPanel
{
    const int SortingOrder = 30001;

    readonly Dictionary<Node, List<GuiControl>> controls = [];
    readonly Dictionary<Node, int> used = [];

    readonly Component owner;

    /// <summary>A canvas of its own over the whole screen, in the owner's scene, so that it goes with it.</summary>
    public GuiPanel(Component owner)
    {
        this.owner = owner;
        Root = Ui.Canvas("Gui", null).With<Canvas>(canvas => canvas.SortingOrder = SortingOrder);
        FollowOwner();
    }

    public Node Root { get; }

    /// <summary>Moves the canvas with its owner, for one that is kept across scenes.</summary>
    public void FollowOwner()
    {
        if (owner.Node.Scene is { } scene && Root.Scene != scene)
            Root.MoveTo(scene);
    }

    public bool IsAlive => EngineObject.IsAlive(Root);

    public void Begin() => used.Clear();

    /// <summary>The next control of the container, made anew when the one in its place is of another kind.</summary>
    public GuiControl Next(Node container, GuiControlKind kind)
    {
        var list = controls.TryGetValue(container, out var known) ? known : controls[container] = [];
        var index = used.GetValueOrDefault(container);
        used[container] = index + 1;
        if (index < list.Count && list[index].Kind == kind && EngineObject.IsAlive(list[index].Node))
        {
            list[index].Node.Active = true;
            return list[index];
        }
        var control = GuiControl.Make(kind, container);
        if (index < list.Count)
        {
            list[index].Node.Destroy();
            list[index] = control;
        }
        else
            list.Add(control);
        return control;
    }

    /// <summary>Hides what this pass did not ask for.</summary>
    public void End()
    {
        foreach (var (container, list) in controls)
        {
            var count = EngineObject.IsAlive(container) ? used.GetValueOrDefault(container) : 0;
            for (var i = count; i < list.Count; i++)
                if (EngineObject.IsAlive(list[i].Node))
                    list[i].Node.Active = false;
        }
    }
}
