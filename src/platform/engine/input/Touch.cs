namespace Scenix;

/// <summary>What a touch did in this frame.</summary>
public enum TouchStage
{
    Began,
    Moved,
    Still,
    Ended,
    Cancelled,
}

/// <summary>A mouse button; a finger counts as the left one.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}

/// <summary>A finger on the screen, or the mouse while its left button is down, in screen pixels with y up.</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchStage Stage)
{
    /// <summary>The id under which the mouse appears; fingers count up from 1.</summary>
    public const int MouseId = 0;

    public bool IsOver => Stage is TouchStage.Ended or TouchStage.Cancelled;
}
