namespace Tavirel.Notation;

/// <summary>Reports presses that were released without a drag, and leaves drags to the scroll view on its node.</summary>
public sealed class Taps : Component, IPointerClick
{
    /// <summary>In screen pixels.</summary>
    const float Slip = 12;

    public Signal<PointerEvent> Tapped { get; } = new();

    public void OnPointerClick(PointerEvent e)
    {
        if (!e.IsDragging && Vector2.Distance(e.Position, e.PressPosition) < Slip)
            Tapped.Raise(e);
    }
}
