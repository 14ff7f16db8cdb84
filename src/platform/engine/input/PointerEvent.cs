namespace Scenix;

/// <summary>What one pointer is doing, in screen pixels with y up. The object is reused, so copy what you keep.</summary>
public sealed class PointerEvent
{
    /// <summary>The id of the <see cref="Touch"/>.</summary>
    public int PointerId { get; set; }
    public PointerButton Button { get; set; }
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }

    /// <summary>The notches of a wheel event; positive y is away from the user.</summary>
    public Vector2 Wheel { get; set; }

    /// <summary>The topmost node under the pointer now.</summary>
    public Node? Hit { get; set; }

    /// <summary>The topmost node under the pointer when it went down.</summary>
    public Node? PressHit { get; set; }

    /// <summary>1 for a single click, 2 for a double click, and so on.</summary>
    public int ClickCount { get; set; }

    /// <summary>A drag has begun in this press. It still reads true in the click that follows one.</summary>
    public bool IsDragging { get; set; }

    /// <summary>Set by a handler that has dealt with the event; a wheel event bubbles until one has.</summary>
    public bool IsUsed { get; set; }
}
