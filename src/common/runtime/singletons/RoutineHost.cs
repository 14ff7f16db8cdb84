namespace StgUtils;

/// <summary>A lasting, invisible node that runs routines for code that has no component of its own.</summary>
public abstract class RoutineHost<T> : Component
    where T : RoutineHost<T>, new()
{
    static T? _kinet;

    protected static T Host(string nodeName)
    {
        if (_kinet == null)
        {
            _kinet = new Node(nodeName).Add<T>();
            _kinet.Node.KeepAcrossScenes();
        }
        return _kinet;
    }
}

/// <summary>Runs the routines of the UI and motion helpers.</summary>
public sealed class CKinet : RoutineHost<CKinet>
{
    public static CKinet kinet => Host("StgTools.Kinet");
}

/// <summary>Runs the routines that load and update bundles.</summary>
public sealed class Kinet : RoutineHost<Kinet>
{
    public static Kinet kinet => Host("AssetsCore.Kinet");
}

/// <summary>Runs the routines of <see cref="CDelay"/>.</summary>
public sealed class CDelayKinet : RoutineHost<CDelayKinet>
{
    public static CDelayKinet kinet => Host("StgUtils.CDelay.Kinet");
}
