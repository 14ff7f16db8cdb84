namespace Scenix;

/// <summary>
/// The listeners of a control's event. Those added while a template is built are <em>bound</em>: clones inherit them,
/// retargeted at the copied components, and <see cref="RemoveAll"/> keeps them.
/// </summary>
public abstract class SignalBase<TListener> : IBoundListeners
    where TListener : Delegate
{
    // Replaced on every change, so a listener may add or remove listeners while the signal is raised.
    private protected (TListener Call, bool IsBound)[] Listeners = [];

    public int Count => Listeners.Length;

    public void Add(TListener listener) => Listeners = [.. Listeners, (listener, Template.IsBuilding)];

    public void Remove(TListener listener) => Listeners = Array.FindAll(Listeners, each => !each.Call.Equals(listener));

    /// <summary>Removes the listeners that were added at run time.</summary>
    public void RemoveAll() => Listeners = Array.FindAll(Listeners, each => each.IsBound);

    void IBoundListeners.CopyTo(IBoundListeners copy, Func<Delegate, Delegate> retarget) =>
        ((SignalBase<TListener>)copy).Listeners = [
            .. Listeners.Where(each => each.IsBound).Select(each => ((TListener)retarget(each.Call), true)),
        ];
}

/// <summary>An event without arguments. A listener that fails is logged, and the others still run.</summary>
public sealed class Signal : SignalBase<Action>
{
    public void Raise()
    {
        foreach (var (call, _) in Listeners)
            Log.Guard(call);
    }
}

/// <summary>An event with one argument. A listener that fails is logged, and the others still run.</summary>
public sealed class Signal<T> : SignalBase<Action<T>>
{
    public void Raise(T value)
    {
        foreach (var (call, _) in Listeners)
            Log.Guard(call, value);
    }
}

interface IBoundListeners
{
    void CopyTo(IBoundListeners copy, Func<Delegate, Delegate> retarget);
}
