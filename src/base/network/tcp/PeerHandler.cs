namespace CServer;

/// <summary>A prototype handler of a peer class: each connection gets a shallow copy of it, bound to the connection.</summary>
public abstract class PeerHandler<THandler> : ICloneable
    where THandler : PeerHandler<THandler>
{
    public virtual object Clone() => MemberwiseClone();

    public virtual THandler GetNewObj() => (THandler)Clone();

    /// <summary>A copy of the prototype with its owner set.</summary>
    protected THandler CopyFor(Action<THandler> bind)
    {
        var handler = GetNewObj();
        bind(handler);
        return handler;
    }
}
