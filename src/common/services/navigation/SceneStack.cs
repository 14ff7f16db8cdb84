using CSUtils;
using StgComm;

namespace Tavirel.Services;

/// <summary>
/// Scenes opened on top of each other, each with its parameters. A covered scene stays loaded but is switched off,
/// and going back switches it on again. The navigators add their screen rules through the callbacks.
/// </summary>
/// <typeparam name="T">The type of a parameter's value.</typeparam>
/// <param name="tag">The log tag.</param>
public sealed class SceneStack<T>(string tag)
{
    sealed record Entry(Scene Scene, Dictionary<string, T> Parameters)
    {
        /// <summary>Roots such as pools and sprite sheets, which were off before the scene was covered and stay off.</summary>
        public Node[] HiddenRoots { get; set; } = [];
    }

    sealed record Opening(string Name, Dictionary<string, T> Parameters, bool Replaces);

    public const string MainScene = "MainUIScene";

    /// <summary>Only ever on the way to another scene, so going back never stops on it.</summary>
    public const string LoaderScene = "LoadResourceScene";

    const string LessonPlayer = "BITPlayer";

    readonly List<Entry> entries = [];
    readonly Dictionary<string, T> noParameters = [];
    Opening? opening;

    /// <summary>A scene has loaded and is the active one; its start hooks have not run yet.</summary>
    public Action<Scene>? Entered { get; init; }

    /// <summary>The scene that going back is about to switch on.</summary>
    public Action<Scene>? Returning { get; init; }

    /// <summary>The closed scene, and the one that shows again.</summary>
    public Action<Scene, Scene>? Returned { get; init; }

    /// <summary>Whether a root of a scene that is returned to is switched on; by default every root is.</summary>
    public Func<Node, bool>? ShowsAgain { get; init; }

    public Scene? Top => entries is [.., var top] ? top.Scene : null;

    /// <summary>Those of the scene that is loading, or else those of the top scene.</summary>
    public Dictionary<string, T> Parameters =>
        opening != null && IsArriving(opening.Name) ? opening.Parameters
        : entries is [.., var top] ? top.Parameters
        : noParameters;

    /// <summary>Reads "a=1&amp;b=2". A piece without "=" is skipped, and a second "=" ends the value.</summary>
    public static Dictionary<string, T> Parse(string? text, Func<string, T> toValue)
    {
        Dictionary<string, T> parameters = [];
        foreach (var piece in (text ?? "").Split('&'))
            if (piece.Split('=') is [var key, var value, ..])
                parameters[key] = toValue(value);
        return parameters;
    }

    /// <summary>Starts with the active scene, and follows every load from now on, also those that others start.</summary>
    public void Init()
    {
        Scenes.Loaded -= OnLoaded;
        Scenes.Loaded += OnLoaded;
        if (entries.Count == 0 && Scenes.Open.Any(scene => scene.IsLoaded))
            entries.Add(new(Scenes.Active, noParameters));
    }

    /// <summary>False while a scene is loading, and for a lesson player over a lesson player.</summary>
    public bool CanOpen(string sceneName) =>
        Scenes.Open is not [.., var last] || last.IsLoaded && !(last.Name == LessonPlayer && sceneName == LessonPlayer);

    /// <summary>Starts to load a scene on top; false if it may not be opened now or does not exist.</summary>
    /// <param name="replaces">Unloads the top scene once the new one is there.</param>
    public bool Open(string sceneName, Dictionary<string, T>? parameters, bool replaces = false)
    {
        if (!CanOpen(sceneName))
            return false;
        opening = new(AssetPath.Name(sceneName), parameters ?? [], replaces);
        if (MainAssetsManager.LittleGame.HasScene(sceneName))
            return MainAssetsManager.LittleGame.LoadScene(sceneName);
        MainAssetsManager.LoadSceneAsync(sceneName, SceneMode.Additive);
        return opening is null || IsArriving(opening.Name);
    }

    /// <summary>Closes the top scene, and any loader below it. The last scene stays, and then the result is false.</summary>
    public bool Back()
    {
        entries.RemoveAll(entry => !entry.Scene.IsLoaded);
        if (entries is not [.., _, { Scene: var closed }])
            return false;
        var previous = entries[..^1].FindLast(entry => entry.Scene.Name != LoaderScene) ?? entries[0];
        Returning?.Invoke(previous.Scene);
        Scenes.Active = previous.Scene;
        foreach (var entry in entries[(entries.IndexOf(previous) + 1)..].AsEnumerable().Reverse())
            Close(entry);
        foreach (var root in previous.Scene.Roots)
            root.Active = !previous.HiddenRoots.Contains(root) && (ShowsAgain?.Invoke(root) ?? true);
        CLog.i(tag, $"=================EnableScene {previous.Scene}", false);
        Returned?.Invoke(closed, previous.Scene);
        GC.Collect();
        Tavirel.Host.NativeHeap.TrimAfterFinalizers();
        return true;
    }

    bool IsArriving(string name) =>
        Scenes.Open.Any(scene => IsNamed(scene, name) && !entries.Exists(entry => entry.Scene == scene));

    static bool IsNamed(Scene scene, string name) => scene.Name.Equals(name, StringComparison.OrdinalIgnoreCase);

    void OnLoaded(Scene scene, SceneMode mode)
    {
        // The first scene may have started this stack from its creation hook, before its load was announced.
        if (Top == scene)
            return;
        var request = opening != null && IsNamed(scene, opening.Name) ? opening : null;
        var parameters = request?.Parameters ?? Parameters;
        opening = request is null ? opening : null;
        entries.RemoveAll(entry => !entry.Scene.IsLoaded);
        var covered = entries.LastOrDefault();
        if (covered != null)
            SwitchOff(covered);
        entries.Add(new(scene, parameters));
        Scenes.Active = scene;
        CLog.i(tag, $"SceneManager_secneLoaded [{scene}] Loaded. ", false);
        if (covered != null && request is { Replaces: true })
            Close(covered);
        Entered?.Invoke(scene);
    }

    void SwitchOff(Entry entry)
    {
        var scene = entry.Scene;
        entry.HiddenRoots = [.. scene.Roots.Where(root => !root.Active)];
        foreach (var root in scene.Roots)
            root.Active = false;
        CLog.i(tag, $"=================DisableScene {scene}", false);
    }

    // The entry goes last, so that the scene's own hooks still read its parameters.
    void Close(Entry entry)
    {
        Scenes.Unload(entry.Scene);
        entries.Remove(entry);
    }
}
