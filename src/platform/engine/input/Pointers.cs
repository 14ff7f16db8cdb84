/*
 * Update takes the frame's input in a fixed order: touches, the two other mouse buttons, the
 * wheel, then hovering. Fingers and the left button arrive as touches, and the right and middle
 * buttons are made to look like touches, so that they all go through Follow and share one table of
 * presses. A Press stays in that table from down to up and does the sending. Hover sends no
 * events: it marks one Control and picks the Cursor, which SdlInput shows at the end of a frame.
 */
namespace Scenix;

/// <summary>Turns each frame's touches, buttons and wheel into events for the nodes under them.</summary>
public static class Pointers
{
    /// <summary>Nodes can move under a resting mouse, which is looked into once in so many frames.</summary>
    const int RestingHoverFrames = 8;

    /// <summary>
    /// The button is part of the key because the mouse has one id for up to three presses at once.
    /// </summary>
    static readonly Dictionary<(int, PointerButton), Press> presses = [];
    static Vector2? hoverPosition;
    static Control? hovered;

    /// <summary>While off, no new press reaches any node. Polling through <see cref="Input"/> goes on.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The shape that suits what the mouse is over.</summary>
    internal static CursorShape Cursor { get; private set; }

    internal static void Update()
    {
        for (var index = 0; index < Input.TouchCount; index++)
            Follow(Input.Touches[index]);
        FollowMouse(PointerButton.Right);
        FollowMouse(PointerButton.Middle);
        if (Input.Wheel != default && Enabled)
            TurnWheel();
        Hover();
    }

    /// <summary>
    /// Drops the presses without ending them, so their nodes hear of no lift.
    /// </summary>
    internal static void Reset()
    {
        presses.Clear();
        Press.ForgetClicks();
        (hoverPosition, hovered, Cursor, Enabled) = (null, null, CursorShape.Arrow, true);
    }

    /// <summary>
    /// Enabled matters only for the start: a press under way is followed to its end. A touch that
    /// began while it was off has no entry, so its later stages do nothing.
    /// </summary>
    static void Follow(Touch touch, PointerButton button = PointerButton.Left)
    {
        var key = (touch.Id, button);
        if (touch.Stage == TouchStage.Began && Enabled)
            (presses[key] = new Press(touch.Id, button)).Begin(touch.Position);
        else if (presses.TryGetValue(key, out var press))
        {
            press.Move(touch.Position);
            // A handler called from Move may have emptied the table through Reset; Remove then
            // fails and the press is not ended.
            if (touch.IsOver && presses.Remove(key))
                press.End(mayClick: touch.Stage == TouchStage.Ended);
        }
    }

    /// <summary>
    /// A button at rest reads as Ended in every frame, which does nothing, as it has no entry in
    /// the table.
    /// </summary>
    static void FollowMouse(PointerButton button)
    {
        var stage =
            Input.WasPressed(button) ? TouchStage.Began
            : Input.IsDown(button) ? TouchStage.Moved
            : TouchStage.Ended;
        Follow(new Touch(Touch.MouseId, Input.PointerPosition, default, stage), button);
    }

    static void TurnWheel()
    {
        var e = new PointerEvent
        {
            Position = Input.PointerPosition,
            Wheel = Input.Wheel,
            Hit = Raycast.Top(Input.PointerPosition)?.Node,
        };
        for (var node = e.Hit; node is not null && !e.IsUsed; node = node.Parent)
            Handlers.Call<IWheelTarget, PointerEvent>(node, static (target, e) => target.OnWheel(e), e);
    }

    static void Hover()
    {
        var position = Enabled ? Input.MousePosition : null;
        // A mouse that moved is looked into at once. One at rest is looked into on frames 8, 16,
        // 24 and so on, and a held left button freezes the hover as it is.
        if (Input.IsDown(PointerButton.Left) || (position == hoverPosition && Time.Frame % RestingHoverFrames != 0))
            return;
        hoverPosition = position;
        var control = Handlers
            .Nearest<IPointerClick>(position is { } point ? Raycast.Top(point)?.Node : null)
            ?.Get<Control>();
        // Comes before the early return, since the same control may have changed its Interactable
        // or Cursor.
        Cursor = control is { Interactable: true } ? control.Cursor : CursorShape.Arrow;
        if (ReferenceEquals(control, hovered))
            return;
        hovered?.IsHovered = false;
        control?.IsHovered = true;
        hovered = control;
    }
}

enum CursorShape
{
    Arrow,
    Hand,
    Text,
}
