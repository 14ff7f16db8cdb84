namespace Scenix;

/// <summary>A set of root nodes that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>False while it is still loading, and again once it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>A snapshot of the roots, inactive ones included.</summary>
    public Node[] Roots => [.. RootList];

    internal List<Node> RootList { get; } = [];

    internal void Clear()
    {
        IsLoaded = false;
        // Destroy hooks may make new roots.
        while (RootList.Find(root => !root.IsDying) is { } root)
            root.DestroyNow();
    }

    public override string ToString() => Name;
}
