namespace BIT;

/// <summary>
/// What the lesson player and the recorder hand a material's view besides the material: the callbacks for its closing
/// and for its recognise button. A view keeps one and forwards its two register methods to it.
/// </summary>
public sealed class ViewHooks(IBITResourceObject view)
{
    /// <summary>Tells the player that the view was closed.</summary>
    public onResRemoveCallBack? Removed { get; private set; }

    /// <summary>Tells the player that the learner asked to be heard.</summary>
    public onRecognizeClickCallback? Recognized { get; private set; }

    /// <summary>Keeps the callback, and anchors the close button at the view's corner.</summary>
    public void RegisterRemove(Node? close, onResRemoveCallBack? removed)
    {
        Removed = removed;
        view.AdoptClose(close);
    }

    public void Keep(onResRemoveCallBack? removed, onRecognizeClickCallback? recognized = null) =>
        (Removed, Recognized) = (removed, recognized ?? Recognized);

    /// <summary>Tells the player that the view is gone, and then hides it.</summary>
    public void Close() => view.Close(Removed);
}
