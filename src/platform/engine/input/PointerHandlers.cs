namespace Scenix;

/// <summary>Takes the presses on its node, and those on descendants that take none themselves.</summary>
public interface IPointerDown
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>Learns that its press is over: the pointer lifted anywhere, or an ancestor began to drag with it.</summary>
public interface IPointerUp
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Takes a press and a lift on its node, however long apart.</summary>
public interface IPointerClick
{
    void OnPointerClick(PointerEvent e);
}

/// <summary>Learns that a touch came onto its node or a descendant. A hovering mouse is no touch.</summary>
public interface IPointerEnter
{
    void OnPointerEnter(PointerEvent e);
}

/// <summary>Learns that a touch slid off its node or lifted from it.</summary>
public interface IPointerExit
{
    void OnPointerExit(PointerEvent e);
}

/// <summary>Takes the drags that start on its node, and those on descendants that take none themselves.</summary>
public interface IDraggable
{
    /// <summary>The drag begins with the first move, and not only after the few pixels that a click may slip.</summary>
    bool DragsAtOnce => false;

    void OnBeginDrag(PointerEvent e);

    void OnDrag(PointerEvent e);

    void OnEndDrag(PointerEvent e);
}

/// <summary>Is offered the wheel while the mouse is over its node; it marks the event as used to keep it.</summary>
public interface IWheelTarget
{
    void OnWheel(PointerEvent e);
}

/// <summary>Becomes the <see cref="Focus"/> when pressed.</summary>
public interface IFocusable
{
    void OnSelect();

    void OnDeselect();

    /// <summary>Once a frame while selected, before the frame hooks.</summary>
    void OnSelectedUpdate();
}
