namespace Scenix;

/// <summary>
/// The way in for input: the window and tests queue events here, and each frame hands <see cref="Input"/> as many as it
/// can show without losing one. Positions are screen pixels with y up.
/// </summary>
public static class InputFeed
{
    static readonly Queue<InputEvent> queue = new();

    /// <summary>Whether events still wait for a frame.</summary>
    public static bool HasPending => queue.Count > 0;

    public static void MoveMouse(Vector2 position) => queue.Enqueue(new(InputKind.MouseMove, position));

    public static void LeaveWindow() => queue.Enqueue(new(InputKind.MouseLeave));

    public static void PressMouse(Vector2 position, PointerButton button = PointerButton.Left) =>
        queue.Enqueue(new(InputKind.MouseDown, position, (int)button));

    public static void ReleaseMouse(Vector2 position, PointerButton button = PointerButton.Left) =>
        queue.Enqueue(new(InputKind.MouseUp, position, (int)button));

    /// <summary>Turns the wheel by notches: positive y is away from the user, positive x to the right.</summary>
    public static void TurnWheel(Vector2 notches) => queue.Enqueue(new(InputKind.Wheel, notches));

    public static void PressFinger(int id, Vector2 position) => queue.Enqueue(new(InputKind.FingerDown, position, id));

    public static void MoveFinger(int id, Vector2 position) => queue.Enqueue(new(InputKind.FingerMove, position, id));

    public static void LiftFinger(int id, Vector2 position) => queue.Enqueue(new(InputKind.FingerUp, position, id));

    /// <summary>Presses a key; pressing one that is already down is a key repeat.</summary>
    public static void PressKey(Key key) => queue.Enqueue(new(InputKind.KeyDown, Code: (int)key));

    public static void ReleaseKey(Key key) => queue.Enqueue(new(InputKind.KeyUp, Code: (int)key));

    public static void Type(string text) => queue.Enqueue(new(InputKind.Text, Text: text));

    /// <summary>Sets the input method's unfinished text; empty ends the composition.</summary>
    public static void Compose(string text) => queue.Enqueue(new(InputKind.Composition, Text: text));

    /// <summary>Lets go of every key, button and finger without a click, as when the window loses the focus.</summary>
    public static void CancelAll() => queue.Enqueue(new(InputKind.Cancel));

    internal static void Deliver()
    {
        while (queue.TryPeek(out var next) && Input.TryApply(next))
            queue.Dequeue();
    }

    internal static void Clear() => queue.Clear();
}

enum InputKind
{
    MouseMove,
    MouseLeave,
    MouseDown,
    MouseUp,
    Wheel,
    FingerDown,
    FingerMove,
    FingerUp,
    KeyDown,
    KeyUp,
    Text,
    Composition,
    Cancel,
}

/// <summary>One queued event; <paramref name="Code"/> is the button, finger or key that it concerns.</summary>
readonly record struct InputEvent(InputKind Kind, Vector2 Vector = default, int Code = 0, string Text = "");
