using System.Collections;

namespace StgUtils;

/// <summary>Follows a press of one node to move another, which comes to the front for it.</summary>
public abstract class PointerDrag
{
    /// <summary>Takes what happened, and the dragged node's world position at the press and now.</summary>
    public Action<EFingerEvent, Vector3, Vector3>? onFingerDragEvent;

    Routine? following;

    private protected PointerDrag(Node eventObj, Node dragObj)
    {
        (this.dragObj, ckanvi) = (dragObj, CKanvi.Get(eventObj));
        (ckanvi.onPress, ckanvi.onLift) = (_ => Press(), _ => Lift());
    }

    public CKanvi ckanvi { get; }
    public Node dragObj { get; }

    private protected Vector3 NodeAtPress { get; private set; }
    private protected Vector2 PointerAtPress { get; private set; }

    /// <summary>Whether the pointer has moved so little that its lift counts as a click.</summary>
    private protected abstract bool IsClick { get; }

    /// <summary>How far the node should now be from where it was at the press; null ends the following.</summary>
    private protected abstract Vector3? NextOffset();

    private protected virtual void OnClick() { }

    void Press()
    {
        following?.Stop();
        (NodeAtPress, PointerAtPress) = (dragObj.Position, Input.PointerPosition);
        Notify(EFingerEvent.e01_press);
        dragObj.SiblingIndex = -1;
        following = CKinet.kinet.StartRoutine(Follow());
    }

    IEnumerator Follow()
    {
        while (dragObj != null && ckanvi.IsRunning && NextOffset() is { } offset)
        {
            dragObj.Position = NodeAtPress + offset;
            Notify(EFingerEvent.e02_drag);
            yield return null;
        }
    }

    void Lift()
    {
        following?.Stop();
        var isClick = IsClick;
        if (isClick)
            OnClick();
        Notify(isClick ? EFingerEvent.e04_click : EFingerEvent.e03_lift);
    }

    void Notify(EFingerEvent what) => onFingerDragEvent?.Invoke(what, NodeAtPress, dragObj.Position);
}
