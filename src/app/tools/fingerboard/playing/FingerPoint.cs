namespace Tavirel.Fingerboard;

/// <summary>A place to press. A finger holds it until it lifts; the mouse, which has only one tip, until it clicks again.</summary>
public sealed class FingerPoint : Component, IPointerDown, IPointerUp
{
    readonly HashSet<int> holders = [];

    /// <summary>Is told after every press and release.</summary>
    public Action? Changed { get; set; }

    /// <summary>Is told of a press that came while it was locked.</summary>
    public Action? Refused { get; set; }

    /// <summary>While it is locked, it takes no new press.</summary>
    public bool IsLocked { get; set; }
    public bool IsHeld => holders.Count > 0;

    public void LetGo() => holders.Clear();

    public void OnPointerDown(PointerEvent e)
    {
        if (IsLocked)
        {
            Refused?.Invoke();
            return;
        }
        if (!holders.Add(e.PointerId))
            holders.Remove(e.PointerId);
        Changed?.Invoke();
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (e.PointerId != Touch.MouseId && holders.Remove(e.PointerId))
            Changed?.Invoke();
    }
}
