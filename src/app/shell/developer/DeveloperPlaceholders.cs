/// <summary>Stands in for the engine's resource loader where code is injected; it leaves a marker in the log.</summary>
public static class Resources0
{
    public static EngineObject? GetBuiltinResource(Type type, string path) => BuiltInResources.Load(path, type);

    public static T? GetBuiltinResource<T>(string path)
        where T : EngineObject => BuiltInResources.Load<T>(path);

    public static EngineObject? Load(string path) => BuiltInResources.Load(path);

    public static EngineObject? Load(string path, Type systemTypeInstance) =>
        BuiltInResources.Load(path, systemTypeInstance);

    public static T? Load<T>(string path)
        where T : EngineObject
    {
        Log.Warning("Injec__ResLoad_______________________________0");
        return Load(path, typeof(T)) as T;
    }
}

/// <summary>Stands in for a scroll view's value event where code is injected; it registers nothing.</summary>
public sealed class ScrollRectEvent0
{
    public void AddListener(Action<Vector2> call) => Log.Error("Inject_______________________________1");
}
