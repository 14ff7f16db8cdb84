/*
 * Links SDL to the engine in both directions. Install hooks Receive to the window's events, which
 * are translated to engine keys, buttons, finger ids and screen positions and then queued in
 * InputFeed; no node is told from here. At the end of each frame TellDesktop goes the other way:
 * it passes on the cursor that Pointers chose, and switches text input on or off for the focused
 * TextField. The static fields remember what the desktop was last told, so SDL is called only on a
 * change.
 */
using SDL;
using static SDL.SDL3;

namespace Scenix;

/// <summary>Feeds the window's events to <see cref="InputFeed"/>, and tells the desktop about cursor and text entry.</summary>
static unsafe class SdlInput
{
    static readonly Dictionary<SDL_Keycode, Key> Keys = KeyTable();
    /// <summary>
    /// Indexed by CursorShape, so both must keep the same order, and a new shape needs an entry
    /// here.
    /// </summary>
    static readonly SDL_SystemCursor[] SystemCursors =
    [
        SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT,
        SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER,
        SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT,
    ];

    /// <summary>The system's ids of the fingers that are down, with the small ids that they have here.</summary>
    static readonly Dictionary<SDL_FingerID, int> fingers = [];

    /// <summary>
    /// Starts as Arrow, so no cursor is created until another shape is wanted.
    /// </summary>
    static CursorShape shownCursor;
    static SDL_Cursor* cursor;
    /// <summary>
    /// The field that text input is switched on for, or null while it is off.
    /// </summary>
    static TextField? editing;
    static Rect caretArea;
    /// <summary>
    /// Raised before use, so fingers start at 1 and leave 0 to the mouse. Numbers are not reused on
    /// a lift: if finger 1 of two lifts and comes back, it is 3.
    /// </summary>
    static int lastFinger;

    [RunAtLoad(LoadStage.Systems)]
    static void Install()
    {
        Window.EventReceived += Receive;
        Engine.On(Phase.EndOfFrame, TellDesktop);
        Engine.On(Phase.Stop, () => Window.EventReceived -= Receive);
    }

