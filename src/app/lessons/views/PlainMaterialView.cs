using BIT;
using Scenix;

/// <summary>
/// A material view that the player shows, hides and closes in the plain way: its strip and its close button report to
/// the player, and it keeps the material it shows.
/// </summary>
public abstract class PlainMaterialView : Component
{
    protected BITResource? _curBITResource;

    protected ViewHooks Callbacks => field ??= new((IBITResourceObject)this);

    /// <summary>The material type under which its strip is shown.</summary>
    protected abstract ResourceType Kind { get; }

    public void Hidden() => Node.Active = false;

    public void onClose() => Callbacks.Close();

    public void registerRemoveCallback(Node close, onResRemoveCallBack? callback) =>
        Callbacks.RegisterRemove(close, callback);

    public void registerOpreateCallback(
        Node operate,
        ItemOperate itemOperate,
        onResRemoveCallBack? callback,
        onRecognizeClickCallback? callback1
    )
    {
        Callbacks.Keep(callback);
        ((IBITResourceObject)this).AdoptStrip(itemOperate, Kind);
    }

    public BITResource? GetBITResource() => _curBITResource;
}
