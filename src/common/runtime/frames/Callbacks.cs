using CSUtils;

namespace StgUtils;

/// <summary>The boundary at which a caller's code may fail without stopping the service that called it.</summary>
public static class Callbacks
{
    /// <summary>Runs a callback, and logs its exception under a tag and a text.</summary>
    public static void Guard(string? tag, string failure, Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception error)
        {
            CLog.Ex(tag, failure, error);
        }
    }

    /// <summary>Runs a callback whose failure is worth a warning only, and no error pop-up.</summary>
    public static void Tolerate(string tag, Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception error)
        {
            CLog.W(tag, error.ToString());
        }
    }
}
