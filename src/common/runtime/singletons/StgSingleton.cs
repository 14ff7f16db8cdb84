/// <summary>A component that exists once, is found or made on first use, and survives scene changes.</summary>
public abstract class StgSingleton<T> : Component
    where T : StgSingleton<T>, new()
{
    protected static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance != null)
                return _instance;
            // Stored before any hook runs, since a creation hook may ask for the instance.
            var instance = _instance = Scenes.Find<T>()
                ?? new Node(typeof(T).FullName!).Add<T>(made => _instance = made);
            instance.Node.KeepAcrossScenes();
            return instance;
        }
    }

    /// <summary>Ends the singleton; the next use makes a new one.</summary>
    public void Destroy()
    {
        if (IsDestroyed || _instance == null)
            return;
        _SubDestroy();
        _instance.Node.Destroy();
        // Hidden, so that the search for the next instance does not find this one again before the frame ends.
        _instance.Node.Active = false;
        _instance = null;
    }

    /// <summary>Where a subclass releases what it holds.</summary>
    protected virtual void _SubDestroy() { }
}
