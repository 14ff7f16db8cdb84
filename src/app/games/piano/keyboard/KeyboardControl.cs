namespace Tavirel.Piano;

/// <summary>
/// The on-screen piano: it reports each key pressed or let go as a MIDI note, and lights the keys that the score asks
/// for next. Keys are the children of "Harpsichord" whose names are numbers: the note + 12.
/// </summary>
public sealed class KeyboardControl : Component
{
    public delegate void KeyboardEvent(int note, bool play);
    public delegate void SetKeyboardEvent(int key, int hand, bool isDown);

    const int KeyOffset = 12;

    public KeyboardEvent? onKeyDownEvent;
    public KeyboardEvent? onKeyUpEvent;
    public Drawable[] imgs = [];
    public readonly Dictionary<string, SetKeyboardEvent> keyEventDict = [];
    readonly List<ControlSwitch> keys = [];

    protected override void OnStart()
    {
        imgs = [.. Node.Require("Harpsichord").GetAllInChildren<Drawable>(includeHidden: true)];
        foreach (var image in imgs)
        {
            if (ControlSwitch.Get(image.Node) is not { } key)
                continue;
            key.onkeyDown = onKeyboardDown;
            key.onkeyUp = onKeyboardUp;
            keyEventDict.TryAdd(image.Node.Name, key.setKeyUpDown);
            keys.Add(key);
        }
    }

    /// <summary>Lights the key of a MIDI note for a hand (0 right, 1 left, 2 plain), or puts it out.</summary>
    public void setKeyboardDown(int key, int hand, bool isDown)
    {
        if (keyEventDict.TryGetValue($"{key + KeyOffset}", out var light))
            light(key + KeyOffset, hand, isDown);
    }

    public void clearKeyboardDownStatus()
    {
        foreach (var key in keys)
            key.setKeyUpDown(0, -1, false);
    }

    /// <summary>Hides the control strip, and lets the keys take its place.</summary>
    public void hiddenScaleBar(bool isHidden)
    {
        Node.Require("NoticeBoard").Active = !isHidden;
        Node.Require("Harpsichord").Rect.OffsetMax = Node.Require("Harpsichord").Rect.OffsetMax with
        {
            Y = isHidden ? 0 : -KeyboardTemplate.StripHeight,
        };
    }

    public void onKeyboardDown(int key, bool play) => onKeyDownEvent?.Invoke(key - KeyOffset, play);

    public void onKeyboardUp(int key, bool play) => onKeyUpEvent?.Invoke(key - KeyOffset, play);
}
