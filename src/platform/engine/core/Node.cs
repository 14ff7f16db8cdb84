using System.Buffers;
using System.Runtime.InteropServices;

namespace Scenix;

/// <summary>An object of a scene: a place in a tree that carries components.</summary>
public sealed partial class Node : Placement
{
    public const int UiLayer = 5;
    const int FewChildren = 32;

    List<Node>? _children;
    List<Node>? _activeChildren;
    bool _activeChildrenAreStale = true;
    Component[] _components = [];

    /// <summary>The scene that lists this node as a root.</summary>
    Scene? _rootOf;

    /// <summary>
    /// Makes a node under a parent, or else as a root of the active scene. While a template is being built, a node
    /// without a parent belongs to no scene and runs no hooks.
    /// </summary>
    public Node(string name = "Node", Node? parent = null)
    {
        Name = name;
        Move(parent, parent is null && !Template.IsBuilding ? Scenes.Active : null, keepWorldPose: false);
    }

    public string Tag { get; set; } = "";

    /// <summary>0 to 31; cameras draw only the layers of their mask.</summary>
    public int Layer { get; set; }

    /// <summary>The node's own switch.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Parent?._activeChildrenAreStale = true;
            Parent?.MarkExtentStale();
            RefreshActivity();
            Parent?.TellChildrenChanged();
        }
    } = true;

    /// <summary>Switched on, as are all its ancestors, and in a scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public Node? Parent { get; private set; }
    public Node Root => Parent?.Root ?? this;
    public Scene? Scene => Root._rootOf;
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The anchored rectangle. Asking for it turns a plain node into a UI node; see <see cref="HasRect"/>.</summary>
    public RectLayout Rect => RectIfAny ?? AddRect();
    public RectLayout? RectIfAny { get; private set; }
    public bool HasRect => RectIfAny != null;

    /// <summary>A snapshot, so the tree may change while it is walked.</summary>
    public Node[] Children => ChildSpan.ToArray();

    /// <summary>The live children, without allocating. The tree must not change while it is walked.</summary>
    public ReadOnlySpan<Node> ChildSpan => CollectionsMarshal.AsSpan(_children);
    public int ChildCount => _children?.Count ?? 0;

    /// <summary>The children, less the hidden ones where there are many, so that a large pool costs a frame nothing.</summary>
    internal ReadOnlySpan<Node> MostlyActiveChildren
    {
        get
        {
            if (ChildCount <= FewChildren)
                return ChildSpan;
            if (_activeChildrenAreStale)
            {
                (_activeChildren ??= []).Clear();
                foreach (var child in ChildSpan)
                    if (child.Active)
                        _activeChildren.Add(child);
                _activeChildrenAreStale = false;
            }
            return CollectionsMarshal.AsSpan(_activeChildren);
        }
    }

    public ReadOnlySpan<Component> Components => _components;

    /// <summary>The kinds of all its components together.</summary>
    internal ComponentKind Kinds { get; private set; }

    /// <summary>The place among its siblings, which is the draw order. Values out of range are clamped; -1 is last.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings)
                return;
            siblings.Remove(this);
            siblings.Insert(value < 0 ? siblings.Count : Math.Min(value, siblings.Count), this);
            Parent?.TellChildrenChanged();
        }
    }

    List<Node>? Siblings => Parent?._children ?? _rootOf?.RootList;

    public Node Child(int index) => ChildSpan[index];

    /// <summary>Makes it the last child, or with null a root of its scene. The local placement is kept by default.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = false)
    {
        if (IsDying || (parent is not null && ReferenceEquals(parent, Parent)))
            return;
        if (parent == null)
            Move(null, Scene ?? (Template.IsBuilding ? null : Scenes.Active), keepWorldPose);
        else if (parent.IsWithin(this))
            throw new InvalidOperationException($"'{Path}' cannot become a child of '{parent.Path}'.");
        else
            Move(parent, null, keepWorldPose);
    }

    /// <summary>Makes it a root of the given scene.</summary>
    public void MoveTo(Scene scene) => Template.Outside(() => Move(null, scene, keepWorldPose: true));

    /// <summary>Lets the tree that this node is in survive scene changes.</summary>
    public void KeepAcrossScenes() => Root.MoveTo(Scenes.Kept);

    /// <summary>True for the node itself and for its descendants.</summary>
    public bool IsWithin(Node ancestor) => ReferenceEquals(this, ancestor) || Parent?.IsWithin(ancestor) == true;

    /// <summary>Adds a component; <paramref name="preset"/> sets its fields before any of its hooks runs.</summary>
    public T Add<T>(Action<T>? preset = null)
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        preset?.Invoke(component);
        component.Refresh();
        return component;
    }

    public Component Add(Type type)
    {
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        Attach(component);
        component.Refresh();
        return component;
    }

    /// <summary>The first component of a class or interface, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed)
                return match;
        return null;
    }

    /// <summary>Copies the tree as <see cref="Cloner"/> describes, and names the copy "Name(Clone)".</summary>
    public Node Clone(Node? parent = null, bool keepWorldPose = false)
    {
        var copy = Template.Build(() => Cloner.Copy(this));
        if (keepWorldPose)
            copy.RestoreWorldPose(Position, Rotation, WorldScale);
        copy.Name += Template.CloneSuffix;
        copy.SetParent(parent, keepWorldPose);
        return copy;
    }

    internal void Remove(Component component)
    {
        if (IsDying)
            return;
        var index = 0;
        while (index < _components.Length && !ReferenceEquals(_components[index], component))
            index++;
        if (index < _components.Length)
        {
            var kept = _components.Length == 1 ? [] : new Component[_components.Length - 1];
            Array.Copy(_components, kept, index);
            Array.Copy(_components, index + 1, kept, index, kept.Length - index);
            _components = kept;
        }
        Kinds = ComponentKind.Other;
        foreach (var left in _components)
            Kinds |= left.DrawingKind;
        MarkExtentStale();
    }

    internal void Tell(Action<Component> notice)
    {
        foreach (var component in _components)
            if (component.IsRunning)
                Log.Guard(notice, component);
    }

    protected override void Release()
    {
        RefreshActivity();
        // The components go together, so that letting go of one does not copy the rest; a later one's destroy hook
        // sees the earlier ones as destroyed.
        if (_components.Length > 0)
        {
            foreach (var component in _components)
                component.DestroyNow();
            (_components, Kinds) = ([], ComponentKind.Other);
            MarkExtentStale();
        }
        // A snapshot, as a destroy hook may change the tree, in a lent array, as destroying makes nothing.
        var count = ChildCount;
        if (count > 0)
        {
            var children = ArrayPool<Node>.Shared.Rent(count);
            ChildSpan.CopyTo(children);
            try
            {
                for (var index = 0; index < count; index++)
                    children[index].DestroyNow();
            }
            finally
            {
                ArrayPool<Node>.Shared.Return(children, clearArray: true);
            }
        }
        var parent = Parent;
        if (parent is not { IsDying: true })
            Siblings?.Remove(this);
        (Parent, _rootOf, _children) = (null, null, null);
        parent?.TellChildrenChanged();
    }

    void Attach(Component component)
    {
        component.Attach(this);
        _components = [.. _components, component];
        Kinds |= component.DrawingKind;
        MarkExtentStale();
    }

    RectLayout AddRect()
    {
        RectIfAny = new RectLayout(this);
        RectIfAny.RefreshChildren();
        return RectIfAny;
    }

    void Move(Node? parent, Scene? rootOf, bool keepWorldPose)
    {
        var (oldParent, wasActive, size) = (Parent, ActiveInHierarchy, RectIfAny?.Size);
        var pose = keepWorldPose ? (Position, Rotation, WorldScale) : default;

        Siblings?.Remove(this);
        (Parent, _rootOf) = (parent, rootOf);
        if (parent is not null)
            parent._children ??= [];
        Siblings?.Add(this);
        parent?._activeChildrenAreStale = true;

        MarkWorldStale();
        RectIfAny?.Refresh();
        if (keepWorldPose)
        {
            RectIfAny?.Size = size!.Value;
            RestoreWorldPose(pose.Position, pose.Rotation, pose.WorldScale);
        }

        RefreshActivity();
        if (wasActive)
            TellParentChanged();
        oldParent?.TellChildrenChanged();
        parent?.TellChildrenChanged();
    }

    // All flags change before any hook runs, so that a hook sees the whole tree in its new state.
    void RefreshActivity()
    {
        if (RefreshFlags())
            RefreshComponents();
    }

    bool RefreshFlags()
    {
        var active = Active && !IsDying && (Parent?.ActiveInHierarchy ?? _rootOf != null);
        if (active == ActiveInHierarchy)
            return false;
        ActiveInHierarchy = active;
        foreach (var child in ChildSpan)
            child.RefreshFlags();
        return true;
    }

    void RefreshComponents()
    {
        foreach (var component in _components)
            component.Refresh();
        if (ChildCount == 0)
            return;
        // A hook may move children, so they are walked from a copy; a borrowed one, as this runs whenever a node shows.
        var count = ChildCount;
        var children = ArrayPool<Node>.Shared.Rent(count);
        try
        {
            ChildSpan.CopyTo(children);
            for (var i = 0; i < count; i++)
                if (children[i].Active)
                    children[i].RefreshComponents();
        }
        finally
        {
            Array.Clear(children, 0, count);
            ArrayPool<Node>.Shared.Return(children);
        }
    }

    void TellParentChanged()
    {
        if (!ActiveInHierarchy)
            return;
        Tell(static component => component.OnParentChanged());
        for (var i = 0; i < ChildCount; i++)
            Child(i).TellParentChanged();
    }

    void TellChildrenChanged()
    {
        _activeChildrenAreStale = true;
        MarkExtentStale();
        Tell(static component => component.OnChildrenChanged());
    }
}
