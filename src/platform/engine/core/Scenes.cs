namespace Scenix;

/// <summary>The open scenes: loading, unloading and searching them.</summary>
public static class Scenes
{
    static readonly List<Scene> OpenList = [];
    static readonly List<SceneLoad> Loads = [];
    static Scene? _active;

    /// <summary>Raised after the new scene's creation hooks and before its start hooks.</summary>
    public static event Action<Scene, SceneMode>? Loaded;
    public static event Action<Scene>? Unloaded;

    /// <summary>In the order of opening, those still loading included.</summary>
    public static IReadOnlyList<Scene> Open => OpenList;

    /// <summary>Holds the nodes that survive scene changes. It is not among <see cref="Open"/>.</summary>
    public static Scene Kept { get; } = new("Kept") { IsLoaded = true };

    /// <summary>The scene that takes new root nodes. With none open, an empty one is made.</summary>
    public static Scene Active
    {
        get => _active ??= OpenList.FindLast(scene => scene.IsLoaded) ?? OpenEmpty();
        set => _active = value.IsLoaded ? value : _active;
    }

    public static Scene? Named(string name) => OpenList.FindLast(scene => scene.Name == name);

    public static bool Exists(string name) => Templates.FindScene(name) != null;

    /// <exception cref="ArgumentException">No scene has this name.</exception>
    public static Scene Load(string name, SceneMode mode = SceneMode.Replace)
    {
        var load = Begin(name, mode);
        Finish(load);
        return load.Scene;
    }

    /// <exception cref="ArgumentException">No scene has this name.</exception>
    public static SceneLoad LoadAsync(string name, SceneMode mode = SceneMode.Replace)
    {
        Loads.Add(Begin(name, mode));
        return Loads[^1];
    }

    /// <summary>Destroys the scene's nodes at once, or calls off its load.</summary>
    public static void Unload(Scene scene)
    {
        if (!OpenList.Contains(scene))
            return;
        Loads.RemoveAll(load => load.Scene == scene);
        scene.Clear();
        OpenList.Remove(scene);
        if (_active == scene)
            _active = null;
        foreach (var listener in Delegate.EnumerateInvocationList(Unloaded))
            Log.Guard(listener, scene);
    }

    /// <summary>
    /// The first active node of this name in any scene. In "a/b" only the first step must be active; a leading "/"
    /// means that it is a root.
    /// </summary>
    public static Node? Find(string path)
    {
        var steps = path.TrimStart('/').Split('/', 2);
        return ActiveNodes()
            .Where(node => node.Name == steps[0] && (node.Parent is null || !path.StartsWith('/')))
            .Select(node => steps is [_, var rest] ? node.Find(rest) : node)
            .FirstOrDefault(node => node is not null);
    }

    /// <summary>The first component of a class or interface on an active node.</summary>
    public static T? Find<T>()
        where T : class => ActiveNodes().Select(node => node.Get<T>()).FirstOrDefault(found => found != null);

    public static List<T> FindAll<T>() => [.. ActiveNodes().SelectMany(node => node.GetAll<T>())];

    public static List<Node> FindTagged(string tag) => [.. ActiveNodes().Where(node => node.Tag == tag)];

    /// <summary>Every node that is active in an open scene or kept across scenes.</summary>
    public static IEnumerable<Node> ActiveNodes() =>
        OpenList
            .Append(Kept)
            .SelectMany(scene => scene.RootList)
            .Where(root => root.Active)
            .SelectMany(root => root.Tree(includeHidden: false));

    internal static void FinishLoads()
    {
        for (var left = Loads.Count; left > 0 && Loads is [{ IsHeld: false } load, ..]; left--)
        {
            Loads.RemoveAt(0);
            Log.Guard(Finish, load);
            load.Complete();
        }
    }

    internal static void Reset()
    {
        (Loaded, Unloaded) = (null, null);
        do
        {
            foreach (var scene in OpenList.ToArray())
                Unload(scene);
            Kept.Clear();
        } while (OpenList.Count > 0);
        Kept.IsLoaded = true;
    }

    static Scene OpenEmpty()
    {
        OpenList.Add(new Scene("") { IsLoaded = true });
        return OpenList[^1];
    }

    static SceneLoad Begin(string name, SceneMode mode)
    {
        var template = Templates.FindScene(name) ?? throw new ArgumentException($"There is no scene '{name}'.");
        OpenList.Add(new Scene(template.Name));
        return new SceneLoad(OpenList[^1], mode);
    }

    static void Finish(SceneLoad load)
    {
        var scene = load.Scene;
        var roots = BuildRoots(scene);
        if (load.Mode == SceneMode.Replace)
            foreach (var old in OpenList.FindAll(other => other.IsLoaded))
                Unload(old);

        // The roots join switched off, so that the first hook to run can already find them all by their scene.
        var shown = Array.FindAll(roots, root => root.Active);
        foreach (var root in roots)
        {
            root.Active = false;
            root.MoveTo(scene);
        }
        scene.IsLoaded = true;
        if (load.Mode == SceneMode.Replace)
            _active = scene;
        foreach (var root in shown)
            root.Active = true;

        foreach (var listener in Delegate.EnumerateInvocationList(Loaded))
            Log.Guard(() => listener(scene, load.Mode));
    }

    static Node[] BuildRoots(Scene scene)
    {
        try
        {
            return Templates.FindScene(scene.Name)!.BuildRoots();
        }
        catch
        {
            OpenList.Remove(scene);
            throw;
        }
    }
}
