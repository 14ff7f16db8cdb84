namespace BIT;

/// <summary>Attaches the controls that the lesson player and the recorder hand to a material's view.</summary>
public static class ViewControls
{
    /// <summary>Tells the player that the view is gone, and then hides it.</summary>
    public static void Close(this IBITResourceObject view, onResRemoveCallBack? removed)
    {
        removed?.Invoke(view);
        view.Hidden();
    }

    /// <summary>
    /// Anchors a close button at the view's top left corner, where its own pivot places it. A button handed over again
    /// still closes once.
    /// </summary>
    public static void AdoptClose(this IBITResourceObject view, Node? close)
    {
        if (close == null)
            return;
        close.Rect.AnchorMin = close.Rect.AnchorMax = Vector2.UnitY;
        close.Clickable().SetParent(view.GetGameObject());
        Wire(close, view.onClose);
    }

    /// <summary>Hangs the strip under the view's bottom right corner, and lets its last button close the view.</summary>
    public static void AdoptStrip(this IBITResourceObject view, ItemOperate strip, ResourceType type)
    {
        strip.addToItem(view.GetGameObject(), type, anchors: Vector2.UnitX, pivot: Vector2.One, position: default);
        Wire(strip.removeObj.Clickable(), view.onClose);
    }

    /// <summary>Stands the strip on a score's top right corner, with all three of its buttons wired.</summary>
    public static void AdoptScoreStrip(this IBITResourceObject view, ItemOperate strip, Action play, Action recognize)
    {
        strip.addToItem(view.GetGameObject(), ResourceType.ResourceType_Stave, Vector2.One, Vector2.UnitX, default);
        Wire(strip.removeObj, view.onClose);
        Wire(strip.playObj, play);
        Wire(strip.recognizeObj, recognize);
    }

    /// <summary>A button that is handed over again still calls once.</summary>
    public static void Wire(Node node, Action click)
    {
        if (node.Get<Button>() is not { } button)
            return;
        button.Clicked.Remove(click);
        button.Clicked.Add(click);
    }
}
