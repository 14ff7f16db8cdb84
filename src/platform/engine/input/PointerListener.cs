/*
 * Turns the pointer and focus calls on its node into signals that carry the same PointerEvent.
 * Press finds the node through the interfaces. As the class implements those for press, click,
 * drag and focus together, the search for a handler stops at its node, and an ancestor such as a
 * scrolling list gets none of these.
 */
namespace Scenix;

/// <summary>
/// Takes every press, drag and selection of its node, for listeners and for subclasses. It leaves the wheel alone.
/// </summary>
public class PointerListener
    : Component,
        IPointerDown,
        IPointerUp,
        IPointerClick,
        IPointerEnter,
        IPointerExit,
        IDraggable,
        IFocusable
{
    public Signal<PointerEvent> Pressed { get; } = new();
    public Signal<PointerEvent> Released { get; } = new();
    public Signal<PointerEvent> Clicked { get; } = new();
    public Signal<PointerEvent> Entered { get; } = new();
    public Signal<PointerEvent> Exited { get; } = new();
    public Signal<PointerEvent> DragBegan { get; } = new();
    public Signal<PointerEvent> Dragged { get; } = new();
    public Signal<PointerEvent> DragEnded { get; } = new();
    public Signal Selected { get; } = new();
    public Signal Deselected { get; } = new();

    /// <summary>
    /// An override that leaves out the base call keeps the signal from being raised; the same holds
    /// for the methods below.
    /// </summary>
    public virtual void OnPointerDown(PointerEvent e) => Pressed.Raise(e);

    public virtual void OnPointerUp(PointerEvent e) => Released.Raise(e);

    public virtual void OnPointerClick(PointerEvent e) => Clicked.Raise(e);

    public virtual void OnPointerEnter(PointerEvent e) => Entered.Raise(e);

    public virtual void OnPointerExit(PointerEvent e) => Exited.Raise(e);

    public virtual void OnBeginDrag(PointerEvent e) => DragBegan.Raise(e);

    public virtual void OnDrag(PointerEvent e) => Dragged.Raise(e);

    public virtual void OnEndDrag(PointerEvent e) => DragEnded.Raise(e);

    public virtual void OnSelect() => Selected.Raise();

    public virtual void OnDeselect() => Deselected.Raise();

    /// <summary>
    /// Has no signal, so only an override can act on each frame of the selection.
    /// </summary>
    public virtual void OnSelectedUpdate() { }
}
