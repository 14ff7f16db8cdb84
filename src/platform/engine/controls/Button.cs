namespace Scenix;

/// <summary>A control that reports clicks of the left button or a finger.</summary>
public class Button : Control
{
    public Signal Clicked { get; } = new();

    public override void OnPointerClick(PointerEvent e)
    {
        if (Accepts(e))
            Clicked.Raise();
    }
}
