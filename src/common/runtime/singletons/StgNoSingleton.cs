using CSUtils;

/// <summary>A component that exists once in a scene, is found or made on first use, and dies with its scene.</summary>
public abstract class StgNoSingleton<T> : Component
    where T : StgNoSingleton<T>, new()
{
    protected static T? _instance;

    public static T Instance =>
        _instance != null ? _instance : _instance = Scenes.Find<T>() ?? new Node().Add<T>(Adopt);

    /// <summary>The log tag.</summary>
    public string __tag { get; set; } = "";

    /// <summary>Destroys this object's node at the end of the frame.</summary>
    public new virtual void Release()
    {
        Node.Destroy();
        Forget();
    }

    /// <summary>Where a subclass releases what it holds.</summary>
    protected virtual void _SubDestroy() { }

    protected override void OnDestroy()
    {
        _SubDestroy();
        Node.Destroy();
        Forget();
        if (__tag.Length == 0)
            __tag = typeof(T).Name;
        CLog.i(__tag, $"StgNoSingleton.{nameof(OnDestroy)}()..删除对象.....");
    }

    static void Adopt(T made) => (_instance, made.__tag) = (made, typeof(T).Name);

    void Forget()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }
}
