using CSUtils;

/// <summary>Base of a plain class with one lazily created instance, first reached from the main thread.</summary>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance is { } existing)
                return existing;
            // Stored before _Init runs, so that _Init may itself reach Instance.
            var created = _instance = new T();
            created._Init();
            return created;
        }
    }

    public virtual void _Init() { }

    /// <summary>Forgets the instance; the next <see cref="Instance"/> makes a new one.</summary>
    public virtual void _Release()
    {
        _instance = null;
        CLog.i(typeof(T).FullName, "_Release().....单例对象被释放");
    }
}