    /// <summary>
    /// Kinds of event without a case are dropped, and so are keys that the table lacks; the text
    /// that such a key types still arrives as a text event. Positions need a current window.
    /// </summary>
    static void Receive(SDL_Event e)
    {
        switch (e.Type)
        {
            // A finger is also reported as a mouse, and would count twice.
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION when e.motion.which != SDL_TOUCH_MOUSEID:
                InputFeed.MoveMouse(Window.Current!.ToScreen(new(e.motion.x, e.motion.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN
            or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.which != SDL_TOUCH_MOUSEID:
                ReceiveButton(e.button);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                InputFeed.TurnWheel(new(e.wheel.x, e.wheel.y));
                break;
            // Relies on SDL numbering down, up, motion and cancelled in a row.
            case >= SDL_EventType.SDL_EVENT_FINGER_DOWN and <= SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                ReceiveFinger(e.tfinger);
                break;
            // Repeats from a held key pass through as further presses, which InputFeed takes as
            // key repeats.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when Keys.TryGetValue(e.key.key, out var key):
                InputFeed.PressKey(key);
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP when Keys.TryGetValue(e.key.key, out var key):
                InputFeed.ReleaseKey(key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                InputFeed.Type(e.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                InputFeed.Compose(e.edit.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                InputFeed.LeaveWindow();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                InputFeed.CancelAll();
                break;
        }
    }

    static void ReceiveButton(in SDL_MouseButtonEvent e)
    {
        // SDL numbers left, middle and right 1, 2 and 3, and side buttons from 4. With those gone,
        // only the middle one is left for the default case below.
        if (e.Button > SDLButton.SDL_BUTTON_RIGHT)
            return;
        var button = e.Button switch
        {
            SDLButton.SDL_BUTTON_LEFT => PointerButton.Left,
            SDLButton.SDL_BUTTON_RIGHT => PointerButton.Right,
            _ => PointerButton.Middle,
        };
        var position = Window.Current!.ToScreen(new(e.x, e.y));
        if (e.down)
            InputFeed.PressMouse(position, button);
        else
            InputFeed.ReleaseMouse(position, button);
    }

    static void ReceiveFinger(in SDL_TouchFingerEvent e)
    {
        // A touch pad reports its fingers too, though they point at nothing on the screen.
        if (SDL_GetTouchDeviceType(e.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
            return;
        // SDL gives finger positions as fractions of the window, unlike those of the mouse.
        var position = Window.Current!.FractionsToScreen(new(e.x, e.y));
        // Up and cancelled both end in the last branch. A finger that is not in the table gets
        // there too, but Remove finds nothing and no event is queued.
        if (e.type == SDL_EventType.SDL_EVENT_FINGER_DOWN)
            InputFeed.PressFinger(fingers[e.fingerID] = ++lastFinger, position);
        else if (e.type == SDL_EventType.SDL_EVENT_FINGER_MOTION && fingers.TryGetValue(e.fingerID, out var moved))
            InputFeed.MoveFinger(moved, position);
        else if (fingers.Remove(e.fingerID, out var lifted))
            InputFeed.LiftFinger(lifted, position);
    }

    /// <summary>
    /// Edit has to run before the caret is looked at, since it sets the field that is asked for it
    /// and clears the area last sent.
    /// </summary>
    static void TellDesktop()
    {
        if (Window.Current is not { } window)
            return;
        ShowCursor(Pointers.Cursor);
        Edit(window, Focus.Current?.Get<TextField>() is { HasFocus: true, IsReadOnly: false } field ? field : null);
        if (editing?.CaretOnScreen is { } caret && caret != caretArea)
            PlaceCandidates(window, caretArea = caret);
    }

    static void ShowCursor(CursorShape shape)
    {
        if (shape == shownCursor)
            return;
        // The old cursor is destroyed only after the new one has taken its place. It is null on
        // the first change.
        var before = cursor;
        shownCursor = shape;
        SDL_SetCursor(cursor = SDL_CreateSystemCursor(SystemCursors[(int)shape]));
        SDL_DestroyCursor(before);
    }

    /// <summary>
    /// Clearing caretArea makes the new field's caret count as moved, even if it lies where the
    /// last one did.
    /// </summary>
    static void Edit(Window window, TextField? field)
    {
        if (ReferenceEquals(field, editing))
            return;
        (editing, caretArea) = (field, default);
        // Stopped also when going straight from one field to another, so that the next start
        // carries the new field's type.
        SDL_StopTextInput(window.Handle);
        if (field is null)
            return;
        var type = field.IsPassword
            ? SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT_PASSWORD_HIDDEN
            : SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT;
        // The property set serves just the one call below and has to be freed here.
        var properties = SDL_CreateProperties();
        SDL_SetNumberProperty(properties, SDL_PROP_TEXTINPUT_TYPE_NUMBER, (long)type);
        SDL_StartTextInputWithProperties(window.Handle, properties);
        SDL_DestroyProperties(properties);
    }

    /// <summary>
    /// The engine's y runs up and the window's down, so Max becomes the top edge. In a window 600
    /// high at one unit per pixel, a caret from y 100 to 120 gives y = 480 and h = 20.
    /// </summary>
    static void PlaceCandidates(Window window, Rect caret)
    {
        var (top, bottom) = (window.FromScreen(caret.Max), window.FromScreen(caret.Min));
        var area = new SDL_Rect
        {
            x = (int)top.X,
            y = (int)top.Y,
            w = 1,
            h = (int)(bottom.Y - top.Y),
        };
        SDL_SetTextInputArea(window.Handle, &area, 0);
    }

    /// <summary>
    /// The loop matches names without regard to case: Digit1 becomes SDLK_1 and PageUp finds
    /// SDLK_PAGEUP. A Key that finds no match, such as None, is skipped without an error.
    /// </summary>
    static Dictionary<SDL_Keycode, Key> KeyTable()
    {
        var isMac = OperatingSystem.IsMacOS();
        // Holds the keys whose names differ from SDL's and those where several codes give one Key.
        // A new Key that SDL names differently needs an entry here, or it is never reported. On a
        // Mac the Ctrl keys have no entry.
        var table = new Dictionary<SDL_Keycode, Key>
        {
            [SDL_Keycode.SDLK_RETURN] = Key.Enter,
            [SDL_Keycode.SDLK_KP_ENTER] = Key.Enter,
            [SDL_Keycode.SDLK_AC_BACK] = Key.Escape,
            [SDL_Keycode.SDLK_LSHIFT] = Key.Shift,
            [SDL_Keycode.SDLK_RSHIFT] = Key.Shift,
            [SDL_Keycode.SDLK_LALT] = Key.Alt,
            [SDL_Keycode.SDLK_RALT] = Key.Alt,
            [isMac ? SDL_Keycode.SDLK_LGUI : SDL_Keycode.SDLK_LCTRL] = Key.Control,
            [isMac ? SDL_Keycode.SDLK_RGUI : SDL_Keycode.SDLK_RCTRL] = Key.Control,
        };
        // All other keys have the same name on both sides.
        foreach (var key in Enum.GetValues<Key>())
            if (Enum.TryParse($"SDLK_{key}".Replace("Digit", ""), ignoreCase: true, out SDL_Keycode code))
                table[code] = key;
        return table;
    }
}
