namespace Tavirel.Piano;

/// <summary>
/// One key of the on-screen piano, named by its MIDI number + 12. A touch that enters it presses it, so a finger slid
/// along the keys plays each one; leaving it lets it go. It also lights in the colour of the hand that plays it next.
/// </summary>
public sealed class ControlSwitch : Component, IPointerEnter, IPointerExit
{
    public delegate void KeyDownEvent(int key, bool play);

    /// <summary>Milliseconds that a key must be held for its release to stop the note.</summary>
    const long HeldMilliseconds = 20;

    public Drawable pianoImage = null!;
    public Color oldColor;
    public KeyDownEvent? onkeyDown;
    public KeyDownEvent? onkeyUp;
    public int keyNum;
    public Color downColor = new(0.7f, 0.7f, 0.7f, 1);
    public Color leftHandColor = Color.Hex(0x00B5FF);
    public Color rightHandColor = Color.Hex(0xFF9300);
    public long downTime;

    /// <summary>The key on a node whose name is a number; null for any other node.</summary>
    public static ControlSwitch? Get(Node node) =>
        int.TryParse(node.Name, out _) ? node.Get<ControlSwitch>() ?? node.Add<ControlSwitch>() : null;

    protected override void OnStart()
    {
        pianoImage = Node.Get<Drawable>()!;
        oldColor = pianoImage.Color;
        keyNum = int.Parse(Node.Name);
    }

    public void OnPointerEnter(PointerEvent e)
    {
        downTime = (long)(Time.Real * 1000);
        keyDown();
    }

    public void OnPointerExit(PointerEvent e) => keyUp((long)(Time.Real * 1000) - downTime >= HeldMilliseconds);

    public void keyDown()
    {
        pianoImage.Color = downColor;
        onkeyDown?.Invoke(keyNum, true);
    }

    public void keyUp(bool play)
    {
        pianoImage.Color = oldColor;
        onkeyUp?.Invoke(keyNum, play);
    }

    /// <param name="hand">0 the right hand, 1 the left, 2 a plain press; -1 clears the key whatever its number.</param>
    public void setKeyUpDown(int key, int hand, bool isDown)
    {
        if (hand == -1)
        {
            pianoImage.Color = oldColor;
            return;
        }
        if (key != keyNum)
            return;
        if (!isDown)
            pianoImage.Color = oldColor;
        else if (
            hand switch
            {
                0 => rightHandColor,
                1 => leftHandColor,
                2 => downColor,
                _ => (Color?)null,
            } is
            { } lit
        )
            pianoImage.Color = lit;
    }
}
