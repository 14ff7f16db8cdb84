namespace Tavirel.Services;

/// <summary>Class-wide state that is made on first use and forgotten when the engine stops.</summary>
static class PerRun<T>
    where T : class, new()
{
    static T? current;

    public static T Value
    {
        get
        {
            if (current is { } made)
                return made;
            Engine.On(Phase.Stop, () => current = null);
            return current = new T();
        }
    }
}
