namespace Scenix;

/// <summary>
/// The state of keys, mouse and touches in this frame, for polling. Positions are screen pixels, origin bottom left.
/// </summary>
public static class Input
{
    static readonly SwitchStates keys = new((int)Key.Alt + 1);
    static readonly SwitchStates mouse = new(3);
    static readonly TouchList touches = [];
    static bool keysAreTaken;

    /// <summary>Where the mouse is, or where the first finger is or last was.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>The notches that the wheel turned in this frame; positive y is away from the user.</summary>
    public static Vector2 Wheel { get; private set; }

    /// <summary>The fingers, and the mouse while its left button is down. A hovering mouse is no touch.</summary>
    public static IReadOnlyList<Touch> Touches => touches;
    public static int TouchCount => touches.Count;

    /// <summary>The input method's unfinished text.</summary>
    public static string Composition { get; private set; } = "";

    /// <summary>Where the mouse hovers; none once it has left the window or a finger has taken over.</summary>
    internal static Vector2? MousePosition { get; private set; }

    /// <summary>What was typed in this frame, in order and with key repeats.</summary>
    internal static List<Keystroke> Keystrokes { get; } = [];

    public static bool IsDown(Key key) => !keysAreTaken && keys.Down[(int)key];

    public static bool WasPressed(Key key) => !keysAreTaken && keys.Pressed[(int)key];

    public static bool WasReleased(Key key) => !keysAreTaken && keys.Released[(int)key];

    /// <summary>Whether the button is held; the first touch stands for the left button.</summary>
    public static bool IsDown(PointerButton button) =>
        button == PointerButton.Left ? touches is [{ IsOver: false }, ..] : mouse.Down[(int)button];

    public static bool WasPressed(PointerButton button) =>
        button == PointerButton.Left ? touches is [{ Stage: TouchStage.Began }, ..] : mouse.Pressed[(int)button];

    public static bool WasReleased(PointerButton button) =>
        button == PointerButton.Left ? touches is [{ IsOver: true }, ..] : mouse.Released[(int)button];

    /// <summary>Hides this frame's keys from polling, so that typing into a control triggers no shortcut.</summary>
    public static void TakeKeys() => keysAreTaken = true;

    internal static bool IsShiftDown => keys.Down[(int)Key.Shift];

    internal static void BeginFrame()
    {
        keys.BeginFrame();
        mouse.BeginFrame();
        touches.BeginFrame();
        Keystrokes.Clear();
        Wheel = default;
        keysAreTaken = false;
        InputFeed.Deliver();
        if (touches.Count > 0)
            PointerPosition = touches[0].Position;
    }

    internal static void Reset()
    {
        InputFeed.Clear();
        Cancel();
        BeginFrame();
        (PointerPosition, MousePosition) = (default, null);
    }

    /// <summary>Applies the event, unless it would hide or overtake something that this frame has yet to show.</summary>
    internal static bool TryApply(in InputEvent e)
    {
        var mustWait = e.Kind switch
        {
            InputKind.MouseMove or InputKind.MouseUp => mouse.AnyChanged,
            InputKind.MouseDown => mouse.AnyChanged || Keystrokes.Count > 0,
            InputKind.FingerDown or InputKind.FingerMove or InputKind.FingerUp => touches.IsSettledForFrame(e.Code),
            InputKind.Cancel => touches.Exists(touch => touch.Stage == TouchStage.Began || touch.IsOver),
            _ => false,
        };
        if (!mustWait)
            Apply(e);
        return !mustWait;
    }

    static void Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.MouseMove:
                MoveMouse(e.Vector);
                break;
            case InputKind.MouseLeave:
                MousePosition = null;
                break;
            case InputKind.MouseDown or InputKind.MouseUp:
                MoveMouse(e.Vector);
                SetMouseButton((PointerButton)e.Code, e.Kind == InputKind.MouseDown);
                break;
            case InputKind.Wheel:
                Wheel += e.Vector;
                break;
            case InputKind.FingerDown:
                MousePosition = null;
                touches.Begin(e.Code, e.Vector);
                break;
            case InputKind.FingerMove or InputKind.FingerUp:
                touches.Move(e.Code, e.Vector, e.Kind == InputKind.FingerUp ? TouchStage.Ended : TouchStage.Moved);
                break;
            case InputKind.KeyDown:
                keys.Set(e.Code, true);
                // While an input method composes, Backspace, Enter and the arrows are its own.
                if (Composition.Length == 0)
                    Keystrokes.Add(new((Key)e.Code, IsShiftDown, keys.Down[(int)Key.Control]));
                break;
            case InputKind.KeyUp:
                keys.Set(e.Code, false);
                break;
            case InputKind.Text:
                Composition = "";
                Keystrokes.Add(new(Key.None, Text: e.Text));
                break;
            case InputKind.Composition:
                Composition = e.Text;
                break;
            case InputKind.Cancel:
                Cancel();
                break;
        }
    }

    static void MoveMouse(Vector2 position)
    {
        MousePosition = PointerPosition = position;
        touches.Move(Touch.MouseId, position);
    }

    static void SetMouseButton(PointerButton button, bool down)
    {
        mouse.Set((int)button, down);
        if (button != PointerButton.Left)
            return;
        if (down)
            touches.Begin(Touch.MouseId, PointerPosition);
        else
            touches.Move(Touch.MouseId, PointerPosition, TouchStage.Ended);
    }

    static void Cancel()
    {
        keys.ReleaseAll();
        mouse.ReleaseAll();
        touches.CancelAll();
        Composition = "";
    }
}

/// <summary>A key press with its modifiers, or a piece of typed text.</summary>
public readonly record struct Keystroke(Key Key, bool Shift = false, bool Control = false, string Text = "");
