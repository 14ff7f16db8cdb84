namespace com.quavora.common;

/// <summary>Gives a component type one instance, found or made on first use, which outlives scene loads.</summary>
public abstract class ScenixSingleton<T> : Component
    where T : Component, new()
{
    static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = ScenixNormalSingleton<T>.FindOrCreate();
                _instance.Node.KeepAcrossScenes();
            }
            return _instance;
        }
    }
}

/// <summary>Gives a component type one instance, found or made on first use, which goes with its scene.</summary>
public abstract class ScenixNormalSingleton<T> : Component
    where T : Component, new()
{
    static T? _instance;

    public static T Instance => _instance != null ? _instance : _instance = FindOrCreate();

    internal static T FindOrCreate() => Scenes.Find<T>() ?? new Node(typeof(T).FullName!).Add<T>();
}
