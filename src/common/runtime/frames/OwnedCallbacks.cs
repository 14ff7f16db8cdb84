using CSUtils;

namespace StgUtils;

/// <summary>Callbacks that stay registered for as long as their owners live.</summary>
sealed class OwnedCallbacks<TCall>(string tag)
    where TCall : Delegate
{
    readonly Dictionary<TCall, object?> _owners = [];

    /// <summary>Also forgets the callbacks whose owners are gone, which an event that seldom comes would keep forever.</summary>
    public void Register(object? owner, TCall call)
    {
        foreach (
            var (gone, _) in _owners
                .Where(entry => entry.Value is EngineObject && !EngineObject.IsAlive(entry.Value))
                .ToArray()
        )
            _owners.Remove(gone);
        _owners[call] = owner;
    }

    public void Clear() => _owners.Clear();

    public void Tell(Action<TCall> invoke)
    {
        foreach (var (call, owner) in _owners.ToArray())
        {
            try
            {
                if (EngineObject.IsAlive(owner))
                    invoke(call);
                else
                    _owners.Remove(call);
            }
            catch (Exception error)
            {
                CLog.Ex(tag, "错误__", error);
            }
        }
    }
}
