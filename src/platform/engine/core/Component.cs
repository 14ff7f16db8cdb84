using System.Collections;

namespace Scenix;

/// <summary>
/// Behaviour attached to a node. Its hooks wait until the node is first active in a scene; an exception in one is
/// logged and stops nothing else.
/// </summary>
public abstract class Component : EngineObject
{
    bool _wasCreated;

    protected Component() =>
        DrawingKind = this switch
        {
            Graphic => ComponentKind.Graphic,
            WorldRenderer => ComponentKind.WorldRenderer,
            Canvas => ComponentKind.Canvas,
            Mask => ComponentKind.Mask,
            AlphaGroup => ComponentKind.AlphaGroup,
            Outline or MeshEffect => ComponentKind.Decoration,
            _ => ComponentKind.Other,
        };

    /// <summary>What the drawing makes of it, found once so that a walk over many nodes needs no type tests.</summary>
    internal ComponentKind DrawingKind { get; }

    /// <summary>Set right after construction, so not yet in a constructor or field initialiser.</summary>
    public Node Node { get; private set; } = null!;

    public sealed override string Name
    {
        get => Node.Name;
        set => Node.Name = value;
    }

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Node is not null)
            {
                Node.MarkExtentStale();
                Refresh();
            }
        }
    } = true;

    /// <summary>Enabled, on a node that is active in its scene: between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    internal bool HasStarted { get; private set; }

    /// <summary>Counts the times it was enabled, which tells a stale entry of a hook list from the current one.</summary>
    internal int RunNumber { get; private set; }

    internal List<Routine>? Routines { get; set; }

    /// <summary>Runs the first step at once. The routine ends when the node is hidden or the component destroyed.</summary>
    /// <exception cref="InvalidOperationException">The node is not active.</exception>
    public Routine StartRoutine(IEnumerator steps) => Routine.Start(this, steps);

    /// <summary>Stops the routines made by the iterator method of this name, or all of them.</summary>
    public void StopRoutines(string? name = null)
    {
        if (Routines is { Count: > 0 })
            foreach (var routine in Routines.ToArray())
                if (name == null || routine.Name == name)
                    routine.Stop();
    }

    /// <summary>Calls back after some game time, also while hidden, unless the component is destroyed first.</summary>
    public void CallAfter(float seconds, Action call) => TimedCalls.Add(this, call, seconds, period: null);

    /// <summary>Calls a method of this component without parameters by its name, as a scene's event does.</summary>
    /// <exception cref="MissingMethodException">The component has no such method.</exception>
    public void CallAfter(float seconds, string method)
    {
        var found = GetType()
            .GetMethod(
                method,
                System.Reflection.BindingFlags.Instance
                    | System.Reflection.BindingFlags.Public
                    | System.Reflection.BindingFlags.NonPublic,
                Type.EmptyTypes
            )
            ?? throw new MissingMethodException(GetType().Name, method);
        CallAfter(seconds, () => found.Invoke(this, null));
    }

    public void CallEvery(float firstAfter, float period, Action call) =>
        TimedCalls.Add(this, call, firstAfter, period);

    /// <summary>Cancels the waiting calls of one method, or all of this component's.</summary>
    public void CancelCalls(Action? call = null) => TimedCalls.Cancel(this, call);

    public bool IsCallWaiting(Action? call = null) => TimedCalls.IsWaiting(this, call);

    /// <summary>Once, inside the call that first makes the node active, even if the component is not enabled.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the component's first frame hook.</summary>
    protected virtual void OnStart() { }

    protected internal virtual void OnFixedUpdate() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Only if <see cref="OnCreate"/> ran.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The node's rectangle changed its size or pivot. Only while running.</summary>
    protected internal virtual void OnRectChanged() { }

    /// <summary>The node or one of its ancestors got another parent. Only while running.</summary>
    protected internal virtual void OnParentChanged() { }

    /// <summary>A direct child came, left, moved among its siblings, or was shown or hidden. Only while running.</summary>
    protected internal virtual void OnChildrenChanged() { }

    protected internal virtual void OnAppPause(bool paused) { }

    protected internal virtual void OnAppFocus(bool focused) { }

    protected internal virtual void OnAppQuit() { }

    internal void Attach(Node node) => Node = node;

    /// <summary>Runs the hooks that bring the component in line with its node.</summary>
    internal void Refresh()
    {
        if (!_wasCreated && Node.ActiveInHierarchy && !IsDying)
        {
            _wasCreated = true;
            Log.Guard(static component => component.OnCreate(), this);
        }
        if (!Node.ActiveInHierarchy)
            StopRoutines();
        if (IsRunning == (Enabled && Node.ActiveInHierarchy && !IsDying))
            return;

        IsRunning = !IsRunning;
        if (IsRunning)
        {
            RunNumber++;
            Hooks.Add(this);
            Gui.Track(this);
            Log.Guard(static component => component.OnEnable(), this);
        }
        else
            Log.Guard(static component => component.OnDisable(), this);
    }

    internal void StartOnce()
    {
        if (HasStarted || !IsRunning)
            return;
        HasStarted = true;
        Log.Guard(static component => component.OnStart(), this);
    }

    protected sealed override void Release()
    {
        Refresh();
        if (_wasCreated)
            Log.Guard(static component => component.OnDestroy(), this);
        StopRoutines();
        Node.Remove(this);
    }
}

/// <summary>The kinds of component that the drawing treats apart. A node keeps the set of those that it carries.</summary>
[Flags]
enum ComponentKind : byte
{
    Other = 0,
    Graphic = 1,
    WorldRenderer = 2,
    Canvas = 4,
    Mask = 8,
    AlphaGroup = 16,

    /// <summary>Changes how the graphics beside it draw, as an outline or a mesh effect does.</summary>
    Decoration = 32,
    Drawn = Graphic | WorldRenderer,
    Modifier = Canvas | Mask | AlphaGroup,
}
