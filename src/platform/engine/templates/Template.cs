namespace Scenix;

/// <summary>A function that builds a node tree. It runs outside any scene, so fields are set before any hook.</summary>
public sealed class Template : EngineObject
{
    public const string CloneSuffix = "(Clone)";

    readonly Func<Node> _build;

    public Template(string path, Func<Node> build, bool isBuiltIn = false)
    {
        (Path, _build, IsBuiltIn) = (path, build, isBuiltIn);
        Name = path[(path.LastIndexOf('/') + 1)..];
    }

    public string Path { get; }
    public bool IsBuiltIn { get; }

    /// <summary>An inert copy to look into; it is in no scene and runs no hooks.</summary>
    public Node Sample => field ??= Build(BuildNamed);

    internal static bool IsBuilding { get; private set; }

    /// <summary>Builds the tree, named "Name(Clone)", under a parent or as a root of the active scene.</summary>
    public Node Instantiate(Node? parent = null, bool keepWorldPose = false)
    {
        var node = Build(BuildNamed);
        node.Name += CloneSuffix;
        node.SetParent(parent, keepWorldPose);
        return node;
    }

    /// <summary>Builds an unregistered tree the way a template is built, and then puts it under a parent.</summary>
    public static Node Instantiate(Func<Node> build, Node? parent = null)
    {
        var node = Build(build);
        node.SetParent(parent);
        return node;
    }

    internal static T Build<T>(Func<T> build) => Run(isBuilding: true, build);

    /// <summary>Runs code that makes live nodes, such as a singleton that a template happens to touch first.</summary>
    internal static void Outside(Action action) => Run(isBuilding: false, () =>
        {
            action();
            return 0;
        });

    static T Run<T>(bool isBuilding, Func<T> work)
    {
        var before = IsBuilding;
        IsBuilding = isBuilding;
        try
        {
            return work();
        }
        finally
        {
            IsBuilding = before;
        }
    }

    Node BuildNamed()
    {
        var node = _build();
        node.Name = Name;
        return node;
    }
}
