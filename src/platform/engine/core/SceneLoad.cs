namespace Scenix;

public enum SceneMode
{
    /// <summary>Replaces all open scenes and becomes the active one.</summary>
    Replace,
    Additive,
}

/// <summary>A scene on its way in. It opens at the start of the next frame in which it is not held.</summary>
public sealed class SceneLoad : IOperation
{
    const float ProgressWhileHeld = 0.9f;

    internal SceneLoad(Scene scene, SceneMode mode) => (Scene, Mode) = (scene, mode);

    public Scene Scene { get; }
    public SceneMode Mode { get; }
    public bool IsHeld { get; set; }
    public bool IsDone { get; private set; }
    public float Progress => IsDone ? 1 : ProgressWhileHeld;

    /// <summary>Also raised when building the scene failed; <see cref="Scene.IsLoaded"/> tells.</summary>
    public event Action<SceneLoad>? Completed;

    internal void Complete()
    {
        IsDone = true;
        if (Completed != null)
            Log.Guard(Completed, this);
    }
}
